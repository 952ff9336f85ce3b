/*
 * Checks how a picture too wide for one texture is divided into columns, and how a quad showing it
 * is cut to match. PictureColumns works out the columns from the width alone; Split then fills a
 * list with one ColumnPiece for each column the quad touches, or returns false and leaves the list
 * empty. The tests trace points of the quad back to picture pixels, so they hold for mirrored and
 * partial UV ranges too.
 */
using System.Numerics;
using Playtown.Engine.Drawing;
using Playtown.Engine.Mathematics;

namespace Playtown.Engine.Tests.Drawing;

public sealed class PictureColumnsTests
{
    /// <summary>
    /// The counts fit columns of 512 pixels of their own: 1025 / 512 rounds up to 3 and 5280 / 512
    /// to 11. A width of 1024 is still within the limit and stays whole.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(1024, 1)]
    [InlineData(1025, 3)]
    [InlineData(2400, 5)]
    [InlineData(5280, 11)]
    public void Only_pictures_wider_than_the_limit_are_split_into_columns(int width, int count)
    {
        var columns = new PictureColumns(width);
        Assert.Equal(count, columns.Count);
        Assert.Equal(count > 1, columns.IsSplit);
    }

    [Fact]
    public void Each_column_holds_its_own_pixels_and_one_of_each_neighbour()
    {
        var columns = new PictureColumns(1300);
        // Pairs are first pixel and width. The first column has 512 pixels and one neighbour on
        // the right, 513; the second has a neighbour on both sides, 514; the last has the
        // remaining 276 and one on the left, 277.
        Assert.Equal([(0, 513), (511, 514), (1023, 277)], Enumerable.Range(0, columns.Count).Select(columns.PixelsOf));
    }

    /// <summary>
    /// The rows are the whole picture, the whole picture mirrored, a part, and a mirrored part.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(0.1f, 0.93f)]
    [InlineData(0.95f, 0.3f)]
    public void The_pieces_show_the_same_picture_pixel_at_every_point_of_the_quad(float uvMinX, float uvMaxX)
    {
        const int Width = 5280;
        var columns = new PictureColumns(Width);
        var quad = Quad(new Vector2(-33f, -5f), new Vector2(33f, 5f), uvMinX, uvMaxX);
        var pieces = new List<ColumnPiece>();

        Assert.True(columns.Split(quad, pieces));

        // Pieces follow one another from the quad's left edge to its right, in picture order.
        Assert.Equal(pieces.Select(p => p.Column).Order(), pieces.Select(p => p.Column));
        // The quad is 66 units wide, so the whole picture has 80 pixels a unit and the samples lie
        // about 30 pixels apart, which puts several in each column.
        for (var x = -33f; x <= 33f; x += 0.37f)
        {
            // The pixel of the uncut picture that belongs at x; 33 is added because the quad
            // starts at -33.
            var expected = Lerp(uvMinX, uvMaxX, (x + 33f) / 66f) * Width;
            // On a seam two pieces match and the first is taken; either would do, as both must
            // show the same pixel there. The small margin keeps rounding at the seams from leaving
            // a sample without a piece.
            var piece = pieces.First(p => x >= MathF.Min(p.Quad.TopLeft.X, p.Quad.TopRight.X) - 1e-4f
                && x <= MathF.Max(p.Quad.TopLeft.X, p.Quad.TopRight.X) + 1e-4f);
            var (left, width) = columns.PixelsOf(piece.Column);
            var f = (x - piece.Quad.TopLeft.X) / (piece.Quad.TopRight.X - piece.Quad.TopLeft.X);
            var inColumn = Lerp(piece.Quad.UvMin.X, piece.Quad.UvMax.X, f) * width;
            // Adding the column's first pixel turns a position inside the column into one in the
            // whole picture.
            Assert.Equal(expected, left + inColumn, 0.05f);

            // Away from the picture's own edges a column is read at least its pad inside, where filtering finds both neighbours.
            Assert.InRange(inColumn, left == 0 ? -1e-3f : 1f - 1e-3f, left + width == Width ? width + 1e-3f : width - 1f + 1e-3f);
        }
    }

    [Fact]
    public void A_quad_cut_from_a_turned_picture_keeps_its_corners_on_the_original_edges()
    {
        var columns = new PictureColumns(2400);
        var turn = Matrix3x2.CreateRotation(0.6f);
        var quad = Quad(new Vector2(-15f, -5f), new Vector2(15f, 5f), 0f, 1f);
        // After the turn a cut can't be found from x alone: it has to be the same fraction along
        // the top edge and along the bottom edge.
        quad = quad with
        {
            BottomLeft = Vector2.Transform(quad.BottomLeft, turn),
            BottomRight = Vector2.Transform(quad.BottomRight, turn),
            TopRight = Vector2.Transform(quad.TopRight, turn),
            TopLeft = Vector2.Transform(quad.TopLeft, turn),
        };
        var pieces = new List<ColumnPiece>();
        Assert.True(columns.Split(quad, pieces));

        Assert.Equal(5, pieces.Count);
        // The outer corners must be exactly those of the quad, while the inner seams below may
        // differ by rounding.
        Assert.Equal(quad.TopLeft, pieces[0].Quad.TopLeft);
        Assert.Equal(quad.BottomRight, pieces[^1].Quad.BottomRight);
        for (var i = 1; i < pieces.Count; i++)
        {
            Assert.True(Vector2.Distance(pieces[i - 1].Quad.TopRight, pieces[i].Quad.TopLeft) < 1e-4f);
            Assert.True(Vector2.Distance(pieces[i - 1].Quad.BottomRight, pieces[i].Quad.BottomLeft) < 1e-4f);
        }
    }

    /// <summary>
    /// In order: a picture that has no columns, one repeated three times, a range that starts left
    /// of the picture, and a range of no width.
    /// </summary>
    [Theory]
    [InlineData(1000, 0f, 1f)]
    [InlineData(5280, 0f, 3f)]
    [InlineData(5280, -0.5f, 0.5f)]
    [InlineData(5280, 0.4f, 0.4f)]
    public void Whole_pictures_repeats_and_empty_ranges_are_left_uncut(int width, float uvMinX, float uvMaxX)
    {
        var pieces = new List<ColumnPiece>();
        Assert.False(new PictureColumns(width).Split(Quad(Vector2.Zero, Vector2.One, uvMinX, uvMaxX), pieces));
        Assert.Empty(pieces);
    }

    [Fact]
    public void A_narrow_part_of_a_wide_picture_is_one_piece()
    {
        var pieces = new List<ColumnPiece>();
        // 0.30 and 0.33 of 5280 are pixels 1584 and 1742, both inside the column that covers 1536
        // to 2047, number 3 counted from 0.
        Assert.True(new PictureColumns(5280).Split(Quad(Vector2.Zero, Vector2.One, 0.30f, 0.33f), pieces));
        var piece = Assert.Single(pieces);
        Assert.Equal(3, piece.Column);
    }

    /// <summary>
    /// The corners run bottom left, bottom right, top right, top left. V covers the full height,
    /// since the columns divide the width alone.
    /// </summary>
    private static QuadCommand Quad(Vector2 min, Vector2 max, float uvMinX, float uvMaxX) =>
        new(null, min, new Vector2(max.X, min.Y), max, new Vector2(min.X, max.Y), new Vector2(uvMinX, 0f), new Vector2(uvMaxX, 1f), Color.White);

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
