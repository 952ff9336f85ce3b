/*
 * Pins down when behaviour hooks run, using a headless host whose Step advances whole frames.
 * Recorder writes each hook into its own list, and the tests compare that list after creating,
 * toggling or destroying objects. Creation and enable hooks run as soon as a behaviour joins an
 * active object outside a batch, the first-frame hook waits for a step, and destruction waits for
 * the end of the frame. The guard test at the end shows that exceptions thrown by game code are
 * logged and do not stop the frame.
 */
using Playtown.Engine.Core;
using Playtown.Engine.Hosting;

namespace Playtown.Engine.Tests.Core;

public sealed class LifecycleTests
{
    /// <summary>
    /// Each instance keeps its own list, so order between two objects shows just when a test merges
    /// the lists, as the batch test does through OnFirst.
    /// </summary>
    private sealed class Recorder : Behaviour
    {
        public List<string> Calls { get; } = [];
        public string Label { get; set; } = "";
        public Action<Recorder>? OnFirst { get; set; }
        public Action<Recorder>? OnUpdate { get; set; }

        /// <summary>
        /// The label is read when the hook runs. A recorder added to an active object with
        /// Add&lt;Recorder&gt;() has already noted its creation with an empty label, which is why
        /// some tests expect ":created" and others pass in an instance with the label set.
        /// </summary>
        private void Note(string hook) => Calls.Add($"{Label}:{hook}");

        protected internal override void OnCreated() => Note("created");
        protected internal override void OnEnabled() => Note("enabled");
        protected internal override void OnDisabled() => Note("disabled");

        protected internal override void OnFirstFrame()
        {
            Note("first");
            // Called after the note, so a callback that copies Calls already finds "first" in it.
            OnFirst?.Invoke(this);
        }

        protected internal override void OnFrame()
        {
            Note("frame");
            OnUpdate?.Invoke(this);
        }

        protected internal override void OnDestroyed() => Note("destroyed");
    }

    [Fact]
    public void A_batch_runs_every_creation_and_enable_hook_before_any_first_frame_hook()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        // While the batch is open, adding a behaviour runs no hook, which leaves time to set
        // labels and callbacks.
        using (host.Stage.Lifecycle.BeginBatch())
        {
            var a = host.Stage.CreateObject("a").Add<Recorder>();
            var b = host.Stage.CreateObject("b", a.Object).Add<Recorder>();
            a.Label = "a";
            b.Label = "b";
            a.OnFirst = r => log.AddRange(r.Calls);
            b.OnFirst = r => log.AddRange(r.Calls);
            Assert.Empty(a.Calls);
        }

        host.Step();
        // Each recorder copies its list at its own first-frame hook, before its first "frame"
        // entry, so three entries for a are followed by three for b.
        Assert.Equal(["a:created", "a:enabled", "a:first", "b:created", "b:enabled", "b:first"], log);
    }

    [Fact]
    public void An_object_that_starts_inactive_is_created_only_when_activated()
    {
        using var host = new HeadlessHost();
        var o = host.Stage.CreateObject("late", null, active: false);
        var r = o.Add<Recorder>();
        // Setting the label after Add is early enough here, because the object is inactive and no
        // hook has run.
        r.Label = "r";
        host.Step(2);
        Assert.Empty(r.Calls);

        o.SetActive(true);
        host.Step();
        // No step follows, so "r:disabled" in the expected list shows that the hook runs inside
        // SetActive.
        o.SetActive(false);
        Assert.Equal(["r:created", "r:enabled", "r:first", "r:frame", "r:disabled"], r.Calls);
    }

    /// <summary>
    /// Frame 1 gives "first" and "frame". Frame 2 gives another "frame", in which destruction is
    /// requested, then "disabled" and "destroyed" at its end. Frame 3 adds nothing.
    /// </summary>
    [Fact]
    public void Updates_begin_the_frame_after_creation_and_destroy_waits_for_the_end_of_the_frame()
    {
        using var host = new HeadlessHost();
        var r = (Recorder)host.Stage.CreateObject("o").Add(new Recorder { Label = "r" });
        var seenAfterDestroy = false;
        r.OnUpdate = self =>
        {
            if (self.Time.FrameCount == 2)
            {
                self.Object.Destroy();
                // Read directly after the request: the object must still count as alive for the
                // rest of this frame.
                seenAfterDestroy = !self.Object.IsDestroyed;
            }
        };

        host.Step(3);
        Assert.True(seenAfterDestroy);
        Assert.True(r.Object.IsDestroyed);
        Assert.Null(r.Object.Alive());
        Assert.Equal(["r:created", "r:enabled", "r:first", "r:frame", "r:frame", "r:disabled", "r:destroyed"], r.Calls);
    }

    [Fact]
    public void Objects_made_during_a_frame_get_their_first_frame_hook_next_frame()
    {
        using var host = new HeadlessHost();
        Recorder? child = null;
        var maker = host.Stage.CreateObject("maker").Add<Recorder>();
        maker.OnUpdate = self =>
        {
            // The null check makes one child in the first frame and none later.
            if (child is null)
            {
                child = (Recorder)self.Stage.CreateObject("made").Add(new Recorder { Label = "c" });
            }
        };

        host.Step();
        // The child joined in the middle of the frame: its creation and enable hooks ran at once,
        // but neither its first-frame hook nor an update.
        Assert.Equal(["c:created", "c:enabled"], child!.Calls);
        host.Step();
        Assert.Equal(["c:created", "c:enabled", "c:first", "c:frame"], child.Calls);
    }

    [Fact]
    public void Disabling_a_behaviour_stops_its_updates_and_enabling_resumes_them()
    {
        using var host = new HeadlessHost();
        var r = host.Stage.CreateObject("o").Add<Recorder>();
        host.Step();
        r.Enabled = false;
        host.Step(2);
        r.Enabled = true;
        host.Step();
        // The two disabled steps add no entry, and enabling again does not repeat ":first".
        Assert.Equal([":created", ":enabled", ":first", ":frame", ":disabled", ":enabled", ":frame"], r.Calls);
    }

    /// <summary>
    /// The second SetActive(false) changes nothing, so one ":disabled" is expected. The child keeps
    /// its own active flag and is inactive through its parent. Without a step there is no ":first".
    /// </summary>
    [Fact]
    public void Deactivating_a_parent_disables_the_whole_subtree_once()
    {
        using var host = new HeadlessHost();
        var parent = host.Stage.CreateObject("p");
        var child = host.Stage.CreateObject("c", parent).Add<Recorder>();
        parent.SetActive(false);
        parent.SetActive(false);
        Assert.False(child.Object.ActiveInHierarchy);
        Assert.True(child.Object.ActiveSelf);
        Assert.Equal([":created", ":enabled", ":disabled"], child.Calls);
    }

    [Fact]
    public void Destroying_a_parent_destroys_its_children_and_their_tweens_and_routines()
    {
        using var host = new HeadlessHost();
        var parent = host.Stage.CreateObject("p");
        var child = host.Stage.CreateObject("c", parent).Add<Recorder>();
        var routineSteps = 0;
        child.StartRoutine(Count());
        var completed = false;
        Playtown.Engine.Tweening.TweenShortcuts.MoveXTo(child.Object, 5f, 1f).OnComplete(() => completed = true);

        parent.Destroy();
        // Destruction comes at the end of the first of these frames, so in the others the tween
        // and the routine must stay still.
        host.Step(120);
        Assert.True(child.Object.IsDestroyed);
        // The routine still runs in the frame of the destroy request; destruction comes at its end.
        Assert.Equal(2, routineSteps);
        Assert.False(completed);
        Assert.DoesNotContain(parent, host.Stage.Roots);

        // The loop never ends by itself, so a count that stops at 2 proves that destruction ended
        // the routine.
        System.Collections.IEnumerator Count()
        {
            while (true)
            {
                routineSteps++;
                yield return null;
            }
        }
    }

    [Fact]
    public void Finds_by_name_and_tag_see_only_active_objects()
    {
        using var host = new HeadlessHost();
        var stage = host.Stage;
        var a = stage.CreateObject("floor");
        a.Tag = "Ground";
        var b = stage.CreateObject("table");
        b.Tag = "Ground";
        var hidden = stage.CreateObject("shelf", b);
        hidden.Tag = "Ground";
        // The shelf stays active itself but becomes inactive through its parent, the case the
        // lookups below must tell apart.
        b.SetActive(false);

        Assert.Same(a, stage.FindWithTag("Ground"));
        Assert.Equal([a], stage.FindAllWithTag("Ground"));
        Assert.Null(stage.Find("shelf"));
        // A search from an object still reaches inactive children, whereas the search from the
        // stage above does not.
        Assert.Same(hidden, b.Find("shelf"));
        var onHidden = hidden.Add<Recorder>();
        Assert.Same(onHidden, b.GetInChildren<Recorder>(includeInactive: true));
        Assert.Null(b.GetInChildren<Recorder>());
        // The upward search begins at the object itself and accepts it although it is inactive.
        Assert.Same(onHidden, hidden.GetInParent<Recorder>());
    }
}

public sealed class HookGuardTests
{
    private sealed class Faulty : Behaviour
    {
        protected internal override void OnFrame() => throw new InvalidOperationException("broken toy");
    }

    private sealed class Counter : Behaviour
    {
        public int Frames { get; private set; }

        public void Explode() => throw new InvalidOperationException("broken call");

        protected internal override void OnFrame() => Frames++;
    }

    /// <summary>
    /// Three kinds of failure run beside a healthy counter, which must still count three frames.
    /// The broken hook stays subscribed and is logged in each of the 3 frames, while the delayed
    /// call and the routine each fail once and are not tried again.
    /// </summary>
    [Fact]
    public void A_failing_hook_routine_or_call_is_logged_and_the_frame_goes_on()
    {
        using var host = new HeadlessHost();
        host.Stage.CreateObject("faulty").Add<Faulty>();
        var counter = host.Stage.CreateObject("counter").Add<Counter>();
        counter.CallLater(nameof(Counter.Explode), 0f);
        counter.StartRoutine(Failing());

        host.Step(3);

        Assert.Equal(3, counter.Frames);
        Assert.Equal(3, host.Log.Lines.Count(l => l.Contains("broken toy", StringComparison.Ordinal)));
        Assert.Single(host.Log.Lines, l => l.Contains("broken call", StringComparison.Ordinal));
        Assert.Single(host.Log.Lines, l => l.Contains("broken routine", StringComparison.Ordinal));

        static System.Collections.IEnumerator Failing()
        {
            // Yielding first moves the exception into a resumed step, so it is raised while the
            // host runs routines and not from StartRoutine.
            yield return null;
            throw new InvalidOperationException("broken routine");
        }
    }
}
