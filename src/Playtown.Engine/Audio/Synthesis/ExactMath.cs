namespace Playtown.Engine.Audio.Synthesis;

/// <summary>
/// Sine and exponentials built from additions and multiplications only, so a patch renders to the
/// same bits on every machine (the runtime's own transcendental functions may differ in the last bit).
/// </summary>
internal static class ExactMath
{
    private const double TwoPi = 6.283185307179586;
    private const double Ln2 = 0.6931471805599453;
    private const double Log2E = 1.4426950408889634;

    /// <summary>sin(2π·cycles).</summary>
    public static double SinCycles(double cycles)
    {
        var x = cycles - Math.Floor(cycles);
        var sign = 1.0;
        if (x >= 0.5)
        {
            x -= 0.5;
            sign = -1.0;
        }

        // Fold [0.25, 0.5) onto (0, 0.25] by symmetry around the crest.
        if (x > 0.25)
        {
            x = 0.5 - x;
        }

        var y = x * TwoPi;
        var y2 = y * y;
        var term = y;
        var sum = y;
        for (var n = 1; n <= 8; n++)
        {
            term *= -y2 / ((2 * n) * ((2 * n) + 1));
            sum += term;
        }

        return sign * sum;
    }

    /// <summary>2^x, for |x| well inside the double range.</summary>
    public static double Exp2(double x)
    {
        x = Math.Clamp(x, -1000.0, 1000.0);
        var whole = Math.Floor(x);
        var z = (x - whole) * Ln2;
        var term = 1.0;
        var sum = 1.0;
        for (var n = 1; n <= 16; n++)
        {
            term *= z / n;
            sum += term;
        }

        return Math.ScaleB(sum, (int)whole);
    }

    public static double Exp(double x) => Exp2(x * Log2E);
}
