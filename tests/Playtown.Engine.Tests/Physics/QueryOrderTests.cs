/*
 * Checks what the physics world's queries return and in which order: circle and point overlaps,
 * rays, layer masks and reused result lists. Overlaps list colliders by creation, while rays list
 * them by distance and fall back to creation on a tie. The tests place shapes with PhysicsScene
 * and compare names, so the expected arrays check order as well as content. The comparers at the
 * end let xUnit compare computed floats and vectors within a tolerance.
 */
using System.Numerics;
using Playtown.Engine.Physics;

namespace Playtown.Engine.Tests.Physics;

public sealed class QueryOrderTests
{
    // Made in this order, deliberately not in left-to-right order: the results must follow creation.
    private static PhysicsScene MixedScene()
    {
        var scene = new PhysicsScene();
        scene.Box("spotTrigger", 2f, 0f, 2f, 2f, trigger: true);
        scene.Circle("ball", -1f, 0f, 0.5f);
        scene.Polygon("notch", 0.5f, 3f, [new(-1, -1), new(1, -1), new(1, 1), new(0, 0), new(-1, 1)], trigger: true);
        scene.Box("floor", 0f, -2f, 10f, 1f);
        scene.Circle("farAway", 50f, 50f, 1f, trigger: true);
        return scene;
    }

    /// <summary>
    /// Touching counts as overlap: a circle at (0.5, 0) with radius 0.5 just reaches spotTrigger's
    /// edge at x = 1, and one at (1, -1.25) with radius 0.25 touches both spotTrigger above and
    /// floor below. The circle at (0.5, 3.6) sits in the V of the notch, about 0.42 from its
    /// slopes, so the concave outline must be tested and not its hull.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, new[] { "spotTrigger", "ball", "notch", "floor" })]
    [InlineData(0.5f, 0f, 0.5f, new[] { "spotTrigger" })]
    [InlineData(0f, 0f, 0.6f, new[] { "ball" })]
    [InlineData(0f, 0f, 1f, new[] { "spotTrigger", "ball" })]
    [InlineData(1f, -1f, 0.2f, new[] { "spotTrigger" })]
    [InlineData(1f, -1.25f, 0.25f, new[] { "spotTrigger", "floor" })]
    [InlineData(0.5f, 3.6f, 0.1f, new string[0])]
    [InlineData(-0.1f, 2f, 0.1f, new[] { "notch" })]
    [InlineData(20f, 20f, 1f, new string[0])]
    public void OverlapCircleListsTriggersAndSolidsInCreationOrder(float x, float y, float radius, string[] expected)
    {
        using var scene = MixedScene();

        var found = scene.World.OverlapCircle(new Vector2(x, y), radius);

        Assert.Equal(expected, PhysicsScene.Names(found));
    }

    /// <summary>
    /// The point (3, 1) is a corner of spotTrigger and (1, -1.5) lies on the floor's top edge, and
    /// both count. The points at y 2.9 and 3.5 lie just below and inside the notch's V, so the
    /// first hits and the second does not.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f, new[] { "spotTrigger" })]
    [InlineData(3f, 1f, new[] { "spotTrigger" })]
    [InlineData(-1.5f, 0f, new[] { "ball" })]
    [InlineData(0.5f, 2.9f, new[] { "notch" })]
    [InlineData(0.5f, 3.5f, new string[0])]
    [InlineData(1f, -1.5f, new[] { "floor" })]
    [InlineData(1f, -1f, new[] { "spotTrigger" })]
    [InlineData(5f, 5f, new string[0])]
    public void OverlapPointFindsShapesThatHoldThePointEdgesIncluded(float x, float y, string[] expected)
    {
        using var scene = MixedScene();

        Assert.Equal(expected, PhysicsScene.Names(scene.World.OverlapPoint(new Vector2(x, y))));
    }

    [Fact]
    public void RayCrossingSeveralCollidersListsEveryHitNearestFirst()
    {
        using var scene = new PhysicsScene();
        scene.Box("far", 8f, 0f, 2f, 2f);
        scene.Circle("middleTrigger", 3f, 0f, 1f, trigger: true);
        scene.Box("near", -2f, 0f, 1f, 4f);
        scene.Box("above", 3f, 5f);

        // The direction has length 2, yet distances come back in world units: from x = -10 to the
        // left edges at -2.5, 2 and 7 gives 7.5, 12 and 17. The colliders were made in another
        // order, so sorting by distance is what puts near first.
        var hits = scene.World.RayCastAll(new Vector2(-10f, 0f), new Vector2(2f, 0f));

        Assert.Equal(["near", "middleTrigger", "far"], PhysicsScene.Names(hits.Select(h => h.Collider)));
        Assert.Equal([7.5f, 12f, 17f], hits.Select(h => h.Distance), new FloatEquality(1e-4f));
        Assert.Equal([-2.5f, 2f, 7f], hits.Select(h => h.Point.X), new FloatEquality(1e-4f));
        Assert.All(hits, h => Assert.Equal(new Vector2(-1f, 0f), h.Normal, new VectorEquality(1e-4f)));
    }

    [Fact]
    public void RayHasNoLengthLimitAndGoesOnlyForwards()
    {
        using var scene = new PhysicsScene();
        scene.Box("behind", 0f, 10f);
        scene.Box("veryFarBelow", 0f, -5000f, 10f, 1f);

        // The box's top is at -5000 + 0.5, hence a distance of 4999.5 although the direction is 3
        // long. The box at y = 10 lies on the same line behind the origin and must not appear.
        var hits = scene.World.RayCastAll(new Vector2(0f, 0f), new Vector2(0f, -3f));

        var hit = Assert.Single(hits);
        Assert.Equal("veryFarBelow", hit.Collider.Object.Name);
        Assert.Equal(4999.5f, hit.Distance, 0.01f);
        Assert.Equal(new Vector2(0f, 1f), hit.Normal, new VectorEquality(1e-4f));
    }

    /// <summary>
    /// Both boxes have their left edge at x = 4 and cross y = 0, so they tie and creation decides.
    /// Their names run against the alphabet so that sorting by name would fail. A ray starting
    /// inside a collider reports distance 0 and a normal pointing back against the ray.
    /// </summary>
    [Fact]
    public void EqualDistancesGoByCreationOrderAndAStartInsideHitsAtTheOrigin()
    {
        using var scene = new PhysicsScene();
        scene.Box("second", 5f, 0f, 2f, 1f);
        scene.Circle("container", 0f, 0f, 2f, trigger: true);
        scene.Box("first", 5f, 0.2f, 2f, 1f);

        var hits = scene.World.RayCastAll(new Vector2(0f, 0f), new Vector2(1f, 0f));

        Assert.Equal(["container", "second", "first"], PhysicsScene.Names(hits.Select(h => h.Collider)));
        Assert.Equal(0f, hits[0].Distance);
        Assert.Equal(new Vector2(-1f, 0f), hits[0].Normal);
        Assert.Equal(hits[1].Distance, hits[2].Distance);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(float.NaN, 1f)]
    public void ADegenerateDirectionFindsNothing(float dx, float dy)
    {
        using var scene = new PhysicsScene();
        // The box surrounds the origin, so a usable direction would hit it at distance 0. An empty
        // result therefore comes from the direction and not from a miss.
        scene.Box("box", 0f, 0f, 4f, 4f);

        Assert.Empty(scene.World.RayCastAll(Vector2.Zero, new Vector2(dx, dy)));
    }

    /// <summary>
    /// A mask holds one bit per layer and masks combine with a bitwise or. A mask of 0 selects no
    /// layer; it does not mean all of them.
    /// </summary>
    public static TheoryData<int, string[]> Masks => new()
    {
        { PhysicsLayers.AllLayers, ["onDefault", "onInteractable", "onFive"] },
        { PhysicsLayers.MaskOf(1), ["onInteractable"] },
        { PhysicsLayers.MaskOf(0) | PhysicsLayers.MaskOf(5), ["onDefault", "onFive"] },
        { PhysicsLayers.MaskOf(7), [] },
        { 0, [] },
    };

    [Theory]
    [MemberData(nameof(Masks))]
    public void LayerMasksKeepOnlyCollidersOnTheirLayers(int mask, string[] expected)
    {
        using var scene = new PhysicsScene();
        scene.Box("onDefault", 0f, 0f, 2f, 2f, layer: 0);
        scene.Circle("onInteractable", 0f, 0f, 1f, trigger: true, layer: 1);
        scene.Box("onFive", 0f, 0f, 1f, 1f, layer: 5);

        Assert.Equal(expected, PhysicsScene.Names(scene.World.OverlapCircle(Vector2.Zero, 0.1f, mask)));
        Assert.Equal(expected, PhysicsScene.Names(scene.World.OverlapPoint(Vector2.Zero, mask)));
        // The ray enters onDefault and onInteractable at y = 1, a tie at distance 9 that creation
        // order settles, and onFive at 0.5, which is 9.5. That is why one expected list fits both
        // the ray and the overlaps.
        Assert.Equal(expected, PhysicsScene.Names(scene.World.RayCastAll(new Vector2(0f, 10f), new Vector2(0f, -1f), mask).Select(h => h.Collider)));
    }

    [Fact]
    public void ALayerChangedJustBeforeAQueryCounts()
    {
        using var scene = new PhysicsScene();
        var box = scene.Box("box", 0f, 0f);
        scene.Host.Step();

        // No step runs between this change and the queries, so the queries themselves have to take
        // up the new layer.
        box.Object.Layer = 1;

        Assert.Single(scene.World.OverlapPoint(Vector2.Zero, PhysicsLayers.MaskOf(1)));
        Assert.Empty(scene.World.OverlapPoint(Vector2.Zero, PhysicsLayers.MaskOf(0)));
    }

    [Fact]
    public void ResultListsAreClearedAndReused()
    {
        using var scene = MixedScene();
        // The null entry stands for old content. If the query appended instead of clearing, Names
        // would fail on it.
        var results = new List<Collider> { null! };

        var count = scene.World.OverlapCircle(new Vector2(-1f, 0f), 0.1f, results);

        Assert.Equal(1, count);
        Assert.Equal(["ball"], PhysicsScene.Names(results));
    }
}

internal sealed class FloatEquality(float tolerance) : IEqualityComparer<float>
{
    public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

    /// <summary>
    /// Values within the tolerance must share a hash code, and closeness can chain from one value
    /// to the next, so a constant is the one answer that suits them all. NaN equals nothing here,
    /// not even itself.
    /// </summary>
    public int GetHashCode(float obj) => 0;
}

internal sealed class VectorEquality(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;

    public int GetHashCode(Vector2 obj) => 0;
}
