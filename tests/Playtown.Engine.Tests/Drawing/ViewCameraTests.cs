/*
 * Checks how ViewCamera fits its view into the window and converts between screen pixels and world
 * units. Camera() sets the window size on the stage's input and adds a camera that shows 10 units
 * from bottom to top; the camera takes its viewport, half width and conversions from those two. An
 * aspect of 0 means the view follows the window, any other used here fixes its shape and leaves
 * bars. The last tests cover which camera counts as the main one.
 */
using System.Numerics;
using Playtown.Engine.Camera;
using Playtown.Engine.Drawing;
using Playtown.Engine.Hosting;
using static Playtown.Engine.Tests.Drawing.SpritePartTests;

namespace Playtown.Engine.Tests.Drawing;

public class ViewCameraTests
{
    /// <summary>
    /// The screen size belongs to the stage, so a second camera on the same host overwrites it for
    /// both. An orthographic size of 5 is half the visible height.
    /// </summary>
    private static ViewCamera Camera(HeadlessHost host, Vector2 screen, float aspect, Vector3 position)
    {
        host.Stage.Input.ScreenSize = screen;
        var o = host.Stage.CreateObject("Main Camera");
        o.LocalPosition = position;
        var camera = new ViewCamera { OrthographicSize = 5f, Aspect = aspect };
        o.Add(camera);
        return camera;
    }

    /// <summary>
    /// At a fixed 1.5, a height of 800 allows a width of 1200, and the 400 left over in a 1600
    /// window become two bars of 200. In a 900 window the width is the limit: 900 / 1.5 = 600, so
    /// 100 remain above and below.
    /// </summary>
    public static TheoryData<string, Vector2, float, ScreenRect> Viewports => new()
    {
        { "window aspect", new Vector2(1200, 800), 0f, new ScreenRect(0, 0, 1200, 800) },
        { "wide window, bars left and right", new Vector2(1600, 800), 1.5f, new ScreenRect(200, 0, 1200, 800) },
        { "tall window, bars top and bottom", new Vector2(900, 800), 1.5f, new ScreenRect(0, 100, 900, 600) },
        { "exact fit", new Vector2(1200, 800), 1.5f, new ScreenRect(0, 0, 1200, 800) },
    };

    [Theory]
    [MemberData(nameof(Viewports))]
    public void Viewport_is_letterboxed_only_for_a_fixed_aspect(string name, Vector2 screen, float aspect, ScreenRect expected)
    {
        using var host = new HeadlessHost();
        var camera = Camera(host, screen, aspect, Vector3.Zero);
        // Compared by hand so that a failure names the case and shows the viewport it got.
        Assert.True(expected == camera.Viewport, $"{name}: {camera.Viewport}");
    }

    /// <summary>
    /// Screen points count from the bottom left with y upwards. (680, 560) lies 80 and 160 pixels
    /// from the centre, so 1 and 2 units from (2, 1). In the tall window, the bottom of the view is
    /// 5 units under the camera, at y = -4.
    /// </summary>
    public static TheoryData<Vector2, float, Vector2, Vector2> Conversions => new()
    {
        // 800 px show 10 units: 80 px a unit; the camera stands at (2, 1).
        { new Vector2(1200, 800), 0f, new Vector2(600, 400), new Vector2(2, 1) },
        { new Vector2(1200, 800), 0f, new Vector2(0, 0), new Vector2(2 - 7.5f, 1 - 5) },
        { new Vector2(1200, 800), 0f, new Vector2(680, 560), new Vector2(3, 3) },
        // Letterboxed 1.5 view in a 1600 x 800 window: the view starts at x = 200.
        { new Vector2(1600, 800), 1.5f, new Vector2(200, 0), new Vector2(2 - 7.5f, 1 - 5) },
        { new Vector2(1600, 800), 1.5f, new Vector2(800, 400), new Vector2(2, 1) },
        // Tall window: 600 px show 10 units, the view starts at y = 100.
        { new Vector2(900, 800), 1.5f, new Vector2(450, 100), new Vector2(2, -4) },
    };

    [Theory]
    [MemberData(nameof(Conversions))]
    public void Screen_and_world_points_convert_both_ways(Vector2 screen, float aspect, Vector2 screenPoint, Vector2 world)
    {
        using var host = new HeadlessHost();
        // The camera stands back at z = -10, which must not affect the flat conversion.
        var camera = Camera(host, screen, aspect, new Vector3(2, 1, -10));

        AssertNear(world, camera.ScreenToWorld(screenPoint));
        AssertNear(screenPoint, camera.WorldToScreen(world));
    }

    [Fact]
    public void Main_is_the_first_running_camera_and_follows_disabling()
    {
        using var host = new HeadlessHost();
        Assert.Null(ViewCamera.Main(host.Stage));
        var first = Camera(host, new Vector2(1200, 800), 0f, Vector3.Zero);
        var second = Camera(host, new Vector2(1200, 800), 0f, Vector3.One);
        Assert.Same(first, ViewCamera.Main(host.Stage));

        first.Object.SetActive(false);
        // The second camera takes over at once, without a step in between.
        Assert.Same(second, ViewCamera.Main(host.Stage));

        second.Object.Destroy();
        // Main is read after a step, so the test makes no promise about the frame in which Destroy
        // is called.
        host.Step();
        Assert.Null(ViewCamera.Main(host.Stage));
    }

    [Fact]
    public void Half_width_follows_the_window_without_an_aspect_and_the_setting_with_one()
    {
        using var host = new HeadlessHost();
        var camera = Camera(host, new Vector2(1000, 500), 0f, Vector3.Zero);
        // 5 x 1000 / 500 = 10. With the aspect set, the window no longer matters and 5 x 1.5 =
        // 7.5.
        Assert.Equal(10f, camera.HalfWidth, 4);
        camera.Aspect = 1.5f;
        Assert.Equal(7.5f, camera.HalfWidth, 4);
    }
}
