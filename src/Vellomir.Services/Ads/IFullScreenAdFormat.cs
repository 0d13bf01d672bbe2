namespace Vellomir.Services;

/// <summary>A full-screen format (interstitial, rewarded): one ad per ad unit, loaded then shown once.</summary>
public interface IFullScreenAdFormat
{
    event Action<string, AdInfo>? Loaded;
    event Action<string, AdError>? LoadFailed;
    event Action<string, AdError, AdInfo>? DisplayFailed;
    event Action<string, AdInfo>? Displayed;
    event Action<string, AdInfo>? Clicked;
    event Action<string, AdInfo>? Hidden;
    event Action<string, AdInfo>? RevenuePaid;

    /// <summary>Starts loading one ad for the unit, unless one is loaded or loading.</summary>
    void Load(string adUnitId);

    bool IsReady(string adUnitId);

    /// <summary>Shows the loaded ad full screen; without one, a display failure follows.</summary>
    void Show(string adUnitId);
}
