/*
 * Tests where an object ends up after it is let go: on a free point of a spot, inside an area, on
 * the ground or back home. Each test builds a play scene from grounds, spots and items, steps the
 * host once, and then uses Drag to press, move, release and let time run for the settle period. An
 * item considers only the spots whose colliders are in its arrayOfAreasToCollideWith, so tests
 * that want a spot to take an item add the collider there first. Results are read from the item's
 * parent, position, scale and sorting.
 */
using System.Numerics;
using Playtown.Engine.Drawing;
using Playtown.Game.Core;
using Playtown.Game.Tests.Fixtures;

namespace Playtown.Game.Tests.Core;

public sealed class DropTests
{
    private static TestWorld World() => new TestWorld().WithPlayScene();

    [Fact]
    public void Released_partly_over_a_free_point_and_partly_over_ground_it_is_seated_on_the_point()
    {
        using var w = World();
        // The ground's position is its top edge, as the landing heights in these tests show; this
        // one covers y from -2 down to -5.
        w.Ground("floor", new Vector3(0, -2, 0), new Vector2(30, 3));
        var table = w.Spot("table", new Vector3(2, -1, 0), new Vector2(2, 1), new Vector3(0, 0.2f, 0));
        var cup = w.Item("cup", new Vector3(-4, -3, 0));
        // Without this entry the table would be passed over, however exactly the cup is dropped on
        // it.
        cup.arrayOfAreasToCollideWith.Add(table.Object.Get<Engine.Physics.Collider>()!);
        var placed = 0;
        table.OnObjectPlaced += _ => placed++;
        w.Host.Step();

        w.Drag(cup.Object.Position, new Vector3(2.2f, -1.2f, 0));

        Assert.Same(table.arrayOfPoints[0], cup.Object.Parent);
        Assert.Equal(table.arrayOfPoints[0].Position, cup.Object.Position);
        Assert.Equal(1, placed);
        Assert.Contains("Object is dragged inside an area", w.Host.Log.Lines);
        // The item is drawn on the drag layer while it is held, so a finished drop must bring its
        // parts back to the default layer.
        Assert.All(cup.Object.GetAllInChildren<SpritePart>(), p => Assert.Equal(SortingLayers.Default, p.SortingLayer));
    }

    [Fact]
    public void Over_a_full_spot_with_ground_in_the_probe_it_stays_where_it_was_released()
    {
        using var w = World();
        w.Ground("floor", new Vector3(0, -1, 0), new Vector2(30, 4));
        var shelf = w.Spot("shelf", new Vector3(3, -2, 0), new Vector2(2, 1), Vector3.Zero);
        var first = w.Item("first", new Vector3(-6, -3, 0));
        var second = w.Item("second", new Vector3(-8, -3, 0));
        var collider = shelf.Object.Get<Engine.Physics.Collider>()!;
        first.arrayOfAreasToCollideWith.Add(collider);
        second.arrayOfAreasToCollideWith.Add(collider);
        w.Host.Step();
        // The first item takes the shelf's single point, so the second finds the spot full.
        w.Drag(first.Object.Position, new Vector3(3, -2, 0));
        Assert.Same(shelf.arrayOfPoints[0], first.Object.Parent);

        w.Drag(second.Object.Position, new Vector3(3.1f, -2f, 0));

        Assert.Null(second.Object.Parent);
        Assert.Equal(3.1f, second.Object.Position.X, 3);
        // The order follows the height of release: with a half height of 5, y = -2 gives 500 + 200
        // = 700.
        Assert.Equal(Interactable.WorldOrderAt(-2f), second.GetLowesetSortingOrder());
    }

    /// <summary>
    /// The two outcomes exclude each other: with a floor below the toy lands on it under the
    /// release point, and without one it returns to where it was picked up.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Over_nothing_it_falls_to_the_floor_below_or_goes_home_at_once(bool floorBelow, bool goesHome)
    {
        using var w = World();
        if (floorBelow)
        {
            w.Ground("floor", new Vector3(0, -3, 0), new Vector2(30, 2));
        }

        var toy = w.Item("toy", new Vector3(-5, 3, 0));
        w.Host.Step();

        w.Drag(toy.Object.Position, new Vector3(4, 2, 0));

        if (goesHome)
        {
            Assert.Equal(new Vector3(-5, 3, 0), toy.Object.Position);
            Assert.Equal(SortingLayers.Default, toy.Object.Get<SpritePart>()!.SortingLayer);
        }
        else
        {
            // The fall is straight down: x stays at 4 and y becomes the floor's top edge.
            Assert.Equal(new Vector3(4, -3, 0), toy.Object.Position);
            Assert.Equal(Interactable.WorldOrderAt(-3f), toy.GetLowesetSortingOrder());
        }
    }

    [Fact]
    public void A_fall_with_no_ground_below_sends_the_object_home_instead_of_leaving_it_on_the_drag_layer()
    {
        using var w = World();
        var toy = w.Item("toy", new Vector3(-5, 3, 0));
        // The release is the same as in the test above, but with the downward check off. The toy
        // must still end at home and on the default layer, since on the drag layer it would stay
        // in front of the scene.
        toy.isCheckDownwards = false;
        w.Host.Step();

        w.Drag(toy.Object.Position, new Vector3(4, 2, 0));

        Assert.Equal(new Vector3(-5, 3, 0), toy.Object.Position);
        Assert.Equal(SortingLayers.Default, toy.Object.Get<SpritePart>()!.SortingLayer);
    }

    [Fact]
    public void Looking_down_it_slides_into_a_free_area_below_and_sounds_when_it_arrives()
    {
        using var w = World();
        // No points are given, so the basket works as an open area: the apple becomes a child of
        // the basket itself, keeps the x it was released at and takes the basket's height.
        var basket = w.Spot("basket", new Vector3(2, -3, 0), new Vector2(2, 1));
        basket.arrayOfObjectPlacedSounds.Add(TestWorld.Clip("plop"));
        var apple = w.Item("apple", new Vector3(-5, -3, 0), size: 0.5f);
        apple.arrayOfAreasToCollideWith.Add(basket.Object.Get<Engine.Physics.Collider>()!);
        w.Host.Step();

        // The short settle stops the clock while the apple is still on its way, which shows that
        // the sound belongs to the arrival and not to the release.
        w.Drag(apple.Object.Position, new Vector3(2.3f, 1, 0), settle: 0.2f);
        Assert.DoesNotContain(w.Stage.Audio.Started, v => v.Clip.Name == "plop");
        w.Host.RunSeconds(0.6f);

        Assert.Same(basket.Object, apple.Object.Parent);
        Assert.Equal(new Vector3(2.3f, -3, 0), apple.Object.Position);
        Assert.Single(w.Stage.Audio.Started, v => v.Clip.Name == "plop");
        Assert.Contains("We raycasted and get an area with points or nor..", w.Host.Log.Lines);
    }

    [Fact]
    public void An_object_that_lists_no_spots_never_lands_on_one()
    {
        using var w = World();
        w.Ground("floor", new Vector3(0, -4, 0), new Vector2(30, 1));
        var table = w.Spot("table", new Vector3(2, -1, 0), new Vector2(2, 1), Vector3.Zero);
        var cup = w.Item("cup", new Vector3(-4, -3.5f, 0));
        w.Host.Step();

        // Dropped exactly on the table, whose point is free, the cup still falls past it to the
        // floor at -4.
        w.Drag(cup.Object.Position, new Vector3(2, -1, 0));

        Assert.Null(cup.Object.Parent);
        Assert.Equal(-4f, cup.Object.Position.Y, 3);
        Assert.Empty(table.arrayOfPoints[0].Children);
    }

    [Fact]
    public void A_ball_bounces_three_times_after_its_fall_and_others_do_not()
    {
        using var w = World();
        w.Ground("floor", new Vector3(0, -3, 0), new Vector2(30, 2));
        var ball = w.Item("ball", new Vector3(-5, -3, 0));
        ball.Object.Tag = Interactable.BallTag;
        var block = w.Item("block", new Vector3(-8, -3, 0));
        w.Host.Step();

        // The settle time covers the drop and the fall from 2 to -3, so that the samples below
        // hold just the bounces.
        w.Drag(ball.Object.Position, new Vector3(0, 2, 0), settle: 0.55f);
        var heights = new List<float>();
        for (var i = 0; i < 100; i++)
        {
            w.Host.Step();
            heights.Add(ball.Object.Position.Y);
        }

        // A peak is higher than the sample before it and not lower than the one after, so a flat
        // top counts once: in 1, 2, 2, 1 just the first 2 qualifies. The first and last samples
        // lack a neighbour and are left out.
        var peaks = heights.Where((h, i) => i > 0 && i < heights.Count - 1 && h > heights[i - 1] && h >= heights[i + 1]).Count();
        Assert.Equal(3, peaks);
        Assert.Equal(-3f, ball.Object.Position.Y, 3);

        // The block has no ball tag, so after the same settle time it must already lie still.
        w.Drag(block.Object.Position, new Vector3(3, 2, 0), settle: 0.55f);
        var before = block.Object.Position;
        w.Host.RunSeconds(0.5f);
        Assert.Equal(before, block.Object.Position);
    }

    [Fact]
    public void A_resetting_spot_takes_the_object_then_it_shrinks_away_and_comes_back_home()
    {
        using var w = World();
        var box = w.Spot("toybox", new Vector3(3, -2, 0), new Vector2(2, 2), Vector3.Zero);
        box.isTouchedObjectReset = true;
        var car = w.Item("car", new Vector3(-4, -3, 0));
        car.arrayOfAreasToCollideWith.Add(box.Object.Get<Engine.Physics.Collider>()!);
        w.Host.Step();

        // Half a second catches the car in the middle of shrinking; the further 0.7 seconds let it
        // finish and return home.
        w.Drag(car.Object.Position, new Vector3(3, -2, 0), settle: 0.5f);
        Assert.True(car.Object.LocalScale.X < 1f);
        w.Host.RunSeconds(0.7f);

        Assert.Equal(new Vector3(-4, -3, 0), car.Object.Position);
        Assert.Equal(Vector3.One, car.Object.LocalScale);
        Assert.Null(car.Object.Parent);
    }

    [Fact]
    public void Dropped_again_at_the_same_place_it_takes_the_same_point_and_ties_go_to_the_first_point()
    {
        using var w = World();
        // The points lie at x = -1 and x = 1. A drop at 0 is equally far from both and goes to the
        // first; a drop at 0.2 is 0.8 from the second and 1.2 from the first.
        var table = w.Spot("table", new Vector3(0, -2, 0), new Vector2(4, 1), new Vector3(-1, 0, 0), new Vector3(1, 0, 0));
        var plate = w.Item("plate", new Vector3(-6, -3, 0));
        plate.arrayOfAreasToCollideWith.Add(table.Object.Get<Engine.Physics.Collider>()!);
        w.Host.Step();

        w.Drag(plate.Object.Position, new Vector3(0, -2, 0));
        Assert.Same(table.arrayOfPoints[0], plate.Object.Parent);

        w.Drag(plate.Object.Position, new Vector3(0.2f, -2, 0));
        Assert.Same(table.arrayOfPoints[1], plate.Object.Parent);

        // The plate's own point must count as free for it, or putting it back in place would send
        // it elsewhere.
        w.Drag(plate.Object.Position, plate.Object.Position);
        Assert.Same(table.arrayOfPoints[1], plate.Object.Parent);
    }

    [Fact]
    public void Let_go_below_the_scene_while_the_view_is_lowered_it_lands_from_the_bottom_edge()
    {
        using var w = World();
        // The whole floor, down to the background's bottom edge and beyond it.
        w.Ground("floor", new Vector3(0, -2, 0), new Vector2(30, 5));
        var toy = w.Item("toy", new Vector3(-4, -3, 0));
        // Lowered by 2.4, the view reaches down to y = -7.4, so the finger can let go at -6.8,
        // below the background's edge at -5.
        w.Camera.Object.Position = new Vector3(0, -2.4f, CameraController.CameraZ);
        w.Host.Step();

        w.Drag(toy.Object.Position, new Vector3(-3, -6.8f, 0));

        Assert.Equal(-5f, toy.Object.Position.Y, 3);
        Assert.Equal(SortingLayers.Default, toy.Object.Get<SpritePart>()!.SortingLayer);
    }

    /// <summary>
    /// The top edge is at -1 and the table is 0.2 thick. Released at -0.85 the cup is above it and
    /// drops to -1; released at -1.1 it is already within the ground and stays.
    /// </summary>
    [Theory]
    [InlineData(-0.85f, -1f)]
    [InlineData(-1.1f, -1.1f)]
    public void Let_go_just_above_a_table_top_it_rests_on_the_top(float releasedAt, float restsAt)
    {
        using var w = World();
        w.Ground("tabletop", new Vector3(2, -1, 0), new Vector2(3, 0.2f));
        var cup = w.Item("cup", new Vector3(-4, 2, 0));
        w.Host.Step();

        w.Drag(cup.Object.Position, new Vector3(2, releasedAt, 0));

        Assert.Equal(restsAt, cup.Object.Position.Y, 3);
        Assert.Equal(Interactable.WorldOrderAt(restsAt), cup.GetLowesetSortingOrder());
    }
}
