/*
 * Runs the game through GameProcess and judges it from outside, by exit code, error output,
 * screenshot pixels and the JSON state dump. The tests that draw are skipped where no window can
 * be opened, keep their output in a TempFolder, and check the exit code before reading that
 * output, so a failed run reports its own errors instead of a missing file. The other tests cover
 * start-up failures: no display, an unreachable display and bad options.
 */
using System.Text.Json;
using SkiaSharp;

namespace Playtown.EndToEnd.Tests;

public class WindowTests
{
    // The fixture scene in a 1200 x 800 window: 80 px a world unit, the camera at the origin.
    private static readonly (int X, int Y) WallPixel = (360, 320);
    private static readonly (int X, int Y) SkyPixel = (100, 100);
    /// <summary>
    /// 120 px right of the window's centre and 112 px above it, which at 80 px a unit is 1.5 by 1.4
    /// units.
    /// </summary>
    private static readonly (int X, int Y) LightPixel = (720, 288);

    [SkippableFact]
    public void The_scene_is_drawn_to_a_screenshot()
    {
        GameProcess.SkipWithoutWindow();
        using var temp = new TempFolder();
        var shot = temp.File("shot.png");

        var run = GameProcess.RunInWindow("--content", GameProcess.FixtureContent, "--windowed", "--mute", "--data-dir", temp.File("data"), "--frames", "5", "--screenshot", shot);

        Assert.True(run.ExitCode == 0, run.Errors);
        using var bitmap = SKBitmap.Decode(shot);
        Assert.Equal((1200, 800), (bitmap.Width, bitmap.Height));
        var colours = new HashSet<SKColor>();
        // Every 20th pixel each way gives 60 x 40 = 2400 samples, enough to tell a drawn scene
        // from a blank one.
        for (var y = 0; y < bitmap.Height; y += 20)
        {
            for (var x = 0; x < bitmap.Width; x += 20)
            {
                colours.Add(bitmap.GetPixel(x, y));
            }
        }

        Assert.True(colours.Count >= 5, $"only {colours.Count} colours: the picture looks blank");
        AssertColour(bitmap, WallPixel, 237, 92, 82);
        AssertColour(bitmap, SkyPixel, 135, 199, 237);
        Assert.True(File.Exists(Path.Combine(temp.File("data"), "playtown.log")));
    }

    [SkippableFact]
    public void A_scripted_click_on_the_button_switches_the_light_on()
    {
        GameProcess.SkipWithoutWindow();
        using var temp = new TempFolder();
        var script = temp.File("tap.txt");
        // The shot and the dump follow the release and a further wait, so both show what the click
        // led to. No frame limit is passed; the script's quit ends the run.
        File.WriteAllText(script, $"wait 3\ndown 600 715\nwait 2\nup\nwait 3\nshot {temp.File("after.png")}\ndump {temp.File("dump.json")}\nwait 1\nquit\n");

        var run = GameProcess.RunInWindow("--content", GameProcess.FixtureContent, "--windowed", "--mute", "--data-dir", temp.File("data"), "--script", script);

        Assert.True(run.ExitCode == 0, run.Errors);
        using var json = JsonDocument.Parse(File.ReadAllText(temp.File("dump.json")));
        var light = json.RootElement.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("path").GetString() == "Light");
        Assert.True(light.GetProperty("active").GetBoolean());
        Assert.Equal(1200, json.RootElement.GetProperty("window").GetProperty("width").GetDouble());
        // Half the window's height at the fixture's scale: 400 px / 80 px a unit = 5.
        Assert.Equal(5, json.RootElement.GetProperty("camera").GetProperty("orthographicSize").GetDouble());
        using var bitmap = SKBitmap.Decode(temp.File("after.png"));
        AssertColour(bitmap, LightPixel, 255, 242, 140);
    }

    [Fact]
    public void Without_a_display_the_game_names_xvfb_run_and_fails()
    {
        var run = GameProcess.RunWithoutDisplay("--frames", "1");
        Assert.NotEqual(0, run.ExitCode);
        Assert.Contains("xvfb-run -a", run.Errors, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void A_display_that_cannot_be_opened_is_named_in_one_message_and_the_game_fails()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "Display variables name X servers on Linux.");
        // Display numbers this high are never given out by xvfb-run -a, and nothing here listens on them.
        var run = GameProcess.RunOnDisplay(":997", "--frames", "1", "--mute", "--windowed");

        Assert.Equal(3, run.ExitCode);
        // Blank lines are dropped first, so a trailing newline does not count, but a second line
        // of any kind fails the test.
        var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.Contains("':997' cannot be opened", line, StringComparison.Ordinal);
        Assert.Contains("xvfb-run -a", line, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "many")]
    [InlineData("--scene")]
    public void Bad_options_give_the_usage_and_exit_code_two(params string[] args)
    {
        // No display is given, so exit code 2 with the usage text shows that options are judged
        // before a window is needed.
        var run = GameProcess.RunWithoutDisplay(args);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("usage: playtown", run.Errors, StringComparison.Ordinal);
    }

    /// <summary>
    /// Allows 6 steps either way in each channel, so an expected 237 accepts 231 to 243; alpha is
    /// not compared.
    /// </summary>
    private static void AssertColour(SKBitmap bitmap, (int X, int Y) at, byte r, byte g, byte b)
    {
        var c = bitmap.GetPixel(at.X, at.Y);
        Assert.True(
            Math.Abs(c.Red - r) <= 6 && Math.Abs(c.Green - g) <= 6 && Math.Abs(c.Blue - b) <= 6,
            $"pixel {at} is {c}, expected about ({r}, {g}, {b})");
    }
}
