using Playtown.Engine.Core;

namespace Playtown.Engine.Tweening;

public enum LoopMode
{
    /// <summary>Every loop plays from the start values to the end values.</summary>
    Restart,

    /// <summary>Loops alternate forwards and backwards.</summary>
    Yoyo,
}

/// <summary>
/// One running animation of a value. Start values are read when the tween begins (after its delay);
/// settings are chained: <c>obj.MoveTo(p, 1).SetEase(Ease.OutBounce).OnComplete(...)</c>.
/// </summary>
public sealed class Tween
{
    private readonly Action begin;
    private readonly Action<float> apply;
    private Action? completed;
    private float elapsed;
    private float delayLeft;
    private bool begun;
    private int loopsDone;

    internal Tween(object target, SceneObject? owner, float duration, Action begin, Action<float> apply)
    {
        Target = target;
        Owner = owner;
        Duration = Math.Max(0f, duration);
        this.begin = begin;
        this.apply = apply;
    }

    /// <summary>What the tween animates; kills and pauses by target compare it.</summary>
    public object Target { get; }

    /// <summary>The scene object whose destruction ends the tween silently.</summary>
    public SceneObject? Owner { get; }

    public float Duration { get; }
    public Ease Ease { get; private set; } = Easing.Default;
    public int Loops { get; private set; } = 1;
    public LoopMode LoopMode { get; private set; }
    public bool IsPlaying { get; private set; } = true;
    public bool IsActive { get; private set; } = true;
    public bool IsComplete { get; private set; }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        delayLeft = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Plays <paramref name="count"/> times in all (−1: for ever).</summary>
    public Tween SetLoops(int count, LoopMode mode = LoopMode.Restart)
    {
        Loops = count == 0 ? 1 : count;
        LoopMode = mode;
        return this;
    }

    /// <summary>Runs once, after the last loop.</summary>
    public Tween OnComplete(Action action)
    {
        completed += action;
        return this;
    }

    public void Pause() => IsPlaying = false;

    public void Play() => IsPlaying = IsActive;

    /// <summary>Ends the tween; with <paramref name="complete"/> it first jumps to its end and runs its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (complete)
        {
            if (!begun)
            {
                begun = true;
                begin();
            }

            var finalForward = LoopMode != LoopMode.Yoyo || Loops < 0 || Loops % 2 == 1;
            apply(finalForward ? 1f : 0f);
            Finish(runCompletion: true);
        }
        else
        {
            Finish(runCompletion: false);
        }
    }

    /// <summary>Advances by <paramref name="seconds"/>; false once the tween has ended.</summary>
    internal bool Advance(float seconds)
    {
        if (!IsActive)
        {
            return false;
        }

        if (Owner is { IsDestroyed: true })
        {
            Finish(runCompletion: false);
            return false;
        }

        if (!IsPlaying)
        {
            return true;
        }

        if (delayLeft > 0f)
        {
            delayLeft -= seconds;
            if (delayLeft > 0f)
            {
                return true;
            }

            seconds = -delayLeft;
            delayLeft = 0f;
        }

        if (!begun)
        {
            begun = true;
            begin();
        }

        elapsed += seconds;
        while (true)
        {
            var backwards = LoopMode == LoopMode.Yoyo && loopsDone % 2 == 1;
            if (Duration <= 0f || elapsed >= Duration)
            {
                apply(Easing.Evaluate(Ease, backwards ? 0f : 1f));
                loopsDone++;
                if (Loops > 0 && loopsDone >= Loops)
                {
                    Finish(runCompletion: true);
                    return false;
                }

                elapsed = Duration <= 0f ? 0f : elapsed - Duration;
                if (LoopMode == LoopMode.Restart)
                {
                    apply(Easing.Evaluate(Ease, 0f));
                }

                if (Duration <= 0f)
                {
                    return true;
                }

                continue;
            }

            var t = elapsed / Duration;
            apply(Easing.Evaluate(Ease, backwards ? 1f - t : t));
            return true;
        }
    }

    private void Finish(bool runCompletion)
    {
        IsActive = false;
        IsPlaying = false;
        IsComplete = runCompletion;
        if (runCompletion)
        {
            completed?.Invoke();
        }
    }
}
