using System.Numerics;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;

namespace Playtown.Engine.UI;

/// <summary>Where UI objects stand on the screen.</summary>
public static class UiLayout
{
    /// <summary>
    /// The screen rectangle of a UI object: its canvas's for the canvas itself, its parent's for an
    /// object without a <see cref="UiRect"/>, otherwise its anchored rectangle, scaled about its pivot
    /// by its local scale. An object outside any canvas has an empty rectangle.
    /// </summary>
    public static ScreenRect RectOf(SceneObject o) => Compute(o).Rect;

    private static (ScreenRect Rect, float Scale) Compute(SceneObject o)
    {
        if (o.Get<Canvas>() is { } canvas)
        {
            return (canvas.ScreenRect, canvas.ScaleFactor);
        }

        if (o.Parent is null)
        {
            return (default, 1f);
        }

        var (parent, scale) = Compute(o.Parent);
        if (o.Get<UiRect>() is not { } r)
        {
            return (parent, scale);
        }

        var anchorMin = parent.Min + (r.AnchorMin * parent.Size);
        var anchorMax = parent.Min + (r.AnchorMax * parent.Size);
        var span = anchorMax - anchorMin;
        var size = span + (r.Size * scale);
        var pivotPoint = anchorMin + (span * r.Pivot) + (r.AnchoredPosition * scale);
        var local = o.LocalScale;
        var own = new Vector2(local.X, local.Y);
        size *= own;
        var min = pivotPoint - (size * r.Pivot);
        return (new ScreenRect(min.X, min.Y, size.X, size.Y), scale * own.Y);
    }

    /// <summary>Pixels per layout unit at this object, including the local scales above it.</summary>
    public static float ScaleOf(SceneObject o) => Compute(o).Scale;
}
