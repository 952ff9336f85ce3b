/*
 * Finds a place for a character that has been let go. InteractedWith tries spots touching the
 * release point, then ground there, then spots and ground below, and turns to ResetMyCharacter
 * when nothing is found. TrySpot does the seating, DetectCharacterGround the settling or falling,
 * and ResetMyCharacter returns the character to the panel or to where the drag began. The latter
 * case can run InteractedWith once more, with stopRecursion holding the pair to a single repeat.
 */
using System.Numerics;
using Playtown.Engine.Core;
using Playtown.Engine.Physics;
using Playtown.Engine.Tweening;
using Playtown.Game.Core;

namespace Playtown.Game.Characters;

/// <summary>Where a released character goes: a seat or standing place, the ground, the floor below, or back.</summary>
public sealed partial class CharacterManager
{
    public const float ProbeRadius = 0.15f;
    public const string CharacterLayerName = "Character_Layer";

    /// <summary>A drag that began this low started in the character panel.</summary>
    public const float PanelDragStartY = -3.5f;

    public override void InteractedWith()
    {
        MoveToInteractableLayer();
        isInCharacterBar = false;
        foreach (var hand in arrayOfHands)
        {
            hand.Alive()?.SetActive(true);
        }

        if (Object.Get<PlacingObjectData>() is { } ownSpot)
        {
            ownSpot.Enabled = true;
        }

        // With animation changes disallowed no spot is tried: the character settles, falls or goes
        // back.
        if (!isAllowToChangeAnimation)
        {
            DetectCharacterGround(true);
            return;
        }

        var at = new Vector2(Object.Position.X, Object.Position.Y);
        // Ground is just noted during the loop, so a spot that accepts the character wins even
        // when the ground collider comes first.
        var ground = false;
        foreach (var collider in Physics.OverlapCircle(at, ProbeRadius))
        {
            if (collider.Object.Get<PlacingObjectData>() is { } spot)
            {
                if (TrySpot(collider, spot, lookingDown: false))
                {
                    return;
                }
            }
            else if (collider.Object.CompareTag(GroundTag))
            {
                ground = true;
            }
        }

        if (ground)
        {
            KeepAboveTheSceneBottom();
            ChangeMySortingOrderAccordingToWorld();
            return;
        }

        foreach (var hit in Physics.RayCastAll(at, new Vector2(0f, -3f)))
        {
            if (hit.Collider.Object.Get<PlacingObjectData>() is { } spot)
            {
                if (TrySpot(hit.Collider, spot, lookingDown: true))
                {
                    return;
                }
            }
            else if (hit.Collider.Object.CompareTag(GroundTag))
            {
                ground = true;
            }
        }

        if (ground)
        {
            // False skips the ground probe, since the wider circle above has already found none.
            DetectCharacterGround(false);
        }
        else
        {
            ResetMyCharacter();
        }
    }

    private bool TrySpot(Collider collider, PlacingObjectData spot, bool lookingDown)
    {
        if (!TryFindPlace(collider, spot, lookingDown, out var point))
        {
            return false;
        }

        // A place without a point is an area; the collider's height is passed on just when it was
        // found by looking down.
        if (point is null)
        {
            PutInArea(spot, lookingDown ? collider.Object.Position.Y : null);
        }
        else
        {
            PlaySpotSound(spot);
            GlideOnto(spot, point);
            PlayClipOn(Object, spot.clipToPlay);
        }

        lastInteractedWithObject = spot.Object;
        return true;
    }

    /// <summary>Settles on ground under the character, or falls to the nearest ground below; with none, goes back.</summary>
    private void DetectCharacterGround(bool onGround)
    {
        var at = new Vector2(Object.Position.X, Object.Position.Y);
        if (onGround && Physics.OverlapCircle(at, 0.1f).Any(c => c.Object.CompareTag(GroundTag)))
        {
            KeepAboveTheSceneBottom();
            ChangeMySortingOrderAccordingToWorld();
            return;
        }

        if (NearestGroundBelow() is not { } ground)
        {
            // Left in the air it would float on the drag layer for ever; the child gets it back instead.
            ResetMyCharacter();
            return;
        }

        // Sorting waits for the landing because the order is worked out from height.
        Object.MoveYTo(ground.Position.Y, FallSeconds).OnComplete(ChangeMySortingOrderAccordingToWorld);
    }

    private void ResetMyCharacter()
    {
        Stage.Log.Info("Resetting the Character Position.");
        Object.Rotation = originalRotation;
        var panel = CharacterBarController.instance.Alive();
        // A drag that began at -4.2 goes back to the panel, one from -2 back into the world, as
        // does any drag when no live panel has standing points.
        if (ItemMover.previousPosition.Y <= PanelDragStartY && panel is { arrayOfStandingPoints.Count: > 0 })
        {
            var point = panel.arrayOfStandingPoints[panel.FindTheNearestChild_WithoutParent(Object)];
            Object.SetParent(point);
            Object.LocalPosition = Vector3.Zero;
            // World sorting skips characters with this flag, so it leaves the panel's order alone.
            isInCharacterBar = true;
            ChangeMySortingOrderAccordingToPlace(initSortingOrder, CharacterLayerName);
        }
        else
        {
            Object.SetParent(null);
            Object.Position = ItemMover.previousPosition;
            // The old place gets one more try, so the character can take its seat or ground again.
            // If that fails too, the inner call finds the flag set, restores the position without
            // another try and clears the flag for the next drop.
            if (!stopRecursion)
            {
                stopRecursion = true;
                InteractedWith();
            }

            stopRecursion = false;
        }

        var s = panel?.CharacterScalingUpFactor ?? CharacterBarController.DefaultScalingUp;
        Object.LocalScale = new Vector3(s, s, 1f);
    }
}
