using Playtown.Engine.Core;
using Playtown.Engine.Mathematics;

namespace Playtown.Engine.Drawing;

/// <summary>
/// Anything drawn in the world: sprites and skinned sprite parts. Parts are drawn by sorting layer,
/// then by order (higher on top), ties in hierarchy order.
/// </summary>
public abstract class DrawnPart : Behaviour
{
    public string SortingLayer { get; set; } = SortingLayers.Default;

    public int SortingOrder { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    /// <summary>The world-space box around what is drawn.</summary>
    public abstract Bounds2 WorldBounds { get; }

    /// <summary>Adds what this part draws, in world space, when its turn in the drawing order comes.</summary>
    public abstract void Emit(DrawList list);
}
