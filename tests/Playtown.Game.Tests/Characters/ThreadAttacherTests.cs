/*
 * Checks toys that hang on a thread: how the line follows them, how it is coloured, and where they
 * end up when dropped or when the panel closes. The toys come from WearableFixtures.Attacher, and
 * the world must be built with ThreadScenes because their thread is made from that template. A toy
 * either slides to a free point or slides home, so the tests look once right after the drop and
 * again when the slide is over.
 */
using System.Numerics;
using Playtown.Engine.Drawing;
using Playtown.Engine.Lines;
using Playtown.Engine.Mathematics;
using Playtown.Engine.UI;
using Playtown.Game.Tests.Fixtures;

namespace Playtown.Game.Tests.Characters;

public sealed class ThreadAttacherTests
{
    /// <summary>
    /// The alpha of 0.3 is deliberate input: an opaque colour could not show that the thread
    /// ignores it.
    /// </summary>
    private static readonly Color Red = new(0.9f, 0.1f, 0.2f, 0.3f);

    private static TestWorld World() => new TestWorld(WearableFixtures.ThreadScenes()).WithPlayScene();

    /// <summary>
    /// The fixture sets only the prefab, not the thread, so the host has to be stepped before this
    /// is called.
    /// </summary>
    private static LinePart Line(Playtown.Game.Characters.AttacherObjects toy) => toy.thread!.Get<LinePart>()!;

    [Fact]
    public void The_last_vertex_follows_the_moving_point_while_the_first_stays_where_the_fixed_point_was()
    {
        using var w = World();
        var toy = w.Attacher("kite", new Vector3(2, 0, 0), new Vector3(-4, 4, 0), Red);
        var fixedEnd = toy.startingStaticPoint!;
        w.Host.Step();
        Assert.Equal(3, Line(toy).PositionCount);
        Assert.Equal(new Vector3(-4, 4, 0), Line(toy).GetPosition(0));
        Assert.Equal(new Vector3(2, 0.5f, 0), Line(toy).GetPosition(2));

        // Moving the fixed point after the start must leave vertex 0 at (-4, 4, 0), since only the
        // far end is tracked.
        fixedEnd.Position = new Vector3(-6, 1, 0);
        w.Host.Press(w.Screen(toy.Object.Position));
        for (var i = 1; i <= 5; i++)
        {
            // Checked after each move with no extra step, so the line may not lag behind the
            // finger. At i = 5 the toy is at (7, -2.5) and the thread's end 0.5 above it, at (7,
            // -2).
            w.Host.MoveTo(w.Screen(new Vector3(2 + i, -i * 0.5f, 0)));
            Assert.Equal(toy.endingMovingPoint!.Position, Line(toy).GetPosition(2));
            Assert.Equal(new Vector3(-4, 4, 0), Line(toy).GetPosition(0));
        }

        Assert.Equal(new Vector3(7, -2, 0), Line(toy).GetPosition(2));
        w.Host.Release();
    }

    [Fact]
    public void A_thread_colour_with_some_alpha_is_drawn_fully_opaque_in_that_colour_and_width()
    {
        using var w = World();
        var toy = w.Attacher("kite", new Vector3(2, 0, 0), new Vector3(-4, 4, 0), Red);
        w.Host.Step();

        var line = Line(toy);
        Assert.Equal(Red.WithAlpha(1f), line.StartColor);
        Assert.Equal(Red.WithAlpha(1f), line.EndColor);
        Assert.Equal((0.1f, 0.1f), (line.StartWidth, line.EndWidth));
        // Material and line colour are multiplied, so transparency left in either one would show
        // up here.
        Assert.Equal(1f, (line.MaterialColor * line.Color).A);
    }

    /// <summary>
    /// The free point is at (3, -1) plus (0.5, 0.5) = (3.5, -0.5), and home is the post at (-5, 1)
    /// plus (1, 0) = (-4, 1). A point that already has a child, or plain ground, sends the toy
    /// home.
    /// </summary>
    [Theory]
    [InlineData("free", true)]
    [InlineData("full", false)]
    [InlineData("ground", false)]
    public void Dropped_on_a_free_point_it_slides_there_without_a_placed_event_and_anywhere_else_it_slides_home(string under, bool placed)
    {
        using var w = World();
        var post = w.Stage.CreateObject("post");
        post.LocalPosition = new Vector3(-5, 1, 0);
        var hook = w.Spot("hook", new Vector3(3, -1, 0), new Vector2(2, 2), new Vector3(0.5f, 0.5f, 0));
        hook.arrayOfObjectPlacedSounds.Add(TestWorld.Clip("ding"));
        var events = 0;
        hook.OnObjectPlaced += _ => events++;
        if (under == "full")
        {
            w.Item("bell", Vector3.Zero, parent: hook.arrayOfPoints[0]);
        }
        else if (under == "ground")
        {
            w.Ground("floor", new Vector3(0, -1, 0), new Vector2(30, 2));
        }

        var toy = w.Attacher("kite", new Vector3(1, 0, 0), new Vector3(-4, 4, 0), Red, parent: post);
        if (under != "ground")
        {
            toy.arrayOfAreasToCollideWith.Add(hook.ColliderOf());
        }

        w.Host.Step();
        var drop = new Vector3(3, -1, 0);
        // The settle time of 0.1 seconds ends mid-slide: parent, sound, layer and order are
        // already final while the position is not. After another 0.25 seconds the toy has arrived.
        w.Drag(toy.Object.Position, drop, settle: 0.1f);

        var target = placed ? hook.arrayOfPoints[0].Position : new Vector3(-4, 1, 0);
        Assert.Same(placed ? hook.arrayOfPoints[0] : post, toy.Object.Parent);
        Assert.NotEqual(target, toy.Object.Position);
        Assert.Equal(placed ? 1 : 0, w.Stage.Audio.Started.Count(v => v.Clip.Name == "ding"));
        Assert.Equal(SortingLayers.Default, toy.Object.Get<SpritePart>()!.SortingLayer);
        Assert.Equal(placed ? hook.getSortingOrderToPlace : 7, toy.GetLowesetSortingOrder());

        w.Host.RunSeconds(0.25f);

        Assert.Equal(target, toy.Object.Position);
        // Placing plays the hook's sound but raises no OnObjectPlaced and leaves no
        // lastInteractedWithObject, so code relying on either will not notice a toy on a thread.
        Assert.Equal(0, events);
        Assert.Null(toy.lastInteractedWithObject);
    }

    [Fact]
    public void Closing_the_panel_sends_an_attacher_inside_it_home()
    {
        using var w = World();
        var panel = w.Panel();
        var kid = w.Character("kid", Vector3.Zero, parent: panel.arrayOfStandingPoints[0], inBar: true);
        var toy = w.Attacher("kite", new Vector3(1, 0, 0), new Vector3(-4, 4, 0), Red);
        w.Host.Step();
        w.Host.RunSeconds(0.85f);
        panel.characterPanelTransform!.Get<UiButton>()!.Click();
        w.Host.RunSeconds(0.85f);
        // The toy is put inside the character only once the strip is open, so the closing click is
        // what sends it home: detached at once, back in place 0.3 seconds later.
        toy.Object.SetParent(kid.Object);

        panel.characterPanelTransform!.Get<UiButton>()!.Click();

        Assert.Null(toy.Object.Parent);
        w.Host.RunSeconds(0.3f);
        Assert.Equal(new Vector3(1, 0, 0), toy.Object.Position);
    }
}
