/*
 * Walks through the Shop in scene 4 with one scripted mouse session and reads a single state dump
 * from its end. The script pans to the door, then to the middle and on to the clothes, using the
 * goods at each stop. Since the dump comes last, each check also says that a result from an early
 * stop has lasted until then. Most checks look at an object's parent, which tells what it was put
 * down on.
 */
using System.Text.Json;

namespace Playtown.EndToEnd.Tests;

/// <summary>The Shop in the real window: its checkout, scale, shaker and folding table used with the mouse.</summary>
public sealed class ShopWindowTests
{
    // At 1200 x 800 the camera shows 80 px a world unit: x = 600 + 80 (wx - camera x), y = 400 - 80 wy.
    private const string Script = """
        # the scene fades in before it takes a touch
        wait 90
        # pan all the way to the door: the finger moves right
        down 100 200
        move 400 200
        move 700 200
        move 1000 200
        move 1100 200
        up
        wait 10
        down 600 200
        move 700 200
        move 800 200
        move 900 200
        up
        wait 20
        # the box by the door: a kitten peeks out
        down 136 664
        up
        wait 20
        # the apple from its crate onto the tray scanner
        down 1157 448
        move 900 460
        move 500 470
        move 264 472
        up
        wait 30
        # the teddy onto the price scanner's belt
        down 632 688
        move 560 600
        move 480 500
        move 448 456
        up
        wait 40
        shot {0}/scanning.png
        wait 330
        shot {0}/scanned.png
        # back to the middle: the finger moves left 1200 px
        down 1100 200
        move 800 200
        move 500 200
        move 200 200
        move 100 200
        up
        wait 10
        down 600 200
        move 500 200
        move 400 200
        move 400 200
        up
        wait 20
        shot {0}/mid.png
        # a bottle of milk onto the scale
        down 672 432
        move 600 430
        move 480 426
        move 408 424
        up
        wait 40
        # the salt shaker carried: it tilts and pours
        down 912 336
        move 880 300
        move 840 260
        move 800 240
        wait 40
        shot {0}/salt.png
        up
        wait 30
        # on to the clothes: the finger moves left 1200 px
        down 1100 200
        move 800 200
        move 500 200
        move 200 200
        move 100 200
        up
        wait 10
        down 600 200
        move 500 200
        move 400 200
        move 400 200
        up
        wait 20
        # a dress from the rail onto the folding table: it unfolds
        down 760 424
        move 850 440
        move 950 480
        move 1000 496
        up
        wait 40
        shot {0}/clothes.png
        dump {0}/dump.json
        quit
        """;

    /// <summary>
    /// The pan to the door drags 1000 + 300 = 1300 px, or 16.25 units; each pan back drags 1000 +
    /// 200 = 1200 px, or 15 units. The pixels used at a stop are right only for the camera position
    /// these swipes lead to, so a changed swipe means working out the later points again.
    /// </summary>
    [SkippableFact]
    public void Goods_are_scanned_weighed_and_poured_a_dress_unfolds_and_a_kitten_peeks_out_of_its_box()
    {
        GameProcess.SkipWithoutWindow();
        using var temp = new TempFolder();
        var script = temp.File("shop.txt");
        File.WriteAllText(script, string.Format(System.Globalization.CultureInfo.InvariantCulture, Script, temp.Path));

        // The seed is fixed, so whatever the game draws from it comes out alike on each run.
        var run = GameProcess.RunInWindow("--scene", "4", "--windowed", "--mute", "--seed", "3", "--data-dir", temp.File("data"), "--script", script);

        Assert.True(run.ExitCode == 0, run.Errors);
        using var dump = JsonDocument.Parse(File.ReadAllText(temp.File("dump.json")));
        // The elements belong to dump, which stays open until the test ends, so they need no
        // copies here.
        var objects = dump.RootElement.GetProperty("objects").EnumerateArray().ToList();
        // Fails by throwing when the name is absent or shared by two objects.
        JsonElement Named(string name) => objects.Single(o => o.GetProperty("name").GetString() == name);
        // An object without a parent gives null, which fails the comparisons below instead of
        // throwing.
        string? ParentOf(string name) => Named(name).GetProperty("parent").GetString();

        Assert.Equal("Shop", dump.RootElement.GetProperty("scene").GetProperty("name").GetString());
        // The path is compared whole, so the apple must be on this very point and the tray must
        // have no parent of its own.
        Assert.Equal("Tray/trayPoint0", ParentOf("Apple"));
        Assert.Equal(1, Named("Present").GetProperty("scale")[0].GetDouble(), 2);
        Assert.Equal("PriceScanner/priceScannerPoint0", ParentOf("Teddy"));
        // The parent tells only what the teddy stands on. This pins the place of that point
        // itself, once the script has waited 40 and then 330 frames after the drop.
        Assert.Equal(-15.88, Named("priceScannerPoint0").GetProperty("position")[0].GetDouble(), 2);
        Assert.Equal("ScaleTray/scaleTrayPoint0", ParentOf("Milk"));
        // The shaker is picked up at (912, 336), carried, and let go at (800, 240); by the end it
        // must be on this point of the shelf.
        Assert.Equal("ShelfTop/shelfTopPoint3", ParentOf("SaltShaker"));
        Assert.Equal("FoldTable/foldTablePoint0", ParentOf("dress1"));
        // The box was tapped at the first stop, and the kitten must still be out in the dump taken
        // at the last one.
        Assert.True(Named("Kitten").GetProperty("active").GetBoolean());
        foreach (var shot in new[] { "scanning.png", "scanned.png", "mid.png", "salt.png", "clothes.png" })
        {
            Assert.True(new FileInfo(temp.File(shot)).Length > 10_000, shot);
        }
    }
}
