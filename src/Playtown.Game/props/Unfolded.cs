using Playtown.Engine.Core;
using Playtown.Game.Characters;
using Playtown.Game.Core;

namespace Playtown.Game.Props;

/// <summary>The folding table: a folded garment laid on it shows itself unfolded.</summary>
public sealed class Unfolded : PlacementListener
{
    protected override ObjectPlacedTo Handler => StartEffect;

    public void StartEffect(SceneObject point)
    {
        if (PlacedOn(point) is not { } placed)
        {
            return;
        }

        if (placed.Get<ClothAttacherObjects>() is not { } garment)
        {
            Missing($"{placed.Name} is not a garment");
            return;
        }

        garment.open();
    }
}
