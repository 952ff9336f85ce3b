using Playtown.Engine.Core;
using Playtown.Engine.Drawing;

namespace Playtown.Game.Characters;

/// <summary>Shows the object's first child (an overlay) only while the object is held in a hand.</summary>
public sealed class Childchek : Behaviour
{
    protected override void OnFrame()
    {
        if (Object.ChildCount == 0 || Object.GetChild(0).Get<SpritePart>() is not { } overlay)
        {
            return;
        }

        overlay.Enabled = Object.Parent?.Name is "RightHandPoint" or "LeftHandPoint";
    }
}
