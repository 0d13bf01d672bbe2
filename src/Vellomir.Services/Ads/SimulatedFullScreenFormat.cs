/*
 * Keeps a state for each ad unit id and moves it from Empty through Loading and Ready to Showing,
 * then back to Empty. Load waits on a network timer and raises its result from the timer callback.
 * Show needs a Ready slot and a free screen; it claims the network's takeover and hands a
 * presentation to the presenter, whose close callback runs Close to give both back. Events caused
 * by Show and Close go through the network's Post. The AdKind given at construction picks the
 * revenue range, the ad length and whether a reward can be earned.
 */
namespace Vellomir.Services;

/// <summary>Interstitials or rewarded ads of the simulated network, one ad slot per ad unit.</summary>
internal sealed class SimulatedFullScreenFormat : IRewardedAdFormat
{
    private enum SlotState { Empty, Loading, Ready, Showing }

    private readonly SimulatedAdNetwork _network;
    private readonly AdKind _kind;
    private readonly string _formatText;
    private readonly Dictionary<string, SlotState> _slots = new(StringComparer.Ordinal);

    public SimulatedFullScreenFormat(SimulatedAdNetwork network, AdKind kind, string formatText)
    {
        _network = network;
        _kind = kind;
        _formatText = formatText;
    }

    public event Action<string, AdInfo>? Loaded;
    public event Action<string, AdError>? LoadFailed;
    public event Action<string, AdError, AdInfo>? DisplayFailed;
    public event Action<string, AdInfo>? Displayed;
    public event Action<string, AdInfo>? Clicked;
    public event Action<string, AdInfo>? Hidden;
    public event Action<string, AdInfo>? RevenuePaid;
    public event Action<string, AdReward, AdInfo>? RewardReceived;

    private SlotState StateOf(string adUnitId) => _slots.TryGetValue(adUnitId, out var s) ? s : SlotState.Empty;

    public void Load(string adUnitId)
    {
        // A unit that is loading, ready or on screen ignores the call and raises no event for it.
        if (StateOf(adUnitId) != SlotState.Empty) return;
        _slots[adUnitId] = SlotState.Loading;
        _network.Timers.After(_network.LoadLatency(), () =>
        {
            if (StateOf(adUnitId) != SlotState.Loading) return;
            var error = _network.LoadOutcome();
            if (error is null)
            {
                // The state changes before the event, so a Loaded handler can call Show at once;
                // likewise a LoadFailed handler finds the slot Empty and can call Load again.
                _slots[adUnitId] = SlotState.Ready;
                Loaded?.Invoke(adUnitId, Info(adUnitId, 0));
            }
            else
            {
                _slots[adUnitId] = SlotState.Empty;
                LoadFailed?.Invoke(adUnitId, error);
            }
        });
    }

    public bool IsReady(string adUnitId) => StateOf(adUnitId) == SlotState.Ready;

    public void Show(string adUnitId)
    {
        var info = Info(adUnitId, 0);
        // This refusal and the takeover one leave the slot as it is: a Ready ad blocked by another
        // ad stays Ready and can be shown later.
        if (StateOf(adUnitId) != SlotState.Ready)
        {
            _network.Post(() => DisplayFailed?.Invoke(adUnitId, new AdError(AdErrorCode.FullscreenAdNotReady, "No ad is loaded."), info));
            return;
        }
        if (_network.Takeover.IsActive)
        {
            _network.Post(() => DisplayFailed?.Invoke(adUnitId, new AdError(AdErrorCode.FullscreenAdAlreadyShowing, "Another ad is on screen."), info));
            return;
        }
        if (_network.DisplayFails())
        {
            // A failed display uses the ad up, so the unit must be loaded again.
            _slots[adUnitId] = SlotState.Empty;
            _network.Post(() => DisplayFailed?.Invoke(adUnitId, new AdError(AdErrorCode.DisplayFailed, "The ad could not be shown."), info));
            return;
        }

        _slots[adUnitId] = SlotState.Showing;
        var settings = _network.Settings;
        // Revenue is drawn once per showing, and the same info goes to every later event, so their
        // amounts agree. Failure events carry 0.
        var paid = _kind == AdKind.Rewarded
            ? Info(adUnitId, _network.Revenue(settings.MinRewardedRevenue, settings.MaxRewardedRevenue))
            : Info(adUnitId, _network.Revenue(settings.MinInterstitialRevenue, settings.MaxInterstitialRevenue));
        var instant = _network.Mode == AdsMode.Instant;
        var length = instant ? 0 : _kind == AdKind.Rewarded ? settings.RewardedSeconds : settings.InterstitialSeconds;
        // The skip point never passes the end: an interstitial of 5 seconds with a setting of 8
        // gets 5.
        var skippable = instant ? 0 : _kind == AdKind.Rewarded ? 0 : Math.Min(length, settings.SkippableAfterSeconds);
        var presentation = new AdPresentation(_kind, settings.NetworkName, length, skippable,
            (_, watchedToEnd) => Close(adUnitId, paid, watchedToEnd),
            _ => _network.Post(() => Clicked?.Invoke(adUnitId, paid)));

        // Begin and the Displayed post come before Present, so a presenter that closes the ad
        // within that call ends a takeover already begun, and Hidden is posted after Displayed.
        _network.Takeover.Begin();
        _network.Post(() =>
        {
            Displayed?.Invoke(adUnitId, paid);
            RevenuePaid?.Invoke(adUnitId, paid);
        });
        _network.Presenter.Present(presentation);
    }

    private void Close(string adUnitId, AdInfo paid, bool watchedToEnd)
    {
        _slots[adUnitId] = SlotState.Empty;
        _network.Takeover.End();
        _network.Post(() =>
        {
            // The reward is raised before Hidden, so a Hidden handler already knows whether it was
            // earned.
            if (_kind == AdKind.Rewarded && watchedToEnd) RewardReceived?.Invoke(adUnitId, new AdReward("coins", 1), paid);
            Hidden?.Invoke(adUnitId, paid);
        });
    }

    private AdInfo Info(string adUnitId, double revenue) => new(_network.Settings.NetworkName, adUnitId, "", revenue, _formatText);
}
