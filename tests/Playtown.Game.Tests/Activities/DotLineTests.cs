/*
 * Checks drawing on a pad with a pen: a stroke begins once the tip is over the pad during a touch,
 * gains points as the tip moves, and ends when the finger lifts. The constructor builds the pad,
 * pen, tip and DotManager, and the Stroke helper plays one touch. Finished lines are read back as
 * children of the pad. xUnit makes a new instance for each test, so each has its own world and its
 * sorting order starts afresh.
 */
using System.Numerics;
using Playtown.Engine.Content;
using Playtown.Engine.Core;
using Playtown.Engine.Lines;
using Playtown.Engine.Mathematics;
using Playtown.Engine.Physics;
using Playtown.Engine.Scenes;
using Playtown.Game.Activities;
using Playtown.Game.Tests.Fixtures;

namespace Playtown.Game.Tests.Activities;

public sealed class DotLineTests : IDisposable
{
    private readonly TestWorld w;
    private readonly DotManager dots;
    private readonly SceneObject pad;
    private readonly SceneObject tip;

    /// <summary>A 4 × 4 pad at (2, 0); the pen tip hangs 0.5 below a pen that starts at (8, 0.5), off the pad.</summary>
    public DotLineTests()
    {
        // The dot prefab is built in code: an object whose line has a single position, which the
        // stroke then extends.
        var templates = new CodeSceneSource().AddTemplate("prefabs/dot", (stage, parent) =>
        {
            var o = stage.CreateObject("Dot", parent);
            o.Add(new LinePart { PositionCount = 1 });
            return o;
        });
        w = new TestWorld(templates).WithPlayScene();
        // The manager is given its prefab, pad and tip before it is added, and the whole set is
        // complete when the batch closes.
        using (w.Stage.Lifecycle.BeginBatch())
        {
            pad = w.Stage.CreateObject("Pad");
            pad.LocalPosition = new Vector3(2, 0, 0);
            // The pad covers x 0 to 4 and y −2 to 2, and the tip starts at (8, 0). The points used
            // in the strokes are chosen against these edges.
            var area = (Collider)pad.Add(new BoxCollider { Size = new Vector2(4, 4), IsTrigger = true });
            var pen = w.Stage.CreateObject("Pen");
            pen.LocalPosition = new Vector3(8, 0.5f, 0);
            tip = w.Stage.CreateObject("Tip", pen);
            tip.LocalPosition = new Vector3(0, -0.5f, 0);
            dots = (DotManager)w.Stage.CreateObject("Dots").Add(new DotManager { dot = new Prefab("prefabs/dot"), stickypad = area, pointerToPoint = tip });
        }

        w.Host.Step();
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Read afresh on each use. It expects each child of the pad to carry a LinePart.
    /// </summary>
    private List<LinePart> Strokes => [.. pad.Children.Select(c => c.Get<LinePart>()!)];

    /// <summary>One touch: the finger goes down, the pen tip visits each point (one frame each), the finger lifts.</summary>
    private void Stroke(params Vector3[] tipAt)
    {
        // The finger stays at one screen point throughout; the line follows the tip, which is
        // moved directly.
        w.Host.Press(new Vector2(10, 10));
        foreach (var p in tipAt)
        {
            tip.Position = p;
            w.Host.Step();
        }

        w.Host.Release();
    }

    [Fact]
    public void A_stroke_starts_on_the_pad_and_follows_the_tip_off_it()
    {
        // The tip is off the pad at (6, 0), so that point is skipped and the stroke starts at (1,
        // 0). Once begun it goes on outside the pad, so (7, 1) is kept.
        Stroke(new(6, 0, 0), new(1, 0, 0), new(1.5f, 0.5f, 0), new(7, 1, 0));

        var line = Assert.Single(Strokes);
        Assert.Equal([new(1, 0, 0), new(1.5f, 0.5f, 0), new(7, 1, 0)], line.Positions);
        Assert.Equal(new Color(1, 0, 0, 1), line.MaterialColor);
        Assert.Equal(Vector3.Zero, line.Object.LocalPosition);
        Assert.Equal(DotManager.FirstSortingOrder, line.SortingOrder);
        Assert.False(dots.dotGenerated);
    }

    [Fact]
    public void A_touch_whose_tip_never_reaches_the_pad_draws_nothing()
    {
        Stroke(new(6, 0, 0), new(7, 1, 0), new(9, -3, 0));

        Assert.Empty(Strokes);
        // A touch without a stroke must not use up a sorting order.
        Assert.Equal(DotManager.FirstSortingOrder, dots.currentSortingOrder);
    }

    [Fact]
    public void Each_stroke_draws_over_the_earlier_ones_and_the_fourth_has_order_13()
    {
        for (var i = 0; i < 4; i++)
        {
            Stroke(new(1, i * 0.3f, 0), new(2, i * 0.3f, 0));
        }

        Assert.Equal([10, 11, 12, 13], Strokes.Select(s => s.SortingOrder));
        Assert.All(Strokes, s => Assert.Equal(2, s.PositionCount));
    }

    [Fact]
    public void A_pen_held_still_adds_no_points_and_a_tiny_wobble_none_either()
    {
        w.Host.Press(new Vector2(10, 10));
        tip.Position = new Vector3(1, 0, 0);
        // 120 frames in one place must leave a single point.
        w.Host.Step(120);
        // A shift of 0.01 is too small to add a point even over 60 frames, while the later move to
        // 1.2 adds the second.
        tip.Position = new Vector3(1.01f, 0, 0);
        w.Host.Step(60);
        tip.Position = new Vector3(1.2f, 0, 0);
        w.Host.Step();
        w.Host.Release();

        var points = Assert.Single(Strokes).Positions;
        Assert.Equal(2, points.Count);
        Assert.Equal(1.2f, points[1].X, 4);
    }
}
