using System.Numerics;
using Playtown.Engine.Drawing;
using Playtown.Engine.Mathematics;

namespace Playtown.Engine.Particles;

/// <summary>
/// A particle effect: particles let out at a rate and in bursts over a cycle of <see cref="Duration"/>
/// seconds (repeated when <see cref="Loop"/>), flying from the object's position along its up
/// direction within <see cref="SpreadAngle"/>, pulled down by <see cref="Gravity"/>, growing and
/// changing colour over their life. Particles live in world space, so moving the emitter leaves
/// them where they were let out. Randomness comes from the stage's seeded source.
/// </summary>
public sealed class ParticleEmitter : DrawnPart
{
    private readonly List<Particle> particles = [];
    private float cycleTime;
    private float rateCarry;
    private int nextBurst;
    private ParticleBurst[] bursts = [];

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Whether the cycle repeats; otherwise emission ends after <see cref="Duration"/>.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>Starts playing when the emitter is created, and again each time it is enabled.</summary>
    public bool PlayOnCreate { get; set; } = true;

    /// <summary>Particles a second, spread evenly over the cycle.</summary>
    public float Rate { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; set; } = [];

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get; set; } = 1f;

    /// <summary>World units a second at birth.</summary>
    public float StartSpeed { get; set; } = 2f;

    /// <summary>Full width in degrees of the cone around the object's up direction (360 is every way).</summary>
    public float SpreadAngle { get; set; } = 30f;

    /// <summary>Radius of the disc around the object's position where particles are born.</summary>
    public float EmitRadius { get; set; }

    /// <summary>Downward pull in world units per second squared.</summary>
    public float Gravity { get; set; }

    public float StartSize { get; set; } = 0.2f;

    public float EndSize { get; set; } = 0.2f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>The picture of each particle; none draws plain quads.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Particles alive at most; emission waits while the emitter is full.</summary>
    public int MaxParticles { get; set; } = 1000;

    /// <summary>True while the emitter lets out particles.</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>True while emitting or while particles are alive.</summary>
    public bool IsPlaying => IsEmitting || particles.Count > 0;

    public int ParticleCount => particles.Count;

    /// <summary>The living particles' world positions, oldest first.</summary>
    public IEnumerable<Vector2> ParticlePositions => particles.Select(p => p.Position);

    public override Bounds2 WorldBounds
    {
        get
        {
            var at = new Vector2(Object.Position.X, Object.Position.Y);
            var box = new Bounds2(at, at);
            foreach (var p in particles)
            {
                var half = new Vector2(SizeAt(p) * 0.5f);
                box = box.Encapsulate(new Bounds2(p.Position - half, p.Position + half));
            }

            return box;
        }
    }

    /// <summary>Starts emitting from the cycle's beginning, with the emitters below it; a running emitter goes on as it is.</summary>
    public void Play(bool withChildren = true)
    {
        foreach (var e in Emitters(withChildren))
        {
            e.Begin();
        }
    }

    /// <summary>Stops emitting, with the emitters below it; particles already out live out their life.</summary>
    public void Stop(bool withChildren = true)
    {
        foreach (var e in Emitters(withChildren))
        {
            e.IsEmitting = false;
        }
    }

    /// <summary>Stops emitting and removes every particle at once.</summary>
    public void Clear(bool withChildren = true)
    {
        foreach (var e in Emitters(withChildren))
        {
            e.IsEmitting = false;
            e.particles.Clear();
        }
    }

    /// <summary>Lets out <paramref name="count"/> particles now.</summary>
    public void EmitNow(int count)
    {
        for (var i = 0; i < count && particles.Count < MaxParticles; i++)
        {
            particles.Add(Spawn());
        }
    }

    protected internal override void OnEnabled()
    {
        if (PlayOnCreate)
        {
            Begin();
        }
    }

    protected internal override void OnDisabled() => Clear(withChildren: false);

    protected internal override void OnFrame() => Advance(Time.Delta);

    /// <summary>Moves the effect on by <paramref name="seconds"/>: ages and moves particles, then lets out new ones.</summary>
    internal void Advance(float seconds)
    {
        if (seconds <= 0f)
        {
            return;
        }

        var pull = new Vector2(0f, -Gravity * seconds);
        for (var i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.Age += seconds;
            if (p.Age >= p.Lifetime)
            {
                particles.RemoveAt(i);
                continue;
            }

            p.Velocity += pull;
            p.Position += p.Velocity * seconds;
            particles[i] = p;
        }

        if (IsEmitting)
        {
            EmitOver(seconds);
        }
    }

    public override void Emit(DrawList list)
    {
        var uvMax = Vector2.One;
        var aspect = Sprite is { } s && s.Size.Y > 0f ? s.Size.X / s.Size.Y : 1f;
        foreach (var p in particles)
        {
            var size = SizeAt(p);
            var half = new Vector2(size * aspect * 0.5f, size * 0.5f);
            var color = Color.Lerp(StartColor, EndColor, p.Age / p.Lifetime) * Color;
            list.Add(new QuadCommand(
                Sprite,
                p.Position + new Vector2(-half.X, -half.Y),
                p.Position + new Vector2(half.X, -half.Y),
                p.Position + new Vector2(half.X, half.Y),
                p.Position + new Vector2(-half.X, half.Y),
                Vector2.Zero,
                uvMax,
                color));
        }
    }

    private void Begin()
    {
        if (IsEmitting)
        {
            return;
        }

        IsEmitting = true;
        cycleTime = 0f;
        rateCarry = 0f;
        nextBurst = 0;
        bursts = [.. Bursts.OrderBy(b => b.Time)];
        EmitBurstsUpTo(0f);
    }

    private void EmitOver(float seconds)
    {
        var duration = Math.Max(Duration, 1e-3f);
        var left = seconds;
        while (left > 0f && IsEmitting)
        {
            var step = Math.Min(left, duration - cycleTime);
            EmitAtRate(step);
            cycleTime += step;
            left -= step;
            EmitBurstsUpTo(cycleTime);
            if (cycleTime >= duration - 1e-6f)
            {
                if (!Loop)
                {
                    IsEmitting = false;
                    break;
                }

                cycleTime = 0f;
                nextBurst = 0;
                EmitBurstsUpTo(0f);
            }
        }
    }

    private void EmitAtRate(float seconds)
    {
        rateCarry += Math.Max(0f, Rate) * seconds;
        var whole = (int)rateCarry;
        rateCarry -= whole;
        EmitNow(whole);
    }

    private void EmitBurstsUpTo(float time)
    {
        while (nextBurst < bursts.Length && bursts[nextBurst].Time <= time + 1e-6f)
        {
            EmitNow(Math.Max(0, bursts[nextBurst].Count));
            nextBurst++;
        }
    }

    private Particle Spawn()
    {
        var random = Stage.Random;
        var origin = new Vector2(Object.Position.X, Object.Position.Y);
        if (EmitRadius > 0f)
        {
            var angle = random.Range(0f, MathF.Tau);
            var distance = EmitRadius * MathF.Sqrt(random.Value);
            origin += new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * distance;
        }

        var up = Object.Up;
        var heading = MathF.Atan2(up.Y, up.X) + (random.Range(-0.5f, 0.5f) * SpreadAngle * Angles.DegToRad);
        return new Particle
        {
            Position = origin,
            Velocity = new Vector2(MathF.Cos(heading), MathF.Sin(heading)) * StartSpeed,
            Lifetime = Math.Max(Lifetime, 1e-3f),
        };
    }

    private float SizeAt(in Particle p) => StartSize + ((EndSize - StartSize) * (p.Age / p.Lifetime));

    private IEnumerable<ParticleEmitter> Emitters(bool withChildren) =>
        withChildren ? Object.GetAllInChildren<ParticleEmitter>() : [this];

    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Lifetime;
    }
}
