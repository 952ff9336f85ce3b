using System.Numerics;
using Playtown.Engine.Audio;
using Playtown.Engine.Core;
using Playtown.Engine.Physics;
using Playtown.Engine.Tweening;
using Playtown.Engine.UI;
using Playtown.Game.Audio;
using Playtown.Game.Core;

namespace Playtown.Game.Activities;

/// <summary>
/// A push button on a machine in the world: a press sinks it a little, plays its sound and makes its
/// call; the camera stays still until the finger lifts.
/// </summary>
public sealed class MachineButton : Behaviour, IPointerHandler
{
    public const float PressedScale = 0.85f;
    public const float PressSeconds = 0.1f;

    public UiCall onPress = new();
    public AudioClip? tappingSound;

    private Vector3 restScale = Vector3.One;

    protected override void OnCreated() => restScale = Object.LocalScale;

    public void OnPointerPressed()
    {
        CameraController.stop = true;
        if (tappingSound is not null)
        {
            SoundManager.instance.Alive()?.PlayEffect(tappingSound);
        }

        Object.KillTweens();
        Object.LocalScale = restScale * PressedScale;
        Object.ScaleTo(restScale, PressSeconds).SetDelay(PressSeconds);
        onPress.Invoke(Stage.Log);
    }

    public void OnPointerDragged() { }

    public void OnPointerReleased() => CameraController.stop = false;
}
