using System.Globalization;
using System.Text;

namespace Playtown.EndToEnd.Tests;

/// <summary>
/// The School and its two games in the real window, played with the mouse. At 1200 x 800 the camera
/// shows 80 px a world unit: x = 600 + 80 (wx - camera x), y = 400 - 80 wy, from the top left.
/// </summary>
public sealed class SchoolWindowTests
{
    private const int FramesOfIntro = 430;

    private static string At(double wx, double wy, double cameraX) =>
        string.Create(CultureInfo.InvariantCulture, $"{600 + (80 * (wx - cameraX)):0} {400 - (80 * wy):0}");

    /// <summary>A press at <paramref name="from"/>, one move a frame along the points, and the release.</summary>
    private static void Drag(StringBuilder s, double cameraX, (double X, double Y) from, params (double X, double Y)[] path)
    {
        s.AppendLine("down " + At(from.X, from.Y, cameraX));
        var (x, y) = from;
        foreach (var (tx, ty) in path)
        {
            for (var k = 1; k <= 8; k++)
            {
                s.AppendLine("move " + At(x + ((tx - x) * k / 8), y + ((ty - y) * k / 8), cameraX));
            }

            (x, y) = (tx, ty);
        }

        s.AppendLine("up").AppendLine("wait 45");
    }

    private static WindowDump Play(TempFolder temp, int scene, string script)
    {
        var file = temp.File($"scene{scene}.txt");
        File.WriteAllText(file, script.Replace("{0}", temp.Path, StringComparison.Ordinal));
        var run = GameProcess.RunInWindow("--scene", scene.ToString(CultureInfo.InvariantCulture), "--windowed", "--mute",
            "--data-dir", temp.File("data"), "--script", file);
        Assert.True(run.ExitCode == 0, run.Errors);
        return WindowDump.Read(temp.File("dump.json"));
    }

    /// <summary>The pairing cards of one column (left of the centre, or right of it) by name, where the shuffle put them.</summary>
    private static Dictionary<string, (double X, double Y)> Cards(WindowDump dump, string column) =>
        dump.Children("Cards").Where(o => Math.Sign(o.GetProperty("position")[0].GetDouble()) == (column == "left" ? -1 : 1))
            .ToDictionary(o => o.GetProperty("name").GetString()!, o => (o.GetProperty("position")[0].GetDouble(), o.GetProperty("position")[1].GetDouble()));

    private static void AssertShots(TempFolder temp, params string[] shots)
    {
        foreach (var shot in shots)
        {
            Assert.True(new FileInfo(temp.File(shot)).Length > 10_000, shot);
        }
    }

    [SkippableFact]
    public void On_the_pad_the_pen_draws_two_strokes_and_the_pencils_colour_the_sheep()
    {
        GameProcess.SkipWithoutWindow();
        using var temp = new TempFolder();
        // The character panel closes in the first 0.8 s; until then the room does not pan.
        var s = new StringBuilder("wait 60\n");
        // A swipe to the right pans to the board and the pad (the camera ends at x = -6.25).
        s.AppendLine("down 200 220").AppendLine("move 450 220").AppendLine("move 700 220").AppendLine("up").AppendLine("wait 30");
        const double left = -6.25;
        // The pen stands on the tray right of the pad; held 0.8 above its tip, it draws where its tip goes.
        Drag(s, left, (-3.0, 0.16), (-4.9, 1.6), (-4.4, 1.1), (-3.9, 1.7), (-3.4, 1.1));
        Drag(s, left, (-3.0, 0.16), (-4.6, 1.9), (-3.8, 1.9), (-3.8, 1.4), (-4.6, 1.4));
        s.AppendLine("shot {0}/pad.png").AppendLine("wait 1");
        s.AppendLine("down 700 220").AppendLine("move 450 220").AppendLine("move 200 220").AppendLine("up").AppendLine("wait 30");
        // The blue pencil to the sheep's head, the yellow one to the sun (their tips reach 0.7 above the grip).
        Drag(s, 0, (0.2, -0.66), (1.65, 1.7));
        Drag(s, 0, (1.0, -0.66), (1.0, 0.4), (-1.1, 2.4));
        s.AppendLine("wait 30").AppendLine("shot {0}/picture.png").AppendLine("dump {0}/dump.json").AppendLine("quit");

        using var dump = Play(temp, 13, s.ToString());

        Assert.Equal("School", dump.Scene);
        var strokes = dump.Children("StickyPad").Select(o => o.GetProperty("drawn")[0]).ToList();
        Assert.Equal([10, 11], strokes.Select(d => d.GetProperty("order").GetInt32()));
        Assert.All(strokes, d => Assert.Equal("LinePart", d.GetProperty("type").GetString()));
        Assert.StartsWith("PenTray/", Assert.Single(dump.Named("Pen")).GetProperty("parent").GetString() ?? "", StringComparison.Ordinal);
        Assert.Equal("#4D96FFFF", dump.Colour("Picture/Head"));
        Assert.Equal("#FFD166FF", dump.Colour("Picture/Sun"));
        Assert.Equal("#FFFFFFFF", dump.Colour("Picture/Flower"));
        AssertShots(temp, "pad.png", "picture.png");
    }

    [SkippableFact]
    public void The_pairing_games_door_opens_and_its_button_leads_through_the_loading_screen_into_the_game()
    {
        GameProcess.SkipWithoutWindow();
        using var temp = new TempFolder();
        var s = new StringBuilder("wait 60\n");
        // A swipe to the left pans to the doors (the camera stops at x = 7.5).
        s.AppendLine("down 1000 220").AppendLine("move 700 220").AppendLine("move 400 220").AppendLine("up").AppendLine("wait 20");
        s.AppendLine("down " + At(12.3, 0.14, 7.5)).AppendLine("up").AppendLine("wait 20").AppendLine("shot {0}/door.png").AppendLine("wait 1");
        // The button in is pinned over the doorway.
        s.AppendLine("down " + At(12.45, 0.04, 7.5)).AppendLine("up").AppendLine("wait 240");
        s.AppendLine("shot {0}/game.png").AppendLine("dump {0}/dump.json").AppendLine("quit");

        using var dump = Play(temp, 13, s.ToString());

        Assert.Equal("MiniGame3", dump.Scene);
        Assert.True(File.Exists(temp.File("data/School.dat")));
        AssertShots(temp, "door.png", "game.png");
    }

    [SkippableFact]
    public void A_whole_pairing_game_ends_in_the_win_popup()
    {
        GameProcess.SkipWithoutWindow();
        using var temp = new TempFolder();

        // The same seed shuffles the same way: a first run shows where the pictures went.
        Dictionary<string, (double X, double Y)> left, right;
        using (var shuffled = Play(temp, 16, $"wait {FramesOfIntro}\nshot {{0}}/shuffled.png\ndump {{0}}/dump.json\nquit\n"))
        {
            Assert.Equal((1200, 800), shuffled.Window);
            left = Cards(shuffled, "left");
            right = Cards(shuffled, "right");
        }

        // The cards sit on a canvas laid out for 1200 x 800 from its centre, y up.
        static string Card((double X, double Y) p) => string.Create(CultureInfo.InvariantCulture, $"{600 + p.X:0} {400 - p.Y:0}");
        var s = new StringBuilder($"wait {FramesOfIntro}\n");
        var first = true;
        foreach (var (name, at) in left)
        {
            s.AppendLine("down " + Card(at)).AppendLine("up").AppendLine("wait 60");
            if (first)
            {
                s.AppendLine("shot {0}/chosen.png").AppendLine("wait 1");
                first = false;
            }

            s.AppendLine("down " + Card(right[name])).AppendLine("up").AppendLine("wait 20");
        }

        s.AppendLine("wait 30").AppendLine("shot {0}/won.png").AppendLine("dump {0}/dump.json").AppendLine("quit");
        using var dump = Play(temp, 16, s.ToString());

        Assert.True(dump.ActiveSelf("Popups/WinPopUp"));
        Assert.False(dump.ActiveSelf("Popups/LosePopUp"));
        // Partners share their names: each pair shows one tick, on its left card.
        Assert.All(left.Keys, name => Assert.Single(dump.All($"Cards/{name}/Mark"), o => o.GetProperty("active").GetBoolean()));
        Assert.False(File.Exists(temp.File("data/MiniGame3.dat")));
        AssertShots(temp, "shuffled.png", "chosen.png", "won.png");
    }

    [SkippableFact]
    public void A_spray_can_paints_the_car_and_springs_back_to_its_place()
    {
        GameProcess.SkipWithoutWindow();
        using var temp = new TempFolder();
        var s = new StringBuilder($"wait {FramesOfIntro}\n");
        // The red can rests at (-3.4, -2.39); held, it stays in its box and its mist reaches up over the car.
        s.AppendLine("down " + At(-3.4, -2.39, 0));
        foreach (var (x, y) in new[] { (-2.6, -1.5), (-1.8, -0.9), (-1.0, -0.9), (-0.2, -0.9) })
        {
            s.AppendLine("move " + At(x, y, 0));
        }

        s.AppendLine("wait 10").AppendLine("shot {0}/spraying.png").AppendLine("wait 1").AppendLine("up").AppendLine("wait 30");
        s.AppendLine("shot {0}/painted.png").AppendLine("dump {0}/dump.json").AppendLine("quit");

        using var dump = Play(temp, 15, s.ToString());

        Assert.Equal("#F25C54FF", dump.Colour("Car/Body"));
        Assert.Equal("#F25C54FF", dump.Colour("Car/Wheel0"));
        Assert.Equal("#FFFFFFFF", dump.Colour("Car/Wheel1"));
        Assert.Equal(-3.4, dump.X("RedCan"), 2);
        Assert.Equal(-2.39, dump.Y("RedCan"), 2);
        Assert.False(dump.ActiveSelf("RedCan/Mist"));
        Assert.False(File.Exists(temp.File("data/MiniGame2.dat")));
        AssertShots(temp, "spraying.png", "painted.png");
    }
}
