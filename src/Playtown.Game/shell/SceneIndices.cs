namespace Playtown.Game.Shell;

/// <summary>The build indices and scene names the flow relies on.</summary>
public static class SceneIndices
{
    public const int Home = 0;
    public const int FirstPlayScene = 1;
    public const int Loading = 10;

    public static readonly string[] MiniGames = ["MiniGame1", "MiniGame2", "MiniGame3"];

    public static bool IsMiniGame(string sceneName) => Array.IndexOf(MiniGames, sceneName) >= 0;

    /// <summary>Width over height of the menu, loading and mini-game screens.</summary>
    public const float FixedAspect = 1.5f;
}
