/*
 * Checks the rewarded ad flow of AdsManager: the request, the reward and closed callbacks, the
 * reports and the loading retries. Each request stores its two callbacks on the manager, replacing
 * the earlier ones. A watched ad answers SUCCESS and then runs the closed callback; an ad left
 * early, or one that was not ready, runs only the closed callback. After each ad the manager loads
 * the next, waiting longer after repeated failures.
 */
using Vellomir.Services;
using static Vellomir.AdsManager;

namespace Vellomir.Tests;

public sealed class AdsManagerRewardedTests
{
    [Fact]
    public void With_no_ad_ready_the_closed_callback_runs_inside_the_request_then_the_toast_shows()
    {
        using var game = new ServiceGame(AdsMode.None);
        var ads = game.StartInLevel();
        // The toast writes into the same list as the closed callback, so one assert covers the
        // order of both.
        var toast = new GameObject("Toast").AddComponent<RecordingToast>();
        var order = new List<string>();
        toast.Shown = order;
        var rewards = 0;

        ads.ShowRewardAd_CallBack(FirebaseManager.RewardFor.Revive, _ => rewards++, () => order.Add("closed"));

        // Checked before any step, which proves that both happen inside the request.
        Assert.Equal(new[] { "closed", NoVideoMessage }, order);
        game.Host.Step(5);
        Assert.Equal(0, rewards);
        Assert.True(game.Console.Contains("Ad not ready"));
        // The request is reported as eligible even with no ad ready; only the show call stays
        // uncounted.
        var eligible = Assert.Single(game.Events(LocalAttribution.ServiceName, "af_rewarded_ad_eligible"));
        Assert.Equal("""{"RewardFor":"Revive"}""", eligible.Parameters);
        Assert.Equal(0, game.AttributionCount("af_rewarded_api_called"));
    }

    [Fact]
    public void A_null_closed_callback_clears_the_one_stored_before()
    {
        using var game = new ServiceGame(AdsMode.None);
        var ads = game.StartInLevel();
        var closed = 0;
        ads.ShowRewardAd_CallBack(FirebaseManager.RewardFor.AddCoin, static _ => { }, () => closed++);
        // Had null left the earlier callback in place, it would run again and the count would be
        // 2.
        ads.ShowRewardAd_CallBack(FirebaseManager.RewardFor.AddCoin, static _ => { }, null);
        Assert.Equal(1, closed);
        Assert.Null(ads.ClosedAd_CallBack);
    }

    [Fact]
    public void A_watched_ad_pays_success_then_closes_and_reports_every_step()
    {
        using var game = new ServiceGame(AdsMode.Instant);
        var ads = game.StartInLevel(level: 7);
        // Ads_Reward is checked below, so Firebase must be ready before the ad is shown.
        game.StepUntilReal(() => FirebaseManager.Instance.firebaseInitialized);
        Assert.True(ads.IsRewardAd_Loaded);
        var order = new List<string>();

        ads.ShowRewardAd_CallBack(FirebaseManager.RewardFor.Spin, state => order.Add(state.ToString()), () => order.Add("closed"));
        game.Host.Step(4);

        // The reward comes first, so a closed handler can rely on it having been paid.
        Assert.Equal(["SUCCESS", "closed"], order);
        Assert.Equal(1, game.AttributionCount("af_rewarded_api_called"));
        Assert.Equal(1, game.AttributionCount("af_rewarded_ad_displayed"));
        Assert.Equal("""{"CurentLevel":7,"RewardFor":"Spin"}""", Assert.Single(game.Events(LocalAnalytics.ServiceName, "Ads_Reward")).Parameters);
        Assert.Equal(1, game.AnalyticsCount("Ads_Rewarded"));
        Assert.Equal(1, game.Console.Count("Firebase LogShowReward CurentLevel 7 Spin"));
        Assert.Equal(1, game.Console.Count("Rewarded ad received reward"));
        Assert.Equal(1, game.Console.Count("Rewarded ad dismissed"));
        // The next one is already on its way.
        game.Host.Step(2);
        Assert.True(ads.IsRewardAd_Loaded);
    }

    [Fact]
    public void An_ad_closed_before_its_end_runs_only_the_closed_callback()
    {
        using var game = new ServiceGame(AdsMode.Instant);
        var ads = game.StartInLevel();
        var presenter = new HoldingPresenter();
        // This presenter keeps the ad open until Finish is called, which lets the test end it
        // early; it must be in place before the request.
        game.Services.Presenter = presenter;
        var order = new List<string>();
        ads.ShowRewardAd_CallBack(FirebaseManager.RewardFor.Gifts, state => order.Add(state.ToString()), () => order.Add("closed"));
        game.Host.Step(2);
        presenter.Current!.Finish(watchedToEnd: false);
        game.Host.Step(2);
        // Leaving early gives no FAIL either, so code that waits for the reward callback hears
        // nothing.
        Assert.Equal(["closed"], order);
    }

    [Fact]
    public void Load_failures_retry_after_2_4_8_16_32_64_64_seconds_and_fail_the_stored_callback_each_time()
    {
        using var game = new ServiceGame(AdsMode.None, loadSeconds: 0);
        var ads = game.StartInLevel();
        var fails = 0;
        // Stored after StartInLevel, whose first load has already failed. Eight failures therefore
        // occur, but this callback sees only the seven retries.
        ads.RewardAd_CallBack = state => { if (state == ADS_CALLBACK_STATE.FAIL) fails++; };
        // The delays add up to 190 s; the extra second leaves room for the last retry to fail.
        game.Host.StepSeconds(2 + 4 + 8 + 16 + 32 + 64 + 64 + 1);

        var frames = new List<int>();
        foreach (var entry in game.Console.Entries())
        {
            if (entry.Message == "Rewarded ad failed to load with error code: NoFill") frames.Add(entry.Frame);
        }
        var gaps = new List<int>();
        // Converts frame distances to seconds at 60 frames each; rounding absorbs the few frames a
        // retry may take.
        for (var i = 1; i < frames.Count; i++) gaps.Add((int)Math.Round((frames[i] - frames[i - 1]) / 60.0));
        Assert.Equal([2, 4, 8, 16, 32, 64, 64], gaps);
        Assert.Equal(8, ads.rewardedRetryAttempt);
        Assert.Equal(7, fails);
    }

    /// <summary>
    /// The delay is 2 to the power of the attempt, with the exponent capped at 6: attempt 5 gives
    /// 32 s, while 6, 7 and 40 all give 64 s.
    /// </summary>
    [Theory]
    [InlineData(1, 2f)]
    [InlineData(2, 4f)]
    [InlineData(5, 32f)]
    [InlineData(6, 64f)]
    [InlineData(7, 64f)]
    [InlineData(40, 64f)]
    public void Retry_delays_double_up_to_64_seconds(int attempt, float seconds) => Assert.Equal(seconds, RetryDelay(attempt));

    [Fact]
    public void A_successful_load_resets_the_retry_count()
    {
        using var game = new ServiceGame(AdsMode.Instant);
        var ads = game.StartInLevel();
        // Set by hand as if five loads had failed; showing the ad triggers a new load, whose
        // success must bring the count back to 0.
        ads.rewardedRetryAttempt = 5;
        ads.ShowRewardAd_CallBack(FirebaseManager.RewardFor.AddLive, static _ => { }, null);
        game.Host.Step(4);
        Assert.Equal(0, ads.rewardedRetryAttempt);
    }
}
