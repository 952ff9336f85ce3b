/*
 * Plays the Fire station through one script and checks it at four moments: at the start, with the
 * hose connected, with the fires out and after the drums. Each moment has its own JSON dump, read
 * through WindowDump, and the pictures from the start and after the fires are compared at one
 * pixel. The steps build on each other: the pan fixes where things lie on screen, and the nozzle
 * can be dragged only once the hose is connected.
 */
using System.Globalization;
using SkiaSharp;

namespace Playtown.EndToEnd.Tests;

/// <summary>The Fire station in the real window: the hose connected at the engine, every fire put out, the drums.</summary>
public sealed class FireStationWindowTests
{
    // Two swipes over the sky pan the camera to its right end (x = 7.5): x = 600 + 80 (wx - 7.5), y = 400 - 80 wy.
    // The hose end lies at (2.4, -4.1), the engine's tap at (1.6, -2.3), the connected nozzle comes out at
    // (1.1, -3.3); held 2 units left of a fire and 0.5 above it, its jet covers that fire.
    private const string Script = """
        wait 30
        down 1100 150
        move 800 150
        move 500 150
        move 200 150
        up
        wait 20
        down 1100 150
        move 800 150
        move 500 150
        move 200 150
        up
        wait 40
        shot {0}/start.png
        dump {0}/start.json
        wait 1
        # the loose hose end onto the engine's tap
        down 192 728
        move 176 700
        move 160 660
        move 144 620
        move 128 590
        move 128 584
        wait 5
        up
        wait 10
        shot {0}/hose.png
        dump {0}/hose.json
        wait 1
        # the nozzle from fire to fire: three upper windows, two lower, the roof and the chimney
        down 88 664
        move 200 500
        move 364 332
        wait 45
        move 516 332
        wait 45
        move 676 332
        wait 45
        move 368 448
        wait 45
        move 676 444
        wait 45
        move 520 176
        wait 45
        move 668 140
        wait 30
        shot {0}/spray.png
        wait 15
        up
        wait 90
        shot {0}/out.png
        dump {0}/out.json
        wait 1
        # the sand bucket over the burning drum, the scoop over the water drum, both set down in front
        down 952 704
        move 980 640
        move 1010 560
        move 1032 520
        move 1032 596
        wait 5
        up
        wait 30
        down 1120 712
        move 1128 640
        move 1136 560
        move 1136 520
        move 1136 604
        wait 5
        up
        wait 40
        shot {0}/drums.png
        dump {0}/drums.json
        quit
        """;

    /// <summary>
    /// Fire0 to Fire6, one for each of the seven places where the script holds the nozzle.
    /// </summary>
    private static readonly string[] Fires = [.. Enumerable.Range(0, 7).Select(i => $"Fire{i}")];

    // In the top middle window, beside its bar, where a fire burns until it is put out.
    private static readonly (int X, int Y) MiddleWindow = (690, 340);

    [SkippableFact]
    public void The_hose_connected_at_the_engine_puts_out_every_fire_for_the_medal_and_the_tools_settle_the_drums()
    {
        GameProcess.SkipWithoutWindow();
        using var temp = new TempFolder();
        var script = temp.File("fire.txt");
        File.WriteAllText(script, string.Format(CultureInfo.InvariantCulture, Script, temp.Path));

        // No seed is given, so RunInWindow puts in seed 1. The script's quit ends the game;
        // without it the run would be killed after 180 seconds.
        var run = GameProcess.RunInWindow("--scene", "9", "--windowed", "--mute", "--data-dir", temp.File("data"), "--script", script);

        Assert.True(run.ExitCode == 0, run.Errors);
        using (var start = WindowDump.Read(temp.File("start.json")))
        {
            Assert.Equal("FireStation", start.Scene);
            // The two swipes ask for 900 px each, 22.5 units together, and the camera stops at its
            // end. The later pixels rest on this value: the hose end at x = 2.4 is pressed at 600
            // + 80 (2.4 - 7.5) = 192.
            Assert.Equal(7.5, start.CameraX, 2);
            Assert.False(start.Active("WaterHoseController/Hose"));
            // Shows that the fires were burning at first, so the zeros found later are the work of
            // the jet.
            Assert.All(Fires, f => Assert.Equal(1, start.Alpha(f)));
            Assert.False(start.Active("RewardMedal"));
        }

        using (var hose = WindowDump.Read(temp.File("hose.json")))
        {
            Assert.True(hose.Active("WaterHoseController/Hose"));
            Assert.Equal(0, hose.Alpha("versi"));
        }

        using (var done = WindowDump.Read(temp.File("out.json")))
        {
            Assert.All(Fires, f => Assert.Equal(0, done.Alpha(f)));
            Assert.True(done.Active("RewardMedal"));
        }

        using (var drums = WindowDump.Read(temp.File("drums.json")))
        {
            // The space before the slash is part of the path that is looked up, so it must stay.
            Assert.False(drums.Active("drum /Flame"));
            Assert.False(drums.Drawn("drum"));
        }

        // The camera is not panned between these two pictures, so the same pixel shows the same
        // spot in both.
        using var before = SKBitmap.Decode(temp.File("start.png"));
        using var after = SKBitmap.Decode(temp.File("out.png"));
        var burning = before.GetPixel(MiddleWindow.X, MiddleWindow.Y);
        var clear = after.GetPixel(MiddleWindow.X, MiddleWindow.Y);
        // The dumps tell what the scene holds, these two checks what was really drawn. The nozzle
        // held at (516, 332) aims 160 px right and 40 px down, at (676, 372), close to the sampled
        // pixel. Fire must be redder than blue by more than 60; glass only has to be bluer than
        // red.
        Assert.True(burning.Red > burning.Blue + 60, $"the window shows {burning} before, not a fire");
        Assert.True(clear.Blue > clear.Red, $"the window shows {clear} after, not clear glass");
        foreach (var shot in new[] { "start.png", "hose.png", "spray.png", "out.png", "drums.png" })
        {
            Assert.True(new FileInfo(temp.File(shot)).Length > 10_000, shot);
        }
    }
}
