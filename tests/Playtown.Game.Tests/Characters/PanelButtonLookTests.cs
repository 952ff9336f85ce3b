/*
 * Checks that the panel button's icon shows what a press would do next: the open icon while the
 * strip is closed and the close icon while it is open. Each one-second wait outlasts the strip's
 * 0.8-second move, so the icon is read at rest.
 */
using Playtown.Engine.UI;
using Playtown.Game.Characters;
using Playtown.Game.Tests.Fixtures;

namespace Playtown.Game.Tests.Characters;

public sealed class PanelButtonLookTests
{
    [Fact]
    public void The_button_shows_the_way_the_panel_will_go()
    {
        using var w = new TestWorld().WithPlayScene();
        var panel = w.Panel();
        var button = panel.characterPanelTransform!;
        var image = button.Add<UiImage>();
        var open = TestWorld.Sprite(1, 1, "open");
        var close = TestWorld.Sprite(1, 1, "close");
        button.Add(new PanelButtonLook { openIcon = open, closeIcon = close });
        w.Host.RunSeconds(1f);
        Assert.Same(open, image.Sprite);

        panel.OpenPanel();
        w.Host.RunSeconds(1f);
        Assert.Same(close, image.Sprite);

        panel.ClosePanel();
        w.Host.RunSeconds(1f);
        Assert.Same(open, image.Sprite);
    }
}
