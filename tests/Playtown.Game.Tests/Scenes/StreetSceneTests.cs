/*
 * Walks through the Street scene as a player would: doors, bus, lamp, crane, bee, letters, gate
 * and ice cream cart. Tests start from OnTheStreet, which loads the scene and puts the camera
 * where the tested thing can be reached, and most of them act through Tap, which turns a world
 * point into a press and release. Timed behaviour is advanced with RunSeconds, using the props'
 * own constants where they exist, so changing such a constant does not break the test.
 */
using System.Numerics;
using Playtown.Engine.Animation;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Physics;
using Playtown.Engine.UI;
using Playtown.Game.Activities;
using Playtown.Game.Core;
using Playtown.Game.Props;
using Playtown.Game.Shell;
using Playtown.Game.Tests.Fixtures;

namespace Playtown.Game.Tests.Scenes;

public sealed class StreetSceneTests
{
    private const int Street = 1;

    /// <summary>
    /// The caller owns the returned world and must dispose it. The camera is set after loading,
    /// because w.Screen works from where it stands.
    /// </summary>
    private static ContentWorld OnTheStreet(float cameraX = 0f)
    {
        var w = new ContentWorld().Load(Street);
        w.Camera.Object.Position = new Vector3(cameraX, 0, -10);
        return w;
    }

    /// <summary>
    /// The world point is converted at the moment of the tap, so the camera must already be in
    /// place.
    /// </summary>
    private static void Tap(ContentWorld w, Vector3 at)
    {
        w.Host.Press(w.Screen(at));
        w.Host.Release();
    }

    [Fact]
    public void The_street_is_the_first_play_scene_four_screens_wide_with_twenty_things_to_move()
    {
        using var w = OnTheStreet();

        Assert.Equal(("Street", SceneIndices.FirstPlayScene), (w.Stage.ActiveSceneName, w.Stage.ActiveSceneIndex));
        Assert.Equal(5f, MainScript.maxHeightFromCenter, 3);
        var pan = CameraController.instance!;
        // The limits belong to the camera's centre: 45 units of travel plus one 15-unit screen
        // make 60, four screens.
        Assert.True(pan.maximum_CameraX - pan.minimum_CameraX >= 45f, $"pans from {pan.minimum_CameraX} to {pan.maximum_CameraX}");
        var things = w.Stage.FindAll<Interactable>(includeInactive: true).Where(i => i is not Game.Characters.CharacterManager).ToList();
        Assert.True(things.Count >= 20, $"{things.Count} things to move");
        // A thing without a sound or a place to land fails here, and the message gives its path in
        // the scene.
        Assert.All(things, t => Assert.True(t.tappingSound is not null && t.arrayOfAreasToCollideWith.Count > 0, t.Object.Path));
        Assert.Contains(things, t => t.Object.CompareTag("ball"));
        // The log is searched without regard to case, so "Failed" and "Missing" count as well.
        Assert.DoesNotContain(w.Host.Log.Lines, l => l.Contains("fail", StringComparison.OrdinalIgnoreCase) || l.Contains("missing", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void The_doors_of_the_places_in_the_scene_list_open_and_the_others_stay_under_scaffolding()
    {
        using var w = OnTheStreet();

        foreach (var entrance in w.Stage.FindAll<PlaceEntrance>())
        {
            // Expectations come from the scene list itself, so adding a place to it needs no
            // change here: an entrance has either a working door or its scaffolding showing.
            var built = w.Stage.Scenes.Has(entrance.sceneIndex);
            Assert.Equal(built, entrance.door!.Enabled);
            Assert.All(entrance.arrayOfComingSoon, o => Assert.Equal(!built, o.ActiveSelf));
        }

        // Every place in the scene list is open, the House and the Bedroom among them, whichever others are built.
        var open = w.Stage.FindAll<PlaceEntrance>().Where(e => e.IsOpenForVisits).Select(e => e.sceneIndex).Order().ToList();
        // Both sides are sorted, so the order in which entrances are found does not matter, but a
        // missing or extra one does.
        Assert.Equal(w.Stage.FindAll<PlaceEntrance>().Select(e => e.sceneIndex).Where(w.Stage.Scenes.Has).Order(), open);
        Assert.Contains(2, open);
        Assert.Contains(3, open);
        Assert.Equal(9, w.Stage.FindAll<PlaceEntrance>().Count);
    }

    /// <summary>
    /// The optional last value is the camera's x: the Clinic's door is tried from 5, the others
    /// from 0.
    /// </summary>
    [Theory]
    [InlineData("HouseDoor", "House")]
    [InlineData("BedroomDoor", "Bedroom")]
    [InlineData("PlaygroundDoor", "Playground")]
    [InlineData("ShopDoor", "Shop")]
    [InlineData("ClinicDoor", "Clinic", 5f)]
    [InlineData("FarmDoor", "Farm")]
    [InlineData("BarnDoor", "Barn")]
    [InlineData("FireStationDoor", "FireStation")]
    [InlineData("SchoolDoor", "School")]
    public void A_child_opens_a_door_and_goes_in_through_its_button(string doorName, string place, float cameraX = 0f)
    {
        using var w = OnTheStreet(cameraX);
        var door = w.Find(doorName).Get<DoorScripts>()!;
        var button = door.nextButton[0];
        // Hidden at first, so the check after the tap shows that opening the door is what brings
        // the button up.
        Assert.False(button.Object.ActiveSelf);
        w.Camera.Object.Position = new Vector3(cameraX, 0, -10);
        w.Host.Step();

        Tap(w, door.closeDoor!.Object.Position + new Vector3(0, 0.7f, 0));
        Assert.True(door.IsOpen);
        w.Host.Step();
        Assert.True(button.Object.ActiveSelf);

        // The button sits on the open doorway, wherever the camera is.
        var wayIn = w.Screen(door.Object.Find("WayIn")!.Position);
        Assert.True(Vector2.Distance(wayIn, button.Object.Get<UiRect>()!.ScreenRect.Center) < 2f);
        // Moving the camera shifts the doorway on the screen, and after one frame the button must
        // have followed it to within 2 pixels.
        w.Camera.Object.Position += new Vector3(1.5f, 0, 0);
        w.Host.Step();
        wayIn = w.Screen(door.Object.Find("WayIn")!.Position);
        Assert.True(Vector2.Distance(wayIn, button.Object.Get<UiRect>()!.ScreenRect.Center) < 2f);

        // Presses the doorway rather than the button's own centre, so going in also proves that
        // the button covers the opening.
        w.Host.Press(wayIn);
        w.Host.Release();
        // The wait covers the delay before leaving and the passage through loading, as the place
        // itself must be the active scene and not the loading screen.
        w.Host.RunSeconds(NextSceneCalling.LeaveDelay + 4f);
        Assert.Equal(place, w.Stage.ActiveSceneName);
        // Leaving through the door must also have saved the street.
        Assert.True(File.Exists(Path.Combine(w.Stage.DataFolder, "Street.dat")));
    }

    [Fact]
    public void The_bus_drives_into_one_tunnel_comes_out_of_the_other_and_stops_at_the_bus_stop()
    {
        using var w = OnTheStreet(2f);
        var bus = w.Find("Bus");
        var body = bus.Find("Body")!.Get<SpritePart>()!;
        var road = (Top: -1.3f, Bottom: -2.6f);
        Assert.InRange(bus.Position.Y, road.Bottom, road.Top);

        Tap(w, bus.Position + new Vector3(0, 1f, 0));
        // The collider is off during the ride, so a second tap cannot reach the bus until it has
        // stopped.
        Assert.False(bus.Get<BoxCollider>()!.Enabled);
        // Stops 0.05 s before the end of the drive out, when the bus must already be inside the
        // left tunnel.
        w.Host.RunSeconds(Collider1.BusLeaveSeconds - 0.05f);
        AssertHiddenBy(w.Find("TunnelLeft"), body);

        // Now 0.05 s past the drive out. The bus has changed tunnels within this tenth of a
        // second, and being covered before and after is what keeps the jump out of sight.
        w.Host.RunSeconds(0.1f);
        AssertHiddenBy(w.Find("TunnelRight"), body);
        w.Host.RunSeconds(Collider1.BusReturnSeconds + 0.1f);

        // The stop is compared to within 0.0001, so the bus must end on its place and not merely
        // near it.
        Assert.True(Vector3.Distance(new Vector3(5.31f, -1.3752f, 0), bus.Position) < 1e-4f, $"the bus stopped at {bus.Position}");
        Assert.True(bus.Get<BoxCollider>()!.Enabled);
        Assert.False(bus.Get<AnimationMachine>()!.Enabled);
    }

    /// <summary>
    /// Hidden means two things here: the hill is drawn in front of the bus, and it covers the bus
    /// from its left edge to its right. Heights are not compared.
    /// </summary>
    private static void AssertHiddenBy(SceneObject hill, SpritePart bus)
    {
        var cover = hill.Get<SpritePart>()!;
        Assert.True(cover.SortingOrder > bus.SortingOrder);
        Assert.True(cover.WorldBounds.Min.X <= bus.WorldBounds.Min.X && bus.WorldBounds.Max.X <= cover.WorldBounds.Max.X,
            $"the bus {bus.WorldBounds} sticks out of {hill.Name} {cover.WorldBounds}");
    }

    [Fact]
    public void The_green_button_lights_the_street_lamp_and_the_red_one_puts_it_out()
    {
        using var w = OnTheStreet();
        // Searched among inactive objects too, since the glow has to be found while the lamp is
        // out.
        var glow = w.Stage.FindAll<SpritePart>(includeInactive: true).Single(s => s.Object.Name == "LampGlow").Object;
        var green = w.Find("GreenBtn");
        var red = w.Stage.FindAll<Collider1>(includeInactive: true).Single(c => c.Object.Name == "RedBtn").Object;

        Tap(w, green.Position);
        Assert.True(glow.ActiveSelf);
        // The two buttons swap places, so exactly one of them is active after either tap.
        Assert.True(red.ActiveSelf);
        Assert.False(green.ActiveSelf);

        Tap(w, red.Position);
        Assert.False(glow.ActiveSelf);
        Assert.True(green.ActiveSelf);
        Assert.False(red.ActiveSelf);
    }

    [Fact]
    public void The_crane_arm_follows_a_finger_by_its_hook_while_the_street_stays_still()
    {
        using var w = OnTheStreet(-17f);
        var hook = w.Find("Hook");
        var target = w.Find("HookTarget");
        w.Host.RunSeconds(0.5f);
        // The grab point is the middle of the hook's collider, which need not be the hook's own
        // position.
        var box = hook.Get<BoxCollider>()!.Bounds;
        var grab = new Vector3(box.Center, 0f);
        // Taken before the press, because the target is expected to keep this distance from the
        // finger's path.
        var offset = hook.Position - target.Position;

        w.Host.Press(w.Screen(grab));
        for (var i = 1; i <= 10; i++)
        {
            // Ten small moves add up to (-1.5, 1), the travel used in the expected target position
            // below.
            w.Host.MoveTo(w.Screen(grab + new Vector3(-0.15f * i, 0.1f * i, 0)));
        }

        // The camera must not have panned, or the drag would have counted as a swipe as well.
        Assert.Equal(-17f, w.Camera.Object.Position.X, 3);
        // The target keeps the distance it had to the hook when the finger went down.
        Assert.True(Vector3.Distance(grab + new Vector3(-1.5f, 1f, 0) - offset, target.Position) < 0.05f, $"target at {target.Position}");
        w.Host.Release();
        w.Host.RunSeconds(0.5f);
        // The hook trails its target, so it gets half a second and may still be 0.2 away.
        Assert.True(Vector3.Distance(hook.Position, target.Position) < 0.2f, $"the hook at {hook.Position} did not reach {target.Position}");
        // Letting go must also free the camera to pan again.
        Assert.False(CameraController.stop);
    }

    [Fact]
    public void The_bee_flies_off_when_tapped_and_comes_home()
    {
        using var w = OnTheStreet(-6f);
        var bee = w.Find("Bee");
        var home = bee.Position;

        Tap(w, home);
        // One leg takes the bee away and a second brings it back, so the two waits look at the far
        // end and then at home.
        w.Host.RunSeconds(BumbleBee.LegSeconds);
        Assert.NotEqual(home, bee.Position);
        w.Host.RunSeconds(BumbleBee.LegSeconds + 0.2f);
        // An exact comparison: the bee must return to the very position it had, or repeated taps
        // would make it drift.
        Assert.Equal(home, bee.Position);
    }

    [Fact]
    public void A_letter_in_the_post_box_waves_its_flag_and_grandpa_given_one_hops_for_joy()
    {
        using var w = OnTheStreet(-6f);
        var flag = w.Find("Flag").Get<AnimationMachine>()!;
        var slot = w.Find("PostSlot");
        var grandpa = w.Find("benchGrandpa");
        // The path runs down the bones to the point in the right hand, so renaming a bone in the
        // scene breaks this lookup.
        var hand = grandpa.Find("Bones/Hips/Spine/RightArm_3/RightHand/RightHandPoint")!;
        var red = w.Find("LetterRed");
        var blue = w.Find("LetterBlue");
        Assert.False(flag.Enabled);

        w.Drag(red.Position + new Vector3(0, 0.3f, 0), slot.Position + new Vector3(0, 0.2f, 0));
        Assert.Same(slot, red.Parent);
        Assert.True(flag.Enabled);

        w.Drag(blue.Position + new Vector3(0, 0.3f, 0), hand.Position);
        Assert.Same(hand, blue.Parent);
        // The hop does not begin at once: the animation is still off after the hand-over and comes
        // on when StartDelay has passed.
        Assert.False(grandpa.Get<AnimationMachine>()!.Enabled);
        w.Host.RunSeconds(Jumping.StartDelay);
        Assert.True(grandpa.Get<AnimationMachine>()!.Enabled);

        // Taking the letter away again must stop the hopping.
        w.Drag(blue.Position + new Vector3(0, 0.1f, 0), new Vector3(-4f, -4.5f, 0));
        Assert.False(grandpa.Get<AnimationMachine>()!.Enabled);
    }

    [Fact]
    public void The_gate_slides_open_and_shut_and_the_hedge_behind_it_hides_a_kitten()
    {
        using var w = OnTheStreet(-6f);
        var button = w.Find("GateButton");
        var leaf = w.Find("Leaf");
        // The kitten is looked up with inactive objects included, because it is hidden until the
        // bush is tapped.
        var kitten = w.Stage.FindAll<SpritePart>(includeInactive: true).Single(s => s.Object.Name == "Kitten").Object;

        Tap(w, button.Position);
        // While the gate stands open its button is hidden, so it cannot be tapped again half way.
        w.Host.RunSeconds(1.2f);
        Assert.False(button.ActiveSelf);
        Assert.Equal(0.25f, leaf.LocalPosition.X, 3);
        // 5.4 s after the tap in all, by which time the button is back.
        w.Host.RunSeconds(4.2f);
        Assert.True(button.ActiveSelf);

        Tap(w, w.Find("Bush").Position + new Vector3(0, 0.5f, 0));
        Assert.True(kitten.ActiveSelf);
    }

    [Fact]
    public void The_ice_cream_cart_hands_out_an_ice_cream()
    {
        using var w = OnTheStreet(16f);
        // Found by name with inactive ones included, as all three start hidden.
        var creams = new[] { "IceCreamPink", "IceCreamMint", "IceCreamChoc" }
            .Select(n => w.Stage.FindAll<Interactable>(includeInactive: true).Single(i => i.Object.Name == n).Object).ToList();
        Assert.All(creams, c => Assert.False(c.ActiveSelf));

        Tap(w, w.Find("IceCreamCart").Position + new Vector3(0, 1.2f, 0));
        w.Host.RunSeconds(ObjectGenerator2.SlideSeconds + 0.5f);

        // Exactly one comes out for a tap; which flavour it is does not matter.
        Assert.Single(creams, c => c.ActiveSelf);
    }
}
