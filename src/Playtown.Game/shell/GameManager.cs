namespace Playtown.Game.Shell;

/// <summary>The one process-wide record: carries the scene to open next across the loading screen.</summary>
public sealed class GameManager
{
    private static GameManager? instance;

    public bool b_ExitDialogEnable;
    public int sceneNumber;
    public int currentaddnumber;

    public static GameManager Instance => instance ??= new GameManager();
}
