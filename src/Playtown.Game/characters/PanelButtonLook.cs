using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.UI;

namespace Playtown.Game.Characters;

/// <summary>The panel's button points up while the panel is shut and down while it is open.</summary>
public sealed class PanelButtonLook : Behaviour
{
    public Sprite? openIcon;
    public Sprite? closeIcon;

    private UiImage? image;

    protected override void OnFirstFrame() => image = Object.Get<UiImage>();

    protected override void OnFrame()
    {
        if (image is null || CharacterBarController.instance.Alive() is not { } panel)
        {
            return;
        }

        var wanted = panel.isCharacterPanelOpen ? closeIcon : openIcon;
        if (wanted is not null && image.Sprite != wanted)
        {
            image.Sprite = wanted;
        }
    }
}
