using Vellomir.Engine;
using Vellomir.Services;

namespace Vellomir;

/// <summary>Start-up: dependency check, collection on, remote fetch, remote values into the tuning statics.</summary>
public sealed partial class FirebaseManager
{
    /// <summary>Remote values younger than this are taken from the cache.</summary>
    public static readonly TimeSpan RemoteCacheExpiration = TimeSpan.FromHours(6);

    private static readonly Dictionary<string, object> s_noDefaults = new(StringComparer.Ordinal);

    protected override void Start()
    {
        if (!ReferenceEquals(instance, this)) return;
        Services.Analytics.CheckDependenciesAsync().ContinueOnMainThread(task =>
        {
            var status = task.IsCompletedSuccessfully ? task.Result : DependencyStatus.UnavailableOther;
            if (status == DependencyStatus.Available)
            {
                InitializeFirebase();
                return;
            }
            Debug.LogError("Error Could not resolve all Firebase dependencies: " + status);
            StartCoroutine(LoadScene());
        });
    }

    private void InitializeFirebase()
    {
        Debug.Log("Enabling data collection.");
        Services.Analytics.SetAnalyticsCollectionEnabled(true);
        firebaseInitialized = true;
        Debug.Log("Firebase Messaging Initialized");
        InitRemoteConfig();
        Debug.Log("Firebase RemoteConfig Initialized");
    }

    private void InitRemoteConfig()
    {
        Debug.Log("start Init RemoteConfig");
        Services.RemoteConfig.SetDefaultsAsync(s_noDefaults).ContinueOnMainThread(_ => FetchDataAsync());
    }

    private void FetchDataAsync()
    {
        Debug.Log("Set Default finish");
        var remote = Services.RemoteConfig;
        remote.FetchAsync(RemoteCacheExpiration).ContinueOnMainThread(FetchComplete);
        // Runs beside the fetch; only the fetch above has a handler. Its failure is observed here so it is not reported twice.
        remote.FetchAndActivateAsync().ContinueWith(static t => _ = t.Exception, TaskContinuationOptions.OnlyOnFaulted);
    }

    private void FetchComplete(Task fetchTask)
    {
        if (fetchTask.IsCanceled) Debug.Log("Fetch canceled.");
        else if (fetchTask.IsFaulted) Debug.Log("Fetch encountered an error.");
        else Debug.Log("Fetch completed successfully!");

        var remote = Services.RemoteConfig;
        var info = remote.Info;
        switch (info.LastFetchStatus)
        {
            case LastFetchStatus.Success:
                remote.ActivateAsync().ContinueOnMainThread(_ => ApplyRemoteValuesSafely(info));
                break;
            case LastFetchStatus.Failure:
                switch (info.LastFetchFailureReason)
                {
                    case FetchFailureReason.Throttled:
                        Debug.Log("Fetch throttled until " + info.ThrottledEndTime.ToString(System.Globalization.CultureInfo.InvariantCulture));
                        break;
                    case FetchFailureReason.Error:
                        Debug.Log("Fetch failed for unknown reason");
                        break;
                }
                StartCoroutine(LoadScene());
                break;
            case LastFetchStatus.Pending:
                Debug.Log("Latest Fetch call still pending.");
                StartCoroutine(LoadScene());
                break;
        }
    }

    // A fault while applying must not leave the player on the start-up screen.
    private void ApplyRemoteValuesSafely(ConfigInfo info)
    {
        try
        {
            ApplyRemoteValues(info);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            StartCoroutine(LoadScene());
        }
    }

    private void ApplyRemoteValues(ConfigInfo info)
    {
        Debug.LogFormat("Remote data loaded and ready (last fetch time {0}).", info.FetchTime);
        var values = Services.RemoteConfig.AllValues;

        if (RemoteValues.TryWhole(values, "COIN_ITEM", out var i)) Config.COIN_ITEM = i;
        if (RemoteValues.TryWhole(values, "ADD_COINS_LAST_WIN", out i)) Config.ADD_COINS_LAST_WIN = i;
        if (RemoteValues.TryWhole(values, "RATE_REWARD", out i)) Config.RATE_REWARD = i;
        if (RemoteValues.TryWhole(values, "SHOW_DAILY_REWARD_LEVEL", out i)) Config.SHOW_DAILY_REWARD_LEVEL = i;
        if (RemoteValues.TryWhole(values, "SHOW_RATE_LEVEL_UNIT", out i)) Config.SHOW_RATE_LEVEL_UNIT = i;
        if (RemoteValues.TryWhole(values, "SHOW_SPIN_LEVEL", out i)) Config.SHOW_SPIN_LEVEL = i;
        if (RemoteValues.TryWhole(values, "UNLIMIT_LIVE_LEVEL", out i)) Config.UNLIMIT_LIVE_LEVEL = i;
        if (RemoteValues.TryWhole(values, "LOW_ADS_LEVEL", out i)) Config.LOW_ADS_LEVEL = i;
        if (RemoteValues.TryFlag(values, "SHOW_POPUP_ADS_REWARD_IN_GAME", out var b)) Config.SHOW_POPUP_ADS_REWARD_IN_GAME = b;
        if (RemoteValues.TryWhole(values, "FIRST_SKIN", out i)) Config.FIRST_SKIN = i;
        if (RemoteValues.TryWhole(values, "SECOND_SKIN", out i)) Config.SECOND_SKIN = i;
        if (RemoteValues.TryWhole(values, "SKIN_COIN_ADS_COUNT", out i)) Config.SKIN_COIN_ADS_COUNT = i;
        if (RemoteValues.TryWhole(values, "SKIN_PREMIUM_ADS_COUNT", out i)) Config.SKIN_PREMIUM_ADS_COUNT = i;
        if (RemoteValues.TryWhole(values, "ADS_COUNT_REMOVE_ADS_AND_ADD_COINS", out i)) Config.ADS_COUNT_REMOVE_ADS_AND_ADD_COINS = i;
        if (RemoteValues.TryWhole(values, "ADS_COUNT_REMOVE_ADS_AND_ADD_LIVES", out i)) Config.ADS_COUNT_REMOVE_ADS_AND_ADD_LIVES = i;
        if (RemoteValues.TryWhole(values, "ADS_COUNT_REMOVE_ADS", out i)) Config.ADS_COUNT_REMOVE_ADS = i;
        if (RemoteValues.TryWhole(values, "ADS_COUNT_SPECIAL_OFFER", out i)) Config.ADS_COUNT_SPECIAL_OFFER = i;
        if (RemoteValues.TryText(values, "SKINS_DATA_ANDROID", out var s)) Config.SKINS_DATA_ANDROID = s;
        if (RemoteValues.TryText(values, "SKINS_DATA_IOS", out s)) Config.SKINS_DATA_IOS = s;
        if (RemoteValues.TryWhole(values, "LEVEL_REQUIRE_INTERNET_COUNT", out i)) Config.LEVEL_REQUIRE_INTERNET_COUNT = i;
        if (RemoteValues.TryWhole(values, "MINIMUM_LEVEL_REQUIRE_INTERNET", out i)) Config.MINIMUM_LEVEL_REQUIRE_INTERNET = i;
        if (RemoteValues.TryFlag(values, "SHOW_INTERTITIAL_AFTER_POPUP", out b)) AdsManager.SHOW_INTERTITIAL_AFTER_POPUP = b;
        if (RemoteValues.TryFlag(values, "SHOW_INTER_RESTART", out b)) AdsManager.SHOW_INTER_RESTART = b;
        if (RemoteValues.TryWhole(values, "MIN_LEVEL_NOT_SHOWINTERTITIAL", out i)) AdsManager.MIN_LEVEL_NOT_SHOWINTERTITIAL = i;
        if (RemoteValues.TryWhole(values, "TIME_SHOWREWARD_NOT_SHOWINTERTITIAL", out i)) AdsManager.TIME_SHOWREWARD_NOT_SHOWINTERTITIAL = i;
        if (RemoteValues.TryWhole(values, "TIME_SHOWINTERTITIAL_NOT_SHOWINTERTITIAL", out i)) AdsManager.TIME_SHOWINTERTITIAL_NOT_SHOWINTERTITIAL = i;
        if (RemoteValues.TryText(values, "VERSION_REVIEW", out s)) Config.VERSION_REVIEW = s;
        if (RemoteValues.TryFlag(values, "CAN_HIDE_BANNER", out b)) AdsManager.CAN_HIDE_BANNER = b;
        // "OPEN_ADS_ENABLE" is read by the app-open loader once this is done.

        // A build under store review shows fewer ads.
        if (!string.IsNullOrEmpty(Config.VERSION_REVIEW) && Config.VERSION_REVIEW == Application.version)
        {
            AdsManager.CAN_HIDE_BANNER = true;
            AdsManager.SHOW_INTERTITIAL_AFTER_POPUP = false;
            Config.SHOW_POPUP_ADS_REWARD_IN_GAME = true;
        }

        Debug.Log("SKIN_COIN_ADS_COUNT: " + Config.SKIN_COIN_ADS_COUNT);
        Debug.Log("SKIN_PREMIUM_ADS_COUNT: " + Config.SKIN_PREMIUM_ADS_COUNT);
        Debug.Log("TIME_SHOWREWARD_NOT_SHOWINTERTITIAL: " + AdsManager.TIME_SHOWREWARD_NOT_SHOWINTERTITIAL);
        Debug.Log("TIME_SHOWINTERTITIAL_NOT_SHOWINTERTITIAL: " + AdsManager.TIME_SHOWINTERTITIAL_NOT_SHOWINTERTITIAL);
        Debug.Log("SHOW_RATE_LEVEL_UNIT: " + Config.SHOW_RATE_LEVEL_UNIT);

        remoteConfigInitialized = true;
        StartCoroutine(LoadScene());
    }
}
