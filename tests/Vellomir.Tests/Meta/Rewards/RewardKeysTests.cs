namespace Vellomir.Tests.Meta.Rewards;

/// <summary>The wheel by keyboard: Enter or Space spins and claims, one press doing one thing.</summary>
public sealed class RewardKeysTests
{
    private static void Tap(RewardsGame game, KeyCode key)
    {
        game.Host.PressKey(key);
        game.Host.Step();
        game.Host.ReleaseKey(key);
        game.Host.Step();
    }

    [Theory]
    [InlineData(KeyCode.Return)]
    [InlineData(KeyCode.Space)]
    public void One_press_spins_one_claims_and_the_claiming_press_starts_no_second_spin(KeyCode key)
    {
        using var game = new RewardsGame(spinItemsText: SpinPanelTests.OnlySlot(0));
        var spin = game.OpenSpin();
        Tap(game, key);
        Assert.True(spin.IsSpinning);
        Assert.Equal(0, Config.spinCountInDay);

        // Pressed while the wheel turns: nothing.
        Tap(game, key);
        game.Host.StepSeconds(SpinPanel.SpinSeconds);
        Assert.Equal(1, Config.spinCount);
        Assert.True(game.SpinMore.gameObject.activeSelf);
        // Before the claim button shows, the key does not take the prize.
        Tap(game, key);
        Assert.True(game.SpinMore.gameObject.activeSelf);

        game.Host.StepSeconds(SpinMorePanel.ClaimDelay);
        var coins = Config.currentCoins;
        Tap(game, key);
        Assert.Equal(coins + 100, Config.currentCoins);
        Assert.False(game.SpinMore.gameObject.activeSelf);
        // The wheel under it saw the same press: no video spin was asked for.
        Assert.Empty(game.Video.Asked);
        Assert.False(spin.IsSpinning);

        // The next press asks for a video spin, the free one being spent.
        Tap(game, key);
        Assert.Equal(FirebaseManager.RewardFor.Spin, Assert.Single(game.Video.Asked));
    }

    [Fact]
    public void Enter_opens_the_free_chest_then_closes_the_lottery_and_space_does_neither()
    {
        using var game = new RewardsGame();
        game.Host.Runtime.Application.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        game.Menu.ShowLotteryPanel();
        game.Host.Step(2);
        var lottery = game.Lottery;
        Tap(game, KeyCode.Space);
        Assert.Equal(4, lottery.rewards.Count);

        Tap(game, KeyCode.Return);
        Assert.Equal(3, lottery.rewards.Count);
        Assert.True(lottery.btnOpened[1].activeSelf);
        Assert.True(lottery.gameObject.activeSelf);
        Tap(game, KeyCode.Return);
        Assert.False(lottery.gameObject.activeSelf);
        Assert.Empty(game.Video.Asked);
    }

    [Fact]
    public void Escape_closes_the_odds_list_first_and_then_the_lottery()
    {
        using var game = new RewardsGame();
        game.Menu.ShowLotteryPanel();
        game.Host.Step(2);
        var lottery = game.Lottery;
        game.Press(lottery.btnOdds);
        Assert.True(lottery.oddsPanel!.gameObject.activeSelf);
        Tap(game, KeyCode.Escape);
        Assert.False(lottery.oddsPanel.gameObject.activeSelf);
        Assert.True(lottery.gameObject.activeSelf);
        Tap(game, KeyCode.Escape);
        Assert.False(lottery.gameObject.activeSelf);
    }
}
