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
    private const int Version = 1;
    private const int HeaderBytes = 16;

    public string Folder { get; } = folder;

    /// <summary>The cache in the user's cache folder.</summary>
    public static RasterCache ForUser() => new(Path.Combine(UserFolders.CacheFolder(), "rasters"));

    /// <summary>A short hash of a picture's source bytes.</summary>
    public static string HashOf(ReadOnlySpan<byte> source) => Convert.ToHexStringLower(SHA256.HashData(source))[..32];

    public static string KeyOf(string sourceHash, float pixelsPerUnit) =>
        string.Create(CultureInfo.InvariantCulture, $"{sourceHash}-{pixelsPerUnit:R}");

    public string PathOf(string key) => Path.Combine(Folder, key + ".rgba");

    public RasterImage? TryRead(string key)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(PathOf(key));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        if (bytes.Length < HeaderBytes
            || BinaryPrimitives.ReadUInt32LittleEndian(bytes) != Magic
            || BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)) != Version)
        {
            return null;
        }

        var width = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(8));
        var height = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(12));
        if (width <= 0 || height <= 0 || (long)width * height * 4 != bytes.Length - HeaderBytes)
        {
            return null;
        }

        return new RasterImage(width, height, bytes[HeaderBytes..]);
    }

    /// <summary>Stores a raster; a cache that cannot be written only costs the next start its time.</summary>
    public void Write(string key, RasterImage image)
    {
        var bytes = new byte[HeaderBytes + image.Rgba.Length];
        BinaryPrimitives.WriteUInt32LittleEndian(bytes, Magic);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), Version);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(8), image.Width);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(12), image.Height);
        image.Rgba.CopyTo(bytes, HeaderBytes);
        try
        {
            AtomicFile.WriteAllBytes(PathOf(key), bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Drawing goes on from memory; the picture is drawn again next time.
        }
    }
}
