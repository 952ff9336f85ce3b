using Playtown.Engine.Audio;
using Playtown.Engine.Core;
using Playtown.Engine.Physics;
using Playtown.Game.Audio;
using Playtown.Game.Shell;

namespace Playtown.Game.Activities;

/// <summary>
/// A door in a play scene that leads into a mini-game: a tap plays its sound and goes there through
/// the loading screen, saving the scene first, as the scene selection does.
/// </summary>
public sealed class DoorIntoGame : Behaviour, IPointerHandler
{
    public int buildIndex;
    public AudioClip? tappingSound;

    public void OnPointerPressed()
    {
        if (Object.Get<NextSceneCalling>() is not { } flow)
        {
            Stage.Log.Warning($"{Object.Path}: the door has no {nameof(NextSceneCalling)} beside it; it leads nowhere.");
            return;
        }

        SoundManager.instance.Alive()?.PlayEffect(tappingSound);
        flow.SelectAscene(buildIndex);
    }

    public void OnPointerReleased() { }

    public void OnPointerDragged() { }
}
