using System.Numerics;
using Playtown.Engine.Core;
using Playtown.Engine.Mathematics;

namespace Playtown.Engine.Tweening;

/// <summary>Runs every tween of the stage once a frame, in the order they were made.</summary>
public sealed class TweenEngine
{
    private readonly List<Tween> tweens = [];

    internal TweenEngine(Stage stage) => Stage = stage;

    public Stage Stage { get; }

    public int Count => tweens.Count;

    /// <summary>A tween of any value from its value at the start to <paramref name="end"/>.</summary>
    public Tween To<T>(object target, SceneObject? owner, Func<T> get, Action<T> set, T end, float duration, Func<T, T, float, T> lerp)
    {
        var start = default(T)!;
        var tween = new Tween(target, owner, duration, () => start = get(), t => set(lerp(start, end, t)));
        tweens.Add(tween);
        return tween;
    }

    public Tween To(object target, SceneObject? owner, Func<float> get, Action<float> set, float end, float duration) =>
        To(target, owner, get, set, end, duration, static (a, b, t) => a + ((b - a) * t));

    public Tween To(object target, SceneObject? owner, Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration) =>
        To(target, owner, get, set, end, duration, static (a, b, t) => a + ((b - a) * t));

    public Tween To(object target, SceneObject? owner, Func<Color> get, Action<Color> set, Color end, float duration) =>
        To(target, owner, get, set, end, duration, Color.Lerp);

    /// <summary>A tween built from its own start and apply steps (jumps, rotations).</summary>
    public Tween Custom(object target, SceneObject? owner, float duration, Action begin, Action<float> apply)
    {
        var tween = new Tween(target, owner, duration, begin, apply);
        tweens.Add(tween);
        return tween;
    }

    /// <summary>Ends every tween of <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        var n = 0;
        foreach (var t in tweens.ToArray())
        {
            if (t.IsActive && Equals(t.Target, target))
            {
                t.Kill(complete);
                n++;
            }
        }

        return n;
    }

    /// <summary>
    /// Jumps every tween of <paramref name="target"/> that ends by itself to its end and runs its
    /// completion, and again for tweens those completions start; endless loops keep running. Returns how many.
    /// </summary>
    public int Finish(object target)
    {
        const int MaxRounds = 16;
        var n = 0;
        for (var round = 0; round < MaxRounds; round++)
        {
            var due = tweens.Where(t => t.IsActive && t.Loops >= 0 && Equals(t.Target, target)).ToArray();
            if (due.Length == 0)
            {
                break;
            }

            foreach (var t in due)
            {
                t.Kill(complete: true);
                n++;
            }
        }

        return n;
    }

    /// <summary>Ends, without completing, every tween of <paramref name="target"/> that would end by itself; endless loops keep running.</summary>
    public int KillEnding(object target)
    {
        var n = 0;
        foreach (var t in tweens.ToArray())
        {
            if (t.IsActive && t.Loops >= 0 && Equals(t.Target, target))
            {
                t.Kill();
                n++;
            }
        }

        return n;
    }

    public void Pause(object target) => ForTarget(target, t => t.Pause());

    public void Play(object target) => ForTarget(target, t => t.Play());

    public bool IsTweening(object target) => tweens.Exists(t => t.IsActive && Equals(t.Target, target));

    private void ForTarget(object target, Action<Tween> action)
    {
        foreach (var t in tweens)
        {
            if (t.IsActive && Equals(t.Target, target))
            {
                action(t);
            }
        }
    }

    internal void Tick(float seconds)
    {
        var count = tweens.Count;
        var removed = false;
        for (var i = 0; i < count; i++)
        {
            var tween = tweens[i];
            try
            {
                if (!tween.Advance(seconds))
                {
                    removed = true;
                }
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Stage.Log.Error($"A tween of '{tween.Owner?.Path ?? tween.Target.ToString()}' failed and stops: {e}");
                tween.Kill();
                removed = true;
            }
        }

        if (removed || tweens.Exists(t => !t.IsActive))
        {
            tweens.RemoveAll(t => !t.IsActive);
        }
    }

    internal void ObjectDestroyed(SceneObject o)
    {
        foreach (var t in tweens)
        {
            if (t.Owner == o && t.IsActive)
            {
                t.Kill(complete: false);
            }
        }
    }
}
