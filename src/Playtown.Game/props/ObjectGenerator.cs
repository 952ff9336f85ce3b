/*
 * Gives out one pooled object per press, walking the pool by currentIndexToActive. The first frame
 * locks the pooled items, and HandOut unlocks each as it leaves. From there the object goes either
 * to ItemMover under the finger or to Deliver, which subclasses override to change how it arrives.
 * Past the end of the pool, an endless dispenser starts over and a finite one turns to its own
 * children.
 */
using Playtown.Engine.Audio;
using Playtown.Engine.Camera;
using Playtown.Engine.Core;
using Playtown.Engine.Physics;
using Playtown.Game.Audio;
using Playtown.Game.Core;

namespace Playtown.Game.Props;

/// <summary>Hands out an object from its pool with each tap: at its outlet, or straight into the child's finger.</summary>
public class ObjectGenerator : Behaviour, IPointerHandler
{
    public List<SceneObject> arrayOfObjectsHolding = [];
    public bool isObjectToHideAutoAtStart;
    public int currentIndexToActive;
    public SceneObject? instantiationPoint;
    public bool isGenerateInfinite = true;
    public bool isObjectPickWhenClick;
    public AudioClip? tappingSound;

    protected override void OnFirstFrame()
    {
        foreach (var o in arrayOfObjectsHolding)
        {
            if (o.Get<Interactable>() is { } item)
            {
                item.isAllowToDrag = false;
            }

            if (isObjectToHideAutoAtStart)
            {
                o.SetActive(false);
            }
        }
    }

    public void OnPointerPressed() => HandOut();

    public void OnPointerReleased() => CameraController.stop = false;

    public void OnPointerDragged() { }

    public void HandOut()
    {
        // The camera is held even when nothing is handed out, and OnPointerReleased frees it
        // again.
        CameraController.stop = true;
        // An item already selected blocks the press, before any sound plays or the index moves.
        if (ItemMover.selectedItem.Alive() is not null)
        {
            return;
        }

        if (tappingSound is not null)
        {
            SoundManager.instance.Alive()?.PlayEffect(tappingSound);
        }

        if (currentIndexToActive >= arrayOfObjectsHolding.Count && !isGenerateInfinite)
        {
            HandOutOwnChild();
            return;
        }

        // An endless dispenser with nothing in its pool has nothing to hand out.
        if (arrayOfObjectsHolding.Count == 0)
        {
            return;
        }

        // With three objects the index reaches 3 after the third press; the fourth resets it to 0
        // and moves the first object again, wherever it has gone.
        if (currentIndexToActive >= arrayOfObjectsHolding.Count)
        {
            currentIndexToActive = 0;
        }

        var o = arrayOfObjectsHolding[currentIndexToActive];
        o.SetParent(null);
        o.SetActive(true);
        var item = o.Get<Interactable>();
        if (item is not null)
        {
            item.isAllowToDrag = true;
        }

        if (isObjectPickWhenClick)
        {
            var pointer = Stage.Input.PointerPosition;
            var world = ViewCamera.Main(Stage)?.ScreenToWorld(pointer) ?? pointer;
            // The object is put under the finger, in world space, before ItemMover receives the
            // press in screen coordinates. Deliver is skipped on this path.
            o.Position = new System.Numerics.Vector3(world, 0f);
            ItemMover.instance.Alive()?.OnTouchBegin(new System.Numerics.Vector3(pointer, 0f));
        }
        else
        {
            Deliver(o, item);
        }

        currentIndexToActive++;
    }

    /// <summary>Puts a handed-out object at the outlet and lets it land.</summary>
    protected virtual void Deliver(SceneObject o, Interactable? item)
    {
        // Without an outlet the object lands from where it already is.
        if (instantiationPoint is not null)
        {
            o.Position = instantiationPoint.Position;
        }

        item?.InteractedWith();
    }

    /// <summary>A used-up finite dispenser hands out its own children from index 1 (index 0 stays).</summary>
    private void HandOutOwnChild()
    {
        if (Object.ChildCount < 2)
        {
            return;
        }

        var child = Object.GetChild(1);
        child.SetActive(true);
        if (instantiationPoint is not null)
        {
            child.Position = instantiationPoint.Position;
        }

        if (child.Get<Interactable>() is { } item)
        {
            item.isAllowToDrag = true;
            item.DetectNearestGround(false);
        }

        // Detaching the child moves the next one down to index 1, so the following press finds it
        // there without a counter.
        child.SetParent(null);
    }
}
