using System.Globalization;
using System.Text.Json;
using SkiaSharp;

namespace Playtown.EndToEnd.Tests;

/// <summary>The runner in the real window: a run until a fire hits, and the best score across a restart of the game.</summary>
public sealed class RunnerWindowTests
{
    // A tap during the instruction card makes him jump; no tap later, so the first fire ends the run
    // (the card leaves after 4 s, the first fire comes 1 to 2 s later and needs about 1.4 s to reach him).
    // The dump comes two frames into the 0.7 s jump, which no two frames can finish (a frame counts at
    // most a third of a second), so it sees him in the air however busy the machine is.
    private const string Script = """
        wait 60
        down 900 300
        wait 1
        shot {0}/jump.png
        dump {0}/jump.json
        up
        wait 800
        shot {0}/hit.png
        dump {0}/hit.json
        quit
        """;

    // The pavement the firefighter runs on.
    private const double Ground = -2.6;

    // Where the firefighter's red helmet is while he stands on the pavement, whatever his running pose.
    private static readonly SKRectI HelmetOnTheGround = new(200, 415, 300, 475);

    [SkippableFact]
    public void A_run_ends_at_the_first_fire_and_the_best_score_outlives_a_restart()
    {
        GameProcess.SkipWithoutWindow();
        using var temp = new TempFolder();
        var data = temp.File("data");

        // The first fire comes later with seed 12 than with seed 1, so the second run scores less than the first.
        var first = Play(temp, "first", data, seed: 12);
        var best = ReadBest(data);
        Assert.Equal(first.ThisRun, best.ToString(CultureInfo.InvariantCulture));
        Assert.Equal(first.ThisRun, first.Best);

        var second = Play(temp, "second", data, seed: 1);
        var bestAfter = ReadBest(data);
        Assert.True(double.Parse(second.Best, CultureInfo.InvariantCulture) >= best, $"the second run shows {second.Best} as the best, below the first run's {best}");
        Assert.Equal(Math.Max(best, double.Parse(second.ThisRun, CultureInfo.InvariantCulture)), bestAfter);
        Assert.Equal(bestAfter.ToString(CultureInfo.InvariantCulture), second.Best);

        // The runner keeps nothing else: no save file.
        Assert.Empty(Directory.GetFiles(data, "*.dat"));
    }

    private static (string ThisRun, string Best) Play(TempFolder temp, string name, string data, int seed)
    {
        var folder = temp.File(name);
        Directory.CreateDirectory(folder);
        var script = Path.Combine(folder, "run.txt");
        File.WriteAllText(script, string.Format(CultureInfo.InvariantCulture, Script, folder));

        var run = GameProcess.RunInWindow("--scene", "14", "--seed", seed.ToString(CultureInfo.InvariantCulture), "--windowed", "--mute", "--data-dir", data, "--script", script);

        Assert.True(run.ExitCode == 0, run.Errors);
        using (var jump = WindowDump.Read(Path.Combine(folder, "jump.json")))
        {
            Assert.Equal("MiniGame1", jump.Scene);
            Assert.True(jump["FireMan"].GetProperty("position")[1].GetDouble() > Ground + 0.05, "the tap made no jump");
            Assert.False(jump.Active("Canvas/EndPopup"));
        }

        using var hit = WindowDump.Read(Path.Combine(folder, "hit.json"));
        Assert.True(hit.Active("Canvas/EndPopup"));
        Assert.Equal(hit.Text("Canvas/ScoreBox/Score"), hit.Text("Canvas/EndPopup/ThisRun"));
        using (var shot = SKBitmap.Decode(Path.Combine(folder, "hit.png")))
        {
            Assert.True(RedPixels(shot, HelmetOnTheGround) > 300, $"{name}: the firefighter's helmet is not on the pavement after the hit");
        }

        Assert.True(new FileInfo(Path.Combine(folder, "jump.png")).Length > 10_000);
        return (hit.Text("Canvas/EndPopup/ThisRun"), hit.Text("Canvas/EndPopup/Best"));
    }

    private static int RedPixels(SKBitmap shot, SKRectI area)
    {
        var count = 0;
        for (var y = area.Top; y < area.Bottom; y++)
        {
            for (var x = area.Left; x < area.Right; x++)
            {
                var c = shot.GetPixel(x, y);
                if (c.Red > 200 && c.Green < 120 && c.Blue < 120)
                {
                    count++;
                }
            }
        }

        return count;
    }

    private static double ReadBest(string data)
    {
        using var preferences = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "preferences.json")));
        return preferences.RootElement.GetProperty("HighScore").GetDouble();
    }
}
