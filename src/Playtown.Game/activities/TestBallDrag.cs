using System.Numerics;
using Playtown.Engine.Audio;
using Playtown.Engine.Camera;
using Playtown.Engine.Core;
using Playtown.Engine.Physics;
using Playtown.Game.Core;

namespace Playtown.Game.Activities;

/// <summary>
/// A ball the child flicks: the swipe from press to release, per second of the touch, pushes it
/// (times <see cref="throwForse"/>), and every knock plays the sound of the object "bouncing-ball"
/// unless that is still playing. The ball does not follow the finger.
/// </summary>
[FindsObjectNamed(BounceSoundObjectName)]
public sealed class TestBallDrag : Behaviour, IPointerHandler, ICollisionHandler
{
    public const string BounceSoundObjectName = "bouncing-ball";

    public bool dragEnable = true;
    public float throwForse = 0.3f;
    public Vector2 startPos;
    public Vector2 endPos;
    public Vector2 direction;
    public float touchTimeStart;
    public float touchTimefinish;
    public float timeInterval;

    private bool aiming;
    private AudioSource? bounceSound;

    public void OnPointerPressed()
    {
        if (!dragEnable)
        {
            return;
        }

        CameraController.stop = false;
        SetPanEnabled(false);
        touchTimeStart = (float)Time.Now;
        startPos = PointerWorld();
        aiming = true;
    }

    public void OnPointerDragged() { }

    /// <summary>A ball that goes away while aimed at must not leave the camera unable to pan.</summary>
    protected override void OnDisabled()
    {
        if (aiming)
        {
            aiming = false;
            SetPanEnabled(true);
        }
    }

    public void OnPointerReleased()
    {
        if (!dragEnable || !aiming)
        {
            return;
        }

        aiming = false;
        touchTimefinish = (float)Time.Now;
        CameraController.stop = true;
        SetPanEnabled(true);
        timeInterval = touchTimefinish - touchTimeStart;
        endPos = PointerWorld();
        direction = startPos - endPos;

        // A press and release in one frame, or a touch without movement, is no throw.
        if (timeInterval <= 0f || direction == Vector2.Zero)
        {
            return;
        }

        if (Object.Get<RigidBody>() is not { } body)
        {
            Stage.Log.Warning($"The ball {Object.Path} has no rigid body to throw.");
            return;
        }

        body.AddForce(-direction / timeInterval * throwForse);
    }

    public void OnCollisionEntered(Contact contact)
    {
        if (BounceSound() is { IsPlaying: false } sound)
        {
            sound.Play();
        }
    }

    private AudioSource? BounceSound()
    {
        if (bounceSound.Alive() is null)
        {
            bounceSound = Stage.Find(BounceSoundObjectName)?.Get<AudioSource>();
        }

        return bounceSound;
    }

    private void SetPanEnabled(bool enabled)
    {
        if (ViewCamera.Main(Stage)?.Object.Get<CameraController>() is { } pan)
        {
            pan.Enabled = enabled;
        }
    }

    private Vector2 PointerWorld()
    {
        var screen = Stage.Input.PointerPosition;
        return ViewCamera.Main(Stage)?.ScreenToWorld(screen) ?? screen;
    }
}
