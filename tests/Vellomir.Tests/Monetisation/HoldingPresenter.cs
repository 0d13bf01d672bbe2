using Vellomir.Services;

namespace Vellomir.Tests;

/// <summary>Keeps each full-screen ad on screen until the test closes it.</summary>
internal sealed class HoldingPresenter : IAdPresenter
{
    public AdPresentation? Current { get; private set; }

    public void Present(AdPresentation presentation) => Current = presentation;
}
