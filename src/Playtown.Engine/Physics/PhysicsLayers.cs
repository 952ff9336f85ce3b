namespace Playtown.Engine.Physics;

/// <summary>
/// The project's physics layer names and numbers (0 to 31). A scene object's <c>Layer</c> is one of
/// these numbers; masks hold one bit per layer. The content loader sets the table from the project
/// file; until then "Default" is 0 and "InteractableObject" is 1.
/// </summary>
public static class PhysicsLayers
{
    public const int Count = 32;

    /// <summary>A mask with every layer.</summary>
    public const int AllLayers = -1;

    public const string Default = "Default";

    public const string InteractableObject = "InteractableObject";

    private static string?[] names = StandardNames();

    /// <summary>Replaces the whole table. Numbers must lie in 0..31 and names must be unique and not empty.</summary>
    public static void Configure(IEnumerable<KeyValuePair<int, string>> table)
    {
        var next = new string?[Count];
        foreach (var (number, name) in table)
        {
            Validate(number, name);
            if (Array.IndexOf(next, name) >= 0)
            {
                throw new ArgumentException($"The physics layer name '{name}' is given twice.", nameof(table));
            }

            if (next[number] is { } taken)
            {
                throw new ArgumentException($"Physics layer {number} is named both '{taken}' and '{name}'.", nameof(table));
            }

            next[number] = name;
        }

        names = next;
    }

    /// <summary>Names one layer, keeping the rest of the table.</summary>
    public static void Define(int number, string name)
    {
        Validate(number, name);
        var next = (string?[])names.Clone();
        var existing = Array.IndexOf(next, name);
        if (existing >= 0 && existing != number)
        {
            throw new ArgumentException($"The physics layer name '{name}' already belongs to layer {existing}.", nameof(name));
        }

        next[number] = name;
        names = next;
    }

    /// <summary>Puts back the table a fresh process starts with.</summary>
    public static void Reset() => names = StandardNames();

    /// <summary>The layer's name, or an empty string when it has none.</summary>
    public static string NameOf(int number) => number is >= 0 and < Count ? names[number] ?? "" : "";

    /// <summary>The layer's number, or -1 for an unknown name.</summary>
    public static int NumberOf(string name) => Array.IndexOf(names, name);

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int Mask(params string[] layerNames)
    {
        var table = names;
        var mask = 0;
        foreach (var name in layerNames)
        {
            var number = Array.IndexOf(table, name);
            if (number >= 0)
            {
                mask |= 1 << number;
            }
        }

        return mask;
    }

    /// <summary>The mask of one layer number; numbers outside 0..31 give an empty mask.</summary>
    public static int MaskOf(int number) => number is >= 0 and < Count ? 1 << number : 0;

    /// <summary>True when <paramref name="mask"/> holds layer <paramref name="number"/>.</summary>
    public static bool Contains(int mask, int number) => (mask & MaskOf(number)) != 0;

    private static void Validate(int number, string name)
    {
        if (number is < 0 or >= Count)
        {
            throw new ArgumentOutOfRangeException(nameof(number), number, $"Physics layers are numbered 0 to {Count - 1}.");
        }

        if (string.IsNullOrWhiteSpace(name))
        {
            throw new ArgumentException($"Physics layer {number} needs a name.", nameof(name));
        }
    }

    private static string?[] StandardNames()
    {
        var table = new string?[Count];
        table[0] = Default;
        table[1] = InteractableObject;
        return table;
    }
}
