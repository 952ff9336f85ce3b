namespace Playtown.Engine.Physics;

/// <summary>A set of physics layers authored by name; no names means every layer.</summary>
public sealed class LayerMask
{
    public List<string> Layers { get; set; } = [];

    public static LayerMask Everything => new();

    public static LayerMask Of(params string[] layers) => new() { Layers = [.. layers] };

    /// <summary>The bits of the named layers in the project's table.</summary>
    public int Bits => Layers.Count == 0 ? PhysicsLayers.AllLayers : PhysicsLayers.Mask([.. Layers]);
}
