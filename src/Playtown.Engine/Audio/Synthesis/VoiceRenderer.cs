namespace Playtown.Engine.Audio.Synthesis;

/// <summary>Adds one voice into a mix buffer: oscillator, filters, envelope, tremolo.</summary>
internal static class VoiceRenderer
{
    /// <summary>
    /// Adds <paramref name="count"/> samples of <paramref name="voice"/> (its own time 0 at
    /// <paramref name="offset"/>) into <paramref name="mix"/>. With <paramref name="wrap"/> above zero,
    /// samples past that index continue at the start of the buffer; otherwise they are cut at its end.
    /// </summary>
    public static void Add(VoicePatch voice, double frequency, double gate, double amplitude, double[] mix, int offset, int count, int wrap, int sampleRate)
    {
        var noise = voice.Waveform == Waveform.Noise ? new NoiseSource(voice.Seed) : null;
        var lowpass = voice.Lowpass is { } lp ? new OnePoleFilter(lp, highPass: false, sampleRate) : null;
        var highpass = voice.Highpass is { } hp ? new OnePoleFilter(hp, highPass: true, sampleRate) : null;
        var fixedShift = voice.Transpose + (voice.DetuneCents / 100);
        var phase = 0.0;

        for (var i = 0; i < count; i++)
        {
            var index = offset + i;
            if (wrap > 0)
            {
                index %= wrap;
            }
            else if (index >= mix.Length)
            {
                break;
            }

            var t = i / (double)sampleRate;
            var shift = fixedShift;
            if (voice.Sweep is { } sweep)
            {
                shift += sweep.At(t);
            }

            if (voice.Vibrato is { } vibrato)
            {
                shift += vibrato.Depth * ExactMath.SinCycles(vibrato.Rate * t);
            }

            var f = shift == 0 ? frequency : frequency * ExactMath.Exp2(shift / 12);
            var step = f / sampleRate;
            var s = Oscillator.Sample(voice.Waveform, phase, step, voice.Duty, noise);
            phase += step;
            phase -= Math.Floor(phase);

            if (lowpass is not null)
            {
                s = lowpass.Process(s, t);
            }

            if (highpass is not null)
            {
                s = highpass.Process(s, t);
            }

            var level = voice.Envelope?.Level(t, gate) ?? 1;
            if (voice.Tremolo is { } tremolo)
            {
                // Starts at full level and dips by the depth once per cycle.
                level *= 1 - (tremolo.Depth * 0.5 * (1 - ExactMath.SinCycles((tremolo.Rate * t) + 0.25)));
            }

            mix[index] += s * level * amplitude;
        }
    }
}
