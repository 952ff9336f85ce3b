/*
 * Walks the draw list in order and sends its quads and triangles to the device, mapped from world
 * units to pixels. Draw first stores the view's centre, scale and screen height in fields, and
 * Vertex reads them for each corner, so the helpers work only within a Draw call. A quad takes one
 * of three paths: a slot in a shared sheet, a split into columns, or its own whole texture.
 */
using System.Numerics;
using Playtown.Engine.Camera;
using Playtown.Engine.Drawing;
using Playtown.Engine.Mathematics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Playtown.Engine.Raylib;

/// <summary>
/// Draws the world's draw list through the scene's camera, with bars where the view's aspect is
/// fixed. Quads outside the view are skipped, and so are the columns of a wide picture outside it;
/// quads in a row that share a texture (small sprites share sheets) go to the device as one batch.
/// The frame is drawn with premultiplied blending throughout (the host sets it once).
/// </summary>
internal sealed class WorldRenderer(TextureCache textures)
{
    /// <summary>
    /// Scratch list reused for every split quad, so it must be cleared before each one.
    /// </summary>
    private readonly List<ColumnPiece> pieces = [];
    private Vector2 viewCentre;
    private Vector2 screenCentre;
    private float pixelsPerUnit;
    private float height;

    public void Draw(DrawList list, ViewCamera? camera, Vector2 screen)
    {
        // Black stays visible in the bars around the viewport, and everywhere when there is no
        // camera.
        ClearBackground(Raylib_cs.Color.Black);
        if (camera is null)
        {
            return;
        }

        var vp = camera.Viewport;
        var upp = camera.UnitsPerPixel;
        // The scale below is the inverse of this value, so it has to be positive.
        if (upp <= 0f)
        {
            return;
        }

        var view = camera.WorldView;
        viewCentre = view.Center;
        screenCentre = vp.Center;
        pixelsPerUnit = 1f / upp;
        height = screen.Y;
        var top = screen.Y - vp.Y - vp.Height;
        // Clips quads that straddle the view's edge, which would otherwise paint over the bars.
        BeginScissorMode((int)MathF.Round(vp.X), (int)MathF.Round(top), (int)MathF.Round(vp.Width), (int)MathF.Round(vp.Height));
        DrawRectangleRec(new Rectangle(vp.X, top, vp.Width, vp.Height), Colors.Premultiplied(camera.BackgroundColor));
        var quads = list.Quads;
        var triangles = list.Triangles;
        var entries = list.Entries;
        // Entries hold the painting order and point into the two command lists; grouping by kind
        // would change what covers what.
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (entry.Kind == DrawKind.Quad)
            {
                var q = quads[entry.Index];
                if (Outside(q, view))
                {
                    // Nothing asks for this texture while its quad is off screen, so the cache is
                    // told about the picture here.
                    textures.Keep(q.Sprite);
                }
                else
                {
                    DrawVisible(q, view);
                }
            }
            else
            {
                DrawTriangles(triangles[entry.Index]);
            }
        }

        EndScissorMode();
    }

    private static bool Outside(in QuadCommand q, Bounds2 view)
    {
        // Tests the box around the four corners, so a rotated quad just outside the view may still
        // be drawn, but a visible one is not dropped.
        var min = Vector2.Min(Vector2.Min(q.BottomLeft, q.BottomRight), Vector2.Min(q.TopRight, q.TopLeft));
        var max = Vector2.Max(Vector2.Max(q.BottomLeft, q.BottomRight), Vector2.Max(q.TopRight, q.TopLeft));
        return !view.Overlaps(new Bounds2(min, max));
    }

    private void DrawVisible(in QuadCommand q, Bounds2 view)
    {
        var c = Colors.Premultiplied(q.Color);
        if (c.A == 0)
        {
            textures.Keep(q.Sprite);
            return;
        }

        if (q.Sprite is { } small && SheetSlot.Fits(q) && textures.SlotOf(small) is { } slot)
        {
            // The quad's coordinates refer to its own picture and are remapped to that picture's
            // area within the sheet.
            DrawQuad(q with { UvMin = slot.Map(q.UvMin), UvMax = slot.Map(q.UvMax) }, slot.Texture, c);
            return;
        }

        pieces.Clear();
        if (q.Sprite is not { } sprite || !textures.ColumnsOf(sprite).Split(q, pieces))
        {
            DrawQuad(q, textures.IdOf(q.Sprite), c);
            return;
        }

        foreach (var piece in pieces)
        {
            // Only columns in view ask for their texture.
            if (!Outside(piece.Quad, view))
            {
                DrawQuad(piece.Quad, textures.IdOfColumn(sprite, piece.Column), c);
            }
        }
    }

    private void DrawQuad(in QuadCommand q, uint texture, Raylib_cs.Color c)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Vertex(q.TopLeft, q.UvMin.X, q.UvMin.Y);
        Vertex(q.BottomLeft, q.UvMin.X, q.UvMax.Y);
        Vertex(q.BottomRight, q.UvMax.X, q.UvMax.Y);
        Vertex(q.TopRight, q.UvMax.X, q.UvMin.Y);
        Rlgl.End();
    }

    private void DrawTriangles(in TrianglesCommand t)
    {
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin((int)DrawMode.Triangles);
        // Leftover vertices that do not fill a triangle are ignored: seven vertices draw two.
        for (var i = 0; i + 2 < t.Vertices.Length; i += 3)
        {
            for (var k = 0; k < 3; k++)
            {
                // Vertices beyond the end of the colour array are white.
                var color = Colors.Premultiplied(i + k < t.Colors.Length ? t.Colors[i + k] : Mathematics.Color.White);
                Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                Vertex(t.Vertices[i + k], 0.5f, 0.5f);
            }
        }

        Rlgl.End();
    }

    private void Vertex(Vector2 world, float u, float v)
    {
        // With both the view centre and this point's x at 0, a point 2 units up at 100 pixels per
        // unit lands 200 pixels above the viewport's centre; y is flipped for the device below.
        var s = screenCentre + ((world - viewCentre) * pixelsPerUnit);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(s.X, height - s.Y);
    }
}
