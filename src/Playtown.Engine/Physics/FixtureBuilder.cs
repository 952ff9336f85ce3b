/*
 * Gives the body in a FixtureSet its fixtures, then sets what they collide with and how they
 * bounce and slide. Build reads the set's outline, appends each fixture it creates to the set's
 * list and tags it with the owning collider, while AddPolygon chooses between one polygon and
 * several pieces. ApplyFilter walks that same list, so it has to run after Build to reach the
 * fixtures. ApplyMaterial instead walks every fixture on the body, whichever set it came from.
 */
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using nkast.Aether.Physics2D.Dynamics;
using Playtown.Engine.Diagnostics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Playtown.Engine.Physics;

/// <summary>
/// Turns a local outline into simulated fixtures: a circle, one convex polygon, or the convex pieces
/// of a concave or many-pointed polygon. Outlines too small to simulate get no fixtures; they are
/// still found by queries.
/// </summary>
internal static class FixtureBuilder
{
    private const float Density = 1f;
    private const float SmallestArea = 1e-6f;
    private const float SmallestRadius = 1e-4f;

    public static void Build(FixtureSet set, Collider owner, Log log)
    {
        var outline = set.Outline;
        if (outline.IsCircle)
        {
            if (outline.Radius >= SmallestRadius)
            {
                set.Fixtures.Add(set.Body.CreateCircle(outline.Radius, Density, ToAether(outline.Center)));
            }
        }
        else
        {
            var vertices = new Vertices(outline.Points.Length);
            foreach (var p in outline.Points)
            {
                vertices.Add(ToAether(p));
            }

            // The area has no sign here, so winding does not matter yet. A square of side 0.0005
            // has area 2.5e-7 and is skipped.
            if (vertices.GetArea() >= SmallestArea)
            {
                AddPolygon(set, vertices, owner, log);
            }
        }

        foreach (var f in set.Fixtures)
        {
            f.Tag = owner;
        }
    }

    private static void AddPolygon(FixtureSet set, Vertices vertices, Collider owner, Log log)
    {
        // The convex partition needs counter-clockwise points. Reordering happens in place on the
        // list Build filled, so the outline keeps its own order.
        vertices.ForceCounterClockWise();
        if (vertices.Count <= Settings.MaxPolygonVertices && vertices.IsConvex())
        {
            set.Fixtures.Add(set.Body.CreatePolygon(vertices, Density));
            return;
        }

        List<Vertices> pieces;
        try
        {
            pieces = Triangulate.ConvexPartition(vertices, TriangulationAlgorithm.Bayazit);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException)
        {
            log.Warning($"The polygon collider on '{owner.Object.Path}' cannot be split into convex parts ({e.Message}); it collides as its convex hull.");
            pieces = [vertices];
        }

        foreach (var piece in pieces)
        {
            // Pieces that are too thin or have under three points are dropped, so a set can end
            // with fewer fixtures than pieces.
            if (piece.Count >= 3 && piece.GetArea() >= SmallestArea)
            {
                set.Fixtures.Add(set.Body.CreatePolygon(piece, Density));
            }
        }
    }

    public static void ApplyFilter(FixtureSet set, int layer, int collidesWith, int filterVersion)
    {
        foreach (var f in set.Fixtures)
        {
            // The layer number becomes one bit, so layer 3 gives category 8, while collidesWith is
            // already a mask.
            f.CollisionCategories = (Category)(1 << layer);
            f.CollidesWith = (Category)collidesWith;
        }

        set.Layer = layer;
        set.FilterVersion = filterVersion;
    }

    public static void ApplyMaterial(AetherBody body, RigidBody? host)
    {
        foreach (var f in body.FixtureList)
        {
            f.Restitution = host?.Bounciness ?? 0f;
            f.Friction = host?.Friction ?? 0.4f;
        }
    }

    public static AetherVector2 ToAether(System.Numerics.Vector2 v) => new(v.X, v.Y);

    public static System.Numerics.Vector2 FromAether(AetherVector2 v) => new(v.X, v.Y);
}
