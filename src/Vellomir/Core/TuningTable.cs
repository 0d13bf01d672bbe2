using System.Runtime.CompilerServices;
using Vellomir.Services;

namespace Vellomir;

/// <summary>
/// Every tuning value of the game, one row each: key, kind, default, unit, valid range and
/// whether remote configuration may set it. The rows hold the values of the running game (so
/// each run starts at the defaults), start-up applies the remote ones in the order written
/// here, and <see cref="Config"/> and <see cref="AdsManager"/> read them by the names the
/// screens use.
/// </summary>
/// <remarks>
/// A row's key is its field name (the factories take it from the caller), so a value is named
/// once. Ranges are what the game can use without breaking; a remote value outside them is
/// refused with a warning and the built-in value stays.
/// </remarks>
public static class TuningTable
{
    /// <summary>Highest level number a level rule may name; far beyond any shipped level.</summary>
    public const int MaxLevelNumber = 9999;
    /// <summary>Highest coin amount a single reward or bonus may be.</summary>
    public const int MaxCoinReward = 1_000_000;
    /// <summary>Highest skin id a remote catalogue may use.</summary>
    public const int MaxSkinId = 999;
    /// <summary>Most videos a single offer may ask for.</summary>
    public const int MaxVideos = 100;
    /// <summary>Longest interstitial pause, one hour.</summary>
    public const int MaxPauseSeconds = 3600;

    // NOTE: declared before the rows, which add themselves to it as they initialise.
    private static readonly List<TuningRow> s_rows = new();

    /// <summary>Coins (level points) given by one coin pickup and shown by its floating text.</summary>
    public static readonly WholeTuning COIN_ITEM = Whole(50, 0, 10_000, "coins");
    /// <summary>Coins added to the stored last-win coins when they are read.</summary>
    public static readonly WholeTuning ADD_COINS_LAST_WIN = Whole(500, 0, MaxCoinReward, "coins");
    /// <summary>Coins given by the rating prompt.</summary>
    public static readonly WholeTuning RATE_REWARD = Whole(1000, 0, MaxCoinReward, "coins");
    /// <summary>First level number from which the main menu opens the daily reward.</summary>
    public static readonly WholeTuning SHOW_DAILY_REWARD_LEVEL = Whole(9, 1, MaxLevelNumber, "level");
    /// <summary>First level of the rating prompt, which then recurs every 10 levels.</summary>
    public static readonly WholeTuning SHOW_RATE_LEVEL_UNIT = Whole(16, 1, MaxLevelNumber, "level");
    /// <summary>Level number at which the main menu opens the spin wheel.</summary>
    public static readonly WholeTuning SHOW_SPIN_LEVEL = Whole(6, 1, MaxLevelNumber, "level");
    /// <summary>Levels up to and including this number never offer the revive; 0 offers it everywhere.</summary>
    public static readonly WholeTuning UNLIMIT_LIVE_LEVEL = Whole(5, 0, MaxLevelNumber, "level");
    /// <summary>Held for remote configuration; nothing reads it.</summary>
    public static readonly WholeTuning LOW_ADS_LEVEL = Whole(5, 0, MaxLevelNumber, "level");
    /// <summary>In-level pickups paid by video open their offer panel first.</summary>
    public static readonly FlagTuning SHOW_POPUP_ADS_REWARD_IN_GAME = Flag(false);
    /// <summary>Skin id offered by the skin pickup of the first skin level.</summary>
    public static readonly WholeTuning FIRST_SKIN = Whole(14, 0, MaxSkinId, "skin id");
    /// <summary>Skin id offered by the skin pickup of the second skin level.</summary>
    public static readonly WholeTuning SECOND_SKIN = Whole(15, 0, MaxSkinId, "skin id");
    /// <summary>Videos needed for a gift card of any skin but a premium one.</summary>
    public static readonly WholeTuning SKIN_COIN_ADS_COUNT = Whole(4, 1, MaxVideos, "videos");
    /// <summary>Videos needed for a premium skin's gift card.</summary>
    public static readonly WholeTuning SKIN_PREMIUM_ADS_COUNT = Whole(5, 1, MaxVideos, "videos");
    /// <summary>Held for remote configuration; nothing reads it.</summary>
    public static readonly WholeTuning ADS_COUNT_REMOVE_ADS_AND_ADD_COINS = Whole(12, 1, MaxVideos, "videos");
    /// <summary>Held for remote configuration; nothing reads it.</summary>
    public static readonly WholeTuning ADS_COUNT_REMOVE_ADS_AND_ADD_LIVES = Whole(12, 1, MaxVideos, "videos");
    /// <summary>Held for remote configuration; nothing reads it.</summary>
    public static readonly WholeTuning ADS_COUNT_REMOVE_ADS = Whole(10, 1, MaxVideos, "videos");
    /// <summary>Held for remote configuration; nothing reads it.</summary>
    public static readonly WholeTuning ADS_COUNT_SPECIAL_OFFER = Whole(15, 1, MaxVideos, "videos");
    /// <summary>Remote skin catalogue text; when not empty it replaces the built-in one.</summary>
    public static readonly TextTuning SKINS_DATA_ANDROID = Text("");
    /// <summary>Held for remote configuration; nothing reads it.</summary>
    public static readonly TextTuning SKINS_DATA_IOS = Text("");
    /// <summary>Held for remote configuration; nothing reads it.</summary>
    public static readonly WholeTuning LEVEL_REQUIRE_INTERNET_COUNT = Whole(1, 0, MaxLevelNumber, "levels");
    /// <summary>Held for remote configuration; nothing reads it.</summary>
    public static readonly WholeTuning MINIMUM_LEVEL_REQUIRE_INTERNET = Whole(1, 0, MaxLevelNumber, "level");
    /// <summary>An interstitial follows a main-menu child panel.</summary>
    public static readonly FlagTuning SHOW_INTERTITIAL_AFTER_POPUP = Flag(true);
    /// <summary>An interstitial follows a level restart.</summary>
    public static readonly FlagTuning SHOW_INTER_RESTART = Flag(true);
    /// <summary>No interstitial while the current level number is this or lower.</summary>
    public static readonly WholeTuning MIN_LEVEL_NOT_SHOWINTERTITIAL = Whole(4, 0, MaxLevelNumber, "level");
    /// <summary>Seconds after a rewarded show or close without interstitials.</summary>
    public static readonly WholeTuning TIME_SHOWREWARD_NOT_SHOWINTERTITIAL = Whole(20, 0, MaxPauseSeconds, "seconds");
    /// <summary>Seconds after an interstitial show or close without another.</summary>
    public static readonly WholeTuning TIME_SHOWINTERTITIAL_NOT_SHOWINTERTITIAL = Whole(20, 0, MaxPauseSeconds, "seconds");
    /// <summary>Application version under store review; that build shows fewer ads.</summary>
    public static readonly TextTuning VERSION_REVIEW = Text("");
    /// <summary>Held for remote configuration; nothing reads it.</summary>
    public static readonly FlagTuning CAN_HIDE_BANNER = Flag(false);
    /// <summary>App-open ads are loaded; read by the app-open loader once the remote values are in.</summary>
    public static readonly FlagTuning OPEN_ADS_ENABLE = Flag(true, TuningRemote.ByItsReader);

    // Built in only.
    /// <summary>Base price of the random coin unlock.</summary>
    public static readonly WholeTuning UNLOCK_SKIN_COST = Whole(20000, 0, MaxCoinReward, "coins", TuningRemote.No);
    /// <summary>Price step per skin already bought with coins.</summary>
    public static readonly WholeTuning UNLOCK_SKIN_COST_MORE = Whole(5000, 0, MaxCoinReward, "coins", TuningRemote.No);

    /// <summary>Every row, in the order above.</summary>
    public static IReadOnlyList<TuningRow> Rows => s_rows;

    /// <summary>Applies every fetched value that start-up owns, in table order.</summary>
    public static void ApplyRemote(IReadOnlyDictionary<string, ConfigValue> values)
    {
        foreach (var row in s_rows)
        {
            if (row.Remote == TuningRemote.AtStartUp) row.ApplyRemote(values);
        }
    }

    private static WholeTuning Whole(int defaultValue, int min, int max, string unit, TuningRemote remote = TuningRemote.AtStartUp, [CallerMemberName] string key = "") =>
        Add(new WholeTuning(key, defaultValue, min, max, unit, remote));

    private static FlagTuning Flag(bool defaultValue, TuningRemote remote = TuningRemote.AtStartUp, [CallerMemberName] string key = "") =>
        Add(new FlagTuning(key, defaultValue, remote));

    private static TextTuning Text(string defaultValue, TuningRemote remote = TuningRemote.AtStartUp, [CallerMemberName] string key = "") =>
        Add(new TextTuning(key, defaultValue, remote));

    private static T Add<T>(T row) where T : TuningRow
    {
        s_rows.Add(row);
        return row;
    }
}
