using System.Numerics;
using Playtown.Engine.Camera;
using Playtown.Engine.Core;
using Playtown.Engine.Tweening;

namespace Playtown.Game.Activities;

/// <summary>
/// The spray game's spray tool: shows the instruction popup, slides in, sprays (its first child and
/// the spray sound) while held, and stays inside its box while dragged.
/// </summary>
public sealed class Drag : DragTool
{
    public const float MinX = -3.97f;
    public const float MaxX = 3.86f;
    public const float MinY = -2.37f;
    public const float MaxY = -0.89f;

    public const float PopupShownY = 0f;
    public const float PopupGoneY = -74f;
    public const float PopupSeconds = 5f;

    /// <summary>The instruction popup; it drops in, stays a while and leaves downwards.</summary>
    public SceneObject? StartingPopUp;

    protected override void OnFirstFrame()
    {
        if (ViewCamera.Main(Stage) is { } camera)
        {
            camera.Aspect = 1.5f;
        }

        if (StartingPopUp.Alive() is not { } popup)
        {
            SlideIn();
            return;
        }

        popup.MoveYTo(PopupShownY, 0.5f).SetEase(Ease.OutBounce).OnComplete(() =>
            popup.MoveYTo(PopupGoneY, 0.5f).SetDelay(PopupSeconds).OnComplete(SlideIn));
    }

    protected override void OnDown()
    {
        if (Object.ChildCount > 0)
        {
            Object.GetChild(0).SetActive(true);
        }

        SpraySound()?.Play();
    }

    protected override void OnDragged()
    {
        var p = Object.Position;
        Object.Position = new Vector3(Math.Clamp(p.X, MinX, MaxX), Math.Clamp(p.Y, MinY, MaxY), 0f);
    }
}
