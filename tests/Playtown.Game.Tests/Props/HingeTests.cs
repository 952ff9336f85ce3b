/*
 * Checks an arm that is dragged by its hook through inverse kinematics. Crane builds the bones, a
 * separate target and, if asked, a focus point; a drag moves the target and the bone chain then
 * bends to bring the hook to it. The tests press, move and release through the host in screen
 * coordinates, and read back the target, the hook's rotation and the camera. CameraController.stop
 * is static, so a press must be followed by a release to let the camera pan again.
 */
using System.Numerics;
using Playtown.Engine.Animation.Kinematics;
using Playtown.Engine.Core;
using Playtown.Engine.Mathematics;
using Playtown.Engine.Physics;
using Playtown.Game.Core;
using Playtown.Game.Props;
using Playtown.Game.Tests.Fixtures;

namespace Playtown.Game.Tests.Props;

public sealed class HingeTests
{
    /// <summary>A crane arm of three bones 2, 2 and 1.5 long from (-3, -2), its hook the effector, the target on the hook.</summary>
    private sealed class Crane
    {
        public Crane(TestWorld w, bool withFocus)
        {
            using (w.Stage.Lifecycle.BeginBatch())
            {
                // The bones start in a straight line at y = -2, with joints at x = -3, -1 and 1
                // and the hook at 2.5.
                var root = w.Plain("Crane", new Vector3(-3, -2, 0));
                var b0 = w.Plain("Boom", Vector3.Zero, root);
                var b1 = w.Plain("Jib", new Vector3(2, 0, 0), b0);
                var b2 = w.Plain("Arm", new Vector3(2, 0, 0), b1);
                Hook = w.Plain("Hook", new Vector3(1.5f, 0, 0), b2);
                Hook.Add(new BoxCollider { Size = new Vector2(1, 1) });
                // Made after the hook, whose world position it copies, and given no parent, so the
                // bones can move without carrying it along.
                Target = w.Plain("HookTarget", Hook.Position);
                Focus = withFocus ? w.Plain("HookFocus", new Vector3(2.5f, -4f, 0)) : null;
                Part = (HingeMachinesObjects)Hook.Add(new HingeMachinesObjects { IK_CCD = Target, focusPoint = Focus });
                root.Add(new BoneChain { Bones = [b0, b1, b2, Hook], Effector = Hook, Target = Target });
            }
        }

        public SceneObject Hook { get; }

        public SceneObject Target { get; }

        public SceneObject? Focus { get; }

        public HingeMachinesObjects Part { get; }
    }

    private static float Z(SceneObject o) => Angles.Wrap360(o.EulerAngles.Z);

    [Fact]
    public void Dragging_the_arm_moves_its_target_with_the_finger_from_where_it_was_and_leaves_it_there()
    {
        using var w = new TestWorld().WithPlayScene();
        var crane = new Crane(w, withFocus: false);
        w.Host.Step();
        var grab = crane.Hook.Position;
        var target0 = crane.Target.Position;

        w.Host.Press(w.Screen(grab));
        // Ten moves of 0.2 bring the finger 2 units to the left, which is the shift expected of
        // the target.
        for (var i = 1; i <= 10; i++)
        {
            w.Host.MoveTo(w.Screen(grab + new Vector3(-0.2f * i, 0, 0)));
        }

        AssertNear(target0 + new Vector3(-2f, 0, 0), crane.Target.Position);
        w.Host.Release();
        w.Host.RunSeconds(1f);

        AssertNear(target0 + new Vector3(-2f, 0, 0), crane.Target.Position);
        // The target ends at x = 0.5, which is 3.5 from the arm's root and well inside its full
        // reach of 5.5, so the hook can get there.
        Assert.True(Vector3.Distance(crane.Hook.Position, crane.Target.Position) < 0.05f, "the bones reach for the target");
    }

    [Fact]
    public void The_camera_stays_still_while_the_arm_is_dragged_and_pans_again_after()
    {
        using var w = new TestWorld().WithPlayScene();
        var crane = new Crane(w, withFocus: false);
        w.Host.Step();
        var camera = w.Camera.Object;
        var start = camera.Position;

        w.Host.Press(w.Screen(crane.Hook.Position));
        Assert.True(CameraController.stop);
        for (var i = 1; i <= 10; i++)
        {
            // The hook's place is read again on every move, so the finger's path follows the arm
            // as it bends.
            w.Host.MoveTo(w.Screen(crane.Hook.Position) + new Vector2(-30f * i, 0f));
        }

        Assert.Equal(start, camera.Position);
        w.Host.Release();
        Assert.False(CameraController.stop);

        // A drag over empty space must pan the camera; without this, a camera that never moves
        // would pass the check above.
        w.Drag(new Vector3(0, 3, 0), new Vector3(-4, 3, 0));
        Assert.NotEqual(start, camera.Position);
    }

    [Fact]
    public void A_held_arm_eases_round_to_face_its_focus_point_and_one_without_a_focus_point_keeps_its_facing()
    {
        foreach (var withFocus in new[] { true, false })
        {
            using var w = new TestWorld().WithPlayScene();
            var crane = new Crane(w, withFocus);
            w.Host.Step();
            var before = crane.Hook.Rotation;

            w.Host.Press(w.Screen(crane.Hook.Position));
            // One frame is enough to show that the turn has begun; the angle itself is judged only
            // after a further second.
            w.Host.Step();
            var afterOne = crane.Hook.Rotation;
            w.Host.RunSeconds(1f);
            w.Host.Release();

            if (withFocus)
            {
                // Measured from where the hook is now, not where it began. From the starting pose
                // the focus is straight below, so the angle would be -90, wrapped to 270.
                var d = crane.Focus!.Position - crane.Hook.Position;
                var facing = Angles.Wrap360(MathF.Atan2(d.Y, d.X) * Angles.RadToDeg);
                Assert.NotEqual(before, afterOne);
                Assert.InRange(MathF.Abs(Angles.ShortestTurn(Z(crane.Hook), facing)), 0f, 1f);
            }
            else
            {
                Assert.Equal(before, crane.Hook.Rotation);
            }
        }
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.02f, $"expected {expected}, got {actual}");
}
