namespace Vellomir.Services;

/// <summary>The full-screen ads a presenter puts on screen.</summary>
public enum AdKind
{
    Interstitial,
    Rewarded,
    AppOpen,
}
