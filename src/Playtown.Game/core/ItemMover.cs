using System.Collections;
using System.Numerics;
using Playtown.Engine.Animation;
using Playtown.Engine.Camera;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Physics;
using Playtown.Engine.Timing;
using Playtown.Game.Audio;

namespace Playtown.Game.Core;

/// <summary>
/// Drag and drop: picks the topmost draggable object under the finger, lifts it onto the drag layer,
/// moves it with the finger, and shortly after the finger lifts lets the object decide where it lands.
/// </summary>
public sealed partial class ItemMover : Behaviour
{
    public const string DragLayer = "Drag_Layer";
    public const float PickRadius = 0.1f;
    public const float ReleaseDelay = 0.05f;
    private const int NoPick = -100;

    public static ItemMover? instance;

    /// <summary>The object being dragged; clearing it cancels the pending drop.</summary>
    public static SceneObject? selectedItem;

    /// <summary>Where the last picked object was when it was picked.</summary>
    public static Vector3 previousPosition;

    /// <summary>Puts this class's process-wide state back as a fresh process has it.</summary>
    internal static void ResetStatics()
    {
        instance = null;
        selectedItem = null;
        previousPosition = Vector3.Zero;
    }

    public LayerMask interactableLayer = LayerMask.Everything;
    public ViewCamera? myCamera;
    public bool stop;
    public Vector3 offset;
    public Vector3 curScreenPoint;
    public Vector3 curPosition;
    public float screenMaxHeight;

    protected override void OnCreated() => instance = this;

    protected override void OnFirstFrame()
    {
        myCamera = ViewCamera.Main(Stage);
        screenMaxHeight = MainScript.maxHeightFromCenter;
    }

    protected override void OnEnabled()
    {
        MainScript.OnMouseDown += OnTouchBegin;
        MainScript.OnMouseMoved += OnTouchMoved;
        MainScript.OnMouseEnded += OnTouchEnded;
    }

    protected override void OnDisabled()
    {
        MainScript.OnMouseDown -= OnTouchBegin;
        MainScript.OnMouseMoved -= OnTouchMoved;
        MainScript.OnMouseEnded -= OnTouchEnded;
    }

    private Vector3 WorldPoint(Vector2 screen) =>
        myCamera.Alive() is { } camera ? new Vector3(camera.ScreenToWorld(screen), 0f) : new Vector3(screen, 0f);

    /// <summary>Starts a drag at a screen point; dispensers call it to hand a new object to the finger.</summary>
    public void OnTouchBegin(Vector3 mosPos)
    {
        var world = WorldPoint(new Vector2(mosPos.X, mosPos.Y));
        if (stop)
        {
            return;
        }

        var picked = Pick(new Vector2(world.X, world.Y));
        if (picked is not null)
        {
            Lift(picked);
        }
    }

    /// <summary>Takes an object into the finger: its sound, the pan frozen, detached at its authored pose on the drag layer.</summary>
    public void Lift(Interactable picked)
    {
        ArgumentNullException.ThrowIfNull(picked);
        if (picked.tappingSound is not null)
        {
            SoundManager.instance.Alive()?.PlayEffect(picked.tappingSound);
        }

        CameraController.stop = true;
        stop = true;

        var item = picked.Object;

        // Still falling, gliding, shrinking into a box or bouncing: the finger has it now, so those moves end here.
        Stage.Tweens.KillEnding(item);
        selectedItem = item;
        item.SetParent(null);
        item.LocalScale = picked.originalScale;
        item.LocalRotation = picked.originalRotation;
        currentScale = picked.originalScale.X;
        previousPosition = item.Position;

        picked.StartAction();
        foreach (var part in item.GetAllInChildren<DrawnPart>())
        {
            if (part is SpritePart or SkinnedPart)
            {
                part.SortingLayer = DragLayer;
            }
        }

        offset = item.Position - WorldPoint(Stage.Input.PointerPosition);
        SetSpotCollidersEnabled(item, false);

        if (picked.isAllowToChangeAnimation)
        {
            PlayFirstClip(item);
        }

        picked.StopLoopSound();
        ReleaseLastPlace(picked);
    }

    private Interactable? Pick(Vector2 world)
    {
        Interactable? chosen = null;
        var best = NoPick;
        foreach (var collider in Physics.OverlapCircle(world, PickRadius, interactableLayer.Bits))
        {
            if (collider.Object.Get<Interactable>() is not { isAllowToDrag: true } candidate)
            {
                continue;
            }

            var top = candidate.GetHighestSortingOrder();
            if (top > best)
            {
                best = top;
                chosen = candidate;
            }
        }

        return chosen;
    }

    private static void ReleaseLastPlace(Interactable picked)
    {
        if (picked.lastInteractedWithObject.Alive() is not { } last)
        {
            return;
        }

        // The place's loop (a music box's bell) is for what lies on it; it stops when that leaves,
        // whether or not the place has an animation to reset.
        last.Get<PlacingObjectData>()?.StopLoopSound();
        if (last.Get<AnimationMachine>() is not { } animator)
        {
            return;
        }

        animator.PlayFirstClip();
        if (last.Get<Interactable>() is { } owner)
        {
            owner.isAllowToChangeAnimation = true;
        }

        picked.lastInteractedWithObject = null;
    }

    private static void PlayFirstClip(SceneObject o) => o.Get<AnimationMachine>()?.PlayFirstClip();

    private PhysicsWorld Physics => Stage.RequireSystem<PhysicsWorld>();

    public void OnTouchMoved()
    {
        if (selectedItem.Alive() is not { } item)
        {
            return;
        }

        var pointer = Stage.Input.PointerPosition;
        curScreenPoint = new Vector3(pointer, 0f);
        curPosition = WorldPoint(pointer) + offset;
        var cameraY = myCamera.Alive()?.Object.Position.Y ?? 0f;
        curPosition.Y = Math.Clamp(curPosition.Y, cameraY - screenMaxHeight, cameraY + screenMaxHeight);
        item.Position = curPosition;
        if (!useScalingEffect)
        {
            ChangeMyScaleAccordingToWorld(item);
        }
    }

    public void OnTouchEnded() => StartRoutine(Release());

    private IEnumerator Release()
    {
        yield return Wait.Seconds(ReleaseDelay);
        DropNow();
    }

    /// <summary>Lets the dragged object land at once; a save calls it so nothing is kept on the drag layer.</summary>
    public void DropNow()
    {
        try
        {
            if (selectedItem.Alive() is { } item && item.Get<Interactable>() is { } interactable)
            {
                selectedItem = null;
                interactable.EndAction();
                interactable.InteractedWith();
                SetSpotCollidersEnabled(item, true);
            }
        }
        finally
        {
            selectedItem = null;
            stop = false;
            CameraController.stop = false;
        }
    }

    /// <summary>Spots inside a dragged object must not catch the object itself.</summary>
    private static void SetSpotCollidersEnabled(SceneObject item, bool enabled)
    {
        foreach (var spot in item.GetAllInChildren<PlacingObjectData>(includeInactive: true))
        {
            if (spot.Object.Get<Collider>() is { } collider)
            {
                collider.Enabled = enabled;
            }
        }
    }
}
