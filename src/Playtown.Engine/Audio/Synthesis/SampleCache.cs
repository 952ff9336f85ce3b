using System.Buffers.Binary;
using System.IO.Hashing;
using System.Runtime.InteropServices;
using System.Text;
using Playtown.Engine.Storage;

namespace Playtown.Engine.Audio.Synthesis;

/// <summary>
/// Synthesised samples kept on disk, so a patch is rendered once per user and build: the key is a
/// hash of the patch text and of this build of the synthesiser (a changed renderer never plays an
/// old sound). A file that does not read back whole is ignored and rewritten.
/// </summary>
public sealed class SampleCache(string folder)
{
    private const uint Magic = 0x4D535450; // "PTSM"
    private const int HeaderBytes = 12;
    private static readonly string Build = typeof(SampleCache).Assembly.ManifestModule.ModuleVersionId.ToString("N");

    public string Folder { get; } = folder;

    /// <summary>The cache in the user's cache folder.</summary>
    public static SampleCache ForUser() => new(Path.Combine(UserFolders.CacheFolder(), "sounds"));

    public static string KeyOf(string patchText) =>
        Convert.ToHexStringLower(XxHash128.Hash(Encoding.UTF8.GetBytes(Build + "\n" + patchText)));

    public string PathOf(string key) => Path.Combine(Folder, key + ".pcm");

    /// <summary>The samples stored under <paramref name="key"/> at <paramref name="sampleRate"/>, or null.</summary>
    public float[]? TryRead(string key, int sampleRate)
    {
        try
        {
            using var file = new FileStream(PathOf(key), FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan);
            Span<byte> header = stackalloc byte[HeaderBytes];
            if (file.ReadAtLeast(header, HeaderBytes, throwOnEndOfStream: false) != HeaderBytes
                || BinaryPrimitives.ReadUInt32LittleEndian(header) != Magic
                || BinaryPrimitives.ReadInt32LittleEndian(header[4..]) != sampleRate)
            {
                return null;
            }

            var count = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
            if (count < 0 || (long)count * sizeof(float) != file.Length - HeaderBytes)
            {
                return null;
            }

            var samples = GC.AllocateUninitializedArray<float>(count);
            var bytes = MemoryMarshal.AsBytes(samples.AsSpan());
            if (file.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false) != bytes.Length)
            {
                return null;
            }

            if (!BitConverter.IsLittleEndian)
            {
                BinaryPrimitives.ReverseEndianness(MemoryMarshal.Cast<float, int>(samples.AsSpan()), MemoryMarshal.Cast<float, int>(samples.AsSpan()));
            }

            return samples;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Stores samples; a cache that cannot be written only costs the next start its time.</summary>
    public void Write(string key, int sampleRate, float[] samples)
    {
        var bytes = new byte[HeaderBytes + (samples.Length * sizeof(float))];
        BinaryPrimitives.WriteUInt32LittleEndian(bytes, Magic);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(8), samples.Length);
        for (var i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(HeaderBytes + (i * sizeof(float))), samples[i]);
        }

        try
        {
            AtomicFile.WriteAllBytes(PathOf(key), bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Playing goes on from memory; the sound is rendered again next time.
        }
    }
}
