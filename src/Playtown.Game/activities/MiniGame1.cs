using System.Collections;
using System.Globalization;
using System.Numerics;
using Playtown.Engine.Audio;
using Playtown.Engine.Camera;
using Playtown.Engine.Content;
using Playtown.Engine.Core;
using Playtown.Engine.Timing;
using Playtown.Engine.Tweening;
using Playtown.Engine.UI;
using Playtown.Game.Shell;

namespace Playtown.Game.Activities;

/// <summary>
/// The runner: the instruction popup drops in and leaves, a tap makes the firefighter jump, the
/// score counts every tenth tick, and fires come from the right every one to two seconds until a
/// fire hits him (<see cref="FireManCollider"/>).
/// </summary>
public sealed class MiniGame1 : Behaviour
{
    public const float JumpHeight = 3f;
    public const float JumpSeconds = 0.7f;
    public const int TicksPerPoint = 10;

    public static MiniGame1? instance;

    /// <summary>Puts this class's process-wide state back as a fresh process has it.</summary>
    internal static void ResetStatics()
    {
        instance = null;
    }

    public SceneObject? character;
    public List<Prefab> SpawnObject = [];
    public SceneObject? ObjectForPosition;
    public AudioSource? Audios;
    public AudioSource? TredMil;
    public SceneObject? PopUp;
    public SceneObject? StartingPopUp;
    public UiText? RunningScore;

    /// <summary>True while a jump is in the air, and for good once the run has ended.</summary>
    public bool characterBool;
    public bool StopGame;
    public float timeScore;
    public float Time1counter;

    private StepPacer pacer;

    protected override void OnFirstFrame()
    {
        instance = this;
        if (ViewCamera.Main(Stage) is { } camera)
        {
            camera.Aspect = SceneIndices.FixedAspect;
        }

        if (StartingPopUp.Alive() is not { } popup)
        {
            Stage.Log.Warning("The runner has no instruction popup; the fires come at once.");
            StartRoutine(CallingForInstantiate());
            return;
        }

        popup.MoveYTo(0f, 0.5f).SetEase(Ease.OutBounce).OnComplete(() =>
            popup.MoveYTo(-74f, 0.5f).SetDelay(3f).OnComplete(() => StartRoutine(CallingForInstantiate())));
    }

    protected override void OnFrame()
    {
        if (Stage.Input.PointerPressed && !characterBool && !StopGame)
        {
            Jump();
        }

        // Ticks are counted even after the run, so a frame's time is never owed twice.
        var ticks = pacer.Take(Time.UnscaledDelta);
        if (StopGame)
        {
            return;
        }

        for (var t = 0; t < ticks; t++)
        {
            Time1counter += Time.Scale;
            if (Time1counter % TicksPerPoint == 0f)
            {
                timeScore += Time.Scale;
            }
        }

        if (RunningScore.Alive() is { } text)
        {
            text.Text = ScoreText(timeScore);
        }
    }

    /// <summary>A score as the popups show it: whole scores without a decimal point.</summary>
    public static string ScoreText(float score) => score.ToString(CultureInfo.InvariantCulture);

    private void Jump()
    {
        if (character.Alive() is not { } runner)
        {
            return;
        }

        Audios.Alive()?.Play();
        characterBool = true;
        var p = runner.Position;
        runner.JumpTo(new Vector3(p.X, p.Y, 0f), JumpHeight, 1, JumpSeconds).OnComplete(() =>
        {
            // A landing after the hit leaves the jumps blocked for good.
            if (!StopGame)
            {
                characterBool = false;
            }
        });
    }

    public IEnumerator CallingForInstantiate()
    {
        yield return Wait.Seconds(Stage.Random.Range(1f, 2f));
        if (StopGame)
        {
            StopAllRoutines();
            yield break;
        }

        if (SpawnObject.Count < 2 || ObjectForPosition.Alive() is not { } origin)
        {
            Stage.Log.Error("The runner needs two fire templates and a place where fires appear; no fires come.");
            yield break;
        }

        var fire = SpawnObject[Stage.Random.Range(0, 2)].Instantiate(Stage);
        fire.Position = origin.Position;
        fire.Rotation = Quaternion.Identity;
        fire.SetActive(true);
        StartRoutine(CallingForInstantiate());
    }
}
