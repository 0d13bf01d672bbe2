/*
 * Drives the wheel panel through RewardsGame: the free-spin countdown, the daily limit on video
 * spins, where the wheel stops, and what it pays. OnlySlot builds slot texts that force the draw,
 * and TopSlot reads the result from the pictures' positions, so the visible wheel is checked
 * separately from the panel's own index. A typical test opens the panel, presses a button, steps
 * engine time past the turn and then past the landing, and claims only after the claim delay.
 */
using System.Numerics;

namespace Vellomir.Tests.Meta.Rewards;

public sealed class SpinPanelTests
{
    private const int Period = Config.FREE_SPIN_INTERVAL_SECONDS;

    /// <summary>The shipped slots with every weight 0 but slot <paramref name="slot"/>'s, so the draw can only pick it.</summary>
    internal static string OnlySlot(int slot, int slots = 8)
    {
        var items = new List<string>();
        for (var i = 0; i < slots; i++)
        {
            // Slot 3 is the skin, slots 1, 4 and 7 are type 2 with their index as value, and the
            // rest are type 1 with 100 * (i + 1), so slot 0 pays 100 and slot 2 pays 300.
            var type = i == 3 ? 3 : i % 3 == 1 ? 2 : 1;
            // A negative slot gives every slot the weight 1, for an even draw.
            items.Add($$"""{"id":{{i + 1}},"type":{{type}},"value":{{(type == 2 ? i : 100 * (i + 1))}},"rate":{{(slot < 0 || i == slot ? 1 : 0)}}}""");
        }
        return "[" + string.Join(",", items) + "]";
    }

    [Fact]
    public void The_free_spin_is_due_on_the_first_run_then_again_after_8_hours_and_not_a_second_before()
    {
        using var game = new RewardsGame(spinItemsText: OnlySlot(0));
        Assert.True(Config.IsSpinFree());
        Assert.True(game.Menu.imgSpinNoti!.activeSelf);
        var spin = game.OpenSpin();
        Assert.True(spin.btnSpinFree!.gameObject.activeSelf);
        Assert.False(spin.btnSpinAds!.gameObject.activeSelf);

        // This steps 5.1 s. About 28794.9 seconds are then left and show as 07:59:55, so the text
        // rounds up.
        game.SpinFreeAndLand();
        // The panel counts engine time between clock reads: 5 s of turning have gone.
        Assert.Equal(SpinPanel.FreeSpinPrefix + "07:59:55", spin.txtInfoSpinFree!.text);
        Assert.False(spin.btnSpinFree.gameObject.activeSelf);
        Assert.True(spin.btnSpinAds.gameObject.activeSelf);
        // The claim button appears only after this delay, and Press fails on a hidden button.
        game.Host.StepSeconds(SpinMorePanel.ClaimDelay);
        game.Press(game.SpinMore.btnClaim);
        game.CloseSpin();

        // The manual clock stood still meanwhile; reopening reads it again.
        game.Clock.Advance(TimeSpan.FromSeconds(Period - 1));
        Assert.False(Config.IsSpinFree());
        game.OpenSpin();
        Assert.Equal(SpinPanel.FreeSpinPrefix + "00:00:01", spin.txtInfoSpinFree.text);
        Assert.False(spin.btnSpinFree.gameObject.activeSelf);
        // The manual clock stays one second short of the period. The open panel reaches 0 by
        // engine time alone and swaps the countdown for the button.
        game.Host.StepSeconds(1.1f);
        Assert.True(spin.btnSpinFree.gameObject.activeSelf);
        Assert.False(spin.txtInfoSpinFree.transform.parent!.gameObject.activeSelf);
    }

    [Fact]
    public void The_countdown_starts_at_08_00_00_right_after_a_free_spin()
    {
        using var game = new RewardsGame();
        var spin = game.OpenSpin();
        // Press runs a single frame, too little to take a second off the rounded-up text.
        game.Press(spin.btnSpinFree);
        Assert.Equal(SpinPanel.FreeSpinPrefix + "08:00:00", spin.txtInfoSpinFree!.text);
        game.Host.StepSeconds(1f);
        Assert.Equal(SpinPanel.FreeSpinPrefix + "07:59:59", spin.txtInfoSpinFree.text);
    }

    [Fact]
    public void The_sixth_video_spin_of_a_day_is_refused_with_the_button_shown_greyed_at_5_of_5()
    {
        using var game = new RewardsGame(spinItemsText: OnlySlot(0), before: () =>
        {
            Config.ChecNewDay();
            Config.spinCountInDay = 4;
            // With the free spin just spent, the panel offers the video button.
            Config.lastSpinFree = Config.GetSecondsSince2021();
        });
        var spin = game.OpenSpin();
        Assert.Equal("4/5", spin.txtSpinCountInday!.text);
        game.Press(spin.btnSpinAds);
        Assert.True(spin.IsSpinning);
        // The scripted video answers within the press, so the spin is counted when it starts, not
        // when the wheel lands.
        Assert.Equal(5, Config.spinCountInDay);
        game.Host.StepSeconds(SpinPanel.SpinSeconds + SpinMorePanel.ClaimDelay + 0.2f);
        game.Press(game.SpinMore.btnClaim);

        Assert.Equal("5/5", spin.txtSpinCountInday.text);
        Assert.True(spin.btnSpinAds!.gameObject.activeSelf);
        Assert.False(spin.btnSpinAds.Enabled());
        // Even a press that got through would not ask for a video.
        spin.btnSpinAds.onClick.Invoke();
        game.Host.Step();
        // The one request is that of the fifth spin; the direct invoke, which skips the checks in
        // Press, added none.
        Assert.Single(game.Video.Asked);
        Assert.False(spin.IsSpinning);
        Assert.Equal(5, Config.spinCountInDay);
    }

    [Fact]
    public void A_failed_video_starts_no_spin_and_counts_nothing()
    {
        using var game = new RewardsGame(before: () => Config.lastSpinFree = Config.GetSecondsSince2021());
        // The answer must be set before the press, because the video calls back at once.
        game.Video.Answer = AdsManager.ADS_CALLBACK_STATE.FAIL;
        var spin = game.OpenSpin();
        game.Press(spin.btnSpinAds);
        Assert.False(spin.IsSpinning);
        Assert.Equal(0, Config.spinCountInDay);
        Assert.Equal(0, Config.spinCount);
    }

    [Fact]
    public void The_days_video_spins_start_again_at_local_midnight()
    {
        // 21:30 UTC is 23:30 in UTC+2.
        var zone = TimeZoneInfo.CreateCustomTimeZone("UTC+2", TimeSpan.FromHours(2), "UTC+2", "UTC+2");
        using var game = new RewardsGame(new DateTime(2026, 3, 1, 21, 30, 0, DateTimeKind.Utc), zone, before: () =>
        {
            Config.ChecNewDay();
            Config.spinCountInDay = 5;
            Config.lastSpinFree = Config.GetSecondsSince2021();
        });
        var spin = game.OpenSpin();
        Assert.Equal("5/5", spin.txtSpinCountInday!.text);
        game.CloseSpin();
        game.Clock.Advance(TimeSpan.FromMinutes(29));
        game.OpenSpin();
        Assert.Equal("5/5", spin.txtSpinCountInday.text);
        Assert.False(spin.btnSpinAds!.Enabled());
        game.CloseSpin();
        // 23:30 plus 29 minutes is 23:59 local, and 2 more make 00:01. In UTC it is 22:01 on the
        // same date, so the reset follows the local day.
        game.Clock.Advance(TimeSpan.FromMinutes(2));
        game.OpenSpin();
        Assert.Equal("0/5", spin.txtSpinCountInday.text);
        Assert.True(spin.btnSpinAds.Enabled());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void The_wheel_stops_with_the_drawn_slot_under_the_pointer(int slot)
    {
        using var game = new RewardsGame(spinItemsText: OnlySlot(slot));
        var spin = game.OpenSpin();
        var landed = -1;
        SpinItem? prize = null;
        // The event sets both values at the landing. Until then the -1 shows that the wheel has
        // stopped turning but not yet paid.
        spin.Landed += (t, p) => (landed, prize) = (t, p);
        game.Press(spin.btnSpinFree);
        // The turn itself ends on the slot, before the prize shows.
        game.Host.StepSeconds(SpinPanel.TurnSeconds + 0.2f);
        Assert.Equal(-1, landed);
        Assert.Equal(slot, TopSlot(spin));
        game.Host.StepSeconds(SpinPanel.SpinSeconds - SpinPanel.TurnSeconds);

        Assert.Equal(slot, landed);
        Assert.Equal(slot, spin.currentIndexSlot);
        Assert.Equal(slot, TopSlot(spin));
        // The prize must be the very object in the panel's list, not an equal copy.
        Assert.Same(spin.spinItems[slot], prize);
        Assert.Equal(slot == 3 ? "Skin" : "+" + spin.spinItems[slot].value, spin.spinUIItems[slot].txtValue!.text);
        Assert.True(game.SpinMore.gameObject.activeSelf);
        Assert.Same(prize, game.SpinMore.spinItem);
    }

    [Fact]
    public void Many_spins_of_a_seven_slot_wheel_never_drift_off_the_drawn_slot()
    {
        // Seven slots do not divide 360 degrees evenly, so a rounding error in one turn could add
        // up over 14 spins.
        using var game = new RewardsGame(spinItemsText: OnlySlot(-1, slots: 7), before: () => Config.lastSpinFree = Config.GetSecondsSince2021());
        var spin = game.OpenSpin();
        var landed = new List<int>();
        spin.Landed += (t, _) => landed.Add(t);
        for (var i = 0; i < 14; i++)
        {
            // Clearing the day's count keeps the limit of 5 from ending the loop, and
            // ShowSpinCount brings the button up to date with it.
            Config.spinCountInDay = 0;
            spin.ShowSpinCount();
            game.Press(spin.btnSpinAds);
            game.Host.StepSeconds(SpinPanel.TurnSeconds + 0.2f);
            var top = TopSlot(spin);
            game.Host.StepSeconds(SpinPanel.SpinSeconds - SpinPanel.TurnSeconds);
            Assert.Equal(landed[^1], top);
            // Hides the prize without claiming it, so the next spin need not wait for the claim
            // delay.
            game.SpinMore.gameObject.SetActive(false);
        }
        Assert.Equal(14, landed.Count);
        // Guards against a wheel that passes by stopping on the same slot again and again.
        // RewardsGame's fixed seed makes the draws repeatable.
        Assert.True(new HashSet<int>(landed).Count >= 4, "the seeded draws should visit several slots");
    }

    /// <summary>
    /// The turn is -(720 + steps * 45) for 8 slots. From 2 to 1 takes 7 steps, 720 + 315 = 1035;
    /// from 5 to 5 takes a whole further turn, 1080; from 0 to 3 takes 720 + 135 = 855. With 7
    /// slots one step counts as 51 degrees, giving 771.
    /// </summary>
    [Theory]
    [InlineData(8, 2, 1, -1035f)]
    [InlineData(8, 5, 5, -1080f)]
    [InlineData(8, 0, 3, -855f)]
    [InlineData(7, 0, 1, -771f)]
    public void The_turn_is_clockwise_with_two_extra_turns(int slots, int from, int to, float expected)
    {
        var turn = SpinWheel.TurnDegrees(SpinWheel.RestAngle(from, slots), to, slots);
        Assert.Equal(expected, turn, 3);
        // Adding the turn to the resting angle must bring the target slot under the pointer, also
        // where the step is a whole number of degrees.
        Assert.Equal(to, SpinWheel.SlotUnderPointer(SpinWheel.RestAngle(from, slots) + turn, slots));
    }

    [Fact]
    public void A_skin_prize_is_granted_at_once_before_any_press()
    {
        using var game = new RewardsGame(spinItemsText: OnlySlot(3));
        var lockedBefore = SkinCatalogue.GetSkinDatasNotUnlocked(game.Menu.skinDatas, SkinData.AnyType).Count;
        game.OpenSpin();
        game.SpinFreeAndLand();

        var more = game.SpinMore;
        Assert.True(more.gameObject.activeSelf);
        // One skin fewer is locked although nothing has been pressed since the spin, so closing
        // the game here would not depend on the claim button.
        Assert.Equal(lockedBefore - 1, SkinCatalogue.GetSkinDatasNotUnlocked(game.Menu.skinDatas, SkinData.AnyType).Count);
        Assert.True(Config.GetUnlockSkin(Config.currentSkin));
        Assert.NotEqual(0, Config.currentSkin);
        Assert.Equal(Config.currentSkin, game.Menu.selectSkin);
        Assert.True(more.btnClaimSkin!.gameObject.activeSelf);
        Assert.False(more.btnWatchAds!.gameObject.activeSelf);
        var coins = Config.currentCoins;
        game.Press(more.btnClaimSkin);
        Assert.False(more.gameObject.activeSelf);
        // For a skin the claim button just closes the panel and pays no coins on top.
        Assert.Equal(coins, Config.currentCoins);
    }

    [Fact]
    public void With_every_skin_owned_the_skin_slot_pays_the_prize_of_the_slot_before_it()
    {
        using var game = new RewardsGame(spinItemsText: OnlySlot(3), before: () =>
        {
            // Unlocks the whole built-in catalogue before the scene loads, leaving no skin to win.
            foreach (var (id, _) in Config.GetSkinDatas(SkinCatalogue.BuiltInText, null)) Config.SetUnlockSkin(id, false);
        });
        var spin = game.OpenSpin();
        game.SpinFreeAndLand();
        Assert.Equal(3, TopSlot(spin));
        // The wheel still stops on slot 3, but the prize is the item of slot 2, shown as +300.
        Assert.Same(spin.spinItems[2], game.SpinMore.spinItem);
        Assert.Equal("+" + spin.spinItems[2].value, game.SpinMore.txtValue!.text);
    }

    [Fact]
    public void The_counter_stops_at_20_while_the_lifetime_count_grows_and_the_bar_stays_full()
    {
        using var game = new RewardsGame(before: () =>
        {
            Config.spinCount = 33;
            // With the bonus already claimed, opening the wheel at 33 spins must not bring up the
            // bonus panel.
            Config.claimedSpinBonus = true;
        });
        var spin = game.OpenSpin();
        Assert.Equal("20", spin.txtSpinCount!.text);
        Assert.Equal(1f, spin.imgSpinCountBar!.fillAmount);
        Assert.False(game.SpinBonus.gameObject.activeSelf);
    }

    /// <summary>The slot whose picture stands highest: the one under the pointer at the top of the wheel.</summary>
    private static int TopSlot(SpinPanel spin)
    {
        var best = -1;
        var bestY = float.MinValue;
        for (var i = 0; i < spin.spinItems.Count; i++)
        {
            var y = spin.spinUIItems[i].transform.position.Y;
            // The strict comparison keeps the lower index on a tie, and an empty wheel gives -1.
            if (y > bestY)
            {
                bestY = y;
                best = i;
            }
        }
        return best;
    }
}
