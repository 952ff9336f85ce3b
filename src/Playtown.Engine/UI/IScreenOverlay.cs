using System.Numerics;

namespace Playtown.Engine.UI;

/// <summary>
/// A layer over the whole UI and the full-screen pass (an ad on show): where it covers the screen it
/// takes the pointer before any canvas, and nothing beneath it counts as hit.
/// </summary>
public interface IScreenOverlay
{
    /// <summary>True when the overlay covers <paramref name="screen"/> this frame.</summary>
    bool Covers(Vector2 screen);

    /// <summary>The pointer went down on the overlay at <paramref name="screen"/>.</summary>
    void Press(Vector2 screen);

    /// <summary>Adds this frame's commands, in screen pixels, for a screen of <paramref name="screenSize"/>.</summary>
    void Emit(List<ScreenCommand> commands, Vector2 screenSize);
}
