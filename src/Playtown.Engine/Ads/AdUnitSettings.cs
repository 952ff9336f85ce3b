namespace Playtown.Engine.Ads;

/// <summary>How a format or a unit behaves: what loads return, how long they take, how shows go.</summary>
public sealed class AdUnitSettings
{
    /// <summary>The close button of a full-screen ad is never held back longer than this.</summary>
    public const double MaxCloseDelay = 5;

    private double closeDelay = 2;

    public AdFill Fill { get; set; } = AdFill.Filled;

    /// <summary>Seconds (unscaled) between a load and its answer.</summary>
    public double LoadDelay { get; set; } = 0.5;

    /// <summary>A loaded ad that fails when shown (a broken creative).</summary>
    public bool FailsToShow { get; set; }

    /// <summary>Seconds before a full-screen ad offers its close button, at most <see cref="MaxCloseDelay"/>.</summary>
    public double CloseDelay
    {
        get => closeDelay;
        set => closeDelay = Math.Clamp(value, 0, MaxCloseDelay);
    }

    /// <summary>Seconds a rewarded ad must be watched before it grants its reward.</summary>
    public double WatchLength { get; set; } = 5;

    public AdReward Reward { get; set; } = new("coins", 1);
}

/// <summary>Unit ids that always work on this network, one per format, for development and tests.</summary>
public static class AdTestUnits
{
    public const string Banner = "playtown-test/banner";
    public const string Interstitial = "playtown-test/interstitial";
    public const string Rewarded = "playtown-test/rewarded";
}
