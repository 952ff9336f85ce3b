/*
 * Creates a thread from the prefab when the toy is enabled, pins its first point to the static
 * object and moves its last point along with the moving one every frame. InteractedWith looks for
 * a spot under the toy and settles it there, or else calls ResetAttacherObject. That return relies
 * on the local position stored in the first frame and on the starting values held by the base
 * class.
 */
using System.Numerics;
using Playtown.Engine.Content;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Lines;
using Playtown.Engine.Mathematics;
using Playtown.Engine.Tweening;
using Playtown.Game.Core;

namespace Playtown.Game.Characters;

/// <summary>A draggable toy on a string: the thread runs from a fixed point to the toy; dropped off a spot it slides home.</summary>
public sealed class AttacherObjects : Interactable
{
    public SceneObject? startingStaticPoint;
    public SceneObject? endingMovingPoint;
    public Prefab? ThreadPrefab;
    public Color threadColor = Color.White;
    public float threadWidth = 0.05f;

    public SceneObject? thread;
    public ThreadRenderer? threadUsing;

    /// <summary>
    /// The thread's last point; it stays null without a prefab or thread points, and OnFrame then
    /// does nothing.
    /// </summary>
    private SceneObject? endPoint;
    /// <summary>
    /// Home in the parent's local space, so it is only right under the parent the toy had in its
    /// first frame.
    /// </summary>
    private Vector3 initialPosition;

    protected override void OnEnabled()
    {
        if (ThreadPrefab is null)
        {
            return;
        }

        thread = ThreadPrefab.Instantiate(Stage);
        thread.SetActive(true);
        threadUsing = thread.Get<ThreadRenderer>();
        if (thread.Get<LinePart>() is { } line)
        {
            // The thread is always fully opaque, whatever the authored alpha.
            var opaque = threadColor.WithAlpha(1f);
            line.StartColor = opaque;
            line.EndColor = opaque;
            line.StartWidth = threadWidth;
            line.EndWidth = threadWidth;
        }

        // The start is placed once, here, while OnFrame keeps moving the end; an empty point list
        // leaves both alone.
        if (threadUsing is { arrayOfThreadPoints.Count: > 0 } renderer)
        {
            if (startingStaticPoint.Alive() is { } start)
            {
                renderer.arrayOfThreadPoints[0].Position = start.Position;
            }

            endPoint = renderer.arrayOfThreadPoints[^1];
        }
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        initialPosition = Object.LocalPosition;
    }

    protected override void OnFrame()
    {
        if (endPoint.Alive() is { } end && endingMovingPoint.Alive() is { } moving)
        {
            end.Position = moving.Position;
        }
    }

    public override void InteractedWith()
    {
        var at = new Vector2(Object.Position.X, Object.Position.Y);
        // The search radius is a quarter of the drawn width: a toy 2 wide searches 0.5 around its
        // centre, and one without a sprite searches with radius 0.
        var width = Object.Get<SpritePart>()?.WorldBounds.Size.X ?? 0f;
        foreach (var collider in Physics.OverlapCircle(at, 0.25f * width))
        {
            if (collider.Object.Get<PlacingObjectData>() is not { } spot)
            {
                continue;
            }

            // The first spot that accepts the toy ends the search; a refusal moves on to the next
            // collider.
            if (!TryFindPlace(collider, spot, lookingDown: false, out var point))
            {
                continue;
            }

            // A toy on a string makes its spot's sound, but raises no placed event.
            PlaySpotSound(spot);
            // A spot can accept without naming a point; the toy then goes into its area instead of
            // gliding onto a point.
            if (point is null)
            {
                PutInArea(spot);
            }
            else
            {
                GlideOnto(spot, point, raisePlaced: false);
            }

            return;
        }

        ResetAttacherObject();
    }

    /// <summary>Slides the toy home with its first parent, scale, rotation and drawing order.</summary>
    public void ResetAttacherObject()
    {
        ChangeMySortingOrderAccordingToPlace(initSortingOrder, SortingLayers.Default);
        // The parent comes back first, because the scale, rotation and position below are local to
        // it.
        Object.SetParent(initParent);
        Object.LocalScale = originalScale;
        Object.LocalRotation = originalRotation;
        Object.LocalMoveTo(initialPosition, GlideSeconds);
    }
}
