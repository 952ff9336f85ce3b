/*
 * Measures WorldDrawing.Refresh over a scene that stays still. Setup builds the scene once on a
 * headless host, Refresh is the timed call, and Cleanup disposes the host afterwards.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Playtown.Engine.Drawing;
using Playtown.Engine.Hosting;

namespace Playtown.Benchmarks;

/// <summary>Collecting, sorting and emitting a busy scene's drawn parts, as every frame does.</summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 10)]
public class WorldDrawingBenchmark
{
    private HeadlessHost host = null!;
    private WorldDrawing drawing = null!;

    [Params(3000)]
    public int Parts { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        drawing = host.Stage.AddSystem(new WorldDrawing());
        var sprite = new Sprite("s", Vector2.One, new Vector2(0.5f, 0.5f));
        // The fixed seed repeats the same positions and sorting orders in each run, so timings can
        // be compared.
        var random = new Random(3);
        // Ten limbs go to a figure, so 3000 parts make 300 figures; a count that is not a multiple
        // of ten is rounded down.
        for (var i = 0; i < Parts / 10; i++)
        {
            var figure = host.Stage.CreateObject($"figure{i}");
            figure.LocalPosition = new Vector3(random.NextSingle() * 20f, random.NextSingle() * 10f, 0f);
            for (var k = 0; k < 10; k++)
            {
                var limb = host.Stage.CreateObject($"limb{k}", figure);
                limb.Add(new SpritePart { Sprite = sprite, SortingOrder = random.Next(1000) });
            }
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int Refresh()
    {
        drawing.Refresh();
        return drawing.DrawList.Count;
    }
}
