/*
 * Turns UI commands into textured quads, triangle fans and text, using textures from a shared
 * TextureCache and one font chosen in the constructor. Command rectangles measure y up from the
 * bottom of the screen while the device measures it down from the top, so the drawing helpers take
 * the screen height and flip. The host calls Draw inside its premultiplied blend mode, once for
 * the UI with the full-screen rectangles and again for the overlay. Construction and Dispose touch
 * the device, so both need an open window; the cache is borrowed and disposed by the host.
 */
using System.Numerics;
using Playtown.Engine.Diagnostics;
using Playtown.Engine.Drawing;
using Playtown.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Playtown.Engine.Raylib;

/// <summary>
/// Draws the UI's screen commands and then the immediate pass of full-screen rectangles, in the
/// frame's premultiplied blending (so no image costs a change of blend mode).
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    private const int FontBaseSize = 72;
    private const int GlyphPadding = 4;
    private readonly TextureCache textures;
    private readonly Font font;
    private readonly bool ownsFont;

    public UiRenderer(TextureCache textures, Log log)
    {
        this.textures = textures;
        var path = FontLocator.Find();
        if (path is not null)
        {
            // Codes 32 to 126 and 160 to 255, 191 glyphs in all; the control codes between the two
            // ranges are left out.
            var codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 96)).ToArray();
            font = LoadPremultiplied(path, codepoints, log);
            // A failed load returns a default Font with texture id 0, which leads to the built-in
            // font below.
            ownsFont = font.Texture.Id != 0 && font.GlyphCount > 0;
        }

        if (ownsFont)
        {
            SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            log.Info($"UI font: {path}.");
        }
        else
        {
            // The built-in font's own texture belongs to the library; the frame draws with a premultiplied copy.
            font = GetFontDefault();
            // Font is a struct, so this swaps the texture in our copy only; the glyph and
            // rectangle pointers are still the library's.
            font.Texture = Premultiplied(font.Texture);
            log.Warning("No system font found; the UI uses the built-in font.");
        }
    }

    public void Draw(IReadOnlyList<ScreenCommand> commands, IReadOnlyList<FullScreenRect> fullScreen, Vector2 screen)
    {
        foreach (var c in commands)
        {
            if (c.Kind == ScreenCommandKind.Image)
            {
                DrawImage(c, screen.Y);
            }
            else if (c.Text is not null)
            {
                DrawText(c, screen.Y);
            }
        }

        // These come after the commands, so they cover them; each picture is stretched over the
        // whole screen.
        foreach (var r in fullScreen)
        {
            var whole = new ScreenRect(0f, 0f, screen.X, screen.Y);
            Quad(textures.IdOf(r.Picture), whole, Vector2.Zero, Vector2.One, Colors.Premultiplied(r.Color), screen.Y);
        }
    }

    /// <summary>
    /// Loads the font's glyphs and packs them into an atlas that is premultiplied and mip-mapped on the
    /// processor before its one upload: reading a texture back and mip-mapping it on a software device
    /// would cost the start a quarter of a second.
    /// </summary>
    private static unsafe Font LoadPremultiplied(string path, int[] codepoints, Log log)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Cannot read the font {path}: {e.Message}");
            return default;
        }

        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
        {
            glyphs = LoadFontData(data, file.Length, FontBaseSize, wanted, codepoints.Length, FontType.Default);
        }

        if (glyphs == null)
        {
            return default;
        }

        // GenImageFontAtlas allocates the rectangles and stores their address here; the returned
        // Font then owns them and the glyphs until UnloadFont.
        Rectangle* recs = null;
        var atlas = GenImageFontAtlas(glyphs, &recs, codepoints.Length, FontBaseSize, GlyphPadding, 0);
        ImageFormat(ref atlas, PixelFormat.UncompressedR8G8B8A8);
        // Premultiplying comes before the mip levels, so each smaller level averages colours
        // already weighted by their alpha.
        ImageAlphaPremultiply(ref atlas);
        ImageMipmaps(ref atlas);
        var font = new Font
        {
            BaseSize = FontBaseSize,
            GlyphCount = codepoints.Length,
            GlyphPadding = GlyphPadding,
            Glyphs = glyphs,
            Recs = recs,
            Texture = LoadTextureFromImage(atlas),
        };
        UnloadImage(atlas);
        return font;
    }

    // The whole frame blends premultiplied, so the glyphs are made premultiplied once here.
    private static Texture2D Premultiplied(Texture2D straight)
    {
        var image = LoadImageFromTexture(straight);
        ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        ImageAlphaPremultiply(ref image);
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        return texture;
    }

    public void Dispose()
    {
        // The loaded font is released whole, but of the built-in one only the premultiplied
        // texture is ours to free.
        if (ownsFont)
        {
            UnloadFont(font);
        }
        else
        {
            UnloadTexture(font.Texture);
        }
    }

    private void DrawImage(in ScreenCommand c, float height)
    {
        var color = Colors.Premultiplied(c.Color);
        // A fully transparent image returns before its texture is even looked up.
        if (color.A == 0)
        {
            return;
        }

        var id = textures.IdOf(c.Sprite);
        switch (c.Fill)
        {
            case UiFillMethod.Horizontal:
                var part = UiFill.Horizontal(c.Rect, c.FillAmount);
                // The texture's right edge follows the fill, so the picture is cut off rather than
                // squeezed: 0.25 shows its left quarter, and 1.4 is clamped to 1.
                Quad(id, part, Vector2.Zero, new Vector2(Math.Clamp(c.FillAmount, 0f, 1f), 1f), color, height);
                break;
            case UiFillMethod.Radial:
                Fan(id, c.Rect, UiFill.Radial(c.Rect, c.FillAmount), color, height);
                break;
            default:
                Quad(id, c.Rect, Vector2.Zero, Vector2.One, color, height);
                break;
        }
    }

    private void DrawText(in ScreenCommand c, float height)
    {
        // Keeps the size at one pixel or more; the spacing grows with it, so 40-pixel text gets
        // one extra pixel between glyphs.
        var size = MathF.Max(1f, c.FontPixels);
        var spacing = size / 40f;
        var measured = MeasureTextEx(font, c.Text!, size, spacing);
        // Alignment is read as a three-by-three grid numbered row by row from the top left: 5
        // gives column 2 and row 1, so right-aligned and vertically centred.
        var column = (int)c.Alignment % 3;
        var row = (int)c.Alignment / 3;
        var x = column switch
        {
            0 => c.Rect.X,
            1 => c.Rect.X + ((c.Rect.Width - measured.X) * 0.5f),
            _ => c.Rect.X + c.Rect.Width - measured.X,
        };
        // On an 800-pixel screen, a rectangle at Y 100 and 50 high has its top 650 pixels down.
        var topFromTop = height - (c.Rect.Y + c.Rect.Height);
        var y = row switch
        {
            0 => topFromTop,
            1 => topFromTop + ((c.Rect.Height - measured.Y) * 0.5f),
            _ => topFromTop + c.Rect.Height - measured.Y,
        };
        // Whole-pixel positions keep centred text from starting between two pixels, which would
        // blur it.
        DrawTextEx(font, c.Text!, new Vector2(MathF.Round(x), MathF.Round(y)), size, spacing, Colors.Premultiplied(c.Color));
    }

    private static void Quad(uint texture, ScreenRect r, Vector2 uvMin, Vector2 uvMax, Raylib_cs.Color c, float height)
    {
        var top = height - (r.Y + r.Height);
        var bottom = height - r.Y;
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        // Corners run top left, bottom left, bottom right, top right; v is 0 at the picture's top
        // row, so uvMin belongs to the top left.
        Rlgl.TexCoord2f(uvMin.X, uvMin.Y);
        Rlgl.Vertex2f(r.X, top);
        Rlgl.TexCoord2f(uvMin.X, uvMax.Y);
        Rlgl.Vertex2f(r.X, bottom);
        Rlgl.TexCoord2f(uvMax.X, uvMax.Y);
        Rlgl.Vertex2f(r.X + r.Width, bottom);
        Rlgl.TexCoord2f(uvMax.X, uvMin.Y);
        Rlgl.Vertex2f(r.X + r.Width, top);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Fan(uint texture, ScreenRect r, List<Vector2> points, Raylib_cs.Color c, float height)
    {
        if (points.Count < 3)
        {
            return;
        }

        // Beginning another mode than the batch's last one resets its texture, so the texture is set after.
        Rlgl.Begin((int)DrawMode.Triangles);
        Rlgl.SetTexture(texture);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        // Every triangle shares points[0], so five points give (0,2,1), (0,3,2) and (0,4,3). The
        // outline must be visible in full from that first point, or triangles would spill outside
        // it.
        for (var i = 1; i + 1 < points.Count; i++)
        {
            FanVertex(r, points[0], height);
            FanVertex(r, points[i + 1], height);
            FanVertex(r, points[i], height);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void FanVertex(ScreenRect r, Vector2 p, float height)
    {
        // Texture coordinates come from the point's place in the full rectangle, so a partial fan
        // uncovers the picture without distorting it; v is flipped because p.Y grows upwards.
        Rlgl.TexCoord2f((p.X - r.X) / r.Width, 1f - ((p.Y - r.Y) / r.Height));
        Rlgl.Vertex2f(p.X, height - p.Y);
    }
}
