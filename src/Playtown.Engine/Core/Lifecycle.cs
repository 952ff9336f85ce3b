using System.Collections.Concurrent;
using System.Reflection;

namespace Playtown.Engine.Core;

/// <summary>
/// Calls the behaviour hooks in the order the game relies on: creation, then enable, when an object
/// becomes active; the first-frame hook before the first update; disable on deactivation; destroy
/// at the end of the frame. While a batch is being built (a scene load or an instantiation) the hooks
/// wait until the whole batch exists, so every creation hook sees the finished objects.
/// </summary>
public sealed class Lifecycle
{
    private static readonly ConcurrentDictionary<Type, bool> UpdatesByType = new();

    private readonly Stage stage;
    private readonly List<Behaviour> pendingFirstFrames = [];
    private readonly List<Behaviour> updating = [];
    private readonly List<ILiving> destroyQueue = [];
    private int batchDepth;
    private readonly List<SceneObject> batchRoots = [];
    private bool updatingHasHoles;

    internal Lifecycle(Stage stage) => this.stage = stage;

    /// <summary>Starts a batch; hooks of objects made inside it run when the outermost batch ends.</summary>
    public IDisposable BeginBatch()
    {
        batchDepth++;
        return new BatchScope(this);
    }

    internal bool InBatch => batchDepth > 0;

    internal void AddBatchRoot(SceneObject o) => batchRoots.Add(o);

    private void EndBatch()
    {
        if (--batchDepth > 0)
        {
            return;
        }

        var roots = batchRoots.ToArray();
        batchRoots.Clear();
        foreach (var root in roots)
        {
            if (!root.IsDestroyed)
            {
                RefreshHierarchy(root);
            }
        }
    }

    internal void Attached(Behaviour b)
    {
        if (!InBatch)
        {
            Refresh(b);
        }
    }

    /// <summary>Brings one behaviour's hooks up to date with its object's active state and its enabled flag.</summary>
    internal void Refresh(Behaviour b)
    {
        if (InBatch || b.IsDestroyed)
        {
            return;
        }

        var obj = b.Object;
        if (!obj.ActiveInHierarchy)
        {
            if (b.IsEnabledNow)
            {
                b.IsEnabledNow = false;
                HookGuard.Run(stage.Log, b, nameof(Behaviour.OnDisabled), b.OnDisabled);
            }

            return;
        }

        if (!b.WasCreated)
        {
            b.WasCreated = true;
            HookGuard.Run(stage.Log, b, nameof(Behaviour.OnCreated), b.OnCreated);
            if (b.IsDestroyed || !obj.ActiveInHierarchy)
            {
                return;
            }
        }

        var shouldRun = b.Enabled && !b.DestroyQueued;
        if (shouldRun && !b.IsEnabledNow)
        {
            b.IsEnabledNow = true;
            if (!b.HasStarted)
            {
                pendingFirstFrames.Add(b);
            }

            HookGuard.Run(stage.Log, b, nameof(Behaviour.OnEnabled), b.OnEnabled);
        }
        else if (!shouldRun && b.IsEnabledNow)
        {
            b.IsEnabledNow = false;
            HookGuard.Run(stage.Log, b, nameof(Behaviour.OnDisabled), b.OnDisabled);
        }
    }

    /// <summary>Recomputes active-in-hierarchy below <paramref name="obj"/> and runs the hooks that became due.</summary>
    internal void RefreshHierarchy(SceneObject obj)
    {
        if (InBatch)
        {
            return;
        }

        var parentActive = obj.Parent?.ActiveInHierarchy ?? true;
        Walk(obj, parentActive);
    }

    private void Walk(SceneObject obj, bool parentActive)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        var active = parentActive && obj.ActiveSelf;
        var changed = active != obj.ActiveInHierarchy;
        obj.ActiveInHierarchy = active;
        if (changed || active)
        {
            // Snapshot: hooks may add behaviours or children.
            foreach (var b in obj.Behaviours.ToArray())
            {
                Refresh(b);
            }
        }

        foreach (var c in obj.Children.ToArray())
        {
            if (c.Parent == obj)
            {
                Walk(c, active);
            }
        }
    }

    internal void QueueDestroy(SceneObject o)
    {
        if (o.IsDestroyed || o.DestroyQueued)
        {
            return;
        }

        o.DestroyQueued = true;
        destroyQueue.Add(o);
    }

    internal void QueueDestroy(Behaviour b)
    {
        if (b.IsDestroyed || b.DestroyQueued)
        {
            return;
        }

        b.DestroyQueued = true;
        destroyQueue.Add(b);
    }

    /// <summary>Runs first-frame hooks that are due, including those of behaviours made by them.</summary>
    internal void RunFirstFrames()
    {
        while (pendingFirstFrames.Count > 0)
        {
            var due = pendingFirstFrames.ToArray();
            pendingFirstFrames.Clear();
            foreach (var b in due)
            {
                if (b.HasStarted || b.IsDestroyed || !b.IsEnabledNow)
                {
                    continue;
                }

                b.HasStarted = true;
                if (Overrides(b.GetType()))
                {
                    updating.Add(b);
                }

                HookGuard.Run(stage.Log, b, nameof(Behaviour.OnFirstFrame), b.OnFirstFrame);
            }
        }
    }

    /// <summary>Runs the per-frame update of every running behaviour that has had its first frame.</summary>
    internal void RunUpdates()
    {
        var count = updating.Count;
        for (var i = 0; i < count; i++)
        {
            var b = updating[i];
            if (b.IsDestroyed)
            {
                updatingHasHoles = true;
                continue;
            }

            if (b.IsEnabledNow)
            {
                // The hot path: no delegate a call, so ten thousand updates allocate nothing.
                try
                {
                    b.OnFrame();
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    HookGuard.Report(stage.Log, b, nameof(Behaviour.OnFrame), e);
                }
            }
        }

        if (updatingHasHoles)
        {
            updating.RemoveAll(b => b.IsDestroyed);
            updatingHasHoles = false;
        }
    }

    /// <summary>Destroys everything queued this frame (and anything queued by the destroy hooks).</summary>
    internal void RunDestroys()
    {
        while (destroyQueue.Count > 0)
        {
            var due = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var item in due)
            {
                switch (item)
                {
                    case SceneObject o:
                        DestroyNow(o);
                        break;
                    case Behaviour b:
                        DestroyNow(b);
                        break;
                }
            }
        }
    }

    /// <summary>Destroys an object and its subtree at once (scene unloads use this).</summary>
    internal void DestroyNow(SceneObject o)
    {
        if (o.IsDestroyed)
        {
            return;
        }

        foreach (var b in o.Behaviours.ToArray())
        {
            if (b.IsEnabledNow)
            {
                b.IsEnabledNow = false;
                HookGuard.Run(stage.Log, b, nameof(Behaviour.OnDisabled), b.OnDisabled);
            }
        }

        foreach (var c in o.Children.ToArray())
        {
            DestroyNow(c);
        }

        foreach (var b in o.Behaviours.ToArray())
        {
            FinishBehaviour(b);
        }

        o.SetParent(null, keepWorldPose: true);
        stage.Registry.RemoveRoot(o);
        stage.Registry.Forget(o);
        o.IsDestroyed = true;
        o.ActiveInHierarchy = false;
        stage.ObjectDestroyed(o);
    }

    private void DestroyNow(Behaviour b)
    {
        if (b.IsDestroyed)
        {
            return;
        }

        if (b.IsEnabledNow)
        {
            b.IsEnabledNow = false;
            HookGuard.Run(stage.Log, b, nameof(Behaviour.OnDisabled), b.OnDisabled);
        }

        FinishBehaviour(b);
        b.Object.Detach(b);
    }

    private void FinishBehaviour(Behaviour b)
    {
        if (b.IsDestroyed)
        {
            return;
        }

        if (b.WasCreated)
        {
            HookGuard.Run(stage.Log, b, nameof(Behaviour.OnDestroyed), b.OnDestroyed);
        }

        b.IsDestroyed = true;
        stage.Routines.StopAll(b);
        stage.DelayedCalls.Cancel(b, null);
        updatingHasHoles = true;
    }

    /// <summary>True when the type overrides the per-frame hook; only those are visited each frame.</summary>
    private static bool Overrides(Type type) => UpdatesByType.GetOrAdd(type, t =>
    {
        var m = t.GetMethod(nameof(Behaviour.OnFrame), BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return m is not null && m.DeclaringType != typeof(Behaviour);
    });

    private sealed class BatchScope(Lifecycle owner) : IDisposable
    {
        private bool done;

        public void Dispose()
        {
            if (!done)
            {
                done = true;
                owner.EndBatch();
            }
        }
    }
}
