/*
 * Presses the back key and calls the menu's button methods, then reads which objects are visible,
 * clickable or animated afterwards. Back has a different effect depending on what is open: the
 * gate is dismissed first, an open privacy panel keeps the quit dialog away, and otherwise the
 * dialog appears. Outside effects are read from the host platform's opened links, the ad network's
 * banners, the log and the save count.
 */
using System.Globalization;
using Playtown.Engine.Animation;
using Playtown.Engine.Input;
using Playtown.Engine.UI;
using Playtown.Game.Shell;

namespace Playtown.Game.Tests.Shell;

public class MainMenuTests
{
    /// <summary>
    /// Back is pressed twice, and each press that reaches the dialog logs a line: two with the
    /// panel closed, none with it open.
    /// </summary>
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 0)]
    public void The_back_key_opens_the_quit_dialog_unless_the_privacy_panel_is_open(bool policyOpen, int clicks)
    {
        using var shell = new ShellWorld();
        shell.Load(ShellWorld.Home);
        if (policyOpen)
        {
            shell.Menu.PrivacyPolicy();
        }

        shell.Host.Key(InputState.BackKey);
        shell.Host.Key(InputState.BackKey);

        Assert.Equal(!policyOpen, shell.Box.ActiveSelf);
        Assert.False(shell.Play.ActiveSelf);
        Assert.False(shell.PrivacyButton.ActiveSelf);
        Assert.False(shell.Rate.Get<UiButton>()!.Interactable);
        // Hidden buttons and a disabled rate button are common to both cases; the dialog, the log
        // lines and these two animations tell them apart.
        Assert.Equal(policyOpen, shell.Rate.Get<AnimationMachine>()!.Enabled);
        Assert.Equal(policyOpen, shell.Play.Get<AnimationMachine>()!.Enabled);
        Assert.Equal(clicks, shell.Lines("upadate"));
    }

    [Fact]
    public void The_no_button_restores_the_menu()
    {
        using var shell = new ShellWorld();
        shell.Load(ShellWorld.Home);
        shell.Host.Key(InputState.BackKey);

        shell.Menu.Noo();

        Assert.False(shell.Box.ActiveSelf);
        Assert.True(shell.Play.ActiveSelf);
        Assert.True(shell.PrivacyButton.ActiveSelf);
        Assert.True(shell.Rate.Get<UiButton>()!.Interactable);
        Assert.True(shell.Rate.Get<AnimationMachine>()!.Enabled);
        Assert.True(shell.Play.Get<AnimationMachine>()!.Enabled);
        Assert.Equal(1, shell.Lines("no"));
    }

    [Fact]
    public void Back_while_the_gate_asks_only_dismisses_the_gate()
    {
        using var shell = new ShellWorld();
        shell.Load(ShellWorld.Home);
        shell.Menu.rate_us();
        Assert.True(shell.Gate.IsAsking);

        shell.Host.Key(InputState.BackKey);

        Assert.False(shell.Gate.IsAsking);
        Assert.False(shell.Box.ActiveSelf);
        // The dismissed gate came from the rate button, so an empty list shows that backing out
        // does not count as passing.
        Assert.Empty(shell.Host.Platform.OpenedUrls);
    }

    [Fact]
    public void Play_hides_the_banner_and_opens_the_first_play_scene_at_once()
    {
        using var shell = new ShellWorld().AtHomeWithAds();
        Assert.Single(shell.Network.VisibleBanners);

        shell.Menu.loadedscene();
        // One step is enough because this route goes straight to the scene and does not wait for
        // the bar to fill.
        shell.Host.Step();

        Assert.Equal(ShellWorld.House, shell.Stage.ActiveSceneIndex);
        Assert.Empty(shell.Network.VisibleBanners);
        Assert.Equal(0, shell.Saves);
    }

    /// <summary>
    /// The second row fails on the sum alone and the third on the package name alone, so each
    /// condition is shown to block the link by itself.
    /// </summary>
    [Theory]
    [InlineData("town.playtown.app", 0, "https://play.google.com/store/apps/details?id=town.playtown.app")]
    [InlineData("town.playtown.app", 1, null)]
    [InlineData("not a package&x=1", 0, null)]
    public void The_store_link_opens_only_behind_the_gate_and_for_a_well_formed_package(string package, int wrongBy, string? opened)
    {
        using var shell = new ShellWorld();
        shell.Load(ShellWorld.Home);
        // Set before the rate button is used, since the link is built from this name.
        MobAdsNetwork.instance!.PackageName = package;

        shell.Menu.rate_us();
        foreach (var digit in (shell.Gate.Question!.Answer + wrongBy).ToString(CultureInfo.InvariantCulture))
        {
            shell.Gate.Key(digit - '0');
        }

        // Gives a delayed opening time to show up, so an empty list in the blocked rows is not
        // just read too early.
        shell.Host.RunSeconds(1f);

        Assert.Equal(opened is null ? [] : [opened], shell.Host.Platform.OpenedUrls);
    }
}
