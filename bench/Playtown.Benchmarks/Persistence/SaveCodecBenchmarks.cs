/*
 * Compares the save codec with BinaryFormatter on one generated record, held in memory. Setup
 * builds the record, derives the legacy copy from it, and encodes both, so the decoding benchmarks
 * have their input ready. Grouping by category gives encoding and decoding a baseline each, and
 * ratios are taken within a category.
 */
using System.Runtime.Serialization.Formatters.Binary;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Playtown.Game.Persistence;

namespace Playtown.Benchmarks.Persistence;

/// <summary>Our save codec against the legacy formatter, for the record of a scene with 1,000 listed objects.</summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
[MedianColumn]
[SimpleJob(warmupCount: 3, iterationCount: 10)]
public class SaveCodecBenchmarks
{
    private const int Objects = 1000;

    private MyLevelData record = null!;
    private LegacyLevelData legacyRecord = null!;
    private byte[] ourBytes = [];
    private byte[] legacyBytes = [];

    [GlobalSetup]
    public void Setup()
    {
        // Newer .NET versions refuse BinaryFormatter unless this switch is on, so it is set before
        // the first use below.
        AppContext.SetSwitch("System.Runtime.Serialization.EnableUnsafeBinaryFormatterSerialization", true);
        record = Scene(Objects, seed: 11);
        legacyRecord = LegacyLevelData.From(record);
        ourBytes = SaveFileCodec.Encode(record);
        // Uses legacyRecord, so it must come after the conversion.
        legacyBytes = LegacyEncode();
        // BenchmarkDotNet treats output lines that start with two slashes as comments.
        Console.WriteLine($"// save file bytes: ours {ourBytes.Length}, legacy {legacyBytes.Length}");
    }

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("Encode")]
    public byte[] LegacyEncode()
    {
        using var stream = new MemoryStream();
        new BinaryFormatter().Serialize(stream, legacyRecord);
        return stream.ToArray();
    }

    [Benchmark]
    [BenchmarkCategory("Encode")]
    public byte[] OurEncode() => SaveFileCodec.Encode(record);

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("Decode")]
    public object LegacyDecode()
    {
        using var stream = new MemoryStream(legacyBytes);
        return new BinaryFormatter().Deserialize(stream);
    }

    [Benchmark]
    [BenchmarkCategory("Decode")]
    public MyLevelData? OurDecode()
    {
        SaveFileCodec.TryRead(ourBytes, out var data, out _);
        return data;
    }

    /// <summary>
    /// Fills a record from a fixed seed, so runs compare the same data. About three in four objects
    /// can be dragged and nine in ten are active.
    /// </summary>
    private static MyLevelData Scene(int objects, int seed)
    {
        var random = new Random(seed);
        // A fifth more objects than are listed: 1,000 give 1,200, and the structure array gets one
        // link for each.
        var allObjects = objects + (objects / 5);
        var data = new MyLevelData(objects, allObjects, 20, 25, 16);
        string[] layers = ["Default", "Default", "Default", "Character_Layer"];
        for (var i = 0; i < objects; i++)
        {
            data.arrayOfPositionsX[i] = (float)((random.NextDouble() * 60) - 30);
            data.arrayOfPositionsY[i] = (float)((random.NextDouble() * 10) - 5);
            data.arrayOfLocalScaleX[i] = 1f;
            data.arrayOfBaseSortingOrder[i] = random.Next(-500, 2000);
            data.arrayOfSortingLayerName[i] = layers[random.Next(layers.Length)];
            data.arrayOfIsAllowToDrag[i] = random.Next(4) != 0;
            data.arrayOfActiveStatus[i] = random.Next(10) != 0;
        }

        for (var i = 0; i < allObjects; i++)
        {
            // The second number ranges from -1 to 1199, since the upper bound of Next is excluded.
            data.arrayOfStructure[i] = new serializationInfo(i, random.Next(-1, allObjects));
        }

        data.CameraX = 12.5f;
        return data;
    }
}
