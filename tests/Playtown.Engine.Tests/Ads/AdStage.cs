/*
 * Sets up the headless host, ad network and event log shared by the ad tests. Ads made by Make or
 * passed to Watch write to Events in the order raised, as their handlers run while frames advance.
 */
using Playtown.Engine.Ads;
using Playtown.Engine.Hosting;

namespace Playtown.Engine.Tests.Ads;

/// <summary>A headless stage with an initialised ad network and a log of the events ads raise.</summary>
internal sealed class AdStage : IDisposable
{
    /// <summary>
    /// Initialisation needs frames to complete, so 0.2 s is run here; pass false to test the
    /// network before that point.
    /// </summary>
    public AdStage(bool initialise = true)
    {
        Host = new HeadlessHost(frameSeconds: 0.05f);
        Network = Host.Stage.AddSystem(new AdNetwork());
        if (initialise)
        {
            Network.Initialize();
            Host.RunSeconds(0.2f);
        }
    }

    public HeadlessHost Host { get; }

    public AdNetwork Network { get; }

    public List<string> Events { get; } = [];

    /// <summary>
    /// Adds handlers on each call, so watching an ad twice would log its events twice. Watch it
    /// before loading, or early events are missed.
    /// </summary>
    public T Watch<T>(T ad) where T : Ad
    {
        ad.Loaded += () => Events.Add("loaded");
        ad.FailedToLoad += e => Events.Add($"failed to load: {e.Code}");
        ad.Opened += () => Events.Add("opened");
        ad.Closed += () => Events.Add("closed");
        switch (ad)
        {
            case InterstitialAd i:
                i.FailedToShow += e => Events.Add($"failed to show: {e.Code}");
                break;
            case RewardedAd r:
                r.FailedToShow += e => Events.Add($"failed to show: {e.Code}");
                r.EarnedReward += reward => Events.Add($"reward {reward.Type} {reward.Amount}");
                break;
        }

        return ad;
    }

    public Ad Make(AdFormat format) => Watch<Ad>(format switch
    {
        AdFormat.Banner => Network.CreateBanner(AdTestUnits.Banner),
        AdFormat.Interstitial => Network.CreateInterstitial(AdTestUnits.Interstitial),
        _ => Network.CreateRewarded(AdTestUnits.Rewarded),
    });

    public void Seconds(double s) => Host.RunSeconds((float)s);

    public void Dispose() => Host.Dispose();
}
