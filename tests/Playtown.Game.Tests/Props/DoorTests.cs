/*
 * Checks a front door that opens on a tap on its closed area and closes on a tap on either of two
 * areas belonging to the open door. DoorFixture builds the house front, the door's two looks, the
 * trigger areas and a screen button, and hands them to DoorScripts. Street puts that into a play
 * scene and runs one frame, and the tests then tap chosen spots. AssertOpen compares the door's
 * flag with what is visible, and the clips count how often each sound was started.
 */
using System.Numerics;
using Playtown.Engine.Audio;
using Playtown.Engine.Core;
using Playtown.Engine.Physics;
using Playtown.Engine.UI;
using Playtown.Game.Props;
using Playtown.Game.Tests.Fixtures;

namespace Playtown.Game.Tests.Props;

/// <summary>
/// A front door at x = 4: the closed door's area 1.2 × 2.4 there; the open door swung to x = 3.2 and
/// the door frame's area 1.6 wide about x = 4.4, the two overlapping between x = 3.6 and 3.8; one
/// button into the place, over the open door.
/// </summary>
internal sealed class DoorFixture
{
    /// <summary>
    /// The closed area spans x 3.4 to 4.6, the open door 2.6 to 3.8 and the frame 3.6 to 5.2. So
    /// 3.0 hits only the open door, 4.9 only the frame, and 3.7 both of these. Moving a spot or
    /// resizing an area can change what a test proves.
    /// </summary>
    public static readonly Vector3 ClosedSpot = new(4f, 0.5f, 0f);
    public static readonly Vector3 OpenSpot = new(3.0f, 0.5f, 0f);
    public static readonly Vector3 FrameSpot = new(4.9f, 0.5f, 0f);
    public static readonly Vector3 BothSpot = new(3.7f, 0.5f, 0f);
    public static readonly Vector3 Elsewhere = new(-4f, 0.5f, 0f);

    public DoorFixture(TestWorld w)
    {
        using (w.Stage.Lifecycle.BeginBatch())
        {
            var house = w.Plain("HouseFront", new Vector3(4, 0, 0));
            Closed = w.Plain("DoorClosed", Vector3.Zero, house);
            var closedArea = (BoxCollider)Closed.Add(new BoxCollider { Size = new Vector2(1.2f, 2.4f), IsTrigger = true });
            Open = w.Plain("DoorOpen", new Vector3(-0.8f, 0, 0), house);
            var openArea = (BoxCollider)Open.Add(new BoxCollider { Size = new Vector2(1.2f, 2.4f), IsTrigger = true });
            var frame = w.Plain("DoorFrame", new Vector3(0.4f, 0, 0), house);
            var frameArea = (BoxCollider)frame.Add(new BoxCollider { Size = new Vector2(1.6f, 2.6f), IsTrigger = true });

            var canvas = w.Plain("DoorCanvas", Vector3.Zero);
            canvas.Add<Canvas>();
            Button = w.Plain("GoInside", Vector3.Zero, canvas);
            // With both anchors at zero, the anchored position can be given directly as the screen
            // point of a world position.
            var rect = (UiRect)Button.Add(new UiRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Size = new Vector2(60, 60) });
            // One unit below the centre is still inside the open door, whose area reaches down to
            // -1.2, so a tap here falls on button and door together. The other spots, at y 0.5,
            // stay clear of the button.
            rect.AnchoredPosition = w.Screen(OpenSpot with { Y = -1f });
            Button.Add<UiImage>();
            var button = (UiButton)Button.Add<UiButton>();
            button.Clicked += () => Clicks++;

            // Added last, because it refers to the areas and the button made above.
            Door = (DoorScripts)house.Add(new DoorScripts
            {
                openDoor = [openArea, frameArea],
                closeDoor = closedArea,
                nextButton = [button],
                openingSound = Opening,
                closingSound = Closing,
            });
        }
    }

    public AudioClip Opening { get; } = TestWorld.Clip("door opens", 0.1f);

    public AudioClip Closing { get; } = TestWorld.Clip("door closes", 0.1f);

    public DoorScripts Door { get; }

    public SceneObject Closed { get; }

    public SceneObject Open { get; }

    public SceneObject Button { get; }

    public int Clicks { get; private set; }

    /// <summary>
    /// The flag and the three objects must agree: the closed door shows exactly when the open door
    /// and the button do not.
    /// </summary>
    public void AssertOpen(bool open)
    {
        Assert.Equal(open, Door.IsOpen);
        Assert.Equal(!open, Closed.ActiveSelf);
        Assert.Equal(open, Open.ActiveSelf);
        Assert.Equal(open, Button.ActiveSelf);
    }
}

public sealed class DoorTests
{
    private static (TestWorld World, DoorFixture Door) Street()
    {
        var w = new TestWorld().WithPlayScene();
        var door = new DoorFixture(w);
        w.Host.Step();
        return (w, door);
    }

    [Fact]
    public void A_door_starts_closed_with_its_buttons_hidden_and_makes_no_sound()
    {
        var (w, d) = Street();
        using var _ = w;
        // A second of waiting would catch a sound that starts late, not just one on the first
        // frame.
        w.Host.RunSeconds(1f);
        d.AssertOpen(false);
        Assert.Equal(0, w.TimesStarted(d.Closing));
        Assert.Equal(0, w.TimesStarted(d.Opening));
    }

    [Fact]
    public void A_tap_on_the_closed_door_opens_it_with_its_sound_and_shows_the_way_in()
    {
        var (w, d) = Street();
        using var _ = w;

        w.Tap(DoorFixture.ClosedSpot);

        d.AssertOpen(true);
        Assert.Equal(1, w.TimesStarted(d.Opening));
    }

    /// <summary>
    /// The values are the open door alone, the frame alone and the overlap. In the overlap one tap
    /// hits two areas, and it must count as one: toggling twice would leave the door open.
    /// </summary>
    [Theory]
    [InlineData(3.0f)]
    [InlineData(4.9f)]
    [InlineData(3.7f)]
    public void A_tap_on_either_area_of_the_open_door_or_both_at_once_closes_it_and_hides_the_way_in(float x)
    {
        var (w, d) = Street();
        using var _ = w;
        w.Tap(DoorFixture.ClosedSpot);
        w.Host.RunSeconds(0.5f);

        w.Tap(new Vector3(x, 0.5f, 0f));

        d.AssertOpen(false);
        Assert.Equal(1, w.TimesStarted(d.Closing));
        // Opening it again shows that the closing tap left the door in a working state.
        w.Host.RunSeconds(0.5f);
        w.Tap(DoorFixture.ClosedSpot);
        d.AssertOpen(true);
    }

    [Fact]
    public void A_tap_elsewhere_changes_nothing_either_way()
    {
        var (w, d) = Street();
        using var _ = w;

        w.Tap(DoorFixture.Elsewhere);
        // The frame's area reaches past the closed door, so this tap must do nothing while the
        // door is closed, although it would close an open one.
        w.Tap(DoorFixture.FrameSpot);
        d.AssertOpen(false);

        w.Tap(DoorFixture.ClosedSpot);
        w.Tap(DoorFixture.Elsewhere);
        // Straight above the door: the frame's area ends at y 1.3, so y 3 misses it.
        w.Tap(new Vector3(4f, 3f, 0f));
        d.AssertOpen(true);
    }

    [Fact]
    public void The_button_over_the_open_door_takes_its_tap_and_the_door_stays_open()
    {
        var (w, d) = Street();
        using var _ = w;
        w.Tap(DoorFixture.ClosedSpot);

        // This point lies on the button and on the open door's area; the click must be counted and
        // the door must not close.
        w.Tap(DoorFixture.OpenSpot with { Y = -1f });

        Assert.Equal(1, d.Clicks);
        d.AssertOpen(true);
    }

    [Fact]
    public void A_disabled_door_ignores_taps()
    {
        var (w, d) = Street();
        using var _ = w;
        d.Door.Enabled = false;

        w.Tap(DoorFixture.ClosedSpot);

        d.AssertOpen(false);
    }
}
