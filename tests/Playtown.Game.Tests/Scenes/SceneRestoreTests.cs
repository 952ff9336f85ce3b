/*
 * Opens each play scene twice on one folder, saving in the first world and restoring in the
 * second, and compares the parents of the saver's listed objects.
 */
using Playtown.Game.Persistence;
using Playtown.Game.Tests.Fixtures;

namespace Playtown.Game.Tests.Scenes;

/// <summary>A scene left untouched and opened again: the restore puts nothing under another parent.</summary>
public sealed class SceneRestoreTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), $"playtown-scene-restore-{Guid.NewGuid():N}");

    public SceneRestoreTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [MemberData(nameof(ContentWorld.PlayScenes), MemberType = typeof(ContentWorld))]
    public void Every_listed_object_keeps_its_parent_through_a_save_and_a_restore(int scene)
    {
        List<string?> before;
        // The first world is disposed before the second loads, and the saver's static instance is
        // read within each world's lifetime.
        using (var first = new ContentWorld(folder).Load(scene))
        {
            before = ParentPaths(first);
            Assert.True(StateSaverAndLoader.instance!.SaveTheState());
        }

        using var again = new ContentWorld(folder).Load(scene);
        again.Host.RunSeconds(StateSaverAndLoader.RestoreDelay + 0.5f);
        // An untouched scene has the right parents even if nothing was loaded, so the log line has
        // to prove that a restore ran.
        Assert.Contains("State is Loading,...", again.Host.Log.Lines);

        var after = ParentPaths(again);
        // Objects are matched by their index, which relies on both loads listing them in the same
        // order.
        var moved = Enumerable.Range(0, before.Count).Where(i => before[i] != after[i])
            .Select(i => $"{StateSaverAndLoader.instance!.arrayOfAllObjects[i].Path}: was under {before[i]}, now {after[i]}")
            .ToList();
        Assert.True(moved.Count == 0, string.Join("\n", moved));
    }

    private static List<string?> ParentPaths(ContentWorld world) =>
        [.. StateSaverAndLoader.instance!.arrayOfAllObjects.Select(o => o.Parent?.Path)];
}
