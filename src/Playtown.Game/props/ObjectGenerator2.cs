using Playtown.Engine.Animation;
using Playtown.Engine.Audio;
using Playtown.Engine.Core;
using Playtown.Engine.Particles;
using Playtown.Engine.Tweening;
using Playtown.Game.Core;

namespace Playtown.Game.Props;

/// <summary>A machine dispenser: the object slides out of the outlet while the machine animates, sparkles and hums.</summary>
[FindsObjectNamed(SoundObjectName)]
public sealed class ObjectGenerator2 : ObjectGenerator
{
    // Looked up by name, so no other object of the scene may carry it (the fridge once did, and the machine was silent).
    public const string SoundObjectName = "Fridge";
    public const float SlideDistance = 2f;
    public const float SlideSeconds = 1.5f;

    public SceneObject? Mac;

    protected override void Deliver(SceneObject o, Interactable? item)
    {
        if (instantiationPoint is not null)
        {
            o.Position = instantiationPoint.Position;
        }

        SetMachineRunning(true);
        o.MoveXTo(o.Position.X + SlideDistance, SlideSeconds).OnComplete(() =>
        {
            item?.InteractedWith();
            SetMachineRunning(false);
        });
    }

    private AudioSource? Hum() => Stage.Find(SoundObjectName)?.Get<AudioSource>();

    private void SetMachineRunning(bool running)
    {
        if (Mac.Alive() is not { } machine)
        {
            return;
        }

        if (machine.Get<AnimationMachine>() is { } animator)
        {
            animator.Enabled = running;
        }

        var sparkle = machine.ChildCount > 0 ? machine.GetChild(0).Get<ParticleEmitter>() : null;
        if (running)
        {
            sparkle?.Play(withChildren: true);
            Hum()?.Play();
        }
        else
        {
            sparkle?.Stop();
            Hum()?.Stop();
        }
    }
}
