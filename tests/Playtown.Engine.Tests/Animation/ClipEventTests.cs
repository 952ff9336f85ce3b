/*
 * Checks when and how often an AnimationMachine calls the operations named by a clip's events.
 * Each test puts EventRecorder behaviours and a machine on one object, steps a host with a fixed
 * frame length, and reads the recorded calls or the log. Expected loop counts come from
 * LoopCrossings, worked out from elapsed time alone, so they don't depend on how the machine
 * splits time into frames.
 */
using Playtown.Engine.Hosting;

namespace Playtown.Engine.Tests.Animation;

public sealed class ClipEventTests
{
    /// <summary>How often an event at <paramref name="at"/> of a looping clip is passed in the first <paramref name="elapsed"/> seconds.</summary>
    private static int LoopCrossings(double at, double length, double elapsed) =>
        elapsed < at ? 0 : (int)Math.Floor((elapsed - at) / length) + 1;

    /// <summary>
    /// The runs last 2.9, 2.875 and 2.9 seconds. Each ends well away from an event time, so
    /// rounding in the summed frame times cannot change a count. For the event at 0.3 the sum is
    /// floor(2.6 / 0.5) + 1 = 6.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 174)]
    [InlineData(1f / 16f, 46)]
    [InlineData(0.1f, 29)]
    public void Looping_events_fire_once_each_time_their_time_is_passed(float frame, int frames)
    {
        float[] times = [0f, 0.05f, 0.3f];
        using var host = new HeadlessHost(frameSeconds: frame);
        var o = host.Stage.CreateObject("clock");
        var recorder = o.Add<EventRecorder>();
        Clips.Machine(o, Clips.Events(0.5f, loop: true, times));

        host.Step(frames);

        var elapsed = frames * (double)frame;
        for (var i = 0; i < times.Length; i++)
        {
            // Relies on Clips.Events giving each event its position in the list as its argument.
            Assert.Equal(LoopCrossings(times[i], 0.5, elapsed), recorder.Calls.Count(c => c.Argument == i));
        }

        // In time order across the wrap-arounds: 0, 1, 2, 0, 1, 2, ...
        Assert.Equal(Enumerable.Range(0, recorder.Calls.Count).Select(k => k % 3), recorder.Calls.Select(c => c.Argument));
    }

    /// <summary>
    /// Ten frames of 0.1 s over a 0.03 s clip give floor(0.995 / 0.03) + 1 = 34 calls for the first
    /// event and 33 for the second.
    /// </summary>
    [Fact]
    public void A_frame_longer_than_the_clip_fires_every_loop_it_passes()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var o = host.Stage.CreateObject("drum");
        var recorder = o.Add<EventRecorder>();
        Clips.Machine(o, Clips.Events(0.03f, loop: true, 0.005f, 0.015f));

        host.Step(10);

        Assert.Equal(LoopCrossings(0.005, 0.03, 1.0), recorder.Calls.Count(c => c.Argument == 0));
        Assert.Equal(LoopCrossings(0.015, 0.03, 1.0), recorder.Calls.Count(c => c.Argument == 1));
        // The first frame alone covers 0.1 s: four passes of 0.005 (up to 0.095) and three of
        // 0.015 (up to 0.075).
        Assert.Equal(7, recorder.Calls.Count(c => c.Frame == 1));
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.1f)]
    public void A_clip_played_once_fires_each_event_once_even_with_long_frames(float frame)
    {
        using var host = new HeadlessHost(frameSeconds: frame);
        var o = host.Stage.CreateObject("door");
        var recorder = o.Add<EventRecorder>();
        // Events at the very start and the very end count too. With 0.1 s frames the third step
        // jumps from 0.2 past the end at 0.25, and the last event must still fire.
        Clips.Machine(o, Clips.Events(0.25f, loop: false, 0f, 0.05f, 0.2f, 0.25f));

        host.Step(60);

        Assert.Equal([0, 1, 2, 3], recorder.Calls.Select(c => c.Argument));
    }

    [Fact]
    public void Events_fire_at_their_frame_and_replay_after_play_restarts_the_state()
    {
        // A sixteenth of a second is exact in binary, so four frames add up to exactly 0.25 and
        // the event falls on frame 4 without rounding doubt.
        using var host = new HeadlessHost(frameSeconds: 1f / 16f);
        var o = host.Stage.CreateObject("arm");
        var recorder = o.Add<EventRecorder>();
        var machine = Clips.Machine(o, Clips.Events(1f, loop: false, 0.25f));

        host.Step(3);
        Assert.Empty(recorder.Calls);
        host.Step();
        Assert.Equal(4, Assert.Single(recorder.Calls).Frame);

        // The state is already playing, a quarter of the way in. Play has to rewind it, or the
        // event at 0.25 would not be passed again.
        machine.Play("beats");
        host.Step(4);
        Assert.Equal(2, recorder.Calls.Count);
    }

    [Fact]
    public void A_handler_that_plays_another_state_stops_the_rest_of_the_old_clips_events()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var o = host.Stage.CreateObject("arm");
        var recorder = o.Add<EventRecorder>();
        var other = Clips.SlideX("rest", 1f, 0f);
        // Both events fall inside the first 0.1 s frame, so the second is already due when the
        // handler for the first switches state.
        var machine = Clips.Machine(o, Clips.Events(1f, loop: false, 0.01f, 0.02f), other);
        recorder.OnHit = _ => machine.Play("rest");

        host.Step(3);

        Assert.Equal(0, Assert.Single(recorder.Calls).Argument);
        Assert.Equal("rest", machine.CurrentStateName);
    }

    [Fact]
    public void Events_reach_parameterless_operations_and_every_behaviour_that_has_them()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var o = host.Stage.CreateObject("arm");
        var first = o.Add<EventRecorder>();
        var second = o.Add<EventRecorder>();
        Clips.Machine(o, Clips.Parse("""
            { "name": "mix", "length": 1, "events": [
              { "time": 0.05, "operation": "Ping" },
              { "time": 0.06, "operation": "Hit", "argument": 7 } ] }
            """));

        host.Step();

        // Ping takes no parameter and is recorded with argument 0. Both events are due in the same
        // frame and arrive in time order.
        Assert.Equal([("Ping", 0), ("Hit", 7)], first.Calls.Select(c => (c.Operation, c.Argument)));
        Assert.Equal(first.Calls, second.Calls);
    }

    [Fact]
    public void An_event_without_a_receiver_is_logged_once()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var o = host.Stage.CreateObject("arm");
        Clips.Machine(o, Clips.Parse("""{ "name": "lost", "length": 0.2, "loop": true, "events": [ { "time": 0.05, "operation": "Nobody" } ] }"""));

        // One second of a 0.2 s loop passes the event five times, yet only one log line may
        // appear.
        host.Step(10);

        Assert.Single(host.Log.Lines, l => l.Contains("'Nobody'", StringComparison.Ordinal));
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_frame_goes_on()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var o = host.Stage.CreateObject("arm");
        var recorder = o.Add<EventRecorder>();
        recorder.OnHit = _ => throw new InvalidOperationException("broken prop");
        Clips.Machine(o, Clips.Events(1f, loop: false, 0.01f, 0.02f));

        host.Step();

        // The first exception must neither escape host.Step nor stop the second event of the same
        // frame, and each failure gets its own log line.
        Assert.Equal(2, recorder.Calls.Count);
        Assert.Equal(2, host.Log.Lines.Count(l => l.Contains("broken prop", StringComparison.Ordinal)));
    }
}
