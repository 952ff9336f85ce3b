/*
 * Compares the behaviours found in each play scene with the lists its saver holds. The test calls
 * Missing once per behaviour type and joins the results, so a single failure names all the gaps of
 * a scene. An entry that a list holds in excess is not reported.
 */
using Playtown.Engine.Core;
using Playtown.Game.Characters;
using Playtown.Game.Core;
using Playtown.Game.Persistence;
using Playtown.Game.Props;
using Playtown.Game.Tests.Fixtures;

namespace Playtown.Game.Tests.Scenes;

/// <summary>A play scene's saver lists every object that should come back where the child left it.</summary>
public sealed class SavedListsTests
{
    [Theory]
    [MemberData(nameof(ContentWorld.PlayScenes), MemberType = typeof(ContentWorld))]
    public void The_saver_lists_every_interactable_spot_switcher_changer_and_dispenser_of_its_scene(int scene)
    {
        using var world = new ContentWorld().Load(scene);
        var saver = StateSaverAndLoader.instance;
        Assert.NotNull(saver);

        // A spawner's candidates come and go by chance, and a person's own spots (hands, lap) travel with them.
        var spawned = world.Stage.Roots.SelectMany(r => r.GetAllInChildren<GenerateCharacter>(includeInactive: true))
            .SelectMany(g => g.AllChar).ToHashSet();
        // Two kinds have exceptions: interactables among a spawner's candidates and spots with a
        // CharacterManager above them are left out of the comparison.
        var missing = Missing<Interactable>(world, saver.arrayOfObjectStateToSave, "interactable", i => !spawned.Contains(i.Object))
            .Concat(Missing<PlacingObjectData>(world, saver.arrayOfPlacingObjectsToRefresh, "spot", s => s.Object.GetInParent<CharacterManager>() is null))
            .Concat(Missing<SwitcherObject>(world, saver.arrayOfSwitcherObjects, "switcher"))
            .Concat(Missing<StateChangerObject>(world, saver.arrayOfStateChangerObjects, "state changer"))
            .Concat(Missing<ObjectGenerator>(world, saver.arrayOfGeneratorsObjects, "dispenser"))
            .ToList();

        Assert.True(missing.Count == 0, $"{world.Stage.ActiveSceneName} does not save:\n" + string.Join("\n", missing));
    }

    /// <summary>
    /// Returns a line for each T in the scene, hidden ones included, that the list lacks. Without a
    /// counts filter every T has to be listed.
    /// </summary>
    private static IEnumerable<string> Missing<T>(ContentWorld world, IEnumerable<T> listed, string kind, Func<T, bool>? counts = null) where T : Behaviour
    {
        var saved = listed.ToHashSet();
        return world.Stage.Roots
            .SelectMany(r => r.GetAllInChildren<T>(includeInactive: true))
            .Where(b => !saved.Contains(b) && (counts?.Invoke(b) ?? true))
            .Select(b => $"the {kind} {b.Object.Path}");
    }
}
