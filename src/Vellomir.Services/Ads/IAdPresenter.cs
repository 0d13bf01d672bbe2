namespace Vellomir.Services;

/// <summary>
/// Puts a full-screen ad in front of the player: the window draws an overlay with a countdown and
/// a close button, the headless host just lets the simulated watch time pass. The presenter ends
/// every presentation with <see cref="AdPresentation.Finish"/>, exactly once.
/// </summary>
public interface IAdPresenter
{
    void Present(AdPresentation presentation);
}
