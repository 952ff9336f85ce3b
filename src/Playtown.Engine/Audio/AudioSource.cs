using Playtown.Engine.Core;

namespace Playtown.Engine.Audio;

/// <summary>Plays clips on an object: one clip at a time (looping or not) plus any number of one-shots.</summary>
public sealed class AudioSource : Behaviour
{
    private float volume = 1f;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public bool PlayOnCreate { get; set; }

    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>True while anything plays on the source: its own clip or a one-shot.</summary>
    public bool IsPlaying => Stage.Audio.IsPlaying(this);

    public void Play()
    {
        if (Clip is null)
        {
            return;
        }

        Stage.Audio.StartMain(this, Clip);
    }

    public void Stop() => Stage.Audio.StopMain(this);

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is not null)
        {
            Stage.Audio.StartOneShot(this, clip, volumeScale);
        }
    }

    protected internal override void OnCreated()
    {
        if (PlayOnCreate)
        {
            Play();
        }
    }

    protected internal override void OnDestroyed() => Stage.Audio.SourceGone(this);
}
