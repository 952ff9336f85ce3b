namespace Playtown.Engine.Audio.Synthesis;

/// <summary>
/// A sound effect: voices mixed and scaled by <see cref="Gain"/>. A looping sound is exactly
/// <see cref="Length"/> seconds long and joins its end to its start without a seam.
/// </summary>
public sealed record SoundPatch
{
    public double Gain { get; init; } = 1;

    public bool Loop { get; init; }

    /// <summary>Length in seconds; none: until the last voice has faded out.</summary>
    public double? Length { get; init; }

    /// <summary>Seconds over which the noise of a looping sound blends from its end into its start.</summary>
    public double Crossfade { get; init; } = 0.2;

    public IReadOnlyList<VoicePatch> Voices { get; init; } = [];
}
