/*
 * Plays the mixer's voices through raylib. Sync compares the mixer's current voices with the
 * aliases held in playing, keyed by voice id: it starts the missing ones, updates the volume of
 * the rest and frees those whose id has gone. Each clip is uploaded once as a base sound, and its
 * voices play aliases sharing those samples, so one clip can overlap itself. The constructor
 * settles whether there is a device; without one, Sync and Dispose return at once.
 */
using Playtown.Engine.Audio;
using Playtown.Engine.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Playtown.Engine.Raylib;

/// <summary>
/// Mirrors the mixer's voices onto the audio device: new voices start, removed ones stop, looping
/// ones restart when they run out. Without a device (or muted) nothing is played.
/// </summary>
internal sealed class AudioOutput : IDisposable
{
    /// <summary>
    /// Keyed by reference, so two separate clip objects with equal content get a base sound each.
    /// </summary>
    private readonly Dictionary<AudioClip, Sound> clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<long, Sound> playing = [];
    private readonly HashSet<long> live = [];
    private readonly List<long> gone = [];
    private readonly bool ready;

    public AudioOutput(bool mute, Log log)
    {
        if (mute)
        {
            log.Info("Sound is muted.");
            return;
        }

        InitAudioDevice();
        ready = IsAudioDeviceReady();
        if (!ready)
        {
            log.Warning("No audio device: playing silence.");
        }
    }

    public void Sync(AudioMixer mixer)
    {
        if (!ready)
        {
            return;
        }

        live.Clear();
        foreach (var voice in mixer.Voices)
        {
            live.Add(voice.Id);
            var volume = mixer.Muted ? 0f : voice.Volume;
            if (!playing.TryGetValue(voice.Id, out var sound))
            {
                sound = LoadSoundAlias(BaseSound(voice.Clip));
                playing[voice.Id] = sound;
                SetSoundVolume(sound, volume);
                PlaySound(sound);
                continue;
            }

            SetSoundVolume(sound, volume);
            // A voice that does not loop stays silent once it ends, but keeps its alias until the
            // mixer drops it.
            if (voice.Loops && !IsSoundPlaying(sound))
            {
                PlaySound(sound);
            }
        }

        gone.Clear();
        foreach (var id in playing.Keys)
        {
            if (!live.Contains(id))
            {
                gone.Add(id);
            }
        }

        foreach (var id in gone)
        {
            var sound = playing[id];
            StopSound(sound);
            UnloadSoundAlias(sound);
            playing.Remove(id);
        }
    }

    public void Dispose()
    {
        if (!ready)
        {
            return;
        }

        // Aliases go before the base sounds whose samples they share, and the device closes last.
        foreach (var sound in playing.Values)
        {
            StopSound(sound);
            UnloadSoundAlias(sound);
        }

        foreach (var sound in clips.Values)
        {
            UnloadSound(sound);
        }

        playing.Clear();
        clips.Clear();
        CloseAudioDevice();
    }

    private unsafe Sound BaseSound(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var sound))
        {
            return sound;
        }

        // An empty clip becomes one silent sample, so the wave has data to point at. The array
        // need only stay pinned during the load, because raylib copies the samples.
        var samples = clip.Samples.Length > 0 ? clip.Samples : new float[1];
        fixed (float* data = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = data,
            };
            sound = LoadSoundFromWave(wave);
        }

        clips[clip] = sound;
        return sound;
    }
}
