/*
 * Checks the rules Config adds to stored values: defaults, damaged text, level names, free spins,
 * day changes, skins and ads. Each test creates its own GameTestHost, with a store and a manual
 * clock that by default starts at noon on 1 March 2026, and the expected days and seconds below
 * follow from that. Time passes by advancing the clock. The fake components are only added to the
 * scene, and Config reaches them by itself through their interfaces.
 */
namespace Vellomir.Tests.Core;

public sealed class ConfigTests
{
    /// <summary>
    /// Starts as shown, so a call to HideBannerAd leaves a visible trace.
    /// </summary>
    private sealed class FakeBanner : Behaviour, IBannerAdControl
    {
        public bool Shown = true;
        public void HideBannerAd() => Shown = false;
    }

    /// <summary>
    /// Counts ShowInfo calls, which tells one refresh from none or several.
    /// </summary>
    private sealed class FakeMenu : Behaviour, IMainMenuInfo
    {
        public int Refreshes;
        public void ShowInfo() => Refreshes++;
    }

    [Fact]
    public void A_fresh_install_reads_the_defaults()
    {
        using var host = GameTestHost.Create();
        Assert.Equal(0, Config.currentCoins);
        Assert.Equal(3, Config.currentLives);
        Assert.Equal("Level 1", Config.currentScene);
        Assert.Equal(1, Config.currentSceneIndex);
        Assert.Equal("", Config.lastScene);
        Assert.False(Config.isLose);
        Assert.Equal(0, Config.currentSkin);
        Assert.True(Config.GetUnlockSkin(0));
        Assert.False(Config.GetUnlockSkin(14));
        Assert.False(Config.removedAds);
        // Reading a default must not write it, so the store is still empty after all these reads.
        Assert.Empty(host.Store.Keys);
    }

    [Fact]
    public void Tuning_values_and_run_flags_start_at_their_defaults_in_every_run()
    {
        // The first host changes some values and is disposed; the second must not see them,
        // although Config holds them statically.
        using (GameTestHost.Create())
        {
            Config.maxLevel = true;
            Config.COIN_ITEM = 99;
            Config.skinTryIndex = 4;
        }
        using var host = GameTestHost.Create();
        Assert.False(Config.maxLevel);
        Assert.False(Config.dailyRewardOpened);
        Assert.Equal(-1, Config.skinTryIndex);
        Assert.Equal(50, Config.COIN_ITEM);
        Assert.Equal(500, Config.ADD_COINS_LAST_WIN);
        Assert.Equal(14, Config.FIRST_SKIN);
        Assert.Equal(15, Config.SECOND_SKIN);
        Assert.Equal(20000, Config.UNLOCK_SKIN_COST);
        Assert.Equal(5000, Config.UNLOCK_SKIN_COST_MORE);
        Assert.Equal("", Config.SKINS_DATA_ANDROID);
    }

    [Fact]
    public void Values_go_to_their_literal_keys_and_flags_are_true_only_for_1()
    {
        using var host = GameTestHost.Create();
        Config.currentCoins = 70;
        Config.isLose = true;
        // Passing main as false stores the skin without asking the menu to refresh.
        Config.SetUnlockSkin(14, main: false);
        Config.showHUDHeader = false;
        Assert.Equal(70, PlayerPrefs.GetInt("Coin"));
        Assert.Equal(1, PlayerPrefs.GetInt("IsLose"));
        Assert.Equal(1, PlayerPrefs.GetInt("unlockSkin14"));
        Assert.Equal(0, PlayerPrefs.GetInt("showHUDHeader", -1));
        // A stored 2 is neither of the values a flag writes, and reads as false.
        PlayerPrefs.SetInt("Rated", 2);
        Assert.False(Config.Rated);
        Assert.True(Config.GetUnlockSkin(14));
    }

    /// <summary>
    /// The bonus is added on reading and the store keeps the raw number: 120 reads as 120 + 500 =
    /// 620, while 0 and -5 both read as 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(-5, 0)]
    [InlineData(120, 620)]
    public void Last_win_coins_read_with_the_bonus_only_when_positive(int stored, int read)
    {
        using var host = GameTestHost.Create();
        Config.lastWinCoin = stored;
        Assert.Equal(stored, PlayerPrefs.GetInt("lastWinCoin"));
        Assert.Equal(read, Config.lastWinCoin);
    }

    [Fact]
    public void Gift_lists_read_five_zeros_fresh_and_write_one_entry()
    {
        using var host = GameTestHost.Create();
        Assert.Equal([0, 0, 0, 0, 0], Config.GetGiftsSkin());
        // Entries are counted from 0, so index 2 changes the third number and leaves the others as
        // they were.
        Config.SetGiftsSkin(2, 14);
        Assert.Equal("0|0|14|0|0", PlayerPrefs.GetString("giftsSkin"));
        Config.AddGiftsAdsCount(4);
        Config.AddGiftsAdsCount(4);
        Config.SetGiftsGet(0);
        // Two additions at index 4 count up to 2, while SetGiftsGet writes a plain 1 at its index
        // in a list of its own.
        Assert.Equal([0, 0, 0, 0, 2], Config.GetGiftsAdsCount());
        Assert.Equal("1|0|0|0|0", PlayerPrefs.GetString("giftsGet"));
        Config.ResetGifts();
        Assert.Equal("0|0|0|0|0", PlayerPrefs.GetString("giftsAdsCount"));
    }

    /// <summary>
    /// One bad entry spoils the whole list: the cases are a letter, too few entries, an empty entry
    /// and a number too large for an int.
    /// </summary>
    [Theory]
    [InlineData("0|x|0|0|0")]
    [InlineData("1|2|3")]
    [InlineData("0||0|0|0")]
    [InlineData("0|0|0|0|99999999999")]
    public void A_damaged_gift_list_reads_as_five_zeros_and_is_reported_once(string damaged)
    {
        using var host = GameTestHost.Create();
        PlayerPrefs.SetString("giftsSkin", damaged);
        Assert.Equal([0, 0, 0, 0, 0], Config.GetGiftsSkin());
        Assert.Equal([0, 0, 0, 0, 0], Config.GetGiftsSkin());
        // Filtered by the quoted key, so other warnings do not disturb the count. Two reads must
        // give one warning.
        var warnings = host.Console.Entries().FindAll(e => e.Type == LogType.Warning && e.Message.Contains("\"giftsSkin\""));
        Assert.Single(warnings);
        // Writing an entry repairs the list.
        Config.SetGiftsSkin(1, 7);
        Assert.Equal("0|7|0|0|0", PlayerPrefs.GetString("giftsSkin"));
    }

    /// <summary>
    /// A level name is "Level ", in that exact case, followed by a number of at least 1. The cases
    /// break the name, the number, its range and the case.
    /// </summary>
    [Theory]
    [InlineData("Main")]
    [InlineData("Level ")]
    [InlineData("Level x")]
    [InlineData("Level 0")]
    [InlineData("Level -3")]
    [InlineData("level 4")]
    public void A_current_scene_that_is_no_level_reads_as_level_1_and_is_reported_once(string damaged)
    {
        using var host = GameTestHost.Create();
        PlayerPrefs.SetString("CurrentScene", damaged);
        Assert.Equal("Level 1", Config.currentScene);
        Assert.Equal(1, Config.currentSceneIndex);
        // The scene and its index were both read from the same damaged text, yet it is reported
        // once.
        Assert.Single(host.Console.Entries().FindAll(e => e.Type == LogType.Warning && e.Message.Contains("\"CurrentScene\"")));
    }

    [Fact]
    public void Level_number_comes_from_the_current_scene()
    {
        using var host = GameTestHost.Create();
        Config.currentScene = "Level 42";
        Assert.Equal(42, Config.currentSceneIndex);
    }

    [Fact]
    public void Max_level_freezes_the_current_and_last_scene()
    {
        using var host = GameTestHost.Create();
        Config.currentScene = "Level 31";
        Config.lastScene = "Level 30";
        // Set after the first two writes, which therefore land; the two that follow are ignored
        // and the stored scenes stay.
        Config.maxLevel = true;
        Config.currentScene = "Level 4";
        Config.lastScene = "Level 3";
        Assert.Equal("Level 31", PlayerPrefs.GetString("CurrentScene"));
        Assert.Equal("Level 30", PlayerPrefs.GetString("LastScene"));
    }

    /// <summary>
    /// 8 hours are 28800 s. One second less is too early, and exactly 28800 is already enough.
    /// </summary>
    [Theory]
    [InlineData(28799, false)]
    [InlineData(28800, true)]
    [InlineData(40000, true)]
    public void A_free_spin_is_due_8_hours_after_the_last(int secondsLater, bool free)
    {
        using var host = GameTestHost.Create();
        // With no spin recorded yet, the first one is free.
        Assert.True(Config.IsSpinFree());
        Config.lastSpinFree = Config.GetSecondsSince2021();
        Assert.False(Config.IsSpinFree());
        host.ManualClock.Advance(TimeSpan.FromSeconds(secondsLater));
        Assert.Equal(free, Config.IsSpinFree());
    }

    [Fact]
    public void Seconds_since_2021_are_whole_and_truncated()
    {
        // The clock stands 1 minute 40.9 seconds into 2021; rounding would give 101 where
        // truncating gives 100.
        using var host = GameTestHost.Create(utcNow: new DateTime(2021, 1, 1, 0, 1, 40, 900, DateTimeKind.Utc));
        Assert.Equal(100, Config.GetSecondsSince2021());
    }

    [Fact]
    public void The_first_day_check_is_a_new_day_and_a_second_one_the_same_day_is_not()
    {
        using var host = GameTestHost.Create();
        Config.spinCountInDay = 3;
        Config.ChecNewDay();
        Assert.Equal(0, Config.spinCountInDay);
        // 1 March is day 60 of 2026: 31 + 28 + 1. With no day stored before, the check counted as
        // a new day and reset the spins.
        Assert.Equal(60, PlayerPrefs.GetInt("lastDay"));
        Config.spinCountInDay = 2;
        // Eleven hours after noon is 23:00, still the same date.
        host.ManualClock.Advance(TimeSpan.FromHours(11));
        Config.ChecNewDay();
        Assert.Equal(2, Config.spinCountInDay);
    }

    /// <summary>
    /// The year is not compared. After 364 days it is 28 February 2027, day 59, which differs from
    /// 60 and resets; after 365 it is 1 March 2027, day 60 again, so the spins stay.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(364, true)]
    [InlineData(365, false)]
    public void A_day_check_compares_only_the_day_of_the_year(int daysLater, bool resets)
    {
        using var host = GameTestHost.Create();
        Config.ChecNewDay();
        Config.spinCountInDay = 2;
        host.ManualClock.Advance(TimeSpan.FromDays(daysLater));
        Config.ChecNewDay();
        Assert.Equal(resets ? 0 : 2, Config.spinCountInDay);
    }

    [Fact]
    public void The_day_check_uses_the_local_date()
    {
        // 23:30 UTC on 1 March is already 2 March in UTC+2.
        var zone = TimeZoneInfo.CreateCustomTimeZone("UTC+2", TimeSpan.FromHours(2), "UTC+2", "UTC+2");
        using var host = GameTestHost.Create(utcNow: new DateTime(2026, 3, 1, 23, 30, 0, DateTimeKind.Utc), zone: zone);
        Config.ChecNewDay();
        // 2 March is day 61; the UTC date would have stored 60.
        Assert.Equal(61, PlayerPrefs.GetInt("lastDay"));
    }

    [Fact]
    public void Easy_random_stays_in_its_bounds()
    {
        using var host = GameTestHost.Create();
        // Equal bounds return that number; otherwise the upper bound is excluded, so 0 and 2 give
        // only 0 or 1.
        Assert.Equal(3, Config.EasyRandom(3, 3));
        var seen = new bool[2];
        // With 200 even draws, missing one of two values by chance is practically impossible.
        for (var i = 0; i < 200; i++)
        {
            var v = Config.EasyRandom(0, 2);
            Assert.InRange(v, 0, 1);
            seen[v] = true;
        }
        Assert.True(seen[0] && seen[1]);
    }

    [Fact]
    public void Removing_ads_hides_the_banner_and_stores_the_flag()
    {
        using var host = GameTestHost.Create();
        var banner = new GameObject("ads").AddComponent<FakeBanner>();
        // Storing false must leave the banner alone; only true hides it.
        Config.removedAds = false;
        Assert.True(banner.Shown);
        Config.removedAds = true;
        Assert.False(banner.Shown);
        Assert.True(Config.removedAds);
    }

    [Fact]
    public void Granting_a_skin_flushes_the_store_and_refreshes_the_menu_when_asked()
    {
        // The test supplies the store itself so that it can count commits.
        var store = new MemoryKeyValueStore();
        using var host = GameTestHost.Create(store: store);
        var menu = new GameObject("menu").AddComponent<FakeMenu>();
        Config.SetUnlockSkin(3, main: false);
        Assert.Equal(0, menu.Refreshes);
        // The flush does not depend on main: it happens here although no menu refresh was asked
        // for.
        Assert.Equal(1, store.Commits);
        Config.SetUnlockSkin(4, main: true);
        Assert.Equal(1, menu.Refreshes);
    }

    [Fact]
    public void The_daily_reward_time_defaults_to_one_day_before_now_and_reads_back()
    {
        using var host = GameTestHost.Create();
        Assert.True(Config.TryParseDateTimeText(Config.lastDailyRewardTime, out var read));
        // The default is text, so it is parsed back before comparing: one day before noon on 1
        // March is noon on 28 February.
        Assert.Equal(new DateTime(2026, 2, 28, 12, 0, 0), read);
    }
}
