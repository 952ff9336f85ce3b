using System.Numerics;
using Playtown.Engine.Mathematics;

namespace Playtown.Engine.Drawing;

/// <summary>
/// A sprite drawn on an object with the object's world transform: simple, sliced or tiled to a
/// settable drawn size, with a scrolling picture offset and a material colour over its colour.
/// </summary>
public sealed class SpritePart : DrawnPart
{
    private Vector2? drawSize;

    public Sprite? Sprite { get; set; }

    public SpriteDrawMode DrawMode { get; set; }

    /// <summary>The size drawn in sliced and tiled mode, in the object's units; the sprite's size until set.</summary>
    public Vector2 DrawSize
    {
        get => drawSize ?? Sprite?.Size ?? Vector2.Zero;
        set => drawSize = value;
    }

    /// <summary>Offset of the picture in texture space (1 = one whole picture); scrolls backgrounds.</summary>
    public Vector2 TextureOffset { get; set; }

    /// <summary>The colour of the part's material, multiplied with <see cref="DrawnPart.Color"/>.</summary>
    public Color MaterialColor { get; set; } = Color.White;

    /// <summary>The size actually drawn: the sprite's size in simple mode, the drawn size otherwise.</summary>
    public Vector2 DrawnSize => DrawMode == SpriteDrawMode.Simple ? Sprite?.Size ?? Vector2.Zero : DrawSize;

    /// <summary>The drawn rectangle in the object's own space (pivot at the origin, flip applied).</summary>
    public (Vector2 Min, Vector2 Max) LocalRect
    {
        get
        {
            if (Sprite is null)
            {
                return (Vector2.Zero, Vector2.Zero);
            }

            var (min, max) = QuadBuilder.LocalRect(Sprite, DrawnSize);
            return FlipX ? (new Vector2(-max.X, min.Y), new Vector2(-min.X, max.Y)) : (min, max);
        }
    }

    public override Bounds2 WorldBounds
    {
        get
        {
            var m = Object.LocalToWorld;
            if (Sprite is null)
            {
                var p = new Vector2(m.M41, m.M42);
                return new Bounds2(p, p);
            }

            var (min, max) = LocalRect;
            return QuadBuilder.Bounds(m, min, max);
        }
    }

    public override void Emit(DrawList list)
    {
        if (Sprite is null)
        {
            return;
        }

        var m = Object.LocalToWorld;
        QuadBuilder.Emit(list, Sprite, m, DrawMode, DrawSize, FlipX, TextureOffset, Color * MaterialColor);
    }
}
