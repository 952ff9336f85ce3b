using System.Numerics;
using Playtown.Engine.Drawing;
using Playtown.Game.Characters;
using Playtown.Game.Tests.Fixtures;

namespace Playtown.Game.Tests.Characters;

public sealed class CharacterSortingTests
{
    /// <summary>h for a character at y with the playfield's half height 5.</summary>
    private static int H(float y) => Math.Abs(500 - (int)(y * 100));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_neighbour_at_the_same_height_is_resorted_and_the_later_query_result_gets_the_first_step(bool droppedFirst)
    {
        using var w = new TestWorld().WithPlayScene();
        w.Ground("floor", new Vector3(0, -1, 0), new Vector2(30, 4));
        CharacterManager dropped, neighbour;
        if (droppedFirst)
        {
            dropped = w.Character("dropped", new Vector3(-6, -2, 0));
            neighbour = w.Character("neighbour", new Vector3(1.5f, -2, 0), box: new Vector2(2f, 2f));
        }
        else
        {
            neighbour = w.Character("neighbour", new Vector3(1.5f, -2, 0), box: new Vector2(2f, 2f));
            dropped = w.Character("dropped", new Vector3(-6, -2, 0));
        }

        w.Host.Step();

        w.Drag(dropped.Object.Position, new Vector3(0, -2, 0));

        var h = 42 * H(-2f);
        var (later, earlier) = droppedFirst ? (neighbour, dropped) : (dropped, neighbour);
        Assert.Equal(h + 10, later.GetLowesetSortingOrder());
        Assert.Equal(h + 20, earlier.GetLowesetSortingOrder());
        Assert.All(dropped.Object.GetAllInChildren<SkinnedPart>(includeInactive: true), p => Assert.Equal(SortingLayers.Default, p.SortingLayer));
    }

    [Theory]
    [InlineData(2.0f, 3f, false, true)]
    [InlineData(2.01f, 3f, false, false)]
    [InlineData(0.5f, 3f, true, false)]
    [InlineData(1.0f, 0.9f, false, true)]
    [InlineData(1.0f, 0.7f, false, false)]
    public void Only_world_characters_within_two_units_whose_collider_reaches_the_circle_are_resorted(float distance, float width, bool inPanel, bool resorted)
    {
        using var w = new TestWorld().WithPlayScene();
        var me = w.Character("me", new Vector3(0, -2, 0));
        var other = w.Character("other", new Vector3(distance, -2, 0), box: new Vector2(width, 2f), inBar: inPanel);
        w.Host.Step();
        var before = other.GetLowesetSortingOrder();

        me.ChangeMySortingOrderAccordingToWorld();

        Assert.Equal(resorted ? (42 * H(-2f)) + 10 : before, other.GetLowesetSortingOrder());
        Assert.Equal((42 * H(-2f)) + (resorted ? 20 : 10), me.GetLowesetSortingOrder());
    }

    [Fact]
    public void Half_a_unit_lower_is_fifty_times_forty_two_orders_more_before_the_steps()
    {
        using var w = new TestWorld().WithPlayScene();
        var upper = w.Character("upper", new Vector3(0, 0, 0));
        var lower = w.Character("lower", new Vector3(0.3f, -0.5f, 0));
        w.Host.Step();

        upper.ChangeMySortingOrderAccordingToWorld();

        Assert.Equal((42 * 500) + 20, upper.GetLowesetSortingOrder());
        Assert.Equal((42 * 550) + 10, lower.GetLowesetSortingOrder());
        Assert.Equal((50 * 42) - 10, lower.GetLowesetSortingOrder() - upper.GetLowesetSortingOrder());
    }
}
