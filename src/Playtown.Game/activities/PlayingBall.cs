using Playtown.Engine.Animation;
using Playtown.Engine.Audio;
using Playtown.Engine.Core;
using Playtown.Engine.Physics;

namespace Playtown.Game.Activities;

/// <summary>A tappable animated prop (the alarm, the ambulance): one tap starts its animation and sound, the next stops them.</summary>
public sealed class PlayingBall : Behaviour, IPointerHandler
{
    public const string AmbulanceState = "AmbulanceTruckAnim";
    public const string AlarmState = "AlarmInner";
    public const string RestState = "Default";

    /// <summary>Taps count only when this object carries the same name as the prop.</summary>
    public SceneObject? PerformActivityOnItems;

    /// <summary>Carries the audio source of the prop's sound.</summary>
    public SceneObject? SoundToPlay;

    /// <summary>Taps since the last stop.</summary>
    public int i;

    public void OnPointerPressed()
    {
        if (PerformActivityOnItems.Alive()?.Name != Object.Name)
        {
            return;
        }

        i++;
        var machine = Object.Get<AnimationMachine>();
        var sound = SoundToPlay.Alive()?.Get<AudioSource>();
        if (i >= 2)
        {
            i = 0;
            machine?.Play(RestState);
            sound?.Stop();
            return;
        }

        machine?.Play(Object.CompareTag(FireCollider.FireTag) ? AmbulanceState : AlarmState);
        sound?.Play();
    }

    public void OnPointerReleased() { }

    public void OnPointerDragged() { }
}
