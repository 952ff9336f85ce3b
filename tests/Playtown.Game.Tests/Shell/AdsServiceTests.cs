/*
 * Checks the ads service against a simulated network: rotation of interstitial units, rewards,
 * consent, a single surviving service and early banner requests. Settings such as units, fill and
 * consent must be in place before AtHomeWithAds or InitializeAds, because ads are requested from
 * then on. Time is then run forward so that loads can finish, and results are read from the
 * network's request list, the service's state and counted log lines.
 */
using Playtown.Engine.Ads;
using Playtown.Game.Shell;

namespace Playtown.Game.Tests.Shell;

public class AdsServiceTests
{
    [Fact]
    public void Interstitials_rotate_through_the_units_and_a_failing_unit_is_skipped()
    {
        using var shell = new ShellWorld { InterstitialUnits = ["unit-a", "unit-b", "unit-c"] };
        shell.Network.UnitSettings("unit-b").Fill = AdFill.NoFill;
        shell.AtHomeWithAds();
        var ads = MobAdsNetwork.instance!;
        var shownUnits = new List<string>();

        for (var i = 0; i < 3; i++)
        {
            ads.ShowInterstitial();
            shell.Host.Step();
            shownUnits.Add(shell.Network.ShowingFullScreen!.UnitId);
            // An ad can be closed only after its delay, so the longest possible delay is waited
            // out to make the close succeed.
            shell.Host.RunSeconds((float)AdUnitSettings.MaxCloseDelay);
            Assert.True(shell.Network.CloseFullScreen());
            // Leaves time for the next load, including the failed try at unit-b and the move on to
            // unit-c.
            shell.Host.RunSeconds(1.5f);
        }

        // unit-a is shown, unit-b has no ad so unit-c comes next, and then the rotation wraps
        // round to unit-a.
        Assert.Equal(["unit-a", "unit-c", "unit-a"], shownUnits);
        var loads = shell.Network.Requests.Where(r => r.Format == AdFormat.Interstitial).Select(r => r.UnitId);
        // Two full rounds are requested though three ads were shown: after the third, unit-b fails
        // again and unit-c is loaded ready for a fourth.
        Assert.Equal(["unit-a", "unit-b", "unit-c", "unit-a", "unit-b", "unit-c"], loads);
        // Index 2 is unit-c, the unit loaded last.
        Assert.Equal(2, ads.interstitialCounter);
        Assert.Equal(2, shell.Count("HandleInterstitialFailedToLoad event received with message: No ad to show."));
    }

    [Fact]
    public void Without_interstitial_units_nothing_loads_and_the_log_says_so_once()
    {
        using var shell = new ShellWorld { InterstitialUnits = [] };
        shell.AtHomeWithAds();

        MobAdsNetwork.instance!.LoadInterstitial();
        MobAdsNetwork.instance.ShowInterstitial();
        shell.Host.Step();

        Assert.DoesNotContain(shell.Network.Requests, r => r.Format == AdFormat.Interstitial);
        Assert.Null(shell.Network.ShowingFullScreen);
        // The start, the extra load and the show all meet the empty list, yet the message may
        // appear just once.
        Assert.Equal(1, shell.Count("No interstitial ad units are set"));
    }

    [Theory]
    [InlineData("watched", 1, 0)]
    [InlineData("closed early", 0, 0)]
    [InlineData("not ready", 0, 1)]
    [InlineData("not initialised", 0, 1)]
    public void A_rewarded_ad_rewards_only_a_full_watch(string how, int successes, int failures)
    {
        using var shell = new ShellWorld();
        shell.Load(ShellWorld.AdsTest);
        var panel = shell.Panel;
        if (how != "not initialised")
        {
            panel.InitializeAds();
            // 0.3 s is too short for the rewarded ad to load, while 1 s is enough.
            shell.Host.RunSeconds(how == "not ready" ? 0.3f : 1f);
        }

        panel.ShowRewardedAd();
        shell.Host.Step();
        // In the two failing cases no ad opens, so there is nothing to watch or close.
        if (shell.Network.ShowingFullScreen is { } shown)
        {
            // Closing early waits just past CloseDelay, when the ad may be closed but the reward
            // is not yet earned. It counts as neither a success nor a failure.
            var watch = how == "watched" ? shown.WatchLength + 0.1 : shown.CloseDelay + 0.1;
            shell.Host.RunSeconds((float)watch);
            Assert.True(shell.Network.CloseFullScreen());
            shell.Host.RunSeconds(1f);
        }

        Assert.Equal((successes, failures), (panel.success, panel.fails));
        Assert.Equal(failures.ToString(System.Globalization.CultureInfo.InvariantCulture), panel.failCOunt!.Text);
        // Asking before initialisation is a failure as well, but it does not log this line.
        Assert.Equal(how == "not ready" ? 1 : 0, shell.Count("Rewarded ad is not ready yet"));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void Every_request_is_non_personalised_unless_consent_is_one(int? consent, bool nonPersonalised)
    {
        using var shell = new ShellWorld();
        // Null leaves the preference unset, which must give the same result as 0 or 2: anything
        // but 1 means no consent.
        if (consent is { } value)
        {
            shell.Stage.Preferences.SetInt(ConsentSetting.ConsentKey, value);
        }

        shell.AtHomeWithAds();

        // Fixes the number of requests first, since Assert.All passes on an empty list.
        Assert.Equal(3, shell.Network.Requests.Count);
        Assert.All(shell.Network.Requests, r =>
        {
            Assert.Equal(["game"], r.Keywords);
            // A missing extra and a value other than "1" both count as personalised, so the check
            // works for either outcome.
            Assert.Equal(nonPersonalised, r.Extras.TryGetValue(AdRequest.NonPersonalisedExtra, out var npa) && npa == "1");
        });
    }

    [Fact]
    public void The_first_service_survives_scene_loads_and_a_later_one_destroys_itself()
    {
        using var shell = new ShellWorld().AtHomeWithAds();
        var first = MobAdsNetwork.instance!;

        // Loading this scene brings a second service, which must give way to the first; the extra
        // step lets its destruction take effect.
        shell.Load(ShellWorld.AdsTest);
        shell.Host.Step();

        Assert.Same(first, MobAdsNetwork.instance);
        Assert.False(first.IsDestroyed);
        Assert.True(first.initialized);
        Assert.True(shell.LastService!.IsDestroyed);
        // Inactive objects are searched too, so a duplicate that was merely switched off would be
        // found.
        Assert.Single(shell.Stage.FindAll<MobAdsNetwork>(includeInactive: true));
    }

    [Fact]
    public void A_banner_asked_for_before_initialisation_appears_once_it_is_made()
    {
        using var shell = new ShellWorld();
        shell.Load(ShellWorld.AdsTest);
        var ads = MobAdsNetwork.instance!;

        ads.showBanner();
        // The view is still null, so the service has to remember the wish and act on it once
        // initialisation is done.
        Assert.Null(MobAdsNetwork.bannerView);
        ads.InitializeAds();
        shell.Host.RunSeconds(1f);

        Assert.Single(shell.Network.VisibleBanners);
        ads.HideBanner();
        Assert.Empty(shell.Network.VisibleBanners);
    }
}
