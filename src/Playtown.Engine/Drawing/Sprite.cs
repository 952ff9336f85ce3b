using System.Numerics;
using System.Runtime.InteropServices;

namespace Playtown.Engine.Drawing;

/// <summary>
/// Pixels of a rasterised picture: RGBA, 8 bits a channel, premultiplied alpha, rows from the top; the
/// window uploads them as they stand, so filtered edges stay clean without another pass. The pixels
/// live outside the managed heap and go back to the system on <see cref="Dispose"/>: a picture is
/// needed only until it is on the device, and a scene's worth of them must not wait for a full collection.
/// </summary>
public sealed unsafe class RasterImage : IDisposable
{
    private byte* pixels;

    public RasterImage(int width, int height)
    {
        if (width <= 0 || height <= 0 || (long)width * height * 4 > Array.MaxLength)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A raster of {width}x{height} cannot be held.");
        }

        Width = width;
        Height = height;
        pixels = (byte*)NativeMemory.Alloc((nuint)ByteCount);
    }

    ~RasterImage() => Free();

    public int Width { get; }

    public int Height { get; }

    public int ByteCount => Width * Height * 4;

    public Span<byte> Rgba => new(Address.ToPointer(), ByteCount);

    /// <summary>Where the first pixel lies, for a native reader or writer.</summary>
    public IntPtr Address => pixels != null ? (IntPtr)pixels : throw new ObjectDisposedException(nameof(RasterImage));

    /// <summary>A copy of the columns from <paramref name="left"/>, <paramref name="width"/> pixels wide.</summary>
    public RasterImage Band(int left, int width)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(left);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(left + width, Width);
        var band = new RasterImage(width, Height);
        var source = Rgba;
        var target = band.Rgba;
        for (var row = 0; row < Height; row++)
        {
            source.Slice(((row * Width) + left) * 4, width * 4).CopyTo(target.Slice(row * width * 4, width * 4));
        }

        return band;
    }

    /// <summary>A copy with a border of <paramref name="pad"/> pixels on every side that repeats the nearest edge pixel.</summary>
    public RasterImage Padded(int pad)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(pad);
        var padded = new RasterImage(Width + (2 * pad), Height + (2 * pad));
        var source = Rgba;
        var target = padded.Rgba;
        for (var row = 0; row < padded.Height; row++)
        {
            var from = Math.Clamp(row - pad, 0, Height - 1) * Width * 4;
            var to = row * padded.Width * 4;
            source.Slice(from, Width * 4).CopyTo(target.Slice(to + (pad * 4), Width * 4));
            for (var i = 0; i < pad; i++)
            {
                source.Slice(from, 4).CopyTo(target.Slice(to + (i * 4), 4));
                source.Slice(from + ((Width - 1) * 4), 4).CopyTo(target.Slice(to + ((pad + Width + i) * 4), 4));
            }
        }

        return padded;
    }

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    private void Free()
    {
        NativeMemory.Free(pixels);
        pixels = null;
    }
}

/// <summary>Makes the pixels of a sprite at a given density (pixels per world unit).</summary>
public interface ISpriteRaster
{
    /// <summary>The size in pixels of the whole picture at a density.</summary>
    (int Width, int Height) PixelSize(float pixelsPerUnit);

    /// <summary>The pixels at a density; the caller owns and disposes them.</summary>
    RasterImage Rasterize(float pixelsPerUnit);

    /// <summary>The columns from <paramref name="left"/>, <paramref name="width"/> pixels wide, of the picture at a density.</summary>
    RasterImage RasterizeBand(float pixelsPerUnit, int left, int width);

    /// <summary>
    /// Makes a later <see cref="Rasterize"/> at this density quick without holding the pixels; false
    /// when they cannot wait anywhere but in memory.
    /// </summary>
    bool Warm(float pixelsPerUnit);
}

/// <summary>
/// A picture placed in the world: its size in world units and its pivot (0..1 from the bottom left).
/// The pixels come from <see cref="Raster"/>, at the density the window asks for.
/// </summary>
public sealed class Sprite(string name, Vector2 size, Vector2 pivot, ISpriteRaster? raster = null)
{
    public string Name { get; } = name;

    /// <summary>Width and height in world units.</summary>
    public Vector2 Size { get; } = size;

    /// <summary>The point the sprite hangs on, as a fraction of its size from the bottom left.</summary>
    public Vector2 Pivot { get; } = pivot;

    public ISpriteRaster? Raster { get; } = raster;

    /// <summary>
    /// Sizes of the edges that sliced drawing keeps unstretched, in world units: left, bottom, right, top.
    /// </summary>
    public Vector4 Border { get; init; }

    /// <summary>The sprite's rectangle in its own space, pivot at the origin.</summary>
    public (Vector2 Min, Vector2 Max) LocalRect => (-Pivot * Size, (Vector2.One - Pivot) * Size);

    public override string ToString() => Name;
}
