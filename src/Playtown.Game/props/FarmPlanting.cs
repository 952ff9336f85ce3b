using Playtown.Engine.Content;
using Playtown.Engine.Core;
using Playtown.Game.Core;
using Playtown.Game.Persistence;

namespace Playtown.Game.Props;

/// <summary>What both kinds of field share: reading the seed on a point, sending it home, and making a plant there.</summary>
internal static class FarmPlanting
{
    /// <summary>The template index for a seed packet's name; names not in the list plant index 0.</summary>
    public static int IndexOf(string seedName, IReadOnlyList<string> seeds)
    {
        for (var i = 0; i < seeds.Count; i++)
        {
            if (seeds[i] == seedName)
            {
                return i;
            }
        }

        return 0;
    }

    /// <summary>The packet that has just arrived at the point, or none (logged) when the point is empty.</summary>
    public static SceneObject? SeedOn(Behaviour field, SceneObject point)
    {
        if (point.ChildCount == 0)
        {
            field.Stage.Log.Warning($"{field}: nothing arrived at '{point.Name}' to plant.");
            return null;
        }

        return point.GetChild(0);
    }

    /// <summary>The seed packet goes back to its shelf at once, freeing the point.</summary>
    public static void SendHome(SceneObject seed) => seed.Get<Interactable>()?.ResetMe();

    /// <summary>A copy of template <paramref name="index"/> under the point; none (logged) when the list has no such entry.</summary>
    public static SceneObject? Copy(Behaviour field, List<Prefab> templates, int index, SceneObject point)
    {
        if (index >= templates.Count)
        {
            field.Stage.Log.Warning($"{field}: no plant template at index {index}; nothing grows at '{point.Name}'.");
            return null;
        }

        return templates[index].Instantiate(field.Stage, point);
    }

    /// <summary>Sorts a new plant by its height, as the scene's restore sorts what stands on the floor.</summary>
    public static void SortByHeight(SceneObject plant) => StateSaverAndLoader.ChangeMySortingOrder(plant);
}
