using System.Numerics;
using Playtown.Engine.Content;
using Playtown.Engine.Core;
using Playtown.Game.Core;

namespace Playtown.Game.Props;

/// <summary>
/// A field that plants at once: the seed packet dropped on a planting hole goes back to its shelf and
/// the plant for that seed stands in the hole.
/// </summary>
public sealed class FarmManager : PlacementListener
{
    /// <summary>Seed names by template index; any other name plants index 0.</summary>
    public static readonly IReadOnlyList<string> Seeds = ["CabbageSeed", "CarrotSeed", "CornSeed", "WheatSeed"];

    public List<Prefab> arrayOfPlantsPrefabs = [];

    protected override ObjectPlacedTo Handler => ObjectPlacedTo;

    public void ObjectPlacedTo(SceneObject point)
    {
        if (FarmPlanting.SeedOn(this, point) is not { } seed)
        {
            return;
        }

        var index = FarmPlanting.IndexOf(seed.Name, Seeds);
        FarmPlanting.SendHome(seed);
        if (FarmPlanting.Copy(this, arrayOfPlantsPrefabs, index, point) is not { } plant)
        {
            return;
        }

        FarmPlanting.SortByHeight(plant);
        plant.LocalPosition = Vector3.Zero;
        plant.SetActive(true);
    }
}
