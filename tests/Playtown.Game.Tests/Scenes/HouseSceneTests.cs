using System.Numerics;
using Playtown.Engine.Drawing;
using Playtown.Game.Core;
using Playtown.Game.Tests.Fixtures;

namespace Playtown.Game.Tests.Scenes;

public sealed class HouseSceneTests
{
    private const int House = 3;

    [Fact]
    public void The_house_is_three_screens_wide_and_exactly_as_tall_as_the_view()
    {
        using var w = new ContentWorld().Load(House);

        Assert.Equal("House", w.Stage.ActiveSceneName);
        Assert.Equal(5f, MainScript.maxHeightFromCenter, 3);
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
        Assert.Equal(Vector3.One, blocks.LocalScale);
    }
}
