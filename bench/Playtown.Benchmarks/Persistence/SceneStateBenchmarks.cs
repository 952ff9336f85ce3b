/*
 * Compares saving and restoring a live scene with BinaryFormatter handling the same record. Setup
 * registers Build as a scene, loads it, saves it once and reads the file back, so the legacy
 * record holds just what the game's own save wrote. That first save also leaves the file that
 * OurRestore reads. The categories separate saving from restoring, each with its own legacy
 * baseline.
 */
using System.Numerics;
using System.Runtime.Serialization.Formatters.Binary;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Playtown.Engine.Camera;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Hosting;
using Playtown.Engine.Physics;
using Playtown.Engine.Scenes;
using Playtown.Engine.Storage;
using Playtown.Game;
using Playtown.Game.Core;
using Playtown.Game.Persistence;

namespace Playtown.Benchmarks.Persistence;

/// <summary>
/// Saving and restoring a scene of 1,000 listed objects (and 200 spot points that can hold them), against
/// the legacy formatter writing and reading the same record.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
[MedianColumn]
[SimpleJob(warmupCount: 3, iterationCount: 10)]
public class SceneStateBenchmarks
{
    private const int Objects = 1000;
    private const int Points = 200;
    private const string SceneName = "Town";

    private HeadlessHost host = null!;
    private StateSaverAndLoader saver = null!;
    private LegacyLevelData legacyRecord = null!;
    private byte[] legacyBytes = [];
    private string legacyPath = "";

    [GlobalSetup]
    public void Setup()
    {
        // Must precede LegacySerialize below, because newer .NET versions refuse BinaryFormatter
        // without it.
        AppContext.SetSwitch("System.Runtime.Serialization.EnableUnsafeBinaryFormatterSerialization", true);
        host = new HeadlessHost(new CodeSceneSource().Add(1, SceneName, Build));
        // The systems are added before the scene loads, so they are present when its objects come
        // to life.
        GameSetup.AddSystems(host.Stage);
        host.Stage.LoadSceneNow(1);
        host.Step();
        saver = StateSaverAndLoader.instance!;
        // Saving and reading back in one condition stops the run if either fails. Log capturing
        // stays on until the end of Setup, because the message quotes the captured lines.
        if (!saver.SaveTheState() || !SaveFiles.TryLoad(host.DataFolder, SceneName, host.Log, out var record))
        {
            throw new InvalidOperationException("The town did not save: " + string.Join(" | ", host.Log.Lines));
        }

        legacyRecord = LegacyLevelData.From(record);
        legacyBytes = LegacySerialize();
        // Lies in the same data folder as the real save, so both file benchmarks write to the same
        // disk.
        legacyPath = Path.Combine(host.DataFolder, "legacy" + SaveFiles.Extension);
        Console.WriteLine($"// save file bytes: ours {new FileInfo(saver.PathName).Length}, legacy {legacyBytes.Length}");
        host.Log.Capturing = false;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    [BenchmarkCategory("Save")]
    public bool OurSaveTheState() => saver.SaveTheState();

    /// <summary>
    /// Works in memory only; LegacySerializeToFile adds the disk write and is the closer match to
    /// OurSaveTheState.
    /// </summary>
    [Benchmark(Baseline = true)]
    [BenchmarkCategory("Save")]
    public byte[] LegacySerialize()
    {
        using var stream = new MemoryStream();
        new BinaryFormatter().Serialize(stream, legacyRecord);
        return stream.ToArray();
    }

    /// <summary>The legacy bytes written to disk the same atomic way as our save.</summary>
    [Benchmark]
    [BenchmarkCategory("Save")]
    public void LegacySerializeToFile() => AtomicFile.WriteAllBytes(legacyPath, LegacySerialize());

    [Benchmark]
    [BenchmarkCategory("Restore")]
    public bool OurRestore() => saver.RestoreFromFile();

    /// <summary>
    /// Only turns bytes in memory back into a record. It neither reads a file nor changes the
    /// scene, so the ratio to OurRestore covers more than decoding.
    /// </summary>
    [Benchmark(Baseline = true)]
    [BenchmarkCategory("Restore")]
    public object LegacyDeserialize()
    {
        using var stream = new MemoryStream(legacyBytes);
        return new BinaryFormatter().Deserialize(stream);
    }

    /// <summary>
    /// Creates the points first, because toys are parented to them, and fills the saver's lists
    /// last, once the objects exist.
    /// </summary>
    private static void Build(Stage stage)
    {
        var camera = stage.CreateObject("Main Camera");
        camera.LocalPosition = new Vector3(12.5f, 0, -10);
        camera.Add<ViewCamera>();

        var all = new List<SceneObject>();
        var points = new List<SceneObject>();
        for (var i = 0; i < Points; i++)
        {
            var point = stage.CreateObject($"Point{i}");
            point.LocalPosition = new Vector3(i % 40, i / 40, 0);
            points.Add(point);
        }

        var saver = stage.CreateObject("Saver").Add<StateSaverAndLoader>();
        // The layer follows i % 3, as the parenting does, so the toys on points are in the default
        // layer and those with i % 3 equal to 2 are in Character_Layer.
        string[] layers = [SortingLayers.Default, SortingLayers.Default, "Character_Layer"];
        for (var i = 0; i < Objects; i++)
        {
            // Every third object sits on a point, the others stand in the scene.
            var o = stage.CreateObject($"Toy{i}", i % 3 == 0 ? points[i % Points] : null);
            // For a toy on a point this is an offset from the point. The 334 such toys share 200
            // points: toys 0 and 600 both hang on point 0.
            o.LocalPosition = new Vector3((i % 50) * 0.5f, (i / 50) * 0.25f, 0);
            o.Add(new SpritePart { Sprite = new Sprite($"toy{i}", Vector2.One, new Vector2(0.5f)), SortingOrder = i, SortingLayer = layers[i % layers.Length] });
            o.Add(new BoxCollider { Size = Vector2.One });
            var item = o.Add<Interactable>();
            // One toy in four cannot be dragged, which leaves 750 that can.
            item.isAllowToDrag = i % 4 != 0;
            saver.arrayOfObjectStateToSave.Add(item);
            all.Add(o);
        }

        // Toys come before points, so toy i has the same index here as in
        // arrayOfObjectStateToSave.
        saver.arrayOfAllObjects = [.. all, .. points];
    }
}
