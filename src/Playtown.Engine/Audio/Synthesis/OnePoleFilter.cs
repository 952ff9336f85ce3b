/*
 * Filters one sample per call, carrying each section's level in state between calls, so samples
 * must arrive in time order and each sounding voice needs its own instance.
 */
namespace Playtown.Engine.Audio.Synthesis;

/// <summary>A chain of one-pole low-pass sections; as a high-pass it returns what the chain removes.</summary>
internal sealed class OnePoleFilter
{
    private readonly FilterSpec spec;
    private readonly bool highPass;
    private readonly double[] state;
    private double coefficient;

    public OnePoleFilter(FilterSpec spec, bool highPass, int sampleRate)
    {
        this.spec = spec;
        this.highPass = highPass;
        SampleRate = sampleRate;
        state = new double[Math.Max(1, spec.Poles)];
        coefficient = Coefficient(spec.Cutoff);
    }

    private int SampleRate { get; }

    public double Process(double x, double t)
    {
        if (spec.Glides)
        {
            coefficient = Coefficient(spec.CutoffAt(t));
        }

        var input = x;
        for (var i = 0; i < state.Length; i++)
        {
            state[i] += coefficient * (input - state[i]);
            // A high-pass section hands on what is left after subtracting its own low-passed
            // level, so further sections cut more of the lows.
            input = highPass ? input - state[i] : state[i];
        }

        return input;
    }

    /// <summary>
    /// Clamping below half the sample rate keeps the result between 0 and 1, so a section moves
    /// towards its input without overshooting.
    /// </summary>
    private double Coefficient(double cutoff) =>
        1 - ExactMath.Exp(-2 * Math.PI * Math.Clamp(cutoff, 1, SampleRate * 0.45) / SampleRate);
}
