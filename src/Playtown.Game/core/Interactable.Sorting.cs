using Playtown.Engine.Core;
using Playtown.Engine.Drawing;

namespace Playtown.Game.Core;

/// <summary>The drawing order of an object's parts: shifted together, by height in the world or onto a spot's order.</summary>
public partial class Interactable
{
    /// <summary>One world unit of height is this many order steps.</summary>
    public const int OrdersPerUnit = 100;

    /// <summary>Sprite parts first, then skinned parts, inactive ones included, in hierarchy order.</summary>
    protected List<DrawnPart> DrawnPartsInOrder()
    {
        var parts = new List<DrawnPart>();
        parts.AddRange(Object.GetAllInChildren<SpritePart>(includeInactive: true));
        parts.AddRange(Object.GetAllInChildren<SkinnedPart>(includeInactive: true));
        return parts;
    }

    public int GetLowesetSortingOrder()
    {
        var parts = DrawnPartsInOrder();
        return parts.Count == 0 ? 0 : parts.Min(p => p.SortingOrder);
    }

    public int GetHighestSortingOrder()
    {
        var parts = DrawnPartsInOrder();
        return parts.Count == 0 ? 0 : parts.Max(p => p.SortingOrder);
    }

    /// <summary>Moves every part to <paramref name="sortingOrderLayer"/> and shifts them so the lowest is at <paramref name="l"/>.</summary>
    public void ChangeMySortingOrderAccordingToPlace(int l, string sortingOrderLayer)
    {
        var parts = DrawnPartsInOrder();
        if (parts.Count == 0)
        {
            return;
        }

        var shift = l - parts.Min(p => p.SortingOrder);
        foreach (var part in parts)
        {
            part.SortingLayer = sortingOrderLayer;
            part.SortingOrder += shift;
        }
    }

    /// <summary>Sorts the object by its height: the top of the playfield is 0, each unit lower 100 more.</summary>
    public void ChangeMySortingOrderAccordingToWorld()
    {
        var order = WorldOrderAt(Object.Position.Y);
        ItemMover.instance.Alive()?.ChangeMyScaleAccordingToWorld(Object);
        ChangeMySortingOrderAccordingToPlace(order, SortingLayers.Default);
    }

    /// <summary>|trunc(top × 100) − trunc(y × 100)|: fractions are cut, not rounded.</summary>
    public static int WorldOrderAt(float y) =>
        Math.Abs((int)(MainScript.maxHeightFromCenter * OrdersPerUnit) - (int)(y * OrdersPerUnit));
}
