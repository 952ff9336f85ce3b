using System.Numerics;
using Playtown.Engine.Core;

namespace Playtown.Engine.Physics;

/// <summary>
/// Makes an object move by physics: gravity, forces, impulses and collisions with solid colliders.
/// The object's transform follows the body after every fixed step.
/// </summary>
public sealed class Body : Behaviour
{
    private Vector2 pendingForce;
    private Vector2 pendingImpulse;
    private Vector2? pendingVelocity;

    /// <summary>Kinematic bodies follow their transform and push dynamic ones; dynamic ones are moved by physics.</summary>
    public bool IsKinematic { get; set; }

    public float GravityScale { get; set; } = 1f;

    public float Mass { get; set; } = 1f;

    /// <summary>0: no bounce; 1: a perfect bounce.</summary>
    public float Bounciness { get; set; }

    public float Friction { get; set; } = 0.4f;

    public float LinearDamping { get; set; }

    public bool FreezeRotation { get; set; } = true;

    /// <summary>The velocity after the last step (or the one set since).</summary>
    public Vector2 Velocity
    {
        get => pendingVelocity ?? CurrentVelocity;
        set => pendingVelocity = value;
    }

    internal Vector2 CurrentVelocity { get; set; }

    /// <summary>A force applied over the next fixed step (call every frame to push continuously).</summary>
    public void AddForce(Vector2 force) => pendingForce += force;

    /// <summary>An instant change of momentum.</summary>
    public void AddImpulse(Vector2 impulse) => pendingImpulse += impulse;

    internal (Vector2 Force, Vector2 Impulse, Vector2? Velocity) TakePending()
    {
        var taken = (pendingForce, pendingImpulse, pendingVelocity);
        pendingForce = Vector2.Zero;
        pendingImpulse = Vector2.Zero;
        pendingVelocity = null;
        return taken;
    }

    protected internal override void OnEnabled() => Stage.GetSystem<PhysicsWorld>()?.BodyChanged(this);

    protected internal override void OnDisabled() => Stage.GetSystem<PhysicsWorld>()?.BodyChanged(this);
}
