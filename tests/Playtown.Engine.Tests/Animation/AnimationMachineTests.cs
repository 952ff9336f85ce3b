/*
 * Checks how an AnimationMachine plays, loops, resets and binds its clips on a headless stage.
 * Each test creates objects, adds a machine with clips built by the Clips helpers, steps the host
 * and compares the sampled properties with hand-worked values. Adding the machine already selects
 * its starting state, but properties are written only as frames run. Objects get their own pose
 * before the machine is added where the test depends on that pose, because it is what a reset
 * returns to.
 */
using System.Numerics;
using Playtown.Engine.Animation;
using Playtown.Engine.Hosting;
using Playtown.Engine.Mathematics;
using Playtown.Engine.Tweening;

namespace Playtown.Engine.Tests.Animation;

public sealed class AnimationMachineTests
{
    /// <summary>
    /// A power of two, which a float holds exactly, so whole numbers of frames add up without
    /// rounding: 4 frames are 0.25 s and 20 are 1.25 s.
    /// </summary>
    private const float Frame = 1f / 16f;

    [Theory]
    [InlineData(1, 0.125f)]
    [InlineData(8, 1f)]
    [InlineData(16, 2f)]
    [InlineData(40, 2f)] // a clip played once holds its last key
    public void Play_samples_the_state_from_its_start(int frames, float expectedX)
    {
        using var host = new HeadlessHost(frameSeconds: Frame);
        var o = host.Stage.CreateObject("door");
        var machine = Clips.Machine(o, Clips.SlideX("idle", 1f, 0f), Clips.SlideX("open", 1f, 2f));
        // Some frames pass in "idle" first, so a state time carried over into "open" would show.
        // The slide runs at 2 units a second: 1 frame gives 0.125, 8 give 1, and 40 frames, 2.5 s,
        // stay at the last key with a normalised time of 1.
        host.Step(5);

        machine.Play("open");
        host.Step(frames);

        Assert.Equal("open", machine.CurrentStateName);
        Assert.Equal(expectedX, o.LocalPosition.X, 4);
        Assert.Equal(Math.Min(frames * Frame, 1f), machine.NormalizedTime, 4);
    }

    [Fact]
    public void Playing_the_current_state_again_restarts_it()
    {
        using var host = new HeadlessHost(frameSeconds: Frame);
        var o = host.Stage.CreateObject("door");
        var machine = Clips.Machine(o, Clips.SlideX("open", 1f, 2f));
        // 12 frames bring the clip to 0.75 s. After the restart a single frame leaves 1/16 s and x
        // = 2 / 16 = 0.125, not 0.8125 s.
        host.Step(12);

        machine.Play("open");
        host.Step();

        Assert.Equal(Frame, machine.StateTime, 5);
        Assert.Equal(0.125f, o.LocalPosition.X, 4);
    }

    [Fact]
    public void A_looping_clip_wraps_and_counts_its_loops()
    {
        using var host = new HeadlessHost(frameSeconds: Frame);
        var o = host.Stage.CreateObject("wheel");
        var machine = Clips.Machine(o, Clips.SlideX("spin", 1f, 1f, loop: true));

        host.Step(20); // 1.25 s

        // StateTime wraps to the place within the clip, while NormalizedTime keeps the finished
        // loops in its whole part: 1.25 is one loop and a quarter.
        Assert.Equal(0.25f, machine.StateTime, 4);
        Assert.Equal(1.25f, machine.NormalizedTime, 4);
        Assert.Equal(0.25f, o.LocalPosition.X, 4);
    }

    [Fact]
    public void Unknown_state_is_logged_once_and_changes_nothing()
    {
        using var host = new HeadlessHost(frameSeconds: Frame);
        var o = host.Stage.CreateObject("door");
        var machine = Clips.Machine(o, Clips.SlideX("idle", 1f, 1f));
        host.Step(4);

        // Both calls return false, yet one line is logged. The running state keeps its 4 frames,
        // 0.25 s, so a failed Play does not restart it either.
        Assert.False(machine.Play("fly"));
        Assert.False(machine.Play("fly"));

        Assert.Equal("idle", machine.CurrentStateName);
        Assert.Equal(0.25f, machine.StateTime, 4);
        Assert.Single(host.Log.Lines, l => l.Contains("no state 'fly'", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("", "idle")]
    [InlineData("run", "run")]
    [InlineData("missing", "idle")]
    public void The_machine_starts_in_its_default_state_and_knows_its_first_clip(string defaultState, string expected)
    {
        using var host = new HeadlessHost(frameSeconds: Frame);
        var o = host.Stage.CreateObject("girl");
        var machine = (AnimationMachine)o.Add(new AnimationMachine
        {
            Clips = [Clips.SlideX("idle", 1f, 1f), Clips.SlideX("run", 1f, 3f)],
            DefaultState = defaultState,
        });

        // No frame has run yet, so the state is chosen as the machine is added. An empty or
        // unknown default falls back to the first clip in the list.
        Assert.Equal(expected, machine.CurrentStateName);
        Assert.Equal("idle", machine.FirstClip?.Name);
        Assert.Equal(["idle", "run"], machine.ClipList.Select(c => c.Name));

        machine.Play("run");
        host.Step(4);
        // Goes to the first clip in the list, whatever the default state is; the time stays 0
        // until the next frame.
        Assert.True(machine.PlayFirstClip());
        Assert.Equal("idle", machine.CurrentStateName);
        Assert.Equal(0f, machine.StateTime);
    }

    [Fact]
    public void A_machine_without_clips_does_nothing()
    {
        using var host = new HeadlessHost(frameSeconds: Frame);
        var machine = Clips.Machine(host.Stage.CreateObject("empty"));

        host.Step(3);
        // With no clip there is no pose to go back to; the reset must still pass without an
        // exception.
        machine.ResetToDefaultPose();

        Assert.Equal("", machine.CurrentStateName);
        Assert.False(machine.PlayFirstClip());
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.3125f)]
    [InlineData(1f, 0.625f)]
    [InlineData(2f, 1.25f)]
    public void Speed_scales_the_clip_time(float speed, float expectedTime)
    {
        using var host = new HeadlessHost(frameSeconds: Frame);
        var o = host.Stage.CreateObject("bird");
        var machine = Clips.Machine(o, Clips.SlideX("fly", 4f, 4f));
        machine.Speed = speed;

        // 10 frames are 0.625 s, which the speed multiplies: at 0.5 the clip is at 0.3125 s. The
        // slide covers 4 units in 4 s, so x equals the clip time.
        host.Step(10);

        Assert.Equal(expectedTime, machine.StateTime, 4);
        Assert.Equal(expectedTime, o.LocalPosition.X, 4);
    }

    [Fact]
    public void A_disabled_machine_does_not_sample_and_resumes_where_it_was()
    {
        using var host = new HeadlessHost(frameSeconds: Frame);
        var o = host.Stage.CreateObject("bird");
        var machine = Clips.Machine(o, Clips.SlideX("fly", 4f, 4f));
        host.Step(4);

        machine.Enabled = false;
        // A value the clip would not give here, so any sampling while disabled would overwrite it
        // and show.
        o.LocalPosition = new Vector3(9f, 0f, 0f);
        host.Step(8);

        Assert.Equal(9f, o.LocalPosition.X);
        Assert.Equal(0.25f, machine.StateTime, 4);

        machine.Enabled = true;
        host.Step();
        // The frames spent disabled are not caught up: this is the fifth sampled frame, 5 / 16 =
        // 0.3125.
        Assert.Equal(0.3125f, o.LocalPosition.X, 4);
    }

    [Fact]
    public void A_machine_on_an_inactive_object_does_not_sample()
    {
        using var host = new HeadlessHost(frameSeconds: Frame);
        var parent = host.Stage.CreateObject("shelf");
        var o = host.Stage.CreateObject("bird", parent);
        var machine = Clips.Machine(o, Clips.SlideX("fly", 4f, 4f));

        // Only the parent is switched off; the machine's own object keeps its flag, so this checks
        // the state in the hierarchy.
        parent.SetActive(false);
        host.Step(8);

        Assert.Equal(0f, machine.StateTime);
    }

    [Fact]
    public void Reset_puts_every_animated_property_back_to_its_pose_at_creation()
    {
        using var host = new HeadlessHost(frameSeconds: Frame);
        var o = host.Stage.CreateObject("lamp");
        // The pose must be set before the machine is added below, since that is when it is
        // recorded. Each value differs from what the clip writes, so a property left out of the
        // reset would show.
        o.LocalPosition = new Vector3(5f, 1f, 2f);
        o.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        o.LocalScale = new Vector3(2f, 2f, 1f);
        var body = host.Stage.CreateObject("Body", o);
        var part = body.Add<SpritePart>();
        part.Color = new Color(1f, 0f, 0f);
        part.Sprite = Clips.Sprites["art/face/smile"];
        var glow = host.Stage.CreateObject("Glow", o);
        var clip = Clips.Parse("""
            { "name": "shine", "loop": true, "curves": [
              { "property": "position", "keys": [ { "time": 0, "value": [0, 0] }, { "time": 1, "value": [3, 4] } ] },
              { "property": "rotation.z", "keys": [ { "time": 0, "value": 0 }, { "time": 1, "value": 90 } ] },
              { "property": "scale", "keys": [ { "time": 0, "value": [1, 1, 1] }, { "time": 1, "value": [3, 3, 3] } ] },
              { "path": "Body", "property": "color", "keys": [ { "time": 0, "value": "#00FF00" }, { "time": 1, "value": "#0000FF" } ] },
              { "path": "Body", "property": "sprite", "keys": [ { "time": 0, "value": "art/face/blink" } ] },
              { "path": "Glow", "property": "active", "keys": [ { "time": 0, "value": false } ] } ] }
            """);
        // The curves cover position, rotation, scale, colour, sprite and the active flag; those
        // without a path act on the machine's own object, the others on its children.
        var machine = Clips.Machine(o, clip);
        host.Step(6);
        Assert.False(glow.ActiveSelf);
        Assert.NotEqual(new Vector3(5f, 1f, 2f), o.LocalPosition);

        // The checks follow without another step, because the next frame would sample the clip
        // again and overwrite the pose. The state stays selected, back at its start.
        machine.ResetToDefaultPose();

        Assert.Equal(new Vector3(5f, 1f, 2f), o.LocalPosition);
        Assert.Equal(30f, o.LocalEulerAngles.Z, 3);
        Assert.Equal(new Vector3(2f, 2f, 1f), o.LocalScale);
        Assert.Equal(new Color(1f, 0f, 0f), part.Color);
        Assert.Same(Clips.Sprites["art/face/smile"], part.Sprite);
        Assert.True(glow.ActiveSelf);
        Assert.Equal("shine", machine.CurrentStateName);
        Assert.Equal(0f, machine.NormalizedTime);
    }

    [Fact]
    public void Reset_with_speed_zero_and_a_disabled_machine_keeps_the_default_pose()
    {
        using var host = new HeadlessHost(frameSeconds: Frame);
        var o = host.Stage.CreateObject("shaker");
        o.LocalPosition = new Vector3(7f, 0f, 0f);
        var machine = Clips.Machine(o, Clips.SlideX("shake", 1f, 1f, loop: true));
        host.Step(3);

        // Disabling comes first, so the 5 frames after the reset cannot sample the clip, and the
        // reset is shown to work on a disabled machine. The clip keeps x between 0 and 1, so 7 can
        // only be the recorded pose.
        machine.Enabled = false;
        machine.ResetToDefaultPose();
        host.Step(5);

        Assert.Equal(7f, o.LocalPosition.X);
    }

    [Fact]
    public void A_clip_addresses_children_by_path_and_skips_missing_ones_with_one_warning()
    {
        using var host = new HeadlessHost(frameSeconds: Frame);
        var girl = host.Stage.CreateObject("girl");
        var body = host.Stage.CreateObject("Body", girl);
        var arm = host.Stage.CreateObject("LeftArm", body);
        var face = host.Stage.CreateObject("Face", body).Add<SpritePart>();
        var clip = Clips.Parse("""
            { "name": "wave", "length": 1, "loop": true, "curves": [
              { "path": "Body/LeftArm", "property": "rotation.z", "keys": [ { "time": 0, "value": 0 }, { "time": 1, "value": 40 } ] },
              { "path": "Body/Face", "property": "sprite", "keys": [ { "time": 0, "value": "art/face/smile" }, { "time": 0.5, "value": "art/face/blink" } ] },
              { "path": "Body/Face", "property": "alpha", "keys": [ { "time": 0, "value": 1 }, { "time": 1, "value": 0 } ] },
              { "path": "Body/Tail", "property": "rotation.z", "keys": [ { "time": 0, "value": 10 } ] } ] }
            """);
        Clips.Machine(girl, clip);

        // At 0.25 s the arm is at 40 x 0.25 = 10 degrees and alpha at 0.75. The sprite does not
        // blend: the first key holds until the second at 0.5 s.
        host.Step(4);
        Assert.Equal(10f, arm.LocalEulerAngles.Z, 3);
        Assert.Equal("art/face/smile", face.Sprite?.Name);
        Assert.Equal(0.75f, face.Color.A, 4);

        // 10 frames in all are 0.625 s: 40 x 0.625 = 25 degrees, and the second sprite is in
        // force.
        host.Step(6);
        Assert.Equal(25f, arm.LocalEulerAngles.Z, 3);
        Assert.Equal("art/face/blink", face.Sprite?.Name);
        // The curve for the missing child must not land on the machine's own object, and it is
        // reported once, not in each sampled frame.
        Assert.Equal(0f, girl.LocalEulerAngles.Z);
        Assert.Single(host.Log.Lines, l => l.Contains("'Body/Tail'", StringComparison.Ordinal));
    }

    [Fact]
    public void In_a_scene_batch_the_machine_binds_children_made_after_it()
    {
        using var host = new HeadlessHost(frameSeconds: Frame);
        var clip = Clips.Parse("""
            { "name": "nod", "curves": [ { "path": "Head", "property": "position.y", "keys": [ { "time": 0, "value": 0 }, { "time": 1, "value": 1 } ] } ] }
            """);
        AnimationMachine machine;
        Playtown.Engine.Core.SceneObject head;
        // The clip's child does not exist when the machine is added. Inside the batch, binding to
        // it has to wait until the objects are complete; the head reaching 0.5 after 8 frames
        // shows that it was found.
        using (host.Stage.Lifecycle.BeginBatch())
        {
            var o = host.Stage.CreateObject("girl");
            machine = Clips.Machine(o, clip);
            head = host.Stage.CreateObject("Head", o);
        }

        host.Step(8);

        Assert.Equal(0.5f, head.LocalPosition.Y, 4);
        Assert.Equal("nod", machine.CurrentStateName);
    }

    [Fact]
    public void Sampling_comes_after_the_tweens_so_the_clip_has_the_last_word()
    {
        using var host = new HeadlessHost(frameSeconds: Frame);
        var o = host.Stage.CreateObject("bird");
        Clips.Machine(o, Clips.SlideX("fly", 1f, 1f));
        // Tween and clip both write x in each frame. At 0.5 s the clip gives 0.5 while the tween
        // heads for 10, so the result shows which one wrote last.
        o.MoveXTo(10f, 1f);

        host.Step(8);

        Assert.Equal(0.5f, o.LocalPosition.X, 4);
    }

    [Fact]
    public void A_z_curve_keeps_the_x_and_y_angles_the_object_was_made_with()
    {
        using var host = new HeadlessHost(frameSeconds: Frame);
        var o = host.Stage.CreateObject("card");
        o.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        // A single key holds its value from the start, so one frame is enough to reach 45 degrees.
        // The curve must replace only the z angle and leave the 180 degrees about y.
        Clips.Machine(o, Clips.Parse("""{ "name": "tilt", "curves": [ { "property": "rotation.z", "keys": [ { "time": 0, "value": 45 } ] } ] }"""));

        host.Step();

        var euler = o.LocalEulerAngles;
        Assert.Equal(180f, euler.Y, 3);
        Assert.Equal(45f, euler.Z, 3);
    }
}
