namespace Playtown.Engine.Audio.Synthesis;

/// <summary>
/// One oscillator with its envelope and modulations. In a sound, <see cref="Pitch"/> is the voice's
/// own frequency; in a music instrument the note gives the frequency and <see cref="Transpose"/> shifts it.
/// </summary>
public sealed record VoicePatch
{
    public Waveform Waveform { get; init; } = Waveform.Sine;

    /// <summary>Frequency in Hz (ignored by noise and by instrument voices).</summary>
    public double Pitch { get; init; } = 440;

    public double Transpose { get; init; }

    public double DetuneCents { get; init; }

    /// <summary>Seconds from the start of the sound (or the note) before the voice begins.</summary>
    public double Start { get; init; }

    public double Gain { get; init; } = 1;

    /// <summary>The part of each cycle a square wave spends high.</summary>
    public double Duty { get; init; } = 0.5;

    /// <summary>None: the voice sounds for the whole of a looping sound.</summary>
    public Envelope? Envelope { get; init; }

    public PitchSweep? Sweep { get; init; }

    public Wobble? Vibrato { get; init; }

    public Wobble? Tremolo { get; init; }

    public FilterSpec? Lowpass { get; init; }

    public FilterSpec? Highpass { get; init; }

    public uint Seed { get; init; } = 1;
}
