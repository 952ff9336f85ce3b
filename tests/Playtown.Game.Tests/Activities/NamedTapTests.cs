/*
 * Checks what named props do when they are tapped, held and let go, from vehicles and light
 * buttons to the alarm, the water tap and the lever. A test builds a prop, wires its
 * general-purpose fields to helper objects, steps the host and then taps the prop's position. The
 * same field serves different roles by prop: TractorPoint1 is a destination for the tractor but
 * the bar for the alarm. Simulated time is then run in slices chosen to land before, between and
 * after the tweens, so changing a duration in the game can move a check to the wrong side of an
 * event.
 */
using System.Numerics;
using Playtown.Engine.Animation;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Mathematics;
using Playtown.Engine.Particles;
using Playtown.Engine.Physics;
using Playtown.Game.Activities;
using Playtown.Game.Shell;
using Playtown.Game.Tests.Fixtures;
using Playtown.Game.Tests.Props;

namespace Playtown.Game.Tests.Activities;

public sealed class NamedTapTests
{
    /// <summary>
    /// Named uses this place when no position is given, so a tap here hits the prop.
    /// </summary>
    private static readonly Vector3 At = NamedReactionFixture.At;

    [Fact]
    public void The_tractor_drives_off_and_comes_back_at_its_two_points_in_turn_ignoring_taps_meanwhile()
    {
        using var w = new TestWorld().WithPlayScene();
        SceneObject? still = null;
        SceneObject? turning = null;
        var tractor = w.Named("tractor", children: o =>
        {
            w.Child(o, "Body");
            still = w.Child(o, "Front wheel");
            turning = w.Child(o, "Back wheel");
            // The back wheel starts at 90 degrees and must have no tween left after a drive, while
            // the front wheel must stay at 0 throughout.
            turning.LocalRotation = Angles.FromEuler(new Vector3(0, 0, 90));
        });
        tractor.TractorPoint1 = w.Plain("Point1", new Vector3(-1, -2, 0));
        tractor.TractorPoint2 = w.Plain("Point2", new Vector3(4, -2, 0));
        tractor.Relevant = w.Sound("engine");
        w.Host.Step();

        // The tractor starts at neither point. The first drive ends at point 2, the next at point
        // 1 and the third at point 2 again, which proves that the ends alternate.
        foreach (var expected in new[] { tractor.TractorPoint2, tractor.TractorPoint1, tractor.TractorPoint2 })
        {
            var from = tractor.Object.Position;
            w.Tap(from);
            w.Host.RunSeconds(1f);
            Assert.False(tractor.Object.Get<BoxCollider>()!.Enabled);
            Assert.True(tractor.Relevant.IsPlaying);
            Assert.Equal(0f, Angles.ToEuler(still!.LocalRotation).Z, 3);
            // This tap lands on the tractor while it is moving and its collider is off. It must
            // not alter where the drive ends or start another.
            w.Tap(tractor.Object.Position);

            // One second has already gone by, so a run of the full drive time ends safely after
            // the arrival.
            w.Host.RunSeconds(Collider1.TractorDriveSeconds);
            Assert.Equal(expected!.Position, tractor.Object.Position);
            Assert.True(tractor.Object.Get<BoxCollider>()!.Enabled);
            Assert.False(tractor.Relevant.IsPlaying);
            Assert.False(w.Stage.Tweens.IsTweening(turning!));
        }
    }

    [Fact]
    public void The_bus_drives_off_linearly_returns_from_the_right_and_stops_at_its_stop_ready_for_the_next_tap()
    {
        using var w = new TestWorld().WithPlayScene();
        var bus = w.Named("Bus", new Vector3(Collider1.BusStopX, -1.3752f, 0), o =>
        {
            // Wheels and animation start disabled, so finding them enabled shows that the tap
            // switched them on.
            w.Child(o, "Wheel0", new LoopRotation { Enabled = false });
            w.Child(o, "Wheel1", new LoopRotation { Enabled = false });
            o.Add(new AnimationMachine { Enabled = false });
        });
        bus.Relevant = w.Sound("bus");
        var wheels = bus.Object.Children.Select(c => c.Get<LoopRotation>()!).ToList();
        w.Host.Step();

        w.Tap(bus.Object.Position);
        w.Host.RunSeconds(Collider1.BusLeaveSeconds / 2f);
        // Halfway through the leaving time, steady motion puts the bus midway between the stop and
        // the leaving point.
        Assert.Equal((Collider1.BusStopX + Collider1.BusLeaveX) / 2f, bus.Object.Position.X, 1);
        Assert.All(wheels, wheel => Assert.True(wheel.Enabled));
        Assert.True(bus.Object.Get<AnimationMachine>()!.Enabled);
        Assert.False(bus.Object.Get<BoxCollider>()!.Enabled);

        // Covers the second half of leaving and the whole return, with 0.1 s to spare for the
        // closing work.
        w.Host.RunSeconds((Collider1.BusLeaveSeconds / 2f) + Collider1.BusReturnSeconds + 0.1f);
        Assert.Equal(Collider1.BusStopX, bus.Object.Position.X, 4);
        // Y is compared with the start of the return, not with the -1.3752 the bus was built at,
        // because the way back is level.
        Assert.Equal(Collider1.BusReturnStart.Y, bus.Object.Position.Y);
        Assert.All(wheels, wheel => Assert.False(wheel.Enabled));
        Assert.False(bus.Object.Get<AnimationMachine>()!.Enabled);
        Assert.False(bus.Relevant.IsPlaying);

        // The collider going off again shows that the returned bus accepted a new tap.
        w.Tap(bus.Object.Position);
        w.Host.Step();
        Assert.False(bus.Object.Get<BoxCollider>()!.Enabled);
    }

    [Theory]
    [InlineData("GreenBtn", true)]
    [InlineData("RedBtn", false)]
    public void A_light_button_switches_the_light_shows_its_partner_and_hides_itself(string name, bool lightOn)
    {
        using var w = new TestWorld().WithPlayScene();
        var button = w.Named(name);
        button.Light = w.Plain("Lamp light", Vector3.Zero);
        // The light starts in the opposite state, so the check fails if the button does nothing.
        button.Light.SetActive(!lightOn);
        button.Btnns = w.Plain("Partner", Vector3.Zero);
        button.Btnns.SetActive(false);
        w.Host.Step();

        w.Tap(At);

        Assert.Equal(lightOn, button.Light.ActiveSelf);
        Assert.True(button.Btnns.ActiveSelf);
        Assert.False(button.Object.ActiveSelf);
    }

    [Fact]
    public void The_handle_flips_itself_and_dims_the_lamp_on_every_other_tap()
    {
        using var w = new TestWorld().WithPlayScene();
        var handle = w.Named("Handle");
        var lamp = w.Plain("Lamp", new Vector3(-3, 0, 0));
        var glow = (SpritePart)lamp.Add(new SpritePart { Sprite = TestWorld.Sprite(1, 1) });
        handle.Light = lamp;
        w.Host.Step();

        // The third round shows that the dimming toggles between 0.9 and 1 and does not build up
        // from tap to tap.
        foreach (var (flipped, alpha) in new[] { (true, 0.9f), (false, 1f), (true, 0.9f) })
        {
            w.Tap(At);
            Assert.Equal(flipped, handle.Object.Get<SpritePart>()!.FlipX);
            Assert.Equal(Color.White.WithAlpha(alpha), glow.Color);
        }
    }

    [Fact]
    public void Two_quick_alarm_taps_both_switch_on_and_a_later_tap_switches_off_once_the_bar_is_up()
    {
        using var w = new TestWorld().WithPlayScene();
        var alarm = w.Named("AlarmBtnHandler");
        // The bar counts as up when its Y scale has shrunk to 0, and as down when it is back at 1.
        alarm.TractorPoint1 = w.Plain("Bar", new Vector3(-4, 0, 0));
        alarm.Light = w.Plain("Alarm light", Vector3.Zero);
        alarm.Btnns = w.Plain("Controls", Vector3.Zero);
        alarm.Light.SetActive(false);
        alarm.Btnns.SetActive(false);
        alarm.Relevant = w.Sound("siren");
        w.Host.Step();

        w.Tap(At);
        w.Host.RunSeconds(0.2f);
        // At 0.2 s the bar is still moving and isAllow is not yet set, so the next tap switches on
        // again instead of off.
        Assert.False(alarm.isAllow);
        w.Tap(At);
        w.Host.RunSeconds(0.6f);
        Assert.True(alarm.isAllow);
        Assert.Equal(0f, alarm.TractorPoint1.LocalScale.Y, 3);
        Assert.True(alarm.Light.ActiveSelf && alarm.Btnns.ActiveSelf && alarm.Relevant.IsPlaying);

        w.Tap(At);
        Assert.False(alarm.Light.ActiveSelf || alarm.Btnns.ActiveSelf);
        // Light and controls go off at once, but isAllow stays true until the bar is back, so it
        // follows the end of the movement and not the tap.
        Assert.True(alarm.isAllow);
        w.Host.RunSeconds(0.6f);
        Assert.False(alarm.isAllow);
        Assert.Equal(1f, alarm.TractorPoint1.LocalScale.Y, 3);
        Assert.False(alarm.Relevant.IsPlaying);
    }

    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(1f, false)]
    public void The_tap_turns_runs_water_and_washes_off_a_soap_layer_a_step_a_frame_only_when_it_is_already_thinning(float soapAlpha, bool fades)
    {
        using var w = new TestWorld().WithPlayScene();
        var (tap, water, soap) = Tap(w, soapAlpha);
        w.Host.Step();
        var mark = w.Host.Log.Lines.Count;

        w.Tap(At);
        w.Host.RunSeconds(0.25f);
        // Angles read from 0 to 360 and the tap turns down from 0, so partway it lies between the
        // open angle and 359.
        Assert.InRange(Angles.ToEuler(tap.Object.Rotation).Z, Collider1.TapOpenAngle + 1f, 359f);
        w.Host.RunSeconds(0.3f);
        Assert.Equal(Collider1.TapOpenAngle, Angles.ToEuler(tap.Object.Rotation).Z, 1);
        Assert.True(water.IsEmitting);
        Assert.True(tap.Relevant!.IsPlaying);
        // The layer is found through the basin: its point holds the animal, and the animal holds
        // the layer. The tap remembers it, and its name appears in the log.
        Assert.Equal(soap!.Object, tap.Instantiatreobj);
        Assert.Contains("Soap layer", w.LogSince(mark));

        // At about 0.01 a step, 0.5 needs some 50 steps, and the two extra ones also show that the
        // alpha does not go below 0.
        w.Host.Step(52);
        Assert.Equal(fades ? 0f : 1f, soap.Color.A, 3);

        w.Tap(At);
        w.Host.RunSeconds(0.55f);
        Assert.Equal(0f, Angles.ToEuler(tap.Object.Rotation).Z, 1);
        Assert.False(water.IsEmitting);
        Assert.False(tap.Relevant.IsPlaying);
    }

    [Fact]
    public void The_tap_over_nothing_runs_water_and_without_its_water_logs_one_line_and_stays()
    {
        using var w = new TestWorld().WithPlayScene();
        var (tap, water, _) = Tap(w, soapAlpha: null);
        // This second tap has no Light wired, so it has no water to run.
        var dry = w.Named("TapBtn", new Vector3(-4, 1, 0));
        w.Host.Step();
        var mark = w.Host.Log.Lines.Count;

        w.Tap(At);
        w.Host.RunSeconds(0.6f);
        Assert.True(water.IsEmitting);
        Assert.Null(tap.Instantiatreobj);

        w.Tap(dry.Object.Position);
        w.Host.RunSeconds(0.6f);
        Assert.Equal(0f, Angles.ToEuler(dry.Object.Rotation).Z, 3);
        // The line names the missing field. The count began before both taps, so the complete one
        // must not have logged such a line either.
        Assert.Single(w.LogSince(mark), line => line.Contains("Light", StringComparison.Ordinal));
    }

    [Fact]
    public void The_lever_holds_the_item_on_its_point_while_it_grows_then_lets_it_go()
    {
        using var w = new TestWorld().WithPlayScene();
        var lever = w.Named("Lever");
        var machine = w.Plain("Mill", new Vector3(-3, 0, 0));
        // The lever reaches the item through this nesting: machine, point, grain, flour. The flour
        // starts at 0.2 so that its growth shows.
        var point = w.Plain("Point", Vector3.Zero, machine);
        var grain = w.Item("Grain", Vector3.Zero, parent: point);
        var flour = w.Plain("Flour", Vector3.Zero, grain.Object);
        flour.LocalScale = new Vector3(0.2f);
        var processing = NamedReactionFixture.Particles();
        lever.Light = machine;
        lever.Btnns = w.Plain("Dust", Vector3.Zero);
        lever.Btnns.Add(processing);
        w.Host.Step();

        w.Tap(At);
        Assert.False(grain.isAllowToDrag);
        Assert.True(processing.IsEmitting);
        Assert.False(lever.Object.Get<BoxCollider>()!.Enabled);
        w.Host.RunSeconds(0.55f);
        // 270 is a quarter turn down from 0, finished within the first 0.55 s.
        Assert.Equal(270f, Angles.ToEuler(lever.Object.Rotation).Z, 1);
        w.Host.RunSeconds(1.05f);
        Assert.Equal(Vector3.One, flour.LocalScale);
        Assert.True(lever.Object.Get<BoxCollider>()!.Enabled);
        Assert.False(processing.IsEmitting);
        // About 1.6 s in, the flour is full size and the lever can be tapped again, yet the item
        // stays locked until the lever has swung back, about half a second later.
        Assert.False(grain.isAllowToDrag);
        w.Host.RunSeconds(0.55f);
        Assert.True(grain.isAllowToDrag);
        Assert.Equal(0f, Angles.ToEuler(lever.Object.Rotation).Z, 1);
    }

    [Fact]
    public void The_lever_with_nothing_on_its_point_ignores_the_tap_and_without_its_machine_logs_one_line()
    {
        using var w = new TestWorld().WithPlayScene();
        var lever = w.Named("Lever");
        var machine = w.Plain("Mill", new Vector3(-3, 0, 0));
        // The point exists but holds no item, which is a different case from the orphan lever,
        // whose Light is not set at all.
        w.Plain("Point", Vector3.Zero, machine);
        lever.Light = machine;
        var orphan = w.Named("Lever", new Vector3(-4, 1, 0));
        w.Host.Step();
        var mark = w.Host.Log.Lines.Count;

        w.Tap(At);
        w.Tap(orphan.Object.Position);
        w.Host.RunSeconds(0.3f);

        Assert.True(lever.Object.Get<BoxCollider>()!.Enabled);
        Assert.Equal(0f, Angles.ToEuler(lever.Object.Rotation).Z, 3);
        // Two taps may leave one line between them: the orphan reports its missing machine, and
        // the empty point passes in silence.
        Assert.Single(w.LogSince(mark));
    }

    [Fact]
    public void Letting_go_stops_the_sponges_bubbles_and_clears_the_hold_flags()
    {
        using var w = new TestWorld().WithPlayScene();
        var bubbles = NamedReactionFixture.Particles();
        // The three props stand three units apart, so each press reaches just one of them.
        var sponge = w.Named("Spounge", new Vector3(-3, 1, 0), o => w.Child(o, "Bubbles", bubbles));
        var horse = w.Named("HorseSeat", new Vector3(0, 1, 0));
        var nozzle = w.Named("versi", new Vector3(3, 1, 0));
        w.Host.Step();
        bubbles.Play();
        // The bubbles and this flag are switched on by hand, so the checks at the end depend only
        // on the release.
        horse.isAllow = true;

        // Press and release are split here to see the flag set while the nozzle is held; a tap
        // would already have cleared it.
        w.Host.Press(w.Screen(nozzle.Object.Position));
        Assert.True(nozzle.isAllow);
        w.Host.Release();
        Assert.False(nozzle.isAllow);

        w.Tap(horse.Object.Position);
        Assert.False(horse.isAllow);
        w.Tap(sponge.Object.Position);
        Assert.False(bubbles.IsEmitting);
    }

    /// <summary>
    /// Wires a complete tap: the emitter sits on Light, the basin in Btnns, and the point is the
    /// basin's child. A null soapAlpha leaves the point empty and returns a null Soap; a number
    /// puts an animal with a soap layer of that alpha under the tap.
    /// </summary>
    private static (Collider1 Tap, ParticleEmitter Water, SpritePart? Soap) Tap(TestWorld w, float? soapAlpha)
    {
        var tap = w.Named("TapBtn");
        var water = NamedReactionFixture.Particles();
        tap.Light = w.Plain("Water", new Vector3(2, 0, 0));
        tap.Light.Add(water);
        tap.Btnns = w.Plain("Basin", new Vector3(2, -2, 0));
        var point = w.Plain("Under the tap", Vector3.Zero, tap.Btnns);
        tap.Relevant = w.Sound("running water");
        SpritePart? soap = null;
        if (soapAlpha is { } alpha)
        {
            var animal = w.Plain("Lamb", Vector3.Zero, point);
            var layer = w.Plain("Soap layer", Vector3.Zero, animal);
            soap = (SpritePart)layer.Add(new SpritePart { Sprite = TestWorld.Sprite(1, 1), Color = Color.White.WithAlpha(alpha) });
        }

        return (tap, water, soap);
    }
}
