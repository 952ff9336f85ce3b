/*
 * Plays the House scene through simulated presses and drags, then checks where props land, what
 * they are attached to and how they are sorted. Every test loads a world of its own, so no prop
 * moved in one is seen by another. Tests that work away from the starting view move the camera
 * first, and tests with timed effects run the host before they look.
 */
using System.Numerics;
using Playtown.Engine.Audio;
using Playtown.Engine.Drawing;
using Playtown.Game.Core;
using Playtown.Game.Props;
using Playtown.Game.Tests.Fixtures;

namespace Playtown.Game.Tests.Scenes;

public sealed class HouseSceneTests
{
    private const string House = "House";

    [Fact]
    public void The_house_is_three_screens_wide_and_exactly_as_tall_as_the_view()
    {
        using var w = new ContentWorld().Load(House);

        Assert.Equal("House", w.Stage.ActiveSceneName);
        Assert.Equal(5f, MainScript.maxHeightFromCenter, 3);
        // The view is 10 high and, on a 1200 × 800 screen, 15 wide. The camera travels 30 units
        // and the view adds 15, which makes 45, or three screens.
        var pan = CameraController.instance!;
        Assert.Equal(-15f, pan.minimum_CameraX, 3);
        Assert.Equal(15f, pan.maximum_CameraX, 3);
        Assert.True(w.Stage.FindAll<Interactable>(includeInactive: true).Count >= 20);
    }

    [Fact]
    public void A_cup_dragged_from_the_table_to_the_shelf_sits_on_a_shelf_point()
    {
        using var w = new ContentWorld().Load(House);
        var cup = w.Find("CupRed");
        var shelfLow = w.Find("ShelfLow").Get<PlacingObjectData>()!;
        w.Camera.Object.Position = new Vector3(-12.5f, 0, -10);

        w.Drag(cup.Position + new Vector3(0, 0.75f, 0), new Vector3(-20.1f, -0.55f, 0));

        Assert.True(shelfLow.arrayOfPoints.Contains(cup.Parent!), $"cup under {cup.Parent?.Path} at {cup.Position}");
        // The cup must sit exactly on its point, not merely near it, and be back on the default
        // layer.
        Assert.Equal(cup.Parent!.Position, cup.Position);
        Assert.Equal(SortingLayers.Default, cup.Get<SpritePart>()!.SortingLayer);
    }

    [Fact]
    public void A_toy_dropped_in_the_air_falls_to_the_floor_and_sorts_by_its_height()
    {
        using var w = new ContentWorld().Load(House);
        var ball = w.Find("BeachBall");

        w.Drag(ball.Position + new Vector3(0, 0.3f, 0), new Vector3(6f, 2.5f, 0), settle: 2.5f);

        Assert.Equal(-2.2f, ball.Position.Y, 2);
        // The expected order is worked out from the landed height, so an order kept from the drag
        // would fail.
        Assert.Equal(Interactable.WorldOrderAt(ball.Position.Y), ball.Get<Interactable>()!.GetLowesetSortingOrder());
    }

    [Fact]
    public void A_toy_put_in_the_toy_box_goes_back_home()
    {
        using var w = new ContentWorld().Load(House);
        var blocks = w.Find("Blocks");
        var home = blocks.Position;

        w.Drag(home + new Vector3(0, 0.3f, 0), new Vector3(-2.8f, -2.4f, 0), settle: 2f);

        Assert.Equal(home, blocks.Position);
        // Position alone would not show a toy that came home at the wrong size.
        Assert.Equal(Vector3.One, blocks.LocalScale);
    }

    [Fact]
    public void The_juice_machine_hums_while_it_hands_out_a_juice_box()
    {
        using var w = new ContentWorld().Load("House");
        var machine = w.Find("JuiceMachine");
        w.Camera.Object.Position = new Vector3(15f, 0, CameraController.CameraZ);
        var hum = w.Stage.Find(ObjectGenerator2.SoundObjectName)!.Get<AudioSource>()!;

        w.Host.Press(w.Screen(machine.Position + new Vector3(0, 0.8f, 0)));
        w.Host.Release();
        w.Host.RunSeconds(0.5f);

        Assert.True(hum.IsPlaying);
        Assert.Equal("machine-hum", hum.Clip!.Name);
    }

    [Fact]
    public void Food_taken_out_of_the_open_fridge_leaves_it_open_and_its_door_shuts_it()
    {
        using var w = new ContentWorld().Load(House);
        var fridge = w.Find("KitchenFridge").Get<LockerObject>()!;
        // The juice box is looked up while the fridge is still shut, so inactive objects are
        // included.
        var juice = w.Stage.FindAll<Interactable>(includeInactive: true).Single(i => i.Object.Name == "JuiceBox").Object;
        w.Camera.Object.Position = new Vector3(9f, 0, CameraController.CameraZ);

        w.Host.Press(w.Screen(new Vector3(9.2f, -0.5f, 0)));
        w.Host.Release();
        w.Host.RunSeconds(1.2f);
        Assert.Equal(lockerState.open, fridge.CurrentState);

        w.Drag(juice.Position + new Vector3(0, 0.2f, 0), new Vector3(6.5f, -3.5f, 0), settle: 1.5f);
        // Dropped away from any spot, the juice box has no parent, which shows it no longer
        // belongs to the fridge.
        Assert.Null(juice.Parent);
        Assert.Equal(lockerState.open, fridge.CurrentState);

        // The shutting tap lands further right than the opening one, at x 10.5 instead of 9.2.
        w.Host.Press(w.Screen(new Vector3(10.5f, -0.5f, 0)));
        w.Host.Release();
        w.Host.RunSeconds(1.2f);
        Assert.Equal(lockerState.close, fridge.CurrentState);
    }
}
