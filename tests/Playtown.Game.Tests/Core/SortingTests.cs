/*
 * Tests the numbers that decide what is drawn in front: the order derived from height, the
 * shifting of an object's parts as a group, and the order a spot gives to what is placed on it.
 * The last test covers how a spot gathers its points from its children.
 */
using System.Numerics;
using Playtown.Engine.Drawing;
using Playtown.Game.Core;
using Playtown.Game.Tests.Fixtures;

namespace Playtown.Game.Tests.Core;

public sealed class SortingTests
{
    /// <summary>
    /// With half height 5, y = -2.5 gives 500 + 250 = 750. At y = 6 the difference is -100 and the
    /// order 100, so the sign is dropped. The 463 for y = 0.375 fits cutting 37.5 to 37 before
    /// subtracting it from 500.
    /// </summary>
    [Theory]
    [InlineData(5f, 5f, 0)]
    [InlineData(5f, 0f, 500)]
    [InlineData(5f, -2.5f, 750)]
    [InlineData(5f, -5f, 1000)]
    [InlineData(5f, 6f, 100)]
    [InlineData(5f, 0.375f, 463)]
    [InlineData(0f, -1.5f, 150)]
    public void World_order_is_the_height_below_the_top_in_hundredths_cut_not_rounded(float half, float y, int order)
    {
        MainScript.maxHeightFromCenter = half;
        Assert.Equal(order, Interactable.WorldOrderAt(y));
        // The height is static and outlives the test, so it is set back to 0.
        MainScript.maxHeightFromCenter = 0f;
    }

    [Fact]
    public void Shifting_moves_every_part_hidden_ones_included_and_keeps_their_offsets()
    {
        using var w = new TestWorld().WithPlayScene();
        var item = w.Item("toy", Vector3.Zero, order: 3);
        var arm = w.Stage.CreateObject("arm", item.Object);
        arm.Add(new SpritePart { Sprite = TestWorld.Sprite(1, 1), SortingOrder = 4, SortingLayer = ItemMover.DragLayer });
        var hidden = w.Stage.CreateObject("hidden", item.Object);
        hidden.Add(new SkinnedPart { SortingOrder = 7, SortingLayer = ItemMover.DragLayer });
        hidden.SetActive(false);

        item.ChangeMySortingOrderAccordingToPlace(120, SortingLayers.Default);

        var parts = item.Object.GetAllInChildren<DrawnPart>(includeInactive: true);
        // The lowest part moves from 3 to 120, and the others move by the same 117: 4 becomes 121
        // and 7 becomes 124.
        Assert.Equal([120, 121, 124], parts.Select(p => p.SortingOrder));
        Assert.All(parts, p => Assert.Equal(SortingLayers.Default, p.SortingLayer));
        Assert.Equal(120, item.GetLowesetSortingOrder());
        Assert.Equal(124, item.GetHighestSortingOrder());
    }

    [Fact]
    public void A_spot_orders_placed_objects_above_its_reference_part_unless_it_is_manual()
    {
        using var w = new TestWorld().WithPlayScene();
        var spot = w.Spot("table", Vector3.Zero, Vector2.One);
        var sprite = spot.Object.Add(new SpritePart { SortingOrder = 10 });
        var skinned = spot.Object.Add(new SkinnedPart { SortingOrder = 30 });
        spot.objectForReference_SP = (SpritePart)sprite;
        Assert.Equal(11, spot.getSortingOrderToPlace);

        // With both references set, the skinned part's 30 decides and not the sprite's 10.
        spot.objectForReference_SMI = (SkinnedPart)skinned;
        Assert.Equal(31, spot.getSortingOrderToPlace);

        // Manual mode ignores both references and returns the set number as it is, without adding
        // one.
        spot.isManualMode = true;
        spot.sortingOrderOfPlacingObject = 5;
        Assert.Equal(5, spot.getSortingOrderToPlace);
    }

    [Fact]
    public void An_auto_spot_takes_its_children_as_points_each_time_it_is_enabled()
    {
        using var w = new TestWorld().WithPlayScene();
        // Created inactive so that isAutoGet is already set when the spot is first enabled.
        var o = w.Stage.CreateObject("shelf", null, active: false);
        var spot = o.Add(new PlacingObjectData { isAutoGet = true });
        o.SetActive(true);
        Assert.Empty(((PlacingObjectData)spot).arrayOfPoints);

        w.Stage.CreateObject("p0", o);
        w.Stage.CreateObject("p1", o);
        // Children added later are not noticed by themselves in this test; switching the spot off
        // and on gathers them, in child order.
        spot.Enabled = false;
        spot.Enabled = true;
        Assert.Equal(["p0", "p1"], ((PlacingObjectData)spot).arrayOfPoints.Select(p => p.Name));
    }
}
