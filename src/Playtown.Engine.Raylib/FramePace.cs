using System.Diagnostics;
using Playtown.Engine.Diagnostics;
using static Raylib_cs.Raylib;

namespace Playtown.Engine.Raylib;

/// <summary>
/// Holds the loop to 60 frames a second and measures it: <see cref="Work"/> is what a frame took
/// before its wait, <see cref="Frames"/> the whole frame, wait included. A scripted run steps by a
/// fixed frame whatever the clock says, so it need not wait and runs as fast as frames are drawn.
/// </summary>
internal sealed class FramePace(bool waits)
{
    private const double TargetMs = 1000.0 / 60.0;
    private readonly Stopwatch clock = Stopwatch.StartNew();

    public FrameTimes Frames { get; } = new();

    public FrameTimes Work { get; } = new();

    /// <summary>Call after the frame is on screen: records its work, waits out the rest of its time and records the whole.</summary>
    public void EndFrame()
    {
        var work = clock.Elapsed.TotalMilliseconds;
        Work.Add(work);
        if (waits && work < TargetMs)
        {
            WaitTime((TargetMs - work) / 1000.0);
        }

        Frames.Add(clock.Elapsed.TotalMilliseconds);
        clock.Restart();
    }

    public void Clear()
    {
        Frames.Clear();
        Work.Clear();
    }
}
