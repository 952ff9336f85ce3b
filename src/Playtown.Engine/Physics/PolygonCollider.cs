using System.Numerics;

namespace Playtown.Engine.Physics;

/// <summary>
/// A simple polygon (convex or not) through <see cref="Points"/>, shifted by <see cref="Collider.Offset"/>,
/// in the object's space. With fewer than three points it finds nothing and pushes nothing. After
/// changing the list in place, call <see cref="Collider.ShapeChanged"/>.
/// </summary>
public sealed class PolygonCollider : Collider
{
    private List<Vector2> points = [];
    private Vector2[] scratch = [];

    public List<Vector2> Points
    {
        get => points;
        set
        {
            points = value ?? [];
            ShapeChanged();
        }
    }

    private protected override void BuildOutline(Matrix4x4 localToWorld, Vector3 lossyScale, ColliderShape outline)
    {
        if (scratch.Length < points.Count)
        {
            scratch = new Vector2[points.Count];
        }

        for (var i = 0; i < points.Count; i++)
        {
            scratch[i] = ToWorld(points[i] + Offset, localToWorld);
        }

        outline.SetPolygon(scratch.AsSpan(0, points.Count));
    }
}
