using System.Numerics;
using Playtown.Engine.Core;
using Playtown.Engine.Mathematics;

namespace Playtown.Engine.Animation.Kinematics;

/// <summary>
/// A chain of bones that reaches for a target by cyclic coordinate descent: each frame, after the
/// animation is sampled, every bone from the tip back to the root turns about z so the effector
/// swings towards the target, for <see cref="Iterations"/> passes or until the effector is within
/// <see cref="Tolerance"/>. A target out of reach leaves the chain stretched out pointing at it.
/// </summary>
public sealed class BoneChain : Behaviour
{
    /// <summary>The bones from the root to the tip; a bone that is the effector itself is not turned.</summary>
    public List<SceneObject> Bones { get; set; } = [];

    /// <summary>The point that should reach the target; none means the last bone.</summary>
    public SceneObject? Effector { get; set; }

    public SceneObject? Target { get; set; }

    public int Iterations { get; set; } = 10;

    /// <summary>World distance at which the effector counts as arrived.</summary>
    public float Tolerance { get; set; } = 0.01f;

    /// <summary>
    /// Optional limits of each bone's local z angle in degrees (x = lowest, y = highest, in -180..180),
    /// by bone index; bones without an entry turn freely.
    /// </summary>
    public List<Vector2> AngleLimits { get; set; } = [];

    /// <summary>The effector's distance to the target after the last solve.</summary>
    public float LastError { get; private set; } = float.PositiveInfinity;

    protected internal override void OnCreated() => AnimationSystem.Of(Stage).Add(this);

    protected internal override void OnDestroyed() => Stage.GetSystem<AnimationSystem>()?.Remove(this);

    /// <summary>Runs the passes of one frame.</summary>
    public void Solve()
    {
        var tip = Effector ?? (Bones.Count > 0 ? Bones[^1] : null);
        if (Target is not { IsDestroyed: false } target || tip is null || tip.IsDestroyed)
        {
            return;
        }

        var goal = Flat(target.Position);
        LastError = Vector2.Distance(Flat(tip.Position), goal);
        for (var pass = 0; pass < Math.Max(1, Iterations) && LastError > Tolerance; pass++)
        {
            for (var i = Bones.Count - 1; i >= 0; i--)
            {
                var bone = Bones[i];
                if (bone is null || bone.IsDestroyed || bone == tip)
                {
                    continue;
                }

                TurnTowards(bone, i, Flat(tip.Position), goal);
            }

            LastError = Vector2.Distance(Flat(tip.Position), goal);
        }
    }

    private void TurnTowards(SceneObject bone, int index, Vector2 tipAt, Vector2 goal)
    {
        var pivot = Flat(bone.Position);
        var toTip = tipAt - pivot;
        var toGoal = goal - pivot;
        if (toTip.LengthSquared() < 1e-12f || toGoal.LengthSquared() < 1e-12f)
        {
            return;
        }

        var turn = MathF.Atan2(Cross(toTip, toGoal), Vector2.Dot(toTip, toGoal)) * Angles.RadToDeg;

        // A mirrored parent turns its children the other way round.
        if (bone.Parent is { } parent && Mirrored(parent))
        {
            turn = -turn;
        }

        var euler = bone.LocalEulerAngles;
        var z = Signed(euler.Z + turn);
        if (index < AngleLimits.Count)
        {
            var limit = AngleLimits[index];
            z = Math.Clamp(z, Math.Min(limit.X, limit.Y), Math.Max(limit.X, limit.Y));
        }

        bone.LocalRotation = euler.X == 0f && euler.Y == 0f
            ? Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * Angles.DegToRad)
            : Angles.FromEuler(euler.X, euler.Y, z);
    }

    private static bool Mirrored(SceneObject o)
    {
        var s = o.LossyScale;
        return s.X * s.Y < 0f;
    }

    private static float Signed(float degrees)
    {
        var a = Angles.Wrap360(degrees);
        return a > 180f ? a - 360f : a;
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
