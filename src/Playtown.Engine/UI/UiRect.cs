using System.Numerics;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;

namespace Playtown.Engine.UI;

/// <summary>
/// An anchored rectangle of the UI. The anchors are fractions of the parent's rectangle; the
/// element's size is the anchors' span plus <see cref="Size"/>; its pivot stands at
/// <see cref="AnchoredPosition"/> from the anchors' point under the pivot. Layout units are scaled
/// by the canvas. The anchored position is the object's local position, so moving tweens move it.
/// </summary>
public sealed class UiRect : Behaviour
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point the element hangs on, as a fraction of its own size from the bottom left.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Added to the anchors' span; with equal anchors, the element's size, in layout units.</summary>
    public Vector2 Size { get; set; } = new(100f, 100f);

    public Vector2 AnchoredPosition
    {
        get
        {
            var p = Object.LocalPosition;
            return new Vector2(p.X, p.Y);
        }
        set => Object.LocalPosition = new Vector3(value, Object.LocalPosition.Z);
    }

    /// <summary>The element's rectangle in screen pixels.</summary>
    public ScreenRect ScreenRect => UiLayout.RectOf(Object);
}
