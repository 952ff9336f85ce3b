using System.Numerics;
using Playtown.Engine.Camera;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.UI;

namespace Playtown.Engine.Physics;

/// <summary>
/// Pointer hooks on colliders: a press goes to the object under the pointer that is drawn on top
/// (unless the UI takes it), the release to the object that took the press, and the drag hook runs
/// every frame after the press while it is held.
/// </summary>
public sealed class PointerHooks : StageSystem
{
    private SceneObject? pressed;

    /// <summary>The object that took the current press.</summary>
    public SceneObject? Pressed => pressed.Alive();

    protected internal override void AfterInput()
    {
        var input = Stage.Input;
        if (input.PointerPressed)
        {
            pressed = null;
            if (Stage.GetSystem<UiSystem>()?.IsPointerOverUi(input.PointerPosition) == true)
            {
                return;
            }

            pressed = TopmostAt(input.PointerPosition);
            if (pressed is not null)
            {
                Tell(pressed, static h => h.OnPointerPressed());
            }

            return;
        }

        if (pressed.Alive() is not { } target)
        {
            pressed = null;
            return;
        }

        if (input.PointerReleased || !input.PointerHeld)
        {
            pressed = null;
            Tell(target, static h => h.OnPointerReleased());
        }
        else
        {
            Tell(target, static h => h.OnPointerDragged());
        }
    }

    private SceneObject? TopmostAt(Vector2 screen)
    {
        if (Stage.GetSystem<PhysicsWorld>() is not { } physics)
        {
            return null;
        }

        var world = ViewCamera.Main(Stage)?.ScreenToWorld(screen) ?? screen;
        var order = new DrawOrder(Stage.SortingLayers);
        SceneObject? best = null;
        DrawnPart? bestPart = null;
        foreach (var c in physics.OverlapPoint(world))
        {
            var top = TopPart(c.Object, order);
            if (best is null || (top is not null && (bestPart is null || order.Compare(top, bestPart) > 0)))
            {
                best = c.Object;
                bestPart = top;
            }
        }

        return best;
    }

    private static DrawnPart? TopPart(SceneObject o, DrawOrder order)
    {
        DrawnPart? top = null;
        foreach (var part in o.GetAllInChildren<DrawnPart>())
        {
            if (top is null || order.Compare(part, top) > 0)
            {
                top = part;
            }
        }

        return top;
    }

    private void Tell(SceneObject o, Action<IPointerHandler> hook)
    {
        foreach (var b in o.Behaviours.ToArray())
        {
            if (b is IPointerHandler handler && b.IsActiveAndEnabled)
            {
                HookGuard.Run(Stage.Log, b, "pointer hook", () => hook(handler));
            }
        }
    }
}
