using System.Numerics;

namespace Playtown.Engine.Drawing;

/// <summary>One column's part of a quad: the column and the quad cut to it, its UVs in the column's own picture.</summary>
public readonly record struct ColumnPiece(int Column, QuadCommand Quad);

/// <summary>
/// How a wide picture goes to the device as columns, so that a scene that pans holds only the
/// columns in view (a background four windows wide costs the device about one window). Each column
/// repeats a pixel of its neighbours on either side, so filtering across a seam reads the same
/// pixels as it would in the whole picture.
/// </summary>
public readonly record struct PictureColumns(int PixelWidth)
{
    /// <summary>Pictures up to this many pixels wide stay whole.</summary>
    public const int MaxWholeWidth = 1024;

    public const int ColumnWidth = 512;

    public const int Pad = 1;

    public int Count => PixelWidth > MaxWholeWidth ? (PixelWidth + ColumnWidth - 1) / ColumnWidth : 1;

    public bool IsSplit => Count > 1;

    /// <summary>The pixels a column's picture holds, its pads included.</summary>
    public (int Left, int Width) PixelsOf(int column)
    {
        var left = Math.Max(0, (column * ColumnWidth) - Pad);
        var right = Math.Min(PixelWidth, ((column + 1) * ColumnWidth) + Pad);
        return (left, right - left);
    }

    /// <summary>
    /// Cuts a quad into the parts each column draws, left to right in the picture; false (nothing
    /// added) when the quad cannot be cut, because it repeats the picture or shows none of its width.
    /// </summary>
    public bool Split(in QuadCommand quad, List<ColumnPiece> pieces)
    {
        var a = quad.UvMin.X;
        var b = quad.UvMax.X;
        var lo = MathF.Min(a, b);
        var hi = MathF.Max(a, b);
        if (!IsSplit || lo < 0f || hi > 1f || !(hi > lo))
        {
            return false;
        }

        for (var column = 0; column < Count; column++)
        {
            var start = MathF.Max(lo, column * ColumnWidth / (float)PixelWidth);
            var end = MathF.Min(hi, Math.Min(PixelWidth, (column + 1) * ColumnWidth) / (float)PixelWidth);
            if (end <= start)
            {
                continue;
            }

            // The piece's edges in the quad's own order: its first edge lies on the side of UvMin.
            var (first, second) = a < b ? (start, end) : (end, start);
            var f0 = (first - a) / (b - a);
            var f1 = (second - a) / (b - a);
            var (left, width) = PixelsOf(column);
            var cut = quad with
            {
                TopLeft = Vector2.Lerp(quad.TopLeft, quad.TopRight, f0),
                TopRight = Vector2.Lerp(quad.TopLeft, quad.TopRight, f1),
                BottomLeft = Vector2.Lerp(quad.BottomLeft, quad.BottomRight, f0),
                BottomRight = Vector2.Lerp(quad.BottomLeft, quad.BottomRight, f1),
                UvMin = new Vector2(((first * PixelWidth) - left) / width, quad.UvMin.Y),
                UvMax = new Vector2(((second * PixelWidth) - left) / width, quad.UvMax.Y),
            };
            pieces.Add(new ColumnPiece(column, cut));
        }

        return true;
    }
}
