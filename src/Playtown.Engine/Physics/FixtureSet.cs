using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Playtown.Engine.Physics;

/// <summary>The simulated side of a solid collider: its fixtures, the body that holds them, and the outline they were built from.</summary>
internal sealed class FixtureSet(AetherBody body, RigidBody? host, LocalOutline outline)
{
    public AetherBody Body { get; } = body;

    /// <summary>The rigid body the fixtures hang on; none when the collider has a static body of its own.</summary>
    public RigidBody? Host { get; } = host;

    public bool OwnsBody => Host is null;

    public LocalOutline Outline { get; } = outline;

    public List<Fixture> Fixtures { get; } = [];

    public int Layer { get; set; } = -1;

    public int FilterVersion { get; set; } = -1;
}

/// <summary>A collider's outline in the frame of the body that carries it.</summary>
internal sealed class LocalOutline
{
    private const float Tolerance = 1e-4f;

    private LocalOutline(bool isCircle, Vector2 center, float radius, Vector2[] points)
    {
        IsCircle = isCircle;
        Center = center;
        Radius = radius;
        Points = points;
    }

    public bool IsCircle { get; }

    public Vector2 Center { get; }

    public float Radius { get; }

    public Vector2[] Points { get; }

    public static LocalOutline From(ColliderShape shape, Vector2 framePosition, float frameAngle)
    {
        var cos = MathF.Cos(-frameAngle);
        var sin = MathF.Sin(-frameAngle);
        Vector2 ToLocal(Vector2 w)
        {
            var d = w - framePosition;
            return new Vector2((d.X * cos) - (d.Y * sin), (d.X * sin) + (d.Y * cos));
        }

        if (shape.IsCircle)
        {
            return new LocalOutline(true, ToLocal(shape.Center), shape.Radius, []);
        }

        var points = new Vector2[shape.PointCount];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = ToLocal(shape.Points[i]);
        }

        return new LocalOutline(false, Vector2.Zero, 0f, points);
    }

    public bool Matches(LocalOutline other)
    {
        if (IsCircle != other.IsCircle || Points.Length != other.Points.Length)
        {
            return false;
        }

        if (IsCircle)
        {
            return Near(Center, other.Center) && MathF.Abs(Radius - other.Radius) <= Tolerance;
        }

        for (var i = 0; i < Points.Length; i++)
        {
            if (!Near(Points[i], other.Points[i]))
            {
                return false;
            }
        }

        return true;
    }

    private static bool Near(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) <= Tolerance && MathF.Abs(a.Y - b.Y) <= Tolerance;
}
