namespace Vellomir.Services;

/// <summary>The second ad SDK, which serves app-open ads. Completions and notifications arrive on the main thread.</summary>
public interface IAppOpenAdSdk
{
    /// <summary>Starts the SDK; the completion runs once.</summary>
    void Initialize(Action<AppOpenInitStatus> completed);

    /// <summary>Applies to later requests.</summary>
    void SetRequestConfiguration(AdRequestConfiguration configuration);

    /// <summary>Loads one ad; the completion gets exactly one of the ad and the error.</summary>
    void Load(string adUnitId, AdRequest request, Action<IAppOpenAd?, AdLoadError?> completed);
}
