/*
 * Produces the reference bytes for the byte-for-byte comparison with our codec. Build defines the
 * link and record types once through reflection emit, copying the public fields of our two
 * classes, and Types keeps the pair. Serialize then fills an instance field by field from our
 * record, matching by name, and writes it with a plain BinaryFormatter.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.Serialization.Formatters.Binary;
using Ours = Playtown.Game.Persistence;

namespace Playtown.Game.Tests.Persistence.Peer;

/// <summary>
/// The two record classes built at run time in an assembly that really is named Playtown.Saves,
/// version 0.0.0.0, without namespace: the legacy formatter then writes them with no binder at all,
/// exactly as it would for the game's own module.
/// </summary>
internal static class NativePeerTypes
{
    /// <summary>
    /// Built on first use and then shared, so all calls use the same two types and not a new
    /// dynamic assembly each time.
    /// </summary>
    private static readonly Lazy<(Type Record, Type Link)> Types = new(Build);

    public static byte[] Serialize(Ours.MyLevelData data)
    {
        var (recordType, linkType) = Types.Value;
        var record = Activator.CreateInstance(recordType)!;
        foreach (var field in typeof(Ours.MyLevelData).GetFields())
        {
            var value = field.GetValue(data);
            // The links need a new array, because a field of the emitted array type does not
            // accept an array of our own class.
            if (value is Ours.serializationInfo?[] links)
            {
                var peerLinks = Array.CreateInstance(linkType, links.Length);
                for (var i = 0; i < links.Length; i++)
                {
                    // A null link is skipped; the new array already holds null at that index.
                    if (links[i] is { } link)
                    {
                        var peerLink = Activator.CreateInstance(linkType)!;
                        linkType.GetField(nameof(link.childIndex))!.SetValue(peerLink, link.childIndex);
                        linkType.GetField(nameof(link.parentIndex))!.SetValue(peerLink, link.parentIndex);
                        peerLinks.SetValue(peerLink, i);
                    }
                }

                value = peerLinks;
            }

            // Other arrays are passed on by reference. Strings keep their identity that way, which
            // matters because the formatter writes a repeated object as a reference to its first
            // occurrence.
            recordType.GetField(field.Name)!.SetValue(record, value);
        }

        using var stream = new MemoryStream();
        new BinaryFormatter().Serialize(stream, record);
        return stream.ToArray();
    }

    private static (Type Record, Type Link) Build()
    {
        var name = new AssemblyName("Playtown.Saves") { Version = new Version(0, 0, 0, 0), CultureName = "" };
        var module = AssemblyBuilder.DefineDynamicAssembly(name, AssemblyBuilderAccess.Run).DefineDynamicModule("Playtown.Saves");
        const TypeAttributes attributes = TypeAttributes.Public | TypeAttributes.Sealed | TypeAttributes.Serializable;

        // The link type has to be finished first, as the record has a field whose type is an array
        // of it.
        var link = module.DefineType(nameof(Ours.serializationInfo), attributes);
        foreach (var field in typeof(Ours.serializationInfo).GetFields())
        {
            link.DefineField(field.Name, field.FieldType, FieldAttributes.Public);
        }

        // Activator.CreateInstance in Serialize needs a constructor without parameters, here and
        // on the record.
        link.DefineDefaultConstructor(MethodAttributes.Public);
        var linkType = link.CreateType();

        var record = module.DefineType(nameof(Ours.MyLevelData), attributes);
        // Fields are defined in the order that GetFields returns them; the formatter writes
        // members in sequence, so the order shows in the compared bytes.
        foreach (var field in typeof(Ours.MyLevelData).GetFields())
        {
            // Only the array of links changes its type; the other fields keep theirs, so their
            // values can be set unchanged.
            var type = field.FieldType == typeof(Ours.serializationInfo[]) ? linkType.MakeArrayType() : field.FieldType;
            record.DefineField(field.Name, type, FieldAttributes.Public);
        }

        record.DefineDefaultConstructor(MethodAttributes.Public);
        return (record.CreateType(), linkType);
    }
}
