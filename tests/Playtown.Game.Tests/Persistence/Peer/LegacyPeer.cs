/*
 * Writes and reads save files with BinaryFormatter so that tests can compare our codec with it.
 * Serialize and Deserialize each make a new formatter with a RenamingBinder, which translates
 * between the test classes and the names in the file. ToPeer and FromPeer convert between our
 * record and the test class, so a round trip is ToPeer, Serialize, then our reader, or our writer,
 * Deserialize, then FromPeer.
 */
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;
using Ours = Playtown.Game.Persistence;

namespace Playtown.Game.Tests.Persistence.Peer;

/// <summary>
/// The legacy BinaryFormatter as a reference peer. Its binder writes the test classes under our library
/// name and bare class names, and binds those names back to the test classes when reading.
/// </summary>
internal static class LegacyPeer
{
    /// <summary>
    /// Written as the library name in each file made here, and compared by LegacyPeerTests with the
    /// names found in our own files, so a change to it affects both directions.
    /// </summary>
    public const string OurLibrary = "Playtown.Saves, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    public static byte[] Serialize(object graph, string className)
    {
        // The binder gets the run-time type of the graph, so any class of this namespace can be
        // written under className, such as MyLevelDataWithDoubleCamera as "MyLevelData".
        var formatter = new BinaryFormatter { Binder = new RenamingBinder(graph.GetType(), className) };
        using var stream = new MemoryStream();
        formatter.Serialize(stream, graph);
        return stream.ToArray();
    }

    public static byte[] Serialize(MyLevelData graph) => Serialize(graph, nameof(MyLevelData));

    /// <summary>Reads a file into the test classes; also tells which library names the file asked for.</summary>
    public static MyLevelData Deserialize(byte[] bytes, out IReadOnlySet<string> librariesAsked)
    {
        var binder = new RenamingBinder(typeof(MyLevelData), nameof(MyLevelData));
        var formatter = new BinaryFormatter { Binder = binder };
        using var stream = new MemoryStream(bytes);
        var graph = (MyLevelData)formatter.Deserialize(stream);
        // Filled by BindToType while the stream is being read, so it is complete only after
        // Deserialize has returned.
        librariesAsked = binder.LibrariesAsked;
        return graph;
    }

    /// <summary>
    /// The arrays of plain values are handed over by reference, not copied, so both records share
    /// them. Only the links are rebuilt, since their class differs, and a null link stays null at
    /// its index.
    /// </summary>
    public static MyLevelData ToPeer(Ours.MyLevelData data) => new()
    {
        arrayOfPositionsX = data.arrayOfPositionsX,
        arrayOfPositionsY = data.arrayOfPositionsY,
        arrayOfPositionsZ = data.arrayOfPositionsZ,
        arrayOfLocalScaleX = data.arrayOfLocalScaleX,
        arrayOfBaseSortingOrder = data.arrayOfBaseSortingOrder,
        arrayOfSortingLayerName = data.arrayOfSortingLayerName,
        arrayOfIsAllowToDrag = data.arrayOfIsAllowToDrag,
        arrayOfActiveStatus = data.arrayOfActiveStatus,
        arrayOfGeneratorObjectUsed = data.arrayOfGeneratorObjectUsed,
        arrayOfSwitcherObjectsUsed = data.arrayOfSwitcherObjectsUsed,
        arrayOfStateChangerObjectsUsed = data.arrayOfStateChangerObjectsUsed,
        arrayOfStructure = [.. data.arrayOfStructure.Select(l => l is null ? null : new serializationInfo { childIndex = l.childIndex, parentIndex = l.parentIndex })],
        CameraX = data.CameraX,
    };

    /// <summary>
    /// The constructor is given zero sizes because the initializer then replaces the arrays with
    /// the peer's. Links are rebuilt in our class, and nulls keep their places.
    /// </summary>
    public static Ours.MyLevelData FromPeer(MyLevelData peer) => new(0, 0, 0, 0, 0)
    {
        arrayOfPositionsX = peer.arrayOfPositionsX,
        arrayOfPositionsY = peer.arrayOfPositionsY,
        arrayOfPositionsZ = peer.arrayOfPositionsZ,
        arrayOfLocalScaleX = peer.arrayOfLocalScaleX,
        arrayOfBaseSortingOrder = peer.arrayOfBaseSortingOrder,
        arrayOfSortingLayerName = peer.arrayOfSortingLayerName,
        arrayOfIsAllowToDrag = peer.arrayOfIsAllowToDrag,
        arrayOfActiveStatus = peer.arrayOfActiveStatus,
        arrayOfGeneratorObjectUsed = peer.arrayOfGeneratorObjectUsed,
        arrayOfSwitcherObjectsUsed = peer.arrayOfSwitcherObjectsUsed,
        arrayOfStateChangerObjectsUsed = peer.arrayOfStateChangerObjectsUsed,
        arrayOfStructure = [.. peer.arrayOfStructure.Select(l => l is null ? null : new Ours.serializationInfo(l.childIndex, l.parentIndex))],
        CameraX = peer.CameraX,
    };

    /// <summary>Names the root class as asked and every other class of the test namespace by its own name, all in our library.</summary>
    private sealed class RenamingBinder(Type root, string rootName) : SerializationBinder
    {
        /// <summary>
        /// Collects distinct names, so a file that asks for one library many times gives a single
        /// entry.
        /// </summary>
        private readonly HashSet<string> librariesAsked = new(StringComparer.Ordinal);

        public IReadOnlySet<string> LibrariesAsked => librariesAsked;

        public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
        {
            // An array is judged by its element type, so serializationInfo[] is renamed like
            // serializationInfo itself.
            var element = serializedType.IsArray ? serializedType.GetElementType()! : serializedType;
            if (element.Namespace != typeof(RenamingBinder).Namespace)
            {
                // Null for both names makes the formatter use its default naming, which is wanted
                // for framework types.
                assemblyName = null;
                typeName = null;
                return;
            }

            // Only the root takes the requested name. A WideLink inside a renamed root is still
            // written as "WideLink".
            var name = element == root ? rootName : element.Name;
            assemblyName = OurLibrary;
            typeName = serializedType.IsArray ? name + "[]" : name;
        }

        public override Type? BindToType(string assemblyName, string typeName)
        {
            // Matches names exactly, including the "[]" form that BindToName writes for arrays of
            // links. For anything else null is returned, which leaves the formatter to find the
            // type itself.
            Type? type = typeName switch
            {
                nameof(MyLevelData) => root,
                nameof(serializationInfo) => typeof(serializationInfo),
                nameof(serializationInfo) + "[]" => typeof(serializationInfo[]),
                _ => null,
            };
            // Records the library only for names matched above, so framework types do not add
            // their own libraries to the set.
            if (type is not null)
            {
                librariesAsked.Add(assemblyName);
            }

            return type;
        }
    }
}
