/*
 * Times overlap, ray and fixed-step work of the physics world over one crowd of mixed colliders.
 * Setup creates the colliders, draws the query points and radii in advance from a fixed seed, and
 * steps once. The query benchmarks then walk the same points and return the summed counts, so the
 * calls have a result that is used. They share the two result lists and the world.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Playtown.Engine.Core;
using Playtown.Engine.Hosting;
using Playtown.Engine.Physics;

namespace Playtown.Benchmarks.Physics;

/// <summary>
/// A crowded scene: 2,000 colliders (boxes, circles and polygons, one in five a trigger) over an
/// area a few screens wide, queried as a busy frame would: 200 overlap circles and 200 unlimited
/// ray casts straight down.
/// </summary>
[SimpleJob(warmupCount: 3, iterationCount: 10)]
[MedianColumn]
[MemoryDiagnoser]
public class PhysicsQueryBenchmarks
{
    private const int Colliders = 2000;
    private const int Queries = 200;
    private const float Width = 80f;
    private const float Height = 30f;

    /// <summary>
    /// Kept between calls, so the benchmarks do not create a new list for each query.
    /// </summary>
    private readonly List<Collider> overlaps = [];
    private readonly List<RayHit> hits = [];
    private HeadlessHost host = null!;
    private PhysicsWorld world = null!;
    private Vector2[] points = [];
    private float[] radii = [];
    private SceneObject[] movers = [];

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        world = host.Stage.AddSystem(new PhysicsWorld());
        var random = new Random(7);
        var objects = new List<SceneObject>();
        for (var i = 0; i < Colliders; i++)
        {
            var o = host.Stage.CreateObject("c" + i);
            o.Position = new Vector3(random.NextSingle() * Width, random.NextSingle() * Height, 0f);
            o.LocalEulerAngles = new Vector3(0f, 0f, random.NextSingle() * 360f);
            // The layer uses the same i % 3 as the shape, so boxes are on layer 0, circles on 1
            // and polygons on 2.
            o.Layer = i % 3;
            Collider c = (i % 3) switch
            {
                0 => o.Add<BoxCollider>(),
                1 => o.Add<CircleCollider>(),
                _ => o.Add<PolygonCollider>(),
            };
            switch (c)
            {
                case BoxCollider box:
                    box.Size = new Vector2(0.3f + random.NextSingle(), 0.3f + random.NextSingle());
                    break;
                case CircleCollider circle:
                    circle.Radius = 0.2f + (random.NextSingle() * 0.5f);
                    break;
                case PolygonCollider polygon:
                    // The point at the origin cuts a notch into the top edge, which makes the
                    // polygon concave.
                    polygon.Points = [new(-0.5f, -0.4f), new(0.5f, -0.4f), new(0.6f, 0.3f), new(0f, 0f), new(-0.6f, 0.3f)];
                    break;
            }

            // Gives 400 triggers. As 3 and 5 share no factor, they spread over the three shapes: 0
            // is a box, 5 a polygon, 10 a circle.
            c.IsTrigger = i % 5 == 0;
            objects.Add(o);
        }

        // The spread runs the query at once and stores the values, so measured calls draw no
        // random numbers. The points are drawn before the radii, which run from 0.1 to 1.
        points = [.. Enumerable.Range(0, Queries).Select(_ => new Vector2(random.NextSingle() * Width, random.NextSingle() * Height))];
        radii = [.. Enumerable.Range(0, Queries).Select(_ => 0.1f + (random.NextSingle() * 0.9f))];
        // The first 50 objects; being consecutive, they include each shape.
        movers = [.. objects.Take(50)];
        host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int OverlapCircles200()
    {
        var total = 0;
        for (var i = 0; i < Queries; i++)
        {
            total += world.OverlapCircle(points[i], radii[i], overlaps);
        }

        return total;
    }

    [Benchmark]
    public int RayCastsDown200()
    {
        var total = 0;
        for (var i = 0; i < Queries; i++)
        {
            // Only an origin and a downward vector are passed, with no separate length.
            total += world.RayCastAll(points[i], new Vector2(0f, -3f), hits);
        }

        return total;
    }

    /// <summary>Fifty objects dragged a little between every query, so every query syncs the moved ones first.</summary>
    [Benchmark]
    public int QueriesBetweenMoves200()
    {
        var total = 0;
        for (var i = 0; i < Queries; i++)
        {
            // With 200 queries and 50 movers, each mover is moved four times per call: the first
            // one before queries 0, 50, 100 and 150.
            var o = movers[i % movers.Length];
            o.Position += new Vector3(((i & 1) * 2 - 1) * 0.01f, 0f, 0f);
            total += world.OverlapCircle(points[i], radii[i], overlaps);
        }

        return total;
    }

    /// <summary>One fixed step of a still scene: sync, simulation, and the trigger overlaps of 400 triggers.</summary>
    [Benchmark]
    public void FixedStepOfAStillScene() => world.FixedStep(0.02f);
}
