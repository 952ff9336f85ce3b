namespace Playtown.Engine.Audio.Synthesis;

/// <summary>White noise from a seeded xorshift generator: the same seed gives the same noise everywhere.</summary>
internal sealed class NoiseSource(uint seed)
{
    private uint state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>The next value in [-1, 1).</summary>
    public double Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state / 2147483648.0) - 1.0;
    }
}
