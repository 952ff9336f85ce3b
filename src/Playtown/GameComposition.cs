using Playtown.Demo;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Scenes;
using Playtown.Engine.UI;

namespace Playtown;

/// <summary>Puts the game together: where scenes come from and which systems a stage runs.</summary>
public static class GameComposition
{
    /// <summary>The scenes the game plays, by build index.</summary>
    public static ISceneSource CreateSceneSource() => DemoScenes.Create();

    /// <summary>The systems every stage runs, in their order within each frame phase.</summary>
    public static void AddSystems(Stage stage) => Game.GameSetup.AddSystems(stage);
}
