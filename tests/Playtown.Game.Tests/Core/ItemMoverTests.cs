/*
 * Tests what happens between touching an object and letting it go: which object is lifted, how far
 * it follows the finger, when the drop takes effect and how it is scaled by height. Touches go
 * through the host as screen points, and w.Screen turns world positions into them.
 * ItemMover.selectedItem and CameraController.stop are static and show whether something is held,
 * so tests read them directly. Two tests start from an earlier drag, to check that lifting an
 * object again ends the move or the sound that drag began.
 */
using System.Numerics;
using Playtown.Engine.Drawing;
using Playtown.Game.Core;
using Playtown.Game.Tests.Fixtures;

namespace Playtown.Game.Tests.Core;

public sealed class ItemMoverTests
{
    [Fact]
    public void The_object_whose_top_part_is_drawn_highest_is_lifted_and_a_fixed_one_above_does_not_block()
    {
        using var w = new TestWorld().WithPlayScene();
        var low = w.Item("low", new Vector3(0, 0, 0), order: 5);
        var high = w.Item("high", new Vector3(0.1f, 0, 0), order: 9);
        var fixedOnTop = w.Item("fixed", new Vector3(0, 0.1f, 0), order: 50);
        // It has the highest order of the three but may not be dragged, so the touch has to pass
        // through it to the next highest.
        fixedOnTop.isAllowToDrag = false;
        w.Host.Step();

        // The three items overlap at this point, so the order decides and not the distance.
        w.Host.Press(w.Screen(new Vector3(0.05f, 0.05f, 0)));

        Assert.Same(high.Object, ItemMover.selectedItem);
        Assert.Equal(ItemMover.DragLayer, high.Object.Get<SpritePart>()!.SortingLayer);
        Assert.Equal(SortingLayers.Default, low.Object.Get<SpritePart>()!.SortingLayer);
        // The camera is held still for as long as an item is in the hand.
        Assert.True(CameraController.stop);
    }

    [Fact]
    public void The_drop_waits_five_hundredths_of_a_second_and_a_touch_meanwhile_is_ignored()
    {
        using var w = new TestWorld().WithPlayScene();
        var a = w.Item("a", new Vector3(-3, 0, 0));
        var b = w.Item("b", new Vector3(3, 0, 0));
        var ended = 0;
        a.OnTouchEnded += () => ended++;
        w.Host.Step();

        w.Host.Press(w.Screen(a.Object.Position));
        w.Host.Release();
        // Release only starts the wait; the end of the touch is reported after it.
        Assert.Equal(0, ended);
        // This press falls within the wait. If it were accepted, b would take the place of a
        // before a's drop had been carried out.
        w.Host.Press(w.Screen(b.Object.Position));
        Assert.NotSame(b.Object, ItemMover.selectedItem);
        w.Host.Release();
        w.Host.RunSeconds(0.1f);

        Assert.Equal(1, ended);
        Assert.Null(ItemMover.selectedItem);
        Assert.False(CameraController.stop);
        Assert.False(w.Mover.stop);
    }

    [Fact]
    public void Dragging_past_the_top_stops_the_pivot_at_the_edge_while_x_is_free()
    {
        using var w = new TestWorld().WithPlayScene();
        var toy = w.Item("toy", new Vector3(0, 0, 0));
        w.Host.Step();

        w.Host.Press(w.Screen(Vector3.Zero));
        w.Host.MoveTo(new Vector2(1190, 799));
        // The finger leaves the screen at the top. The pivot stops at 5, the upper edge, while x
        // still follows: (1199 - 600) / 80 is about 7.49.
        w.Host.MoveTo(new Vector2(1199, 2000));

        Assert.Equal(5f, toy.Object.Position.Y, 3);
        Assert.True(toy.Object.Position.X > 7f);
    }

    [Fact]
    public void A_touch_that_begins_on_the_ui_lifts_nothing()
    {
        using var w = new TestWorld().WithPlayScene();
        var toy = w.Item("toy", new Vector3(0, 0, 0));
        var canvas = w.Stage.CreateObject("Canvas");
        canvas.Add<Engine.UI.Canvas>();
        var button = w.Stage.CreateObject("Button", canvas);
        // The button covers the same point of the screen as the toy, so the press could reach
        // either.
        button.Add(new Engine.UI.UiRect { Size = new Vector2(200, 200) });
        button.Add<Engine.UI.UiImage>();
        w.Host.Step();

        w.Host.Press(w.Screen(Vector3.Zero));

        Assert.Null(ItemMover.selectedItem);
        Assert.False(CameraController.stop);
    }

    /// <summary>
    /// With a base scale of 0.5, y = -1 gives 0.75, halfway to full size. High up the scale does
    /// not go below the base, and far down it does not go above 1.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0.75f)]
    [InlineData(3f, 0.5f)]
    [InlineData(-7f, 1f)]
    public void The_height_scale_rule_grows_objects_toward_the_bottom(float y, float expected)
    {
        using var w = new TestWorld().WithPlayScene();
        w.Host.Step();
        // The height rule works while this flag is false. It is set after the first step, and the
        // test below relies on the flag being on without setting it.
        w.Mover.useScalingEffect = false;
        w.Mover.currentScale = 0.5f;
        var o = w.Stage.CreateObject("o");
        o.Position = new Vector3(0, y, 0);

        w.Mover.ChangeMyScaleAccordingToWorld(o);

        Assert.Equal(new Vector3(expected), o.LocalScale);
    }

    [Fact]
    public void With_the_scaling_effect_on_nothing_is_scaled()
    {
        using var w = new TestWorld().WithPlayScene();
        w.Host.Step();
        var o = w.Stage.CreateObject("o");
        o.LocalScale = new Vector3(0.3f, 0.4f, 1f);
        o.Position = new Vector3(0, -5, 0);
        w.Mover.ChangeMyScaleAccordingToWorld(o);
        Assert.Equal(new Vector3(0.3f, 0.4f, 1f), o.LocalScale);
    }

    public static TheoryData<string> MovesUnderWay() => ["falling", "shrinking into a box"];

    [Theory]
    [MemberData(nameof(MovesUnderWay))]
    public void Grabbed_while_it_still_moves_it_stays_in_the_finger_at_its_size(string move)
    {
        using var w = new TestWorld().WithPlayScene();
        w.Ground("floor", new Vector3(0, -3, 0), new Vector2(30, 2));
        var box = w.Spot("box", new Vector3(4, -1, 0), new Vector2(2, 1), Vector3.Zero);
        box.isTouchedObjectReset = true;
        var toy = w.Item("toy", new Vector3(-4, -3, 0));
        toy.arrayOfAreasToCollideWith.Add(box.Object.Get<Engine.Physics.Collider>()!);
        w.Host.Step();
        // Settling for just 0.2 seconds leaves the fall or the shrinking unfinished, which the
        // next check confirms before the grab.
        w.Drag(toy.Object.Position, move == "falling" ? new Vector3(0, 3, 0) : box.Object.Position, settle: 0.2f);
        Assert.True(w.Stage.Tweens.IsTweening(toy.Object), "the move is under way");

        var finger = new Vector3(-2, 1, 0);
        w.Host.Press(w.Screen(toy.Object.Position));
        w.Host.MoveTo(w.Screen(finger));
        // This is long enough for the old move to have run out. Had it not been cancelled, it
        // would have pulled the toy from the finger or left it shrunk.
        w.Host.RunSeconds(1.2f);

        Assert.Same(toy.Object, ItemMover.selectedItem);
        Assert.Equal(finger.Y, toy.Object.Position.Y, 1);
        Assert.Equal(Vector3.One, toy.Object.LocalScale);
    }

    [Fact]
    public void A_place_s_loop_stops_when_its_object_is_lifted_off_though_the_place_has_no_animation()
    {
        using var w = new TestWorld().WithPlayScene();
        var musicBox = w.Spot("musicBox", new Vector3(2, -1, 0), new Vector2(2, 1), Vector3.Zero);
        musicBox.isLoopType = true;
        musicBox.arrayOfObjectPlacedSounds.Add(TestWorld.Clip("bell", 2f));
        var doll = w.Item("doll", new Vector3(-4, -1, 0));
        doll.arrayOfAreasToCollideWith.Add(musicBox.Object.Get<Engine.Physics.Collider>()!);
        w.Host.Step();
        w.Drag(doll.Object.Position, musicBox.Object.Position);
        // Proves that the loop is running, as the final check would otherwise pass on a sound that
        // never started.
        Assert.True(musicBox.myAudioSource!.IsPlaying);

        w.Drag(doll.Object.Position, new Vector3(-4, 2, 0));

        Assert.False(musicBox.myAudioSource.IsPlaying);
    }
}
