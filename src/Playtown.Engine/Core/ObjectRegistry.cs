/*
 * Holds the parentless objects in sibling order and lists of objects by tag; SceneObject and Stage
 * update it as parents and tags change, because nothing here checks an object's parent.
 */
namespace Playtown.Engine.Core;

/// <summary>The stage's roots in order and its tag index.</summary>
internal sealed class ObjectRegistry
{
    private readonly List<SceneObject> roots = [];
    private readonly Dictionary<string, List<SceneObject>> byTag = new(StringComparer.Ordinal);

    public IReadOnlyList<SceneObject> Roots => roots;

    public int RootIndex(SceneObject o) => roots.IndexOf(o);

    public void AddRoot(SceneObject o) => roots.Add(o);

    public void RemoveRoot(SceneObject o) => roots.Remove(o);

    public void MoveRoot(SceneObject o, int index)
    {
        roots.Remove(o);
        // Clamping uses the count after the removal: with three roots, index 9 becomes 2, the end
        // of the shortened list.
        roots.Insert(Math.Clamp(index, 0, roots.Count), o);
    }

    public void Retag(SceneObject o, string oldTag, string newTag)
    {
        // An object that was never retagged is in no list, so a miss is normal.
        if (byTag.TryGetValue(oldTag, out var list))
        {
            list.Remove(o);
        }

        if (!byTag.TryGetValue(newTag, out list))
        {
            list = [];
            byTag[newTag] = list;
        }

        list.Add(o);
    }

    public void Forget(SceneObject o)
    {
        if (byTag.TryGetValue(o.Tag, out var list))
        {
            list.Remove(o);
        }
    }

    public IReadOnlyList<SceneObject> Tagged(string tag) => byTag.TryGetValue(tag, out var list) ? list : [];
}
