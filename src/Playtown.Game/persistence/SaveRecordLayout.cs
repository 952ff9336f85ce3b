namespace Playtown.Game.Persistence;

/// <summary>The names a save file carries: our library, the two classes and their members in file order.</summary>
internal static class SaveRecordLayout
{
    /// <summary>The code module named in every save file; the reader accepts any library name.</summary>
    public const string LibraryName = "Playtown.Saves, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    public const string RecordClass = nameof(MyLevelData);
    public const string LinkClass = nameof(serializationInfo);
    public const string LinkArrayClass = LinkClass + "[]";

    public static readonly NrbfMember[] RecordMembers =
    [
        new(nameof(MyLevelData.arrayOfPositionsX), NrbfBinaryType.PrimitiveArray, NrbfPrimitiveType.Single),
        new(nameof(MyLevelData.arrayOfPositionsY), NrbfBinaryType.PrimitiveArray, NrbfPrimitiveType.Single),
        new(nameof(MyLevelData.arrayOfPositionsZ), NrbfBinaryType.PrimitiveArray, NrbfPrimitiveType.Single),
        new(nameof(MyLevelData.arrayOfLocalScaleX), NrbfBinaryType.PrimitiveArray, NrbfPrimitiveType.Single),
        new(nameof(MyLevelData.arrayOfBaseSortingOrder), NrbfBinaryType.PrimitiveArray, NrbfPrimitiveType.Int32),
        new(nameof(MyLevelData.arrayOfSortingLayerName), NrbfBinaryType.StringArray),
        new(nameof(MyLevelData.arrayOfIsAllowToDrag), NrbfBinaryType.PrimitiveArray, NrbfPrimitiveType.Boolean),
        new(nameof(MyLevelData.arrayOfActiveStatus), NrbfBinaryType.PrimitiveArray, NrbfPrimitiveType.Boolean),
        new(nameof(MyLevelData.arrayOfGeneratorObjectUsed), NrbfBinaryType.PrimitiveArray, NrbfPrimitiveType.Int32),
        new(nameof(MyLevelData.arrayOfSwitcherObjectsUsed), NrbfBinaryType.PrimitiveArray, NrbfPrimitiveType.Boolean),
        new(nameof(MyLevelData.arrayOfStateChangerObjectsUsed), NrbfBinaryType.PrimitiveArray, NrbfPrimitiveType.Int32),
        new(nameof(MyLevelData.arrayOfStructure), NrbfBinaryType.Class, ClassName: LinkArrayClass),
        new(nameof(MyLevelData.CameraX), NrbfBinaryType.Primitive, NrbfPrimitiveType.Single),
    ];

    public static readonly NrbfMember[] LinkMembers =
    [
        new(nameof(serializationInfo.childIndex), NrbfBinaryType.Primitive, NrbfPrimitiveType.Int32),
        new(nameof(serializationInfo.parentIndex), NrbfBinaryType.Primitive, NrbfPrimitiveType.Int32),
    ];

    /// <summary>More entries than this in one array is not a scene of ours; it also bounds what a hostile length can allocate.</summary>
    public const int MaxArrayLength = 1 << 20;
}
