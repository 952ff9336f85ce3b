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

/// <summary>
/// What the world looks like this frame, in drawing order: every drawn part adds its commands when
/// its turn comes. The window backend draws the list as it stands; tests read it.
/// </summary>
public sealed class DrawList
{
    private readonly List<object> commands = [];

    public IReadOnlyList<object> Commands => commands;

    public int Count => commands.Count;

    public void Clear() => commands.Clear();

    public void Add(in QuadCommand quad) => commands.Add(quad);

    public void Add(in TrianglesCommand triangles) => commands.Add(triangles);
}
