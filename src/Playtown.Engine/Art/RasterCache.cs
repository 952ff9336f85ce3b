using System.Buffers.Binary;
using System.Globalization;
using System.IO.Hashing;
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
    public static string HashOf(ReadOnlySpan<byte> source) => Convert.ToHexStringLower(XxHash128.Hash(source));

    public static string KeyOf(string sourceHash, float pixelsPerUnit) =>
        string.Create(CultureInfo.InvariantCulture, $"{sourceHash}-{pixelsPerUnit:R}");

    public string PathOf(string key) => Path.Combine(Folder, key + ".rgba");

    /// <summary>
    /// The columns from <paramref name="left"/>, <paramref name="width"/> wide, of a cached raster of
    /// the size <paramref name="whole"/>; null when there is no such whole file.
    /// </summary>
    public RasterImage? TryReadBand(string key, (int Width, int Height) whole, int left, int width)
    {
        try
        {
            using var file = OpenWhole(key, out var w, out var h);
            return file is null || (w, h) != whole || left < 0 || width <= 0 || left + width > w
                ? null
                : ReadBand(file, w, h, left, width);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// Reads a cached raster of the given size through once, so the system holds it for a quick
    /// <see cref="TryReadBand"/> later; false when there is no such whole file.
    /// </summary>
    public bool TryWarm(string key, int width, int height)
    {
        try
        {
            using var file = OpenWhole(key, out var w, out var h);
            if (file is null || (w, h) != (width, height))
            {
                return false;
            }

            Span<byte> chunk = stackalloc byte[16 * 1024];
            long read = 0;
            int n;
            while ((n = file.Read(chunk)) > 0)
            {
                read += n;
            }

            return read == (long)width * height * 4;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Stores a raster; false when the cache cannot be written, which only costs the next start its time.</summary>
    public bool Write(string key, RasterImage image)
    {
        Span<byte> header = stackalloc byte[HeaderBytes];
        BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], Version);
        BinaryPrimitives.WriteInt32LittleEndian(header[8..], image.Width);
        BinaryPrimitives.WriteInt32LittleEndian(header[12..], image.Height);
        try
        {
            AtomicFile.WriteAllBytes(PathOf(key), header, image.Rgba);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static RasterImage? ReadBand(FileStream file, int wholeWidth, int height, int left, int width)
    {
        var image = new RasterImage(width, height);
        var pixels = image.Rgba;
        var whole = left == 0 && width == wholeWidth;
        var complete = whole
            ? file.ReadAtLeast(pixels, image.ByteCount, throwOnEndOfStream: false) == image.ByteCount
            : ReadRows(file, pixels, wholeWidth, height, left, width);
        if (complete)
        {
            return image;
        }

        image.Dispose();
        return null;
    }

    private static bool ReadRows(FileStream file, Span<byte> pixels, int wholeWidth, int height, int left, int width)
    {
        var rowBytes = width * 4;
        for (var row = 0; row < height; row++)
        {
            var offset = HeaderBytes + ((((long)row * wholeWidth) + left) * 4);
            var target = pixels.Slice(row * rowBytes, rowBytes);
            if (RandomAccess.Read(file.SafeFileHandle, target, offset) != rowBytes)
            {
                return false;
            }
        }

        return true;
    }

    // The file positioned at its first pixel when its header is ours and its length matches the size it names.
    private FileStream? OpenWhole(string key, out int width, out int height)
    {
        width = height = 0;
        var file = new FileStream(PathOf(key), FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan);
        Span<byte> header = stackalloc byte[HeaderBytes];
        if (file.Length >= HeaderBytes && file.ReadAtLeast(header, HeaderBytes, throwOnEndOfStream: false) == HeaderBytes
            && BinaryPrimitives.ReadUInt32LittleEndian(header) == Magic
            && BinaryPrimitives.ReadInt32LittleEndian(header[4..]) == Version)
        {
            width = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
            height = BinaryPrimitives.ReadInt32LittleEndian(header[12..]);
            if (width > 0 && height > 0 && (long)width * height * 4 == file.Length - HeaderBytes)
            {
                return file;
            }
        }

        file.Dispose();
        return null;
    }
}
