/*
 * Checks which object receives pointer hooks when the host presses, moves and releases. Pressable
 * makes a 2 by 2 box with a HookRecorder, and each test compares the recorded events with the full
 * expected list, so an extra or missing hook fails it. The scenes need withPointerHooks, since the
 * tests also read or set up the PointerHooks system through scene.Pointer. Screen and world
 * coordinates are used as equal except where a test sets its own conversion.
 */
using System.Numerics;
using Playtown.Engine.Core;

namespace Playtown.Engine.Tests.Physics;

public sealed class PointerHookTests
{
    /// <summary>
    /// Passing a null layer leaves out the drawn part, which gives a collider that can be pressed
    /// but has no place in the drawing order. The order argument is then ignored.
    /// </summary>
    private static (SceneObject Object, HookRecorder Hooks) Pressable(PhysicsScene scene, string name, float x, string? layer, int order)
    {
        var collider = scene.Box(name, x, 0f, 2f, 2f);
        if (layer is not null)
        {
            // The drawn part hangs on a child, as sprites usually do.
            var art = scene.Object(name + "Art", x, 0f, collider.Object);
            var part = art.Add<BlankPart>();
            part.SortingLayer = layer;
            part.SortingOrder = order;
        }

        return (collider.Object, collider.Object.Add<HookRecorder>());
    }

    /// <summary>
    /// The layer outranks the order, so Drag_Layer at -10 beats Default at 500. An object with a
    /// drawn part beats one without, even at order -1000. On a tie between drawn parts the later
    /// object wins, but between two undrawn objects the earlier one does.
    /// </summary>
    public static TheoryData<string?, int, string?, int, string> Overlaps => new()
    {
        // first object's layer and order, second object's, the one that takes the press
        { "Default", 5, "Default", 2, "first" },
        { "Default", 2, "Default", 5, "second" },
        { "Drag_Layer", -10, "Default", 500, "first" },
        { null, 0, "Default", -1000, "second" },
        { "Default", -1000, null, 0, "first" },
        { null, 0, null, 0, "first" },
        { "Default", 3, "Default", 3, "second" },
    };

    [Theory]
    [MemberData(nameof(Overlaps))]
    public void APressGoesToTheObjectDrawnOnTop(string? firstLayer, int firstOrder, string? secondLayer, int secondOrder, string expected)
    {
        using var scene = new PhysicsScene(withPointerHooks: true);
        var first = Pressable(scene, "first", 0f, firstLayer, firstOrder);
        var second = Pressable(scene, "second", 0.5f, secondLayer, secondOrder);

        // The boxes span x from -1 to 1 and from -0.5 to 1.5, so a press at 0.25 lies inside both
        // and the drawing order has to decide.
        scene.Host.Press(new Vector2(0.25f, 0f));

        var (winner, loser) = expected == "first" ? (first, second) : (second, first);
        Assert.Equal(["pressed"], winner.Hooks.Events);
        Assert.Empty(loser.Hooks.Events);
        Assert.Same(winner.Object, scene.Pointer!.Pressed);
    }

    /// <summary>
    /// The press is held by the object that took it, even after the pointer moves onto the other
    /// box at x = 10. Four drags come from two moves and two steps; the frames of the press and of
    /// the release add none.
    /// </summary>
    [Fact]
    public void TheReleaseGoesToThePresserAndDragsComeEveryHeldFrame()
    {
        using var scene = new PhysicsScene(withPointerHooks: true);
        var pressed = Pressable(scene, "pressed", 0f, "Default", 0);
        var other = Pressable(scene, "other", 10f, "Default", 0);

        scene.Host.Press(new Vector2(0f, 0f));
        scene.Host.MoveTo(new Vector2(5f, 0f));
        scene.Host.MoveTo(new Vector2(10f, 0f));
        scene.Host.Step(2);
        scene.Host.Release();
        scene.Host.Step(2);

        Assert.Equal(["pressed", "dragged", "dragged", "dragged", "dragged", "released"], pressed.Hooks.Events);
        Assert.Empty(other.Hooks.Events);
        Assert.Null(scene.Pointer!.Pressed);
    }

    [Fact]
    public void UiUnderThePointerTakesThePress()
    {
        using var scene = new PhysicsScene(withPointerHooks: true);
        var target = Pressable(scene, "target", 1f, "Default", 0);
        // The target spans x from 0 to 2, so the first press at 0.5 is over both it and the UI
        // area, while the later one at 1.5 is over the target alone. A single "pressed" shows that
        // the first was swallowed along with its release.
        scene.Pointer!.IsPointerOverUi = screen => screen.X < 1f;

        scene.Host.Press(new Vector2(0.5f, 0f));
        scene.Host.MoveTo(new Vector2(0.8f, 0f));
        scene.Host.Release();
        scene.Host.Press(new Vector2(1.5f, 0f));

        Assert.Equal(["pressed"], target.Hooks.Events);
    }

    [Fact]
    public void ScreenPointsGoThroughTheConversionAndMissesPressNothing()
    {
        using var scene = new PhysicsScene(withPointerHooks: true);
        var target = Pressable(scene, "target", 3f, "Default", 0);
        // Dividing by 100 turns the press at 900 into x = 9, which misses the box spanning 2 to 4.
        // The press at (300, 50) becomes (3, 0.5) and hits. PointerWorld still holds that point
        // after the release.
        scene.Pointer!.ScreenToWorld = screen => screen / 100f;

        scene.Host.Press(new Vector2(900f, 0f));
        scene.Host.Release();
        scene.Host.Press(new Vector2(300f, 50f));
        scene.Host.Release();

        Assert.Equal(["pressed", "released"], target.Hooks.Events);
        Assert.Equal(new Vector2(3f, 0.5f), scene.Pointer.PointerWorld);
    }

    [Fact]
    public void APresserDestroyedWhileHeldGetsNothingMoreAndNothingBreaks()
    {
        using var scene = new PhysicsScene(withPointerHooks: true);
        var target = Pressable(scene, "target", 0f, "Default", 0);

        scene.Host.Press(Vector2.Zero);
        target.Object.Destroy();
        scene.Host.Step(3);
        scene.Host.Release();

        // Destruction waits for the end of the frame, so the first drag still arrives.
        Assert.Equal(["pressed", "dragged"], target.Hooks.Events);
    }
}
