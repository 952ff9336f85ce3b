namespace Playtown.Engine.Audio.Synthesis;

/// <summary>
/// Attack (a soft S-curve up to full level), decay to the sustain level, hold at it, release to
/// silence. Decay and release ease out, so tails fade gently instead of stopping.
/// </summary>
public sealed record Envelope(double Attack, double Decay, double Sustain, double Hold, double Release)
{
    /// <summary>Time from the start until the key is let go, when the envelope plays on its own.</summary>
    public double Gate => Attack + Decay + Hold;

    public double Length => Gate + Release;

    /// <summary>The level <paramref name="t"/> seconds in, with the key held for <paramref name="gate"/> seconds.</summary>
    public double Level(double t, double gate)
    {
        if (t < 0)
        {
            return 0;
        }

        if (t < gate)
        {
            return Held(t);
        }

        var r = t - gate;
        if (r >= Release)
        {
            return 0;
        }

        var left = 1 - (r / Release);
        return Held(gate) * left * left;
    }

    private double Held(double t)
    {
        if (t < Attack)
        {
            var x = t / Attack;
            return x * x * (3 - (2 * x));
        }

        t -= Attack;
        if (t < Decay)
        {
            var left = 1 - (t / Decay);
            return Sustain + ((1 - Sustain) * left * left);
        }

        return Sustain;
    }
}
