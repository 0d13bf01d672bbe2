/*
 * Checks the simulated ad network in its different modes: when ads fill, which events they raise
 * and in what order, and what they pay. Create starts a service host with the wanted mode and
 * seed. Tests subscribe first, then load or show an ad and step the host, because results arrive
 * on later frames and not inside the calls. HoldingPresenter and PauseProbe stand in where a test
 * must end an ad by hand or watch the game pause.
 */
namespace Vellomir.Services.Tests;

public sealed class AdNetworkTests
{
    private const string Unit = "0123456789abcdef";

    private static ServiceTestHost Create(AdsMode mode, int seed = 3) =>
        new(new ServiceSettings { Ads = new AdNetworkSettings { Mode = mode, Seed = seed } });

    [Fact]
    public void Instant_mode_fills_on_the_next_frame_after_initialisation()
    {
        using var t = Create(AdsMode.Instant);
        var sdk = t.Services.AdNetwork;
        var initialised = 0;
        sdk.Initialized += _ => initialised++;
        sdk.SetSdkKey("key");
        sdk.Initialize();
        sdk.Rewarded.Load(Unit);
        // Even in this mode nothing is ready within the call itself; the fill needs a frame.
        Assert.False(sdk.Rewarded.IsReady(Unit));
        t.Host.Step();
        Assert.Equal(1, initialised);
        Assert.True(sdk.Rewarded.IsReady(Unit));
    }

    [Fact]
    public void None_mode_never_fills()
    {
        using var t = Create(AdsMode.None);
        var errors = new List<AdErrorCode>();
        t.Services.AdNetwork.Interstitials.LoadFailed += (_, e) => errors.Add(e.Code);
        t.Services.AdNetwork.Interstitials.Load(Unit);
        t.Host.StepSeconds(3);
        // Exactly one failure in three seconds, so a failed load is not retried by itself.
        Assert.Equal(new[] { AdErrorCode.NoFill }, errors);
        Assert.False(t.Services.AdNetwork.Interstitials.IsReady(Unit));
    }

    [Fact]
    public void Normal_mode_loads_within_its_latency_range()
    {
        using var t = Create(AdsMode.Normal);
        // Starts outside the accepted range, so an ad that never loads fails the check too.
        var loadedAt = -1.0;
        t.Services.AdNetwork.Interstitials.Loaded += (_, _) => loadedAt = t.Host.Runtime.Time.UnscaledTime;
        t.Services.AdNetwork.Interstitials.Load(Unit);
        t.Host.StepSeconds(2.1f);
        Assert.InRange(loadedAt, 0.5, 2.1);
    }

    [Fact]
    public void A_rewarded_ad_watched_to_the_end_pays_then_closes_and_the_game_pauses_around_it()
    {
        using var t = Create(AdsMode.Normal);
        var rewarded = t.Services.AdNetwork.Rewarded;
        var order = new List<string>();
        rewarded.Displayed += (_, _) => order.Add("displayed");
        // A payment of zero gets its own label, so it would break the expected order below.
        rewarded.RevenuePaid += (_, info) => order.Add(info.Revenue > 0 ? "revenue" : "revenue 0");
        rewarded.RewardReceived += (_, _, _) => order.Add("reward");
        rewarded.Hidden += (_, _) => order.Add("hidden");
        rewarded.Load(Unit);
        t.Host.StepSeconds(2.1f);
        var pauses = new List<bool>();
        // Added after the load, so it records only the pauses around the show.
        var probe = new GameObject("probe").AddComponent<PauseProbe>();
        probe.Seen = pauses;

        rewarded.Show(Unit);
        t.Host.Step(2);
        // The game's time stands still while the ad is up.
        Assert.Equal(0f, t.Host.Runtime.Time.TimeScale);
        Assert.Equal([true], pauses);
        // The length is read from the settings, so the test follows them if they change. The ad
        // must run to its end although the time scale is 0.
        t.Host.StepSeconds((float)t.Services.Settings.Ads.RewardedSeconds);
        t.Host.Step(2);

        Assert.Equal(["displayed", "revenue", "reward", "hidden"], order);
        Assert.Equal([true, false], pauses);
        Assert.Equal(1f, t.Host.Runtime.Time.TimeScale);
        // Showing uses the ad up; another needs a new load.
        Assert.False(rewarded.IsReady(Unit));
    }

    [Fact]
    public void A_rewarded_ad_closed_early_pays_nothing()
    {
        using var t = Create(AdsMode.Instant);
        var rewarded = t.Services.AdNetwork.Rewarded;
        var rewards = 0;
        var hidden = 0;
        rewarded.RewardReceived += (_, _, _) => rewards++;
        rewarded.Hidden += (_, _) => hidden++;
        var presenter = new HoldingPresenter();
        // Set before Show, so that this ad goes to the presenter that holds it open.
        t.Services.Presenter = presenter;
        rewarded.Load(Unit);
        t.Host.Step();
        rewarded.Show(Unit);
        t.Host.Step();
        // The ad has reached the presenter by now, so Current is set; false reports that it was
        // closed before the end.
        presenter.Current!.Finish(watchedToEnd: false);
        t.Host.Step();
        Assert.Equal(0, rewards);
        // Closing early still raises Hidden, so code waiting for the ad to go away is released
        // even without a reward.
        Assert.Equal(1, hidden);
    }

    [Fact]
    public void Showing_without_a_loaded_ad_reports_a_display_failure()
    {
        using var t = Create(AdsMode.Instant);
        AdErrorCode? code = null;
        t.Services.AdNetwork.Interstitials.DisplayFailed += (_, e, _) => code = e.Code;
        t.Services.AdNetwork.Interstitials.Show(Unit);
        // The failure is not raised inside Show but on the next step, so a caller cannot rely on
        // it having arrived when Show returns.
        Assert.Null(code);
        t.Host.Step();
        Assert.Equal(AdErrorCode.FullscreenAdNotReady, code);
    }

    [Fact]
    public void Flaky_mode_repeats_itself_under_the_same_seed()
    {
        static string Run(int seed)
        {
            // Each run has its own host, so two runs have only the seed in common.
            using var t = Create(AdsMode.Flaky, seed);
            var outcomes = new List<string>();
            var ads = t.Services.AdNetwork.Interstitials;
            ads.Loaded += (_, _) => outcomes.Add("ok");
            ads.LoadFailed += (_, e) => outcomes.Add(e.Code.ToString());
            for (var i = 0; i < 20; i++)
            {
                ads.Load(Unit);
                t.Host.StepSeconds(2.1f);
                // A ready ad is shown, and so used up, before the next round loads again.
                if (ads.IsReady(Unit)) { ads.Show(Unit); t.Host.StepSeconds(8); }
            }
            return string.Join(",", outcomes);
        }
        var first = Run(11);
        Assert.Equal(first, Run(11));
        // Equal runs prove little if every load ends alike, so the sequence must hold successes as
        // well as failures.
        Assert.Contains("ok", first, StringComparison.Ordinal);
        Assert.Matches("NoFill|NetworkError|NetworkTimeout", first);
    }

    [Fact]
    public void A_visible_banner_pays_an_impression_per_refresh_and_none_while_hidden()
    {
        using var t = Create(AdsMode.Instant);
        var banners = t.Services.AdNetwork.Banners;
        var paid = 0;
        banners.RevenuePaid += (_, _) => paid++;
        banners.Create(Unit, AdViewPosition.BottomCenter);
        t.Host.Step();
        Assert.True(banners.GetState(Unit)!.Loaded);
        // The banner is loaded but not yet shown, so nothing is paid.
        Assert.Equal(0, paid);
        banners.Show(Unit);
        t.Host.Step();
        Assert.Equal(1, paid);
        // The extra 0.1 s carries the clock past exactly one refresh.
        t.Host.StepSeconds((float)t.Services.Settings.Ads.BannerRefreshSeconds + 0.1f);
        Assert.Equal(2, paid);
        banners.Hide(Unit);
        t.Host.StepSeconds(65);
        Assert.Equal(2, paid);
    }

    /// <summary>
    /// Keeps the presentation and does not finish it, so the test decides when and how the ad ends.
    /// </summary>
    private sealed class HoldingPresenter : IAdPresenter
    {
        public AdPresentation? Current { get; private set; }
        public void Present(AdPresentation presentation) => Current = presentation;
    }
}

/// <summary>
/// Records each pause change in order, true for pausing and false for resuming. Changes that come
/// before Seen is set are dropped.
/// </summary>
public sealed class PauseProbe : Behaviour
{
    public List<bool>? Seen;
    protected override void OnApplicationPause(bool paused) => Seen?.Add(paused);
}
