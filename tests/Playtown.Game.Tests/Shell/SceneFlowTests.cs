/*
 * Checks what happens on leaving a scene: whether it is saved, how long the wait is and which
 * scene opens. NextSceneCalling goes to the chosen scene by way of the loading screen, while
 * Screenscize opens it directly. Every test loads a start scene in its own ShellWorld and counts
 * log lines to learn how many saves were made.
 */
using Playtown.Game.Shell;

namespace Playtown.Game.Tests.Shell;

public class SceneFlowTests
{
    [Theory]
    [InlineData(ShellWorld.House, 1)]
    [InlineData(ShellWorld.MiniGame, 0)]
    [InlineData(ShellWorld.Garden, 0)]
    public void Selecting_a_scene_saves_at_once_unless_in_a_mini_game_and_still_goes_there(int from, int saves)
    {
        using var shell = new ShellWorld();
        shell.Load(from);

        shell.Flow.SelectAscene(ShellWorld.Bedroom);

        Assert.Equal(saves, shell.Saves);
        // This line is logged outside the mini-game even where the scene has no saver, so Garden
        // gives 1 here but 0 saves.
        Assert.Equal(from == ShellWorld.MiniGame ? 0 : 1, shell.Lines("valsue"));
        Assert.Equal(ShellWorld.Bedroom, GameManager.Instance.sceneNumber);
        Assert.True(shell.RunUntilScene(ShellWorld.Loading));
        Assert.True(shell.RunUntilScene(ShellWorld.Bedroom));
    }

    [Fact]
    public void The_loading_screen_opens_one_and_a_half_seconds_after_the_first_press_with_the_latest_target()
    {
        using var shell = new ShellWorld();
        shell.Load(ShellWorld.House);

        shell.Flow.SelectAscene(ShellWorld.Bedroom);
        shell.Host.RunSeconds(1f);
        shell.Flow.SelectAscene(ShellWorld.Garden);
        // This is 1.45 s after the first press, just short of 1.5 s; the next 0.1 s crosses it.
        // Had the second press restarted the wait, House would stay open until 2.5 s.
        shell.Host.RunSeconds(0.45f);
        Assert.Equal(ShellWorld.House, shell.Stage.ActiveSceneIndex);

        shell.Host.RunSeconds(0.1f);
        Assert.Equal(ShellWorld.Loading, shell.Stage.ActiveSceneIndex);
        // Both presses save, though only one scene change follows.
        Assert.Equal(2, shell.Saves);
        Assert.Equal(ShellWorld.Garden, GameManager.Instance.sceneNumber);
    }

    [Theory]
    [InlineData(ShellWorld.House, 1)]
    [InlineData(ShellWorld.MiniGame, 0)]
    public void The_home_button_and_closing_the_window_save_the_play_scene_first(int from, int saves)
    {
        using var shell = new ShellWorld();
        shell.Load(from);
        shell.Flow.CAllingHomeScene();
        Assert.Equal(saves, shell.Saves);
        Assert.True(shell.RunUntilScene(ShellWorld.Home));

        shell.Load(from);
        shell.Stage.EndSession();
        // The second call must add no save: from House the home button gives one and closing gives
        // one, so the total is 2.
        shell.Stage.EndSession();
        Assert.Equal(2 * saves, shell.Saves);
    }

    [Fact]
    public void Screenscize_opens_the_scene_at_once_without_saving()
    {
        using var shell = new ShellWorld();
        shell.Load(ShellWorld.House);
        var nav = shell.Stage.CreateObject("Nav").Add<Screenscize>();

        nav.SelectAscene(3);
        shell.Host.Step();

        Assert.Equal(ShellWorld.Garden, shell.Stage.ActiveSceneIndex);
        Assert.Equal(0, shell.Saves);
        Assert.Equal(1, shell.Lines("3"));
    }
}
