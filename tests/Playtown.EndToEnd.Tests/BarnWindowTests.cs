/*
 * Plays two scripted sessions of scene 8 in a real window and judges them by what the game leaves
 * in a temporary folder. Each test fills a script template with string.Format, where {0} is that
 * folder, runs the game on it through GameProcess, then reads the results. Hatching is checked
 * mainly against the JSON dump of the scene's objects, shearing against the log and two pictures
 * compared by Difference. Script positions are window pixels, so they depend on the window size
 * and on where the opening swipe leaves the camera.
 */
using System.Globalization;
using System.Text.Json;
using SkiaSharp;

namespace Playtown.EndToEnd.Tests;

/// <summary>The Barn in the real window: three eggs hatched in the incubator, and the sheep shorn, scripted in window pixels.</summary>
public sealed class BarnWindowTests
{
    // At 1200 x 800 the camera shows 80 px a world unit: x = 600 + 80 (wx - camera x), y = 400 - 80 wy.
    private const string Hatching = """
        # the scene fades in and the panel closes (0.8 s) before a swipe can pan
        wait 90
        # a swipe to the right pans to the eggs and the incubator, whose doors open once the scene is up
        down 100 150
        move 300 150
        move 500 150
        move 700 150
        up
        wait 110
        # the three eggs of the nest into the first three seats
        down 408 692
        move 500 640
        move 650 560
        move 728 513
        up
        wait 30
        down 464 692
        move 600 640
        move 750 560
        move 818 513
        up
        wait 30
        down 520 692
        move 650 640
        move 800 560
        move 910 513
        up
        wait 40
        shot {0}/eggs.png
        # the start button: doors shut, the lamp lights, the eggs hatch one after another
        down 1048 252
        up
        wait 60
        shot {0}/hatching.png
        wait 600
        shot {0}/chicks.png
        dump {0}/dump.json
        quit
        """;

    /// <summary>
    /// {1} takes the rubbing moves. It stands between down and up, so the trimmer stays in hand for
    /// the whole rub. The opening swipe covers 400 px, which is 5 world units, and the later
    /// positions count on it.
    /// </summary>
    private const string Shearing = """
        # the scene fades in and the panel closes (0.8 s) before a swipe can pan
        wait 90
        # a swipe to the left pans to the sheep
        down 700 150
        move 500 150
        move 300 150
        up
        wait 30
        shot {0}/sheep.png
        # the trimmer taken up and rubbed over the wool, then put down beside the sheep
        down 752 704
        move 700 660
        move 620 600
        move 536 574
        {1}
        move 600 500
        move 800 420
        up
        wait 40
        shot {0}/shorn.png
        quit
        """;

    /// <summary>
    /// Left, top, right, bottom in window pixels: 140 by 130, or 1.75 by 1.625 world units, with
    /// both rubbing points inside. Comparing it means something only while the camera stands still
    /// between the two shots.
    /// </summary>
    private static readonly SKRectI Wool = new(470, 460, 610, 590);

    [SkippableFact]
    public void Three_eggs_put_in_the_incubator_hatch_into_chicks_on_their_seats()
    {
        GameProcess.SkipWithoutWindow();
        using var temp = new TempFolder();
        File.WriteAllText(temp.File("barn.txt"), string.Format(CultureInfo.InvariantCulture, Hatching, temp.Path));

        // The fixed seed makes runs repeat; the data folder under temp keeps this run's files
        // apart from the player's own and holds the log read below.
        var run = GameProcess.RunInWindow("--scene", "8", "--windowed", "--mute", "--seed", "1", "--data-dir", temp.File("data"), "--script", temp.File("barn.txt"));

        Assert.True(run.ExitCode == 0, run.Errors);
        using var dump = JsonDocument.Parse(File.ReadAllText(temp.File("dump.json")));
        var objects = dump.RootElement.GetProperty("objects").EnumerateArray().ToList();
        // Single throws when a name is missing or occurs twice, so this serves only for unique
        // names; the chicks share one name and are filtered separately.
        JsonElement Named(string name) => objects.Single(o => o.GetProperty("name").GetString() == name);

        Assert.Equal("Barn", dump.RootElement.GetProperty("scene").GetProperty("name").GetString());
        var chicks = objects.Where(o => o.GetProperty("name").GetString() == "Chick").Select(o => o.GetProperty("parent").GetString()).ToList();
        // Sorted first, so the order of the objects in the dump does not matter; the exact list
        // also rules out a fourth chick.
        Assert.Equal(["Seat0/seat0Point0", "Seat1/seat1Point0", "Seat2/seat2Point0"], chicks.Order());
        Assert.DoesNotContain(objects, o => o.GetProperty("name").GetString() == "HatchingEgg");
        foreach (var egg in new[] { "Egg5", "Egg6", "Egg7" })
        {
            Assert.StartsWith("Nest/", Named(egg).GetProperty("parent").GetString(), StringComparison.Ordinal);
            Assert.False(Named(egg).GetProperty("active").GetBoolean(), egg);
        }

        Assert.True(Named("StartButton").GetProperty("active").GetBoolean());
        Assert.False(Named("HeatLamp").GetProperty("active").GetBoolean());
        Assert.Contains("Starting Hatching", File.ReadAllText(Path.Combine(temp.File("data"), "playtown.log")), StringComparison.Ordinal);
        foreach (var shot in new[] { "eggs.png", "hatching.png", "chicks.png" })
        {
            Assert.True(new FileInfo(temp.File(shot)).Length > 10_000, shot);
        }
    }

    [SkippableFact]
    public void The_trimmer_rubbed_over_the_sheep_shears_its_wool()
    {
        GameProcess.SkipWithoutWindow();
        using var temp = new TempFolder();
        // Swings between two points about 52 px apart, 150 moves within one drag, beginning at 560
        // 574 because 0 is even.
        var rubbing = string.Join("\n", Enumerable.Range(0, 150).Select(i => i % 2 == 0 ? "move 560 574" : "move 510 560"));
        File.WriteAllText(temp.File("sheep.txt"), string.Format(CultureInfo.InvariantCulture, Shearing, temp.Path, rubbing));

        var run = GameProcess.RunInWindow("--scene", "8", "--windowed", "--mute", "--seed", "1", "--data-dir", temp.File("data"), "--script", temp.File("sheep.txt"));

        Assert.True(run.ExitCode == 0, run.Errors);
        var log = File.ReadAllText(Path.Combine(temp.File("data"), "playtown.log"));
        Assert.Contains("Wool4", log, StringComparison.Ordinal);

        // The wool over the sheep's back is gone: that part of the picture has changed.
        Assert.True(Difference(temp.File("sheep.png"), temp.File("shorn.png"), Wool) > 20, "the wool looks the same after shearing");
    }

    /// <summary>The mean difference of the red, green and blue of two pictures over a rectangle, 0 to 255.</summary>
    private static double Difference(string before, string after, SKRectI area)
    {
        using var a = SKBitmap.Decode(before);
        using var b = SKBitmap.Decode(after);
        double sum = 0;
        var count = 0;
        // Every second pixel both ways: the wool area gives 70 by 65, or 4550 samples.
        for (var y = area.Top; y < area.Bottom; y += 2)
        {
            for (var x = area.Left; x < area.Right; x += 2)
            {
                var p = a.GetPixel(x, y);
                var q = b.GetPixel(x, y);
                // Absolute per channel, so a brighter red cannot cancel a darker blue: changes of
                // 60, 30 and 0 count as 30 for this pixel.
                sum += (Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue)) / 3.0;
                count++;
            }
        }

        // An area without pixels would give NaN, which fails the caller's comparison.
        return sum / count;
    }
}
