// The one place that may hold a System.Random: it is always seeded, from the stage's options.
#pragma warning disable RS0030
namespace Playtown.Engine.Diagnostics;

/// <summary>The one seeded random source; all game randomness draws from it so runs repeat.</summary>
public sealed class Rng(int seed)
{
    private System.Random random = new(seed);

    public void Reseed(int seed) => random = new System.Random(seed);

    /// <summary>An integer in [min, maxExclusive).</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max) => min + ((max - min) * (float)random.NextDouble());

    /// <summary>A float in [0, 1).</summary>
    public float Value => (float)random.NextDouble();
}
#pragma warning restore RS0030
