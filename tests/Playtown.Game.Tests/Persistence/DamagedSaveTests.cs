/*
 * Feeds damaged and foreign bytes to SaveFileCodec.TryRead and checks that it answers false with a
 * reason instead of throwing. Some inputs begin as a good file from SaveFileCodec.Encode and are
 * then cut short, changed in one byte or given a false array length; others are written by the
 * legacy formatter through LegacyPeer. The tests catch nothing, so an exception that escapes the
 * reader fails the test by itself. Find locates the length fields to patch, and
 * ByteRenaming.Rename swaps a class name inside a finished stream.
 */
using System.Buffers.Binary;
using Playtown.Game.Persistence;

namespace Playtown.Game.Tests.Persistence;

/// <summary>Bytes that are not a save of ours give a reason, never an exception.</summary>
public class DamagedSaveTests
{
    [Theory]
    [InlineData("kitchen", 1)]
    [InlineData("nulls in runs", 1)]
    [InlineData("non-ASCII and long strings", 97)]
    [InlineData("town of 1000 objects", 331)]
    public void Every_truncation_is_rejected(string fixture, int stride)
    {
        var bytes = SaveFileCodec.Encode(SaveFixtures.ByName[fixture]());

        // Starts at 0, so the empty file is covered, and stops before the full length, which would
        // be a valid save. A stride of 1 tries each cut; 97 and 331 only sample the larger files
        // to keep the run short.
        for (var cut = 0; cut < bytes.Length; cut += stride)
        {
            var ok = SaveFileCodec.TryRead(bytes[..cut], out var data, out var error);

            Assert.False(ok, $"a file cut at {cut} of {bytes.Length} bytes was accepted");
            Assert.Null(data);
            Assert.False(string.IsNullOrWhiteSpace(error));
        }
    }

    [Theory]
    [InlineData("kitchen", 1, 4000)]
    [InlineData("nulls in runs", 2, 1500)]
    [InlineData("town of 1000 objects", 3, 600)]
    public void Single_byte_changes_never_escape_as_exceptions(string fixture, int seed, int rounds)
    {
        var original = SaveFileCodec.Encode(SaveFixtures.ByName[fixture]());
        // A fixed seed repeats the same positions and changes on each run, so a failing round can
        // be reproduced.
        var random = new Random(seed);
        var rejected = 0;

        for (var round = 0; round < rounds; round++)
        {
            var bytes = (byte[])original.Clone();
            var at = random.Next(bytes.Length);
            // The XOR mask runs from 1 to 255 and is never 0, so the chosen byte really changes in
            // each round.
            bytes[at] ^= (byte)random.Next(1, 256);

            var ok = SaveFileCodec.TryRead(bytes, out var data, out var error);

            // A changed byte may still leave a readable save, for example when it lies inside a
            // number, so acceptance is allowed. What must hold is that data is present exactly
            // when the read succeeds.
            Assert.Equal(ok, data is not null);
            if (!ok)
            {
                rejected++;
                Assert.False(string.IsNullOrWhiteSpace(error), $"no reason given for a change at {at}");
            }
        }

        // At least one round must have been refused, or the check on the reason above would have
        // passed without running once.
        Assert.InRange(rejected, 1, rounds);
    }

    /// <summary>
    /// Each row holds a label, the file's bytes and a fragment of the expected reason. The fragment
    /// ties a refusal to its own cause, so a row that fails for some other reason is noticed.
    /// </summary>
    public static TheoryData<string, byte[], string> ForeignFiles() => new()
    {
        { "another class", Peer.LegacyPeer.Serialize(new Peer.PlayerProgress(), nameof(Peer.PlayerProgress)), "class 'PlayerProgress'" },
        { "positions as doubles", Peer.LegacyPeer.Serialize(new Peer.MyLevelDataWithDoublePositions(), "MyLevelData"), "arrayOfPositionsX is not an array of Single" },
        { "camera as double", Peer.LegacyPeer.Serialize(new Peer.MyLevelDataWithDoubleCamera(), "MyLevelData"), "CameraX is not of type Single" },
        { "layer names as numbers", Peer.LegacyPeer.Serialize(new Peer.MyLevelDataWithNumberNames(), "MyLevelData"), "arrayOfSortingLayerName is not an array of String" },
        { "wide parent links", Peer.LegacyPeer.Serialize(new Peer.MyLevelDataWithWideLinks(), "MyLevelData"), "entry 0 of arrayOfStructure: the record is of class 'WideLink'" },
        { "wide links named like ours", Peer.LegacyPeer.Serialize(new Peer.MyLevelDataWithWideLinks(), "MyLevelData").Rename("WideLink", "serializationInfo"), "childIndex is not of type Int32" },
        { "no camera", Peer.LegacyPeer.Serialize(new Peer.MyLevelDataWithoutCamera(), "MyLevelData"), "lacks the member CameraX" },
        { "an extra member", Peer.LegacyPeer.Serialize(new Peer.MyLevelDataWithExtraMember(), "MyLevelData"), "unknown member version" },
        { "a bare string", Peer.LegacyPeer.Serialize("MyLevelData", "MyLevelData"), "root record is BinaryObjectString" },
        { "a bare array", Peer.LegacyPeer.Serialize(new float[] { 1f, 2f }, "MyLevelData"), "root record is ArraySinglePrimitive" },
        { "empty", [], "empty" },
        { "text", "x = 1\ny = 2\n"u8.ToArray(), "not a readable save record" },
        { "a header only", SaveFileCodec.Encode(SaveFixtures.Kitchen())[..17], "not a readable save record" },
    };

    [Theory]
    [MemberData(nameof(ForeignFiles))]
    public void Foreign_files_are_rejected_with_a_reason(string what, byte[] bytes, string reason)
    {
        var ok = SaveFileCodec.TryRead(bytes, out var data, out var error);

        Assert.False(ok, what);
        Assert.Null(data);
        Assert.Contains(reason, error, StringComparison.Ordinal);
    }

    /// <summary>A few bytes of nulls may claim a huge array; it is refused before anything that large is made.</summary>
    [Theory]
    [InlineData("links", int.MaxValue, "SerializationException")]
    [InlineData("layer names", int.MaxValue, "SerializationException")]
    [InlineData("links", (1 << 20) + 1, "arrayOfStructure holds 1048577 entries, more than 1048576")]
    [InlineData("layer names", (1 << 20) + 1, "arrayOfSortingLayerName holds 1048577 entries, more than 1048576")]
    public void Huge_claimed_lengths_are_refused(string array, int claimed, string reason)
    {
        // The size 300 is 0x12C, stored little-endian as 2C 01 00 00, which is the byte sequence
        // that the patterns below look for.
        var bytes = SaveFileCodec.Encode(new MyLevelData(300, 300, 0, 0, 0));
        byte[] header = array == "links"
            ? [0x00, 0x01, 0x00, 0x00, 0x00, 0x2C, 0x01, 0x00, 0x00, 0x04] // one dimension, rank 1, 300 entries, of a class
            : [0x11, 0x08, 0x00, 0x00, 0x00, 0x2C, 0x01, 0x00, 0x00]; // string array record 8, 300 entries
        // In both headers five bytes come before the length: a kind byte and a four-byte integer.
        // Adding 5 therefore lands on the length in either case.
        var lengthAt = Find(bytes, header, 0) + 5;
        // The entries are all null and are stored as one run: the byte 0x0E followed by a
        // four-byte count. Searching from lengthAt finds the run that belongs to this array and
        // not an earlier one.
        var runAt = Find(bytes, [0x0E, 0x2C, 0x01, 0x00, 0x00], lengthAt);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(lengthAt), claimed);
        // The run count must agree with the claimed length; otherwise the reader could refuse the
        // file for the mismatch and not for the size. The +1 steps over the 0x0E byte.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(runAt + 1), claimed);

        var ok = SaveFileCodec.TryRead(bytes, out _, out var error);

        Assert.False(ok);
        Assert.Contains(reason, error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Returns a position counted from the start of bytes, although the search begins at from. A
    /// missing pattern fails the test here, before a wrong offset can be patched.
    /// </summary>
    private static int Find(byte[] bytes, byte[] pattern, int from)
    {
        var at = bytes.AsSpan(from).IndexOf(pattern);
        Assert.True(at >= 0, "pattern not found");
        return from + at;
    }
}

/// <summary>
/// Turns a stream of one class into a stream of another without a matching .NET type, by editing
/// the stored name and its length.
/// </summary>
internal static class ByteRenaming
{
    /// <summary>Replaces a length-prefixed ASCII name everywhere in a stream by another.</summary>
    public static byte[] Rename(this byte[] bytes, string from, string to)
    {
        var fromBytes = System.Text.Encoding.ASCII.GetBytes(from);
        var toBytes = System.Text.Encoding.ASCII.GetBytes(to);
        var result = new List<byte>(bytes.Length + 64);
        for (var i = 0; i < bytes.Length; i++)
        {
            // A match needs the length byte in front as well as the text. "WideLink" is found
            // after an 8, while "WideLink[]" has a 10 in front and stays as it is. The prefix is
            // taken as a single byte, so both names must be shorter than 128 characters.
            if (i > 0 && bytes[i - 1] == fromBytes.Length && bytes.AsSpan(i).StartsWith(fromBytes))
            {
                // The old length was already copied in the previous step, so it is overwritten in
                // place: 8 becomes 17 when "WideLink" turns into "serializationInfo".
                result[^1] = (byte)toBytes.Length;
                result.AddRange(toBytes);
                // The loop's own increment adds the last step, so one less than the old name's
                // length is skipped here.
                i += fromBytes.Length - 1;
            }
            else
            {
                result.Add(bytes[i]);
            }
        }

        return [.. result];
    }
}
