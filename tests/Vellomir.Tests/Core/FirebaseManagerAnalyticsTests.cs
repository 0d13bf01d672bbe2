/*
 * Checks which analytics and attribution events FirebaseManager sends, and when it holds them
 * back. Each test runs a ServiceGame of its own and reads back the console lines and the events
 * recorded per service. Ready hands over a game whose manager is already initialised; the tests
 * about an early call or a failed dependency check build the same scene by hand, because they need
 * the state before or without initialisation. In both cases the runtime is made current before the
 * component is added.
 */
using Vellomir.Services;

namespace Vellomir.Tests;

public sealed class FirebaseManagerAnalyticsTests
{
    /// <summary>
    /// Steps the game until the manager reports firebaseInitialized, so events logged afterwards
    /// are sent and not dropped. The caller owns the returned game and has to dispose it.
    /// </summary>
    private static (ServiceGame Game, FirebaseManager Manager) Ready()
    {
        var game = new ServiceGame();
        game.Host.LoadScene("Level 3");
        game.Host.Runtime.MakeCurrent();
        var manager = new GameObject(nameof(FirebaseManager)).AddComponent<FirebaseManager>();
        game.StepUntilReal(() => manager.firebaseInitialized);
        return (game, manager);
    }

    /// <summary>
    /// Each row holds the call, its exact console line, the event name and the exact JSON
    /// parameters. LogLevelLose(40), for instance, must print its line and send Lv_40_F with an
    /// empty object. Parameter keys are compared letter by letter, CurentLevel included, so
    /// respelling one in the manager breaks its row.
    /// </summary>
    public static TheoryData<Action<FirebaseManager>, string, string, string> Operations => new()
    {
        { f => f.LogLevelStart(3), "Firebase LogLevelStart 3", "Lv_3_S", "{}" },
        { f => f.LogLevelWin(12), "Firebase LogLevelWin 12", "Lv_12_W", "{}" },
        { f => f.LogLevelLose(40), "Firebase LogLevelLose 40", "Lv_40_F", "{}" },
        { f => f.LogRateStar(5), "Firebase LogRate 5", "Rate", """{"Star":5}""" },
        { f => f.LogShowInter(6), "Firebase LogShowInter 6", "Ads_Inter", """{"CurentLevel":6}""" },
        { f => f.LogShowReward(9, FirebaseManager.RewardFor.GiftsF5), "Firebase LogShowReward CurentLevel 9 GiftsF5", "Ads_Reward", """{"CurentLevel":9,"RewardFor":"GiftsF5"}""" },
        { f => f.LogRewarded(), "Firebase LogRewarded", "Ads_Rewarded", "{}" },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_operation_writes_its_line_and_sends_its_event(Action<FirebaseManager> operation, string line, string eventName, string parameters)
    {
        var (game, manager) = Ready();
        using (game)
        {
            operation(manager);
            Assert.Equal(1, game.Console.Count(line));
            // Assert.Single fails on no event as well as on two, so a call that sends twice is
            // caught here.
            Assert.Equal(parameters, Assert.Single(game.Events(LocalAnalytics.ServiceName, eventName)).Parameters);
        }
    }

    [Fact]
    public void A_level_win_also_tells_attribution_the_level()
    {
        var (game, manager) = Ready();
        using (game)
        {
            manager.LogLevelWin(12);
            // The level travels to attribution as the string "12", not as a number.
            Assert.Equal("""{"Level":"12"}""", Assert.Single(game.Events(LocalAttribution.ServiceName, "af_level_achieved")).Parameters);
        }
    }

    [Fact]
    public void Before_the_service_is_ready_events_are_logged_to_the_console_and_dropped()
    {
        using var game = new ServiceGame();
        game.Host.LoadScene("Level 3");
        game.Host.Runtime.MakeCurrent();
        var manager = new GameObject(nameof(FirebaseManager)).AddComponent<FirebaseManager>();
        // No step has run since the component was added, so these two calls come before
        // initialisation.
        manager.LogLevelStart(3);
        manager.LogLevelWin(3);
        Assert.Equal(1, game.Console.Count("Firebase LogLevelStart 3"));
        game.StepUntilReal(() => manager.firebaseInitialized);
        // Still 0 after initialisation, which shows that early events are not queued and sent
        // later.
        Assert.Equal(0, game.AnalyticsCount("Lv_3_S"));
        // Attribution does not wait for the analytics service.
        Assert.Equal(1, game.AttributionCount("af_level_achieved"));

        // The same call now counts once, so the 0 above came from the timing and not from the
        // event itself.
        manager.LogLevelStart(3);
        Assert.Equal(1, game.AnalyticsCount("Lv_3_S"));
    }

    [Fact]
    public void While_replaying_earlier_levels_only_the_rating_is_sent()
    {
        var (game, manager) = Ready();
        using (game)
        {
            // Set after Ready, so the service is up and this flag alone accounts for the missing
            // events below.
            Config.maxLevel = true;
            manager.LogLevelWin(30);
            manager.LogLevelStart(30);
            manager.LogShowReward(30, FirebaseManager.RewardFor.Revive);
            manager.LogRateStar(5);
            Config.LogByAppsflyer("af_inters_ad_eligible");

            Assert.False(game.Console.Contains("Firebase LogLevelWin"));
            Assert.Equal(0, game.AnalyticsCount("Lv_30_W"));
            Assert.Equal(0, game.AttributionCount("af_level_achieved"));
            Assert.Equal(0, game.AttributionCount("af_inters_ad_eligible"));
            Assert.Equal(1, game.AnalyticsCount("Rate"));
        }
    }

    [Fact]
    public void A_failed_dependency_check_keeps_every_event_of_the_run_away()
    {
        using var game = new ServiceGame(dependencies: DependencyStatus.UnavailableMissing);
        game.Host.LoadScene("Level 3");
        game.Host.Runtime.MakeCurrent();
        var manager = new GameObject(nameof(FirebaseManager)).AddComponent<FirebaseManager>();
        // A fixed number of steps is used because firebaseInitialized stays false here and could
        // not end a wait.
        game.Host.Step(3);
        Assert.True(game.Console.Contains("Error Could not resolve all Firebase dependencies: UnavailableMissing"));
        manager.LogRateStar(5);
        Assert.False(manager.firebaseInitialized);
        Assert.Equal(0, game.AnalyticsCount("Rate"));
    }
}
