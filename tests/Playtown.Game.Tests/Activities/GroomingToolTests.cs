/*
 * Checks a broom that fades mud and a trimmer that shears wool, counting the alpha lost over steps
 * of contact. Dirt makes the thing to be cleaned and Tool makes a trigger box with a particle
 * effect on its first child; the tests bring them together by setting the tool's position. Both
 * tools take 0.03 a step, start their effect when a touch begins and stop it when the touch ends.
 * The broom works by touch alone, whereas the trimmer must also be held. World makes one frame one
 * physics step, so Step counts the steps of contact.
 */
using System.Numerics;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Mathematics;
using Playtown.Engine.Particles;
using Playtown.Engine.Physics;
using Playtown.Game.Activities;
using Playtown.Game.Tests.Fixtures;

namespace Playtown.Game.Tests.Activities;

public sealed class GroomingToolTests
{
    // One frame is one physics step, so steps of contact can be counted in frames.
    private static TestWorld World() => new TestWorld(frameSeconds: 0.02f).WithPlayScene();

    private static SceneObject Dirt(TestWorld w, string name, string tag, Vector3 at, float alpha, bool skinned = false)
    {
        var o = w.Stage.CreateObject(name);
        o.Tag = tag;
        o.LocalPosition = at;
        var colour = new Color(0.6f, 0.4f, 0.2f, alpha);
        // Wool is drawn by a skinned part and mud by a sprite. Alpha below reads either through
        // DrawnPart.
        o.Add(skinned
            ? new SkinnedPart { Sprite = TestWorld.Sprite(1, 1, name), Color = colour }
            : new SpritePart { Sprite = TestWorld.Sprite(1, 1, name), Color = colour });
        o.Add(new BoxCollider { Size = Vector2.One });
        return o;
    }

    /// <summary>A tool at <paramref name="at"/>: a trigger box drawn above the dirt, its effect on its first child.</summary>
    private static (T Tool, ParticleEmitter Effect) Tool<T>(TestWorld w, Vector3 at) where T : Behaviour, new()
    {
        using (w.Stage.Lifecycle.BeginBatch())
        {
            var o = w.Stage.CreateObject(typeof(T).Name);
            o.LocalPosition = at;
            o.Add(new SpritePart { Sprite = TestWorld.Sprite(0.8f, 0.8f, "tool"), SortingOrder = 50 });
            o.Add(new BoxCollider { Size = new Vector2(0.8f), IsTrigger = true });
            var effect = w.Stage.CreateObject("Effect", o);
            // Off at creation but looping, so once a touch has started it, the effect does not run
            // out before the test looks.
            var emitter = (ParticleEmitter)effect.Add(new ParticleEmitter { PlayOnCreate = false, Loop = true, Duration = 1 });
            return ((T)o.Add(new T()), emitter);
        }
    }

    private static float Alpha(SceneObject dirt) => dirt.Get<DrawnPart>()!.Color.A;

    [Fact]
    public void The_broom_fades_mud_by_three_hundredths_a_step_with_dust_while_it_touches_and_full_mud_goes_in_34_steps()
    {
        using var w = World();
        var mud = Dirt(w, "Mud1", "Mud", new Vector3(0, -2, 0), 1f);
        var (broom, dust) = Tool<Sweepr>(w, new Vector3(5, -2, 0));
        w.Host.Step();
        // Taken after the first step, so LogSince returns just what the touch itself writes.
        var from = w.Host.Log.Lines.Count;

        broom.Object.Position = mud.Position;
        w.Host.Step();
        Assert.True(dust.IsEmitting);
        Assert.Equal(["Mud1"], w.LogSince(from));
        // The first step of contact starts the dust and logs the name but does not fade. These 33
        // steps take 0.99 and leave about 0.01, so it is the next one that goes below zero.
        w.Host.Step(33);
        Assert.True(Alpha(mud) > 0f);
        // Sweeping replaces the brown tint with white and keeps the alpha; the trimmer leaves the
        // colour alone.
        Assert.Equal(Color.White.WithAlpha(Alpha(mud)), mud.Get<SpritePart>()!.Color);
        w.Host.Step();
        Assert.True(Alpha(mud) <= 0f);

        broom.Object.Position = new Vector3(5, -2, 0);
        w.Host.Step();
        Assert.False(dust.IsEmitting);
        // The name is logged once when the touch begins and once when it ends, not on the steps
        // between.
        Assert.Equal(["Mud1", "Mud1"], w.LogSince(from));
    }

    [Fact]
    public void Nearly_clean_mud_goes_below_zero_once_and_then_stays()
    {
        using var w = World();
        var mud = Dirt(w, "Mud", "Mud", new Vector3(0, -2, 0), 0.02f);
        var (broom, _) = Tool<Sweepr>(w, new Vector3(5, -2, 0));
        w.Host.Step();

        broom.Object.Position = mud.Position;
        // One step for the contact and one fade: 0.02 - 0.03 = -0.01. The value is not raised to
        // zero, and mud at or below zero is not faded again.
        w.Host.Step(2);
        Assert.Equal(-0.01f, Alpha(mud), 5);
        w.Host.Step(10);
        Assert.Equal(-0.01f, Alpha(mud), 5);
    }

    [Fact]
    public void The_broom_ignores_what_is_not_mud()
    {
        using var w = World();
        var wool = Dirt(w, "Rug", "Untagged", new Vector3(0, -2, 0), 1f);
        // The tool starts right on top of the rug, so the missing tag is the sole reason for
        // nothing happening.
        var (broom, dust) = Tool<Sweepr>(w, wool.Position);

        w.Host.Step(5);

        Assert.Equal(1f, Alpha(wool));
        Assert.False(dust.IsEmitting);
    }

    [Fact]
    public void A_trimmer_on_wool_that_is_not_held_neither_shears_nor_buzzes()
    {
        using var w = World();
        var wool = Dirt(w, "Wool1", "SheepPart", new Vector3(0, 0, 0), 1f, skinned: true);
        var (_, fluff) = Tool<Trimmer>(w, wool.Position);

        // Contact lasts through these steps, which leaves the missing hold as the reason that the
        // wool stays whole.
        w.Host.Step(10);

        Assert.Equal(1f, Alpha(wool));
        Assert.False(fluff.IsEmitting);
    }

    [Fact]
    public void Taking_hold_of_a_trimmer_already_on_wool_shears_it_keeping_its_colour_but_fluff_flies_only_from_the_next_touch()
    {
        using var w = World();
        var wool = Dirt(w, "Wool1", "SheepPart", new Vector3(0, 0, 0), 1f, skinned: true);
        var (trimmer, fluff) = Tool<Trimmer>(w, wool.Position);
        // Lets the touch begin before the hold. Fluff starts at the beginning of a touch and needs
        // the trimmer to be held then, so this touch passes without any.
        w.Host.Step(3);
        var from = w.Host.Log.Lines.Count;

        w.Host.Press(w.Screen(trimmer.Object.Position));
        Assert.True(trimmer.isAllow);
        w.Host.Step(9);

        // Ten fades, though Step ran nine frames: the press accounts for the other one. 1 - 0.3
        // leaves 0.7.
        Assert.Equal(1f - (0.03f * 10), Alpha(wool), 3);
        // Alpha is set to 1 on the copy, so that the comparison covers red, green and blue alone.
        Assert.Equal(new Color(0.6f, 0.4f, 0.2f), wool.Get<SkinnedPart>()!.Color with { A = 1f });
        Assert.False(fluff.IsEmitting);

        trimmer.Object.Position = new Vector3(4, 0, 0);
        w.Host.Step();
        trimmer.Object.Position = wool.Position;
        w.Host.Step();
        Assert.True(fluff.IsEmitting);
        // The press logs down, then the wool is named on leaving and again on the new touch.
        Assert.Equal(["down", "Wool1", "Wool1"], w.LogSince(from));
    }

    [Fact]
    public void Letting_go_of_the_trimmer_stops_the_shearing_at_once_and_its_fluff_when_it_leaves_the_wool()
    {
        using var w = World();
        var wool = Dirt(w, "Wool1", "SheepPart", new Vector3(0, 0, 0), 1f, skinned: true);
        var (trimmer, fluff) = Tool<Trimmer>(w, new Vector3(4, 0, 0));
        w.Host.Step();
        w.Host.Press(w.Screen(trimmer.Object.Position));
        // Moved after the press, so the touch begins with the trimmer already held and the fluff
        // starts with it.
        trimmer.Object.Position = wool.Position;
        w.Host.Step(5);
        Assert.True(fluff.IsEmitting);

        w.Host.Release();
        Assert.False(trimmer.isAllow);
        var left = Alpha(wool);
        // The trimmer still rests on the wool. Shearing checks the hold on each step and so has
        // ended, while the fluff waits for the end of the touch.
        w.Host.Step(5);

        Assert.Equal(left, Alpha(wool));
        Assert.True(fluff.IsEmitting);
        trimmer.Object.Position = new Vector3(4, 0, 0);
        w.Host.Step();
        Assert.False(fluff.IsEmitting);
    }
}
