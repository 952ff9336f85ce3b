using Playtown.Engine.Timing;

namespace Playtown.Engine.Core;

/// <summary>
/// Anything attached to a scene object: game behaviours, drawn parts, colliders, audio sources.
/// The stage calls the hooks; only hooks a type overrides cost anything per frame.
/// </summary>
public abstract class Behaviour : ILiving
{
    private bool enabled = true;

    /// <summary>The object this behaviour is attached to.</summary>
    public SceneObject Object { get; internal set; } = null!;

    public Stage Stage => Object.Stage;

    public bool IsDestroyed { get; internal set; }

    internal bool WasCreated { get; set; }
    internal bool IsEnabledNow { get; set; }
    internal bool HasStarted { get; set; }
    internal bool DestroyQueued { get; set; }

    /// <summary>Whether the behaviour itself is switched on; it runs only while its object is active too.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (Object is not null && !IsDestroyed)
            {
                Stage.Lifecycle.Refresh(this);
            }
        }
    }

    /// <summary>True while the behaviour is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsEnabledNow;

    public Clock Time => Stage.Time;

    /// <summary>Called once, when the object first becomes active (at load, instantiation or later activation).</summary>
    protected internal virtual void OnCreated() { }

    /// <summary>Called each time the behaviour starts to run.</summary>
    protected internal virtual void OnEnabled() { }

    /// <summary>Called each time the behaviour stops running, and before destruction.</summary>
    protected internal virtual void OnDisabled() { }

    /// <summary>Called before the first per-frame update.</summary>
    protected internal virtual void OnFirstFrame() { }

    /// <summary>Called once a frame while running.</summary>
    protected internal virtual void OnFrame() { }

    /// <summary>Called at the end of the frame in which the behaviour or its object was destroyed.</summary>
    protected internal virtual void OnDestroyed() { }

    /// <summary>Destroys this behaviour (not its object) at the end of the frame.</summary>
    public void Destroy() => Stage.Lifecycle.QueueDestroy(this);

    // Shortcuts that read the way behaviours are written.
    public T? Get<T>() where T : class => Object.Get<T>();

    public Timing.Routine StartRoutine(System.Collections.IEnumerator steps) => Stage.Routines.Start(this, steps);

    public void StopRoutine(Timing.Routine routine) => Stage.Routines.Stop(routine);

    public void StopAllRoutines() => Stage.Routines.StopAll(this);

    /// <summary>Calls the parameterless operation named <paramref name="operation"/> on this behaviour after a delay.</summary>
    public void CallLater(string operation, float seconds) => Stage.DelayedCalls.Schedule(this, operation, seconds);

    public void CancelCall(string operation) => Stage.DelayedCalls.Cancel(this, operation);

    public bool IsCallPending(string operation) => Stage.DelayedCalls.IsPending(this, operation);

    public override string ToString() => $"{GetType().Name} on {Object?.Name}";
}
