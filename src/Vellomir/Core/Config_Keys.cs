using System.Globalization;

namespace Vellomir;

/// <summary>The persisted values, one property per key of the store.</summary>
public static partial class Config
{
    public const string LevelPrefix = "Level ";
    public const string DefaultScene = "Level 1";

    /// <summary>The coin balance, never below 0; add with <see cref="AddCoins"/>, which cannot wrap.</summary>
    public static int currentCoins
    {
        get => ReadCount(ConfigKeys.Coin, 0);
        set => PlayerPrefs.SetInt(ConfigKeys.Coin, Math.Max(0, value));
    }

    /// <summary>Lives, never below 0; add with <see cref="AddLives"/>, which cannot wrap.</summary>
    public static int currentLives
    {
        get => ReadCount(ConfigKeys.Live, 3);
        set => PlayerPrefs.SetInt(ConfigKeys.Live, Math.Max(0, value));
    }

    /// <summary>Adds coins (or takes them, for a negative amount), stopping at 0 and at int.MaxValue.</summary>
    public static void AddCoins(int amount) => currentCoins = Mathf.AddClamped(currentCoins, amount);

    /// <summary>Adds lives (or takes them, for a negative amount), stopping at 0 and at int.MaxValue.</summary>
    public static void AddLives(int amount) => currentLives = Mathf.AddClamped(currentLives, amount);

    /// <summary>The level to play next. Frozen while <see cref="maxLevel"/> is set.</summary>
    public static string currentScene
    {
        get
        {
            var stored = PlayerPrefs.GetString(ConfigKeys.CurrentScene, DefaultScene);
            if (IsLevelSceneName(stored)) return stored;
            ReportDamaged(ConfigKeys.CurrentScene, stored, DefaultScene);
            return DefaultScene;
        }
        set
        {
            if (maxLevel) return;
            PlayerPrefs.SetString(ConfigKeys.CurrentScene, value);
        }
    }

    /// <summary>The level in which the last result was saved; empty until then. Frozen while <see cref="maxLevel"/> is set.</summary>
    public static string lastScene
    {
        get
        {
            var stored = PlayerPrefs.GetString(ConfigKeys.LastScene, "");
            if (stored.Length == 0 || IsLevelSceneName(stored)) return stored;
            ReportDamaged(ConfigKeys.LastScene, stored, "");
            return "";
        }
        set
        {
            if (maxLevel) return;
            PlayerPrefs.SetString(ConfigKeys.LastScene, value);
        }
    }

    public static bool isLose
    {
        get => GetFlag(ConfigKeys.IsLose, false);
        set => SetFlag(ConfigKeys.IsLose, value);
    }

    /// <summary>Coins of the last won level, read with the bonus added when there were any.</summary>
    public static int lastWinCoin
    {
        get
        {
            var stored = PlayerPrefs.GetInt(ConfigKeys.LastWinCoin, 0);
            return stored > 0 ? Mathf.AddClamped(stored, ADD_COINS_LAST_WIN) : 0;
        }
        set => PlayerPrefs.SetInt(ConfigKeys.LastWinCoin, value);
    }

    public static bool getLastWinCoin
    {
        get => GetFlag(ConfigKeys.GetLastWinCoin, false);
        set => SetFlag(ConfigKeys.GetLastWinCoin, value);
    }

    public static int currentSkin
    {
        get => PlayerPrefs.GetInt(ConfigKeys.CurrentSkin, 0);
        set => PlayerPrefs.SetInt(ConfigKeys.CurrentSkin, value);
    }

    public static int unlockSkinCount
    {
        get => PlayerPrefs.GetInt(ConfigKeys.UnlockSkinCount, 0);
        set => PlayerPrefs.SetInt(ConfigKeys.UnlockSkinCount, value);
    }

    /// <summary>Seconds since 2021 of the first visit to the main menu; 0 = not yet.</summary>
    public static int firstOpen
    {
        get => PlayerPrefs.GetInt(ConfigKeys.FirstOpen, 0);
        set => PlayerPrefs.SetInt(ConfigKeys.FirstOpen, value);
    }

    public static int countOpenGame
    {
        get => PlayerPrefs.GetInt(ConfigKeys.CountOpenGame, 0);
        set => PlayerPrefs.SetInt(ConfigKeys.CountOpenGame, value);
    }

    public static int spinCount
    {
        get => PlayerPrefs.GetInt(ConfigKeys.SpinCount, 0);
        set => PlayerPrefs.SetInt(ConfigKeys.SpinCount, value);
    }

    public static int spinCountInDay
    {
        get => PlayerPrefs.GetInt(ConfigKeys.SpinCountInDay, 0);
        set => PlayerPrefs.SetInt(ConfigKeys.SpinCountInDay, value);
    }

    public static bool claimedSpinBonus
    {
        get => GetFlag(ConfigKeys.ClaimedSpinBonus, false);
        set => SetFlag(ConfigKeys.ClaimedSpinBonus, value);
    }

    /// <summary>Seconds since 2021 of the last free spin.</summary>
    public static int lastSpinFree
    {
        get => PlayerPrefs.GetInt(ConfigKeys.LastSpinFree, 0);
        set => PlayerPrefs.SetInt(ConfigKeys.LastSpinFree, value);
    }

    /// <summary>Moment of the last daily reward claim as <see cref="DateTimeText"/>; one day before now when absent.</summary>
    public static string lastDailyRewardTime
    {
        get => PlayerPrefs.GetString(ConfigKeys.LastDailyRewardTime, DateTimeText(Clock.Now.AddDays(-1)));
        set => PlayerPrefs.SetString(ConfigKeys.LastDailyRewardTime, value);
    }

    public static int dailyRewardIndex
    {
        get => PlayerPrefs.GetInt(ConfigKeys.DailyRewardIndex, 0);
        set => PlayerPrefs.SetInt(ConfigKeys.DailyRewardIndex, value);
    }

    public static bool dailyRewardClaimed
    {
        get => GetFlag(ConfigKeys.DailyRewardClaimedX2, false);
        set => SetFlag(ConfigKeys.DailyRewardClaimedX2, value);
    }

    /// <summary>Seconds since 2021 of the last timed refresh of the gifts.</summary>
    public static int lastF5Gift
    {
        get => PlayerPrefs.GetInt(ConfigKeys.LastF5Gift, 0);
        set => PlayerPrefs.SetInt(ConfigKeys.LastF5Gift, value);
    }

    public static bool Rated
    {
        get => GetFlag(ConfigKeys.Rated, false);
        set => SetFlag(ConfigKeys.Rated, value);
    }

    /// <summary>No banner, interstitial or app-open ad is shown. Turning it on hides the banner at once.</summary>
    public static bool removedAds
    {
        get => GetFlag(ConfigKeys.RemovedAds, false);
        set
        {
            SetFlag(ConfigKeys.RemovedAds, value);
            if (value) EngineObject.FindObjectOfType<IBannerAdControl>(includeInactive: true)?.HideBannerAd();
        }
    }

    /// <summary>State of the in-level header toggle; stored for the record, never read.</summary>
    public static bool showHUDHeader
    {
        set => SetFlag(ConfigKeys.ShowHUDHeader, value);
    }

    /// <summary>State of the in-level footer toggle; stored for the record, never read.</summary>
    public static bool showHUDFooter
    {
        set => SetFlag(ConfigKeys.ShowHUDFooter, value);
    }

    /// <summary>True for "Level " followed by a level number from 1 up, written the way the game writes it.</summary>
    public static bool IsLevelSceneName(string? sceneName) => TryGetLevelNumber(sceneName, out _);

    /// <summary>The level number of a level scene name ("Level 12" → 12).</summary>
    public static bool TryGetLevelNumber(string? sceneName, out int level)
    {
        level = 0;
        if (sceneName is null || !sceneName.StartsWith(LevelPrefix, StringComparison.Ordinal)) return false;
        var digits = sceneName.AsSpan(LevelPrefix.Length);
        if (digits.Length == 0 || digits[0] == '0') return false;
        foreach (var c in digits)
        {
            if (c is < '0' or > '9') return false;
        }
        return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out level);
    }

    // A negative count can only come from a damaged save (an older build could wrap the coins past int.MaxValue).
    private static int ReadCount(string key, int defaultValue)
    {
        var stored = PlayerPrefs.GetInt(key, defaultValue);
        if (stored >= 0) return stored;
        ReportDamaged(key, stored.ToString(CultureInfo.InvariantCulture), "0");
        return 0;
    }

    private static bool GetFlag(string key, bool defaultValue) => PlayerPrefs.GetInt(key, defaultValue ? 1 : 0) == 1;

    private static void SetFlag(string key, bool value) => PlayerPrefs.SetInt(key, value ? 1 : 0);
}
