using System.Numerics;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Physics;
using Playtown.Engine.Tweening;

namespace Playtown.Game.Core;

/// <summary>Where a released object lands: a free point of a spot that accepts it, an area, the ground, the floor below, or home.</summary>
public partial class Interactable
{
    public const string GroundTag = "Ground";
    public const string BallTag = "ball";
    public const float GlideSeconds = 0.25f;
    public const float SlideSeconds = 0.5f;
    public const float ShrinkSeconds = 1f;
    public const float FallSeconds = 0.5f;
    public const float BounceSeconds = 1.5f;
    public const float BounceHeight = 1f;
    public const int BounceCount = 3;

    /// <summary>What a visit of query results found.</summary>
    protected enum Visit
    {
        Nothing,
        Landed,
        Ground,
    }

    /// <summary>Resolves where this object goes now that it has been let go.</summary>
    public virtual void InteractedWith()
    {
        var at = new Vector2(Object.Position.X, Object.Position.Y);
        var probe = Physics.OverlapCircle(at, boundsArea * 0.25f);
        switch (VisitForSpot(probe, lookingDown: false))
        {
            case Visit.Landed:
                return;
            case Visit.Ground:
                StayOnGround();
                return;
        }

        if (!isCheckDownwards)
        {
            DetectNearestGround(false);
            return;
        }

        var below = Physics.RayCastAll(at, -Vector2.UnitY).Select(h => h.Collider).ToList();
        switch (VisitForSpot(below, lookingDown: true))
        {
            case Visit.Landed:
                return;
            case Visit.Ground:
                DetectNearestGround(false);
                return;
            default:
                ResetMe();
                return;
        }
    }

    /// <summary>Visits colliders in query order; lands on the first accepting spot with room.</summary>
    protected Visit VisitForSpot(IReadOnlyList<Collider> colliders, bool lookingDown)
    {
        var sawGround = false;
        foreach (var collider in colliders)
        {
            var spot = collider.Object.Get<PlacingObjectData>();
            if (spot is null || !spot.Enabled)
            {
                sawGround |= collider.Object.CompareTag(GroundTag);
                continue;
            }

            if (!TryFindPlace(collider, spot, lookingDown, out var point))
            {
                continue;
            }

            if (point is null)
            {
                if (lookingDown)
                {
                    SetDownInAreaBelow(spot);
                }
                else
                {
                    SetDownInArea(spot);
                }
            }
            else
            {
                SeatOnPoint(spot, point, lookingDown);
            }

            return Visit.Landed;
        }

        return sawGround ? Visit.Ground : Visit.Nothing;
    }

    /// <summary>The nearest free point of the spot at <paramref name="Index"/> in the accepted list, −1 when all are taken.</summary>
    protected int FindNearestAvailableChildPointInArea(int Index)
    {
        var spot = arrayOfAreasToCollideWith[Index].Object.Get<PlacingObjectData>();
        if (spot is null || spot.arrayOfPoints.Count == 0)
        {
            return -1;
        }

        var best = 0;
        var bestScore = float.MaxValue;
        for (var i = 0; i < spot.arrayOfPoints.Count; i++)
        {
            var point = spot.arrayOfPoints[i];
            float score = point.ChildCount == 0
                ? Vector3.Distance(Object.Position, point.Position)
                : Object.Parent == point ? -1f : 100f;
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }

        return best == 0 && bestScore == 100f ? -1 : best;
    }

    protected void SeatOnPoint(PlacingObjectData spot, SceneObject point, bool lookingDown)
    {
        PlaySpotSound(spot);
        GlideOnto(spot, point);
        Object.LocalRotation = originalRotation;

        if (lookingDown)
        {
            if (spot.isTouchedObjectReset)
            {
                ShrinkAndGoHome();
            }

            PlayClipOn(point.Root, spot.clipToPlay);
            lastInteractedWithObject = spot.Object;
            return;
        }

        if (spot.isTouchedObjectReset)
        {
            ShrinkAndGoHome();
            return;
        }

        if (spot.clipToPlay is not null)
        {
            PlayClipOn(Object, spot.clipToPlay);
        }
        else if (animationToTrigger is not null && spot.Enabled)
        {
            // An object with its own arrival animation sits exactly on the point at once.
            Object.PauseTweens();
            Object.LocalPosition = Vector3.Zero;
            if (spot.Object.Get<Interactable>() is { } owner)
            {
                owner.isAllowToChangeAnimation = false;
            }
        }

        lastInteractedWithObject = spot.Object;
    }

    private void ShrinkAndGoHome() => Object.ScaleTo(0f, ShrinkSeconds).OnComplete(ResetMe);

    protected void SetDownInArea(PlacingObjectData spot)
    {
        PutInArea(spot);
        PlaySpotSound(spot);
        PlayClipOn(Object, animationToTrigger);
        lastInteractedWithObject = spot.Object;
    }

    protected void SetDownInAreaBelow(PlacingObjectData spot)
    {
        PutInArea(spot, spot.Object.Position.Y)!.OnComplete(() => PlaySpotSound(spot));
        PlayClipOn(Object, animationToTrigger);
        lastInteractedWithObject = spot.Object;
    }

    protected void StayOnGround()
    {
        RestOnTheGroundBelow();
        KeepAboveTheSceneBottom();
        ChangeMySortingOrderAccordingToWorld();
    }

    /// <summary>
    /// A ground's object sits at its top edge. Let go just above a table top, the object's probe already
    /// touches the top, so it would hover there; when every ground it touches lies below it, it rests on
    /// the highest of their tops.
    /// </summary>
    private void RestOnTheGroundBelow()
    {
        var at = new Vector2(Object.Position.X, Object.Position.Y);
        float? top = null;
        foreach (var collider in Physics.OverlapCircle(at, boundsArea * 0.25f))
        {
            if (!collider.Object.CompareTag(GroundTag))
            {
                continue;
            }

            var y = collider.Object.Position.Y;
            if (y >= Object.Position.Y)
            {
                return;
            }

            top = top is { } t ? MathF.Max(t, y) : y;
        }

        if (top is { } rest)
        {
            Object.Position = Object.Position with { Y = rest };
        }
    }

    /// <summary>
    /// While the panel is open the view reaches below the scene, so a finger can carry a toy under the
    /// floor's drawn edge; what stays on the ground where it was let go stays no lower than that edge.
    /// </summary>
    protected void KeepAboveTheSceneBottom()
    {
        if (MainScript.instance.Alive()?.bgTransform.Alive()?.Get<SpritePart>() is not { } background)
        {
            return;
        }

        var bottom = background.WorldBounds.Min.Y;
        if (Object.Position.Y < bottom)
        {
            Object.Position = Object.Position with { Y = bottom };
        }
    }

    /// <summary>
    /// Falls onto the nearest ground below. With <paramref name="onGround"/>, an object already standing on
    /// ground is only re-sorted. With no ground below at all it goes home rather than float over the scene.
    /// </summary>
    public void DetectNearestGround(bool onGround)
    {
        var at = new Vector2(Object.Position.X, Object.Position.Y);
        if (onGround && Physics.OverlapCircle(at, 0.1f).Any(c => c.Object.CompareTag(GroundTag)))
        {
            StayOnGround();
            return;
        }

        if (NearestGroundBelow() is not { } ground)
        {
            ResetMe();
            return;
        }

        // A fall goes down: under a ground's top edge the object already stands on that ground.
        if (ground.Position.Y >= Object.Position.Y)
        {
            StayOnGround();
            return;
        }

        Object.MoveYTo(ground.Position.Y, FallSeconds).OnComplete(() =>
        {
            if (Object.CompareTag(BallTag))
            {
                var landing = Object.Position;
                Object.JumpTo(new Vector3(landing.X, landing.Y, 0f), BounceHeight, BounceCount, BounceSeconds);
            }

            ChangeMySortingOrderAccordingToWorld();
        });
    }

    /// <summary>The ground crossed by a ray straight down whose object is nearest (only distances below 100 count).</summary>
    protected SceneObject? NearestGroundBelow()
    {
        SceneObject? nearest = null;
        var nearestDistance = 100f;
        foreach (var hit in Physics.RayCastAll(new Vector2(Object.Position.X, Object.Position.Y), -Vector2.UnitY))
        {
            var o = hit.Collider.Object;
            if (!o.CompareTag(GroundTag))
            {
                continue;
            }

            var d = Vector3.Distance(o.Position, Object.Position);
            if (d < nearestDistance)
            {
                nearestDistance = d;
                nearest = o;
            }
        }

        return nearest;
    }
}
