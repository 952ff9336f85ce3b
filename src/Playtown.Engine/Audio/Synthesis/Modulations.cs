namespace Playtown.Engine.Audio.Synthesis;

/// <summary>A glide of the pitch by <see cref="Semitones"/> over <see cref="Time"/> seconds, after <see cref="Delay"/>.</summary>
public sealed record PitchSweep(double Semitones, double Time, double Delay)
{
    public double At(double t)
    {
        if (t <= Delay)
        {
            return 0;
        }

        var x = Time <= 0 ? 1 : Math.Min(1, (t - Delay) / Time);
        return Semitones * x;
    }
}

/// <summary>A slow wobble: of the pitch in semitones (vibrato) or of the level as a fraction (tremolo).</summary>
public sealed record Wobble(double Rate, double Depth);

/// <summary>A one-pole filter (or a chain of them) whose cutoff may glide from <see cref="Cutoff"/> to <see cref="To"/>.</summary>
public sealed record FilterSpec(double Cutoff, double To, double Time, int Poles)
{
    public bool Glides => To != Cutoff;

    public double CutoffAt(double t)
    {
        var x = Time <= 0 ? 1 : Math.Min(1, t / Time);
        return Cutoff + ((To - Cutoff) * x);
    }
}
