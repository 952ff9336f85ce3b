namespace Playtown.Engine.Ads;

/// <summary>
/// One ad object for one unit: loads with a request and answers later, inside a frame, through its
/// events. A destroyed ad raises nothing more.
/// </summary>
public abstract class Ad
{
    private long loadTicket;

    private protected Ad(AdNetwork network, string unitId, AdFormat format)
    {
        Network = network;
        UnitId = unitId;
        Format = format;
    }

    public event Action? Loaded;

    public event Action<AdError>? FailedToLoad;

    public event Action? Opened;

    public event Action? Closed;

    public string UnitId { get; }

    public AdFormat Format { get; }

    public bool IsLoading { get; private set; }

    public bool IsLoaded { get; private set; }

    public bool IsDestroyed { get; private set; }

    private protected AdNetwork Network { get; }

    /// <summary>Asks for an ad; a load while another is pending replaces it (only the last one answers).</summary>
    public void Load(AdRequest request)
    {
        if (IsDestroyed)
        {
            return;
        }

        Network.Record(this, request);
        var ticket = ++loadTicket;
        IsLoading = true;
        IsLoaded = false;

        if (!Network.IsInitialized || string.IsNullOrWhiteSpace(UnitId))
        {
            var code = Network.IsInitialized ? AdErrorCode.InvalidRequest : AdErrorCode.NotInitialised;
            Network.Schedule(0, () => Answer(ticket, AdError.For(code)));
            return;
        }

        var settings = Network.SettingsFor(this);
        AdError? error = settings.Fill switch
        {
            AdFill.Filled => null,
            AdFill.NoFill => AdError.For(AdErrorCode.NoFill),
            _ => AdError.For(AdErrorCode.NetworkError),
        };
        Network.Schedule(settings.LoadDelay, () => Answer(ticket, error));
    }

    public void Destroy()
    {
        IsDestroyed = true;
        IsLoading = false;
        IsLoaded = false;
        OnDestroyed();
    }

    private protected virtual void OnDestroyed() { }

    /// <summary>Shows the loaded ad full-screen, or answers through <paramref name="failed"/> in the next network step.</summary>
    private protected void ShowFullScreen(Action<AdError> failed, bool rewarded)
    {
        if (IsDestroyed)
        {
            return;
        }

        var settings = Network.SettingsFor(this);
        AdErrorCode? refusal = !IsLoaded ? AdErrorCode.NotReady
            : Network.ShowingFullScreen is not null ? AdErrorCode.AlreadyShowing
            : settings.FailsToShow ? AdErrorCode.ShowFailed
            : null;
        if (refusal is { } code)
        {
            // A creative that fails is used up like a shown one; the others stay loaded.
            IsLoaded = IsLoaded && code != AdErrorCode.ShowFailed;
            Network.Schedule(0, () => failed(AdError.For(code)));
            return;
        }

        IsLoaded = false;
        Network.Present(this, settings.CloseDelay, rewarded ? settings.WatchLength : 0, rewarded ? settings.Reward : null);
    }

    private protected void Raise(Action? handlers)
    {
        if (!IsDestroyed)
        {
            handlers?.Invoke();
        }
    }

    private protected void Raise<T>(Action<T>? handlers, T value)
    {
        if (!IsDestroyed)
        {
            handlers?.Invoke(value);
        }
    }

    internal void RaiseOpened() => Raise(Opened);

    internal void RaiseClosed() => Raise(Closed);

    internal virtual void RaiseRewardEarned(AdReward reward) { }

    private void Answer(long ticket, AdError? error)
    {
        if (IsDestroyed || ticket != loadTicket)
        {
            return;
        }

        IsLoading = false;
        IsLoaded = error is null;
        if (error is null)
        {
            Raise(Loaded);
        }
        else
        {
            Raise(FailedToLoad, error);
        }
    }
}
