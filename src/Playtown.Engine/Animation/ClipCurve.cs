using Playtown.Engine.Drawing;

namespace Playtown.Engine.Animation;

/// <summary>
/// Keyframes of one property of one object, addressed by a path of child names relative to the
/// animated object ("" is the object itself). Values interpolate linearly between keys; sprites and
/// active flags hold each key until the next one.
/// </summary>
public sealed class ClipCurve
{
    private readonly float[] times;
    private readonly float[] values;
    private readonly string[] spriteNames;
    private readonly Sprite?[] sprites;

    /// <param name="values">
    /// <see cref="Stride"/> numbers a key: the driven vector components in x, y, z order, an angle,
    /// r g b a, an alpha, 0 or 1 for an active flag, or the key's index for a sprite.
    /// </param>
    internal ClipCurve(string path, CurveProperty property, CurveAxes axes, float[] times, float[] values, string[]? spriteNames = null, Sprite?[]? sprites = null)
    {
        Path = path;
        Property = property;
        Axes = axes;
        Stride = StrideOf(property, axes);
        if (times.Length == 0 || values.Length != times.Length * Stride)
        {
            throw new ArgumentException("A curve needs at least one key and one value set a key.");
        }

        this.times = times;
        this.values = values;
        this.spriteNames = spriteNames ?? [];
        this.sprites = sprites ?? new Sprite?[this.spriteNames.Length];
    }

    public string Path { get; }

    public CurveProperty Property { get; }

    public CurveAxes Axes { get; }

    /// <summary>Numbers stored for each key.</summary>
    public int Stride { get; }

    public int KeyCount => times.Length;

    public IReadOnlyList<float> Times => times;

    /// <summary>The sprite asset names of a sprite curve, one a key.</summary>
    public IReadOnlyList<string> SpriteNames => spriteNames;

    /// <summary>The time of the last key.</summary>
    public float EndTime => times[^1];

    public bool IsStepped => Property is CurveProperty.Sprite or CurveProperty.Active;

    /// <summary>The sprite of key <paramref name="index"/>; none while the curve's names are not resolved.</summary>
    public Sprite? SpriteAt(int index) => sprites[index];

    /// <summary>Resolves the sprite names with <paramref name="resolver"/> (clips parsed without one).</summary>
    public void ResolveSprites(Func<string, Sprite> resolver)
    {
        for (var i = 0; i < spriteNames.Length; i++)
        {
            sprites[i] = resolver(spriteNames[i]);
        }
    }

    internal static int StrideOf(CurveProperty property, CurveAxes axes) => property switch
    {
        CurveProperty.Position or CurveProperty.Scale => System.Numerics.BitOperations.PopCount((uint)axes),
        CurveProperty.Euler => 3,
        CurveProperty.Color => 4,
        _ => 1,
    };

    /// <summary>The last key at or before <paramref name="time"/> (0 before the first key).</summary>
    internal int KeyAtOrBefore(float time)
    {
        if (time <= times[0])
        {
            return 0;
        }

        if (time >= times[^1])
        {
            return times.Length - 1;
        }

        var i = Array.BinarySearch(times, time);
        return i >= 0 ? i : ~i - 1;
    }

    /// <summary>Writes the interpolated value at <paramref name="time"/> into <paramref name="into"/> (Stride numbers).</summary>
    internal void Sample(float time, Span<float> into)
    {
        var i = KeyAtOrBefore(time);
        var a = values.AsSpan(i * Stride, Stride);
        if (IsStepped || i == times.Length - 1 || time <= times[i])
        {
            a.CopyTo(into);
            return;
        }

        var b = values.AsSpan((i + 1) * Stride, Stride);
        var t = (time - times[i]) / (times[i + 1] - times[i]);
        for (var k = 0; k < Stride; k++)
        {
            into[k] = a[k] + ((b[k] - a[k]) * t);
        }
    }
}
