using Playtown.Engine.Core;

namespace Playtown.Engine.Drawing;

/// <summary>Compares drawn parts as they are drawn: later in this order means drawn on top.</summary>
public sealed class DrawOrder(SortingLayers layers) : IComparer<DrawnPart>
{
    public int Compare(DrawnPart? a, DrawnPart? b)
    {
        if (ReferenceEquals(a, b))
        {
            return 0;
        }

        if (a is null || b is null)
        {
            return a is null ? -1 : 1;
        }

        var byLayer = layers.IndexOf(a.SortingLayer).CompareTo(layers.IndexOf(b.SortingLayer));
        if (byLayer != 0)
        {
            return byLayer;
        }

        var byOrder = a.SortingOrder.CompareTo(b.SortingOrder);
        return byOrder != 0 ? byOrder : Hierarchy.Compare(a.Object, b.Object);
    }
}

/// <summary>Depth-first order of objects in the scene (roots in order, a parent before its children).</summary>
public static class Hierarchy
{
    public static int Compare(SceneObject a, SceneObject b)
    {
        if (a == b)
        {
            return 0;
        }

        var pa = PathOf(a);
        var pb = PathOf(b);
        for (var i = 0; i < Math.Min(pa.Count, pb.Count); i++)
        {
            var c = pa[i].CompareTo(pb[i]);
            if (c != 0)
            {
                return c;
            }
        }

        return pa.Count.CompareTo(pb.Count);
    }

    private static List<int> PathOf(SceneObject o)
    {
        var path = new List<int>();
        for (var p = o; p is not null; p = p.Parent)
        {
            path.Add(p.SiblingIndex);
        }

        path.Reverse();
        return path;
    }
}
