/*
 * Supplies root objects that the legacy formatter can write but the save reader must refuse.
 * DamagedSaveTests.ForeignFiles serializes each root type, the MyLevelData variants under the name
 * "MyLevelData", and expects a particular reason. Each variant departs from the expected record in
 * one member and keeps the rest, so that this difference is the one reported. The formatter stores
 * field names in the stream, so renaming a field here changes what is tested.
 */
namespace Playtown.Game.Tests.Persistence.Peer;

// Records that are not ours, written by the legacy formatter under our library name.

[Serializable]
internal sealed class PlayerProgress
{
    /// <summary>
    /// The values do not matter to the test, which expects the refusal to name the class.
    /// </summary>
    public int level = 3;
    public string name = "Mia";
}

/// <summary>MyLevelData with one member of another type, chosen by a test.</summary>
[Serializable]
internal sealed class MyLevelDataWithDoublePositions
{
    /// <summary>
    /// The element type is what gets refused: the reader expects an array of Single.
    /// </summary>
    public double[] arrayOfPositionsX = [1.0];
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
    public float CameraX = 1f;
}

/// <summary>
/// Differs only in CameraX, a single value, so it covers a wrong primitive type outside an array.
/// </summary>
[Serializable]
internal sealed class MyLevelDataWithDoubleCamera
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
    /// <summary>
    /// 12.5 has an exact float value too, so only the declared type can be the ground for refusal,
    /// not lost precision.
    /// </summary>
    public double CameraX = 12.5;
}

[Serializable]
internal sealed class MyLevelDataWithNumberNames
{
    public float[] arrayOfPositionsX = [];
    public float[] arrayOfPositionsY = [];
    public float[] arrayOfPositionsZ = [];
    public float[] arrayOfLocalScaleX = [];
    public int[] arrayOfBaseSortingOrder = [];
    /// <summary>
    /// Stored as an array of primitives, where the reader expects an array of strings.
    /// </summary>
    public int[] arrayOfSortingLayerName = [1, 2];
    public bool[] arrayOfIsAllowToDrag = [];
    public bool[] arrayOfActiveStatus = [];
    public int[] arrayOfGeneratorObjectUsed = [];
    public bool[] arrayOfSwitcherObjectsUsed = [];
    public int[] arrayOfStateChangerObjectsUsed = [];
    public serializationInfo?[] arrayOfStructure = [];
    public float CameraX = 1f;
}

/// <summary>
/// Differs in the class of its links. It is used twice: as written, where the class name is
/// refused, and after Rename has turned "WideLink" into "serializationInfo", where the check gets
/// as far as the member types.
/// </summary>
[Serializable]
internal sealed class MyLevelDataWithWideLinks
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
    /// <summary>
    /// Needs one link that is not null, because an empty array would put no WideLink record in the
    /// stream. That link is the "entry 0" of the expected reason.
    /// </summary>
    public WideLink?[] arrayOfStructure = [new WideLink()];
    public float CameraX = 1f;
}

/// <summary>
/// Has the member names of serializationInfo but with long values, so under the borrowed name only
/// the types give it away: childIndex is then reported as not Int32.
/// </summary>
[Serializable]
internal sealed class WideLink
{
    public long childIndex = 1;
    public long parentIndex = -1;
}

/// <summary>
/// Leaves out CameraX, so the reader has to notice a missing member and not merely a wrong one.
/// </summary>
[Serializable]
internal sealed class MyLevelDataWithoutCamera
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
}

/// <summary>
/// Has all the expected members with their expected types and one more, so only a check for unknown
/// names can refuse it.
/// </summary>
[Serializable]
internal sealed class MyLevelDataWithExtraMember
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
    public float CameraX = 1f;
    /// <summary>
    /// The member that the expected reason names as unknown.
    /// </summary>
    public int version = 2;
}
