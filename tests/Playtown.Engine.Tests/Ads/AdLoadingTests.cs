/*
 * Checks how the ad network initialises and answers load requests, using an AdStage whose clock
 * moves only when a test runs frames. A test sets the network's format or unit settings, calls
 * Load, runs frames and compares the event log with the expected answers. Calls only start work:
 * callbacks and answers arrive in later frames, so nearly every check needs a Step or Seconds
 * before it. Settings are changed before Load in these tests.
 */
using Playtown.Engine.Ads;

namespace Playtown.Engine.Tests.Ads;

public class AdLoadingTests
{
    [Fact]
    public void InitialisationCompletesInAFrameAfterItsDelay()
    {
        using var s = new AdStage(initialise: false);
        var calls = 0;
        s.Network.InitializationDelay = 0.3;
        s.Network.Initialize(() => calls++);
        s.Network.Initialize(() => calls++);
        // 0.25 s is short of the 0.3 s delay and the next 0.1 s passes it; both callbacks
        // registered while waiting are then called.
        s.Seconds(0.25);
        Assert.False(s.Network.IsInitialized);
        Assert.Equal(0, calls);
        s.Seconds(0.1);
        Assert.True(s.Network.IsInitialized);
        Assert.Equal(2, calls);

        s.Network.Initialize(() => calls++);
        // Even on an initialised network the callback is not run inside Initialize; it waits for
        // the next frame.
        Assert.Equal(2, calls);
        s.Host.Step();
        Assert.Equal(3, calls);
    }

    [Theory]
    [InlineData(AdFormat.Banner)]
    [InlineData(AdFormat.Interstitial)]
    [InlineData(AdFormat.Rewarded)]
    public void ALoadBeforeInitialisationFails(AdFormat format)
    {
        using var s = new AdStage(initialise: false);
        s.Make(format).Load(new AdRequest());
        // One frame is enough: this failure does not wait for a load delay.
        s.Host.Step();
        Assert.Equal(["failed to load: NotInitialised"], s.Events);
    }

    [Theory]
    [InlineData(AdFormat.Banner, AdFill.Filled, "loaded")]
    [InlineData(AdFormat.Interstitial, AdFill.Filled, "loaded")]
    [InlineData(AdFormat.Rewarded, AdFill.Filled, "loaded")]
    [InlineData(AdFormat.Interstitial, AdFill.NoFill, "failed to load: NoFill")]
    [InlineData(AdFormat.Rewarded, AdFill.NetworkError, "failed to load: NetworkError")]
    [InlineData(AdFormat.Banner, AdFill.NoFill, "failed to load: NoFill")]
    public void ALoadAnswersAfterItsDelayWithTheFormatsFill(AdFormat format, AdFill fill, string answer)
    {
        using var s = new AdStage();
        s.Network.FormatSettings(format).Fill = fill;
        s.Network.FormatSettings(format).LoadDelay = 1;
        var ad = s.Make(format);
        ad.Load(new AdRequest());
        Assert.True(ad.IsLoading);
        // With a delay of 1 s the log is still empty at 0.9 s and holds the answer at 1.05 s, for
        // fills and failures alike.
        s.Seconds(0.9);
        Assert.Empty(s.Events);
        s.Seconds(0.15);
        Assert.Equal([answer], s.Events);
        Assert.False(ad.IsLoading);
        Assert.Equal(fill == AdFill.Filled, ad.IsLoaded);
    }

    [Fact]
    public void AUnitsOwnSettingsTakeThePlaceOfItsFormats()
    {
        using var s = new AdStage();
        s.Network.UnitSettings("broken-unit").Fill = AdFill.NoFill;
        var broken = s.Watch(s.Network.CreateInterstitial("broken-unit"));
        // This ad is not watched, so the log holds only the broken unit's events; its success is
        // read from IsLoaded.
        var good = s.Network.CreateInterstitial(AdTestUnits.Interstitial);
        broken.Load(new AdRequest());
        good.Load(new AdRequest());
        s.Seconds(1);
        Assert.Equal(["failed to load: NoFill"], s.Events);
        Assert.True(good.IsLoaded);
    }

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    public void AnEmptyUnitIdIsAnInvalidRequest(string unit)
    {
        using var s = new AdStage();
        s.Watch(s.Network.CreateRewarded(unit)).Load(new AdRequest());
        // A blank unit id, whether empty or only spaces, is refused in the next frame, without the
        // usual wait for a load.
        s.Host.Step();
        Assert.Equal(["failed to load: InvalidRequest"], s.Events);
    }

    [Fact]
    public void OnlyTheLastOfOverlappingLoadsAnswers()
    {
        using var s = new AdStage();
        var ad = s.Make(AdFormat.Interstitial);
        ad.Load(new AdRequest());
        s.Seconds(0.3);
        ad.Load(new AdRequest());
        s.Seconds(0.3);
        // The first load is now 0.6 s old, long enough to have answered, while the second is only
        // 0.3 s old. An empty log therefore shows that the second call replaced the first.
        Assert.Empty(s.Events);
        s.Seconds(0.3);
        Assert.Equal(["loaded"], s.Events);
    }

    [Fact]
    public void AReloadOnFailureWaitsForTheNextFrame()
    {
        using var s = new AdStage();
        s.Network.FormatSettings(AdFormat.Interstitial).Fill = AdFill.NoFill;
        s.Network.FormatSettings(AdFormat.Interstitial).LoadDelay = 0;
        var ad = s.Make(AdFormat.Interstitial);
        // With no delay, a reload answered within the same frame would fail and reload without
        // end. One answer a frame gives three failures in three steps.
        ad.FailedToLoad += _ => ad.Load(new AdRequest());
        ad.Load(new AdRequest());
        s.Host.Step(3);
        Assert.Equal(3, s.Events.Count);
    }

    [Fact]
    public void ADestroyedAdAnswersNothing()
    {
        using var s = new AdStage();
        var ad = s.Make(AdFormat.Rewarded);
        ad.Load(new AdRequest());
        ad.Destroy();
        s.Seconds(1);
        // A load on a destroyed ad is dropped before it is recorded, so Requests keeps only the
        // one made earlier.
        ad.Load(new AdRequest());
        s.Seconds(1);
        Assert.Empty(s.Events);
        Assert.False(ad.IsLoaded);
        Assert.Single(s.Network.Requests);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("1", true)]
    [InlineData("0", false)]
    public void EveryRequestIsRecordedWithItsUnitFormatAndPersonalisation(string? npa, bool nonPersonalised)
    {
        using var s = new AdStage();
        var request = new AdRequest().AddKeyword("game");
        if (npa is not null)
        {
            request.AddExtra(AdRequest.NonPersonalisedExtra, npa);
        }

        s.Network.CreateBanner("b").Load(request);
        s.Network.CreateInterstitial("i").Load(request);
        s.Network.CreateRewarded("r").Load(request);

        // No frame has run since the loads, so requests are recorded during the Load call itself.
        // A missing extra counts as personalised, as "0" does.
        Assert.Equal(
            [("b", AdFormat.Banner, nonPersonalised), ("i", AdFormat.Interstitial, nonPersonalised), ("r", AdFormat.Rewarded, nonPersonalised)],
            s.Network.Requests.Select(r => (r.UnitId, r.Format, r.NonPersonalised)));
        Assert.All(s.Network.Requests, r => Assert.Equal(["game"], r.Keywords));
    }
}
