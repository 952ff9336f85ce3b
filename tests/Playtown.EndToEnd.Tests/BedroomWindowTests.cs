using System.Globalization;
using System.Text.Json;
using SkiaSharp;

namespace Playtown.EndToEnd.Tests;

/// <summary>The Bedroom in the real window: a person from the panel onto the bed, a book in a hand, a dress from a hanger.</summary>
public sealed class BedroomWindowTests
{
    // At 1200 x 800 with the panel open the camera is at (0, -2.4): x = 600 + 80 wx, y = 208 - 80 wy.
    // A drag keeps the finger's offset from the object's pivot, so each drop point is the pivot's target
    // shifted by where the object was grabbed.
    private const string Script = """
        wait 90
        # the panel button; the view slides down in 0.8 s
        down 600 750
        wait 2
        up
        wait 60
        shot {0}/panel.png
        dump {0}/panel.json
        wait 1
        # kid4 from the panel (its feet at -7.25, grabbed 0.85 above them) onto the bed's top (-6.4, -1.5)
        down 360 720
        move 330 600
        move 250 450
        move 150 320
        move 88 260
        up
        wait 60
        shot {0}/bed.png
        dump {0}/bed.json
        wait 1
        # the book from the floor (its pivot at the bottom, grabbed 0.55 above it) to kid4's left hand
        down 744 500
        move 600 420
        move 300 300
        move 106 240
        up
        wait 60
        shot {0}/book.png
        dump {0}/book.json
        wait 1
        # dress1 from the first hanger (grabbed 0.3 above its pivot) onto kid4's body
        down 1080 100
        move 900 150
        move 500 220
        move 136 248
        up
        wait 90
        shot {0}/dressed.png
        dump {0}/dressed.json
        wait 1
        # the piece fell to the floor in front of the bed: it is taken from there to the open floor at (-2.6, -3.3)
        down 136 360
        move 200 400
        move 300 430
        move 392 448
        up
        wait 60
        shot {0}/outfit.png
        dump {0}/outfit.json
        quit
        """;

    private const string Hand = "/Bones/Hips/Spine/LeftArm_3/LeftHand/LeftHandPoint";
    private const string OtherHand = "/Bones/Hips/Spine/RightArm_3/RightHand/RightHandPoint";
    // What falls by the bed lands just in front of its feet (-2.4), where the child sees it.
    private const double BeforeTheBed = -2.5;

    // A pixel on the body of the piece where it lies on the open floor.
    private static readonly (int X, int Y) PieceBody = (380, 445);

    [SkippableFact]
    public void A_person_from_the_panel_lies_on_the_bed_holds_the_book_and_swaps_outfits_with_a_dress_from_a_hanger()
    {
        GameProcess.SkipWithoutWindow();
        using var temp = new TempFolder();
        var script = temp.File("bedroom.txt");
        File.WriteAllText(script, string.Format(CultureInfo.InvariantCulture, Script, temp.Path));

        var run = GameProcess.RunInWindow("--scene", "2", "--windowed", "--mute", "--data-dir", temp.File("data"), "--script", script);

        Assert.True(run.ExitCode == 0, run.Errors);

        using var panel = WindowDump.Read(temp.File("panel.json"));
        Assert.Equal(-2.4, panel.CameraY, 2);
        var waiting = Person(panel, "kid4");
        Assert.StartsWith("Main Camera/CharacterPanel/StandingPoint", Parent(waiting), StringComparison.Ordinal);
        Assert.Equal(3, ActiveDress(panel, waiting));

        using var bed = WindowDump.Read(temp.File("bed.json"));
        var onBed = Person(bed, "kid4");
        Assert.Matches("^BedTop/bedTopPoint[01]$", Parent(onBed));
        Assert.Equal(-1.5, onBed.GetProperty("position")[1].GetDouble(), 2);

        using var book = WindowDump.Read(temp.File("book.json"));
        var person = Path(Person(book, "kid4"));
        var holder = Parent(Assert.Single(book.Named("Book")));
        Assert.True(holder == person + Hand || holder == person + OtherHand, $"the book is under {holder}, not in a hand of {person}");

        using var dressed = WindowDump.Read(temp.File("dressed.json"));
        var wearer = Person(dressed, "kid4");
        Assert.Equal(1, ActiveDress(dressed, wearer));
        Assert.Matches("^BedTop/bedTopPoint[01]$", Parent(wearer));
        var piece = Assert.Single(dressed.Named("dress1"));
        Assert.Equal(JsonValueKind.Null, piece.GetProperty("parent").ValueKind);
        Assert.Equal(BeforeTheBed, piece.GetProperty("position")[1].GetDouble(), 2);

        using var outfit = SKBitmap.Decode(temp.File("outfit.png"));
        var body = outfit.GetPixel(PieceBody.X, PieceBody.Y);
        Assert.True(body.Blue > body.Green + 50 && body.Red > body.Green + 20, $"the piece on the floor is {body}, not kid4's old purple outfit");
        foreach (var shot in new[] { "panel.png", "bed.png", "book.png", "dressed.png", "outfit.png" })
        {
            Assert.True(new FileInfo(temp.File(shot)).Length > 10_000, shot);
        }
    }

    private static string Path(JsonElement o) => o.GetProperty("path").GetString()!;

    private static string Parent(JsonElement o) => o.GetProperty("parent").GetString() ?? "";

    /// <summary>The person of that kit who plays in the room; the friends outside the window share the kits.</summary>
    private static JsonElement Person(WindowDump dump, string kit) =>
        Assert.Single(dump.Named(kit), o => !Path(o).StartsWith("Outside/", StringComparison.Ordinal));

    /// <summary>The number N of the one active Dress&lt;N&gt; under the person's SpriteMeshes.</summary>
    private static int ActiveDress(WindowDump dump, JsonElement person)
    {
        var active = dump.Children(Path(person) + "/SpriteMeshes")
            .Where(o => o.GetProperty("name").GetString()!.StartsWith("Dress", StringComparison.Ordinal) && o.GetProperty("active").GetBoolean())
            .Select(o => int.Parse(o.GetProperty("name").GetString()!["Dress".Length..], CultureInfo.InvariantCulture))
            .ToList();
        Assert.True(active.Count == 1, $"{Path(person)} wears {active.Count} dresses");
        return active[0];
    }
}
