/*
 * Checks how the ad overlay draws over the game's own UI and takes presses before it. The tests
 * start from a home scene with ads running, take expected rectangles from AdOverlayLayout, and tap
 * through the shell so that overlay and game UI compete for the same press. The network's
 * ShowingFullScreen tells whether an ad is open.
 */
using System.Numerics;
using Playtown.Engine.Ads;
using Playtown.Engine.UI;
using Playtown.Game.Shell;

namespace Playtown.Game.Tests.Shell;

public class AdOverlayTests
{
    private static readonly Vector2 Screen = new(1200, 800);

    [Fact]
    public void The_close_button_is_absent_until_offered_and_a_press_on_it_then_closes_the_ad()
    {
        using var shell = new ShellWorld().AtHomeWithAds();
        var overlay = shell.Stage.RequireSystem<AdOverlay>();
        // Must be in place before the ad opens, so that both taps could fall through to it.
        var clicks = UnderTheCloseButton(shell);
        MobAdsNetwork.instance!.ShowInterstitial();
        shell.Host.Step();
        var close = AdOverlayLayout.CloseButton(Screen).Center;

        Assert.Null(overlay.CloseButtonRect);
        // This tap falls where the button will be, and comes too early: the ad must stay open.
        shell.Tap(close);
        Assert.NotNull(shell.Network.ShowingFullScreen);
        // A corner far from the close button is covered too, so the full-screen ad blocks the
        // whole game.
        Assert.True(shell.Stage.RequireSystem<UiSystem>().IsPointerOverUi(new Vector2(10, 10)));

        shell.Host.RunSeconds((float)shell.Network.ShowingFullScreen!.CloseDelay);
        Assert.NotNull(overlay.CloseButtonRect);
        Assert.Contains(DrawnTexts(shell), t => t == AdOverlay.AdLabel);
        shell.Tap(close);

        Assert.Null(shell.Network.ShowingFullScreen);
        // Counts both taps, the early one and the closing one: neither may reach the button
        // underneath.
        Assert.Equal(0, clicks());
        shell.Host.Step();
        Assert.DoesNotContain(DrawnTexts(shell), t => t == "X");
    }

    [Fact]
    public void A_banner_is_drawn_as_a_strip_at_the_top_and_takes_presses_on_it()
    {
        using var shell = new ShellWorld().AtHomeWithAds();
        var ui = shell.Stage.RequireSystem<UiSystem>();
        var strip = AdOverlayLayout.Banner(shell.Network.VisibleBanners.Single(), Screen);

        // Screen y grows upwards, so a strip at the top starts at 800 minus its height.
        Assert.Equal((0f, Screen.Y - strip.Height, Screen.X), (strip.X, strip.Y, strip.Width));
        Assert.Contains(ui.OverlayDrawList, c => c.Kind == ScreenCommandKind.Image && c.Rect == strip);
        Assert.True(ui.IsPointerOverUi(strip.Center));
        Assert.False(ui.IsPointerOverUi(new Vector2(600, 300)));

        shell.Tap(strip.Center);
        Assert.Equal(AdFormat.Banner, shell.Network.ShowingFullScreen?.Format);
    }

    // A button right under the ad's close button, counting its clicks.
    private static Func<int> UnderTheCloseButton(ShellWorld shell)
    {
        var canvas = shell.Stage.CreateObject("Game UI");
        canvas.Add<Canvas>();
        var o = shell.Stage.CreateObject("Corner", canvas);
        // Anchors and pivot at (1, 1) pin the button to the top right corner, and its size reaches
        // left and down from there.
        o.Add(new UiRect { AnchorMin = Vector2.One, AnchorMax = Vector2.One, Pivot = Vector2.One, Size = new Vector2(200, 200) });
        o.Add<UiImage>();
        var clicks = 0;
        o.Add<UiButton>().Clicked += () => clicks++;
        // Returns a function and not a number, so the caller reads the count as it is after its
        // taps.
        return () => clicks;
    }

    private static IEnumerable<string?> DrawnTexts(ShellWorld shell) =>
        shell.Stage.RequireSystem<UiSystem>().OverlayDrawList.Where(c => c.Kind == ScreenCommandKind.Text).Select(c => c.Text);
}
