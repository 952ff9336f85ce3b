/*
 * Checks two light effects by sampling the colour of their drawn parts frame by frame: a blink
 * that switches alpha after random waits, and a pulse that fades and restarts. Exact timings are
 * random or depend on frames, so the tests assert ranges and count changes instead of naming
 * single frames. Routine and tween counts on the stage show whether an effect leaves extra work
 * behind or starts any at all.
 */
using System.Numerics;
using Playtown.Engine.Drawing;
using Playtown.Engine.Mathematics;
using Playtown.Game.Shell;
using Playtown.Game.Tests.Fixtures;
using Playtown.Game.Tests.Props;

namespace Playtown.Game.Tests.Shell.Ambient;

public sealed class AmbientLightTests
{
    /// <summary>
    /// Covers both kinds of picture together and each one alone; an object with neither is left
    /// out.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_blinking_light_turns_every_picture_it_has_off_and_on_after_random_waits_under_a_second(bool sprite, bool skinned)
    {
        using var w = new TestWorld().WithPlayScene();
        var parts = new List<Engine.Core.Behaviour>();
        if (sprite)
        {
            parts.Add(new SpritePart { Sprite = TestWorld.Sprite(1, 1, "lamp") });
        }

        if (skinned)
        {
            parts.Add(new SkinnedPart { Sprite = TestWorld.Sprite(1, 1, "glow") });
        }

        var blink = w.Prop("ShopLight", Vector3.Zero, new BlinkEffect(), [.. parts]);
        var drawn = blink.Object.GetAll<DrawnPart>();
        Assert.All(drawn, p => Assert.Equal(0f, p.Color.A));

        var changes = 0;
        // Matches the dark start asserted above, so the first switch to on counts as a change.
        var last = 0f;
        var waits = new List<float>();
        for (var frame = 0; frame < 600; frame++)
        {
            w.Host.Step();
            Assert.All(drawn, p => Assert.Equal(drawn[0].Color, p.Color));
            // Only alpha may differ from white, so blinking never tints the picture.
            Assert.Equal(Color.White with { A = drawn[0].Color.A }, drawn[0].Color);
            if (drawn[0].Color.A != last)
            {
                changes++;
                last = drawn[0].Color.A;
            }

            waits.Add(blink.time);
        }

        Assert.All(waits, t => Assert.InRange(t, 0f, BlinkEffect.MaxWait));
        // Ten seconds divided into waits of less than one second each leaves room for at least
        // about ten switches.
        Assert.True(changes >= 10, $"ten seconds of blinking changed the light only {changes} times");
    }

    [Fact]
    public void A_blinking_light_starts_again_from_off_on_each_enable_with_one_routine()
    {
        using var w = new TestWorld().WithPlayScene();
        var blink = w.Prop("ShopLight", Vector3.Zero, new BlinkEffect(), new SpritePart { Sprite = TestWorld.Sprite(1, 1, "lamp") });
        var lamp = blink.Object.Get<SpritePart>()!;
        // Counted while the light is active, the same state each round ends in. A routine that
        // survived being disabled would raise the final count, by three over the three rounds.
        var routines = w.Stage.Routines.Count;

        for (var round = 0; round < 3; round++)
        {
            w.Host.RunSeconds(3.3f);
            blink.Object.SetActive(false);
            w.Host.Step();
            blink.Object.SetActive(true);
            // No step lies between enabling and this check, so the light must go dark within the
            // enabling itself, whatever it showed after 3.3 seconds.
            Assert.Equal(0f, lamp.Color.A);
        }

        Assert.Equal(routines, w.Stage.Routines.Count);
    }

    [Fact]
    public void A_pulsing_sign_fades_towards_half_clear_white_each_second_and_jumps_back_to_its_colour()
    {
        using var w = new TestWorld().WithPlayScene();
        var red = new Color(1f, 0f, 0f);
        var pulse = w.Prop("Sign", Vector3.Zero, new colorBlinks(), new SpritePart { Sprite = TestWorld.Sprite(2, 1, "sign"), Color = red });
        var sign = pulse.Object.Get<SpritePart>()!;
        w.Host.Step();

        var samples = new List<Color>();
        for (var frame = 0; frame < 180; frame++)
        {
            w.Host.Step();
            samples.Add(sign.Color);
        }

        Assert.All(samples, c => Assert.InRange(c.A, 0.5f, 1f));
        // From opaque red (alpha 1, green 0) to half clear white (alpha 0.5, green 1), nine tenths
        // of the way is alpha 0.55 and green 0.9, so both limits describe the same last stretch of
        // the fade.
        Assert.Contains(samples, c => c.A < 0.55f && c.G > 0.9f);
        // Alpha falls during a fade, so a rise of more than 0.3 between two frames can only be the
        // jump back. Three seconds of samples hold two or three, depending on where the last jump
        // lands.
        var restarts = samples.Zip(samples.Skip(1)).Count(p => p.Second.A - p.First.A > 0.3f);
        Assert.InRange(restarts, 2, 3);
    }

    [Fact]
    public void A_pulsing_sign_without_a_picture_says_so_and_does_nothing()
    {
        using var w = new TestWorld().WithPlayScene();
        w.Prop("Sign", Vector3.Zero, new colorBlinks());
        w.Host.Step();
        Assert.Contains(w.Host.Log.Lines, l => l.Contains("no sprite", StringComparison.Ordinal));
        Assert.Equal(0, w.Stage.Tweens.Count);
    }
}
