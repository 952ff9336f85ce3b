/*
 * Measures one stage frame in which many figures play the same short looping clip. Setup parses
 * the clip once, builds a figure, a body and two arms for each unit of Figures, and steps the
 * stage before measuring. Frame then advances that same stage, so animation time carries over from
 * call to call. Stepper offers the Step method that the clip's event names.
 */
using BenchmarkDotNet.Attributes;
using Playtown.Engine.Animation;
using Playtown.Engine.Core;
using Playtown.Engine.Hosting;

namespace Playtown.Benchmarks.Animation;

/// <summary>One frame of 200 animated figures, each with four curves on itself and two children.</summary>
[SimpleJob(warmupCount: 3, iterationCount: 10)]
[MemoryDiagnoser]
[MedianColumn]
public class AnimationSamplingBenchmark
{
    /// <summary>
    /// The curve paths are object names below the figure, so they must match the names Setup gives
    /// the children: Body, with LeftArm and RightArm under it.
    /// </summary>
    private const string Clip = """
        { "name": "bob", "length": 1, "loop": true,
          "curves": [
            { "property": "position.y", "keys": [ { "time": 0, "value": 0 }, { "time": 0.5, "value": 0.2 }, { "time": 1, "value": 0 } ] },
            { "property": "scale", "keys": [ { "time": 0, "value": [1, 1] }, { "time": 0.5, "value": [1.1, 0.9] }, { "time": 1, "value": [1, 1] } ] },
            { "path": "Body/LeftArm", "property": "rotation.z", "keys": [ { "time": 0, "value": -20 }, { "time": 0.5, "value": 20 }, { "time": 1, "value": -20 } ] },
            { "path": "Body/RightArm", "property": "rotation.z", "keys": [ { "time": 0, "value": 20 }, { "time": 0.5, "value": -20 }, { "time": 1, "value": 20 } ] } ],
          "events": [ { "time": 0.5, "operation": "Step", "argument": 1 } ] }
        """;

    private HeadlessHost host = null!;

    [Params(200)]
    public int Figures { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var clip = AnimationClip.Parse(Clip, "anim/bob.json");
        for (var i = 0; i < Figures; i++)
        {
            var figure = host.Stage.CreateObject($"figure{i}");
            var body = host.Stage.CreateObject("Body", figure);
            host.Stage.CreateObject("LeftArm", body);
            host.Stage.CreateObject("RightArm", body);
            figure.Add<Stepper>();
            var machine = (AnimationMachine)figure.Add(new AnimationMachine { Clips = [clip] });
            // Speeds run from 1.0 to 1.6 and repeat after seven figures: figure 6 gets 1.6 and
            // figure 7 gets 1.0 again.
            machine.Speed = 1f + (i % 7 * 0.1f);
        }

        host.Step(2);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>A whole stage frame; with nothing else on the stage it is the sampling and its events.</summary>
    [Benchmark]
    public void Frame() => host.Step();

    public sealed class Stepper : Behaviour
    {
        public int Steps { get; private set; }

        /// <summary>
        /// Adds the event's argument, which is 1 in this clip, so Steps counts the events received.
        /// </summary>
        public void Step(int n) => Steps += n;
    }
}
