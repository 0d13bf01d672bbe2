using System.Globalization;

namespace Vellomir;

/// <summary>
/// The game's saved state and tuning values. Every persisted value is read from and written to
/// the store at once (nothing is cached); the store reaches disk only through
/// <see cref="SaveGame"/> and <see cref="SetUnlockSkin"/>. Tuning values (<see cref="TuningTable"/>)
/// and run flags belong to the running game, so each run (and each test host) starts from the defaults.
/// </summary>
public static partial class Config
{
    /// <summary>Timers that survive restarts count whole seconds from this moment.</summary>
    public static readonly DateTime Epoch2021 = new(2021, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Seconds a free spin of the wheel waits for (8 hours).</summary>
    public const int FREE_SPIN_INTERVAL_SECONDS = 28800;

    /// <summary>The game's random generator, behind <see cref="EasyRandom"/>.</summary>
    public static RandomSource mRandom => Runtime.Require().Random;

    private static IClock Clock => Runtime.Require().Clock;

    /// <summary>Whole seconds from 2021-01-01 00:00:00 UTC to now, truncated.</summary>
    public static int GetSecondsSince2021() => (int)(Clock.UtcNow - Epoch2021).TotalSeconds;

    /// <summary>The level number of the saved current level.</summary>
    public static int currentSceneIndex => TryGetLevelNumber(currentScene, out var level) ? level : 1;

    /// <summary>Day-change check: a new local day of the year resets the spins paid by video today.</summary>
    public static void ChecNewDay()
    {
        // The reward timers' clock, seen in the player's time zone: midnight is local, and a clock set back a little is waited out.
        var now = TimeZoneInfo.ConvertTimeFromUtc(Epoch2021.AddSeconds(GetRewardSeconds()), Clock.TimeZone);
        var date = (int)(now.Date - Epoch2021.Date).TotalDays;
        // A clock set back into yesterday is no new day: the count waits for the date it reached.
        // Further back than that, nothing real wrote the stored date, so the day starts afresh once.
        if (PlayerPrefs.HasKey(ConfigKeys.LastDayDate) && PlayerPrefs.GetInt(ConfigKeys.LastDayDate) - date == 1) return;
        PlayerPrefs.SetInt(ConfigKeys.LastDayDate, date);
        var lastDay = PlayerPrefs.GetInt(ConfigKeys.LastDay, now.AddDays(-1).DayOfYear);
        var today = now.DayOfYear;
        PlayerPrefs.SetInt(ConfigKeys.LastDay, today);
        if (lastDay != today) PlayerPrefs.SetInt(ConfigKeys.SpinCountInDay, 0);
    }

    /// <summary>True once at least 8 hours have passed since the last free spin, both read by the reward timers' rules.</summary>
    public static bool IsSpinFree() => FreeSpinWaitSeconds() <= 0;

    /// <summary>Seconds until the next free spin by the reward timers' rules, between 0 and 8 hours (for a reminder, say).</summary>
    public static long FreeSpinWaitSeconds() =>
        Math.Clamp((long)GetLastSpinFree() - GetRewardSeconds() + FREE_SPIN_INTERVAL_SECONDS, 0, FREE_SPIN_INTERVAL_SECONDS);

    /// <summary>Skin 0 is owned by everyone without a key.</summary>
    public static bool GetUnlockSkin(int idSkin) => idSkin == 0 || PlayerPrefs.GetInt(ConfigKeys.UnlockSkin(idSkin)) == 1;

    public static void SetUnlockSkin(int idSkin, bool main)
    {
        PlayerPrefs.SetInt(ConfigKeys.UnlockSkin(idSkin), 1);
        PlayerPrefs.Save();
        if (main) EngineObject.FindObjectOfType<IMainMenuInfo>()?.ShowInfo();
    }

    public static void SetLastVersion() => PlayerPrefs.SetString(ConfigKeys.LastVersion, Application.version);

    /// <summary>Flushes the store to disk.</summary>
    public static void SaveGame() => PlayerPrefs.Save();

    /// <summary>A value in [min, max); min when max equals min.</summary>
    public static int EasyRandom(int min, int max) => mRandom.Range(min, max);

    /// <summary>The general date-time text of "LastDailyRewardTime"; culture-independent so a save reads back anywhere.</summary>
    public static string DateTimeText(DateTime local) => local.ToString("G", CultureInfo.InvariantCulture);

    /// <summary>Reads a text written by <see cref="DateTimeText"/>.</summary>
    public static bool TryParseDateTimeText(string text, out DateTime local) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out local);

    /// <summary>Reports a damaged stored value once per key and run; the caller then uses the default.</summary>
    private static void ReportDamaged(string key, string stored, string fallback)
    {
        if (!s_reportedDamagedKeys.Value.Add(key)) return;
        Debug.LogWarning($"Config: the saved value of \"{key}\" (\"{stored}\") is damaged; using \"{fallback}\" instead.");
    }
}
