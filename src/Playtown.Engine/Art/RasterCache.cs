using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using Playtown.Engine.Drawing;
using Playtown.Engine.Storage;

namespace Playtown.Engine.Art;

/// <summary>
/// Rasterised pictures kept on disk, keyed by a hash of the SVG and the density, so a picture is drawn
/// by Skia once per user and density. A file that does not read back whole is ignored and rewritten.
/// </summary>
public sealed class RasterCache(string folder)
{
    private const uint Magic = 0x53525450; // "PTRS"
    // 2: pixels are premultiplied.
    private const int Version = 2;
    private const int HeaderBytes = 16;

    public string Folder { get; } = folder;

    /// <summary>The cache in the user's cache folder.</summary>
    public static RasterCache ForUser() => new(Path.Combine(UserFolders.CacheFolder(), "rasters"));

    /// <summary>A short hash of a picture's source bytes.</summary>
    public static string HashOf(ReadOnlySpan<byte> source) => Convert.ToHexStringLower(SHA256.HashData(source))[..32];

    public static string KeyOf(string sourceHash, float pixelsPerUnit) =>
        string.Create(CultureInfo.InvariantCulture, $"{sourceHash}-{pixelsPerUnit:R}");

    public string PathOf(string key) => Path.Combine(Folder, key + ".rgba");

    /// <summary>A cached raster read straight into its pixel buffer, or null when the file is missing or not whole.</summary>
    public RasterImage? TryRead(string key)
    {
        try
        {
            using var file = new FileStream(PathOf(key), FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan);
            Span<byte> header = stackalloc byte[HeaderBytes];
            if (file.Length < HeaderBytes || file.ReadAtLeast(header, HeaderBytes, throwOnEndOfStream: false) != HeaderBytes
                || BinaryPrimitives.ReadUInt32LittleEndian(header) != Magic
                || BinaryPrimitives.ReadInt32LittleEndian(header[4..]) != Version)
            {
                return null;
            }

            var width = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
            var height = BinaryPrimitives.ReadInt32LittleEndian(header[12..]);
            if (width <= 0 || height <= 0 || (long)width * height * 4 != file.Length - HeaderBytes)
            {
                return null;
            }

            var pixels = GC.AllocateUninitializedArray<byte>(width * height * 4);
            return file.ReadAtLeast(pixels, pixels.Length, throwOnEndOfStream: false) == pixels.Length
                ? new RasterImage(width, height, pixels)
                : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Stores a raster; a cache that cannot be written only costs the next start its time.</summary>
    public void Write(string key, RasterImage image)
    {
        Span<byte> header = stackalloc byte[HeaderBytes];
        BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], Version);
        BinaryPrimitives.WriteInt32LittleEndian(header[8..], image.Width);
        BinaryPrimitives.WriteInt32LittleEndian(header[12..], image.Height);
        try
        {
            AtomicFile.WriteAllBytes(PathOf(key), [.. header, .. image.Rgba]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Drawing goes on from memory; the picture is drawn again next time.
        }
    }
}
