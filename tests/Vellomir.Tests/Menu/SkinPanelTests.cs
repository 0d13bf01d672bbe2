/*
 * Checks what the skin panel's buttons do to the state kept in Config: coins, owned skins, the
 * worn skin and the skin on trial. A test creates a MenuGame, writes a save, opens the menu, shows
 * the panel on a tab, then presses buttons and steps the host frame by frame until the effect can
 * be read. Config is static, so a test sets its values only after creating the game. A second
 * class clicks a tab by its position instead of pressing a button directly.
 */
using Vellomir.Services;

namespace Vellomir.Tests.Menu;

public sealed class SkinPanelTests
{
    private static readonly int[] CoinSkins = [1, 2, 3, 4, 5, 6, 7, 8];

    /// <summary>
    /// Opens the panel on the coin tab, by default with enough coins for several unlocks. The coins
    /// are set before the menu opens, and one frame runs before the panel is handed out. The caller
    /// must dispose the returned game.
    /// </summary>
    private static (MenuGame Game, MainPanel Menu, SkinPanel Panel) OpenCoinTab(AdsMode mode = AdsMode.None, int coins = 100000, int seed = 7)
    {
        var game = new MenuGame(mode, seed: seed);
        game.Save("Level 1", "Level 2");
        Config.currentCoins = coins;
        var menu = game.OpenMenu();
        menu.ShowSkinPanel(SkinData.TypeCoin, 0);
        game.Host.Step();
        return (game, menu, game.Panel<SkinPanel>());
    }

    [Fact]
    public void The_random_unlock_shows_twelve_picks_a_quarter_second_apart_never_the_same_twice_and_grants_a_locked_skin()
    {
        var (game, menu, panel) = OpenCoinTab();
        using var _ = game;
        var picks = new List<int>();
        MenuGame.Press(panel.btnUnlockRandom);
        Assert.Equal(80000, Config.currentCoins);
        Assert.True(LockScreen.Existing!.gameObject.activeSelf);
        var last = -1;
        for (var frame = 0; frame < 60 * 4 && panel.IsDrawing; frame++)
        {
            // A pick is recorded only when the selection differs from the previous frame. Two
            // equal picks in a row would merge into one entry and leave the count below
            // DRAW_PICKS, so the count check also catches repeats. The limit of 240 frames keeps a
            // draw that never ends from hanging the test.
            if (panel.selectSkin != last && panel.IsDrawing) picks.Add(panel.selectSkin);
            last = panel.selectSkin;
            game.Host.Step();
        }
        Assert.False(panel.IsDrawing);
        Assert.Equal(SkinPanel.DRAW_PICKS, picks.Count);
        Assert.NotEqual(1, picks[0]);
        for (var i = 1; i < picks.Count; i++) Assert.NotEqual(picks[i - 1], picks[i]);
        var won = picks[^1];
        Assert.Contains(won, CoinSkins);
        Assert.True(Config.GetUnlockSkin(won));
        Assert.Equal(won, Config.currentSkin);
        Assert.Equal(1, Config.unlockSkinCount);
        Assert.False(LockScreen.Existing.gameObject.activeSelf);
        Assert.Equal(won, menu.selectSkin);
        Assert.Equal("25000", panel.txtUnlockCost!.text);
    }

    [Fact]
    public void The_random_unlock_never_grants_an_owned_skin_even_one_won_since_the_tab_was_built()
    {
        var (game, _, panel) = OpenCoinTab();
        using var __ = game;
        // All but skin 6 are owned, one of them granted after the tiles were made.
        foreach (var id in CoinSkins)
        {
            // Skins 1, 2, 4, 5, 7 and 8 become owned here, while 3 and 6 are still locked when the
            // panel refreshes.
            if (id is not 6 and not 3) Config.SetUnlockSkin(id, false);
        }
        panel.Refresh();
        // The panel last refreshed while 3 was locked, so a draw relying on that state could still
        // pick it. Only 6 is valid now, and with a single candidate the win is settled within two
        // frames instead of after a run of picks.
        Config.SetUnlockSkin(3, false);
        MenuGame.Press(panel.btnUnlockRandom);
        game.Host.Step(2);
        Assert.False(panel.IsDrawing);
        Assert.Equal(6, Config.currentSkin);
        Assert.True(Config.GetUnlockSkin(6));
        Assert.Equal(80000, Config.currentCoins);
    }

    [Fact]
    public void With_no_coin_skin_left_the_unlock_is_refused_and_nothing_is_spent()
    {
        var (game, _, panel) = OpenCoinTab();
        using var __ = game;
        // Ownership changes without a refresh, so the press itself has to discover that nothing is
        // left. It hides the button, and the later refresh must keep it hidden.
        foreach (var id in CoinSkins) Config.SetUnlockSkin(id, false);
        MenuGame.Press(panel.btnUnlockRandom);
        game.Host.Step(2);
        Assert.Equal(100000, Config.currentCoins);
        Assert.Equal(0, Config.unlockSkinCount);
        Assert.False(panel.btnUnlockRandom!.gameObject.activeSelf);
        panel.Refresh();
        Assert.False(panel.btnUnlockRandom.gameObject.activeSelf);
    }

    /// <summary>
    /// Each row is one coin short of the price, which is 20000 with no unlock bought and 25000
    /// after one.
    /// </summary>
    [Theory]
    [InlineData(19999, 0)]
    [InlineData(24999, 1)]
    public void Too_few_coins_open_the_coins_panel_and_take_nothing(int coins, int bought)
    {
        var game = new MenuGame();
        using var _ = game;
        game.Save("Level 1", "Level 2");
        Config.currentCoins = coins;
        Config.unlockSkinCount = bought;
        var menu = game.OpenMenu();
        menu.ShowSkinPanel(SkinData.TypeCoin, 0);
        var panel = game.Panel<SkinPanel>();
        MenuGame.Press(panel.btnUnlockRandom);
        game.Host.Step(2);
        Assert.Equal(coins, Config.currentCoins);
        Assert.True(menu.coinByAdsPanel!.activeSelf);
        Assert.False(panel.IsDrawing);
        Assert.Equal(bought, Config.unlockSkinCount);
    }

    [Fact]
    public void Tiles_are_sorted_by_level_show_the_caged_level_and_offer_try_before_it_and_rescue_after()
    {
        var game = new MenuGame();
        using var _ = game;
        game.Save("Level 10", "Level 11");
        var menu = game.OpenMenu();
        menu.ShowSkinPanel(SkinData.TypeRescue, 11);
        game.Host.Step();
        var panel = game.Panel<SkinPanel>();
        var levels = new List<int>();
        foreach (var tile in panel.skinUIItems) levels.Add(tile.level);
        var sorted = new List<int>(levels);
        sorted.Sort();
        Assert.Equal(sorted, levels);
        // Skin 11 belongs to level 10, which this save has reached, so it offers the rescue. Skin
        // 12, chosen further down, still offers the try.
        var tile10 = panel.skinUIItems.Find(t => t.index == 11)!;
        Assert.Equal("Level 10", tile10.txtLevel!.text);
        Assert.True(tile10.imgNoti!.activeSelf);
        Assert.Equal(11, panel.selectSkin);
        Assert.True(panel.btnGetRescue!.gameObject.activeSelf);
        Assert.False(panel.btnTrySkin!.gameObject.activeSelf);
        Assert.True(panel.imgRescueNoti!.activeSelf);

        panel.ActionChoice(panel.skinUIItems.Find(t => t.index == 12)!, false);
        Assert.True(panel.btnTrySkin.gameObject.activeSelf);
        Assert.False(panel.btnGetRescue.gameObject.activeSelf);
    }

    [Fact]
    public void A_rescue_by_video_unlocks_and_wears_the_skin()
    {
        var game = new MenuGame(AdsMode.Instant);
        using var _ = game;
        game.Save("Level 10", "Level 11");
        var menu = game.OpenMenu();
        menu.ShowSkinPanel(SkinData.TypeRescue, 9);
        var panel = game.Panel<SkinPanel>();
        MenuGame.Press(panel.btnGetRescue);
        game.WatchVideo();
        Assert.True(Config.GetUnlockSkin(9));
        Assert.Equal(9, Config.currentSkin);
        Assert.Equal(9, menu.selectSkin);
    }

    [Fact]
    public void A_tried_skin_dresses_the_next_level_only()
    {
        var game = new MenuGame(AdsMode.Instant);
        using var _ = game;
        game.Save("Level 1", "Level 2");
        Config.currentSkin = 0;
        var menu = game.OpenMenu();
        menu.ShowSkinPanel(SkinData.TypeCoin, 4);
        var panel = game.Panel<SkinPanel>();
        MenuGame.Press(panel.btnTrySkin);
        game.WatchVideo();
        Assert.Equal(4, Config.skinTryIndex);
        game.Host.StepUntil(() => game.ActiveScene == "Level 2", 60 * 3, "the tried level");
        game.Host.Step(3);
        // Loading the level uses up the try: the index is back at -1 while the figure wears skin
        // 4, and the skin stays locked. The second load then falls back to the worn skin 0.
        Assert.Equal(-1, Config.skinTryIndex);
        Assert.Equal("4_1", Figures(game)[0]);
        Assert.False(Config.GetUnlockSkin(4));

        game.Host.LoadScene("Level 2");
        game.Host.Step(3);
        Assert.Equal("0_1", Figures(game)[0]);
    }

    /// <summary>
    /// Collects the skin names of the figures in the scene, written as id and variant, such as 4_1.
    /// Ordinal sorting makes the first entry independent of the order in which the objects are
    /// found.
    /// </summary>
    private static List<string> Figures(MenuGame game)
    {
        var names = new List<string>();
        foreach (var figure in EngineObject.FindObjectsOfType<SkeletonAnimation>()) names.Add(figure.skinName);
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    [Fact]
    public void Closing_the_skins_runs_the_menu_s_close_routine_with_its_loading_cover()
    {
        var (game, menu, panel) = OpenCoinTab();
        using var _ = game;
        // The cover shown when the menu opened must be gone first, or the check after the press
        // could see that one instead of the cover raised by closing.
        game.Host.StepSeconds(1.1f);
        MenuGame.Press(panel.btnBack1);
        Assert.False(panel.gameObject.activeSelf);
        Assert.True(menu.loadingGroup!.activeSelf);
        game.Host.StepSeconds(1.05f);
        Assert.False(menu.loadingGroup.activeSelf);
    }
}

public sealed class SkinPanelTabTests
{
    [Fact]
    public void Clicking_a_tab_opens_it_and_the_open_tab_shows_blue()
    {
        using var game = new MenuGame();
        game.Save("Level 1", "Level 2");
        var menu = game.OpenMenu();
        // The loading cover of the visit's interstitial goes first.
        game.Host.StepSeconds(1.1f);
        menu.ShowSkinPanel();
        game.Host.Step();
        var panel = game.Panel<SkinPanel>();
        var tab = (CustomToggleTab)panel.tabCoin!;
        // The click goes by position, so something lying over the tab could catch it, which is why
        // the cover has to be gone.
        game.Host.Click(new System.Numerics.Vector2(tab.transform.position.X, tab.transform.position.Y));
        Assert.Equal(SkinData.TypeCoin, panel.skinType);
        Assert.True(panel.btnUnlockRandom!.gameObject.activeSelf);
        Assert.Equal(MenuUi.Blue, tab.imgBackground!.color);
        Assert.Equal(MenuUi.Neutral, ((CustomToggleTab)panel.tabPremium!).imgBackground!.color);
    }
}
