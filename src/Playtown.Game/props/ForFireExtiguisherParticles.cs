/*
 * Switches the carried object's first child on at pick-up and off at let-go, through the two
 * handlers that the overrides pass to the carry events, while the sound runs through the shared
 * SoundManager.
 */
using Playtown.Engine.Core;
using Playtown.Game.Audio;
using Playtown.Game.Core;

namespace Playtown.Game.Props;

/// <summary>The fire extinguisher: sprays, with the shared spray sound looping, while it is carried.</summary>
public sealed class ForFireExtiguisherParticles : CarryListener
{
    protected override OnTocuhStart PickedUp => OnSteamerUsed;

    protected override OnTocuhEnded LetGo => OnSteamerUsed1;

    public void OnSteamerUsed()
    {
        ShowSpray(true);
        // The spray is already showing here, so a missing sound leaves a silent spray.
        if (Soundss.instance.Alive()?.sound1 is not { } sound)
        {
            Missing("the shared spray sound is missing");
            return;
        }

        SoundManager.instance.Alive()?.PlayLoop(sound);
    }

    public void OnSteamerUsed1()
    {
        ShowSpray(false);
        // StopLoop takes no clip, so letting go needs no sound lookup.
        SoundManager.instance.Alive()?.StopLoop();
    }

    private void ShowSpray(bool on)
    {
        if (Object.ChildCount > 0)
        {
            Object.GetChild(0).SetActive(on);
        }
        else
        {
            Missing("it has no spray to show");
        }
    }
}
