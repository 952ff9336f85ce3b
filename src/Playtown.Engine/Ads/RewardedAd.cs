namespace Playtown.Engine.Ads;

/// <summary>
/// A full-screen ad that grants a reward when watched to the end; closed early, it grants nothing.
/// Showing uses it up, so it must be loaded again.
/// </summary>
public sealed class RewardedAd : Ad
{
    internal RewardedAd(AdNetwork network, string unitId)
        : base(network, unitId, AdFormat.Rewarded)
    {
    }

    public event Action<AdError>? FailedToShow;

    public event Action<AdReward>? EarnedReward;

    /// <summary>Shows the loaded ad, or answers with failed-to-show (in the next network step).</summary>
    public void Show() => ShowFullScreen(error => Raise(FailedToShow, error), rewarded: true);

    internal override void RaiseRewardEarned(AdReward reward) => Raise(EarnedReward, reward);
}
