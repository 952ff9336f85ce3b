/*
 * Checks how a locker opens, closes, locks and hides what it holds, for doors that swing about an
 * axis, have no axis or swap two images. Scene builds the world and a LockerFixture of the wanted
 * kind and waits out the start-up sound; the tests then tap the door at the origin and run the
 * clock to just before and just after a change is due. InsideIsFree and InsideIsLocked are
 * asserted separately because they look at both the held items and the shelf's collider. The
 * caller disposes the world that Scene returns.
 */
using System.Numerics;
using Playtown.Engine.UI;
using Playtown.Game.Core;
using Playtown.Game.Props;
using Playtown.Game.Tests.Fixtures;

namespace Playtown.Game.Tests.Props;

public sealed class LockerTests
{
    private static (TestWorld World, LockerFixture Fridge) Scene(LockerKind kind, bool hide = false)
    {
        var w = new TestWorld().WithPlayScene();
        var fridge = new LockerFixture(w, kind, hide);

        // The start-up closing sound holds the effect channel for its length; let it end first.
        w.Host.RunSeconds(0.3f);
        return (w, fridge);
    }

    [Theory]
    [InlineData(LockerKind.AboutY)]
    [InlineData(LockerKind.AboutX)]
    public void A_swinging_door_unlocks_after_its_turn_and_locks_at_once_on_close(LockerKind kind)
    {
        var (w, fridge) = Scene(kind);
        using var _ = w;
        Assert.True(fridge.InsideIsLocked);

        w.Tap(Vector3.Zero);
        Assert.Equal(lockerState.open, fridge.Locker.CurrentState);
        // The two runs bracket the end of the turn: still locked at 0.85 seconds, free by 1.05.
        w.Host.RunSeconds(0.85f);
        Assert.True(fridge.InsideIsLocked);
        w.Host.RunSeconds(0.2f);
        Assert.True(fridge.InsideIsFree);
        // Reads the angle about the axis this kind turns on and compares it to one decimal place.
        Assert.Equal(LockerFixture.OpenAngle, kind == LockerKind.AboutY ? fridge.Door.EulerAngles.Y : fridge.Door.EulerAngles.X, 1);

        // Proves the unlocking with a real press: the item must become the mover's selection, not
        // merely carry the right flag.
        w.Host.Press(w.Screen(fridge.Held[0].Object.Position));
        Assert.Same(fridge.Held[0].Object, ItemMover.selectedItem);
        w.Host.Release();
        // Gives the released item time to settle before the door is tapped again.
        w.Host.RunSeconds(0.5f);

        w.Tap(Vector3.Zero);
        Assert.Equal(lockerState.close, fridge.Locker.CurrentState);
        // No time is run after the tap, so the items must be locked before the door has swung
        // back.
        Assert.True(fridge.Held.All(h => !h.isAllowToDrag));
        w.Host.RunSeconds(1.1f);
        Assert.Equal(0f, kind == LockerKind.AboutY ? fridge.Door.EulerAngles.Y : fridge.Door.EulerAngles.X, 1);
        Assert.False(fridge.Locker.IsBusy);
    }

    [Theory]
    [InlineData(LockerKind.AboutY)]
    [InlineData(LockerKind.AboutX)]
    public void A_second_tap_while_the_door_turns_is_ignored(LockerKind kind)
    {
        var (w, fridge) = Scene(kind);
        using var _ = w;

        w.Tap(Vector3.Zero);
        // At 0.4 seconds the door is in mid-turn. The later 0.7 brings the total to 1.1, enough
        // for the first turn to end but not for one started by the second tap.
        w.Host.RunSeconds(0.4f);
        Assert.True(fridge.Locker.IsBusy);
        w.Tap(Vector3.Zero);
        w.Host.RunSeconds(0.7f);

        Assert.Equal(lockerState.open, fridge.Locker.CurrentState);
        Assert.True(fridge.InsideIsFree);
        Assert.False(fridge.Locker.IsBusy);
        // The sound count catches an opening that was started twice even if the door ended in the
        // right state.
        Assert.Equal(1, w.TimesStarted(fridge.Opening));
    }

    [Fact]
    public void A_door_with_no_axis_opens_and_closes_at_once()
    {
        var (w, fridge) = Scene(LockerKind.NoAxis);
        using var _ = w;

        w.Tap(Vector3.Zero);
        // Checked straight after the tap with no time run, so the unlocking cannot depend on a
        // turn or a wait.
        Assert.True(fridge.InsideIsFree);
        Assert.False(fridge.Locker.IsBusy);

        w.Tap(Vector3.Zero);
        Assert.Equal(lockerState.close, fridge.Locker.CurrentState);
        Assert.True(fridge.InsideIsLocked);
        Assert.False(fridge.Locker.IsBusy);
    }

    [Fact]
    public void An_image_door_unlocks_half_a_second_after_opening()
    {
        var (w, fridge) = Scene(LockerKind.Images);
        using var _ = w;
        Assert.False(fridge.Locker.OpenStateImage!.ActiveSelf);
        Assert.True(fridge.Locker.CloseStateImage!.ActiveSelf);

        w.Tap(Vector3.Zero);
        Assert.True(fridge.Locker.OpenStateImage.ActiveSelf);
        Assert.False(fridge.Locker.CloseStateImage.ActiveSelf);
        // Locked at 0.4 seconds and free at 0.55, which places the unlocking around the half
        // second.
        w.Host.RunSeconds(0.4f);
        Assert.True(fridge.InsideIsLocked);
        w.Host.RunSeconds(0.15f);
        Assert.True(fridge.InsideIsFree);
    }

    [Fact]
    public void An_image_door_closed_within_half_a_second_keeps_its_inside_locked()
    {
        var (w, fridge) = Scene(LockerKind.Images);
        using var _ = w;

        w.Tap(Vector3.Zero);
        w.Host.RunSeconds(0.2f);
        w.Tap(Vector3.Zero);
        // Runs to 1.2 seconds after the opening, well past the half second at which the first tap
        // would have unlocked the inside; that pending step must not take effect once the door is
        // closed.
        w.Host.RunSeconds(1f);

        Assert.Equal(lockerState.close, fridge.Locker.CurrentState);
        Assert.True(fridge.InsideIsLocked);
    }

    [Fact]
    public void An_image_door_closes_anywhere_on_the_wide_open_image_but_opens_only_on_the_closed_one()
    {
        var (w, fridge) = Scene(LockerKind.Images);
        using var _ = w;
        // The closed image reaches x = 1 and the open one x = 2, so 1.6 lies on the open image
        // alone.
        var onlyOnOpenImage = new Vector3(1.6f, 0, 0);

        w.Tap(onlyOnOpenImage);
        Assert.Equal(lockerState.close, fridge.Locker.CurrentState);

        w.Tap(Vector3.Zero);
        // Lets the unlocking finish first, so that the closing tap has something to lock again.
        w.Host.RunSeconds(0.6f);
        w.Tap(onlyOnOpenImage);
        Assert.Equal(lockerState.close, fridge.Locker.CurrentState);
        Assert.True(fridge.InsideIsLocked);
    }

    /// <summary>
    /// The two numbers are run one after the other: the swinging door is still hidden at 0.85
    /// seconds and shown by 1.9, the image door at 0.4 and 0.55.
    /// </summary>
    [Theory]
    [InlineData(LockerKind.AboutY, 0.85f, 1.05f)]
    [InlineData(LockerKind.Images, 0.4f, 0.15f)]
    public void A_locker_that_hides_its_inside_shows_it_only_when_the_opening_ends(LockerKind kind, float stillHidden, float thenShown)
    {
        var (w, fridge) = Scene(kind, hide: true);
        using var _ = w;
        Assert.False(fridge.Inside.Object.ActiveSelf);
        // The held items are hidden through their parent, so ActiveInHierarchy is what tells, not
        // their own active flag.
        Assert.All(fridge.Held, h => Assert.False(h.Object.ActiveInHierarchy));

        w.Tap(Vector3.Zero);
        w.Host.RunSeconds(stillHidden);
        Assert.False(fridge.Inside.Object.ActiveSelf);
        w.Host.RunSeconds(thenShown);
        Assert.True(fridge.Inside.Object.ActiveSelf);
        Assert.All(fridge.Held, h => Assert.True(h.Object.ActiveInHierarchy));

        w.Tap(Vector3.Zero);
        // The image locker must have hidden its inside by the end of the tap itself, as nothing
        // runs in between. The swinging one is checked after 1.1 seconds and another tap.
        if (kind == LockerKind.AboutY)
        {
            w.Host.RunSeconds(1.1f);
            w.Tap(Vector3.Zero);
        }

        Assert.False(fridge.Inside.Object.ActiveSelf);
    }

    [Theory]
    [InlineData(LockerKind.AboutY)]
    [InlineData(LockerKind.AboutX)]
    [InlineData(LockerKind.NoAxis)]
    [InlineData(LockerKind.Images)]
    public void Every_locker_sounds_its_closing_once_at_the_start(LockerKind kind)
    {
        var (w, fridge) = Scene(kind);
        using var _ = w;
        // Together with the 0.3 seconds run by Scene, this leaves time for a repeated closing
        // sound or a late opening one to show up in the counts.
        w.Host.RunSeconds(1.5f);

        Assert.Equal(1, w.TimesStarted(fridge.Closing));
        Assert.Equal(0, w.TimesStarted(fridge.Opening));
        Assert.Equal(lockerState.close, fridge.Locker.CurrentState);
    }

    [Theory]
    [InlineData(LockerKind.AboutY)]
    [InlineData(LockerKind.Images)]
    public void A_tap_that_starts_on_the_ui_does_not_toggle(LockerKind kind)
    {
        var (w, fridge) = Scene(kind);
        using var _ = w;
        var canvas = w.Stage.CreateObject("Canvas");
        canvas.Add<Canvas>();
        var button = w.Stage.CreateObject("Button", canvas);
        button.Add(new UiRect { Size = new Vector2(200, 200) });
        button.Add<UiImage>();
        // One frame with the new button in place before the tap is aimed at it.
        w.Host.Step();

        w.Tap(Vector3.Zero);
        w.Host.RunSeconds(1.2f);

        Assert.Equal(lockerState.close, fridge.Locker.CurrentState);
        Assert.True(fridge.InsideIsLocked);
        // The flag is static and holds the camera still, so a tap taken by the UI must not leave
        // it set.
        Assert.False(CameraController.stop);
    }

    [Fact]
    public void A_tap_beside_the_door_does_nothing()
    {
        var (w, fridge) = Scene(LockerKind.AboutY);
        using var _ = w;

        // The door is 2 wide about the origin, so its left edge is at -1 and this point lies clear
        // of it.
        w.Tap(new Vector3(-2.5f, 0, 0));
        w.Host.RunSeconds(1.2f);

        Assert.Equal(lockerState.close, fridge.Locker.CurrentState);
        Assert.True(fridge.InsideIsLocked);
    }
}
