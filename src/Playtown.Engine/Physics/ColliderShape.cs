using System.Numerics;
using Playtown.Engine.Mathematics;

namespace Playtown.Engine.Physics;

/// <summary>
/// A collider's outline in world space: a circle, or a simple polygon (convex or not) with its
/// points counter-clockwise. Queries and trigger contacts test against this exact outline.
/// </summary>
internal sealed class ColliderShape
{
    private const float Touch = 1e-5f;

    private Vector2[] points = [];

    public bool IsCircle { get; private set; }

    public Vector2 Center { get; private set; }

    public float Radius { get; private set; }

    /// <summary>The polygon's points, counter-clockwise; empty for a circle.</summary>
    public ReadOnlySpan<Vector2> Points => points.AsSpan(0, PointCount);

    public int PointCount { get; private set; }

    public Bounds2 Bounds { get; private set; }

    /// <summary>False when the outline has nothing to test (a polygon with fewer than three points).</summary>
    public bool IsUsable => IsCircle || PointCount >= 3;

    public void SetCircle(Vector2 center, float radius)
    {
        IsCircle = true;
        Center = center;
        Radius = MathF.Abs(radius);
        PointCount = 0;
        Bounds = new Bounds2(center - new Vector2(Radius), center + new Vector2(Radius));
    }

    public void SetPolygon(ReadOnlySpan<Vector2> worldPoints)
    {
        IsCircle = false;
        Radius = 0f;
        if (points.Length < worldPoints.Length)
        {
            points = new Vector2[worldPoints.Length];
        }

        worldPoints.CopyTo(points);
        PointCount = worldPoints.Length;
        if (PointCount == 0)
        {
            Center = Vector2.Zero;
            Bounds = default;
            return;
        }

        if (Geometry.SignedArea(Points) < 0f)
        {
            Array.Reverse(points, 0, PointCount);
        }

        Bounds = Bounds2.FromPoints(Points);
        Center = Bounds.Center;
    }

    public bool ContainsPoint(Vector2 p) => IsCircle
        ? Vector2.DistanceSquared(p, Center) <= (Radius * Radius) + Touch
        : IsUsable && Geometry.PolygonContains(Points, p, Touch);

    public bool OverlapsCircle(Vector2 center, float radius)
    {
        if (IsCircle)
        {
            var reach = Radius + radius;
            return Vector2.DistanceSquared(center, Center) <= (reach * reach) + Touch;
        }

        return IsUsable && Geometry.PolygonOverlapsCircle(Points, center, radius, Touch);
    }

    public bool Overlaps(ColliderShape other)
    {
        if (!IsUsable || !other.IsUsable || !Bounds.Overlaps(other.Bounds))
        {
            return false;
        }

        if (IsCircle)
        {
            return other.OverlapsCircle(Center, Radius);
        }

        return other.IsCircle
            ? OverlapsCircle(other.Center, other.Radius)
            : Geometry.PolygonsOverlap(Points, other.Points, Touch);
    }

    /// <summary>Where a ray from <paramref name="origin"/> along the unit <paramref name="direction"/> first meets the outline.</summary>
    public bool RayCast(Vector2 origin, Vector2 direction, out float distance, out Vector2 normal)
    {
        if (IsCircle)
        {
            return Geometry.RayCircle(origin, direction, Center, Radius, out distance, out normal);
        }

        if (!IsUsable)
        {
            distance = 0f;
            normal = Vector2.Zero;
            return false;
        }

        if (Bounds.Contains(origin) && Geometry.PolygonContains(Points, origin, 0f))
        {
            distance = 0f;
            normal = -direction;
            return true;
        }

        return Geometry.RayPolygon(origin, direction, Points, out distance, out normal);
    }
}
