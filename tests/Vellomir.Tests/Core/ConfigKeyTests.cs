/*
 * Pins the literal PlayerPrefs keys behind Config's values, because a changed key would leave
 * existing saves unread. The two tables pair a key with a setter and a getter, and the theories
 * write through Config, then look at the raw store. Every case runs in a host of its own.
 */
namespace Vellomir.Tests.Core;

public sealed class ConfigKeyTests
{
    /// <summary>
    /// Keys are spelled out here instead of being taken from Config, so a renamed key fails its
    /// row. The lambdas run inside the test, once a host exists, and not while the table is built.
    /// </summary>
    public static TheoryData<string, Action<int>, Func<int>> IntKeys => new()
    {
        { "Coin", v => Config.currentCoins = v, () => Config.currentCoins },
        { "Live", v => Config.currentLives = v, () => Config.currentLives },
        { "currentSkin", v => Config.currentSkin = v, () => Config.currentSkin },
        { "unlockSkinCount", v => Config.unlockSkinCount = v, () => Config.unlockSkinCount },
        { "FirstOpen", v => Config.firstOpen = v, () => Config.firstOpen },
        { "countOpenGame", v => Config.countOpenGame = v, () => Config.countOpenGame },
        { "SpinCount", v => Config.spinCount = v, () => Config.spinCount },
        { "SpinCountInDay", v => Config.spinCountInDay = v, () => Config.spinCountInDay },
        { "LastSpinFree", v => Config.lastSpinFree = v, () => Config.lastSpinFree },
        { "DailyRewardIndex", v => Config.dailyRewardIndex = v, () => Config.dailyRewardIndex },
        { "LastF5Gift", v => Config.lastF5Gift = v, () => Config.lastF5Gift },
    };

    /// <summary>
    /// The two HUD rows read the store directly in place of a Config getter, so for them the test
    /// checks only what the setter writes.
    /// </summary>
    public static TheoryData<string, Action<bool>, Func<bool>> FlagKeys => new()
    {
        { "IsLose", v => Config.isLose = v, () => Config.isLose },
        { "getLastWinCoin", v => Config.getLastWinCoin = v, () => Config.getLastWinCoin },
        { "ClaimedSpinBonus", v => Config.claimedSpinBonus = v, () => Config.claimedSpinBonus },
        { "DailyRewardClaimedX2", v => Config.dailyRewardClaimed = v, () => Config.dailyRewardClaimed },
        { "Rated", v => Config.Rated = v, () => Config.Rated },
        { "RemovedAds", v => Config.removedAds = v, () => Config.removedAds },
        { "showHUDHeader", v => Config.showHUDHeader = v, () => PlayerPrefs.GetInt("showHUDHeader") == 1 },
        { "showHUDFooter", v => Config.showHUDFooter = v, () => PlayerPrefs.GetInt("showHUDFooter") == 1 },
    };

    [Theory]
    [MemberData(nameof(IntKeys))]
    public void Each_int_value_lives_under_its_literal_key(string key, Action<int> set, Func<int> get)
    {
        using var host = GameTestHost.Create();
        set(41);
        // The fallback of -1 shows up if the setter wrote under another key.
        Assert.Equal(41, PlayerPrefs.GetInt(key, -1));
        // Writing a different number behind Config's back proves that the getter reads this same
        // key and does not return a remembered 41.
        PlayerPrefs.SetInt(key, 7);
        Assert.Equal(7, get());
    }

    [Theory]
    [MemberData(nameof(FlagKeys))]
    public void Each_flag_lives_under_its_literal_key_as_1_or_0(string key, Action<bool> set, Func<bool> get)
    {
        using var host = GameTestHost.Create();
        set(true);
        Assert.Equal(1, PlayerPrefs.GetInt(key, -1));
        Assert.True(get());
        set(false);
        // With -1 as fallback, a stored 0 can be told from a missing key.
        Assert.Equal(0, PlayerPrefs.GetInt(key, -1));
        Assert.False(get());
    }

    [Fact]
    public void Text_values_live_under_their_literal_keys()
    {
        using var host = GameTestHost.Create();
        // SetLastVersion takes no argument: it stores the running application's version, so that
        // has to be set first.
        host.Runtime.Application.Version = "2.3.4";
        Config.SetLastVersion();
        Config.lastDailyRewardTime = "x";
        Config.currentScene = "Level 5";
        Config.lastScene = "Level 4";
        Assert.Equal("2.3.4", PlayerPrefs.GetString("lastVersion"));
        Assert.Equal("x", PlayerPrefs.GetString("LastDailyRewardTime"));
        Assert.Equal("Level 5", PlayerPrefs.GetString("CurrentScene"));
        Assert.Equal("Level 4", PlayerPrefs.GetString("LastScene"));
    }
}
