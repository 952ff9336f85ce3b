/*
 * Checks three rides that carry a character up from a point and back down to it: Slide and Slide2
 * climb and then descend, while Slide3 makes one hop in place. Build puts one ride on a spot with
 * two points, and Rider makes a character with the clips the rides play. Most tests parent the
 * character to a point, run one step and raise the spot's placed event directly; one goes through
 * a real drag instead. They then read height, animation state, permission to drag and the list of
 * riders at chosen moments, also when the scene is saved halfway.
 */
using System.Numerics;
using Playtown.Engine.Animation;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Game.Characters;
using Playtown.Game.Core;
using Playtown.Game.Persistence;
using Playtown.Game.Props;
using Playtown.Game.Tests.Fixtures;

namespace Playtown.Game.Tests.Props;

/// <summary>A slide of each kind on a spot with two points two units apart, and people that ride it.</summary>
public sealed class SlideTests
{
    /// <summary>
    /// The height of −2 also feeds the sorting test, which derives the expected order from it.
    /// </summary>
    private static readonly Vector3 SpotAt = new(0, -2, 0);

    /// <summary>
    /// Pairs each climbing ride with the state it plays on the way down. Slide3 is absent because
    /// it plays its state from the start of the hop and has a test of its own.
    /// </summary>
    public static TheoryData<string, string> UpAndDown() => new()
    {
        { nameof(Slide), "movedownward" },
        { nameof(Slide2), "stairsdownward" },
    };

    private static SlideRide Build(TestWorld w, string kind)
    {
        var spot = w.Spot("SlideSpot", SpotAt, new Vector2(3, 1), new Vector3(-1, 0, 0), new Vector3(1, 0, 0));
        // Any name other than the first two builds a Slide3, so a mistyped kind would quietly test
        // the hop.
        SlideRide slide = kind switch
        {
            nameof(Slide) => new Slide(),
            nameof(Slide2) => new Slide2(),
            _ => new Slide3(),
        };
        return (SlideRide)spot.Object.Add(slide);
    }

    private static CharacterManager Rider(TestWorld w, string name, SceneObject parent)
    {
        var c = w.Character(name, Vector3.Zero, parent);
        // Carries the clips of every kind of ride plus the idle one, so the same rider fits all of
        // them and has a state to return to.
        c.Object.Add(new AnimationMachine
        {
            Clips = [PropBuilders.Clip("idleAnimation"), PropBuilders.Clip("movedownward"), PropBuilders.Clip("stairsdownward")],
            DefaultState = "idleAnimation",
        });
        return c;
    }

    private static string State(CharacterManager c) => c.Object.Get<AnimationMachine>()!.CurrentStateName;

    private static PlacingObjectData SpotOf(SlideRide slide) => slide.Object.Get<PlacingObjectData>()!;

    [Theory]
    [MemberData(nameof(UpAndDown))]
    public void A_character_climbs_two_units_in_a_second_and_a_half_then_comes_down_playing_its_ride(string kind, string rideState)
    {
        using var w = new TestWorld().WithPlayScene();
        var slide = Build(w, kind);
        var point = SpotOf(slide).arrayOfPoints[0];
        var kid = Rider(w, "Kid", point);
        w.Host.Step();
        var mark = w.Host.Log.Lines.Count;

        // Raises the event by hand, without a drag, so the ride starts at a known moment with the
        // character already on the point.
        SpotOf(slide).PlayObjectPlacedEvent(point);
        Assert.Equal("done", w.LogSince(mark).First());
        Assert.False(kid.isAllowToDrag);

        // Halfway through the 1.5-second climb the character is between its ends and still idle,
        // since the ride's own state belongs to the descent.
        w.Host.RunSeconds(0.75f);
        Assert.InRange(kid.Object.LocalPosition.Y, 0.5f, 1.99f);
        Assert.Equal("idleAnimation", State(kid));

        // The total is now 1.51 seconds, just past the climb: the height is 2 and the state has
        // changed.
        w.Host.RunSeconds(0.76f);
        Assert.Equal(2f, kid.Object.LocalPosition.Y, 3);
        Assert.Equal(rideState, State(kid));
        Assert.False(kid.isAllowToDrag);

        // At 2.96 seconds the descent is nearly over, yet dragging stays forbidden until the rider
        // is back on its point.
        w.Host.RunSeconds(1.45f);
        Assert.InRange(kid.Object.LocalPosition.Y, 0.001f, 0.5f);
        Assert.False(kid.isAllowToDrag);

        // At 3.06 seconds the ride has ended. The position must be exactly zero, so the ride has
        // to finish on the point itself and not merely near it.
        w.Host.RunSeconds(0.1f);
        Assert.Equal(Vector3.Zero, kid.Object.LocalPosition);
        Assert.True(kid.isAllowToDrag);
        Assert.Equal("idleAnimation", State(kid));
        Assert.Empty(slide.Riders);
    }

    [Fact]
    public void On_the_hop_a_character_jumps_once_in_place_one_and_a_half_high_playing_the_steps_then_idles()
    {
        using var w = new TestWorld().WithPlayScene();
        var slide = Build(w, nameof(Slide3));
        var point = SpotOf(slide).arrayOfPoints[1];
        var kid = Rider(w, "Kid", point);
        w.Host.Step();

        SpotOf(slide).PlayObjectPlacedEvent(point);
        // Read before any further frame runs, so the state has to change within the event itself.
        Assert.Equal("stairsdownward", State(kid));
        Assert.False(kid.isAllowToDrag);

        w.Host.RunSeconds(0.75f);
        // The hop peaks halfway, at 0.75 seconds. One decimal is enough precision because a frame
        // need not fall exactly on the peak.
        Assert.Equal(1.5f, kid.Object.LocalPosition.Y, 1);
        Assert.Equal(0f, kid.Object.LocalPosition.X, 3);

        w.Host.RunSeconds(0.76f);
        Assert.Equal(0f, kid.Object.LocalPosition.Y, 3);
        Assert.True(kid.isAllowToDrag);
        Assert.Equal("idleAnimation", State(kid));
    }

    [Theory]
    [InlineData(nameof(Slide))]
    [InlineData(nameof(Slide3))]
    public void A_rider_cannot_be_picked_up_and_stays_on_its_ride(string kind)
    {
        using var w = new TestWorld().WithPlayScene();
        var slide = Build(w, kind);
        var point = SpotOf(slide).arrayOfPoints[0];
        var kid = Rider(w, "Kid", point);
        w.Host.Step();
        SpotOf(slide).PlayObjectPlacedEvent(point);
        w.Host.RunSeconds(0.5f);

        // Grips the character one unit above its origin, and takes its current position because
        // the ride has already lifted it.
        var grab = kid.Object.Position + new Vector3(0, 1, 0);
        w.Host.Press(w.Screen(grab));
        w.Host.MoveTo(w.Screen(grab + new Vector3(4, 2, 0)));
        // Checked while the finger is still down: release could clear the selection and hide a
        // pick-up that had succeeded.
        Assert.Null(ItemMover.selectedItem);
        w.Host.Release();
        w.Host.RunSeconds(0.2f);

        Assert.Same(point, kid.Object.Parent);
        // The finger moved four units sideways, so a local x of zero shows the rider did not
        // follow it.
        Assert.Equal(0f, kid.Object.LocalPosition.X, 3);
        Assert.Contains(kid, slide.Riders);
    }

    [Fact]
    public void Two_people_ride_at_once_and_each_ends_on_its_own_point()
    {
        using var w = new TestWorld().WithPlayScene();
        var slide = Build(w, nameof(Slide));
        var spot = SpotOf(slide);
        var first = Rider(w, "First", spot.arrayOfPoints[0]);
        var second = Rider(w, "Second", spot.arrayOfPoints[1]);
        w.Host.Step();

        spot.PlayObjectPlacedEvent(spot.arrayOfPoints[0]);
        // The second ride starts one second after the first, so their three-second rides end at
        // about 3 and 4 seconds.
        w.Host.RunSeconds(1f);
        spot.PlayObjectPlacedEvent(spot.arrayOfPoints[1]);
        Assert.Equal(2, slide.Riders.Count());

        // At 3.1 seconds the first rider is done, while the second is 2.1 seconds in, past its
        // 1.5-second climb and therefore in the downward state.
        w.Host.RunSeconds(2.1f);
        Assert.True(first.isAllowToDrag);
        Assert.False(second.isAllowToDrag);
        Assert.Equal("movedownward", State(second));

        w.Host.RunSeconds(1f);
        Assert.True(second.isAllowToDrag);
        // World positions tell the two points apart; a local position of zero would also hold for
        // a rider that ended on the wrong one.
        Assert.Equal(spot.arrayOfPoints[0].Position, first.Object.Position);
        Assert.Equal(spot.arrayOfPoints[1].Position, second.Object.Position);
    }

    [Fact]
    public void After_a_ride_the_character_takes_the_order_of_its_height_and_its_neighbours_keep_theirs()
    {
        using var w = new TestWorld().WithPlayScene();
        var slide = Build(w, nameof(Slide3));
        var point = SpotOf(slide).arrayOfPoints[0];
        var kid = Rider(w, "Kid", point);
        var neighbour = w.Character("Neighbour", point.Position + new Vector3(0.3f, 0, 0));
        w.Host.Step();
        // ToList takes the numbers now. Left as a lazy query, it would read the orders after the
        // ride and compare them with themselves.
        var neighbourOrders = neighbour.Object.GetAllInChildren<SkinnedPart>(includeInactive: true).Select(p => p.SortingOrder).ToList();

        SpotOf(slide).PlayObjectPlacedEvent(point);
        // Just longer than the 1.5-second hop, so the order is read after landing.
        w.Host.RunSeconds(1.6f);

        // The top of the playfield is 5 and the point 2 below the middle: 700, one step per hundredth.
        Assert.Equal(700, kid.GetLowesetSortingOrder());
        Assert.All(kid.Object.GetAllInChildren<SkinnedPart>(includeInactive: true), p => Assert.Equal(SortingLayers.Default, p.SortingLayer));
        Assert.Equal(neighbourOrders, neighbour.Object.GetAllInChildren<SkinnedPart>(includeInactive: true).Select(p => p.SortingOrder));
    }

    [Fact]
    public void A_character_dropped_on_the_slide_glides_onto_the_point_and_rides()
    {
        using var w = new TestWorld().WithPlayScene();
        var slide = Build(w, nameof(Slide));
        var spot = SpotOf(slide);
        var kid = Rider(w, "Kid", w.Plain("Start", new Vector3(-5, -2, 0)));
        // Rider lists no area to drop on, so the spot's collider is added here before the drag.
        kid.arrayOfAreasToCollideWith.Add(spot.Object.Get<Engine.Physics.Collider>()!);
        w.Host.Step();

        // The grip is one unit above the kid's origin at (−5, −2), so letting go at (−1, −0.8)
        // leaves that origin near (−1, −1.8), 0.2 above the first point.
        w.Drag(new Vector3(-5, -1, 0), new Vector3(-1, -0.8f, 0), settle: 1f);

        Assert.Same(spot.arrayOfPoints[0], kid.Object.Parent);
        Assert.Contains(kid, slide.Riders);
        // The settling second covers the glide and part of the climb, so the kid is already off
        // the point but not above the top at 2.
        Assert.InRange(kid.Object.LocalPosition.Y, 0.3f, 2f);
    }

    [Fact]
    public void A_placement_with_nothing_that_can_ride_is_logged_and_ignored()
    {
        using var w = new TestWorld().WithPlayScene();
        var slide = Build(w, nameof(Slide2));
        w.Host.Step();
        var mark = w.Host.Log.Lines.Count;

        // No character was made, so the point has no child when the event arrives.
        SpotOf(slide).PlayObjectPlacedEvent(SpotOf(slide).arrayOfPoints[0]);
        w.Host.RunSeconds(0.1f);

        Assert.Contains(w.LogSince(mark), l => l.Contains("nothing that can ride", StringComparison.Ordinal));
        Assert.Empty(slide.Riders);
    }

    /// <summary>
    /// The moments fall in different phases: 1.0 is during the climb, 2.2 during the descent and
    /// 0.7 close to the peak of the hop.
    /// </summary>
    [Theory]
    [InlineData(nameof(Slide), 1.0f)]
    [InlineData(nameof(Slide2), 2.2f)]
    [InlineData(nameof(Slide3), 0.7f)]
    public void A_scene_saved_mid_ride_keeps_the_rider_where_the_ride_ends(string kind, float into)
    {
        // A unique folder keeps this run's save apart from those of other cases and runs.
        var folder = Path.Combine(Path.GetTempPath(), $"playtown-slide-{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        try
        {
            // Both are filled in by the scene-building callback and used after the load, so they
            // start as null here.
            SlideRide slide = null!;
            CharacterManager kid = null!;
            using var w = TestWorld.LoadedScene("Playground", t =>
            {
                slide = Build(t, kind);
                var point = SpotOf(slide).arrayOfPoints[0];
                kid = Rider(t, "Kid", point);
                var saver = t.Stage.CreateObject("State").Add<StateSaverAndLoader>();
                // The kid is the first saved object, which is why index 0 of the saved arrays is
                // read below.
                saver.arrayOfObjectStateToSave = [kid];
                saver.arrayOfAllObjects = [kid.Object, point, point.Parent!];
            }, folder);
            w.Host.Step();
            SpotOf(slide).PlayObjectPlacedEvent(SpotOf(slide).arrayOfPoints[0]);
            w.Host.RunSeconds(into);
            // Makes sure the rider really is off its point; otherwise the checks for zero would
            // pass without proving anything.
            Assert.NotEqual(0f, kid.Object.LocalPosition.Y);

            Assert.True(StateSaverAndLoader.instance!.SaveTheState());

            // No frame runs between the save and these checks, so saving must itself end the ride
            // in the live scene, not just write adjusted numbers.
            Assert.Equal(Vector3.Zero, kid.Object.LocalPosition);
            Assert.True(kid.isAllowToDrag);
            Assert.Equal("idleAnimation", State(kid));
            Assert.True(SaveFiles.TryLoad(folder, "Playground", w.Host.Log, out var saved));
            Assert.Equal(0f, saved.arrayOfPositionsY![0]);
            Assert.True(saved.arrayOfIsAllowToDrag![0]);

            // As long as a whole ride, so any motion left over from the interrupted one would
            // show.
            w.Host.RunSeconds(3f);
            Assert.Equal(Vector3.Zero, kid.Object.LocalPosition);
        }
        finally
        {
            // The world is declared inside the try block and is therefore disposed before its
            // folder is deleted.
            Directory.Delete(folder, recursive: true);
        }
    }
}
