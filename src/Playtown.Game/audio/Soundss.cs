using Playtown.Engine.Audio;
using Playtown.Engine.Core;

namespace Playtown.Game.Audio;

/// <summary>Holds shared clips that other behaviours fetch by reference.</summary>
public sealed class Soundss : Behaviour
{
    public static Soundss? instance;

    public AudioClip? sound1;
    public AudioClip? sound2;

    protected override void OnFirstFrame() => instance = this;
}
