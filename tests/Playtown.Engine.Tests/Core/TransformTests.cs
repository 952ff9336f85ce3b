/*
 * Checks the pose and hierarchy rules of scene objects, and the Euler angle conversions beneath
 * them. The pose tests place a parent and a child, call SetParent with or without keeping the
 * world pose, and compare local with world values. The angle tests call Angles directly, without a
 * stage. Positions are compared through Near, since float rotation leaves small errors.
 */
using System.Numerics;
using Playtown.Engine.Hosting;
using Playtown.Engine.Mathematics;

namespace Playtown.Engine.Tests.Core;

public sealed class TransformTests
{
    /// <summary>
    /// Compares by distance, so the errors of the three axes count together; callers that work in
    /// degrees pass a wider tolerance.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    public static TheoryData<Vector3, float, Vector3, Vector3> ParentPoses => new()
    {
        // parent position, parent z angle, parent scale, child local position
        { new Vector3(2, 1, 0), 0f, Vector3.One, new Vector3(1, 0, 0) },
        { new Vector3(0, 0, 0), 90f, Vector3.One, new Vector3(1, 0, 0) },
        { new Vector3(-3, 2, 0), 45f, new Vector3(2, 2, 1), new Vector3(0.5f, -1, 0) },
        { new Vector3(1, 1, 0), 180f, new Vector3(0.5f, 0.5f, 1), new Vector3(2, 3, 0) },
    };

    [Theory]
    [MemberData(nameof(ParentPoses))]
    public void Reparenting_that_keeps_the_world_pose_leaves_position_rotation_and_scale_in_place(
        Vector3 parentPosition, float parentAngle, Vector3 parentScale, Vector3 childStart)
    {
        using var host = new HeadlessHost();
        var parent = host.Stage.CreateObject("parent");
        parent.LocalPosition = parentPosition;
        parent.LocalEulerAngles = new Vector3(0, 0, parentAngle);
        parent.LocalScale = parentScale;
        var child = host.Stage.CreateObject("child");
        child.LocalPosition = childStart;
        child.LocalEulerAngles = new Vector3(0, 0, 30);

        child.SetParent(parent);

        // Keeping the world pose means the local one is recalculated. In the second row the parent
        // is turned by 90°, so the child's local position has to become (0, -1, 0) to stay at (1,
        // 0, 0) in the world.
        Near(childStart, child.Position);
        Assert.Equal(30f, child.EulerAngles.Z, 3);
        Near(Vector3.One, child.LossyScale);

        child.SetParent(null);
        // Without a parent, local and world are the same, so this shows that the way in and out
        // adds no drift.
        Near(childStart, child.LocalPosition);
    }

    [Fact]
    public void Reparenting_that_keeps_local_values_moves_the_object_with_its_new_parent()
    {
        using var host = new HeadlessHost();
        var parent = host.Stage.CreateObject("parent");
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalEulerAngles = new Vector3(0, 0, 90);
        var child = host.Stage.CreateObject("child");
        child.LocalPosition = new Vector3(1, 0, 0);

        child.SetParent(parent, keepWorldPose: false);

        Near(new Vector3(1, 0, 0), child.LocalPosition);
        // The quarter turn takes local (1, 0, 0) to (0, 1, 0), and the parent's position then adds
        // 10 on x.
        Near(new Vector3(10, 1, 0), child.Position);
    }

    [Theory]
    [InlineData(0f, 0f, 90f)]
    [InlineData(0f, 180f, 0f)]
    [InlineData(30f, 60f, 10f)]
    [InlineData(0f, 270f, 45f)]
    public void Euler_angles_read_back_as_they_were_set(float x, float y, float z)
    {
        var q = Angles.FromEuler(x, y, z);
        var back = Angles.ToEuler(q);
        var again = Angles.FromEuler(back);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(q, again)) > 0.9999f, $"{back}");
        // The angles themselves must also match: 270 has to come back as 270 and not as the equal
        // turn of -90.
        Near(new Vector3(x, y, z), back, 0.01f);
    }

    [Fact]
    public void A_z_angle_turns_the_x_axis_towards_y_and_applies_before_y()
    {
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitX, Angles.FromEuler(0, 0, 90)));
        // z first, then y: x → y (by z), y stays y (by y about y).
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitX, Angles.FromEuler(0, 90, 90)));
    }

    [Fact]
    public void Sibling_order_and_lookups_follow_the_children_list()
    {
        using var host = new HeadlessHost();
        var root = host.Stage.CreateObject("root");
        var a = host.Stage.CreateObject("a", root);
        var b = host.Stage.CreateObject("b", root);
        var c = host.Stage.CreateObject("c", b);
        // New children go to the end of the list, so without this call the order would be a, b.
        b.SetAsFirstSibling();

        Assert.Equal([b, a], root.Children);
        Assert.Equal(0, b.SiblingIndex);
        Assert.Same(c, root.Find("b/c"));
        Assert.Same(root, c.Root);
        Assert.Equal("root/b/c", c.Path);
        // c hangs below root through b, so this parent would close a loop in the tree; it must be
        // refused.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(c));
    }
}
