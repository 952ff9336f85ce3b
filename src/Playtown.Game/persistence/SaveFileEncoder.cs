namespace Playtown.Game.Persistence;

/// <summary>
/// Lays out a <see cref="MyLevelData"/> as one MS-NRBF object graph. Object ids follow the order in
/// which a reference-tracking writer meets the objects: the record, the library, the twelve arrays in
/// member order, then the strings and the parent links as their arrays are written. Equal strings
/// share one record, so the bytes depend only on the values, and they are the bytes the legacy
/// .NET formatter writes for the same values.
/// </summary>
internal static class SaveFileEncoder
{
    private const int RootId = 1;
    private const int LibraryId = 2;

    public static byte[] Encode(MyLevelData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var writer = new NrbfRecordWriter(EstimateSize(data));
        writer.SerializationHeader(RootId);
        writer.BinaryLibrary(LibraryId, SaveRecordLayout.LibraryName);
        writer.ClassWithMembersAndTypes(RootId, SaveRecordLayout.RecordClass, SaveRecordLayout.RecordMembers, LibraryId);

        Array?[] arrays =
        [
            data.arrayOfPositionsX,
            data.arrayOfPositionsY,
            data.arrayOfPositionsZ,
            data.arrayOfLocalScaleX,
            data.arrayOfBaseSortingOrder,
            data.arrayOfSortingLayerName,
            data.arrayOfIsAllowToDrag,
            data.arrayOfActiveStatus,
            data.arrayOfGeneratorObjectUsed,
            data.arrayOfSwitcherObjectsUsed,
            data.arrayOfStateChangerObjectsUsed,
            data.arrayOfStructure,
        ];

        var nextId = LibraryId + 1;
        var arrayIds = new int[arrays.Length];
        for (var i = 0; i < arrays.Length; i++)
        {
            if (arrays[i] is null)
            {
                writer.ObjectNull();
                continue;
            }

            arrayIds[i] = nextId++;
            writer.MemberReference(arrayIds[i]);
        }

        writer.Single(data.CameraX);

        for (var i = 0; i < arrays.Length; i++)
        {
            switch (arrays[i])
            {
                case float[] floats:
                    writer.ArraySinglePrimitive(arrayIds[i], floats.Length, NrbfPrimitiveType.Single);
                    writer.Singles(floats);
                    break;
                case int[] ints:
                    writer.ArraySinglePrimitive(arrayIds[i], ints.Length, NrbfPrimitiveType.Int32);
                    writer.Int32s(ints);
                    break;
                case bool[] flags:
                    writer.ArraySinglePrimitive(arrayIds[i], flags.Length, NrbfPrimitiveType.Boolean);
                    writer.Booleans(flags);
                    break;
                case string?[] strings:
                    WriteStrings(writer, arrayIds[i], strings, ref nextId);
                    break;
                case serializationInfo?[] links:
                    WriteLinks(writer, arrayIds[i], links, ref nextId);
                    break;
                default:
                    break;
            }
        }

        writer.MessageEnd();
        return writer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// Each distinct string is written once and referenced after that. As in a reference-tracking writer,
    /// a repeat that does not directly follow the same string still uses up an id.
    /// </summary>
    private static void WriteStrings(NrbfRecordWriter writer, int arrayId, string?[] strings, ref int nextId)
    {
        writer.ArraySingleString(arrayId, strings.Length);
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        string? previous = null;
        var nulls = 0;
        foreach (var value in strings)
        {
            if (value is null)
            {
                nulls++;
                continue;
            }

            FlushNulls(writer, ref nulls);
            if (seen.TryGetValue(value, out var id))
            {
                writer.MemberReference(id);
                if (value != previous)
                {
                    nextId++;
                }
            }
            else
            {
                seen.Add(value, nextId);
                writer.BinaryObjectString(nextId++, value);
            }

            previous = value;
        }

        FlushNulls(writer, ref nulls);
    }

    /// <summary>The array holds references; the link objects follow it, the first with its class metadata.</summary>
    private static void WriteLinks(NrbfRecordWriter writer, int arrayId, serializationInfo?[] links, ref int nextId)
    {
        writer.BinaryArrayOfClass(arrayId, links.Length, SaveRecordLayout.LinkClass, LibraryId);
        var firstId = nextId;
        var nulls = 0;
        foreach (var link in links)
        {
            if (link is null)
            {
                nulls++;
                continue;
            }

            FlushNulls(writer, ref nulls);
            writer.MemberReference(nextId++);
        }

        FlushNulls(writer, ref nulls);

        var id = firstId;
        foreach (var link in links)
        {
            if (link is null)
            {
                continue;
            }

            if (id == firstId)
            {
                writer.ClassWithMembersAndTypes(id, SaveRecordLayout.LinkClass, SaveRecordLayout.LinkMembers, LibraryId);
            }
            else
            {
                writer.ClassWithId(id, firstId);
            }

            writer.Int32(link.childIndex);
            writer.Int32(link.parentIndex);
            id++;
        }
    }

    private static void FlushNulls(NrbfRecordWriter writer, ref int nulls)
    {
        if (nulls > 0)
        {
            writer.NullRun(nulls);
            nulls = 0;
        }
    }

    private static int EstimateSize(MyLevelData data)
    {
        var objects = data.arrayOfPositionsX?.Length ?? 0;
        var links = data.arrayOfStructure?.Length ?? 0;
        return 1024 + (objects * 40) + (links * 14);
    }
}
