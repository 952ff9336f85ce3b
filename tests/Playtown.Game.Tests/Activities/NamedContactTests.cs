/*
 * Checks how a named trigger prop reacts when another object touches it, with names, tags and
 * child order set up to match what each reaction looks for. Named builds the prop, Other builds
 * the object that touches it, and a host step runs before the contact handlers are called by hand
 * with the other object's collider. Only the blower test leaves its contacts to the physics steps.
 * Outcomes are read from colliders, sprites, emitters and rotations, and from log lines written
 * after a remembered line count.
 */
using System.Numerics;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Mathematics;
using Playtown.Engine.Particles;
using Playtown.Engine.Physics;
using Playtown.Game.Activities;
using Playtown.Game.Core;
using Playtown.Game.Tests.Fixtures;

namespace Playtown.Game.Tests.Activities;

public sealed class NamedContactTests
{
    /// <summary>
    /// The trailing space belongs to the name: FireRemoval reacts to "drum " but not to "drum", and
    /// WaterNull the other way round, so trimming or normalising names would break these rows.
    /// </summary>
    [Theory]
    [InlineData("FireRemoval", "drum ", true)]
    [InlineData("FireRemoval", "drum", false)]
    [InlineData("WaterNull", "drum", true)]
    [InlineData("WaterNull", "drum ", false)]
    [InlineData("Blower", "drum", false)]
    public void Each_tool_empties_only_the_drum_of_its_exact_name(string tool, string drumName, bool reacts)
    {
        using var w = new TestWorld().WithPlayScene();
        var own = w.Named(tool);
        // Both emitters start silent, so one found emitting at the end was started by the
        // reaction.
        ParticleEmitter first = NamedReactionFixture.Particles(), second = NamedReactionFixture.Particles();
        var drum = w.Other(drumName, children: o =>
        {
            w.Child(o, "Fire", first);
            w.Child(o, "Steam", second);
        });
        w.Host.Step();
        // Lines logged while the scene was set up lie before this count and are left out of the
        // comparison.
        var mark = w.Host.Log.Lines.Count;

        own.OnTriggerEntered(drum.Get<Collider>()!);

        Assert.Equal(!reacts, drum.Get<BoxCollider>()!.Enabled);
        Assert.Equal(reacts ? [Collider1.DrumFound] : [], w.LogSince(mark));
        var fireRemoval = reacts && tool == "FireRemoval";
        var waterNull = reacts && tool == "WaterNull";
        // Child 0 is "Fire". FireRemoval hides it and starts the second emitter, while WaterNull
        // keeps it active, starts the first emitter and switches off the drum's own sprite.
        Assert.Equal(!fireRemoval, drum.GetChild(0).ActiveSelf);
        Assert.Equal(fireRemoval, second.IsEmitting);
        Assert.Equal(waterNull, first.IsEmitting);
        Assert.Equal(!waterNull, drum.Get<SpritePart>()!.Enabled);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_hose_nozzle_connects_to_the_engines_tap_only_while_it_is_held(bool held)
    {
        using var w = new TestWorld().WithPlayScene();
        var nozzle = w.Named("versi");
        var jet = default(SceneObject);
        // The callback runs while Other is still building the tap, so jet is assigned before the
        // next line uses it.
        var tap = w.Other("WaterHoseController", children: o => jet = w.Child(o, "Jet"));
        jet!.SetActive(false);
        w.Host.Step();
        nozzle.isAllow = held;
        // The selection is static and outlives a single test, so it is set here rather than
        // assumed.
        ItemMover.selectedItem = nozzle.Object;

        nozzle.OnTriggerEntered(tap.Get<Collider>()!);

        // A connected nozzle is made transparent, not deactivated, and is dropped from the
        // selection. One that is not held changes nothing.
        Assert.Equal(held ? 0f : 1f, nozzle.Object.Get<SpritePart>()!.Color.A);
        Assert.Equal(held, jet.ActiveSelf);
        Assert.Equal(held ? null : nozzle.Object, ItemMover.selectedItem);
    }

    [Fact]
    public void The_blower_pushes_every_leaf_up_and_left_on_every_physics_step_it_touches_it()
    {
        using var w = new TestWorld().WithPlayScene();
        // The blower stands at the origin rather than the fixture's usual place, so that its box
        // overlaps the leaf and the stone and the physics step itself reports the contacts.
        w.Named("Blower", Vector3.Zero);
        var leaf = w.Other("Leaf1", "Leaf");
        // Without gravity, a change in velocity comes from the pushes alone.
        var body = leaf.Add(new RigidBody { GravityScale = 0f });
        // The stone shares the spot but lacks the Leaf tag. If it were pushed too, five steps
        // would log about ten "force" lines and break the count below.
        var stone = w.Other("Stone");
        stone.Add(new RigidBody { GravityScale = 0f });
        w.Host.Step(2);
        var mark = w.Host.Log.Lines.Count;
        var before = ((RigidBody)body).Velocity;

        w.Host.Step(5);

        var pushes = w.LogSince(mark).Count(line => line == "force");
        // Five steps should give about five pushes, and the range allows one either way for where
        // the steps fall.
        Assert.InRange(pushes, 4, 6);
        var gained = ((RigidBody)body).Velocity - before;
        // The limits scale with the pushes counted: five of them must add between -1 and -0.5 to X
        // and between 1.25 and 5 to Y.
        Assert.InRange(gained.X, -0.2f * pushes, -0.1f * pushes);
        Assert.InRange(gained.Y, 0.5f * pushes * 0.5f, 1f * pushes);
    }

    [Fact]
    public void In_the_pen_the_pig_and_the_duck_show_their_extra_look_until_they_leave_and_the_frog_only_loses_it()
    {
        using var w = new TestWorld().WithPlayScene();
        var pen = w.Named("PigPlacement");
        var pig = Animal(w, "Pig");
        var duck = Animal(w, "Ducky");
        var frog = Animal(w, "Frog");
        w.Host.Step();

        foreach (var animal in new[] { pig, duck, frog })
        {
            pen.OnTriggerEntered(animal.Get<Collider>()!);
            pen.OnTriggerStayed(animal.Get<Collider>()!);
        }

        // The pig's look is shown by activating its object, the duck's by enabling its sprite, so
        // the two are checked differently.
        Assert.True(Look(pig).ActiveSelf);
        Assert.True(Look(duck).Get<SpritePart>()!.Enabled);
        Assert.False(Look(frog).Get<SpritePart>()!.Enabled);

        // Entering never showed the frog's look, so it is switched on by hand. Otherwise the exit
        // check would pass without the pen doing anything.
        Look(frog).Get<SpritePart>()!.Enabled = true;
        foreach (var animal in new[] { pig, duck, frog })
        {
            pen.OnTriggerExited(animal.Get<Collider>()!);
        }

        Assert.False(Look(pig).ActiveSelf);
        Assert.False(Look(duck).Get<SpritePart>()!.Enabled);
        Assert.False(Look(frog).Get<SpritePart>()!.Enabled);
    }

    [Fact]
    public void A_bucket_at_the_tub_tips_while_the_water_fills_and_stands_up_again_when_it_leaves()
    {
        using var w = new TestWorld().WithPlayScene();
        SceneObject? water = null;
        var tub = w.Named("Water", children: o => water = w.Child(o, "Water level"));
        // The level starts at 0.3 so that growth to full scale can be seen.
        water!.LocalScale = new Vector3(0.3f);
        var bucket = w.Other("Bucket", "Bucket");
        w.Host.Step();

        tub.OnTriggerStayed(bucket.Get<Collider>()!);
        w.Host.RunSeconds(0.25f);
        Assert.Equal(Collider1.BucketTipAngle, Angles.ToEuler(bucket.Rotation).Z, 1);
        Assert.Equal(Vector3.One, water.LocalScale);

        tub.OnTriggerExited(bucket.Get<Collider>()!);
        w.Host.RunSeconds(0.15f);
        Assert.Equal(0f, Angles.ToEuler(bucket.Rotation).Z, 1);

        // After the first fill and exit, a second contact must leave the bucket upright.
        tub.OnTriggerStayed(bucket.Get<Collider>()!);
        w.Host.RunSeconds(0.15f);
        Assert.Equal(0f, Angles.ToEuler(bucket.Rotation).Z, 1);
    }

    [Fact]
    public void The_brush_thickens_a_thin_soap_layer_each_step_to_nearly_full_and_the_tap_fade_runs_alongside()
    {
        using var w = new TestWorld().WithPlayScene();
        var brush = w.Named("Brush");
        var soap = w.Other("Soap", "SoapLayer");
        var layer = soap.Get<SpritePart>()!;
        layer.Color = Color.White.WithAlpha(0.5f);
        w.Host.Step();

        for (var i = 0; i < 3; i++)
        {
            brush.OnTriggerStayed(soap.Get<Collider>()!);
        }

        // Three contacts raise the alpha from 0.5 to 0.65, which is 0.05 each.
        Assert.Equal(0.65f, layer.Color.A, 3);
        layer.Color = Color.White.WithAlpha(0.98f);
        // A full step from 0.98 would reach 1.03, so the result must stop at the cap, and the
        // second call shows that it stays there.
        brush.OnTriggerStayed(soap.Get<Collider>()!);
        brush.OnTriggerStayed(soap.Get<Collider>()!);
        Assert.Equal(Collider1.SoapRubbedMost, layer.Color.A);

        Assert.True(layer.Color.A < 1f, "soap rubbed as thick as it goes is still thin enough for the tap to wash off");

        var tap = w.Named("TapBtn", new Vector3(-3, 0, 0));
        // No tap is pressed here, so the layer to fade is handed over directly.
        tap.Instantiatreobj = soap;
        layer.Color = Color.White.WithAlpha(0.5f);
        tap.SoapcolorOff();
        w.Host.Step(10);
        brush.OnTriggerStayed(soap.Get<Collider>()!);
        w.Host.Step(5);
        // Fifteen steps of fading at about 0.01 and one rub of 0.05 take 0.5 to about 0.40, so
        // neither effect cancels the other.
        Assert.InRange(layer.Color.A, 0.39f, 0.41f);
    }

    /// <summary>
    /// Look finds the extra look by index, as child 1 of child 0, so "Plain" has to be created
    /// before it. The pig's look starts inactive, the others only with a disabled sprite.
    /// </summary>
    private static SceneObject Animal(TestWorld w, string name) => w.Other(name, children: o =>
    {
        var body = w.Child(o, "Body");
        w.Child(body, "Plain");
        var look = w.Child(body, "Extra look", new SpritePart { Sprite = TestWorld.Sprite(1, 1), Enabled = false });
        look.SetActive(name != "Pig");
    });

    private static SceneObject Look(SceneObject animal) => animal.GetChild(0).GetChild(1);
}
