using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Mathematics;

namespace Playtown.Engine.UI;

/// <summary>Something the UI draws in its object's rectangle; pointer hits land on graphics.</summary>
public abstract class UiGraphic : Behaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic (and the button it belongs to).</summary>
    public bool RaycastTarget { get; set; } = true;

    public ScreenRect ScreenRect => UiLayout.RectOf(Object);

    /// <summary>Adds this graphic's commands in <paramref name="color"/> (its colour with any tint applied).</summary>
    internal abstract void Emit(List<ScreenCommand> list, ScreenRect rect, float scale, Color color);
}
