using System.Numerics;
using Playtown.Engine.Drawing;

namespace Playtown.Engine.UI;

/// <summary>The visible part of a filled image.</summary>
public static class UiFill
{
    /// <summary>The part of the rectangle a horizontal fill shows: from the left, <paramref name="amount"/> of the width.</summary>
    public static ScreenRect Horizontal(ScreenRect rect, float amount) => rect with { Width = rect.Width * Math.Clamp(amount, 0f, 1f) };

    /// <summary>
    /// The outline of a radial fill as a fan: the centre first, then points on the rectangle's edge
    /// clockwise from the top, covering <paramref name="amount"/> of a full turn. Fewer than three
    /// points mean nothing is shown.
    /// </summary>
    public static List<Vector2> Radial(ScreenRect rect, float amount)
    {
        var points = new List<Vector2>();
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return points;
        }

        var centre = rect.Center;
        var half = rect.Size * 0.5f;
        var end = amount * MathF.Tau;
        points.Add(centre);
        points.Add(EdgePoint(centre, half, 0f));

        // Corners, clockwise from the top right; the edge is straight between them.
        var cornerAngle = MathF.Atan2(half.X, half.Y);
        Span<float> corners = [cornerAngle, MathF.PI - cornerAngle, MathF.PI + cornerAngle, MathF.Tau - cornerAngle];
        foreach (var a in corners)
        {
            if (a < end)
            {
                points.Add(EdgePoint(centre, half, a));
            }
        }

        points.Add(EdgePoint(centre, half, end));
        return points;
    }

    private static Vector2 EdgePoint(Vector2 centre, Vector2 half, float clockwiseFromTop)
    {
        var dir = new Vector2(MathF.Sin(clockwiseFromTop), MathF.Cos(clockwiseFromTop));
        var tx = MathF.Abs(dir.X) > 1e-6f ? half.X / MathF.Abs(dir.X) : float.MaxValue;
        var ty = MathF.Abs(dir.Y) > 1e-6f ? half.Y / MathF.Abs(dir.Y) : float.MaxValue;
        return centre + (dir * MathF.Min(tx, ty));
    }
}
