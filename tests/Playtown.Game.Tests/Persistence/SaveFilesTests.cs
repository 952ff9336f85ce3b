/*
 * Exercises SaveFiles against a real temporary directory: writing, finding, loading and refusing
 * saves by scene name, and what each call leaves in the log and on disk. xUnit builds a new
 * instance for each test case, so each case has its own root directory and capturing log, and
 * Dispose removes the directory afterwards. The tests pass Folder, a subdirectory that the
 * constructor does not create, so a first successful Write also has to cope with a missing folder.
 */
using Playtown.Engine.Diagnostics;
using Playtown.Engine.Storage;
using Playtown.Game.Persistence;

namespace Playtown.Game.Tests.Persistence;

public sealed class SaveFilesTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), $"playtown-saves-{Guid.NewGuid():N}");
    private readonly Log log = new(capture: true);

    public SaveFilesTests() => Directory.CreateDirectory(root);

    private string Folder => Path.Combine(root, "data");

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// The names cover a space, a non-ASCII letter and a dot. "Home.v2" must become "Home.v2.dat",
    /// so the extension has to be appended and must not replace ".v2".
    /// </summary>
    [Theory]
    [InlineData("Kitchen")]
    [InlineData("Farm 2")]
    [InlineData("Küche")]
    [InlineData("Home.v2")]
    public void A_saved_scene_loads_back_from_its_own_file(string scene)
    {
        var data = SaveFixtures.Kitchen();

        Assert.True(SaveFiles.Write(Folder, scene, data, log));

        var path = Path.Combine(Folder, scene + ".dat");
        Assert.Equal(SaveFileCodec.Encode(data), File.ReadAllBytes(path));
        // The save must be the sole file in the folder, which also shows that no temporary file
        // stays behind.
        Assert.Equal([path], Directory.GetFiles(Folder));
        Assert.True(SaveFiles.Exists(Folder, scene, log));
        Assert.True(SaveFiles.TryLoad(Folder, scene, log, out var read));
        SaveAssert.Equal(data, read);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_second_save_replaces_the_first()
    {
        SaveFiles.Write(Folder, "Kitchen", SaveFixtures.Kitchen(), log);
        var town = SaveFixtures.Town(50, seed: 3);

        Assert.True(SaveFiles.Write(Folder, "Kitchen", town, log));

        Assert.True(SaveFiles.TryLoad(Folder, "Kitchen", log, out var read));
        SaveAssert.Equal(town, read);
    }

    [Fact]
    public void A_scene_without_a_file_loads_nothing_and_logs_nothing()
    {
        // Folder does not exist at this point either, so a missing directory has to count as a
        // missing save and not as an error.
        Assert.False(SaveFiles.Exists(Folder, "Kitchen", log));
        Assert.False(SaveFiles.TryLoad(Folder, "Kitchen", log, out var read));
        Assert.Null(read);
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("..")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("C:escape")]
    [InlineData("/tmp/escape")]
    [InlineData("na\0me")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("a..b")]
    public void Names_that_could_leave_the_folder_are_refused(string scene)
    {
        Assert.False(SaveFiles.Write(Folder, scene, SaveFixtures.Kitchen(), log));
        Assert.False(SaveFiles.TryLoad(Folder, scene, log, out _));

        // One line per refused call: Write and TryLoad together make two.
        Assert.Equal(2, log.Lines.Count);
        Assert.All(log.Lines, line => Assert.Contains("cannot name a save file", line, StringComparison.Ordinal));
        // The search starts at root, the parent of Folder, so a file written through "../escape"
        // would be found. It also requires that a refused Write does not create Folder.
        Assert.Empty(Directory.EnumerateFileSystemEntries(root, "*", SearchOption.AllDirectories));
        Assert.False(File.Exists("/tmp/escape.dat"));
    }

    public static TheoryData<string, byte[]> UnreadableFiles() => new()
    {
        { "cut short", SaveFileCodec.Encode(SaveFixtures.Kitchen())[..200] },
        { "empty", [] },
        { "not NRBF", "{\"scene\": \"Kitchen\"}"u8.ToArray() },
        { "another record", Peer.LegacyPeer.Serialize(new Peer.PlayerProgress(), nameof(Peer.PlayerProgress)) },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_is_reported_once_and_left_in_place(string what, byte[] bytes)
    {
        // The bytes are put in place without SaveFiles.Write, so the folder has to be made first.
        Directory.CreateDirectory(Folder);
        var path = Path.Combine(Folder, "Kitchen.dat");
        File.WriteAllBytes(path, bytes);

        Assert.False(SaveFiles.TryLoad(Folder, "Kitchen", log, out var read), what);

        Assert.Null(read);
        var line = Assert.Single(log.Lines);
        Assert.Contains(path, line, StringComparison.Ordinal);
        Assert.Contains("left in place", line, StringComparison.Ordinal);
        Assert.Equal(bytes, File.ReadAllBytes(path));
    }

    [Fact]
    public void A_save_interrupted_before_the_replace_leaves_the_previous_save()
    {
        var before = SaveFixtures.Kitchen();
        SaveFiles.Write(Folder, "Kitchen", before, log);
        Assert.True(SaveFiles.TryGetPath(Folder, "Kitchen", log, out var path));
        var after = SaveFixtures.Town(40, seed: 9);

        // The callback throws in the middle of AtomicFile.Write and stands in for a crash before
        // the swap. Assert.Throws demands exactly this exception type, so an ordinary I/O error
        // cannot pass for the simulated crash.
        Assert.Throws<SimulatedCrash>(() => AtomicFile.Write(path, SaveFileCodec.Encode(after), _ => throw new SimulatedCrash()));

        Assert.True(SaveFiles.TryLoad(Folder, "Kitchen", log, out var survivor));
        SaveAssert.Equal(before, survivor);

        // A later save must succeed whatever the interrupted attempt left behind, and the whole
        // sequence must log nothing.
        Assert.True(SaveFiles.Write(Folder, "Kitchen", after, log));
        Assert.True(SaveFiles.TryLoad(Folder, "Kitchen", log, out var next));
        SaveAssert.Equal(after, next);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_folder_that_cannot_hold_files_fails_the_save_with_one_line()
    {
        // A plain file takes the folder's path, which makes the save fail without relying on file
        // permissions.
        File.WriteAllText(Folder, "a file where the folder should be");

        Assert.False(SaveFiles.Write(Folder, "Kitchen", SaveFixtures.Kitchen(), log));

        Assert.Contains("cannot be written", Assert.Single(log.Lines), StringComparison.Ordinal);
    }

    private sealed class SimulatedCrash : Exception;
}
