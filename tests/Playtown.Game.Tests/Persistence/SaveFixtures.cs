/*
 * Builds the save records that the persistence tests share. ByName maps a readable name to a
 * factory and Names hands the keys to xUnit theories, so a new dictionary entry joins the theories
 * that use Names without further work. The factories build a new record on each call, which lets a
 * test change its copy without touching another's. Kitchen, NullRuns, Strings and ExtremeNumbers
 * use fixed values, while Town draws its values from a seeded generator.
 */
using Playtown.Game.Persistence;

namespace Playtown.Game.Tests.Persistence;

/// <summary>Records that cover what a save must carry, by name so test cases read well.</summary>
internal static class SaveFixtures
{
    /// <summary>
    /// Two entries are built inline: one with all counts at zero, and one left exactly as its
    /// constructor made it.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Func<MyLevelData>> ByName = new Dictionary<string, Func<MyLevelData>>
    {
        ["kitchen"] = Kitchen,
        ["empty"] = () => new MyLevelData(0, 0, 0, 0, 0),
        ["fresh, unfilled"] = () => new MyLevelData(3, 4, 1, 2, 1),
        ["nulls in runs"] = NullRuns,
        ["non-ASCII and long strings"] = Strings,
        ["extreme numbers"] = ExtremeNumbers,
        ["town of 1000 objects"] = () => Town(1000, seed: 7),
    };

    public static TheoryData<string> Names() => [.. ByName.Keys];

    /// <summary>A small scene: a cup in a hand, a hidden lid, a switched lamp, the camera panned.</summary>
    public static MyLevelData Kitchen()
    {
        // The two object counts differ on purpose for the test data: the pose arrays hold 3 values
        // but the link list holds 4, so the link with child 3 has no pose entry beside it.
        var data = new MyLevelData(objects: 3, allObjects: 4, dispensers: 1, switchers: 2, stateChangers: 1)
        {
            arrayOfPositionsX = [1.5f, -2.25f, 0f],
            arrayOfPositionsY = [0.5f, 3f, -1.75f],
            arrayOfPositionsZ = [0f, 0f, 0.1f],
            arrayOfLocalScaleX = [1f, -1f, 0.8f],
            arrayOfBaseSortingOrder = [120, -4, 0],
            arrayOfSortingLayerName = ["Default", "Character_Layer", "Default"],
            arrayOfIsAllowToDrag = [true, false, true],
            arrayOfActiveStatus = [true, true, false],
            arrayOfGeneratorObjectUsed = [2],
            arrayOfSwitcherObjectsUsed = [false, true],
            arrayOfStateChangerObjectsUsed = [3],
            CameraX = 12.5f,
        };
        data.arrayOfStructure = [new(0, 3), new(1, -1), new(2, -1), new(3, 1)];
        return data;
    }

    public static MyLevelData NullRuns()
    {
        var data = new MyLevelData(600, 560, 0, 0, 0);
        foreach (var (start, length) in new[] { (0, 1), (2, 2), (10, 255), (300, 256), (570, 30) })
        {
            for (var i = start; i < start + length; i++)
            {
                data.arrayOfSortingLayerName[i] = null;
            }
        }

        for (var i = 0; i < data.arrayOfSortingLayerName.Length; i++)
        {
            data.arrayOfSortingLayerName[i] ??= i % 3 == 0 ? null : "Default";
        }

        for (var i = 0; i < data.arrayOfStructure.Length; i++)
        {
            // Gives null runs of 1 (index 1), 2 (5 and 6), 255 (20 to 274) and 256 (290 to 545),
            // plus the last entry, 559. NRBF has one record for a single null, one for a run whose
            // count fits in a byte and one with a 32-bit count, so 255 and 256 fall on either side
            // of the byte limit.
            var inNullRun = i == 1 || (i >= 5 && i < 7) || (i >= 20 && i < 275) || (i >= 290 && i < 546) || i == 559;
            // Each remaining link carries its own index, so a miscounted run shows up as a shift:
            // entry 7 must read (7, 3).
            data.arrayOfStructure[i] = inNullRun ? null : new serializationInfo(i, i / 2);
        }

        return data;
    }

    public static MyLevelData Strings()
    {
        var data = new MyLevelData(8, 1, 0, 0, 0);
        // NRBF prefixes a string with its UTF-8 byte length, 7 bits per prefix byte, so 127 bytes
        // need one prefix byte and 128 need two. The ß string has 20,000 characters but 40,000
        // bytes, which exposes a length counted in characters. "Küche" appears twice to cover a
        // repeated string.
        data.arrayOfSortingLayerName =
        [
            "Küche",
            "日本語のレイヤー",
            "🚒 Feuerwehr",
            "",
            new string('a', 127),
            new string('b', 128),
            new string('ß', 20_000),
            "Küche",
        ];
        data.arrayOfStructure[0] = new serializationInfo(0, -1);
        return data;
    }

    /// <summary>
    /// Holds values that a conversion or a plain == would lose: a NaN with its own payload,
    /// negative zero, and subnormals such as 1e-40f, below the smallest normal float of about
    /// 1.18e-38.
    /// </summary>
    public static MyLevelData ExtremeNumbers()
    {
        var data = new MyLevelData(6, 2, 2, 1, 2)
        {
            arrayOfPositionsX = [float.NaN, -0f, float.PositiveInfinity, float.NegativeInfinity, float.Epsilon, float.MaxValue],
            arrayOfPositionsY = [BitConverter.Int32BitsToSingle(0x7FC0_1234), float.MinValue, 1e-40f, -1e-40f, 1f / 3f, 0f],
            arrayOfBaseSortingOrder = [int.MinValue, int.MaxValue, -1, 0, 1, 32767],
            arrayOfGeneratorObjectUsed = [int.MaxValue, -1],
            arrayOfStateChangerObjectsUsed = [int.MinValue, 0],
            arrayOfSwitcherObjectsUsed = [true],
            CameraX = -0f,
        };
        data.arrayOfStructure = [new(int.MaxValue, int.MinValue), new(-1, -1)];
        return data;
    }

    /// <summary>A busy scene with seeded values: many repeated layer names, a few unique ones, nested links.</summary>
    public static MyLevelData Town(int objects, int seed)
    {
        // The same count and seed give the same record because the draws run in a fixed order;
        // adding or moving a draw changes the values after it.
        var random = new Random(seed);
        var allObjects = objects + (objects / 5);
        // Integer division sets the counts: 1000 objects give 1200 links, 20 dispensers, 25
        // switchers and 16 state changers, while 40 objects give 48, 0, 1 and 0.
        var data = new MyLevelData(objects, allObjects, objects / 50, objects / 40, objects / 60);
        string?[] layers = ["Default", "Default", "Default", "Character_Layer", "Drag_Layer", null];
        for (var i = 0; i < objects; i++)
        {
            data.arrayOfPositionsX[i] = (float)((random.NextDouble() * 60) - 30);
            data.arrayOfPositionsY[i] = (float)((random.NextDouble() * 10) - 5);
            data.arrayOfPositionsZ[i] = (float)random.NextDouble();
            data.arrayOfLocalScaleX[i] = random.Next(2) == 0 ? 1f : -1f;
            data.arrayOfBaseSortingOrder[i] = random.Next(-500, 2000);
            // Indices 0, 97, 194 and so on get a name of their own, 11 in a town of 1000. The
            // others draw from six slots, so about half become "Default" and a sixth null.
            data.arrayOfSortingLayerName[i] = i % 97 == 0 ? $"Layer {i}" : layers[random.Next(layers.Length)];
            data.arrayOfIsAllowToDrag[i] = random.Next(4) != 0;
            data.arrayOfActiveStatus[i] = random.Next(10) != 0;
        }

        for (var i = 0; i < allObjects; i++)
        {
            // Next excludes its upper bound, so a drawn parent lies between -1 and allObjects - 1.
            // Nothing here rules out a link to itself or a loop, so the record suits storage tests
            // and not a scene restore.
            data.arrayOfStructure[i] = new serializationInfo(i, i < objects ? random.Next(-1, allObjects) : -1);
        }

        for (var i = 0; i < data.arrayOfGeneratorObjectUsed.Length; i++)
        {
            data.arrayOfGeneratorObjectUsed[i] = random.Next(0, 8);
        }

        for (var i = 0; i < data.arrayOfSwitcherObjectsUsed.Length; i++)
        {
            data.arrayOfSwitcherObjectsUsed[i] = random.Next(2) == 0;
        }

        for (var i = 0; i < data.arrayOfStateChangerObjectsUsed.Length; i++)
        {
            data.arrayOfStateChangerObjectsUsed[i] = random.Next(0, 5);
        }

        data.CameraX = (float)(random.NextDouble() * 40);
        return data;
    }
}
