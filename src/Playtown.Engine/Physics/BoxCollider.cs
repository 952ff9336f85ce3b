/*
 * Supplies the base collider with a rectangular outline: changed sizes go through its setter,
 * which marks the shape for rebuilding, and a rebuild passes four world-space corners to the
 * polygon outline.
 */
using System.Numerics;

namespace Playtown.Engine.Physics;

/// <summary>A rectangle of <see cref="Size"/> centred on <see cref="Collider.Offset"/> in the object's space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector2 size = Vector2.One;

    public Vector2 Size
    {
        get => size;
        set => SetShapeValue(ref size, value);
    }

    private protected override void BuildOutline(Matrix4x4 localToWorld, Vector3 lossyScale, ColliderShape outline)
    {
        var half = size * 0.5f;
        // Transforming each corner separately carries rotation and uneven scale; if a mirroring
        // scale reverses their winding, SetPolygon turns it back.
        Span<Vector2> corners =
        [
            ToWorld(Offset + new Vector2(-half.X, -half.Y), localToWorld),
            ToWorld(Offset + new Vector2(half.X, -half.Y), localToWorld),
            ToWorld(Offset + new Vector2(half.X, half.Y), localToWorld),
            ToWorld(Offset + new Vector2(-half.X, half.Y), localToWorld),
        ];
        outline.SetPolygon(corners);
    }
}
