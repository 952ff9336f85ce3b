namespace Playtown.Engine.Core;

/// <summary>
/// A part of the engine that takes its turn at fixed points of the frame (physics, pointer hooks,
/// animation, UI). Systems run in the order they were added to the stage.
/// </summary>
public abstract class StageSystem
{
    public Stage Stage { get; internal set; } = null!;

    /// <summary>Step 1, after the input snapshot: pointer hooks, UI clicks.</summary>
    protected internal virtual void AfterInput() { }

    /// <summary>Step 3, once per fixed step of <see cref="Timing.Clock.FixedStep"/> seconds.</summary>
    protected internal virtual void FixedStep(float step) { }

    /// <summary>Step 7, after the tweens: animation sampling and its events.</summary>
    protected internal virtual void Animate() { }

    /// <summary>After the deferred destroys, before drawing: caches that follow the final poses.</summary>
    protected internal virtual void EndOfFrame() { }

    /// <summary>When a scene load has replaced the scene's objects.</summary>
    protected internal virtual void SceneLoaded() { }

    /// <summary>When an object has been destroyed.</summary>
    protected internal virtual void ObjectDestroyed(SceneObject o) { }
}
