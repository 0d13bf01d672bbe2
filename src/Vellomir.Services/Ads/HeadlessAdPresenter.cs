namespace Vellomir.Services;

/// <summary>Without a window the player "watches" each ad to its end after its simulated length.</summary>
public sealed class HeadlessAdPresenter : IAdPresenter
{
    private readonly ServiceTimers _timers;

    public HeadlessAdPresenter(ServiceTimers timers) => _timers = timers;

    /// <summary>The presentation on screen now, for tests that close it early.</summary>
    public AdPresentation? Current { get; private set; }

    public void Present(AdPresentation presentation)
    {
        Current = presentation;
        _timers.After(presentation.LengthSeconds, () =>
        {
            presentation.Finish(watchedToEnd: true);
            if (ReferenceEquals(Current, presentation)) Current = null;
        });
    }
}
