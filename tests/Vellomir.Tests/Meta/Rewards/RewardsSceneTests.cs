/*
 * Loads the rewards scenes from the game's own scene list, one scene name per demo, and lets them
 * run on a headless host without RewardsGame. The tests check that a demo plays or opens its panel
 * unaided and logs no exception, and that open panels at rest allocate nothing.
 */
namespace Vellomir.Tests.Meta.Rewards;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, which matters to the
/// allocation measurement below.
/// </summary>
[Collection(AllocationCollection.Name)]
public sealed class RewardsSceneTests
{
    /// <summary>
    /// The runtime is made current before the scene loads, as in RewardsGame. The caller owns the
    /// host and disposes it.
    /// </summary>
    private static HeadlessHost Load(RewardsDemo demo)
    {
        var host = GameTestHost.Create(GameScenes.Create());
        host.Runtime.MakeCurrent();
        Assert.True(host.LoadScene(RewardsScene.NameOf(demo)));
        host.Step(2);
        return host;
    }

    [Fact]
    public void The_spin_demo_spins_once_and_claims_its_prize_by_itself()
    {
        using var host = Load(RewardsDemo.Spin);
        host.StepSeconds(RewardsMenu.DemoDelay + SpinPanel.SpinSeconds + SpinMorePanel.ClaimDelay + 1f);
        Assert.Equal(1, Config.spinCount);
        Assert.False(Config.IsSpinFree());
        Assert.False(host.FindObjectOfType<SpinMorePanel>(includeInactive: true)!.gameObject.activeSelf);
        // The prize depends on the draw, so a gain in coins, lives or skin is accepted.
        Assert.True(Config.currentCoins > 0 || Config.currentLives > 3 || Config.currentSkin != 0);
        Assert.False(host.Console.Contains("Exception"));
    }

    [Theory]
    [InlineData(RewardsDemo.SpinOdds)]
    [InlineData(RewardsDemo.SpinBonus)]
    [InlineData(RewardsDemo.Gifts)]
    [InlineData(RewardsDemo.Lottery)]
    [InlineData(RewardsDemo.LotteryOdds)]
    public void Each_demo_opens_its_panel(RewardsDemo demo)
    {
        using var host = Load(demo);
        host.StepSeconds(RewardsMenu.DemoDelay + 3f);
        // The odds lists are reached through a search that skips inactive objects, so their parent
        // panel has to be open as well.
        GameObject shown = demo switch
        {
            RewardsDemo.SpinOdds => host.FindObjectOfType<SpinPanel>()!.oddsPanel!.gameObject,
            RewardsDemo.SpinBonus => host.FindObjectOfType<SpinBonusPanel>(includeInactive: true)!.gameObject,
            RewardsDemo.Gifts => host.FindObjectOfType<GiftsPanel>(includeInactive: true)!.gameObject,
            RewardsDemo.LotteryOdds => host.FindObjectOfType<LotteryPanel>()!.oddsPanel!.gameObject,
            _ => host.FindObjectOfType<LotteryPanel>(includeInactive: true)!.gameObject,
        };
        Assert.True(shown.activeSelf);
        Assert.False(host.Console.Contains("Exception"));
    }

    [Theory]
    [InlineData(RewardsDemo.Gifts)]
    [InlineData(RewardsDemo.None)]
    public void Open_panels_at_rest_allocate_nothing_between_countdown_ticks(RewardsDemo demo)
    {
        using var host = Load(demo);
        // This scene opens nothing by itself, so the test opens the wheel and starts the free spin
        // to get a running countdown.
        if (demo == RewardsDemo.None)
        {
            host.FindObjectOfType<RewardsMenu>()!.ShowSpinPanel();
            host.FindObjectOfType<SpinPanel>()!.btnSpinFree!.onClick.Invoke();
        }
        host.StepSeconds(RewardsMenu.DemoDelay + 7f);
        // The spin has landed by now; hiding its prize panel leaves the wheel at rest.
        host.FindObjectOfType<SpinMorePanel>(includeInactive: true)!.gameObject.SetActive(false);
        host.Step(5);
        // Three runs of 20 frames: at most one holds the once-a-second countdown text.
        Assert.Equal(0L, AllocationProbe.MinimumBytes(() => host.Step(20), runs: 3));
    }
}
