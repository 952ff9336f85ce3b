/*
 * Decodes a save in one forward pass over a span, checking the record structure as it goes and
 * building the result straight from the values. TryRead starts a reader, and TryReadRecord then
 * matches the fixed opening bytes, reads the twelve array slots and the camera value, reads the
 * array bodies in slot order, and expects the end record at the last byte. The helpers share one
 * cursor and two id counters, so they work only when called in stream order. A false result can
 * leave these part way, so the attempt is over and the record is dropped. The id counting has to
 * mirror SaveFileEncoder step for step.
 */
using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace Playtown.Game.Persistence;

/// <summary>
/// Reads exactly the record stream our encoder writes, field by field, without building any general
/// records. Anything that departs from that layout (another library name, another id order, any other
/// record) is not read here; the caller then hands the bytes to the general decoder, which reads what
/// the legacy formatter writes and gives the reason for what it refuses.
/// </summary>
internal ref struct SaveLayoutReader
{
    /// <summary>
    /// Must equal the library id in SaveFileEncoder, since it is part of the fixed bytes compared
    /// here and sets where array ids begin.
    /// </summary>
    private const int LibraryId = 2;
    private const int FirstArrayId = LibraryId + 1;

    /// <summary>
    /// These three templates are made by the encoder's own record writer from SaveRecordLayout, so
    /// a change to a name or member there changes what is accepted here too. Saves written before
    /// such a change then fail the comparison.
    /// </summary>
    private static readonly byte[] Preamble = WritePreamble();
    private static readonly byte[] LinkArrayTail = WriteLinkArrayTail();
    private static readonly byte[] LinkClassTail = WriteLinkClassTail();
    /// <summary>
    /// Throws on malformed bytes instead of putting in replacement characters, so a damaged string
    /// makes the read fail rather than come back altered.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly ReadOnlySpan<byte> bytes;
    /// <summary>
    /// Offset of the next unread byte; it moves only when a read succeeds, so it stays within 0 to
    /// bytes.Length.
    /// </summary>
    private int at;
    /// <summary>
    /// The id the next new object should carry. Slots advance it first, then strings and links:
    /// with all twelve arrays present the slots use 3 to 14 and the first string is 15.
    /// </summary>
    private int nextId;
    /// <summary>
    /// Counts over the same ids a second time, as the array bodies arrive. Both counters start at
    /// 3, which is what ties each body to its slot.
    /// </summary>
    private int nextArrayId;

    private SaveLayoutReader(ReadOnlySpan<byte> bytes)
    {
        this.bytes = bytes;
        at = 0;
        nextId = FirstArrayId;
        nextArrayId = FirstArrayId;
    }

    /// <summary>True with the record when the bytes are our layout to the last byte; false, reading nothing, otherwise.</summary>
    public static bool TryRead(ReadOnlySpan<byte> bytes, [NotNullWhen(true)] out MyLevelData? data)
    {
        var reader = new SaveLayoutReader(bytes);
        data = reader.TryReadRecord(out var record) ? record : null;
        return data is not null;
    }

    private bool TryReadRecord([NotNullWhen(true)] out MyLevelData? data)
    {
        data = null;
        if (!bytes.StartsWith(Preamble))
        {
            return false;
        }

        // The preamble ends just after the record's class description, so the next byte is the
        // first member's slot.
        at = Preamble.Length;
        // Every member but the last, the camera's position, is an array.
        var present = new bool[SaveRecordLayout.RecordMembers.Length - 1];
        for (var i = 0; i < present.Length; i++)
        {
            if (!TryMemberSlot(out present[i]))
            {
                return false;
            }
        }

        // The camera value is stored inline with the members, ahead of the array bodies. Its four
        // bytes are read as an integer and reinterpreted, which keeps the exact bit pattern of the
        // float.
        if (!TryInt32(out var cameraBits))
        {
            return false;
        }

        var result = new MyLevelData(0, 0, 0, 0, 0) { CameraX = BitConverter.Int32BitsToSingle(cameraBits) };
        // The operands run left to right and stop at the first failure, so their order is the file
        // order and must match RecordMembers and the encoder's array list. The last check rejects
        // trailing bytes after the end record.
        var ok =
            TryPrimitives(present[0], NrbfPrimitiveType.Single, out result.arrayOfPositionsX)
            && TryPrimitives(present[1], NrbfPrimitiveType.Single, out result.arrayOfPositionsY)
            && TryPrimitives(present[2], NrbfPrimitiveType.Single, out result.arrayOfPositionsZ)
            && TryPrimitives(present[3], NrbfPrimitiveType.Single, out result.arrayOfLocalScaleX)
            && TryPrimitives(present[4], NrbfPrimitiveType.Int32, out result.arrayOfBaseSortingOrder)
            && TryStrings(present[5], out result.arrayOfSortingLayerName)
            && TryBooleans(present[6], out result.arrayOfIsAllowToDrag)
            && TryBooleans(present[7], out result.arrayOfActiveStatus)
            && TryPrimitives(present[8], NrbfPrimitiveType.Int32, out result.arrayOfGeneratorObjectUsed)
            && TryBooleans(present[9], out result.arrayOfSwitcherObjectsUsed)
            && TryPrimitives(present[10], NrbfPrimitiveType.Int32, out result.arrayOfStateChangerObjectsUsed)
            && TryLinks(present[11], out result.arrayOfStructure)
            && TryByte(out var end) && end == (byte)NrbfRecordType.MessageEnd
            && at == bytes.Length;
        if (ok)
        {
            data = result;
        }

        return ok;
    }

    /// <summary>A member is null or a reference to the next array id, as the encoder numbers them.</summary>
    private bool TryMemberSlot(out bool present)
    {
        present = false;
        if (!TryByte(out var type))
        {
            return false;
        }

        if (type == (byte)NrbfRecordType.ObjectNull)
        {
            return true;
        }

        // Set before the id is checked; on a mismatch the whole read fails, so the flag is then
        // not used.
        present = true;
        return type == (byte)NrbfRecordType.MemberReference && TryInt32(out var id) && id == nextId++;
    }

    private bool TryPrimitives<T>(bool present, NrbfPrimitiveType type, out T[] values)
        where T : unmanaged
    {
        // A null member loads as an empty array, not as null.
        values = [];
        if (!present)
        {
            return true;
        }

        // The length is at most 1 << 20, so with four-byte elements the product is at most 4 MiB
        // and cannot overflow. The body is taken before the array is allocated, so a length larger
        // than the remaining data allocates nothing.
        if (!TryArrayHeader(NrbfRecordType.ArraySinglePrimitive, out var length)
            || !TryByte(out var elementType) || elementType != (byte)type
            || !TryTake(length * Unsafe.SizeOf<T>(), out var body))
        {
            return false;
        }

        values = new T[length];
        body.CopyTo(MemoryMarshal.AsBytes(values.AsSpan()));
        // File values are little-endian. The cast to int works for both types used here, float and
        // int, because each is four bytes wide; an element type of another size would need its own
        // swap.
        if (!BitConverter.IsLittleEndian)
        {
            var words = MemoryMarshal.Cast<T, int>(values.AsSpan());
            BinaryPrimitives.ReverseEndianness(words, words);
        }

        return true;
    }

    private bool TryBooleans(bool present, out bool[] values)
    {
        values = [];
        if (!present)
        {
            return true;
        }

        // The bytes are copied straight into bool storage, so anything but 0 or 1 is refused
        // first; other values could make bools that are both true and yet unequal.
        if (!TryArrayHeader(NrbfRecordType.ArraySinglePrimitive, out var length)
            || !TryByte(out var elementType) || elementType != (byte)NrbfPrimitiveType.Boolean
            || !TryTake(length, out var body)
            || body.ContainsAnyExcept((byte)0, (byte)1))
        {
            return false;
        }

        values = new bool[length];
        body.CopyTo(MemoryMarshal.AsBytes(values.AsSpan()));
        return true;
    }

    /// <summary>New strings take the next id; a repeat refers to its first id and, unless it repeats the string just before, uses up an id.</summary>
    private bool TryStrings(bool present, out string?[] values)
    {
        values = [];
        if (!present)
        {
            return true;
        }

        if (!TryArrayHeader(NrbfRecordType.ArraySingleString, out var length))
        {
            return false;
        }

        var result = new string?[length];
        // Holds this array's strings only, so a reference to an array, or to an id not yet read,
        // fails the lookup.
        var byId = new Dictionary<int, string>();
        string? previous = null;
        var filled = 0;
        while (filled < length)
        {
            if (!TryByte(out var type))
            {
                return false;
            }

            string? value;
            switch ((NrbfRecordType)type)
            {
                case NrbfRecordType.BinaryObjectString:
                    if (!TryInt32(out var id) || id != nextId++ || !TryString(out value))
                    {
                        return false;
                    }

                    byId.Add(id, value);
                    break;
                case NrbfRecordType.MemberReference:
                    if (!TryInt32(out var reference) || !byId.TryGetValue(reference, out value))
                    {
                        return false;
                    }

                    // Mirrors the encoder's numbering. With the next id at 15, the values A, A, B,
                    // A give A id 15, a reference that uses no id, B id 16, and a reference that
                    // uses up 17, leaving 18 next.
                    if (value != previous)
                    {
                        nextId++;
                    }

                    break;
                default:
                    if (!TryNullRun(type, length - filled, ref filled))
                    {
                        return false;
                    }

                    // Continues the while loop, leaving previous as it was: in A, null, A the
                    // second A still counts as directly following the first, just as in the
                    // encoder.
                    continue;
            }

            result[filled++] = value;
            previous = value;
        }

        values = result;
        return true;
    }

    /// <summary>References to consecutive ids, then the link objects in that order, the first with the class description.</summary>
    private bool TryLinks(bool present, out serializationInfo?[] links)
    {
        links = [];
        if (!present)
        {
            return true;
        }

        if (!TryArrayHeader(NrbfRecordType.BinaryArray, out var length, LinkArrayTail))
        {
            return false;
        }

        var result = new serializationInfo?[length];
        // Array indexes of the non-null links, in order, so that the objects read later can be put
        // in their places.
        var slots = new List<int>();
        // Taken before the references advance the counter: it is the id of the first link object,
        // and the later ones name it as the source of their class description.
        var firstId = nextId;
        var filled = 0;
        while (filled < length)
        {
            if (!TryByte(out var type))
            {
                return false;
            }

            if (type == (byte)NrbfRecordType.MemberReference)
            {
                if (!TryInt32(out var reference) || reference != nextId++)
                {
                    return false;
                }

                slots.Add(filled++);
            }
            else if (!TryNullRun(type, length - filled, ref filled))
            {
                return false;
            }
        }

        // For the links a, null, b with the next id at 20, the references are 20 and 21 and slots
        // holds 0 and 2. Object 20 then carries the full class description, and object 21 only its
        // id and the number 20. With no links but nulls, no object follows.
        for (var i = 0; i < slots.Count; i++)
        {
            var headerOk = i == 0
                ? TryByte(out var type) && type == (byte)NrbfRecordType.ClassWithMembersAndTypes
                    && TryInt32(out var id) && id == firstId && TryTake(LinkClassTail.Length, out var tail) && tail.SequenceEqual(LinkClassTail)
                : TryByte(out type) && type == (byte)NrbfRecordType.ClassWithId
                    && TryInt32(out id) && id == firstId + i && TryInt32(out var metadata) && metadata == firstId;
            // Child comes before parent, the order of LinkMembers.
            if (!headerOk || !TryInt32(out var child) || !TryInt32(out var parent))
            {
                return false;
            }

            result[slots[i]] = new serializationInfo(child, parent);
        }

        links = result;
        return true;
    }

    /// <summary>A run of nulls in the form the encoder writes for its length, within what is left of the array.</summary>
    private bool TryNullRun(byte type, int left, ref int filled)
    {
        // The caller has already consumed the type byte, so only the count, if the record has one,
        // remains to be read.
        int count;
        switch ((NrbfRecordType)type)
        {
            case NrbfRecordType.ObjectNull:
                count = 1;
                break;
            case NrbfRecordType.ObjectNullMultiple256:
                if (!TryByte(out var small))
                {
                    return false;
                }

                count = small;
                break;
            case NrbfRecordType.ObjectNullMultiple:
                if (!TryInt32(out count))
                {
                    return false;
                }

                break;
            default:
                return false;
        }

        // A zero or negative count would let the caller's loop stall or go backwards, and one
        // above what is left would run past the array.
        if (count < 1 || count > left)
        {
            return false;
        }

        // Moving the index is enough, since the new array's entries are already null.
        filled += count;
        return true;
    }

    /// <summary>An array record of the next array id with a length the layout allows, and the fixed bytes that follow the id.</summary>
    private bool TryArrayHeader(NrbfRecordType record, out int length, ReadOnlySpan<byte> afterId = default)
    {
        length = 0;
        if (!TryByte(out var type) || type != (byte)record || !TryInt32(out var id) || id != nextArrayId++)
        {
            return false;
        }

        if (record == NrbfRecordType.BinaryArray)
        {
            // The template was written with length 0, so the comparison skips those four bytes and
            // takes the real length from them. The parts on either side, array shape before and
            // element class after, must match exactly.
            if (!TryTake(afterId.Length, out var fixedBytes) || !fixedBytes[..5].SequenceEqual(afterId[..5])
                || !fixedBytes[9..].SequenceEqual(afterId[9..]))
            {
                return false;
            }

            length = BinaryPrimitives.ReadInt32LittleEndian(fixedBytes[5..9]);
        }
        else if (!TryInt32(out length))
        {
            return false;
        }

        // Bounds the length before callers allocate; the string and link arrays are allocated on
        // this check alone.
        return length is >= 0 and <= SaveRecordLayout.MaxArrayLength;
    }

    private bool TryString([NotNullWhen(true)] out string? value)
    {
        value = null;
        var length = 0;
        // The byte length comes in groups of seven bits, lowest first, with the high bit set when
        // another byte follows: AC 02 gives 44 + (2 << 7) = 300. Five bytes is the limit, and a
        // fifth that still asks for more is refused.
        for (var shift = 0; shift < 35; shift += 7)
        {
            if (!TryByte(out var part))
            {
                return false;
            }

            length |= (part & 0x7F) << shift;
            if (part < 0x80)
            {
                // The fifth byte is shifted by 28, so it can reach the sign bit and turn the
                // length negative.
                if (length < 0 || !TryTake(length, out var body))
                {
                    return false;
                }

                try
                {
                    value = StrictUtf8.GetString(body);
                    return true;
                }
                catch (DecoderFallbackException)
                {
                    return false;
                }
            }
        }

        return false;
    }

    private bool TryTake(int count, out ReadOnlySpan<byte> taken)
    {
        // Compares with the bytes remaining instead of adding count to the offset, which could
        // overflow for a huge count.
        if (count < 0 || count > bytes.Length - at)
        {
            taken = default;
            return false;
        }

        taken = bytes.Slice(at, count);
        at += count;
        return true;
    }

    private bool TryByte(out byte value)
    {
        var ok = at < bytes.Length;
        value = ok ? bytes[at++] : (byte)0;
        return ok;
    }

    private bool TryInt32(out int value)
    {
        var ok = TryTake(4, out var word);
        value = ok ? BinaryPrimitives.ReadInt32LittleEndian(word) : 0;
        return ok;
    }

    private static byte[] WritePreamble()
    {
        // The calls and ids must stay the same as the opening of SaveFileEncoder.Encode, where the
        // root id is 1.
        var writer = new NrbfRecordWriter(1024);
        writer.SerializationHeader(1);
        writer.BinaryLibrary(LibraryId, SaveRecordLayout.LibraryName);
        writer.ClassWithMembersAndTypes(1, SaveRecordLayout.RecordClass, SaveRecordLayout.RecordMembers, LibraryId);
        return writer.WrittenSpan.ToArray();
    }

    /// <summary>The link array's bytes after its id; the length at bytes 5 to 8 is read, not compared.</summary>
    private static byte[] WriteLinkArrayTail()
    {
        var writer = new NrbfRecordWriter(64);
        writer.BinaryArrayOfClass(0, 0, SaveRecordLayout.LinkClass, LibraryId);
        // The first five bytes are the record type and the id, which TryArrayHeader checks itself,
        // so the zero id written here is dropped.
        return writer.WrittenSpan[5..].ToArray();
    }

    /// <summary>The first link's class description after its id.</summary>
    private static byte[] WriteLinkClassTail()
    {
        var writer = new NrbfRecordWriter(128);
        writer.ClassWithMembersAndTypes(0, SaveRecordLayout.LinkClass, SaveRecordLayout.LinkMembers, LibraryId);
        // Drops the type byte and the id, which TryLinks compares separately because the first
        // link's id varies from save to save.
        return writer.WrittenSpan[5..].ToArray();
    }
}
