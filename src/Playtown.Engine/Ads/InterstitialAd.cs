namespace Playtown.Engine.Ads;

/// <summary>A full-screen ad shown between scenes; showing uses it up, so it must be loaded again.</summary>
public sealed class InterstitialAd : Ad
{
    internal InterstitialAd(AdNetwork network, string unitId)
        : base(network, unitId, AdFormat.Interstitial)
    {
    }

    public event Action<AdError>? FailedToShow;

    /// <summary>Shows the loaded ad, or answers with failed-to-show (in the next network step).</summary>
    public void Show() => ShowFullScreen(error => Raise(FailedToShow, error), rewarded: false);
}
