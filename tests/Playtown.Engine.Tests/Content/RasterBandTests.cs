/*
 * Checks RasterImage, RasterCache and the raster behind a sprite against one another. Numbered
 * paints a picture whose bytes tell their own column and row, so a band read from memory or from
 * the cache can be compared with the same columns of the whole. The later tests go through a real
 * sprite, whose raster fills the cache with Warm and reads it back with RasterizeBand. Each test
 * has its own ContentFixture and so starts with an empty cache folder.
 */
using Playtown.Engine.Art;
using Playtown.Engine.Content;
using Playtown.Engine.Drawing;

namespace Playtown.Engine.Tests.Content;

/// <summary>Pictures held outside the managed heap, read back whole or as a band of columns, and made ready ahead.</summary>
public sealed class RasterBandTests : IDisposable
{
    private readonly ContentFixture content = new();

    public void Dispose() => content.Dispose();

    [Fact]
    public void A_band_copies_the_columns_it_names_row_by_row()
    {
        using var image = Numbered(7, 3);
        using var band = image.Band(2, 4);
        Assert.Equal((4, 3), (band.Width, band.Height));
        for (var row = 0; row < 3; row++)
        {
            for (var x = 0; x < 4; x++)
            {
                // Pixels take four bytes, and Numbered gives all four the same value, so checking
                // the first is enough. For row 1, x 0 the band's byte 16 must be Code(2, 1) = 18.
                Assert.Equal(Code(2 + x, row), band.Rgba[((row * 4) + x) * 4]);
            }
        }

        // Columns 5 to 7 would need a width of 8, one more than the picture has.
        Assert.Throws<ArgumentOutOfRangeException>(() => image.Band(5, 3));
        Assert.Throws<ArgumentOutOfRangeException>(() => image.Band(-1, 2));
    }

    /// <summary>
    /// The last case needs 40000 * 40000 * 4 = 6.4 billion bytes, beyond what an int or a span's
    /// length can express.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(-2, 5)]
    [InlineData(40000, 40000)]
    public void A_raster_that_cannot_be_held_is_refused(int width, int height) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new RasterImage(width, height));

    [Fact]
    public void Pixels_are_gone_after_dispose()
    {
        var image = new RasterImage(2, 2);
        image.Dispose();
        // A second Dispose must do nothing, as the memory is already released.
        image.Dispose();
        Assert.Throws<ObjectDisposedException>(() => image.Rgba.Length);
    }

    /// <summary>
    /// The cases cover the full width, the first column alone, a band that touches the right edge
    /// and the last column alone.
    /// </summary>
    [Theory]
    [InlineData(0, 7)]
    [InlineData(0, 1)]
    [InlineData(3, 4)]
    [InlineData(6, 1)]
    public void A_cached_band_reads_back_as_the_band_of_the_whole(int left, int width)
    {
        var cache = new RasterCache(content.CacheFolder);
        using var whole = Numbered(7, 5);
        Assert.True(cache.Write("k", whole));

        using var band = cache.TryReadBand("k", (7, 5), left, width);
        using var expected = whole.Band(left, width);
        Assert.NotNull(band);
        Assert.Equal(expected.Rgba.ToArray(), band.Rgba.ToArray());
    }

    /// <summary>
    /// The stored picture is 7 by 5. The first two cases ask for columns outside it; the other two
    /// give a size that differs from the stored one, and get null though the band itself would fit.
    /// </summary>
    [Theory]
    [InlineData(7, 5, 5, 3)]
    [InlineData(7, 5, -1, 2)]
    [InlineData(8, 5, 0, 2)]
    [InlineData(7, 4, 0, 2)]
    public void A_band_outside_the_picture_or_of_a_picture_of_another_size_is_not_read(int wholeWidth, int wholeHeight, int left, int width)
    {
        var cache = new RasterCache(content.CacheFolder);
        using var whole = Numbered(7, 5);
        cache.Write("k", whole);
        Assert.Null(cache.TryReadBand("k", (wholeWidth, wholeHeight), left, width));
    }

    [Fact]
    public void Warming_tells_a_whole_file_of_the_right_size_from_a_missing_short_or_other_one()
    {
        var cache = new RasterCache(content.CacheFolder);
        using var whole = Numbered(7, 5);
        Assert.False(cache.TryWarm("k", 7, 5));
        cache.Write("k", whole);
        Assert.True(cache.TryWarm("k", 7, 5));
        // 5 by 7 needs just as many bytes as 7 by 5, so the file's length alone cannot tell them
        // apart; the stored dimensions must be compared.
        Assert.False(cache.TryWarm("k", 5, 7));

        var file = cache.PathOf("k");
        // Losing three bytes, less than one pixel, is enough to make the file unusable for warming
        // and for reading.
        File.WriteAllBytes(file, File.ReadAllBytes(file)[..^3]);
        Assert.False(cache.TryWarm("k", 7, 5));
        Assert.Null(cache.TryReadBand("k", (7, 5), 0, 7));
    }

    [Fact]
    public void Warming_a_picture_draws_it_into_the_cache_once_and_a_later_band_comes_from_there()
    {
        var raster = content.Open().Assets.Get<Sprite>("art/box").Raster!;
        Assert.True(raster.Warm(20f));
        var file = Assert.Single(Directory.GetFiles(content.CacheFolder));
        var written = File.GetLastWriteTimeUtc(file);

        Assert.True(raster.Warm(20f));
        // An unchanged write time shows that the second Warm found the file and did not write it
        // again.
        Assert.Equal(written, File.GetLastWriteTimeUtc(file));
        using var whole = raster.Rasterize(20f);
        using var band = raster.RasterizeBand(20f, 10, 20);
        // The box is 2 by 1 units, so at scale 20 it is 40 by 20 pixels and columns 10 to 29 lie
        // inside it.
        using var expected = whole.Band(10, 20);
        Assert.Equal(expected.Rgba.ToArray(), band.Rgba.ToArray());
    }

    [Fact]
    public void A_picture_that_the_cache_cannot_take_says_so_and_still_draws()
    {
        // A plain file stands where the cache path needs a folder, so the cache folder cannot be
        // created and writing fails.
        File.WriteAllText(Path.Combine(content.Root, "not-a-folder"), "");
        var library = ContentLibrary.Open(content.Folder, [typeof(ContentFixture).Assembly], new RasterCache(Path.Combine(content.Root, "not-a-folder", "cache")));
        var raster = library.Assets.Get<Sprite>("art/box").Raster!;

        Assert.False(raster.Warm(20f));
        using var band = raster.RasterizeBand(20f, 0, 10);
        Assert.Equal((10, 20), (band.Width, band.Height));
    }

    /// <summary>
    /// Values stay distinct while x is below 16 and the result fits a byte; the largest here is
    /// Code(6, 4) = 70.
    /// </summary>
    private static byte Code(int x, int row) => (byte)((row * 16) + x);

    private static RasterImage Numbered(int width, int height)
    {
        var image = new RasterImage(width, height);
        for (var row = 0; row < height; row++)
        {
            for (var x = 0; x < width; x++)
            {
                image.Rgba.Slice(((row * width) + x) * 4, 4).Fill(Code(x, row));
            }
        }

        return image;
    }
}
