/*
 * Keeps one AdViewState per ad unit and simulates its loading, visibility, taps and impressions.
 * Create starts a timed load, while Show and Hide flip the Visible flag that the window's overlay
 * reads together with Loaded. PayImpression is reached from a finished load, from Show and from
 * its own refresh timer, and it checks the state anew each time. Methods given an ad unit that was
 * never created do nothing, and GetState returns null for it.
 */
namespace Vellomir.Services;

/// <summary>Banners or medium rectangles of the simulated network; a visible, loaded view pays one impression per refresh.</summary>
internal sealed class SimulatedAdViewFormat : IAdViewFormat
{
    private readonly SimulatedAdNetwork _network;
    private readonly string _formatText;
    private readonly bool _isBanner;
    /// <summary>
    /// Entries are never removed, so a view keeps its visibility, background and impression count
    /// when it is created again.
    /// </summary>
    private readonly Dictionary<string, AdViewState> _views = new(StringComparer.Ordinal);
    /// <summary>
    /// Ad units whose refresh timer is running; it holds each unit to one timer and blocks a second
    /// payment until that timer fires.
    /// </summary>
    private readonly HashSet<string> _refreshPending = new(StringComparer.Ordinal);

    public SimulatedAdViewFormat(SimulatedAdNetwork network, string formatText, bool isBanner)
    {
        _network = network;
        _formatText = formatText;
        _isBanner = isBanner;
    }

    public event Action<string, AdInfo>? Loaded;
    public event Action<string, AdError>? LoadFailed;
    public event Action<string, AdInfo>? Clicked;
    public event Action<string, AdInfo>? RevenuePaid;
    public event Action<string, AdInfo>? Expanded;
    public event Action<string, AdInfo>? Collapsed;

    public void Create(string adUnitId, AdViewPosition position)
    {
        if (!_views.TryGetValue(adUnitId, out var view))
        {
            view = new AdViewState { AdUnitId = adUnitId };
            _views[adUnitId] = view;
        }
        view.Position = position;
        // A leftover point would override the position just given.
        view.Point = null;
        view.Loaded = false;
        view.Loading = true;
        view.Generation++;
        var generation = view.Generation;
        _network.Timers.After(_network.LoadLatency(), () =>
        {
            // Creating a view twice in quick succession starts two timers, with generations 1 and
            // 2. The first finds the view at 2 and stops here, so just the second reports a
            // result.
            if (view.Generation != generation) return;
            view.Loading = false;
            // The outcome is drawn when the latency has passed, not when the load starts. After a
            // failure the view stays unloaded until Create is called again.
            var error = _network.LoadOutcome();
            if (error is not null)
            {
                LoadFailed?.Invoke(adUnitId, error);
                return;
            }
            view.Loaded = true;
            Loaded?.Invoke(adUnitId, Info(adUnitId, 0));
            // Covers a view shown while it was still loading, for which Show could not pay.
            if (view.Visible) PayImpression(view);
        });
    }

    public void SetBackgroundColor(string adUnitId, Color color)
    {
        if (_views.TryGetValue(adUnitId, out var view)) view.Background = color;
    }

    public void Show(string adUnitId)
    {
        if (!_views.TryGetValue(adUnitId, out var view) || view.Visible) return;
        view.Visible = true;
        // Posted, so RevenuePaid is not raised inside the caller's Show. If Hide runs first,
        // PayImpression sees the view hidden and pays nothing.
        if (view.Loaded) _network.Post(() => PayImpression(view));
    }

    /// <summary>
    /// The refresh timer is left running and ends without paying if the view is still hidden when
    /// it fires.
    /// </summary>
    public void Hide(string adUnitId)
    {
        if (_views.TryGetValue(adUnitId, out var view)) view.Visible = false;
    }

    public void Move(string adUnitId, AdViewPosition position)
    {
        if (!_views.TryGetValue(adUnitId, out var view)) return;
        view.Position = position;
        view.Point = null;
    }

    /// <summary>
    /// Position keeps its old value but has no effect on drawing while a point is set.
    /// </summary>
    public void Move(string adUnitId, float x, float y)
    {
        if (_views.TryGetValue(adUnitId, out var view)) view.Point = (x, y);
    }

    public AdViewState? GetState(string adUnitId) => _views.TryGetValue(adUnitId, out var view) ? view : null;

    /// <summary>Every view created so far, for drawing.</summary>
    public Dictionary<string, AdViewState>.ValueCollection Views => _views.Values;

    /// <summary>A player's tap on the view (the window's banner, or a test).</summary>
    public void Click(string adUnitId)
    {
        if (_views.TryGetValue(adUnitId, out var view) && view.Loaded && view.Visible)
        {
            // Load and tap notifications carry zero revenue; only RevenuePaid reports an amount.
            var info = Info(adUnitId, 0);
            // A tap opens the advertiser's page over the view and comes back.
            _network.Post(() =>
            {
                Clicked?.Invoke(adUnitId, info);
                Expanded?.Invoke(adUnitId, info);
                Collapsed?.Invoke(adUnitId, info);
            });
        }
    }

    private void PayImpression(AdViewState view)
    {
        // The pending check stops quick hiding and showing from earning extra. With a 30 s
        // refresh, a view paid at 0 s, hidden at 5 s and shown at 10 s is not paid again before 30
        // s.
        if (!view.Visible || !view.Loaded || _refreshPending.Contains(view.AdUnitId)) return;
        var settings = _network.Settings;
        view.Impressions++;
        // Medium rectangles draw from the same banner revenue bounds.
        RevenuePaid?.Invoke(view.AdUnitId, Info(view.AdUnitId, _network.Revenue(settings.MinBannerRevenue, settings.MaxBannerRevenue)));
        _refreshPending.Add(view.AdUnitId);
        var generation = view.Generation;
        _network.Timers.After(settings.BannerRefreshSeconds, () =>
        {
            // Must come before the next PayImpression, which would otherwise find the unit still
            // pending and return.
            _refreshPending.Remove(view.AdUnitId);
            if (view.Generation == generation) PayImpression(view);
        });
    }

    private AdInfo Info(string adUnitId, double revenue) => new(_network.Settings.NetworkName, adUnitId, "", revenue, _formatText);

    /// <summary>True for the banner format, false for medium rectangles.</summary>
    public bool IsBanner => _isBanner;
}
