using System.Numerics;
using Playtown.Engine.Core;

namespace Playtown.Engine.Physics;

/// <summary>
/// The stage's 2D physics. Queries see trigger and solid colliders alike, at the poses of this moment.
/// Result order, for every query: overlaps come in the order the colliders joined the world (their
/// <see cref="Collider.Serial"/>); ray hits come by distance along the ray, equal distances by serial.
/// </summary>
public sealed partial class PhysicsWorld : StageSystem
{
    public const float CellSize = 2f;

    private readonly SpatialGrid grid = new(CellSize);
    private readonly List<Collider> colliders = [];
    private readonly List<Collider> scratch = [];
    private readonly HashSet<Collider> seen = [];
    private long serials;
    private long syncedEpoch = -1;
    private bool membershipChanged;

    public PhysicsWorld(PhysicsLayers? layers = null) => Layers = layers ?? PhysicsLayers.Standard;

    public PhysicsLayers Layers { get; set; }

    public IReadOnlyList<Collider> Colliders => colliders;

    internal void Register(Collider c)
    {
        if (c.Serial == 0)
        {
            c.Serial = ++serials;
        }

        var at = colliders.BinarySearch(c, SerialOrder.Instance);
        if (at >= 0)
        {
            return;
        }

        colliders.Insert(~at, c);
        c.GridVersion = -1;
        membershipChanged = true;
    }

    internal void Unregister(Collider c)
    {
        var at = colliders.BinarySearch(c, SerialOrder.Instance);
        if (at < 0)
        {
            return;
        }

        colliders.RemoveAt(at);
        if (c.GridVersion != -1)
        {
            grid.Remove(c, c.GridCells);
            c.GridVersion = -1;
        }

        membershipChanged = true;
    }

    /// <summary>Files moved or reshaped colliders again; nothing to do when no object moved.</summary>
    private void Sync()
    {
        if (!membershipChanged && syncedEpoch == Stage.PoseEpoch)
        {
            return;
        }

        foreach (var c in colliders)
        {
            if (c.GridVersion == c.ShapeVersion && c.GridPose == c.Object.PoseVersion)
            {
                continue;
            }

            var cells = grid.CellsOf(c.Bounds);
            if (c.GridVersion != -1)
            {
                if (cells == c.GridCells)
                {
                    c.GridVersion = c.ShapeVersion;
                    c.GridPose = c.Object.PoseVersion;
                    continue;
                }

                grid.Remove(c, c.GridCells);
            }

            grid.Insert(c, cells);
            c.GridCells = cells;
            c.GridVersion = c.ShapeVersion;
            c.GridPose = c.Object.PoseVersion;
        }

        syncedEpoch = Stage.PoseEpoch;
        membershipChanged = false;
    }

    private static bool InMask(Collider c, int mask) => mask == -1 || (mask & (1 << c.Object.Layer)) != 0;

    /// <summary>Every collider within <paramref name="radius"/> of <paramref name="center"/>, in serial order.</summary>
    public List<Collider> OverlapCircle(Vector2 center, float radius, int mask = -1)
    {
        Sync();
        scratch.Clear();
        grid.Candidates(Mathematics.Bounds2.FromCenter(center, new Vector2(radius * 2f)), scratch);
        var found = new List<Collider>();
        seen.Clear();
        foreach (var c in scratch)
        {
            if (seen.Add(c) && InMask(c, mask) && c.Shape.OverlapsCircle(center, radius))
            {
                found.Add(c);
            }
        }

        found.Sort(SerialOrder.Instance);
        return found;
    }

    public List<Collider> OverlapCircle(Vector2 center, float radius, LayerMask mask) => OverlapCircle(center, radius, mask.Bits(Layers));

    /// <summary>Every collider containing <paramref name="point"/>, in serial order.</summary>
    public List<Collider> OverlapPoint(Vector2 point, int mask = -1) => OverlapCircle(point, 0f, mask);

    /// <summary>Every collider a ray of unlimited length crosses, nearest first (equal distances by serial).</summary>
    public List<RayHit> RaycastAll(Vector2 origin, Vector2 direction, int mask = -1)
    {
        var hits = new List<RayHit>();
        if (direction.LengthSquared() < 1e-12f)
        {
            return hits;
        }

        direction = Vector2.Normalize(direction);
        Sync();
        scratch.Clear();
        grid.Candidates(origin, direction, scratch);
        seen.Clear();
        foreach (var c in scratch)
        {
            if (seen.Add(c) && InMask(c, mask) && c.Shape.Raycast(origin, direction, out var distance, out var normal))
            {
                hits.Add(new RayHit(c, origin + (direction * distance), normal, distance));
            }
        }

        hits.Sort(static (a, b) =>
        {
            var byDistance = a.Distance.CompareTo(b.Distance);
            return byDistance != 0 ? byDistance : a.Collider.Serial.CompareTo(b.Collider.Serial);
        });
        return hits;
    }

    /// <summary>Colliders whose shapes overlap <paramref name="shape"/>, in serial order.</summary>
    internal List<Collider> Overlapping(Collider of)
    {
        var shape = of.Shape;
        scratch.Clear();
        grid.Candidates(shape.Bounds, scratch);
        var found = new List<Collider>();
        seen.Clear();
        foreach (var c in scratch)
        {
            if (c != of && c.Object != of.Object && seen.Add(c) && c.Shape.Overlaps(shape))
            {
                found.Add(c);
            }
        }

        return found;
    }

    protected internal override void FixedStep(float step)
    {
        Sync();
        StepBodies(step);
        Sync();
        RunTriggerContacts();
    }

    protected internal override void SceneLoaded() => ResetBodies();

    private sealed class SerialOrder : IComparer<Collider>
    {
        public static readonly SerialOrder Instance = new();

        public int Compare(Collider? a, Collider? b) => a!.Serial.CompareTo(b!.Serial);
    }
}
