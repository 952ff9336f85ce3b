using System.Numerics;
using Playtown.Engine.Camera;
using Playtown.Engine.Core;

namespace Playtown.Engine.UI;

/// <summary>
/// Keeps a UI element's pivot over a point of the world, so a label or a display travels with its
/// object while the camera pans. The element is hidden (scaled to nothing) while the object is inactive.
/// </summary>
public sealed class UiWorldPin : Behaviour
{
    public SceneObject? Target { get; set; }

    /// <summary>World units from the target's position to the pinned point.</summary>
    public Vector2 Offset { get; set; }

    protected internal override void OnFirstFrame() => Follow();

    protected internal override void OnFrame() => Follow();

    /// <summary>Moves the element over its point now.</summary>
    public void Follow()
    {
        if (Object.Get<UiRect>() is not { } rect || Object.Parent is not { } parent || ViewCamera.Main(Stage) is not { } camera)
        {
            return;
        }

        var shown = Target.Alive() is { ActiveInHierarchy: true };
        Object.LocalScale = shown ? Vector3.One : Vector3.Zero;
        if (!shown)
        {
            return;
        }

        var target = Target!.Position;
        var screen = camera.WorldToScreen(new Vector2(target.X, target.Y) + Offset);
        var around = UiLayout.RectOf(parent);
        var scale = UiLayout.ScaleOf(parent);
        var anchorMin = around.Min + (around.Size * rect.AnchorMin);
        var span = around.Size * (rect.AnchorMax - rect.AnchorMin);
        var anchor = anchorMin + (span * rect.Pivot);
        rect.AnchoredPosition = scale > 0f ? (screen - anchor) / scale : Vector2.Zero;
    }
}
