using System.Numerics;
using Playtown.Engine.Camera;
using Playtown.Engine.Drawing;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Playtown.Engine.Raylib;

/// <summary>Draws the world's draw list through the scene's camera, with bars where the view's aspect is fixed.</summary>
internal sealed class WorldRenderer(TextureCache textures)
{
    public void Draw(DrawList list, ViewCamera? camera, Vector2 screen)
    {
        ClearBackground(Raylib_cs.Color.Black);
        if (camera is null)
        {
            return;
        }

        var vp = camera.Viewport;
        var top = screen.Y - vp.Y - vp.Height;
        BeginScissorMode((int)MathF.Round(vp.X), (int)MathF.Round(top), (int)MathF.Round(vp.Width), (int)MathF.Round(vp.Height));
        DrawRectangleRec(new Rectangle(vp.X, top, vp.Width, vp.Height), Colors.Straight(camera.BackgroundColor));
        BeginBlendMode(BlendMode.AlphaPremultiply);
        foreach (var command in list.Commands)
        {
            switch (command)
            {
                case QuadCommand q:
                    DrawQuad(q, camera, screen.Y);
                    break;
                case TrianglesCommand t:
                    DrawTriangles(t, camera, screen.Y);
                    break;
            }
        }

        EndBlendMode();
        EndScissorMode();
    }

    private void DrawQuad(in QuadCommand q, ViewCamera camera, float height)
    {
        var c = Colors.Premultiplied(q.Color);
        if (c.A == 0)
        {
            return;
        }

        Rlgl.SetTexture(textures.IdOf(q.Sprite));
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Vertex(camera, q.TopLeft, height, q.UvMin.X, q.UvMin.Y);
        Vertex(camera, q.BottomLeft, height, q.UvMin.X, q.UvMax.Y);
        Vertex(camera, q.BottomRight, height, q.UvMax.X, q.UvMax.Y);
        Vertex(camera, q.TopRight, height, q.UvMax.X, q.UvMin.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void DrawTriangles(TrianglesCommand t, ViewCamera camera, float height)
    {
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin((int)DrawMode.Triangles);
        for (var i = 0; i + 2 < t.Vertices.Length; i += 3)
        {
            for (var k = 0; k < 3; k++)
            {
                var color = Colors.Premultiplied(i + k < t.Colors.Length ? t.Colors[i + k] : Mathematics.Color.White);
                Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                Vertex(camera, t.Vertices[i + k], height, 0.5f, 0.5f);
            }
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(ViewCamera camera, Vector2 world, float height, float u, float v)
    {
        var s = camera.WorldToScreen(world);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(s.X, height - s.Y);
    }
}
