/*
 * Runs two separate mouse sessions in scene 1, one through the House's door and back, one on the
 * bus, the crane and the bee. Each test passes its script to Run, which fills in the temporary
 * folder, starts the game and waits for its result; the test then checks the exit code before it
 * opens any dump. The dumps are snapshots from different moments of the session, so each check
 * depends on where its dump stands in the script. AssertShots looks at the pictures last.
 */
using System.Globalization;

namespace Playtown.EndToEnd.Tests;

/// <summary>The Street in the window: in at the House's door and back, the crane arm, the bus and the bee.</summary>
public sealed class StreetWindowTests
{
    // Window pixels from the top left at 1200 x 800 (80 px a world unit, the camera starting at x = 0).
    // The House's closed door, and later the way in on its open doorway, are at (-4.28, -0.2).
    private const string DoorScript = """
        wait 90
        shot {0}/street.png
        down 258 416
        wait 2
        up
        wait 20
        shot {0}/door.png
        dump {0}/door.json
        wait 1
        down 258 416
        wait 2
        up
        wait 240
        shot {0}/house.png
        dump {0}/house.json
        wait 1
        # the Street's card by the home button
        down 197 73
        wait 2
        up
        wait 240
        shot {0}/back.png
        dump {0}/back.json
        quit
        """;

    // The bus at (5.31, -0.2); two swipes to the right move the view 17 units left, to the building
    // site, where the crane's hook hangs at (-16.44, -0.35); a swipe back finds the bee at (-8.4, 1.35).
    private const string LifeScript = """
        wait 60
        down 1025 416
        wait 2
        up
        wait 40
        shot {0}/bus.png
        dump {0}/bus.json
        wait 1
        down 140 150
        move 365 150
        move 590 150
        move 815 150
        move 1040 150
        up
        wait 5
        down 140 150
        move 255 150
        move 370 150
        move 485 150
        move 600 150
        up
        wait 20
        down 645 428
        move 625 400
        move 600 370
        move 580 340
        move 560 300
        wait 30
        shot {0}/crane.png
        dump {0}/crane.json
        up
        wait 5
        down 900 150
        move 725 150
        move 550 150
        move 375 150
        move 200 150
        up
        wait 20
        down 588 292
        wait 2
        up
        wait 60
        shot {0}/bee.png
        dump {0}/bee.json
        quit
        """;

    /// <summary>
    /// The same pixel is tapped twice: the first tap opens the door, and the second, 20 frames
    /// later, hits the way in that has appeared over it.
    /// </summary>
    [SkippableFact]
    public void A_child_opens_the_houses_door_goes_in_through_it_and_comes_back_to_the_street()
    {
        GameProcess.SkipWithoutWindow();
        using var temp = new TempFolder();
        var run = Run(temp, DoorScript);

        Assert.True(run.ExitCode == 0, run.Errors);
        using var door = WindowDump.Read(temp.File("door.json"));
        Assert.Equal("Street", door.Scene);
        Assert.True(door.Active("HomeBuilding/HouseDoor/Open"), "the House's door did not open");
        Assert.False(door.Active("HomeBuilding/HouseDoor/Closed"));
        Assert.True(door.Active("DoorButtons/HouseWay"), "the way in did not show");
        // The tap must open only the door it hit, so the Shop's door is checked as well.
        Assert.False(door.Active("ShopBuilding/ShopDoor/Open"));

        using var house = WindowDump.Read(temp.File("house.json"));
        Assert.Equal("House", house.Scene);
        using var back = WindowDump.Read(temp.File("back.json"));
        Assert.Equal("Street", back.Scene);
        // The street was left with this door open and is saved on the way out, yet the door must
        // be closed on return.
        Assert.False(back.Active("HomeBuilding/HouseDoor/Open"), "a door starts closed on every visit");
        // Both scenes were left during the trip, the Street first and then the House, so each must
        // have its save file.
        Assert.True(File.Exists(Path.Combine(temp.File("data"), "Street.dat")));
        Assert.True(File.Exists(Path.Combine(temp.File("data"), "House.dat")));
        AssertShots(temp, "street.png", "door.png", "house.png", "back.png");
    }

    [SkippableFact]
    public void The_crane_arm_the_bus_and_the_bee_answer_a_touch()
    {
        GameProcess.SkipWithoutWindow();
        using var temp = new TempFolder();
        var run = Run(temp, LifeScript);

        Assert.True(run.ExitCode == 0, run.Errors);
        using var bus = WindowDump.Read(temp.File("bus.json"));
        // The bus starts at 5.31, where pixel 1025 hits it: (1025 - 600) / 80 = 5.31. Below 5.0 it
        // has driven more than 0.3 to the left in the 40 frames after the tap.
        Assert.True(bus.X("Bus") < 5.0, $"the bus stands at {bus.X("Bus")}");
        Assert.False(bus.Active("StreetLamp/LampGlow"));

        // This dump is taken before the script's release, while the finger still holds the hook;
        // after the release it would not show the arm reaching.
        using var crane = WindowDump.Read(temp.File("crane.json"));
        // The two swipes drag 900 + 460 = 1360 px, and 1360 / 80 = 17 units. The crane's pixels in
        // the script count on this camera position.
        Assert.Equal(-17.0, crane.CameraX, 1);
        var target = (X: crane.X("HookTarget"), Y: crane.Y("HookTarget"));
        var hook = (X: crane.X("Crane/Boom/Jib/Arm/Hook"), Y: crane.Y("Crane/Boom/Jib/Arm/Hook"));
        // The finger ends at (560, 300), which is world (-17.5, 1.25) with the camera at -17. The
        // limits lie between that and the hook's start at (-16.44, -0.35), so a target that stayed
        // put fails.
        Assert.True(target.X < -17.0 && target.Y > 0.5, $"the hook's target stayed at {target}");
        // The hook may lag or fall a little short: up to 0.3 on each axis is accepted.
        Assert.True(Math.Abs(hook.X - target.X) < 0.3 && Math.Abs(hook.Y - target.Y) < 0.3, "the arm did not reach for the finger");

        using var bee = WindowDump.Read(temp.File("bee.json"));
        // The swipe back is 700 px, or 8.75 units, so the camera is at -8.25 and pixel (588, 292)
        // is the bee's home. A move of more than 0.05 on either axis counts, as its path is not
        // fixed here.
        Assert.True(Math.Abs(bee.X("Bee") - -8.4) > 0.05 || Math.Abs(bee.Y("Bee") - 1.35) > 0.05, "the bee stayed home");
        AssertShots(temp, "bus.png", "crane.png", "bee.png");
    }

    /// <summary>
    /// Leaves the exit code to the caller. The script and data names are fixed, so a second call
    /// with the same folder would overwrite the script and start from the first run's saves.
    /// </summary>
    private static GameProcess.Result Run(TempFolder temp, string script)
    {
        var file = temp.File("street.txt");
        File.WriteAllText(file, string.Format(CultureInfo.InvariantCulture, script, temp.Path));
        return GameProcess.RunInWindow("--scene", "1", "--windowed", "--mute", "--data-dir", temp.File("data"), "--script", file);
    }

    /// <summary>
    /// Length throws if a picture was never written; one of 10,000 bytes or less fails under its
    /// own name.
    /// </summary>
    private static void AssertShots(TempFolder temp, params string[] shots)
    {
        foreach (var shot in shots)
        {
            Assert.True(new FileInfo(temp.File(shot)).Length > 10_000, shot);
        }
    }
}
