using System.Numerics;
using Playtown.Engine.Physics;

namespace Playtown.Engine.Tests.Physics;

public sealed class ContactHookTests
{
    [Fact]
    public void AnObjectDraggedIntoAndOutOfATriggerGetsEnterAStayEachStepAndExit()
    {
        using var scene = new PhysicsScene();
        var spot = scene.Box("spot", 0f, 0f, 2f, 2f, trigger: true);
        var spotHooks = spot.Object.Add<HookRecorder>();
        var toy = scene.Circle("toy", -5f, 0f, 0.25f);
        var toyHooks = toy.Object.Add<HookRecorder>();

        // Dragged step by step, the way a finger moves it: no body, just its transform.
        for (var x = -5f; x <= 5f; x += 0.5f)
        {
            toy.Object.Position = new Vector3(x, 0f, 0f);
            scene.Host.Step();
        }

        // Extra steps after the toy has left would bring out a late stay or a second exit.
        scene.Host.Step(5);

        var enter = Assert.Single(toyHooks.Events, e => e.StartsWith("enter", StringComparison.Ordinal));
        var exit = Assert.Single(toyHooks.Events, e => e.StartsWith("exit", StringComparison.Ordinal));
        var enteredAt = StepOf(enter);
        var exitedAt = StepOf(exit);
        Assert.StartsWith("enter spot @", enter, StringComparison.Ordinal);
        // Stays fill the steps strictly between enter and exit: with an enter at 8 and an exit at
        // 13 there are 4, at 9 to 12.
        Assert.Equal(exitedAt - enteredAt - 1, toyHooks.Count("stay spot"));
        Assert.Equal(
            Enumerable.Range(enteredAt + 1, exitedAt - enteredAt - 1).Select(s => $"stay spot @{s}"),
            toyHooks.Events.Where(e => e.StartsWith("stay", StringComparison.Ordinal)));
        Assert.True(toyHooks.Count("stay") >= 3, "the toy spends several steps inside");
        // Both sides must record the same events in the same steps, differing only in the name of
        // the other object.
        Assert.Equal(toyHooks.Events.Select(e => e.Replace("spot", "toy", StringComparison.Ordinal)), spotHooks.Events);
    }

    /// <summary>
    /// Reads the number after the '@'. Without that sign the whole text is parsed, and int.Parse
    /// throws.
    /// </summary>
    private static int StepOf(string recorded) => int.Parse(recorded[(recorded.IndexOf('@', StringComparison.Ordinal) + 1)..], System.Globalization.CultureInfo.InvariantCulture);

    public static TheoryData<string> WaysOut => new() { "disable the toy's collider", "deactivate the toy", "destroy the toy", "disable the spot's collider" };

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void ExitComesWhenAColliderIsSwitchedOffOrDestroyed(string way)
    {
        using var scene = new PhysicsScene();
        var spot = scene.Box("spot", 0f, 0f, 2f, 2f, trigger: true);
        var spotHooks = spot.Object.Add<HookRecorder>();
        var toy = scene.Box("toy", 0f, 0f, 0.5f, 0.5f);
        var toyHooks = toy.Object.Add<HookRecorder>();
        // The overlap must be established first, because an exit can only follow an enter.
        scene.Host.Step(3);
        Assert.Equal(1, spotHooks.Count("enter toy"));

        switch (way)
        {
            case "disable the toy's collider":
                toy.Enabled = false;
                break;
            case "deactivate the toy":
                toy.Object.SetActive(false);
                break;
            case "destroy the toy":
                toy.Object.Destroy();
                break;
            case "disable the spot's collider":
                spot.Enabled = false;
                break;
        }

        scene.Host.Step(5);

        Assert.Equal(1, spotHooks.Count("exit toy"));
        Assert.Equal(1, spotHooks.Count("enter toy"));
        // Switching off a collider leaves the toy's object active, so its recorder still hears the
        // exit. A deactivated or destroyed toy hears nothing, while the spot is told in all four
        // cases.
        var toyStillListens = way is "disable the toy's collider" or "disable the spot's collider";
        Assert.Equal(toyStillListens ? 1 : 0, toyHooks.Count("exit spot"));
    }

    /// <summary>
    /// One trigger in the pair is enough, and neither side needs a body. Two solid colliders
    /// without a body raise no hook at all.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool> Pairs => new()
    {
        // first is a trigger, second is a trigger, second has a body, hooks expected
        { true, false, false, true },
        { true, true, false, true },
        { false, false, false, false },
        { true, false, true, true },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void TriggerHooksComeForEveryPairWithATrigger(bool firstIsTrigger, bool secondIsTrigger, bool secondHasBody, bool expected)
    {
        using var scene = new PhysicsScene();
        // Keeps the row with a body from falling out of the overlap.
        scene.World.Gravity = Vector2.Zero;
        var first = scene.Box("first", 0f, 0f, 2f, 2f, trigger: firstIsTrigger);
        var hooks = first.Object.Add<HookRecorder>();
        var second = scene.Circle("second", 0.5f, 0f, 0.5f, trigger: secondIsTrigger);
        if (secondHasBody)
        {
            second.Object.Add<RigidBody>();
        }

        scene.Host.Step(3);

        Assert.Equal(expected ? 1 : 0, hooks.Count("enter second"));
        Assert.Equal(0, hooks.Count("collide"));
    }

    [Fact]
    public void LayersSetNotToCollideRaiseNoTriggerHooks()
    {
        using var scene = new PhysicsScene();
        scene.World.SetLayerCollision(3, 4, false);
        var spot = scene.Box("spot", 0f, 0f, 2f, 2f, trigger: true, layer: 3);
        var hooks = spot.Object.Add<HookRecorder>();
        scene.Circle("ignored", 0f, 0f, layer: 4);
        scene.Circle("seen", 0f, 0f, layer: 5);

        scene.Host.Step(3);

        // Both circles lie on the spot and differ only in layer. Steps are counted from 0, and the
        // first one already raises the enter.
        Assert.Equal(["enter seen @0", "stay seen @1"], hooks.Events.Take(2));
        Assert.Equal(0, hooks.Count("enter ignored"));
        // The pair was set as 3 and 4, so asking for 4 and 3 shows that the order does not matter.
        Assert.False(scene.World.LayersCollide(4, 3));
        Assert.True(scene.World.LayersCollide(4, 4));
    }

    [Fact]
    public void AKinematicBodyMovingIntoASolidColliderRaisesCollisionEnterOnce()
    {
        using var scene = new PhysicsScene();
        var wall = scene.Box("wall", 3f, 0f, 1f, 4f);
        var wallHooks = wall.Object.Add<HookRecorder>();
        var cart = scene.Box("cart", 0f, 0f);
        var body = cart.Object.Add<RigidBody>();
        body.IsKinematic = true;
        body.Velocity = new Vector2(5f, 0f);

        // At speed 5 the cart ends near x = 5, beyond the wall's far side at 3.5. It has passed
        // through and left, yet the wall records a single event.
        scene.Host.RunSeconds(1f);

        Assert.Equal(["collide cart"], wallHooks.Events);
        Assert.True(cart.Object.Position.X > 4f, "a kinematic body is not stopped by solid colliders");
    }
}
