/*
 * Checks that a BoneChain turns its bones so that the tip meets a target, by stepping a headless
 * stage and reading where the objects end up. Arm builds the rig for each test and hands back the
 * objects to move or measure. The chain works during host.Step, so a test sets targets and limits
 * first, steps, then asserts.
 */
using System.Numerics;
using Playtown.Engine.Animation.Kinematics;
using Playtown.Engine.Core;
using Playtown.Engine.Hosting;

namespace Playtown.Engine.Tests.Animation;

public sealed class BoneChainTests
{
    /// <summary>A straight arm along x from <paramref name="origin"/>: <paramref name="bones"/> bones of length 1 and a tip.</summary>
    private static (BoneChain Chain, SceneObject Root, SceneObject Tip, SceneObject Target) Arm(Stage stage, int bones, Vector3 origin, Vector3 target)
    {
        var list = new List<SceneObject>();
        SceneObject? parent = null;
        for (var i = 0; i < bones; i++)
        {
            // Each bone is the child of the one before, so turning one carries the rest along.
            // With three bones the tip starts 3 units from the root, which is also the longest
            // reach.
            var bone = stage.CreateObject($"Bone{i}", parent);
            bone.LocalPosition = i == 0 ? origin : Vector3.UnitX;
            list.Add(bone);
            parent = bone;
        }

        var tip = stage.CreateObject("Tip", parent);
        tip.LocalPosition = Vector3.UnitX;
        var goal = stage.CreateObject("Target");
        goal.Position = target;
        var chain = list[0].Add(new BoneChain { Bones = list, Effector = tip, Target = goal, Iterations = 10 }) as BoneChain;
        return (chain!, list[0], tip, goal);
    }

    /// <summary>
    /// With three bones the reach is 3. The targets lie about 2.12, 2.24, 2.5 and 2.92 from the
    /// root, so the last one needs an almost straight arm.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1.5f)]
    [InlineData(-1f, 2f)]
    [InlineData(0f, -2.5f)]
    [InlineData(2.9f, 0.3f)]
    public void The_tip_reaches_a_target_within_reach(float x, float y)
    {
        using var host = new HeadlessHost();
        var (chain, _, tip, _) = Arm(host.Stage, 3, new Vector3(0.5f, 0.5f, 0f), new Vector3(0.5f + x, 0.5f + y, 0f));

        host.Step(5);

        Assert.True(Vector3.Distance(tip.Position, new Vector3(0.5f + x, 0.5f + y, 0f)) < 0.02f, $"tip at {tip.Position}");
        Assert.True(chain.LastError < 0.02f);
    }

    [Theory]
    [InlineData(10f, 5f)]
    [InlineData(-6f, -6f)]
    public void An_unreachable_target_leaves_the_chain_pointing_at_it(float x, float y)
    {
        using var host = new HeadlessHost();
        var (_, root, tip, target) = Arm(host.Stage, 3, Vector3.Zero, new Vector3(x, y, 0f));

        host.Step(10);

        var towards = Vector3.Normalize(target.Position - root.Position);
        var reach = tip.Position - root.Position;
        Assert.Equal(3f, reach.Length(), 1);
        // A dot product above 0.999 allows roughly 2.5 degrees between the arm and the direction
        // to the target.
        Assert.True(Vector3.Dot(Vector3.Normalize(reach), towards) > 0.999f, $"tip at {tip.Position}");
    }

    [Fact]
    public void The_chain_follows_a_target_that_moves()
    {
        using var host = new HeadlessHost();
        var (_, _, tip, target) = Arm(host.Stage, 2, Vector3.Zero, new Vector3(1f, 1f, 0f));
        host.Step(3);

        // Both positions are about 1.41 from the root, inside the reach of 2, so the second solve
        // starts from an already bent arm.
        target.Position = new Vector3(-1f, 1f, 0f);
        host.Step(3);

        Assert.True(Vector3.Distance(tip.Position, target.Position) < 0.02f, $"tip at {tip.Position}");
    }

    /// <summary>
    /// The target lies about 124 degrees round from the x axis, far past the root's 30 degree
    /// maximum, so the root must stop at exactly that limit.
    /// </summary>
    [Fact]
    public void Angle_limits_hold_each_bone_inside_its_range()
    {
        using var host = new HeadlessHost();
        var (chain, root, _, _) = Arm(host.Stage, 2, Vector3.Zero, new Vector3(-1f, 1.5f, 0f));
        chain.AngleLimits = [new Vector2(-10f, 30f), new Vector2(0f, 45f)];

        host.Step(10);

        var rootAngle = Signed(root.LocalEulerAngles.Z);
        var elbowAngle = Signed(root.GetChild(0).LocalEulerAngles.Z);
        Assert.InRange(rootAngle, -10.01f, 30.01f);
        Assert.InRange(elbowAngle, -0.01f, 45.01f);
        Assert.Equal(30f, rootAngle, 1);
    }

    [Fact]
    public void A_chain_without_a_target_leaves_its_bones_alone()
    {
        using var host = new HeadlessHost();
        var (chain, root, _, _) = Arm(host.Stage, 2, Vector3.Zero, new Vector3(0f, 1f, 0f));
        // Cleared before the first step, so no frame can bend the arm towards (0, 1, 0), which it
        // could reach.
        chain.Target = null;

        host.Step(3);

        Assert.Equal(0f, root.LocalEulerAngles.Z);
    }

    /// <summary>
    /// Maps an angle from the 0 to 360 range to -180 to 180, so 350 becomes -10 and can be compared
    /// with a negative limit.
    /// </summary>
    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
