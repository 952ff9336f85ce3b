using Playtown.Engine.Core;
using Playtown.Game.Core;

namespace Playtown.Game.Shell;

/// <summary>Silences an ice-cream machine's pouring sound whenever no cup stands under its spout.</summary>
public sealed class IceCreamPouring : Behaviour
{
    /// <summary>A cup stands in place.</summary>
    public bool stop;

    protected override void OnFrame()
    {
        if (Object.ChildCount > 0 && Object.GetChild(0).ChildCount > 0)
        {
            stop = true;
            return;
        }

        stop = false;
        Get<PlacingObjectData>()?.myAudioSource.Alive()?.Stop();
    }
}
