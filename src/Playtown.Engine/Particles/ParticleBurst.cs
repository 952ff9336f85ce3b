namespace Playtown.Engine.Particles;

/// <summary>A number of particles let out at once, <see cref="Time"/> seconds into each cycle of the emitter.</summary>
public sealed class ParticleBurst
{
    public ParticleBurst()
    {
    }

    public ParticleBurst(float time, int count)
    {
        Time = time;
        Count = count;
    }

    public float Time { get; set; }

    public int Count { get; set; }
}
