namespace Playtown.Game.Shell;

/// <summary>The one process-wide record: carries the scene to open next, and the one to go back to, across the loading screen.</summary>
public sealed class GameManager
{
    private static GameManager? instance;

    /// <summary>Puts this class's process-wide state back as a fresh process has it.</summary>
    internal static void ResetStatics()
    {
        instance = null;
    }

    public bool b_ExitDialogEnable;
    public int sceneNumber;

    /// <summary>Where the child was before the loading screen: where they go back to if the target cannot open.</summary>
    public int sceneToReturnTo;
    public int currentaddnumber;

    public static GameManager Instance => instance ??= new GameManager();
}
