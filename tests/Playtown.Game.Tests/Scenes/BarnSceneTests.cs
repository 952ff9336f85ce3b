/*
 * Plays through the loaded barn scene with simulated touches: its size and contents, the egg
 * incubator, and the tools that shear, sweep and wash. Objects are found by name in the scene's
 * real content, so renaming them there breaks these tests. LookAt moves the camera before most
 * touches, because a touch is given as the screen position of a point in the world. Rub and
 * FillSeats hold the longer gestures, and the incubator tests build on FillSeats.
 */
using System.Numerics;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Game.Characters;
using Playtown.Game.Core;
using Playtown.Game.Persistence;
using Playtown.Game.Props;
using Playtown.Game.Tests.Fixtures;

namespace Playtown.Game.Tests.Scenes;

public sealed class BarnSceneTests
{
    private const int Barn = 8;

    private static void LookAt(ContentWorld w, float x) => w.Camera.Object.Position = new Vector3(x, 0, -10);

    private static SceneObject SeatPoint(ContentWorld w, int i) => w.Find($"Seat{i}").Get<PlacingObjectData>()!.arrayOfPoints[0];

    private static void Tap(ContentWorld w, SceneObject o)
    {
        w.Host.Press(w.Screen(o.Position));
        w.Host.Release();
    }

    /// <summary>Holds an object with the finger over a point for a while, then lets go.</summary>
    private static void Rub(ContentWorld w, SceneObject tool, Vector3 grip, Vector3 over, int frames, Vector3? away = null)
    {
        // The grip is where on the tool the finger holds it. It is added to every later target
        // too, so the tool's origin, not the finger, ends up over the goal.
        w.Host.Press(w.Screen(tool.Position + grip));
        for (var i = 1; i <= 6; i++)
        {
            // Starts from the tool's present position on every pass, so the steps are uneven if
            // the tool follows the finger; the sixth has a factor of 1 and always lands on the
            // target.
            w.Host.MoveTo(w.Screen(Vector3.Lerp(tool.Position, over, i / 6f) + grip));
        }

        for (var i = 0; i < frames; i++)
        {
            // Alternates between two places 0.1 apart, so that each frame brings a real movement
            // and not just a resting finger.
            w.Host.MoveTo(w.Screen(over + grip + new Vector3(0.1f * (i % 2), 0, 0)));
        }

        // Carries the tool off before letting go, for cases where it must not stay on what it was
        // working on.
        if (away is { } off)
        {
            w.Host.MoveTo(w.Screen(off + grip));
        }

        w.Host.Release();
    }

    /// <summary>The eggs of the basket put into seats 0 to 2 once the incubator has opened.</summary>
    private static void FillSeats(ContentWorld w)
    {
        // Gives the doors time to open, since the eggs can only be seated after that.
        w.Host.RunSeconds(2.2f);
        LookAt(w, -8f);
        for (var i = 0; i < 3; i++)
        {
            var egg = w.Find($"Egg{i}");
            // Grips the egg 0.4 above its origin and lets go 0.3 above the point, so the egg
            // arrives 0.1 below it and settles onto it in the half second that follows.
            w.Drag(egg.Position + new Vector3(0, 0.4f, 0), SeatPoint(w, i).Position + new Vector3(0, 0.3f, 0), settle: 0.5f);
            Assert.Same(SeatPoint(w, i), egg.Parent);
        }
    }

    [Fact]
    public void The_barn_is_two_screens_wide_with_twenty_things_to_carry_besides_the_people()
    {
        using var w = new ContentWorld().Load(Barn);

        Assert.Equal("Barn", w.Stage.ActiveSceneName);
        Assert.Equal(-7.5f, CameraController.instance!.minimum_CameraX, 3);
        Assert.Equal(7.5f, CameraController.instance.maximum_CameraX, 3);
        // People are carried in the same way as things, so they have to be taken out of the count.
        var things = w.Stage.FindAll<Interactable>(includeInactive: true).Where(i => i is not CharacterManager);
        Assert.True(things.Count() >= 20, $"{things.Count()} things to carry");
    }

    [Fact]
    public void Eggs_put_in_the_incubator_hatch_into_chicks_that_can_be_carried_once_the_doors_open()
    {
        using var w = new ContentWorld().Load(Barn);
        FillSeats(w);

        Tap(w, w.Find("StartButton"));
        Assert.True(w.Find("HeatLamp").ActiveSelf);
        // Long enough for the whole hatching run to end and the start button to be showing.
        w.Host.RunSeconds(8.2f);

        Assert.True(w.Find("StartButton").ActiveSelf);
        for (var i = 0; i < 3; i++)
        {
            var chick = Assert.Single(SeatPoint(w, i).Children);
            Assert.Equal("Chick", chick.Name);
            Assert.True(chick.Get<Interactable>()!.isAllowToDrag);
            // The egg itself is not used up: it is back on its own basket point while the chick
            // sits in the seat. Inactive objects are searched too, so a hidden egg is still found.
            Assert.Equal("eggBasketPoint" + i, w.Stage.FindAll<Interactable>(includeInactive: true).Single(e => e.Object.Name == $"Egg{i}").Object.Parent?.Name);
        }

        // Only three seats were filled, so the fourth must not produce a chick.
        Assert.Empty(SeatPoint(w, 3).Children);
        var first = SeatPoint(w, 0).GetChild(0);
        w.Drag(first.Position + new Vector3(0, 0.3f, 0), new Vector3(-7f, -4.2f, 0), settle: 1f);
        Assert.Null(first.Parent);
    }

    [Fact]
    public void Leaving_the_barn_during_a_hatching_run_and_coming_back_finds_every_egg_and_an_idle_incubator()
    {
        var data = Path.Combine(Path.GetTempPath(), "playtown-barn-" + Guid.NewGuid().ToString("N"));
        try
        {
            // This world is closed before the second one opens on the same folder, as if the
            // player had left and returned.
            using (var w = new ContentWorld(data).Load(Barn))
            {
                FillSeats(w);
                Tap(w, w.Find("StartButton"));
                // Well short of the 8.2 seconds allowed for a full run, so the save happens in the
                // middle of it.
                w.Host.RunSeconds(3.5f);
                Assert.True(StateSaverAndLoader.instance!.SaveTheState());
            }

            using var again = new ContentWorld(data).Load(Barn);
            // Saved state is put back only after RestoreDelay; the extra 1.5 seconds let the scene
            // settle before it is read.
            again.Host.RunSeconds(StateSaverAndLoader.RestoreDelay + 1.5f);

            var eggs = again.Stage.FindAll<Interactable>(includeInactive: true).Where(e => e.Object.Name.StartsWith("Egg", StringComparison.Ordinal)).ToList();
            Assert.Equal(8, eggs.Count);
            Assert.All(eggs, e => Assert.True(e.Object.ActiveSelf && e.isAllowToDrag, e.Object.Name));
            // A save in mid-run can leave eggs in either place: the first comes back in the
            // basket, the third still in its seat.
            Assert.Equal("eggBasketPoint0", eggs.Single(e => e.Object.Name == "Egg0").Object.Parent?.Name);
            Assert.Same(SeatPoint(again, 2), eggs.Single(e => e.Object.Name == "Egg2").Object.Parent);
            Assert.True(again.Find("StartButton").ActiveSelf);
            Assert.Null(again.Stage.Find("HeatLamp"));
            // A controller left over, even an inactive one, would mean that part of the
            // interrupted run had survived the reload.
            Assert.Empty(again.Stage.FindAll<EggHatchController>(includeInactive: true));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void The_trimmer_held_over_the_sheep_shears_its_wool()
    {
        using var w = new ContentWorld().Load(Barn);
        LookAt(w, 5f);
        var wool = w.Find("Wool4");

        Rub(w, w.Find("Trimmer"), Vector3.Zero, wool.Position, frames: 40);

        // Shearing fades the wool gradually, so 40 frames need only take it below half.
        Assert.True(wool.Get<SkinnedPart>()!.Color.A < 0.5f, $"wool alpha {wool.Get<SkinnedPart>()!.Color.A}");
    }

    [Fact]
    public void The_broom_sweeps_mud_away()
    {
        using var w = new ContentWorld().Load(Barn);
        LookAt(w, 3f);
        var mud = w.Find("Mud1");
        var broom = w.Find("Broom");

        Rub(w, broom, new Vector3(0, 0.4f, 0), mud.Position, frames: 60);

        // Sweeping has to finish within the 60 frames, down to no visible mud at all.
        Assert.True(mud.Get<SpritePart>()!.Color.A <= 0f, $"mud alpha {mud.Get<SpritePart>()!.Color.A}");
    }

    [Fact]
    public void The_brush_soaps_the_calf_and_the_tap_rinses_it()
    {
        using var w = new ContentWorld().Load(Barn);
        LookAt(w, 7.5f);
        var soap = w.Find("Soap").Get<SpritePart>()!;

        // Twelve frames soap the calf only partly, which leaves a value that can be seen to fall.
        // The brush is then carried away so that it cannot add soap during the rinse.
        Rub(w, w.Find("Brush"), new Vector3(0, 0.3f, 0), w.Find("Calf").Position + new Vector3(0, 0.9f, 0), frames: 12, away: new Vector3(13.6f, -4.4f, 0));
        var soaped = soap.Color.A;
        Assert.InRange(soaped, 0.2f, 0.99f);

        Tap(w, w.Find("TapBtn"));
        // Two readings, at 0.8 and 2.3 seconds, show that the rinse first lowers the soap and then
        // removes it completely.
        w.Host.RunSeconds(0.8f);
        Assert.True(soap.Color.A < soaped);
        w.Host.RunSeconds(1.5f);
        Assert.True(soap.Color.A <= 0f, $"soap alpha {soap.Color.A}");
    }
}
