/*
 * Covers the full round trip of a kitchen's state: first visit, save, file contents, and restore
 * on the next visit. Visit keeps a single world open at a time and PlayLeaveAndReturn chains two
 * visits around a save, so a test can step the returned kitchen across the one-second restore. The
 * file is also replaced by hand-made, legacy-formatted or interrupted writes to show which of them
 * still load. Every kitchen in a test uses the same temporary folder, which Dispose removes at the
 * end.
 */
using System.Numerics;
using Playtown.Game.Persistence;

namespace Playtown.Game.Tests.Persistence;

/// <summary>Leaving the kitchen and opening it again on a fresh stage over the same data folder.</summary>
public sealed partial class SceneStateTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance for each test case, so the GUID gives every case
    /// its own folder and no save leaks into another.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), $"playtown-scene-state-{Guid.NewGuid():N}");
    private Kitchen? open;

    public SceneStateTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        // The world goes first, so that nothing in it is still using the folder when it is
        // deleted. It is null if a test failed before its first visit.
        open?.World.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private Kitchen Visit()
    {
        // Closes the previous visit before opening the next, which means a kitchen returned
        // earlier must not be stepped after this call.
        open?.World.Dispose();
        open = Kitchen.Open(folder);
        return open;
    }

    /// <summary>Plays the kitchen, leaves it through a save and opens it again; returns the new visit before its restore.</summary>
    private Kitchen PlayLeaveAndReturn()
    {
        var first = Visit();
        // Half a second lets the apple settle onto its table point, so the save records that
        // parent.
        first.World.Host.RunSeconds(0.5f);
        first.Play();
        Assert.True(first.Saver.SaveTheState());
        return Visit();
    }

    [Fact]
    public void A_first_visit_settles_what_stands_on_the_listed_spots()
    {
        var kitchen = Visit();

        Assert.False(File.Exists(kitchen.SavePath));
        kitchen.World.Host.RunSeconds(0.4f);

        Assert.Same(kitchen.Table.arrayOfPoints[1], kitchen.Apple.Object.Parent);
        Assert.Equal(kitchen.Table.arrayOfPoints[1].Position, kitchen.Apple.Object.Position);
        Assert.DoesNotContain(kitchen.World.Host.Log.Lines, l => l.StartsWith("State is Loading", StringComparison.Ordinal));
    }

    [Fact]
    public void A_return_visit_puts_everything_back_a_second_after_the_scene_opens()
    {
        var kitchen = PlayLeaveAndReturn();
        var log = kitchen.World.Host.Log.Lines;
        Assert.Contains("Saving Path Name = " + kitchen.SavePath, log);
        Assert.Contains("State is Loading,...", log);

        kitchen.World.Host.RunSeconds(0.9f);
        // At 0.9 seconds the cup and camera are still as authored, which pins the restore to the
        // 0.2 seconds that follow.
        Assert.Null(kitchen.Cup.Object.Parent);
        Assert.Equal(0f, kitchen.CameraPosition.X);

        var mark = log.Count;
        kitchen.World.Host.RunSeconds(0.2f);

        kitchen.AssertAsPlayed();
        // Compares the complete list of lines logged since the mark, so an additional line or a
        // different order fails as well.
        Assert.Equal(["1", "1 = 3", "2 = 3", "3 = 3"], kitchen.World.LogSince(mark));
    }

    [Fact]
    public void The_saved_file_holds_the_scene_as_the_child_left_it()
    {
        var first = Visit();
        first.World.Host.RunSeconds(0.5f);
        first.Play();
        first.Saver.SaveTheState();

        Assert.True(SaveFileCodec.TryRead(File.ReadAllBytes(first.SavePath), out var saved, out var error), error);

        // Read by index: the cup is under 4, the hand; the apple under 7, the second table point;
        // the hand under 5, Mia; both points under 8, the table. The plate shows -1 because its
        // tray is not listed.
        Assert.Equal([4, -1, -1, 7, 5, -1, 8, 8, -1], saved.arrayOfStructure.Select(l => l!.parentIndex));
        Assert.Equal(Enumerable.Range(0, 9), saved.arrayOfStructure.Select(l => l!.childIndex));
        Assert.Equal(["Character_Layer", "Default", "Default", "Default"], saved.arrayOfSortingLayerName.Select(n => n ?? "(none)"));
        Assert.Equal([true, true, false, true], saved.arrayOfActiveStatus);
        Assert.Equal([false], saved.arrayOfSwitcherObjectsUsed);
        Assert.Equal([3], saved.arrayOfStateChangerObjectsUsed);
        Assert.Equal([2], saved.arrayOfGeneratorObjectUsed);
        Assert.Equal(12.5f, saved.CameraX);
        Assert.Contains("State is Saving,...", first.World.Host.Log.Lines);
    }

    [Fact]
    public void A_save_interrupted_between_write_and_replace_leaves_the_last_save_loadable()
    {
        var first = Visit();
        first.World.Host.RunSeconds(0.5f);
        first.Play();
        first.Saver.SaveTheState();
        var before = File.ReadAllBytes(first.SavePath);
        var other = Kitchen.Record();
        // Makes the new record differ from the saved 12.5, so the byte comparison below would
        // notice if it had reached the file.
        other.CameraX = -3f;

        // The last argument is called partway through the write, and throwing from it stands for
        // the process dying before the replace.
        Assert.Throws<SimulatedCrash>(() => Engine.Storage.AtomicFile.Write(first.SavePath, SaveFileCodec.Encode(other), _ => throw new SimulatedCrash()));
        Assert.Equal(before, File.ReadAllBytes(first.SavePath));

        var kitchen = Visit();
        kitchen.World.Host.RunSeconds(1.1f);
        kitchen.AssertAsPlayed();
    }

    [Fact]
    public void A_file_the_legacy_formatter_wrote_restores_the_scene()
    {
        var first = Visit();
        first.World.Host.RunSeconds(0.5f);
        first.Play();
        first.Saver.SaveTheState();
        Assert.True(SaveFileCodec.TryRead(File.ReadAllBytes(first.SavePath), out var saved, out _));
        // Re-encodes the save just made in the legacy format and overwrites it, so the scene is
        // the same and only the encoding differs.
        File.WriteAllBytes(first.SavePath, Peer.LegacyPeer.Serialize(Peer.LegacyPeer.ToPeer(saved)));

        var kitchen = Visit();
        kitchen.World.Host.RunSeconds(1.1f);

        kitchen.AssertAsPlayed();
        Assert.DoesNotContain(kitchen.World.Host.Log.Lines, l => l.Contains("does not fit", StringComparison.Ordinal));
    }

    [Fact]
    public void The_record_written_by_hand_restores_the_same_scene_as_a_real_save()
    {
        File.WriteAllBytes(Path.Combine(folder, Kitchen.SceneName + SaveFiles.Extension), SaveFileCodec.Encode(Kitchen.Record()));

        var kitchen = Visit();
        kitchen.World.Host.RunSeconds(1.1f);

        kitchen.AssertAsPlayed();
        // The lid's place is checked separately because AssertAsPlayed ignores it; (7, 1) exists
        // only in the record, so it proves the values came from there.
        Assert.Equal(new Vector3(7f, 1f, 0f), kitchen.Lid.Object.LocalPosition);
    }

    /// <summary>
    /// A private type keeps Assert.Throws from accepting a genuine I/O failure, since it matches
    /// the exact exception type.
    /// </summary>
    private sealed class SimulatedCrash : Exception;
}
