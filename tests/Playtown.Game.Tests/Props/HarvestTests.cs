/*
 * Checks how a vegetable is pulled out of its soil and how a tap ripens one. The pull tests get a
 * planted carrot from Patch, then set the pull off by calling the soil directly, by a press and
 * drag, or by moving the carrot out from under it, and run the host's clock to watch the soil fade
 * and go. The ripening tests build their own object with a sprite, a collider and Veggies, and tap
 * it. Patch returns a live world, so its callers must dispose it, which they do through the
 * discarded using variable.
 */
using System.Numerics;
using Playtown.Engine.Drawing;
using Playtown.Engine.Physics;
using Playtown.Engine.UI;
using Playtown.Game.Core;
using Playtown.Game.Props;
using Playtown.Game.Tests.Fixtures;

namespace Playtown.Game.Tests.Props;

public sealed class HarvestTests
{
    /// <summary>A carrot half in the ground at (2, −2) under a patch of soil with two clods; a press on it pulls it.</summary>
    private static (TestWorld World, VegetableController Soil, Interactable Carrot) Patch()
    {
        var w = new TestWorld().WithPlayScene();
        w.Ground("Floor", new Vector3(0, -3, 0), new Vector2(40, 2));
        var row = w.Plain("Row", new Vector3(1, -2, 0));
        VegetableController soil;
        Interactable carrot;
        // Soil and carrot refer to each other, so both are built and wired inside one batch, and
        // the host is stepped only after it closes.
        using (w.Stage.Lifecycle.BeginBatch())
        {
            var patch = w.Plain("Patch", new Vector3(1, 0, 0), row);
            // The scale makes the full-size check mean something: a carrot that kept its world
            // size on leaving the patch would end at 0.8, not 1. It also brings the clods in from
            // ±0.3 to ±0.24.
            patch.LocalScale = new Vector3(0.8f, 0.8f, 1f);
            var clods = new List<SpritePart>();
            foreach (var x in new[] { -0.3f, 0.3f })
            {
                var clod = w.Plain("Clod", new Vector3(x, 0, 0), patch);
                clods.Add((SpritePart)clod.Add(new SpritePart { Sprite = TestWorld.Sprite(0.6f, 0.3f, "soil"), SortingOrder = 10 }));
            }

            carrot = w.Item("Carrot", new Vector3(0, 0.2f, 0), order: 9, parent: patch);
            carrot.isAllowToDrag = false;
            soil = (VegetableController)patch.Add(new VegetableController { arrayOfDirt = clods, VegetableObject = carrot.Object });
            // The press reaches the soil by operation name, so the carrot itself needs no
            // knowledge of VegetableController.
            carrot.Object.Add(new PressCalls { Calls = [new UiCall { Target = soil, Operation = nameof(VegetableController.PickUpVegetable) }], isOnce = true });
        }

        w.Host.Step();
        return (w, soil, carrot);
    }

    [Fact]
    public void Pulling_a_vegetable_leaves_it_free_at_full_size_where_it_was_and_fades_then_removes_the_soil()
    {
        var (w, soil, carrot) = Patch();
        using var _ = w;
        // Taken before the pull, because the pull changes the parent and scale, and the world
        // position must survive both.
        var where = carrot.Object.Position;

        soil.PickUpVegetable();

        Assert.Equal("Row", carrot.Object.Parent?.Name);
        Assert.Equal(where, carrot.Object.Position);
        Assert.Equal(Vector3.One, carrot.Object.LocalScale);
        Assert.True(carrot.isAllowToDrag);
        // The checks fall at 0.5, 1.05 and 1.15 seconds after the pull: half faded, fully clear
        // but still present, then removed.
        w.Host.RunSeconds(0.5f);
        Assert.All(soil.arrayOfDirt, d => Assert.InRange(d.Color.A, 0.05f, 0.95f));
        w.Host.RunSeconds(0.55f);
        Assert.All(soil.arrayOfDirt, d => Assert.Equal(new Engine.Mathematics.Color(1, 1, 1, 0), d.Color));
        Assert.False(soil.Object.IsDestroyed);
        w.Host.RunSeconds(0.1f);
        Assert.True(soil.Object.IsDestroyed);
        Assert.False(carrot.Object.IsDestroyed);
    }

    [Fact]
    public void A_press_on_the_vegetable_pulls_it_and_the_same_drag_carries_it_off()
    {
        var (w, soil, carrot) = Patch();
        using var _ = w;

        w.Drag(carrot.Object.Position, new Vector3(-4, 1, 0), settle: 1.5f);

        Assert.True(soil.IsPulled);
        Assert.True(soil.Object.IsDestroyed);
        // The finger lifts at y = 1, yet the carrot must end at y = -3, the floor's height. The
        // 1.5 seconds of settling also cover the soil's fade and removal.
        Assert.Equal(new Vector3(-4, -3, 0), carrot.Object.Position);
        Assert.Null(carrot.Object.Parent);
    }

    [Fact]
    public void A_second_pull_changes_nothing()
    {
        var (w, soil, carrot) = Patch();
        using var _ = w;
        soil.PickUpVegetable();
        w.Host.RunSeconds(0.5f);
        // No parent and a scale of 2 act as marks: a second pull that ran again would put back Row
        // and a scale of 1.
        carrot.Object.SetParent(null);
        carrot.Object.LocalScale = new Vector3(2, 2, 1);

        soil.PickUpVegetable();
        // This makes 1.2 seconds since the first pull but only 0.7 since the second, so a fade
        // started afresh would not have finished.
        w.Host.RunSeconds(0.7f);

        Assert.Null(carrot.Object.Parent);
        Assert.Equal(new Vector3(2, 2, 1), carrot.Object.LocalScale);
        Assert.True(soil.Object.IsDestroyed);
    }

    [Fact]
    public void Soil_whose_vegetable_was_put_elsewhere_by_a_restore_fades_and_goes()
    {
        var (w, soil, carrot) = Patch();
        using var _ = w;

        // PickUpVegetable is not called here; the soil has to notice by itself that its vegetable
        // has left.
        carrot.Object.SetParent(null);
        w.Host.RunSeconds(1.2f);

        Assert.True(soil.Object.IsDestroyed);
        Assert.False(carrot.Object.IsDestroyed);
    }

    [Fact]
    public void The_first_tap_ripens_a_vegetable_and_a_second_tap_changes_nothing()
    {
        using var w = new TestWorld().WithPlayScene();
        var ripe = TestWorld.Sprite(1, 1, "red tomato");
        var tomato = w.Plain("Tomato", new Vector3(3, 1, 0));
        tomato.Add(new SpritePart { Sprite = TestWorld.Sprite(1, 1, "green tomato") });
        tomato.Add(new BoxCollider { Size = Vector2.One });
        tomato.Add(new Veggies { veg = ripe });
        w.Host.Step();

        w.Tap(tomato.Position);

        Assert.Same(ripe, tomato.Get<SpritePart>()!.Sprite);
        Assert.Null(tomato.Get<Veggies>());
        // A third sprite shows whether the second tap writes anything; with the ripe one still in
        // place, a repeat would go unseen.
        var later = TestWorld.Sprite(1, 1, "painted over");
        tomato.Get<SpritePart>()!.Sprite = later;
        w.Tap(tomato.Position);
        Assert.Same(later, tomato.Get<SpritePart>()!.Sprite);
    }

    [Fact]
    public void A_vegetable_without_a_ripe_look_keeps_its_own_and_says_so()
    {
        using var w = new TestWorld().WithPlayScene();
        var green = TestWorld.Sprite(1, 1, "green");
        var pepper = w.Plain("Pepper", new Vector3(3, 1, 0));
        pepper.Add(new SpritePart { Sprite = green });
        pepper.Add(new BoxCollider { Size = Vector2.One });
        pepper.Add(new Veggies());
        w.Host.Step();
        // Remembers the log's length so that only lines written by the tap are searched.
        var from = w.Host.Log.Lines.Count;

        w.Tap(pepper.Position);

        Assert.Same(green, pepper.Get<SpritePart>()!.Sprite);
        Assert.Contains(w.LogSince(from), l => l.Contains("no ripe look", StringComparison.Ordinal));
    }
}
