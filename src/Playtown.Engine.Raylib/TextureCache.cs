using System.Collections.Concurrent;
using System.Numerics;
using Playtown.Engine.Diagnostics;
using Playtown.Engine.Drawing;
using Playtown.Engine.Scenes;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Playtown.Engine.Raylib;

/// <summary>
/// Textures for sprites at the window's pixels per world unit, bilinear and without mip-maps (art is
/// drawn close to its own size), uploaded when a sprite is first drawn. Small pictures share sheets,
/// so the parts of a person or the props of a room batch into few draws; a sheet goes whole, when no
/// sprite on it is wanted or those wanted fill less than a quarter of it. Larger pictures have a
/// texture each, and one wider than
/// <see cref="PictureColumns.MaxWholeWidth"/> goes up as columns, each when it comes into view and
/// away again a moment after it leaves. Pictures shared by scenes stay on the device; when a scene
/// opens, the pictures the scene before left go, the least recently drawn first, until those left
/// pass no more than <see cref="BudgetBytes"/>, never one the new scene announced; a few frames in,
/// the same again for what its first frames did not draw. The scene that opens next is prepared
/// ahead: a worker draws any picture missing from the disk cache and reads the rest through once,
/// so a first draw reads it back in a moment and holds only what is shown.
/// </summary>
internal sealed class TextureCache(Log log) : IDisposable
{
    // Frames a new scene draws before unused textures go: its first frames list every part it shows.
    private const int SettleFrames = 3;

    // Frames a column stays on the device after it was last in view.
    private const int ColumnHoldFrames = 60;

    private const int Whole = -1;

    // Pictures up to this many pixels a side share sheets of SheetSide pixels a side.
    private const int SheetMaxSide = 256;
    private const int SheetSide = 512;

    /// <summary>Texture bytes a new scene keeps of what the scenes before it drew and it does not.</summary>
    public const long BudgetBytes = 0;

    private readonly Dictionary<Piece, Texture2D?> textures = [];
    private readonly Dictionary<Piece, int> lastListed = [];
    // What the scene planned last lists, written by the worker once its plan is read.
    private volatile HashSet<object> announced = new(ReferenceEqualityComparer.Instance);
    private volatile string? failure;

    // Pictures the disk cache could not take wait here for their first draw.
    private readonly ConcurrentDictionary<Sprite, Prepared> prepared = new(ReferenceEqualityComparer.Instance);
    private readonly List<Piece> releasing = [];
    private readonly List<Sheet> sheets = [];
    private readonly Dictionary<Sprite, (Sheet Sheet, SheetSlot Slot)> onSheets = new(ReferenceEqualityComparer.Instance);

    // Sprites whose picture failed: their whole-texture path logs the failure once.
    private readonly HashSet<Sprite> offSheets = new(ReferenceEqualityComparer.Instance);
    private CancellationTokenSource preparing = new();
    private Task worker = Task.CompletedTask;
    private int frame;
    private int sceneStart = -1;

    public float PixelsPerUnit { get; private set; }

    public int Count => textures.Count + onSheets.Count;

    /// <summary>The pixel bytes of the textures on the device.</summary>
    public long Bytes { get; private set; }

    /// <summary>
    /// Sets the density art is drawn at, rounded up to a step of 8 so a small resize keeps the cache;
    /// a new density starts over.
    /// </summary>
    public void SetDensity(float pixelsPerUnit)
    {
        var step = MathF.Max(8f, MathF.Ceiling(pixelsPerUnit / 8f) * 8f);
        if (step == PixelsPerUnit || !float.IsFinite(step))
        {
            return;
        }

        if (PixelsPerUnit > 0f)
        {
            log.Info($"Art is drawn again at {step} px per unit.");
        }

        PixelsPerUnit = step;
        StopPreparing();
        Release(_ => true);
        ReleaseSheets();
        var again = announced;
        Prepare(() => [.. again.Cast<Sprite>()]);
    }

    /// <summary>How a sprite's picture goes to the device at the current density: whole, or as columns.</summary>
    public PictureColumns ColumnsOf(Sprite? sprite) =>
        sprite?.Raster is { } raster && PixelsPerUnit > 0f ? new PictureColumns(raster.PixelSize(PixelsPerUnit).Width) : default;

    /// <summary>The texture id of a sprite's whole picture; the white texture for plain quads and failed pictures.</summary>
    public uint IdOf(Sprite? sprite) => sprite?.Raster is null ? Rlgl.GetTextureIdDefault() : IdOf(new Piece(sprite, Whole));

    /// <summary>The texture id of one column of a split picture (see <see cref="ColumnsOf"/>).</summary>
    public uint IdOfColumn(Sprite sprite, int column) => sprite.Raster is null ? Rlgl.GetTextureIdDefault() : IdOf(new Piece(sprite, column));

    /// <summary>
    /// The sheet a small sprite is drawn from, put there now if it is not yet; null for a sprite drawn
    /// from a texture of its own (see <see cref="IdOf(Sprite?)"/>).
    /// </summary>
    public SheetSlot? SlotOf(Sprite sprite)
    {
        if (onSheets.TryGetValue(sprite, out var held))
        {
            held.Sheet.LastListed = frame;
            return held.Slot;
        }

        if (sprite.Raster is not { } raster || PixelsPerUnit <= 0f || offSheets.Contains(sprite))
        {
            return null;
        }

        var (width, height) = raster.PixelSize(PixelsPerUnit);
        if (width > SheetMaxSide || height > SheetMaxSide)
        {
            return null;
        }

        var ahead = RasterOf(new Piece(sprite, Whole));
        if (ahead.Raster is not { } image || (image.Width, image.Height) != (width, height))
        {
            ahead.Raster?.Dispose();
            offSheets.Add(sprite);
            return null;
        }

        using (image)
        {
            var slot = PutOnSheet(image);
            onSheets[sprite] = slot;
            slot.Sheet.Sprites.Add(sprite);
            return slot.Slot;
        }
    }

    /// <summary>Notes the sprite as drawn this frame without drawing it (a part outside the view); columns out of view are let go.</summary>
    public void Keep(Sprite? sprite)
    {
        if (sprite is null)
        {
            return;
        }

        if (textures.ContainsKey(new Piece(sprite, Whole)))
        {
            lastListed[new Piece(sprite, Whole)] = frame;
        }

        if (onSheets.TryGetValue(sprite, out var held))
        {
            held.Sheet.LastListed = frame;
        }
    }

    /// <summary>
    /// Plans the next scene on a worker (<paramref name="sprites"/> lists what it shows) and makes its
    /// missing pictures ready; what it lists is kept through the change. A plan that fails is logged.
    /// </summary>
    public void Prepare(Func<IReadOnlyCollection<Sprite>> sprites)
    {
        StopPreparing();
        var onDevice = textures.Keys.Where(p => p.Column == Whole).Select(p => p.Sprite).Concat(onSheets.Keys).ToHashSet(ReferenceEqualityComparer.Instance);
        var token = preparing.Token;
        var density = PixelsPerUnit;
        worker = Task.Run(
            () =>
            {
                IReadOnlyCollection<Sprite> listed;
                try
                {
                    listed = sprites();
                }
                catch (ContentException e)
                {
                    failure = e.Message;
                    return;
                }

                announced = new HashSet<object>(listed, ReferenceEqualityComparer.Instance);
                foreach (var sprite in listed)
                {
                    if (token.IsCancellationRequested || density <= 0f)
                    {
                        return;
                    }

                    if (sprite.Raster is not null && !onDevice.Contains(sprite) && !Warm(sprite, density))
                    {
                        var ahead = Rasterize(sprite, density);
                        if (!prepared.TryAdd(sprite, ahead))
                        {
                            ahead.Raster?.Dispose();
                        }
                    }
                }

                HeapCompaction.Now();
            },
            token);
    }

    /// <summary>
    /// A scene opened: what the scenes before drew and it does not announce goes before its first
    /// frame uploads, so two scenes' pictures are never on the device at once (a scene that was not
    /// the one planned announces nothing); its first frames decide the rest.
    /// </summary>
    public void SceneChanged(bool planned)
    {
        sceneStart = frame;
        if (!planned)
        {
            // What was planned was another scene: nothing of the last one is known to be wanted.
            announced = new HashSet<object>(ReferenceEqualityComparer.Instance);
        }

        TrimTo(BudgetBytes, frame);
    }

    /// <summary>Call once a frame after drawing: lets go of columns out of view and of what the scene left once its first frames are drawn.</summary>
    public void EndFrame()
    {
        if (failure is { } message)
        {
            failure = null;
            log.Error($"Cannot prepare the next scene: {message}");
        }

        releasing.Clear();
        foreach (var (piece, listed) in lastListed)
        {
            if (piece.Column != Whole && frame - listed >= ColumnHoldFrames)
            {
                releasing.Add(piece);
            }
        }

        foreach (var piece in releasing)
        {
            Release(piece);
        }

        if (sceneStart >= 0 && frame - sceneStart >= SettleFrames)
        {
            var since = sceneStart;
            sceneStart = -1;
            TrimTo(BudgetBytes, since);
        }

        frame++;
    }

    public void Dispose()
    {
        StopPreparing();
        Release(_ => true);
        ReleaseSheets();
        preparing.Dispose();
    }

    private uint IdOf(Piece piece)
    {
        lastListed[piece] = frame;
        if (!textures.TryGetValue(piece, out var texture))
        {
            texture = Upload(piece, RasterOf(piece));
            textures[piece] = texture;
        }

        return texture?.Id ?? Rlgl.GetTextureIdDefault();
    }

    private Prepared RasterOf(Piece piece)
    {
        if (piece.Column == Whole)
        {
            return prepared.TryRemove(piece.Sprite, out var ahead) ? ahead : Rasterize(piece.Sprite, PixelsPerUnit);
        }

        var (left, width) = ColumnsOf(piece.Sprite).PixelsOf(piece.Column);
        if (prepared.TryGetValue(piece.Sprite, out var whole))
        {
            return whole.Raster is { } raster ? new Prepared(raster.Band(left, width), null) : whole;
        }

        try
        {
            return new Prepared(piece.Sprite.Raster!.RasterizeBand(PixelsPerUnit, left, width), null);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return new Prepared(null, e.Message);
        }
    }

    private void StopPreparing()
    {
        preparing.Cancel();
        try
        {
            worker.Wait();
        }
        catch (AggregateException)
        {
            // A cancelled preparation has nothing to hand over.
        }

        preparing.Dispose();
        preparing = new CancellationTokenSource();
        foreach (var ahead in prepared.Values)
        {
            ahead.Raster?.Dispose();
        }

        prepared.Clear();
    }

    private void TrimTo(long budget, int since)
    {
        var wanted = announced;
        foreach (var sheet in sheets.Where(s => s.LastListed < since && Unwanted(s, wanted)).ToList())
        {
            ReleaseSheet(sheet);
        }

        if (Bytes <= budget)
        {
            return;
        }

        releasing.Clear();
        releasing.AddRange(textures.Keys
            .Where(p => !wanted.Contains(p.Sprite) && lastListed.GetValueOrDefault(p, -1) < since)
            .OrderBy(p => lastListed.GetValueOrDefault(p, -1)));
        foreach (var piece in releasing)
        {
            if (Bytes <= budget)
            {
                break;
            }

            Release(piece);
        }
    }

    // A sheet none of whose sprites the next scene lists, or whose listed sprites fill less than a quarter of it.
    private bool Unwanted(Sheet sheet, HashSet<object> wanted)
    {
        long kept = 0;
        foreach (var sprite in sheet.Sprites.Where(wanted.Contains))
        {
            var (width, height) = sprite.Raster!.PixelSize(PixelsPerUnit);
            kept += (long)width * height;
        }

        return kept * 4 < (long)SheetSide * SheetSide;
    }

    private (Sheet Sheet, SheetSlot Slot) PutOnSheet(RasterImage image)
    {
        var sheet = sheets.Count > 0 ? sheets[^1] : null;
        var at = sheet?.Packer.Place(image.Width, image.Height);
        if (sheet is null || at is null)
        {
            sheet = NewSheet();
            at = sheet.Packer.Place(image.Width, image.Height)!;
        }

        var (x, y) = at.Value;
        using var padded = image.Padded(SheetPacker.Pad);
        var area = new Rectangle(x - SheetPacker.Pad, y - SheetPacker.Pad, padded.Width, padded.Height);
        unsafe
        {
            UpdateTextureRec(sheet.Texture, area, padded.Address.ToPointer());
        }

        sheet.LastListed = frame;
        var slot = new SheetSlot(sheet.Texture.Id, new Vector2((float)x / SheetSide, (float)y / SheetSide), new Vector2((float)image.Width / SheetSide, (float)image.Height / SheetSide));
        return (sheet, slot);
    }

    private unsafe Sheet NewSheet()
    {
        var id = Rlgl.LoadTexture(null, SheetSide, SheetSide, PixelFormat.UncompressedR8G8B8A8, 1);
        var texture = new Texture2D { Id = id, Width = SheetSide, Height = SheetSide, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        SetTextureFilter(texture, TextureFilter.Bilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        Bytes += SizeOf(texture);
        var sheet = new Sheet(texture, new SheetPacker(SheetSide, SheetSide));
        sheets.Add(sheet);
        return sheet;
    }

    private void ReleaseSheets()
    {
        foreach (var sheet in sheets.ToList())
        {
            ReleaseSheet(sheet);
        }

        offSheets.Clear();
    }

    private void ReleaseSheet(Sheet sheet)
    {
        UnloadTexture(sheet.Texture);
        Bytes -= SizeOf(sheet.Texture);
        foreach (var sprite in sheet.Sprites)
        {
            onSheets.Remove(sprite);
        }

        sheets.Remove(sheet);
    }

    private void Release(Func<Piece, bool> which)
    {
        releasing.Clear();
        releasing.AddRange(textures.Keys.Where(which));
        foreach (var piece in releasing)
        {
            Release(piece);
        }
    }

    private void Release(Piece piece)
    {
        if (textures.TryGetValue(piece, out var held) && held is { } texture)
        {
            UnloadTexture(texture);
            Bytes -= SizeOf(texture);
        }

        textures.Remove(piece);
        lastListed.Remove(piece);
    }

    private static long SizeOf(Texture2D texture) => (long)texture.Width * texture.Height * 4;

    // Runs on the worker; a failure here is met again, and logged, at the first draw.
    private static bool Warm(Sprite sprite, float density)
    {
        try
        {
            return sprite.Raster!.Warm(density);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return true;
        }
    }

    // Runs on the worker too, so a failure is carried to the upload, which logs it on the main thread.
    private static Prepared Rasterize(Sprite sprite, float density)
    {
        try
        {
            return new Prepared(sprite.Raster!.Rasterize(density), null);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return new Prepared(null, e.Message);
        }
    }

    // The raster's own buffer goes to the device as it is (premultiplied already, no copy on the way)
    // and back to the system once it is there. Columns clamp at their edges: their pads hold the seams.
    private unsafe Texture2D? Upload(Piece piece, Prepared ahead)
    {
        if (ahead.Raster is not { } raster)
        {
            log.Error($"Cannot draw the picture of sprite '{piece.Sprite.Name}': {ahead.Error}");
            return null;
        }

        using (raster)
        {
            var image = new Image
            {
                Data = raster.Address.ToPointer(),
                Width = raster.Width,
                Height = raster.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = LoadTextureFromImage(image);
            Bytes += SizeOf(texture);
            SetTextureFilter(texture, TextureFilter.Bilinear);
            SetTextureWrap(texture, piece.Column == Whole ? TextureWrap.Repeat : TextureWrap.Clamp);
            return texture;
        }
    }

    private sealed class Sheet(Texture2D texture, SheetPacker packer)
    {
        public Texture2D Texture { get; } = texture;

        public SheetPacker Packer { get; } = packer;

        public List<Sprite> Sprites { get; } = [];

        public int LastListed { get; set; }
    }

    // A sprite's whole picture, or one of its columns.
    private readonly record struct Piece(Sprite Sprite, int Column);

    private readonly record struct Prepared(RasterImage? Raster, string? Error);
}
