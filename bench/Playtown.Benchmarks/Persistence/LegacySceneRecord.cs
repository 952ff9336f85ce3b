/*
 * Mirrors the save record in plain serialisable classes, so that the legacy formatter can write
 * the same values as the save codec. From takes over the arrays as they are and rebuilds only the
 * links, whose type differs.
 */
using Playtown.Game.Persistence;

namespace Playtown.Benchmarks.Persistence;

// The save record as plain serialisable classes, for the legacy formatter baseline.
[Serializable]
public sealed class LegacyLevelData
{
    /// <summary>
    /// Slot i of the per-object arrays describes the same listed object, so their order must be
    /// kept.
    /// </summary>
    public float[] arrayOfPositionsX = [];
    public float[] arrayOfPositionsY = [];
    public float[] arrayOfPositionsZ = [];
    public float[] arrayOfLocalScaleX = [];
    public int[] arrayOfBaseSortingOrder = [];
    public string?[] arrayOfSortingLayerName = [];
    public bool[] arrayOfIsAllowToDrag = [];
    public bool[] arrayOfActiveStatus = [];
    public int[] arrayOfGeneratorObjectUsed = [];
    public bool[] arrayOfSwitcherObjectsUsed = [];
    public int[] arrayOfStateChangerObjectsUsed = [];
    /// <summary>
    /// Entries may be null; From keeps a null in its place, so the positions of the other links do
    /// not shift.
    /// </summary>
    public LegacyLink?[] arrayOfStructure = [];
    public float CameraX;

    /// <summary>The same values as our record, for the baseline.</summary>
    public static LegacyLevelData From(MyLevelData data) => new()
    {
        arrayOfPositionsX = data.arrayOfPositionsX,
        arrayOfPositionsY = data.arrayOfPositionsY,
        arrayOfPositionsZ = data.arrayOfPositionsZ,
        arrayOfLocalScaleX = data.arrayOfLocalScaleX,
        arrayOfBaseSortingOrder = data.arrayOfBaseSortingOrder,
        arrayOfSortingLayerName = data.arrayOfSortingLayerName,
        arrayOfIsAllowToDrag = data.arrayOfIsAllowToDrag,
        arrayOfActiveStatus = data.arrayOfActiveStatus,
        arrayOfGeneratorObjectUsed = data.arrayOfGeneratorObjectUsed,
        arrayOfSwitcherObjectsUsed = data.arrayOfSwitcherObjectsUsed,
        arrayOfStateChangerObjectsUsed = data.arrayOfStateChangerObjectsUsed,
        arrayOfStructure = [.. data.arrayOfStructure.Select(l => l is null ? null : new LegacyLink { childIndex = l.childIndex, parentIndex = l.parentIndex })],
        CameraX = data.CameraX,
    };
}

/// <summary>
/// Needs the attribute itself, because BinaryFormatter rejects an object graph that contains a type
/// not marked serialisable.
/// </summary>
[Serializable]
public sealed class LegacyLink
{
    public int childIndex;
    public int parentIndex;
}
