/*
 * Sets SaveLayoutReader against three kinds of input. Files from SaveFileCodec.Encode must be
 * accepted, files from the legacy formatter must be refused, and files with one altered byte may
 * go either way, as long as an accepted one gives the same record in SaveFileDecoder.
 */
using Playtown.Game.Persistence;

namespace Playtown.Game.Tests.Persistence;

/// <summary>The direct reader of our own layout reads our files, and whatever it accepts the general decoder reads alike.</summary>
public class SaveLayoutReaderTests
{
    [Theory]
    [MemberData(nameof(SaveFixtures.Names), MemberType = typeof(SaveFixtures))]
    public void Our_files_are_read_directly_with_equal_values(string fixture)
    {
        var data = SaveFixtures.ByName[fixture]();

        Assert.True(SaveLayoutReader.TryRead(SaveFileCodec.Encode(data), out var read));
        SaveAssert.Equal(data, read);
    }

    [Theory]
    [InlineData("kitchen", 5, 4000)]
    [InlineData("nulls in runs", 6, 1500)]
    [InlineData("non-ASCII and long strings", 7, 1500)]
    [InlineData("town of 1000 objects", 8, 600)]
    public void A_changed_file_it_accepts_decodes_alike_in_the_general_decoder(string fixture, int seed, int rounds)
    {
        var original = SaveFileCodec.Encode(SaveFixtures.ByName[fixture]());
        var random = new Random(seed);

        for (var round = 0; round < rounds; round++)
        {
            var bytes = (byte[])original.Clone();
            var at = random.Next(bytes.Length);
            // XOR with 1 to 255 is certain to change the byte, where 0 would leave it alone. The
            // fixed seed repeats the same changes on each run, and the failure message gives the
            // position.
            bytes[at] ^= (byte)random.Next(1, 256);
            if (!SaveLayoutReader.TryRead(bytes, out var direct))
            {
                // Refusing a damaged file is a valid outcome; just an accepted one has a result to
                // compare.
                continue;
            }

            using var stream = new MemoryStream(bytes);
            Assert.True(SaveFileDecoder.TryDecode(stream, out var general, out var error), $"change at {at}: {error}");
            SaveAssert.Equal(general, direct);
        }
    }

    [Theory]
    [MemberData(nameof(SaveFixtures.Names), MemberType = typeof(SaveFixtures))]
    public void The_legacy_formatters_files_are_left_to_the_general_decoder(string fixture)
    {
        var bytes = Peer.LegacyPeer.Serialize(Peer.LegacyPeer.ToPeer(SaveFixtures.ByName[fixture]()));

        Assert.False(SaveLayoutReader.TryRead(bytes, out _));
    }
}
