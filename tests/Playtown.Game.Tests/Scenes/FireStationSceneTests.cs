/*
 * Exercises the fire station: hose and fires, drums, alarm, ambulance and bell, dressing a child,
 * extinguisher, hedge, hydrant, the door to the runner and saving. Each test loads a new world,
 * moves the camera to the half it needs, performs taps and drags, and runs the host long enough
 * for the response. World points pass through the camera when they become screen points, so camera
 * moves and presses cannot be swapped freely. Some results are read from static instances such as
 * GameManager and StateSaverAndLoader, which belong to the world loaded last.
 */
using System.Numerics;
using Playtown.Engine.Animation;
using Playtown.Engine.Audio;
using Playtown.Engine.Drawing;
using Playtown.Engine.Particles;
using Playtown.Engine.Physics;
using Playtown.Game.Activities;
using Playtown.Game.Characters;
using Playtown.Game.Core;
using Playtown.Game.Persistence;
using Playtown.Game.Props;
using Playtown.Game.Shell;
using Playtown.Game.Tests.Fixtures;

namespace Playtown.Game.Tests.Scenes;

public sealed class FireStationSceneTests
{
    private const int FireStation = 9;

    [Fact]
    public void The_station_is_two_screens_wide_with_seven_fires_that_smoke_and_an_ambulance_that_is_no_fire()
    {
        using var w = new ContentWorld().Load(FireStation);

        Assert.Equal("FireStation", w.Stage.ActiveSceneName);
        Assert.Equal(5f, MainScript.maxHeightFromCenter, 3);
        // Camera travel of 15 units plus one 15-unit view: two screens.
        Assert.Equal(-7.5f, CameraController.instance!.minimum_CameraX, 3);
        Assert.Equal(7.5f, CameraController.instance.maximum_CameraX, 3);
        Assert.True(w.Stage.FindAll<Interactable>(includeInactive: true).Count >= 20);

        var fires = w.Stage.FindAllWithTag(FireCollider.FireTag);
        // Counts the tagged objects that also pass the burning test, so the tag alone is not taken
        // as proof of a fire.
        Assert.Equal(7, fires.Count(f => FireCollider.IsBurningFire(f, out _, out _, out _)));
        Assert.False(FireCollider.IsBurningFire(w.Find("Ambulance"), out _, out _, out _));
    }

    [Fact]
    public void The_hose_held_against_the_engines_tap_connects_and_its_jet_puts_out_the_fires_for_the_medal()
    {
        using var w = new ContentWorld().Load(FireStation);
        var versi = w.Find("versi");
        // The hose is inactive until connected, so a search of active objects alone would not find
        // it.
        var hose = w.Stage.FindAll<AttacherObjects>(includeInactive: true).Single().Object;
        w.Camera.Object.Position = new Vector3(-7.5f, 0, -10);

        w.Drag(versi.Position, w.Find("WaterHoseController").Position, settle: 0.5f);

        Assert.True(hose.ActiveInHierarchy);
        // The loose end turns transparent as the connected hose appears in its place.
        Assert.Equal(0f, versi.Get<SpritePart>()!.Color.A);
        // Connecting ends the drag, so the finger holds nothing before the nozzle is taken.
        Assert.Null(ItemMover.selectedItem);

        // Hold the nozzle so that its jet, which reaches 0.8 to 3.4 to its right, covers one fire after another.
        var fires = Enumerable.Range(0, 7).Select(i => w.Find($"Fire{i}")).ToList();
        var jet = hose.GetInChildren<FireCollider>()!;
        // The nozzle is gripped while the camera still shows the left half; only then does the
        // camera jump to the fires with the finger held down.
        w.Host.Press(w.Screen(hose.Position));
        w.Camera.Object.Position = new Vector3(7.5f, 0, -10);
        foreach (var fire in fires)
        {
            // The nozzle stops 2 units left of the fire, which puts the flames well inside the
            // jet's reach of 0.8 to 3.4.
            var aim = fire.Position + new Vector3(-2.0f, 0.5f, 0);
            w.Host.MoveTo(w.Screen(aim));
            w.Host.RunSeconds(0.2f);
            // The same aim is converted to a screen point again, in case the camera shifted during
            // the 0.2 seconds; otherwise the nozzle would drift off the fire.
            w.Host.MoveTo(w.Screen(aim));
            w.Host.RunSeconds(0.6f);
        }

        w.Host.Release();
        w.Host.RunSeconds(1f);

        // Seven fires, seven counts: holding the jet on one fire for longer must not count it
        // twice.
        Assert.Equal(7, jet.counter);
        Assert.All(fires, f => Assert.False(f.Get<BoxCollider>()!.Enabled));
        Assert.True(w.Find("RewardMedal").ActiveSelf);
        // The last fire's own emitter still plays a second after the release, so putting it out
        // does not cut this effect short.
        Assert.True(fires[^1].GetChild(0).Get<ParticleEmitter>()!.IsPlaying);
    }

    [Fact]
    public void Sand_puts_out_the_burning_drum_and_the_scoop_empties_the_water_drum()
    {
        using var w = new ContentWorld().Load(FireStation);
        // The trailing space matters: "drum " and "drum" are two different objects in the scene.
        var burning = w.Find("drum ");
        var water = w.Find("drum");

        w.Drag(w.Find("FireRemoval").Position + new Vector3(0, 0.2f, 0), burning.Position + new Vector3(0, 0.8f, 0));
        w.Drag(w.Find("WaterNull").Position + new Vector3(0, 0.2f, 0), water.Position + new Vector3(0, 0.8f, 0));

        // The burning drum stays, with its first child switched off and its second child's emitter
        // started; the water drum below loses its own sprite instead.
        Assert.False(burning.GetChild(0).ActiveSelf);
        Assert.True(burning.GetChild(1).Get<ParticleEmitter>()!.IsPlaying);
        Assert.False(burning.Get<BoxCollider>()!.Enabled);
        Assert.False(water.Get<SpritePart>()!.Enabled);
        Assert.False(water.Get<BoxCollider>()!.Enabled);
        // One line for each of the two drops, so a drop handled twice or missed shows up here.
        Assert.Equal(2, w.Host.Log.Lines.Count(l => l == "aa gya u"));
    }

    [Fact]
    public void The_alarm_button_rolls_the_shutter_up_and_lights_the_beacon_and_a_second_press_closes_it()
    {
        using var w = new ContentWorld().Load(FireStation);
        var button = w.Find("AlarmBtnHandler");
        var shutter = w.Find("Shutter");
        w.Camera.Object.Position = new Vector3(-4f, 0, -10);

        w.Host.Press(w.Screen(button.Position));
        w.Host.Release();
        // Long enough for the shutter to finish rolling, as the scale is compared with its end
        // value.
        w.Host.RunSeconds(0.7f);

        Assert.Equal(0f, shutter.LocalScale.Y, 3);
        Assert.True(w.Find("Beacon").ActiveSelf);
        // Stage.Find must yield the lamps now and null after the second press, which is how their
        // going out is detected.
        Assert.True(w.Stage.Find("GoLamps")!.ActiveSelf);
        Assert.True(button.GetChild(0).Get<AudioSource>()!.IsPlaying);

        w.Host.Press(w.Screen(button.Position));
        w.Host.Release();
        w.Host.RunSeconds(0.7f);

        Assert.Equal(1f, shutter.LocalScale.Y, 3);
        Assert.Null(w.Stage.Find("GoLamps"));
        Assert.False(button.GetChild(0).Get<AudioSource>()!.IsPlaying);
    }

    [Fact]
    public void The_ambulance_and_the_bell_start_and_stop_on_alternate_taps()
    {
        using var w = new ContentWorld().Load(FireStation);
        w.Camera.Object.Position = new Vector3(-7.5f, 0, -10);
        // Both props follow one pattern and differ only in the name of the state they enter.
        foreach (var (name, state) in new[] { ("Ambulance", PlayingBall.AmbulanceState), ("AlarmBell", PlayingBall.AlarmState) })
        {
            var prop = w.Find(name);
            // The tap aims at the middle of the collider, since the object's own position need not
            // lie inside it.
            var at = prop.Get<BoxCollider>()!.Bounds.Center;
            var machine = prop.Get<AnimationMachine>()!;
            var sound = prop.GetInChildren<AudioSource>()!;

            w.Host.Press(w.Screen(new Vector3(at, 0)));
            w.Host.Release();
            // Checked without running the host further: state and sound have to change by the time
            // the finger is up.
            Assert.Equal((state, true), (machine.CurrentStateName, sound.IsPlaying));

            w.Host.Press(w.Screen(new Vector3(at, 0)));
            w.Host.Release();
            Assert.Equal((PlayingBall.RestState, false), (machine.CurrentStateName, sound.IsPlaying));
        }
    }

    [Fact]
    public void A_coat_from_its_hook_dresses_a_child_and_a_helmet_from_the_rack_sits_on_her_head()
    {
        using var w = new ContentWorld().Load(FireStation);
        w.Camera.Object.Position = new Vector3(-7.5f, 0, -10);
        var kid = w.Find("kid1");

        // Once the panel has slid away at the start, its button brings the people in; kid1 is taken from it onto the pavement.
        w.Host.RunSeconds(1f);
        // A plain screen point, not a converted world point, because the panel's button keeps its
        // place on the screen wherever the camera looks.
        w.Host.Press(new Vector2(600, 50));
        w.Host.Release();
        w.Host.RunSeconds(1.2f);
        w.Drag(kid.Position + new Vector3(0, 0.1f, 0), new Vector3(-4.5f, -0.4f, 0), settle: 2f);
        // The child must have left the panel, or sending the panel away would take her along.
        Assert.Null(kid.GetInParent<CharacterBarController>());
        // The same button sends the panel away again before the dressing begins.
        w.Host.Press(new Vector2(600, 50));
        w.Host.Release();
        w.Host.RunSeconds(1.2f);
        var person = kid.Get<CharacterManager>()!;
        var coat = w.Find("Coat0");
        var helmet = w.Find("Helmet0");
        var hat = kid.Find("Bones/Hips/Spine/Neck/HatSpot")!;

        w.Drag(coat.Position + new Vector3(0, 0.5f, 0), kid.Position + new Vector3(0, 1.2f, 0), settle: 2f);
        // The coat is recognised by the dress number it gives her, not by where the coat ends up.
        Assert.Equal(4, person.currentDressNumber);

        w.Drag(helmet.Position + new Vector3(0, 0.3f, 0), hat.Position + new Vector3(0, 0.3f, 0), settle: 1.5f);
        // The helmet hangs on the point below the hat spot, so it follows the bones of her head.
        Assert.Equal(hat.Find("HatPoint"), helmet.Parent);
    }

    [Fact]
    public void The_extinguisher_foams_only_while_it_is_carried()
    {
        using var w = new ContentWorld().Load(FireStation);
        var extinguisher = w.Find("Extinguisher");
        var foam = extinguisher.Find("Foam")!;
        w.Camera.Object.Position = new Vector3(-7.5f, 0, -10);
        // The grip is 0.9 above the foot, so that the press lands on the body of the extinguisher.
        var grip = extinguisher.Position + new Vector3(0, 0.9f, 0);

        w.Host.Press(w.Screen(grip));
        w.Host.MoveTo(w.Screen(grip + new Vector3(1.5f, 0.5f, 0)));
        w.Host.RunSeconds(0.3f);
        Assert.True(foam.ActiveInHierarchy);
        // An active object alone would not show foam, so actual particles are required.
        Assert.True(foam.Get<ParticleEmitter>()!.ParticleCount > 0);

        w.Host.Release();
        w.Host.RunSeconds(1f);
        Assert.False(foam.ActiveSelf);
    }

    [Fact]
    public void A_kitten_hides_behind_the_hedge_and_the_hydrant_fountains_when_tapped()
    {
        using var w = new ContentWorld().Load(FireStation);
        // The kitten starts switched off, so it is reached through the list of the hedge's
        // switcher.
        var kitten = w.Stage.FindAll<SwitcherObject>(includeInactive: true).Single(s => s.Object.Name == "HedgeBush").arrayOfToTurnOn[0];
        var fountain = w.Find("Hydrant").GetChild(0).Get<ParticleEmitter>()!;

        // Converts the point at the moment of the tap, so the camera must already be in place.
        void Tap(Vector3 at)
        {
            w.Host.Press(w.Screen(at));
            w.Host.Release();
        }

        // The hedge is tapped before the camera moves left for the hydrant.
        Tap(w.Find("HedgeBush").Position);
        Assert.True(kitten.ActiveSelf);
        Tap(w.Find("HedgeBush").Position);
        Assert.False(kitten.ActiveSelf);

        w.Camera.Object.Position = new Vector3(-7.5f, 0, -10);
        Tap(w.Find("Hydrant").Position + new Vector3(0, 0.7f, 0));
        Assert.True(fountain.IsEmitting);
    }

    [Fact]
    public void The_runner_door_saves_the_station_and_leads_to_the_runner_through_the_loading_screen()
    {
        using var w = new ContentWorld().Load(FireStation);
        var door = w.Find("RunnerDoor");

        w.Host.Press(w.Screen(door.Position + new Vector3(0, 1.5f, 0)));
        w.Host.Release();
        // Leaving waits for LeaveDelay; the extra 0.1 seconds steps just past it, while the
        // loading screen is still up.
        w.Host.RunSeconds(NextSceneCalling.LeaveDelay + 0.1f);

        Assert.Equal(14, GameManager.Instance.sceneNumber);
        Assert.Equal("Loading", w.Stage.ActiveSceneName);
        // The save is looked up under the station's name although the active scene is already the
        // loading screen, so it was written on the way out.
        Assert.True(SaveFiles.Exists(w.Stage.DataFolder, "FireStation", w.Host.Log));
        w.Host.RunSeconds(3f);
        Assert.Equal("MiniGame1", w.Stage.ActiveSceneName);
    }

    [Fact]
    public void A_moved_puppy_and_a_connected_hose_are_back_as_they_were_left()
    {
        var folder = Directory.CreateTempSubdirectory("playtown-firestation-").FullName;
        try
        {
            Vector3 puppyAt;
            using (var first = new ContentWorld(folder).Load(FireStation))
            {
                first.Drag(first.Find("Puppy").Position + new Vector3(0, 0.4f, 0), new Vector3(-3f, -3.2f, 0), settle: 2f);
                puppyAt = first.Find("Puppy").Position;
                // Guards the test itself: if the drag had left the puppy at x 7, finding it
                // unmoved after the reload would prove nothing.
                Assert.NotEqual(7f, puppyAt.X);
                first.Camera.Object.Position = new Vector3(-7.5f, 0, -10);
                first.Drag(first.Find("versi").Position, first.Find("WaterHoseController").Position, settle: 0.5f);
                Assert.True(StateSaverAndLoader.instance!.SaveTheState());
            }

            using var again = new ContentWorld(folder).Load(FireStation);
            // The restore delay plus time for restored things to settle.
            again.Host.RunSeconds(StateSaverAndLoader.RestoreDelay + 1.5f);

            Assert.Equal(puppyAt, again.Find("Puppy").Position);
            // This search leaves out inactive objects, so Single throws if the hose came back
            // unconnected.
            Assert.True(again.Stage.FindAll<AttacherObjects>().Single().Object.ActiveInHierarchy);
        }
        finally
        {
            // The second world is disposed when the try block ends, before its folder is removed.
            Directory.Delete(folder, recursive: true);
        }
    }
}
