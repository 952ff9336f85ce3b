/*
 * Runs tweens on a headless stage and checks where they leave their target after a counted number
 * of frames. Make builds the host and one object; a test starts a tween, moves time on with
 * host.Step and then reads the object. Step counts are worked out from the frame length: at the
 * default 0.125 s, a one-second tween takes 8 steps.
 */
using System.Numerics;
using Playtown.Engine.Core;
using Playtown.Engine.Hosting;
using Playtown.Engine.Mathematics;
using Playtown.Engine.Tweening;

namespace Playtown.Engine.Tests.Tweening;

public sealed class TweenTests
{
    /// <summary>
    /// A frame of 0.125 is a power of two, so frame times add up exactly in floats and a tween ends
    /// on the expected step. The caller owns the host and must dispose it.
    /// </summary>
    private static (HeadlessHost Host, SceneObject Obj) Make(float frame = 0.125f)
    {
        var host = new HeadlessHost(frameSeconds: frame);
        return (host, host.Stage.CreateObject("o"));
    }

    [Fact]
    public void A_move_follows_its_ease_reads_its_start_after_the_delay_and_completes_once()
    {
        var (host, o) = Make();
        using var _ = host;
        var completions = 0;
        // The delay lasts 4 frames and X is changed to 2 halfway through it. After 4 more frames X
        // must be 2 + 8 × 0.5 = 6; a start read before the delay would give 5.
        o.MoveXTo(10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnComplete(() => completions++);
        host.Step(2);
        o.Position = new Vector3(2, 0, 0);
        host.Step(2);
        Assert.Equal(2f, o.Position.X, 3);
        host.Step(4);
        Assert.Equal(2f + (8f * 0.5f), o.Position.X, 3);
        // Four steps finish the move; the other four would expose a second completion.
        host.Step(8);
        Assert.Equal(10f, o.Position.X, 4);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_tween_without_an_ease_uses_out_quad()
    {
        var (host, o) = Make();
        using var _ = host;
        o.MoveXTo(1f, 1f);
        // Halfway, out-quad gives 1 − 0.5² = 0.75, where a linear tween would give 0.5.
        host.Step(4);
        Assert.Equal(0.75f, o.Position.X, 3);
    }

    [Theory]
    [InlineData(LoopMode.Restart, 3, 1f)]
    [InlineData(LoopMode.Yoyo, 2, 0f)]
    [InlineData(LoopMode.Yoyo, 3, 1f)]
    public void Loops_restart_or_swing_back_and_complete_after_the_last(LoopMode mode, int loops, float xWhenDone)
    {
        var (host, o) = Make();
        using var _ = host;
        var done = false;
        o.MoveXTo(1f, 1f).SetEase(Ease.Linear).SetLoops(loops, mode).OnComplete(() => done = true);

        // Twelve frames are one and a half loops, where both modes stand at 0.5.
        host.Step(12);
        Assert.Equal(0.5f, o.Position.X, 3);
        // Stops one frame short of the end: for 3 loops, 24 − 13 = 11 more steps make 23 of 24.
        host.Step((loops * 8) - 13);
        Assert.False(done);
        host.Step();
        Assert.True(done);
        Assert.Equal(xWhenDone, o.Position.X, 3);
    }

    [Fact]
    public void Endless_loops_never_complete()
    {
        var (host, o) = Make();
        using var _ = host;
        var done = false;
        o.MoveXTo(1f, 0.5f).SetLoops(-1, LoopMode.Yoyo).OnComplete(() => done = true);
        host.Step(200);
        Assert.False(done);
        Assert.True(host.Stage.Tweens.IsTweening(o));
    }

    /// <summary>
    /// The turn is signed and drops whole circles: 0 to 290 goes −70, 0 to 450 goes 90, and the tie
    /// at 180 stays positive.
    /// </summary>
    [Theory]
    [InlineData(0f, 290f, -70f)]
    [InlineData(0f, 360f, 0f)]
    [InlineData(0f, 90f, 90f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 450f, 90f)]
    [InlineData(0f, 180f, 180f)]
    public void Shortest_way_rotation_takes_the_short_turn(float from, float to, float turn)
    {
        Assert.Equal(turn, Angles.ShortestTurn(from, to), 3);

        var (host, o) = Make();
        using var _ = host;
        o.LocalEulerAngles = new Vector3(0, 0, from);
        o.RotateTo(new Vector3(0, 0, to), 1f).SetEase(Ease.Linear);
        host.Step(4);
        // The midpoint tells the short way from the long one, which the end angle cannot: 0 to 290
        // passes 325, not 145. Wrapping is needed because 350 to 10 reaches 360, read as 0.
        Assert.Equal(Angles.Wrap360(from + (turn / 2f)), o.EulerAngles.Z, 2);
        host.Step(4);
        Assert.Equal(Angles.Wrap360(to), o.EulerAngles.Z, 2);
    }

    [Fact]
    public void Fast_rotation_takes_the_shortest_arc_between_orientations()
    {
        var (host, o) = Make();
        using var _ = host;
        o.RotateTo(new Vector3(0, 0, 270f), 1f, RotateMode.Fast).SetEase(Ease.Linear);
        host.Step(4);
        // The shortest arc from 0 to 270 is −90, so halfway is −45, read as 315; the long way
        // would show 135.
        Assert.Equal(315f, o.EulerAngles.Z, 2);
    }

    [Fact]
    public void A_jump_hops_the_given_number_of_times_and_lands_on_the_end()
    {
        // At 16 frames a second the 1.5 s jump takes 24 steps, which is the loop count below.
        var (host, o) = Make(0.0625f);
        using var _ = host;
        var heights = new List<float>();
        o.JumpTo(new Vector3(4, 0, 0), 1f, 3, 1.5f);
        for (var i = 0; i < 24; i++)
        {
            host.Step();
            heights.Add(o.Position.Y);
        }

        // A strict test on the left and a loose one on the right make a flat top of two equal
        // samples count once. The first and last samples lack a neighbour and are left out.
        var peaks = heights.Where((h, i) => i > 0 && i < heights.Count - 1 && h > heights[i - 1] && h >= heights[i + 1]).Count();
        Assert.Equal(3, peaks);
        Assert.InRange(heights.Max(), 0.95f, 1.0001f);
        Assert.Equal(new Vector3(4, 0, 0), o.Position);
    }

    [Fact]
    public void Kill_with_or_without_completing_and_pause_by_target()
    {
        var (host, o) = Make();
        using var _ = host;
        var completed = 0;
        o.MoveXTo(5f, 1f).OnComplete(() => completed++);
        host.Step(2);
        o.PauseTweens();
        var paused = o.Position.X;
        host.Step(5);
        Assert.Equal(paused, o.Position.X);

        o.PlayTweens();
        host.Step();
        Assert.True(o.Position.X > paused);

        // Completing on kill puts X on its end value and runs the callback; the result is the
        // number of tweens killed.
        Assert.Equal(1, o.KillTweens(complete: true));
        Assert.Equal(5f, o.Position.X);
        Assert.Equal(1, completed);

        o.MoveXTo(0f, 1f).OnComplete(() => completed++);
        host.Step();
        o.KillTweens();
        host.Step(20);
        Assert.Equal(1, completed);
        Assert.False(host.Stage.Tweens.IsTweening(o));
    }

    [Fact]
    public void A_tween_on_an_object_destroyed_midway_ends_silently()
    {
        var (host, o) = Make();
        using var _ = host;
        var completed = false;
        o.ScaleTo(2f, 1f).OnComplete(() => completed = true);
        host.Step(3);
        // Three of 8 frames are done. The 20 steps that follow would finish the scale, so a tween
        // left running would show in the completion flag.
        o.Destroy();
        host.Step(20);
        Assert.False(completed);
        Assert.Equal(0, host.Stage.Tweens.Count);
    }

    [Fact]
    public void Colour_tweens_run_on_any_target()
    {
        using var host = new HeadlessHost(frameSeconds: 0.125f);
        var color = Color.White;
        var holder = new object();
        // The target is a plain object and the value a local variable reached through the getter
        // and setter, so no scene object is involved.
        host.Stage.Tweens.To(holder, null, () => color, c => color = c, Color.White.WithAlpha(0f), 1f).SetEase(Ease.Linear);
        host.Step(4);
        Assert.Equal(0.5f, color.A, 3);
    }

    [Fact]
    public void Finishing_an_object_lands_its_tweens_and_those_their_completions_start_but_not_endless_loops()
    {
        var (host, o) = Make();
        using var _ = host;
        var spin = host.Stage.Tweens.To(o, o, () => o.Position.Z, z => o.Position = o.Position with { Z = z }, 5f, 1f).SetLoops(-1, LoopMode.Yoyo);
        o.MoveXTo(3f, 1f).OnComplete(() => o.MoveYTo(-2f, 0.5f));
        host.Step();

        // The 2 are the X move and the Y move its completion starts during Finish. The endless
        // spin has no end to land on, so it is neither counted nor stopped.
        Assert.Equal(2, host.Stage.Tweens.Finish(o));

        Assert.Equal((3f, -2f), (o.Position.X, o.Position.Y));
        Assert.True(spin.IsActive);
    }
}
