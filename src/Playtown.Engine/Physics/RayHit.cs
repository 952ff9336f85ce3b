using System.Numerics;

namespace Playtown.Engine.Physics;

/// <summary>Where a ray crosses a collider: the entry point, the surface normal there and the distance along the ray.</summary>
public readonly record struct RayHit(Collider Collider, Vector2 Point, Vector2 Normal, float Distance);
