namespace Vellomir.Services;

/// <summary>Without a window the player "watches" each ad to its end after its simulated length.</summary>
public sealed class HeadlessAdPresenter : IAdPresenter
{
    private readonly ServiceTimers _timers;

    public HeadlessAdPresenter(ServiceTimers timers) => _timers = timers;

    public void Present(AdPresentation presentation)
    {
        _timers.After(presentation.LengthSeconds, () => presentation.Finish(watchedToEnd: true));
    }
}
