/*
 * Plays the free-spin timer, the gift-card timer and the daily video-spin limit against a manual
 * clock that is moved back, forward or to another zone. A test seeds its stored stamps in the
 * "before" callback, which RewardsGame runs after the runtime is current and before the scene
 * loads, then advances the clock and compares what Config says with what the open panel shows.
 * Panels are opened after a move because they count engine time between clock reads. The two
 * theories at the end call RewardTimer directly with plain numbers and need no scene.
 */
namespace Vellomir.Tests.Meta.Rewards;

/// <summary>The reward timers when the player's clock moves.</summary>
public sealed class RewardClockTests
{
    /// <summary>
    /// 28800 seconds, the 8 hours shown as 08:00:00. It has to be a compile-time constant because
    /// the InlineData attributes use it.
    /// </summary>
    private const int Period = Config.FREE_SPIN_INTERVAL_SECONDS;

    [Theory]
    // Set back a little: the spin is not due, and the countdown reads 8 hours, not 10.
    [InlineData(-2 * 3600, false, Period)]
    // Set back a day: no free spin for it, the countdown keeps the 8 hours it had.
    [InlineData(-24 * 3600, false, Period)]
    // Forward a month: simply due.
    [InlineData(30 * 24 * 3600, true, 0)]
    public void A_moved_clock_never_shows_more_than_8_hours_and_pays_one_free_spin_per_period(int moveSeconds, bool due, int remaining)
    {
        // Stamping the free spin with the current time starts a full period. Slot 0 alone has
        // weight, so the later spin ends on a known coin prize of 100.
        using var game = new RewardsGame(spinItemsText: SpinPanelTests.OnlySlot(0), before: () => Config.lastSpinFree = Config.GetSecondsSince2021());
        Assert.False(Config.IsSpinFree());
        game.Clock.Advance(TimeSpan.FromSeconds(moveSeconds));

        Assert.Equal(due, Config.IsSpinFree());
        var spin = game.OpenSpin();
        Assert.Equal(remaining, spin.RemainingSeconds);
        Assert.Equal(due, spin.btnSpinFree!.gameObject.activeSelf);
        // The rows that are not due end here: the free button is hidden, and Press inside
        // SpinFreeAndLand would fail on it.
        if (!due) return;

        game.SpinFreeAndLand();
        Assert.False(Config.IsSpinFree());
        // The landing takes about 5.1 s of engine time, which the panel subtracts although the
        // manual clock stands still, hence the 6 s of slack below the full period.
        Assert.InRange(spin.RemainingSeconds, Period - 6, Period);
        Assert.False(spin.btnSpinFree.gameObject.activeSelf);
        // The stale free button cannot pay twice either.
        spin.btnSpinFree.onClick.Invoke();
        Assert.False(spin.IsSpinning);
    }

    [Theory]
    // Set back within 8 hours: the timers' time stands until the clock catches up.
    [InlineData(-3 * 3600)]
    // Set back a day: the stored time goes back with the clock.
    [InlineData(-24 * 3600)]
    // Set back a year.
    [InlineData(-365 * 24 * 3600)]
    public void A_clock_set_back_and_forward_again_gains_no_free_spin_and_keeps_the_time_left(int moveSeconds)
    {
        // The spin is spent at hour 0 and the clock is read at hour 3, before it is set back, so
        // the game has seen the later time.
        using var game = new RewardsGame(spinItemsText: SpinPanelTests.OnlySlot(0), before: () => Config.lastSpinFree = Config.GetSecondsSince2021());
        game.Clock.Advance(TimeSpan.FromHours(3));
        Assert.False(Config.IsSpinFree());
        // 28800 - 10800 = 18000 seconds, the 05:00:00 expected in the panel's text.
        const int left = Period - 3 * 3600;

        game.Clock.Advance(TimeSpan.FromSeconds(moveSeconds));
        Assert.False(Config.IsSpinFree());
        Assert.Equal(left, Config.FreeSpinWaitSeconds());
        var spin = game.OpenSpin();
        Assert.Equal(left, spin.RemainingSeconds);
        Assert.Equal("Free Spin in:\n05:00:00", spin.txtInfoSpinFree!.text);
        game.CloseSpin();

        // The opposite move brings the clock back to hour 3. The time left must again be 18000,
        // neither lengthened nor shortened by the detour.
        game.Clock.Advance(TimeSpan.FromSeconds(-moveSeconds));
        Assert.False(Config.IsSpinFree());
        spin = game.OpenSpin();
        Assert.Equal(left, spin.RemainingSeconds);
        Assert.False(spin.btnSpinFree!.gameObject.activeSelf);
        game.CloseSpin();

        // The time left runs out as usual afterwards.
        game.Clock.Advance(TimeSpan.FromSeconds(left));
        // 3 hours plus the 18000 seconds left make exactly one period, so the spin is due at the
        // boundary itself, not one second after it.
        Assert.True(Config.IsSpinFree());
    }

    [Theory]
    [InlineData(-3 * 3600)]
    [InlineData(-24 * 3600)]
    public void A_due_free_spin_stays_due_when_the_clock_goes_back(int moveSeconds)
    {
        // The stamp is 9 hours old, so the spin has been due for an hour. Set back 3 hours it
        // would look only 6 hours old, and set back a day it would lie 15 hours ahead; neither may
        // take the spin away.
        using var game = new RewardsGame(before: () => Config.lastSpinFree = Config.GetSecondsSince2021() - Period - 3600);
        Assert.True(Config.IsSpinFree());
        game.Clock.Advance(TimeSpan.FromSeconds(moveSeconds));
        Assert.True(Config.IsSpinFree());
        Assert.True(game.OpenSpin().btnSpinFree!.gameObject.activeSelf);
    }

    [Fact]
    public void Another_time_zone_or_a_daylight_saving_shift_moves_no_timer()
    {
        using var game = new RewardsGame(before: () => Config.lastSpinFree = Config.GetSecondsSince2021());
        game.Clock.Advance(TimeSpan.FromHours(1));
        var before = game.OpenSpin().RemainingSeconds;
        game.CloseSpin();
        // Only the zone changes here, not the instant, so a timer that depended on local time
        // would show a different value after reopening.
        game.Clock.TimeZone = TimeZoneInfo.CreateCustomTimeZone("Far east", TimeSpan.FromHours(13), "Far east", "Far east");
        Assert.Equal(before, game.OpenSpin().RemainingSeconds);
        Assert.Equal(Period - 3600, before);
    }

    [Fact]
    public void A_stored_time_far_ahead_is_reported_once_and_rewritten()
    {
        // Three periods put the stamp 24 hours ahead, beyond the one period that a stamp may lead
        // the clock before it is taken as due.
        using var game = new RewardsGame(before: () => Config.lastSpinFree = Config.GetSecondsSince2021() + 3 * Period);
        Assert.True(Config.IsSpinFree());
        // The second call finds the rewritten stamp: still due, and with no second console line.
        // The new stamp is now minus one period, the latest value that counts as due.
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
        // The press replaces the unreadable text with a whole number. It equals the current time
        // exactly because stepping frames does not move the manual clock.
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
        // Leaves a mark on card 0 that tells the outcomes apart: a refresh resets the five counts
        // to 0, while kept cards still show 1.
        Config.AddGiftsAdsCount(0);
        game.Press(game.Gifts.btnBack);

        game.Clock.Advance(TimeSpan.FromSeconds(moveSeconds));
        game.Menu.ShowGiftsPanel();
        game.Host.Step(2);
        // Both outcomes show a full period. A refresh starts a new one, and a stamp ahead of the
        // clock is capped at 8 hours.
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
    [InlineData(-3 * 3600)]
    [InlineData(-24 * 3600)]
    public void A_clock_set_back_and_forward_again_deals_no_new_gift_cards(int moveSeconds)
    {
        using var game = new RewardsGame();
        game.Menu.ShowGiftsPanel();
        game.Host.StepSeconds(3f);
        var revealed = Config.GetGiftsSkin();
        game.Press(game.Gifts.btnBack);
        game.Clock.Advance(TimeSpan.FromHours(3));

        // The game sees the clock at 3 hours, then it goes back, then right again.
        foreach (var move in (int[])[0, moveSeconds, -moveSeconds])
        {
            // The moves add up to 0, so the clock reads hour 3, then the set-back time, then hour
            // 3 again. In all three passes about 18000 seconds must remain and the cards must be
            // the same.
            game.Clock.Advance(TimeSpan.FromSeconds(move));
            game.Menu.ShowGiftsPanel();
            game.Host.Step(2);
            Assert.InRange(game.Gifts.RemainingSeconds, Period - 3 * 3600 - 4, Period - 3 * 3600);
            Assert.Equal(revealed, Config.GetGiftsSkin());
            game.Press(game.Gifts.btnBack);
        }
    }

    [Theory]
    // Set back a day: still the same spent day, the limit holds.
    [InlineData(-1, 5)]
    // Set back a week: the day does not go back with the clock, so no video spins come of it.
    [InlineData(-7, 5)]
    // Forward a month: a new day.
    [InlineData(30, 0)]
    public void The_days_video_spins_survive_a_clock_set_back(int moveDays, int expected)
    {
        using var game = new RewardsGame(before: () =>
        {
            // The day is recorded before the count is set. In the other order the new-day check
            // could clear the 5 again.
            Config.ChecNewDay();
            Config.spinCountInDay = 5;
        });
        game.Clock.Advance(TimeSpan.FromDays(moveDays));
        var spin = game.OpenSpin();
        Assert.Equal(expected + "/5", spin.txtSpinCountInday!.text);
        Assert.Equal(expected < SpinPanel.MAX_SPIN_ADS_IN_DAY, spin.btnSpinAds!.Enabled());
    }

    /// <summary>
    /// The result is stamp + period - now - elapsed, held between 0 and the period: 50 + 28800 -
    /// 100 - 10 = 28740, while 100 + 28800 - 0 is cut to 28800. The rows list now before period,
    /// but the call takes period first.
    /// </summary>
    [Theory]
    [InlineData(100, 0, 28800, 0, 28800)]
    [InlineData(50, 100, 28800, 0, 28750)]
    [InlineData(50, 100, 28800, 10, 28740)]
    [InlineData(0, 28800, 28800, 0, 0)]
    [InlineData(0, 100, 28800, 30000, 0)]
    public void Remaining_time_is_kept_between_0_and_the_period(int stamp, int now, int period, int elapsed, long expected) =>
        Assert.Equal(expected, RewardTimer.Remaining(stamp, period, now, elapsed));

    /// <summary>
    /// A past stamp stays as it is, and one up to a period ahead becomes now. The last row is 28801
    /// seconds ahead, one more than allowed, and becomes 100 - 28800 = -28700, which makes the
    /// reward due.
    /// </summary>
    [Theory]
    [InlineData(50, 100, 50)]
    [InlineData(150, 100, 100)]
    [InlineData(100 + 28800 + 1, 100, 100 - 28800)]
    public void A_stamp_ahead_of_the_clock_is_put_right(int stamp, int now, long expected) =>
        Assert.Equal(expected, RewardTimer.Sanitize(stamp, now, 28800));
}
