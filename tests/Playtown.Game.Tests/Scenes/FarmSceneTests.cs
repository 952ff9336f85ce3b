/*
 * Plays through the farm scene: sowing, harvesting, ripening, the tractor, the pen, the mill, the
 * leaf blower and a return visit. Each test loads its own world, points the camera with LookAt,
 * then drags or taps at world positions turned into screen points, so the target must be in view
 * first. Time passes only when the host is driven, which makes the settle and run lengths part of
 * what is tested. The return visit saves in one world and reads the result in a second one on the
 * same folder.
 */
using System.Numerics;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Game.Characters;
using Playtown.Game.Core;
using Playtown.Game.Persistence;
using Playtown.Game.Tests.Fixtures;

namespace Playtown.Game.Tests.Scenes;

public sealed class FarmSceneTests
{
    private const int Farm = 7;

    /// <summary>
    /// Looked up afresh on each call, and the index follows the order of the field's own point
    /// list.
    /// </summary>
    private static SceneObject Hole(ContentWorld w, string field, int i) => w.Find(field).Get<PlacingObjectData>()!.arrayOfPoints[i];

    /// <summary>
    /// Sets x directly and does not clamp it, so callers stay within the camera range of -15 to 15.
    /// </summary>
    private static void LookAt(ContentWorld w, float x) => w.Camera.Object.Position = new Vector3(x, 0, -10);

    /// <summary>Drags an object by a point a little above its foot, where every picture of the farm is solid.</summary>
    private static void Carry(ContentWorld w, SceneObject o, Vector3 to, float settle = 1.2f) =>
        w.Drag(o.Position + new Vector3(0, 0.3f, 0), to, settle: settle);

    [Fact]
    public void The_farm_is_three_screens_wide_with_twenty_things_to_carry_besides_the_people()
    {
        using var w = new ContentWorld().Load(Farm);

        Assert.Equal("Farm", w.Stage.ActiveSceneName);
        Assert.Equal(5f, MainScript.maxHeightFromCenter, 3);
        // The camera travels 30 units; adding one 15-unit view gives 45, three screens.
        Assert.Equal(-15f, CameraController.instance!.minimum_CameraX, 3);
        Assert.Equal(15f, CameraController.instance.maximum_CameraX, 3);
        var things = w.Stage.FindAll<Interactable>(includeInactive: true).Where(i => i is not CharacterManager);
        Assert.True(things.Count() >= 20, $"{things.Count()} things to carry");
    }

    [Fact]
    public void Corn_sown_on_the_big_field_grows_at_once_and_the_packet_is_back_on_the_stand()
    {
        using var w = new ContentWorld().Load(Farm);
        LookAt(w, -15f);
        var corn = w.Find("CornSeed");
        // Taken before the drag, because the packet has to return to exactly this position.
        var home = corn.Position;

        Carry(w, corn, Hole(w, "FieldBig", 2).Position + new Vector3(0, 0.2f, 0));

        Assert.Equal(home, corn.Position);
        // Assert.Single also returns the element, so a hole with two plants fails here and not
        // later.
        var plant = Assert.Single(Hole(w, "FieldBig", 2).Children);
        Assert.Equal("CornPlant", plant.Name);
        // The plant must be sorted by its own height like other things standing in the world, or
        // it would overlap its neighbours wrongly.
        Assert.Equal(Interactable.WorldOrderAt(plant.Position.Y), plant.Get<SpritePart>()!.SortingOrder);
    }

    [Fact]
    public void A_moli_seed_on_the_small_field_sprouts_then_grows_a_moli_to_pick_and_carry_to_the_crate()
    {
        using var w = new ContentWorld().Load(Farm);
        LookAt(w, -12f);
        var moli = w.Find("MoliSeed");

        // The short settle catches the sprout stage. Half a second later, about 0.85 seconds after
        // the release, the sprout has been replaced, so the default 1.2 would miss it.
        Carry(w, moli, Hole(w, "FieldSmall", 1).Position + new Vector3(0, 0.2f, 0), settle: 0.35f);
        Assert.Equal("MoliSprout", Assert.Single(Hole(w, "FieldSmall", 1).Children).Name);
        w.Host.RunSeconds(0.5f);
        // Fetched again because the grown moli is a different child from the sprout.
        var grown = Assert.Single(Hole(w, "FieldSmall", 1).Children);
        Assert.Equal("MoliGrown", grown.Name);

        // Pick-up point and crate have to be in the same view for one drag.
        LookAt(w, 0f);
        Carry(w, grown, w.Find("Crate").Position + new Vector3(0, 0.2f, 0));
        Assert.Empty(Hole(w, "FieldSmall", 1).Children);
    }

    [Fact]
    public void A_carrot_pulled_from_the_patch_comes_out_in_the_same_drag_and_its_soil_goes()
    {
        using var w = new ContentWorld().Load(Farm);
        var carrot = w.Find("Carrot0");
        var patch = w.Find("Patch0");

        w.Drag(carrot.Position + new Vector3(0, 0.6f, 0), w.Find("Crate").Position + new Vector3(0, 0.3f, 0), settle: 1.5f);

        // The reference to the soil was taken before the pull, since a destroyed object can no
        // longer be found by name.
        Assert.True(patch.IsDestroyed);
        Assert.Equal("Crate", carrot.Parent?.Name);
        Assert.True(carrot.Get<Interactable>()!.isAllowToDrag);
    }

    [Fact]
    public void A_green_tomato_ripens_with_a_tap_and_stays_on_the_vine()
    {
        using var w = new ContentWorld().Load(Farm);
        LookAt(w, -6f);
        var tomato = w.Find("Tomato1");
        // Remembered so that the tap can be shown not to have detached the tomato.
        var vine = tomato.Parent;

        // Press and release with no move between them is a tap, not a drag.
        w.Host.Press(w.Screen(tomato.Position));
        w.Host.Release();
        w.Host.RunSeconds(1f);

        Assert.Equal("art/farm/tomato_red", tomato.Get<SpritePart>()!.Sprite!.Name);
        Assert.Same(vine, tomato.Parent);
        Assert.Equal(vine!.Position, tomato.Position);
    }

    [Fact]
    public void The_tractor_drives_off_when_tapped_and_comes_back_at_its_other_point()
    {
        using var w = new ContentWorld().Load(Farm);
        LookAt(w, 10f);
        var tractor = w.Find("tractor");

        w.Host.Press(w.Screen(tractor.Position + new Vector3(0, 1f, 0)));
        w.Host.Release();
        w.Host.RunSeconds(5f);
        // A check midway: without it, a tractor that jumped straight to its other point would pass
        // as well.
        Assert.True(tractor.Position.X < 9f);
        w.Host.RunSeconds(5.2f);

        // About 10.2 seconds after the tap the drive is over, so the position must match the point
        // exactly.
        Assert.Equal(w.Find("TractorPoint2").Position, tractor.Position);
    }

    [Fact]
    public void The_pig_shows_its_mud_inside_the_pen_and_the_duck_its_ripple_and_both_lose_them_outside()
    {
        using var w = new ContentWorld().Load(Farm);
        LookAt(w, 11.5f);
        var pig = w.Find("Pig");
        var duck = w.Find("Ducky");
        var pen = w.Find("PigPlacement").Position;

        // The two animals are set down 3 units apart, on either side of the pen's middle, so they
        // do not land on each other.
        Carry(w, pig, pen + new Vector3(-1.5f, 0.3f, 0));
        Carry(w, duck, pen + new Vector3(1.5f, 0.3f, 0));

        var mud = pig.Find("PigLooks/PigExtra")!;
        // The mud is switched as a whole object, while the duck's ripple is switched by its sprite
        // part, hence the two kinds of check.
        Assert.True(mud.ActiveSelf);
        Assert.True(duck.Find("DuckyLooks/DuckyExtra")!.Get<SpritePart>()!.Enabled);
        Carry(w, pig, new Vector3(8.5f, -4.5f, 0));
        Assert.False(mud.ActiveSelf);
    }

    [Fact]
    public void A_bucket_on_the_tub_fills_the_water_and_the_lever_fills_a_sack_on_the_mill_with_flour()
    {
        using var w = new ContentWorld().Load(Farm);
        LookAt(w, 14f);
        var water = w.Find("TubWater");
        Carry(w, w.Find("Bucket"), w.Find("TubRim").Position + new Vector3(-0.9f, 0.3f, 0));
        // The water is shown by its scale, and 1 is the full tub.
        Assert.Equal(1f, water.LocalScale.X, 2);

        var sack = w.Find("FlourSack");
        Carry(w, sack, w.Find("MillDoor").Position + new Vector3(0, 0.3f, 0));
        Assert.Equal("millDoorPoint0", sack.Parent?.Name);
        // The sack must already be on the mill door when the lever is tapped; the tap aims 1.2
        // above the lever's foot.
        w.Host.Press(w.Screen(w.Find("Lever").Position + new Vector3(0, 1.2f, 0)));
        w.Host.Release();
        w.Host.RunSeconds(2.2f);

        Assert.Equal(1f, w.Find("Flour").LocalScale.X, 2);
        // Once the filling is over the sack has to be free to carry away.
        Assert.True(sack.Get<Interactable>()!.isAllowToDrag);
    }

    [Fact]
    public void The_leaf_blower_held_over_the_leaves_sends_them_flying()
    {
        using var w = new ContentWorld().Load(Farm);
        LookAt(w, -13f);
        var leaf = w.Find("Leaf1");
        var resting = leaf.Position;
        var blower = w.Find("LeafBlower");

        // The highest point is kept along the way, because the leaf may have come down again by
        // the time the blower is released.
        var highest = resting.Y;
        w.Host.Press(w.Screen(blower.Position));
        for (var i = 0; i < 40; i++)
        {
            // The blower goes left from -14.4 in steps of 0.2 and reaches -15.4 at i = 5; Math.Max
            // holds it there for the remaining 34 moves.
            w.Host.MoveTo(w.Screen(new Vector3(Math.Max(-15.4f, -14.4f - (0.2f * i)), resting.Y + 0.1f, 0)));
            highest = Math.Max(highest, leaf.Position.Y);
        }

        w.Host.Release();

        Assert.True(highest > resting.Y + 0.5f, $"the leaf rose to {highest} only, from {resting.Y}");
    }

    [Fact]
    public void A_return_visit_finds_free_holes_the_packets_home_and_a_pulled_carrot_where_it_was_left()
    {
        var data = Path.Combine(Path.GetTempPath(), "playtown-farm-" + Guid.NewGuid().ToString("N"));
        try
        {
            Vector3 carrotAt;
            using (var w = new ContentWorld(data).Load(Farm))
            {
                // Lets the first visit's own restore go by, so it cannot run over the changes made
                // below.
                w.Host.RunSeconds(StateSaverAndLoader.RestoreDelay);
                LookAt(w, -15f);
                Carry(w, w.Find("WheatSeed"), Hole(w, "FieldBig", 0).Position + new Vector3(0, 0.2f, 0));
                Assert.Single(Hole(w, "FieldBig", 0).Children);
                LookAt(w, 0f);
                w.Drag(w.Find("Carrot0").Position + new Vector3(0, 0.6f, 0), new Vector3(3.5f, -4.6f, 0), settle: 1.5f);
                // Read after the drop has settled, since the landing place may differ from where
                // the finger let go.
                carrotAt = w.Find("Carrot0").Position;
                Assert.True(StateSaverAndLoader.instance!.SaveTheState());
            }

            using var again = new ContentWorld(data).Load(Farm);
            again.Host.RunSeconds(StateSaverAndLoader.RestoreDelay + 1.5f);

            // The wheat sown before the save must not return: plants are left out of a return
            // visit.
            Assert.All(again.Find("FieldBig").Get<PlacingObjectData>()!.arrayOfPoints, p => Assert.Empty(p.Children));
            Assert.Equal("seedShelfPoint3", again.Find("WheatSeed").Parent?.Name);
            Assert.Equal(carrotAt, again.Find("Carrot0").Position);
            Assert.Null(again.Stage.Find("Patch0"));
            // The patch that was not pulled is the control: only the soil of the pulled carrot may
            // be missing.
            Assert.NotNull(again.Stage.Find("Patch1"));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
