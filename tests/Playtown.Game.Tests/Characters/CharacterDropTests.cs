/*
 * Tests where a character ends up when a drag is released: on a seat, on an area or the ground,
 * falling, in the character panel, or back at its start. Each test lays out spots and grounds,
 * lists the areas the character may use in arrayOfAreasToCollideWith, and steps once before
 * dragging. DragAndRelease then plays the pointer gesture and runs just long enough for the drop
 * to be decided, while glides and falls need more time. The outcome is read from the parent,
 * position, scale, sorting and log.
 */
using System.Numerics;
using Playtown.Engine.Animation;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Game.Characters;
using Playtown.Game.Core;
using Playtown.Game.Tests.Fixtures;

namespace Playtown.Game.Tests.Characters;

public sealed class CharacterDropTests
{
    /// <summary>
    /// Part of the line logged when a drop finds no place; tests count such lines to count the
    /// resets.
    /// </summary>
    private const string Resetting = "Resetting the Character Position.";

    /// <summary>
    /// The depth value behind the expected sorting orders, which are 42 * H(y) + 10. For y = -2 it
    /// is |500 + 200| = 700, giving 29410. In the heights used here a lower character gets a higher
    /// order and is drawn in front.
    /// </summary>
    private static int H(float y) => Math.Abs(500 - (int)(y * 100));

    /// <summary>
    /// Inactive parts are included, so a hidden outfit piece left on another layer fails too.
    /// </summary>
    private static void AssertLayer(CharacterManager c, string layer) =>
        Assert.All(c.Object.GetAllInChildren<SkinnedPart>(includeInactive: true), p => Assert.Equal(layer, p.SortingLayer));

    /// <summary>Drags with the finger and lets go; the drop is resolved 0.05 s later, within the first frames after.</summary>
    private static void DragAndRelease(TestWorld w, Vector3 from, Vector3 to)
    {
        w.Host.Press(w.Screen(from));
        // Stops halfway so that the drag consists of several moves, not a single jump to the end.
        w.Host.MoveTo(w.Screen(Vector3.Lerp(from, to, 0.5f)));
        w.Host.MoveTo(w.Screen(to));
        w.Host.Release();
        w.Host.RunSeconds(0.05f);
    }

    [Fact]
    public void Released_over_a_free_seat_it_glides_there_with_sound_and_clip_at_once_and_the_placed_event_at_the_end()
    {
        using var w = new TestWorld().WithPlayScene();
        // The points are local to the bench, so the seats are at x = 1 and x = 3. The release at x
        // = 2.6 is nearer to the second.
        var bench = w.Spot("bench", new Vector3(2, -1, 0), new Vector2(3, 1), new Vector3(-1, 0.2f, 0), new Vector3(1, 0.2f, 0));
        bench.arrayOfObjectPlacedSounds.Add(TestWorld.Clip("creak"));
        var sit = new AnimationClip("sit", 1f, loop: true, []);
        bench.clipToPlay = sit;
        var kid = w.Character("kid", new Vector3(-5, -3, 0));
        kid.Object.Add(new AnimationMachine { Clips = [new AnimationClip("idle", 1f, loop: true, []), sit] });
        kid.arrayOfAreasToCollideWith.Add(bench.ColliderOf());
        var placed = new List<SceneObject>();
        bench.OnObjectPlaced += placed.Add;
        w.Host.Step();

        DragAndRelease(w, kid.Object.Position, new Vector3(2.6f, -1, 0));

        var seat = bench.arrayOfPoints[1];
        Assert.Same(seat, kid.Object.Parent);
        Assert.Single(w.Stage.Audio.Started, v => v.Clip.Name == "creak");
        Assert.Equal("sit", kid.Object.Get<AnimationMachine>()!.CurrentStateName);
        // The glide is still under way: parent, sound and clip change at the drop, but the event
        // waits for the arrival.
        Assert.Empty(placed);
        Assert.NotEqual(seat.Position, kid.Object.Position);
        Assert.Same(bench.Object, kid.lastInteractedWithObject);
        Assert.False(kid.isInCharacterBar);

        w.Host.RunSeconds(0.25f);

        Assert.Equal(seat.Position, kid.Object.Position);
        Assert.Equal([seat], placed);
        Assert.Equal(Vector3.One, kid.Object.LocalScale);
        AssertLayer(kid, SortingLayers.Default);
    }

    /// <summary>
    /// The bench is two wide around x = 2, so its edge is at 3 and the releases are at 3.14 and
    /// 3.2. The floor lies under both, so a miss leaves the character standing without a parent.
    /// </summary>
    [Theory]
    [InlineData(0.14f, true)]
    [InlineData(0.2f, false)]
    public void Only_a_seat_within_fifteen_hundredths_of_the_release_point_takes_the_character(float outside, bool seated)
    {
        using var w = new TestWorld().WithPlayScene();
        var bench = w.Spot("bench", new Vector3(2, -2, 0), new Vector2(2, 1), Vector3.Zero);
        w.Ground("floor", new Vector3(0, -1, 0), new Vector2(30, 4));
        var kid = w.Character("kid", new Vector3(-5, -3, 0));
        kid.arrayOfAreasToCollideWith.Add(bench.ColliderOf());
        w.Host.Step();

        DragAndRelease(w, kid.Object.Position, new Vector3(3 + outside, -2, 0));

        Assert.Equal(seated ? bench.arrayOfPoints[0] : null, kid.Object.Parent);
    }

    [Fact]
    public void Released_over_a_full_seat_with_ground_it_stays_and_is_resorted()
    {
        using var w = new TestWorld().WithPlayScene();
        var bench = w.Spot("bench", new Vector3(2, -2, 0), new Vector2(3, 1), Vector3.Zero);
        w.Ground("floor", new Vector3(0, -1, 0), new Vector2(30, 4));
        // A child on the only point is what makes the bench full.
        w.Item("teddy", Vector3.Zero, parent: bench.arrayOfPoints[0]);
        var kid = w.Character("kid", new Vector3(-5, -3, 0));
        kid.arrayOfAreasToCollideWith.Add(bench.ColliderOf());
        w.Host.Step();

        DragAndRelease(w, kid.Object.Position, new Vector3(2.2f, -2, 0));

        Assert.Null(kid.Object.Parent);
        Assert.Equal(new Vector3(2.2f, -2, 0), kid.Object.Position);
        Assert.Equal((42 * H(-2f)) + 10, kid.GetLowesetSortingOrder());
        AssertLayer(kid, SortingLayers.Default);
        Assert.Null(kid.lastInteractedWithObject);
    }

    [Fact]
    public void Released_in_the_air_above_a_free_area_it_becomes_its_child_and_slides_down_in_half_a_second()
    {
        using var w = new TestWorld().WithPlayScene();
        // This area has no points, so the area itself becomes the parent.
        var rug = w.Spot("rug", new Vector3(1, -3, 0), new Vector2(4, 1));
        // Starts at z = 0.5; the landing at z = 0 shows that the drop also settles the depth.
        var kid = w.Character("kid", new Vector3(-5, -3, 0.5f));
        kid.arrayOfAreasToCollideWith.Add(rug.ColliderOf());
        w.Host.Step();

        DragAndRelease(w, kid.Object.Position, new Vector3(2, 1, 0));

        Assert.Same(rug.Object, kid.Object.Parent);
        Assert.Contains("We raycasted and get an area with points or nor..", w.Host.Log.Lines);
        // About 0.25 s after the release the slide is halfway; 0.3 s more takes it past the half
        // second.
        w.Host.RunSeconds(0.2f);
        Assert.True(kid.Object.Position.Y > -3f);

        w.Host.RunSeconds(0.3f);

        Assert.Equal(new Vector3(2, -3, 0), kid.Object.Position);
        Assert.Same(rug.Object, kid.lastInteractedWithObject);
    }

    [Fact]
    public void Released_in_the_air_above_ground_it_falls_in_half_a_second_and_is_resorted_on_landing()
    {
        using var w = new TestWorld().WithPlayScene();
        // Two grounds lie below the release point. The character must stop at the upper one, at
        // its centre height of -2.
        w.Ground("low", new Vector3(0, -4, 0), new Vector2(30, 1));
        w.Ground("high", new Vector3(0, -2, 0), new Vector2(30, 1));
        var kid = w.Character("kid", new Vector3(-5, -2, 0));
        w.Host.Step();

        DragAndRelease(w, kid.Object.Position, new Vector3(3, 2, 0));
        w.Host.RunSeconds(0.3f);
        Assert.True(kid.Object.Position.Y > -2f);
        // The drag layer stays on during the fall, and only the landing puts the parts back on the
        // default layer.
        Assert.All(kid.Object.GetAllInChildren<SkinnedPart>(), p => Assert.Equal(ItemMover.DragLayer, p.SortingLayer));

        w.Host.RunSeconds(0.25f);

        Assert.Equal(new Vector3(3, -2, 0), kid.Object.Position);
        Assert.Equal((42 * H(-2f)) + 10, kid.GetLowesetSortingOrder());
        AssertLayer(kid, SortingLayers.Default);
    }

    [Theory]
    [InlineData(true, true, "seat")]
    [InlineData(false, true, "stays")]
    [InlineData(false, false, "falls")]
    public void A_character_that_may_not_change_animation_ignores_a_free_seat(bool allowed, bool groundUnderSeat, string outcome)
    {
        using var w = new TestWorld().WithPlayScene();
        var bench = w.Spot("bench", new Vector3(2, 0, 0), new Vector2(2, 1), Vector3.Zero);
        // With ground under the seat the floor covers y from -1 to 3, including the release at 0.
        // Otherwise it covers -3.5 to -2.5, and the character has to fall to it.
        w.Ground("floor", new Vector3(0, groundUnderSeat ? 1 : -3, 0), new Vector2(30, groundUnderSeat ? 4 : 1));
        var kid = w.Character("kid", new Vector3(-5, 0, 0));
        kid.isAllowToChangeAnimation = allowed;
        kid.arrayOfAreasToCollideWith.Add(bench.ColliderOf());
        w.Host.Step();

        DragAndRelease(w, kid.Object.Position, new Vector3(2, 0, 0));
        // Longer than the half second of a fall, so the character is at rest in each case.
        w.Host.RunSeconds(0.6f);

        switch (outcome)
        {
            case "seat":
                Assert.Same(bench.arrayOfPoints[0], kid.Object.Parent);
                break;
            case "stays":
                Assert.Null(kid.Object.Parent);
                Assert.Equal(new Vector3(2, 0, 0), kid.Object.Position);
                Assert.Equal((42 * H(0f)) + 10, kid.GetLowesetSortingOrder());
                break;
            default:
                Assert.Null(kid.Object.Parent);
                Assert.Equal(new Vector3(2, -3, 0), kid.Object.Position);
                Assert.Equal((42 * H(-3f)) + 10, kid.GetLowesetSortingOrder());
                break;
        }
    }

    [Fact]
    public void A_drag_begun_at_the_panel_line_over_nothing_goes_straight_into_the_nearest_free_standing_point()
    {
        using var w = new TestWorld().WithPlayScene();
        var panel = w.Panel();
        // Takes the fourth standing point, so the character released at x = 5 has to settle for
        // the third.
        w.Character("sitter", Vector3.Zero, parent: panel.arrayOfStandingPoints[3], inBar: true);
        // Exactly on the line, which still counts as a drag begun in the panel.
        var kid = w.Character("kid", new Vector3(5, CharacterManager.PanelDragStartY, 0));
        w.Host.Step();
        var initial = kid.GetLowesetSortingOrder();

        DragAndRelease(w, kid.Object.Position, new Vector3(5, 2, 0));

        Assert.Same(panel.arrayOfStandingPoints[2], kid.Object.Parent);
        Assert.Equal(Vector3.Zero, kid.Object.LocalPosition);
        Assert.Equal(new Vector3(0.7f, 0.7f, 1f), kid.Object.LocalScale);
        Assert.True(kid.isInCharacterBar);
        AssertLayer(kid, CharacterManager.CharacterLayerName);
        // In the panel the order from before the drag comes back, instead of one worked out from
        // the height.
        Assert.Equal(initial, kid.GetLowesetSortingOrder());
        Assert.All(kid.arrayOfHands, h => Assert.True(h!.ActiveSelf));
        Assert.Single(w.Host.Log.Lines, l => l.Contains(Resetting));
    }

    /// <summary>
    /// Without ground the return to the start is again a drop over nothing, so the reset is logged
    /// twice. With ground there the second try succeeds, leaving one reset.
    /// </summary>
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public void A_drag_begun_just_above_the_panel_line_goes_back_to_its_start_and_is_resolved_once_more(bool groundAtStart, int resets)
    {
        using var w = new TestWorld().WithPlayScene();
        w.Panel();
        var start = new Vector3(-5, -3.49f, 0);
        if (groundAtStart)
        {
            // Covers y from -3.5 to -2.5, so the start at -3.49 lies just inside it.
            w.Ground("step", new Vector3(-5, -3, 0), new Vector2(1, 1));
        }

        var kid = w.Character("kid", start);
        w.Host.Step();

        DragAndRelease(w, start, new Vector3(4, 2, 0));

        Assert.Null(kid.Object.Parent);
        Assert.Equal(start, kid.Object.Position);
        Assert.False(kid.isInCharacterBar);
        Assert.Equal(new Vector3(0.7f, 0.7f, 1f), kid.Object.LocalScale);
        Assert.Equal(resets, w.Host.Log.Lines.Count(l => l.Contains(Resetting)));
        // Only a drop that found ground is sorted by height and put on the default layer, so these
        // checks apply to that case alone.
        if (groundAtStart)
        {
            Assert.Equal((42 * H(-3.49f)) + 10, kid.GetLowesetSortingOrder());
            AssertLayer(kid, SortingLayers.Default);
        }
    }
}
