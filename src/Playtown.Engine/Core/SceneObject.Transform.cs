/*
 * Stores a pose relative to the parent and derives the world pose on demand. Setters write local
 * values and call MarkDirty, which flags the whole subtree; the next world read goes through
 * RefreshWorld, which rebuilds the cached matrix and rotation from the parent's. World setters
 * convert into the parent's space and then use the local path, so code that writes the local
 * fields directly must call MarkDirty itself.
 */
using System.Numerics;
using Playtown.Engine.Mathematics;

namespace Playtown.Engine.Core;

/// <summary>The transform of a scene object: local values under the parent, world values derived and cached.</summary>
public sealed partial class SceneObject
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    private bool worldDirty = true;

    /// <summary>Counts every change of this object's world pose; caches elsewhere compare it.</summary>
    public int PoseVersion { get; private set; }

    /// <summary>Told of every change of this object's world pose (physics keeps its colliders in place with it).</summary>
    internal Action<SceneObject>? PoseWatcher { get; set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Local rotation as Euler angles in degrees (z, then x, then y), each in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Angles.ToEuler(localRotation);
        set => LocalRotation = Angles.FromEuler(value);
    }

    public Vector3 EulerAngles
    {
        get => Angles.ToEuler(Rotation);
        set => Rotation = Angles.FromEuler(value);
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            RefreshWorld();
            return localToWorld;
        }
    }

    /// <summary>
    /// A matrix without an inverse, such as one with a zero scale on an axis, gives the identity
    /// instead.
    /// </summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        // Under an unrotated, unscaled parent at (10, 0, 0), assigning (12, 0, 0) stores (2, 0,
        // 0).
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Parent.WorldToLocal);
    }

    public Quaternion Rotation
    {
        get
        {
            RefreshWorld();
            return worldRotation;
        }
        // Undoes the parent's rotation on the left, matching the parent-times-local order in
        // RefreshWorld.
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>The world scale as the product of the local scales up the chain (exact without rotated, non-uniform parents).</summary>
    public Vector3 LossyScale
    {
        get
        {
            var s = localScale;
            for (var p = Parent; p is not null; p = p.Parent)
            {
                s *= p.localScale;
            }

            return s;
        }
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>
    /// Writes the three fields directly so that the subtree is marked once, not three times.
    /// </summary>
    public void SetLocalPose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        localPosition = position;
        localRotation = Quaternion.Normalize(rotation);
        localScale = scale;
        MarkDirty();
    }

    /// <summary>
    /// SetParent calls this after switching Parent, so the conversion is into the new parent's
    /// space.
    /// </summary>
    private void SetWorldPose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        if (Parent is null)
        {
            SetLocalPose(position, rotation, scale);
            return;
        }

        var parentScale = Parent.LossyScale;
        // A world scale of 3 under a parent scale of 2 becomes a local scale of 1.5.
        var local = new Vector3(
            SafeDivide(scale.X, parentScale.X),
            SafeDivide(scale.Y, parentScale.Y),
            SafeDivide(scale.Z, parentScale.Z));
        SetLocalPose(
            Vector3.Transform(position, Parent.WorldToLocal),
            Quaternion.Inverse(Parent.Rotation) * rotation,
            local);
    }

    /// <summary>
    /// A nearly zero parent scale yields 0 rather than an infinite or NaN local scale.
    /// </summary>
    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-8f ? 0f : a / b;

    /// <summary>
    /// Descendants' world values include this object's, so they are marked too. There is no early
    /// exit for objects already dirty, because PoseVersion must count each change even when nobody
    /// read the pose in between.
    /// </summary>
    internal void MarkDirty()
    {
        PoseVersion++;
        PoseWatcher?.Invoke(this);
        worldDirty = true;
        foreach (var c in children)
        {
            c.MarkDirty();
        }
    }

    private void RefreshWorld()
    {
        if (!worldDirty)
        {
            return;
        }

        // Vectors are rows here, so the leftmost matrix applies first: scale, then rotation, then
        // translation.
        var local = Matrix4x4.CreateScale(localScale)
            * Matrix4x4.CreateFromQuaternion(localRotation)
            * Matrix4x4.CreateTranslation(localPosition);
        if (Parent is null)
        {
            localToWorld = local;
            worldRotation = localRotation;
        }
        else
        {
            // Reading the parent's property refreshes any dirty ancestors first.
            localToWorld = local * Parent.LocalToWorld;
            // Normalizing keeps rounding errors from building up down a deep chain.
            worldRotation = Quaternion.Normalize(Parent.Rotation * localRotation);
        }

        worldDirty = false;
    }
}
