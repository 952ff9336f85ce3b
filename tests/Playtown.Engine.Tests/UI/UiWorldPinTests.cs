/*
 * Checks that a pinned UI element stands over a world object as the camera moves, and hides with
 * that object. Each test sets up a camera, a target and an element with UiWorldPin, then runs a
 * frame so the pin can place the element before its rectangle is read. Positions are compared in
 * screen pixels through Pivot and PointNear.
 */
using System.Numerics;
using Playtown.Engine.Camera;
using Playtown.Engine.Core;
using Playtown.Engine.UI;

namespace Playtown.Engine.Tests.UI;

public sealed class UiWorldPinTests
{
    /// <summary>
    /// The rows vary anchors and window size, since the pin has to cancel the anchors' own offset,
    /// stretched ones included, and the canvas scale.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(1f, 1f, 0.5f)]
    [InlineData(0.2f, 0.8f, 1f)]
    public void A_pinned_element_stands_over_its_world_point_and_follows_the_camera(float anchorMin, float anchorMax, float zoom)
    {
        using var ui = new UiFixture(new Vector2(1200 * zoom, 800 * zoom));
        var cam = ui.Stage.CreateObject("Camera");
        cam.Add(new ViewCamera { OrthographicSize = 5 });
        var scale = ui.Stage.CreateObject("Scale");
        scale.LocalPosition = new Vector3(2, 1, 0);
        var display = ui.Element("Display", new Vector2(anchorMin), new Vector2(anchorMax), new Vector2(100, 40), Vector2.Zero, pivot: new Vector2(0.25f, 0.5f));
        display.Add(new UiWorldPin { Target = scale, Offset = new Vector2(0, 0.5f) });
        ui.Host.Step();

        // An orthographic size of 5 shows 10 units over 800 pixels, 80 per unit. The target (2, 1)
        // plus offset (0, 0.5) lies 160 right and 120 up from the centre (600, 400).
        Assert.Equal(new Vector2(600 + 160, 400 + 120) * zoom, Pivot(display), new PointNear());
        cam.LocalPosition = new Vector3(1, 0, 0);
        ui.Host.Step();
        // The camera moved one unit right, so the element moves 80 pixels left.
        Assert.Equal(new Vector2(600 + 80, 400 + 120) * zoom, Pivot(display), new PointNear());
    }

    [Fact]
    public void The_element_of_an_inactive_object_is_hidden_until_the_object_shows_again()
    {
        using var ui = new UiFixture();
        ui.Stage.CreateObject("Camera").Add(new ViewCamera());
        var lamp = ui.Stage.CreateObject("Lamp");
        var label = ui.Element("Label", Vector2.Zero, Vector2.Zero, new Vector2(100, 40), Vector2.Zero);
        label.Add(new UiWorldPin { Target = lamp });
        lamp.SetActive(false);
        ui.Host.Step();
        // Hiding shows as a rectangle of zero width; the label's own object is not switched off
        // here.
        Assert.Equal(0f, UiLayout.RectOf(label).Width);

        lamp.SetActive(true);
        ui.Host.Step();
        Assert.Equal(100f, UiLayout.RectOf(label).Width);
    }

    /// <summary>
    /// Finds the pivot from the screen rectangle. The factors 0.25 and 0.5 must match the pivot
    /// given to the display above.
    /// </summary>
    private static Vector2 Pivot(SceneObject o)
    {
        var r = UiLayout.RectOf(o);
        return new Vector2(r.X + (r.Width * 0.25f), r.Y + (r.Height * 0.5f));
    }

    private sealed class PointNear : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.01f;

        /// <summary>
        /// Points that count as equal must share a hash code, and a constant is a simple way to
        /// keep that rule with a distance tolerance.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
