namespace Playtown.Engine.Ads;

public enum AdFormat
{
    Banner,
    Interstitial,
    Rewarded,
}

public enum BannerPosition
{
    Top,
    Bottom,
}

public enum BannerSize
{
    /// <summary>As wide as the window, its height chosen for the window's size.</summary>
    FullWidth,

    /// <summary>A fixed 320 × 50 strip.</summary>
    Standard,
}

/// <summary>What a load of a unit comes back with.</summary>
public enum AdFill
{
    Filled,
    NoFill,
    NetworkError,
}
