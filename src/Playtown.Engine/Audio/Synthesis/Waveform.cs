namespace Playtown.Engine.Audio.Synthesis;

/// <summary>The oscillator shapes a voice can use.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
    Noise,
}
