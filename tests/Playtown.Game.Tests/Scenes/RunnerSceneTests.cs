/*
 * Plays the runner mini game without ever jumping, so that a fire ends the run, then checks the
 * score, the popup and where its two buttons lead. RunUntilHit brings each run to its end and must
 * come before a press on the popup, whose buttons are hit by fixed screen positions.
 */
using System.Numerics;
using Playtown.Engine.UI;
using Playtown.Game.Activities;
using Playtown.Game.Shell;
using Playtown.Game.Tests.Fixtures;

namespace Playtown.Game.Tests.Scenes;

public sealed class RunnerSceneTests
{
    private const int Runner = 14;

    // The end popup's buttons on the 1200 × 800 screen (origin at the bottom left).
    private static readonly Vector2 PlayAgain = new(490, 280);
    private static readonly Vector2 BackToStation = new(710, 280);

    /// <summary>
    /// Checks once a second for at most 30 seconds, so it may return up to a second after the hit,
    /// and fails if none came.
    /// </summary>
    private static void RunUntilHit(ContentWorld w)
    {
        for (var second = 0; second < 30 && !MiniGame1.instance!.StopGame; second++)
        {
            w.Host.RunSeconds(1f);
        }

        Assert.True(MiniGame1.instance!.StopGame, "no fire reached the firefighter");
    }

    [Fact]
    public void A_run_without_jumps_ends_at_the_first_fire_and_keeps_nothing_but_the_best_score()
    {
        using var w = new ContentWorld().Load(Runner);
        Assert.Equal("MiniGame1", w.Stage.ActiveSceneName);

        RunUntilHit(w);

        var game = MiniGame1.instance!;
        Assert.True(game.PopUp!.ActiveSelf);
        Assert.True(game.timeScore > 0f);
        Assert.Equal(game.timeScore, w.Stage.Preferences.GetFloat(RunnerBestScore.Key));
        Assert.Equal(MiniGame1.ScoreText(game.timeScore), w.Find("ThisRun").Get<UiText>()!.Text);

        w.Stage.EndSession();
        // The best score lives in the preferences, so ending the session must leave no .dat save
        // behind.
        Assert.Empty(Directory.GetFiles(w.Stage.DataFolder, "*.dat"));
    }

    [Fact]
    public void Play_again_loads_a_fresh_run_and_the_way_back_leads_to_the_fire_station()
    {
        using var w = new ContentWorld().Load(Runner);
        RunUntilHit(w);

        w.Host.Press(PlayAgain);
        w.Host.Release();
        w.Host.RunSeconds(0.5f);

        Assert.Equal("MiniGame1", w.Stage.ActiveSceneName);
        Assert.False(MiniGame1.instance!.StopGame);
        Assert.False(MiniGame1.instance.PopUp!.ActiveSelf);

        RunUntilHit(w);
        w.Host.Press(BackToStation);
        w.Host.Release();
        w.Host.RunSeconds(NextSceneCalling.LeaveDelay + 0.1f);

        Assert.Equal("Loading", w.Stage.ActiveSceneName);
        // The target scene number is already set while the Loading scene shows; three seconds
        // later the station itself is active.
        Assert.Equal(9, GameManager.Instance.sceneNumber);
        w.Host.RunSeconds(3f);
        Assert.Equal("FireStation", w.Stage.ActiveSceneName);
    }
}
