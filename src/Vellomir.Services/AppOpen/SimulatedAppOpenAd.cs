/*
 * Shows one loaded ad through the presenter, using the settings, timers and screen takeover of the
 * network that created it. Show either reports FailedToShow or claims the takeover, which the
 * presentation's close callback releases before Closed is raised through the timers.
 */
namespace Vellomir.Services;

/// <summary>One app-open ad of the local network.</summary>
internal sealed class SimulatedAppOpenAd : IAppOpenAd
{
    private readonly SimulatedAppOpenNetwork _network;
    private bool _used;

    public SimulatedAppOpenAd(SimulatedAppOpenNetwork network, string adUnitId)
    {
        _network = network;
        AdUnitId = adUnitId;
    }

    public string AdUnitId { get; }

    public event Action? Closed;
    public event Action<AdLoadError>? FailedToShow;

    public void Show()
    {
        var timers = _network.Timers;
        // The random draw comes last, so a used ad or a busy screen does not consume one. Only a
        // successful start sets the used mark; after a DisplayFailed error the same ad can be
        // tried again.
        if (_used || _network.Takeover.IsActive || _network.DisplayFails())
        {
            var error = _used
                ? new AdLoadError(AdErrorCode.FullscreenAdNotReady, "This ad was already shown.")
                : new AdLoadError(AdErrorCode.DisplayFailed, "The ad could not be shown.");
            timers.After(0, () => FailedToShow?.Invoke(error));
            return;
        }
        _used = true;
        var settings = _network.Settings;
        var instant = settings.Mode == AdsMode.Instant;
        var length = instant ? 0 : settings.AppOpenSeconds;
        var presentation = new AdPresentation(AdKind.AppOpen, settings.NetworkName, length,
            instant ? 0 : Math.Min(length, settings.SkippableAfterSeconds),
            (_, _) =>
            {
                _network.Takeover.End();
                timers.After(0, () => Closed?.Invoke());
            },
            null);
        _network.Takeover.Begin();
        _network.PresenterSource().Present(presentation);
    }
}
