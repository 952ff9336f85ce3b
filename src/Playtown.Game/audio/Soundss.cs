using Playtown.Engine.Audio;
using Playtown.Engine.Core;

namespace Playtown.Game.Audio;

/// <summary>Holds shared clips that other behaviours fetch by reference.</summary>
public sealed class Soundss : Behaviour
{
    public static Soundss? instance;

    /// <summary>Puts this class's process-wide state back as a fresh process has it.</summary>
    internal static void ResetStatics()
    {
        instance = null;
    }

    public AudioClip? sound1;
    public AudioClip? sound2;

    protected override void OnFirstFrame() => instance = this;
}
