using System.Numerics;
using Playtown.Engine.Core;

namespace Playtown.Game.Activities;

/// <summary>A runner's fire: it moves a fixed step each tick towards its target on the left and is gone once there.</summary>
public sealed class GeneratedFire : Behaviour
{
    public const float StepPerTick = 0.15f;

    /// <summary>Where the fire leaves, in world units.</summary>
    public Vector3 TargetedPosition;

    private StepPacer pacer;

    protected override void OnFrame()
    {
        var ticks = pacer.Take(Time.UnscaledDelta);
        for (var t = 0; t < ticks; t++)
        {
            Object.Position = MoveTowards(Object.Position, TargetedPosition, StepPerTick * Time.Scale);
            if (Object.Position.X <= TargetedPosition.X)
            {
                Object.Destroy();
                return;
            }
        }
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        var way = to - from;
        var length = way.Length();
        return length <= step || length == 0f ? to : from + (way / length * step);
    }
}
