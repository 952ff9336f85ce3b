/*
 * Runs the rigid body simulation for one fixed step and copies the results back to the scene
 * objects. StepBodies first drops stale bodies and syncs the static obstacles, then creates
 * missing simulated bodies and pushes forces and velocities into them, steps the world, and
 * finally writes poses and velocities back. The world and the two dictionaries must stay in step:
 * whatever leaves a dictionary is also removed from the world. Contact callbacks arrive through
 * the fixtures, whose tags lead back to colliders, and the set of touching pairs keeps each touch
 * to one notification per side.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AVertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Playtown.Engine.Physics;

/// <summary>
/// Dynamics by Aether: objects with a <see cref="Body"/> are simulated; solid colliders without one are
/// fixed obstacles that follow their transforms. Our facade keeps the queries and the trigger contacts.
/// </summary>
public sealed partial class PhysicsWorld
{
    public static readonly Vector2 Gravity = new(0f, -9.81f);

    /// <summary>
    /// Pose and Shape hold the version numbers the static body was built from; a difference from
    /// the collider's current ones triggers a rebuild.
    /// </summary>
    private readonly Dictionary<Collider, (nkast.Aether.Physics2D.Dynamics.Body Body, int Pose, int Shape)> obstacles = [];
    private readonly Dictionary<Body, nkast.Aether.Physics2D.Dynamics.Body> simulated = [];
    /// <summary>
    /// Touching pairs by serial, smaller first, so that both orders of a pair give the same key.
    /// </summary>
    private readonly HashSet<(long, long)> colliding = [];
    private World? world;
    private bool bodiesChanged;

    internal void BodyChanged(Body body) => bodiesChanged = true;

    private void ResetBodies()
    {
        world = null;
        obstacles.Clear();
        simulated.Clear();
        colliding.Clear();
    }

    private void StepBodies(float step)
    {
        var bodies = Stage.FindAll<Body>();
        // With no bodies nothing can move, so obstacles are not built either. Bodies still in the
        // simulation let the step go on, so that they can be dropped.
        if (bodies.Count == 0 && simulated.Count == 0)
        {
            return;
        }

        world ??= new World(new AVector2(Gravity.X, Gravity.Y));
        // Must come before the push loop, which would otherwise leave disabled or removed bodies
        // simulating.
        if (bodiesChanged)
        {
            DropStaleBodies(bodies);
            bodiesChanged = false;
        }

        SyncObstacles();
        foreach (var body in bodies)
        {
            if (!body.IsActiveAndEnabled)
            {
                continue;
            }

            if (!simulated.TryGetValue(body, out var sim))
            {
                sim = Create(body);
                simulated[body] = sim;
            }

            Push(body, sim, step);
        }

        world.Step(step);
        foreach (var (body, sim) in simulated)
        {
            // Kinematic bodies follow their objects, so nothing is copied back. A collision hook
            // run during the step may have destroyed an object, hence the second test.
            if (body.IsKinematic || body.Object.IsDestroyed)
            {
                continue;
            }

            var p = body.Object.Position;
            // The simulation is flat, so the object keeps its own Z.
            body.Object.Position = new Vector3(sim.Position.X, sim.Position.Y, p.Z);
            if (!body.FreezeRotation)
            {
                var e = body.Object.EulerAngles;
                body.Object.EulerAngles = e with { Z = sim.Rotation * Mathematics.Angles.RadToDeg };
            }

            body.CurrentVelocity = new Vector2(sim.LinearVelocity.X, sim.LinearVelocity.Y);
        }
    }

    private void DropStaleBodies(List<Body> bodies)
    {
        foreach (var stale in simulated.Keys.Where(b => !b.IsActiveAndEnabled || !bodies.Contains(b)).ToList())
        {
            world!.Remove(simulated[stale]);
            simulated.Remove(stale);
        }
    }

    private nkast.Aether.Physics2D.Dynamics.Body Create(Body body)
    {
        var o = body.Object;
        var sim = world!.CreateBody(new AVector2(o.Position.X, o.Position.Y), 0f, body.IsKinematic ? BodyType.Kinematic : BodyType.Dynamic);
        sim.FixedRotation = body.FreezeRotation;
        // World gravity is switched off per body because Push applies it as a force scaled by
        // GravityScale.
        sim.IgnoreGravity = true;
        sim.LinearDamping = body.LinearDamping;
        var origin = new Vector2(o.Position.X, o.Position.Y);
        var solids = o.GetAll<Collider>().Where(c => !c.IsTrigger && c.IsActiveAndEnabled).ToList();
        foreach (var c in solids)
        {
            AddFixture(sim, c, origin, density: 1f);
        }

        // Set after the fixtures, since adding them recomputes the mass from their density. The
        // floor keeps a zero or negative mass out of the solver.
        sim.Mass = Math.Max(1e-3f, body.Mass);
        foreach (var f in sim.FixtureList)
        {
            f.Restitution = body.Bounciness;
            f.Friction = body.Friction;
        }

        return sim;
    }

    private void Push(Body body, nkast.Aether.Physics2D.Dynamics.Body sim, float step)
    {
        // Taken before the kinematic branch, which makes no use of the values.
        var (force, impulse, velocity) = body.TakePending();
        if (body.IsKinematic)
        {
            var target = body.Object.Position;
            // The velocity that covers the gap to the object in exactly one step: 0.1 units in
            // 0.02 seconds gives 5. Moving by velocity lets contacts feel the motion, which a jump
            // in position would not.
            sim.LinearVelocity = new AVector2((target.X - sim.Position.X) / step, (target.Y - sim.Position.Y) / step);
            return;
        }

        if (velocity is { } v)
        {
            // Replaces the velocity before the impulse is applied, so an impulse from the same
            // step adds to it.
            sim.LinearVelocity = new AVector2(v.X, v.Y);
        }

        // Multiplying by mass makes the fall independent of mass: scale 2 and mass 3 give a force
        // of 58.86 downwards, an acceleration of 19.62.
        var weight = Gravity * body.GravityScale * sim.Mass;
        sim.ApplyForce(new AVector2(force.X + weight.X, force.Y + weight.Y));
        if (impulse != Vector2.Zero)
        {
            sim.ApplyLinearImpulse(new AVector2(impulse.X, impulse.Y));
        }
    }

    /// <summary>Solid colliders without a body are static obstacles, rebuilt when they move or change.</summary>
    private void SyncObstacles()
    {
        var live = new HashSet<Collider>();
        foreach (var c in colliders)
        {
            // A collider on an object with an active body gets its fixture in Create; an obstacle
            // as well would make the two collide.
            if (c.IsTrigger || c.Object.Get<Body>() is { IsActiveAndEnabled: true })
            {
                continue;
            }

            live.Add(c);
            if (obstacles.TryGetValue(c, out var known) && known.Pose == c.Object.PoseVersion && known.Shape == c.ShapeVersion)
            {
                continue;
            }

            // Null when the lookup found nothing; otherwise this is the outdated body, removed
            // before its replacement is built.
            if (known.Body is not null)
            {
                world!.Remove(known.Body);
            }

            // The body sits at the world origin and the fixture holds world coordinates, so a
            // moved collider needs a new body.
            var sim = world!.CreateBody(AVector2.Zero, 0f, BodyType.Static);
            AddFixture(sim, c, Vector2.Zero, density: 0f);
            obstacles[c] = (sim, c.Object.PoseVersion, c.ShapeVersion);
        }

        // Catches colliders that left the list, became triggers or gained an active body. The keys
        // are copied first because the loop removes entries.
        foreach (var gone in obstacles.Keys.Where(c => !live.Contains(c)).ToList())
        {
            world!.Remove(obstacles[gone].Body);
            obstacles.Remove(gone);
        }
    }

    private void AddFixture(nkast.Aether.Physics2D.Dynamics.Body sim, Collider c, Vector2 origin, float density)
    {
        var shape = c.Shape;
        Fixture fixture;
        if (shape.IsCircle)
        {
            var center = shape.Center - origin;
            fixture = sim.CreateCircle(Math.Max(0.01f, shape.Radius), density, new AVector2(center.X, center.Y));
        }
        else
        {
            var points = shape.Vertices.Select(v => new AVector2(v.X - origin.X, v.Y - origin.Y)).ToList();
            // Clockwise points are reversed so that the polygon is handed over counter-clockwise.
            if (SignedArea(points) < 0f)
            {
                points.Reverse();
            }

            fixture = sim.CreatePolygon(new AVertices(points), density);
        }

        // Collided and Separated find the collider through this tag.
        fixture.Tag = c;
        fixture.OnCollision += Collided;
        fixture.OnSeparation += Separated;
    }

    private bool Collided(Fixture sender, Fixture other, Contact contact)
    {
        if (sender.Tag is not Collider a || other.Tag is not Collider b)
        {
            return true;
        }

        var key = a.Serial < b.Serial ? (a.Serial, b.Serial) : (b.Serial, a.Serial);
        // Both fixtures subscribe, so one touch can arrive twice. Serials 7 and 3 give (3, 7)
        // either way, and the second Add returns false.
        if (colliding.Add(key))
        {
            NotifyCollision(a, b);
            NotifyCollision(b, a);
        }

        // Returning true keeps the contact solid; false would cancel it.
        return true;
    }

    private void Separated(Fixture sender, Fixture other, Contact? contact)
    {
        if (sender.Tag is Collider a && other.Tag is Collider b)
        {
            // Forgetting the pair lets its next touch notify again.
            colliding.Remove(a.Serial < b.Serial ? (a.Serial, b.Serial) : (b.Serial, a.Serial));
        }
    }

    private void NotifyCollision(Collider self, Collider other)
    {
        // The first side's hooks may have destroyed this object before its own turn.
        if (self.Object.IsDestroyed)
        {
            return;
        }

        // Iterates over a copy because a hook may add or remove behaviours; the destroyed test
        // skips those an earlier hook ended.
        foreach (var b in self.Object.Behaviours.ToArray())
        {
            if (b is ICollisionHandler handler && !b.IsDestroyed)
            {
                Core.HookGuard.Run(Stage.Log, b, nameof(ICollisionHandler.OnCollisionEntered), () => handler.OnCollisionEntered(other));
            }
        }
    }

    /// <summary>
    /// Positive for counter-clockwise points, which AddFixture relies on to choose the order.
    /// </summary>
    private static float SignedArea(List<AVector2> p)
    {
        var area = 0f;
        for (var i = 0; i < p.Count; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % p.Count];
            area += (a.X * b.Y) - (b.X * a.Y);
        }

        return area * 0.5f;
    }
}
