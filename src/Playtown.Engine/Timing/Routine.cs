/*
 * Runs coroutines written as iterators: code runs until it yields, and what it yields decides when
 * it goes on. Start and Tick both lead to Advance, which steps the innermost iterator and records
 * the next wait on the Routine; Tick then asks IsDue whether that wait is over. A routine stays in
 * the running list exactly as long as its IsRunning flag is set, so the code that ends one changes
 * both.
 */
using System.Collections;
using Playtown.Engine.Core;

namespace Playtown.Engine.Timing;

/// <summary>A running timed routine. Yield another routine to wait until it has finished.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator steps)
    {
        Owner = owner;
        Stack.Push(steps);
    }

    public Behaviour Owner { get; }

    public bool IsRunning { get; internal set; } = true;

    /// <summary>
    /// The chain of nested iterators, innermost on top. An outer one goes on only after those above
    /// it are popped.
    /// </summary>
    internal Stack<IEnumerator> Stack { get; } = new();

    /// <summary>
    /// Earliest stage time to resume, checked together with ResumeFrame. A wait on one of them sets
    /// the other to 0, which lets that test pass.
    /// </summary>
    internal double ResumeAt { get; set; }
    internal int ResumeFrame { get; set; }
    internal Routine? WaitingFor { get; set; }
}

/// <summary>Advances timed routines; they stop with their behaviour.</summary>
public sealed class RoutineRunner
{
    private readonly Stage stage;
    private readonly List<Routine> running = [];

    internal RoutineRunner(Stage stage) => this.stage = stage;

    public int Count => running.Count;

    /// <summary>Starts a routine; it runs at once up to its first wait.</summary>
    public Routine Start(Behaviour owner, IEnumerator steps)
    {
        var r = new Routine(owner, steps);
        // Added before the first step because Advance may finish the routine at once and must find
        // it in the list to remove it. The caller can therefore receive a routine that is already
        // over.
        running.Add(r);
        Advance(r);
        return r;
    }

    public void Stop(Routine routine)
    {
        routine.IsRunning = false;
        running.Remove(routine);
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var r in running)
        {
            if (r.Owner == owner)
            {
                // The flag matters beyond the removal below: a Tick under way walks a copy of the
                // list and skips stopped routines only by this flag.
                r.IsRunning = false;
            }
        }

        running.RemoveAll(r => r.Owner == owner);
    }

    internal void Tick()
    {
        // Iterates over a copy, since a step may start or stop routines and so change the list. A
        // routine started during the loop gets its next step in a later Tick.
        foreach (var r in running.ToArray())
        {
            if (!r.IsRunning)
            {
                continue;
            }

            if (r.Owner.IsDestroyed || r.Owner.Object.IsDestroyed)
            {
                Stop(r);
                continue;
            }

            if (IsDue(r))
            {
                Advance(r);
            }
        }
    }

    private bool IsDue(Routine r)
    {
        if (r.WaitingFor is { IsRunning: true })
        {
            return false;
        }

        var clock = stage.Time;
        // The small tolerance keeps rounding in the time sum from delaying a wait by a frame.
        return clock.FrameCount >= r.ResumeFrame && clock.Now >= r.ResumeAt - 1e-9;
    }

    private void Advance(Routine r)
    {
        r.WaitingFor = null;
        while (r.IsRunning && r.Stack.Count > 0)
        {
            var top = r.Stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                stage.Log.Error($"A routine of {r.Owner.GetType().Name} on '{r.Owner.Object?.Path}' failed: {e}");
                // An exception ends the whole routine, outer iterators included; the other
                // routines go on.
                Stop(r);
                return;
            }

            if (!more)
            {
                r.Stack.Pop();
                continue;
            }

            var clock = stage.Time;
            switch (top.Current)
            {
                case null or Wait.FrameWait:
                    r.ResumeFrame = clock.FrameCount + 1;
                    r.ResumeAt = 0;
                    return;
                case Wait.SecondsWait s:
                    r.ResumeFrame = 0;
                    // At time 2, a wait of 0.5 gives 2.5, and the first tick at or after that
                    // resumes. A wait of zero or less falls back to the next frame, so a loop
                    // yielding it can't spin forever here.
                    r.ResumeAt = clock.Now + s.Duration;
                    if (s.Duration <= 0)
                    {
                        r.ResumeFrame = clock.FrameCount + 1;
                    }

                    return;
                case IEnumerator nested:
                    // The nested iterator starts in this same call, without losing a frame.
                    r.Stack.Push(nested);
                    continue;
                case Routine other:
                    r.WaitingFor = other;
                    // Even when the other routine has already finished, this one resumes no sooner
                    // than the next frame.
                    r.ResumeFrame = clock.FrameCount + 1;
                    r.ResumeAt = 0;
                    return;
                default:
                    r.ResumeFrame = clock.FrameCount + 1;
                    r.ResumeAt = 0;
                    return;
            }
        }

        if (r.Stack.Count == 0 && r.IsRunning)
        {
            r.IsRunning = false;
            running.Remove(r);
        }
    }
}
