using System.Numerics;
using Playtown.Engine.Core;
using Playtown.Engine.Mathematics;

namespace Playtown.Engine.Physics;

/// <summary>
/// A 2D area on an object, following the object's world transform. While enabled and active it is
/// found by queries and takes part in contacts; a trigger reports overlaps and pushes nothing.
/// </summary>
public abstract class Collider : Behaviour
{
    private WorldShape? shape;
    private int shapePose = -1;
    private int shapeVersion = -1;
    private int version;
    private bool isTrigger;
    private Vector2 offset;

    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            isTrigger = value;
            Changed();
        }
    }

    public Vector2 Offset
    {
        get => offset;
        set
        {
            offset = value;
            Changed();
        }
    }

    /// <summary>Registration order within the world; queries report results in this order.</summary>
    public long Serial { get; internal set; }

    internal int GridVersion { get; set; } = -1;
    internal int GridPose { get; set; } = -1;
    internal (int X0, int Y0, int X1, int Y1) GridCells { get; set; }

    /// <summary>The shape in world space, as the object stands now.</summary>
    public WorldShape Shape
    {
        get
        {
            if (shape is null || shapePose != Object.PoseVersion || shapeVersion != version)
            {
                shape = Build(Object.LocalToWorld);
                shapePose = Object.PoseVersion;
                shapeVersion = version;
            }

            return shape;
        }
    }

    public Bounds2 Bounds => Shape.Bounds;

    /// <summary>A number that changes whenever the shape's own settings change.</summary>
    public int ShapeVersion => version;

    protected void Changed() => version++;

    protected abstract WorldShape Build(Matrix4x4 localToWorld);

    protected static Vector2 ToWorld(Matrix4x4 m, Vector2 local)
    {
        var p = Vector3.Transform(new Vector3(local, 0f), m);
        return new Vector2(p.X, p.Y);
    }

    protected internal override void OnEnabled() => Stage.GetSystem<PhysicsWorld>()?.Register(this);

    protected internal override void OnDisabled() => Stage.GetSystem<PhysicsWorld>()?.Unregister(this);
}
