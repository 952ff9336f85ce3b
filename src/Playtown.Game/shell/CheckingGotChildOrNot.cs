/*
 * Polls the child count each frame and enables or disables the related object's animator to match.
 */
using System.Globalization;
using Playtown.Engine.Animation;
using Playtown.Engine.Core;

namespace Playtown.Game.Shell;

/// <summary>Animates a related object (a post box's flag) while this one holds something.</summary>
public sealed class CheckingGotChildOrNot : Behaviour
{
    /// <summary>Holds something.</summary>
    public bool chek;

    public SceneObject? RelevantBtn;

    protected override void OnFirstFrame() => Stage.Log.Info(Object.ChildCount.ToString(CultureInfo.InvariantCulture));

    protected override void OnFrame()
    {
        // The flag limits enabling to the frame in which the first child is seen.
        if (!chek && Object.ChildCount > 0)
        {
            chek = true;
            Animator()?.Enabled = true;
        }

        // Runs on every empty frame, so an animator enabled elsewhere is switched off again.
        if (Object.ChildCount == 0)
        {
            chek = false;
            Animator()?.Enabled = false;
        }
    }

    private AnimationMachine? Animator() => RelevantBtn.Alive()?.Get<AnimationMachine>();
}
