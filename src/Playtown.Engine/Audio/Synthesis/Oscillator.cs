namespace Playtown.Engine.Audio.Synthesis;

/// <summary>
/// One cycle of each waveform at a phase in [0, 1). Square and saw have their jumps smoothed over
/// one sample step, which keeps high notes from sounding gritty.
/// </summary>
internal static class Oscillator
{
    public static double Sample(Waveform shape, double phase, double step, double duty, NoiseSource? noise) => shape switch
    {
        Waveform.Sine => ExactMath.SinCycles(phase),
        Waveform.Triangle => Triangle(phase),
        Waveform.Saw => (2 * phase) - 1 - SmoothedStep(phase, step),
        Waveform.Square => Square(phase, step, duty),
        _ => noise!.Next(),
    };

    // Starts at zero and rises, like the sine, so a voice begins without a jump.
    private static double Triangle(double phase)
    {
        var p = phase + 0.25;
        p -= Math.Floor(p);
        return 1 - (4 * Math.Abs(p - 0.5));
    }

    private static double Square(double phase, double step, double duty)
    {
        var value = phase < duty ? 1.0 : -1.0;
        var fall = phase - duty;
        fall -= Math.Floor(fall);
        return value + SmoothedStep(phase, step) - SmoothedStep(fall, step);
    }

    // The correction that rounds off a unit jump at phase 0.
    private static double SmoothedStep(double phase, double step)
    {
        if (step <= 0)
        {
            return 0;
        }

        if (phase < step)
        {
            var x = phase / step;
            return x + x - (x * x) - 1;
        }

        if (phase > 1 - step)
        {
            var x = (phase - 1) / step;
            return (x * x) + x + x + 1;
        }

        return 0;
    }
}
