namespace Playtown.Engine.Timing;

/// <summary>What a timed routine yields to pause: <c>yield return Wait.Seconds(1)</c>, <c>yield return Wait.Frame</c>.</summary>
public abstract class Wait
{
    /// <summary>Resume at the next frame. (A plain <c>yield return null</c> does the same.)</summary>
    public static Wait Frame { get; } = new FrameWait();

    public static Wait Seconds(float seconds) => new SecondsWait(seconds);

    internal sealed class FrameWait : Wait;

    internal sealed class SecondsWait(float seconds) : Wait
    {
        public float Duration { get; } = seconds;
    }
}
