using Playtown.Engine.Core;

namespace Playtown.Game.Shell;

/// <summary>Hides the gate's button while the gate leaf (the first child) stands away from its closed place.</summary>
public sealed class GateBtncontroller : Behaviour
{
    /// <summary>The leaf's local x when the gate is shut.</summary>
    public const float ClosedX = -1.65f;

    /// <summary>How near the closed place counts as shut: a tween that ends a hair short still closes the gate.</summary>
    public const float Tolerance = 0.001f;

    public SceneObject? Btn;

    /// <summary>The gate stands open.</summary>
    public bool a1;

    protected override void OnFrame()
    {
        if (Object.ChildCount == 0)
        {
            return;
        }

        var x = Object.GetChild(0).LocalPosition.X;
        var shut = MathF.Abs(x - ClosedX) <= Tolerance;
        if (x > ClosedX && !shut && !a1)
        {
            a1 = true;
            Stage.Log.Info("True");
            Btn.Alive()?.SetActive(false);
        }
        else if (shut && a1)
        {
            a1 = false;
            Stage.Log.Info("False");
            Btn.Alive()?.SetActive(true);
        }
    }
}
