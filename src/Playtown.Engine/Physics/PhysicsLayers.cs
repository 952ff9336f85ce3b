using Playtown.Engine.Core;

namespace Playtown.Engine.Physics;

/// <summary>The project's physics layer names; a layer's number is its position in the list.</summary>
public sealed class PhysicsLayers
{
    public const int MaxLayers = 32;

    private readonly List<string> names;

    public PhysicsLayers(IEnumerable<string> names)
    {
        this.names = [.. names];
        if (this.names.Count == 0 || this.names[0] != "Default")
        {
            this.names.Remove("Default");
            this.names.Insert(0, "Default");
        }

        if (this.names.Count > MaxLayers)
        {
            throw new ArgumentException($"At most {MaxLayers} physics layers are supported.", nameof(names));
        }
    }

    public static PhysicsLayers Standard { get; } = new(["Default", "InteractableObject", "Character"]);

    public IReadOnlyList<string> Names => names;

    /// <summary>The number of a layer; an unknown name is layer 0 ("Default").</summary>
    public int NumberOf(string name)
    {
        var i = names.IndexOf(name);
        return i < 0 ? 0 : i;
    }

    public bool Contains(string name) => names.Contains(name);

    /// <summary>The bits of the named layers (unknown names add nothing).</summary>
    public int Mask(params string[] layers)
    {
        var bits = 0;
        foreach (var name in layers)
        {
            var i = names.IndexOf(name);
            if (i >= 0)
            {
                bits |= 1 << i;
            }
        }

        return bits;
    }

    /// <summary>The layers of the stage's physics, or the standard ones.</summary>
    public static PhysicsLayers Of(Stage stage) => stage.GetSystem<PhysicsWorld>()?.Layers ?? Standard;
}
