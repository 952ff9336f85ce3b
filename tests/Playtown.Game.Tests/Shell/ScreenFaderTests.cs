/*
 * Checks how ScreenFader's opacity follows frame time and that the UI system receives it as a
 * single full-screen overlay at depth -1000.
 */
using Playtown.Engine.UI;
using Playtown.Game.Shell;

namespace Playtown.Game.Tests.Shell;

public class ScreenFaderTests
{
    /// <summary>
    /// Opacity starts at 1 and stays between 0 and 1: direction -1 gives 1 - 0.8 * 0.5 = 0.6,
    /// reaches 0 after 1.25 s and stops there, while direction 1 remains at 1.
    /// </summary>
    [Theory]
    [InlineData(-1, 0.5f, 0.6f)]
    [InlineData(-1, 1.25f, 0f)]
    [InlineData(-1, 3f, 0f)]
    [InlineData(1, 0.5f, 1f)]
    public void The_overlay_moves_its_opacity_by_point_eight_a_second_of_frame_time(int direction, float seconds, float opacity)
    {
        using var shell = new ShellWorld();
        shell.Load(ShellWorld.Garden);
        var fader = (ScreenFader)shell.Stage.CreateObject("Fader").Add(new ScreenFader { FadingDirection = direction });

        shell.Host.RunSeconds(seconds);

        Assert.Equal(opacity, fader.a, 3);
        var drawn = Assert.Single(shell.Stage.RequireSystem<UiSystem>().FullScreen);
        Assert.Equal(-1000, drawn.Depth);
        Assert.Equal(opacity, drawn.Color.A, 3);
    }

    [Fact]
    public void Scene_loaded_with_one_covers_the_screen_again_at_the_same_rate()
    {
        using var shell = new ShellWorld();
        shell.Load(ShellWorld.Garden);
        var fader = shell.Stage.CreateObject("Fader").Add<ScreenFader>();
        // Two seconds outlast the 1.25 s fade, so the climb below starts from 0.
        shell.Host.RunSeconds(2f);
        Assert.Equal(0f, fader.a);

        fader.sceneLoaded(1);
        shell.Host.RunSeconds(0.5f);

        Assert.Equal(0.4f, fader.a, 3);
    }
}
