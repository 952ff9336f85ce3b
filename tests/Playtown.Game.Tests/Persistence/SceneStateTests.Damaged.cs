/*
 * Visits the kitchen scene with save files that are unreadable, randomly altered or at odds with
 * the scene's objects. Each test writes its file to SavePath before Visit, then runs the host and
 * inspects objects, log and file; no test calls a load itself. A wholly unreadable file must leave
 * the scene as authored, while a readable one that fits in part is restored as far as it goes.
 * AssertNothingFailed is the check they share.
 */
using System.Numerics;
using Playtown.Game.Persistence;

namespace Playtown.Game.Tests.Persistence;

/// <summary>Files that do not fit the kitchen: the scene never breaks, and the file is never lost.</summary>
public sealed partial class SceneStateTests
{
    private string SavePath => Path.Combine(folder, Kitchen.SceneName + SaveFiles.Extension);

    /// <summary>
    /// The searched text includes the spaces and the colon, so ordinary reports such as "cannot be
    /// restored" or "does not fit the scene" do not trip it. Call it after the host has run, since
    /// it sees just the lines logged so far.
    /// </summary>
    private static void AssertNothingFailed(Kitchen kitchen) =>
        Assert.DoesNotContain(kitchen.World.Host.Log.Lines, l => l.Contains(" failed: ", StringComparison.Ordinal));

    public static TheoryData<string, byte[]> UnreadableFiles()
    {
        // The cuts come from a good file: half of it, all but its last byte, which is the one-byte
        // end record, and the 17-byte header alone. The last two entries are serialized objects of
        // the wrong shape: another class, and the expected class name with doubles for positions.
        var good = SaveFileCodec.Encode(Kitchen.Record());
        return new()
        {
            { "cut in half", good[..(good.Length / 2)] },
            { "cut before the end record", good[..^1] },
            { "a header only", good[..17] },
            { "empty", [] },
            { "text", "kitchen: cup in hand\n"u8.ToArray() },
            { "another record", Peer.LegacyPeer.Serialize(new Peer.PlayerProgress(), nameof(Peer.PlayerProgress)) },
            { "positions as doubles", Peer.LegacyPeer.Serialize(new Peer.MyLevelDataWithDoublePositions(), nameof(MyLevelData)) },
        };
    }

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_is_logged_once_left_in_place_and_the_scene_stays_as_authored(string what, byte[] bytes)
    {
        File.WriteAllBytes(SavePath, bytes);

        var kitchen = Visit();
        kitchen.World.Host.RunSeconds(2.5f);

        kitchen.AssertAsAuthored();
        // The path and "left in place" must stand in the same line, and just one such line may
        // exist; other log lines are allowed.
        var line = Assert.Single(kitchen.World.Host.Log.Lines, l => l.Contains(SavePath, StringComparison.Ordinal) && l.Contains("left in place", StringComparison.Ordinal));
        Assert.Contains("cannot be restored", line, StringComparison.Ordinal);
        Assert.Equal(bytes, File.ReadAllBytes(SavePath));
        AssertNothingFailed(kitchen);
        Assert.True(File.Exists(SavePath), what);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Changed_bytes_never_break_the_scene(int seed)
    {
        var good = SaveFileCodec.Encode(Kitchen.Record());
        // One generator runs through all twelve rounds, so each round gets other changes and a
        // seed replays the whole series.
        var random = new Random(seed);
        for (var round = 0; round < 12; round++)
        {
            var bytes = (byte[])good.Clone();
            for (var k = 0; k < 3; k++)
            {
                // The three changes can hit the same byte and even cancel out, so the asserts
                // below have to hold for a good file as well as for an unreadable one.
                bytes[random.Next(bytes.Length)] ^= (byte)random.Next(1, 256);
            }

            File.WriteAllBytes(SavePath, bytes);

            var kitchen = Visit();
            kitchen.World.Host.RunSeconds(2.2f);

            AssertNothingFailed(kitchen);
            // The number of lines depends on which bytes were hit, so a range is checked; its
            // upper end catches a scene that keeps logging while it runs.
            Assert.InRange(kitchen.World.Host.Log.Lines.Count, 2, 40);
            // The taps use the scene in whatever state the file left it, which brings out trouble
            // that restoring alone would not show.
            kitchen.World.Tap(new Vector3(-4, 3, 0));
            kitchen.World.Tap(new Vector3(-2, 3, 0));
            AssertNothingFailed(kitchen);
        }
    }

    [Fact]
    public void A_file_with_shorter_arrays_and_links_past_the_list_restores_what_fits_with_one_line()
    {
        var full = Kitchen.Record();
        // The pose arrays keep just entries 0 and 1, the cup and the plate, and there are no
        // counters. Of the links, (0, 4) fits and puts the cup in the hand, while (2, 99) and (40,
        // -1) point past the scene's list and are passed over.
        var data = new MyLevelData(2, 3, 0, 0, 0)
        {
            arrayOfPositionsX = full.arrayOfPositionsX[..2],
            arrayOfPositionsY = full.arrayOfPositionsY[..2],
            arrayOfPositionsZ = full.arrayOfPositionsZ[..2],
            arrayOfLocalScaleX = full.arrayOfLocalScaleX[..2],
            arrayOfBaseSortingOrder = full.arrayOfBaseSortingOrder[..2],
            arrayOfSortingLayerName = full.arrayOfSortingLayerName[..2],
            arrayOfIsAllowToDrag = full.arrayOfIsAllowToDrag[..2],
            arrayOfActiveStatus = full.arrayOfActiveStatus[..2],
            arrayOfStructure = [new(0, 4), new(2, 99), new(40, -1)],
            CameraX = 12.5f,
        };
        File.WriteAllBytes(SavePath, SaveFileCodec.Encode(data));

        var kitchen = Visit();
        kitchen.World.Host.RunSeconds(2.2f);

        Assert.Same(kitchen.Hand, kitchen.Cup.Object.Parent);
        Assert.Equal(new Vector3(0.1f, 0.2f, 0), kitchen.Cup.Object.LocalPosition);
        Assert.Equal(new Vector3(0.5f, 0.25f, 0), kitchen.Plate.Object.Position);
        Assert.Equal(12.5f, kitchen.CameraPosition.X);
        // From here on the objects have no array entry in the short file, so they must stay as
        // authored.
        Assert.True(kitchen.Lid.Object.ActiveSelf);
        Assert.True(kitchen.Lid.isAllowToDrag);
        Assert.Same(kitchen.Table.Object, kitchen.Apple.Object.Parent);
        Assert.Equal(Kitchen.AppleAt, kitchen.Apple.Object.Position);
        Assert.True(kitchen.Switch.touchCount);
        Assert.Equal(0, kitchen.Light.touchCount);
        // Several things are missing or out of range in this file, yet they must be summed up in a
        // single line.
        Assert.Contains("does not fit the scene", Assert.Single(kitchen.World.Host.Log.Lines, l => l.Contains(Kitchen.SceneName, StringComparison.Ordinal) && l.Contains("skipped", StringComparison.Ordinal)), StringComparison.Ordinal);
        AssertNothingFailed(kitchen);
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(4, 1_000_000)]
    [InlineData(int.MaxValue, int.MinValue)]
    public void Counters_no_save_of_this_scene_could_hold_are_skipped(int looks, int poolPosition)
    {
        var data = Kitchen.Record();
        data.arrayOfStateChangerObjectsUsed = [looks];
        data.arrayOfGeneratorObjectUsed = [poolPosition];
        File.WriteAllBytes(SavePath, SaveFileCodec.Encode(data));

        var kitchen = Visit();
        // Counted after the visit and before the run, so the checks below look just at lines
        // logged while the host runs.
        var before = kitchen.World.Host.Log.Lines.Count;
        kitchen.World.Host.RunSeconds(1.1f);

        Assert.Equal(0, kitchen.Light.touchCount);
        // The pool position is judged apart from the looks: 0 and 1,000,000 are taken over as they
        // stand and int.MinValue leaves the jar at 0, while -1, 4 and int.MaxValue looks all leave
        // the light at 0.
        Assert.Equal(poolPosition < 0 ? 0 : poolPosition, kitchen.Jar.currentIndexToActive);
        Assert.Single(kitchen.World.LogSince(before), l => l.Contains("does not fit the scene", StringComparison.Ordinal));
        Assert.InRange(kitchen.World.Host.Log.Lines.Count - before, 1, 10);
        // Tapping afterwards shows that the scene still works with the counters it ended up with.
        kitchen.World.Tap(new Vector3(-2, 3, 0));
        AssertNothingFailed(kitchen);
    }
}
