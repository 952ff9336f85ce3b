/*
 * Exercises the character strip below the playfield: opening and closing, sideways scrolling, and
 * taking in characters dropped on it. Each test builds its own TestWorld, steps the host once and
 * waits 0.85 seconds for the strip to settle closed, then clicks the button and waits again before
 * dragging. That order matters because the button is not interactable while the strip is moving.
 * OpenPanel bundles these steps. Drag and camera state are read from the static
 * ItemMover.selectedItem and CameraController.stop.
 */
using System.Numerics;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.UI;
using Playtown.Game.Characters;
using Playtown.Game.Core;
using Playtown.Game.Tests.Fixtures;

namespace Playtown.Game.Tests.Characters;

public sealed class CharacterPanelTests
{
    /// <summary>The closed strip is 2 high with its top at the playfield's bottom edge (y −5).</summary>
    private const float StripY = -6f;

    private static void Click(CharacterBarController panel) => panel.characterPanelTransform!.Get<UiButton>()!.Click();

    private static UiButton Button(CharacterBarController panel) => panel.characterPanelTransform!.Get<UiButton>()!;

    /// <summary>
    /// Local height of the button, which rests at -300 while the strip is closed and at -200 while
    /// it is open.
    /// </summary>
    private static float ButtonY(CharacterBarController panel) => panel.characterPanelTransform!.LocalPosition.Y;

    /// <summary>A panel with a character at each of the given points, opened and settled.</summary>
    private static (CharacterBarController Panel, CharacterManager?[] People) OpenPanel(TestWorld w, params int[] occupied)
    {
        var panel = w.Panel();
        // Indexed by standing point, so people[3] is the character on point 3 and the entries of
        // unoccupied points stay null.
        var people = new CharacterManager?[panel.arrayOfStandingPoints.Count];
        foreach (var i in occupied)
        {
            people[i] = w.Character($"kid{i}", Vector3.Zero, parent: panel.arrayOfStandingPoints[i], inBar: true);
        }

        // The first step sets off the 0.8-second move to closed; 0.85 seconds outlasts it, and
        // only then is the button interactable again for the click.
        w.Host.Step();
        w.Host.RunSeconds(0.85f);
        Click(panel);
        w.Host.RunSeconds(0.85f);
        return (panel, people);
    }

    /// <summary>Tweens end within float rounding of their target.</summary>
    private static void AssertUniformScale(float expected, SceneObject o)
    {
        // Z is compared too, because the strip's tweens end on one value for all three axes,
        // unlike originalScale, whose z is 1.
        Assert.Equal(expected, o.LocalScale.X, 4);
        Assert.Equal(expected, o.LocalScale.Y, 4);
        Assert.Equal(expected, o.LocalScale.Z, 4);
    }

    /// <summary>
    /// Gives one text per point, in point order. Two characters sharing a point would read
    /// "kid0+kid1", so a doubled-up point fails the comparison instead of going unnoticed.
    /// </summary>
    private static string[] Occupants(CharacterBarController panel) =>
        [.. panel.arrayOfStandingPoints.Select(p => p.ChildCount == 0 ? "-" : string.Join("+", p.Children.Select(c => c.Name)))];

    [Fact]
    public void Opening_and_closing_take_point_eight_seconds_and_move_the_camera_strip_button_and_characters()
    {
        using var w = new TestWorld().WithPlayScene();
        var panel = w.Panel();
        var kid = w.Character("kid", Vector3.Zero, parent: panel.arrayOfStandingPoints[1], inBar: true);
        var camera = w.Camera.Object;
        w.Host.Step();

        // The size held here is the one the character regains on opening, after the starting move
        // has shrunk it to 0.1.
        Assert.Equal(new Vector3(0.7f, 0.7f, 1f), kid.originalScale);
        Assert.True(panel.IsStopped);
        Assert.True(CameraController.stop);
        Assert.False(Button(panel).Interactable);

        w.Host.RunSeconds(0.85f);
        AssertClosed();

        Click(panel);
        Assert.True(panel.Object.ActiveSelf);
        Assert.True(CameraController.stop);
        Assert.False(Button(panel).Interactable);
        Assert.All(kid.arrayOfHands, h => Assert.False(h!.ActiveSelf));
        // Halfway through the move, camera and scale must lie strictly between their end values,
        // which rules out a jump. The strip's world height stays put, so its local rise has to
        // match the camera's descent as they go.
        w.Host.RunSeconds(0.4f);
        Assert.InRange(camera.Position.Y, -1.99f, -0.01f);
        Assert.InRange(kid.Object.LocalScale.X, 0.11f, 0.69f);
        Assert.Equal(StripY, panel.Object.Position.Y, 3);
        Assert.False(kid.isAllowToDrag);

        w.Host.RunSeconds(0.45f);
        Assert.Equal(-2f, camera.Position.Y);
        // The strip has risen by 2 locally while the camera went down by 2: local -4 plus -2 gives
        // the unchanged world height of -6.
        Assert.Equal(StripY + 2f, panel.Object.LocalPosition.Y);
        Assert.Equal(StripY, panel.Object.Position.Y, 3);
        Assert.Equal(-200f, ButtonY(panel));
        AssertUniformScale(0.7f, kid.Object);
        Assert.True(kid.isAllowToDrag);
        Assert.True(panel.isCharacterPanelOpen);
        Assert.False(panel.IsStopped);
        Assert.False(CameraController.stop);
        Assert.True(Button(panel).Interactable);

        Click(panel);
        // Dragging, panel and camera are blocked within the click itself, before any time has
        // passed.
        Assert.False(kid.isAllowToDrag);
        Assert.True(panel.IsStopped);
        Assert.True(CameraController.stop);
        w.Host.RunSeconds(0.85f);
        AssertClosed();

        // Shared by the starting move and the later close, so both routes must end in the same
        // state.
        void AssertClosed()
        {
            Assert.False(panel.Object.ActiveSelf);
            Assert.False(panel.isCharacterPanelOpen);
            Assert.True(Button(panel).Interactable);
            Assert.False(CameraController.stop);
            Assert.Equal(0f, camera.Position.Y);
            Assert.Equal(StripY, panel.Object.Position.Y, 3);
            Assert.Equal(-300f, ButtonY(panel));
            AssertUniformScale(0.1f, kid.Object);
            Assert.False(kid.isAllowToDrag);
        }
    }

    /// <summary>
    /// A square screen and a half height of 5 make the view 10 wide. A strip 20 wide can therefore
    /// travel (20 - 10) / 2 = 5 either way: a finger moved by -8 is held at -5, one moved by 3
    /// gives 3. With scrolling off the bar is drawn 10 wide and both limits are 0.
    /// </summary>
    [Theory]
    [InlineData(false, -8f, -5f, 5f, 20f, -5f)]
    [InlineData(false, 3f, -5f, 5f, 20f, 3f)]
    [InlineData(true, -8f, 0f, 0f, 10f, 0f)]
    [InlineData(true, 3f, 0f, 0f, 10f, 0f)]
    public void A_strip_twice_as_wide_as_the_view_scrolls_half_its_width_and_a_fitted_one_not_at_all(
        bool scrollingOff, float fingerDx, float min, float max, float drawnWidth, float panelX)
    {
        using var w = new TestWorld().WithPlayScene();
        w.Stage.Input.ScreenSize = new Vector2(800, 800);
        var panel = w.Panel(width: 20f, scrollingOff: scrollingOff);
        w.Host.Step();
        w.Host.RunSeconds(0.85f);
        Click(panel);
        w.Host.RunSeconds(0.85f);

        Assert.Equal((min, max), (panel.MinimumX, panel.MaximumX));
        Assert.Equal(drawnWidth, panel.myBarRenderer!.WorldBounds.Size.X, 3);

        var start = new Vector3(0, StripY, 0);
        w.Host.Press(w.Screen(start));
        // For -8 each move is -1, so the limit is reached at the fifth and the last three must not
        // push the strip past it.
        for (var i = 1; i <= 8; i++)
        {
            w.Host.MoveTo(w.Screen(start + new Vector3(fingerDx * i / 8f, 0, 0)));
        }

        Assert.Equal(panelX, panel.Object.LocalPosition.X, 3);
        // The finger that scrolls the strip must not pan the camera as well.
        Assert.Equal(0f, w.Camera.Object.Position.X);
        w.Host.Release();
    }

    [Fact]
    public void A_scroll_pauses_while_the_finger_is_off_the_strip_and_resumes_when_it_comes_back()
    {
        using var w = new TestWorld().WithPlayScene();
        var (panel, _) = OpenPanel(w);
        var start = new Vector3(0, StripY, 0);

        w.Host.Press(w.Screen(start));
        w.Host.MoveTo(w.Screen(start + new Vector3(-1, 0, 0)));
        Assert.Equal(-1f, panel.Object.LocalPosition.X, 3);
        // World y 0 lies above the strip, so this move does not scroll. Coming back at x -2 brings
        // the strip to -2, not -1: the distance covered while off the strip is made up on return.
        w.Host.MoveTo(w.Screen(new Vector3(-2, 0, 0)));
        Assert.Equal(-1f, panel.Object.LocalPosition.X, 3);
        w.Host.MoveTo(w.Screen(start + new Vector3(-2, 0, 0)));
        Assert.Equal(-2f, panel.Object.LocalPosition.X, 3);
        w.Host.Release();
    }

    /// <summary>
    /// Lifting kid3 leaves points 2 and 3 free. Held over 0, it makes kid1 move to 2 and kid0 to 1,
    /// which clears point 0 for the drop. Held over its own point 3, it is in nobody's way and
    /// nothing shifts.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "-", "kid0", "kid1", "-" }, new[] { "kid3", "kid0", "kid1", "-" })]
    [InlineData(3, new[] { "kid0", "kid1", "-", "-" }, new[] { "kid0", "kid1", "-", "kid3" })]
    public void Holding_a_character_over_a_taken_point_shifts_the_others_toward_the_first_free_point(int over, string[] whileHeld, string[] afterDrop)
    {
        using var w = new TestWorld().WithPlayScene();
        var (panel, people) = OpenPanel(w, 0, 1, 3);
        var dragged = people[3]!.Object;
        var from = dragged.Position;
        var to = panel.arrayOfStandingPoints[over].Position;

        w.Host.Press(w.Screen(from));
        for (var i = 1; i <= 6; i++)
        {
            w.Host.MoveTo(w.Screen(Vector3.Lerp(from, to, i / 6f)));
        }

        // Gives the shifted characters time to come to rest on their new points, where local x is
        // 0. The dragged one is left out because the finger still holds it.
        w.Host.RunSeconds(0.3f);
        Assert.Equal(whileHeld, Occupants(panel));
        Assert.All(people.Where(p => p is not null && p.Object != dragged), p => Assert.Equal(0f, p!.Object.LocalPosition.X, 3));

        w.Host.Release();
        w.Host.RunSeconds(0.2f);
        Assert.Equal(afterDrop, Occupants(panel));
    }

    /// <summary>
    /// With 0 and 2 taken, a drop at x 5 goes to point 3 and one at -3 to point 1. With all four
    /// taken the visitor joins kid0 on point 0, although it was let go near point 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 2 }, 5f, 3)]
    [InlineData(new[] { 0, 2 }, -3f, 1)]
    [InlineData(new[] { 0, 1, 2, 3 }, 5f, 0)]
    public void A_character_dropped_over_the_strip_stands_on_the_nearest_free_point_and_lets_go_of_what_it_held(int[] occupied, float dropX, int expected)
    {
        using var w = new TestWorld().WithPlayScene();
        var panel = w.Panel();
        foreach (var i in occupied)
        {
            w.Character($"kid{i}", Vector3.Zero, parent: panel.arrayOfStandingPoints[i], inBar: true);
        }

        var visitor = w.Character("visitor", new Vector3(4, 2, 0));
        var cup = w.Item("cup", new Vector3(-3, 2, 0));
        w.Host.Step();
        var orders = visitor.GetLowesetSortingOrder();
        // The cup enters the hand only after the first step, so the drop has to return it to where
        // it stood then, not leave it beside the hand.
        cup.Object.SetParent(visitor.arrayOfHands[0]!.GetChild(0));
        cup.Object.LocalPosition = new Vector3(0.8f, 0.8f, 0);
        w.Host.RunSeconds(0.85f);
        Click(panel);
        w.Host.RunSeconds(0.85f);

        w.Drag(visitor.Object.Position, new Vector3(dropX, StripY, 0), settle: 0.3f);

        var point = panel.arrayOfStandingPoints[expected];
        Assert.Same(point, visitor.Object.Parent);
        Assert.Equal(Vector3.Zero, visitor.Object.LocalPosition);
        Assert.Equal(new Vector3(0.7f, 0.7f, 1f), visitor.Object.LocalScale);
        Assert.All(visitor.Object.GetAllInChildren<SkinnedPart>(), p => Assert.Equal(CharacterManager.CharacterLayerName, p.SortingLayer));
        Assert.Equal(orders, visitor.GetLowesetSortingOrder());
        Assert.All(visitor.arrayOfHands, h => Assert.False(h!.ActiveSelf));
        Assert.Null(cup.Object.Parent);
        Assert.Equal(new Vector3(-3, 2, 0), cup.Object.Position);
        Assert.Equal(SortingLayers.Default, cup.Object.Get<SpritePart>()!.SortingLayer);
        // The flag does not follow the parent: the visitor stands on a point of the strip and it
        // still reads false.
        Assert.False(visitor.isInCharacterBar);
        Assert.Equal(expected == 0 && occupied.Length == 4 ? 2 : 1, point.ChildCount);
        foreach (var i in occupied)
        {
            Assert.Equal($"kid{i}", panel.arrayOfStandingPoints[i].GetChild(0).Name);
        }
    }

    [Fact]
    public void Pressing_the_button_while_a_character_is_held_over_the_strip_drops_it_in_and_then_closes()
    {
        using var w = new TestWorld().WithPlayScene();
        var (panel, _) = OpenPanel(w, 0);
        var visitor = w.Character("visitor", new Vector3(4, 0, 0));
        w.Host.Step();
        var from = visitor.Object.Position;
        var over = new Vector3(5.5f, StripY, 0);

        w.Host.Press(w.Screen(from));
        w.Host.MoveTo(w.Screen(Vector3.Lerp(from, over, 0.5f)));
        w.Host.MoveTo(w.Screen(over));
        // The finger is still down, so the click itself has to end the drag: the visitor is
        // parented and selectedItem cleared before Release, which must then change nothing.
        Click(panel);

        Assert.Same(panel.arrayOfStandingPoints[3], visitor.Object.Parent);
        Assert.Null(ItemMover.selectedItem);
        Assert.True(panel.IsStopped);

        w.Host.Release();
        w.Host.RunSeconds(0.85f);

        Assert.Same(panel.arrayOfStandingPoints[3], visitor.Object.Parent);
        Assert.False(panel.Object.ActiveSelf);
        AssertUniformScale(0.1f, visitor.Object);
        Assert.False(visitor.isAllowToDrag);
    }

    [Fact]
    public void A_panel_without_standing_points_leaves_a_character_dropped_on_it_to_the_ordinary_drop()
    {
        using var w = new TestWorld().WithPlayScene();
        // With an empty list of points there is no nearest one to find, so the visitor goes back
        // to its starting place instead of being parented.
        var panel = w.Panel(points: 0);
        var visitor = w.Character("visitor", new Vector3(4, 0, 0));
        w.Host.Step();
        w.Host.RunSeconds(0.85f);
        Click(panel);
        w.Host.RunSeconds(0.85f);

        w.Drag(visitor.Object.Position, new Vector3(1, StripY, 0));

        Assert.DoesNotContain(w.Host.Log.Lines, l => l.Contains("failed"));
        Assert.Null(visitor.Object.Parent);
        Assert.Equal(new Vector3(4, 0, 0), visitor.Object.Position);
        Assert.Null(ItemMover.selectedItem);
    }
}
