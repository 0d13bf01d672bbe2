using Vellomir.Engine;

namespace Vellomir.Tests.Meta.Rewards;

/// <summary>The reward timers when the player's clock moves.</summary>
public sealed class RewardClockTests
{
    private const int Period = Config.FREE_SPIN_INTERVAL_SECONDS;

    [Theory]
    // Set back a little: the spin is not due, and the countdown reads 8 hours, not 10.
    [InlineData(-2 * 3600, false, Period)]
    // Set back a day: the stored time looks wrong, so the spin is due once.
    [InlineData(-24 * 3600, true, 0)]
    // Forward a month: simply due.
    [InlineData(30 * 24 * 3600, true, 0)]
    public void A_moved_clock_never_shows_more_than_8_hours_and_pays_one_free_spin_per_period(int moveSeconds, bool due, int remaining)
    {
        using var game = new RewardsGame(spinItemsText: SpinPanelTests.OnlySlot(0), before: () => Config.lastSpinFree = Config.GetSecondsSince2021());
        Assert.False(Config.IsSpinFree());
        game.Clock.Advance(TimeSpan.FromSeconds(moveSeconds));

        Assert.Equal(due, Config.IsSpinFree());
        var spin = game.OpenSpin();
        Assert.Equal(remaining, spin.RemainingSeconds);
        Assert.Equal(due, spin.btnSpinFree!.gameObject.activeSelf);
        if (!due) return;

        game.SpinFreeAndLand();
        Assert.False(Config.IsSpinFree());
        Assert.InRange(spin.RemainingSeconds, Period - 6, Period);
        Assert.False(spin.btnSpinFree.gameObject.activeSelf);
        // The stale free button cannot pay twice either.
        spin.btnSpinFree.onClick.Invoke();
        Assert.False(spin.IsSpinning);
    }

    [Fact]
    public void A_stored_time_far_ahead_is_reported_once_and_rewritten()
    {
        using var game = new RewardsGame(before: () => Config.lastSpinFree = Config.GetSecondsSince2021() + 3 * Period);
        Assert.True(Config.IsSpinFree());
        Assert.True(Config.IsSpinFree());
        Assert.Equal(1, game.Host.Console.Count("Spin: the saved free-spin time lies more than 8 hours ahead of the clock; a free spin is due now."));
        Assert.Equal(Config.GetSecondsSince2021() - Period, Config.lastSpinFree);
    }

    [Fact]
    public void An_unreadable_stored_time_means_the_free_spin_is_due()
    {
        using var game = new RewardsGame(before: () => PlayerPrefs.SetString(ConfigKeys.LastSpinFree, "not a time"));
        Assert.True(Config.IsSpinFree());
        var spin = game.OpenSpin();
        Assert.True(spin.btnSpinFree!.gameObject.activeSelf);
        game.Press(spin.btnSpinFree);
        Assert.Equal(Config.GetSecondsSince2021(), PlayerPrefs.GetInt(ConfigKeys.LastSpinFree));
    }

    [Theory]
    [InlineData(-3600, false)]
    [InlineData(-24 * 3600, false)]
    [InlineData(30 * 24 * 3600, true)]
    public void The_gift_timer_never_shows_more_than_8_hours_and_a_set_back_clock_keeps_the_cards(int moveSeconds, bool refreshes)
    {
        using var game = new RewardsGame();
        game.Menu.ShowGiftsPanel();
        game.Host.StepSeconds(3f);
        var revealed = Config.GetGiftsSkin();
        Assert.DoesNotContain(0, revealed);
        Config.AddGiftsAdsCount(0);
        game.Press(game.Gifts.btnBack);

        game.Clock.Advance(TimeSpan.FromSeconds(moveSeconds));
        game.Menu.ShowGiftsPanel();
        game.Host.Step(2);
        Assert.InRange(game.Gifts.RemainingSeconds, Period - 1, Period);
        Assert.Equal("Refresh in: 08:00:00", game.Gifts.txtF5!.text);
        if (refreshes)
        {
            Assert.Equal([0, 0, 0, 0, 0], Config.GetGiftsAdsCount());
            Assert.Equal(Config.GetSecondsSince2021(), Config.lastF5Gift);
        }
        else
        {
            Assert.Equal(revealed, Config.GetGiftsSkin());
            Assert.Equal(1, Config.GetGiftsAdsCount()[0]);
        }
        // One refresh per period: later frames do not deal again.
        var dealt = Config.GetGiftsSkin();
        game.Host.StepSeconds(3f);
        Assert.Equal(dealt.Count, Config.GetGiftsSkin().Count);
        Assert.InRange(game.Gifts.RemainingSeconds, Period - 4, Period);
    }

    [Theory]
    // Set back a day: still the same spent day, the limit holds.
    [InlineData(-1, 5)]
    // Set back a week: the stored date cannot be right, the day starts afresh once.
    [InlineData(-7, 0)]
    // Forward a month: a new day.
    [InlineData(30, 0)]
    public void The_days_video_spins_survive_a_clock_set_back_a_day(int moveDays, int expected)
    {
        using var game = new RewardsGame(before: () =>
        {
            Config.ChecNewDay();
            Config.spinCountInDay = 5;
        });
        game.Clock.Advance(TimeSpan.FromDays(moveDays));
        var spin = game.OpenSpin();
        Assert.Equal(expected + "/5", spin.txtSpinCountInday!.text);
        Assert.Equal(expected < SpinPanel.MAX_SPIN_ADS_IN_DAY, spin.btnSpinAds!.Enabled());
    }

    [Theory]
    [InlineData(100, 0, 28800, 0, 28800)]
    [InlineData(50, 100, 28800, 0, 28750)]
    [InlineData(50, 100, 28800, 10, 28740)]
    [InlineData(0, 28800, 28800, 0, 0)]
    [InlineData(0, 100, 28800, 30000, 0)]
    public void Remaining_time_is_kept_between_0_and_the_period(int stamp, int now, int period, int elapsed, long expected) =>
        Assert.Equal(expected, RewardTimer.Remaining(stamp, period, now, elapsed));

    [Theory]
    [InlineData(50, 100, 50)]
    [InlineData(150, 100, 100)]
    [InlineData(100 + 28800 + 1, 100, 100 - 28800)]
    public void A_stamp_ahead_of_the_clock_is_put_right(int stamp, int now, long expected) =>
        Assert.Equal(expected, RewardTimer.Sanitize(stamp, now, 28800));
}
