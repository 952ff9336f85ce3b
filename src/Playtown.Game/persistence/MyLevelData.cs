namespace Playtown.Game.Persistence;

/// <summary>
/// The saved state of one play scene. Slot i of the per-object arrays belongs to entry i of the
/// scene's listed objects; the field order is also the member order in the save file.
/// </summary>
public sealed class MyLevelData
{
    public float[] arrayOfPositionsX;
    public float[] arrayOfPositionsY;
    public float[] arrayOfPositionsZ;
    public float[] arrayOfLocalScaleX;
    public int[] arrayOfBaseSortingOrder;
    public string?[] arrayOfSortingLayerName;
    public bool[] arrayOfIsAllowToDrag;
    public bool[] arrayOfActiveStatus;
    public int[] arrayOfGeneratorObjectUsed;
    public bool[] arrayOfSwitcherObjectsUsed;
    public int[] arrayOfStateChangerObjectsUsed;
    public serializationInfo?[] arrayOfStructure;
    public float CameraX;

    /// <summary>A record whose arrays are allocated at the given lengths, ready to be filled.</summary>
    public MyLevelData(int objects, int allObjects, int dispensers, int switchers, int stateChangers)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(objects);
        ArgumentOutOfRangeException.ThrowIfNegative(allObjects);
        ArgumentOutOfRangeException.ThrowIfNegative(dispensers);
        ArgumentOutOfRangeException.ThrowIfNegative(switchers);
        ArgumentOutOfRangeException.ThrowIfNegative(stateChangers);

        arrayOfPositionsX = new float[objects];
        arrayOfPositionsY = new float[objects];
        arrayOfPositionsZ = new float[objects];
        arrayOfLocalScaleX = new float[objects];
        arrayOfBaseSortingOrder = new int[objects];
        arrayOfSortingLayerName = new string?[objects];
        arrayOfIsAllowToDrag = new bool[objects];
        arrayOfActiveStatus = new bool[objects];
        arrayOfGeneratorObjectUsed = new int[dispensers];
        arrayOfSwitcherObjectsUsed = new bool[switchers];
        arrayOfStateChangerObjectsUsed = new int[stateChangers];
        arrayOfStructure = new serializationInfo?[allObjects];
        CameraX = 0f;
    }
}
