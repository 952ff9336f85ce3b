using Playtown.Engine.Core;

namespace Playtown.Engine.Ads;

/// <summary>
/// The in-process ad network: initialisation, ad objects per unit, fill that tests control, the
/// full-screen ad on show and a record of every request. It never touches the network. Time runs on
/// the stage's unscaled clock; every answer and event is raised inside a frame, right after the input
/// step, and never from inside the call that caused it.
/// </summary>
public sealed class AdNetwork : StageSystem
{
    private readonly Dictionary<AdFormat, AdUnitSettings> formatSettings = new()
    {
        [AdFormat.Banner] = new AdUnitSettings(),
        [AdFormat.Interstitial] = new AdUnitSettings(),
        [AdFormat.Rewarded] = new AdUnitSettings(),
    };

    private readonly Dictionary<string, AdUnitSettings> unitSettings = new(StringComparer.Ordinal);
    private readonly List<AdRequestRecord> requests = [];
    private readonly List<(double Due, long Order, Action Run)> pending = [];
    private readonly List<Action> initializationCallbacks = [];
    private readonly List<BannerAd> banners = [];
    private long nextOrder;
    private bool initializing;
    private float scaleBeforeShow = 1;

    /// <summary>Seconds between <see cref="Initialize"/> and its completion.</summary>
    public double InitializationDelay { get; set; } = 0.1;

    public bool IsInitialized { get; private set; }

    /// <summary>When set, game time stands still while a full-screen ad is up.</summary>
    public bool PausesGameWhileShowing { get; set; }

    /// <summary>Seconds since the network joined the stage (unscaled).</summary>
    public double Now { get; private set; }

    public IReadOnlyList<AdRequestRecord> Requests => requests;

    /// <summary>The full-screen ad the window draws over everything, or none.</summary>
    public FullScreenAd? ShowingFullScreen { get; private set; }

    /// <summary>Banners the window draws now.</summary>
    public IEnumerable<BannerAd> VisibleBanners => banners.Where(b => b.IsVisible);

    /// <summary>Starts the network; <paramref name="onComplete"/> runs once it is ready (again for each later call).</summary>
    public void Initialize(Action? onComplete = null)
    {
        if (IsInitialized)
        {
            Schedule(0, () => onComplete?.Invoke());
            return;
        }

        if (onComplete is not null)
        {
            initializationCallbacks.Add(onComplete);
        }

        if (initializing)
        {
            return;
        }

        initializing = true;
        Schedule(InitializationDelay, () =>
        {
            IsInitialized = true;
            var callbacks = initializationCallbacks.ToArray();
            initializationCallbacks.Clear();
            foreach (var callback in callbacks)
            {
                callback();
            }
        });
    }

    /// <summary>How every unit of a format behaves unless the unit has settings of its own.</summary>
    public AdUnitSettings FormatSettings(AdFormat format) => formatSettings[format];

    /// <summary>Settings for one unit, taking the place of its format's; made on first use.</summary>
    public AdUnitSettings UnitSettings(string unitId)
    {
        if (!unitSettings.TryGetValue(unitId, out var settings))
        {
            settings = new AdUnitSettings();
            unitSettings[unitId] = settings;
        }

        return settings;
    }

    public BannerAd CreateBanner(string unitId, BannerSize size = BannerSize.FullWidth, BannerPosition position = BannerPosition.Top)
    {
        var banner = new BannerAd(this, unitId, size, position);
        banners.Add(banner);
        return banner;
    }

    public InterstitialAd CreateInterstitial(string unitId) => new(this, unitId);

    public RewardedAd CreateRewarded(string unitId) => new(this, unitId);

    /// <summary>The close button was pressed; false while it is not offered yet or nothing is showing.</summary>
    public bool CloseFullScreen()
    {
        if (ShowingFullScreen is not { CloseAvailable: true } shown)
        {
            return false;
        }

        ShowingFullScreen = null;
        if (PausesGameWhileShowing)
        {
            Stage.Time.Scale = scaleBeforeShow;
        }

        Schedule(0, shown.Owner.RaiseClosed);
        return true;
    }

    internal void Forget(BannerAd banner) => banners.Remove(banner);

    internal AdUnitSettings SettingsFor(Ad ad) =>
        unitSettings.TryGetValue(ad.UnitId, out var own) ? own : formatSettings[ad.Format];

    internal void Record(Ad ad, AdRequest request) => requests.Add(new AdRequestRecord(
        ad.UnitId,
        ad.Format,
        request.IsNonPersonalised,
        request.Keywords.ToArray(),
        new Dictionary<string, string>(request.Extras, StringComparer.Ordinal),
        Now));

    internal void Schedule(double delay, Action run) => pending.Add((Now + Math.Max(0, delay), ++nextOrder, run));

    internal bool Present(Ad ad, double closeDelay, double watchLength, AdReward? reward)
    {
        if (ShowingFullScreen is not null)
        {
            return false;
        }

        ShowingFullScreen = new FullScreenAd(ad, closeDelay, watchLength, reward);
        if (PausesGameWhileShowing)
        {
            scaleBeforeShow = Stage.Time.Scale;
            Stage.Time.Scale = 0;
        }

        Schedule(0, ad.RaiseOpened);
        return true;
    }

    protected internal override void AfterInput()
    {
        var step = Stage.Time.UnscaledDelta;
        Now += step;
        if (ShowingFullScreen is { } shown && shown.Advance(step))
        {
            Schedule(0, () => shown.Owner.RaiseRewardEarned(shown.Reward!));
        }

        // Answers scheduled while these run wait for the next frame, so a handler that reloads at
        // once after a failure cannot spin inside one frame.
        var due = pending.Where(p => p.Due <= Now + 1e-9).OrderBy(p => p.Due).ThenBy(p => p.Order).ToList();
        foreach (var item in due)
        {
            pending.Remove(item);
        }

        foreach (var item in due)
        {
            item.Run();
        }
    }
}
