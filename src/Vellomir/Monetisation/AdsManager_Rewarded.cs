/*
 * Keeps one rewarded ad loaded and carries its result to the caller through two stored callbacks.
 * RewardAd_CallBack gets SUCCESS when the SDK grants the reward and FAIL when a load or display
 * fails; ClosedAd_CallBack runs when the ad closes or when none was ready. ShowRewardAd_CallBack
 * stores both before showing, because the SDK's notifications read the fields later. A close or
 * failed display loads the next ad at once, while a failed load waits for RetryDelay.
 */
using Vellomir.Services;

namespace Vellomir;

/// <summary>Rewarded ads: loading, retries, notifications and requests.</summary>
public sealed partial class AdsManager
{
    private bool _rewardedSubscribed;

    private void InitializeRewardedAds()
    {
        var ads = Sdk.Rewarded;
        ads.Loaded += OnRewardedAdLoadedEvent;
        ads.LoadFailed += OnRewardedAdLoadFailedEvent;
        ads.DisplayFailed += OnRewardedAdDisplayFailedEvent;
        ads.Displayed += OnRewardedAdDisplayedEvent;
        ads.Clicked += OnRewardedAdClickedEvent;
        ads.Hidden += OnRewardedAdHiddenEvent;
        ads.RewardReceived += OnRewardedAdReceivedRewardEvent;
        ads.RevenuePaid += OnRewardedAdRevenuePaidEvent;
        _rewardedSubscribed = true;
        LoadRewardedAd();
    }

    private void UnsubscribeRewarded()
    {
        // False until InitializeRewardedAds has run, about three seconds after start; a gateway
        // destroyed earlier has no handlers to detach.
        if (!_rewardedSubscribed) return;
        var ads = Sdk.Rewarded;
        ads.Loaded -= OnRewardedAdLoadedEvent;
        ads.LoadFailed -= OnRewardedAdLoadFailedEvent;
        ads.DisplayFailed -= OnRewardedAdDisplayFailedEvent;
        ads.Displayed -= OnRewardedAdDisplayedEvent;
        ads.Clicked -= OnRewardedAdClickedEvent;
        ads.Hidden -= OnRewardedAdHiddenEvent;
        ads.RewardReceived -= OnRewardedAdReceivedRewardEvent;
        ads.RevenuePaid -= OnRewardedAdRevenuePaidEvent;
        _rewardedSubscribed = false;
    }

    public void LoadRewardedAd() => Sdk.Rewarded.Load(RewardedAdUnitId);

    private void OnRewardedAdLoadedEvent(string adUnitId, AdInfo adInfo)
    {
        Debug.Log("Rewarded ad loaded");
        rewardedRetryAttempt = 0;
    }

    private void OnRewardedAdLoadFailedEvent(string adUnitId, AdError error)
    {
        AppOpenAdManager.isJustPauseByMediation = false;
        // Goes to whichever callback is stored at that moment; before any request that is the
        // do-nothing one.
        RewardAd_CallBack(ADS_CALLBACK_STATE.FAIL);
        // Raised first, so failures in a row wait 2, 4, 8 s and so on up to 64; a successful load
        // resets the count and the next failure waits 2 s again.
        rewardedRetryAttempt++;
        Debug.Log("Rewarded ad failed to load with error code: " + error.Code);
        Invoke(nameof(LoadRewardedAd), RetryDelay(rewardedRetryAttempt));
    }

    private void OnRewardedAdDisplayFailedEvent(string adUnitId, AdError error, AdInfo adInfo)
    {
        // The show request raised this flag, but no ad opened; clearing it lets the next resume
        // show an app-open ad.
        AppOpenAdManager.isJustPauseByMediation = false;
        RewardAd_CallBack(ADS_CALLBACK_STATE.FAIL);
        Debug.Log("Rewarded ad failed to display with error code: " + error.Code);
        LoadRewardedAd();
    }

    private void OnRewardedAdDisplayedEvent(string adUnitId, AdInfo adInfo)
    {
        Config.LogByAppsflyer("af_rewarded_ad_displayed");
        Debug.Log("Rewarded ad displayed");
    }

    private void OnRewardedAdClickedEvent(string adUnitId, AdInfo adInfo) => Debug.Log("Rewarded ad clicked");

    private void OnRewardedAdHiddenEvent(string adUnitId, AdInfo adInfo)
    {
        // ShowInterstitialAd measures its pause after rewarded ads from this stamp; renewing it
        // here makes the pause count from the close, not from the opening.
        timeLastShowReward = Time.unscaledTime;
        // Tells only that the ad was closed, not that a reward was earned; that comes through
        // OnRewardedAdReceivedRewardEvent.
        ClosedAd_CallBack?.Invoke();
        Debug.Log("Rewarded ad dismissed");
        LoadRewardedAd();
    }

    private void OnRewardedAdReceivedRewardEvent(string adUnitId, AdReward reward, AdInfo adInfo)
    {
        // The only place that reports SUCCESS for a rewarded ad: an ad closed without this event
        // runs just the closed callback.
        RewardAd_CallBack(ADS_CALLBACK_STATE.SUCCESS);
        Debug.Log("Rewarded ad received reward");
        FirebaseManager.Instance.LogRewarded();
    }

    private void OnRewardedAdRevenuePaidEvent(string adUnitId, AdInfo adInfo)
    {
        Debug.Log("Rewarded ad revenue paid");
        // The text is what the revenue events carry, while the enum name forms the stored key of
        // the running sum; renaming the enum member would leave the saved sum behind.
        ReportRevenue(adUnitId, adInfo, "video_reward", AdFormat.video_rewarded);
    }

    /// <summary>Stores both callbacks (a null closed callback clears the stored one), then shows a rewarded ad.</summary>
    public void ShowRewardAd_CallBack(FirebaseManager.RewardFor rewardFor, Action<ADS_CALLBACK_STATE> rewardCallback, Action? closedCallback)
    {
        RewardAd_CallBack = rewardCallback ?? s_doNothing;
        ClosedAd_CallBack = closedCallback;
        ShowRewardedAd(rewardFor);
    }

    /// <summary>Shows a rewarded ad with the callbacks already stored.</summary>
    public void ShowRewardedAd(FirebaseManager.RewardFor rewardFor)
    {
        // A caller that stored null gets the do-nothing callback instead of a crash in a notification.
        RewardAd_CallBack ??= s_doNothing;
        // Logged before the readiness check, so requests that find no ad are counted too.
        Config.LogByAppsflyer("af_rewarded_ad_eligible", "RewardFor", rewardFor.ToString());
        if (Sdk.Rewarded.IsReady(RewardedAdUnitId))
        {
            // Set ahead of Show because the ad may pause the game; the following resume consumes
            // the flag instead of opening an app-open ad.
            AppOpenAdManager.isJustPauseByMediation = true;
            Config.LogByAppsflyer("af_rewarded_api_called");
            Debug.Log("Showing");
            Sdk.Rewarded.Show(RewardedAdUnitId);
            timeLastShowReward = Time.unscaledTime;
            FirebaseManager.Instance.LogShowReward(Config.currentSceneIndex, rewardFor);
            return;
        }
        // With no ad ready the request ends here through the closed callback and the toast;
        // RewardAd_CallBack is not called. No load is started either, as the load cycle runs on
        // its own.
        ClosedAd_CallBack?.Invoke();
        Debug.Log("Ad not ready");
        ToastSeam.ShowInfo(NoVideoMessage);
    }
}
