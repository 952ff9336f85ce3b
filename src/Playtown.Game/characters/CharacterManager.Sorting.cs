using System.Numerics;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Physics;
using Playtown.Game.Core;

namespace Playtown.Game.Characters;

/// <summary>Characters re-sort themselves and those standing close by height, 42 orders per hundredth of a unit, neighbours a person's span apart.</summary>
public sealed partial class CharacterManager
{
    public const int OrdersPerStep = 42;
    public const float NeighbourRadius = 0.6f;
    public const float NeighbourDistance = 2f;

    /// <summary>The character's own world sorting; it hides, not overrides, the rule of ordinary objects.</summary>
    public new void ChangeMySortingOrderAccordingToWorld()
    {
        ItemMover.instance.Alive()?.ChangeMyScaleAccordingToWorld(Object);
        var here = Object.Position;
        var mask = PhysicsLayers.Mask(InteractableLayerName);
        var found = Physics.OverlapCircle(new Vector2(here.X, here.Y), NeighbourRadius, mask);
        var offset = NeighbourStep;
        for (var i = found.Count - 1; i >= 0; i--)
        {
            if (found[i].Object.Get<CharacterManager>() is not { isInCharacterBar: false } other
                || Vector3.Distance(other.Object.Position, here) > NeighbourDistance)
            {
                continue;
            }

            var h = WorldOrderAt(other.Object.Position.Y);
            other.ChangeMySortingOrderAccordingToPlace((OrdersPerStep * h) + offset, SortingLayers.Default);
            offset += StepAfter(other);
        }
    }

    /// <summary>The least step between two neighbours; a person whose parts span more gets a step that holds them all.</summary>
    public const int NeighbourStep = 10;

    /// <summary>
    /// Neighbours at one height stand one step apart; a step smaller than a person's parts span would
    /// interleave their arms and hair, so it is the span and a gap of one (an arm brought to the front).
    /// </summary>
    private static int StepAfter(Interactable person) =>
        Math.Max(NeighbourStep, person.GetHighestSortingOrder() - person.GetLowesetSortingOrder() + 2);
}
