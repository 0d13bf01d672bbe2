/*
 * Forwards each tuning name to the TuningTable row of the same name, so this class holds no value
 * of its own. A read gives what the row holds at that moment: the built-in default when a run
 * starts, then the remote value once start-up has called TuningTable.ApplyRemote. A setter writes
 * to that same row, so code reading the row directly sees the change too. A value copied into a
 * field before start-up has finished therefore misses the remote one.
 */
namespace Vellomir;

/// <summary>The tuning values by the names the screens use; each reads its row of <see cref="TuningTable"/>.</summary>
public static partial class Config
{
    public static int COIN_ITEM { get => TuningTable.COIN_ITEM.Value; set => TuningTable.COIN_ITEM.Value = value; }
    public static int ADD_COINS_LAST_WIN { get => TuningTable.ADD_COINS_LAST_WIN.Value; set => TuningTable.ADD_COINS_LAST_WIN.Value = value; }
    public static int RATE_REWARD { get => TuningTable.RATE_REWARD.Value; set => TuningTable.RATE_REWARD.Value = value; }
    public static int SHOW_DAILY_REWARD_LEVEL { get => TuningTable.SHOW_DAILY_REWARD_LEVEL.Value; set => TuningTable.SHOW_DAILY_REWARD_LEVEL.Value = value; }
    public static int SHOW_RATE_LEVEL_UNIT { get => TuningTable.SHOW_RATE_LEVEL_UNIT.Value; set => TuningTable.SHOW_RATE_LEVEL_UNIT.Value = value; }
    public static int SHOW_SPIN_LEVEL { get => TuningTable.SHOW_SPIN_LEVEL.Value; set => TuningTable.SHOW_SPIN_LEVEL.Value = value; }
    public static int UNLIMIT_LIVE_LEVEL { get => TuningTable.UNLIMIT_LIVE_LEVEL.Value; set => TuningTable.UNLIMIT_LIVE_LEVEL.Value = value; }
    public static int LOW_ADS_LEVEL { get => TuningTable.LOW_ADS_LEVEL.Value; set => TuningTable.LOW_ADS_LEVEL.Value = value; }
    /// <summary>
    /// In a build under store review, start-up sets this to true after the table has taken the
    /// remote values, so a remote false does not last there.
    /// </summary>
    public static bool SHOW_POPUP_ADS_REWARD_IN_GAME { get => TuningTable.SHOW_POPUP_ADS_REWARD_IN_GAME.Value; set => TuningTable.SHOW_POPUP_ADS_REWARD_IN_GAME.Value = value; }
    public static int FIRST_SKIN { get => TuningTable.FIRST_SKIN.Value; set => TuningTable.FIRST_SKIN.Value = value; }
    public static int SECOND_SKIN { get => TuningTable.SECOND_SKIN.Value; set => TuningTable.SECOND_SKIN.Value = value; }
    public static int SKIN_COIN_ADS_COUNT { get => TuningTable.SKIN_COIN_ADS_COUNT.Value; set => TuningTable.SKIN_COIN_ADS_COUNT.Value = value; }
    public static int SKIN_PREMIUM_ADS_COUNT { get => TuningTable.SKIN_PREMIUM_ADS_COUNT.Value; set => TuningTable.SKIN_PREMIUM_ADS_COUNT.Value = value; }
    public static int ADS_COUNT_REMOVE_ADS_AND_ADD_COINS { get => TuningTable.ADS_COUNT_REMOVE_ADS_AND_ADD_COINS.Value; set => TuningTable.ADS_COUNT_REMOVE_ADS_AND_ADD_COINS.Value = value; }
    public static int ADS_COUNT_REMOVE_ADS_AND_ADD_LIVES { get => TuningTable.ADS_COUNT_REMOVE_ADS_AND_ADD_LIVES.Value; set => TuningTable.ADS_COUNT_REMOVE_ADS_AND_ADD_LIVES.Value = value; }
    public static int ADS_COUNT_REMOVE_ADS { get => TuningTable.ADS_COUNT_REMOVE_ADS.Value; set => TuningTable.ADS_COUNT_REMOVE_ADS.Value = value; }
    public static int ADS_COUNT_SPECIAL_OFFER { get => TuningTable.ADS_COUNT_SPECIAL_OFFER.Value; set => TuningTable.ADS_COUNT_SPECIAL_OFFER.Value = value; }
    /// <summary>
    /// The row is a TextTuning, so assigning null throws ArgumentNullException; clear the text with
    /// an empty string instead.
    /// </summary>
    public static string SKINS_DATA_ANDROID { get => TuningTable.SKINS_DATA_ANDROID.Value; set => TuningTable.SKINS_DATA_ANDROID.Value = value; }
    public static string SKINS_DATA_IOS { get => TuningTable.SKINS_DATA_IOS.Value; set => TuningTable.SKINS_DATA_IOS.Value = value; }
    public static int LEVEL_REQUIRE_INTERNET_COUNT { get => TuningTable.LEVEL_REQUIRE_INTERNET_COUNT.Value; set => TuningTable.LEVEL_REQUIRE_INTERNET_COUNT.Value = value; }
    public static int MINIMUM_LEVEL_REQUIRE_INTERNET { get => TuningTable.MINIMUM_LEVEL_REQUIRE_INTERNET.Value; set => TuningTable.MINIMUM_LEVEL_REQUIRE_INTERNET.Value = value; }
    /// <summary>
    /// Start-up compares this with Application.version by exact equality, so "1.2" does not match
    /// "1.2.0", and an empty text matches no build. The comparison runs once, right after the
    /// remote values are applied; a later write here does not change the ad settings.
    /// </summary>
    public static string VERSION_REVIEW { get => TuningTable.VERSION_REVIEW.Value; set => TuningTable.VERSION_REVIEW.Value = value; }
    /// <summary>
    /// The row is marked TuningRemote.No, so ApplyRemote skips it even if the fetched values
    /// contain this key.
    /// </summary>
    public static int UNLOCK_SKIN_COST { get => TuningTable.UNLOCK_SKIN_COST.Value; set => TuningTable.UNLOCK_SKIN_COST.Value = value; }
    public static int UNLOCK_SKIN_COST_MORE { get => TuningTable.UNLOCK_SKIN_COST_MORE.Value; set => TuningTable.UNLOCK_SKIN_COST_MORE.Value = value; }
}
