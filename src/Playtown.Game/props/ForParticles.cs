/*
 * Turns both carry events into one call of Spray, which switches the object's first child and then
 * starts or stops an audio source found elsewhere in the scene by its name.
 */
using Playtown.Engine.Audio;
using Playtown.Engine.Core;
using Playtown.Game.Core;

namespace Playtown.Game.Props;

/// <summary>The shower head: sprays, with the shower's sound, while it is held.</summary>
[FindsObjectNamed(SoundObjectName)]
public sealed class ForParticles : CarryListener
{
    public const string SoundObjectName = "Shower";

    protected override OnTocuhStart PickedUp => OnSteamerUsed;

    protected override OnTocuhEnded LetGo => OnSteamerUsed1;

    public void OnSteamerUsed() => Spray(true);

    public void OnSteamerUsed1() => Spray(false);

    private void Spray(bool on)
    {
        // A missing child is logged without returning, so the sound still follows the hold.
        if (Object.ChildCount > 0)
        {
            Object.GetChild(0).SetActive(on);
        }
        else
        {
            Missing("it has no spray to show");
        }

        // The lookup runs at every pick-up and let-go, so no reference is kept between them.
        if (Stage.Find(SoundObjectName)?.Get<AudioSource>() is not { } sound)
        {
            Missing($"no object named \"{SoundObjectName}\" with a sound");
            return;
        }

        if (on)
        {
            sound.Play();
        }
        else
        {
            sound.Stop();
        }
    }
}
