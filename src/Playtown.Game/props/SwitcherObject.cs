/*
 * Turns each press into an on or off step, with touchCount holding which comes next. One mode sets
 * a list of objects active or inactive; the other plays or stops particle emitters together with a
 * sound held by the audio source that the first frame finds or adds. Effects that do not loop have
 * no off step: a routine silences their sound instead.
 */
using System.Collections;
using System.Globalization;
using Playtown.Engine.Audio;
using Playtown.Engine.Core;
using Playtown.Engine.Particles;
using Playtown.Engine.Physics;
using Playtown.Engine.Timing;
using Playtown.Game.Core;

namespace Playtown.Game.Props;

/// <summary>Switches objects, or particle effects with their sound, on and off with a tap.</summary>
public sealed class SwitcherObject : Behaviour, IPointerHandler
{
    public bool isParticleSystemBased;
    public List<SceneObject> arrayOfToTurnOn = [];
    public List<ParticleEmitter> arrayOfParticleSystems = [];
    public bool isParticleLoopBased = true;
    public AudioClip? tappingSound;

    /// <summary>True: the next press switches on.</summary>
    public bool touchCount = true;

    private AudioSource? audioSourceObject;

    protected override void OnFirstFrame()
    {
        audioSourceObject = Object.Get<AudioSource>();
        if (Object.Get<BoxCollider>() is { } box)
        {
            box.IsTrigger = true;
        }

        // Only a source added here gets these settings; one already on the object keeps its own.
        if (audioSourceObject is null)
        {
            audioSourceObject = Object.Add<AudioSource>();
            audioSourceObject.PlayOnCreate = false;
            audioSourceObject.Loop = true;
            audioSourceObject.Volume = 0.3f;
        }
    }

    public void OnPointerPressed() => Press();

    public void OnPointerReleased() => CameraController.stop = false;

    public void OnPointerDragged() { }

    public void Press()
    {
        CameraController.stop = true;
        if (!isParticleSystemBased)
        {
            audioSourceObject?.PlayOneShot(tappingSound);
            // Each living object receives the same value, and the flag flips only after the loop,
            // so the list switches as one.
            foreach (var o in arrayOfToTurnOn)
            {
                o.Alive()?.SetActive(touchCount);
            }

            Stage.Log.Info(arrayOfToTurnOn.Count.ToString(CultureInfo.InvariantCulture));
            touchCount = !touchCount;
            return;
        }

        if (touchCount)
        {
            if (audioSourceObject is not null)
            {
                audioSourceObject.Clip = tappingSound;
                audioSourceObject.Play();
            }

            foreach (var effect in arrayOfParticleSystems)
            {
                effect.Alive()?.Play(withChildren: true);
            }

            if (!isParticleLoopBased)
            {
                // The first emitter's duration stands for the whole list; an empty list gives 0.
                var duration = arrayOfParticleSystems.Count > 0 ? arrayOfParticleSystems[0].Duration : 0f;
                StartRoutine(TurnOffSoundAfterTime(duration));
                // Leaves touchCount true, so the next press plays the effects again rather than
                // stopping them.
                return;
            }

            touchCount = false;
            return;
        }

        if (audioSourceObject is not null)
        {
            audioSourceObject.Stop();
            audioSourceObject.Clip = null;
        }

        foreach (var effect in arrayOfParticleSystems)
        {
            effect.Alive()?.Stop();
        }

        touchCount = true;
    }

    /// <summary>
    /// Ends only the sound; the emitters and touchCount are left as they are.
    /// </summary>
    public IEnumerator TurnOffSoundAfterTime(float timer)
    {
        yield return Wait.Seconds(timer);
        if (audioSourceObject is not null)
        {
            audioSourceObject.Stop();
            audioSourceObject.Clip = null;
        }
    }
}
