/*
 * Turns a size in world units into RGBA bytes at the pixels per unit the caller asks for.
 * Rasterize walks the picture row by row and asks Classify whether a pixel's centre lies in the
 * shape and in its outline; pixels outside keep zero in their four bytes and so stay transparent.
 */
using Playtown.Engine.Drawing;
using Playtown.Engine.Mathematics;

namespace Playtown.Demo;

/// <summary>A picture made in code: a filled rectangle or ellipse with a dark outline.</summary>
public sealed class ShapeRaster(Color fill, float widthUnits, float heightUnits, bool ellipse = false) : ISpriteRaster
{
    private static readonly Color Outline = new(0.24f, 0.17f, 0.12f);

    public RasterImage Rasterize(float pixelsPerUnit)
    {
        // At least one pixel a side, so a tiny scale still gives a picture and Classify does not
        // divide by zero.
        var w = Math.Max(1, (int)MathF.Round(widthUnits * pixelsPerUnit));
        var h = Math.Max(1, (int)MathF.Round(heightUnits * pixelsPerUnit));
        var border = Math.Max(1f, pixelsPerUnit * 0.06f);
        var rgba = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var (inside, edge) = Classify(x + 0.5f, y + 0.5f, w, h, border);
                if (!inside)
                {
                    continue;
                }

                var c = edge ? Outline : fill;
                var i = ((y * w) + x) * 4;
                rgba[i] = (byte)(c.R * 255f);
                rgba[i + 1] = (byte)(c.G * 255f);
                rgba[i + 2] = (byte)(c.B * 255f);
                rgba[i + 3] = (byte)(c.A * 255f);
            }
        }

        return new RasterImage(w, h, rgba);
    }

    private (bool Inside, bool Edge) Classify(float x, float y, int w, int h, float border)
    {
        if (!ellipse)
        {
            var d = MathF.Min(MathF.Min(x, w - x), MathF.Min(y, h - y));
            return (true, d < border);
        }

        var rx = w * 0.5f;
        var ry = h * 0.5f;
        var nx = (x - rx) / rx;
        var ny = (y - ry) / ry;
        var r = MathF.Sqrt((nx * nx) + (ny * ny));
        // The outline's pixel width becomes a share of the smaller radius: 120 by 120 px at 80 px
        // a unit has border 4.8 and radius 60, so pixels beyond 0.92 are edge.
        var edgeFraction = border / MathF.Min(rx, ry);
        return (r <= 1f, r > 1f - edgeFraction);
    }
}
