namespace Playtown.Engine.Drawing;

/// <summary>The sorting layers in drawing order ("Default" first), as the project lists them.</summary>
public sealed class SortingLayers
{
    public const string Default = "Default";

    private readonly List<string> names;
    private readonly Dictionary<string, int> index;

    public SortingLayers(IEnumerable<string> names)
    {
        this.names = [.. names];
        if (this.names.Count == 0 || this.names[0] != Default)
        {
            this.names.Remove(Default);
            this.names.Insert(0, Default);
        }

        index = this.names.Select((n, i) => (n, i)).ToDictionary(p => p.n, p => p.i, StringComparer.Ordinal);
    }

    public static SortingLayers Standard { get; } = new([Default, "Character_Layer", "Drag_Layer"]);

    public IReadOnlyList<string> Names => names;

    /// <summary>The drawing rank of a layer; an unknown name draws as "Default".</summary>
    public int IndexOf(string name) => index.TryGetValue(name, out var i) ? i : 0;

    public bool Contains(string name) => index.ContainsKey(name);
}
