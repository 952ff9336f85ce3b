namespace Playtown.Engine.Drawing;

/// <summary>
/// Places small pictures on a sheet, one texture that many sprites share (a person's parts, a room's
/// props), so that quads drawn one after another go to the device in one batch. Pictures go in rows,
/// left to right, each with a border of <see cref="Pad"/> pixels that repeats its edge, so filtering
/// at a picture's edge never reads its neighbour. Nothing is ever taken off a sheet: a sheet goes whole.
/// </summary>
public sealed class SheetPacker(int width, int height)
{
    public const int Pad = 1;

    private int x;
    private int y;
    private int rowHeight;

    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>The pixels taken so far, borders included.</summary>
    public long UsedArea { get; private set; }

    /// <summary>Where a picture of the given size goes (its first pixel, inside its border), or null when the sheet has no room.</summary>
    public (int X, int Y)? Place(int pictureWidth, int pictureHeight)
    {
        var w = pictureWidth + (2 * Pad);
        var h = pictureHeight + (2 * Pad);
        if (pictureWidth <= 0 || pictureHeight <= 0 || w > Width || h > Height)
        {
            return null;
        }

        if (x + w > Width)
        {
            y += rowHeight;
            x = 0;
            rowHeight = 0;
        }

        if (y + h > Height)
        {
            return null;
        }

        var at = (x + Pad, y + Pad);
        x += w;
        rowHeight = Math.Max(rowHeight, h);
        UsedArea += (long)w * h;
        return at;
    }
}

/// <summary>Where a sprite lies on a sheet: the sheet's texture and the sprite's rectangle in the sheet's UVs.</summary>
public readonly record struct SheetSlot(uint Texture, System.Numerics.Vector2 UvOrigin, System.Numerics.Vector2 UvSize)
{
    /// <summary>A UV of the sprite's own picture (0..1) as a UV of the sheet.</summary>
    public System.Numerics.Vector2 Map(System.Numerics.Vector2 uv) => UvOrigin + (uv * UvSize);

    /// <summary>Whether a quad's UVs stay on the sprite's own picture, so that its sheet can draw it.</summary>
    public static bool Fits(in QuadCommand quad) =>
        quad.UvMin.X is >= 0f and <= 1f && quad.UvMin.Y is >= 0f and <= 1f && quad.UvMax.X is >= 0f and <= 1f && quad.UvMax.Y is >= 0f and <= 1f;
}
