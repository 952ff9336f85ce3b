using Playtown.Engine.Core;
using Playtown.Game.Persistence;

namespace Playtown.Game.Shell;

/// <summary>The scene selection of play scenes: saves the scene, then goes to the target through the loading screen.</summary>
public sealed class NextSceneCalling : Behaviour
{
    public const float LeaveDelay = 1.5f;

    public static int Addnumber;

    /// <summary>Puts this class's process-wide state back as a fresh process has it.</summary>
    internal static void ResetStatics()
    {
        Addnumber = 0;
    }

    public void SelectAscene(int temp)
    {
        if (!SceneIndices.IsMiniGame(Stage.ActiveSceneName))
        {
            Stage.Log.Info("valsue");
            StateSaverAndLoader.instance.Alive()?.SaveTheState();
        }

        GameManager.Instance.sceneNumber = temp;
        GameManager.Instance.sceneToReturnTo = Stage.ActiveSceneIndex;
        if (!IsCallPending(nameof(CAllingnextScene2)))
        {
            CallLater(nameof(CAllingnextScene2), LeaveDelay);
        }
    }

    public void CAllingnextScene2() => Stage.LoadScene(SceneIndices.Loading);

    /// <summary>Home at once; the scene is saved first so the home button loses nothing.</summary>
    public void CAllingHomeScene()
    {
        SaveBeforeLeaving(Stage);
        Stage.LoadScene(SceneIndices.Home);
    }

    /// <summary>Saves the current play scene unless it is a mini-game or has no saver.</summary>
    public static void SaveBeforeLeaving(Stage stage)
    {
        if (!SceneIndices.IsMiniGame(stage.ActiveSceneName) && StateSaverAndLoader.instance.Alive() is { } saver && saver.Stage == stage)
        {
            saver.SaveTheState();
        }
    }
}
