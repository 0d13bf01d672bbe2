namespace Vellomir;

/// <summary>The tuning values and run flags of the running game, by the names start-up and the screens use.</summary>
public static partial class Config
{
    public static int COIN_ITEM { get => Tuning.COIN_ITEM; set => Tuning.COIN_ITEM = value; }
    public static int ADD_COINS_LAST_WIN { get => Tuning.ADD_COINS_LAST_WIN; set => Tuning.ADD_COINS_LAST_WIN = value; }
    public static int UNLIMIT_LIVE_LEVEL { get => Tuning.UNLIMIT_LIVE_LEVEL; set => Tuning.UNLIMIT_LIVE_LEVEL = value; }
    public static bool SHOW_POPUP_ADS_REWARD_IN_GAME { get => Tuning.SHOW_POPUP_ADS_REWARD_IN_GAME; set => Tuning.SHOW_POPUP_ADS_REWARD_IN_GAME = value; }
    public static int FIRST_SKIN { get => Tuning.FIRST_SKIN; set => Tuning.FIRST_SKIN = value; }
    public static int SECOND_SKIN { get => Tuning.SECOND_SKIN; set => Tuning.SECOND_SKIN = value; }
    public static int skinTryIndex { get => Tuning.skinTryIndex; set => Tuning.skinTryIndex = value; }
    public static bool maxLevel { get => Tuning.maxLevel; set => Tuning.maxLevel = value; }
    public static string SKINS_DATA_ANDROID { get => Tuning.SKINS_DATA_ANDROID; set => Tuning.SKINS_DATA_ANDROID = value; }
    public static int UNLOCK_SKIN_COST { get => Tuning.UNLOCK_SKIN_COST; set => Tuning.UNLOCK_SKIN_COST = value; }
    public static int UNLOCK_SKIN_COST_MORE { get => Tuning.UNLOCK_SKIN_COST_MORE; set => Tuning.UNLOCK_SKIN_COST_MORE = value; }
    public static int SHOW_SPIN_LEVEL { get => Tuning.SHOW_SPIN_LEVEL; set => Tuning.SHOW_SPIN_LEVEL = value; }
    public static int SHOW_DAILY_REWARD_LEVEL { get => Tuning.SHOW_DAILY_REWARD_LEVEL; set => Tuning.SHOW_DAILY_REWARD_LEVEL = value; }
    public static bool dailyRewardOpened { get => Tuning.dailyRewardOpened; set => Tuning.dailyRewardOpened = value; }
    public static int RATE_REWARD { get => Tuning.RATE_REWARD; set => Tuning.RATE_REWARD = value; }
    public static int SHOW_RATE_LEVEL_UNIT { get => Tuning.SHOW_RATE_LEVEL_UNIT; set => Tuning.SHOW_RATE_LEVEL_UNIT = value; }
    public static int SKIN_PREMIUM_ADS_COUNT { get => Tuning.SKIN_PREMIUM_ADS_COUNT; set => Tuning.SKIN_PREMIUM_ADS_COUNT = value; }
    public static int SKIN_COIN_ADS_COUNT { get => Tuning.SKIN_COIN_ADS_COUNT; set => Tuning.SKIN_COIN_ADS_COUNT = value; }
    public static string VERSION_REVIEW { get => Tuning.VERSION_REVIEW; set => Tuning.VERSION_REVIEW = value; }
    public static int LOW_ADS_LEVEL { get => Tuning.LOW_ADS_LEVEL; set => Tuning.LOW_ADS_LEVEL = value; }
    public static int MINIMUM_LEVEL_REQUIRE_INTERNET { get => Tuning.MINIMUM_LEVEL_REQUIRE_INTERNET; set => Tuning.MINIMUM_LEVEL_REQUIRE_INTERNET = value; }
    public static int LEVEL_REQUIRE_INTERNET_COUNT { get => Tuning.LEVEL_REQUIRE_INTERNET_COUNT; set => Tuning.LEVEL_REQUIRE_INTERNET_COUNT = value; }
    public static string SKINS_DATA_IOS { get => Tuning.SKINS_DATA_IOS; set => Tuning.SKINS_DATA_IOS = value; }
    public static int ADS_COUNT_REMOVE_ADS_AND_ADD_COINS { get => Tuning.ADS_COUNT_REMOVE_ADS_AND_ADD_COINS; set => Tuning.ADS_COUNT_REMOVE_ADS_AND_ADD_COINS = value; }
    public static int ADS_COUNT_REMOVE_ADS_AND_ADD_LIVES { get => Tuning.ADS_COUNT_REMOVE_ADS_AND_ADD_LIVES; set => Tuning.ADS_COUNT_REMOVE_ADS_AND_ADD_LIVES = value; }
    public static int ADS_COUNT_REMOVE_ADS { get => Tuning.ADS_COUNT_REMOVE_ADS; set => Tuning.ADS_COUNT_REMOVE_ADS = value; }
    public static int ADS_COUNT_SPECIAL_OFFER { get => Tuning.ADS_COUNT_SPECIAL_OFFER; set => Tuning.ADS_COUNT_SPECIAL_OFFER = value; }
}
