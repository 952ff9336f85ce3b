using Playtown.Engine.Core;

namespace Playtown.Game.Shell;

/// <summary>Closing the window or quitting keeps the current play scene, as the home button does.</summary>
public static class SessionSaving
{
    public static void Attach(Stage stage) => stage.SessionEnding += () => NextSceneCalling.SaveBeforeLeaving(stage);
}
