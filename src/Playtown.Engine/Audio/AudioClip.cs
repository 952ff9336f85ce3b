namespace Playtown.Engine.Audio;

/// <summary>A sound: mono samples at <see cref="SampleRate"/>, made once at load.</summary>
public sealed class AudioClip(string name, float[] samples, int sampleRate = AudioClip.DefaultSampleRate)
{
    public const int DefaultSampleRate = 44100;

    public string Name { get; } = name;

    public float[] Samples { get; } = samples;

    public int SampleRate { get; } = sampleRate;

    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>A silent clip of a given length, for tests and fixtures.</summary>
    public static AudioClip Silent(string name, float seconds) =>
        new(name, new float[Math.Max(1, (int)(seconds * DefaultSampleRate))]);

    public override string ToString() => Name;
}
