using Vellomir.Services;

namespace Vellomir;

/// <summary>Holds the loaded app-open ad and decides whether it may be shown. One instance per run, made on first use.</summary>
public sealed class AppOpenAdManager
{
    /// <summary>An ad older than this is not shown.</summary>
    public static readonly TimeSpan AD_EXPIRY = TimeSpan.FromHours(4);

    private static readonly RunSlot<AppOpenAdManager> s_instance = new(static () => new AppOpenAdManager());
    private static readonly RunSlot<bool> s_isJustPauseByMediation = new();

    private IAppOpenAd? ad;
    private DateTime loadTime;
    private bool isShowingAd;

    public string AdUnitId = AdGatewaySettings.AppOpenAdUnitId;

    public static AppOpenAdManager Instance => s_instance.Value;

    /// <summary>A gateway ad (or the review prompt) has just been opened, so the next resume belongs to it.</summary>
    public static bool isJustPauseByMediation
    {
        get => s_isJustPauseByMediation.Value;
        set => s_isJustPauseByMediation.Value = value;
    }

    private static IClock Clock => Runtime.Require().Clock;

    public bool IsAdAvailable => ad is not null && Clock.UtcNow - loadTime < AD_EXPIRY;

    public bool IsShowingAd => isShowingAd;

    public void LoadAd()
    {
        if (IsAdAvailable) return;
        OutsideServices.Current.AppOpen.Load(AdUnitId, AdRequest.Empty, OnAdLoaded);
    }

    private void OnAdLoaded(IAppOpenAd? loaded, AdLoadError? error)
    {
        if (error is not null || loaded is null) return;
        Debug.Log("An app open ad is loaded!");
        Drop();
        ad = loaded;
        loaded.Closed += HandleAdClosed;
        loaded.FailedToShow += HandleAdFailedToShow;
        loadTime = Clock.UtcNow;
    }

    private void HandleAdClosed() => AfterShow();

    private void HandleAdFailedToShow(AdLoadError error) => AfterShow();

    private void AfterShow()
    {
        isShowingAd = false;
        Drop();
        LoadAd();
    }

    private void Drop()
    {
        if (ad is null) return;
        ad.Closed -= HandleAdClosed;
        ad.FailedToShow -= HandleAdFailedToShow;
        ad = null;
    }

    /// <summary>Shows the stored ad when allowed; true when it was shown.</summary>
    public bool ShowAdIfAvailable()
    {
        if (Config.removedAds) return false;
        Debug.Log(isJustPauseByMediation ? "ShowAdIfAvailable isJustPauseByMediation True" : "ShowAdIfAvailable isJustPauseByMediation False");
        if (isJustPauseByMediation)
        {
            isJustPauseByMediation = false;
            return false;
        }
        if (!IsAdAvailable || isShowingAd) return false;
        isShowingAd = true;
        ad!.Show();
        Debug.Log("ad.Show();");
        return true;
    }
}
