namespace Playtown.Engine.Ads;

/// <summary>The full-screen ad on show: the window draws it from these values and calls close.</summary>
public sealed class FullScreenAd
{
    internal FullScreenAd(Ad owner, double closeDelay, double watchLength, AdReward? reward)
    {
        Owner = owner;
        CloseDelay = closeDelay;
        WatchLength = watchLength;
        Reward = reward;
    }

    public AdFormat Format => Owner.Format;

    public string UnitId => Owner.UnitId;

    /// <summary>Seconds (unscaled) since the ad appeared.</summary>
    public double Elapsed { get; private set; }

    public double CloseDelay { get; }

    public bool CloseAvailable => Elapsed >= CloseDelay;

    /// <summary>Seconds until the close button appears (0 once it has).</summary>
    public double CloseIn => Math.Max(0, CloseDelay - Elapsed);

    /// <summary>Seconds to watch for the reward; 0 for ads without one.</summary>
    public double WatchLength { get; }

    public AdReward? Reward { get; }

    public bool RewardEarned { get; private set; }

    /// <summary>From 0 to 1 over the watch length (1 at once for ads without a reward).</summary>
    public double WatchProgress => WatchLength <= 0 ? 1 : Math.Min(1, Elapsed / WatchLength);

    internal Ad Owner { get; }

    /// <summary>Moves time on; true when this step finished the watch and earned the reward.</summary>
    internal bool Advance(double seconds)
    {
        Elapsed += seconds;
        if (Reward is null || RewardEarned || Elapsed < WatchLength)
        {
            return false;
        }

        RewardEarned = true;
        return true;
    }
}
