using System.Numerics;
using Playtown.Engine.Core;
using Playtown.Engine.Mathematics;

namespace Playtown.Engine.Physics;

/// <summary>
/// A shape on a scene object that physics queries find and that takes part in contacts. It follows
/// its object's world transform (position, z rotation, scale); while it or its object is off it is
/// out of the world. A trigger is found by queries and raises trigger hooks but never pushes bodies.
/// Settings may be set before the object's creation hook; they take effect from then on.
/// </summary>
public abstract class Collider : Behaviour
{
    private static long lastCreationOrder;

    private readonly ColliderShape shape = new();
    private bool isTrigger;
    private Vector2 offset;
    private int settingsVersion;
    private int builtSettings = -1;
    private int builtPose = int.MinValue;
    private SceneObject? builtFor;

    protected Collider() => CreationOrder = Interlocked.Increment(ref lastCreationOrder);

    /// <summary>Rises with every collider made; queries that list colliders list them in this order.</summary>
    public long CreationOrder { get; }

    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger != value)
            {
                isTrigger = value;
                ShapeChanged();
            }
        }
    }

    /// <summary>Where the shape sits in the object's own space.</summary>
    public Vector2 Offset
    {
        get => offset;
        set => SetShapeValue(ref offset, value);
    }

    /// <summary>The world-space box around the shape at the object's current pose.</summary>
    public Bounds2 Bounds => CurrentShape.Bounds;

    /// <summary>The rigid body this collider moves with (on its object or an ancestor), if any.</summary>
    public RigidBody? AttachedBody { get; internal set; }

    /// <summary>True while the collider is part of a physics world (enabled, object active, world present).</summary>
    public bool IsInWorld => World is not null;

    /// <summary>True when the world point lies inside the shape or on its edge.</summary>
    public bool OverlapPoint(Vector2 point) => CurrentShape.ContainsPoint(point);

    /// <summary>Tells the collider that a list it holds (such as polygon points) was changed in place.</summary>
    public void ShapeChanged()
    {
        settingsVersion++;
        World?.ColliderChanged(this);
    }

    internal PhysicsWorld? World { get; set; }

    // Book-keeping of the world that holds this collider.
    internal int WorldIndex { get; set; } = -1;
    internal int ProxyId { get; set; } = -1;
    internal int SyncedStamp { get; set; } = -1;
    internal int SyncedLayer { get; set; } = -1;
    internal bool DueForSync { get; set; }
    internal bool DueForContacts { get; set; }
    internal FixtureSet? Fixtures { get; set; }

    /// <summary>Counts rebuilds of the world outline, so the world can tell when to move the collider.</summary>
    internal int ShapeStamp { get; private set; }

    /// <summary>The world outline at the object's current pose.</summary>
    internal ColliderShape CurrentShape
    {
        get
        {
            var o = Object;
            if (builtPose != o.PoseVersion || builtSettings != settingsVersion || builtFor != o)
            {
                BuildOutline(o.LocalToWorld, o.LossyScale, shape);
                builtPose = o.PoseVersion;
                builtSettings = settingsVersion;
                builtFor = o;
                ShapeStamp++;
            }

            return shape;
        }
    }

    /// <summary>Sets the world outline from the object's transform.</summary>
    private protected abstract void BuildOutline(Matrix4x4 localToWorld, Vector3 lossyScale, ColliderShape outline);

    private protected void SetShapeValue<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            ShapeChanged();
        }
    }

    private protected static Vector2 ToWorld(Vector2 local, in Matrix4x4 localToWorld)
    {
        var p = Vector3.Transform(new Vector3(local, 0f), localToWorld);
        return new Vector2(p.X, p.Y);
    }

    protected internal override void OnEnabled() => Stage.GetSystem<PhysicsWorld>()?.Register(this);

    protected internal override void OnDisabled() => World?.Unregister(this);
}
