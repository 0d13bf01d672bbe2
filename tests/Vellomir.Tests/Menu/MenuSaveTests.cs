/*
 * Checks that each grant reaches the committed store without the game being closed. The theory
 * gives one reward or look per case and then compares, key by key, the live value with the
 * committed one. The random unlock is tested apart because it spans time: its price is taken at
 * the press and its prize comes at the end of the draw, and the two must be committed together.
 */
using Vellomir.Services;

namespace Vellomir.Tests.Menu;

/// <summary>What the menu grants or sells is committed at once, not only when the game closes.</summary>
public sealed class MenuSaveTests
{
    /// <summary>
    /// Each value picks one branch of the switch in the theory; the inline data pairs it with the
    /// keys that branch changes.
    /// </summary>
    public enum Grant { LivesVideo, CoinsVideo, LastWinVideo, CoinsPanelVideo, DailyClaim, RescueVideo, WearOnMenu, WearOnSkinPanel, GetSkinOffer }

    /// <summary>The keys a grant changes all hold, as of the last commit, what the game now holds.</summary>
    private static void AssertCommitted(MenuGame game, string what, params string[] keys)
    {
        foreach (var key in keys)
        {
            // A key that was never written fails here with its own message, so a grant that did
            // nothing is not mistaken for one that was not committed.
            Assert.True(game.Store.TryGet(key, out var now), key + " is not set");
            // The commit must match the live value; an older committed value under the same key
            // fails too.
            Assert.True(game.Store.TryGetCommitted(key, out var committed) && committed == now, $"{what}: {key} is not committed");
        }
    }

    [Theory]
    [InlineData(Grant.LivesVideo, ConfigKeys.Live)]
    [InlineData(Grant.CoinsVideo, ConfigKeys.Coin)]
    [InlineData(Grant.LastWinVideo, ConfigKeys.Coin, ConfigKeys.LastWinCoin, ConfigKeys.GetLastWinCoin)]
    [InlineData(Grant.CoinsPanelVideo, ConfigKeys.Coin)]
    [InlineData(Grant.DailyClaim, ConfigKeys.Coin, ConfigKeys.DailyRewardIndex, ConfigKeys.DailyRewardClaimedX2, ConfigKeys.LastDailyRewardTime)]
    [InlineData(Grant.RescueVideo, ConfigKeys.CurrentSkin, "unlockSkin9")]
    [InlineData(Grant.WearOnMenu, ConfigKeys.CurrentSkin)]
    [InlineData(Grant.WearOnSkinPanel, ConfigKeys.CurrentSkin)]
    [InlineData(Grant.GetSkinOffer, ConfigKeys.CurrentSkin, "unlockSkin9")]
    public void A_reward_or_a_new_look_is_committed_when_it_is_given(Grant grant, params string[] keys)
    {
        using var game = new MenuGame(AdsMode.Instant);
        // One visit serves all the cases; what a case needs beyond it is set up just below or in
        // its own branch.
        game.Save("Level 10", "Level 11");
        Config.dailyRewardClaimed = true;
        // Skin 3 has to be owned for the two wearing cases, which select it.
        Config.SetUnlockSkin(3, true);
        // Gives the last-win video a saved win of 200 coins to pay out.
        PlayerPrefs.SetInt("lastWinCoin", 200);
        var menu = game.OpenMenu();
        game.Host.StepSeconds(1.1f);
        switch (grant)
        {
            case Grant.LivesVideo: menu.BtnLiveByAds_Pressed(); break;
            case Grant.CoinsVideo: menu.BtnCoinByAds_Pressed(); break;
            case Grant.LastWinVideo: menu.BtnLastWinCoin_Pressed(); break;
            case Grant.CoinsPanelVideo:
                menu.ShowCoinByAdsPanel();
                CoinByAdsPanel.BtnWatchAds_Pressed();
                break;
            case Grant.DailyClaim:
                // Undoes the claimed flag set above, so that the daily reward can be claimed in
                // this case alone.
                Config.dailyRewardClaimed = false;
                menu.ShowDailyRewardPanel();
                game.Host.Step();
                game.Panel<DailyRewardPanel>().BtnClaim_Pressed();
                break;
            case Grant.RescueVideo:
                menu.ShowSkinPanel(SkinData.TypeRescue, 9);
                game.Panel<SkinPanel>().BtnGetRescue_Pressed();
                break;
            case Grant.WearOnMenu:
                menu.ChoiceSkin(3);
                menu.BtnSelectSkin_Pressed();
                break;
            case Grant.WearOnSkinPanel:
                menu.ShowSkinPanel(SkinData.TypeCoin, 3);
                game.Panel<SkinPanel>().BtnSelectSkin_Pressed();
                break;
            case Grant.GetSkinOffer:
                menu.ShowGetSkinPanel(9);
                game.Panel<GetSkinPanel>().BtnWatchAds_Pressed();
                break;
        }
        // Runs for each case, including those without a video, for which it only steps six frames.
        game.WatchVideo();
        AssertCommitted(game, grant.ToString(), keys);
    }

    [Fact]
    public void The_random_unlock_commits_its_price_together_with_its_prize()
    {
        using var game = new MenuGame();
        game.Save("Level 1", "Level 2");
        Config.currentCoins = 30000;
        var menu = game.OpenMenu();
        menu.ShowSkinPanel(SkinData.TypeCoin, 0);
        game.Host.Step();
        var panel = game.Panel<SkinPanel>();
        // Commits the 30000 coins first, so there is a known committed value to compare with while
        // the draw is running.
        game.Store.Commit();
        MenuGame.Press(panel.btnUnlockRandom);
        // The price of 20000 leaves the live balance at once: 30000 - 20000 = 10000.
        Assert.Equal(10000, Config.currentCoins);
        // The committed balance is still 30000, so a game that ended in the middle of the draw
        // would not have lost the price without the prize.
        Assert.True(game.Store.TryGetCommitted(ConfigKeys.Coin, out var price) && price.Int == 30000, "the price alone is committed");
        // The draw lasts its number of picks times the time per pick; half a second more lets it
        // finish and commit.
        game.Host.StepSeconds(SkinPanel.DRAW_PICKS * SkinPanel.DRAW_STEP_SECONDS + 0.5f);
        Assert.False(panel.IsDrawing);
        // The last key is built from the skin now worn, because the draw is random and its winner
        // is known only afterwards.
        AssertCommitted(game, "the draw", ConfigKeys.Coin, ConfigKeys.CurrentSkin, ConfigKeys.UnlockSkinCount, ConfigKeys.UnlockSkinPrefix + Config.currentSkin);
    }
}
