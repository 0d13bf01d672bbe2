namespace Vellomir.Services;

/// <summary>
/// The local ad mediation network: fills after a latency, fails by mode, pays a simulated revenue
/// per impression and shows full-screen ads through a pluggable presenter. All notifications are
/// posted to the game's main thread.
/// </summary>
public sealed class SimulatedAdNetwork : IAdMediationSdk
{
    private readonly Runtime _runtime;
    private readonly Random _random;
    private readonly SimulatedFullScreenFormat _interstitials;
    private readonly SimulatedFullScreenFormat _rewarded;
    private readonly SimulatedAdViewFormat _banners;
    private readonly SimulatedAdViewFormat _mrecs;
    private bool _initializing;

    public SimulatedAdNetwork(Runtime runtime, AdNetworkSettings settings, ServiceTimers timers, ScreenTakeover takeover, IAdPresenter presenter)
    {
        _runtime = runtime;
        Settings = settings;
        Timers = timers;
        Takeover = takeover;
        Presenter = presenter;
        _random = new Random(settings.Seed);
        Configuration = new SdkConfiguration(settings.CountryCode);
        _interstitials = new SimulatedFullScreenFormat(this, AdKind.Interstitial, "INTER");
        _rewarded = new SimulatedFullScreenFormat(this, AdKind.Rewarded, "REWARDED");
        _banners = new SimulatedAdViewFormat(this, "BANNER", isBanner: true);
        _mrecs = new SimulatedAdViewFormat(this, "MREC", isBanner: false);
    }

    public event Action<SdkConfiguration>? Initialized;

    public AdNetworkSettings Settings { get; }
    internal ServiceTimers Timers { get; }
    internal ScreenTakeover Takeover { get; }

    /// <summary>Who puts full-screen ads on screen; the window swaps in its overlay.</summary>
    public IAdPresenter Presenter { get; set; }

    public bool IsInitialized { get; private set; }

    /// <summary>Whether a key was set; the key itself is never kept in the clear anywhere it could be printed.</summary>
    public bool HasSdkKey { get; private set; }

    public SdkConfiguration Configuration { get; }

    public IFullScreenAdFormat Interstitials => _interstitials;
    public IRewardedAdFormat Rewarded => _rewarded;
    public IAdViewFormat Banners => _banners;
    public IAdViewFormat MRecs => _mrecs;

    internal AdsMode Mode => Settings.Mode;

    /// <summary>Banners created so far, for the window to draw.</summary>
    public Dictionary<string, AdViewState>.ValueCollection BannerViews => _banners.Views;

    /// <summary>Medium rectangles created so far, for the window to draw.</summary>
    public Dictionary<string, AdViewState>.ValueCollection MRecViews => _mrecs.Views;

    public void SetSdkKey(string sdkKey) => HasSdkKey = !string.IsNullOrWhiteSpace(sdkKey);

    public void Initialize()
    {
        if (IsInitialized || _initializing) return;
        _initializing = true;
        if (!HasSdkKey) Debug.LogWarning("Ad network: initialising without an SDK key; ads will still be simulated.");
        Timers.After(Mode == AdsMode.Instant ? 0 : Settings.InitSeconds, () =>
        {
            IsInitialized = true;
            _initializing = false;
            Initialized?.Invoke(Configuration);
        });
    }

    internal double LoadLatency() =>
        Mode == AdsMode.Instant ? 0 : Settings.MinLoadSeconds + _random.NextDouble() * (Settings.MaxLoadSeconds - Settings.MinLoadSeconds);

    /// <summary>The error of a load that does not fill, or null when it fills.</summary>
    internal AdError? LoadOutcome()
    {
        switch (Mode)
        {
            case AdsMode.None:
                return new AdError(AdErrorCode.NoFill, "No ad to show.");
            case AdsMode.Flaky when _random.NextDouble() < Settings.FlakyLoadFailure:
                return _random.Next(3) switch
                {
                    0 => new AdError(AdErrorCode.NoFill, "No ad to show."),
                    1 => new AdError(AdErrorCode.NetworkError, "The request failed."),
                    _ => new AdError(AdErrorCode.NetworkTimeout, "The request timed out."),
                };
            default:
                return null;
        }
    }

    internal bool DisplayFails() => Mode == AdsMode.Flaky && _random.NextDouble() < Settings.FlakyDisplayFailure;

    internal double Revenue(double min, double max) => Math.Round(min + _random.NextDouble() * (max - min), 6);

    internal void Post(Action action) => _runtime.Dispatcher.Post(action);
}
