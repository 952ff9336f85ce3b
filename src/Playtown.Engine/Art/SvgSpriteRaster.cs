/*
 * Supplies the pixels of one SVG at a requested density, from the raster cache when it can and by
 * drawing with Skia when it cannot. RasterizeBand and Warm both build a key, try the cache, and on
 * a miss draw the whole picture and store it. PixelSize feeds both the cache lookup and the
 * drawing, so a stored raster matches the size later asked for.
 */
using Playtown.Engine.Drawing;
using Playtown.Engine.Scenes;
using SkiaSharp;
using Svg.Skia;

namespace Playtown.Engine.Art;

/// <summary>
/// Draws an SVG with Svg.Skia at the density the window asks for, into premultiplied RGBA rows from
/// the top, through the per-user raster cache.
/// Skia draws premultiplied, which is what the window uploads, so the pixels are kept as drawn.
/// </summary>
public sealed class SvgSpriteRaster(string name, byte[] svg, SvgHeader header, RasterCache cache) : ISpriteRaster
{
    /// <summary>
    /// Hashing the content rather than the name gives an edited picture a new key, so its old
    /// raster is not picked up.
    /// </summary>
    private readonly string sourceHash = RasterCache.HashOf(svg);

    public string Name { get; } = name;

    public SvgHeader Header { get; } = header;

    /// <summary>The pixel size of the picture at <paramref name="pixelsPerUnit"/>.</summary>
    public (int Width, int Height) PixelSize(float pixelsPerUnit)
    {
        // A box 250 wide at 100 px per unit is 2.5 units, so density 48 gives 120 pixels. Tiny
        // pictures keep at least one pixel a side.
        var size = Header.WorldSize * pixelsPerUnit;
        return (Math.Max(1, (int)MathF.Round(size.X)), Math.Max(1, (int)MathF.Round(size.Y)));
    }

    public RasterImage Rasterize(float pixelsPerUnit) => RasterizeBand(pixelsPerUnit, 0, PixelSize(pixelsPerUnit).Width);

    public RasterImage RasterizeBand(float pixelsPerUnit, int left, int width)
    {
        var key = KeyAt(pixelsPerUnit);
        var whole = PixelSize(pixelsPerUnit);
        if (cache.TryReadBand(key, whole, left, width) is { } cached)
        {
            return cached;
        }

        // Draws the full width even for a narrow band, so later bands can come from the file. A
        // failed write is ignored because the pixels are already in hand.
        var image = Draw(pixelsPerUnit);
        cache.Write(key, image);
        if (left == 0 && width == image.Width)
        {
            return image;
        }

        using (image)
        {
            return image.Band(left, width);
        }
    }

    /// <summary>
    /// False means the raster was drawn but could not be stored; drawing failures throw instead.
    /// </summary>
    public bool Warm(float pixelsPerUnit)
    {
        var key = KeyAt(pixelsPerUnit);
        var (width, height) = PixelSize(pixelsPerUnit);
        if (cache.TryWarm(key, width, height))
        {
            return true;
        }

        using var image = Draw(pixelsPerUnit);
        return cache.Write(key, image);
    }

    private string KeyAt(float pixelsPerUnit) =>
        pixelsPerUnit > 0f && float.IsFinite(pixelsPerUnit)
            ? RasterCache.KeyOf(sourceHash, pixelsPerUnit)
            : throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), pixelsPerUnit, "The density must be a positive number.");

    private RasterImage Draw(float pixelsPerUnit)
    {
        var (width, height) = PixelSize(pixelsPerUnit);
        using var svgDocument = new SKSvg();
        using var stream = new MemoryStream(svg);
        var picture = svgDocument.Load(stream) ?? throw new ContentException($"{Name}.svg: Svg.Skia cannot draw this SVG");
        var box = picture.CullRect;
        if (box.Width <= 0 || box.Height <= 0)
        {
            throw new ContentException($"{Name}.svg: the picture has no size");
        }

        // Skia draws straight into the raster's own pixels.
        var image = new RasterImage(width, height);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap();
        // The bitmap borrows the image's memory, so the image must stay undisposed until drawing
        // ends. Rows are packed at width * 4 bytes, the layout RasterCache computes its offsets
        // from.
        if (!bitmap.InstallPixels(info, image.Address, info.RowBytes))
        {
            image.Dispose();
            throw new ContentException($"{Name}.svg: Skia cannot draw a {width}x{height} raster");
        }

        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            // Skia applies the later call to points first: the box moves to the origin, then
            // scales. With left 10, width 50 and 100 output pixels, x = 60 becomes 50, then 100.
            canvas.Scale(width / box.Width, height / box.Height);
            canvas.Translate(-box.Left, -box.Top);
            canvas.DrawPicture(picture);
            canvas.Flush();
        }

        return image;
    }
}
