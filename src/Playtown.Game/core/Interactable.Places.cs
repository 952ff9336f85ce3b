using System.Numerics;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Physics;
using Playtown.Engine.Tweening;

namespace Playtown.Game.Core;

/// <summary>The steps every drop rule shares: finding a place on an accepting spot, and the moves onto it.</summary>
public partial class Interactable
{
    /// <summary>
    /// For a collider a search found: walks the entries of <see cref="arrayOfAreasToCollideWith"/> that
    /// are this collider (one log line each) and gives the first place there: the spot itself when it has
    /// no points (<paramref name="point"/> null), else its nearest free point. False when no entry
    /// matches or every point is taken.
    /// </summary>
    protected bool TryFindPlace(Collider collider, PlacingObjectData spot, bool lookingDown, out SceneObject? point)
    {
        point = null;
        for (var j = 0; j < arrayOfAreasToCollideWith.Count; j++)
        {
            if (arrayOfAreasToCollideWith[j] != collider)
            {
                continue;
            }

            Stage.Log.Info(lookingDown ? "We raycasted and get an area with points or nor.." : "Object is dragged inside an area");
            if (spot.arrayOfPoints.Count == 0)
            {
                return true;
            }

            var p = FindNearestAvailableChildPointInArea(j);
            if (p >= 0)
            {
                point = spot.arrayOfPoints[p];
                return true;
            }
        }

        return false;
    }

    /// <summary>Becomes a child of a spot without points at its authored scale and the spot's order; looking down, it slides to <paramref name="slideToY"/>.</summary>
    protected Tween? PutInArea(PlacingObjectData spot, float? slideToY = null)
    {
        Object.SetParent(spot.Object);
        Object.LocalScale = originalScale;
        ChangeMySortingOrderAccordingToPlace(spot.getSortingOrderToPlace, SortingLayers.Default);
        return slideToY is { } y ? Object.MoveTo(new Vector3(Object.Position.X, y, 0f), SlideSeconds) : null;
    }

    /// <summary>Becomes a child of the point at its authored scale and the spot's order, and glides onto it.</summary>
    protected Tween GlideOnto(PlacingObjectData spot, SceneObject point, bool raisePlaced = true)
    {
        Object.SetParent(point);
        Object.LocalScale = originalScale;
        ChangeMySortingOrderAccordingToPlace(spot.SortingOrderAt(point), SortingLayers.Default);
        var glide = Object.MoveTo(point.Position, GlideSeconds);
        if (raisePlaced)
        {
            glide.OnComplete(() => spot.PlayObjectPlacedEvent(point));
        }

        return glide;
    }

    protected void PlaySpotSound(PlacingObjectData spot) =>
        PlayARandomPlaceOrItemSound(spot.arrayOfObjectPlacedSounds, spot.isLoopType, spot.myAudioSource);
}
