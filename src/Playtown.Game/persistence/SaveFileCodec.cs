using System.Diagnostics.CodeAnalysis;

namespace Playtown.Game.Persistence;

/// <summary>Turns a <see cref="MyLevelData"/> into the bytes of a save file and back.</summary>
public static class SaveFileCodec
{
    /// <summary>The save file's bytes: one MS-NRBF object graph, the same bytes for the same values.</summary>
    public static byte[] Encode(MyLevelData data) => SaveFileEncoder.Encode(data);

    /// <summary>
    /// Decodes a save file; false with a reason when the bytes are not a MyLevelData record. Never throws for bad bytes.
    /// Our own layout is read directly; other writers' files (the legacy formatter's) go through the general decoder.
    /// </summary>
    public static bool TryRead(byte[] bytes, [NotNullWhen(true)] out MyLevelData? data, out string error)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (SaveLayoutReader.TryRead(bytes, out data))
        {
            error = "";
            return true;
        }

        using var stream = new MemoryStream(bytes, writable: false);
        return TryRead(stream, out data, out error);
    }

    /// <summary>As <see cref="TryRead(byte[], out MyLevelData?, out string)"/>, from the stream's current position.</summary>
    public static bool TryRead(Stream stream, [NotNullWhen(true)] out MyLevelData? data, out string error)
    {
        ArgumentNullException.ThrowIfNull(stream);
        if (stream.CanSeek && stream.Position >= stream.Length)
        {
            data = null;
            error = "the file is empty";
            return false;
        }

        return SaveFileDecoder.TryDecode(stream, out data, out error);
    }
}
