/*
 * Holds a colour as four floats and blends or tints it channel by channel; nothing here clamps, so
 * results may leave 0..1.
 */
using System.Globalization;

namespace Playtown.Engine.Mathematics;

/// <summary>A colour with straight (not premultiplied) channels in 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f);
    public static Color Clear => new(0f, 0f, 0f, 0f);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>
    /// Alpha blends like the other channels, and a t outside 0..1 extrapolates beyond a or b.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) => new(
        a.R + ((b.R - a.R) * t),
        a.G + ((b.G - a.G) * t),
        a.B + ((b.B - a.B) * t),
        a.A + ((b.A - a.A) * t));

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static bool TryParseHex(string text, out Color color)
    {
        // Assigned before the checks, so a failed parse hands back white.
        color = White;
        var s = text.StartsWith('#') ? text[1..] : text;
        if ((s.Length != 6 && s.Length != 8) || !uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
        {
            return false;
        }

        if (s.Length == 6)
        {
            // Appends an opaque alpha byte so both lengths unpack alike: 336699 becomes 336699FF,
            // giving red 0x33 / 255 = 0.2 and alpha 1.
            v = (v << 8) | 0xFF;
        }

        color = new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }
}
