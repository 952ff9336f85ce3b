using System.Numerics;
using Playtown.Engine.Audio;
using Playtown.Engine.Camera;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Physics;
using Playtown.Engine.Tweening;

namespace Playtown.Game.Activities;

/// <summary>
/// A hand tool that slides into its rest place, follows the finger while held (drawn above the scene)
/// and springs back to its rest place when let go. A tool touched before it has arrived waits: it has
/// no rest place yet to spring back to.
/// </summary>
public abstract class DragTool : Behaviour, IPointerHandler
{
    /// <summary>How much higher the tool draws while held.</summary>
    public const int HeldOrderLift = 100;

    /// <summary>The height the tool slides to when the scene starts.</summary>
    public const float RestY = -2.39f;

    public const float SlideSeconds = 0.5f;

    /// <summary>The object whose audio source carries the spray sound.</summary>
    public const string SpraySoundObjectName = "Sparay";

    /// <summary>Tool position minus the pointer's world position at the press.</summary>
    public Vector3 offset;

    /// <summary>The rest position, taken when the tool has slid into place.</summary>
    public Vector3 pos;

    private bool arrived;
    private bool held;

    public event Action? ActionDownEvent;
    public event Action? ActionMoveEvent;
    public event Action? ActionUpEvent;

    /// <summary>True once the tool has slid into its rest place.</summary>
    public bool HasArrived => arrived;

    public void OnPointerPressed()
    {
        if (!arrived)
        {
            return;
        }

        held = true;
        offset = Object.Position - PointerWorld();
        ShiftOrders(HeldOrderLift);
        OnDown();
        ActionDownEvent?.Invoke();
    }

    public void OnPointerDragged()
    {
        if (!held)
        {
            return;
        }

        var p = PointerWorld();
        Object.Position = new Vector3(p.X + offset.X, p.Y + offset.Y, 0f);
        OnDragged();
        ActionMoveEvent?.Invoke();
    }

    public void OnPointerReleased()
    {
        if (!held)
        {
            return;
        }

        held = false;
        if (Object.ChildCount > 0)
        {
            Object.GetChild(0).SetActive(false);
        }

        Object.Position = pos;
        ShiftOrders(-HeldOrderLift);
        SpraySound()?.Stop();
        ActionUpEvent?.Invoke();
    }

    /// <summary>Slides the tool to its rest height, then takes its rest position.</summary>
    protected void SlideIn() =>
        Object.MoveYTo(RestY, SlideSeconds).OnComplete(() =>
        {
            pos = Object.Position;
            arrived = true;
        });

    /// <summary>What the tool does at the press, after it is lifted above the scene.</summary>
    protected virtual void OnDown() { }

    /// <summary>What the tool does after it follows the finger.</summary>
    protected virtual void OnDragged() { }

    protected AudioSource? SpraySound() => Stage.Find(SpraySoundObjectName)?.Get<AudioSource>();

    private void ShiftOrders(int by)
    {
        foreach (var part in Object.GetAllInChildren<DrawnPart>())
        {
            part.SortingOrder += by;
        }
    }

    private Vector3 PointerWorld() =>
        ViewCamera.Main(Stage) is { } camera ? new Vector3(camera.ScreenToWorld(Stage.Input.PointerPosition), 0f) : Object.Position;
}
