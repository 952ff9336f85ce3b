/*
 * Checks the delay between a ball reaching a player's hand and the start of the player's
 * animation. Build makes the player and a loose ball; the tests then reparent the ball to the hand
 * point or to nothing and let simulated time run. TenisBallGame answers through isAllowTo, the
 * animator's Enabled flag and the log.
 */
using System.Numerics;
using Playtown.Engine.Animation;
using Playtown.Engine.Core;
using Playtown.Game.Activities;
using Playtown.Game.Core;
using Playtown.Game.Tests.Fixtures;
using Playtown.Game.Tests.Props;

namespace Playtown.Game.Tests.Activities;

/// <summary>A player (the root, with a stopped animation) whose hand holds a point that takes a ball.</summary>
public sealed class RacketGameTests
{
    private sealed record Player(TenisBallGame Game, SceneObject Point, AnimationMachine Animator, Interactable Ball);

    /// <summary>
    /// The game component sits on the hand, between the animator on the root and the point below
    /// it. The animator starts disabled, so Enabled turning true is the sign that the play began.
    /// </summary>
    private static Player Build(TestWorld w)
    {
        using (w.Stage.Lifecycle.BeginBatch())
        {
            var root = w.Stage.CreateObject("Player");
            var animator = (AnimationMachine)root.Add(new AnimationMachine { Clips = [PropBuilders.Clip("play")], Enabled = false });
            var arm = w.Plain("Arm", new Vector3(0.5f, 1, 0), root);
            var hand = w.Plain("Hand", new Vector3(0, -0.5f, 0), arm);
            var point = w.Plain("HandPoint", Vector3.Zero, hand);
            var game = (TenisBallGame)hand.Add(new TenisBallGame());
            var ball = w.Item("TennisBall", new Vector3(4, 0, 0), size: 0.4f);
            return new Player(game, point, animator, ball);
        }
    }

    [Fact]
    public void A_ball_in_the_hand_starts_the_play_half_a_second_later_and_taking_it_stops_it_at_once()
    {
        using var w = new TestWorld().WithPlayScene();
        var p = Build(w);
        w.Host.Step();
        var mark = w.Host.Log.Lines.Count;

        p.Ball.Object.SetParent(p.Point);
        // An offset other than zero, so the check below proves that the game moves the ball onto
        // the point.
        p.Ball.Object.LocalPosition = new Vector3(0.2f, 0.1f, 0.3f);
        w.Host.Step();
        Assert.True(p.Game.isAllowTo);
        Assert.Equal(Vector3.Zero, p.Ball.Object.LocalPosition);
        // The frame already stepped plus 0.45 s is short of the half second; 0.1 s more passes it.
        w.Host.RunSeconds(0.45f);
        Assert.False(p.Animator.Enabled);
        w.Host.RunSeconds(0.1f);
        Assert.True(p.Animator.Enabled);

        p.Ball.Object.SetParent(null);
        w.Host.Step();
        Assert.False(p.Game.isAllowTo);
        Assert.False(p.Animator.Enabled);
        Assert.Equal(["Allow", "NoyAllow"], w.LogSince(mark));
    }

    [Fact]
    public void A_ball_taken_away_before_the_play_starts_leaves_the_person_still()
    {
        using var w = new TestWorld().WithPlayScene();
        var p = Build(w);
        w.Host.Step();

        p.Ball.Object.SetParent(p.Point);
        w.Host.RunSeconds(0.2f);
        p.Ball.Object.SetParent(null);
        // Long enough for a start still pending from the first 0.2 s to show itself.
        w.Host.RunSeconds(1f);

        Assert.False(p.Animator.Enabled);
        Assert.False(p.Game.isAllowTo);
    }

    [Fact]
    public void A_ball_given_back_quickly_starts_the_play_half_a_second_after_it_came_back()
    {
        using var w = new TestWorld().WithPlayScene();
        var p = Build(w);
        w.Host.Step();

        p.Ball.Object.SetParent(p.Point);
        w.Host.RunSeconds(0.3f);
        p.Ball.Object.SetParent(null);
        w.Host.Step();
        p.Ball.Object.SetParent(p.Point);
        // More than 0.7 s after the first handover but only 0.4 s after the second, so a count
        // kept from the first would have enabled the animator by now.
        w.Host.RunSeconds(0.4f);
        Assert.False(p.Animator.Enabled);
        w.Host.RunSeconds(0.15f);
        Assert.True(p.Animator.Enabled);
    }
}
