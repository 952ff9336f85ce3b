using System.Numerics;

namespace Playtown.Engine.Physics;

/// <summary>A convex polygon through <see cref="Points"/> (local, around the pivot plus the offset).</summary>
public sealed class PolygonCollider : Collider
{
    private List<Vector2> points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0f, 0.5f)];

    public List<Vector2> Points
    {
        get => points;
        set
        {
            points = value;
            Changed();
        }
    }

    protected override WorldShape Build(Matrix4x4 localToWorld) =>
        WorldShape.Polygon([.. points.Select(p => ToWorld(localToWorld, Offset + p))]);
}
