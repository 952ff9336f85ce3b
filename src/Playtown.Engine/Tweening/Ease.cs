/*
 * Turns linear tween progress into eased progress. Evaluate clamps its input and picks a formula
 * by enum value, using helpers for the back, elastic and bounce families. Those helpers define one
 * direction, and the opposite one comes from mirroring, 1 - f(1 - t); the in-out forms join two
 * half-size copies at t = 0.5.
 */
namespace Playtown.Engine.Tweening;

public enum Ease
{
    Linear,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InSine, OutSine, InOutSine,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,
}

/// <summary>The easing curves: each maps progress 0..1 to eased progress (0 at 0, 1 at 1).</summary>
public static class Easing
{
    /// <summary>The curve a tween uses when none is set.</summary>
    public const Ease Default = Ease.OutQuad;

    private const float BackOvershoot = 1.70158f;

    public static float Evaluate(Ease ease, float t)
    {
        // Only the input is clamped. Back and elastic curves leave 0..1 on the way, so callers
        // must accept values outside that range.
        t = Math.Clamp(t, 0f, 1f);
        // InOutBounce at 0.25 takes the first half: (1 - OutBounce(0.5)) / 2 = (1 - 0.765625) / 2,
        // about 0.117. An undefined enum value is treated as linear.
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - ((1f - t) * (1f - t)),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - (MathF.Pow((-2f * t) + 2f, 2f) / 2f),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - MathF.Pow(1f - t, 3f),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - (MathF.Pow((-2f * t) + 2f, 3f) / 2f),
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InBack => InBack(t),
            Ease.OutBack => 1f - InBack(1f - t),
            Ease.InOutBack => t < 0.5f ? InOutBackHalf(2f * t) / 2f : (2f - InOutBackHalf(2f - (2f * t))) / 2f,
            Ease.InElastic => 1f - OutElastic(1f - t),
            Ease.OutElastic => OutElastic(t),
            Ease.InOutElastic => t < 0.5f ? (1f - OutElastic(1f - (2f * t))) / 2f : (1f + OutElastic((2f * t) - 1f)) / 2f,
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - (2f * t))) / 2f : (1f + OutBounce((2f * t) - 1f)) / 2f,
            _ => t,
        };
    }

    /// <summary>
    /// Dips below zero before rising: at t = 0.5 it gives about 0.338 - 0.425 = -0.088. The
    /// coefficients differ by 1, so it ends at 1.
    /// </summary>
    private static float InBack(float t) => ((BackOvershoot + 1f) * t * t * t) - (BackOvershoot * t * t);

    private static float InOutBackHalf(float t)
    {
        // The larger factor deepens the dip, which the caller halves along with the rest of the
        // curve.
        const float c = BackOvershoot * 1.525f;
        return t * t * (((c + 1f) * t) - c);
    }

    private static float OutElastic(float t)
    {
        // The ends are pinned because the formula doesn't land on 1: at t = 1 it would leave a
        // remainder of about 0.0005.
        if (t <= 0f || t >= 1f)
        {
            return t <= 0f ? 0f : 1f;
        }

        const float c4 = 2f * MathF.PI / 3f;
        return (MathF.Pow(2f, -10f * t) * MathF.Sin(((t * 10f) - 0.75f) * c4)) + 1f;
    }

    private static float OutBounce(float t)
    {
        const float n1 = 7.5625f;
        const float d1 = 2.75f;
        if (t < 1f / d1)
        {
            return n1 * t * t;
        }

        if (t < 2f / d1)
        {
            // Each later arc shifts t to its own lowest point and adds that point's height. For t
            // = 0.5 the shift gives about -0.045, and the result is 0.015625 + 0.75 = 0.765625.
            // Neighbouring arcs meet at 1, so the curve has no jumps.
            t -= 1.5f / d1;
            return (n1 * t * t) + 0.75f;
        }

        if (t < 2.5f / d1)
        {
            t -= 2.25f / d1;
            return (n1 * t * t) + 0.9375f;
        }

        t -= 2.625f / d1;
        return (n1 * t * t) + 0.984375f;
    }
}
