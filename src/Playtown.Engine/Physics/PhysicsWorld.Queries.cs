using System.Numerics;
using nkast.Aether.Physics2D.Collision;

namespace Playtown.Engine.Physics;

/// <summary>
/// Queries. Every query sees all colliders in the world, triggers and solids alike, at the poses of
/// the moment it runs; a layer mask (see <see cref="PhysicsLayers"/>) keeps only colliders whose
/// object is on one of its layers. Overlaps list colliders in their creation order
/// (<see cref="Collider.CreationOrder"/>); ray casts list hits by distance, then creation order.
/// The forms that take a results list clear it, fill it and return the count, without allocating.
/// </summary>
public sealed partial class PhysicsWorld
{
    private static readonly Comparison<Collider> ByCreation = (a, b) => a.CreationOrder.CompareTo(b.CreationOrder);
    private static readonly Comparison<RayHit> ByDistance = (a, b) =>
    {
        var d = a.Distance.CompareTo(b.Distance);
        return d != 0 ? d : a.Collider.CreationOrder.CompareTo(b.Collider.CreationOrder);
    };

    private readonly List<Collider> queryCandidates = [];
    private BroadPhaseQueryCallback? collectCandidate;
    private BroadPhaseRayCastCallback? collectRayHit;
    private Vector2 rayOrigin;
    private Vector2 rayDirection;
    private int rayMask;
    private float rayLimit;
    private List<RayHit>? rayResults;

    /// <summary>Every collider whose shape meets the circle (touching counts), in creation order.</summary>
    public List<Collider> OverlapCircle(Vector2 center, float radius, int layerMask = PhysicsLayers.AllLayers)
    {
        var results = new List<Collider>();
        OverlapCircle(center, radius, results, layerMask);
        return results;
    }

    /// <inheritdoc cref="OverlapCircle(Vector2, float, int)"/>
    public int OverlapCircle(Vector2 center, float radius, List<Collider> results, int layerMask = PhysicsLayers.AllLayers)
    {
        results.Clear();
        radius = float.IsFinite(radius) ? MathF.Max(0f, radius) : 0f;
        Candidates(center - new Vector2(radius), center + new Vector2(radius));
        foreach (var c in queryCandidates)
        {
            if (OnLayers(c, layerMask) && c.CurrentShape.OverlapsCircle(center, radius))
            {
                results.Add(c);
            }
        }

        results.Sort(ByCreation);
        return results.Count;
    }

    /// <summary>Every collider whose shape holds the point (edges count), in creation order.</summary>
    public List<Collider> OverlapPoint(Vector2 point, int layerMask = PhysicsLayers.AllLayers)
    {
        var results = new List<Collider>();
        OverlapPoint(point, results, layerMask);
        return results;
    }

    /// <inheritdoc cref="OverlapPoint(Vector2, int)"/>
    public int OverlapPoint(Vector2 point, List<Collider> results, int layerMask = PhysicsLayers.AllLayers)
    {
        results.Clear();
        Candidates(point, point);
        foreach (var c in queryCandidates)
        {
            if (OnLayers(c, layerMask) && c.CurrentShape.ContainsPoint(point))
            {
                results.Add(c);
            }
        }

        results.Sort(ByCreation);
        return results.Count;
    }

    /// <summary>
    /// Every collider the ray crosses, one hit each where it first meets the shape, nearest first
    /// (equal distances in creation order). The ray has no length limit unless
    /// <paramref name="maxDistance"/> is given. A ray that starts inside a shape hits it at its
    /// origin, at distance 0, with the normal facing back along the ray. A zero direction finds nothing.
    /// </summary>
    public List<RayHit> RayCastAll(Vector2 origin, Vector2 direction, int layerMask = PhysicsLayers.AllLayers, float maxDistance = float.PositiveInfinity)
    {
        var results = new List<RayHit>();
        RayCastAll(origin, direction, results, layerMask, maxDistance);
        return results;
    }

    /// <inheritdoc cref="RayCastAll(Vector2, Vector2, int, float)"/>
    public int RayCastAll(Vector2 origin, Vector2 direction, List<RayHit> results, int layerMask = PhysicsLayers.AllLayers, float maxDistance = float.PositiveInfinity)
    {
        results.Clear();
        var length = direction.Length();
        if (!(length > 1e-12f) || !float.IsFinite(length) || float.IsNaN(maxDistance) || maxDistance < 0f)
        {
            return 0;
        }

        var unit = direction / length;
        Sync();
        if (extent is { } e)
        {
            var far = MathF.Max(
                MathF.Max(Vector2.Distance(origin, e.Min), Vector2.Distance(origin, e.Max)),
                MathF.Max(Vector2.Distance(origin, new Vector2(e.Min.X, e.Max.Y)), Vector2.Distance(origin, new Vector2(e.Max.X, e.Min.Y))));
            var reach = MathF.Min(far + 1f, maxDistance + 1f);
            var input = new RayCastInput
            {
                Point1 = FixtureBuilder.ToAether(origin),
                Point2 = FixtureBuilder.ToAether(origin + (unit * reach)),
                MaxFraction = 1f,
            };
            rayOrigin = origin;
            rayDirection = unit;
            rayMask = layerMask;
            rayLimit = maxDistance;
            rayResults = results;
            collectRayHit ??= (ref RayCastInput _, int proxyId) =>
            {
                var c = tree.GetUserData(proxyId);
                if (OnLayers(c, rayMask) && c.CurrentShape.RayCast(rayOrigin, rayDirection, out var distance, out var normal) && distance <= rayLimit)
                {
                    rayResults!.Add(new RayHit(c, rayOrigin + (rayDirection * distance), normal, distance));
                }

                return 1f;
            };
            tree.RayCast(collectRayHit, ref input);
            rayResults = null;
        }

        results.Sort(ByDistance);
        return results.Count;
    }

    private void Candidates(Vector2 min, Vector2 max)
    {
        Sync();
        queryCandidates.Clear();
        var aabb = new AABB(FixtureBuilder.ToAether(min), FixtureBuilder.ToAether(max));
        collectCandidate ??= proxyId =>
        {
            queryCandidates.Add(tree.GetUserData(proxyId));
            return true;
        };
        tree.Query(collectCandidate, ref aabb);
    }

    private static bool OnLayers(Collider c, int layerMask) =>
        layerMask == PhysicsLayers.AllLayers || (layerMask & (1 << LayerIndex(c.Object.Layer))) != 0;
}
