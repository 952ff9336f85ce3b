/*
 * Pins down the sorting orders that decide which character is drawn in front. In the world,
 * ChangeMySortingOrderAccordingToWorld gives a character and its near neighbours 42 times a height
 * value, plus steps of 10 that separate those at the same height. On a seat with a band per point,
 * the order comes from the seat's base and step instead. Band and AssertApart reduce a person to
 * its lowest and highest order and check that no two ranges mix.
 */
using System.Numerics;
using Playtown.Engine.Drawing;
using Playtown.Game.Characters;
using Playtown.Game.Core;
using Playtown.Game.Tests.Fixtures;

namespace Playtown.Game.Tests.Characters;

public sealed class CharacterSortingTests
{
    /// <summary>h for a character at y with the playfield's half height 5.</summary>
    private static int H(float y) => Math.Abs(500 - (int)(y * 100));

    /// <summary>
    /// H(-2) is 700, so the base is 42 * 700 = 29400. The character created later gets 29410 and
    /// the earlier one 29420, whichever of them was dragged, so the steps follow creation order
    /// here.
    /// </summary>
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

    /// <summary>
    /// The first two rows bracket the distance limit: 2.0 counts, 2.01 does not. The last two
    /// bracket the circle: a box 0.9 wide at distance 1 has its near edge at 0.55 and is reached,
    /// one 0.7 wide has it at 0.65 and is not. Being in the panel excludes a character at any
    /// distance tried here.
    /// </summary>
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
        // A resorted neighbour takes the first step, which pushes the caller to 20; left alone,
        // the caller takes 10 itself.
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

        // Only upper is asked to sort, yet lower is renumbered from its own height: 42 * 500 + 20
        // = 21020 against 42 * 550 + 10 = 23110, a gap of 2090.
        Assert.Equal((42 * 500) + 20, upper.GetLowesetSortingOrder());
        Assert.Equal((42 * 550) + 10, lower.GetLowesetSortingOrder());
        Assert.Equal((50 * 42) - 10, lower.GetLowesetSortingOrder() - upper.GetLowesetSortingOrder());
    }

    private static (int Low, int High) Band(Interactable person) => (person.GetLowesetSortingOrder(), person.GetHighestSortingOrder());

    private static void AssertApart(IReadOnlyList<Interactable> people)
    {
        // Once sorted by lower end, comparing direct neighbours is enough. At least one unused
        // order must lie between two bands: after a band ending at 20, the next may start at 22
        // but not at 21.
        var bands = people.Select(Band).OrderBy(b => b.Low).ToList();
        for (var i = 1; i < bands.Count; i++)
        {
            Assert.True(bands[i].Low > bands[i - 1].High + 1, $"bands {string.Join(", ", bands)} interleave");
        }
    }

    [Fact]
    public void Three_real_people_side_by_side_at_one_height_are_drawn_in_bands_that_do_not_interleave()
    {
        using var w = new ContentWorld().Load("House");
        // ToList runs the selection once, before the step. The flag is cleared because characters
        // in the panel are left out of the resorting.
        var people = new[] { "kid1", "mum", "teen" }.Select((kit, i) =>
        {
            var person = w.Find(kit).Get<CharacterManager>()!;
            person.Object.SetParent(null);
            person.Object.Position = new Vector3(6 + (i * 0.25f), -3, 0);
            person.isInCharacterBar = false;
            return person;
        }).ToList();
        w.Host.Step();

        people[0].ChangeMySortingOrderAccordingToWorld();

        AssertApart((IReadOnlyList<Interactable>)people);
        Assert.All(people, p => Assert.True(Band(p).Low > 42 * H(-3f), $"{Band(p)}"));
    }

    [Fact]
    public void Every_point_of_a_seat_with_a_band_per_point_draws_its_person_in_its_own_band()
    {
        using var w = new TestWorld().WithPlayScene();
        var sofa = w.Spot("sofa", new Vector3(0, -2, 0), new Vector2(4, 1), new Vector3(-1, 0, 0), new Vector3(0, 0, 0), new Vector3(1, 0, 0));
        sofa.isManualMode = true;
        sofa.sortingOrderOfPlacingObject = 770;
        sofa.orderStepPerPoint = 24;
        var people = Enumerable.Range(0, 3).Select(i => w.Character($"p{i}", new Vector3(-8 + (i * 2), 3, 0))).ToList();
        foreach (var p in people)
        {
            // The seat's collider has to be in the character's own list of areas for the drop to
            // be taken by the sofa.
            p.arrayOfAreasToCollideWith.Add(sofa.Object.Get<Engine.Physics.Collider>()!);
        }

        w.Host.Step();
        for (var i = 0; i < 3; i++)
        {
            // Start and end are both raised by 1, so the person is gripped above its origin and
            // the origin itself comes down on the point.
            w.Drag(people[i].Object.Position + new Vector3(0, 1, 0), sofa.arrayOfPoints[i].Position + new Vector3(0, 1, 0), settle: 0.5f);
        }

        Assert.Equal(sofa.arrayOfPoints, people.Select(p => p.Object.Parent!));
        Assert.Equal([770, 794, 818], people.Select(p => p.GetLowesetSortingOrder()));
        AssertApart((IReadOnlyList<Interactable>)people);
    }

    [Theory]
    [InlineData("House", "SofaSeat")]
    [InlineData("Bedroom", "BunkLow")]
    [InlineData("Bedroom", "BunkHigh")]
    [InlineData("Bedroom", "BedTop")]
    public void The_seats_and_beds_of_the_town_give_each_point_a_band_wider_than_a_person(string scene, string seat)
    {
        using var w = new ContentWorld().Load(scene);
        var spot = w.Find(seat).Get<PlacingObjectData>()!;
        var person = w.Find("teen").Get<CharacterManager>()!;

        Assert.True(spot.arrayOfPoints.Count > 1);
        // The step must exceed the span of teen's orders by more than 2, which keeps people of
        // that span on neighbouring points from interleaving.
        Assert.True(spot.orderStepPerPoint > person.GetHighestSortingOrder() - person.GetLowesetSortingOrder() + 2, $"{seat}: {spot.orderStepPerPoint}");
    }
}
