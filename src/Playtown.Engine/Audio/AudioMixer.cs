using Playtown.Engine.Core;

namespace Playtown.Engine.Audio;

/// <summary>One sound that is playing: a source's own clip or a one-shot.</summary>
public sealed class Voice
{
    internal Voice(long id, AudioSource source, AudioClip clip, float volumeScale, bool main, double startedAt)
    {
        Id = id;
        Source = source;
        Clip = clip;
        VolumeScale = volumeScale;
        IsMain = main;
        StartedAt = startedAt;
    }

    public long Id { get; }
    public AudioSource Source { get; }
    public AudioClip Clip { get; }
    public float VolumeScale { get; }
    public bool IsMain { get; }
    public double StartedAt { get; }
    public bool Loops => IsMain && Source.Loop;
    public float Volume => Source.Volume * VolumeScale;
}

/// <summary>
/// The model of what is audible. Sources start and stop voices here; voices end when their clip has
/// played out (in unscaled time). A device backend mirrors the voice list; headless, it is the record.
/// </summary>
public sealed class AudioMixer
{
    private readonly Stage stage;
    private readonly List<Voice> voices = [];
    private readonly List<Voice> started = [];
    private long nextId;

    internal AudioMixer(Stage stage) => this.stage = stage;

    /// <summary>Voices playing now.</summary>
    public IReadOnlyList<Voice> Voices => voices;

    /// <summary>Every voice started while <see cref="KeepsHistory"/> is on, in order (tests read it; <see cref="ClearHistory"/> empties it).</summary>
    public IReadOnlyList<Voice> Started => started;

    /// <summary>
    /// Whether <see cref="Started"/> records. A session that plays for hours turns it off: each record holds
    /// its source, and through it a scene long gone.
    /// </summary>
    public bool KeepsHistory { get; set; } = true;

    public bool Muted { get; set; }

    public void ClearHistory() => started.Clear();

    internal bool IsPlaying(AudioSource s) => voices.Exists(v => v.Source == s);

    internal void StartMain(AudioSource s, AudioClip clip)
    {
        voices.RemoveAll(v => v.IsMain && v.Source == s);
        Add(new Voice(++nextId, s, clip, 1f, main: true, stage.Time.UnscaledNow));
    }

    internal void StartOneShot(AudioSource s, AudioClip clip, float scale) =>
        Add(new Voice(++nextId, s, clip, scale, main: false, stage.Time.UnscaledNow));

    internal void StopMain(AudioSource s) => voices.RemoveAll(v => v.IsMain && v.Source == s);

    internal void SourceGone(AudioSource s) => voices.RemoveAll(v => v.Source == s);

    private void Add(Voice v)
    {
        voices.Add(v);
        if (KeepsHistory)
        {
            started.Add(v);
        }
    }

    /// <summary>Drops voices whose clip has played out.</summary>
    internal void Advance()
    {
        var now = stage.Time.UnscaledNow;
        voices.RemoveAll(v => !v.Loops && now - v.StartedAt >= v.Clip.Length);
    }
}
