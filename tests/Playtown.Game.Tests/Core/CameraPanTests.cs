/*
 * Tests how far the camera may pan over the background and what a swipe does to it. Each world
 * test builds a play scene with a background of a given width and steps the host once before it
 * reads CameraController.instance or touches the screen. Swipes go through the host as screen
 * points, and the camera's position shows the result.
 */
using System.Numerics;
using Playtown.Game.Core;
using Playtown.Game.Tests.Fixtures;

namespace Playtown.Game.Tests.Core;

public sealed class CameraPanTests
{
    /// <summary>
    /// The view is 15 units wide, so the range is half the background less 7.5: 30 gives 15 - 7.5 =
    /// 7.5. A background of 10 gives -2.5, which leaves the minimum above the maximum.
    /// </summary>
    [Theory]
    [InlineData(30f, -7.5f, 7.5f)]
    [InlineData(15f, 0f, 0f)]
    [InlineData(10f, 2.5f, -2.5f)]
    public void The_pan_range_keeps_the_background_edges_at_the_screen_edges(float width, float min, float max)
    {
        using var w = new TestWorld().WithPlayScene(width);
        w.Host.Step();
        var pan = CameraController.instance!;
        Assert.Equal(min, pan.minimum_CameraX, 3);
        Assert.Equal(max, pan.maximum_CameraX, 3);
        Assert.Equal(5f, MainScript.maxHeightFromCenter);
    }

    [Fact]
    public void A_swipe_left_moves_the_camera_right_until_the_background_ends()
    {
        using var w = new TestWorld().WithPlayScene(30f);
        w.Host.Step();

        w.Host.Press(new Vector2(900, 400));
        // The screen's 800 pixels show 10 units, so 200 pixels to the left move the camera 2.5
        // units to the right.
        w.Host.MoveTo(new Vector2(700, 400));
        Assert.Equal(2.5f, w.Camera.Object.Position.X, 3);
        Assert.Equal(-10f, w.Camera.Object.Position.Z);

        w.Host.MoveTo(new Vector2(-2000, 400));
        Assert.Equal(7.5f, w.Camera.Object.Position.X, 3);
        w.Host.Release();
    }

    [Fact]
    public void The_camera_does_not_pan_while_an_object_is_dragged()
    {
        using var w = new TestWorld().WithPlayScene(30f);
        w.Item("toy", Vector3.Zero);
        w.Host.Step();

        w.Host.Press(w.Screen(Vector3.Zero));
        w.Host.MoveTo(new Vector2(100, 400));

        Assert.Equal(0f, w.Camera.Object.Position.X);
    }

    /// <summary>
    /// The last two rows have their bounds reversed, where Math.Clamp would throw. A value below
    /// min gives min, even if that is above max; otherwise a value above max gives max.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f, 3f, 2f)]
    [InlineData(5f, 2f, 3f, 3f)]
    [InlineData(0f, 3f, 1f, 3f)]
    [InlineData(5f, 3f, 1f, 1f)]
    public void A_narrow_background_lands_the_camera_on_a_bound(float value, float min, float max, float expected) =>
        Assert.Equal(expected, CameraController.Clamp(value, min, max));

    // 30 units of background under a camera of half height 5: a 1920 × 1080 screen sees 17.78 units, a 1000 × 800 one 12.5.
    [Theory]
    [InlineData(1920f, 1080f, 6.111f)]
    [InlineData(1000f, 800f, 8.75f)]
    public void The_pan_range_follows_the_window_when_it_is_made_larger_or_smaller(float width, float height, float max)
    {
        using var w = new TestWorld().WithPlayScene(30f);
        w.Host.Step();
        // This is the right end of the old range. The wider window must pull the camera back to
        // 6.111, while the narrower one leaves it at 7.5.
        w.Camera.Object.Position = new Vector3(7.5f, 0, CameraController.CameraZ);

        w.Stage.Input.ScreenSize = new Vector2(width, height);
        w.Host.Step();

        var pan = CameraController.instance!;
        Assert.Equal(max, pan.maximum_CameraX, 3);
        Assert.Equal(-max, pan.minimum_CameraX, 3);
        Assert.Equal(Math.Min(7.5f, max), w.Camera.Object.Position.X, 3);
        w.Host.Press(new Vector2(width * 0.8f, 400));
        w.Host.MoveTo(new Vector2(-5000, 400));
        Assert.Equal(max, w.Camera.Object.Position.X, 3);
    }
}
