/*
 * Checks the steps that put small pictures together on one sheet. SheetPacker hands out places row
 * by row, with a border of one pixel around each picture; RasterImage.Padded makes the copy whose
 * border repeats the edge pixels. SheetSlot decides whether a quad may be drawn from a sheet and
 * turns the picture's own UVs into those of the sheet.
 */
using System.Numerics;
using Playtown.Engine.Drawing;
using Playtown.Engine.Mathematics;

namespace Playtown.Engine.Tests.Drawing;

public sealed class SheetPackerTests
{
    [Fact]
    public void Pictures_go_in_rows_inside_their_borders_and_never_overlap()
    {
        var packer = new SheetPacker(64, 32);
        var sizes = new[] { (20, 10), (20, 6), (20, 12), (30, 8), (10, 4) };
        var placed = sizes.Select(s => (Size: s, At: packer.Place(s.Item1, s.Item2))).ToList();

        Assert.All(placed, p => Assert.NotNull(p.At));
        // With borders the first two take 22 pixels each, and a third 22 would end at 66, past 64,
        // so it opens a row at y = 12, the height of the tallest so far. The last needs 12 more
        // after x = 54 and opens a row at 26, which ends exactly at 32. The places given are
        // inside the border, hence the extra 1.
        Assert.Equal([(1, 1), (23, 1), (1, 13), (23, 13), (1, 27)], placed.Select(p => p.At!.Value));
        // Grows each place back by its border, since the borders must not overlap either.
        var rects = placed.Select(p => (X: p.At!.Value.X - 1, Y: p.At!.Value.Y - 1, W: p.Size.Item1 + 2, H: p.Size.Item2 + 2)).ToList();
        Assert.All(rects, r => Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.W <= 64 && r.Y + r.H <= 32, $"{r} leaves the sheet"));
        for (var i = 0; i < rects.Count; i++)
        {
            for (var j = i + 1; j < rects.Count; j++)
            {
                var (a, b) = (rects[i], rects[j]);
                // The comparisons are strict, so rectangles that share an edge pass.
                Assert.False(a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H, $"{a} overlaps {b}");
            }
        }

        // The used area counts the borders: 264 + 176 + 308 + 320 + 72 = 1140.
        Assert.Equal(rects.Sum(r => (long)r.W * r.H), packer.UsedArea);
    }

    /// <summary>
    /// The border makes 63 into 65 and 31 into 33, one too many each; a width of 0 is refused
    /// although it would fit.
    /// </summary>
    [Theory]
    [InlineData(63, 4)]
    [InlineData(4, 31)]
    [InlineData(0, 4)]
    public void A_picture_that_cannot_fit_with_its_border_is_refused(int width, int height) =>
        Assert.Null(new SheetPacker(64, 32).Place(width, height));

    [Fact]
    public void A_full_sheet_says_so_and_takes_nothing_more()
    {
        var packer = new SheetPacker(32, 32);
        // 30 x 14 takes 32 x 16 with its border, so two of them fill the sheet to the last pixel.
        Assert.NotNull(packer.Place(30, 14));
        Assert.NotNull(packer.Place(30, 14));
        var used = packer.UsedArea;
        Assert.Null(packer.Place(30, 2));
        // A refused picture must not change the area counted so far.
        Assert.Equal(used, packer.UsedArea);
    }

    [Fact]
    public void A_padded_picture_repeats_its_edges_and_corners()
    {
        using var image = new RasterImage(3, 2);
        for (var i = 0; i < 6; i++)
        {
            // Each pixel is four bytes with the same value, which gives the rows 1 2 3 and 4 5 6.
            image.Rgba.Slice(i * 4, 4).Fill((byte)(i + 1));
        }

        using var padded = image.Padded(1);
        Assert.Equal((5, 4), (padded.Width, padded.Height));
        byte[] expected =
        [
            1, 1, 2, 3, 3,
            1, 1, 2, 3, 3,
            4, 4, 5, 6, 6,
            4, 4, 5, 6, 6,
        ];
        // All four bytes of a source pixel are equal, so reading the first byte of each of the 5 x
        // 4 pixels is enough.
        Assert.Equal(expected, Enumerable.Range(0, 20).Select(i => padded.Rgba[i * 4]));
    }

    /// <summary>
    /// A mirrored quad still stays inside 0 to 1 and fits. A repeat up to 3 or a start at -0.1
    /// would read a neighbour's pixels on the sheet.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, true)]
    [InlineData(0.25f, 0.5f, 0.75f, 1f, true)]
    [InlineData(1f, 0f, 0f, 1f, true)]
    [InlineData(0f, 0f, 3f, 1f, false)]
    [InlineData(-0.1f, 0f, 1f, 1f, false)]
    public void Only_quads_that_stay_on_their_own_picture_are_drawn_from_a_sheet(float u0, float v0, float u1, float v1, bool fits)
    {
        var quad = new QuadCommand(null, Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY, new Vector2(u0, v0), new Vector2(u1, v1), Color.White);
        Assert.Equal(fits, SheetSlot.Fits(quad));
    }

    [Fact]
    public void A_slot_maps_the_pictures_own_uvs_onto_its_rectangle_of_the_sheet()
    {
        // Map gives start plus UV times size, so the far corner is 0.25 + 0.125 = 0.375 and 0.5 +
        // 0.25 = 0.75. Floats hold these fractions exactly, so the results are compared without a
        // tolerance.
        var slot = new SheetSlot(7, new Vector2(0.25f, 0.5f), new Vector2(0.125f, 0.25f));
        Assert.Equal(new Vector2(0.25f, 0.5f), slot.Map(Vector2.Zero));
        Assert.Equal(new Vector2(0.375f, 0.75f), slot.Map(Vector2.One));
        Assert.Equal(new Vector2(0.3125f, 0.625f), slot.Map(new Vector2(0.5f, 0.5f)));
    }
}
