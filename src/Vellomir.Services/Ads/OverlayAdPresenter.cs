namespace Vellomir.Services;

/// <summary>Shows full-screen ads in the window as an overlay with a countdown and a close button.</summary>
public sealed class OverlayAdPresenter : IAdPresenter
{
    private AdOverlay? _overlay;

    /// <summary>The overlay, once the first ad has been shown.</summary>
    public AdOverlay? Overlay => _overlay is { IsAlive: true } o ? o : null;

    public void Present(AdPresentation presentation)
    {
        ArgumentNullException.ThrowIfNull(presentation);
        if (_overlay is null || !_overlay.IsAlive) _overlay = AdOverlay.Create();
        _overlay.Show(presentation);
    }
}
