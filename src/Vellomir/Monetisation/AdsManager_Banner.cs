/*
 * Owns the bottom banner through the SDK's banner interface. The start-up coroutine calls
 * InitializeBannerAds, which attaches the handlers before creating the banner so that the first
 * load result is heard. The load event raises isBannerAd_Loaded, and ShowBannerAd copies that flag
 * into isBannerShowing. OnDestroy detaches the handlers through UnsubscribeBanner.
 */
using Vellomir.Services;

namespace Vellomir;

/// <summary>The bottom banner: created hidden, shown by callers once it has loaded; never retried.</summary>
public sealed partial class AdsManager
{
    private bool _bannerSubscribed;

    private void InitializeBannerAds()
    {
        isBannerAd_Loaded = false;
        var banners = Sdk.Banners;
        banners.Loaded += OnBannerAdLoadedEvent;
        banners.LoadFailed += OnBannerAdLoadFailedEvent;
        banners.Clicked += OnBannerAdClickedEvent;
        banners.RevenuePaid += OnBannerAdRevenuePaidEvent;
        _bannerSubscribed = true;
        banners.Create(BannerAdUnitId, AdViewPosition.BottomCenter);
        // Alpha 0 makes the strip behind the ad fully transparent.
        banners.SetBackgroundColor(BannerAdUnitId, new Color(1f, 1f, 1f, 0f));
    }

    private void UnsubscribeBanner()
    {
        // Still false when the gateway is destroyed before the banner set-up ran; there is nothing
        // to detach then.
        if (!_bannerSubscribed) return;
        var banners = Sdk.Banners;
        banners.Loaded -= OnBannerAdLoadedEvent;
        banners.LoadFailed -= OnBannerAdLoadFailedEvent;
        banners.Clicked -= OnBannerAdClickedEvent;
        banners.RevenuePaid -= OnBannerAdRevenuePaidEvent;
        _bannerSubscribed = false;
    }

    private void OnBannerAdLoadedEvent(string adUnitId, AdInfo adInfo)
    {
        isBannerAd_Loaded = true;
        Debug.Log("Banner ad loaded");
    }

    private void OnBannerAdLoadFailedEvent(string adUnitId, AdError error) =>
        Debug.Log("Banner ad failed to load with error code: " + error.Code);

    private void OnBannerAdClickedEvent(string adUnitId, AdInfo adInfo) => Debug.Log("Banner ad clicked");

    private void OnBannerAdRevenuePaidEvent(string adUnitId, AdInfo adInfo)
    {
        Debug.Log("Banner ad revenue paid");
        ReportRevenue(adUnitId, adInfo, "banner", AdFormat.banner);
    }

    /// <summary>True between a show and a hide of a loaded banner: the screen's bottom strip is the ad's.</summary>
    public bool isBannerShowing { get; private set; }

    public void ShowBannerAd()
    {
        // Leaves a banner that is already up, and its flag, untouched; taking it down needs
        // HideBannerAd.
        if (Config.removedAds) return;
        Sdk.Banners.Show(BannerAdUnitId);
        // A request made before the load leaves this false, and the load event does not raise it:
        // it turns true at the next ShowBannerAd after loading.
        isBannerShowing = isBannerAd_Loaded;
    }

    public void HideBannerAd()
    {
        Sdk.Banners.Hide(BannerAdUnitId);
        isBannerShowing = false;
    }
}
