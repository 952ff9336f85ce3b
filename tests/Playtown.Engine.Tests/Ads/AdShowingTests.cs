/*
 * Checks what happens once ads are shown: full-screen ads opening, closing, failing and rewarding,
 * and banners becoming visible or being tapped. Most full-screen tests take an ad from Loaded,
 * show it through Show, run frames and compare the log kept by AdStage. The network's state, such
 * as ShowingFullScreen, changes during the call, while the matching events come with a later
 * frame. Settings that a test needs are made before the ad is loaded.
 */
using Playtown.Engine.Ads;

namespace Playtown.Engine.Tests.Ads;

public class AdShowingTests
{
    /// <summary>
    /// Picks the Show of the concrete type, since the tests hold their ads as Ad; a banner matches
    /// no case and nothing happens.
    /// </summary>
    private static void Show(Ad ad)
    {
        switch (ad)
        {
            case InterstitialAd i:
                i.Show();
                break;
            case RewardedAd r:
                r.Show();
                break;
        }
    }

    /// <summary>
    /// Returns an ad that is ready to show. The 0.6 s outlasts the default load delay, and clearing
    /// the log afterwards leaves tests with only the events that follow. A test that sets a longer
    /// LoadDelay cannot use it.
    /// </summary>
    private static Ad Loaded(AdStage s, AdFormat format)
    {
        var ad = s.Make(format);
        ad.Load(new AdRequest());
        s.Seconds(0.6);
        s.Events.Clear();
        return ad;
    }

    [Theory]
    [InlineData(AdFormat.Interstitial)]
    [InlineData(AdFormat.Rewarded)]
    public void AShownAdIsAFullScreenStateUntilClosed(AdFormat format)
    {
        using var s = new AdStage();
        var ad = Loaded(s, format);
        Show(ad);
        // Showing uses up the loaded ad at once, before any frame runs; a further show would need
        // a new load.
        Assert.False(ad.IsLoaded);
        s.Host.Step();
        Assert.Equal(["opened"], s.Events);
        Assert.Equal(format, s.Network.ShowingFullScreen?.Format);
        Assert.Equal(ad.UnitId, s.Network.ShowingFullScreen?.UnitId);

        // 2.5 s outlasts the default close delay of both formats; before that, CloseFullScreen
        // would return false and leave the ad up.
        s.Seconds(2.5);
        Assert.True(s.Network.CloseFullScreen());
        Assert.Null(s.Network.ShowingFullScreen);
        s.Host.Step();
        Assert.Equal("closed", s.Events[^1]);
    }

    [Theory]
    [InlineData(AdFormat.Interstitial, 0.0)]
    [InlineData(AdFormat.Interstitial, 2.0)]
    [InlineData(AdFormat.Rewarded, 4.0)]
    [InlineData(AdFormat.Rewarded, 30.0)]
    public void TheCloseButtonAppearsAfterItsDelayAndNeverLaterThanFiveSeconds(AdFormat format, double delay)
    {
        using var s = new AdStage();
        s.Network.FormatSettings(format).CloseDelay = delay;
        // A delay above the limit is cut to it: with five seconds as the maximum, 30 becomes 5
        // while 4 stays 4.
        var expected = Math.Min(delay, AdUnitSettings.MaxCloseDelay);
        var ad = Loaded(s, format);
        Show(ad);
        var shown = s.Network.ShowingFullScreen!;
        // A delay of zero has no waiting phase to check, and expected - 0.1 would be negative.
        if (expected > 0)
        {
            Assert.False(shown.CloseAvailable);
            s.Seconds(expected - 0.1);
            Assert.False(shown.CloseAvailable);
            // About 0.1 s is left here; the range leaves room for the 0.05 s frames.
            Assert.InRange(shown.CloseIn, 0.01, 0.2);
            Assert.False(s.Network.CloseFullScreen());
            Assert.Same(shown, s.Network.ShowingFullScreen);
        }

        s.Seconds(0.1);
        Assert.True(shown.CloseAvailable);
        Assert.Equal(0, shown.CloseIn);
        Assert.True(s.Network.CloseFullScreen());
    }

    [Theory]
    [InlineData(AdFormat.Interstitial)]
    [InlineData(AdFormat.Rewarded)]
    public void ShowingAnAdThatIsNotLoadedFailsToShow(AdFormat format)
    {
        using var s = new AdStage();
        // A 2 s delay keeps the ad loading at the second Show, so the test covers both an ad never
        // asked to load and one still on its way.
        s.Network.FormatSettings(format).LoadDelay = 2;
        var ad = s.Make(format);
        Show(ad);
        ad.Load(new AdRequest());
        Show(ad);
        Assert.Empty(s.Events);
        s.Host.Step();
        Assert.Equal(["failed to show: NotReady", "failed to show: NotReady"], s.Events);
        Assert.Null(s.Network.ShowingFullScreen);
    }

    [Theory]
    [InlineData(AdFormat.Interstitial)]
    [InlineData(AdFormat.Rewarded)]
    public void ABrokenCreativeFailsToShowAndIsUsedUp(AdFormat format)
    {
        using var s = new AdStage();
        // The load still succeeds with this setting; the failure comes only on showing, and the ad
        // is spent all the same.
        s.Network.FormatSettings(format).FailsToShow = true;
        var ad = Loaded(s, format);
        Show(ad);
        s.Host.Step();
        Assert.Equal(["failed to show: ShowFailed"], s.Events);
        Assert.False(ad.IsLoaded);
        Assert.Null(s.Network.ShowingFullScreen);
    }

    [Fact]
    public void OnlyOneFullScreenAdShowsAtATime()
    {
        using var s = new AdStage();
        var first = Loaded(s, AdFormat.Interstitial);
        var second = Loaded(s, AdFormat.Rewarded);
        Show(first);
        Show(second);
        s.Host.Step();
        Assert.Equal(["opened", "failed to show: AlreadyShowing"], s.Events);
        // Being refused because another ad is up does not use up the second ad, unlike a failed
        // creative; it can be shown later without a new load.
        Assert.True(second.IsLoaded);
    }

    [Fact]
    public void ARewardedAdWatchedToTheEndGrantsItsRewardThenCloses()
    {
        using var s = new AdStage();
        s.Network.FormatSettings(AdFormat.Rewarded).WatchLength = 5;
        s.Network.FormatSettings(AdFormat.Rewarded).Reward = new AdReward("stars", 3);
        var ad = Loaded(s, AdFormat.Rewarded);
        // By the time Closed is raised the network has already let go of the ad, so a handler sees
        // no full-screen ad.
        ad.Closed += () => Assert.True(s.Network.ShowingFullScreen is null);
        Show(ad);
        // 4.9 s of 5 s is a progress of 0.98, inside the range below; the next 0.15 s passes the
        // end and grants the reward.
        s.Seconds(4.9);
        Assert.Equal(["opened"], s.Events);
        Assert.InRange(s.Network.ShowingFullScreen!.WatchProgress, 0.95, 0.999);
        s.Seconds(0.15);
        Assert.Equal(["opened", "reward stars 3"], s.Events);
        Assert.True(s.Network.ShowingFullScreen!.RewardEarned);
        // Earning the reward does not close the ad: it stays up until CloseFullScreen is called.
        s.Seconds(10);
        Assert.True(s.Network.CloseFullScreen());
        s.Host.Step();
        Assert.Equal(["opened", "reward stars 3", "closed"], s.Events);
    }

    [Fact]
    public void ARewardedAdClosedEarlyGrantsNothing()
    {
        using var s = new AdStage();
        s.Network.FormatSettings(AdFormat.Rewarded).CloseDelay = 1;
        var ad = Loaded(s, AdFormat.Rewarded);
        Show(ad);
        s.Seconds(2);
        Assert.True(s.Network.CloseFullScreen());
        // Running on long after the close shows that no reward arrives late.
        s.Seconds(10);
        Assert.Equal(["opened", "closed"], s.Events);
    }

    [Fact]
    public void GameTimeCanStandStillWhileAFullScreenAdShows()
    {
        using var s = new AdStage();
        s.Network.PausesGameWhileShowing = true;
        // A scale other than 1 shows that closing restores the earlier value rather than a fixed
        // one.
        s.Host.Stage.Time.Scale = 0.5f;
        var ad = Loaded(s, AdFormat.Interstitial);
        Show(ad);
        var before = s.Host.Stage.Time.Now;
        s.Seconds(3);
        Assert.Equal(before, s.Host.Stage.Time.Now);
        // The ad's close delay ran out although game time stood still, so it is not counted in
        // game time.
        Assert.True(s.Network.CloseFullScreen());
        Assert.Equal(0.5f, s.Host.Stage.Time.Scale);
    }

    [Fact]
    public void ABannerIsDrawnWhileShownAndLoaded()
    {
        using var s = new AdStage();
        var banner = s.Watch(s.Network.CreateBanner(AdTestUnits.Banner, BannerSize.FullWidth, BannerPosition.Top));
        // Show before the load is remembered: the banner appears by itself once loaded, with no
        // second call.
        banner.Show();
        banner.Load(new AdRequest());
        Assert.Empty(s.Network.VisibleBanners);
        s.Seconds(0.6);
        Assert.Equal([banner], s.Network.VisibleBanners);
        Assert.Equal(BannerPosition.Top, banner.Position);

        banner.Hide();
        Assert.Empty(s.Network.VisibleBanners);
        banner.Show();
        banner.Position = BannerPosition.Bottom;
        Assert.Equal([banner], s.Network.VisibleBanners);

        // After Destroy, Show and Click have no effect. Showing, hiding and moving raised no
        // events either, so the log holds only the load.
        banner.Destroy();
        banner.Show();
        Assert.Empty(s.Network.VisibleBanners);
        Assert.False(banner.Click());
        Assert.Equal(["loaded"], s.Events);
    }

    [Fact]
    public void TappingABannerOpensItsPageAndClosingThePageRaisesClosed()
    {
        using var s = new AdStage();
        var banner = s.Watch(s.Network.CreateBanner(AdTestUnits.Banner));
        Assert.False(banner.Click());
        banner.Load(new AdRequest());
        banner.Show();
        s.Seconds(0.6);
        Assert.True(banner.Click());
        s.Host.Step();
        // The banner's page takes the same full-screen slot as other ads and is closed by the same
        // call.
        Assert.Equal(AdFormat.Banner, s.Network.ShowingFullScreen?.Format);
        Assert.True(s.Network.CloseFullScreen());
        s.Host.Step();
        Assert.Equal(["loaded", "opened", "closed"], s.Events);
    }
}
