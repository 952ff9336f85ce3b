/*
 * Checks which sprites the Yes and No buttons of the Home scene's quit dialog carry.
 */
using Playtown.Engine.UI;
using Playtown.Game.Tests.Fixtures;

namespace Playtown.Game.Tests.Scenes;

public sealed class HomeSceneTests
{
    [Fact]
    public void The_quit_dialog_shows_a_door_to_leave_and_the_play_button_to_stay()
    {
        using var w = new ContentWorld().Load("Home");
        // The dialog is never opened here, so inactive buttons are searched too; the grandparent's
        // name picks out this dialog's buttons.
        var dialog = w.Stage.FindAll<UiButton>(includeInactive: true).Select(b => b.Object).Where(o => o.Parent?.Parent?.Name == "QuitDialog").ToList();

        Assert.Equal("art/ui/button_leave", dialog.Single(o => o.Name == "Yes").Get<UiImage>()!.Sprite!.Name);
        Assert.Equal("art/ui/button_play", dialog.Single(o => o.Name == "No").Get<UiImage>()!.Sprite!.Name);
    }
}
