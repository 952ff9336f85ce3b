/*
 * Exercises the Playground scene: its width and saved lists, the rides, the flicked ball, the
 * filling machine, the tennis player, the sponge and the gate. People and the tennis ball are
 * placed in code and then told they were interacted with, while the other props are worked by
 * presses at screen positions. Simulated time moves only when the host steps or runs, so the
 * checks depend on how many seconds were run before them. Only the mid-ride test hands the
 * temporary folder to its worlds, because it needs a save to outlive the first one.
 */
using System.Numerics;
using Playtown.Engine.Animation;
using Playtown.Engine.Core;
using Playtown.Engine.Particles;
using Playtown.Game.Activities;
using Playtown.Game.Characters;
using Playtown.Game.Core;
using Playtown.Game.Persistence;
using Playtown.Game.Props;
using Playtown.Game.Shell;
using Playtown.Game.Tests.Fixtures;

namespace Playtown.Game.Tests.Scenes;

public sealed class PlaygroundSceneTests : IDisposable
{
    /// <summary>
    /// The build index passed to Load; the first test ties it to the scene name.
    /// </summary>
    private const int Playground = 6;
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the Guid gives every case
    /// its own folder.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), $"playtown-playground-{Guid.NewGuid():N}");

    public PlaygroundSceneTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static CharacterManager Person(ContentWorld w, string kit) => w.Find(kit).Get<CharacterManager>()!;

    /// <summary>Takes a person out of the panel and lets go of it just above a spot's point, as a drop there does.</summary>
    private static void DropOn(ContentWorld w, CharacterManager person, SceneObject point)
    {
        // Making the person a root object first means that a later check on its parent proves the
        // drop attached it.
        person.Object.SetParent(null);
        person.Object.Position = point.Position + new Vector3(0, 0.1f, 0);
        person.InteractedWith();
    }

    [Fact]
    public void The_park_is_about_three_screens_wide_and_its_saver_lists_every_thing_that_moves_and_every_place_it_can_go()
    {
        using var w = new ContentWorld().Load(Playground);

        Assert.Equal("Playground", w.Stage.ActiveSceneName);
        Assert.Equal(5f, MainScript.maxHeightFromCenter, 3);
        // The camera travels 29 units and the 15-wide view adds its own width: 44 units, or about
        // 2.9 screens.
        Assert.Equal(-14.5f, CameraController.instance!.minimum_CameraX, 3);
        Assert.Equal(14.5f, CameraController.instance.maximum_CameraX, 3);
        Assert.DoesNotContain(w.Host.Log.Lines, l => l.Contains("Warning", StringComparison.Ordinal) || l.Contains("Error", StringComparison.Ordinal));

        var saver = StateSaverAndLoader.instance!;
        var movable = w.Stage.FindAll<Interactable>(includeInactive: true);
        Assert.True(movable.Count >= 20);
        // The comparison goes one way: the saver may list more than the interactables, but must
        // not leave one out.
        Assert.Empty(movable.Except(saver.arrayOfObjectStateToSave));
        // The hat and lap spots belong to the people themselves and move with them.
        var places = w.Stage.FindAll<PlacingObjectData>(includeInactive: true)
            .Where(s => s.Object.GetInParent<CharacterManager>() is null || s.Object.Name.EndsWith("Hand", StringComparison.Ordinal))
            .SelectMany(s => s.arrayOfPoints);
        // A spot on a person is checked only if its name ends in Hand. Comparing paths makes a
        // failure name the points left out.
        Assert.Equal([], places.Except(saver.arrayOfAllObjects).Select(p => p.Path));
        Assert.Equal(3, w.Stage.FindAll<SlideRide>().Count);
        Assert.NotNull(w.Stage.Find(TestBallDrag.BounceSoundObjectName)?.Get<Engine.Audio.AudioSource>());
    }

    /// <summary>
    /// The last value is the length of the ride in seconds, counted from the end of the glide to
    /// the spot.
    /// </summary>
    [Theory]
    [InlineData("SlideSpot", "kid1", "movedownward", 3f)]
    [InlineData("StairsSpot", "dad", "stairsdownward", 3f)]
    [InlineData("HopSpot", "kid3", "stairsdownward", 1.5f)]
    public void A_person_put_on_a_ride_climbs_and_rides_down_then_stands_at_its_foot(string ride, string kit, string rideState, float seconds)
    {
        using var w = new ContentWorld().Load(Playground);
        var point = w.Find(ride).Get<PlacingObjectData>()!.arrayOfPoints[0];
        var person = Person(w, kit);
        var animator = person.Object.Get<AnimationMachine>()!;

        DropOn(w, person, point);
        // This stops at 60% of the ride: 1.8 seconds into a 3-second one, 0.9 into the 1.5-second
        // hop. The person must then be off the ground and locked against dragging.
        w.Host.RunSeconds(Interactable.GlideSeconds + (seconds * 0.6f));
        Assert.Same(point, person.Object.Parent);
        Assert.False(person.isAllowToDrag);
        Assert.Equal(rideState, animator.CurrentStateName);
        Assert.True(person.Object.Position.Y > point.Position.Y + 0.2f);

        // The remaining 40% plus a tenth of a second takes the ride just past its end.
        w.Host.RunSeconds(seconds * 0.4f + 0.1f);
        Assert.True(person.isAllowToDrag);
        Assert.Equal(point.Position, person.Object.Position);
        Assert.Equal(SlideRide.IdleState, animator.CurrentStateName);
    }

    [Fact]
    public void The_tall_slide_starts_the_climb_clip_when_a_person_arrives()
    {
        using var w = new ContentWorld().Load(Playground);
        // The second point of the same spot is the tall slide; the ride test above uses the first
        // point.
        var point = w.Find("SlideSpot").Get<PlacingObjectData>()!.arrayOfPoints[1];
        var person = Person(w, "kid2");

        DropOn(w, person, point);
        w.Host.RunSeconds(1f);

        Assert.Equal("climb", person.Object.Get<AnimationMachine>()!.CurrentStateName);
    }

    [Fact]
    public void A_person_left_mid_ride_comes_back_at_the_foot_of_the_slide_and_rides_again_as_the_scene_settles()
    {
        // Kept outside the first world's block, because objects of two worlds cannot be compared
        // but their paths can.
        string pointPath;
        using (var first = new ContentWorld(folder).Load(Playground))
        {
            var point = first.Find("SlideSpot").Get<PlacingObjectData>()!.arrayOfPoints[0];
            pointPath = point.Path;
            DropOn(first, Person(first, "kid4"), point);
            // The slide takes 3 seconds after the glide, so the save is made while the person is
            // still on the way.
            first.Host.RunSeconds(1.2f);
            Assert.True(StateSaverAndLoader.instance!.SaveTheState());
        }

        using var again = new ContentWorld(folder).Load(Playground);
        var person = Person(again, "kid4");
        // Only the restore delay is run, so this looks at the restored state before settling
        // starts a new ride.
        again.Host.RunSeconds(StateSaverAndLoader.RestoreDelay);
        Assert.Equal(pointPath, person.Object.Parent?.Path);
        Assert.Equal(0f, person.Object.LocalPosition.Y, 3);
        Assert.True(person.isAllowToDrag);

        // One second later the people on the listed spots settle: arriving on the slide again is a new ride.
        again.Host.RunSeconds(StateSaverAndLoader.SettleDelay + 1f);
        // The new ride is about a second old here, so dragging is locked; the 3 seconds that
        // follow carry it to its end.
        Assert.False(person.isAllowToDrag);
        again.Host.RunSeconds(3f);
        Assert.Equal(pointPath, person.Object.Parent?.Path);
        Assert.Equal(0f, person.Object.LocalPosition.Y, 3);
        Assert.True(person.isAllowToDrag);
    }

    [Fact]
    public void A_flicked_ball_flies_bounces_with_its_sound_and_stays_in_the_park()
    {
        using var w = new ContentWorld().Load(Playground);
        var ball = w.Find("FlickBall");
        w.Camera.Object.Position = new Vector3(12f, 0, -10);
        // The ball gets a second to come to rest, since the later checks measure from this
        // position.
        w.Host.RunSeconds(1f);
        var rest = ball.Position;

        w.Host.Press(w.Screen(rest));
        // Six moves of half a unit left and up carry the pointer 3 units each way, and the release
        // follows with no pause, which makes it a flick.
        for (var i = 1; i <= 6; i++)
        {
            w.Host.MoveTo(w.Screen(rest + new Vector3(-0.5f * i, 0.5f * i, 0)));
        }

        w.Host.Release();
        w.Host.RunSeconds(0.3f);
        Assert.True(ball.Position.Y > rest.Y + 0.5f, $"the ball is at {ball.Position}");
        Assert.True(ball.Position.X < rest.X);

        w.Host.RunSeconds(4f);
        // The limits are the park's edges: the camera's furthest 14.5 plus half a view, 7.5, gives
        // 22, and 5 is the top of the view.
        Assert.InRange(ball.Position.X, -22f, 22f);
        Assert.InRange(ball.Position.Y, -2.3f, 5f);
        // The list of started sounds is searched, so a bounce that has already finished playing
        // still counts.
        Assert.Contains(w.Stage.Audio.Started, s => s.Clip?.Name == "bounce");
    }

    [Fact]
    public void The_machines_buttons_drain_and_fill_the_levels_and_lower_the_tray()
    {
        using var w = new ContentWorld().Load(Playground);
        var machine = w.Find("FillingMachine").Get<pinpongrotate>()!;
        w.Camera.Object.Position = new Vector3(14.5f, 0, -10);
        w.Host.Step();

        w.Host.Press(w.Screen(w.Find("FillButton").Position));
        w.Host.Release();
        // The fill button works on the tap itself, before any time is run; the levels are checked
        // a second later.
        Assert.True(machine.iSAllow);
        w.Host.RunSeconds(1f);
        Assert.All(machine.abc, l => Assert.True(l.Get<MoveToRandomPosition>()!.IsAllowToEnd));

        w.Host.Press(w.Screen(w.Find("TrayButton").Position));
        w.Host.Release();
        w.Host.RunSeconds(1.2f);
        Assert.Equal(pinpongrotate.TrayDownY, w.Find("Tray").Position.Y, 3);
        Assert.All(machine.Abc2, p => Assert.Equal(Vector3.One, p.LocalScale));
    }

    [Fact]
    public void A_tennis_ball_in_the_players_hand_starts_the_game()
    {
        using var w = new ContentWorld().Load(Playground);
        var ball = w.Find("TennisBall0").Get<Interactable>()!;
        var hand = w.Find("PlayerHand");
        var player = w.Find("TennisPlayer").Get<AnimationMachine>()!;
        // Checked beforehand, so that the player being enabled at the end can only come from what
        // happens in between.
        Assert.False(player.Enabled);

        // The same drop as DropOn, written out because that helper takes only a person.
        ball.Object.SetParent(null);
        ball.Object.Position = hand.Position;
        ball.InteractedWith();
        w.Host.RunSeconds(1f);

        // The ball hangs on the hand's first child, its placing point, not on the hand itself.
        Assert.Same(hand.GetChild(0), ball.Object.Parent);
        Assert.True(player.Enabled);
    }

    [Fact]
    public void The_sponge_bubbles_while_it_is_held_and_stops_when_let_go()
    {
        using var w = new ContentWorld().Load(Playground);
        var sponge = w.Find("Spounge");
        var bubbles = sponge.GetChild(0).Get<ParticleEmitter>()!;
        w.Camera.Object.Position = new Vector3(-12f, 0, -10);
        w.Host.Step();
        var at = sponge.Position + new Vector3(0, 0.5f, 0);
        w.Host.RunSeconds(1f);
        // A second without touch shows that the sponge does not bubble by itself.
        Assert.False(bubbles.IsEmitting);

        w.Host.Press(w.Screen(at));
        w.Host.MoveTo(w.Screen(at + new Vector3(-0.6f, 0.5f, 0)));
        w.Host.RunSeconds(0.2f);
        Assert.True(bubbles.IsEmitting);
        w.Host.Release();
        // No time is run after the release, so the bubbles must stop at once.
        Assert.False(bubbles.IsEmitting);

        // Put back into the sand, it bubbles and stops as before.
        w.Host.RunSeconds(0.5f);
        w.Drag(sponge.Position + new Vector3(0, 0.5f, 0), new Vector3(-14.1f, -3.1f, 0));
        Assert.Same(w.Find("Sandpit"), sponge.Parent);
        Assert.False(bubbles.IsEmitting);
        // The sponge has moved, so the grab point is worked out again. This time it is held still,
        // which shows that holding alone starts the bubbles.
        at = sponge.Position + new Vector3(0, 0.5f, 0);
        w.Host.Press(w.Screen(at));
        w.Host.RunSeconds(0.2f);
        Assert.True(bubbles.IsEmitting);
        w.Host.Release();
        Assert.False(bubbles.IsEmitting);
    }

    [Fact]
    public void A_tap_on_the_gate_slides_it_open_and_hides_its_button_until_it_shuts_again()
    {
        using var w = new ContentWorld().Load(Playground);
        var gate = w.Find("Gate");
        var button = w.Find("GateButton");
        w.Camera.Object.Position = new Vector3(-14.5f, 0, -10);
        w.Host.Step();
        // Worked out while the gate is shut and used for both taps, so the second lands on the
        // same place though the gate has slid.
        var tapAt = gate.Position + new Vector3(-0.9f, 0.8f, 0);

        w.Host.Press(w.Screen(tapAt));
        w.Host.Release();
        w.Host.RunSeconds(1f);
        Assert.True(gate.Get<GateBtncontroller>()!.a1);
        Assert.False(button.ActiveSelf);

        w.Host.Press(w.Screen(tapAt));
        w.Host.Release();
        w.Host.RunSeconds(1f);
        Assert.True(button.ActiveSelf);
    }
}
