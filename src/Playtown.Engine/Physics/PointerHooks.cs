using System.Numerics;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;

namespace Playtown.Engine.Physics;

/// <summary>
/// Pointer hooks on colliders, called on every running behaviour of the pressed collider's object
/// that implements this. Pressed comes in the frame the primary pointer goes down; dragged comes
/// every later frame while it stays down (moving or not); released comes in the frame it goes up,
/// wherever the pointer is by then.
/// </summary>
public interface IPointerHandler
{
    void OnPointerPressed();

    void OnPointerReleased();

    void OnPointerDragged();
}

/// <summary>
/// Sends the primary pointer's press, drags and release to colliders, right after the input
/// snapshot. A press goes to the collider under the pointer whose object is drawn on top (its
/// highest drawn part, in drawing order; objects that draw nothing count as lowest, and among
/// equals the collider made first wins), unless the UI under the pointer takes it. That collider's object then gets
/// the drags and the release of this press, even when the pointer has left it.
/// </summary>
public sealed class PointerHooks : StageSystem
{
    private readonly List<Collider> underPointer = [];
    private SceneObject? pressed;

    /// <param name="screenToWorld">Turns a screen point (pixels) into a world point; identity when not given.</param>
    /// <param name="isPointerOverUi">Tells whether UI lies under a screen point and takes the press; never when not given.</param>
    public PointerHooks(Func<Vector2, Vector2>? screenToWorld = null, Func<Vector2, bool>? isPointerOverUi = null)
    {
        ScreenToWorld = screenToWorld ?? (p => p);
        IsPointerOverUi = isPointerOverUi ?? (_ => false);
    }

    public Func<Vector2, Vector2> ScreenToWorld { get; set; }

    public Func<Vector2, bool> IsPointerOverUi { get; set; }

    /// <summary>The layers whose colliders can take a press.</summary>
    public int LayerMask { get; set; } = PhysicsLayers.AllLayers;

    /// <summary>The object that took the current press, while the pointer is held.</summary>
    public SceneObject? Pressed => pressed.Alive();

    /// <summary>The primary pointer's position in the world.</summary>
    public Vector2 PointerWorld => ScreenToWorld(Stage.Input.PointerPosition);

    protected internal override void AfterInput()
    {
        var input = Stage.Input;
        if (input.PointerPressed)
        {
            pressed = Pick(input.PointerPosition);
            Tell(pressed, h => h.OnPointerPressed());
        }
        else if (input.PointerHeld)
        {
            Tell(pressed, h => h.OnPointerDragged());
        }
        else if (input.PointerReleased)
        {
            var releasedOn = pressed;
            pressed = null;
            Tell(releasedOn, h => h.OnPointerReleased());
        }
    }

    private SceneObject? Pick(Vector2 screen)
    {
        if (IsPointerOverUi(screen) || Stage.GetSystem<PhysicsWorld>() is not { } world)
        {
            return null;
        }

        world.OverlapPoint(ScreenToWorld(screen), underPointer, LayerMask);
        var order = new DrawOrder(Stage.SortingLayers);
        SceneObject? best = null;
        DrawnPart? bestPart = null;
        foreach (var c in underPointer)
        {
            var top = TopPart(c.Object, order);
            if (best is null || (top is not null && (bestPart is null || order.Compare(top, bestPart) > 0)))
            {
                best = c.Object;
                bestPart = top;
            }
        }

        underPointer.Clear();
        return best;
    }

    private static DrawnPart? TopPart(SceneObject o, DrawOrder order)
    {
        DrawnPart? top = null;
        foreach (var part in o.GetAllInChildren<DrawnPart>())
        {
            if (part.IsActiveAndEnabled && (top is null || order.Compare(part, top) > 0))
            {
                top = part;
            }
        }

        return top;
    }

    private static void Tell(SceneObject? o, Action<IPointerHandler> call)
    {
        if (o is null || o.IsDestroyed)
        {
            return;
        }

        foreach (var b in o.Behaviours.ToArray())
        {
            if (b is IPointerHandler handler && b.IsActiveAndEnabled)
            {
                call(handler);
            }
        }
    }
}
