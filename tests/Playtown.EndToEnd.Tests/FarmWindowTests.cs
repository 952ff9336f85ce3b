/*
 * Plays one scripted visit to the Farm and judges it by the state the game dumps just before it
 * quits. The script pans to the fields, drags two seed packets over them, pans back and pulls a
 * carrot. The test fills the temp folder into the script, runs the game to its end, then looks up
 * objects by name and compares their parents.
 */
using System.Text.Json;

namespace Playtown.EndToEnd.Tests;

/// <summary>The Farm in the real window: both fields sown and a carrot pulled, scripted in window pixels.</summary>
public sealed class FarmWindowTests
{
    // At 1200 x 800 the camera shows 80 px a world unit: x = 600 + 80 (wx - camera x), y = 400 - 80 wy.
    private const string Script = """
        # the scene fades in and the panel closes (0.8 s) before a swipe can pan
        wait 90
        # a swipe to the right pans twelve units, to the seed stand and the fields
        down 100 150
        move 400 150
        move 700 150
        move 1060 150
        up
        wait 20
        # the wheat packet onto the big field, the moli packet onto the small one
        down 68 456
        move 200 520
        move 400 600
        move 600 648
        up
        wait 40
        down 136 456
        move 400 520
        move 800 600
        move 1160 648
        up
        wait 60
        shot {0}/fields.png
        wait 1
        # back to the middle: a carrot pulled out of its patch and put on the grass
        down 1060 150
        move 700 150
        move 400 150
        move 100 150
        up
        wait 20
        down 792 656
        move 700 690
        move 560 720
        move 440 744
        up
        wait 90
        shot {0}/carrot.png
        dump {0}/dump.json
        quit
        """;

    [SkippableFact]
    public void Both_fields_are_sown_the_packets_go_home_and_a_pulled_carrot_leaves_no_soil_behind()
    {
        GameProcess.SkipWithoutWindow();
        using var temp = new TempFolder();
        var script = temp.File("farm.txt");
        // The {0} marks become the temp folder, so a literal brace added to the script would have
        // to be doubled. Both swipes cover 960 px, which at 80 px a unit is 12 units out and 12
        // back; the carrot's pixels count on that return.
        File.WriteAllText(script, string.Format(System.Globalization.CultureInfo.InvariantCulture, Script, temp.Path));

        var run = GameProcess.RunInWindow("--scene", "7", "--windowed", "--mute", "--seed", "1", "--data-dir", temp.File("data"), "--script", script);

        Assert.True(run.ExitCode == 0, run.Errors);
        using var dump = JsonDocument.Parse(File.ReadAllText(temp.File("dump.json")));
        var objects = dump.RootElement.GetProperty("objects").EnumerateArray().ToList();
        // Single throws when a name is missing or occurs twice, so a null result means the object
        // exists and has no parent.
        string? ParentOf(string name) => objects.Single(o => o.GetProperty("name").GetString() == name).GetProperty("parent").GetString();

        Assert.Equal("Farm", dump.RootElement.GetProperty("scene").GetProperty("name").GetString());
        Assert.Equal("FieldBig/fieldBigPoint2", ParentOf("WheatPlant"));
        Assert.Equal("FieldSmall/fieldSmallPoint0", ParentOf("MoliGrown"));
        Assert.DoesNotContain(objects, o => o.GetProperty("name").GetString() == "MoliSprout");
        // The packets must hang on their shelf points again after the drag, though the plants stay
        // in the fields.
        Assert.Equal("SeedShelf/seedShelfPoint3", ParentOf("WheatSeed"));
        Assert.Equal("SeedShelf/seedShelfPoint4", ParentOf("MoliSeed"));
        Assert.Null(ParentOf("Carrot0"));
        // Patch1 is checked as well, so that losing all the patches would not pass for losing the
        // pulled one.
        Assert.DoesNotContain(objects, o => o.GetProperty("name").GetString() == "Patch0");
        Assert.Contains(objects, o => o.GetProperty("name").GetString() == "Patch1");
        foreach (var shot in new[] { "fields.png", "carrot.png" })
        {
            // A missing file throws here, and a very small one fails with its name.
            Assert.True(new FileInfo(temp.File(shot)).Length > 10_000, shot);
        }
    }
}
