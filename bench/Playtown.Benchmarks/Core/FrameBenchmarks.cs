/*
 * Measures the stage's frame step under a fixed load of updating behaviours and looping tweens,
 * which Setup creates once and later frames keep advancing.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Playtown.Engine.Core;
using Playtown.Engine.Hosting;
using Playtown.Engine.Tweening;

namespace Playtown.Benchmarks.Core;

/// <summary>One frame of the core loop with 10,000 updating behaviours and 5,000 running tweens.</summary>
[SimpleJob(warmupCount: 3, iterationCount: 15)]
[MemoryDiagnoser]
[MedianColumn]
public class FrameBenchmarks
{
    private HeadlessHost host = null!;

    private sealed class Spinner : Behaviour
    {
        private float angle;

        protected internal override void OnFrame() => angle += Time.Delta;
    }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var stage = host.Stage;
        for (var i = 0; i < 10_000; i++)
        {
            var o = stage.CreateObject($"o{i}");
            o.Add<Spinner>();
            if (i < 5_000)
            {
                // The tweens last one second, so they loop without end to stay in the load.
                // Targets form a grid: object 4,999 moves to 99, 49.
                o.MoveTo(new Vector3(i % 100, i / 100, 0), 1f).SetLoops(-1, LoopMode.Yoyo);
            }
        }

        // Takes the first frame, with any start-up work, out of the measurement.
        host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Stage.Step(HeadlessHost.DefaultFrame);
}
