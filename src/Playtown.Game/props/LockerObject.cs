/*
 * Runs a two-state door that either turns about its axes or swaps an open image for a closed one.
 * A tap passes through OnTouchBegin to the CurrentState setter, which starts the opening or
 * closing; both end in SetInsideFree, which locks or frees the contents. The first frame must come
 * before any tap, as it records the closed rotation and the image bounds that later steps rely on.
 * Closing locks the contents at once, while opening frees them after a delay or at the end of the
 * swing.
 */
using System.Numerics;
using Playtown.Engine.Audio;
using Playtown.Engine.Camera;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Mathematics;
using Playtown.Engine.Physics;
using Playtown.Engine.Tweening;
using Playtown.Game.Audio;
using Playtown.Game.Core;

namespace Playtown.Game.Props;

public enum lockerState
{
    open = 0,
    close = 1,
}

/// <summary>
/// A cupboard, fridge, drawer or box opened and closed with a tap. While closed, what lies inside cannot
/// be dragged, its spots are off and, optionally, it is hidden; opening frees it once the door is open.
/// </summary>
public sealed class LockerObject : Behaviour
{
    public const float SwingSeconds = 1f;
    public const float ImageUnlockDelay = 0.5f;

    public List<Collider> arrayOfAreaUnderConsidration = [];
    public bool isToHideAlsoWhenClosed;
    /// <summary>
    /// When false, no touch events are subscribed and other code has to drive the door through
    /// CurrentState. Keep it unchanged while enabled, because OnDisabled reads it again to decide
    /// whether to unsubscribe.
    /// </summary>
    public bool isWorkingIndependently = true;
    public bool isAngleBased = true;
    public bool isAngleYBased = true;
    public bool isAngleXBased = true;
    public float rotationAngleY;
    public float rotationAngleX;
    public SceneObject? OpenStateImage;
    public SceneObject? CloseStateImage;
    public bool isColliderBased;
    public AudioClip? openingSound;
    public AudioClip? closingSound;

    private lockerState currentState = lockerState.open;
    private float defaultRotationY;
    private float defaultRotationX;
    /// <summary>
    /// True from an accepted tap on a turning door until Done runs; taps on image doors leave it
    /// alone.
    /// </summary>
    private bool stop;
    private Bounds2 openStateBound;
    private Bounds2 closeStateBound;

    public lockerState CurrentState
    {
        get => currentState;
        set
        {
            // The state is stored before the door moves, and there is no check for an equal value:
            // setting close twice plays the closing sound and locks again. Calling OpenTheLocker
            // or CloseTheLocker directly leaves the stored state as it was.
            currentState = value;
            if (value == lockerState.close)
            {
                CloseTheLocker();
            }
            else
            {
                OpenTheLocker();
            }
        }
    }

    public bool IsBusy => stop;

    protected override void OnEnabled()
    {
        if (isWorkingIndependently)
        {
            MainScript.OnMouseDown += OnTouchBegin;
            MainScript.OnMouseEnded += OnTouchEnded;
        }
    }

    protected override void OnDisabled()
    {
        if (isWorkingIndependently)
        {
            MainScript.OnMouseDown -= OnTouchBegin;
            MainScript.OnMouseEnded -= OnTouchEnded;
        }
    }

    protected override void OnFirstFrame()
    {
        // The rotation the scene starts with counts as the closed one, and each close turns back
        // to it.
        var euler = Object.EulerAngles;
        defaultRotationY = euler.Y;
        defaultRotationX = euler.X;
        LockObjects();
        if (!isAngleBased)
        {
            // Bounds are read once, before CloseTheLocker switches the open image off, so an image
            // moved later is still tapped at its old place.
            openStateBound = BoundsOf(OpenStateImage);
            closeStateBound = BoundsOf(CloseStateImage);
        }

        currentState = lockerState.close;
        CloseTheLocker();
    }

    private Bounds2 BoundsOf(SceneObject? image)
    {
        if (image is null)
        {
            return default;
        }

        if (isColliderBased)
        {
            return image.Get<Collider>()?.Bounds ?? default;
        }

        return image.Get<SpritePart>()?.WorldBounds ?? default;
    }

    public void OpenTheLocker()
    {
        SoundManager.instance.Alive()?.PlayEffect(openingSound);
        if (!isAngleBased)
        {
            CloseStateImage?.SetActive(false);
            OpenStateImage?.SetActive(true);
            // Scheduled by name so that CloseTheLocker can cancel it; a turning door unlocks from
            // its tween's completion instead.
            CallLater(nameof(UnlockObjects), ImageUnlockDelay);
            return;
        }

        Swing(rotationAngleX, rotationAngleY, unlockWhenDone: true);
    }

    public void CloseTheLocker()
    {
        SoundManager.instance.Alive()?.PlayEffect(closingSound);
        // A close within half a second of opening must not let the pending unlock free the inside.
        CancelCall(nameof(UnlockObjects));
        // Locking comes before the movement, so nothing can be dragged out while the door is still
        // closing.
        LockObjects();
        if (!isAngleBased)
        {
            OpenStateImage?.SetActive(false);
            CloseStateImage?.SetActive(true);
            return;
        }

        Swing(defaultRotationX, defaultRotationY, unlockWhenDone: false);
    }

    /// <summary>
    /// Turns the door to the given angles and runs Done at the end. With just the Y axis on, a
    /// closed Y of 0 and rotationAngleY of 90, opening turns Y to 90 over one second, keeps X and Z
    /// as read at the start, and then unlocks.
    /// </summary>
    private void Swing(float angleX, float angleY, bool unlockWhenDone)
    {
        void Done()
        {
            if (unlockWhenDone)
            {
                UnlockObjects();
            }

            stop = false;
        }

        var start = Object.EulerAngles;
        if (isAngleYBased)
        {
            Object.LocalRotateTo(new Vector3(start.X, angleY, start.Z), SwingSeconds).OnComplete(Done);
        }

        if (isAngleXBased)
        {
            Object.LocalRotateTo(new Vector3(angleX, start.Y, start.Z), SwingSeconds).OnComplete(Done);
        }

        if (!isAngleYBased && !isAngleXBased)
        {
            // No axis to turn about: the door opens or closes at once instead of staying busy.
            Done();
        }
    }

    public void LockObjects() => SetInsideFree(false);

    private void UnlockObjects() => SetInsideFree(true);

    /// <summary>
    /// An area with a non-empty point list holds its items one level down, as the first child of
    /// each point; any other area holds them as direct children.
    /// </summary>
    private void SetInsideFree(bool free)
    {
        foreach (var area in arrayOfAreaUnderConsidration)
        {
            var spot = area.Object.Get<PlacingObjectData>();
            if (spot is { arrayOfPoints.Count: > 0 })
            {
                // Both counts limit the loop: with four listed points but three children, k stops
                // after 2 and GetChild stays in range.
                for (var k = 0; k < spot.arrayOfPoints.Count && k < area.Object.ChildCount; k++)
                {
                    var point = area.Object.GetChild(k);
                    if (point.ChildCount > 0 && point.GetChild(0).Get<Interactable>() is { } held)
                    {
                        held.isAllowToDrag = free;
                    }
                }
            }
            else
            {
                foreach (var child in area.Object.Children)
                {
                    if (child.Get<Interactable>() is { } lying)
                    {
                        lying.isAllowToDrag = free;
                    }
                }
            }
        }

        // The colliders, and the areas themselves if they are to be hidden, are switched after the
        // drag flags have been set on what they hold.
        foreach (var area in arrayOfAreaUnderConsidration)
        {
            area.Enabled = free;
            if (isToHideAlsoWhenClosed)
            {
                area.Object.SetActive(free);
            }
        }
    }

    public void OnTouchBegin(Vector3 position)
    {
        // The touch arrives in screen coordinates, while the bounds are in world space; without a
        // camera the raw position is used.
        var world = ViewCamera.Main(Stage) is { } camera ? camera.ScreenToWorld(new Vector2(position.X, position.Y)) : new Vector2(position.X, position.Y);
        if (isAngleBased)
        {
            if (stop || Object.Get<SpritePart>() is not { } sprite || !sprite.WorldBounds.Contains(world))
            {
                return;
            }

            // Must be set before the state changes: with no axis to turn about, Swing runs Done
            // immediately, and setting the flag afterwards would leave the door busy for good.
            stop = true;
            CameraController.stop = true;
            CurrentState = currentState == lockerState.close ? lockerState.open : lockerState.close;
            return;
        }

        // The second test has to be an else: closing changes currentState, so a separate test
        // could reopen the door with the same tap where the two images overlap.
        if (currentState == lockerState.open && openStateBound.Contains(world))
        {
            CameraController.stop = true;
            CurrentState = lockerState.close;
        }
        else if (currentState == lockerState.close && closeStateBound.Contains(world))
        {
            CameraController.stop = true;
            CurrentState = lockerState.open;
        }
    }

    /// <summary>
    /// Runs at the end of any touch, wherever it began, and lets the camera move again.
    /// </summary>
    public void OnTouchEnded() => CameraController.stop = false;
}
