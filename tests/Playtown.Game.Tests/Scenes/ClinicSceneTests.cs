/*
 * Loads the clinic scene through ContentWorld and checks its layout, its checkup light, its x-ray
 * bed and what a save brings back. The tests find objects by name, act by a drag, a tap or a
 * raised event, then let the host run so that animations get time before the asserts. Camera
 * limits and saving are reached through static instances, so those are read only after a scene has
 * loaded. The save test loads the scene twice from one folder, and the first world must be
 * disposed before the second opens.
 */
using System.Numerics;
using Playtown.Engine.Animation;
using Playtown.Engine.Drawing;
using Playtown.Game.Core;
using Playtown.Game.Persistence;
using Playtown.Game.Props;
using Playtown.Game.Tests.Fixtures;

namespace Playtown.Game.Tests.Scenes;

public sealed class ClinicSceneTests
{
    private const int Clinic = 5;

    [Fact]
    public void The_clinic_is_two_screens_wide_with_twenty_things_to_move_and_its_machines_in_place()
    {
        using var w = new ContentWorld().Load(Clinic);

        Assert.Equal("Clinic", w.Stage.ActiveSceneName);
        Assert.Equal(5f, MainScript.maxHeightFromCenter, 3);
        // The camera centre travels 15 units, from -7.5 to 7.5; with a view 15 units wide that
        // makes two screens.
        Assert.Equal(-7.5f, CameraController.instance!.minimum_CameraX, 3);
        Assert.Equal(7.5f, CameraController.instance!.maximum_CameraX, 3);
        Assert.True(w.Stage.FindAll<Interactable>(includeInactive: true).Count(i => i.Object.Tag != "Character") >= 20);
        Assert.Single(w.Stage.FindAll<CharacterScaning>());
        Assert.Single(w.Stage.FindAll<ScaningMAchine2>());
        Assert.Single(w.Stage.FindAll<WeightingObject>());
        Assert.Single(w.Stage.FindAll<ForParticles>());
        Assert.Single(w.Stage.FindAll<ForFireExtiguisherParticles>());
        // Other audio sources may exist, since the predicate asks only that exactly one carries
        // this name; inactive ones count too.
        Assert.Single(w.Stage.FindAll<Engine.Audio.AudioSource>(includeInactive: true), a => a.Object.Name == ForParticles.SoundObjectName);
    }

    [Fact]
    public void Someone_standing_in_the_checkup_machine_is_swept_by_its_light_from_the_top_each_time()
    {
        using var w = new ContentWorld().Load(Clinic);
        var light = w.Find("CheckupLight");
        var pad = w.Find("CheckupPad").Get<PlacingObjectData>()!;
        // Read before the first visit, because the last asserts compare the light with this
        // height.
        var rest = light.LocalPosition.Y;
        Assert.Equal(0f, light.Get<SpritePart>()!.Color.A);

        var lows = new List<float>();
        foreach (var visit in new[] { 1, 2 })
        {
            // Raises the pad's event directly instead of dragging somebody onto it, so only the
            // reaction to a placement is tried here.
            pad.PlayObjectPlacedEvent(pad.arrayOfPoints[0]);
            w.Host.Step();
            Assert.True(light.Get<AnimationMachine>()!.Enabled);
            Assert.True(light.Get<SpritePart>()!.Color.A > 0.9f, $"visit {visit}");
            w.Host.RunSeconds(1f);
            // Both samples come one step and one second after their event. Had the second visit
            // carried on the first sweep instead of restarting it, the two heights would not be
            // taken at the same point of the sweep.
            lows.Add(light.LocalPosition.Y);
        }

        Assert.All(lows, y => Assert.InRange(y, 0.6f, 0.9f));
        w.Host.RunSeconds(2f);
        Assert.Equal(rest, light.LocalPosition.Y, 2);
        Assert.Equal(0f, light.Get<SpritePart>()!.Color.A, 2);
    }

    [Fact]
    public void A_ball_laid_on_the_x_ray_bed_slides_into_the_machine_and_its_picture_lights_up_when_the_scan_is_done()
    {
        using var w = new ContentWorld().Load(Clinic);
        var ball = w.Find("Ball");
        var bed = w.Find("xrayBedPoint0");
        var glow = bed.Get<SpritePart>()!;

        w.Drag(ball.Position + new Vector3(0, 0.3f, 0), bed.Position + new Vector3(0, 0.3f, 0), settle: 0.4f);
        Assert.Same(bed, ball.Parent);
        var colours = new List<float>();
        // Samples are half a second apart, the first before any extra time has run. Index 10 is
        // therefore 5 seconds after the drag settled: the picture is dark at 4.5, full at 5 and
        // already fading at 5.5.
        for (var t = 0; t < 12; t++)
        {
            colours.Add(glow.Color.A);
            w.Host.RunSeconds(0.5f);
        }

        Assert.Equal(ScaningMAchine2.SlideX, bed.LocalPosition.X, 3);
        Assert.Equal([0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 1f, 0.95f], colours);
    }

    [Fact]
    public void The_teddy_and_the_shower_head_in_the_bath_the_duck_on_the_floor_and_the_fish_come_back_after_a_save()
    {
        // A fresh name keeps parallel runs from reading each other's saves.
        var folder = Path.Combine(Path.GetTempPath(), $"playtown-clinic-{Guid.NewGuid():N}");
        try
        {
            using (var w = new ContentWorld(folder).Load(Clinic))
            {
                // The targets lie between x 4.9 and 12.9, so the camera goes to its right limit to
                // have them in view.
                w.Camera.Object.Position = new Vector3(7.5f, 0, -10);
                w.Host.Step();
                w.Drag(w.Find("Teddy").Position + new Vector3(0, 0.4f, 0), new Vector3(12.9f, -1.2f, 0));
                w.Drag(w.Find("Duck").Position + new Vector3(0, 0.4f, 0), new Vector3(9.5f, -3.6f, 0));
                w.Drag(w.Find("ShowerHead").Position, new Vector3(11.7f, -1.3f, 0));
                w.Host.Press(w.Screen(new Vector3(4.9f, 1.2f, 0)));
                w.Host.Release();
                w.Host.Step();

                // Two levels up, because a thing in the bath hangs under a child of the tub and
                // not under the tub itself.
                Assert.Equal("Tub", w.Find("Teddy").Parent?.Parent?.Name);
                Assert.Equal("Tub", w.Find("ShowerHead").Parent?.Parent?.Name);
                Assert.Null(w.Find("Duck").Parent);
                Assert.False(w.Find("ShowerHead").GetChild(0).ActiveSelf);
                Assert.True(w.Find("Fish").ActiveSelf);
                Assert.True(StateSaverAndLoader.instance!.SaveTheState());
            }

            using var again = new ContentWorld(folder).Load(Clinic);
            // Restoring starts only after a delay, so asserting sooner would see the untouched
            // scene.
            again.Host.RunSeconds(StateSaverAndLoader.RestoreDelay + 1f);

            Assert.Equal("Tub", again.Find("Teddy").Parent?.Parent?.Name);
            Assert.Equal("Tub", again.Find("ShowerHead").Parent?.Parent?.Name);
            Assert.Null(again.Find("Duck").Parent);
            Assert.Equal(9.5f, again.Find("Duck").Position.X, 2);
            Assert.True(again.Find("Fish").ActiveSelf);
        }
        finally
        {
            // Runs after a failed assert too, and after the second world has been disposed at the
            // end of the try block.
            Directory.Delete(folder, recursive: true);
        }
    }
}
