/*
 * Exercises a machine whose first button drains and fills two levels by turns, and whose second
 * hides the items and lifts the tray, or lowers the tray and pops the items up. Both buttons
 * choose their half from the one flag iSAllow on the control, so the order of presses matters. The
 * levels do their own work frame by frame: a false isAllowToFull or IsAllowToEnd means that
 * filling or draining is under way, and the level sets it back to true when done. Build makes the
 * whole machine, and the tests press its buttons by direct call or by tap.
 */
using System.Numerics;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Game.Activities;
using Playtown.Game.Core;
using Playtown.Game.Tests.Fixtures;
using Playtown.Game.Tests.Props;

namespace Playtown.Game.Tests.Activities;

/// <summary>A machine with two levels (full at 1.5), a tray at its upper place and two hidden items.</summary>
public sealed class FillingMachineTests
{
    private sealed record Machine(pinpongrotate Control, MoveToRandomPosition[] Levels, SceneObject Tray, SceneObject[] Items);

    /// <summary>
    /// The defaults give an idle machine: with both flags true, a level neither fills nor drains.
    /// Passing false for full or empty starts that motion from the first frame.
    /// </summary>
    private static Machine Build(TestWorld w, float height = 0f, bool full = true, bool empty = true)
    {
        using (w.Stage.Lifecycle.BeginBatch())
        {
            // ToArray matters here and for the items below: Select is lazy, so a second
            // enumeration would create a second set of objects, and the control and the test would
            // look at different ones.
            var levels = Enumerable.Range(0, 2).Select(i =>
            {
                var o = w.Plain($"Level{i}", new Vector3(i, 0, 0));
                o.Add(new SpritePart { Sprite = TestWorld.Sprite(1, 1, "level"), DrawMode = SpriteDrawMode.Sliced, DrawSize = new Vector2(0.5f, height) });
                return (MoveToRandomPosition)o.Add(new MoveToRandomPosition { ReqValue = 1.5f, isAllowToFull = full, IsAllowToEnd = empty });
            }).ToArray();
            var tray = w.Plain("Tray", new Vector3(3, pinpongrotate.TrayUpY, 0));
            var items = Enumerable.Range(0, 2).Select(i =>
            {
                var o = w.Plain($"Pop{i}", new Vector3(i, 0, 0), tray);
                // Scale zero is the hidden state; popping up means growing to one.
                o.LocalScale = Vector3.Zero;
                return o;
            }).ToArray();
            var control = (pinpongrotate)w.Plain("Machine", Vector3.Zero).Add(new pinpongrotate
            {
                abc = [.. levels.Select(l => l.Object)],
                Abc2 = [.. items],
                Tray1 = tray,
            });
            return new Machine(control, levels, tray, items);
        }
    }

    private static float Height(MoveToRandomPosition level) => level.Object.Get<SpritePart>()!.DrawSize.Y;

    [Fact]
    public void A_filling_level_grows_a_step_a_frame_for_31_frames_to_pass_1_5_then_stops()
    {
        using var w = new TestWorld().WithPlayScene();
        var m = Build(w, full: false);
        w.Host.Step();
        var level = m.Levels[0];
        Assert.Equal(0.05f, Height(level), 4);

        // With the first frame this makes 31 steps of 0.05, which is 1.55. After 30 steps the
        // height is about 1.5 and has not yet passed the limit, so one more is taken.
        w.Host.Step(30);
        Assert.Equal(1.55f, Height(level), 4);
        Assert.False(level.isAllowToFull);
        // The frame after the last growth finds the limit passed and sets the flag without adding
        // to the height.
        w.Host.Step();
        Assert.True(level.isAllowToFull);
        w.Host.Step(10);
        Assert.Equal(1.55f, Height(level), 4);
        Assert.Equal(0.5f, level.Object.Get<SpritePart>()!.DrawSize.X);
    }

    [Fact]
    public void The_first_button_drains_then_fills_by_turns()
    {
        using var w = new TestWorld().WithPlayScene();
        var m = Build(w, height: 1f);
        w.Host.Step();

        m.Control.RayCallingOn();
        Assert.True(m.Control.iSAllow);
        Assert.All(m.Levels, l => Assert.False(l.IsAllowToEnd));
        // Draining from 1 takes about 20 steps of 0.05 and one more frame to set the flag.
        // Rounding decides whether an extra step is taken, hence the range down to -0.05.
        w.Host.Step(25);
        Assert.All(m.Levels, l => Assert.True(l.IsAllowToEnd));
        Assert.All(m.Levels, l => Assert.InRange(Height(l), -0.05f, 0f));

        m.Control.RayCallingOn();
        Assert.False(m.Control.iSAllow);
        Assert.All(m.Levels, l => Assert.False(l.isAllowToFull));
        // Filling from as low as -0.05 needs at most about 32 steps and a frame for the flag, so
        // 40 frames are enough.
        w.Host.Step(40);
        Assert.All(m.Levels, l => Assert.True(l.isAllowToFull));
        Assert.All(m.Levels, l => Assert.InRange(Height(l), 1.5f, 1.55f));
    }

    [Fact]
    public void A_level_filling_and_draining_at_once_stays_where_it_is()
    {
        using var w = new TestWorld().WithPlayScene();
        var m = Build(w, height: 0.7f, full: false, empty: false);
        // Both motions use the same step, so each frame adds 0.05 and takes 0.05 away.
        w.Host.Step(20);

        Assert.All(m.Levels, l => Assert.Equal(0.7f, Height(l), 4));
    }

    [Fact]
    public void The_second_button_lowers_the_tray_and_pops_the_items_up_then_hides_them_and_lifts_it()
    {
        using var w = new TestWorld().WithPlayScene();
        var m = Build(w);
        w.Host.Step();

        // The flag starts false, so this press takes the hiding half and sets the flag at once.
        // Items and tray are already where that half sends them, so it shows no change.
        m.Control.RayCallingOff();
        Assert.True(m.Control.iSAllow);
        w.Host.RunSeconds(0.55f);
        Assert.All(m.Items, i => Assert.Equal(Vector3.Zero, i.LocalScale));
        w.Host.RunSeconds(0.5f);
        Assert.Equal(pinpongrotate.TrayUpY, m.Tray.Position.Y, 3);

        m.Control.RayCallingOff();
        w.Host.RunSeconds(0.3f);
        // Lowering does not clear the flag in the call but when the tray arrives after 0.5 s, so
        // at 0.3 s it is still set. RayCallingOn, by contrast, flips it immediately.
        Assert.True(m.Control.iSAllow);
        w.Host.RunSeconds(0.25f);
        Assert.Equal(pinpongrotate.TrayDownY, m.Tray.Position.Y, 3);
        Assert.False(m.Control.iSAllow);
        // The items begin to grow after the tray is down, which takes another half second.
        w.Host.RunSeconds(0.55f);
        Assert.All(m.Items, i => Assert.Equal(Vector3.One, i.LocalScale));
    }

    [Fact]
    public void A_quick_second_press_while_the_tray_goes_down_finds_the_flag_still_set_and_sends_it_down_again()
    {
        using var w = new TestWorld().WithPlayScene();
        var m = Build(w);
        // Set by hand so that the first press lowers the tray without a hiding press before it.
        m.Control.iSAllow = true;
        w.Host.Step();

        m.Control.RayCallingOff();
        w.Host.RunSeconds(0.2f);
        m.Control.RayCallingOff();
        Assert.True(m.Control.iSAllow);
        w.Host.RunSeconds(0.35f);

        // The first move has arrived and cleared the flag; the second is nearly there.
        Assert.False(m.Control.iSAllow);
        Assert.InRange(m.Tray.Position.Y, pinpongrotate.TrayDownY - 0.001f, pinpongrotate.TrayDownY + 0.05f);

        // The second move ends about 0.7 s after the first press and its pop about 1.2 s, so by
        // 1.55 s everything has settled.
        w.Host.RunSeconds(1f);
        Assert.Equal(pinpongrotate.TrayDownY, m.Tray.Position.Y, 3);
        Assert.All(m.Items, i => Assert.Equal(Vector3.One, i.LocalScale));
        Assert.False(m.Control.iSAllow);
    }

    [Fact]
    public void A_hide_then_a_quick_lower_shrinks_the_items_while_the_tray_goes_down_and_all_ends_up_at_rest()
    {
        using var w = new TestWorld().WithPlayScene();
        var m = Build(w);
        // Build hides the items; they are shown here so that the hiding press has something to
        // shrink.
        foreach (var item in m.Items)
        {
            item.LocalScale = Vector3.One;
        }

        w.Host.Step();

        m.Control.RayCallingOff();
        Assert.True(m.Control.iSAllow);
        w.Host.RunSeconds(0.2f);
        m.Control.RayCallingOff();
        w.Host.RunSeconds(0.2f);
        Assert.True(m.Tray.Position.Y < pinpongrotate.TrayUpY);
        // The hide is 0.4 s into its half second, so the items must be at half size or less
        // although the second press has already started the tray.
        Assert.All(m.Items, i => Assert.InRange(i.LocalScale.X, 0f, 0.5f));

        w.Host.RunSeconds(1.5f);
        Assert.False(m.Control.iSAllow);
        Assert.All(m.Items, i => Assert.Equal(Vector3.One, i.LocalScale));
        // The lift that follows the hide overlaps the lowering, so the test fixes the tray's end
        // just to the span between its two places.
        Assert.InRange(m.Tray.Position.Y, pinpongrotate.TrayDownY - 0.001f, pinpongrotate.TrayUpY + 0.001f);
    }

    [Fact]
    public void Either_button_changes_which_half_the_other_does_next()
    {
        using var w = new TestWorld().WithPlayScene();
        var m = Build(w, height: 1f);
        w.Host.Step();

        m.Control.RayCallingOn();
        // The draining press has set the flag, so this one goes straight to lowering the tray
        // instead of hiding the items.
        m.Control.RayCallingOff();
        w.Host.RunSeconds(0.55f);

        Assert.Equal(pinpongrotate.TrayDownY, m.Tray.Position.Y, 3);
        Assert.False(m.Control.iSAllow);
    }

    [Fact]
    public void Tapping_the_machines_buttons_makes_their_calls_with_a_click_and_holds_the_camera_meanwhile()
    {
        using var w = new TestWorld().WithPlayScene();
        var m = Build(w, height: 1f);
        var click = TestWorld.Clip("click");
        // The button names its method by string, so renaming RayCallingOn or RayCallingOff means
        // changing these texts too; the compiler will not point them out.
        var on = w.Prop("OnButton", new Vector3(-4, 2, 0), new MachineButton { tappingSound = click, onPress = new() { Target = m.Control, Operation = "RayCallingOn" } });
        w.Prop("OffButton", new Vector3(-2, 2, 0), new MachineButton { onPress = new() { Target = m.Control, Operation = "RayCallingOff" } });
        w.Host.Step();

        w.Host.Press(w.Screen(new Vector3(-4, 2, 0)));
        Assert.True(CameraController.stop);
        Assert.True(on.Object.LocalScale.X < 1f);
        w.Host.Release();
        Assert.False(CameraController.stop);
        Assert.True(m.Control.iSAllow);
        Assert.Equal(1, w.TimesStarted(click));

        // The first button has left the flag set, so one tap here is enough to lower the tray.
        w.Tap(new Vector3(-2, 2, 0));
        w.Host.RunSeconds(0.6f);
        Assert.Equal(pinpongrotate.TrayDownY, m.Tray.Position.Y, 3);
        Assert.Equal(Vector3.One, on.Object.LocalScale);
    }

    [Fact]
    public void A_level_without_a_sprite_says_so_and_does_nothing()
    {
        using var w = new TestWorld().WithPlayScene();
        // The level is told to fill, so it would reach for its sprite from the first frame.
        // Without one it must log a line and disable itself.
        var level = (MoveToRandomPosition)w.Plain("Bare", Vector3.Zero).Add(new MoveToRandomPosition { isAllowToFull = false });
        w.Host.Step(3);

        Assert.Contains(w.Host.Log.Lines, l => l.Contains("no sprite to fill", StringComparison.Ordinal));
        Assert.False(level.Enabled);
    }
}
