using System.Globalization;

namespace Vellomir;

/// <summary>The literal keys of the saved state in the key-value store.</summary>
public static class ConfigKeys
{
    public const string Coin = "Coin";
    public const string Live = "Live";
    public const string CurrentScene = "CurrentScene";
    public const string LastScene = "LastScene";
    public const string IsLose = "IsLose";
    public const string LastWinCoin = "lastWinCoin";
    public const string GetLastWinCoin = "getLastWinCoin";
    public const string CurrentSkin = "currentSkin";
    public const string UnlockSkinPrefix = "unlockSkin";
    public const string UnlockSkinCount = "unlockSkinCount";
    public const string FirstOpen = "FirstOpen";
    public const string CountOpenGame = "countOpenGame";
    public const string LastDay = "lastDay";
    /// <summary>The local date of the last day check, in days since 2021-01-01: tells a clock set back from a new day.</summary>
    public const string LastDayDate = "lastDayDate";
    public const string SpinCount = "SpinCount";
    public const string SpinCountInDay = "SpinCountInDay";
    public const string ClaimedSpinBonus = "ClaimedSpinBonus";
    public const string LastSpinFree = "LastSpinFree";
    public const string LastDailyRewardTime = "LastDailyRewardTime";
    public const string DailyRewardIndex = "DailyRewardIndex";
    public const string DailyRewardClaimedX2 = "DailyRewardClaimedX2";
    public const string GiftsSkin = "giftsSkin";
    public const string GiftsAdsCount = "giftsAdsCount";
    public const string GiftsGet = "giftsGet";
    public const string LastF5Gift = "LastF5Gift";
    /// <summary>The latest clock reading of the reward timers, in seconds since 2021: tells a clock set back from time passing.</summary>
    public const string RewardClockSeen = "RewardClockSeen";
    /// <summary>Seconds the clock is behind the reward timers' time since it was set back; 0 once it has caught up.</summary>
    public const string RewardClockBehind = "RewardClockBehind";
    public const string Rated = "Rated";
    public const string RemovedAds = "RemovedAds";
    public const string LastVersion = "lastVersion";
    public const string ShowHUDHeader = "showHUDHeader";
    public const string ShowHUDFooter = "showHUDFooter";
    public const string VibrationEnable = "VibrationEnable";
    public const string TutorialDonePrefix = "tutorialDone";
    public const string GoalShownPrefix = "goalShown";

    /// <summary>"unlockSkin" followed by the decimal id, no separator.</summary>
    public static string UnlockSkin(int id) => UnlockSkinPrefix + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>"tutorialDone" followed by the level number: 1 once that level's tutorial has been played through.</summary>
    public static string TutorialDone(int level) => TutorialDonePrefix + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>"goalShown" followed by the level number: 1 once that level's goal has been shown.</summary>
    public static string GoalShown(int level) => GoalShownPrefix + level.ToString(CultureInfo.InvariantCulture);
}
