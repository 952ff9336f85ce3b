/*
 * Times scene loading and picture drawing on content that is generated into a temporary folder.
 * Setup writes the files, then loads the scene and draws the pictures once, which leaves a used
 * library, a used stage and a filled raster cache for the warm cases. The cold cases open a new
 * library per call, or per iteration where the raster cache must be empty as well. Open, StageFor
 * and DrawAllArt are the shared steps, so the cases differ only in what they reuse. Cleanup
 * removes the folder with its caches.
 */
using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;
using Playtown.Engine.Art;
using Playtown.Engine.Content;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;

namespace Playtown.Benchmarks.Content;

/// <summary>
/// A generated scene of 500 objects (400 plain, 100 from a two-object prefab) over 50 SVG pictures:
/// reading and checking the files, building the scene, and drawing its art through a warm raster cache.
/// </summary>
[SimpleJob(warmupCount: 3, iterationCount: 10)]
[MemoryDiagnoser]
[MedianColumn]
public class ContentLoadBenchmarks
{
    /// <summary>
    /// Counts the generated objects without the closing End object: 200 parents with one child
    /// each, plus 50 cups with a handle each, make 500. The scene file lists 251 of them at top
    /// level, End included.
    /// </summary>
    private const int Objects = 500;
    private const int Pictures = 50;
    private const float Density = 100f;

    private string root = "";
    private ContentLibrary warmLibrary = null!;
    private Stage warmStage = null!;
    private ContentLibrary coldLibrary = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The new identifier in the name keeps a run from meeting files or caches that another run
        // left behind.
        root = Path.Combine(Path.GetTempPath(), "playtown-bench-content-" + Guid.NewGuid().ToString("N"));
        WriteContent(Path.Combine(root, "content"));
        warmLibrary = Open();
        // The warm benchmarks depend on this order: the scene must have been loaded once by this
        // library, and the cache folder filled once, before anything is measured.
        warmStage = StageFor(warmLibrary);
        warmStage.LoadSceneNow(0);
        DrawAllArt(warmLibrary);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(root, recursive: true);

    /// <summary>First load: project, scene, prefab and every SVG header read and checked, then built.</summary>
    [Benchmark]
    public int LoadScene_ColdFiles()
    {
        // A new library and stage per call keep a plan checked earlier from being reused. The
        // files themselves were read in Setup already, so the operating system may serve them from
        // memory.
        var library = Open();
        var stage = StageFor(library);
        stage.LoadSceneNow(0);
        return stage.Roots.Count;
    }

    /// <summary>Loading a scene again: the checked plan is reused, only the objects are built.</summary>
    [Benchmark]
    public int LoadScene_WarmFiles()
    {
        warmStage.LoadSceneNow(0);
        return warmStage.Roots.Count;
    }

    [Benchmark]
    public long RasterizeArt_WarmCache() => DrawAllArt(warmLibrary);

    /// <summary>
    /// BenchmarkDotNet runs a benchmark with an iteration setup once per iteration by default, so
    /// each measured call starts from the empty cache made here.
    /// </summary>
    [IterationSetup(Target = nameof(RasterizeArt_ColdCache))]
    public void EmptyColdCache()
    {
        var cold = Path.Combine(root, "cold-cache");
        if (Directory.Exists(cold))
        {
            Directory.Delete(cold, recursive: true);
        }

        // Opening the library here keeps that cost out of the measured time. The separate folder
        // leaves the cache used by the warm cases filled.
        coldLibrary = ContentLibrary.Open(Path.Combine(root, "content"), [typeof(BenchProp).Assembly], new RasterCache(cold));
    }

    /// <summary>The first run on a machine: Skia draws every picture and the cache is written.</summary>
    [Benchmark]
    public long RasterizeArt_ColdCache() => DrawAllArt(coldLibrary);

    /// <summary>What a first switch to the scene costs with the art cached from an earlier run.</summary>
    [Benchmark]
    public long SceneSwitch_ColdFiles_WarmArtCache()
    {
        // The library is new, but Open points it at the cache folder that Setup filled, so only
        // the content is read afresh.
        var library = Open();
        var stage = StageFor(library);
        stage.LoadSceneNow(0);
        return DrawAllArt(library);
    }

    private ContentLibrary Open() =>
        ContentLibrary.Open(Path.Combine(root, "content"), [typeof(BenchProp).Assembly], new RasterCache(Path.Combine(root, "cache")));

    private Stage StageFor(ContentLibrary library)
    {
        var stage = new Stage(new StageOptions { Scenes = library.Scenes, DataFolder = Path.Combine(root, "data") });
        library.ApplyTo(stage);
        return stage;
    }

    /// <summary>
    /// Rasterizes the pictures one by one and disposes each image before the next, so one is held
    /// at a time. The byte sum is returned to give the benchmark a result that depends on the
    /// drawing.
    /// </summary>
    private static long DrawAllArt(ContentLibrary library)
    {
        long bytes = 0;
        for (var i = 0; i < Pictures; i++)
        {
            using var image = library.Assets.Get<Sprite>($"art/props/prop{i}").Raster!.Rasterize(Density);
            bytes += image.ByteCount;
        }

        return bytes;
    }

    /// <summary>
    /// Writes the project, the pictures, the prefab and the scene. They refer to each other by
    /// relative path and by id, so a renamed file or object has to change in the text that names it
    /// too.
    /// </summary>
    private static void WriteContent(string folder)
    {
        Directory.CreateDirectory(Path.Combine(folder, "scenes"));
        Directory.CreateDirectory(Path.Combine(folder, "prefabs"));
        Directory.CreateDirectory(Path.Combine(folder, "art", "props"));
        File.WriteAllText(Path.Combine(folder, "project.json"), """
            { "scenes": [ { "index": 0, "name": "Big", "file": "scenes/Big.json" } ],
              "sortingLayers": [ "Default" ], "physicsLayers": [ "Default", "InteractableObject" ], "tags": [ "Untagged", "Ground" ] }
            """);
        for (var i = 0; i < Pictures; i++)
        {
            File.WriteAllText(Path.Combine(folder, "art", "props", $"prop{i}.svg"), Picture(i));
        }

        File.WriteAllText(Path.Combine(folder, "prefabs", "cup.json"), """
            { "layer": "InteractableObject",
              "components": [ { "type": "BenchProp", "picture": "art/props/prop0", "neighbour": "@handle", "steps": [0.1, 0.2] } ],
              "children": [ { "id": "handle", "name": "Handle", "transform": { "position": [0.5, 0] } } ] }
            """);

        // Each entry appended by the loops ends with a comma; the End object comes last without
        // one, which keeps the list valid JSON.
        var scene = new StringBuilder("{ \"objects\": [\n");
        // Stepping by two gives the ids o0, o2 up to o398. The neighbour wraps round, so it names
        // an existing id: for o398 it is (398 + 2) % 400, which is o0. Positions form a grid 40
        // wide, so o398 lies at 38, 9.
        for (var i = 0; i < Objects - 100; i += 2)
        {
            // Pairs of a parent and a child, so half the objects are nested.
            scene.Append(CultureInfo.InvariantCulture, $$"""
                { "id": "o{{i}}", "name": "Prop{{i}}", "tag": "Ground", "transform": { "position": [{{i % 40}}, {{i / 40}}], "rotation": {{i % 360}}, "scale": [1, 1] },
                  "components": [ { "type": "BenchProp", "picture": "art/props/prop{{i % Pictures}}", "order": {{i}}, "weight": 0.5, "offset": [1, 2, 0],
                                    "tint": "#FFCC00", "neighbour": "@o{{(i + 2) % (Objects - 100)}}", "arrayOfPoints": ["@o{{i}}/Point", "@o{{i}}"], "steps": [1, 2, 3] } ],
                  "children": [ { "name": "Point", "transform": { "position": [0, 1] } } ] },

                """);
        }

        // The cups run through all 50 pictures, while the even numbers of the loop above reach
        // only the even ones.
        for (var i = 0; i < 50; i++)
        {
            scene.Append(CultureInfo.InvariantCulture, $$"""
                { "prefab": "prefabs/cup", "name": "Cup{{i}}", "transform": { "position": [{{i}}, -2] },
                  "overrides": { ".": { "components": { "BenchProp": { "picture": "art/props/prop{{i % Pictures}}", "order": {{i}} } } } } },

                """);
        }

        scene.Append("{ \"name\": \"End\" } ] }");
        File.WriteAllText(Path.Combine(folder, "scenes", "Big.json"), scene.ToString());
    }

    /// <summary>A prop-sized picture in the town's style: outlined rounded shapes with a soft shade.</summary>
    private static string Picture(int i) => string.Create(CultureInfo.InvariantCulture, $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {{120 + (i % 5 * 20)}} 160" data-pivot="0.5 0">
          <rect x="10" y="40" width="{{100 + (i % 5 * 20)}}" height="110" rx="18" fill="#{{(i * 40503) % 0xFFFFFF:X6}}" stroke="#3a2a1a" stroke-width="6"/>
          <ellipse cx="60" cy="40" rx="40" ry="28" fill="#ffd9a0" stroke="#3a2a1a" stroke-width="6"/>
          <path d="M 20 120 Q 60 150 100 120" fill="none" stroke="#000000" stroke-opacity="0.15" stroke-width="10"/>
          <circle cx="45" cy="35" r="6" fill="#3a2a1a"/><circle cx="75" cy="35" r="6" fill="#3a2a1a"/>
        </svg>
        """);
}
