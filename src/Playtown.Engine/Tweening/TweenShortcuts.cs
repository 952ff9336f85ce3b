/*
 * Animates a scene object's position, scale and rotation through the tween engine of its stage.
 * Each animation registers the object as both target and owner: the target lets the kill, pause
 * and play helpers find it, and the owner ends it when the object is destroyed. Simple moves and
 * scales hand the engine a getter and a setter, while rotations and jumps supply their own begin
 * and apply steps, which share captured local variables. Start values are read when the tween
 * begins, not when it is created.
 */
using System.Numerics;
using Playtown.Engine.Core;
using Playtown.Engine.Mathematics;

namespace Playtown.Engine.Tweening;

/// <summary>The tweens of a scene object's transform; all of them have the object as target.</summary>
public static class TweenShortcuts
{
    public static Tween MoveTo(this SceneObject o, Vector3 end, float duration) =>
        o.Stage.Tweens.To(o, o, () => o.Position, v => o.Position = v, end, duration);

    public static Tween LocalMoveTo(this SceneObject o, Vector3 end, float duration) =>
        o.Stage.Tweens.To(o, o, () => o.LocalPosition, v => o.LocalPosition = v, end, duration);

    /// <summary>
    /// The setter re-reads the position at each step and replaces only X, so this can run beside
    /// MoveYTo. A simultaneous MoveTo writes all three axes and would compete with it.
    /// </summary>
    public static Tween MoveXTo(this SceneObject o, float x, float duration) =>
        o.Stage.Tweens.To(o, o, () => o.Position.X, v => o.Position = o.Position with { X = v }, x, duration);

    public static Tween MoveYTo(this SceneObject o, float y, float duration) =>
        o.Stage.Tweens.To(o, o, () => o.Position.Y, v => o.Position = o.Position with { Y = v }, y, duration);

    public static Tween LocalMoveXTo(this SceneObject o, float x, float duration) =>
        o.Stage.Tweens.To(o, o, () => o.LocalPosition.X, v => o.LocalPosition = o.LocalPosition with { X = v }, x, duration);

    public static Tween LocalMoveYTo(this SceneObject o, float y, float duration) =>
        o.Stage.Tweens.To(o, o, () => o.LocalPosition.Y, v => o.LocalPosition = o.LocalPosition with { Y = v }, y, duration);

    public static Tween ScaleTo(this SceneObject o, Vector3 end, float duration) =>
        o.Stage.Tweens.To(o, o, () => o.LocalScale, v => o.LocalScale = v, end, duration);

    public static Tween ScaleTo(this SceneObject o, float uniform, float duration) =>
        o.ScaleTo(new Vector3(uniform), duration);

    /// <summary>Turns the world rotation to the Euler angles <paramref name="end"/> (degrees).</summary>
    public static Tween RotateTo(this SceneObject o, Vector3 end, float duration, RotateMode mode = RotateMode.Shortest) =>
        Rotate(o, end, duration, mode, local: false);

    public static Tween LocalRotateTo(this SceneObject o, Vector3 end, float duration, RotateMode mode = RotateMode.Shortest) =>
        Rotate(o, end, duration, mode, local: true);

    private static Tween Rotate(SceneObject o, Vector3 end, float duration, RotateMode mode, bool local)
    {
        // These locals belong to one tween: the begin step fills them and the apply step reads
        // them on every update. The end orientation is fixed already at creation.
        var startEuler = Vector3.Zero;
        var startQ = Quaternion.Identity;
        var turn = Vector3.Zero;
        var endQ = Angles.FromEuler(end);
        return o.Stage.Tweens.Custom(o, o, duration,
            () =>
            {
                startQ = local ? o.LocalRotation : o.Rotation;
                startEuler = Angles.ToEuler(startQ);
                // From 0° to 720°, Beyond360 stores a turn of 720, two full rotations, where the
                // shortest way gives 0. Each axis is handled on its own.
                turn = mode == RotateMode.Beyond360
                    ? end - startEuler
                    : new Vector3(
                        Angles.ShortestTurn(startEuler.X, end.X),
                        Angles.ShortestTurn(startEuler.Y, end.Y),
                        Angles.ShortestTurn(startEuler.Z, end.Z));
            },
            t =>
            {
                // Rebuilt from the start values each time rather than added to the current
                // rotation, so errors don't accumulate and a yoyo loop can run t backwards.
                var q = mode == RotateMode.Fast
                    ? Quaternion.Slerp(startQ, endQ, t)
                    : Angles.FromEuler(startEuler + (turn * t));
                if (local)
                {
                    o.LocalRotation = q;
                }
                else
                {
                    o.Rotation = q;
                }
            });
    }

    /// <summary>
    /// Moves to <paramref name="end"/> in <paramref name="jumps"/> hops of <paramref name="height"/> world units;
    /// x and z travel with the ease, each hop rises and falls on a parabola.
    /// </summary>
    public static Tween JumpTo(this SceneObject o, Vector3 end, float height, int jumps, float duration)
    {
        var start = Vector3.Zero;
        // With zero jumps the hop fraction would stay 0 and the path would be flat, so at least
        // one hop is made.
        jumps = Math.Max(1, jumps);
        return o.Stage.Tweens.Custom(o, o, duration,
            () => start = o.Position,
            t =>
            {
                var p = start + ((end - start) * t);
                // Progress within the current hop, 0 to 1. With two jumps, t = 0.25 gives 0.5, the
                // top of the first hop, and t = 0.5 gives 0, back on the line.
                var hop = (t * jumps) - MathF.Floor(t * jumps);
                if (t >= 1f)
                {
                    // An ease such as OutBack pushes t above 1, which would otherwise begin
                    // another hop beyond the end.
                    hop = 0f;
                }

                // The factor 4 makes the peak equal the height, as 0.5 * 0.5 = 0.25. It is added
                // to the straight line from start to end, so the two may differ in Y.
                p.Y += height * 4f * hop * (1f - hop);
                o.Position = p;
            }).SetEase(Ease.Linear);
    }

    /// <summary>
    /// Matches by target, so it also ends tweens made directly on the engine with this object as
    /// target. Returns the number ended.
    /// </summary>
    public static int KillTweens(this SceneObject o, bool complete = false) => o.Stage.Tweens.Kill(o, complete);

    public static void PauseTweens(this SceneObject o) => o.Stage.Tweens.Pause(o);

    /// <summary>
    /// Resumes paused tweens only; one that was killed or has finished stays ended.
    /// </summary>
    public static void PlayTweens(this SceneObject o) => o.Stage.Tweens.Play(o);
}
