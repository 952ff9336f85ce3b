using System.Numerics;
using Playtown.Engine.Animation;
using Playtown.Engine.Audio;
using Playtown.Engine.Core;
using Playtown.Engine.Particles;
using Playtown.Engine.Tweening;
using Playtown.Game.Audio;
using Playtown.Game.Core;

namespace Playtown.Game.Props;

/// <summary>A shaker, a bag or a can that tilts while carried, pouring grains with a looping sound or playing a clip.</summary>
public sealed class InteractableEventHandler : CarryListener
{
    public const float TiltSeconds = 0.5f;
    public const float BackSeconds = 0.2f;

    public float rotationAngle;
    public ParticleEmitter? grainPS;
    public AudioClip? soundToPlay;
    public AnimationClip? ClipToPlay;

    private float initialAngle;

    // The tilt and the way back turn the same rotation: a new one ends the old, so a quick let-go still ends upright.
    private Tween? turning;

    /// <summary>The rest angle about z.</summary>
    public float InitialAngle => initialAngle;

    protected override OnTocuhStart PickedUp => StartEffect;

    protected override OnTocuhEnded LetGo => EndEffect;

    protected override void OnFirstFrame() => initialAngle = Object.EulerAngles.Z;

    public void StartEffect()
    {
        TurnTo(rotationAngle, TiltSeconds);
        grainPS.Alive()?.Play();
        if (soundToPlay is not null)
        {
            SoundManager.instance.Alive()?.PlayLoop(soundToPlay);
        }

        if (ClipToPlay is not null && Animator() is { } animator)
        {
            animator.Speed = 1f;
            animator.Play(ClipToPlay.Name);
        }
    }

    public void EndEffect()
    {
        TurnTo(initialAngle, BackSeconds);
        grainPS.Alive()?.Stop();
        if (soundToPlay is not null)
        {
            SoundManager.instance.Alive()?.StopLoop();
        }

        if (ClipToPlay is not null && Animator() is { } animator)
        {
            animator.Speed = 0f;
            animator.ResetToDefaultPose();
        }
    }

    private void TurnTo(float angle, float seconds)
    {
        turning?.Kill();
        turning = Object.RotateTo(new Vector3(0f, 0f, angle), seconds, RotateMode.Fast);
    }

    private AnimationMachine? Animator()
    {
        var animator = Object.Get<AnimationMachine>();
        if (animator is null)
        {
            Missing($"it has no animator to play {ClipToPlay?.Name}");
        }

        return animator;
    }
}
