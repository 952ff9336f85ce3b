/*
 * Decodes a save from a stream in two stages: NrbfDecoder parses the bytes into records, then
 * TryMapRecord checks the root's class and member names and fills a MyLevelData field by field.
 * Array members pass through TryArrayRecord, which tests element type and length before the array
 * is built, and each parent link gets the same name check as the root. Helpers report a mismatch
 * by returning false with a reason, and the first one ends the mapping. Exceptions from the
 * decoder or the record getters are caught only in TryDecode.
 */
using System.Diagnostics.CodeAnalysis;
using System.Formats.Nrbf;
using System.Runtime.Serialization;
using System.Text;

namespace Playtown.Game.Persistence;

/// <summary>
/// Reads a save file with the NRBF decoder, which builds records without creating any type, and maps
/// the root onto <see cref="MyLevelData"/> by hand. The root must be the class MyLevelData (any library)
/// with exactly its members and their types; anything else is a failure with a reason.
/// </summary>
internal static class SaveFileDecoder
{
    public static bool TryDecode(Stream stream, [NotNullWhen(true)] out MyLevelData? data, out string error)
    {
        data = null;
        try
        {
            // The stream stays open because it belongs to the caller.
            var root = NrbfDecoder.Decode(stream, leaveOpen: true);
            // Mapping sits inside the try as well, since reading members and building arrays can
            // throw on a bad payload just as decoding can.
            return TryMapRecord(root, out data, out error);
        }
        catch (Exception e) when (IsDecodeFailure(e))
        {
            // Only the types listed in IsDecodeFailure become a reason; any other exception passes
            // to the caller. data is still null here, because TryMapRecord assigns it only after
            // full success.
            error = $"not a readable save record ({e.GetType().Name}: {e.Message})";
            return false;
        }
    }

    /// <summary>What the decoder and the record getters throw for a malformed or unexpected payload.</summary>
    private static bool IsDecodeFailure(Exception e) =>
        e is SerializationException or IOException or NotSupportedException or DecoderFallbackException
            or InvalidOperationException or KeyNotFoundException or FormatException or OverflowException;

    private static bool TryMapRecord(SerializationRecord root, [NotNullWhen(true)] out MyLevelData? data, out string error)
    {
        data = null;
        if (root is not ClassRecord record)
        {
            error = $"the root record is {root.RecordType}, not the class {SaveRecordLayout.RecordClass}";
            return false;
        }

        // Names are checked before any value is read, so an absent member is reported by name
        // rather than through an exception from GetRawValue.
        if (!HasClassAndMembers(record, SaveRecordLayout.RecordClass, SaveRecordLayout.RecordMembers, out error))
        {
            return false;
        }

        // The zero lengths only serve to create the object; each array field is replaced below by
        // the one read from the file, with the length it has there.
        var result = new MyLevelData(0, 0, 0, 0, 0);
        // The out arguments write straight into the fields of result, and && stops at the first
        // failure. The error therefore describes the member that failed, and result may be half
        // filled at that point. A new field in MyLevelData needs a line here as well as an entry
        // in the expected members.
        var ok =
            TryPrimitives(record, nameof(MyLevelData.arrayOfPositionsX), out result.arrayOfPositionsX, out error)
            && TryPrimitives(record, nameof(MyLevelData.arrayOfPositionsY), out result.arrayOfPositionsY, out error)
            && TryPrimitives(record, nameof(MyLevelData.arrayOfPositionsZ), out result.arrayOfPositionsZ, out error)
            && TryPrimitives(record, nameof(MyLevelData.arrayOfLocalScaleX), out result.arrayOfLocalScaleX, out error)
            && TryPrimitives(record, nameof(MyLevelData.arrayOfBaseSortingOrder), out result.arrayOfBaseSortingOrder, out error)
            && TryStrings(record, nameof(MyLevelData.arrayOfSortingLayerName), out result.arrayOfSortingLayerName, out error)
            && TryPrimitives(record, nameof(MyLevelData.arrayOfIsAllowToDrag), out result.arrayOfIsAllowToDrag, out error)
            && TryPrimitives(record, nameof(MyLevelData.arrayOfActiveStatus), out result.arrayOfActiveStatus, out error)
            && TryPrimitives(record, nameof(MyLevelData.arrayOfGeneratorObjectUsed), out result.arrayOfGeneratorObjectUsed, out error)
            && TryPrimitives(record, nameof(MyLevelData.arrayOfSwitcherObjectsUsed), out result.arrayOfSwitcherObjectsUsed, out error)
            && TryPrimitives(record, nameof(MyLevelData.arrayOfStateChangerObjectsUsed), out result.arrayOfStateChangerObjectsUsed, out error)
            && TryLinks(record, nameof(MyLevelData.arrayOfStructure), out result.arrayOfStructure, out error)
            && TryValue(record, nameof(MyLevelData.CameraX), out result.CameraX, out error);
        if (ok)
        {
            // Handed out only when all members were read, so a caller never sees a partly filled
            // record.
            data = result;
        }

        return ok;
    }

    private static bool HasClassAndMembers(ClassRecord record, string className, NrbfMember[] expected, out string error)
    {
        // FullName holds the namespace and class but not the library, which is why a record from
        // any library can match.
        var actualName = record.TypeName.FullName;
        if (actualName != className)
        {
            error = $"the record is of class '{actualName}', not {className}";
            return false;
        }

        // Runs once per parent link too, so it avoids allocating; the decoder already refuses duplicate names.
        var count = 0;
        // Members may come in any order, because values are later looked up by name.
        foreach (var name in record.MemberNames)
        {
            if (!IsExpected(expected, name))
            {
                error = $"{className} has an unknown member {name}";
                return false;
            }

            count++;
        }

        // Every name counted is expected and none repeats, so an equal count proves that the sets
        // match. With A and B expected and only A present, the count is 1 against 2, and the
        // search below finds B.
        if (count != expected.Length)
        {
            var missing = Array.Find(expected, m => !record.HasMember(m.Name));
            error = $"{className} lacks the member {missing.Name}";
            return false;
        }

        error = "";
        return true;
    }

    private static bool IsExpected(NrbfMember[] expected, string name)
    {
        foreach (var member in expected)
        {
            if (member.Name == name)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A primitive array member; a null member reads as an empty array.</summary>
    private static bool TryPrimitives<T>(ClassRecord record, string member, out T[] values, out string error)
        where T : unmanaged
    {
        // The type name is used only in the error text; the element type itself is tested by the
        // pattern in TryArrayRecord.
        var ok = TryArrayRecord<T>(record, member, typeof(T).Name, out var array, out error);
        // array is null both for a null member, where ok is true, and after a failure, where ok is
        // false. Either way values becomes an empty array, never null.
        values = array?.GetArray() ?? [];
        return ok;
    }

    private static bool TryStrings(ClassRecord record, string member, out string?[] values, out string error)
    {
        // Null entries are allowed and stay null in the result; only a null member turns into an
        // empty array.
        var ok = TryArrayRecord<string?>(record, member, nameof(String), out var array, out error);
        values = array?.GetArray() ?? [];
        return ok;
    }

    private static bool TryLinks(ClassRecord record, string member, out serializationInfo?[] links, out string error)
    {
        links = [];
        // The pattern for SerializationRecord says only that the entries are records, not of which
        // class, so TryMapLinks checks each entry. A null member skips that step and keeps the
        // empty array set above.
        return TryArrayRecord<SerializationRecord>(record, member, SaveRecordLayout.LinkClass, out var array, out error)
            && (array is null || TryMapLinks(array.GetArray(), member, out links, out error));
    }

    /// <summary>The single-dimension array a member refers to, or none for a null member; checked for its element type and length.</summary>
    private static bool TryArrayRecord<T>(ClassRecord record, string member, string elementName, out SZArrayRecord<T>? array, out string error)
    {
        array = null;
        switch (record.GetRawValue(member))
        {
            case null:
                error = "";
                return true;
            // This case must stay ahead of the plain one, since the first match wins. It also has
            // to act before GetArray allocates: a null run states its count in five bytes, so a
            // tiny file can announce a huge array.
            case SZArrayRecord<T> typed when typed.Length > SaveRecordLayout.MaxArrayLength:
                error = $"member {member} holds {typed.Length} entries, more than {SaveRecordLayout.MaxArrayLength}";
                return false;
            case SZArrayRecord<T> typed:
                array = typed;
                error = "";
                return true;
            // An array of another element type ends here too, for example Int32 values where
            // Single is expected; nothing is converted.
            default:
                error = $"member {member} is not an array of {elementName}";
                return false;
        }
    }

    private static bool TryMapLinks(SerializationRecord?[] elements, string member, out serializationInfo?[] links, out string error)
    {
        // Link i keeps the position of element i, so the result has the same length as the file's
        // array, gaps included.
        links = new serializationInfo?[elements.Length];
        for (var i = 0; i < elements.Length; i++)
        {
            switch (elements[i])
            {
                case null:
                    // Moves on to the next element and leaves links[i] null, which is a valid
                    // entry and not an error.
                    continue;
                case ClassRecord element:
                    // The name check comes first so that both reads find their member. The chain
                    // stops at the first failure, leaving its reason in error for the line below
                    // to prefix, as in "entry 3 of arrayOfStructure: member childIndex is not of
                    // type Int32".
                    if (!HasClassAndMembers(element, SaveRecordLayout.LinkClass, SaveRecordLayout.LinkMembers, out error)
                        || !TryValue(element, nameof(serializationInfo.childIndex), out int child, out error)
                        || !TryValue(element, nameof(serializationInfo.parentIndex), out int parent, out error))
                    {
                        error = $"entry {i} of {member}: {error}";
                        return false;
                    }

                    links[i] = new serializationInfo(child, parent);
                    break;
                default:
                    error = $"entry {i} of {member} is a {elements[i]!.RecordType} record, not a {SaveRecordLayout.LinkClass}";
                    return false;
            }
        }

        error = "";
        return true;
    }

    private static bool TryValue<T>(ClassRecord record, string member, out T value, out string error)
        where T : unmanaged
    {
        // Matches only a value of exactly type T. An Int32 stored where a Single is expected fails
        // instead of being converted, and so does null, unlike the array members, where null is
        // accepted.
        if (record.GetRawValue(member) is T typed)
        {
            value = typed;
            error = "";
            return true;
        }

        value = default;
        error = $"member {member} is not of type {typeof(T).Name}";
        return false;
    }
}
