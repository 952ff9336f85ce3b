using Playtown.Engine.Core;

namespace Playtown.Engine.Drawing;

/// <summary>
/// Collects the running drawn parts of the scene at the end of every frame, puts them in drawing
/// order (sorting layer, then order, ties in hierarchy order) and fills <see cref="DrawList"/>.
/// The lists and keys are kept between frames, so a steady scene allocates only its commands.
/// </summary>
public sealed class WorldDrawing : StageSystem
{
    private readonly List<DrawnPart> parts = [];
    private SortKey[] keys = [];
    private DrawnPart[] sorted = [];
    private int sortedCount;

    /// <summary>This frame's world commands in drawing order.</summary>
    public DrawList DrawList { get; } = new();

    /// <summary>The parts drawn this frame, in drawing order (first drawn first).</summary>
    public ReadOnlySpan<DrawnPart> Parts => sorted.AsSpan(0, sortedCount);

    /// <summary>Sorts and emits now (tests and tools; the frame does it at its end).</summary>
    public void Refresh()
    {
        Collect();
        Sort();
        DrawList.Clear();
        for (var i = 0; i < sortedCount; i++)
        {
            sorted[i].Emit(DrawList);
        }
    }

    protected internal override void EndOfFrame() => Refresh();

    protected internal override void SceneLoaded()
    {
        Array.Clear(sorted);
        sortedCount = 0;
        DrawList.Clear();
    }

    private void Collect()
    {
        parts.Clear();
        var roots = Stage.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Walk(roots[i]);
        }
    }

    // Depth first, a parent before its children: the order in which parts are found is the hierarchy order.
    private void Walk(SceneObject o)
    {
        if (!o.ActiveInHierarchy)
        {
            return;
        }

        var behaviours = o.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is DrawnPart { IsActiveAndEnabled: true } part)
            {
                parts.Add(part);
            }
        }

        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Walk(children[i]);
        }
    }

    private void Sort()
    {
        var n = parts.Count;
        if (keys.Length < n)
        {
            keys = new SortKey[Math.Max(n, keys.Length * 2)];
        }

        if (sorted.Length < n)
        {
            sorted = new DrawnPart[keys.Length];
        }
        else if (sortedCount > n)
        {
            Array.Clear(sorted, n, sortedCount - n);
        }

        var layers = Stage.SortingLayers;
        for (var i = 0; i < n; i++)
        {
            var p = parts[i];
            keys[i] = new SortKey(layers.IndexOf(p.SortingLayer), p.SortingOrder, i);
        }

        Array.Sort(keys, 0, n);
        for (var i = 0; i < n; i++)
        {
            sorted[i] = parts[keys[i].Found];
        }

        sortedCount = n;
    }

    private readonly record struct SortKey(int Layer, int Order, int Found) : IComparable<SortKey>
    {
        public int CompareTo(SortKey other)
        {
            var c = Layer.CompareTo(other.Layer);
            if (c != 0)
            {
                return c;
            }

            c = Order.CompareTo(other.Order);
            return c != 0 ? c : Found.CompareTo(other.Found);
        }
    }
}
