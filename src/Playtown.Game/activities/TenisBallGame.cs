using System.Numerics;
using Playtown.Engine.Animation;
using Playtown.Engine.Core;

namespace Playtown.Game.Activities;

/// <summary>
/// The racket game: while a ball lies in the hand point (this object's first child) the person
/// plays, from half a second after the ball arrives; taken away, the person stops in its pose.
/// The animation that plays is the one on the root of the hierarchy.
/// </summary>
public sealed class TenisBallGame : Behaviour
{
    public const float StartDelay = 0.5f;

    public bool isAllowTo;

    protected override void OnFrame()
    {
        if (Object.ChildCount == 0)
        {
            return;
        }

        var point = Object.GetChild(0);
        if (point.ChildCount > 0 && !isAllowTo)
        {
            Stage.Log.Info("Allow");
            isAllowTo = true;
            point.GetChild(0).LocalPosition = Vector3.Zero;
            CallLater(nameof(ChangeCo), StartDelay);
        }
        else if (point.ChildCount == 0 && isAllowTo)
        {
            isAllowTo = false;
            Stage.Log.Info("NoyAllow");

            // A ball taken away before the play starts must not start it with an empty hand.
            CancelCall(nameof(ChangeCo));
            SetPlaying(false);
        }
    }

    public void ChangeCo() => SetPlaying(true);

    private void SetPlaying(bool playing)
    {
        if (Object.Root.Get<AnimationMachine>() is { } animator)
        {
            animator.Enabled = playing;
        }
    }
}
