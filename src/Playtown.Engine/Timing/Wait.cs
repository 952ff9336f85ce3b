namespace Playtown.Engine.Timing;

/// <summary>What a timed routine yields to pause: <c>yield return Wait.Seconds(1)</c>, <c>yield return Wait.Frame</c>.</summary>
public abstract class Wait
{
    /// <summary>Resume at the next frame. (A plain <c>yield return null</c> does the same.)</summary>
    public static Wait Frame { get; } = new FrameWait();

    public static Wait Seconds(float seconds) => new SecondsWait(seconds);

    /// <summary>Seconds of unscaled time: runs on while the game is paused.</summary>
    public static Wait RealSeconds(float seconds) => new SecondsWait(seconds) { Unscaled = true };

    internal sealed class FrameWait : Wait;

    internal sealed class SecondsWait(float seconds) : Wait
    {
        public float Duration { get; } = seconds;
        public bool Unscaled { get; init; }
    }
}
