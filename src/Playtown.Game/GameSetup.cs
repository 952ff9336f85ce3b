using Playtown.Engine.Ads;
using Playtown.Engine.Animation;
using Playtown.Engine.Camera;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Physics;
using Playtown.Engine.UI;
using Playtown.Game.Shell;

namespace Playtown.Game;

/// <summary>The systems every stage of the game runs, in their order within each phase of the frame.</summary>
public static class GameSetup
{
    public static void AddSystems(Stage stage)
    {
        // The UI takes its clicks before the world's pointer hooks see the press.
        var ui = stage.AddSystem(new UiSystem());
        // Ads are drawn over the UI and take their presses before it.
        AdOverlay.AddTo(stage);
        stage.AddSystem(new PointerHooks(
            screen => ViewCamera.Main(stage)?.ScreenToWorld(screen) ?? screen,
            ui.IsPointerOverUi));
        stage.AddSystem(new AdNetwork());
        stage.AddSystem(new PhysicsWorld());
        AnimationSystem.Of(stage);
        stage.AddSystem(new WorldDrawing());
        SessionSaving.Attach(stage);
    }
}
