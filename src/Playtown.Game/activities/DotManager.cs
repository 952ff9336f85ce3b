using System.Numerics;
using Playtown.Engine.Camera;
using Playtown.Engine.Content;
using Playtown.Engine.Core;
using Playtown.Engine.Lines;
using Playtown.Engine.Mathematics;
using Playtown.Engine.Physics;

namespace Playtown.Game.Activities;

/// <summary>
/// Draws a red line after the pen tip while the finger is held: a stroke starts when the tip reaches
/// the sticky pad and follows the tip from then on, even off the pad. Each touch makes one stroke,
/// drawn over every earlier one. Reads the primary pointer itself.
/// </summary>
public sealed class DotManager : Behaviour
{
    /// <summary>The tip must move further than this before the stroke takes another point.</summary>
    public const float MinimumStep = 0.02f;

    public const int FirstSortingOrder = 10;

    public static DotManager? instance;

    internal static void ResetStatics() => instance = null;

    /// <summary>The stroke template: a line with one point.</summary>
    public Prefab? dot;

    /// <summary>The drawing surface; strokes are made as its children.</summary>
    public Collider? stickypad;

    /// <summary>The pen tip.</summary>
    public SceneObject? pointerToPoint;

    /// <summary>The sorting order of the next stroke.</summary>
    public int currentSortingOrder = FirstSortingOrder;

    public SceneObject? currentDot;
    public LinePart? currentLine;

    /// <summary>True once this touch has a stroke.</summary>
    public bool dotGenerated;

    public Vector3 location;
    public ViewCamera? myCamera;

    protected override void OnFirstFrame()
    {
        instance = this;
        myCamera = ViewCamera.Main(Stage);
    }

    protected override void OnFrame()
    {
        var input = Stage.Input;
        if (input.PointerPressed)
        {
            OnTouchBegin();
        }
        else if (input.PointerReleased)
        {
            OnTouchEnded();
        }
        else if (input.PointerHeld)
        {
            OnTouchMoved();
        }
    }

    public void OnTouchBegin() => location = PointerWorld();

    public void OnTouchMoved()
    {
        location = PointerWorld();
        if (pointerToPoint.Alive() is not { } tip || stickypad.Alive() is not { } pad)
        {
            return;
        }

        var at = tip.Position;
        if (!dotGenerated)
        {
            if (pad.Bounds.Contains(new Vector2(at.X, at.Y)))
            {
                StartStroke(pad, at);
            }

            return;
        }

        if (currentLine.Alive() is { } line && line.PositionCount > 0 &&
            Vector3.Distance(line.GetPosition(line.PositionCount - 1), InLineSpace(line, at)) > MinimumStep)
        {
            line.AddPosition(InLineSpace(line, at));
        }
    }

    public void OnTouchEnded()
    {
        currentDot = null;
        currentLine = null;
        dotGenerated = false;
    }

    private void StartStroke(Collider pad, Vector3 tip)
    {
        dotGenerated = true;
        if (dot is null)
        {
            Stage.Log.Warning($"{Object.Path}: {nameof(DotManager)}.{nameof(dot)} is not set; nothing is drawn.");
            return;
        }

        currentDot = dot.Instantiate(Stage, pad.Object);
        currentDot.LocalPosition = Vector3.Zero;
        currentLine = currentDot.Get<LinePart>();
        if (currentLine is null)
        {
            Stage.Log.Warning($"{Object.Path}: the stroke template '{dot.Name}' has no line; nothing is drawn.");
            return;
        }

        currentLine.MaterialColor = new Color(1f, 0f, 0f, 1f);
        if (currentLine.PositionCount == 0)
        {
            currentLine.PositionCount = 1;
        }

        // The first point sits where the tip is, in the line's own space, so the stroke starts under the pen.
        currentLine.SetPosition(0, InLineSpace(currentLine, tip));
        currentLine.SortingOrder = currentSortingOrder;
        currentSortingOrder++;
    }

    private static Vector3 InLineSpace(LinePart line, Vector3 world) =>
        line.UseWorldSpace ? world : Vector3.Transform(world, line.Object.WorldToLocal);

    private Vector3 PointerWorld() =>
        myCamera.Alive() is { } camera ? new Vector3(camera.ScreenToWorld(Stage.Input.PointerPosition), 0f) : location;
}
