/*
 * Plays one scripted mouse session in scene 6 and then checks what it left behind. The script's
 * {0} marks are filled with a temporary folder, so pictures and state dumps land there, and the
 * game has ended before the checks on them begin. Four dumps taken at different moments are
 * compared: after the rides, before and after the flick, and after the machine's buttons. Objects
 * loads a dump, Named finds one object in it, and X and Y read its place. The script's steps build
 * on each other, so a changed pan or wait shifts what the later pixels hit.
 */
using System.Globalization;
using System.Text.Json;

namespace Playtown.EndToEnd.Tests;

/// <summary>The Playground in the real window: a person on each ride, a flick of the ball, both buttons of the filling machine.</summary>
public sealed class PlaygroundWindowTests
{
    // At 1200 x 800 the camera shows 80 px a world unit. With the panel open the camera is at (0, -2.4):
    // x = 600 + 80 wx, y = 208 - 80 wy. A person is grabbed 0.85 above its feet and keeps that offset.
    // The window runs in real time at up to 60 frames a second, so each wait covers its ride or tween at that rate.
    private const string Script = """
        # the park's pictures are many: the first frames take a while, then the panel button
        wait 90
        down 600 750
        wait 2
        up
        wait 50
        shot {0}/panel.png
        wait 1
        # kid3 onto the foot of the tall slide (-6.2, -2.45)
        down 200 720
        move 180 600
        move 150 450
        move 120 324
        up
        wait 10
        # kid4 onto the foot of the staircase slide (-2.05, -2.45)
        down 360 720
        move 380 600
        move 420 450
        move 436 324
        up
        wait 10
        # mum onto the middle of the trampoline (2.6, -3.4)
        down 520 720
        move 600 600
        move 700 500
        move 808 412
        up
        wait 4
        shot {0}/riding.png
        wait 200
        shot {0}/rides-done.png
        dump {0}/rides-done.json
        wait 1
        # the panel closes; a swipe over the sky pans to the ball court (camera x = 10)
        down 600 548
        wait 2
        up
        wait 50
        down 1100 250
        move 900 250
        move 600 250
        move 300 250
        up
        wait 15
        dump {0}/court.json
        # a flick up and to the left from the ball (11.93, -1.74)
        down 754 539
        move 714 499
        move 634 419
        move 534 319
        up
        wait 12
        shot {0}/flick.png
        wait 60
        dump {0}/flicked.json
        wait 1
        # on to the filling machine (camera x = 14.5) and both of its buttons
        down 1000 250
        move 800 250
        move 640 250
        up
        wait 15
        down 916 336
        wait 2
        up
        wait 20
        down 1164 336
        wait 2
        up
        wait 100
        shot {0}/machine.png
        dump {0}/machine.json
        quit
        """;

    private static List<JsonElement> Objects(string file)
    {
        // The document is closed on return, and an element read after that would throw, so each
        // one is cloned to live on its own.
        using var dump = JsonDocument.Parse(File.ReadAllText(file));
        return [.. dump.RootElement.GetProperty("objects").EnumerateArray().Select(o => o.Clone())];
    }

    /// <summary>
    /// Single throws when the name is missing or occurs twice, so a lookup also demands that the
    /// name is unique in the dump.
    /// </summary>
    private static JsonElement Named(List<JsonElement> objects, string name) => objects.Single(o => o.GetProperty("name").GetString() == name);

    private static double X(JsonElement o) => o.GetProperty("position")[0].GetDouble();

    private static double Y(JsonElement o) => o.GetProperty("position")[1].GetDouble();

    /// <summary>
    /// The drops need not be exact. kid3 is let go at (120, 324), which is world (-6.0, -1.45) with
    /// the panel open; its feet are 0.85 lower at -2.3, so it is 0.2 right of and 0.15 above the
    /// foot of the slide and relies on being drawn onto it.
    /// </summary>
    [SkippableFact]
    public void People_ride_the_three_slides_the_ball_flies_off_and_the_machine_lowers_its_tray()
    {
        GameProcess.SkipWithoutWindow();
        using var temp = new TempFolder();
        var script = temp.File("playground.txt");
        File.WriteAllText(script, string.Format(CultureInfo.InvariantCulture, Script, temp.Path));

        var run = GameProcess.RunInWindow("--scene", "6", "--windowed", "--mute", "--verbose", "--data-dir", temp.File("data"), "--script", script);

        // The game's error output is the failure message, so a crash or a bad script line can be
        // read from the test result.
        Assert.True(run.ExitCode == 0, run.Errors);

        // The log goes to the error stream: one "done" a ride.
        Assert.Equal(3, run.Errors.Split('\n').Count(l => l.TrimEnd().EndsWith("Info    done", StringComparison.Ordinal)));

        var done = Objects(temp.File("rides-done.json"));
        foreach (var (person, point) in new[] { ("kid3", "slideSpotPoint0"), ("kid4", "stairsSpotPoint0"), ("mum", "hopSpotPoint1") })
        {
            // The parent is a path. The slash before the point's name keeps a longer name with the
            // same ending from passing.
            Assert.EndsWith("/" + point, Named(done, person).GetProperty("parent").GetString(), StringComparison.Ordinal);
            // Being a child of the point is not enough: the person must also stand on it, compared
            // at two decimals.
            Assert.Equal(Y(Named(done, point)), Y(Named(done, person)), 2);
            Assert.Equal(X(Named(done, point)), X(Named(done, person)), 2);
        }

        var court = Named(Objects(temp.File("court.json")), "FlickBall");
        var flicked = Named(Objects(temp.File("flicked.json")), "FlickBall");
        // Both dumps give world positions, so the pan does not matter. From 11.93 the ball has to
        // get left of 11.43, which a small settling movement would not reach.
        Assert.True(X(flicked) < X(court) - 0.5, $"the ball went from {X(court)} to {X(flicked)}");

        var machine = Objects(temp.File("machine.json"));
        Assert.Equal(-2.68, Y(Named(machine, "Tray")), 2);
        // Pop0 to Pop4 must have reached full size by the time of the dump; only the x scale is
        // compared.
        Assert.All(Enumerable.Range(0, 5), i => Assert.Equal(1, Named(machine, $"Pop{i}").GetProperty("scale")[0].GetDouble(), 2));
        foreach (var shot in new[] { "panel.png", "riding.png", "rides-done.png", "flick.png", "machine.png" })
        {
            // Length throws for a missing picture, and the size limit fails one with hardly
            // anything in it, naming the picture.
            Assert.True(new FileInfo(temp.File(shot)).Length > 10_000, shot);
        }
    }
}
