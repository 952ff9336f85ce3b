using System.Numerics;

namespace Playtown.Engine.Physics;

/// <summary>A circle; its radius grows with the larger of the object's x and y scale.</summary>
public sealed class CircleCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            Changed();
        }
    }

    protected override WorldShape Build(Matrix4x4 localToWorld)
    {
        var center = ToWorld(localToWorld, Offset);
        var scaleX = new Vector2(localToWorld.M11, localToWorld.M12).Length();
        var scaleY = new Vector2(localToWorld.M21, localToWorld.M22).Length();
        return WorldShape.Circle(center, radius * Math.Max(scaleX, scaleY));
    }
}
