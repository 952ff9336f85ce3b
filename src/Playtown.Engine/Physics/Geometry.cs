/*
 * Decides whether points, circles, polygons and rays meet, by plain arithmetic on the arguments
 * and with no stored state. The sign of the cross product tells on which side of a line a point
 * lies, and the area, convexity, segment and polygon ray tests build on it. PolygonContains and
 * SegmentDistanceSquared carry the overlap tests. A polygon's last point joins back to its first,
 * and tolerances arrive squared so that distances can be compared without a root.
 */
using System.Numerics;

namespace Playtown.Engine.Physics;

/// <summary>Exact 2D tests on circles and simple polygons (convex or not), touching counts as meeting.</summary>
internal static class Geometry
{
    /// <summary>
    /// Positive when b lies counter-clockwise from a, negative when clockwise and zero when they
    /// are parallel: (1,0) with (0,1) gives 1.
    /// </summary>
    public static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);

    /// <summary>
    /// Positive for counter-clockwise points, negative for clockwise. The square (0,0), (1,0),
    /// (1,1), (0,1) sums 0 + 1 + 1 + 0, which halves to 1.
    /// </summary>
    public static float SignedArea(ReadOnlySpan<Vector2> points)
    {
        var sum = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            sum += Cross(points[i], points[(i + 1) % points.Length]);
        }

        return sum * 0.5f;
    }

    public static bool IsConvex(ReadOnlySpan<Vector2> ccwPoints)
    {
        var n = ccwPoints.Length;
        for (var i = 0; i < n; i++)
        {
            var a = ccwPoints[i];
            var b = ccwPoints[(i + 1) % n];
            var c = ccwPoints[(i + 2) % n];
            // A right turn means a dent in a counter-clockwise outline. Points in line give zero
            // and pass.
            if (Cross(b - a, c - b) < 0f)
            {
                return false;
            }
        }

        return true;
    }

    public static float SegmentDistanceSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        // The clamp keeps the nearest point between a and b. When both ends coincide, t stays 0
        // and the distance is to that point, which avoids dividing by zero.
        var t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.DistanceSquared(p, a + (ab * t));
    }

    /// <summary>Inside by the even-odd rule, or within the square root of <paramref name="toleranceSquared"/> of an edge.</summary>
    public static bool PolygonContains(ReadOnlySpan<Vector2> points, Vector2 p, float toleranceSquared)
    {
        var inside = false;
        var n = points.Length;
        for (int i = 0, j = n - 1; i < n; j = i++)
        {
            var a = points[i];
            var b = points[j];
            // Counts edges crossed by a ray going right from p. The strict test on both ends
            // counts a shared corner consistently and skips level edges, so b.Y - a.Y is never
            // zero in the division.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < ((b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y)) + a.X)
            {
                inside = !inside;
            }
        }

        if (inside || toleranceSquared <= 0f)
        {
            return inside;
        }

        for (int i = 0, j = n - 1; i < n; j = i++)
        {
            if (SegmentDistanceSquared(p, points[j], points[i]) <= toleranceSquared)
            {
                return true;
            }
        }

        return false;
    }

    public static bool PolygonOverlapsCircle(ReadOnlySpan<Vector2> points, Vector2 center, float radius, float toleranceSquared)
    {
        if (PolygonContains(points, center, 0f))
        {
            return true;
        }

        // The tolerance is added to the squared radius, not to the radius: radius 3 with
        // toleranceSquared 1 reaches the root of 10, about 3.16.
        var reach = (radius * radius) + toleranceSquared;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            if (SegmentDistanceSquared(center, points[j], points[i]) <= reach)
            {
                return true;
            }
        }

        return false;
    }

    public static bool PolygonsOverlap(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b, float toleranceSquared)
    {
        for (int i = 0, j = a.Length - 1; i < a.Length; j = i++)
        {
            for (int k = 0, l = b.Length - 1; k < b.Length; l = k++)
            {
                if (SegmentsMeet(a[j], a[i], b[l], b[k]))
                {
                    return true;
                }
            }
        }

        // With no edges meeting, one polygon lies wholly inside the other or they are apart, so
        // one corner of each settles it. Both polygons need at least one point.
        return PolygonContains(b, a[0], toleranceSquared) || PolygonContains(a, b[0], toleranceSquared);
    }

    private static bool SegmentsMeet(Vector2 p1, Vector2 p2, Vector2 q1, Vector2 q2)
    {
        var d1 = Cross(q2 - q1, p1 - q1);
        var d2 = Cross(q2 - q1, p2 - q1);
        var d3 = Cross(p2 - p1, q1 - p1);
        var d4 = Cross(p2 - p1, q2 - p1);
        // Each segment must have its ends strictly on opposite sides of the other's line.
        if (((d1 > 0f && d2 < 0f) || (d1 < 0f && d2 > 0f)) && ((d3 > 0f && d4 < 0f) || (d3 < 0f && d4 > 0f)))
        {
            return true;
        }

        // A zero means that an end lies on the other segment's line. It may still be beyond that
        // segment, so the range is checked too; this also covers overlapping segments in one line.
        return (d1 == 0f && OnSegment(q1, q2, p1))
            || (d2 == 0f && OnSegment(q1, q2, p2))
            || (d3 == 0f && OnSegment(p1, p2, q1))
            || (d4 == 0f && OnSegment(p1, p2, q2));
    }

    /// <summary>
    /// Compares only the bounding box, so p must already be known to lie on the line through a and
    /// b.
    /// </summary>
    private static bool OnSegment(Vector2 a, Vector2 b, Vector2 p) =>
        p.X >= MathF.Min(a.X, b.X) && p.X <= MathF.Max(a.X, b.X) && p.Y >= MathF.Min(a.Y, b.Y) && p.Y <= MathF.Max(a.Y, b.Y);

    /// <summary>A ray starting inside the circle meets it at distance 0, facing back along the ray.</summary>
    public static bool RayCircle(Vector2 origin, Vector2 direction, Vector2 center, float radius, out float distance, out Vector2 normal)
    {
        var m = origin - center;
        var c = m.LengthSquared() - (radius * radius);
        if (c <= 0f)
        {
            distance = 0f;
            normal = -direction;
            return true;
        }

        var b = Vector2.Dot(m, direction);
        var discriminant = (b * b) - c;
        // The start is outside here, so a positive b means the ray heads away from the circle. A
        // negative discriminant means its line passes by.
        if (b > 0f || discriminant < 0f)
        {
            distance = 0f;
            normal = Vector2.Zero;
            return false;
        }

        // Takes the nearer root, which holds for a direction of length 1. From (-3,0) along (1,0)
        // to a unit circle at the origin, b is -3 and c is 8, giving 3 - 1 = 2.
        distance = -b - MathF.Sqrt(discriminant);
        normal = Vector2.Normalize(origin + (direction * distance) - center);
        return true;
    }

    /// <summary>The nearest crossing of the ray with an edge of a counter-clockwise polygon; the normal faces outwards.</summary>
    public static bool RayPolygon(Vector2 origin, Vector2 direction, ReadOnlySpan<Vector2> points, out float distance, out Vector2 normal)
    {
        distance = float.PositiveInfinity;
        normal = Vector2.Zero;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[j];
            var edge = points[i] - a;
            var denominator = Cross(direction, edge);
            // A ray parallel to the edge has no single crossing, and dividing would blow up.
            if (MathF.Abs(denominator) < 1e-12f)
            {
                continue;
            }

            var toStart = a - origin;
            var t = Cross(toStart, edge) / denominator;
            var s = Cross(toStart, direction) / denominator;
            // t is measured in lengths of direction and s is the fraction along the edge. A start
            // inside the polygon therefore hits the edge it leaves through.
            if (t >= 0f && s >= 0f && s <= 1f && t < distance)
            {
                distance = t;
                // The right-hand side of a counter-clockwise edge is outside: a bottom edge (1,0)
                // gives (0,-1).
                normal = Vector2.Normalize(new Vector2(edge.Y, -edge.X));
            }
        }

        return !float.IsPositiveInfinity(distance);
    }
}
