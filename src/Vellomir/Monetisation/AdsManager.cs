using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Vellomir.Framework;
using Vellomir.Services;

namespace Vellomir;

/// <summary>
/// The game's only way to the ad mediation SDK: keeps one interstitial and one rewarded ad
/// loaded, retries failed loads with a growing delay, paces interstitials, owns the banner and
/// the medium rectangle, and reports ad events and revenue. Lives for the whole run.
/// </summary>
[SuppressMessage("Naming", "CA1708:Identifiers should differ by more than case", Justification = "The game's names: the field isBannerAd_Loaded and the read-only IsBannerAd_Loaded over it.")]
public sealed partial class AdsManager : PersistentSingleton<AdsManager>, IBannerAdControl
{
    public enum ADS_CALLBACK_STATE
    {
        SUCCESS = 0,
        FAIL = 1,
    }

    /// <summary>Real seconds from start to the banner set-up, then to the other formats.</summary>
    public const float BANNER_SETUP_DELAY = 2f;
    public const float FORMATS_SETUP_DELAY = 1f;

    /// <summary>Retry delays grow as 2^n seconds up to this power (64 s).</summary>
    public const int MAX_RETRY_POWER = 6;

    public const string NoVideoMessage = "Video Ads are unavailable\nat the moment";

    private static readonly Action<ADS_CALLBACK_STATE> s_doNothing = static _ => { };

    public string InterstitialAdUnitId = AdGatewaySettings.InterstitialAdUnitId;
    public string RewardedAdUnitId = AdGatewaySettings.RewardedAdUnitId;
    public string BannerAdUnitId = AdGatewaySettings.BannerAdUnitId;
    /// <summary>Empty: no medium rectangle is created.</summary>
    public string MREC_AD_UNIT_ID = AdGatewaySettings.MRecAdUnitId;

    public int interstitialRetryAttempt;
    public int rewardedRetryAttempt;
    public bool isBannerAd_Loaded;
    /// <summary>Unscaled time of the last rewarded show or close.</summary>
    public float timeLastShowReward;
    /// <summary>Unscaled time of the last interstitial show or close.</summary>
    public float timeLastShowIntertitial;
    /// <summary>The app-open ads, started once the SDK is ready.</summary>
    public GoogleAdMobManager? aoa;

    public Action<ADS_CALLBACK_STATE> InterstitialAd_CallBack = s_doNothing;
    public Action<ADS_CALLBACK_STATE> RewardAd_CallBack = s_doNothing;
    public Action? ClosedAd_CallBack = static () => { };

    private IAdMediationSdk? _sdk;
    private bool _subscribedSdk;

    public static int MIN_LEVEL_NOT_SHOWINTERTITIAL { get => TuningTable.MIN_LEVEL_NOT_SHOWINTERTITIAL.Value; set => TuningTable.MIN_LEVEL_NOT_SHOWINTERTITIAL.Value = value; }
    public static int TIME_SHOWREWARD_NOT_SHOWINTERTITIAL { get => TuningTable.TIME_SHOWREWARD_NOT_SHOWINTERTITIAL.Value; set => TuningTable.TIME_SHOWREWARD_NOT_SHOWINTERTITIAL.Value = value; }
    public static int TIME_SHOWINTERTITIAL_NOT_SHOWINTERTITIAL { get => TuningTable.TIME_SHOWINTERTITIAL_NOT_SHOWINTERTITIAL.Value; set => TuningTable.TIME_SHOWINTERTITIAL_NOT_SHOWINTERTITIAL.Value = value; }
    public static bool SHOW_INTER_RESTART { get => TuningTable.SHOW_INTER_RESTART.Value; set => TuningTable.SHOW_INTER_RESTART.Value = value; }
    public static bool SHOW_INTERTITIAL_AFTER_POPUP { get => TuningTable.SHOW_INTERTITIAL_AFTER_POPUP.Value; set => TuningTable.SHOW_INTERTITIAL_AFTER_POPUP.Value = value; }
    public static bool OPEN_ADS_ENABLE { get => TuningTable.OPEN_ADS_ENABLE.Value; set => TuningTable.OPEN_ADS_ENABLE.Value = value; }
    public static bool CAN_HIDE_BANNER { get => TuningTable.CAN_HIDE_BANNER.Value; set => TuningTable.CAN_HIDE_BANNER.Value = value; }

    private IAdMediationSdk Sdk => _sdk ??= OutsideServices.Current.AdNetwork;

    public bool IsBannerAd_Loaded => isBannerAd_Loaded;

    /// <summary>Whether a rewarded ad is ready at this moment.</summary>
    public bool IsRewardAd_Loaded => Sdk.Rewarded.IsReady(RewardedAdUnitId);

    protected override void Start()
    {
        if (IsDuplicate) return;
        StartCoroutine(IEStartAds());
    }

    private IEnumerator IEStartAds()
    {
        Sdk.Initialized += OnSdkInitialized;
        _subscribedSdk = true;
        Sdk.SetSdkKey(AdGatewaySettings.SdkKey);
        Sdk.Initialize();
        yield return new WaitForSecondsRealtime(BANNER_SETUP_DELAY);
        InitializeBannerAds();
        yield return new WaitForSecondsRealtime(FORMATS_SETUP_DELAY);
        InitializeInterstitialAds();
        InitializeRewardedAds();
        InitializeMRecAds();
    }

    private void OnSdkInitialized(SdkConfiguration configuration)
    {
        Debug.Log("Ad mediation SDK initialized");
        if (aoa is not null && aoa.IsAlive) aoa.Init();
    }

    /// <summary>2^min(6, n) seconds: 2, 4, 8, 16, 32, then 64 for every further failure.</summary>
    public static float RetryDelay(int attempt) => MathF.Pow(2f, Math.Min(MAX_RETRY_POWER, attempt));

    protected override void OnDestroy()
    {
        if (!IsDuplicate && _sdk is not null) Unsubscribe();
        base.OnDestroy();
    }

    private void Unsubscribe()
    {
        if (_subscribedSdk) Sdk.Initialized -= OnSdkInitialized;
        UnsubscribeInterstitial();
        UnsubscribeRewarded();
        UnsubscribeBanner();
        UnsubscribeMRec();
    }
}
