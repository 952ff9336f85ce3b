/*
 * Runs the gate as a chain of tweens started by a press: open, wait, close, each step begun by the
 * completion of the one before. IsMoving spans the whole chain and turns further presses away.
 */
using Playtown.Engine.Audio;
using Playtown.Engine.Core;
using Playtown.Engine.Physics;
using Playtown.Engine.Tweening;
using Playtown.Game.Audio;
using Playtown.Game.Core;

namespace Playtown.Game.Props;

/// <summary>The button of a garden gate: a tap slides the gate leaf open, and a little later it slides shut again.</summary>
public sealed class SlidingGate : Behaviour, IPointerHandler
{
    public SceneObject? leaf;
    public float closedX;
    public float openX;
    public float slideSeconds = 1f;
    public float stayOpenSeconds = 3f;
    public AudioClip? slidingSound;

    public bool IsMoving { get; private set; }

    public void OnPointerPressed()
    {
        // Set before the guard, so a press that moves nothing still holds the camera until
        // release.
        CameraController.stop = true;
        if (IsMoving || leaf.Alive() is not { } gate)
        {
            return;
        }

        IsMoving = true;
        SoundManager.instance.Alive()?.PlayEffect(slidingSound);
        // The delay belongs to the closing tween: with the defaults, 1 + 3 + 1 = 5 seconds pass
        // before another press counts.
        gate.LocalMoveXTo(openX, slideSeconds).OnComplete(() =>
            gate.LocalMoveXTo(closedX, slideSeconds).SetDelay(stayOpenSeconds).OnComplete(() =>
            {
                SoundManager.instance.Alive()?.PlayEffect(slidingSound);
                IsMoving = false;
            }));
    }

    public void OnPointerReleased() => CameraController.stop = false;

    public void OnPointerDragged() { }
}
