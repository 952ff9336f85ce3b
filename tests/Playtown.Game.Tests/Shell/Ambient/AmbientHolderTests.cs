/*
 * Exercises props that switch an animation, a button or a sound according to what hangs under them
 * or where a child leaf stands. Each test builds its own TestWorld with a play scene, adds the
 * behaviour, and steps the host once so that it has settled before anything changes. Objects are
 * then parented, unparented or moved, and frames are stepped before the outcome is read, because
 * the behaviours respond as the host runs. The figure tests share one builder; the others set up
 * their prop inline.
 */
using System.Numerics;
using Playtown.Engine.Animation;
using Playtown.Engine.Core;
using Playtown.Game.Shell;
using Playtown.Game.Tests.Fixtures;
using Playtown.Game.Tests.Props;

namespace Playtown.Game.Tests.Shell.Ambient;

public sealed class AmbientHolderTests
{
    /// <summary>A figure with an animation, disabled as authored, and a hand carrying the behaviour.</summary>
    private static (AnimationMachine Figure, SceneObject Hand, Jumping Jumping) Figure(TestWorld w)
    {
        // The batch spans the whole build and closes only after the return expression has run, so
        // the figure, arm and hand, and the behaviour two levels below the animation, are all in
        // place before it ends.
        using (w.Stage.Lifecycle.BeginBatch())
        {
            var figure = w.Plain("Grandpa", new Vector3(1, 0, 0));
            var animator = figure.Add(new AnimationMachine { Clips = [PropBuilders.Clip("wave")], Enabled = false });
            var arm = w.Plain("Arm", Vector3.Zero, figure);
            var hand = w.Plain("Hand", Vector3.Zero, arm);
            return ((AnimationMachine)animator, hand, hand.Add<Jumping>());
        }
    }

    [Fact]
    public void A_figure_starts_its_animation_a_second_and_a_half_after_its_hand_is_given_something_and_stops_when_empty()
    {
        using var w = new TestWorld().WithPlayScene();
        var (figure, hand, jumping) = Figure(w);
        w.Host.Step();
        Assert.True(jumping.chek2);

        var ball = w.Plain("Ball", Vector3.Zero, hand);
        // 1.4 seconds falls just short of the 1.5 second delay and the next 0.2 brings it to 1.6,
        // so the start is pinned between the two. chek1 is already true while the animation is
        // still off, so it means a held thing, not a running figure.
        w.Host.RunSeconds(1.4f);
        Assert.True(jumping.chek1);
        Assert.False(figure.Enabled);
        w.Host.RunSeconds(0.2f);
        Assert.True(figure.Enabled);

        ball.SetParent(null);
        w.Host.Step();
        Assert.False(figure.Enabled);
        Assert.True(jumping.chek2);
        Assert.False(jumping.chek1);
    }

    [Theory]
    [InlineData(1.0f, false)]
    [InlineData(1.6f, true)]
    public void Taking_the_thing_away_before_the_start_cancels_it_and_after_the_start_stops_the_figure(float heldFor, bool startedWhileHeld)
    {
        using var w = new TestWorld().WithPlayScene();
        var (figure, hand, _) = Figure(w);
        w.Host.Step();

        var ball = w.Plain("Ball", Vector3.Zero, hand);
        w.Host.RunSeconds(heldFor);
        Assert.Equal(startedWhileHeld, figure.Enabled);
        ball.SetParent(null);
        // Three seconds is twice the delay, so a start left pending by the 1.0 second row would
        // have shown itself by now.
        w.Host.RunSeconds(3f);

        Assert.False(figure.Enabled);
    }

    /// <summary>
    /// The second row is the float next to -1.65, and the third is 0.0001 away; both count as
    /// closed. At -1.64 the leaf is 0.01 away and the button stays hidden.
    /// </summary>
    [Theory]
    [InlineData(-1.65f, true)]
    [InlineData(-1.6500001f, true)]
    [InlineData(-1.6499f, true)]
    [InlineData(-1.64f, false)]
    [InlineData(0f, false)]
    public void A_gate_shows_its_button_once_the_leaf_is_back_at_its_closed_place_within_a_hair(float backAt, bool shown)
    {
        using var w = new TestWorld().WithPlayScene();
        var button = w.Plain("GateButton", new Vector3(0, -2, 0));
        var gate = w.Prop("Gate", Vector3.Zero, new GateBtncontroller { Btn = button });
        var leaf = w.Plain("Leaf", new Vector3(GateBtncontroller.ClosedX, 0, 0), gate.Object);
        w.Host.Step();
        // Taken after the settling step, so lines logged before the leaf moves are not compared
        // below.
        var mark = w.Host.Log.Lines.Count;
        Assert.True(button.ActiveSelf);

        leaf.LocalPosition = leaf.LocalPosition with { X = -0.5f };
        w.Host.Step(3);
        Assert.False(button.ActiveSelf);
        Assert.True(gate.a1);

        leaf.LocalPosition = leaf.LocalPosition with { X = backAt };
        w.Host.Step(3);
        Assert.Equal(shown, button.ActiveSelf);
        // One line is logged per change, not per frame: six steps give "True" for the opening and
        // "False" only if the leaf came back.
        Assert.Equal(shown ? ["True", "False"] : ["True"], w.LogSince(mark));
    }

    [Fact]
    public void A_post_box_with_a_letter_from_the_start_waves_its_flag_in_the_first_frame_and_stops_when_emptied()
    {
        using var w = new TestWorld().WithPlayScene();
        var flag = w.Plain("Flag", new Vector3(0, 1, 0));
        var wave = (AnimationMachine)flag.Add(new AnimationMachine { Clips = [PropBuilders.Clip("wave")], Enabled = false });
        var box = w.Prop("PostBox", Vector3.Zero, new CheckingGotChildOrNot { RelevantBtn = flag });
        // Parented before the first step, so the box never sees an empty frame first.
        var letter = w.Plain("Letter", Vector3.Zero, box.Object);

        w.Host.Step();
        Assert.True(wave.Enabled);
        Assert.True(box.chek);
        Assert.Contains("1", w.Host.Log.Lines);

        letter.SetParent(null);
        w.Host.Step();
        Assert.False(wave.Enabled);
        Assert.False(box.chek);

        // A different object refills the box, so the flag depends on having a child and not on the
        // letter itself.
        w.Plain("Parcel", Vector3.Zero, box.Object);
        w.Host.Step();
        Assert.True(wave.Enabled);
    }

    [Fact]
    public void An_ice_cream_machine_stops_its_pouring_sound_while_no_cup_stands_under_the_spout()
    {
        using var w = new TestWorld().WithPlayScene();
        var spot = w.Spot("IceCreamSpout", Vector3.Zero, new Vector2(1, 1), Vector3.Zero);
        spot.isLoopType = true;
        var pouring = spot.Object.Add<IceCreamPouring>();
        w.Host.Step();
        var source = spot.myAudioSource!;
        // Thirty seconds far outlasts the few frames stepped here, so a silent source was stopped
        // and did not simply run out.
        var pour = TestWorld.Clip("pour", 30f);
        source.Clip = pour;

        var cup = w.Plain("Cup", Vector3.Zero, spot.arrayOfPoints[0]);
        source.Play();
        w.Host.Step(5);
        Assert.True(pouring.stop);
        Assert.True(source.IsPlaying);

        cup.SetParent(null);
        w.Host.Step();
        Assert.False(pouring.stop);
        Assert.False(source.IsPlaying);

        // No child comes or goes this time; the sound is silenced again because the spout is still
        // empty, not because a cup just left.
        source.Play();
        w.Host.Step();
        Assert.False(source.IsPlaying);
    }
}
