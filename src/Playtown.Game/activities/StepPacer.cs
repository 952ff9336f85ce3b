namespace Playtown.Game.Activities;

/// <summary>
/// Turns frame time into a steady count of 1/60 s ticks. The runner's rules advance per tick, not
/// per drawn frame, so a run plays at the same pace on a fast machine and on a slow one.
/// </summary>
public struct StepPacer
{
    public const float Tick = 1f / 60f;

    // A frame a hair shorter than a tick (timer jitter, float sums) still counts as one.
    private const float Slack = 1e-4f;

    private float owed;

    /// <summary>How many ticks <paramref name="seconds"/> more of frame time complete.</summary>
    public int Take(float seconds)
    {
        owed += MathF.Max(0f, seconds);
        var ticks = (int)MathF.Floor((owed + Slack) / Tick);
        owed = MathF.Max(0f, owed - (ticks * Tick));
        return ticks;
    }
}
