namespace Playtown.Game.Persistence;

/// <summary>Record kinds of the MS-NRBF stream that save files use.</summary>
internal enum NrbfRecordType : byte
{
    SerializedStreamHeader = 0,
    ClassWithId = 1,
    ClassWithMembersAndTypes = 5,
    BinaryObjectString = 6,
    BinaryArray = 7,
    MemberReference = 9,
    ObjectNull = 10,
    MessageEnd = 11,
    BinaryLibrary = 12,
    ObjectNullMultiple256 = 13,
    ObjectNullMultiple = 14,
    ArraySinglePrimitive = 15,
    ArraySingleString = 17,
}

/// <summary>How a member's type is described in a class record.</summary>
internal enum NrbfBinaryType : byte
{
    Primitive = 0,
    Class = 4,
    StringArray = 6,
    PrimitiveArray = 7,
}

internal enum NrbfPrimitiveType : byte
{
    None = 0,
    Boolean = 1,
    Int32 = 8,
    Single = 11,
}

/// <summary>One member of a class record: its name and type description.</summary>
internal readonly record struct NrbfMember(string Name, NrbfBinaryType Type, NrbfPrimitiveType Primitive = NrbfPrimitiveType.None, string? ClassName = null);
