/*
 * Projects worldPoint through the main camera on enabling and on each frame, then converts the
 * result to the parent's layout units.
 */
using System.Numerics;
using Playtown.Engine.Camera;
using Playtown.Engine.Core;
using Playtown.Engine.UI;

namespace Playtown.Game.Shell;

/// <summary>Keeps a UI element over a point of the world (a door's way in) while the camera pans.</summary>
public sealed class WorldPinnedUi : Behaviour
{
    public SceneObject? worldPoint;

    protected override void OnEnabled() => Follow();

    protected override void OnFrame() => Follow();

    public void Follow()
    {
        if (worldPoint.Alive() is not { } point || Get<UiRect>() is not { } rect || Object.Parent is not { } parent || ViewCamera.Main(Stage) is not { } camera)
        {
            return;
        }

        var scale = UiLayout.ScaleOf(parent);
        // Guards the division below.
        if (scale <= 0f)
        {
            return;
        }

        var screen = camera.WorldToScreen(point.Position);
        var area = UiLayout.RectOf(parent);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        // With both anchors at zero the offset is taken from the area's Min: screen x 500, Min 100
        // and scale 2 give 200.
        rect.AnchoredPosition = (screen - area.Min) / scale;
    }
}
