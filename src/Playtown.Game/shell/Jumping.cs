using Playtown.Engine.Animation;
using Playtown.Engine.Core;

namespace Playtown.Game.Shell;

/// <summary>
/// On a hand or a seat: 1.5 s after something is put into it, the animation of the whole figure starts;
/// when it is empty again the figure stops and stands in its default pose.
/// </summary>
public sealed class Jumping : Behaviour
{
    public const float StartDelay = 1.5f;

    /// <summary>Holding: something arrived and the start is pending or done.</summary>
    public bool chek1;

    /// <summary>Empty: the figure stands still.</summary>
    public bool chek2;

    protected override void OnFirstFrame() => chek2 = true;

    protected override void OnFrame()
    {
        if (!chek1 && Object.ChildCount > 0)
        {
            chek1 = true;
            chek2 = false;
            CallLater(nameof(Callingjumpgin), StartDelay);
        }

        if (!chek2 && Object.ChildCount == 0)
        {
            chek1 = false;
            chek2 = true;

            // Taken away before the start: the figure must not begin to dance with empty hands.
            CancelCall(nameof(Callingjumpgin));
            if (Animator() is { } animator)
            {
                animator.Enabled = false;
                animator.ResetToDefaultPose();
            }
        }
    }

    public void Callingjumpgin() => Animator()?.Enabled = true;

    private AnimationMachine? Animator() => Object.Root.Get<AnimationMachine>();
}
