namespace Playtown.Engine.Physics;

/// <summary>A set of physics layers authored by name; no names means every layer.</summary>
public sealed class LayerMask
{
    public List<string> Layers { get; set; } = [];

    public static LayerMask Everything => new();

    public static LayerMask Of(params string[] layers) => new() { Layers = [.. layers] };

    public int Bits(PhysicsLayers table) => Layers.Count == 0 ? -1 : table.Mask([.. Layers]);
}
