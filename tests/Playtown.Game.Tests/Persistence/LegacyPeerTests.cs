/*
 * Checks SaveFileCodec against the legacy formatter in three ways: the formatter reads our bytes,
 * we read its bytes, and both writers give identical bytes. The first two go through LegacyPeer
 * and its renaming binder, the third through NativePeerTypes, and each runs once per name in
 * SaveFixtures.Names.
 */
using Playtown.Game.Persistence;
using Playtown.Game.Tests.Persistence.Peer;

namespace Playtown.Game.Tests.Persistence;

/// <summary>Files cross both ways between our codec and the legacy BinaryFormatter.</summary>
public class LegacyPeerTests
{
    [Theory]
    [MemberData(nameof(SaveFixtures.Names), MemberType = typeof(SaveFixtures))]
    public void The_peer_reads_our_files_with_equal_values(string fixture)
    {
        var data = SaveFixtures.ByName[fixture]();

        var peer = LegacyPeer.Deserialize(SaveFileCodec.Encode(data), out var libraries);

        SaveAssert.Equal(data, LegacyPeer.FromPeer(peer));
        // The file must have named exactly one library for the classes the binder recognised; a
        // second or a different name fails here.
        Assert.Equal([LegacyPeer.OurLibrary], libraries);
    }

    [Theory]
    [MemberData(nameof(SaveFixtures.Names), MemberType = typeof(SaveFixtures))]
    public void We_read_the_peers_files_with_equal_values(string fixture)
    {
        var data = SaveFixtures.ByName[fixture]();

        var ok = SaveFileCodec.TryRead(LegacyPeer.Serialize(LegacyPeer.ToPeer(data)), out var read, out var error);

        Assert.True(ok, error);
        SaveAssert.Equal(data, read!);
    }

    /// <summary>With the classes truly in our library and equal strings shared (literals), the peer's bytes are ours.</summary>
    [Theory]
    [MemberData(nameof(SaveFixtures.Names), MemberType = typeof(SaveFixtures))]
    public void Our_bytes_match_the_peers_byte_for_byte(string fixture)
    {
        var data = SaveFixtures.ByName[fixture]();

        // Comparing hex text makes a mismatch show the differing bytes in the failure message.
        Assert.Equal(Convert.ToHexString(NativePeerTypes.Serialize(data)), Convert.ToHexString(SaveFileCodec.Encode(data)));
    }
}
