using Playtown.Engine.Animation;
using Playtown.Engine.Core;

namespace Playtown.Game.Shell;

/// <summary>The splash panel that opens and closes by its two animation states.</summary>
public sealed class SplashController : Behaviour
{
    public static SplashController? instance;

    /// <summary>Puts this class's process-wide state back as a fresh process has it.</summary>
    internal static void ResetStatics()
    {
        instance = null;
    }

    public AnimationClip? openingAnimation;
    public AnimationClip? closingAnimation;

    private AnimationMachine? myAnimator;

    protected override void OnCreated() => instance = this;

    protected override void OnFirstFrame()
    {
        myAnimator = Object.Get<AnimationMachine>();
        OpenSplash();
    }

    public void OpenSplash()
    {
        if (openingAnimation is not null)
        {
            myAnimator?.Play(openingAnimation.Name);
        }
    }

    public void CloseSplash()
    {
        if (closingAnimation is not null)
        {
            myAnimator?.Play(closingAnimation.Name);
        }
    }
}
