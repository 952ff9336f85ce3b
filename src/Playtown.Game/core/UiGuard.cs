using System.Numerics;
using Playtown.Engine.Core;
using Playtown.Engine.UI;

namespace Playtown.Game.Core;

/// <summary>A touch on the UI, or while a UI element is selected, is not a touch on the world.</summary>
public static class UiGuard
{
    public static bool Blocks(Stage stage, Vector2 screen) =>
        stage.GetSystem<UiSystem>() is { } ui && (ui.IsPointerOverUi(screen) || ui.Selected is not null);
}
