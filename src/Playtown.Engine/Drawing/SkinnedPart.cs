using System.Numerics;
using Playtown.Engine.Core;
using Playtown.Engine.Mathematics;

namespace Playtown.Engine.Drawing;

/// <summary>
/// A sprite piece of a boned figure: drawn with its bone's world transform times a bind offset
/// (the piece's pose relative to the bone), on its own sorting layer and order. Without a bone it
/// follows its own object.
/// </summary>
public sealed class SkinnedPart : DrawnPart
{
    public Sprite? Sprite { get; set; }

    /// <summary>The object whose world transform moves this piece.</summary>
    public SceneObject? Bone { get; set; }

    /// <summary>The piece's pose in the bone's space.</summary>
    public Matrix4x4 BindOffset { get; set; } = Matrix4x4.Identity;

    /// <summary>The world matrix the piece is drawn with.</summary>
    public Matrix4x4 DrawMatrix
    {
        get
        {
            var bone = Bone is { IsDestroyed: false } b ? b : Object;
            return BindOffset * bone.LocalToWorld;
        }
    }

    public override Bounds2 WorldBounds
    {
        get
        {
            var m = DrawMatrix;
            if (Sprite is null)
            {
                var p = new Vector2(m.M41, m.M42);
                return new Bounds2(p, p);
            }

            var (min, max) = QuadBuilder.LocalRect(Sprite, Sprite.Size);
            if (FlipX)
            {
                (min.X, max.X) = (-max.X, -min.X);
            }

            return QuadBuilder.Bounds(m, min, max);
        }
    }

    public override void Emit(DrawList list)
    {
        if (Sprite is null)
        {
            return;
        }

        QuadBuilder.Emit(list, Sprite, DrawMatrix, SpriteDrawMode.Simple, Sprite.Size, FlipX, Vector2.Zero, Color);
    }
}
