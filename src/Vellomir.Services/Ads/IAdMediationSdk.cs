namespace Vellomir.Services;

/// <summary>
/// The ad mediation SDK as the game uses it: a key, initialisation, and one interface per ad
/// format. Every notification arrives on the game's main thread.
/// </summary>
public interface IAdMediationSdk
{
    /// <summary>Raised once, on the main thread, after <see cref="Initialize"/>.</summary>
    event Action<SdkConfiguration>? Initialized;

    bool IsInitialized { get; }

    /// <summary>The user's configuration; its country code is read at every revenue report.</summary>
    SdkConfiguration Configuration { get; }

    /// <summary>The game account's key; required before <see cref="Initialize"/>. Never logged.</summary>
    void SetSdkKey(string sdkKey);

    void Initialize();

    IFullScreenAdFormat Interstitials { get; }

    IRewardedAdFormat Rewarded { get; }

    IAdViewFormat Banners { get; }

    IAdViewFormat MRecs { get; }
}
