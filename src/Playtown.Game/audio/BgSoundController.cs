using Playtown.Engine.Core;

namespace Playtown.Game.Audio;

/// <summary>Keeps the first background-music object alive across scenes; later copies remove themselves before they sound.</summary>
public sealed class BgSoundController : Behaviour
{
    private static BgSoundController? instance;

    /// <summary>Puts this class's process-wide state back as a fresh process has it.</summary>
    internal static void ResetStatics()
    {
        instance = null;
    }

    public static BgSoundController? Instance => instance.Alive();

    protected override void OnCreated()
    {
        if (instance.Alive() is { } survivor && survivor != this)
        {
            // Stop the copy's music before anything can start it, then remove it at the end of the frame.
            foreach (var source in Object.GetAll<Playtown.Engine.Audio.AudioSource>())
            {
                source.Stop();
                source.Enabled = false;
            }

            Object.SetActive(false);
            Object.Destroy();
            return;
        }

        instance = this;
        Object.KeepAcrossLoads();
    }
}
