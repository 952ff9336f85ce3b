namespace Playtown.Game.Tests.Persistence.Peer;

// The same record as the game's, for the legacy formatter: same class names, members, order and types.
[Serializable]
internal sealed class MyLevelData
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
    public serializationInfo?[] arrayOfStructure = [];
    public float CameraX;
}

[Serializable]
internal sealed class serializationInfo
{
    public int childIndex;
    public int parentIndex;
}
