using Playtown.Engine.Audio;
using Playtown.Engine.Core;
using Playtown.Engine.Physics;
using Playtown.Engine.UI;
using Playtown.Game.Audio;

namespace Playtown.Game.Core;

/// <summary>
/// A press on this object's collider makes the authored calls, as a button does: how a scene wires a
/// tap on a world object to an operation no behaviour calls itself (pulling a vegetable, a machine's
/// switch). With <see cref="isOnce"/> only the first press calls.
/// </summary>
public sealed class PressCalls : Behaviour, IPointerHandler
{
    public List<UiCall> Calls = [];
    public AudioClip? tappingSound;
    public bool isOnce;

    public void OnPointerPressed()
    {
        if (tappingSound is not null)
        {
            SoundManager.instance.Alive()?.PlayEffect(tappingSound);
        }

        foreach (var call in Calls)
        {
            call.Invoke(Stage.Log);
        }

        if (isOnce)
        {
            Enabled = false;
        }
    }

    public void OnPointerReleased()
    {
    }

    public void OnPointerDragged()
    {
    }
}
