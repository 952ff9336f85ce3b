using System.Numerics;

namespace Playtown.Engine.Physics;

/// <summary>A rectangle of <see cref="Size"/> around the object's pivot plus <see cref="Collider.Offset"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector2 size = Vector2.One;

    public Vector2 Size
    {
        get => size;
        set
        {
            size = value;
            Changed();
        }
    }

    protected override WorldShape Build(Matrix4x4 localToWorld)
    {
        var h = size * 0.5f;
        return WorldShape.Polygon(
        [
            ToWorld(localToWorld, Offset + new Vector2(-h.X, -h.Y)),
            ToWorld(localToWorld, Offset + new Vector2(h.X, -h.Y)),
            ToWorld(localToWorld, Offset + new Vector2(h.X, h.Y)),
            ToWorld(localToWorld, Offset + new Vector2(-h.X, h.Y)),
        ]);
    }
}
