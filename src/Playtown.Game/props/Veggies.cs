/*
 * Swaps in the ripe sprite on the first press, then removes this behaviour, so ripening happens
 * once.
 */
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Physics;

namespace Playtown.Game.Props;

/// <summary>A vegetable that ripens when it is first tapped; later taps change nothing.</summary>
public sealed class Veggies : Behaviour, IPointerHandler
{
    public Sprite? veg;

    private bool chek;

    public void OnPointerPressed()
    {
        if (chek)
        {
            return;
        }

        // Set before the swap, so a further press returns early even if the behaviour has not gone
        // yet.
        chek = true;
        if (veg is null)
        {
            Stage.Log.Warning($"{this}: no ripe look to show.");
        }
        else if (Get<SpritePart>() is { } look)
        {
            look.Sprite = veg;
        }

        Destroy();
    }

    public void OnPointerReleased()
    {
    }

    public void OnPointerDragged()
    {
    }
}
