/*
 * Runs one long scripted visit to scene 5 in a real window and checks where things have ended up.
 * The script, with {0} replaced by the temporary folder, works through the room from left to
 * right; the game saves pictures on the way and a JSON dump at the end, which most assertions
 * read. Its steps depend on each other: a pan or the opening of the panel shifts the pixels of
 * what follows, so changing one moves the later positions.
 */
using System.Text.Json;

namespace Playtown.EndToEnd.Tests;

/// <summary>The Clinic in the real window: the extinguisher, the check-up machine, both scales, the x-ray, the fish tank and the shower.</summary>
public sealed class ClinicWindowTests
{
    // At 1200 x 800 the camera shows 80 px a world unit: x = 600 + 80 (wx - camera x), y = 400 - 80 wy;
    // with the panel open the camera is 2.4 lower: y = 208 - 80 wy.
    private const string Script = """
        # the scene fades in before it takes a touch
        wait 90
        # pan all the way left: the finger moves right
        down 200 150
        move 500 150
        move 800 150
        move 900 150
        up
        wait 30
        # the extinguisher off its hook: it sprays while carried, then goes back
        down 56 376
        move 150 340
        move 250 310
        move 300 300
        wait 30
        shot {0}/extinguisher.png
        move 200 330
        move 100 360
        move 56 376
        up
        wait 40
        # the panel button; the view slides down in 0.8 s
        down 600 750
        wait 2
        up
        wait 60
        # kid4 from the panel onto the check-up machine (feet to (-8.3, -2.25), grabbed 0.85 above them)
        down 360 720
        move 400 600
        move 480 450
        move 536 320
        up
        wait 50
        shot {0}/checkup.png
        # kid3 from the panel onto the scale for people
        down 200 720
        move 400 600
        move 700 450
        move 812 328
        up
        wait 30
        # the ball from the floor onto the x-ray bed
        down 688 536
        move 800 480
        move 1000 380
        move 1156 312
        up
        wait 10
        shot {0}/scales.png
        # close the panel
        down 600 548
        wait 2
        up
        wait 60
        # to the middle: the finger moves left 600 px
        down 900 150
        move 700 150
        move 500 150
        move 300 150
        up
        wait 20
        shot {0}/xray_in.png
        wait 250
        shot {0}/xray_done.png
        # on to the bath corner
        down 900 150
        move 700 150
        move 500 150
        move 300 150
        up
        wait 30
        # the fish tank hides a fish
        down 392 304
        up
        wait 20
        # the shower head held over the tub sprays; it goes back on its hook
        down 1136 288
        move 1100 350
        move 1060 430
        move 1032 480
        wait 40
        shot {0}/shower.png
        move 1080 400
        move 1120 320
        move 1136 288
        up
        wait 40
        shot {0}/bath.png
        dump {0}/dump.json
        quit
        """;

    /// <summary>
    /// The first swipe is 700 px, or 8.75 units, and leaves the camera at x -7.5. With the panel
    /// open, the check-up spot at (-8.3, -2.25), grabbed 0.85 above the feet, is then pixel 600 +
    /// 80 (-8.3 + 7.5) = 536 and 208 - 80 (-1.4) = 320. The two later swipes of 600 px move the
    /// view 7.5 units each, to x 0 and then 7.5.
    /// </summary>
    [SkippableFact]
    public void People_are_checked_and_weighed_a_ball_is_x_rayed_the_shower_sprays_and_a_fish_appears()
    {
        GameProcess.SkipWithoutWindow();
        using var temp = new TempFolder();
        var script = temp.File("clinic.txt");
        File.WriteAllText(script, string.Format(System.Globalization.CultureInfo.InvariantCulture, Script, temp.Path));

        var run = GameProcess.RunInWindow("--scene", "5", "--windowed", "--mute", "--seed", "3", "--data-dir", temp.File("data"), "--script", script);

        // Checked before the dump is opened, so a failed run shows the game's error output and not
        // a missing file.
        Assert.True(run.ExitCode == 0, run.Errors);
        using var dump = JsonDocument.Parse(File.ReadAllText(temp.File("dump.json")));
        var objects = dump.RootElement.GetProperty("objects").EnumerateArray().ToList();
        // Single fails on a missing or doubled name, so a name asked for here must be unique in
        // the scene.
        JsonElement Named(string name) => objects.Single(o => o.GetProperty("name").GetString() == name);
        string? ParentOf(string name) => Named(name).GetProperty("parent").GetString();

        Assert.Equal("Clinic", dump.RootElement.GetProperty("scene").GetProperty("name").GetString());
        Assert.Equal("CheckupPad/checkupPadPoint0", ParentOf("kid4"));
        Assert.Equal("ScalePlate/scalePlatePoint0", ParentOf("kid3"));
        Assert.Equal("XrayBed/xrayBedPoint0", ParentOf("Ball"));
        // The finger let the ball go near x (1156 - 600) / 80 - 7.5 = -0.55; the bed's point must
        // end at 1.47, compared at two decimals.
        Assert.Equal(1.47, Named("xrayBedPoint0").GetProperty("position")[0].GetDouble(), 2);
        Assert.True(Named("Fish").GetProperty("active").GetBoolean());
        // The dump shows only the end state: both carried tools back on their hooks, with Spray
        // and Foam inactive. The moments in which they are held out are caught by extinguisher.png
        // and shower.png.
        Assert.Equal("ShowerHook/showerHookPoint0", ParentOf("ShowerHead"));
        Assert.False(Named("Spray").GetProperty("active").GetBoolean());
        Assert.Equal("ExtinguisherHook/extinguisherHookPoint0", ParentOf("Extinguisher"));
        Assert.False(Named("Foam").GetProperty("active").GetBoolean());
        foreach (var shot in new[] { "extinguisher.png", "checkup.png", "scales.png", "xray_in.png", "xray_done.png", "shower.png", "bath.png" })
        {
            // The size rejects an empty or very small file, and a missing one throws.
            Assert.True(new FileInfo(temp.File(shot)).Length > 10_000, shot);
        }
    }
}
