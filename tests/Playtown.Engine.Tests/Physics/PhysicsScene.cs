/*
 * Builds a stage without a window for the physics tests and records what the engine calls back. A
 * test makes a PhysicsScene, puts colliders into it, steps the Host and then reads the World, the
 * Pointer or a HookRecorder's lists. The systems join the stage in a set order, world first and
 * step counter second, because the recorder stamps trigger events with the counter's value. The
 * scene owns its host, so a test has to dispose it.
 */
using System.Numerics;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Hosting;
using Playtown.Engine.Mathematics;
using Playtown.Engine.Physics;

namespace Playtown.Engine.Tests.Physics;

/// <summary>A headless stage with a physics world, and short ways to put colliders into it.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public PhysicsScene(bool withPointerHooks = false)
    {
        Host = new HeadlessHost();
        World = Stage.AddSystem(new PhysicsWorld());
        Steps = Stage.AddSystem(new FixedStepCounter());
        if (withPointerHooks)
        {
            Pointer = Stage.AddSystem(new PointerHooks());
        }
    }

    public HeadlessHost Host { get; }

    public Stage Stage => Host.Stage;

    public PhysicsWorld World { get; }

    public FixedStepCounter Steps { get; }

    /// <summary>
    /// Null unless the scene was made with withPointerHooks, so pointer tests must ask for it
    /// before they use this.
    /// </summary>
    public PointerHooks? Pointer { get; }

    public SceneObject Object(string name, float x = 0f, float y = 0f, SceneObject? parent = null)
    {
        var o = Stage.CreateObject(name, parent);
        // Set after parenting and read as a world position: a child made at x = 0.3 reads 2.3 once
        // its parent has moved by 2.
        o.Position = new Vector3(x, y, 0f);
        return o;
    }

    public BoxCollider Box(string name, float x, float y, float width = 1f, float height = 1f, bool trigger = false, int layer = 0)
    {
        var o = Object(name, x, y);
        o.Layer = layer;
        var box = o.Add<BoxCollider>();
        box.Size = new Vector2(width, height);
        box.IsTrigger = trigger;
        return box;
    }

    public CircleCollider Circle(string name, float x, float y, float radius = 0.5f, bool trigger = false, int layer = 0)
    {
        var o = Object(name, x, y);
        o.Layer = layer;
        var circle = o.Add<CircleCollider>();
        circle.Radius = radius;
        circle.IsTrigger = trigger;
        return circle;
    }

    public PolygonCollider Polygon(string name, float x, float y, Vector2[] points, bool trigger = false)
    {
        var o = Object(name, x, y);
        var polygon = o.Add<PolygonCollider>();
        // The spread builds a new collection from the caller's array. Points are relative to the
        // object, so (-1, -1) on an object at (0.5, 3) lies at (-0.5, 2).
        polygon.Points = [.. points];
        polygon.IsTrigger = trigger;
        return polygon;
    }

    public static string[] Names(IEnumerable<Collider> colliders) => [.. colliders.Select(c => c.Object.Name)];

    public void Dispose() => Host.Dispose();
}

/// <summary>Counts fixed steps; added after the physics world, so it counts the steps that have run its hooks.</summary>
internal sealed class FixedStepCounter : StageSystem
{
    public int Count { get; private set; }

    protected internal override void FixedStep(float step) => Count++;
}

/// <summary>A drawn part that draws nothing, for tests of drawing order.</summary>
internal sealed class BlankPart : DrawnPart
{
    public override Bounds2 WorldBounds => default;

    public override void Emit(DrawList list)
    {
    }
}

/// <summary>Writes down every contact and pointer hook its object receives, with the fixed step it came in.</summary>
internal sealed class HookRecorder : Behaviour, ITriggerHandler, ICollisionHandler, IPointerHandler
{
    public List<string> Events { get; } = [];

    public List<Contact> Collisions { get; } = [];

    private int StepNow => Stage.GetSystem<FixedStepCounter>()?.Count ?? -1;

    public void OnTriggerEntered(Collider other) => Events.Add($"enter {other.Object.Name} @{StepNow}");

    public void OnTriggerStayed(Collider other) => Events.Add($"stay {other.Object.Name} @{StepNow}");

    public void OnTriggerExited(Collider other) => Events.Add($"exit {other.Object.Name} @{StepNow}");

    public void OnCollisionEntered(Contact contact)
    {
        Collisions.Add(contact);
        // Carries no step stamp, unlike the trigger events, so tests can compare the whole text
        // without knowing when the bodies met.
        Events.Add($"collide {contact.Other.Object.Name}");
    }

    public void OnPointerPressed() => Events.Add("pressed");

    public void OnPointerReleased() => Events.Add("released");

    public void OnPointerDragged() => Events.Add("dragged");

    /// <summary>
    /// Matches the start of the text, so "enter" counts entries whatever the other object or step,
    /// and "enter ball" narrows it to one name.
    /// </summary>
    public int Count(string prefix) => Events.Count(e => e.StartsWith(prefix, StringComparison.Ordinal));
}
