/*
 * Plays three gestures in the House and checks where they leave the cup, the ball and the camera.
 * One script moves the cup to the floor and back, lifts and drops the ball, then swipes sideways.
 * A single dump at the end serves all the checks, so the cup and the ball must also keep their
 * places through the later steps.
 */
using System.Text.Json;

namespace Playtown.EndToEnd.Tests;

/// <summary>The House in the real window: a child's drags and a swipe, scripted in window pixels.</summary>
public sealed class HouseWindowTests
{
    // At 1200 x 800 the camera shows 80 px a world unit: x = 600 + 80 wx, y = 400 - 80 wy.
    private const string Script = """
        wait 40
        # the red cup from the table down to the floor, then back onto the table
        down 776 469
        move 776 560
        move 776 656
        up
        wait 60
        down 776 656
        move 776 560
        move 776 469
        up
        wait 60
        shot {0}/cup.png
        wait 1
        # the ball up into the air: it falls to the floor
        down 472 720
        move 472 500
        move 472 320
        up
        wait 150
        shot {0}/ball.png
        wait 1
        # a swipe to the left pans towards the kitchen
        down 1100 200
        move 900 200
        move 600 200
        move 300 200
        up
        wait 20
        shot {0}/kitchen.png
        dump {0}/dump.json
        quit
        """;

    [SkippableFact]
    public void A_cup_goes_back_on_the_table_a_ball_falls_to_the_floor_and_a_swipe_pans_to_the_kitchen()
    {
        GameProcess.SkipWithoutWindow();
        using var temp = new TempFolder();
        var script = temp.File("house.txt");
        File.WriteAllText(script, string.Format(System.Globalization.CultureInfo.InvariantCulture, Script, temp.Path));

        var run = GameProcess.RunInWindow("--scene", "3", "--windowed", "--mute", "--data-dir", temp.File("data"), "--script", script);

        Assert.True(run.ExitCode == 0, run.Errors);
        using var dump = JsonDocument.Parse(File.ReadAllText(temp.File("dump.json")));
        var objects = dump.RootElement.GetProperty("objects").EnumerateArray().ToList();
        // Throws unless exactly one object has the name, so a lost or doubled toy fails the test
        // too.
        JsonElement Named(string name) => objects.Single(o => o.GetProperty("name").GetString() == name);

        Assert.Equal("House", dump.RootElement.GetProperty("scene").GetProperty("name").GetString());
        // Any place on the table will do, so only the start of the parent's path is compared.
        Assert.StartsWith("Tabletop/", Named("CupRed").GetProperty("parent").GetString(), StringComparison.Ordinal);
        // The pointer lets go at y = (400 - 320) / 80 = 1, so resting at -2.2 means that the ball
        // fell. The last argument compares to one decimal.
        Assert.Equal(-2.2, Named("BeachBall").GetProperty("position")[1].GetDouble(), 1);
        // The swipe runs from 1100 to 300, 800 px or 10 units; moving left takes the camera right.
        Assert.Equal(10, dump.RootElement.GetProperty("camera").GetProperty("position")[0].GetDouble(), 1);
        foreach (var shot in new[] { "cup.png", "ball.png", "kitchen.png" })
        {
            Assert.True(new FileInfo(temp.File(shot)).Length > 10_000, shot);
        }
    }
}
