using System.Numerics;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Mathematics;

namespace Playtown.Engine.UI;

/// <summary>
/// Runs the screen-space UI: after the input snapshot a press and a release on the same
/// interactable button is a click; answers whether a screen point is over the UI; keeps the
/// selected element (the last pressed button, cleared by a press elsewhere); builds the UI's draw
/// list at the end of the frame; and holds the immediate pass of full-screen rectangles, which
/// starts empty every frame. Overlays sit above all of it: they take the pointer first where they
/// cover the screen and are drawn last.
/// </summary>
public sealed class UiSystem : StageSystem
{
    private readonly List<Canvas> canvases = [];
    private readonly List<UiGraphic> graphics = [];
    private readonly List<ScreenCommand> commands = [];
    private readonly List<FullScreenRect> fullScreen = [];
    private readonly List<IScreenOverlay> overlays = [];
    private readonly List<ScreenCommand> overlayCommands = [];
    private UiButton? pressed;
    private SceneObject? selected;

    /// <summary>The UI's commands of this frame in drawing order, in screen pixels.</summary>
    public IReadOnlyList<ScreenCommand> DrawList => commands;

    /// <summary>The overlays' commands of this frame, drawn after the full-screen pass.</summary>
    public IReadOnlyList<ScreenCommand> OverlayDrawList => overlayCommands;

    /// <summary>This frame's full-screen rectangles, in the order they were added.</summary>
    public IReadOnlyList<FullScreenRect> FullScreen => fullScreen;

    /// <summary>The selected element: the button pressed last, until a press lands elsewhere.</summary>
    public SceneObject? Selected
    {
        get => selected is { IsDestroyed: false, ActiveInHierarchy: true } ? selected : null;
        set => selected = value;
    }

    /// <summary>Adds a rectangle over the whole screen for this frame; a lower depth is drawn on top.</summary>
    public void DrawFullScreen(Color color, int depth, Sprite? picture = null) => fullScreen.Add(new FullScreenRect(color, depth, picture));

    /// <summary>The full-screen rectangles in drawing order: the highest depth first, equal depths as added.</summary>
    public List<FullScreenRect> FullScreenInDrawingOrder() =>
        [.. fullScreen.Select((r, i) => (r, i)).OrderByDescending(p => p.r.Depth).ThenBy(p => p.i).Select(p => p.r)];

    /// <summary>Adds a layer above the UI; later overlays are drawn over earlier ones and asked first.</summary>
    public void AddOverlay(IScreenOverlay overlay) => overlays.Add(overlay);

    /// <summary>True when an overlay or a graphic that takes the pointer covers <paramref name="screen"/>.</summary>
    public bool IsPointerOverUi(Vector2 screen) => OverlayAt(screen) is not null || GraphicAt(screen) is not null;

    /// <summary>True when the primary pointer is over the UI.</summary>
    public bool IsPointerOverUi() => IsPointerOverUi(Stage.Input.PointerPosition);

    /// <summary>The topmost graphic that takes the pointer at <paramref name="screen"/>.</summary>
    public UiGraphic? GraphicAt(Vector2 screen)
    {
        Collect();
        for (var i = graphics.Count - 1; i >= 0; i--)
        {
            var g = graphics[i];
            if (g.RaycastTarget && g.ScreenRect.Contains(screen))
            {
                return g;
            }
        }

        return null;
    }

    /// <summary>The running button that the topmost graphic at <paramref name="screen"/> belongs to.</summary>
    public UiButton? ButtonAt(Vector2 screen) => OverlayAt(screen) is null && GraphicAt(screen) is { } g ? ButtonOf(g.Object) : null;

    /// <summary>The topmost overlay that covers <paramref name="screen"/>.</summary>
    public IScreenOverlay? OverlayAt(Vector2 screen)
    {
        for (var i = overlays.Count - 1; i >= 0; i--)
        {
            if (overlays[i].Covers(screen))
            {
                return overlays[i];
            }
        }

        return null;
    }

    /// <summary>Rebuilds the draw list now (the frame does it at its end).</summary>
    public void Refresh()
    {
        Collect();
        commands.Clear();
        foreach (var g in graphics)
        {
            var rect = g.ScreenRect;
            var scale = UiLayout.ScaleOf(g.Object);
            var color = g.Object.Get<UiButton>() is { IsActiveAndEnabled: true } b ? g.Color * b.Tint : g.Color;
            if (g.Object.Get<UiOutline>() is { IsActiveAndEnabled: true } outline)
            {
                var start = commands.Count;
                g.Emit(commands, rect, scale, color);
                var own = commands.GetRange(start, commands.Count - start);
                commands.RemoveRange(start, own.Count);
                var d = outline.Distance * scale;
                var effect = outline.EffectColor with { A = outline.EffectColor.A * color.A };
                foreach (var c in own)
                {
                    commands.Add(c.Shifted(d.X, d.Y, effect));
                    commands.Add(c.Shifted(d.X, -d.Y, effect));
                    commands.Add(c.Shifted(-d.X, d.Y, effect));
                    commands.Add(c.Shifted(-d.X, -d.Y, effect));
                }

                commands.AddRange(own);
            }
            else
            {
                g.Emit(commands, rect, scale, color);
            }
        }

        overlayCommands.Clear();
        foreach (var overlay in overlays)
        {
            overlay.Emit(overlayCommands, Stage.Input.ScreenSize);
        }
    }

    protected internal override void AfterInput()
    {
        fullScreen.Clear();
        var input = Stage.Input;
        if (input.PointerPressed)
        {
            Press(input.PointerPosition);
        }
        else if (input.PointerReleased)
        {
            Release(input.PointerPosition);
        }
    }

    protected internal override void EndOfFrame() => Refresh();

    protected internal override void SceneLoaded()
    {
        pressed = null;
        selected = null;
        commands.Clear();
        overlayCommands.Clear();
    }

    private void Press(Vector2 screen)
    {
        if (pressed is not null)
        {
            pressed.IsPressed = false;
        }

        if (OverlayAt(screen) is { } overlay)
        {
            pressed = null;
            selected = null;
            overlay.Press(screen);
            return;
        }

        pressed = ButtonAt(screen);
        if (pressed is { Interactable: true })
        {
            pressed.IsPressed = true;
            selected = pressed.Object;
        }
        else
        {
            pressed = null;
            selected = null;
        }
    }

    private void Release(Vector2 screen)
    {
        var button = pressed;
        pressed = null;
        if (button is null)
        {
            return;
        }

        button.IsPressed = false;
        if (!button.IsDestroyed && ButtonAt(screen) == button)
        {
            button.Click();
        }
    }

    private static UiButton? ButtonOf(SceneObject o)
    {
        for (var p = o; p is not null; p = p.Parent)
        {
            if (p.Get<UiButton>() is { IsActiveAndEnabled: true } b)
            {
                return b;
            }

            if (p.Get<Canvas>() is not null)
            {
                return null;
            }
        }

        return null;
    }

    // Graphics in drawing order: canvases by sort order (then hierarchy), each canvas's graphics in
    // hierarchy order; a canvas inside another one is a canvas of its own.
    private void Collect()
    {
        canvases.Clear();
        graphics.Clear();
        var roots = Stage.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            FindCanvases(roots[i]);
        }

        // A stable sort: canvases of the same order keep hierarchy order.
        if (canvases.Count > 1)
        {
            var ordered = canvases.Select((c, i) => (c, i)).OrderBy(p => p.c.SortOrder).ThenBy(p => p.i).Select(p => p.c).ToArray();
            canvases.Clear();
            canvases.AddRange(ordered);
        }

        foreach (var canvas in canvases)
        {
            CollectGraphics(canvas.Object, canvas.Object);
        }
    }

    private void FindCanvases(SceneObject o)
    {
        if (!o.ActiveInHierarchy)
        {
            return;
        }

        if (o.Get<Canvas>() is { IsActiveAndEnabled: true } c)
        {
            canvases.Add(c);
        }

        // Indexed loops: the walk visits every object each frame and must not allocate an enumerator for each.
        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            FindCanvases(children[i]);
        }
    }

    private void CollectGraphics(SceneObject o, SceneObject canvasObject)
    {
        if (!o.ActiveInHierarchy || (o != canvasObject && o.Get<Canvas>() is not null))
        {
            return;
        }

        var behaviours = o.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is UiGraphic { IsActiveAndEnabled: true } g)
            {
                graphics.Add(g);
            }
        }

        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            CollectGraphics(children[i], canvasObject);
        }
    }
}
