namespace Vellomir;

/// <summary>
/// The tuning values and run flags of one run of the game, with their built-in defaults.
/// Nothing here is persisted. <see cref="Config"/> exposes each field under the same name;
/// start-up may overwrite the remote ones by name through <see cref="Config.Tuning"/>.
/// </summary>
public sealed class ConfigTuning
{
    /// <summary>Coins (level points) given by one coin pickup.</summary>
    public int COIN_ITEM = 50;
    /// <summary>Coins added to the stored last-win coins when they are read.</summary>
    public int ADD_COINS_LAST_WIN = 500;
    /// <summary>Levels up to and including this number never offer the revive.</summary>
    public int UNLIMIT_LIVE_LEVEL = 5;
    /// <summary>In-level pickups paid by video open their offer panel first.</summary>
    public bool SHOW_POPUP_ADS_REWARD_IN_GAME = false;
    /// <summary>Skin id of the skin pickup of the first skin level.</summary>
    public int FIRST_SKIN = 14;
    /// <summary>Skin id of the skin pickup of the second skin level.</summary>
    public int SECOND_SKIN = 15;
    /// <summary>Skin id tried for one level; 0 and below mean none.</summary>
    public int skinTryIndex = -1;
    /// <summary>The player has passed the last level and replays earlier ones.</summary>
    public bool maxLevel = false;
    /// <summary>Remote skin catalogue text; when not empty it replaces the built-in one.</summary>
    public string SKINS_DATA_ANDROID = "";
    /// <summary>Base price in coins of the random coin unlock.</summary>
    public int UNLOCK_SKIN_COST = 20000;
    /// <summary>Price step in coins per skin already bought.</summary>
    public int UNLOCK_SKIN_COST_MORE = 5000;
    /// <summary>Level number at which the main menu opens the spin wheel.</summary>
    public int SHOW_SPIN_LEVEL = 6;
    /// <summary>First level number from which the main menu opens the daily reward.</summary>
    public int SHOW_DAILY_REWARD_LEVEL = 9;
    /// <summary>The daily reward has been opened in this run.</summary>
    public bool dailyRewardOpened = false;
    /// <summary>Coins given by the rating prompt.</summary>
    public int RATE_REWARD = 1000;
    /// <summary>Level spacing of the rating prompt.</summary>
    public int SHOW_RATE_LEVEL_UNIT = 16;
    /// <summary>Videos needed for a premium skin's gift card.</summary>
    public int SKIN_PREMIUM_ADS_COUNT = 5;
    /// <summary>Videos needed for any other skin's gift card.</summary>
    public int SKIN_COIN_ADS_COUNT = 4;
    /// <summary>Application version under store review.</summary>
    public string VERSION_REVIEW = "";
    public int LOW_ADS_LEVEL = 5;
    public int MINIMUM_LEVEL_REQUIRE_INTERNET = 1;
    public int LEVEL_REQUIRE_INTERNET_COUNT = 1;
    public string SKINS_DATA_IOS = "";
    public int ADS_COUNT_REMOVE_ADS_AND_ADD_COINS = 12;
    public int ADS_COUNT_REMOVE_ADS_AND_ADD_LIVES = 12;
    public int ADS_COUNT_REMOVE_ADS = 10;
    public int ADS_COUNT_SPECIAL_OFFER = 15;

    /// <summary>Keys whose damaged stored value has already been reported in this run.</summary>
    internal readonly HashSet<string> ReportedDamagedKeys = new(StringComparer.Ordinal);
}
