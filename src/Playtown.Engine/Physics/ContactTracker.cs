/*
 * Turns touching colliders into enter, stay and exit calls on the behaviours of both objects.
 * Touches reported through SolidTouchBegan and SolidTouchEnded are counted per pair and queued
 * until Step. Step then tests outlines around the colliders in the world's due list, compares the
 * resulting pairs with those of the step before, and calls the hooks in a fixed order. Pairs are
 * keyed by creation order, so both directions of a pair share one entry. The lists are reused
 * between steps, and Step empties them once the hooks have run.
 */
using System.Buffers;
using System.Numerics;
using Playtown.Engine.Core;

namespace Playtown.Engine.Physics;

/// <summary>
/// Decides which contact hooks run after each fixed step. Solid pairs with a dynamic body come from
/// the simulation; pairs with a trigger, and solid pairs where neither side is dynamic but one is
/// kinematic, come from exact overlap tests of the outlines, redone only around colliders that
/// moved or changed. Hooks run in this order: collision enters, trigger exits, trigger enters (with
/// the collision enters of kinematic pairs), trigger stays; within each group pairs go by the
/// creation order of their colliders. Each side hears about the pair from its own point of view.
/// </summary>
internal sealed class ContactTracker(PhysicsWorld world)
{
    private static readonly Comparison<OverlapPair> ByKey = (a, b) => a.Key.CompareTo(b.Key);

    /// <summary>
    /// Number of open touches per solid pair; a pair with none left has no entry.
    /// </summary>
    private readonly Dictionary<(long, long), int> touching = [];
    /// <summary>
    /// Holds one contact per pair that started touching, with the normal still pointing from the
    /// first collider to the second; Step makes each receiver's view from it.
    /// </summary>
    private readonly List<Contact> began = [];
    private readonly List<Collider> candidates = [];
    private readonly List<OverlapPair> exits = [];
    private readonly List<OverlapPair> enters = [];
    private readonly List<OverlapPair> stays = [];
    /// <summary>
    /// Scratch space for Listeners only. Its content is copied out before any hook runs, since a
    /// nested lookup would overwrite it.
    /// </summary>
    private readonly List<Behaviour> listeners = [];
    private Dictionary<(long, long), OverlapPair> previous = [];
    private Dictionary<(long, long), OverlapPair> current = [];
    private Collider? querying;
    /// <summary>
    /// Kept after first use so that each query does not allocate a new delegate.
    /// </summary>
    private nkast.Aether.Physics2D.Collision.BroadPhaseQueryCallback? collect;

    private enum PairKind
    {
        Trigger,
        KinematicTouch,
    }

    private enum Hook
    {
        Entered,
        Stayed,
        Exited,
    }

    private readonly record struct OverlapPair((long, long) Key, Collider First, Collider Second, PairKind Kind);

    /// <summary>
    /// Queues a contact only when the pair's count rises from 0. If two colliders meet in two
    /// places the count goes 0, 1, 2, and one enter is queued.
    /// </summary>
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
        // The pair may already be gone, for example after Forget, so an unmatched end is ignored.
        if (!touching.TryGetValue(key, out var count))
        {
            return;
        }

        // With a count of 2 the first end leaves 1 and the pair still counts as touching; the
        // second removes it, so a later touch is an enter again.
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
        if (touching.Count == 0)
        {
            return;
        }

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
        CollectChanges();

        // Copied and emptied before hooks run, so a touch reported from inside a hook waits for
        // the next step instead of changing the list being walked.
        var collisions = began.ToArray();
        began.Clear();
        Array.Sort(collisions, (x, y) => Key(x.Collider, x.Other).CompareTo(Key(y.Collider, y.Other)));
        foreach (var c in collisions)
        {
            // A receiver's normal points towards itself. With A left of B the stored normal is (1,
            // 0): A is told (-1, 0) and B (1, 0). The velocity is already A minus B, so only B's
            // copy is negated.
            Collided(c.Collider, c.Other, c.Point, -c.Normal, c.RelativeVelocity);
            Collided(c.Other, c.Collider, c.Point, c.Normal, -c.RelativeVelocity);
        }

        foreach (var pair in exits)
        {
            // Kinematic touches have no exit hook, so their exits are dropped here.
            if (pair.Kind == PairKind.Trigger)
            {
                TellTrigger(pair.First, pair.Second, Hook.Exited);
                TellTrigger(pair.Second, pair.First, Hook.Exited);
            }
        }

        foreach (var pair in enters)
        {
            if (pair.Kind == PairKind.Trigger)
            {
                TellTrigger(pair.First, pair.Second, Hook.Entered);
                TellTrigger(pair.Second, pair.First, Hook.Entered);
            }
            else
            {
                KinematicTouch(pair.First, pair.Second);
            }
        }

        foreach (var pair in stays)
        {
            TellTrigger(pair.First, pair.Second, Hook.Stayed);
            TellTrigger(pair.Second, pair.First, Hook.Stayed);
        }

        exits.Clear();
        enters.Clear();
        stays.Clear();
    }

    /// <summary>Keeps the pairs of colliders that did not change and tests again around those that did.</summary>
    private void FindOverlaps()
    {
        current.Clear();
        // A pair is carried over only if both colliders are still in this world and neither is
        // due. The rest must be found again below, or CollectChanges reports them as exits.
        foreach (var (key, pair) in previous)
        {
            if (pair.First.World == world && pair.Second.World == world && !pair.First.DueForContacts && !pair.Second.DueForContacts)
            {
                current[key] = pair;
            }
        }

        var due = world.DueForContacts;
        for (var i = 0; i < due.Count; i++)
        {
            var c = due[i];
            if (c.World != world)
            {
                continue;
            }

            querying = c;
            candidates.Clear();
            var box = c.CurrentShape.Bounds;
            var aabb = new nkast.Aether.Physics2D.Collision.AABB(FixtureBuilder.ToAether(box.Min), FixtureBuilder.ToAether(box.Max));
            world.Tree.Query(collect ??= Collect, ref aabb);
            foreach (var other in candidates)
            {
                Consider(c, other);
            }
        }

        // This covers due colliders that have left the world too. A flag left set would keep that
        // collider's pairs from being carried over at the next step.
        foreach (var c in due)
        {
            c.DueForContacts = false;
        }

        due.Clear();
        querying = null;
    }

    /// <summary>
    /// A key only in the previous set is an exit, one only in the current set an enter, and a
    /// trigger pair in both a stay. The sets swap at the end, so this step's pairs become the next
    /// comparison's baseline and the old dictionary is reused.
    /// </summary>
    private void CollectChanges()
    {
        foreach (var (key, pair) in previous)
        {
            if (!current.ContainsKey(key))
            {
                exits.Add(pair);
            }
        }

        foreach (var (key, pair) in current)
        {
            if (!previous.ContainsKey(key))
            {
                enters.Add(pair);
            }
            else if (pair.Kind == PairKind.Trigger)
            {
                stays.Add(pair);
            }
        }

        // Dictionary order is not dependable, so sorting by key gives the hooks their creation
        // order.
        exits.Sort(ByKey);
        enters.Sort(ByKey);
        stays.Sort(ByKey);
        (previous, current) = (current, previous);
    }

    private bool Collect(int proxyId)
    {
        var other = world.Tree.GetUserData(proxyId);
        if (other != querying)
        {
            candidates.Add(other);
        }

        // True keeps the tree query going to the next candidate.
        return true;
    }

    private void Consider(Collider c, Collider other)
    {
        PairKind kind;
        // A trigger on either side decides first, whatever the bodies are. Solid pairs with a
        // dynamic body are left to the simulation, and those without any body are ignored, leaving
        // kinematic against kinematic or against a bodiless collider.
        if (c.IsTrigger || other.IsTrigger)
        {
            kind = PairKind.Trigger;
        }
        else if (c.AttachedBody is { IsKinematic: false } || other.AttachedBody is { IsKinematic: false }
            || (c.AttachedBody is null && other.AttachedBody is null))
        {
            return;
        }
        else
        {
            kind = PairKind.KinematicTouch;
        }

        // Colliders carried by the same body move as one and make no pair.
        if (c.AttachedBody is not null && c.AttachedBody == other.AttachedBody)
        {
            return;
        }

        var key = Key(c, other);
        // When both colliders are due, the pair comes up twice and the key check stops the second.
        // The exact outline test comes last because it costs the most.
        if (current.ContainsKey(key)
            || !world.LayersCollide(c.Object.Layer, other.Object.Layer)
            || !c.CurrentShape.Overlaps(other.CurrentShape))
        {
            return;
        }

        var (first, second) = c.CreationOrder < other.CreationOrder ? (c, other) : (other, c);
        current[key] = new OverlapPair(key, first, second, kind);
    }

    private static Vector2 VelocityOf(Collider c) => c.AttachedBody?.Velocity ?? Vector2.Zero;

    /// <summary>
    /// No simulated contact exists here, so point and normal are estimated from the bounds. Centres
    /// at (0, 0) and (2, 0) give the point (1, 0) and the normal (-1, 0) for the first collider;
    /// coinciding centres give a zero normal.
    /// </summary>
    private void KinematicTouch(Collider first, Collider second)
    {
        var point = (first.Bounds.Center + second.Bounds.Center) * 0.5f;
        var away = first.Bounds.Center - second.Bounds.Center;
        var normal = away.LengthSquared() > 0f ? Vector2.Normalize(away) : Vector2.Zero;
        var relative = VelocityOf(first) - VelocityOf(second);
        Collided(first, second, point, normal, relative);
        Collided(second, first, point, -normal, -relative);
    }

    private void Collided(Collider self, Collider other, Vector2 point, Vector2 normal, Vector2 relative)
    {
        var (heard, count) = Listeners<ICollisionHandler>(self);
        try
        {
            var contact = new Contact(self, other, point, normal, relative);
            for (var i = 0; i < count; i++)
            {
                // Checked just before each call, because an earlier hook may have switched this
                // behaviour off.
                if (heard[i].IsActiveAndEnabled)
                {
                    ((ICollisionHandler)heard[i]).OnCollisionEntered(contact);
                }
            }
        }
        finally
        {
            Return(heard, count);
        }
    }

    private void TellTrigger(Collider self, Collider other, Hook hook)
    {
        var (heard, count) = Listeners<ITriggerHandler>(self);
        try
        {
            for (var i = 0; i < count; i++)
            {
                if (!heard[i].IsActiveAndEnabled)
                {
                    continue;
                }

                var handler = (ITriggerHandler)heard[i];
                switch (hook)
                {
                    case Hook.Entered:
                        handler.OnTriggerEntered(other);
                        break;
                    case Hook.Stayed:
                        handler.OnTriggerStayed(other);
                        break;
                    case Hook.Exited:
                        handler.OnTriggerExited(other);
                        break;
                }
            }
        }
        finally
        {
            Return(heard, count);
        }
    }

    /// <summary>
    /// The behaviours of the collider's object that implement <typeparamref name="T"/>, copied so hooks
    /// may change the list; the copy is lent from a pool (a hook may start another), so a stay call costs no garbage.
    /// </summary>
    private (Behaviour[] Heard, int Count) Listeners<T>(Collider side) where T : class
    {
        var o = side.Object;
        // A destroyed object hears nothing, while the other side of the pair is still told.
        if (o is null || o.IsDestroyed)
        {
            return ([], 0);
        }

        listeners.Clear();
        foreach (var b in o.Behaviours)
        {
            if (b is T)
            {
                listeners.Add(b);
            }
        }

        if (listeners.Count == 0)
        {
            return ([], 0);
        }

        // The rented array can be longer than asked for, so callers must go by the count.
        var heard = ArrayPool<Behaviour>.Shared.Rent(listeners.Count);
        listeners.CopyTo(heard);
        return (heard, listeners.Count);
    }

    private static void Return(Behaviour[] heard, int count)
    {
        // A count of 0 means the array was not rented. Otherwise the used slots are cleared, so
        // the pool does not keep behaviours alive.
        if (count > 0)
        {
            Array.Clear(heard, 0, count);
            ArrayPool<Behaviour>.Shared.Return(heard);
        }
    }

    /// <summary>
    /// Puts the lower creation order first, so colliders 7 and 3 give (3, 7) whichever way they are
    /// passed.
    /// </summary>
    private static (long, long) Key(Collider a, Collider b) =>
        a.CreationOrder < b.CreationOrder ? (a.CreationOrder, b.CreationOrder) : (b.CreationOrder, a.CreationOrder);
}
