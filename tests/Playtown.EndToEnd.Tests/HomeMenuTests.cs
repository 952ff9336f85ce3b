/*
 * Presses play on the home menu and checks that the scene with build index 1 opens. One script
 * takes a picture of the menu, presses the button and dumps the state after the change. The dump
 * proves where the game went, and the picture, taken before the press, proves that the menu was
 * drawn in its colours.
 */
using System.Text.Json;
using SkiaSharp;

namespace Playtown.EndToEnd.Tests;

public class HomeMenuTests
{
    // The home menu in a 1200 x 800 window: the play button's middle, its green edge, the banner strip.
    private const string PlayButton = "600 512";
    /// <summary>
    /// Lies 90 px left of the pressed point, still on the button.
    /// </summary>
    private static readonly (int X, int Y) PlayGreen = (510, 512);
    private static readonly (int X, int Y) BannerPaper = (700, 60);

    [SkippableFact]
    public void Pressing_play_on_the_home_menu_opens_the_first_play_scene()
    {
        GameProcess.SkipWithoutWindow();
        using var temp = new TempFolder();
        var script = temp.File("play.txt");
        // The splash and the fade take about 2.5 s before the menu can be touched.
        File.WriteAllText(script, $"wait 300\nshot {temp.File("home.png")}\nwait 2\ndown {PlayButton}\nwait 2\nup\nwait 30\ndump {temp.File("dump.json")}\nwait 2\nquit\n");

        var run = GameProcess.RunInWindow("--scene", "0", "--windowed", "--mute", "--data-dir", temp.File("data"), "--script", script);

        Assert.True(run.ExitCode == 0, run.Errors);
        using var json = JsonDocument.Parse(File.ReadAllText(temp.File("dump.json")));
        Assert.Equal(1, json.RootElement.GetProperty("scene").GetProperty("buildIndex").GetInt32());
        var objects = json.RootElement.GetProperty("objects").EnumerateArray().Select(o => o.GetProperty("path").GetString()).ToList();
        // Compares whole paths, so an AdsService under some parent would not match.
        Assert.Contains("AdsService", objects);

        using var home = SKBitmap.Decode(temp.File("home.png"));
        var green = home.GetPixel(PlayGreen.X, PlayGreen.Y);
        // Green must lead both other channels by more than 40, which white, grey and yellow do
        // not.
        Assert.True(green.Green > green.Red + 40 && green.Green > green.Blue + 40, $"the play button's edge is {green}, not green");
        var paper = home.GetPixel(BannerPaper.X, BannerPaper.Y);
        Assert.True(paper.Red > 240 && paper.Green > 240 && paper.Blue > 230, $"the banner strip is {paper}, not paper white");
    }
}
