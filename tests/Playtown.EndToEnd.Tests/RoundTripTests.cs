/*
 * Checks that a toy moved in one scene is still where it was put after the scene is left and
 * entered again. One scripted session starts in scene 0, goes by the street into the House, drags
 * the blocks, visits the Bedroom and returns. The game writes before.json after the drag and
 * dump.json after the return, and the test compares the blocks in both once the game has ended.
 * The long waits cover scene changes, so a tap moved earlier may land before its target is there.
 */
using System.Text.Json;

namespace Playtown.EndToEnd.Tests;

/// <summary>The whole loop in the window: home, play, the street, in at the House's door, a change there, a trip to the Bedroom and back.</summary>
public sealed class RoundTripTests
{
    // Window pixels from the top left at 1200 x 800 (80 px a world unit, camera at the origin).
    private const string Script = """
        wait 300
        shot {0}/home.png
        wait 1
        down 600 512
        wait 2
        up
        wait 90
        shot {0}/street.png
        # the House's blue door on the street, then the way in that shows in its doorway
        down 258 416
        wait 2
        up
        wait 20
        down 258 416
        wait 2
        up
        wait 300
        # the blocks from their place on the rug to the floor by the radio
        down 232 728
        move 200 690
        move 170 660
        move 152 640
        up
        wait 60
        shot {0}/house.png
        dump {0}/before.json
        wait 1
        # the bedroom card of the scene selection; this second trip shows an interstitial, closed at its top right
        down 988 78
        wait 2
        up
        wait 120
        shot {0}/loading.png
        wait 210
        shot {0}/ad.png
        wait 1
        down 1134 66
        wait 2
        up
        wait 200
        shot {0}/bedroom.png
        wait 1
        # and the house card back
        down 988 78
        wait 2
        up
        wait 330
        shot {0}/house-again.png
        dump {0}/dump.json
        quit
        """;

    [SkippableFact]
    public void A_change_in_the_house_is_still_there_after_a_trip_to_the_bedroom()
    {
        GameProcess.SkipWithoutWindow();
        using var temp = new TempFolder();
        var script = temp.File("trip.txt");
        // Each {0} in the script becomes the temporary folder; any other brace added to the script
        // would have to be doubled.
        File.WriteAllText(script, string.Format(System.Globalization.CultureInfo.InvariantCulture, Script, temp.Path));

        var run = GameProcess.RunInWindow("--scene", "0", "--windowed", "--mute", "--data-dir", temp.File("data"), "--script", script);

        Assert.True(run.ExitCode == 0, run.Errors);
        using var before = JsonDocument.Parse(File.ReadAllText(temp.File("before.json")));
        using var after = JsonDocument.Parse(File.ReadAllText(temp.File("dump.json")));
        // The trip must have ended in the House, or the second dump would describe another scene.
        Assert.Equal("House", after.RootElement.GetProperty("scene").GetProperty("name").GetString());
        var moved = BlocksPosition(before);
        // This proves that the drag worked: the blocks are let go at pixel 152, and (152 - 600) /
        // 80 = -5.6. Without it, blocks that never moved would pass the comparison below.
        Assert.Equal(-5.6, moved[0], 1);
        // The coordinates are compared one by one without a tolerance, so saving and loading must
        // not shift them at all.
        Assert.Equal(moved, BlocksPosition(after));
        Assert.True(File.Exists(Path.Combine(temp.File("data"), "House.dat")), "the House was not saved on the way out");
        foreach (var shot in new[] { "home.png", "street.png", "house.png", "loading.png", "bedroom.png", "ad.png", "house-again.png" })
        {
            Assert.True(new FileInfo(temp.File(shot)).Length > 10_000, shot);
        }
    }

    /// <summary>
    /// Returns the whole position array of the one object named Blocks; a dump with none or two of
    /// them throws.
    /// </summary>
    private static double[] BlocksPosition(JsonDocument dump) =>
        [.. dump.RootElement.GetProperty("objects").EnumerateArray()
            .Single(o => o.GetProperty("name").GetString() == "Blocks")
            .GetProperty("position").EnumerateArray().Select(v => v.GetDouble())];
}
