namespace Vellomir.Services;

/// <summary>Shows the review prompt in the window.</summary>
public sealed class OverlayReviewPresenter : IReviewPresenter
{
    private ReviewOverlay? _overlay;

    /// <summary>The prompt, once it has been shown.</summary>
    public ReviewOverlay? Overlay => _overlay is { IsAlive: true } o ? o : null;

    public void Present(Action<ReviewAnswer> answered)
    {
        ArgumentNullException.ThrowIfNull(answered);
        if (_overlay is null || !_overlay.IsAlive) _overlay = ReviewOverlay.Create();
        _overlay.Show(answered);
    }
}
