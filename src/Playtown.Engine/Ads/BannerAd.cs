namespace Playtown.Engine.Ads;

/// <summary>
/// A strip at the top or bottom of the window. It is drawn while shown and loaded; a tap on it opens
/// the advertiser's page as a full-screen view (opened), and closing that page raises closed.
/// </summary>
public sealed class BannerAd : Ad
{
    internal BannerAd(AdNetwork network, string unitId, BannerSize size, BannerPosition position)
        : base(network, unitId, AdFormat.Banner)
    {
        Size = size;
        Position = position;
    }

    public BannerSize Size { get; }

    public BannerPosition Position { get; set; }

    /// <summary>Whether the game wants it shown; it appears once it has loaded.</summary>
    public bool IsShown { get; private set; }

    /// <summary>What the window draws.</summary>
    public bool IsVisible => IsShown && IsLoaded && !IsDestroyed;

    public void Show() => IsShown = !IsDestroyed;

    public void Hide() => IsShown = false;

    /// <summary>The child tapped the banner; false when it is not visible or a full-screen ad is up.</summary>
    public bool Click() => IsVisible && Network.Present(this, closeDelay: 0, watchLength: 0, reward: null);

    private protected override void OnDestroyed()
    {
        IsShown = false;
        Network.Forget(this);
    }
}
