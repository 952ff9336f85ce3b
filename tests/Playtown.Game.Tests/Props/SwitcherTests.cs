/*
 * Checks two props that react to taps: a switcher that turns objects, or particle effects with a
 * sound, on and off, and a changer that steps through sprites or animation states. Each test
 * places one prop, runs a step, taps at its position and reads the result from the objects, the
 * audio source or the log. One test holds the finger down and moves it, to show that the press is
 * not taken as a camera drag.
 */
using System.Numerics;
using Playtown.Engine.Animation;
using Playtown.Engine.Audio;
using Playtown.Engine.Drawing;
using Playtown.Game.Core;
using Playtown.Game.Props;
using Playtown.Game.Tests.Fixtures;

namespace Playtown.Game.Tests.Props;

public sealed class SwitcherTests
{
    private static readonly Vector3 At = new(-3, 0, 0);

    [Fact]
    public void An_object_switcher_shows_then_hides_its_objects_and_logs_their_count_each_press()
    {
        using var w = new TestWorld().WithPlayScene();
        var lamps = Enumerable.Range(0, 3).Select(i => w.Plain($"Lamp{i}", new Vector3(i, 3, 0))).ToList();
        var click = TestWorld.Clip("click");
        var switcher = w.Prop("Switch", At, new SwitcherObject { arrayOfToTurnOn = lamps, tappingSound = click });
        w.Host.Step();
        var mark = w.Host.Log.Lines.Count;

        w.Tap(At);
        Assert.All(lamps, l => Assert.True(l.ActiveSelf));
        // This is a flag and not a number: false after a press that showed the objects, true after
        // one that hid them.
        Assert.False(switcher.touchCount);
        w.Tap(At);
        Assert.All(lamps, l => Assert.False(l.ActiveSelf));
        Assert.True(switcher.touchCount);

        // The count of lamps is logged on the hiding press as well as on the showing one.
        Assert.Equal(["3", "3"], w.LogSince(mark));
        Assert.Equal(2, w.TimesStarted(click));
    }

    [Fact]
    public void A_looping_particle_switcher_runs_effects_and_sound_until_the_next_press()
    {
        using var w = new TestWorld().WithPlayScene();
        // At 30 seconds the clip far outlasts the test, so silence can only come from a press.
        var hum = TestWorld.Clip("hum", seconds: 30f);
        var steam = w.Effect("Steam");
        var sparks = w.Effect("Sparks");
        var switcher = w.Prop("Kettle", At, new SwitcherObject { isParticleSystemBased = true, arrayOfParticleSystems = [steam, sparks], tappingSound = hum });
        w.Host.Step();
        var source = switcher.Object.Get<AudioSource>()!;
        Assert.True(source.Loop);
        Assert.Equal(0.3f, source.Volume);

        // The third press shows that switching off leaves everything ready to start again. Sound,
        // clip and effects follow the value, while touchCount is its opposite.
        foreach (var on in new[] { true, false, true })
        {
            w.Tap(At);
            w.Host.RunSeconds(0.5f);

            Assert.Equal(on, steam.IsEmitting);
            Assert.Equal(on, sparks.IsEmitting);
            Assert.Equal(on, source.IsPlaying);
            Assert.Equal(on ? hum : null, source.Clip);
            Assert.Equal(!on, switcher.touchCount);
        }

        // Three presses give two starts, because the middle one only stops the sound.
        Assert.Equal(2, w.TimesStarted(hum));
    }

    [Fact]
    public void A_one_shot_switcher_stops_its_sound_after_the_first_effects_duration_even_across_two_presses()
    {
        using var w = new TestWorld().WithPlayScene();
        var whoosh = TestWorld.Clip("whoosh", seconds: 30f);
        var puff = w.Effect("Puff", duration: 2f, loop: false);
        var switcher = w.Prop("Puffer", At, new SwitcherObject
        {
            isParticleSystemBased = true,
            isParticleLoopBased = false,
            arrayOfParticleSystems = [puff, w.Effect("Long", duration: 9f, loop: false)],
            tappingSound = whoosh,
        });
        w.Host.Step();
        var source = switcher.Object.Get<AudioSource>()!;

        w.Tap(At);
        Assert.True(puff.IsEmitting);
        w.Host.RunSeconds(1f);
        w.Tap(At);
        Assert.True(source.IsPlaying);
        // The clock is at about 1.85 seconds after this and 2.05 after the next wait. The sound
        // stops in between, 2 seconds from the first press; a timer restarted by the second press
        // would have run to 3.
        w.Host.RunSeconds(0.85f);
        Assert.True(source.IsPlaying);
        w.Host.RunSeconds(0.2f);
        Assert.False(source.IsPlaying);
        Assert.Null(source.Clip);

        Assert.Equal(2, w.TimesStarted(whoosh));
        Assert.True(switcher.touchCount);
    }

    [Fact]
    public void A_finger_down_on_a_switcher_holds_the_camera_until_it_lifts()
    {
        using var w = new TestWorld().WithPlayScene();
        w.Prop("Switch", At, new SwitcherObject { arrayOfToTurnOn = [w.Plain("Lamp", Vector3.Zero)] });
        w.Host.Step();
        var cameraX = w.Camera.Object.Position.X;

        w.Host.Press(w.Screen(At));
        // The finger travels eight units while down, which would show in the camera's x if the
        // press also moved the view.
        w.Host.MoveTo(w.Screen(At + new Vector3(4, 0, 0)));
        w.Host.MoveTo(w.Screen(At + new Vector3(8, 0, 0)));
        Assert.True(CameraController.stop);
        Assert.Equal(cameraX, w.Camera.Object.Position.X);
        w.Host.Release();

        Assert.False(CameraController.stop);
    }

    [Fact]
    public void A_sprite_state_changer_cycles_its_looks_and_logs_each_press()
    {
        using var w = new TestWorld().WithPlayScene();
        Sprite[] looks = [TestWorld.Sprite(1, 1, "red"), TestWorld.Sprite(1, 1, "green"), TestWorld.Sprite(1, 1, "blue")];
        // Different from all three looks, so the first press must show the first look and not
        // count the authored sprite as one of them.
        var authored = TestWorld.Sprite(1, 1, "authored");
        var beep = TestWorld.Clip("beep", seconds: 0.05f);
        var changer = w.Prop("Light", At, new StateChangerObject { isSpriteBased = true, arrayOfSpritesToChangeWith = [.. looks], tappingSound = beep },
            new SpritePart { Sprite = authored });
        w.Host.Step();
        var sprite = changer.Object.Get<SpritePart>()!;
        var mark = w.Host.Log.Lines.Count;

        var shown = new List<Sprite?>();
        for (var press = 0; press < 4; press++)
        {
            w.Tap(At);
            // Longer than the 0.05-second beep, so each press finds the previous sound finished.
            w.Host.RunSeconds(0.1f);
            shown.Add(sprite.Sprite);
        }

        Assert.Equal([looks[0], looks[1], looks[2], looks[0]], shown);
        // Each line gives the place of the shown look, counted from one, and the number of looks;
        // the fourth press wraps round to 1.
        Assert.Equal(["1 = 3", "2 = 3", "3 = 3", "1 = 3"], w.LogSince(mark));
        Assert.Equal(4, w.TimesStarted(beep));
    }

    [Fact]
    public void An_animation_state_changer_plays_its_states_in_turn_without_logging()
    {
        using var w = new TestWorld().WithPlayScene();
        var machine = new AnimationMachine { Clips = [PropBuilders.Clip("Idle"), PropBuilders.Clip("A"), PropBuilders.Clip("B")] };
        w.Prop("Toy", At, new StateChangerObject { arrayOfAnimatioinClips = [PropBuilders.Clip("A"), PropBuilders.Clip("B")] }, machine);
        w.Host.Step();
        // No default state is set, and the machine reports its first clip until a press changes
        // it.
        Assert.Equal("Idle", machine.CurrentStateName);
        var mark = w.Host.Log.Lines.Count;

        var played = new List<string>();
        for (var press = 0; press < 3; press++)
        {
            w.Tap(At);
            played.Add(machine.CurrentStateName);
        }

        Assert.Equal(["A", "B", "A"], played);
        // Unlike the sprite kind, this kind must leave the log untouched.
        Assert.Empty(w.LogSince(mark));
    }
}
