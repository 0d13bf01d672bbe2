/*
 * Exercises the spin wheel's prize and milestone panels through a RewardsGame and checks what they
 * pay into the static Config balances. Tests of a landed prize fix the slot with OnlySlot, then
 * call OpenSpin and SpinFreeAndLand before pressing a button on the prize panel. Milestone tests
 * either reach the bonus by spin count or open its panel directly. Because Config holds running
 * totals, each balance is read just before the action and only the difference is asserted.
 */
namespace Vellomir.Tests.Meta.Rewards;

public sealed class SpinPrizeTests
{
    [Fact]
    public void A_100_coin_prize_offers_200_by_video_and_shows_claim_only_after_2_s()
    {
        // Slot 0 is the only one the wheel can land on, and it pays 100 coins, which the figures
        // below depend on.
        using var game = new RewardsGame(spinItemsText: SpinPanelTests.OnlySlot(0));
        game.OpenSpin();
        game.SpinFreeAndLand();
        var more = game.SpinMore;
        Assert.Equal("+100", more.txtValue!.text);
        // The video label shows the whole doubled payout, 2 x 100, not the extra 100; its two
        // leading spaces are part of the expected text.
        Assert.Equal("  +200", more.txtMore!.text);
        Assert.True(more.btnWatchAds!.gameObject.activeSelf);
        Assert.False(more.btnClaim!.gameObject.activeSelf);
        // Stops 0.2 s short of the delay; the next 0.3 s ends 0.1 s past it, so frame rounding
        // cannot decide the result.
        game.Host.StepSeconds(SpinMorePanel.ClaimDelay - 0.2f);
        Assert.False(more.btnClaim.gameObject.activeSelf);
        game.Host.StepSeconds(0.3f);
        var coins = Config.currentCoins;
        game.Press(more.btnClaim);
        Assert.Equal(coins + 100, Config.currentCoins);
        Assert.False(more.gameObject.activeSelf);
        // Claiming must also refresh the menu's coin label, which is plain digits whatever the
        // culture.
        Assert.Equal((coins + 100).ToString(System.Globalization.CultureInfo.InvariantCulture), game.Menu.txtCoin!.text);
    }

    /// <summary>
    /// The paid column is the total added: 200 replaces the 100 prize rather than joining it. A
    /// failed video pays nothing and leaves the panel open, so the plain prize is not lost.
    /// </summary>
    [Theory]
    [InlineData(AdsManager.ADS_CALLBACK_STATE.SUCCESS, 200, false)]
    [InlineData(AdsManager.ADS_CALLBACK_STATE.FAIL, 0, true)]
    public void The_video_doubles_the_prize_only_when_watched(AdsManager.ADS_CALLBACK_STATE answer, int paid, bool stillOpen)
    {
        using var game = new RewardsGame(spinItemsText: SpinPanelTests.OnlySlot(0));
        game.OpenSpin();
        game.SpinFreeAndLand();
        // Must be set before the press, because the press is what asks for the video.
        game.Video.Answer = answer;
        var coins = Config.currentCoins;
        game.Press(game.SpinMore.btnWatchAds);
        Assert.Equal(coins + paid, Config.currentCoins);
        Assert.Equal(stillOpen, game.SpinMore.gameObject.activeSelf);
        Assert.Equal(FirebaseManager.RewardFor.SpinMore, Assert.Single(game.Video.Asked));
    }

    [Fact]
    public void A_lives_prize_pays_lives()
    {
        using var game = new RewardsGame(spinItemsText: SpinPanelTests.OnlySlot(1));
        game.OpenSpin();
        game.SpinFreeAndLand();
        var lives = Config.currentLives;
        game.Host.StepSeconds(SpinMorePanel.ClaimDelay + 0.1f);
        game.Press(game.SpinMore.btnClaim);
        // The amount is read from the wheel's own slot 1, so changing that prize does not break
        // the test.
        Assert.Equal(lives + game.Spin.spinItems[1].value, Config.currentLives);
    }

    [Fact]
    public void Reaching_a_milestone_opens_the_bonus_once_even_when_left_unclaimed()
    {
        // Starting at 4 makes the one free spin below the fifth, which is the milestone shown as
        // 5/20.
        using var game = new RewardsGame(spinItemsText: SpinPanelTests.OnlySlot(0), before: () => Config.spinCount = 4);
        var spin = game.OpenSpin();
        game.SpinFreeAndLand();
        // The milestone is already reached here, but its panel waits until the prize panel has
        // been claimed.
        Assert.False(game.SpinBonus.gameObject.activeSelf);
        game.Host.StepSeconds(SpinMorePanel.ClaimDelay + 0.1f);
        game.Press(game.SpinMore.btnClaim);

        var bonus = game.SpinBonus;
        Assert.True(bonus.gameObject.activeSelf);
        Assert.Equal("Spin Bonus (5/20)", bonus.txtInfo!.text);
        Assert.Equal("+500", bonus.txtValue2!.text);
        // The flag is set when the bonus opens, before any claim, and this is what later keeps it
        // from opening twice.
        Assert.True(Config.claimedSpinBonus);

        // Left without claiming: its coins are lost and it does not come back.
        var coins = Config.currentCoins;
        bonus.gameObject.SetActive(false);
        game.CloseSpin();
        game.OpenSpin();
        // Shows the count again while it still stands at the milestone, giving the bonus a second
        // chance to appear.
        spin.ShowSpinCount();
        game.Host.Step();
        Assert.False(bonus.gameObject.activeSelf);
        Assert.Equal(coins, Config.currentCoins);
    }

    [Fact]
    public void Claiming_a_milestone_pays_every_reward_and_a_skin_milestone_grants_its_skin_on_presentation()
    {
        using var game = new RewardsGame();
        var spin = game.OpenSpin();
        var last = spin.spinMileStones[^1];
        // Counted before the panel opens, since opening it already unlocks a skin.
        var locked = SkinCatalogue.GetSkinDatasNotUnlocked(game.Menu.skinDatas, SkinData.AnyType).Count;
        game.Menu.ShowSpinBonusPanel(last.id, last.id, last);
        game.Host.Step();

        var bonus = game.SpinBonus;
        // One skin fewer is locked although nothing has been pressed yet; the claim button pays
        // only the coins and lives.
        Assert.Equal(locked - 1, SkinCatalogue.GetSkinDatasNotUnlocked(game.Menu.skinDatas, SkinData.AnyType).Count);
        Assert.Equal(Config.currentSkin, game.Menu.selectSkin);
        // Beside other rewards the skin's text stays blank; the next test covers a skin standing
        // alone, which does get a text.
        Assert.Equal("", bonus.txtValue1!.text);
        Assert.Equal("+" + last.rewards[1].value, bonus.txtValue2!.text);
        Assert.Equal("+" + last.rewards[2].value, bonus.txtValue3!.text);
        var coins = Config.currentCoins;
        var lives = Config.currentLives;
        game.Press(bonus.btnClaim);
        Assert.Equal(coins + last.rewards[1].value, Config.currentCoins);
        Assert.Equal(lives + last.rewards[2].value, Config.currentLives);
        Assert.False(bonus.gameObject.activeSelf);
    }

    [Fact]
    public void A_skin_milestone_of_one_reward_reads_unlocked_skin()
    {
        using var game = new RewardsGame();
        game.OpenSpin();
        // A reward of type 3 is the skin, and being the only one it must fill the first text
        // field.
        game.Menu.ShowSpinBonusPanel(3, 20, new SpinMileStone { id = 3, rewards = [new RewardInfo { type = 3 }] });
        game.Host.Step();
        Assert.Equal(SpinBonusPanel.UnlockedSkinText, game.SpinBonus.txtValue1!.text);
    }
}
