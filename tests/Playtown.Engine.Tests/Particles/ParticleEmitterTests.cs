/*
 * Checks when a particle emitter lets out particles, how they move and what they draw, on a
 * headless host that advances in fixed frames. Emitter configures an emitter and puts it on a
 * stage object; the tests then step the host and read the particle count, the positions or the
 * playing state. Emitting and playing are separate states: an emitter that has stopped emitting
 * goes on playing while its particles live. Times are chosen as whole numbers of frames, so
 * expected counts can be worked out by hand.
 */
using System.Numerics;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Hosting;
using Playtown.Engine.Mathematics;
using Playtown.Engine.Particles;

namespace Playtown.Engine.Tests.Particles;

public sealed class ParticleEmitterTests
{
    /// <summary>
    /// A sixteenth of a second is exact in binary, so summed frame times hit burst times and cycle
    /// ends without rounding error.
    /// </summary>
    private const float Frame = 1f / 16f;

    /// <summary>
    /// Runs setup before the emitter is added, so that settings such as PlayOnCreate are in place
    /// when the object takes it in.
    /// </summary>
    private static ParticleEmitter Emitter(Stage stage, Action<ParticleEmitter> setup, SceneObject? parent = null)
    {
        var emitter = new ParticleEmitter();
        setup(emitter);
        return (ParticleEmitter)stage.CreateObject("effect", parent).Add(emitter);
    }

    /// <summary>
    /// The second burst is due at 0.5625 s, which is frame 9: after 8 frames only the first 5 are
    /// out, after 9 there are 5 + 3. Forty frames run well past the one-second cycle and must add
    /// nothing, and the long lifetime keeps deaths out of the count.
    /// </summary>
    [Theory]
    [InlineData(2, 5)]
    [InlineData(8, 5)]
    [InlineData(9, 8)]
    [InlineData(40, 8)]
    public void Bursts_let_out_their_counts_at_their_times_once_a_cycle(int frames, int expected)
    {
        using var host = new HeadlessHost(frameSeconds: Frame);
        var emitter = Emitter(host.Stage, e =>
        {
            e.Rate = 0f;
            e.Duration = 1f;
            e.Loop = false;
            e.Lifetime = 10f;
            e.Bursts = [new ParticleBurst(0f, 5), new ParticleBurst(0.5625f, 3)];
        });

        host.Step(frames);

        Assert.Equal(expected, emitter.ParticleCount);
    }

    [Fact]
    public void A_looping_emitter_repeats_its_bursts_each_cycle()
    {
        using var host = new HeadlessHost(frameSeconds: Frame);
        var emitter = Emitter(host.Stage, e =>
        {
            e.Rate = 0f;
            e.Duration = 0.5f;
            e.Lifetime = 10f;
            e.Bursts = [new ParticleBurst(0.25f, 2)];
        });

        // One second holds two cycles of 0.5 s, with bursts of 2 at 0.25 s and 0.75 s.
        host.Step(16); // two cycles

        Assert.Equal(4, emitter.ParticleCount);
        Assert.True(emitter.IsEmitting);
    }

    /// <summary>
    /// The total is rate times duration, such as 8 * 0.5 = 4. At 20 a second a frame is worth 1.25
    /// particles, so the fraction has to carry over from frame to frame to reach 20.
    /// </summary>
    [Theory]
    [InlineData(20f, 1f, 20)]
    [InlineData(8f, 0.5f, 4)]
    [InlineData(0f, 1f, 0)]
    public void The_rate_spreads_particles_over_the_duration(float rate, float duration, int expected)
    {
        using var host = new HeadlessHost(frameSeconds: Frame);
        var emitter = Emitter(host.Stage, e =>
        {
            e.Rate = rate;
            e.Duration = duration;
            e.Loop = false;
            e.Lifetime = 100f;
        });

        // Three seconds outlast the longest duration in the table, so emission has ended in all
        // rows.
        host.Step(48);

        Assert.Equal(expected, emitter.ParticleCount);
        Assert.False(emitter.IsEmitting);
    }

    [Fact]
    public void Stop_ends_emission_and_the_particles_live_out_their_life()
    {
        using var host = new HeadlessHost(frameSeconds: Frame);
        var emitter = Emitter(host.Stage, e =>
        {
            e.Rate = 32f;
            e.Lifetime = 0.5f;
        });
        host.Step(4);
        var alive = emitter.ParticleCount;

        emitter.Stop();

        Assert.True(alive > 0);
        Assert.True(emitter.IsPlaying);
        Assert.False(emitter.IsEmitting);
        // A quarter second after Stop the youngest particles are still short of their 0.5 s life,
        // so at least one must remain.
        host.Step(4);
        Assert.InRange(emitter.ParticleCount, 1, alive);
        Assert.True(emitter.IsPlaying);
        // Nine frames after Stop make 0.5625 s, longer than any particle lives, and playing ends
        // with the last of them.
        host.Step(5);
        Assert.Equal(0, emitter.ParticleCount);
        Assert.False(emitter.IsPlaying);
    }

    [Fact]
    public void Play_starts_the_emitters_below_and_stop_stops_them()
    {
        using var host = new HeadlessHost(frameSeconds: Frame);
        var parent = Emitter(host.Stage, e =>
        {
            e.PlayOnCreate = false;
            e.Rate = 16f;
        });
        // The child sits on an object below the parent's, and only the parent is told to play or
        // stop, so whatever the child does has come down the hierarchy.
        var child = Emitter(host.Stage, e =>
        {
            e.PlayOnCreate = false;
            e.Rate = 16f;
        }, parent.Object);
        host.Step(4);
        Assert.False(parent.IsPlaying || child.IsPlaying);

        parent.Play();
        host.Step(4);
        Assert.True(child.IsEmitting);
        Assert.True(child.ParticleCount > 0);

        parent.Stop();
        Assert.False(child.IsEmitting);
    }

    [Fact]
    public void Playing_a_finished_one_shot_again_starts_a_new_cycle()
    {
        using var host = new HeadlessHost(frameSeconds: Frame);
        var emitter = Emitter(host.Stage, e =>
        {
            e.Rate = 0f;
            e.Loop = false;
            e.Duration = 0.25f;
            e.Lifetime = 10f;
            e.Bursts = [new ParticleBurst(0f, 3)];
        });
        host.Step(8);
        Assert.False(emitter.IsEmitting);

        emitter.Play();
        emitter.Play(); // already emitting: no second burst
        host.Step();

        // The first three particles are still alive thanks to the long lifetime, so one new cycle
        // makes 3 + 3.
        Assert.Equal(6, emitter.ParticleCount);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        // Builds a new host for each run, so the seed is the only thing that can differ. The lists
        // are compared in order, which makes emission order part of the result.
        static List<Vector2> Run(int seed)
        {
            using var host = new HeadlessHost(seed: seed, frameSeconds: Frame);
            var emitter = Emitter(host.Stage, e =>
            {
                e.Rate = 40f;
                e.SpreadAngle = 120f;
                e.EmitRadius = 0.5f;
                e.Gravity = 3f;
            });
            host.Step(20);
            return [.. emitter.ParticlePositions];
        }

        Assert.Equal(Run(7), Run(7));
        Assert.NotEqual(Run(7), Run(8));
    }

    [Fact]
    public void Particles_fly_along_the_up_direction_fall_with_gravity_and_stay_in_world_space()
    {
        using var host = new HeadlessHost(frameSeconds: Frame);
        var o = host.Stage.CreateObject("jet");
        o.LocalEulerAngles = new Vector3(0f, 0f, -90f); // up now points along +x
        var emitter = (ParticleEmitter)o.Add(new ParticleEmitter
        {
            Rate = 0f,
            SpreadAngle = 0f,
            StartSpeed = 2f,
            Gravity = 4f,
            Lifetime = 10f,
            Bursts = [new ParticleBurst(0f, 1)],
        });

        host.Step(8); // 0.5 s
        // The particle has flown for all 8 frames, the first included: 2 * 0.5 = 1.
        Assert.Equal(1f, Assert.Single(emitter.ParticlePositions).X, 3);
        // Moving the object away must not carry along the particle already in flight.
        o.Position = new Vector3(50f, 50f, 0f);
        host.Step();

        var p = Assert.Single(emitter.ParticlePositions);
        Assert.Equal(1.125f, p.X, 3);
        // Speed is updated before position in each frame, so after 9 frames the fall is 4 *
        // (1/16)² * 45, about 0.703. The smooth formula gives about 0.633, which lies outside this
        // range.
        Assert.InRange(p.Y, -0.75f, -0.65f);
    }

    [Fact]
    public void Each_particle_draws_a_quad_with_its_size_and_colour_over_life()
    {
        using var host = new HeadlessHost(frameSeconds: Frame);
        var sprite = new Sprite("art/fx/star", new Vector2(2f, 1f), new Vector2(0.5f));
        var emitter = Emitter(host.Stage, e =>
        {
            e.Rate = 0f;
            e.StartSpeed = 0f;
            e.Lifetime = 1f;
            e.StartSize = 1f;
            e.EndSize = 3f;
            e.StartColor = new Color(1f, 0f, 0f, 1f);
            e.EndColor = new Color(0f, 0f, 1f, 0f);
            e.Sprite = sprite;
            e.Bursts = [new ParticleBurst(0f, 2)];
        });
        emitter.Color = new Color(1f, 1f, 1f, 0.5f);
        // Half a second is half the lifetime, so size and colour stand midway between start and
        // end.
        host.Step(8);

        var list = new DrawList();
        emitter.Emit(list);

        Assert.Equal(2, list.Count);
        var quad = Assert.IsType<QuadCommand>(list.Commands[0]);
        Assert.Same(sprite, quad.Sprite);
        // Size 2 at half life scales the 2 by 1 sprite to 4 by 2.
        Assert.Equal(4f, quad.BottomRight.X - quad.BottomLeft.X, 3);
        Assert.Equal(2f, quad.TopLeft.Y - quad.BottomLeft.Y, 3);
        // The blend's alpha of 0.5 is multiplied by the part colour's 0.5.
        Assert.Equal(new Color(0.5f, 0f, 0.5f, 0.25f), quad.Color);
    }

    [Fact]
    public void Hiding_an_emitter_clears_it_and_showing_it_plays_it_again()
    {
        using var host = new HeadlessHost(frameSeconds: Frame);
        var emitter = Emitter(host.Stage, e => e.Rate = 16f);
        host.Step(4);

        emitter.Object.SetActive(false);
        // Holds at once, without a frame in between, unlike Stop, after which playing lasts as
        // long as the particles.
        Assert.False(emitter.IsPlaying);

        emitter.Object.SetActive(true);
        host.Step(4);
        Assert.True(emitter.IsEmitting);
        Assert.True(emitter.ParticleCount > 0);
    }
}
