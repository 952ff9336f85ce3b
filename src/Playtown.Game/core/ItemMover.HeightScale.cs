using Playtown.Engine.Core;

namespace Playtown.Game.Core;

/// <summary>The optional rule that draws objects larger the lower they stand; off unless <see cref="useScalingEffect"/> is cleared.</summary>
public sealed partial class ItemMover
{
    public float TopYLimit;
    public float BottomYLimit = -2f;
    public bool useScalingEffect = true;
    public float minScaling = 0.4f;
    public float maxScaling = 1f;

    /// <summary>The scale at height 0 and above: the x of the last picked object's original scale.</summary>
    public float currentScale;

    public void ChangeMyScaleAccordingToWorld(SceneObject objectToScale)
    {
        if (useScalingEffect)
        {
            return;
        }

        var y = objectToScale.Position.Y;
        var t = Math.Clamp((TopYLimit + y - TopYLimit) / BottomYLimit, 0f, 1f);
        var s = currentScale + ((maxScaling - currentScale) * t);
        objectToScale.LocalScale = new System.Numerics.Vector3(s, s, s);
    }
}
