using System.Collections;
using Playtown.Engine.Audio;
using Playtown.Engine.Core;
using Playtown.Engine.Timing;

namespace Playtown.Game.Shell;

/// <summary>Plays the object's sound every five seconds, the first time five seconds after the scene starts.</summary>
public sealed class SoundLopDelay : Behaviour
{
    public const float Interval = 5f;

    protected override void OnFirstFrame() => StartRoutine(Repeat());

    private IEnumerator Repeat()
    {
        while (true)
        {
            yield return Wait.Seconds(Interval);
            if (Get<AudioSource>() is { } source)
            {
                source.Play();
            }
            else
            {
                Stage.Log.Warning($"SoundLopDelay on '{Object.Path}' has no sound to play");
                yield break;
            }
        }
    }
}
