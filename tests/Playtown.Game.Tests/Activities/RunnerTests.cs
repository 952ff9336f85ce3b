/*
 * Tests the runner mini game from its instruction popup to the hit that ends it, covering jumps,
 * score, fires and the stored best score. Each scene test builds its own RunnerWorld, advances
 * simulated time and reads the state of the game, the runner and the spawned fires. Tests about
 * anything but hits pass runnerInTheWay: false, which lifts the runner out of the fires' path so
 * that the run can't end early. The last test feeds StepPacer directly, without a scene.
 */
using System.Numerics;
using Playtown.Engine.Animation;
using Playtown.Engine.Physics;
using Playtown.Game.Activities;

namespace Playtown.Game.Tests.Activities;

public sealed class RunnerTests
{
    // The instruction popup: 0.5 s in, 3 s shown, 0.5 s out; the first fire comes 1 to 2 s later.
    private const float IntroSeconds = 4f;

    [Fact]
    public void The_instruction_popup_drops_in_leaves_and_only_then_fires_come()
    {
        using var r = new RunnerWorld(runnerInTheWay: false);
        var intro = r.Game.StartingPopUp!;

        // By now the half second of dropping in is over and the popup rests at y = 0.
        r.Host.RunSeconds(1f);
        Assert.Equal(0f, intro.Position.Y, 3);
        // Brings the total to 4.05 s: the popup has left, and the earliest fire is still almost a
        // second away.
        r.Host.RunSeconds(IntroSeconds - 1f + 0.05f);
        Assert.Equal(-74f, intro.Position.Y, 3);
        Assert.Empty(r.Spawned);
        Assert.Equal(1.5f, r.Stage.Find("Main Camera")!.Get<Playtown.Engine.Camera.ViewCamera>()!.Aspect);

        r.Host.RunSeconds(2.05f);
        Assert.Single(r.Spawned);
    }

    [Fact]
    public void A_tap_jumps_a_tap_in_the_air_is_ignored_and_a_tap_after_landing_jumps_again()
    {
        using var r = new RunnerWorld(runnerInTheWay: false);
        r.Host.Step();
        var ground = r.Runner.Position;

        r.Tap();
        r.Host.RunSeconds(0.3f);
        Assert.True(r.Runner.Position.Y > ground.Y + 2f, "he is in the air");
        Assert.True(r.Game.characterBool);
        // This tap falls 0.3 s into the jump. The start count of one below shows that it neither
        // restarts the jump nor waits for the landing.
        r.Tap();
        r.Host.RunSeconds(0.45f);

        // Compared exactly, so landing has to restore the starting position without any drift.
        Assert.Equal(ground, r.Runner.Position);
        Assert.False(r.Game.characterBool);
        Assert.Equal(1, r.World.TimesStarted(r.JumpClip));

        r.Tap();
        r.Host.RunSeconds(0.2f);
        Assert.True(r.Runner.Position.Y > ground.Y + 1f);
        Assert.Equal(2, r.World.TimesStarted(r.JumpClip));
    }

    /// <summary>
    /// Two seconds hold 120 ticks of a sixtieth, and 120 / 10 = 12. At 30 frames a second a frame
    /// carries two ticks; at 144 some carry none.
    /// </summary>
    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    [InlineData(144)]
    public void The_score_counts_one_every_ten_ticks_at_any_frame_rate(int framesPerSecond)
    {
        using var r = new RunnerWorld(frameSeconds: 1f / framesPerSecond, runnerInTheWay: false);

        r.Host.RunSeconds(2f);

        Assert.Equal(12f, r.Game.timeScore);
        Assert.Equal("12", r.Game.RunningScore!.Text);
    }

    [Fact]
    public void Fires_come_from_the_first_two_templates_one_to_two_seconds_apart()
    {
        using var r = new RunnerWorld(runnerInTheWay: false);

        r.Host.RunSeconds(IntroSeconds + 30f);

        // Thirty seconds with gaps of one to two seconds give between 30 / 2 = 15 and 30 / 1 = 30
        // fires.
        Assert.InRange(r.Spawned.Count, 15, 30);
        Assert.All(r.Spawned, s => Assert.Contains(s.Template, new[] { "fireA", "fireB" }));
        Assert.Contains(r.Spawned, s => s.Template == "fireA");
        Assert.Contains(r.Spawned, s => s.Template == "fireB");
        // Pairs each spawn with the next one: times 5.2, 6.5 and 8.0 would give gaps of 1.3 and
        // 1.5. The extra 0.02 s allows for spawns falling on frame boundaries.
        var gaps = r.Spawned.Zip(r.Spawned.Skip(1), (a, b) => b.At - a.At).ToList();
        Assert.All(gaps, g => Assert.InRange(g, 1.0, 2.0 + 0.02));

        // A fire crosses from x = 8 to x = -12 at 0.15 a tick (about 2.2 s) and is gone.
        Assert.InRange(r.FiresOnScreen.Count, 1, 3);
        Assert.All(r.FiresOnScreen, f => Assert.InRange(f.Position.X, RunnerWorld.LeaveAt.X, RunnerWorld.SpawnAt.X));
    }

    [Fact]
    public void A_jump_in_time_lets_a_fire_pass_under_him_and_a_late_one_does_not()
    {
        // The boxes' half widths are 0.4 and 0.5, so they meet when the fire is at x = -3.1, and
        // 11.1 / 0.15 is 74 ticks. A tap at 64 comes ten ticks before that, one at 80 six ticks
        // too late.
        foreach (var (jumpAfter, hit) in new[] { (64, false), (80, true) })
        {
            using var r = new RunnerWorld();
            r.Host.Step();
            var fire = RunnerWorld.MakeFire(r.Stage, "fireA", null, RunnerWorld.LeaveAt);
            fire.Position = RunnerWorld.SpawnAt;
            fire.SetActive(true);

            // The fire reaches him about 74 ticks after it appears.
            r.Host.Step(jumpAfter);
            r.Tap();
            r.Host.RunSeconds(2f);

            Assert.Equal(hit, r.Game.StopGame);
        }
    }

    [Fact]
    public void A_fire_whose_target_lies_to_its_right_is_gone_in_its_first_frame()
    {
        using var r = new RunnerWorld(runnerInTheWay: false);
        // The fire starts at 0, already left of its target at 5. As fires travel left, it counts
        // as having arrived.
        var fire = RunnerWorld.MakeFire(r.Stage, "odd", null, new Vector3(5, RunnerWorld.Ground, 0));
        fire.Position = new Vector3(0, RunnerWorld.Ground, 0);
        fire.SetActive(true);

        r.Host.Step();

        Assert.True(fire.IsDestroyed);
    }

    [Fact]
    public void A_hit_ends_the_run_for_good()
    {
        using var r = new RunnerWorld();
        // The first fire appears at most 6 s in and needs about 1.2 s to reach him, so the hit is
        // past by 10 s. It can't come before about 6.2 s, which at six points a second is 37,
        // hence the bound of 30 below.
        r.Host.RunSeconds(IntroSeconds + 6f);

        Assert.True(r.Game.StopGame);
        Assert.Contains("EnterINTI", r.Host.Log.Lines);
        Assert.True(r.Game.PopUp!.ActiveSelf);
        Assert.False(r.Treadmill.IsPlaying);
        Assert.False(r.Runner.Get<BoxCollider>()!.Enabled);
        Assert.False(r.Runner.Get<AnimationMachine>()!.Enabled);
        Assert.False(r.Street.Enabled);
        Assert.True(r.Hit.Prt!.IsEmitting);
        var score = r.Game.timeScore;
        Assert.True(score > 30f, $"the run lasted {score}");
        Assert.Equal(r.Game.RunningScore!.Text, r.Hit.CurrentScore!.Text);
        Assert.Equal(MiniGame1.ScoreText(score), r.Hit.HighScore!.Text);

        // Snapshots to compare after a tap and 8 s more, which is longer than any spawn gap or
        // crossing, so a run still going would change them.
        var spawned = r.Spawned.Count;
        var position = r.Runner.Position;
        var offset = r.Street.offset;
        r.Tap();
        r.Host.RunSeconds(8f);

        Assert.Equal(score, r.Game.timeScore);
        Assert.Equal(MiniGame1.ScoreText(score), r.Game.RunningScore.Text);
        Assert.Equal(position, r.Runner.Position);
        Assert.Equal(offset, r.Street.offset);
        Assert.Equal(0, r.World.TimesStarted(r.JumpClip));
        Assert.Equal(spawned, r.Spawned.Count);
        Assert.Empty(r.FiresOnScreen);
        Assert.Single(r.Host.Log.Lines, l => l == "EnterINTI");
    }

    /// <summary>
    /// An equal score changes nothing, and a run of 0 with nothing stored writes no key. 1e39 is
    /// beyond the range of a float (about 3.4e38) and "lots" is no number, so both count as no best
    /// and 12 replaces them.
    /// </summary>
    public static TheoryData<string?, float, string, float?> BestScores => new()
    {
        // stored before, this run, the best shown, the best stored after (none: nothing stored)
        { "50", 37f, "50", 50f },
        { "50", 64f, "64", 64f },
        { "50", 50f, "50", 50f },
        { null, 23f, "23", 23f },
        { null, 0f, "0", null },
        { "1e39", 12f, "12", 12f },
        { "\"lots\"", 12f, "12", 12f },
    };

    [Theory]
    [MemberData(nameof(BestScores))]
    public void The_best_score_is_replaced_only_by_a_strictly_higher_one(string? stored, float run, string shown, float? after)
    {
        var folder = Directory.CreateTempSubdirectory("playtown-runner-").FullName;
        try
        {
            // Written before the world is built on this folder. The value goes in as raw JSON, so
            // 50 becomes a number and "lots" a string.
            if (stored is not null)
            {
                File.WriteAllText(Path.Combine(folder, "preferences.json"), $"{{ \"HighScore\": {stored} }}");
            }

            using var r = new RunnerWorld(dataFolder: folder);
            r.Host.Step();
            // Number and text are set together, because the end popup is checked against both. The
            // few frames that follow are too short for the ten-tick count to add a point.
            r.Game.timeScore = run;
            r.Game.RunningScore!.Text = MiniGame1.ScoreText(run);

            r.FireOnRunner();
            r.Host.Step(3);

            Assert.True(r.Game.StopGame);
            Assert.Equal(MiniGame1.ScoreText(run), r.Hit.CurrentScore!.Text);
            Assert.Equal(shown, r.Hit.HighScore!.Text);
            Assert.Equal(stored == "1e39", r.Host.Log.Lines.Any(l => l.Contains("not a finite number", StringComparison.Ordinal)));
            if (after is { } best)
            {
                Assert.Equal(best, r.Stage.Preferences.GetFloat(RunnerBestScore.Key));
            }
            else
            {
                Assert.False(r.Stage.Preferences.HasKey(RunnerBestScore.Key));
            }
        }
        finally
        {
            // The world is declared inside the try block, so it is disposed before its folder is
            // deleted.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Another_tag_touching_the_firefighter_is_no_hit()
    {
        using var r = new RunnerWorld();
        r.Host.Step();
        // Built just like a fire and then retagged, so the tag is the only thing that can prevent
        // the hit.
        var ball = RunnerWorld.MakeFire(r.Stage, "ball", null, RunnerWorld.LeaveAt);
        ball.Tag = "ball";
        ball.Position = r.Runner.Position;
        ball.SetActive(true);

        r.Host.Step(3);

        Assert.False(r.Game.StopGame);
        Assert.False(r.Game.PopUp!.ActiveSelf);
    }

    [Fact]
    public void The_pacer_gives_one_tick_per_sixtieth_of_a_second_whatever_the_frames()
    {
        var pacer = new StepPacer();
        // The pacer carries the remainder over: two frames of 1/144 s make 0.83 of a tick, and
        // half a tick more gives 1.33, so one is paid out. Zero and negative times yield none.
        var ticks = new[] { 1f / 60f, 1f / 30f, 1f / 144f, 1f / 144f, 0.5f / 60f, 0f, -1f }.Select(pacer.Take).ToList();

        Assert.Equal([1, 2, 0, 0, 1, 0, 0], ticks);
    }
}
