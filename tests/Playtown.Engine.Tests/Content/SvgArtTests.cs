/*
 * Checks how SVG files become sprites: the header gives size and pivot, loading reports broken
 * files by name, and rasterizing gives premultiplied RGBA bytes kept in a disk cache. Most cases
 * use the fixture's "art/box", two world units wide and one high. The cache tests depend on their
 * order of calls, since each counts or alters files that earlier rasters left behind.
 */
using System.Numerics;
using System.Text;
using Playtown.Engine.Art;
using Playtown.Engine.Drawing;
using Playtown.Engine.Scenes;

namespace Playtown.Engine.Tests.Content;

public sealed class SvgArtTests : IDisposable
{
    private readonly ContentFixture content = new();

    public void Dispose() => content.Dispose();

    /// <summary>
    /// World size is the viewBox size, or width and height without one, divided by data-ppu, which
    /// defaults to 100. So 200 by 100 gives 2 by 1, and 100 by 100 at 50 gives 2 by 2. The pivot
    /// defaults to the middle as a fraction of the size, whatever the viewBox origin.
    /// </summary>
    [Theory]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 200 100" data-pivot="0.5 0"/>""", 2f, 1f, 0.5f, 0f)]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" viewBox="-50 -50 100 100" data-ppu="50"/>""", 2f, 2f, 0.5f, 0.5f)]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" width="300px" height="150" data-pivot="0.25,1"/>""", 3f, 1.5f, 0.25f, 1f)]
    [InlineData("""<?xml version="1.0"?><!-- art --><svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 50 400"><rect/></svg>""", 0.5f, 4f, 0.5f, 0.5f)]
    public void Size_and_pivot_come_from_the_root_element(string svg, float width, float height, float pivotX, float pivotY)
    {
        var header = SvgHeader.Read(Encoding.UTF8.GetBytes(svg), "art/x.svg");
        Assert.Equal(new Vector2(width, height), header.WorldSize);
        Assert.Equal(new Vector2(pivotX, pivotY), header.Pivot);
    }

    [Theory]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg"/>""", "needs a viewBox")]
    [InlineData("""<svg viewBox="0 0 0 10"/>""", "positive size")]
    [InlineData("""<svg viewBox="0 0 10 10" data-pivot="middle"/>""", "data-pivot")]
    [InlineData("""<svg viewBox="0 0 10 10" data-ppu="-3"/>""", "data-ppu")]
    [InlineData("""<html/>""", "not <svg>")]
    [InlineData("""<svg viewBox="0 0 10 10"><rect></svg>""", "broken SVG at line 1")]
    [InlineData("", "broken SVG")]
    public void A_broken_svg_names_the_file_at_load(string svg, string expected)
    {
        content.Write("art/bad.svg", svg);
        // No raster is asked for, so the mistake has to surface while loading and not at the first
        // drawing.
        var error = Assert.Throws<ContentException>(() => content.Open().Assets.Get<Sprite>("art/bad"));
        Assert.Contains("art/bad.svg", error.Message);
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void A_missing_svg_names_the_file()
    {
        var error = Assert.Throws<ContentException>(() => content.Open().Assets.Get<Sprite>("art/kitchen/none"));
        Assert.Contains("art/kitchen/none.svg", error.Message);
    }

    /// <summary>
    /// Pixel size is world size times density: at 33 the 2 by 1 box becomes 66 by 33.
    /// </summary>
    [Theory]
    [InlineData(100f, 200, 100)]
    [InlineData(50f, 100, 50)]
    [InlineData(33f, 66, 33)]
    public void Rasters_have_the_asked_density_and_premultiplied_rows_from_the_top(float ppu, int width, int height)
    {
        var sprite = content.Open().Assets.Get<Sprite>("art/box");
        var image = sprite.Raster!.Rasterize(ppu);
        Assert.Equal((width, height), (image.Width, image.Height));
        // Four bytes a pixel with no padding between rows, which the index sum in Pixel relies on.
        Assert.Equal(width * height * 4, image.Rgba.Length);

        // The bottom 80% is red on the left and blue on the right; the top band is half-transparent green.
        Assert.Equal((255, 0, 0, 255), Pixel(image, 0.25f, 0.6f));
        Assert.Equal((0, 0, 255, 255), Pixel(image, 0.75f, 0.9f));
        var (r, g, b, a) = Pixel(image, 0.5f, 0.05f);
        // Premultiplied colour stores green already scaled by alpha, so both are near 128 instead
        // of green being 255. The range below leaves room for rounding.
        Assert.Equal((0, a, 0), (r, g, b));
        Assert.InRange(a, 126, 129);
    }

    [Fact]
    public void A_second_raster_comes_from_the_cache_and_a_corrupt_cache_file_is_redrawn()
    {
        var library = content.Open();
        var raster = library.Assets.Get<Sprite>("art/box").Raster!;
        var first = raster.Rasterize(20f);
        var file = Assert.Single(Directory.GetFiles(content.CacheFolder));

        // A marked pixel in the cached file proves the next raster is read, not drawn.
        var bytes = File.ReadAllBytes(file);
        // The file ends with the pixel data, so its last byte is the alpha of the bottom right
        // pixel.
        bytes[^1] = 7;
        File.WriteAllBytes(file, bytes);
        Assert.Equal(7, raster.Rasterize(20f).Rgba[^1]);
        // A newly opened library sees the mark too, so the raster came from disk and not from the
        // first library's memory.
        Assert.Equal(7, content.Open().Assets.Get<Sprite>("art/box").Raster!.Rasterize(20f).Rgba[^1]);

        // A cut-off file, foreign text and an empty file must each count as a miss: the pixels
        // match the first drawing again and the file returns to its full length.
        foreach (var corrupt in new[] { bytes[..40], Encoding.ASCII.GetBytes("not a raster at all"), Array.Empty<byte>() })
        {
            File.WriteAllBytes(file, corrupt);
            Assert.Equal(first.Rgba, raster.Rasterize(20f).Rgba);
            Assert.Equal(bytes.Length, new FileInfo(file).Length);
        }

        // Density is part of what identifies an entry, so 40 adds a second file beside the one for
        // 20.
        raster.Rasterize(40f);
        Assert.Equal(2, Directory.GetFiles(content.CacheFolder).Length);
    }

    [Fact]
    public void Changed_art_gets_a_new_cache_entry()
    {
        var library = content.Open();
        library.Assets.Get<Sprite>("art/box").Raster!.Rasterize(10f);
        content.Write("art/box.svg", File.ReadAllText(Path.Combine(content.Folder, "art/box.svg")).Replace("#ff0000", "#00ff00", StringComparison.Ordinal));
        // Opening the library again makes it read the edited file. The old entry stays on disk,
        // hence two files below.
        var changed = content.Open().Assets.Get<Sprite>("art/box").Raster!.Rasterize(10f);
        Assert.Equal((0, 255, 0, 255), Pixel(changed, 0.25f, 0.6f));
        Assert.Equal(2, Directory.GetFiles(content.CacheFolder).Length);
    }

    /// <summary>
    /// Picks a pixel by fractions of width and height. In a 200 by 100 image, 0.25 and 0.6 give x
    /// 50 and y 60, so the index is (60 * 200 + 50) * 4 = 48200. Fractions must stay below 1, or
    /// the index leaves the row or the array.
    /// </summary>
    private static (int R, int G, int B, int A) Pixel(RasterImage image, float fx, float fyFromTop)
    {
        var x = (int)(fx * image.Width);
        var y = (int)(fyFromTop * image.Height);
        var i = ((y * image.Width) + x) * 4;
        return (image.Rgba[i], image.Rgba[i + 1], image.Rgba[i + 2], image.Rgba[i + 3]);
    }
}
