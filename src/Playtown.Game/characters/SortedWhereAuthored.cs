using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Game.Core;

namespace Playtown.Game.Characters;

/// <summary>
/// A person authored outside the character panel (waiting at a bus stop, sitting on a bench) takes the
/// drawing order a drop there would give: the spot's order on a spot's point, its height's order elsewhere.
/// </summary>
public sealed class SortedWhereAuthored : Behaviour
{
    protected override void OnFirstFrame()
    {
        if (Get<Interactable>() is not { } person)
        {
            Stage.Log.Warning($"'{Object.Path}' has nothing to sort: it is not an interactable");
            return;
        }

        if (Object.Parent?.Parent?.Get<PlacingObjectData>() is { } spot)
        {
            person.ChangeMySortingOrderAccordingToPlace(spot.getSortingOrderToPlace, spot.getSortingLayerNameToPlace ?? SortingLayers.Default);
        }
        else
        {
            person.ChangeMySortingOrderAccordingToWorld();
        }
    }
}
