/*
 * Takes the wheel and the gift cards through a whole visit on the real menu. Whether a free spin
 * is due depends on the saved time of the last one, measured against the host's manual clock, so
 * the tests either leave that time unset, which makes a spin due, or set it to now. The badge, the
 * automatic opening and the keys are then checked from the state of the panels. Ads are off
 * throughout, so what the player gains comes from the free spin alone.
 */
using Vellomir.Services;
using static Vellomir.MainPanel;

namespace Vellomir.Tests.Menu;

/// <summary>The wheel and the gift cards on the real menu: its buttons, its badge, its pre-popup and its keys.</summary>
public sealed class MenuRewardPanelsTests
{
    [Fact]
    public void The_spin_button_shows_its_badge_while_a_free_spin_is_due_and_opens_the_wheel_which_pays_through_the_menu()
    {
        using var game = new MenuGame(AdsMode.None);
        game.Save("Level 1", "Level 2");
        var menu = game.OpenMenu();
        game.Host.StepSeconds(1.1f);
        Assert.True(menu.imgSpinNoti!.activeSelf);

        MenuGame.Press(menu.btnSpin);
        game.Host.Step();
        var spin = game.Panel<SpinPanel>();
        Assert.True(spin.gameObject.activeSelf);
        // Opening the wheel hides the badge at once, although the free spin has not been used yet.
        Assert.False(menu.imgSpinNoti.activeSelf);
        MenuGame.Press(spin.btnSpinFree);
        // Waits out the turning of the wheel and then the delay before the claim button shows; the
        // extra 0.1 s steps past the edge.
        game.Host.StepSeconds(SpinPanel.SpinSeconds + SpinMorePanel.ClaimDelay + 0.1f);
        var more = game.Panel<SpinMorePanel>();
        Assert.True(more.gameObject.activeSelf);
        var prize = more.spinItem!;
        // Read after the spin but before the claim, so the difference is what the claim itself
        // pays.
        var coins = Config.currentCoins;
        var lives = Config.currentLives;
        // The prize depends on where the wheel stops: a skin prize shows its own claim button, and
        // other prizes use the plain one.
        if (more.btnClaimSkin!.gameObject.activeSelf) MenuGame.Press(more.btnClaimSkin);
        else MenuGame.Press(more.btnClaim);
        game.Host.Step();
        // Coins and lives are checked by amount; for another kind of prize only the menu's figures
        // below are compared with the save.
        if (prize.type == SpinItem.TypeCoins) Assert.Equal(coins + prize.value, Config.currentCoins);
        if (prize.type == SpinItem.TypeLives) Assert.Equal(lives + prize.value, Config.currentLives);
        Assert.Equal(MainPanel.Shown(Config.currentCoins), menu.txtCoin!.text);
        Assert.Equal(MainPanel.Shown(Config.currentLives), menu.txtLiveCount!.text);

        MenuGame.Press(spin.btnBack);
        game.Host.Step();
        Assert.False(spin.gameObject.activeSelf);
        // The menu's close routine runs behind it.
        Assert.True(menu.loadingGroup!.activeSelf);
        game.Host.StepSeconds(1.1f);
        Assert.False(menu.loadingGroup.activeSelf);
        // The free spin has been spent, so the badge must not return when the wheel closes.
        Assert.False(menu.imgSpinNoti.activeSelf);
    }

    [Fact]
    public void A_player_waiting_on_the_menu_sees_the_spin_badge_come_up_when_the_free_spin_falls_due()
    {
        using var game = new MenuGame(AdsMode.None);
        game.Save("Level 1", "Level 2");
        // Records a free spin as taken just now, before the menu opens, so the full interval has
        // to run.
        Config.lastSpinFree = Config.GetSecondsSince2021();
        var menu = game.OpenMenu();
        game.Host.StepSeconds(1.1f);
        Assert.False(menu.imgSpinNoti!.activeSelf);

        // Stops 5 s short of the interval, then lets one badge check pass; the badge must stay
        // hidden.
        game.Host.ManualClock.Advance(TimeSpan.FromSeconds(Config.FREE_SPIN_INTERVAL_SECONDS - 5));
        game.Host.StepSeconds(MainPanel.SPIN_BADGE_CHECK_SECONDS + 0.1f);
        Assert.False(menu.imgSpinNoti.activeSelf);
        // Another 6 s brings the clock to at least 1 s past the interval (-5 + 6), and the next
        // check shows the badge.
        game.Host.ManualClock.Advance(TimeSpan.FromSeconds(6));
        game.Host.StepSeconds(MainPanel.SPIN_BADGE_CHECK_SECONDS + 0.1f);
        Assert.True(menu.imgSpinNoti.activeSelf);

        // Open, the wheel shows the free spin itself; the badge waits behind it.
        MenuGame.Press(menu.btnSpin);
        game.Host.StepSeconds(MainPanel.SPIN_BADGE_CHECK_SECONDS + 0.1f);
        Assert.False(menu.imgSpinNoti.activeSelf);
    }

    [Fact]
    public void The_gifts_button_deals_five_cards_over_the_faded_menu_and_back_brings_the_menu_back()
    {
        using var game = new MenuGame(AdsMode.None);
        game.Save("Level 1", "Level 2");
        var menu = game.OpenMenu();
        game.Host.StepSeconds(1.1f);
        MenuGame.Press(menu.btnGifts);
        // Gives the fade and the dealing of the cards time to finish before the end state is read.
        game.Host.StepSeconds(3f);
        var gifts = game.Panel<GiftsPanel>();
        Assert.True(gifts.gameObject.activeSelf);
        Assert.Equal(5, gifts.Cards.Count);
        // No saved gift slot may still hold 0 once the cards are dealt.
        Assert.DoesNotContain(0, Config.GetGiftsSkin());
        Assert.Equal(0f, menu.canvasGroup!.alpha);
        Assert.Equal(1f, gifts.canvasGroup!.alpha);

        MenuGame.Press(gifts.btnBack);
        game.Host.StepSeconds(0.5f);
        Assert.False(gifts.gameObject.activeSelf);
        // The menu is faded by its alpha and not deactivated, so closing the gifts has to bring
        // that alpha back to 1.
        Assert.Equal(1f, menu.canvasGroup.alpha);
    }

    [Theory]
    [InlineData(true, PrePopup.Spin)]
    [InlineData(false, PrePopup.Interstitial)]
    public void Arriving_at_the_spin_level_opens_the_wheel_while_a_free_spin_is_due(bool due, PrePopup expected)
    {
        using var game = new MenuGame(AdsMode.None);
        game.Save("Level 5", "Level 6");
        // Only the case with no spin due writes a last spin time; a new save counts as due.
        if (!due) Config.lastSpinFree = Config.GetSecondsSince2021();
        var menu = game.OpenMenu();
        Assert.Equal(expected, menu.prePopupShown);
        Assert.Equal(due, game.Panel<SpinPanel>().gameObject.activeSelf);
    }

    [Fact]
    public void By_keyboard_enter_spins_and_claims_and_escape_closes_the_wheel_but_not_while_it_turns()
    {
        // Level 6 with a free spin due opens the wheel by itself, so no button has to be pressed
        // first.
        using var game = new MenuGame(AdsMode.None);
        game.Save("Level 5", "Level 6");
        game.OpenMenu();
        var spin = game.Panel<SpinPanel>();
        Assert.True(spin.gameObject.activeSelf);
        game.Tap(KeyCode.Return);
        Assert.True(spin.IsSpinning);
        game.Tap(KeyCode.Escape);
        // The Escape tapped during the turn is dropped, not kept for later: the wheel is still
        // open here and also after the prize has shown.
        Assert.True(spin.gameObject.activeSelf);
        game.Host.StepSeconds(SpinPanel.SpinSeconds);
        var more = game.Panel<SpinMorePanel>();
        Assert.True(more.gameObject.activeSelf);
        // Escape takes the plain prize once its button shows, then closes the wheel.
        game.Host.StepSeconds(SpinMorePanel.ClaimDelay);
        game.Tap(KeyCode.Escape);
        Assert.False(more.gameObject.activeSelf);
        Assert.True(spin.gameObject.activeSelf);
        game.Tap(KeyCode.Escape);
        Assert.False(spin.gameObject.activeSelf);
        // One Enter made one spin; the later Escape taps claimed and closed without starting
        // another.
        Assert.Equal(1, Config.spinCount);
        Assert.Equal("Main", game.ActiveScene);
    }
}
