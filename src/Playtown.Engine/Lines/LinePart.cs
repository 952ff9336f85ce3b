using System.Numerics;
using Playtown.Engine.Drawing;
using Playtown.Engine.Mathematics;

namespace Playtown.Engine.Lines;

/// <summary>
/// A polyline drawn as a strip of triangles (two a segment, mitred at the corners). Width and colour
/// run from the start values to the end values along the line's length; the colour is multiplied by
/// <see cref="MaterialColor"/> and the part's <see cref="DrawnPart.Color"/>.
/// </summary>
public sealed class LinePart : DrawnPart
{
    /// <summary>How far a sharp corner may reach out, in half widths, before it is cut short.</summary>
    private const float MiterLimit = 4f;

    private List<Vector3> positions = [];

    /// <summary>The points of the line; in world space, or in the object's space without <see cref="UseWorldSpace"/>.</summary>
    public List<Vector3> Positions
    {
        get => positions;
        set => positions = value ?? [];
    }

    public bool UseWorldSpace { get; set; } = true;

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; } = 0.1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>The colour of the line's material, multiplied into every vertex.</summary>
    public Color MaterialColor { get; set; } = Color.White;

    /// <summary>Number of points; growing the line adds points at the origin, shrinking drops the last ones.</summary>
    public int PositionCount
    {
        get => positions.Count;
        set
        {
            var count = Math.Max(0, value);
            if (count < positions.Count)
            {
                positions.RemoveRange(count, positions.Count - count);
            }

            while (positions.Count < count)
            {
                positions.Add(Vector3.Zero);
            }
        }
    }

    /// <summary>Sets point <paramref name="index"/>; an index outside the line is logged and ignored.</summary>
    public void SetPosition(int index, Vector3 position)
    {
        if (index < 0 || index >= positions.Count)
        {
            Stage.Log.Warning($"{this}: no point {index} (the line has {positions.Count}).");
            return;
        }

        positions[index] = position;
    }

    public Vector3 GetPosition(int index) => positions[index];

    /// <summary>Adds a point at the end.</summary>
    public void AddPosition(Vector3 position) => positions.Add(position);

    public override Bounds2 WorldBounds
    {
        get
        {
            var world = WorldPoints();
            if (world.Length == 0)
            {
                var at = new Vector2(Object.Position.X, Object.Position.Y);
                return new Bounds2(at, at);
            }

            var box = Bounds2.FromPoints(world);
            var pad = new Vector2(Math.Max(StartWidth, EndWidth) * 0.5f);
            return new Bounds2(box.Min - pad, box.Max + pad);
        }
    }

    public override void Emit(DrawList list)
    {
        var points = WorldPoints();
        if (points.Length < 2)
        {
            return;
        }

        var along = new float[points.Length];
        for (var i = 1; i < points.Length; i++)
        {
            along[i] = along[i - 1] + Vector2.Distance(points[i - 1], points[i]);
        }

        var total = along[^1];
        var left = new Vector2[points.Length];
        var right = new Vector2[points.Length];
        var colors = new Color[points.Length];
        var tint = MaterialColor * Color;
        for (var i = 0; i < points.Length; i++)
        {
            var t = total > 0f ? along[i] / total : (float)i / (points.Length - 1);
            var half = (StartWidth + ((EndWidth - StartWidth) * t)) * 0.5f;
            var offset = CornerOffset(points, i) * half;
            left[i] = points[i] + offset;
            right[i] = points[i] - offset;
            colors[i] = Color.Lerp(StartColor, EndColor, t) * tint;
        }

        var segments = points.Length - 1;
        var vertices = new Vector2[segments * 6];
        var vertexColors = new Color[segments * 6];
        for (var s = 0; s < segments; s++)
        {
            var v = s * 6;
            vertices[v] = left[s];
            vertices[v + 1] = right[s];
            vertices[v + 2] = right[s + 1];
            vertices[v + 3] = left[s];
            vertices[v + 4] = right[s + 1];
            vertices[v + 5] = left[s + 1];
            vertexColors[v] = colors[s];
            vertexColors[v + 1] = colors[s];
            vertexColors[v + 2] = colors[s + 1];
            vertexColors[v + 3] = colors[s];
            vertexColors[v + 4] = colors[s + 1];
            vertexColors[v + 5] = colors[s + 1];
        }

        list.Add(new TrianglesCommand(vertices, vertexColors));
    }

    /// <summary>The line's points in world space (x, y).</summary>
    public Vector2[] WorldPoints()
    {
        var world = new Vector2[positions.Count];
        var matrix = UseWorldSpace ? Matrix4x4.Identity : Object.LocalToWorld;
        for (var i = 0; i < positions.Count; i++)
        {
            var p = UseWorldSpace ? positions[i] : Vector3.Transform(positions[i], matrix);
            world[i] = new Vector2(p.X, p.Y);
        }

        return world;
    }

    /// <summary>The unit-width offset to the left of the line at point <paramref name="i"/>, mitred between its two segments.</summary>
    private static Vector2 CornerOffset(Vector2[] points, int i)
    {
        var before = i > 0 ? Direction(points[i - 1], points[i]) : Vector2.Zero;
        var after = i < points.Length - 1 ? Direction(points[i], points[i + 1]) : Vector2.Zero;
        before = before == Vector2.Zero ? after : before;
        after = after == Vector2.Zero ? before : after;
        if (before == Vector2.Zero)
        {
            return Vector2.Zero;
        }

        var normal = Left(before);
        var sum = before + after;
        if (sum.LengthSquared() < 1e-8f)
        {
            return normal;
        }

        var miter = Left(Vector2.Normalize(sum));
        var cos = Vector2.Dot(miter, normal);
        return miter * Math.Min(1f / Math.Max(cos, 1e-4f), MiterLimit);
    }

    private static Vector2 Direction(Vector2 a, Vector2 b)
    {
        var d = b - a;
        return d.LengthSquared() < 1e-12f ? Vector2.Zero : Vector2.Normalize(d);
    }

    private static Vector2 Left(Vector2 d) => new(-d.Y, d.X);
}
