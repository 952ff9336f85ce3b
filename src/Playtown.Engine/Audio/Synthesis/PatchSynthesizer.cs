using Playtown.Engine.Scenes;

namespace Playtown.Engine.Audio.Synthesis;

/// <summary>
/// Turns sound and music patches into clips of mono samples at <see cref="SampleRate"/>. Rendering
/// uses only exact arithmetic and seeded noise, so a patch gives the same samples on every machine.
/// </summary>
public static class PatchSynthesizer
{
    public const int SampleRate = AudioClip.DefaultSampleRate;

    // A one-shot always rises from and returns to silence, whatever its voices do.
    private const double EdgeFadeIn = 0.001;
    private const double EdgeFadeOut = 0.005;

    /// <summary>
    /// Reads and renders a patch file; the clip is named after the file unless a name is given. With a
    /// cache, samples rendered before are read back instead.
    /// </summary>
    public static AudioClip LoadFile(string path, string? clipName = null, SampleCache? cache = null)
    {
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException($"{path}: cannot be read: {e.Message}");
        }

        var name = clipName ?? Path.GetFileNameWithoutExtension(path);
        if (cache is null)
        {
            return Render(json, name, path);
        }

        var key = SampleCache.KeyOf(json);
        if (cache.TryRead(key, SampleRate) is { } samples)
        {
            return new AudioClip(name, samples, SampleRate);
        }

        var clip = Render(json, name, path);
        cache.Write(key, clip.SampleRate, clip.Samples);
        return clip;
    }

    /// <summary>Renders the patch in <paramref name="json"/>; <paramref name="file"/> names it in error messages.</summary>
    public static AudioClip Render(string json, string clipName, string file) => PatchReader.Read(json, file) switch
    {
        MusicPatch music => Render(music, clipName),
        SoundPatch sound => Render(sound, clipName),
        _ => throw new ContentException($"{file}: not a sound or music patch"),
    };

    public static AudioClip Render(SoundPatch patch, string clipName)
    {
        var mix = patch.Loop ? MixLoop(patch) : MixOneShot(patch);
        return new AudioClip(clipName, ToSamples(mix), SampleRate);
    }

    public static AudioClip Render(MusicPatch music, string clipName)
    {
        var length = Samples(music.LoopSeconds);
        var mix = new double[length];
        var beat = music.SecondsPerBeat;
        foreach (var track in music.Tracks)
        {
            foreach (var note in track.Notes)
            {
                var gate = note.Beats * beat * track.Gate;
                foreach (var frequency in note.Frequencies)
                {
                    foreach (var voice in track.Instrument)
                    {
                        var start = Samples((note.Beat * beat) + voice.Start);
                        var count = Samples(gate + voice.Envelope!.Release);
                        VoiceRenderer.Add(voice, frequency, gate, music.Gain * track.Gain * voice.Gain, mix, start, count, wrap: length, SampleRate);
                    }
                }
            }
        }

        return new AudioClip(clipName, ToSamples(mix), SampleRate);
    }

    private static double[] MixOneShot(SoundPatch patch)
    {
        var seconds = patch.Length ?? patch.Voices.Max(v => v.Start + v.Envelope!.Length);
        var mix = new double[Math.Max(1, Samples(seconds))];
        foreach (var v in patch.Voices)
        {
            VoiceRenderer.Add(v, v.Pitch, v.Envelope!.Gate, patch.Gain * v.Gain, mix, Samples(v.Start), Samples(v.Envelope.Length), wrap: 0, SampleRate);
        }

        FadeEdges(mix);
        return mix;
    }

    /// <summary>
    /// Voices with an envelope are events that wrap around the end. Voices without one sound all
    /// through: tones are tuned to a whole number of cycles in the loop and taken after one loop of
    /// run-in (so filters have settled), which makes them repeat exactly; noise cannot repeat, so its
    /// continuation past the end is blended into the start.
    /// </summary>
    private static double[] MixLoop(SoundPatch patch)
    {
        var length = Samples(patch.Length!.Value);
        var crossfade = Samples(patch.Crossfade);
        var mix = new double[length];
        foreach (var v in patch.Voices)
        {
            var amplitude = patch.Gain * v.Gain;
            if (v.Envelope is { } envelope)
            {
                VoiceRenderer.Add(v, v.Pitch, envelope.Gate, amplitude, mix, Samples(v.Start) % length, Samples(envelope.Length), wrap: length, SampleRate);
                continue;
            }

            var steady = FitToLoop(v, length);
            var run = new double[(2 * length) + crossfade];
            VoiceRenderer.Add(steady, steady.Pitch, double.PositiveInfinity, amplitude, run, 0, run.Length, wrap: 0, SampleRate);
            for (var i = 0; i < length; i++)
            {
                mix[i] += run[length + i];
            }

            if (v.Waveform == Waveform.Noise)
            {
                BlendTailIntoStart(mix, run, length, crossfade);
            }
        }

        return mix;
    }

    // Equal-power blend: noise from the end of the run carries on where the loop restarts.
    private static void BlendTailIntoStart(double[] mix, double[] run, int length, int crossfade)
    {
        for (var i = 0; i < crossfade; i++)
        {
            var x = i / (double)crossfade / 4;
            var head = run[length + i];
            var tail = run[(2 * length) + i];
            mix[i] += (head * ExactMath.SinCycles(x)) + (tail * ExactMath.SinCycles(0.25 - x)) - head;
        }
    }

    private static VoicePatch FitToLoop(VoicePatch v, int length)
    {
        var seconds = length / (double)SampleRate;
        var pitch = v.Pitch * ExactMath.Exp2((v.Transpose + (v.DetuneCents / 100)) / 12);
        var cycles = Math.Max(1, Math.Round(pitch * seconds));
        return v with
        {
            Pitch = cycles / seconds,
            Transpose = 0,
            DetuneCents = 0,
            Tremolo = v.Tremolo is { } t ? t with { Rate = Math.Max(1, Math.Round(t.Rate * seconds)) / seconds } : null,
        };
    }

    private static void FadeEdges(double[] mix)
    {
        var fadeIn = Math.Min(mix.Length, Samples(EdgeFadeIn));
        for (var i = 0; i < fadeIn; i++)
        {
            mix[i] *= i / (double)fadeIn;
        }

        var fadeOut = Math.Min(mix.Length, Samples(EdgeFadeOut));
        for (var i = 0; i < fadeOut; i++)
        {
            mix[mix.Length - 1 - i] *= i / (double)fadeOut;
        }
    }

    private static float[] ToSamples(double[] mix)
    {
        var samples = new float[mix.Length];
        for (var i = 0; i < mix.Length; i++)
        {
            samples[i] = (float)Math.Clamp(mix[i], -1.0, 1.0);
        }

        return samples;
    }

    private static int Samples(double seconds) => (int)Math.Ceiling((seconds * SampleRate) - 1e-9);
}
