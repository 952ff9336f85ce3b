/*
 * Runs props that act on elapsed time, a clock ring that fills and a sound that repeats, over
 * stretches long enough to pass several of their deadlines. Simulated time advances only through
 * the host, so four or sixteen seconds can be stepped without waiting. Sounds are judged by how
 * often their clip was started, and a missing audio source by the log.
 */
using System.Numerics;
using Playtown.Engine.Audio;
using Playtown.Engine.Scenes;
using Playtown.Engine.UI;
using Playtown.Game.Shell;
using Playtown.Game.Tests.Fixtures;
using Playtown.Game.Tests.Props;

namespace Playtown.Game.Tests.Shell.Ambient;

public sealed class AmbientTimerTests
{
    [Fact]
    public void A_clock_ring_fills_a_tenth_a_second_while_on_keeps_its_fill_when_off_and_stops_at_full()
    {
        using var w = new TestWorld().WithPlayScene();
        var clock = w.Prop("Clock", Vector3.Zero, new ClockHanlder(), new UiRect(), new UiImage { FillAmount = 0f });
        var ring = clock.Object.Get<UiImage>()!;
        w.Host.Step();

        w.Host.RunSeconds(3f);
        Assert.Equal(0f, ring.FillAmount);

        clock.Clocke = true;
        w.Host.RunSeconds(4f);
        Assert.Equal(0.4f, ring.FillAmount, 2);

        clock.Clocke = false;
        w.Host.RunSeconds(5f);
        // Five seconds off would have added 0.5, so an unchanged fill shows that the ring pauses
        // without resetting.
        Assert.Equal(0.4f, ring.FillAmount, 2);

        clock.Clocke = true;
        w.Host.RunSeconds(10f);
        // Ten more seconds at a tenth each would reach 1.4 from 0.4; exactly 1 shows that the fill
        // is capped.
        Assert.Equal(1f, ring.FillAmount);
    }

    [Fact]
    public void A_repeating_sound_plays_first_five_seconds_in_and_then_every_five_seconds()
    {
        using var w = new TestWorld().WithPlayScene();
        var song = TestWorld.Clip("birdsong", 1f);
        w.Prop("Bird", Vector3.Zero, new SoundLopDelay(), new AudioSource { Clip = song });

        var playsAt = new List<double>();
        while (w.Stage.Time.Now < 16)
        {
            w.Host.Step();
            // The list holds one entry per start seen so far, so a higher count means that a new
            // start came in this frame, and its time is noted.
            if (w.TimesStarted(song) > playsAt.Count)
            {
                playsAt.Add(w.Stage.Time.Now);
            }
        }

        Assert.Equal(3, playsAt.Count);
        // Start i is due at Interval times i + 1, that is 5, 10 and 15 seconds. It may be up to
        // 0.05 late, since it can only happen on a frame, but never early.
        Assert.All(playsAt.Select((t, i) => t - (SoundLopDelay.Interval * (i + 1))), late => Assert.InRange(late, 0, 0.05));
    }

    [Fact]
    public void A_repeating_sound_in_a_scene_left_after_four_seconds_never_plays()
    {
        var song = TestWorld.Clip("birdsong", 1f);
        // The scene builders need the world, and the world needs the scenes, so the lambdas
        // capture this variable. It must be assigned before the first load runs a builder.
        TestWorld? world = null;
        var scenes = new CodeSceneSource()
            .Add(1, "Street", _ =>
            {
                world!.WithPlayScene();
                world.Prop("Bird", Vector3.Zero, new SoundLopDelay(), new AudioSource { Clip = song });
            })
            .Add(2, "Elsewhere", _ => world!.WithPlayScene());
        using var w = world = new TestWorld(scenes);
        Assert.True(w.Stage.LoadSceneNow(1));

        w.Host.RunSeconds(4f);
        w.Stage.LoadScene(2);
        // Four and twelve seconds make sixteen, past the times at 5, 10 and 15 when the sound
        // would have played had the bird survived the change of scene.
        w.Host.RunSeconds(12f);

        Assert.Equal("Elsewhere", w.Stage.ActiveSceneName);
        Assert.Equal(0, w.TimesStarted(song));
    }

    [Fact]
    public void A_repeating_sound_without_an_audio_source_says_so_once()
    {
        using var w = new TestWorld().WithPlayScene();
        w.Prop("Bird", Vector3.Zero, new SoundLopDelay());
        w.Host.RunSeconds(16f);
        Assert.Single(w.Host.Log.Lines, l => l.Contains("no sound to play", StringComparison.Ordinal));
    }
}
