/*
 * Builds the byte stream of a save record by record in one append-only buffer, which WrittenSpan
 * then exposes. Each record method writes a type byte followed by that record's fields, using the
 * low-level Byte, Int32 and String. Class and array headers contain no values, so the caller must
 * follow them with exactly the members or elements they announce, in the announced order. Sequence
 * and ids are not checked here: the caller starts with SerializationHeader, writes a library
 * before the classes that name it, keeps object ids unique and closes with MessageEnd.
 */
using System.Buffers;
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;

namespace Playtown.Game.Persistence;

/// <summary>
/// Writes MS-NRBF records into a growing buffer: little-endian integers, length-prefixed UTF-8 strings,
/// and the handful of record kinds a save file uses.
/// </summary>
internal sealed class NrbfRecordWriter(int initialCapacity)
{
    private readonly ArrayBufferWriter<byte> buffer = new(initialCapacity);

    /// <summary>
    /// The span looks straight into the buffer's memory. A later write may move the content to a
    /// larger array, so take the span after the last write.
    /// </summary>
    public ReadOnlySpan<byte> WrittenSpan => buffer.WrittenSpan;

    /// <summary>
    /// rootId must equal the object id given to the graph's root record, because a reader finds the
    /// root by it. One type byte and four integers make 17 bytes.
    /// </summary>
    public void SerializationHeader(int rootId)
    {
        RecordType(NrbfRecordType.SerializedStreamHeader);
        Int32(rootId);
        Int32(-1);
        Int32(1);
        Int32(0);
    }

    public void BinaryLibrary(int libraryId, string name)
    {
        RecordType(NrbfRecordType.BinaryLibrary);
        Int32(libraryId);
        String(name);
    }

    /// <summary>The class record header up to its member values: class info, member type info, library id.</summary>
    public void ClassWithMembersAndTypes(int objectId, string className, ReadOnlySpan<NrbfMember> members, int libraryId)
    {
        RecordType(NrbfRecordType.ClassWithMembersAndTypes);
        Int32(objectId);
        String(className);
        Int32(members.Length);
        // Names, types and extra type details are three separate passes because the format groups
        // them by kind, not by member. All three keep the order of members, and the values written
        // afterwards must keep it too.
        foreach (var member in members)
        {
            String(member.Name);
        }

        foreach (var member in members)
        {
            Byte((byte)member.Type);
        }

        foreach (var member in members)
        {
            // A reader expects extra details only for these kinds. A string array has none, and a
            // stray byte there would shift everything after it.
            switch (member.Type)
            {
                case NrbfBinaryType.Primitive:
                case NrbfBinaryType.PrimitiveArray:
                    Byte((byte)member.Primitive);
                    break;
                case NrbfBinaryType.Class:
                    // ClassName defaults to null in NrbfMember, and String throws on null, so a
                    // Class member must be created with a name.
                    String(member.ClassName!);
                    Int32(libraryId);
                    break;
                default:
                    break;
            }
        }

        Int32(libraryId);
    }

    /// <summary>
    /// Takes names and types from the earlier class record whose object id is metadataId, so only
    /// the member values follow. That record must already be in the stream.
    /// </summary>
    public void ClassWithId(int objectId, int metadataId)
    {
        RecordType(NrbfRecordType.ClassWithId);
        Int32(objectId);
        Int32(metadataId);
    }

    public void MemberReference(int idRef)
    {
        RecordType(NrbfRecordType.MemberReference);
        Int32(idRef);
    }

    public void BinaryObjectString(int objectId, string value)
    {
        RecordType(NrbfRecordType.BinaryObjectString);
        Int32(objectId);
        String(value);
    }

    public void ObjectNull() => RecordType(NrbfRecordType.ObjectNull);

    /// <summary>A run of null array entries in the shortest record that holds it.</summary>
    public void NullRun(int count)
    {
        // A count of 1 takes one byte, 2 to 255 take two, and 256 or more take five. The count
        // must be positive, and the run uses up that many of the array's announced entries.
        if (count == 1)
        {
            ObjectNull();
        }
        else if (count < 256)
        {
            RecordType(NrbfRecordType.ObjectNullMultiple256);
            Byte((byte)count);
        }
        else
        {
            RecordType(NrbfRecordType.ObjectNullMultiple);
            Int32(count);
        }
    }

    /// <summary>
    /// The elements follow as bare values without records of their own, so exactly length values of
    /// elementType must be written next.
    /// </summary>
    public void ArraySinglePrimitive(int objectId, int length, NrbfPrimitiveType elementType)
    {
        RecordType(NrbfRecordType.ArraySinglePrimitive);
        Int32(objectId);
        Int32(length);
        Byte((byte)elementType);
    }

    /// <summary>
    /// Unlike primitives, the entries follow as records: strings, references or nulls. A null run
    /// counts as as many entries as it covers.
    /// </summary>
    public void ArraySingleString(int objectId, int length)
    {
        RecordType(NrbfRecordType.ArraySingleString);
        Int32(objectId);
        Int32(length);
    }

    /// <summary>A single-dimension, zero-based array whose elements are instances of one class of the given library.</summary>
    public void BinaryArrayOfClass(int objectId, int length, string className, int libraryId)
    {
        RecordType(NrbfRecordType.BinaryArray);
        Int32(objectId);
        Byte(0); // single dimension, no offsets
        // This 1 is the number of dimensions, which is why a single length follows.
        Int32(1);
        Int32(length);
        Byte((byte)NrbfBinaryType.Class);
        String(className);
        Int32(libraryId);
    }

    public void MessageEnd() => RecordType(NrbfRecordType.MessageEnd);

    public void Byte(byte value)
    {
        buffer.GetSpan(1)[0] = value;
        // GetSpan only lends space; the byte becomes part of the output, and the position moves,
        // only through Advance.
        buffer.Advance(1);
    }

    public void Int32(int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(buffer.GetSpan(4), value);
        buffer.Advance(4);
    }

    public void Single(float value)
    {
        BinaryPrimitives.WriteSingleLittleEndian(buffer.GetSpan(4), value);
        buffer.Advance(4);
    }

    public void Singles(ReadOnlySpan<float> values)
    {
        // On a little-endian machine the floats in memory already have the file's byte order, so
        // they are copied as one block. The loop below gives the same bytes elsewhere.
        if (BitConverter.IsLittleEndian)
        {
            Bytes(MemoryMarshal.AsBytes(values));
            return;
        }

        foreach (var value in values)
        {
            Single(value);
        }
    }

    public void Int32s(ReadOnlySpan<int> values)
    {
        if (BitConverter.IsLittleEndian)
        {
            Bytes(MemoryMarshal.AsBytes(values));
            return;
        }

        foreach (var value in values)
        {
            Int32(value);
        }
    }

    public void Booleans(ReadOnlySpan<bool> values)
    {
        var span = buffer.GetSpan(values.Length);
        for (var i = 0; i < values.Length; i++)
        {
            // Writes exactly 1 or 0 instead of copying the memory of the bools, so the output does
            // not depend on how a true value is held.
            span[i] = values[i] ? (byte)1 : (byte)0;
        }

        buffer.Advance(values.Length);
    }

    /// <summary>A length-prefixed string: the UTF-8 byte count as a 7-bit varint, then the bytes.</summary>
    public void String(string value)
    {
        var byteCount = Encoding.UTF8.GetByteCount(value);
        // Five extra bytes cover the longest prefix, since a 32-bit count at 7 bits per byte needs
        // at most five.
        var span = buffer.GetSpan(byteCount + 5);
        var at = 0;
        var remaining = (uint)byteCount;
        // Low bits go first, and the high bit says that another byte follows. A count of 300
        // writes AC, leaves 2, and ends with 02; a count below 128 skips the loop and takes one
        // byte.
        while (remaining >= 0x80)
        {
            span[at++] = (byte)(remaining | 0x80);
            remaining >>= 7;
        }

        span[at++] = (byte)remaining;
        at += Encoding.UTF8.GetBytes(value, span[at..]);
        // Advances by prefix plus text, not by the space reserved, so unused prefix bytes never
        // reach the output.
        buffer.Advance(at);
    }

    private void Bytes(ReadOnlySpan<byte> bytes)
    {
        bytes.CopyTo(buffer.GetSpan(bytes.Length));
        buffer.Advance(bytes.Length);
    }

    private void RecordType(NrbfRecordType type) => Byte((byte)type);
}
