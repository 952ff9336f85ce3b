/*
 * Checks the arithmetic that turns anchors, pivot, size, position and scale into screen
 * rectangles, and the points of a radial fill. Layout cases build elements through UiFixture and
 * read the rectangle without running a frame; canvas scale and radial fill are called directly.
 * Rectangles are x, y, width and height in pixels, measured from the bottom left with y upwards.
 */
using System.Numerics;
using Playtown.Engine.Drawing;
using Playtown.Engine.UI;

namespace Playtown.Engine.Tests.UI;

public class UiLayoutTests
{
    /// <summary>
    /// Values run: name, anchor min, anchor max, pivot, size, position, expected. Top right works
    /// out as 1200 − 10 − 100 = 1090 and 800 − 10 − 50 = 740; stretched, the size −40, −20 is added
    /// to 1200 × 800.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, ScreenRect> Cases => new()
    {
        { "centred", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(200, 100), new(0, 0), new ScreenRect(500, 350, 200, 100) },
        { "bottom left corner, offset", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(100, 50), new(10, 20), new ScreenRect(10, 20, 100, 50) },
        { "top right, pivot top right", Vector2.One, Vector2.One, Vector2.One, new(100, 50), new(-10, -10), new ScreenRect(1090, 740, 100, 50) },
        { "stretched with margins", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), new(-40, -20), Vector2.Zero, new ScreenRect(20, 10, 1160, 780) },
        { "bottom strip", Vector2.Zero, new(1, 0), new(0.5f, 0), new(0, 120), Vector2.Zero, new ScreenRect(0, 0, 1200, 120) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Anchors_pivot_size_and_position_place_the_rectangle(string name, Vector2 min, Vector2 max, Vector2 pivot, Vector2 size, Vector2 position, ScreenRect expected)
    {
        using var ui = new UiFixture();
        var o = ui.Element(name, min, max, size, position, pivot: pivot);
        Assert.Equal(expected, o.Get<UiRect>()!.ScreenRect);
    }

    [Fact]
    public void Children_anchor_to_their_parent_and_the_canvas_scales_with_the_window()
    {
        // Twice the 1200 × 800 screen gives scale 2, so the panel covers 800 × 400 pixels and the
        // child 100 × 100. The child's top right corner sits on the panel's: 800 − 100 = 700, 400
        // − 100 = 300.
        using var ui = new UiFixture(new Vector2(2400, 1600));
        var panel = ui.Element("panel", Vector2.Zero, Vector2.Zero, new Vector2(400, 200), Vector2.Zero, pivot: Vector2.Zero);
        var child = ui.Element("child", Vector2.One, Vector2.One, new Vector2(50, 50), Vector2.Zero, panel, pivot: Vector2.One);

        Assert.Equal(2f, ui.CanvasObject.Get<Canvas>()!.ScaleFactor, 4);
        Assert.Equal(new ScreenRect(0, 0, 800, 400), UiLayout.RectOf(panel));
        Assert.Equal(new ScreenRect(700, 300, 100, 100), UiLayout.RectOf(child));
    }

    /// <summary>
    /// At 2400 × 800 the width ratio is 2 and the height ratio 1; match 0 takes the width, 1 the
    /// height. The half blend is geometric, √(2 × 1) = 1.41421, not the average 1.5.
    /// </summary>
    [Theory]
    [InlineData(1200, 800, 0.5f, 1f)]
    [InlineData(2400, 800, 0f, 2f)]
    [InlineData(2400, 800, 1f, 1f)]
    [InlineData(2400, 800, 0.5f, 1.41421f)]
    public void Canvas_scale_blends_width_and_height(float w, float h, float match, float expected) =>
        Assert.Equal(expected, Canvas.ScaleFor(new Vector2(w, h), new Vector2(1200, 800), match), 4);

    [Fact]
    public void Local_scale_shrinks_about_the_pivot()
    {
        using var ui = new UiFixture();
        var o = ui.Element("pop", Vector2.Zero, Vector2.Zero, new Vector2(200, 100), new Vector2(300, 300));
        o.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        // The centre pivot stays at (300, 300), so the halved rectangle starts at 300 − 50 = 250
        // and 300 − 25 = 275.
        Assert.Equal(new ScreenRect(250, 275, 100, 50), UiLayout.RectOf(o));
    }

    /// <summary>
    /// The fan holds the centre, the top middle, each corner passed and the end of the sweep. A
    /// quarter passes one corner (4 points), a half two (5), a full turn four (7); zero gives an
    /// empty list.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.25f, 4)]
    [InlineData(0.5f, 5)]
    [InlineData(1f, 7)]
    public void Radial_fill_runs_clockwise_from_the_top_through_the_corners(float amount, int points)
    {
        var rect = new ScreenRect(0, 0, 100, 100);
        var fan = UiFill.Radial(rect, amount);
        Assert.Equal(points, fan.Count);
        if (points > 0)
        {
            Assert.Equal(new Vector2(50, 50), fan[0]);
            Assert.True(Vector2.Distance(new Vector2(50, 100), fan[1]) < 1e-3f);
            Assert.True(Vector2.Distance(new Vector2(100, 100), fan[2]) < 1e-3f);
        }
    }
}
