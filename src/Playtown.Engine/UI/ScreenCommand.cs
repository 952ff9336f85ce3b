using Playtown.Engine.Drawing;
using Playtown.Engine.Mathematics;

namespace Playtown.Engine.UI;

public enum ScreenCommandKind
{
    Image,
    Text,
}

/// <summary>
/// One thing the UI draws this frame, in screen pixels (origin bottom left): an image with its fill,
/// or a run of text with its pixel size and alignment.
/// </summary>
public readonly record struct ScreenCommand(
    ScreenCommandKind Kind,
    ScreenRect Rect,
    Color Color,
    Sprite? Sprite,
    UiFillMethod Fill,
    float FillAmount,
    string? Text,
    float FontPixels,
    TextAlignment Alignment)
{
    public static ScreenCommand Image(ScreenRect rect, Color color, Sprite? sprite, UiFillMethod fill, float amount) =>
        new(ScreenCommandKind.Image, rect, color, sprite, fill, amount, null, 0f, TextAlignment.Center);

    public static ScreenCommand TextRun(ScreenRect rect, Color color, string text, float fontPixels, TextAlignment alignment) =>
        new(ScreenCommandKind.Text, rect, color, null, UiFillMethod.None, 1f, text, fontPixels, alignment);

    public ScreenCommand Shifted(float dx, float dy, Color color) =>
        this with { Rect = Rect with { X = Rect.X + dx, Y = Rect.Y + dy }, Color = color };
}

/// <summary>A rectangle over the whole screen for the immediate pass; lower depths are drawn on top.</summary>
public readonly record struct FullScreenRect(Color Color, int Depth, Sprite? Picture);
