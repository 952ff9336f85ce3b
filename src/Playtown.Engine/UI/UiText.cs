using Playtown.Engine.Drawing;
using Playtown.Engine.Mathematics;

namespace Playtown.Engine.UI;

/// <summary>Where text sits in its rectangle.</summary>
public enum TextAlignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

/// <summary>A line (or lines) of text in its rectangle.</summary>
public sealed class UiText : UiGraphic
{
    public string Text { get; set; } = "";

    /// <summary>The text's height in layout units.</summary>
    public float FontSize { get; set; } = 32f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    internal override void Emit(List<ScreenCommand> list, ScreenRect rect, float scale, Color color)
    {
        if (Text.Length > 0)
        {
            list.Add(ScreenCommand.TextRun(rect, color, Text, FontSize * scale, Alignment));
        }
    }
}
