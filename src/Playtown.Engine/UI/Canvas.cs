using System.Numerics;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;

namespace Playtown.Engine.UI;

/// <summary>
/// The root of a screen-space UI: covers the window, and scales its elements so that a layout made
/// for <see cref="ReferenceResolution"/> keeps its proportions in any window.
/// </summary>
public sealed class Canvas : Behaviour
{
    /// <summary>The screen size the layout was made for; zero keeps one unit per pixel.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1200f, 800f);

    /// <summary>0 scales with the width, 1 with the height, values between blend the two.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Canvases with a higher order are drawn over the others (and hit first).</summary>
    public int SortOrder { get; set; }

    /// <summary>Screen pixels per layout unit.</summary>
    public float ScaleFactor => ScaleFor(Stage.Input.ScreenSize, ReferenceResolution, MatchWidthOrHeight);

    /// <summary>The canvas's rectangle: the whole window.</summary>
    public ScreenRect ScreenRect
    {
        get
        {
            var s = Stage.Input.ScreenSize;
            return new ScreenRect(0f, 0f, s.X, s.Y);
        }
    }

    /// <summary>The scale that fits a reference layout to a screen, blending the width and height ratios logarithmically.</summary>
    public static float ScaleFor(Vector2 screen, Vector2 reference, float match)
    {
        if (reference.X <= 0f || reference.Y <= 0f || screen.X <= 0f || screen.Y <= 0f)
        {
            return 1f;
        }

        var byWidth = MathF.Log2(screen.X / reference.X);
        var byHeight = MathF.Log2(screen.Y / reference.Y);
        var t = Math.Clamp(match, 0f, 1f);
        return MathF.Pow(2f, byWidth + ((byHeight - byWidth) * t));
    }
}
