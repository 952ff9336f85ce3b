namespace Playtown.Benchmarks.Persistence;

// The save record as plain serialisable classes, for the legacy formatter baseline.
[Serializable]
public sealed class LegacyLevelData
{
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
    public LegacyLink?[] arrayOfStructure = [];
    public float CameraX;
}

[Serializable]
public sealed class LegacyLink
{
    public int childIndex;
    public int parentIndex;
}
