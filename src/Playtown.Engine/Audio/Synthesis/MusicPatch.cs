namespace Playtown.Engine.Audio.Synthesis;

/// <summary>One note (or chord) of a track: when it starts and how long it is held, in beats.</summary>
public sealed record NoteEvent(double Beat, double Beats, IReadOnlyList<double> Frequencies);

/// <summary>A line of notes played by one instrument; <see cref="Gate"/> is the part of each note the key is held.</summary>
public sealed record MusicTrack
{
    public string Name { get; init; } = "";

    public double Gain { get; init; } = 1;

    public double Gate { get; init; } = 0.9;

    public IReadOnlyList<VoicePatch> Instrument { get; init; } = [];

    public IReadOnlyList<NoteEvent> Notes { get; init; } = [];
}

/// <summary>
/// A looping piece: tracks of notes at <see cref="Tempo"/> beats a minute. The clip is exactly
/// <see cref="LoopBeats"/> long; notes ringing past the end sound on at the start, so it loops seamlessly.
/// </summary>
public sealed record MusicPatch
{
    public double Tempo { get; init; } = 120;

    public double LoopBeats { get; init; }

    public double Gain { get; init; } = 1;

    public IReadOnlyList<MusicTrack> Tracks { get; init; } = [];

    public double SecondsPerBeat => 60.0 / Tempo;

    public double LoopSeconds => LoopBeats * SecondsPerBeat;
}
