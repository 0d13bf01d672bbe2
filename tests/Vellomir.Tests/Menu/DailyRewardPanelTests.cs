/*
 * Drives the daily reward calendar through a running menu on a manual UTC clock. Open seeds the
 * saved levels, lets the test adjust Config, opens the panel and steps the host; the tests then
 * press buttons, move the clock and step again, and read the results from the static Config values
 * and the panel's own objects. Because progress sits in Config and not in the panel, it outlasts a
 * reopened menu within a test. The caller owns the MenuGame that Open returns and disposes it with
 * a using declaration.
 */
using Vellomir.Services;

namespace Vellomir.Tests.Menu;

public sealed class DailyRewardPanelTests
{
    // 10:00 local on 1 March 2026 (the test clock runs on UTC).
    private static readonly DateTime Morning = new(2026, 3, 1, 10, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The save callback runs after the levels are saved and before the menu opens, so its values
    /// are already in Config when the panel is shown. A null now means 10:00.
    /// </summary>
    private static (MenuGame Game, DailyRewardPanel Panel) Open(AdsMode mode = AdsMode.None, Action? save = null, DateTime? now = null)
    {
        var game = new MenuGame(mode, utcNow: now ?? Morning, zone: TimeZoneInfo.Utc);
        game.Save("Level 1", "Level 2");
        save?.Invoke();
        var menu = game.OpenMenu();
        menu.ShowDailyRewardPanel();
        game.Host.Step();
        return (game, game.Panel<DailyRewardPanel>());
    }

    /// <summary>
    /// Opens the menu again over the same game, clock and Config. Callers fetch the panel afresh
    /// afterwards and do not keep the one Open returned.
    /// </summary>
    private static void Reopen(MenuGame game)
    {
        game.OpenMenu().ShowDailyRewardPanel();
        game.Host.Step();
    }

    /// <summary>
    /// Cells count from zero while their labels count from one, so rewardArray[6] is the seventh
    /// and last day. The bonus text is matched exactly, including the space before each line break
    /// and the break at the end.
    /// </summary>
    [Fact]
    public void The_calendar_has_a_cell_per_day_with_the_final_day_s_bonus()
    {
        var (game, panel) = Open();
        using var _ = game;
        Assert.Equal(7, panel.rewardArray.Count);
        Assert.Equal("Day 1", panel.rewardArray[0].transform.Find("Day")!.gameObject.GetComponent<Text>()!.text);
        Assert.Equal("+500", panel.rewardArray[0].transform.Find("Amount")!.gameObject.GetComponent<Text>()!.text);
        Assert.Equal("+500 Coins \n+3 Lives \n", panel.rewardArray[6].transform.Find("BonusReward")!.gameObject.GetComponent<Text>()!.text);
        Assert.True(panel.claimBtn!.gameObject.activeSelf);
        Assert.True(panel.x2Btn!.gameObject.activeSelf);
    }

    [Fact]
    public void One_claim_a_day_then_a_countdown_to_midnight_and_the_next_day_is_offered_at_once()
    {
        var (game, panel) = Open();
        using var _ = game;
        MenuGame.Press(panel.claimBtn);
        Assert.Equal(500, Config.currentCoins);
        Assert.Equal(1, Config.dailyRewardIndex);
        Assert.True(Config.dailyRewardClaimed);
        // Calls the handler directly because the button may no longer be there to press; the
        // claimed flag alone must keep the coins at 500.
        panel.BtnClaim_Pressed();
        Assert.Equal(500, Config.currentCoins);
        game.Host.Step();
        Assert.False(panel.claimBtn!.gameObject.activeSelf);
        Assert.True(panel.countdown!.gameObject.activeSelf);
        // From 10:00 to midnight is 14 hours, and the text already reads one second less.
        Assert.Equal("13:59:59", panel.countdown.text);

        // Fourteen hours on from 10:00 reaches the next day. The panel is left open, so a step
        // alone must notice the change of day, clear the claimed flag and move on to index 1.
        game.Host.ManualClock.Advance(TimeSpan.FromHours(14));
        game.Host.Step();
        Assert.True(panel.claimBtn.gameObject.activeSelf);
        Assert.False(Config.dailyRewardClaimed);
        Assert.Equal(1, panel.rewardIndex);
        MenuGame.Press(panel.claimBtn);
        // The second day pays two lives on top of the starting three.
        Assert.Equal(5, Config.currentLives);
        Assert.Equal(2, Config.dailyRewardIndex);
    }

    /// <summary>
    /// The index counts claims and not calendar days: after one claim and a gap of four days it is
    /// still 1, so the second day's two lives come next.
    /// </summary>
    [Fact]
    public void A_missed_day_does_not_reset_the_calendar()
    {
        var (game, panel) = Open();
        using var _ = game;
        MenuGame.Press(panel.claimBtn);
        game.Host.ManualClock.Advance(TimeSpan.FromDays(4));
        Reopen(game);
        panel = game.Panel<DailyRewardPanel>();
        Assert.Equal(1, panel.rewardIndex);
        MenuGame.Press(panel.claimBtn);
        Assert.Equal(5, Config.currentLives);
        Assert.Equal(2, Config.dailyRewardIndex);
    }

    /// <summary>
    /// The first day's 500 is paid twice, giving 1000, but the index moves only from 0 to 1, so
    /// doubling must not skip a day.
    /// </summary>
    [Fact]
    public void A_claim_doubled_by_video_pays_twice_and_advances_one_day()
    {
        var (game, panel) = Open(AdsMode.Instant);
        using var _ = game;
        MenuGame.Press(panel.x2Btn);
        game.WatchVideo();
        Assert.Equal(1000, Config.currentCoins);
        Assert.Equal(1, Config.dailyRewardIndex);
        Assert.True(Config.dailyRewardClaimed);
    }

    /// <summary>
    /// Pressing the double button only asks for a video. With none available, neither the coins nor
    /// the index may move, and the button stays so the player can try again.
    /// </summary>
    [Fact]
    public void Without_a_video_the_double_claim_pays_nothing_and_the_buttons_stay()
    {
        var (game, panel) = Open(AdsMode.None);
        using var _ = game;
        MenuGame.Press(panel.x2Btn);
        game.WatchVideo();
        Assert.Equal(0, Config.currentCoins);
        Assert.Equal(0, Config.dailyRewardIndex);
        Assert.True(panel.x2Btn!.gameObject.activeSelf);
    }

    /// <summary>
    /// Index 2 is the third day, whose reward is skin 5. A skin cannot be doubled, so the plain
    /// claim button is hidden and the video button carries the ordinary claim label.
    /// </summary>
    [Fact]
    public void A_skin_day_is_claimed_only_by_the_video_and_unlocks_the_skin_once()
    {
        var (game, panel) = Open(AdsMode.Instant, save: () => Config.dailyRewardIndex = 2);
        using var _ = game;
        game.Host.Step();
        Assert.False(panel.claimBtn!.gameObject.activeSelf);
        Assert.True(panel.x2Btn!.gameObject.activeSelf);
        Assert.Equal(DailyRewardPanel.ClaimLabel, panel.x2Btn.labelTMP!.text);
        MenuGame.Press(panel.x2Btn);
        game.WatchVideo();
        Assert.True(Config.GetUnlockSkin(5));
        Assert.Equal(3, Config.dailyRewardIndex);
        Assert.True(panel.firework!.activeSelf);
    }

    /// <summary>
    /// The last claim time is 09:00 on the same day with the claimed flag off, so no new day has
    /// begun. The skin rule must hold here too, and calling the claim handler directly must give
    /// nothing.
    /// </summary>
    [Fact]
    public void A_skin_day_left_unclaimed_earlier_today_still_offers_only_the_video()
    {
        var (game, panel) = Open(AdsMode.None, save: () =>
        {
            Config.dailyRewardIndex = 2;
            Config.lastDailyRewardTime = Config.DateTimeText(Morning.AddHours(-1));
            Config.dailyRewardClaimed = false;
        });
        using var _ = game;
        Assert.False(panel.claimBtn!.gameObject.activeSelf);
        Assert.True(panel.x2Btn!.gameObject.activeSelf);
        Assert.Equal(DailyRewardPanel.ClaimLabel, panel.x2Btn.labelTMP!.text);
        panel.BtnClaim_Pressed();
        Assert.False(Config.GetUnlockSkin(5));
        Assert.Equal(2, Config.dailyRewardIndex);
        Assert.False(Config.dailyRewardClaimed);
    }

    [Fact]
    public void The_last_day_by_video_pays_its_skin_and_the_shown_bonus_once()
    {
        var (game, panel) = Open(AdsMode.Instant, save: () =>
        {
            Config.dailyRewardIndex = 6;
            // Starting from no lives makes the two bonus lives the whole of the count checked
            // below.
            Config.currentLives = 0;
        });
        using var _ = game;
        MenuGame.Press(panel.x2Btn);
        game.WatchVideo();
        Assert.True(Config.GetUnlockSkin(8));
        // 500 halves to 250 and 3 to 1, each paid twice.
        Assert.Equal(500, Config.currentCoins);
        Assert.Equal(2, Config.currentLives);
        Assert.Equal(7, Config.dailyRewardIndex);

        // Index 7 is past the last of the seven cells, so even on a new day the panel stays shut
        // when asked to open.
        game.Host.ManualClock.Advance(TimeSpan.FromDays(1));
        Reopen(game);
        Assert.False(game.Panel<DailyRewardPanel>().gameObject.activeSelf);
    }

    /// <summary>
    /// An unreadable time falls back to yesterday, which makes today a new day. The claim is
    /// therefore offered although the saved flag says it was taken, and the fallback is logged.
    /// </summary>
    [Fact]
    public void A_damaged_claim_time_counts_as_yesterday()
    {
        var (game, panel) = Open(save: () =>
        {
            Config.lastDailyRewardTime = "not a time";
            Config.dailyRewardClaimed = true;
        });
        using var _ = game;
        Assert.True(panel.claimBtn!.gameObject.activeSelf);
        Assert.True(game.Console.Contains("DailyReward: the saved claim time \"not a time\" does not read; counting yesterday as the last claim."));
    }

    [Fact]
    public void Claiming_just_before_midnight_offers_the_next_day_just_after_it()
    {
        var (game, panel) = Open(now: new DateTime(2026, 3, 1, 23, 59, 50, DateTimeKind.Utc));
        using var _ = game;
        MenuGame.Press(panel.claimBtn);
        game.Host.Step();
        Assert.Equal("00:00:09", panel.countdown!.text);
        // Fifteen seconds from 23:59:50 lands at about 00:00:05 the next day, so the countdown
        // must give way to the claim button without reopening the panel.
        game.Host.ManualClock.Advance(TimeSpan.FromSeconds(15));
        game.Host.Step();
        Assert.True(panel.claimBtn!.gameObject.activeSelf);
        Assert.False(panel.countdown.gameObject.activeSelf);
    }
}
