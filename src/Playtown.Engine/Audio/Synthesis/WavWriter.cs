/*
 * Encode lays out the whole file in memory, a 44-byte header followed by two little-endian bytes a
 * sample, and Write puts those bytes on disk.
 */
using System.Buffers.Binary;

namespace Playtown.Engine.Audio.Synthesis;

/// <summary>Writes a clip as a 16-bit mono PCM WAV file, for listening to patches outside the game.</summary>
public static class WavWriter
{
    public static byte[] Encode(AudioClip clip)
    {
        var data = clip.Samples.Length * 2;
        var bytes = new byte[44 + data];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out the eight bytes that hold the tag and the size itself: 44 +
        // data - 8 = 36 + data.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + data);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], data);
        for (var i = 0; i < clip.Samples.Length; i++)
        {
            // Clamping comes first because a sample beyond full scale would not fit the cast; 1
            // becomes 32767 and -1 becomes -32767.
            var s = (short)Math.Round(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + (2 * i))..], s);
        }

        return bytes;
    }

    public static void Write(string path, AudioClip clip) => File.WriteAllBytes(path, Encode(clip));
}
