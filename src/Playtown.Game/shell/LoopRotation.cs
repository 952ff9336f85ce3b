using Playtown.Engine.Core;
using Playtown.Engine.Drawing;

namespace Playtown.Game.Shell;

/// <summary>A wheel's flip, toggled by clip events: each call mirrors the picture or straightens it again.</summary>
public sealed class LoopRotation : Behaviour
{
    /// <summary>0: the next call mirrors; 1: the next call straightens.</summary>
    public int counter;

    public void cChes()
    {
        var sprite = Get<SpritePart>();
        if (counter == 0)
        {
            sprite?.FlipX = true;
            counter = 1;
        }
        else
        {
            sprite?.FlipX = false;
            counter = 0;
        }
    }
}
