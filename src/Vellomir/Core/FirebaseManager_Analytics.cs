/*
 * Reports game moments as named analytics events. The methods write a log line first, then send
 * the event only if InitializeFirebase has already set firebaseInitialized; nothing is queued for
 * later. Config.maxLevel, which LevelRoute sets once the saved level lies past the last one, ends
 * the level and ad methods before they even log.
 */
using Vellomir.Services;

namespace Vellomir;

/// <summary>The game's analytics events. While the player replays earlier levels only the rating is sent.</summary>
public sealed partial class FirebaseManager
{
    /// <summary>
    /// The level is part of the event name, not a parameter: level 7 is sent as "Lv_7_S", its win
    /// as "Lv_7_W" and its loss as "Lv_7_F".
    /// </summary>
    public void LogLevelStart(int level)
    {
        if (Config.maxLevel) return;
        Debug.Log("Firebase LogLevelStart " + level);
        if (firebaseInitialized) Services.Analytics.LogEvent("Lv_" + level + "_S");
    }

    public void LogLevelWin(int level)
    {
        if (Config.maxLevel) return;
        Debug.Log("Firebase LogLevelWin " + level);
        if (firebaseInitialized) Services.Analytics.LogEvent("Lv_" + level + "_W");
        // Stands outside the firebaseInitialized check, so this call is made even when Firebase is
        // not ready.
        Config.LogByAppsflyer("af_level_achieved", "Level", level.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void LogLevelLose(int level)
    {
        if (Config.maxLevel) return;
        Debug.Log("Firebase LogLevelLose " + level);
        if (firebaseInitialized) Services.Analytics.LogEvent("Lv_" + level + "_F");
    }

    public void LogRateStar(int star)
    {
        Debug.Log("Firebase LogRate " + star);
        if (firebaseInitialized) Services.Analytics.LogEvent("Rate", AnalyticsParameter.Of("Star", star));
    }

    public void LogShowInter(int level)
    {
        if (Config.maxLevel) return;
        Debug.Log("Firebase LogShowInter " + level);
        if (firebaseInitialized) Services.Analytics.LogEvent("Ads_Inter", AnalyticsParameter.Of("CurentLevel", level));
    }

    public void LogShowReward(int level, RewardFor rewardFor)
    {
        if (Config.maxLevel) return;
        // The enum member's name is what gets sent, so renaming a RewardFor member changes the
        // reported reason.
        var reason = rewardFor.ToString();
        Debug.Log("Firebase LogShowReward CurentLevel " + level + " " + reason);
        if (firebaseInitialized)
            Services.Analytics.LogEvent("Ads_Reward", AnalyticsParameter.Of("CurentLevel", level), AnalyticsParameter.Of("RewardFor", reason));
    }

    public void LogRewarded()
    {
        if (Config.maxLevel) return;
        Debug.Log("Firebase LogRewarded");
        if (firebaseInitialized) Services.Analytics.LogEvent("Ads_Rewarded");
    }
}
