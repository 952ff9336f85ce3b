using System.Numerics;
using Playtown.Engine.Content;
using Playtown.Engine.Core;
using Playtown.Engine.Physics;
using Playtown.Engine.Tweening;
using Playtown.Game.Core;

namespace Playtown.Game.Props;

/// <summary>
/// A field where a sprout grows first: the seed packet goes back to its shelf, a sprout scales up in
/// the hole for half a second, and then a plant the child can pick up stands in its place.
/// </summary>
public sealed class FarmManager2 : PlacementListener
{
    public const float GrowSeconds = 0.5f;

    /// <summary>The plant stands this far in front of its hole, so it is picked before the field.</summary>
    public const float PlantZ = -0.1f;

    /// <summary>Seed names by template index; any other name plants index 0.</summary>
    public static readonly IReadOnlyList<string> Seeds = ["CabbageSeed", "CarrotSeed", "MoliSeed"];

    /// <summary>The sprouts by seed index.</summary>
    public List<Prefab> arrayOfPlantsPrefabs = [];

    /// <summary>The grown plants by seed index; where an entry is missing the sprout's template grows again, full size.</summary>
    public List<Prefab> arrayOfPlantsPrefabs2 = [];

    protected override ObjectPlacedTo Handler => ObjectPlacedTo;

    public void ObjectPlacedTo(SceneObject point)
    {
        Stage.Log.Info("switchIn");
        if (FarmPlanting.SeedOn(this, point) is not { } seed)
        {
            return;
        }

        var index = FarmPlanting.IndexOf(seed.Name, Seeds);
        if (index < 2 && seed.Name == Seeds[index])
        {
            Stage.Log.Info("switchIn" + index);
        }

        FarmPlanting.SendHome(seed);
        Stage.Log.Info("switchInLASt");
        if (FarmPlanting.Copy(this, arrayOfPlantsPrefabs, index, point) is not { } sprout)
        {
            return;
        }

        sprout.LocalPosition = Vector3.Zero;
        sprout.ScaleTo(Vector3.One, GrowSeconds).OnComplete(() => Grow(sprout, point, index));
    }

    private void Grow(SceneObject sprout, SceneObject point, int index)
    {
        var templates = index < arrayOfPlantsPrefabs2.Count ? arrayOfPlantsPrefabs2 : arrayOfPlantsPrefabs;
        if (FarmPlanting.Copy(this, templates, index, point) is not { } plant)
        {
            return;
        }

        FarmPlanting.SortByHeight(plant);
        Stage.Log.Info(plant.Name);
        plant.LocalPosition = new Vector3(0f, 0f, PlantZ);
        sprout.Destroy();
        plant.SetActive(true);
        if (plant.Get<BoxCollider>() is { } box)
        {
            box.Enabled = true;
        }

        if (plant.Get<Interactable>() is { } pickable)
        {
            pickable.isAllowToDrag = true;
        }
    }
}
