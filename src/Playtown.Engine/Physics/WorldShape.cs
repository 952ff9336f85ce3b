/*
 * Answers point, overlap and ray queries for a collider's shape in world coordinates. The two
 * factories are the only way in, and an empty vertex array is what marks a circle, so each query
 * branches on IsCircle first. Polygon queries walk the edges, wrapping from the last vertex to the
 * first, and rely on convexity but accept either winding. Overlaps and Raycast build on Contains
 * and OverlapsCircle.
 */
using System.Numerics;
using Playtown.Engine.Mathematics;

namespace Playtown.Engine.Physics;

/// <summary>A collider's shape in world space: a circle, or a convex polygon.</summary>
public sealed class WorldShape
{
    private WorldShape(Vector2 center, float radius, Vector2[] vertices, Bounds2 bounds)
    {
        Center = center;
        Radius = radius;
        Vertices = vertices;
        Bounds = bounds;
    }

    public bool IsCircle => Vertices.Length == 0;

    public Vector2 Center { get; }

    public float Radius { get; }

    public Vector2[] Vertices { get; }

    public Bounds2 Bounds { get; }

    public static WorldShape Circle(Vector2 center, float radius) =>
        new(center, radius, [], Bounds2.FromCenter(center, new Vector2(radius * 2f)));

    /// <summary>
    /// Center becomes the mean of the vertices, which is not in general the centroid of the area.
    /// The array is kept, not copied, so changing it later would leave Center and Bounds out of
    /// date.
    /// </summary>
    public static WorldShape Polygon(Vector2[] vertices)
    {
        var center = Vector2.Zero;
        foreach (var v in vertices)
        {
            center += v;
        }

        center /= Math.Max(1, vertices.Length);
        return new(center, 0f, vertices, Bounds2.FromPoints(vertices));
    }

    public bool Contains(Vector2 p)
    {
        if (IsCircle)
        {
            return Vector2.DistanceSquared(p, Center) <= Radius * Radius;
        }

        // A point is inside when it lies on the same side of every edge. For the square (0,0),
        // (2,0), (2,2), (0,2), the point (3,1) gives cross products 2 and then -2, so it is
        // outside. A product near zero means the point is on the edge's line, which decides
        // nothing.
        var sign = 0;
        for (var i = 0; i < Vertices.Length; i++)
        {
            var a = Vertices[i];
            var b = Vertices[(i + 1) % Vertices.Length];
            var cross = Cross(b - a, p - a);
            if (MathF.Abs(cross) < 1e-7f)
            {
                continue;
            }

            var s = Math.Sign(cross);
            if (sign == 0)
            {
                sign = s;
            }
            else if (s != sign)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Whether the shape and the circle share any point.</summary>
    public bool OverlapsCircle(Vector2 c, float r)
    {
        if (IsCircle)
        {
            var reach = Radius + r;
            return Vector2.DistanceSquared(c, Center) <= reach * reach;
        }

        if (Contains(c))
        {
            return true;
        }

        // With the centre outside, the circle can only reach the polygon through its outline, so
        // the nearest point of each edge is tested.
        for (var i = 0; i < Vertices.Length; i++)
        {
            var closest = ClosestOnSegment(Vertices[i], Vertices[(i + 1) % Vertices.Length], c);
            if (Vector2.DistanceSquared(closest, c) <= r * r)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether two shapes overlap (separating axes for polygons).</summary>
    public bool Overlaps(WorldShape other)
    {
        if (!Bounds.Overlaps(other.Bounds))
        {
            return false;
        }

        if (other.IsCircle)
        {
            return OverlapsCircle(other.Center, other.Radius);
        }

        if (IsCircle)
        {
            return other.OverlapsCircle(Center, Radius);
        }

        // Both calls are needed, because the separating axis may be perpendicular to an edge of
        // either polygon.
        return !Separated(Vertices, other.Vertices) && !Separated(other.Vertices, Vertices);
    }

    /// <summary>The first crossing of a ray from <paramref name="origin"/> along the unit <paramref name="direction"/>; a ray starting inside hits at 0.</summary>
    public bool Raycast(Vector2 origin, Vector2 direction, out float distance, out Vector2 normal)
    {
        // These values are the answer for a ray that starts inside: distance 0 and a normal facing
        // back along the ray.
        normal = -direction;
        distance = 0f;
        if (Contains(origin))
        {
            return true;
        }

        if (IsCircle)
        {
            var m = origin - Center;
            var b = Vector2.Dot(m, direction);
            var c = Vector2.Dot(m, m) - (Radius * Radius);
            // This is the quadratic for the ray with its leading coefficient taken as 1, hence the
            // need for a unit direction. From (0,0) along (1,0) to a circle at (5,0) of radius 1:
            // b = -5, c = 24, disc = 1, distance = 4.
            var disc = (b * b) - c;
            if (disc < 0f)
            {
                return false;
            }

            distance = -b - MathF.Sqrt(disc);
            if (distance < 0f)
            {
                return false;
            }

            normal = Vector2.Normalize(origin + (direction * distance) - Center);
            return true;
        }

        var best = float.MaxValue;
        for (var i = 0; i < Vertices.Length; i++)
        {
            var a = Vertices[i];
            var e = Vertices[(i + 1) % Vertices.Length] - a;
            var denom = Cross(direction, e);
            if (MathF.Abs(denom) < 1e-9f)
            {
                continue;
            }

            // Solves origin + t * direction = a + u * e; u within 0 to 1 keeps the hit on the
            // edge. From (0,0) along (1,0), the edge (3,-1) to (3,1) gives denom 2, t = 3 and u =
            // 0.5.
            var t = Cross(a - origin, e) / denom;
            var u = Cross(a - origin, direction) / denom;
            if (t >= 0f && u >= 0f && u <= 1f && t < best)
            {
                best = t;
                var n = Vector2.Normalize(new Vector2(e.Y, -e.X));
                // The perpendicular's side depends on the winding, so it is flipped where needed
                // to face against the ray.
                normal = Vector2.Dot(n, direction) > 0f ? -n : n;
            }
        }

        if (best == float.MaxValue)
        {
            return false;
        }

        distance = best;
        return true;
    }

    private static bool Separated(Vector2[] a, Vector2[] b)
    {
        for (var i = 0; i < a.Length; i++)
        {
            var edge = a[(i + 1) % a.Length] - a[i];
            // The axis is not normalised: its length scales both projections alike, so comparing
            // them still holds.
            var axis = new Vector2(-edge.Y, edge.X);
            Project(a, axis, out var minA, out var maxA);
            Project(b, axis, out var minB, out var maxB);
            if (maxA < minB || maxB < minA)
            {
                return true;
            }
        }

        return false;
    }

    private static void Project(Vector2[] vertices, Vector2 axis, out float min, out float max)
    {
        min = float.MaxValue;
        max = float.MinValue;
        foreach (var v in vertices)
        {
            var d = Vector2.Dot(v, axis);
            min = Math.Min(min, d);
            max = Math.Max(max, d);
        }
    }

    private static Vector2 ClosestOnSegment(Vector2 a, Vector2 b, Vector2 p)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        // An edge this short is treated as a point, which avoids dividing by almost zero.
        if (lengthSquared < 1e-12f)
        {
            return a;
        }

        var t = Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return a + (ab * t);
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
}
