/*
 * Drives moving props through whole cycles and compares where they end up: a swaying balloon, a
 * bee on a round trip, a flipping wheel and a scrolling background. Run times come from the
 * behaviours' own constants where these exist, so the samples fall at the end of a swing or a leg.
 * Where a target or angle is drawn at random, the expected value is a range, or is worked out from
 * where the object actually went. Each world is stepped once before anything is measured.
 */
using System.Numerics;
using Playtown.Engine.Drawing;
using Playtown.Engine.Mathematics;
using Playtown.Engine.Physics;
using Playtown.Game.Shell;
using Playtown.Game.Tests.Fixtures;
using Playtown.Game.Tests.Props;

namespace Playtown.Game.Tests.Shell.Ambient;

public sealed class AmbientMotionTests
{
    /// <summary>
    /// Lies away from the origin, so a bee that returned to zero instead of its own start would be
    /// caught.
    /// </summary>
    private static readonly Vector3 Home = new(2f, 3f, 0f);

    /// <summary>
    /// Turns an angle into a signed one so that the two sides of a swing differ in sign: 350
    /// becomes -10, while 20 stays 20.
    /// </summary>
    private static float SignedZ(Engine.Core.SceneObject o)
    {
        var z = Angles.Wrap360(o.EulerAngles.Z);
        return z > 180f ? z - 360f : z;
    }

    [Fact]
    public void A_balloon_sways_to_a_fresh_angle_on_alternate_sides_every_second_and_repeats_under_the_same_seed()
    {
        // Builds and disposes a world of its own on each call, so a second call begins again from
        // the same seed and must give the same list.
        List<float> Swings()
        {
            using var w = new TestWorld().WithPlayScene();
            var balloon = w.Prop("Balloon", Vector3.Zero, new BallonRandomRotation());
            w.Host.Step();
            var ends = new List<float>();
            for (var i = 0; i < 8; i++)
            {
                w.Host.RunSeconds(BallonRandomRotation.SwingSeconds);
                ends.Add(SignedZ(balloon.Object));
            }

            return ends;
        }

        var first = Swings();
        for (var i = 0; i < first.Count; i++)
        {
            var magnitude = MathF.Abs(first[i]);
            // The degree of slack allows for samples that fall a little off the exact end of a
            // swing, since time moves in whole frames and one step has already run.
            Assert.InRange(magnitude, BallonRandomRotation.MinAngle - 1f, BallonRandomRotation.MaxAngle + 1f);
            // Even swings end on the positive side and odd ones on the negative, starting with
            // positive.
            Assert.Equal(i % 2 == 0, first[i] > 0f);
        }

        Assert.True(first.Where((a, i) => i % 2 == 0).Distinct().Count() > 1, "each swing draws a fresh angle");
        Assert.Equal(first, Swings());
    }

    [Fact]
    public void A_bee_flies_out_and_home_ignoring_taps_on_the_way_and_takes_off_again_after_landing()
    {
        using var w = new TestWorld().WithPlayScene();
        var bee = w.Prop("Bee", Home, new BumbleBee(), new SpritePart { Sprite = TestWorld.Sprite(1, 1, "bee") });
        var box = bee.Object.Get<BoxCollider>()!;
        var sprite = bee.Object.Get<SpritePart>()!;
        w.Host.Step();
        Assert.Equal(Home, bee.Pos);

        w.Tap(Home);
        Assert.False(box.Enabled);
        w.Host.RunSeconds(2.5f);
        var underway = bee.Object.Position;
        Assert.NotEqual(Home, underway);

        // The bee is where the finger goes; its collider is off, so the tap reaches nothing.
        w.Tap(underway);
        // Together with the 2.5 seconds before it this makes one full leg, so the bee is read at
        // its far end. A tap that had restarted the flight would have upset that.
        w.Host.RunSeconds(BumbleBee.LegSeconds - 2.5f);
        var target = bee.Object.Position;
        Assert.InRange(target.X, BumbleBee.RangeX.X, BumbleBee.RangeX.Y);
        Assert.InRange(target.Y, BumbleBee.RangeY.X, BumbleBee.RangeY.Y);
        Assert.Equal(0f, target.Z);
        // At the far end the sprite has already turned for home: a target left of Home means
        // flying right, which is FlipX true.
        Assert.Equal(target.X < Home.X, sprite.FlipX);

        // The extra tenth carries the bee past its landing, when the collider comes back on. The
        // position is compared exactly, so no drift is allowed.
        w.Host.RunSeconds(BumbleBee.LegSeconds + 0.1f);
        Assert.Equal(Home, bee.Object.Position);
        Assert.True(box.Enabled);

        w.Tap(Home);
        Assert.False(box.Enabled);
        w.Host.RunSeconds(1f);
        Assert.NotEqual(Home, bee.Object.Position);
    }

    [Fact]
    public void A_bee_faces_the_way_it_flies_out_and_back()
    {
        using var w = new TestWorld().WithPlayScene();
        var bee = w.Prop("Bee", Home, new BumbleBee(), new SpritePart { Sprite = TestWorld.Sprite(1, 1, "bee") });
        var sprite = bee.Object.Get<SpritePart>()!;
        w.Host.Step();
        // Several flights give targets on both sides of Home a chance to come up; the expected
        // facing is taken from each target, so neither side is assumed.
        for (var flight = 0; flight < 6; flight++)
        {
            w.Tap(Home);
            w.Host.Step();
            // Read early in the outward leg, before the turn at the far end overwrites it.
            var outward = sprite.FlipX;
            w.Host.RunSeconds(BumbleBee.LegSeconds);
            var target = bee.Object.Position;
            Assert.Equal(target.X > Home.X, outward);
            Assert.Equal(target.X < Home.X, sprite.FlipX);
            w.Host.RunSeconds(BumbleBee.LegSeconds + 0.1f);
        }
    }

    [Fact]
    public void A_wheel_flips_on_off_on_with_each_call_and_enabling_it_changes_nothing()
    {
        using var w = new TestWorld().WithPlayScene();
        var wheel = w.Prop("Wheel", Vector3.Zero, new LoopRotation(), new SpritePart { Sprite = TestWorld.Sprite(1, 1, "wheel") });
        var sprite = wheel.Object.Get<SpritePart>()!;
        w.Host.Step();

        wheel.Enabled = false;
        wheel.Enabled = true;
        w.Host.Step(10);
        Assert.False(sprite.FlipX);

        var seen = new List<(bool, int)>();
        for (var i = 0; i < 3; i++)
        {
            wheel.cChes();
            seen.Add((sprite.FlipX, wheel.counter));
        }

        // The counter moves between 1 and 0 in step with the flip; it does not add up the calls.
        Assert.Equal([(true, 1), (false, 0), (true, 1)], seen);
    }

    [Fact]
    public void A_scrolling_background_moves_its_texture_left_at_its_speed()
    {
        using var w = new TestWorld().WithPlayScene();
        var scroll = w.Prop("Sky", Vector3.Zero, new ScrollBackGround { scrollSpeed = 0.25f }, new SpritePart { Sprite = TestWorld.Sprite(15, 10, "sky") });
        w.Host.Step();
        // Taken after the first step, so the difference covers only the two seconds below: 0.25
        // times 2 gives 0.5, negative because the texture moves left.
        var start = scroll.offset;

        w.Host.RunSeconds(2f);

        Assert.Equal(-0.5f, scroll.offset - start, 3);
        Assert.Same(scroll.Object.Get<SpritePart>(), scroll.rand);
        Assert.Equal(new Vector2(scroll.offset, 0f), scroll.rand!.TextureOffset);
    }
}
