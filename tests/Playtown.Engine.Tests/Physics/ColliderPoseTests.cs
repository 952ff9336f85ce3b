/*
 * Checks that physics queries and bounds follow a collider's transform, settings and on or off
 * state. Most tests build a physics scene, change an object or collider and then ask the world
 * which colliders cover a point. Apart from tweens and destruction, which need the host to run, a
 * change must show in the next query without a step. A point inside the new shape is usually
 * paired with one outside it, so a stale shape fails.
 */
using System.Numerics;
using Playtown.Engine.Core;
using Playtown.Engine.Physics;
using Playtown.Engine.Tweening;

namespace Playtown.Engine.Tests.Physics;

public sealed class ColliderPoseTests
{
    /// <summary>
    /// The text picks a case in the test's switch, so a new row needs a matching case there. The
    /// box covers x from -1 to 1 and y from -0.2 to 0.2 at first. Turned by 90 degrees it swaps
    /// these, so (0, 0.9) is covered and (0.9, 0) is free.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2> Moves => new()
    {
        // How the pose changes, a point the collider must now cover, a point it must have left.
        { "move the object", new(6f, 1f), new(0f, 0f) },
        { "move the parent", new(-4f, 3f), new(0f, 0f) },
        { "scale the object", new(0.6f, 0f), new(-0.6f, 0f) },
        { "turn the object", new(0f, 0.9f), new(0.9f, 0f) },
        { "tween the object", new(0f, -5f), new(0f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void AColliderMovedByItsTransformIsFoundAtItsNewPlace(string change, Vector2 nowCovered, Vector2 nowFree)
    {
        using var scene = new PhysicsScene();
        var parent = scene.Object("parent");
        var child = scene.Object("box", 0f, 0f, parent);
        var box = child.Add<BoxCollider>();
        box.Size = new Vector2(2f, 0.4f);
        // Puts the collider into the world at its old pose first, so that the later query has
        // something out of date to correct.
        scene.Host.Step();
        Assert.Single(scene.World.OverlapPoint(Vector2.Zero));

        switch (change)
        {
            case "move the object":
                child.Position = new Vector3(6f, 1f, 0f);
                break;
            case "move the parent":
                parent.Position = new Vector3(-4f, 3f, 0f);
                break;
            case "scale the object":
                // Halving x brings the half width down to 0.5, and the offset shifts the box to
                // the right, so 0.6 is covered while -0.6 is not.
                child.LocalScale = new Vector3(0.5f, 1f, 1f);
                box.Offset = new Vector2(0.4f, 0f);
                break;
            case "turn the object":
                child.LocalEulerAngles = new Vector3(0f, 0f, 90f);
                break;
            case "tween the object":
                child.MoveTo(new Vector3(0f, -5f, 0f), 0.2f);
                // Runs longer than the 0.2 s tween, so the object has arrived when the query is
                // made.
                scene.Host.RunSeconds(0.3f);
                break;
        }

        Assert.Equal([box], scene.World.OverlapPoint(nowCovered));
        Assert.Empty(scene.World.OverlapPoint(nowFree));
        Assert.True(box.Bounds.Contains(nowCovered));
    }

    [Fact]
    public void BoundsFollowPositionRotationAndScale()
    {
        using var scene = new PhysicsScene();
        var box = scene.Box("box", 3f, 4f, 2f, 1f);
        box.Object.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        box.Object.LocalScale = new Vector3(2f, 2f, 1f);

        var bounds = box.Bounds;

        // The quarter turn makes the 2 by 1 box 1 by 2, and the scale makes that 2 by 4. Around
        // (3, 4) it spans (2, 2) to (4, 6), with a tolerance for rounding in the rotation.
        Assert.Equal(new Vector2(2f, 2f), bounds.Min, new VectorEquality(1e-4f));
        Assert.Equal(new Vector2(4f, 6f), bounds.Max, new VectorEquality(1e-4f));
    }

    public static TheoryData<string> WaysOut => new() { "disable the collider", "deactivate the object", "deactivate the parent", "destroy the object" };

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void CollidersThatAreOffLeaveTheWorldAndComeBack(string way)
    {
        using var scene = new PhysicsScene();
        var parent = scene.Object("parent");
        var child = scene.Object("child", 0f, 0f, parent);
        var circle = child.Add<CircleCollider>();
        scene.Host.Step();

        switch (way)
        {
            case "disable the collider":
                circle.Enabled = false;
                break;
            case "deactivate the object":
                child.SetActive(false);
                break;
            case "deactivate the parent":
                parent.SetActive(false);
                break;
            case "destroy the object":
                child.Destroy();
                // Destruction gets a step to take effect, while the other ways out are checked
                // straight away.
                scene.Host.Step();
                break;
        }

        Assert.Empty(scene.World.OverlapPoint(Vector2.Zero));
        Assert.False(circle.IsInWorld);
        // A destroyed object cannot be switched on again, so the way back is tested for the others
        // only.
        if (way == "destroy the object")
        {
            return;
        }

        // Switches everything on whichever way was taken; the two that were already on stay as
        // they are.
        circle.Enabled = true;
        child.SetActive(true);
        parent.SetActive(true);
        Assert.Equal([circle], scene.World.OverlapPoint(Vector2.Zero));
    }

    [Fact]
    public void SettingsGivenBeforeTheCreationHookTakeEffect()
    {
        using var scene = new PhysicsScene();
        SceneObject o;
        PolygonCollider polygon;
        // While the batch is open the collider is not yet in the world, so the query inside finds
        // nothing. Closing the batch brings it in with the points, offset and trigger flag set by
        // then.
        using (scene.Stage.Lifecycle.BeginBatch())
        {
            o = scene.Stage.CreateObject("loaded");
            polygon = o.Add<PolygonCollider>();
            polygon.Points = [new(0f, 0f), new(2f, 0f), new(0f, 2f)];
            polygon.Offset = new Vector2(10f, 0f);
            polygon.IsTrigger = true;
            Assert.Empty(scene.World.OverlapPoint(new Vector2(10.5f, 0.5f)));
        }

        Assert.Equal([polygon], scene.World.OverlapPoint(new Vector2(10.5f, 0.5f)));
        // This point is inside the triangle's bounding box but beyond its slanted side: without
        // the offset it is (1.5, 1.5), and 1.5 + 1.5 exceeds 2. A shape built as a box would fail.
        Assert.Empty(scene.World.OverlapPoint(new Vector2(11.5f, 1.5f)));
    }

    [Fact]
    public void AWorldAddedAfterTheCollidersTakesThemIn()
    {
        using var host = new Playtown.Engine.Hosting.HeadlessHost();
        var o = host.Stage.CreateObject("early");
        var box = o.Add<BoxCollider>();

        // The collider exists before the world does, so the world has to collect those already on
        // the stage when it is added.
        var world = host.Stage.AddSystem(new PhysicsWorld());

        Assert.Equal([box], world.OverlapPoint(Vector2.Zero));
    }

    [Fact]
    public void APolygonChangedInPlaceIsRebuiltOnRequest()
    {
        using var scene = new PhysicsScene();
        var polygon = scene.Polygon("poly", 0f, 0f, [new(0f, 0f), new(1f, 0f), new(0f, 1f)]);
        Assert.Empty(scene.World.OverlapPoint(new Vector2(2.5f, 0.5f)));

        // Replacing an element does not go through the Points setter, so the collider has to be
        // told through ShapeChanged.
        polygon.Points[1] = new Vector2(3f, 0f);
        polygon.ShapeChanged();

        // Inside the widened triangle, since 2.5 / 3 + 0.1 is about 0.93, below 1.
        Assert.Equal([polygon], scene.World.OverlapPoint(new Vector2(2.5f, 0.1f)));
    }

    [Fact]
    public void APolygonWithTooFewPointsFindsNothing()
    {
        using var scene = new PhysicsScene();
        scene.Polygon("line", 0f, 0f, [new(0f, 0f), new(1f, 0f)]);

        // The circle and the downward ray both meet the segment between the two points, so an
        // empty result means that no shape was made of it.
        Assert.Empty(scene.World.OverlapCircle(Vector2.Zero, 5f));
        Assert.Empty(scene.World.RayCastAll(new Vector2(0.5f, 5f), new Vector2(0f, -1f)));
    }
}
