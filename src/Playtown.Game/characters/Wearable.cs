using System.Numerics;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Physics;
using Playtown.Engine.Tweening;
using Playtown.Game.Core;

namespace Playtown.Game.Characters;

/// <summary>
/// A piece of clothing lying about: dropped on a character the two swap outfits and the piece drops to
/// the ground; it can also sit on spots like any object. The dress, shoes and gloves differ only in
/// their slot, their look and what happens when nothing takes them.
/// </summary>
public abstract class Wearable : Interactable
{
    public const float WearableShrinkSeconds = 0.25f;
    public const float GrowBackSeconds = 1f;

    public int currentIndexHolding;
    public string targetObjectTag = "Character";
    public List<Sprite> arrayOfunFoldedTextures = [];

    /// <summary>The renderer whose width sets the probe radius.</summary>
    protected abstract SpritePart? RadiusRenderer { get; }

    /// <summary>Whether the character can take this piece now; the dress needs the left hand on.</summary>
    protected virtual bool CanDress(CharacterManager character) => true;

    /// <summary>Whether the character has the outfit this piece stands for.</summary>
    protected abstract bool Fits(CharacterManager character);

    /// <summary>Exchanges outfit numbers with the character and shows the new look of both.</summary>
    protected abstract void Swap(CharacterManager character);

    /// <summary>When neither search places the piece.</summary>
    protected abstract void NothingTookIt();

    public override void InteractedWith()
    {
        var at = new Vector2(Object.Position.X, Object.Position.Y);
        var radius = 0.25f * (RadiusRenderer?.WorldBounds.Size.X ?? 0f);
        foreach (var collider in Physics.OverlapCircle(at, radius))
        {
            if (collider.Object.CompareTag(targetObjectTag) && collider.Object.Get<CharacterManager>() is { } character)
            {
                if (!CanDress(character))
                {
                    NothingTookIt();
                    return;
                }

                // A piece numbered for an outfit the character lacks would leave it half undressed.
                if (!Fits(character))
                {
                    Stage.Log.Warning($"{Object.Path} stands for outfit {currentIndexHolding}, which {character.Object.Path} does not have.");
                    NothingTookIt();
                    return;
                }

                Swap(character);
                GoToGround();
                return;
            }

            if (collider.Object.Get<PlacingObjectData>() is { } spot)
            {
                if (TrySpot(collider, spot, lookingDown: false))
                {
                    return;
                }

                continue;
            }

            if (collider.Object.CompareTag(GroundTag))
            {
                StayOnGround();
                return;
            }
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
                GoToGround();
                return;
            }
        }

        NothingTookIt();
    }

    private bool TrySpot(Collider collider, PlacingObjectData spot, bool lookingDown)
    {
        if (!TryFindPlace(collider, spot, lookingDown, out var point))
        {
            return false;
        }

        if (point is null)
        {
            PutInArea(spot, lookingDown ? collider.Object.Position.Y : null);
            return true;
        }

        if (!lookingDown)
        {
            PlaySpotSound(spot);
        }

        GlideOnto(spot, point);
        if (!lookingDown && spot.isTouchedObjectReset)
        {
            Object.ScaleTo(0f, WearableShrinkSeconds).OnComplete(ShrinkAndReturn);
        }

        PlayClipOn(lookingDown ? Object : Object.Root, spot.clipToPlay);
        return true;
    }

    /// <summary>The stored start position is applied as a world position, then the piece grows back.</summary>
    private void ShrinkAndReturn()
    {
        Object.SetParent(null);
        Object.Position = originalPosition;
        Object.ScaleTo(originalScale, GrowBackSeconds);
    }

    /// <summary>
    /// A piece taken off lands on the ground under it: it stays where it is on ground, else falls to the
    /// ground straight below (a ground elsewhere in the scene could be behind furniture, or above its feet).
    /// </summary>
    public void GoToGround() => DetectNearestGround(true);
}
