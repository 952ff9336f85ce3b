using System.Numerics;
using Playtown.Engine.Core;

namespace Playtown.Engine.Physics;

/// <summary>
/// Decides which contact hooks run after each fixed step. Solid pairs with a dynamic body come from
/// the simulation; pairs with a trigger, and solid pairs where neither side is dynamic but one is
/// kinematic, come from exact overlap tests of the outlines. Hooks run in this order: collision
/// enters, trigger exits, trigger enters (with the collision enters of kinematic pairs), trigger
/// stays; within each group pairs go by the creation order of their colliders. Each side hears
/// about the pair from its own point of view.
/// </summary>
internal sealed class ContactTracker(PhysicsWorld world)
{
    private readonly Dictionary<(long, long), int> touching = [];
    private readonly List<Contact> began = [];
    private Dictionary<(long, long), OverlapPair> previous = [];
    private Dictionary<(long, long), OverlapPair> current = [];
    private readonly List<Collider> candidates = [];
    private Collider? querying;

    private enum PairKind
    {
        Trigger,
        KinematicTouch,
    }

    private readonly record struct OverlapPair(Collider First, Collider Second, PairKind Kind);

    public void SolidTouchBegan(Collider a, Collider b, Vector2 point, Vector2 normalFromAToB, Vector2 velocityOfAMinusB)
    {
        var key = Key(a, b);
        touching.TryGetValue(key, out var count);
        touching[key] = count + 1;
        if (count == 0)
        {
            began.Add(new Contact(a, b, point, normalFromAToB, velocityOfAMinusB));
        }
    }

    public void SolidTouchEnded(Collider a, Collider b)
    {
        var key = Key(a, b);
        if (!touching.TryGetValue(key, out var count))
        {
            return;
        }

        if (count <= 1)
        {
            touching.Remove(key);
        }
        else
        {
            touching[key] = count - 1;
        }
    }

    /// <summary>Drops the solid touches of a collider that left the world; its overlaps end at the next step.</summary>
    public void Forget(Collider c)
    {
        foreach (var key in touching.Keys.ToArray())
        {
            if (key.Item1 == c.CreationOrder || key.Item2 == c.CreationOrder)
            {
                touching.Remove(key);
            }
        }
    }

    /// <summary>Finds this step's overlaps and runs every hook that became due.</summary>
    public void Step()
    {
        FindOverlaps();

        var collisions = began.ToArray();
        began.Clear();
        Array.Sort(collisions, (x, y) => Key(x.Collider, x.Other).CompareTo(Key(y.Collider, y.Other)));

        var exits = previous.Where(p => !current.ContainsKey(p.Key)).OrderBy(p => p.Key).Select(p => p.Value).ToArray();
        var enters = current.Where(p => !previous.ContainsKey(p.Key)).OrderBy(p => p.Key).Select(p => p.Value).ToArray();
        var stays = current.Where(p => p.Value.Kind == PairKind.Trigger && previous.ContainsKey(p.Key)).OrderBy(p => p.Key).Select(p => p.Value).ToArray();
        (previous, current) = (current, previous);
        current.Clear();

        foreach (var c in collisions)
        {
            Collided(c.Collider, c.Other, c.Point, -c.Normal, c.RelativeVelocity);
            Collided(c.Other, c.Collider, c.Point, c.Normal, -c.RelativeVelocity);
        }

        foreach (var pair in exits)
        {
            if (pair.Kind == PairKind.Trigger)
            {
                Tell<ITriggerHandler>(pair.First, h => h.OnTriggerExited(pair.Second));
                Tell<ITriggerHandler>(pair.Second, h => h.OnTriggerExited(pair.First));
            }
        }

        foreach (var pair in enters)
        {
            if (pair.Kind == PairKind.Trigger)
            {
                Tell<ITriggerHandler>(pair.First, h => h.OnTriggerEntered(pair.Second));
                Tell<ITriggerHandler>(pair.Second, h => h.OnTriggerEntered(pair.First));
            }
            else
            {
                var point = (pair.First.Bounds.Center + pair.Second.Bounds.Center) * 0.5f;
                var away = pair.First.Bounds.Center - pair.Second.Bounds.Center;
                var normal = away.LengthSquared() > 0f ? Vector2.Normalize(away) : Vector2.Zero;
                var relative = VelocityOf(pair.First) - VelocityOf(pair.Second);
                Collided(pair.First, pair.Second, point, normal, relative);
                Collided(pair.Second, pair.First, point, -normal, -relative);
            }
        }

        foreach (var pair in stays)
        {
            Tell<ITriggerHandler>(pair.First, h => h.OnTriggerStayed(pair.Second));
            Tell<ITriggerHandler>(pair.Second, h => h.OnTriggerStayed(pair.First));
        }
    }

    private void FindOverlaps()
    {
        foreach (var c in world.Colliders)
        {
            if (!c.IsTrigger && c.AttachedBody is not { IsKinematic: true })
            {
                continue;
            }

            querying = c;
            candidates.Clear();
            var box = c.CurrentShape.Bounds;
            var aabb = new nkast.Aether.Physics2D.Collision.AABB(FixtureBuilder.ToAether(box.Min), FixtureBuilder.ToAether(box.Max));
            world.Tree.Query(Collect, ref aabb);
            foreach (var other in candidates)
            {
                Consider(c, other);
            }
        }

        querying = null;
    }

    private bool Collect(int proxyId)
    {
        var other = world.Tree.GetUserData(proxyId);
        if (other != querying)
        {
            candidates.Add(other);
        }

        return true;
    }

    private void Consider(Collider c, Collider other)
    {
        PairKind kind;
        if (c.IsTrigger || other.IsTrigger)
        {
            kind = PairKind.Trigger;
        }
        else if (other.AttachedBody is { IsKinematic: false })
        {
            return;
        }
        else
        {
            kind = PairKind.KinematicTouch;
        }

        if (c.AttachedBody is not null && c.AttachedBody == other.AttachedBody)
        {
            return;
        }

        var key = Key(c, other);
        if (current.ContainsKey(key)
            || !world.LayersCollide(c.Object.Layer, other.Object.Layer)
            || !c.CurrentShape.Overlaps(other.CurrentShape))
        {
            return;
        }

        var (first, second) = c.CreationOrder < other.CreationOrder ? (c, other) : (other, c);
        current[key] = new OverlapPair(first, second, kind);
    }

    private static Vector2 VelocityOf(Collider c) => c.AttachedBody?.Velocity ?? Vector2.Zero;

    private static void Collided(Collider self, Collider other, Vector2 point, Vector2 normal, Vector2 relative)
    {
        var contact = new Contact(self, other, point, normal, relative);
        Tell<ICollisionHandler>(self, h => h.OnCollisionEntered(contact));
    }

    private static void Tell<T>(Collider side, Action<T> call) where T : class
    {
        var o = side.Object;
        if (o is null || o.IsDestroyed)
        {
            return;
        }

        foreach (var b in o.Behaviours.ToArray())
        {
            if (b is T handler && b.IsActiveAndEnabled)
            {
                call(handler);
            }
        }
    }

    private static (long, long) Key(Collider a, Collider b) =>
        a.CreationOrder < b.CreationOrder ? (a.CreationOrder, b.CreationOrder) : (b.CreationOrder, a.CreationOrder);
}
