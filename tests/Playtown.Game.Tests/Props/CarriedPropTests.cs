/*
 * Exercises the behaviours that react while a prop is being carried: tilting, particles, clips and
 * looping sounds. Tests build a play scene, attach one behaviour to an item, and step once before
 * any input. PickUp then presses and moves the pointer without releasing, so a test can inspect
 * the carried state, call Release itself and run the clock to see everything undone. The looping
 * sound goes through the scene's shared loop source, whereas the shower has an audio source of its
 * own. Further cases leave out a part the behaviour relies on and check the logged message.
 */
using System.Numerics;
using Playtown.Engine.Animation;
using Playtown.Engine.Audio;
using Playtown.Engine.Core;
using Playtown.Game.Audio;
using Playtown.Game.Core;
using Playtown.Game.Props;
using Playtown.Game.Tests.Fixtures;

namespace Playtown.Game.Tests.Props;

public sealed class CarriedPropTests
{
    /// <summary>
    /// Shelf is where props start and Away is where they are carried to, over the counter.
    /// </summary>
    private static readonly Vector3 Shelf = new(-4, 0, 0);
    private static readonly Vector3 Away = new(2, 1, 0);

    /// <summary>
    /// A carried prop at <see cref="Shelf"/>, resting at 10° about z, with the listener on it and a spray
    /// as its first child; a counter at <see cref="Away"/> keeps it where it is let go.
    /// </summary>
    private static (Interactable Item, T Listener, SceneObject Spray) Prop<T>(TestWorld w, string name, T listener) where T : Behaviour
    {
        w.Ground("Counter", Away, new Vector2(6, 1));
        var item = w.Item(name, Shelf);
        // The resting angle is set before the listener is added and the first frame runs, so the
        // listener can take 10 degrees as the angle to return to. A non-zero rest also tells a
        // true return apart from a reset to 0.
        item.Object.LocalRotation = Engine.Mathematics.Angles.FromEuler(0, 0, 10);
        var spray = w.Plain(name + "Spray", Vector3.Zero, parent: item.Object);
        spray.SetActive(false);
        // Add hands back the component under a more general type, so the cast restores T for the
        // caller.
        return (item, (T)item.Object.Add(listener), spray);
    }

    /// <summary>
    /// Leaves the button down, so the caller must release it. The halfway move makes the drag
    /// arrive in two steps instead of one jump.
    /// </summary>
    private static void PickUp(TestWorld w, Vector3 at)
    {
        w.Host.Press(w.Screen(at));
        w.Host.MoveTo(w.Screen(Vector3.Lerp(at, Away, 0.5f)));
        w.Host.MoveTo(w.Screen(Away));
    }

    private static float Z(Interactable item) => item.Object.EulerAngles.Z;

    [Fact]
    public void Carried_a_shaker_tilts_to_120_degrees_in_half_a_second_pours_and_loops_its_sound_and_on_release_turns_back_and_stops()
    {
        using var w = new TestWorld().WithPlayScene();
        var grains = w.Effect("Grains");
        var shake = TestWorld.Clip("shake", seconds: 10f);
        var (salt, shaker, _) = Prop(w, "Salt", new InteractableEventHandler { rotationAngle = 120, grainPS = grains, soundToPlay = shake });
        w.Host.Step();
        // Confirms that the listener recorded the resting angle before the carry begins.
        Assert.Equal(10f, shaker.InitialAngle, 3);
        var loop = w.Sounds.loopSource!;

        PickUp(w, Shelf);
        Assert.True(grains.IsEmitting);
        Assert.True(loop.IsPlaying);
        Assert.Same(shake, loop.Clip);
        // Strictly between the resting 10 and the target 120, so the turn is gradual and not a
        // snap.
        Assert.InRange(Z(salt), 10.5f, 119f);
        w.Host.RunSeconds(0.5f);
        Assert.Equal(120f, Z(salt), 2);

        w.Host.Release();
        w.Host.RunSeconds(0.05f);
        Assert.False(grains.IsEmitting);
        Assert.False(loop.IsPlaying);
        Assert.Null(loop.Clip);
        // This makes 0.15 seconds since the release: the shaker is on its way back but not there
        // yet. After a further 0.1 it must rest at 10 again.
        w.Host.RunSeconds(0.1f);
        Assert.InRange(Z(salt), 10.5f, 119f);
        w.Host.RunSeconds(0.1f);
        Assert.Equal(10f, Z(salt), 2);
        // One start for the whole carry shows that the clip loops and is not started anew on each
        // frame.
        Assert.Equal(1, w.TimesStarted(shake));
    }

    [Fact]
    public void Let_go_before_the_tilt_has_finished_the_shaker_still_comes_to_rest_at_its_own_angle()
    {
        using var w = new TestWorld().WithPlayScene();
        var (salt, _, _) = Prop(w, "Salt", new InteractableEventHandler { rotationAngle = 120 });
        w.Host.Step();

        w.Host.Press(w.Screen(Shelf));
        // A single move followed directly by the release leaves the tilt towards 120 little time
        // to advance, so the turn back begins while it is unfinished.
        w.Host.MoveTo(w.Screen(Away));
        w.Host.Release();
        // A full second outlasts the half-second tilt, so a tilt that kept running after the
        // release would show up as a wrong final angle.
        w.Host.RunSeconds(1f);

        Assert.Equal(10f, Z(salt), 2);
    }

    [Fact]
    public void A_watering_can_plays_its_clip_while_carried_and_is_held_at_its_first_pose_after()
    {
        using var w = new TestWorld().WithPlayScene();
        var animator = new AnimationMachine { Clips = [PropBuilders.Clip("idle"), PropBuilders.Clip("pour")] };
        var item = w.Item("Can", Shelf);
        item.isAllowToChangeAnimation = false;
        item.Object.Add(animator);
        item.Object.Add(new InteractableEventHandler { rotationAngle = 30, ClipToPlay = PropBuilders.Clip("pour") });
        w.Host.Step();
        // Stopping the animator first means the speed of 1 seen below must have been set by
        // picking the can up.
        animator.Speed = 0f;

        PickUp(w, Shelf);
        Assert.Equal("pour", animator.CurrentStateName);
        Assert.Equal(1f, animator.Speed);
        w.Host.Release();
        w.Host.RunSeconds(0.1f);

        // Returning to idle with speed 0 means the animator holds that state's pose instead of
        // playing it.
        Assert.Equal("idle", animator.CurrentStateName);
        Assert.Equal(0f, animator.Speed);
    }

    [Fact]
    public void A_can_whose_clip_has_no_animator_to_play_on_is_logged_and_still_tilts()
    {
        using var w = new TestWorld().WithPlayScene();
        // The item gets a clip to play but no AnimationMachine, which is the case the log message
        // reports.
        var (can, _, _) = Prop(w, "Can", new InteractableEventHandler { rotationAngle = 30, ClipToPlay = PropBuilders.Clip("pour") });
        w.Host.Step();
        var mark = w.Host.Log.Lines.Count;

        PickUp(w, Shelf);
        w.Host.RunSeconds(0.5f);

        // The missing animator must not cut the reaction short: the tilt still reaches its 30
        // degrees.
        Assert.Equal(30f, Z(can), 2);
        Assert.Contains(w.LogSince(mark), l => l.Contains("no animator to play pour", StringComparison.Ordinal));
    }

    [Fact]
    public void Held_the_shower_head_shows_its_spray_and_sounds_the_shower_until_it_is_let_go()
    {
        using var w = new TestWorld().WithPlayScene();
        // The object carries the name the behaviour looks for, and its source does not play on
        // creation, so any sound comes from holding the prop.
        var shower = w.Plain(ForParticles.SoundObjectName, new Vector3(0, 4, 0)).Add(new AudioSource { Clip = TestWorld.Clip("water", 10f), Loop = true, PlayOnCreate = false });
        var (_, _, spray) = Prop(w, "ShowerHead", new ForParticles());
        w.Host.Step();
        var sound = (AudioSource)shower;

        foreach (var round in new[] { 1, 2 })
        {
            // The counter keeps the shower head at Away after round one, so round two grabs it
            // there. Start and end then coincide, and it is held without travelling. The repeat
            // shows that release leaves it ready to work again.
            PickUp(w, round == 1 ? Shelf : Away);
            Assert.True(spray.ActiveSelf);
            Assert.True(sound.IsPlaying);
            w.Host.Release();
            w.Host.RunSeconds(0.1f);
            Assert.False(spray.ActiveSelf);
            Assert.False(sound.IsPlaying);
        }
    }

    [Fact]
    public void A_shower_head_without_an_object_named_shower_sprays_silently_and_says_why()
    {
        using var w = new TestWorld().WithPlayScene();
        var (_, _, spray) = Prop(w, "ShowerHead", new ForParticles());
        w.Host.Step();
        var mark = w.Host.Log.Lines.Count;

        PickUp(w, Shelf);

        Assert.True(spray.ActiveSelf);
        // Assert.Single requires exactly one line since the mark, so the message must not repeat
        // for each move of the drag.
        Assert.Contains("no object named \"Shower\"", Assert.Single(w.LogSince(mark)));
    }

    [Fact]
    public void Carried_the_extinguisher_sprays_and_loops_the_shared_spray_sound_until_let_go()
    {
        using var w = new TestWorld().WithPlayScene();
        var whoosh = TestWorld.Clip("whoosh", 10f);
        // The clip comes from a component elsewhere in the scene and not from the prop, so it has
        // to exist before the extinguisher is picked up.
        w.Plain("Clips", Vector3.Zero).Add(new Soundss { sound1 = whoosh });
        var (_, _, spray) = Prop(w, "Extinguisher", new ForFireExtiguisherParticles());
        w.Host.Step();
        var loop = w.Sounds.loopSource!;

        PickUp(w, Shelf);
        Assert.True(spray.ActiveSelf);
        Assert.Same(whoosh, loop.Clip);
        Assert.True(loop.IsPlaying);
        w.Host.Release();
        w.Host.RunSeconds(0.1f);

        Assert.False(spray.ActiveSelf);
        Assert.False(loop.IsPlaying);
        // Clearing the clip matters as well as stopping, because the loop source is shared with
        // other props.
        Assert.Null(loop.Clip);
    }

    /// <summary>
    /// Holds factories and not instances, so each case creates its own behaviour inside the test
    /// that attaches it.
    /// </summary>
    public static TheoryData<Func<Behaviour>> Listeners => new()
    {
        () => new InteractableEventHandler(),
        () => new ForParticles(),
        () => new ForFireExtiguisherParticles(),
    };

    [Theory]
    [MemberData(nameof(Listeners))]
    public void A_carried_prop_behaviour_on_something_that_cannot_be_carried_says_so(Func<Behaviour> make)
    {
        using var w = new TestWorld().WithPlayScene();
        var listener = make();
        // A plain object has no Interactable, so there is nothing for the behaviour to listen to.
        w.Plain("Sign", Vector3.Zero).Add(listener);
        w.Host.Step();

        Assert.Contains($"{listener.GetType().Name} on Sign is on something that cannot be carried", Assert.Single(w.Host.Log.Lines, l => l.Contains("Sign", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_extinguisher_without_a_spray_child_or_shared_sound_is_logged_and_stops_the_loop_on_release()
    {
        using var w = new TestWorld().WithPlayScene();
        // Built without the Prop helper, since that would add the spray child this test needs to
        // be absent.
        var item = w.Item("Extinguisher", Shelf);
        item.Object.Add(new ForFireExtiguisherParticles());
        w.Host.Step();
        var mark = w.Host.Log.Lines.Count;

        PickUp(w, Shelf);
        w.Host.Release();
        w.Host.RunSeconds(0.1f);

        var lines = w.LogSince(mark);
        // One pick-up and one release give three lines in total: the missing sound once and the
        // missing spray twice.
        Assert.Equal(3, lines.Count);
        Assert.Contains(lines, l => l.Contains("shared spray sound is missing", StringComparison.Ordinal));
        Assert.Equal(2, lines.Count(l => l.Contains("no spray to show", StringComparison.Ordinal)));
        Assert.False(w.Sounds.loopSource!.IsPlaying);
        // The sound manager itself is present, so the missing-sound line is about the clip and not
        // about the manager.
        Assert.NotNull(SoundManager.instance);
    }
}
