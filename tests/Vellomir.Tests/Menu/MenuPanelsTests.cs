/*
 * Drives the menu's panels through their buttons and through the keyboard, and checks what each
 * leaves behind. A test saves a last and a next level, opens the menu, steps time and then presses
 * or taps. The saved levels matter, because they decide which popup the menu opens by itself and
 * where a closing panel leads. Results are read from the saved Config values, from the panels'
 * active state, and from the active scene.
 */
using Vellomir.Services;

namespace Vellomir.Tests.Menu;

/// <summary>
/// Runs each test on its own MenuGame, whose store starts empty, so figures such as coin totals
/// count from zero.
/// </summary>
public sealed class MenuPanelsTests
{
    [Fact]
    public void The_coins_panel_pays_3000_per_video_as_often_as_watched_and_closes_without_an_interstitial()
    {
        using var game = new MenuGame(AdsMode.Instant);
        game.Save("Level 1", "Level 2");
        var menu = game.OpenMenu();
        game.Host.StepSeconds(1.1f);
        // Opens the panel by calling the menu directly; the button that leads here is not part of
        // this test.
        menu.ShowCoinByAdsPanel();
        game.Host.Step();
        var panel = game.Panel<CoinByAdsPanel>();
        Assert.Equal("+3000", panel.txtCoinAds!.text);
        MenuGame.Press(panel.btnWatchAds);
        game.WatchVideo();
        MenuGame.Press(panel.btnWatchAds);
        game.WatchVideo();
        // Two videos at 3000 each, on a save that started with no coins, make 6000.
        Assert.Equal(6000, Config.currentCoins);
        Assert.Equal("6000", menu.txtCoin!.text);
        MenuGame.Press(panel.btnBack2);
        Assert.False(panel.gameObject.activeSelf);
        // The loading group would be active if closing had started the menu's close routine, as it
        // does for the update notice.
        Assert.False(menu.loadingGroup!.activeSelf);
    }

    [Fact]
    public void The_update_notice_records_the_version_and_its_close_runs_the_menu_s_close_routine_once()
    {
        using var game = new MenuGame(AdsMode.None);
        game.Save("Level 1", "Level 2");
        var menu = game.OpenMenu();
        game.Host.StepSeconds(1.1f);
        MenuGame.Press(menu.btnNewUpdate);
        game.Host.Step();
        // The version is stored as soon as the notice opens, before anything on it is pressed.
        Assert.Equal(Application.version, PlayerPrefs.GetString(ConfigKeys.LastVersion));
        var panel = game.Panel<NewUpdatePanel>();
        Assert.True(panel.modelCharacter1!.gameObject.activeSelf);
        Assert.Equal("10_1", panel.modelCharacter1.skinName);
        MenuGame.Press(panel.btnTrySkin);
        game.WatchVideo();
        // With ads off the video pays nothing, so no skin is put on trial and the index stays at
        // -1, and the panel stays open.
        Assert.Equal(-1, Config.skinTryIndex);
        Assert.True(panel.gameObject.activeSelf);

        MenuGame.Press(panel.btnBack);
        Assert.False(panel.gameObject.activeSelf);
        Assert.False(panel.modelCharacter1.gameObject.activeSelf);
        Assert.True(menu.loadingGroup!.activeSelf);
        // Calls Back a second time on the panel that is already closed; the loading group must
        // still be gone 1.05 s later.
        panel.Back();
        game.Host.StepSeconds(1.05f);
        Assert.False(menu.loadingGroup.activeSelf);
    }

    [Fact]
    public void The_get_skin_offer_shows_its_way_back_after_4_seconds_and_below_level_4_goes_on_to_the_level()
    {
        using var game = new MenuGame(AdsMode.None);
        game.Save("Level 2", "Level 3");
        var menu = game.OpenMenu();
        // The saved next level is 3, below the threshold of 4, so this offer leads on to the level
        // and not back to the menu.
        menu.ShowGetSkinPanel(9);
        game.Host.Step();
        var panel = game.Panel<GetSkinPanel>();
        Assert.Equal("9_1", panel.modelCharacter1!.skinName);
        Assert.False(panel.btnBack!.gameObject.activeSelf);
        // The way back was hidden on the first frame; 4.05 s is just past the 4 s delay.
        game.Host.StepSeconds(4.05f);
        Assert.True(panel.btnBack.gameObject.activeSelf);
        // No video: the closed-ad callback takes the way back.
        MenuGame.Press(panel.btnWatchAds);
        game.Host.StepUntil(() => game.ActiveScene == "Level 3", 60 * 3, "the level after the offer");
        // The level was reached without a paid video, so skin 9 must still be locked.
        Assert.False(Config.GetUnlockSkin(9));
    }

    [Fact]
    public void From_level_4_on_the_get_skin_offer_closes_back_to_the_menu()
    {
        using var game = new MenuGame(AdsMode.Instant);
        game.Save("Level 4", "Level 5");
        var menu = game.OpenMenu();
        // Arriving at level 5 brings the offer up as the menu's own pre-popup, so the test never
        // calls ShowGetSkinPanel.
        Assert.Equal(MainPanel.PrePopup.GetSkin, menu.prePopupShown);
        var panel = game.Panel<GetSkinPanel>();
        MenuGame.Press(panel.btnWatchAds);
        game.WatchVideo();
        // A paid video does three things: it unlocks skin 9, makes it the worn skin, and turns the
        // carousel to it.
        Assert.True(Config.GetUnlockSkin(9));
        Assert.Equal(9, Config.currentSkin);
        Assert.Equal(9, menu.selectSkin);
        game.Host.StepSeconds(1.2f);
        Assert.False(panel.gameObject.activeSelf);
        Assert.Equal(MainScene.Name, game.ActiveScene);
    }

    [Fact]
    public void Enter_starts_the_level_once()
    {
        using var game = new MenuGame();
        game.Save("Level 1", "Level 2");
        game.OpenMenu();
        game.Host.StepSeconds(1.1f);
        game.Tap(KeyCode.Return);
        game.Tap(KeyCode.Return);
        game.Host.StepUntil(() => game.ActiveScene == "Level 2", 60 * 3, "the level");
        // Keeps stepping after the level has loaded, so that a second start from the second Enter
        // would have time to show up.
        game.Host.Step(60);
        Assert.Equal("Level 2", game.ActiveScene);
        // The scene name alone could not reveal a double start; the count of start logs can.
        Assert.Equal(1, game.Console.Count("Firebase LogLevelStart 2"));
    }

    [Fact]
    public void Arrows_turn_the_carousel_and_do_nothing_while_a_panel_is_open()
    {
        using var game = new MenuGame();
        game.Save("Level 1", "Level 2");
        var menu = game.OpenMenu();
        game.Host.StepSeconds(1.1f);
        game.Tap(KeyCode.RightArrow);
        Assert.Equal(1, menu.selectSkin);
        game.Tap(KeyCode.LeftArrow);
        game.Tap(KeyCode.LeftArrow);
        // The first Left undoes the Right and the second wraps from the first skin to the last
        // one, whose key is read from the data.
        Assert.Equal(menu.skinDatas.GetAt(menu.skinDatas.Count - 1).Key, menu.selectSkin);
        menu.ShowCoinByAdsPanel();
        game.Tap(KeyCode.RightArrow);
        // The selection is still the last skin, so the Right tap made under the coins panel was
        // ignored.
        Assert.Equal(menu.skinDatas.GetAt(menu.skinDatas.Count - 1).Key, menu.selectSkin);
    }

    [Fact]
    public void Escape_closes_the_top_panel_first_and_on_the_bare_menu_asks_before_quitting()
    {
        using var game = new MenuGame();
        game.Save("Level 1", "Level 2");
        var menu = game.OpenMenu();
        game.Host.StepSeconds(1.1f);
        menu.ShowSkinPanel();
        // Opened over the skins panel, so it is on top and has to be the first that Escape closes.
        menu.ShowCoinByAdsPanel();
        game.Host.Step();
        game.Tap(KeyCode.Escape);
        Assert.False(menu.coinByAdsPanel!.activeSelf);
        Assert.True(menu.skinPanel!.activeSelf);
        game.Tap(KeyCode.Escape);
        Assert.False(menu.skinPanel.activeSelf);
        game.Host.StepSeconds(1.1f);

        game.Tap(KeyCode.Escape);
        Assert.True(menu.quitPanel!.activeSelf);
        game.Tap(KeyCode.Escape);
        Assert.False(menu.quitPanel.activeSelf);
        // Escape opened the quit panel and closed it again, which must not count as a request to
        // quit.
        Assert.False(game.Host.Runtime.Application.QuitRequested);

        // Quitting takes two presses: the menu's button opens the question, and the button on the
        // quit panel confirms it.
        MenuGame.Press(menu.btnQuit);
        MenuGame.Press(game.Panel<QuitPanel>().btnQuit);
        Assert.True(game.Host.Runtime.Application.QuitRequested);
    }

    [Fact]
    public void A_screen_that_does_not_say_how_it_closes_keeps_the_keys_from_the_panels_and_the_menu_below()
    {
        using var game = new MenuGame();
        game.Save("Level 1", "Level 2");
        // A bare GameObject carries no panel component, so the menu has nothing to ask about how
        // to close it.
        var spin = new GameObject("Spin");
        spin.SetActive(false);
        var menu = game.OpenMenu(m => m.spinPanel = spin);
        game.Host.StepSeconds(1.1f);
        menu.ShowSkinPanel();
        menu.ShowSpinPanel();
        game.Host.Step();
        game.Tap(KeyCode.Escape);
        Assert.True(spin.activeSelf);
        Assert.True(menu.skinPanel!.activeSelf);
        Assert.False(menu.quitPanel!.activeSelf);
        var shown = menu.selectSkin;
        game.Tap(KeyCode.RightArrow);
        game.Tap(KeyCode.Return);
        // Leaves 90 frames for a level start that Enter might have set off before the scene is
        // checked.
        game.Host.Step(90);
        Assert.Equal(shown, menu.selectSkin);
        Assert.Equal(MainScene.Name, game.ActiveScene);
    }

    [Fact]
    public void Escape_waits_for_the_get_skin_offer_s_way_back()
    {
        using var game = new MenuGame();
        game.Save("Level 5", "Level 6");
        var menu = game.OpenMenu();
        menu.ShowGetSkinPanel(9);
        game.Host.Step();
        // Only a few frames have passed, so the button for the way back is not up yet; Escape must
        // neither close the offer nor fall through to the quit panel.
        game.Tap(KeyCode.Escape);
        Assert.True(menu.getSkinPanel!.activeSelf);
        Assert.False(menu.quitPanel!.activeSelf);
    }
}

/// <summary>
/// Covers one panel lying over another, where the lower panel's character models must give way and
/// then return.
/// </summary>
public sealed class CoinsOverSkinsTests
{
    [Fact]
    public void The_coins_panel_over_the_skins_hides_their_figures_until_it_closes()
    {
        using var game = new MenuGame();
        game.Save("Level 1", "Level 2");
        var menu = game.OpenMenu();
        menu.ShowSkinPanel(SkinData.TypeCoin, 0);
        var skins = game.Panel<SkinPanel>();
        // The new save has no coins to pay for the draw, so this press opens the coins panel.
        MenuGame.Press(skins.btnUnlockRandom);
        Assert.True(menu.coinByAdsPanel!.activeSelf);
        Assert.False(skins.modelCharacter1!.gameObject.activeSelf);
        game.Panel<CoinByAdsPanel>().BtnBack_Pressed();
        Assert.True(skins.modelCharacter1.gameObject.activeSelf);
        Assert.True(skins.modelCharacter2!.gameObject.activeSelf);
    }
}
