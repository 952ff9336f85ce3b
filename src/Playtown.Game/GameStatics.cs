using Playtown.Engine.Physics;
using Playtown.Game.Activities;
using Playtown.Game.Audio;
using Playtown.Game.Characters;
using Playtown.Game.Core;
using Playtown.Game.Persistence;
using Playtown.Game.Shell;

namespace Playtown.Game;

/// <summary>
/// The game's process-wide state (singletons, the touch events, flags), put back as a fresh process has
/// it whenever a stage is set up. Each class resets its own fields next to them; this lists the classes.
/// </summary>
public static class GameStatics
{
    public static void Reset()
    {
        PhysicsLayers.Reset();
        MainScript.ResetStatics();
        ItemMover.ResetStatics();
        CameraController.ResetStatics();
        SoundManager.ResetStatics();
        Soundss.ResetStatics();
        BgSoundController.ResetStatics();
        CharacterBarController.ResetStatics();
        StateSaverAndLoader.ResetStatics();
        MobAdsNetwork.ResetStatics();
        loadingSCene.ResetStatics();
        NextSceneCalling.ResetStatics();
        GameManager.ResetStatics();
        ScreenFader.ResetStatics();
        SplashController.ResetStatics();
        MiniGame1.ResetStatics();
        DotManager.ResetStatics();
    }
}
