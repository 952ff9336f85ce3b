using Playtown.Engine.Animation;
using Playtown.Engine.Core;
using Playtown.Game.Core;

namespace Playtown.Game.Props;

/// <summary>The hatching egg: when its clip has played, the chick inside steps out onto the seat and the shell goes.</summary>
public sealed class EggHatchController : Behaviour
{
    public SceneObject? ChickObject;

    private AnimationMachine? animator;

    protected override void OnFirstFrame() => animator = Get<AnimationMachine>();

    /// <summary>Called by the hatching clip's last event.</summary>
    public void AfterEggHatch()
    {
        if (animator is not null)
        {
            animator.Enabled = false;
        }

        if (ChickObject.Alive() is { } chick)
        {
            chick.SetParent(Object.Parent);
            chick.SetActive(true);

            // A chick still in its shell cannot be pulled out; once out, it can be carried.
            if (chick.Get<Interactable>() is { } pickable)
            {
                pickable.isAllowToDrag = true;
            }
        }

        Object.Destroy();
    }
}
