/*
 * Runs the start-up chain: check dependencies, turn on analytics, fetch and activate remote
 * values, copy them into TuningTable, then leave the start-up scene through LoadScene. Each step
 * starts the next from a main-thread continuation, because the later steps touch components and
 * coroutines. When the dependency check or the fetch fails, the chain goes straight to LoadScene
 * and the game runs on the values it already has. firebaseInitialized and remoteConfigInitialized
 * mark how far the chain has come.
 */
using Vellomir.Services;

namespace Vellomir;

/// <summary>Start-up: dependency check, collection on, remote fetch, remote values into the tuning table.</summary>
public sealed partial class FirebaseManager
{
    /// <summary>Remote values younger than this are taken from the cache.</summary>
    public static readonly TimeSpan RemoteCacheExpiration = TimeSpan.FromHours(6);

    /// <summary>
    /// Empty because the built-in defaults live in TuningTable; a key missing from the fetched
    /// values leaves its row unchanged.
    /// </summary>
    private static readonly Dictionary<string, object> s_noDefaults = new(StringComparer.Ordinal);

    protected override void Start()
    {
        // A duplicate that Awake has marked for destruction must not start a second chain.
        if (!ReferenceEquals(instance, this)) return;
        Services.Analytics.CheckDependenciesAsync().ContinueOnMainThread(task =>
        {
            // Reading Result on a failed or cancelled task would throw, so both cases become
            // UnavailableOther and take the error branch below.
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
        // Set before the remote fetch begins, so events are sent while the fetch is still under
        // way.
        firebaseInitialized = true;
        Debug.Log("Firebase Messaging Initialized");
        InitRemoteConfig();
        Debug.Log("Firebase RemoteConfig Initialized");
    }

    private void InitRemoteConfig()
    {
        Debug.Log("start Init RemoteConfig");
        // The continuation ignores how the task ended, so the fetch starts even if setting the
        // defaults failed.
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

    /// <summary>
    /// The task's own outcome only picks the log line; the service's LastFetchStatus decides what
    /// happens next.
    /// </summary>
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
                // Fetched values become readable only on activation, so applying them waits for
                // it. The activation result is not examined.
                remote.ActivateAsync().ContinueOnMainThread(_ => ApplyRemoteValuesSafely(info));
                break;
            case LastFetchStatus.Failure:
                // The reason affects only the log; the game goes on to LoadScene whichever it is.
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
        // Rows updated before a fault keep their remote values, and remoteConfigInitialized stays
        // false if the fault came before it was set.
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
        // In table order; "OPEN_ADS_ENABLE" is left to the app-open loader, which reads it once this is done.
        TuningTable.ApplyRemote(values);

        // A build under store review shows fewer ads.
        if (!string.IsNullOrEmpty(Config.VERSION_REVIEW) && Config.VERSION_REVIEW == Application.version)
        {
            // These assignments must follow ApplyRemote, or the remote values would overwrite
            // them.
            AdsManager.CAN_HIDE_BANNER = true;
            AdsManager.SHOW_INTERTITIAL_AFTER_POPUP = false;
            Config.SHOW_POPUP_ADS_REWARD_IN_GAME = true;
        }

        Debug.Log("SKIN_COIN_ADS_COUNT: " + Config.SKIN_COIN_ADS_COUNT);
        Debug.Log("SKIN_PREMIUM_ADS_COUNT: " + Config.SKIN_PREMIUM_ADS_COUNT);
        Debug.Log("TIME_SHOWREWARD_NOT_SHOWINTERTITIAL: " + AdsManager.TIME_SHOWREWARD_NOT_SHOWINTERTITIAL);
        Debug.Log("TIME_SHOWINTERTITIAL_NOT_SHOWINTERTITIAL: " + AdsManager.TIME_SHOWINTERTITIAL_NOT_SHOWINTERTITIAL);
        Debug.Log("SHOW_RATE_LEVEL_UNIT: " + Config.SHOW_RATE_LEVEL_UNIT);

        // Set before LoadScene starts, since that coroutine may wait up to four seconds for an
        // app-open ad whose loader needs this flag.
        remoteConfigInitialized = true;
        StartCoroutine(LoadScene());
    }
}
