using System.Collections;
using Vellomir.Services;

namespace Vellomir;

/// <summary>Starts the app-open SDK, loads the first app-open ad once remote values are in, and offers one on every resume.</summary>
public sealed class GoogleAdMobManager : Behaviour
{
    /// <summary>Called by the ad gateway once the mediation SDK is ready.</summary>
    public void Init()
    {
        var sdk = OutsideServices.Current.AppOpen;
        sdk.Initialize(_ =>
        {
            Debug.Log("App-open ad SDK initialized");
            sdk.SetRequestConfiguration(new AdRequestConfiguration(AdGatewaySettings.TestDeviceIds));
        });
        StartCoroutine(LoadAppOpenAds());
    }

    private static bool RemoteConfigReady() => FirebaseManager.Instance.remoteConfigInitialized;

    private static IEnumerator LoadAppOpenAds()
    {
        yield return new WaitUntil(RemoteConfigReady);
        TuningTable.OPEN_ADS_ENABLE.ApplyRemote(OutsideServices.Current.RemoteConfig.AllValues);
        Debug.Log(AdsManager.OPEN_ADS_ENABLE ? "OPEN_ADS_ENABLE: True" : "OPEN_ADS_ENABLE: False");
        if (AdsManager.OPEN_ADS_ENABLE) AppOpenAdManager.Instance.LoadAd();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) return;
        Debug.Log("AppOpenAdManager.Instance.ShowAdIfAvailable");
        AppOpenAdManager.Instance.ShowAdIfAvailable();
    }
}
