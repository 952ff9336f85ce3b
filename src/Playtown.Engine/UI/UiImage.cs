using Playtown.Engine.Drawing;
using Playtown.Engine.Mathematics;

namespace Playtown.Engine.UI;

public enum UiFillMethod
{
    /// <summary>The whole picture.</summary>
    None,

    /// <summary>From the left edge, <see cref="UiImage.FillAmount"/> of the width.</summary>
    Horizontal,

    /// <summary>A pie clockwise from the top, <see cref="UiImage.FillAmount"/> of a full turn.</summary>
    Radial,
}

/// <summary>A picture (or a plain colour without a sprite) stretched over its rectangle, optionally partly filled.</summary>
public sealed class UiImage : UiGraphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public UiFillMethod FillMethod { get; set; }

    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    internal override void Emit(List<ScreenCommand> list, ScreenRect rect, float scale, Color color) =>
        list.Add(ScreenCommand.Image(rect, color, Sprite, FillMethod, fillAmount));
}
