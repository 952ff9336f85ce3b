using System.Numerics;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Physics;
using Playtown.Game.Core;

namespace Playtown.Game.Characters;

/// <summary>Characters re-sort themselves and those standing close by height, 42 orders per hundredth of a unit.</summary>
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
        var k = 0;
        for (var i = found.Count - 1; i >= 0; i--)
        {
            if (found[i].Object.Get<CharacterManager>() is not { isInCharacterBar: false } other
                || Vector3.Distance(other.Object.Position, here) > NeighbourDistance)
            {
                continue;
            }

            var h = WorldOrderAt(other.Object.Position.Y);
            other.ChangeMySortingOrderAccordingToPlace((OrdersPerStep * h) + (10 * (k + 1)), SortingLayers.Default);
            k++;
        }
    }
}
