using Playtown.Engine.Diagnostics;
using Playtown.Engine.Drawing;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Playtown.Engine.Raylib;

/// <summary>
/// One texture per sprite, rasterised once at the window's density and kept until the scene
/// changes. Pixels are uploaded premultiplied, so filtered edges stay clean.
/// </summary>
internal sealed class TextureCache(Log log, float pixelsPerUnit) : IDisposable
{
    private readonly Dictionary<Sprite, Texture2D?> textures = new(ReferenceEqualityComparer.Instance);

    public int Count => textures.Count;

    /// <summary>The texture id of a sprite; the white texture for plain quads and failed pictures.</summary>
    public uint IdOf(Sprite? sprite)
    {
        if (sprite?.Raster is null)
        {
            return Rlgl.GetTextureIdDefault();
        }

        if (!textures.TryGetValue(sprite, out var texture))
        {
            texture = Upload(sprite);
            textures[sprite] = texture;
        }

        return texture?.Id ?? Rlgl.GetTextureIdDefault();
    }

    public void Clear()
    {
        foreach (var t in textures.Values)
        {
            if (t is { } texture)
            {
                UnloadTexture(texture);
            }
        }

        textures.Clear();
    }

    public void Dispose() => Clear();

    private unsafe Texture2D? Upload(Sprite sprite)
    {
        RasterImage raster;
        try
        {
            raster = sprite.Raster!.Rasterize(pixelsPerUnit);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            log.Error($"Cannot draw the picture of sprite '{sprite.Name}': {e.Message}");
            return null;
        }

        if (raster.Width <= 0 || raster.Height <= 0 || raster.Rgba.Length < raster.Width * raster.Height * 4)
        {
            log.Error($"The picture of sprite '{sprite.Name}' is empty or short ({raster.Width}x{raster.Height}).");
            return null;
        }

        var pixels = Premultiply(raster.Rgba, raster.Width * raster.Height * 4);
        fixed (byte* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = raster.Width,
                Height = raster.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = LoadTextureFromImage(image);
            GenTextureMipmaps(ref texture);
            SetTextureFilter(texture, TextureFilter.Trilinear);
            SetTextureWrap(texture, TextureWrap.Repeat);
            return texture;
        }
    }

    private static byte[] Premultiply(byte[] rgba, int length)
    {
        var result = new byte[length];
        for (var i = 0; i < length; i += 4)
        {
            var a = rgba[i + 3];
            result[i] = (byte)((rgba[i] * a + 127) / 255);
            result[i + 1] = (byte)((rgba[i + 1] * a + 127) / 255);
            result[i + 2] = (byte)((rgba[i + 2] * a + 127) / 255);
            result[i + 3] = a;
        }

        return result;
    }
}
