using Vellomir.Services;
using static Vellomir.MainPanel;

namespace Vellomir.Tests.Menu;

public sealed class MainPanelTests
{
    /// <summary>
    /// The static firstInMain separates the two visits. The first counts the opening, clears the
    /// flag and keeps skin 0; the second leaves the count at 1 and picks some locked skin, so the
    /// test checks that it is locked and not which one it is. The two figures wear parts 1 and 2 of
    /// the same skin.
    /// </summary>
    [Fact]
    public void The_first_visit_counts_an_opening_and_leaves_the_carousel_as_authored_later_visits_show_a_locked_skin()
    {
        using var game = new MenuGame();
        game.Save("Level 3", "Level 4");
        var menu = game.OpenMenu();
        Assert.Equal(1, Config.countOpenGame);
        Assert.Equal(0, menu.selectSkin);
        Assert.Equal("0_1", menu.modelCharacter1!.skinName);
        Assert.False(firstInMain);

        menu = game.OpenMenu();
        Assert.Equal(1, Config.countOpenGame);
        Assert.NotEqual(0, menu.selectSkin);
        Assert.False(Config.GetUnlockSkin(menu.selectSkin));
        Assert.Equal(SkinNames.Of(menu.selectSkin, 1), menu.modelCharacter1!.skinName);
        Assert.Equal(SkinNames.Of(menu.selectSkin, 2), menu.modelCharacter2!.skinName);
    }

    [Fact]
    public void With_every_skin_owned_a_later_visit_shows_the_worn_skin()
    {
        using var game = new MenuGame();
        game.Save("Level 1", "Level 2");
        // Marking every built-in id as unlocked leaves no locked skin to pick, which forces the
        // fallback to the worn one.
        foreach (var (id, _) in SkinCatalogue.BuildBuiltIn()) PlayerPrefs.SetInt(ConfigKeys.UnlockSkin(id), 1);
        Config.currentSkin = 3;
        // This visit only uses up firstInMain; the carousel choice under test is made on the next
        // one.
        game.OpenMenu();
        var menu = game.OpenMenu();
        Assert.Equal(3, menu.selectSkin);
        Assert.False(menu.btnSelectSkin!.gameObject.activeSelf);
        Assert.False(menu.btnTrySkin!.gameObject.activeSelf);
    }

    /// <summary>
    /// Equal last and current levels mean nothing was won. The loss flag then decides between the
    /// failed banner with the losing animation and an empty banner with the idle one.
    /// </summary>
    [Theory]
    [InlineData(true, FailedText)]
    [InlineData(false, "")]
    public void Returning_without_a_win_shows_the_result_and_the_figures_stand_by(bool lost, string banner)
    {
        using var game = new MenuGame();
        game.Save("Level 2", "Level 2", isLose: lost);
        var menu = game.OpenMenu();
        Assert.Equal(banner, menu.txtComplete!.text);
        var expected = lost ? menu.characterAnimLoseNames : menu.characterAnimIdleNames;
        Assert.Equal(expected, menu.modelCharacter1!.GetCurrentAnimation(0));
        Assert.Equal(expected, menu.modelCharacter2!.GetCurrentAnimation(0));
        Assert.False(menu.firework!.activeSelf);
        Assert.Equal("Level 2", menu.txtLastLevel!.text);
    }

    [Fact]
    public void A_won_level_shows_completed_sets_off_the_firework_and_queues_the_celebration()
    {
        using var game = new MenuGame();
        // The loss flag is left on although the level moved from 3 to 4: the advance must count as
        // a win whatever the flag says.
        game.Save("Level 3", "Level 4", isLose: true);
        var menu = game.OpenMenu();
        Assert.Equal(CompletedText, menu.txtComplete!.text);
        Assert.True(menu.firework!.activeSelf);
        // The celebration follows 0.5 s after the idle began, then the end loop.
        Assert.Equal(2, menu.modelCharacter1!.GetQueuedCount(0) + (menu.modelCharacter1.GetCurrentAnimation(0) == StickFigureClips.Idle ? 0 : 1));
        // Stepping 0.6 s passes the 0.5 s delay, so the idle has given way to a start clip. Any
        // name from the list will do.
        game.Host.StepSeconds(0.6f);
        Assert.Contains(menu.modelCharacter1.GetCurrentAnimation(0), menu.character1AnimStartNames);
    }

    /// <summary>A stand-in for a screen that comes with a later part of the game, hidden as authored.</summary>
    private static GameObject StandIn(string name)
    {
        var go = new GameObject(name);
        // Starting inactive lets activeSelf tell later whether the menu opened it.
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Equal levels with the flag on stand for a loss, a step up for a win. Level 16 shows the
    /// difference: reached by a win it brings the rating, but after a loss the rating is passed
    /// over and the daily reward opens.
    /// </summary>
    [Theory]
    // After a loss only the daily reward, the spin and the interstitial can fire.
    [InlineData("Level 16", "Level 16", true, PrePopup.DailyReward)]
    [InlineData("Level 8", "Level 8", true, PrePopup.Interstitial)]
    [InlineData("Level 9", "Level 9", true, PrePopup.DailyReward)]
    [InlineData("Level 6", "Level 6", true, PrePopup.Spin)]
    [InlineData("Level 5", "Level 5", true, PrePopup.Interstitial)]
    // After a win the rating prompt comes at 16, 26, ...
    [InlineData("Level 15", "Level 16", false, PrePopup.Rate)]
    [InlineData("Level 25", "Level 26", false, PrePopup.Rate)]
    [InlineData("Level 16", "Level 17", false, PrePopup.DailyReward)]
    [InlineData("Level 5", "Level 6", false, PrePopup.Spin)]
    [InlineData("Level 4", "Level 5", false, PrePopup.Interstitial)]
    public void One_pre_popup_opens_by_the_first_rule_that_matches(string last, string current, bool lost, PrePopup expected)
    {
        using var game = new MenuGame();
        game.Save(last, current, lost);
        GameObject? rate = null, spin = null;
        // The callback fills rate and spin before OpenMenu returns, so both are set by the time
        // they are checked.
        var menu = game.OpenMenu(m =>
        {
            m.ratePanel = rate = StandIn("Rate");
            m.spinPanel = spin = StandIn("Spin");
        });
        Assert.Equal(expected, menu.prePopupShown);
        Assert.Equal(expected == PrePopup.Rate, rate!.activeSelf);
        Assert.Equal(expected == PrePopup.Spin, spin!.activeSelf);
        Assert.Equal(expected == PrePopup.DailyReward, menu.dailyRewardPanel!.activeSelf);
        // Only the interstitial puts up the loading group, which must be showing at first and gone
        // after just over a second.
        if (expected != PrePopup.Interstitial) return;
        Assert.True(menu.loadingGroup!.activeSelf);
        game.Host.StepSeconds(1.05f);
        Assert.False(menu.loadingGroup.activeSelf);
    }

    /// <summary>A rating prompt that opens itself from its routine, once unless rated, as the real one will.</summary>
    private sealed class RatePopupStandIn : Behaviour, IRatePopup
    {
        public bool rated;
        public int started;

        /// <summary>
        /// The count goes up before the rated check, so a test can tell a routine that never
        /// started from one that started and chose to stay shut. The object is inactive until the
        /// routine activates it, so showing the prompt is the routine's job and not the menu's.
        /// </summary>
        public System.Collections.IEnumerator ShowPopup()
        {
            started++;
            if (rated) yield break;
            gameObject.SetActive(true);
            yield return new WaitForSeconds(2f);
        }
    }

    /// <summary>
    /// Whether the player has rated is the prompt's own business: the menu picks the rating and
    /// starts the routine once in both cases, and only the visible result differs.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_rating_rule_starts_the_prompt_s_own_routine_which_stays_shut_once_rated(bool rated, bool shown)
    {
        using var game = new MenuGame();
        game.Save("Level 15", "Level 16");
        RatePopupStandIn? prompt = null;
        var menu = game.OpenMenu(m =>
        {
            var go = StandIn("Rate");
            prompt = go.AddComponent<RatePopupStandIn>(p => p.rated = rated);
            m.ratePanel = go;
        });
        Assert.Equal(PrePopup.Rate, menu.prePopupShown);
        Assert.Equal(1, prompt!.started);
        Assert.Equal(shown, menu.ratePanel!.activeSelf);
        // The rule matched, so no later rule fires on this visit.
        Assert.False(menu.dailyRewardPanel!.activeSelf);
    }

    [Fact]
    public void The_spin_wheel_on_its_level_needs_a_free_spin_or_a_video()
    {
        using var game = new MenuGame(AdsMode.None);
        game.Save("Level 5", "Level 6");
        // Recording a free spin as taken just now removes the free one, and AdsMode.None removes
        // the video. Level 6 would otherwise open the wheel, so the choice falls through to the
        // interstitial.
        Config.lastSpinFree = Config.GetSecondsSince2021();
        var menu = game.OpenMenu(m => m.spinPanel = StandIn("Spin"));
        Assert.Equal(PrePopup.Interstitial, menu.prePopupShown);

        // Moving the wheel's level to 7 and setting the last free spin to zero makes a free spin
        // due. That alone is enough, as there is still no video.
        Config.SHOW_SPIN_LEVEL = 7;
        game.Save("Level 6", "Level 7");
        Config.lastSpinFree = 0;
        menu = game.OpenMenu(m => m.spinPanel = StandIn("Spin"));
        Assert.Equal(PrePopup.Spin, menu.prePopupShown);
    }

    [Fact]
    public void Without_their_screens_the_rating_and_spin_rules_are_skipped()
    {
        using var game = new MenuGame();
        game.Save("Level 15", "Level 16");
        var menu = game.OpenMenu(m => m.ratePanel = null);
        // Level 16 matches both the rating and the daily reward. With no rating screen the search
        // must go on to the next rule and not end there.
        Assert.Equal(PrePopup.DailyReward, menu.prePopupShown);

        // A menu built without the wheel: arriving at its level with a free spin due goes on to the interstitial.
        game.Save("Level 5", "Level 6");
        menu = game.OpenMenu(m => m.spinPanel = null);
        // Shows that a free spin was due, so the missing wheel is the reason the rule was skipped.
        Assert.True(Config.IsSpinFree());
        Assert.Equal(PrePopup.Interstitial, menu.prePopupShown);
    }

    /// <summary>
    /// A unit of 14 makes level 14 a rating level too, so both rules match there and the offer for
    /// skin 12 must win. In the second row the current level is 16 while the last is still 13; skin
    /// 12 is not offered then and the rating opens.
    /// </summary>
    [Theory]
    [InlineData(14, PrePopup.GetSkin)]
    [InlineData(16, PrePopup.Rate)]
    public void A_get_skin_offer_for_the_skin_caged_in_the_cleared_level_comes_before_the_rating(int rateUnit, PrePopup expected)
    {
        using var game = new MenuGame(AdsMode.Instant);
        Assert.True(game.Ads.IsRewardAd_Loaded);
        Config.SHOW_RATE_LEVEL_UNIT = rateUnit;
        // Skin 12 is caged in level 13.
        game.Save("Level 13", "Level " + (expected == PrePopup.GetSkin ? 14 : 16));
        var menu = game.OpenMenu(m => m.ratePanel = StandIn("Rate"));
        Assert.Equal(expected, menu.prePopupShown);
        Assert.Equal(expected == PrePopup.GetSkin, menu.getSkinPanel!.activeSelf);
        if (expected == PrePopup.GetSkin) Assert.Equal(12, game.Panel<GetSkinPanel>().skinId);
    }

    /// <summary>
    /// Among these rows the button appears where the level leaves 2 or 3 when divided by 4: 6 and 7
    /// have it, 5 and 8 do not. It takes the place of the start button, so exactly one of the two
    /// is visible when the menu opens.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(5, false)]
    [InlineData(6, true)]
    [InlineData(7, true)]
    [InlineData(8, false)]
    [InlineData(10, true)]
    [InlineData(11, true)]
    public void The_last_win_button_stands_in_for_start_on_levels_2_3_6_7_10_11_for_3_seconds(int level, bool lastWin)
    {
        using var game = new MenuGame();
        game.Save("Level " + (level - 1), "Level " + level);
        Config.lastWinCoin = 150;
        var menu = game.OpenMenu();
        Assert.Equal(lastWin, menu.btnLastWinCoin!.gameObject.activeSelf);
        Assert.Equal(!lastWin, menu.btnStart!.gameObject.activeSelf);
        if (!lastWin)
        {
            Assert.Equal("Level " + level, menu.txtCurrentLevel!.text);
            return;
        }
        // The label shows the 150 coins of the last win plus a bonus of 500.
        Assert.Equal("650", menu.txtLastWinCoin!.text);
        // 2.9 s and then 3.1 s in total bracket the 3 second wait, after which the start button
        // comes back.
        game.Host.StepSeconds(2.9f);
        Assert.False(menu.btnStart.gameObject.activeSelf);
        game.Host.StepSeconds(0.2f);
        Assert.True(menu.btnStart.gameObject.activeSelf);
    }

    /// <summary>
    /// Level 2 would normally show the button, so each row blocks it by one cause alone: no coins
    /// to repeat, or a win already claimed.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(150, true)]
    public void The_last_win_button_needs_coins_and_an_unclaimed_win(int coins, bool claimed)
    {
        using var game = new MenuGame();
        game.Save("Level 1", "Level 2");
        Config.lastWinCoin = coins;
        Config.getLastWinCoin = claimed;
        var menu = game.OpenMenu();
        Assert.False(menu.btnLastWinCoin!.gameObject.activeSelf);
        Assert.True(menu.btnStart!.gameObject.activeSelf);
    }

    /// <summary>
    /// The payment is 150 plus the 500 bonus, taking 1000 to 1650. Clearing lastWinCoin and setting
    /// the claimed flag both stop a second payment, and the start button returns at once without
    /// waiting out the 3 seconds.
    /// </summary>
    [Fact]
    public void Claiming_the_last_win_by_video_pays_the_coins_again_with_the_bonus_once()
    {
        using var game = new MenuGame(AdsMode.Instant);
        game.Save("Level 2", "Level 3");
        Config.currentCoins = 1000;
        Config.lastWinCoin = 150;
        var menu = game.OpenMenu();
        MenuGame.Press(menu.btnLastWinCoin);
        game.WatchVideo();
        Assert.Equal(1650, Config.currentCoins);
        Assert.Equal(0, Config.lastWinCoin);
        Assert.True(Config.getLastWinCoin);
        Assert.True(menu.btnStart!.gameObject.activeSelf);
        Assert.False(menu.btnLastWinCoin!.gameObject.activeSelf);
        Assert.Equal("Level 3", menu.txtCurrentLevel!.text);
        Assert.Equal("1650", menu.txtCoin!.text);
    }

    /// <summary>
    /// Two separate flags hold the panel back. Opening it sets dailyRewardOpened, so a second visit
    /// at level 10 falls through to the interstitial.
    /// </summary>
    [Fact]
    public void The_daily_reward_opens_by_itself_at_most_once_a_run_and_never_once_claimed_today()
    {
        using var game = new MenuGame();
        game.Save("Level 9", "Level 10");
        var menu = game.OpenMenu();
        Assert.Equal(PrePopup.DailyReward, menu.prePopupShown);
        Assert.True(Config.dailyRewardOpened);
        menu = game.OpenMenu();
        Assert.Equal(PrePopup.Interstitial, menu.prePopupShown);

        // Clearing the opened flag leaves the claimed one as the only thing that can block the
        // panel.
        Config.dailyRewardOpened = false;
        Config.dailyRewardClaimed = true;
        menu = game.OpenMenu();
        Assert.Equal(PrePopup.Interstitial, menu.prePopupShown);
        Assert.False(menu.dailyRewardPanel!.activeSelf);
    }

    /// <summary>
    /// The cost is 20000 with no skin bought and 25000 after one. Having exactly the cost is not
    /// enough: the badge lights from one coin more, and the normal image shows whenever the badge
    /// does not.
    /// </summary>
    [Theory]
    [InlineData(20000, 0, false)]
    [InlineData(20001, 0, true)]
    [InlineData(25000, 1, false)]
    [InlineData(25001, 1, true)]
    public void The_skin_badge_needs_strictly_more_coins_than_the_unlock_cost(int coins, int bought, bool badge)
    {
        using var game = new MenuGame();
        game.Save("Level 1", "Level 2");
        Config.currentCoins = coins;
        Config.unlockSkinCount = bought;
        var menu = game.OpenMenu();
        Assert.Equal(badge, menu.imgSkinNoti!.activeSelf);
        Assert.Equal(!badge, menu.imgSkinNormal!.activeSelf);
    }

    /// <summary>
    /// No coins are given here, so the badge can only come from the caged skin whose level has been
    /// passed.
    /// </summary>
    [Fact]
    public void The_skin_badge_also_shows_once_a_locked_rescue_skin_s_level_is_behind()
    {
        using var game = new MenuGame();
        // Skin 9 is caged in level 4.
        game.Save("Level 4", "Level 5");
        var menu = game.OpenMenu();
        Assert.True(menu.imgSkinNoti!.activeSelf);
        // Unlocking the skin must clear the badge on the open menu, with no step or new visit in
        // between.
        Config.SetUnlockSkin(9, true);
        Assert.False(menu.imgSkinNoti.activeSelf);
    }

    /// <summary>
    /// The two offers come in turn: the coin button is hidden until the lives video has been
    /// watched, so the order of the presses matters. Lives go from 3 to 5, coins from 0 to 3000,
    /// and each button disappears once it has paid.
    /// </summary>
    [Fact]
    public void The_one_shot_videos_give_two_lives_then_3000_coins_once_each()
    {
        using var game = new MenuGame(AdsMode.Instant);
        game.Save("Level 1", "Level 2");
        var menu = game.OpenMenu();
        Assert.Equal("+3000", menu.txtCoinByAds!.text);
        Assert.False(menu.btnCoinByAds!.gameObject.activeSelf);
        MenuGame.Press(menu.btnLiveByAds);
        game.WatchVideo();
        Assert.Equal(5, Config.currentLives);
        Assert.Equal("5", menu.txtLiveCount!.text);
        Assert.False(menu.btnLiveByAds!.gameObject.activeSelf);
        MenuGame.Press(menu.btnCoinByAds);
        game.WatchVideo();
        Assert.Equal(3000, Config.currentCoins);
        Assert.False(menu.btnCoinByAds.gameObject.activeSelf);
        Assert.True(menu.particleGold!.gameObject.activeSelf);
    }

    /// <summary>
    /// With no video the lives stay at 3 and the offer is not used up.
    /// </summary>
    [Fact]
    public void Without_a_video_nothing_is_paid()
    {
        using var game = new MenuGame(AdsMode.None);
        game.Save("Level 1", "Level 2");
        var menu = game.OpenMenu();
        MenuGame.Press(menu.btnLiveByAds);
        game.WatchVideo();
        Assert.Equal(3, Config.currentLives);
        Assert.True(menu.btnLiveByAds!.gameObject.activeSelf);
    }

    /// <summary>
    /// Adding 3000 to a total 100 below the integer limit would overflow, so the sum stops at
    /// 2147483647. A stored -500 is shown as 0 and also counts as 0 when paid, which gives 3000 and
    /// not 2500.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 100, "2147483647")]
    [InlineData(-500, "3000")]
    public void Counters_never_wrap_round_or_show_below_zero(int stored, string shown)
    {
        using var game = new MenuGame(AdsMode.Instant);
        game.Save("Level 1", "Level 2");
        Config.currentCoins = stored;
        var menu = game.OpenMenu();
        Assert.Equal(Math.Max(0, stored).ToString(System.Globalization.CultureInfo.InvariantCulture), menu.txtCoin!.text);
        // The lives video comes first only because the coin button appears after it.
        MenuGame.Press(menu.btnLiveByAds);
        game.WatchVideo();
        MenuGame.Press(menu.btnCoinByAds);
        game.WatchVideo();
        Assert.Equal(shown, menu.txtCoin.text);
    }

    [Fact]
    public void The_carousel_walks_every_skin_and_wraps_at_both_ends()
    {
        using var game = new MenuGame();
        game.Save("Level 1", "Level 2");
        var menu = game.OpenMenu();
        var ids = new List<int>();
        // Takes the ids in the carousel's own order, so the test does not assume that they are
        // consecutive. Going back from the first must reach the last, and going forward from there
        // the first again.
        foreach (var (id, _) in menu.skinDatas) ids.Add(id);
        menu.ChoiceSkin(ids[0]);
        MenuGame.Press(menu.btnPre);
        Assert.Equal(ids[^1], menu.selectSkin);
        MenuGame.Press(menu.btnNext);
        Assert.Equal(ids[0], menu.selectSkin);
        MenuGame.Press(menu.btnNext);
        Assert.Equal(ids[1], menu.selectSkin);
    }

    /// <summary>
    /// Skin 5 is locked and offers try and buy, while premium skin 14 offers wear with no unlock
    /// made here. Wearing it stores the id in Config.currentSkin and hides the button, since a worn
    /// skin has nothing left to select.
    /// </summary>
    [Fact]
    public void The_carousel_offers_try_and_get_for_a_locked_skin_and_wear_for_an_owned_one()
    {
        using var game = new MenuGame();
        game.Save("Level 1", "Level 2");
        var menu = game.OpenMenu();
        menu.ChoiceSkin(5);
        Assert.True(menu.btnTrySkin!.gameObject.activeSelf);
        Assert.True(menu.btnBuySkin!.gameObject.activeSelf);
        Assert.False(menu.btnSelectSkin!.gameObject.activeSelf);
        // Premium skins show as owned.
        menu.ChoiceSkin(14);
        Assert.True(menu.btnSelectSkin.gameObject.activeSelf);
        MenuGame.Press(menu.btnSelectSkin);
        Assert.Equal(14, Config.currentSkin);
        Assert.False(menu.btnSelectSkin.gameObject.activeSelf);

        // The buy button does not pay by itself: it opens the skin panel at the coin type with
        // skin 5 already selected.
        menu.ChoiceSkin(5);
        MenuGame.Press(menu.btnBuySkin);
        var panel = game.Panel<SkinPanel>();
        Assert.True(panel.gameObject.activeSelf);
        Assert.Equal(SkinData.TypeCoin, panel.skinType);
        Assert.Equal(5, panel.selectSkin);
    }
}
