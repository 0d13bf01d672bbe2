/*
 * Answers app-open requests after a simulated delay and hands out SimulatedAppOpenAd objects,
 * which reach back here for settings, timers, takeover, presenter and display failures. Delays,
 * load failures and display failures draw from one seeded random source, so the order of calls
 * affects the outcomes.
 */
namespace Vellomir.Services;

/// <summary>The local app-open network: same modes as the mediation network, its own random source.</summary>
public sealed class SimulatedAppOpenNetwork : IAppOpenAdSdk
{
    private readonly Random _random;
    private bool _initialized;

    public SimulatedAppOpenNetwork(AdNetworkSettings settings, ServiceTimers timers, ScreenTakeover takeover, Func<IAdPresenter> presenter)
    {
        Settings = settings;
        Timers = timers;
        Takeover = takeover;
        // Kept as a function and called at each showing, so the presenter need not exist when the
        // network is built.
        PresenterSource = presenter;
        // A different stream from the mediation network's, so adding one kind of ad does not move the other.
        _random = new Random(unchecked(settings.Seed * 31 + 17));
    }

    internal AdNetworkSettings Settings { get; }
    internal ServiceTimers Timers { get; }
    internal ScreenTakeover Takeover { get; }
    internal Func<IAdPresenter> PresenterSource { get; }

    public AdRequestConfiguration RequestConfiguration { get; private set; } = new(Array.Empty<string>());

    /// <summary>App-open ads loaded so far (for tests and the debug panel).</summary>
    public int LoadsRequested { get; private set; }

    public void Initialize(Action<AppOpenInitStatus> completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        // A repeated call returns here and its completion is not run.
        if (_initialized) return;
        _initialized = true;
        Timers.After(Settings.Mode == AdsMode.Instant ? 0 : Settings.InitSeconds, () => completed(new AppOpenInitStatus(true)));
    }

    public void SetRequestConfiguration(AdRequestConfiguration configuration) =>
        RequestConfiguration = configuration ?? throw new ArgumentNullException(nameof(configuration));

    public void Load(string adUnitId, AdRequest request, Action<IAppOpenAd?, AdLoadError?> completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        LoadsRequested++;
        // Read once, so the delay and the outcome of a load follow the same mode even if the
        // setting changes in between.
        var mode = Settings.Mode;
        // Spreads the delay evenly between the two limits: with 1 and 3 seconds, a draw of 0.25
        // gives 1.5. Instant mode draws nothing.
        var latency = mode == AdsMode.Instant ? 0 : Settings.MinLoadSeconds + _random.NextDouble() * (Settings.MaxLoadSeconds - Settings.MinLoadSeconds);
        Timers.After(latency, () =>
        {
            // The outcome is decided when the timer fires, and only Flaky mode draws a number for
            // it.
            if (mode == AdsMode.None) completed(null, new AdLoadError(AdErrorCode.NoFill, "No ad to show."));
            else if (mode == AdsMode.Flaky && _random.NextDouble() < Settings.FlakyLoadFailure) completed(null, new AdLoadError(AdErrorCode.NetworkError, "The request failed."));
            else completed(new SimulatedAppOpenAd(this, adUnitId), null);
        });
    }

    internal bool DisplayFails() => Settings.Mode == AdsMode.Flaky && _random.NextDouble() < Settings.FlakyDisplayFailure;
}
