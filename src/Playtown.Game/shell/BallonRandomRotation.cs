using Playtown.Engine.Core;
using Playtown.Engine.Tweening;

namespace Playtown.Game.Shell;

/// <summary>A balloon on its thread: sways to a random angle on one side, then the other, for ever.</summary>
public sealed class BallonRandomRotation : Behaviour
{
    public const float SwingSeconds = 1f;
    public const float MinAngle = 2f;
    public const float MaxAngle = 46f;

    protected override void OnFirstFrame() => SwingRight();

    private void SwingRight() => Swing(Stage.Random.Range(MinAngle, MaxAngle), SwingLeft);

    private void SwingLeft() => Swing(Stage.Random.Range(-MaxAngle, -MinAngle), SwingRight);

    private void Swing(float angle, Action then)
    {
        var euler = Object.EulerAngles;
        Object.RotateTo(euler with { Z = angle }, SwingSeconds).SetEase(Ease.Linear).OnComplete(then);
    }
}
