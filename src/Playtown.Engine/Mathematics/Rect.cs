using System.Numerics;

namespace Playtown.Engine.Mathematics;

/// <summary>An axis-aligned box in world units (x, y); z is ignored.</summary>
public readonly record struct Bounds2(Vector2 Min, Vector2 Max)
{
    public Vector2 Center => (Min + Max) * 0.5f;
    public Vector2 Size => Max - Min;

    public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;

    public bool Overlaps(Bounds2 o) => Min.X <= o.Max.X && Max.X >= o.Min.X && Min.Y <= o.Max.Y && Max.Y >= o.Min.Y;

    public Bounds2 Encapsulate(Bounds2 o) => new(Vector2.Min(Min, o.Min), Vector2.Max(Max, o.Max));

    /// <summary>The box around four corners of a transformed local rectangle.</summary>
    public static Bounds2 FromPoints(ReadOnlySpan<Vector2> points)
    {
        var min = points[0];
        var max = points[0];
        foreach (var p in points[1..])
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return new Bounds2(min, max);
    }
}
