/*
 * Keeps one interstitial loaded and decides whether a request may show it.
 * InitializeInterstitialAds attaches the handlers and starts the first load; after that a close or
 * a failed display loads the next ad at once, and a failed load tries again after RetryDelay.
 * ShowInterstitialAd_CallBack stores the callback and runs the pacing checks, which return without
 * calling it when they decline. A missing ad gives FAIL, and the close of a shown one gives
 * SUCCESS from OnInterstitialHiddenEvent.
 */
using Vellomir.Services;

namespace Vellomir;

/// <summary>Interstitials: loading, retries, notifications and the pacing rules of a request.</summary>
public sealed partial class AdsManager
{
    private bool _interstitialSubscribed;

    private void InitializeInterstitialAds()
    {
        var ads = Sdk.Interstitials;
        ads.Loaded += OnInterstitialLoadedEvent;
        ads.LoadFailed += OnInterstitialLoadFailedEvent;
        ads.DisplayFailed += OnInterstitialDisplayFailedEvent;
        ads.Displayed += OnInterstitialDisplayedEvent;
        ads.Hidden += OnInterstitialHiddenEvent;
        ads.RevenuePaid += OnInterstitialRevenuePaidEvent;
        _interstitialSubscribed = true;
        // Comes after the subscriptions, so the outcome of this first load reaches the handlers
        // that keep the cycle going.
        LoadInterstitial();
    }

    private void UnsubscribeInterstitial()
    {
        if (!_interstitialSubscribed) return;
        var ads = Sdk.Interstitials;
        ads.Loaded -= OnInterstitialLoadedEvent;
        ads.LoadFailed -= OnInterstitialLoadFailedEvent;
        ads.DisplayFailed -= OnInterstitialDisplayFailedEvent;
        ads.Displayed -= OnInterstitialDisplayedEvent;
        ads.Hidden -= OnInterstitialHiddenEvent;
        ads.RevenuePaid -= OnInterstitialRevenuePaidEvent;
        _interstitialSubscribed = false;
    }

    public void LoadInterstitial() => Sdk.Interstitials.Load(InterstitialAdUnitId);

    private void OnInterstitialLoadedEvent(string adUnitId, AdInfo adInfo)
    {
        Debug.Log("Interstitial loaded");
        interstitialRetryAttempt = 0;
    }

    private void OnInterstitialLoadFailedEvent(string adUnitId, AdError error)
    {
        AppOpenAdManager.isJustPauseByMediation = false;
        // Counted before the delay is computed: the first failure waits 2^1 = 2 s, the third 8 s,
        // the sixth and later 64 s. A successful load sets the count back to 0.
        interstitialRetryAttempt++;
        Debug.Log("Interstitial failed to load with error code: " + error.Code);
        Invoke(nameof(LoadInterstitial), RetryDelay(interstitialRetryAttempt));
    }

    private void OnInterstitialDisplayFailedEvent(string adUnitId, AdError error, AdInfo adInfo)
    {
        // No ad opened, so the next resume is not the ad's; left true, the flag would make
        // ShowAdIfAvailable skip one app-open ad.
        AppOpenAdManager.isJustPauseByMediation = false;
        Debug.Log("Interstitial failed to display with error code: " + error.Code);
        LoadInterstitial();
    }

    private void OnInterstitialDisplayedEvent(string adUnitId, AdInfo adInfo)
    {
        Config.LogByAppsflyer("af_inters_displayed");
        Debug.Log("Interstitial Displayed");
    }

    private void OnInterstitialHiddenEvent(string adUnitId, AdInfo adInfo)
    {
        // Stamped again on closing, so the pause counts from the end of the ad: opened at 100 and
        // closed at 130, with the default 20 s the next may show only after 150.
        timeLastShowIntertitial = Time.unscaledTime;
        InterstitialAd_CallBack(ADS_CALLBACK_STATE.SUCCESS);
        Debug.Log("Interstitial dismissed");
        LoadInterstitial();
    }

    private void OnInterstitialRevenuePaidEvent(string adUnitId, AdInfo adInfo)
    {
        Debug.Log("Interstitial revenue paid");
        ReportRevenue(adUnitId, adInfo, "interstitial", AdFormat.interstitial);
    }

    /// <summary>Stores the callback, then asks for an interstitial; the pacing rules decide.</summary>
    public void ShowInterstitialAd_CallBack(Action<ADS_CALLBACK_STATE> callback)
    {
        InterstitialAd_CallBack = callback ?? s_doNothing;
        ShowInterstitialAd();
    }

    private void ShowInterstitialAd()
    {
        if (Config.removedAds)
        {
            Debug.Log("NOT Show InterstitialAd, ads are removed");
            return;
        }
        // The limit itself is still blocked: with the default 4, level 4 gets no interstitial and
        // level 5 is the first that can.
        if (Config.currentSceneIndex <= MIN_LEVEL_NOT_SHOWINTERTITIAL)
        {
            Debug.Log("NOT Show InterstitialAd, MIN_LEVEL_NOT_SHOWINTERTITIAL = " + MIN_LEVEL_NOT_SHOWINTERTITIAL);
            return;
        }
        var now = Time.unscaledTime;
        // Unscaled time keeps these pauses independent of the game's time scale. The bound is
        // inclusive: with 20 s after a close at 100, a request at 120 is declined and one at 121
        // passes. Both stamps start at 0, so the same checks also decline requests while the clock
        // reads 20 or less.
        if (now - timeLastShowReward <= TIME_SHOWREWARD_NOT_SHOWINTERTITIAL)
        {
            Debug.Log("NOT Show InterstitialAd, TIME_SHOWREWARD_NOT_SHOWINTERTITIAL = " + TIME_SHOWREWARD_NOT_SHOWINTERTITIAL);
            return;
        }
        if (now - timeLastShowIntertitial <= TIME_SHOWINTERTITIAL_NOT_SHOWINTERTITIAL)
        {
            Debug.Log("NOT Show InterstitialAd, TIME_SHOWINTERTITIAL_NOT_SHOWINTERTITIAL = " + TIME_SHOWINTERTITIAL_NOT_SHOWINTERTITIAL);
            return;
        }
        // Logged once the pacing rules pass but before the readiness check, so it also counts
        // requests that find no ad loaded.
        Config.LogByAppsflyer("af_inters_ad_eligible");
        if (!Sdk.Interstitials.IsReady(InterstitialAdUnitId))
        {
            InterstitialAd_CallBack(ADS_CALLBACK_STATE.FAIL);
            return;
        }
        // Raised before Show so that the resume after the ad finds it set; ShowAdIfAvailable then
        // clears it and shows no app-open ad that time.
        AppOpenAdManager.isJustPauseByMediation = true;
        Config.LogByAppsflyer("af_inters_api_called");
        Sdk.Interstitials.Show(InterstitialAdUnitId);
        timeLastShowIntertitial = Time.unscaledTime;
        FirebaseManager.Instance.LogShowInter(Config.currentSceneIndex);
    }
}
