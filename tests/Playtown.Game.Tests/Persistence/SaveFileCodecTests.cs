/*
 * Tests SaveFileCodec from both ends: records from SaveFixtures are encoded and read back, and the
 * encoded bytes are also inspected with NrbfDecoder as an independent reader. The round trips go
 * through the byte and the stream overload of TryRead and are judged by SaveAssert. The remaining
 * tests pin the bytes themselves: equal output for equal values, null members, header, names and
 * order, and strings written once.
 */
using System.Formats.Nrbf;
using Playtown.Game.Persistence;

namespace Playtown.Game.Tests.Persistence;

public class SaveFileCodecTests
{
    [Theory]
    [MemberData(nameof(SaveFixtures.Names), MemberType = typeof(SaveFixtures))]
    public void Records_come_back_with_equal_values(string fixture)
    {
        var data = SaveFixtures.ByName[fixture]();

        var ok = SaveFileCodec.TryRead(SaveFileCodec.Encode(data), out var read, out var error);

        Assert.True(ok, error);
        SaveAssert.Equal(data, read!);
    }

    [Theory]
    [MemberData(nameof(SaveFixtures.Names), MemberType = typeof(SaveFixtures))]
    public void Reading_from_a_stream_matches_reading_the_bytes(string fixture)
    {
        var data = SaveFixtures.ByName[fixture]();
        using var stream = new MemoryStream(SaveFileCodec.Encode(data));

        Assert.True(SaveFileCodec.TryRead(stream, out var read, out var error), error);
        SaveAssert.Equal(data, read!);
    }

    [Fact]
    public void Equal_values_give_equal_bytes_whatever_the_string_instances()
    {
        var first = SaveFixtures.Kitchen();
        var second = SaveFixtures.Kitchen();
        // Copies each string into a new instance, so the two "Default" entries no longer share a
        // reference. A writer that spotted repeats by reference would then emit different bytes
        // for the two records.
        second.arrayOfSortingLayerName = [.. second.arrayOfSortingLayerName.Select(s => s is null ? null : new string(s.AsSpan()))];

        Assert.Equal(SaveFileCodec.Encode(first), SaveFileCodec.Encode(second));
    }

    [Fact]
    public void Null_arrays_are_written_as_null_members_and_read_as_empty()
    {
        var data = SaveFixtures.Kitchen();
        // The nulls come back as empty arrays, so SaveAssert.Equal cannot be used here and the
        // members are checked one at a time.
        data.arrayOfPositionsZ = null!;
        data.arrayOfSortingLayerName = null!;
        data.arrayOfStructure = null!;

        Assert.True(SaveFileCodec.TryRead(SaveFileCodec.Encode(data), out var read, out var error), error);

        Assert.Empty(read.arrayOfPositionsZ);
        Assert.Empty(read.arrayOfSortingLayerName);
        Assert.Empty(read.arrayOfStructure);
        Assert.Equal(data.arrayOfLocalScaleX, read.arrayOfLocalScaleX);
        Assert.Equal(12.5f, read.CameraX);
    }

    [Fact]
    public void The_file_is_one_MyLevelData_graph_in_our_library()
    {
        var data = SaveFixtures.Kitchen();
        var bytes = SaveFileCodec.Encode(data);

        Assert.True(NrbfDecoder.StartsWithPayloadHeader(bytes));
        // In NRBF the header is a zero record type followed by four little-endian Int32 values,
        // here 1, -1, 1 and 0: root id, header id, major and minor version. The closing 11 is the
        // MessageEnd record.
        Assert.Equal([0, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0], bytes[..17]);
        Assert.Equal((byte)11, bytes[^1]);

        var root = Assert.IsAssignableFrom<ClassRecord>(NrbfDecoder.Decode(new MemoryStream(bytes), out var records));
        Assert.Equal(1, records.Keys.Count(id => id.Equals(root.Id)));
        Assert.Equal("MyLevelData", root.TypeName.FullName);
        Assert.Equal(LegacyPeerLibrary, root.TypeName.AssemblyName!.FullName);
        Assert.Equal(
            [
                "arrayOfPositionsX", "arrayOfPositionsY", "arrayOfPositionsZ", "arrayOfLocalScaleX",
                "arrayOfBaseSortingOrder", "arrayOfSortingLayerName", "arrayOfIsAllowToDrag", "arrayOfActiveStatus",
                "arrayOfGeneratorObjectUsed", "arrayOfSwitcherObjectsUsed", "arrayOfStateChangerObjectsUsed",
                "arrayOfStructure", "CameraX",
            ],
            root.MemberNames);

        Assert.Equal(SerializationRecordType.ArraySinglePrimitive, root.GetArrayRecord("arrayOfPositionsX")!.RecordType);
        Assert.Equal(SerializationRecordType.ArraySingleString, root.GetArrayRecord("arrayOfSortingLayerName")!.RecordType);
        var links = root.GetArrayRecord("arrayOfStructure")!;
        Assert.Equal(SerializationRecordType.BinaryArray, links.RecordType);
        Assert.Equal("serializationInfo[]", links.TypeName.FullName);
        // Element 3 of the Kitchen links is new(3, 1), hence child 3 and parent 1 in the last
        // assert.
        var link = Assert.IsAssignableFrom<ClassRecord>(((SZArrayRecord<SerializationRecord>)links).GetArray()[3]);
        Assert.Equal("serializationInfo", link.TypeName.FullName);
        Assert.Equal(["childIndex", "parentIndex"], link.MemberNames);
        Assert.Equal((3, 1), (link.GetInt32("childIndex"), link.GetInt32("parentIndex")));
    }

    [Fact]
    public void Repeated_layer_names_are_written_once()
    {
        // All 300 layer names get the same text, so a writer that stored the name per entry would
        // show it 300 times.
        var data = new MyLevelData(300, 0, 0, 0, 0);
        Array.Fill(data.arrayOfSortingLayerName, "Character_Layer");

        var bytes = SaveFileCodec.Encode(data);

        // Splitting the hex text at the encoded name gives one piece more than there are
        // occurrences: one occurrence gives two pieces, and 2 - 1 = 1.
        var occurrences = Convert.ToHexString(bytes).Split(Convert.ToHexString("Character_Layer"u8)).Length - 1;
        Assert.Equal(1, occurrences);
    }

    private const string LegacyPeerLibrary = Peer.LegacyPeer.OurLibrary;
}
