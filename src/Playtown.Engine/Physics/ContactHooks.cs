using System.Numerics;

namespace Playtown.Engine.Physics;

/// <summary>
/// Trigger hooks, called on every running behaviour of a collider's object that implements this,
/// for each pair in which one of the two colliders is a trigger. Stay comes once per fixed step
/// after the step of the enter; exit also comes when either collider is switched off or destroyed.
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEntered(Collider other);

    void OnTriggerStayed(Collider other);

    void OnTriggerExited(Collider other);
}

/// <summary>
/// Called on every running behaviour of a collider's object that implements this, when a solid
/// collider starts to touch another solid collider and at least one of the two moves with a body.
/// </summary>
public interface ICollisionHandler
{
    void OnCollisionEntered(Contact contact);
}

/// <summary>
/// One side's view of a collision: <see cref="Collider"/> is the receiver's own collider. The normal
/// points from <see cref="Other"/> towards <see cref="Collider"/> (the way the receiver is pushed);
/// the relative velocity is the receiver's velocity minus the other's, just before the impact.
/// </summary>
public readonly record struct Contact(Collider Collider, Collider Other, Vector2 Point, Vector2 Normal, Vector2 RelativeVelocity);

/// <summary>A collider crossed by a ray: where, at what distance from the origin, and the outward normal there.</summary>
public readonly record struct RayHit(Collider Collider, Vector2 Point, Vector2 Normal, float Distance);
