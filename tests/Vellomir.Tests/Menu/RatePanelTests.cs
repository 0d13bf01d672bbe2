/*
 * Follows the rating prompt from the level that brings it up to its reward. Most tests start from
 * Prompted, which sets the review service's mode and answer, saves the visit and checks that the
 * menu opened the prompt by itself. From there a press on submit marks the game as rated and
 * starts a review that finishes over later frames, closing the panel and paying on success or
 * leaving it open on failure. Coins are therefore read before the press and compared after the
 * review has ended.
 */
using Vellomir.Services;
using static Vellomir.MainPanel;

namespace Vellomir.Tests.Menu;

/// <summary>
/// Keeps apart the stars touched on the panel, the stars given in the store's review and the number
/// that is logged, which need not agree.
/// </summary>
public sealed class RatePanelTests
{
    /// <summary>The menu after a win that brings the rating prompt (level 16 by default).</summary>
    private static (MenuGame Game, RatePanel Rate) Prompted(ReviewAnswer? answer = null, ReviewMode mode = ReviewMode.Normal, AdsMode ads = AdsMode.None)
    {
        var game = new MenuGame(ads);
        // The mode and the answer are set before the menu opens, so they are in place for any
        // review the prompt asks for.
        game.Services.Review.Mode = mode;
        if (answer is { } a) ((HeadlessReviewPresenter)game.Services.Review.Presenter).Answer = a;
        game.Save("Level 15", "Level 16");
        var menu = game.OpenMenu();
        Assert.Equal(PrePopup.Rate, menu.prePopupShown);
        var rate = game.Panel<RatePanel>();
        Assert.True(rate.gameObject.activeSelf);
        // Ownership of the game passes to the caller, which disposes it through its own using
        // declaration.
        return (game, rate);
    }

    [Theory]
    [InlineData("Level 15", "Level 16", true)]
    [InlineData("Level 25", "Level 26", true)]
    [InlineData("Level 16", "Level 17", false)]
    public void The_prompt_comes_at_16_and_26_and_not_at_17(string last, string current, bool shown)
    {
        using var game = new MenuGame();
        game.Save(last, current);
        var menu = game.OpenMenu();
        // Compares both ways: true cases need the Rate popup, and in the false case another popup
        // or none may come up.
        Assert.Equal(shown, menu.prePopupShown == PrePopup.Rate);
        Assert.Equal(shown, game.Panel<RatePanel>().gameObject.activeSelf);
    }

    [Fact]
    public void The_later_button_shows_after_2_seconds_and_closes_without_paying_or_rating()
    {
        var (game, rate) = Prompted();
        using var _ = game;
        var coins = Config.currentCoins;
        Assert.False(rate.btnLater!.gameObject.activeSelf);
        game.Host.StepSeconds(1.9f);
        Assert.False(rate.btnLater.gameObject.activeSelf);
        // 1.9 s was still too early; 0.2 s more makes 2.1 s, just past the 2 s delay.
        game.Host.StepSeconds(0.2f);
        Assert.True(rate.btnLater.gameObject.activeSelf);

        MenuGame.Press(rate.btnLater);
        Assert.False(rate.gameObject.activeSelf);
        // Later on an unrated game leaves the flag clear and pays nothing; after a submit the same
        // button behaves differently.
        Assert.False(Config.Rated);
        Assert.Equal(coins, Config.currentCoins);
    }

    [Fact]
    public void A_submit_stores_the_flag_reports_5_stars_pays_once_and_the_prompt_never_comes_again()
    {
        // Three different numbers are in play: 2 stars touched on the panel, 3 given in the store,
        // and 5 reported to the log.
        var (game, rate) = Prompted(new ReviewAnswer(3, "nice"));
        using var _ = game;
        var coins = Config.currentCoins;
        rate.TouchSetStar(2);
        MenuGame.Press(rate.btnSubmit);
        // The flag is stored by the press itself, before the review has run.
        Assert.True(Config.Rated);
        Assert.True(game.Console.Contains("Firebase LogRate 5"));
        game.Host.StepUntil(() => !rate.gameObject.activeSelf, 600, "the review to finish");
        Assert.Equal(coins + Config.RATE_REWARD, Config.currentCoins);
        // The store holds exactly one review, with the 3 stars of the prepared answer and not the
        // 2 touched on the panel.
        Assert.Equal(3, Assert.Single(game.Services.Review.Store.Written).Stars);

        // The next qualifying level shows nothing.
        game.Save("Level 25", "Level 26");
        game.OpenMenu();
        Assert.False(game.Panel<RatePanel>().gameObject.activeSelf);
        // The second visit must not pay again, so the total still holds a single reward.
        Assert.Equal(coins + Config.RATE_REWARD, Config.currentCoins);
    }

    [Fact]
    public void The_figures_step_aside_while_the_store_prompt_is_up_and_return_when_it_fails()
    {
        // ReviewMode.None makes the request fail, which is the path that leaves the panel open.
        var (game, rate) = Prompted(mode: ReviewMode.None);
        using var _ = game;
        Assert.True(rate.modelCharacter1!.gameObject.activeSelf);
        MenuGame.Press(rate.btnSubmit);
        game.Host.Step();
        Assert.False(rate.modelCharacter1.gameObject.activeSelf);
        Assert.False(rate.modelCharacter2!.gameObject.activeSelf);
        // Waits for the logged failure because the panel does not close in this case; one more
        // frame then lets the figures return.
        game.Host.StepUntil(() => game.Console.Contains("Review request failed"), 600, "the review to fail");
        game.Host.Step();
        Assert.True(rate.gameObject.activeSelf);
        Assert.True(rate.modelCharacter1.gameObject.activeSelf);
        Assert.True(rate.modelCharacter2.gameObject.activeSelf);
    }

    [Fact]
    public void A_failed_review_pays_nothing_and_leaves_the_panel_open_until_later_pays()
    {
        var (game, rate) = Prompted(mode: ReviewMode.None);
        using var _ = game;
        var coins = Config.currentCoins;
        MenuGame.Press(rate.btnSubmit);
        // 2.5 s covers both the failure of the request and the 2 s after which the later button
        // can be pressed.
        game.Host.StepSeconds(2.5f);
        Assert.True(rate.gameObject.activeSelf);
        Assert.Equal(coins, Config.currentCoins);
        Assert.True(game.Console.Contains("Review request failed"));

        // Rated, so the later button pays the reward, once.
        MenuGame.Press(rate.btnLater);
        Assert.Equal(coins + Config.RATE_REWARD, Config.currentCoins);
        Assert.False(rate.gameObject.activeSelf);
    }

    [Fact]
    public void Returning_from_the_review_prompt_brings_no_app_open_ad()
    {
        // Ads that load: a failed load would clear the flag on its own.
        var (game, rate) = Prompted(ads: AdsMode.Instant);
        using var _ = game;
        MenuGame.Press(rate.btnSubmit);
        game.Host.Step();
        // The flag is up while the review prompt covers the game, so that coming back from it is
        // not taken for an ordinary return.
        Assert.True(AppOpenAdManager.isJustPauseByMediation);
        game.Host.StepUntil(() => !rate.gameObject.activeSelf, 600, "the review to finish");
        // The game resumes at the start of the next frame.
        game.Host.Step();
        Assert.False(AppOpenAdManager.isJustPauseByMediation);
        // This line shows that the app-open ad was asked for with the flag set; the next check
        // shows that it was then held back.
        Assert.True(game.Console.Contains("ShowAdIfAvailable isJustPauseByMediation True"));
        Assert.False(game.Console.Contains("ad.Show();"));
    }

    [Fact]
    public void With_no_reward_no_badge_shows_and_no_coins_are_paid()
    {
        using var game = new MenuGame();
        // Remote values land off the main thread; the zero must come after them.
        var deadline = DateTime.UtcNow.AddSeconds(15);
        // Steps the game so that fetched values can be taken in, and sleeps 1 ms between steps to
        // give the other thread time. The deadline is in real time, because stepping does not move
        // the wall clock.
        while (!FirebaseManager.Instance.remoteConfigInitialized && DateTime.UtcNow < deadline)
        {
            game.Host.Step();
            Thread.Sleep(1);
        }
        Config.RATE_REWARD = 0;
        game.Save("Level 15", "Level 16");
        game.OpenMenu();
        var rate = game.Panel<RatePanel>();
        var coins = Config.currentCoins;
        // Touching a star would normally bring the badge up, so its absence below is due to the
        // zero reward.
        rate.TouchSetStar(4);
        Assert.False(rate.coin!.activeSelf);
        MenuGame.Press(rate.btnSubmit);
        // The panel still closes, so the review succeeded and the unchanged coins are not the
        // result of a failure.
        game.Host.StepUntil(() => !rate.gameObject.activeSelf, 600, "the review to finish");
        Assert.Equal(coins, Config.currentCoins);
    }

    [Fact]
    public void The_stars_show_the_count_touched_last()
    {
        var (game, rate) = Prompted();
        using var _ = game;
        rate.TouchSetStar(3);
        var stars = Enumerable.Range(0, rate.starsGroup!.childCount).Select(i => rate.starsGroup.GetChild(i).GetComponent<Image>()!.color).ToList();
        // Of the five stars the first three take the lit colour, starStatus[1], and the other two
        // the unlit one, starStatus[0].
        Assert.Equal([.. Enumerable.Repeat(rate.starStatus[1], 3), .. Enumerable.Repeat(rate.starStatus[0], 2)], stars);
        Assert.Equal(3, rate.rate);
        // The badge stays hidden on the first showing until a star is touched.
        Assert.True(rate.coin!.activeSelf);
    }
}
