namespace Playtown.Engine.Timing;

/// <summary>Frame time and game time. Game time runs at <see cref="Scale"/>; unscaled time does not.</summary>
public sealed class Clock
{
    /// <summary>Seconds of game time between fixed physics steps.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>Fixed steps one frame runs at most (a tenth of a second of physics).</summary>
    public const int MaxFixedSteps = 5;

    /// <summary>Longest frame the clock admits, so a stall does not throw objects across the scene.</summary>
    public const float MaxFrame = 1f / 3f;

    private float scale = 1f;

    /// <summary>Game seconds of the current frame (scaled).</summary>
    public float Delta { get; private set; }

    public float UnscaledDelta { get; private set; }

    /// <summary>Game seconds since the stage started (scaled).</summary>
    public double Now { get; private set; }

    public double UnscaledNow { get; private set; }

    public int FrameCount { get; private set; }

    public float Scale
    {
        get => scale;
        set => scale = Math.Max(0f, value);
    }

    internal void Advance(float frameSeconds)
    {
        UnscaledDelta = Math.Clamp(frameSeconds, 0f, MaxFrame);
        Delta = UnscaledDelta * scale;
        Now += Delta;
        UnscaledNow += UnscaledDelta;
        FrameCount++;
    }
}
