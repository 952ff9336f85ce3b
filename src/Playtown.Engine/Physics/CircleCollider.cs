using System.Numerics;

namespace Playtown.Engine.Physics;

/// <summary>A circle of <see cref="Radius"/> around <see cref="Collider.Offset"/>; the larger of the x and y scales sizes it.</summary>
public sealed class CircleCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set => SetShapeValue(ref radius, value);
    }

    private protected override void BuildOutline(Matrix4x4 localToWorld, Vector3 lossyScale, ColliderShape outline)
    {
        var scale = MathF.Max(MathF.Abs(lossyScale.X), MathF.Abs(lossyScale.Y));
        outline.SetCircle(ToWorld(Offset, localToWorld), radius * scale);
    }
}
