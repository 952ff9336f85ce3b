/*
 * Places a sprite's rectangle around its pivot, carries the corners through a world matrix and
 * appends the resulting quads to a DrawList. Emit picks the size and picture range by draw mode,
 * then adds one quad through AddQuad or up to nine through EmitSliced; both end in AddQuadRaw,
 * which sets the corner order. The parts take their world boxes from LocalRect and Bounds and
 * mirror the rectangle themselves, so their flip must stay in step with Emit's.
 */
using System.Numerics;
using Playtown.Engine.Mathematics;

namespace Playtown.Engine.Drawing;

/// <summary>Turns a sprite, its drawing settings and a world matrix into quads and their bounds.</summary>
internal static class QuadBuilder
{
    /// <summary>The drawn rectangle in the part's own space, pivot at the origin.</summary>
    public static (Vector2 Min, Vector2 Max) LocalRect(Sprite sprite, Vector2 size)
    {
        var min = -sprite.Pivot * size;
        return (min, min + size);
    }

    /// <summary>
    /// Treats the point as a row vector with z = 0, so the translation comes from M41 and M42.
    /// </summary>
    public static Vector2 ToWorld(in Matrix4x4 m, Vector2 local) =>
        new((local.X * m.M11) + (local.Y * m.M21) + m.M41, (local.X * m.M12) + (local.Y * m.M22) + m.M42);

    public static Bounds2 Bounds(in Matrix4x4 m, Vector2 min, Vector2 max)
    {
        // All four corners are needed, since under rotation any of them can be the outermost.
        Span<Vector2> corners =
        [
            ToWorld(m, min),
            ToWorld(m, new Vector2(max.X, min.Y)),
            ToWorld(m, max),
            ToWorld(m, new Vector2(min.X, max.Y)),
        ];
        return Bounds2.FromPoints(corners);
    }

    /// <summary>
    /// Adds the quads of a sprite drawn at <paramref name="size"/>. Flipping mirrors the picture and
    /// the rectangle about the pivot; <paramref name="uvOffset"/> scrolls the picture.
    /// </summary>
    public static void Emit(
        DrawList list, Sprite sprite, in Matrix4x4 m, SpriteDrawMode mode, Vector2 size, bool flipX, Vector2 uvOffset, Color color)
    {
        var drawSize = mode == SpriteDrawMode.Simple ? sprite.Size : size;
        var (min, max) = LocalRect(sprite, drawSize);
        // Negating and swapping keeps min.X below max.X: with the pivot at a quarter of width 4,
        // -1..3 becomes -3..1.
        if (flipX)
        {
            (min.X, max.X) = (-max.X, -min.X);
        }

        if (mode == SpriteDrawMode.Sliced && sprite.Border != Vector4.Zero)
        {
            EmitSliced(list, sprite, m, min, max, flipX, color);
            return;
        }

        // UVs above 1 repeat the picture: a width of 6 over a sprite 2 wide gives 3 repeats. A
        // sprite without area shows one whole picture, which avoids dividing by zero.
        var uvMax = mode == SpriteDrawMode.Tiled && sprite.Size.X > 0 && sprite.Size.Y > 0
            ? drawSize / sprite.Size
            : Vector2.One;
        var uvMin = Vector2.Zero + uvOffset;
        uvMax += uvOffset;
        AddQuad(list, sprite, m, min, max, uvMin, uvMax, flipX, color);
    }

    private static void EmitSliced(DrawList list, Sprite sprite, in Matrix4x4 m, Vector2 min, Vector2 max, bool flipX, Color color)
    {
        // Border: left, bottom, right, top in world units; mirrored when flipped.
        var b = sprite.Border;
        var (left, right) = flipX ? (b.Z, b.X) : (b.X, b.Z);
        var width = max.X - min.X;
        var height = max.Y - min.Y;
        // Borders too big for the rectangle shrink in proportion: 2 + 2 in a width of 3 gives
        // 0.75, so each takes 1.5 and the middle column vanishes.
        var sx = left + right > width && left + right > 0 ? width / (left + right) : 1f;
        var sy = b.Y + b.W > height && b.Y + b.W > 0 ? height / (b.Y + b.W) : 1f;
        Span<float> xs = [min.X, min.X + (left * sx), max.X - (right * sx), max.X];
        Span<float> ys = [min.Y, min.Y + (b.Y * sy), max.Y - (b.W * sy), max.Y];

        // Picture coordinates: u from the left, v from the top.
        var size = sprite.Size;
        // Flipped, u runs from 1 down to 0; left already holds the picture's right border, so the
        // cuts still match xs.
        Span<float> us = flipX
            ? [1f, 1f - (left / size.X), right / size.X, 0f]
            : [0f, left / size.X, 1f - (right / size.X), 1f];
        Span<float> vs = [1f, 1f - (b.Y / size.Y), b.W / size.Y, 0f];

        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                if (xs[col + 1] - xs[col] <= 0f || ys[row + 1] - ys[row] <= 0f)
                {
                    continue;
                }

                var qMin = new Vector2(xs[col], ys[row]);
                var qMax = new Vector2(xs[col + 1], ys[row + 1]);
                // v falls as y rises, so the row's upper edge gives the smaller v.
                var uvMin = new Vector2(us[col], vs[row + 1]);
                var uvMax = new Vector2(us[col + 1], vs[row]);
                AddQuadRaw(list, sprite, m, qMin, qMax, uvMin, uvMax, color);
            }
        }
    }

    private static void AddQuad(
        DrawList list, Sprite sprite, in Matrix4x4 m, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, bool flipX, Color color)
    {
        // Emit has already mirrored the rectangle; swapping u mirrors the picture inside it.
        if (flipX)
        {
            (uvMin.X, uvMax.X) = (uvMax.X, uvMin.X);
        }

        AddQuadRaw(list, sprite, m, min, max, uvMin, uvMax, color);
    }

    private static void AddQuadRaw(
        DrawList list, Sprite sprite, in Matrix4x4 m, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color color) =>
        list.Add(new QuadCommand(
            sprite,
            ToWorld(m, min),
            ToWorld(m, new Vector2(max.X, min.Y)),
            ToWorld(m, max),
            ToWorld(m, new Vector2(min.X, max.Y)),
            uvMin,
            uvMax,
            color));
}
