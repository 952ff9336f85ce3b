using System.Numerics;
using BenchmarkDotNet.Attributes;
using Playtown.Engine.Art;
using Playtown.Engine.Camera;
using Playtown.Engine.Content;
using Playtown.Engine.Hosting;
using Playtown.Game;

namespace Playtown.Benchmarks.Scenes;

/// <summary>
/// One frame of the Street, the widest scene, at 1200 × 800 with everything on it moving: the bus on its
/// drive, the bee in flight, the lamp lit, the gate opening, balloons swaying, lights blinking, the
/// sign pulsing and the people breathing. This is the CPU work a window frame does before it draws.
/// </summary>
[SimpleJob(warmupCount: 3, iterationCount: 15)]
[MemoryDiagnoser]
[MedianColumn]
public class StreetFrameBenchmark
{
    private const int Street = 1;
    private const int FramesBetweenTaps = 600;
    private HeadlessHost host = null!;
    private string data = "";
    private int frames;

    [GlobalSetup]
    public void Setup()
    {
        var folder = ContentLibrary.FindContentFolder(AppContext.BaseDirectory) ?? throw new InvalidOperationException("no content folder");
        data = Path.Combine(Path.GetTempPath(), $"playtown-bench-street-{Guid.NewGuid():N}");
        var content = GameContent.Open(folder, new RasterCache(Path.Combine(data, "rasters")));
        host = new HeadlessHost(content.Scenes, dataFolder: data);
        host.Stage.Input.ScreenSize = new Vector2(1200, 800);
        GameContent.Prepare(host.Stage, content);
        if (!host.Stage.LoadSceneNow(Street))
        {
            throw new InvalidOperationException("the Street did not load");
        }

        host.RunSeconds(1f);
        Tap("GreenBtn");
        Tap("Bush");
        SetEverythingGoing();
        host.RunSeconds(0.5f);
    }

    // The bus, the bee and the gate come to rest after a while; every ten seconds of frames they set off again.
    private void SetEverythingGoing()
    {
        foreach (var name in new[] { "Bus", "Bee", "GateButton" })
        {
            if (host.Stage.Find(name) is { } o && o.Get<Engine.Physics.Collider>() is { Enabled: true })
            {
                Tap(name);
            }
        }
    }

    private void Tap(string name)
    {
        var camera = ViewCamera.Main(host.Stage)!;
        var target = host.Stage.Find(name) ?? throw new InvalidOperationException($"no {name} on the street");
        camera.Object.Position = new Vector3(target.Position.X, 0, camera.Object.Position.Z);
        var collider = target.Get<Engine.Physics.Collider>() ?? throw new InvalidOperationException($"{name} has no collider");
        host.Press(camera.WorldToScreen(collider.Bounds.Center));
        host.Release();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(data, recursive: true);
    }

    [Benchmark]
    public void Frame()
    {
        if (++frames % FramesBetweenTaps == 0)
        {
            SetEverythingGoing();
        }

        host.Stage.Step(HeadlessHost.DefaultFrame);
    }
}
