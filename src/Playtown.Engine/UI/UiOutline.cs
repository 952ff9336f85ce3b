using System.Numerics;
using Playtown.Engine.Core;
using Playtown.Engine.Mathematics;

namespace Playtown.Engine.UI;

/// <summary>Draws the graphic on the same object four more times, shifted and in one colour, behind it.</summary>
public sealed class UiOutline : Behaviour
{
    public Color EffectColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>The shift in layout units along x and y.</summary>
    public Vector2 Distance { get; set; } = new(2f, 2f);
}
