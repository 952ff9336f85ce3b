namespace Playtown.Game.Shell;

/// <summary>The one process-wide record: carries the scene to open next across the loading screen.</summary>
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
    public int currentaddnumber;

    public static GameManager Instance => instance ??= new GameManager();
}
