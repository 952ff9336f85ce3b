using System.Numerics;
using Playtown.Engine.Core;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Playtown.Engine.Physics;

/// <summary>
/// Makes its object move under physics. A dynamic body falls with gravity, takes forces and impulses
/// and collides with solid colliders; a kinematic one moves only by its velocity (or its transform)
/// and pushes dynamic bodies aside. The colliders on its object and below it move with it. After
/// each fixed step the object's position and z rotation follow the body; moving the object in code
/// moves the body there. Settings may be set before the object's creation hook.
/// </summary>
public sealed class RigidBody : Behaviour
{
    private bool isKinematic;
    private float mass = 1f;
    private float bounciness;
    private float friction = 0.4f;
    private float linearDamping;
    private float angularDamping = 0.05f;
    private bool freezeRotation;
    private Vector2 velocity;
    private float angularVelocity;

    public bool IsKinematic
    {
        get => isKinematic;
        set => Set(ref isKinematic, value);
    }

    /// <summary>How strongly the world's gravity pulls this body (0: not at all).</summary>
    public float GravityScale { get; set; } = 1f;

    /// <summary>Mass in kilograms, whatever the colliders' sizes; values below 0.0001 count as 0.0001.</summary>
    public float Mass
    {
        get => mass;
        set => Set(ref mass, value);
    }

    /// <summary>0: a bump stops it; 1: it bounces back as fast as it came.</summary>
    public float Bounciness
    {
        get => bounciness;
        set => Set(ref bounciness, value);
    }

    public float Friction
    {
        get => friction;
        set => Set(ref friction, value);
    }

    public float LinearDamping
    {
        get => linearDamping;
        set => Set(ref linearDamping, value);
    }

    public float AngularDamping
    {
        get => angularDamping;
        set => Set(ref angularDamping, value);
    }

    /// <summary>Keeps the body from turning.</summary>
    public bool FreezeRotation
    {
        get => freezeRotation;
        set => Set(ref freezeRotation, value);
    }

    /// <summary>World units per second.</summary>
    public Vector2 Velocity
    {
        get => Native is { } n ? new Vector2(n.LinearVelocity.X, n.LinearVelocity.Y) : velocity;
        set
        {
            velocity = value;
            if (Native is { } n)
            {
                n.LinearVelocity = new nkast.Aether.Physics2D.Common.Vector2(value.X, value.Y);
            }
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => Native is { } n ? n.AngularVelocity * (180f / MathF.PI) : angularVelocity;
        set
        {
            angularVelocity = value;
            if (Native is { } n)
            {
                n.AngularVelocity = value * (MathF.PI / 180f);
            }
        }
    }

    /// <summary>True while the body is simulated (enabled, object active, a physics world on the stage).</summary>
    public bool IsInWorld => Native is not null;

    /// <summary>Pushes the body during the next fixed step: its velocity changes by force / mass × step.</summary>
    public void AddForce(Vector2 force) => PendingForce += force;

    /// <summary>Changes the velocity at once by impulse / mass.</summary>
    public void AddImpulse(Vector2 impulse) => Velocity += impulse / EffectiveMass;

    internal float EffectiveMass => MathF.Max(mass, 1e-4f);

    internal Vector2 PendingForce { get; set; }

    internal AetherBody? Native { get; set; }

    internal PhysicsWorld? World { get; set; }

    internal int WrittenPose { get; set; } = int.MinValue;

    internal bool SettingsDirty { get; set; } = true;

    /// <summary>The velocity to start with when the body enters the world.</summary>
    internal (Vector2 Linear, float AngularDegrees) StartVelocity => (velocity, angularVelocity);

    /// <summary>Keeps the simulated velocity when the body leaves the world, for when it comes back.</summary>
    internal void RememberVelocity()
    {
        if (Native is { } n)
        {
            velocity = new Vector2(n.LinearVelocity.X, n.LinearVelocity.Y);
            angularVelocity = n.AngularVelocity * (180f / MathF.PI);
        }
    }

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            SettingsDirty = true;
            World?.BodyChanged(this);
        }
    }

    protected internal override void OnEnabled() => Stage.GetSystem<PhysicsWorld>()?.Register(this);

    protected internal override void OnDisabled() => World?.Unregister(this);
}
