/*
 * Sprays fires with a water jet and checks fading, counting and the reward, then taps the alarm
 * and ambulance props that share the fire tag or go without it. Jet and Fire build the two sides
 * of a contact: a trigger box on the jet and a plain box on the fire. While they touch, each
 * physics step takes 0.05 from the fire's alpha; at zero its box is switched off, its smoke starts
 * and the jet's counter goes up. The spraying tests use World, where a frame equals a physics
 * step, so frames can be counted as sprays.
 */
using System.Numerics;
using Playtown.Engine.Animation;
using Playtown.Engine.Audio;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Particles;
using Playtown.Engine.Physics;
using Playtown.Engine.Timing;
using Playtown.Game.Activities;
using Playtown.Game.Tests.Fixtures;
using Playtown.Game.Tests.Props;

namespace Playtown.Game.Tests.Activities;

public sealed class FireFightingTests
{
    private static readonly Vector3 JetAt = new(0, 0, 0);

    // One physics step a frame, so a count of frames is a count of sprays.
    private static TestWorld World() => new TestWorld(frameSeconds: Clock.FixedStep).WithPlayScene();

    private static FireCollider Jet(TestWorld w, Vector3 at, Vector2? size = null)
    {
        using (w.Stage.Lifecycle.BeginBatch())
        {
            // Created inactive, so finding it active later proves that the jet showed it.
            var popup = w.Stage.CreateObject("RewardPopup", null, active: false);
            var jet = w.Stage.CreateObject("WaterJet");
            jet.LocalPosition = at;
            // The default 3 × 3 box reaches 1.5 units to each side, so several fires can be
            // sprayed together without moving the jet.
            jet.Add(new BoxCollider { Size = size ?? new Vector2(3, 3), IsTrigger = true });
            return (FireCollider)jet.Add(new FireCollider { PopUp = popup });
        }
    }

    /// <summary>A fire as the scenes author it: a picture, a box and, as first child, its smoke.</summary>
    private static SceneObject Fire(TestWorld w, string name, Vector3 at, string tag = FireCollider.FireTag, bool smoke = true)
    {
        using (w.Stage.Lifecycle.BeginBatch())
        {
            var o = w.Stage.CreateObject(name);
            o.Tag = tag;
            o.LocalPosition = at;
            o.Add(new SpritePart { Sprite = TestWorld.Sprite(0.5f, 0.5f, name) });
            o.Add(new BoxCollider { Size = new Vector2(0.5f, 0.5f) });
            // The first child is either smoke with an emitter or a bare object. That emitter is
            // what tells a real fire from something that merely carries the tag.
            var first = w.Stage.CreateObject(smoke ? "Smoke" : "Lights", o);
            if (smoke)
            {
                first.Add(new ParticleEmitter { PlayOnCreate = false });
            }

            return o;
        }
    }

    private static float Alpha(SceneObject fire) => fire.Get<SpritePart>()!.Color.A;

    /// <summary>
    /// Out means both: the box no longer meets the jet, and the smoke, silent on creation, has
    /// started. It needs a first child with an emitter, so it cannot be used on a fire built
    /// without smoke.
    /// </summary>
    private static bool IsOut(SceneObject fire) => !fire.Get<BoxCollider>()!.Enabled && fire.GetChild(0).Get<ParticleEmitter>()!.IsEmitting;

    [Fact]
    public void Five_fires_out_show_no_reward_and_the_sixth_shows_it()
    {
        using var w = World();
        var jet = Jet(w, JetAt);
        var fires = Enumerable.Range(0, 5).Select(i => Fire(w, $"Fire{i}", new Vector3(-1 + (i * 0.5f), 0, 0))).ToList();

        // A fire is gone after 20 sprays of 0.05; 40 steps leave plenty, and the five fade side by
        // side.
        w.Host.Step(40);

        Assert.All(fires, f => Assert.True(IsOut(f), $"{f.Name} still burns"));
        Assert.All(fires, f => Assert.Equal(0f, Alpha(f)));
        Assert.Equal(5, jet.counter);
        Assert.False(jet.PopUp!.ActiveSelf);

        // The jet has stopped touching the five: they are not counted again.
        w.Host.Step(40);
        Assert.Equal(5, jet.counter);

        // Created while the jet is already running, so this also covers a fire that appears inside
        // the spray. The count continues from five, and the reward comes at six.
        var sixth = Fire(w, "Fire5", new Vector3(1, 0.5f, 0));
        w.Host.Step(40);

        Assert.True(IsOut(sixth));
        Assert.Equal(6, jet.counter);
        Assert.True(jet.PopUp.ActiveSelf);
    }

    [Fact]
    public void A_fire_sprayed_for_ten_steps_and_left_keeps_half_its_flame_and_still_burns()
    {
        using var w = World();
        var jet = Jet(w, JetAt);
        var fire = Fire(w, "Fire", JetAt);

        // The first step brings the contact; each later one sprays.
        w.Host.Step(11);
        // Ten sprays of 0.05 have taken the alpha from 1 to 0.5. The steps after the jet has gone
        // show that the flame neither grows back nor fades further.
        jet.Object.Position = new Vector3(20, 0, 0);
        w.Host.Step(30);

        Assert.Equal(0.5f, Alpha(fire), 3);
        Assert.True(fire.Get<BoxCollider>()!.Enabled);
        Assert.False(fire.GetChild(0).Get<ParticleEmitter>()!.IsEmitting);
        Assert.Equal(0, jet.counter);
    }

    [Fact]
    public void Things_that_are_not_burning_fires_are_neither_faded_nor_counted()
    {
        using var w = World();
        var jet = Jet(w, JetAt);
        // Ball and crate have smoke but the wrong tag, while the ambulance has the tag but no
        // smoke. Together they show that both are needed.
        var ball = Fire(w, "Ball", new Vector3(-0.5f, 0, 0), tag: "ball");
        var plain = Fire(w, "Crate", new Vector3(0.5f, 0, 0), tag: "Untagged");

        // The ambulance answers the fire tag for its siren, but it is no fire: it carries no smoke.
        var ambulance = Fire(w, "Ambulance", new Vector3(0, 0.5f, 0), smoke: false);
        ambulance.Add(new PlayingBall { PerformActivityOnItems = ambulance });

        // Three times what a fire needs to go out, so a slow fade would show as well.
        w.Host.Step(60);

        Assert.All([ball, plain, ambulance], o =>
        {
            Assert.Equal(1f, Alpha(o));
            Assert.True(o.Get<BoxCollider>()!.Enabled);
        });
        Assert.Equal(0, jet.counter);
        Assert.False(jet.PopUp!.ActiveSelf);
    }

    /// <summary>
    /// The prop is the same in both rows; its tag alone decides which animation a tap starts.
    /// </summary>
    public static TheoryData<string, string> Props => new()
    {
        { "Untagged", PlayingBall.AlarmState },
        { FireCollider.FireTag, PlayingBall.AmbulanceState },
    };

    [Theory]
    [MemberData(nameof(Props))]
    public void A_prop_starts_and_stops_its_animation_and_sound_on_alternate_taps(string tag, string playingState)
    {
        using var w = new TestWorld().WithPlayScene();
        var siren = TestWorld.Clip("siren", seconds: 30f);
        var at = new Vector3(2, 1, 0);
        // Holds both playing states for either tag, so a wrong choice would really play and be
        // seen.
        var machine = new AnimationMachine
        {
            Clips = [PropBuilders.Clip(PlayingBall.RestState), PropBuilders.Clip(PlayingBall.AlarmState), PropBuilders.Clip(PlayingBall.AmbulanceState)],
        };
        var soundObject = w.Plain("SirenSound", Vector3.Zero);
        var source = soundObject.Add(new AudioSource { Clip = siren, Loop = true });
        var prop = w.Prop("Alarm", at, new PlayingBall { SoundToPlay = soundObject }, machine);
        // Set after Prop returns, because the prop has to name its own object and that does not
        // exist earlier. A prop that names another object ignores taps.
        prop.PerformActivityOnItems = prop.Object;
        prop.Object.Tag = tag;
        w.Host.Step();

        var seen = new List<(string, bool)>();
        // Four taps make two full rounds of start and stop, so the second start is tested too, and
        // i must be back at 0.
        for (var tap = 0; tap < 4; tap++)
        {
            w.Tap(at);
            w.Host.RunSeconds(0.3f);
            seen.Add((machine.CurrentStateName, ((AudioSource)source).IsPlaying));
        }

        Assert.Equal([(playingState, true), (PlayingBall.RestState, false), (playingState, true), (PlayingBall.RestState, false)], seen);
        Assert.Equal(0, prop.i);
    }

    [Fact]
    public void A_prop_whose_named_object_is_another_ignores_taps()
    {
        using var w = new TestWorld().WithPlayScene();
        var at = new Vector3(2, 1, 0);
        var machine = new AnimationMachine { Clips = [PropBuilders.Clip(PlayingBall.RestState), PropBuilders.Clip(PlayingBall.AlarmState)] };
        var prop = w.Prop("Alarm", at, new PlayingBall { PerformActivityOnItems = w.Plain("Bell", Vector3.Zero) }, machine);
        w.Host.Step();

        w.Tap(at);
        w.Tap(at);
        // The number of taps is odd on purpose: after an even number, a prop that did react would
        // be back at rest and look untouched.
        w.Tap(at);

        Assert.Equal(PlayingBall.RestState, machine.CurrentStateName);
        Assert.Equal(0, prop.i);
    }
}
