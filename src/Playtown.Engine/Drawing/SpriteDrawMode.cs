namespace Playtown.Engine.Drawing;

/// <summary>How a sprite fills its drawn size.</summary>
public enum SpriteDrawMode
{
    /// <summary>The sprite at its own size; the drawn size is ignored.</summary>
    Simple,

    /// <summary>Stretched to the drawn size; with borders, the corners keep their size (nine slices).</summary>
    Sliced,

    /// <summary>Repeated across the drawn size at the sprite's own size.</summary>
    Tiled,
}
