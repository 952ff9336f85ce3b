using System.Numerics;

namespace Playtown.Engine.Drawing;

/// <summary>
/// Pixels of a rasterised picture: RGBA, 8 bits a channel, premultiplied alpha, rows from the top; the
/// window uploads them as they stand, so filtered edges stay clean without another pass.
/// </summary>
public sealed class RasterImage(int width, int height, byte[] rgba)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[] Rgba { get; } = rgba;
}

/// <summary>Makes the pixels of a sprite at a given density (pixels per world unit).</summary>
public interface ISpriteRaster
{
    RasterImage Rasterize(float pixelsPerUnit);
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
