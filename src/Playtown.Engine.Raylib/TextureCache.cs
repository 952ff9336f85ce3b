using System.Collections.Concurrent;
using System.Diagnostics;
using Playtown.Engine.Diagnostics;
using Playtown.Engine.Drawing;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Playtown.Engine.Raylib;

/// <summary>
/// One texture per sprite at the window's pixels per world unit, bilinear and without mip-maps (art
/// is drawn close to its own size). Textures outlive scene changes, so pictures shared by scenes stay
/// on the device and a return trip uploads nothing; a few frames into a new scene, when the textures
/// pass <see cref="BudgetBytes"/>, those least recently drawn go first, never one the scene shows or
/// announced. The scene that opens next is prepared ahead: a worker reads or draws its pictures and
/// each frame uploads a few within a small time budget.
/// </summary>
internal sealed class TextureCache(Log log) : IDisposable
{
    // Frames a new scene draws before unused textures go: its first frames list every part it shows.
    private const int SettleFrames = 3;
    private const double UploadBudgetMs = 4.0;

    /// <summary>Texture bytes kept across scenes: a few scenes' worth of art at 1200x800.</summary>
    public const long BudgetBytes = 48L * 1024 * 1024;

    private readonly Dictionary<Sprite, Texture2D?> textures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Sprite, int> lastListed = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Sprite> wanted = new(ReferenceEqualityComparer.Instance);
    private readonly ConcurrentDictionary<Sprite, Prepared> prepared = new(ReferenceEqualityComparer.Instance);
    private readonly ConcurrentQueue<Sprite> preparedOrder = new();
    private readonly List<Sprite> releasing = [];
    private CancellationTokenSource preparing = new();
    private Task worker = Task.CompletedTask;
    private int frame;
    private int sceneStart = -1;

    public float PixelsPerUnit { get; private set; }

    public int Count => textures.Count;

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
        Prepare([.. wanted]);
    }

    /// <summary>The texture id of a sprite; the white texture for plain quads and failed pictures.</summary>
    public uint IdOf(Sprite? sprite)
    {
        if (sprite?.Raster is null)
        {
            return Rlgl.GetTextureIdDefault();
        }

        lastListed[sprite] = frame;
        if (!textures.TryGetValue(sprite, out var texture))
        {
            texture = Upload(sprite, prepared.TryRemove(sprite, out var ahead) ? ahead : Rasterize(sprite, PixelsPerUnit));
            textures[sprite] = texture;
        }

        return texture?.Id ?? Rlgl.GetTextureIdDefault();
    }

    /// <summary>Notes the sprite as drawn this frame without drawing it (a part outside the view).</summary>
    public void Keep(Sprite? sprite)
    {
        if (sprite is not null && textures.ContainsKey(sprite))
        {
            lastListed[sprite] = frame;
        }
    }

    /// <summary>The next scene's sprites: kept through the change, and those missing drawn on a worker now.</summary>
    public void Prepare(IReadOnlyCollection<Sprite> sprites)
    {
        StopPreparing();
        wanted.Clear();
        wanted.UnionWith(sprites);
        var missing = sprites.Where(s => s.Raster is not null && !textures.ContainsKey(s)).ToArray();
        if (missing.Length == 0 || PixelsPerUnit <= 0f)
        {
            return;
        }

        var token = preparing.Token;
        var density = PixelsPerUnit;
        worker = Task.Run(
            () =>
            {
                foreach (var sprite in missing)
                {
                    if (token.IsCancellationRequested)
                    {
                        return;
                    }

                    if (prepared.TryAdd(sprite, Rasterize(sprite, density)))
                    {
                        preparedOrder.Enqueue(sprite);
                    }
                }
            },
            token);
    }

    /// <summary>A scene opened: its first frames decide which textures stay.</summary>
    public void SceneChanged() => sceneStart = frame;

    /// <summary>Call once a frame after drawing: uploads prepared pictures within the budget and releases what the scene left.</summary>
    public void EndFrame()
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalMilliseconds < UploadBudgetMs && preparedOrder.TryDequeue(out var sprite))
        {
            if (prepared.TryRemove(sprite, out var ahead) && !textures.ContainsKey(sprite))
            {
                textures[sprite] = Upload(sprite, ahead);
            }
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
        preparing.Dispose();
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
        prepared.Clear();
        preparedOrder.Clear();
    }

    private void TrimTo(long budget, int since)
    {
        if (Bytes <= budget)
        {
            return;
        }

        releasing.Clear();
        releasing.AddRange(textures.Keys
            .Where(s => !wanted.Contains(s) && lastListed.GetValueOrDefault(s, -1) < since)
            .OrderBy(s => lastListed.GetValueOrDefault(s, -1)));
        foreach (var sprite in releasing)
        {
            if (Bytes <= budget)
            {
                break;
            }

            Release(sprite);
        }
    }

    private void Release(Func<Sprite, bool> which)
    {
        releasing.Clear();
        releasing.AddRange(textures.Keys.Where(which));
        foreach (var sprite in releasing)
        {
            Release(sprite);
        }
    }

    private void Release(Sprite sprite)
    {
        if (textures[sprite] is { } texture)
        {
            UnloadTexture(texture);
            Bytes -= SizeOf(texture);
        }

        textures.Remove(sprite);
        lastListed.Remove(sprite);
    }

    private static long SizeOf(Texture2D texture) => (long)texture.Width * texture.Height * 4;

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

    // The raster's own buffer goes to the device as it is: premultiplied already, no copy on the way.
    private unsafe Texture2D? Upload(Sprite sprite, Prepared ahead)
    {
        if (ahead.Raster is not { } raster)
        {
            log.Error($"Cannot draw the picture of sprite '{sprite.Name}': {ahead.Error}");
            return null;
        }

        if (raster.Width <= 0 || raster.Height <= 0 || raster.Rgba.Length < raster.Width * raster.Height * 4)
        {
            log.Error($"The picture of sprite '{sprite.Name}' is empty or short ({raster.Width}x{raster.Height}).");
            return null;
        }

        fixed (byte* data = raster.Rgba)
        {
            var image = new Image
            {
                Data = data,
                Width = raster.Width,
                Height = raster.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = LoadTextureFromImage(image);
            Bytes += SizeOf(texture);
            SetTextureFilter(texture, TextureFilter.Bilinear);
            SetTextureWrap(texture, TextureWrap.Repeat);
            return texture;
        }
    }

    private readonly record struct Prepared(RasterImage? Raster, string? Error);
}
