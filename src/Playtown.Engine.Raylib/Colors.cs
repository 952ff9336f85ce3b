/*
 * Converts engine colours to raylib bytes, rounded and clamped: red 0.5 at alpha 0.5 gives 63.75,
 * stored as 64.
 */
using RaylibColor = Raylib_cs.Color;

namespace Playtown.Engine.Raylib;

internal static class Colors
{
    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>The colour for premultiplied drawing.</summary>
    public static RaylibColor Premultiplied(Mathematics.Color c) => new(Byte(c.R * c.A), Byte(c.G * c.A), Byte(c.B * c.A), Byte(c.A));
}
