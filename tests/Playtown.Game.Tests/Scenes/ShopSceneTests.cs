/*
 * Checks the Shop scene as loaded, a save and reload of four changes made by hand, and the two
 * props that act while carried. World points go through w.Screen, so the camera is moved to the
 * right part of the shop before things there are pressed. The save test owns its temporary folder
 * and deletes it in a finally block; the other tests load ContentWorld without one.
 */
using System.Numerics;
using Playtown.Game.Core;
using Playtown.Game.Persistence;
using Playtown.Game.Props;
using Playtown.Game.Tests.Fixtures;

namespace Playtown.Game.Tests.Scenes;

public sealed class ShopSceneTests
{
    private const int Shop = 4;

    [Fact]
    public void The_shop_is_three_screens_wide_with_thirty_things_to_move_and_its_machines_in_place()
    {
        using var w = new ContentWorld().Load(Shop);

        Assert.Equal("Shop", w.Stage.ActiveSceneName);
        Assert.Equal(5f, MainScript.maxHeightFromCenter, 3);
        // A camera travel of 30 units plus one 15-unit screen makes 45 units, three screens.
        Assert.Equal(-15f, CameraController.instance!.minimum_CameraX, 3);
        Assert.Equal(15f, CameraController.instance!.maximum_CameraX, 3);
        // People are left out by their tag here, and inactive things count too, such as goods that
        // have not been handed out yet.
        Assert.True(w.Stage.FindAll<Interactable>(includeInactive: true).Count(i => i.Object.Tag != "Character") >= 30);
        Assert.Single(w.Stage.FindAll<ScaningMAchine>());
        Assert.Single(w.Stage.FindAll<ScaningMAchine2>());
        Assert.Single(w.Stage.FindAll<WeightingObject>());
        Assert.Single(w.Stage.FindAll<Unfolded>());
        Assert.Equal(3, w.Stage.FindAll<InteractableEventHandler>().Count);
        // Scripts that lack a part say so in the log, so a scene wired wrongly is caught even when
        // nothing throws. Ordinal makes the match case-sensitive.
        Assert.DoesNotContain(w.Host.Log.Lines, l => l.Contains("nothing happens", StringComparison.Ordinal) || l.Contains("has no", StringComparison.Ordinal));
    }

    [Fact]
    public void Goods_in_the_trolley_the_milk_on_the_scale_a_bun_handed_out_and_the_kitten_come_back_after_a_save()
    {
        var folder = Path.Combine(Path.GetTempPath(), $"playtown-shop-{Guid.NewGuid():N}");
        try
        {
            // The first world has to be disposed at the closing brace before the second opens the
            // same folder.
            using (var w = new ContentWorld(folder).Load(Shop))
            {
                w.Camera.Object.Position = new Vector3(-8f, 0, -10);
                w.Drag(w.Find("Apple").Position + new Vector3(0, 0.35f, 0), new Vector3(-11.0f, -2.3f, 0));
                w.Drag(w.Find("Milk").Position + new Vector3(0, 0.6f, 0), new Vector3(-2.4f, -0.3f, 0));
                w.Camera.Object.Position = new Vector3(5f, 0, -10);
                // A frame runs after the camera has moved and before the next press.
                w.Host.Step();
                w.Host.Press(w.Screen(new Vector3(9.6f, -2.5f, 0)));
                w.Host.Release();
                w.Host.RunSeconds(1f);
                w.Camera.Object.Position = new Vector3(-15f, 0, -10);
                w.Host.Step();
                w.Host.Press(w.Screen(new Vector3(-20.8f, -3.3f, 0)));
                w.Host.Release();
                w.Host.Step();

                // Goods hang under a placing point of the trolley or scale, so the container is
                // the parent's parent. The same four facts are checked again after the reload.
                Assert.Equal("TrolleyBasket", w.Find("Apple").Parent?.Parent?.Name);
                Assert.Equal("ScaleTray", w.Find("Milk").Parent?.Parent?.Name);
                Assert.True(w.Find("Kitten").ActiveSelf);
                // The basket's index must be saved as well as the bun: if it went back to 0, the
                // basket would no longer match the bun already out.
                Assert.Equal(1, w.Find("BunBasket").Get<ObjectGenerator>()!.currentIndexToActive);
                Assert.True(StateSaverAndLoader.instance!.SaveTheState());
            }

            using var again = new ContentWorld(folder).Load(Shop);
            // Restoring starts only after RestoreDelay, so reading earlier would see the scene as
            // authored.
            again.Host.RunSeconds(StateSaverAndLoader.RestoreDelay + 1f);

            Assert.Equal("TrolleyBasket", again.Find("Apple").Parent?.Parent?.Name);
            Assert.Equal("ScaleTray", again.Find("Milk").Parent?.Parent?.Name);
            Assert.True(again.Find("Kitten").ActiveSelf);
            Assert.Equal(1, again.Find("BunBasket").Get<ObjectGenerator>()!.currentIndexToActive);
            Assert.True(again.Find("Bun1").ActiveSelf);
        }
        finally
        {
            // Runs after the second world has been disposed, since its using ends with the try
            // block, and also when an assertion fails.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Carried_the_watering_can_pours_and_plays_its_clip_and_the_salt_shaker_tilts_and_trickles_with_its_sound()
    {
        using var w = new ContentWorld().Load(Shop);
        w.Camera.Object.Position = new Vector3(2f, 0, -10);
        w.Host.Step();
        var can = w.Find("WateringCan");
        var animator = can.Get<Engine.Animation.AnimationMachine>()!;
        var pour = w.Find("Water").Get<Engine.Particles.ParticleEmitter>()!;

        // The press lands 0.4 above the can's position, and the move is measured from that same
        // point, so the can is carried by the offset alone.
        var from = can.Position + new Vector3(0, 0.4f, 0);
        w.Host.Press(w.Screen(from));
        w.Host.MoveTo(w.Screen(from + new Vector3(0.5f, 1f, 0)));
        w.Host.RunSeconds(0.6f);
        Assert.Equal("can_pour", animator.CurrentStateName);
        var sprinkle = new List<bool>();
        // The clip switches this child on and off, so a single frame could catch either state; 24
        // frames are collected instead.
        for (var frame = 0; frame < 24; frame++)
        {
            w.Host.Step();
            sprinkle.Add(can.GetChild(1).ActiveSelf);
        }

        // Distinct leaves at most two values and Order puts false before true, so the list matches
        // only if both states were seen.
        Assert.Equal([false, true], sprinkle.Distinct().Order());
        Assert.True(pour.IsEmitting);
        // Euler angles are read in the range up to 360, so 335 is a tilt of 25 degrees the other
        // way.
        Assert.Equal(335f, can.EulerAngles.Z, 1);
        w.Host.Release();
        w.Host.RunSeconds(0.5f);
        Assert.Equal("can_rest", animator.CurrentStateName);
        // The can must be fully at rest, with the child hidden and the water off, before the
        // shaker is tried.
        Assert.False(can.GetChild(1).ActiveSelf);
        Assert.False(pour.IsEmitting);

        var shaker = w.Find("SaltShaker");
        // The shaker's sound plays on the loop source of the shared SoundManager, so its clip is
        // looked up there and not on the shaker.
        var loop = Audio.SoundManager.instance!.loopSource!;
        from = shaker.Position + new Vector3(0, 0.5f, 0);
        w.Host.Press(w.Screen(from));
        w.Host.MoveTo(w.Screen(from + new Vector3(-1f, 0.5f, 0)));
        w.Host.RunSeconds(0.6f);
        Assert.Equal(140f, shaker.EulerAngles.Z, 1);
        Assert.Equal("sprinkle", loop.Clip?.Name);
        Assert.True(w.Find("Salt").Get<Engine.Particles.ParticleEmitter>()!.IsEmitting);
        w.Host.Release();
        w.Host.RunSeconds(0.5f);
        Assert.False(loop.IsPlaying);
    }
}
