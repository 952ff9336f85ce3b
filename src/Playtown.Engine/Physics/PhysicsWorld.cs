/*
 * Keeps an Aether simulation and a separate box tree in line with the scene objects. Changes only
 * put colliders on a queue; Sync later moves the bodies, then the queued colliders' tree boxes and
 * fixtures, and both the fixed step and the queries call it before they read anything. FixedStep
 * syncs, applies forces, steps the simulation, writes the body poses back, syncs again and then
 * runs the contact tracker, which has meanwhile been fed by the simulation's begin and end events.
 * Solid colliders have fixtures on their host body or on a static body of their own, while
 * triggers live in the tree alone.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using Playtown.Engine.Core;
using Playtown.Engine.Mathematics;
using AetherContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Playtown.Engine.Physics;

/// <summary>
/// The stage's 2D physics: add one with <c>stage.AddSystem(new PhysicsWorld())</c>. Each fixed step
/// it moves colliders to their objects' poses, steps the rigid bodies, writes their poses back to
/// their objects and calls the contact hooks. Queries (overlaps and ray casts) see every collider,
/// triggers included, at the poses of the moment they are asked.
/// </summary>
public sealed partial class PhysicsWorld : StageSystem
{
    /// <summary>
    /// Zero gravity here, because FixedStep applies Gravity itself as a force scaled for each body.
    /// </summary>
    private readonly AetherWorld native = new(FixtureBuilder.ToAether(Vector2.Zero));
    private readonly DynamicTree<Collider> tree = new();
    private readonly List<Collider> colliders = [];
    private readonly List<RigidBody> bodies = [];
    /// <summary>
    /// Bit b of entry a tells whether layers a and b meet; SetLayerCollision writes both
    /// directions, so the table stays symmetric.
    /// </summary>
    private readonly int[] collidesWith = Enumerable.Repeat(PhysicsLayers.AllLayers, PhysicsLayers.Count).ToArray();
    private readonly List<Collider> dueForSync = [];
    private readonly List<Collider> dueForContacts = [];
    private readonly ContactTracker contacts;
    private readonly Action<SceneObject> objectMoved;
    private bool adopted;
    /// <summary>
    /// Goes up with each change to the layer table; a fixture set holding another number has an
    /// outdated filter.
    /// </summary>
    private int filterVersion;
    /// <summary>
    /// Union of the boxes given to the tree so far, null before the first. It only grows, and ray
    /// casts use it to choose a finite ray length.
    /// </summary>
    private Bounds2? extent;

    public PhysicsWorld()
    {
        contacts = new ContactTracker(this);
        objectMoved = ObjectMoved;
        native.ContactManager.BeginContact += OnBeginContact;
        native.ContactManager.EndContact += OnEndContact;
    }

    /// <summary>World units per second squared; pulls dynamic bodies, scaled by each one's gravity scale.</summary>
    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    /// <summary>The colliders in the world now.</summary>
    public int ColliderCount
    {
        get
        {
            Adopt();
            return colliders.Count;
        }
    }

    /// <summary>Whether solid colliders and triggers on the two layers meet; all layers meet unless set otherwise.</summary>
    public bool LayersCollide(int a, int b) => (collidesWith[LayerIndex(a)] & (1 << LayerIndex(b))) != 0;

    public void SetLayerCollision(int a, int b, bool collide)
    {
        a = LayerIndex(a);
        b = LayerIndex(b);
        if (collide)
        {
            // For layers 1 and 3 this sets bit 3 of entry 1 and bit 1 of entry 3.
            collidesWith[a] |= 1 << b;
            collidesWith[b] |= 1 << a;
        }
        else
        {
            collidesWith[a] &= ~(1 << b);
            collidesWith[b] &= ~(1 << a);
        }

        // The new version makes SyncCollider refresh filters even on colliders that have not
        // moved, but only queued ones are looked at, so all are queued.
        filterVersion++;
        foreach (var c in colliders)
        {
            QueueSync(c);
            QueueContacts(c);
        }
    }

    /// <summary>A layer number as physics uses it: numbers outside 0..31 count as layer 0.</summary>
    internal static int LayerIndex(int layer) => layer is >= 0 and < PhysicsLayers.Count ? layer : 0;

    internal IReadOnlyList<Collider> Colliders => colliders;

    internal DynamicTree<Collider> Tree => tree;

    /// <summary>Colliders whose pose, shape, layer or body changed since the last contact step.</summary>
    internal List<Collider> DueForContacts => dueForContacts;

    // ----- membership -----

    internal void Register(Collider c)
    {
        if (c.World is not null)
        {
            return;
        }

        c.World = this;
        c.WorldIndex = colliders.Count;
        c.SyncedStamp = -1;
        // LayerIndex gives 0 to 31, so -1 differs from any real layer and the first sync treats
        // the collider as rebound.
        c.SyncedLayer = -1;
        colliders.Add(c);
        c.Object.PoseWatcher = objectMoved;
        QueueSync(c);
        QueueContacts(c);
    }

    internal void Unregister(Collider c)
    {
        if (c.World != this)
        {
            return;
        }

        RemoveFixtures(c);
        if (c.ProxyId >= 0)
        {
            tree.RemoveProxy(c.ProxyId);
            c.ProxyId = -1;
        }

        // The last collider fills the freed slot, which avoids shifting the list but changes its
        // order: removing index 1 of 4 moves index 3 to 1. WorldIndex is cleared only afterwards,
        // so this also works when the collider is itself the last.
        var last = colliders[^1];
        colliders[c.WorldIndex] = last;
        last.WorldIndex = c.WorldIndex;
        colliders.RemoveAt(colliders.Count - 1);
        c.WorldIndex = -1;
        c.World = null;
        c.AttachedBody = null;
        contacts.Forget(c);
        // The watcher stays while another collider of the same object is in this world. World is
        // already null here, so the leaving collider does not count itself.
        if (c.Object.PoseWatcher == objectMoved && !HasColliderInWorld(c.Object))
        {
            c.Object.PoseWatcher = null;
        }
    }

    private bool HasColliderInWorld(SceneObject o)
    {
        foreach (var b in o.Behaviours)
        {
            if (b is Collider other && other.World == this)
            {
                return true;
            }
        }

        return false;
    }

    internal void Register(RigidBody rb)
    {
        if (rb.World is not null)
        {
            return;
        }

        var (position, angle) = FrameOf(rb.Object);
        var n = native.CreateBody(FixtureBuilder.ToAether(position), angle, rb.IsKinematic ? BodyType.Kinematic : BodyType.Dynamic);
        n.SleepingAllowed = false;
        n.IgnoreGravity = true;
        n.Tag = rb;
        var (linear, angular) = rb.StartVelocity;
        n.LinearVelocity = FixtureBuilder.ToAether(linear);
        n.AngularVelocity = angular * (MathF.PI / 180f);
        rb.Native = n;
        rb.World = this;
        // The body was just created at this pose, so recording its version keeps SyncBody from
        // setting the same transform again.
        rb.WrittenPose = rb.Object.PoseVersion;
        rb.SettingsDirty = true;
        bodies.Add(rb);
        // Colliders on or below the object may now belong to this body; the next sync looks up
        // their host again.
        QueueHierarchy(rb.Object);
    }

    internal void Unregister(RigidBody rb)
    {
        if (rb.World != this || rb.Native is not { } n)
        {
            return;
        }

        // Fixtures must go before their body does. Clearing AttachedBody and the stamp makes the
        // next sync place each collider anew, on a body further up or on a static one.
        foreach (var c in colliders)
        {
            if (c.AttachedBody == rb)
            {
                RemoveFixtures(c);
                c.AttachedBody = null;
                c.SyncedStamp = -1;
            }
        }

        // Reads the simulated velocity from Native, so it has to run before Native is cleared.
        rb.RememberVelocity();
        native.Remove(n);
        rb.Native = null;
        rb.World = null;
        bodies.Remove(rb);
        QueueHierarchy(rb.Object);
    }

    /// <summary>A collider's own settings changed.</summary>
    internal void ColliderChanged(Collider c)
    {
        QueueSync(c);
        QueueContacts(c);
    }

    /// <summary>A body's settings changed; whether it is kinematic decides the kind of its contacts.</summary>
    internal void BodyChanged(RigidBody rb) => QueueHierarchy(rb.Object);

    /// <summary>
    /// Queues the sync only; SyncCollider queues the contacts if the shape did change.
    /// </summary>
    private void ObjectMoved(SceneObject o)
    {
        foreach (var b in o.Behaviours)
        {
            if (b is Collider c && c.World == this)
            {
                QueueSync(c);
            }
        }
    }

    private void QueueHierarchy(SceneObject root)
    {
        if (root.IsDestroyed)
        {
            return;
        }

        foreach (var c in root.GetAllInChildren<Collider>(includeInactive: true))
        {
            if (c.World == this)
            {
                QueueSync(c);
                QueueContacts(c);
            }
        }
    }

    private void QueueSync(Collider c)
    {
        // The flag keeps a collider from being listed twice, however often it changes between
        // syncs.
        if (!c.DueForSync)
        {
            c.DueForSync = true;
            dueForSync.Add(c);
        }
    }

    internal void QueueContacts(Collider c)
    {
        if (!c.DueForContacts)
        {
            c.DueForContacts = true;
            dueForContacts.Add(c);
        }
    }

    /// <summary>Takes in colliders and bodies that became active before this world joined the stage.</summary>
    private void Adopt()
    {
        if (adopted)
        {
            return;
        }

        // The search runs once. Register ignores whatever already has a world, so nothing is added
        // twice.
        adopted = true;
        foreach (var rb in Stage.FindAll<RigidBody>())
        {
            if (rb.IsActiveAndEnabled)
            {
                Register(rb);
            }
        }

        foreach (var c in Stage.FindAll<Collider>())
        {
            if (c.IsActiveAndEnabled)
            {
                Register(c);
            }
        }
    }

    // ----- the fixed step -----

    protected internal override void FixedStep(float step)
    {
        Adopt();
        // Compares each layer with the last synced one, so that a layer change reaches the
        // fixtures before the simulation steps.
        foreach (var c in colliders)
        {
            if (c.SyncedLayer != LayerIndex(c.Object.Layer))
            {
                QueueSync(c);
            }
        }

        Sync();
        foreach (var rb in bodies)
        {
            var n = rb.Native!;
            if (n.BodyType == BodyType.Dynamic)
            {
                // Multiplying by mass makes the fall independent of it: mass 2 at scale 1 gets a
                // force of -19.62, which is still an acceleration of -9.81.
                var force = (Gravity * rb.GravityScale * n.Mass) + rb.PendingForce;
                n.ApplyForce(FixtureBuilder.ToAether(force));
            }

            // Cleared for kinematic bodies too, so a force added to one is dropped and not saved
            // for when it turns dynamic.
            rb.PendingForce = Vector2.Zero;
        }

        native.Step(step);
        WriteBodyPoses();
        // The bodies have just moved their objects, so the colliders must follow before the
        // contact tracker runs.
        Sync();
        contacts.Step();
    }

    private void WriteBodyPoses()
    {
        foreach (var rb in bodies)
        {
            var n = rb.Native!;
            var o = rb.Object;
            var position = o.Position;
            // Writes only a real difference and keeps the object's z, which the simulation does
            // not know.
            if (position.X != n.Position.X || position.Y != n.Position.Y)
            {
                o.Position = new Vector3(n.Position.X, n.Position.Y, position.Z);
            }

            var (_, angle) = FrameOf(o);
            // The object's angle lies within one turn while the body's may have wound further, so
            // they are compared by sine and cosine. A difference of a full turn gives sine 0 and
            // cosine 1 and counts as equal; a half turn also gives sine 0, but its cosine of -1
            // forces the write.
            if (MathF.Abs(MathF.Sin(angle - n.Rotation)) > 1e-6f || MathF.Cos(angle - n.Rotation) < 0f)
            {
                // Replaces the whole rotation, so any tilt about x or y is lost.
                o.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, n.Rotation);
            }

            // Marks the pose as the body's own, so the next SyncBody does not take it for a move
            // made in code.
            rb.WrittenPose = o.PoseVersion;
        }
    }

    // ----- keeping the world at the objects' poses -----

    /// <summary>Brings the colliders that moved or changed, and every body, to their objects' current poses.</summary>
    internal void Sync()
    {
        Adopt();
        // Bodies come first because UpdateFixtures places a collider relative to its host body's
        // pose.
        foreach (var rb in bodies)
        {
            SyncBody(rb);
        }

        // Count is read again on each pass, so a collider queued during the loop is still handled
        // before the list is cleared.
        for (var i = 0; i < dueForSync.Count; i++)
        {
            var c = dueForSync[i];
            c.DueForSync = false;
            if (c.World == this)
            {
                SyncCollider(c);
            }
        }

        dueForSync.Clear();
    }

    private static void SyncBody(RigidBody rb)
    {
        var n = rb.Native!;
        if (rb.SettingsDirty)
        {
            // The type is set before ApplyMass, which does nothing unless the body is dynamic.
            n.BodyType = rb.IsKinematic ? BodyType.Kinematic : BodyType.Dynamic;
            n.FixedRotation = rb.FreezeRotation;
            n.LinearDamping = MathF.Max(0f, rb.LinearDamping);
            n.AngularDamping = MathF.Max(0f, rb.AngularDamping);
            ApplyMass(rb);
            FixtureBuilder.ApplyMaterial(n, rb);
            rb.SettingsDirty = false;
        }

        if (rb.Object.PoseVersion != rb.WrittenPose)
        {
            var (position, angle) = FrameOf(rb.Object);
            n.SetTransform(FixtureBuilder.ToAether(position), angle);
            rb.WrittenPose = rb.Object.PoseVersion;
        }
    }

    private void SyncCollider(Collider c)
    {
        var shape = c.CurrentShape;
        var moved = c.ShapeStamp != c.SyncedStamp;
        var host = FindHost(c);
        var layer = LayerIndex(c.Object.Layer);
        if (moved)
        {
            MoveProxy(c, shape);
        }

        var set = c.Fixtures;
        var rebound = host != c.AttachedBody || layer != c.SyncedLayer;
        // The last test catches a mismatch of kind: a solid collider without fixtures, or a
        // trigger that still has them.
        if (moved || rebound || (set is not null && set.FilterVersion != filterVersion) || (set is null) != c.IsTrigger)
        {
            UpdateFixtures(c, host, shape, layer);
        }

        if (moved || rebound)
        {
            QueueContacts(c);
        }

        c.AttachedBody = host;
        c.SyncedStamp = c.ShapeStamp;
        c.SyncedLayer = layer;
    }

    private static RigidBody? FindHost(Collider c)
    {
        // Climbs from the collider's own object to the root, so the nearest body wins; bodies
        // outside the simulation are passed over.
        for (var o = c.Object; o is not null; o = o.Parent)
        {
            foreach (var b in o.Behaviours)
            {
                if (b is RigidBody { Native: not null } rb)
                {
                    return rb;
                }
            }
        }

        return null;
    }

    private void MoveProxy(Collider c, ColliderShape shape)
    {
        var box = shape.Bounds;
        var aabb = new AABB(FixtureBuilder.ToAether(box.Min), FixtureBuilder.ToAether(box.Max));
        // A negative id means the collider has no box in the tree yet.
        if (c.ProxyId < 0)
        {
            c.ProxyId = tree.AddProxy(ref aabb);
            tree.SetUserData(c.ProxyId, c);
        }
        else
        {
            tree.MoveProxy(c.ProxyId, ref aabb, FixtureBuilder.ToAether(Vector2.Zero));
        }

        extent = extent is { } e ? e.Encapsulate(box) : box;
    }

    private void UpdateFixtures(Collider c, RigidBody? host, ColliderShape shape, int layer)
    {
        if (c.IsTrigger || !shape.IsUsable)
        {
            RemoveFixtures(c);
            return;
        }

        var (position, angle) = host?.Native is { } hostBody
            ? (FixtureBuilder.FromAether(hostBody.Position), hostBody.Rotation)
            : FrameOf(c.Object);
        // The outline is relative to the host, or to the collider's own object without one. If a
        // body and its collider both move 5 to the right, the outline still matches and the
        // fixtures are kept, along with their contacts.
        var outline = LocalOutline.From(shape, position, angle);
        var set = c.Fixtures;
        if (set is not null && set.Host == host && set.Outline.Matches(outline))
        {
            if (set.OwnsBody)
            {
                set.Body.SetTransform(FixtureBuilder.ToAether(position), angle);
            }
        }
        else
        {
            RemoveFixtures(c);
            // Without a host the collider gets a static body of its own, which is moved above and
            // removed with the fixtures.
            var body = host?.Native ?? native.CreateBody(FixtureBuilder.ToAether(position), angle, BodyType.Static);
            set = new FixtureSet(body, host, outline);
            FixtureBuilder.Build(set, c, Stage.Log);
            FixtureBuilder.ApplyMaterial(body, host);
            c.Fixtures = set;
            if (host is not null)
            {
                ApplyMass(host);
            }
        }

        if (set.Layer != layer || set.FilterVersion != filterVersion)
        {
            FixtureBuilder.ApplyFilter(set, layer, collidesWith[layer], filterVersion);
        }
    }

    private void RemoveFixtures(Collider c)
    {
        if (c.Fixtures is not { } set)
        {
            return;
        }

        c.Fixtures = null;
        if (set.OwnsBody)
        {
            native.Remove(set.Body);
            return;
        }

        // A body that has already left the simulation needs no fixture removal or new mass.
        if (set.Body.World is null)
        {
            return;
        }

        foreach (var f in set.Fixtures)
        {
            set.Body.Remove(f);
        }

        if (set.Host is { } host)
        {
            ApplyMass(host);
        }
    }

    /// <summary>The body's mass is the one set on it, whatever its colliders' areas; their shapes still spread it.</summary>
    private static void ApplyMass(RigidBody rb)
    {
        if (rb.Native is not { BodyType: BodyType.Dynamic } n)
        {
            return;
        }

        // Takes mass and inertia from the fixtures, then scales the inertia to the set mass: area
        // mass 4 with inertia 2 and a set mass of 1 gives 0.5. With no fixtures there is nothing
        // to scale, and the test avoids dividing by zero.
        n.ResetMassData();
        var areaMass = n.Mass;
        var areaInertia = n.Inertia;
        n.Mass = rb.EffectiveMass;
        if (areaMass > 0f && areaInertia > 0f)
        {
            n.Inertia = areaInertia * rb.EffectiveMass / areaMass;
        }
    }

    /// <summary>An object's place in the plane: its world x, y and its rotation about z, in radians.</summary>
    internal static (Vector2 Position, float Angle) FrameOf(SceneObject o)
    {
        // The angle is that of the object's right axis seen in the plane; a right axis of (0, 1)
        // gives a quarter turn, π/2.
        var p = o.Position;
        var right = o.Right;
        return (new Vector2(p.X, p.Y), MathF.Atan2(right.Y, right.X));
    }

    // ----- contacts reported by the simulation -----

    private bool OnBeginContact(AetherContact contact)
    {
        if (contact.FixtureA.Tag is Collider a && contact.FixtureB.Tag is Collider b)
        {
            contact.GetWorldManifold(out var normal, out var points);
            // A contact without manifold points falls back to the midpoint between the two
            // colliders' box centres.
            var point = contact.Manifold.PointCount > 0 ? FixtureBuilder.FromAether(points[0]) : (a.Bounds.Center + b.Bounds.Center) * 0.5f;
            var bodyA = contact.FixtureA.Body;
            var bodyB = contact.FixtureB.Body;
            var at = FixtureBuilder.ToAether(point);
            // Velocity of A as seen from B at the touch point, so the spin of both bodies counts
            // as well.
            var relative = FixtureBuilder.FromAether(bodyA.GetLinearVelocityFromWorldPoint(at)) - FixtureBuilder.FromAether(bodyB.GetLinearVelocityFromWorldPoint(at));
            contacts.SolidTouchBegan(a, b, point, FixtureBuilder.FromAether(normal), relative);
        }

        // Returning true leaves the contact enabled, so the simulation resolves it.
        return true;
    }

    private void OnEndContact(AetherContact contact)
    {
        if (contact.FixtureA.Tag is Collider a && contact.FixtureB.Tag is Collider b)
        {
            contacts.SolidTouchEnded(a, b);
        }
    }
}
