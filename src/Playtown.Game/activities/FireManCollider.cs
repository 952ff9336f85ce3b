using Playtown.Engine.Animation;
using Playtown.Engine.Audio;
using Playtown.Engine.Core;
using Playtown.Engine.Particles;
using Playtown.Engine.Physics;
using Playtown.Engine.UI;
using Playtown.Game.Shell;

namespace Playtown.Game.Activities;

/// <summary>On the runner's firefighter: the first fire that touches him ends the run and shows this score and the best.</summary>
public sealed class FireManCollider : Behaviour, ITriggerHandler
{
    /// <summary>The scrolling street, stopped by the hit.</summary>
    public SceneObject? Placen;
    public AudioSource? Soundsa;
    public ParticleEmitter? Prt;
    public UiText? CurrentScore;
    public UiText? HighScore;

    /// <summary>The best score stored before this run.</summary>
    public float HighScoreFloat;

    protected override void OnFirstFrame() => HighScoreFloat = RunnerBestScore.Read(Stage.Preferences, Stage.Log);

    public void OnTriggerEntered(Collider other)
    {
        // Two fires can arrive in the same step; the run ends once.
        if (!other.Object.CompareTag(FireCollider.FireTag) || MiniGame1.instance.Alive() is not { } game || game.StopGame)
        {
            return;
        }

        Prt.Alive()?.Play();
        Stage.Log.Info("EnterINTI");
        game.StopGame = true;
        game.TredMil.Alive()?.Stop();
        game.characterBool = true;

        if (Object.Get<BoxCollider>() is { } box)
        {
            box.Enabled = false;
        }

        if (Placen.Alive()?.Get<ScrollBackGround>() is { } street)
        {
            street.Enabled = false;
        }

        if (Object.Get<AnimationMachine>() is { } running)
        {
            running.Enabled = false;
        }

        Soundsa.Alive()?.Play();
        game.PopUp.Alive()?.SetActive(true);
        if (CurrentScore.Alive() is { } current)
        {
            current.Text = game.RunningScore.Alive()?.Text ?? MiniGame1.ScoreText(game.timeScore);
        }

        RunnerBestScore.Offer(Stage.Preferences, HighScoreFloat, game.timeScore);
        if (HighScore.Alive() is { } best)
        {
            best.Text = MiniGame1.ScoreText(RunnerBestScore.Read(Stage.Preferences, Stage.Log));
        }
    }

    public void OnTriggerStayed(Collider other) { }

    public void OnTriggerExited(Collider other) { }
}
