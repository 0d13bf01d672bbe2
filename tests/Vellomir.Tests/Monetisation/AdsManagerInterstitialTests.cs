/*
 * Checks when AdsManager shows an interstitial, what it reports and how it handles views, retries
 * and duplicates. A request first passes the rules on removed ads, level and spacing; a refusal
 * only logs a line and leaves the callback uncalled. A request that passes counts as eligible, and
 * then either fails at once because nothing is loaded or shows the ad and answers when it closes.
 * The attribution counters show how far a request got.
 */
using Vellomir.Services;
using static Vellomir.AdsManager;

namespace Vellomir.Tests;

public sealed class AdsManagerInterstitialTests
{
    /// <summary>
    /// Returns a started game and its manager with the launch pause over. The caller owns the game
    /// and must dispose it, which is why the tests wrap it in a using block.
    /// </summary>
    private static (ServiceGame Game, AdsManager Ads) Ready(AdsMode mode = AdsMode.Instant, int level = 7)
    {
        var game = new ServiceGame(mode);
        var ads = game.StartInLevel(level);
        // Past the first 20 s, in which both timestamps at 0 keep interstitials away.
        game.Host.StepSeconds(20);
        return (game, ads);
    }

    [Fact]
    public void No_interstitial_in_the_first_20_seconds_after_launch()
    {
        using var game = new ServiceGame(AdsMode.Instant);
        var ads = game.StartInLevel(level: 7);
        var called = 0;
        ads.ShowInterstitialAd_CallBack(_ => called++);
        // A refusal by the rules is silent: the callback gets neither SUCCESS nor FAIL, so callers
        // cannot wait for it.
        Assert.Equal(0, called);
        Assert.True(game.Console.Contains("NOT Show InterstitialAd, TIME_SHOWREWARD_NOT_SHOWINTERTITIAL = 20"));
        Assert.Equal(0, game.AttributionCount("af_inters_ad_eligible"));
    }

    /// <summary>
    /// The minimum is inclusive: level 4 is still refused, while the default level 7 passes.
    /// </summary>
    [Theory]
    [InlineData(4, "NOT Show InterstitialAd, MIN_LEVEL_NOT_SHOWINTERTITIAL = 4")]
    [InlineData(1, "NOT Show InterstitialAd, MIN_LEVEL_NOT_SHOWINTERTITIAL = 4")]
    public void Levels_up_to_the_minimum_get_no_interstitial(int level, string line)
    {
        var (game, ads) = Ready(level: level);
        using (game)
        {
            var called = 0;
            ads.ShowInterstitialAd_CallBack(_ => called++);
            // Leaves time for a late callback, so zero calls means none was merely delayed.
            game.Host.Step(3);
            Assert.Equal(0, called);
            Assert.True(game.Console.Contains(line));
        }
    }

    /// <summary>
    /// Exactly 20 s is still refused; 20.1 s passes.
    /// </summary>
    [Theory]
    [InlineData(20.0f, false)]
    [InlineData(19.0f, false)]
    [InlineData(20.1f, true)]
    public void Rewarded_and_interstitial_spacing_is_20_seconds_inclusive(float secondsSince, bool passes)
    {
        var (game, ads) = Ready();
        using (game)
        {
            // Tests one rule at a time by placing the other timestamp 100 s back, well outside its
            // limit.
            foreach (var rewardFirst in new[] { true, false })
            {
                var now = Time.unscaledTime;
                ads.timeLastShowReward = rewardFirst ? now - secondsSince : now - 100f;
                ads.timeLastShowIntertitial = rewardFirst ? now - 100f : now - secondsSince;
                // Read again in each round, because a passing first round has already raised the
                // count.
                var before = game.AttributionCount("af_inters_ad_eligible");
                ads.ShowInterstitialAd_CallBack(static _ => { });
                Assert.Equal(passes ? before + 1 : before, game.AttributionCount("af_inters_ad_eligible"));
                // Lets an ad shown in this round close before the next round makes its request.
                game.Host.Step(3);
            }
        }
    }

    [Fact]
    public void Allowed_but_not_loaded_fails_at_once()
    {
        var (game, ads) = Ready(AdsMode.None);
        using (game)
        {
            var states = new List<ADS_CALLBACK_STATE>();
            ads.ShowInterstitialAd_CallBack(states.Add);
            // Unlike a refusal by the rules, a missing ad answers FAIL inside the call. It counts
            // as eligible, but the show call is never reported.
            Assert.Equal(new[] { ADS_CALLBACK_STATE.FAIL }, states);
            Assert.Equal(1, game.AttributionCount("af_inters_ad_eligible"));
            Assert.Equal(0, game.AttributionCount("af_inters_api_called"));
        }
    }

    [Fact]
    public void A_shown_interstitial_succeeds_when_closed_and_starts_the_pacing_again()
    {
        var (game, ads) = Ready();
        using (game)
        {
            // The Ads_Inter event is checked below, so Firebase must be ready before the ad is
            // shown.
            game.StepUntilReal(() => FirebaseManager.Instance.firebaseInitialized);
            var states = new List<ADS_CALLBACK_STATE>();
            ads.ShowInterstitialAd_CallBack(states.Add);
            // The pause flag is set during the request itself, while the result arrives only once
            // the ad has closed.
            Assert.Empty(states);
            Assert.True(AppOpenAdManager.isJustPauseByMediation);
            game.Host.Step(4);
            Assert.Equal(new[] { ADS_CALLBACK_STATE.SUCCESS }, states);
            Assert.Equal(1, game.AttributionCount("af_inters_api_called"));
            Assert.Equal(1, game.AttributionCount("af_inters_displayed"));
            Assert.Equal("""{"CurentLevel":7}""", Assert.Single(game.Events(LocalAnalytics.ServiceName, "Ads_Inter")).Parameters);
            Assert.True(game.Console.Contains("Interstitial dismissed"));

            // The ad just shown has restarted the 20 s spacing, so an immediate second request is
            // refused.
            ads.ShowInterstitialAd_CallBack(states.Add);
            Assert.True(game.Console.Contains("NOT Show InterstitialAd, TIME_SHOWINTERTITIAL_NOT_SHOWINTERTITIAL = 20"));
        }
    }

    [Fact]
    public void Removed_ads_stop_interstitials_and_the_banner_but_not_rewarded_ads()
    {
        var (game, ads) = Ready();
        using (game)
        {
            var banner = game.Services.AdNetwork.Banners.GetState(ads.BannerAdUnitId)!;
            Assert.True(ads.IsBannerAd_Loaded);
            ads.ShowBannerAd();
            Assert.True(banner.Visible);

            Config.removedAds = true;
            // Setting removedAds hides a visible banner at once, without a step, and the next
            // ShowBannerAd cannot bring it back.
            Assert.False(banner.Visible);
            ads.ShowBannerAd();
            Assert.False(banner.Visible);

            var interstitial = 0;
            ads.ShowInterstitialAd_CallBack(_ => interstitial++);
            Assert.Equal(0, interstitial);
            Assert.True(game.Console.Contains("NOT Show InterstitialAd, ads are removed"));

            var rewarded = new List<ADS_CALLBACK_STATE>();
            // Rewarded ads are chosen by the player, so removing ads must not block them.
            ads.ShowRewardAd_CallBack(FirebaseManager.RewardFor.AddCoin, rewarded.Add, null);
            game.Host.Step(4);
            Assert.Equal(new[] { ADS_CALLBACK_STATE.SUCCESS }, rewarded);
        }
    }

    [Fact]
    public void Interstitial_load_failures_clear_the_mediation_pause_and_retry()
    {
        using var game = new ServiceGame(AdsMode.None, loadSeconds: 0);
        // Set before the game starts, because with a load time of 0 the first load already fails
        // inside StartInLevel and must clear the flag.
        AppOpenAdManager.isJustPauseByMediation = true;
        var ads = game.StartInLevel();
        Assert.False(AppOpenAdManager.isJustPauseByMediation);
        Assert.Equal(1, ads.interstitialRetryAttempt);
        // The retry is scheduled by method name, so renaming LoadInterstitial affects this check
        // too.
        Assert.True(ads.IsInvoking(nameof(AdsManager.LoadInterstitial)));
    }

    [Fact]
    public void An_empty_medium_rectangle_unit_creates_no_view()
    {
        using var game = new ServiceGame(AdsMode.Instant);
        var ads = game.StartInLevel(configure: a => a.MREC_AD_UNIT_ID = "");
        Assert.Null(game.Services.AdNetwork.MRecs.GetState(AdGatewaySettings.MRecAdUnitId));
        // The control case: with the unit id left as configured, the same lookup finds a loaded
        // view, so the null above comes from the empty id.
        using var other = new ServiceGame(AdsMode.Instant);
        other.StartInLevel();
        Assert.True(other.Services.AdNetwork.MRecs.GetState(AdGatewaySettings.MRecAdUnitId)!.Loaded);
    }

    [Fact]
    public void A_second_gateway_destroys_itself_and_the_first_stays()
    {
        using var game = new ServiceGame(AdsMode.Instant);
        var first = game.StartInLevel();
        var second = new GameObject("AdsManager 2").AddComponent<AdsManager>();
        game.Host.Step();
        Assert.True(second.IsDestroyed);
        Assert.Same(first, AdsManager.Instance);
        // The first gateway must outlive a scene change and remain the registered instance.
        game.Host.LoadScene("Level 8");
        Assert.Same(first, AdsManager.Instance);
        Assert.True(first.IsAlive);
    }
}
