using System.Numerics;
using Playtown.Engine.Mathematics;

namespace Playtown.Engine.Drawing;

/// <summary>
/// A textured (or plain, without a sprite) quad in world space. Corners run bottom-left,
/// bottom-right, top-right, top-left; <see cref="UvMin"/> and <see cref="UvMax"/> pick the part of
/// the sprite's picture (0..1, v from the top), so tiling and scrolling need no other command.
/// </summary>
public readonly record struct QuadCommand(
    Sprite? Sprite,
    Vector2 BottomLeft,
    Vector2 BottomRight,
    Vector2 TopRight,
    Vector2 TopLeft,
    Vector2 UvMin,
    Vector2 UvMax,
    Color Color);

/// <summary>Plain triangles in world space (lines, fills): three vertices a triangle, one colour a vertex.</summary>
public readonly record struct TrianglesCommand(Vector2[] Vertices, Color[] Colors);

/// <summary>Which list an entry of a <see cref="DrawList"/> points into.</summary>
public enum DrawKind
{
    Quad,
    Triangles,
}

/// <summary>One command in drawing order: its kind and its place in <see cref="DrawList.Quads"/> or <see cref="DrawList.Triangles"/>.</summary>
public readonly record struct DrawEntry(DrawKind Kind, int Index);

/// <summary>
/// What the world looks like this frame, in drawing order: every drawn part adds its commands when
/// its turn comes. Commands are kept by kind in lists that are reused from frame to frame, so a
/// frame copies values and boxes none. The window backend draws the list as it stands; tests read it.
/// </summary>
public sealed class DrawList
{
    private readonly List<DrawEntry> entries = [];
    private readonly List<QuadCommand> quads = [];
    private readonly List<TrianglesCommand> triangles = [];

    /// <summary>Every command in drawing order.</summary>
    public IReadOnlyList<DrawEntry> Entries => entries;

    public IReadOnlyList<QuadCommand> Quads => quads;

    public IReadOnlyList<TrianglesCommand> Triangles => triangles;

    /// <summary>The commands in drawing order as objects (for tests and tools; it allocates).</summary>
    public IReadOnlyList<object> Commands =>
        entries.Select(e => e.Kind == DrawKind.Quad ? (object)quads[e.Index] : triangles[e.Index]).ToList();

    public int Count => entries.Count;

    public void Clear()
    {
        entries.Clear();
        quads.Clear();
        triangles.Clear();
    }

    public void Add(in QuadCommand quad)
    {
        entries.Add(new DrawEntry(DrawKind.Quad, quads.Count));
        quads.Add(quad);
    }

    public void Add(in TrianglesCommand triangles)
    {
        entries.Add(new DrawEntry(DrawKind.Triangles, this.triangles.Count));
        this.triangles.Add(triangles);
    }
}
