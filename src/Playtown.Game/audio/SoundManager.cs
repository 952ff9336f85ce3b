using Playtown.Engine.Audio;
using Playtown.Engine.Core;

namespace Playtown.Game.Audio;

/// <summary>The scene's shared sound: one effect at a time on one channel, one looping sound on another.</summary>
public sealed class SoundManager : Behaviour
{
    public static SoundManager? instance;

    /// <summary>Puts this class's process-wide state back as a fresh process has it.</summary>
    internal static void ResetStatics()
    {
        instance = null;
    }

    public AudioSource? effectSource;
    public AudioSource? loopSource;

    protected override void OnCreated() => instance = this;

    /// <summary>Plays <paramref name="x"/> once, unless an effect is sounding already (the new one is dropped).</summary>
    public void PlayEffect(AudioClip? x)
    {
        if (x is null || effectSource.Alive() is not { } source)
        {
            return;
        }

        // The channel is busy when the first source on the effect object plays anything.
        if (source.Object.Get<AudioSource>() is { IsPlaying: true })
        {
            return;
        }

        source.PlayOneShot(x, 1f);
    }

    public void PlayLoop(AudioClip? x)
    {
        if (loopSource.Alive() is not { } source)
        {
            return;
        }

        source.Clip = x;
        source.Play();
    }

    public void StopLoop()
    {
        if (loopSource.Alive() is not { } source)
        {
            return;
        }

        source.Stop();
        source.Clip = null;
    }
}
