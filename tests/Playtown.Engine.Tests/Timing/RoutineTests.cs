/*
 * Checks when routines and delayed calls run, counted in frames of a headless host, and how they
 * stop. Tests start them on a Caller behaviour, step the host and compare what was recorded.
 * Starting a routine runs it at once up to its first yield, so counts and marks include work done
 * before any step. Routines and calls belong to the behaviour that started them, and end with its
 * object.
 */
using System.Collections;
using Playtown.Engine.Core;
using Playtown.Engine.Hosting;
using Playtown.Engine.Timing;

namespace Playtown.Engine.Tests.Timing;

public sealed class RoutineTests
{
    private sealed class Caller : Behaviour
    {
        public List<(string, int)> Calls { get; } = [];

        /// <summary>
        /// Reached by name through CallLater, and notes the frame so that a test can check when it
        /// rang.
        /// </summary>
        public void Ring() => Calls.Add(("ring", Time.FrameCount));
    }

    [Fact]
    public void Waits_resume_at_the_first_frame_whose_time_has_reached_them()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var b = host.Stage.CreateObject("o").Add<Caller>();
        var marks = new List<(string, int)>();

        b.StartRoutine(Steps());
        host.Step(12);

        // The 0.5 s wait starts at frame 1, time 0.1, and so ends at 0.6, frame 6. The nested
        // routine starts in that same frame, waits one frame, and the outer one goes on in the
        // frame where it ends, 7.
        Assert.Equal([("start", 0), ("after frame", 1), ("after 0.5 s", 6), ("nested", 6), ("after nested", 7)], marks);

        IEnumerator Steps()
        {
            marks.Add(("start", host.Stage.Time.FrameCount));
            yield return Wait.Frame;
            marks.Add(("after frame", host.Stage.Time.FrameCount));
            yield return Wait.Seconds(0.5f);
            marks.Add(("after 0.5 s", host.Stage.Time.FrameCount));
            yield return Nested();
            marks.Add(("after nested", host.Stage.Time.FrameCount));
        }

        IEnumerator Nested()
        {
            marks.Add(("nested", host.Stage.Time.FrameCount));
            yield return null;
        }
    }

    [Fact]
    public void Stopping_all_routines_of_a_behaviour_leaves_the_others_running()
    {
        using var host = new HeadlessHost();
        var a = host.Stage.CreateObject("a").Add<Caller>();
        var b = host.Stage.CreateObject("b").Add<Caller>();
        var counts = new int[2];
        a.StartRoutine(Forever(0));
        a.StartRoutine(Forever(0));
        var other = b.StartRoutine(Forever(1));

        host.Step(3);
        a.StopAllRoutines();
        host.Step(3);

        // Two routines share this counter: 2 on starting plus 2 in each of 3 frames makes 8, and
        // then they stop. The other behaviour's one routine counts 1 + 6 = 7.
        Assert.Equal(8, counts[0]);
        Assert.Equal(7, counts[1]);
        Assert.True(other.IsRunning);

        IEnumerator Forever(int i)
        {
            while (true)
            {
                counts[i]++;
                yield return null;
            }
        }
    }

    [Fact]
    public void Delayed_calls_run_once_by_name_and_can_be_cancelled()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var b = host.Stage.CreateObject("o").Add<Caller>();
        b.CallLater(nameof(Caller.Ring), 0.25f);
        b.CallLater(nameof(Caller.Ring), 0.5f);
        // At 0.1 s a frame, the call due at 0.25 rings in frame 3. The one due at 0.5 is still
        // pending after frame 4, so the cancel catches it, and the ten further frames would show
        // it if it did not.
        host.Step(4);
        b.CancelCall(nameof(Caller.Ring));
        host.Step(10);

        Assert.Equal([("ring", 3)], b.Calls);
        Assert.False(b.IsCallPending(nameof(Caller.Ring)));
    }

    [Fact]
    public void A_delayed_call_to_a_missing_operation_logs_and_does_nothing()
    {
        using var host = new HeadlessHost();
        var b = host.Stage.CreateObject("o").Add<Caller>();
        // The name is not in Caller, and the test passes only if stepping past the due time logs
        // the name and throws nothing.
        b.CallLater("NoSuchThing", 0.1f);
        host.Step(20);
        Assert.Contains(host.Log.Lines, l => l.Contains("NoSuchThing", StringComparison.Ordinal));
    }

    [Fact]
    public void Calls_and_routines_of_a_destroyed_object_never_run()
    {
        using var host = new HeadlessHost();
        var b = host.Stage.CreateObject("o").Add<Caller>();
        b.CallLater(nameof(Caller.Ring), 0.1f);
        var ran = false;
        b.StartRoutine(Later());
        // Comes after the routine has already run up to its wait, so what must not happen is the
        // part after the yield, as well as the pending call.
        b.Object.Destroy();
        host.Step(30);
        Assert.Empty(b.Calls);
        Assert.False(ran);

        IEnumerator Later()
        {
            yield return Wait.Seconds(0.05f);
            ran = true;
        }
    }
}
