/*
 * Runs the splash scene from launch to its destination under different ad modes, saved data and
 * remote configurations. Each test prepares its ServiceGame first, loads the splash scene, then
 * steps until the wanted scene or console line appears. An empty store leads to Level 1, while the
 * store from PlayedBefore leads to the menu. Order and delay are measured by the frame numbers on
 * console entries, and AssertDefaults is shared by the runs in which no remote value may arrive.
 */
using Vellomir.Services;

namespace Vellomir.Tests;

public sealed class StartupTests
{
    /// <summary>
    /// Saved scene names are what make a launch count as a later one, so it ends in the menu
    /// instead of Level 1.
    /// </summary>
    private static MemoryKeyValueStore PlayedBefore()
    {
        var store = new MemoryKeyValueStore();
        store.Set("LastScene", StoreValue.Of("Level 4"));
        store.Set("CurrentScene", StoreValue.Of("Level 5"));
        return store;
    }

    /// <summary>
    /// Returns the frame of the first entry whose message equals the whole line, or -1 when there
    /// is none. Later repeats of the line are ignored.
    /// </summary>
    private static int FrameOf(ServiceGame game, string line)
    {
        foreach (var e in game.Console.Entries())
        {
            if (e.Message == line) return e.Frame;
        }
        return -1;
    }

    [Fact]
    public void The_first_launch_goes_straight_into_level_1_without_an_app_open_ad()
    {
        using var game = new ServiceGame(AdsMode.Instant);
        game.Host.LoadScene(SplashScene.Name);
        game.StepUntilReal(() => game.ActiveScene == "Level 1");
        Assert.True(game.Console.Contains("Fetch completed successfully!"));
        Assert.False(game.Console.Contains("ShowAdIfAvailable"));
        Assert.Equal(1f, game.Host.Runtime.Time.TimeScale);
        Assert.NotNull(game.Host.FindObjectOfType<FirebaseManager>());
        Assert.NotNull(game.Host.FindObjectOfType<AdsManager>());
    }

    [Fact]
    public void A_later_launch_without_an_app_open_ad_opens_the_menu_after_4_seconds_of_game_time()
    {
        using var game = new ServiceGame(AdsMode.None, store: PlayedBefore());
        game.Host.LoadScene(SplashScene.Name);
        // This line marks the start of the waiting routine; the 4 seconds are counted from here
        // and not from the scene load.
        game.StepUntilReal(() => game.Console.Contains("ShowAdIfAvailable isJustPauseByMediation False"));
        var routineStart = game.Host.Frame;
        // Stops just short of the limit: at 3.9 seconds the splash scene is still active, and the
        // next 0.2 seconds cross 4.0.
        game.Host.StepSeconds(3.9f);
        Assert.Equal(SplashScene.Name, game.ActiveScene);
        game.Host.StepSeconds(0.2f);
        Assert.Equal(FirebaseManager.MainScene, game.ActiveScene);
        // The bounds fit 60 frames a second: 4 seconds are 240 frames and 4.1 seconds are 246.
        Assert.InRange(game.Host.Frame - routineStart, 240, 246);
    }

    [Fact]
    public void A_later_launch_with_an_app_open_ad_opens_the_menu_on_the_frame_after_it_shows()
    {
        using var game = new ServiceGame(AdsMode.Instant, store: PlayedBefore());
        game.Services.Presenter = new HoldingPresenter();
        game.Host.LoadScene(SplashScene.Name);
        game.StepUntilReal(() => game.Console.Contains("ad.Show();"));
        var shownAt = FrameOf(game, "ad.Show();");
        game.Host.StepUntil(() => game.ActiveScene == FirebaseManager.MainScene, 10);
        // The menu follows the shown ad within three frames, so the 4 second wait is cut short.
        Assert.InRange(game.Host.Frame - shownAt, 1, 3);
        Assert.True(FrameOf(game, "An app open ad is loaded!") <= shownAt);
    }

    [Fact]
    public void With_app_open_ads_switched_off_remotely_none_loads_and_the_menu_does_not_wait()
    {
        var remote = ServiceGame.RemoteFile("""{ "OPEN_ADS_ENABLE": false }""");
        using var game = new ServiceGame(AdsMode.Instant, remoteConfig: remote, store: PlayedBefore());
        game.Host.LoadScene(SplashScene.Name);
        game.StepUntilReal(() => game.ActiveScene == FirebaseManager.MainScene);
        var menuAt = game.Host.Frame;
        game.Host.Step(5);
        Assert.Equal(0, game.Services.AppOpen.LoadsRequested);
        // The SHOW_RATE_LEVEL_UNIT line is logged as the remote values are applied, so it serves
        // as the starting mark. The menu may come at most 6 frames later, far fewer than the
        // roughly 240 of the full wait.
        Assert.InRange(menuAt - FrameOf(game, "SHOW_RATE_LEVEL_UNIT: 16"), 1, 6);
        // The loader reads the switch a frame after the routine has started, which then lets the menu in.
        var switchedOff = FrameOf(game, "OPEN_ADS_ENABLE: False");
        var applied = FrameOf(game, "SHOW_RATE_LEVEL_UNIT: 16");
        Assert.InRange(switchedOff - applied, 0, 2);
        Assert.True(game.Console.Count("ShowAdIfAvailable isJustPauseByMediation False") <= 2);
    }

    [Fact]
    public void A_failed_fetch_leaves_every_static_at_its_default()
    {
        // No file exists at this path, so the service itself comes up but the fetch fails.
        using var game = new ServiceGame(AdsMode.Instant, remoteConfig: "/nonexistent/remote-config.json");
        game.Host.LoadScene(SplashScene.Name);
        game.StepUntilReal(() => game.ActiveScene == "Level 1");
        Assert.True(game.Console.Contains("Fetch encountered an error."));
        Assert.True(game.Console.Contains("Fetch failed for unknown reason"));
        // The two flags are independent: a failed fetch leaves remoteConfigInitialized false while
        // analytics is ready.
        Assert.False(FirebaseManager.Instance.remoteConfigInitialized);
        Assert.True(FirebaseManager.Instance.firebaseInitialized);
        AssertDefaults();
    }

    [Fact]
    public void Without_the_analytics_service_start_up_goes_on_with_the_defaults()
    {
        using var game = new ServiceGame(AdsMode.Instant, dependencies: DependencyStatus.UnavailableOther);
        game.Host.LoadScene(SplashScene.Name);
        game.StepUntilReal(() => game.ActiveScene == "Level 1");
        Assert.True(game.Console.Contains("Error Could not resolve all Firebase dependencies: UnavailableOther"));
        // The failed dependency check stops the manager before data collection is enabled, yet the
        // splash scene still reaches Level 1.
        Assert.False(game.Console.Contains("Enabling data collection."));
        AssertDefaults();
    }

    /// <summary>
    /// Lists the built-in values literally instead of reading them from the tuning table, so
    /// changing a default in the code means changing it here as well.
    /// </summary>
    private static void AssertDefaults()
    {
        Assert.Equal(50, Config.COIN_ITEM);
        Assert.Equal(500, Config.ADD_COINS_LAST_WIN);
        Assert.Equal(1000, Config.RATE_REWARD);
        Assert.Equal(9, Config.SHOW_DAILY_REWARD_LEVEL);
        Assert.Equal(16, Config.SHOW_RATE_LEVEL_UNIT);
        Assert.Equal(6, Config.SHOW_SPIN_LEVEL);
        Assert.Equal(5, Config.UNLIMIT_LIVE_LEVEL);
        Assert.False(Config.SHOW_POPUP_ADS_REWARD_IN_GAME);
        Assert.Equal(14, Config.FIRST_SKIN);
        Assert.Equal(4, Config.SKIN_COIN_ADS_COUNT);
        Assert.Equal("", Config.SKINS_DATA_ANDROID);
        Assert.Equal("", Config.VERSION_REVIEW);
        Assert.True(AdsManager.SHOW_INTERTITIAL_AFTER_POPUP);
        Assert.True(AdsManager.SHOW_INTER_RESTART);
        Assert.Equal(4, AdsManager.MIN_LEVEL_NOT_SHOWINTERTITIAL);
        Assert.Equal(20, AdsManager.TIME_SHOWREWARD_NOT_SHOWINTERTITIAL);
        Assert.Equal(20, AdsManager.TIME_SHOWINTERTITIAL_NOT_SHOWINTERTITIAL);
        Assert.False(AdsManager.CAN_HIDE_BANNER);
        Assert.True(AdsManager.OPEN_ADS_ENABLE);
    }

    [Fact]
    public void Remote_values_are_applied_in_order_and_wrong_kinds_keep_their_defaults()
    {
        // Three entries are unusable: "six" is not a number, "maybe" is not a boolean, and
        // 99999999999 exceeds the int maximum of 2147483647. They must leave 6, true and 5 in
        // place without stopping the good entries around them.
        var remote = ServiceGame.RemoteFile("""
            { "COIN_ITEM": 70, "SHOW_SPIN_LEVEL": "six", "SHOW_INTER_RESTART": "maybe", "UNLIMIT_LIVE_LEVEL": 99999999999,
              "SKIN_COIN_ADS_COUNT": 3, "TIME_SHOWREWARD_NOT_SHOWINTERTITIAL": 30, "SKINS_DATA_ANDROID": "[]", "CAN_HIDE_BANNER": true }
            """);
        using var game = new ServiceGame(AdsMode.Instant, remoteConfig: remote);
        game.Host.LoadScene(SplashScene.Name);
        game.StepUntilReal(() => game.ActiveScene == "Level 1");

        Assert.True(FirebaseManager.Instance.remoteConfigInitialized);
        Assert.Equal(70, Config.COIN_ITEM);
        Assert.Equal(6, Config.SHOW_SPIN_LEVEL);
        Assert.True(AdsManager.SHOW_INTER_RESTART);
        Assert.Equal(5, Config.UNLIMIT_LIVE_LEVEL);
        Assert.Equal("[]", Config.SKINS_DATA_ANDROID);
        Assert.True(AdsManager.CAN_HIDE_BANNER);
        Assert.True(game.Console.Contains("Remote config: \"SHOW_SPIN_LEVEL\" = \"six\" is not a whole number"));

        var lines = game.Console.Lines();
        // IndexOf gives -1 when the line is missing, and the comparison below then fails, since
        // FindIndex never returns less than -1.
        var first = lines.IndexOf("SKIN_COIN_ADS_COUNT: 3");
        Assert.True(first > lines.FindIndex(l => l.StartsWith("Remote data loaded and ready (last fetch time ", StringComparison.Ordinal)));
        // The five lines must follow each other directly. SKIN_PREMIUM_ADS_COUNT,
        // TIME_SHOWINTERTITIAL_NOT_SHOWINTERTITIAL and SHOW_RATE_LEVEL_UNIT are not in the remote
        // file, so values left at their defaults are logged too.
        Assert.Equal(["SKIN_COIN_ADS_COUNT: 3", "SKIN_PREMIUM_ADS_COUNT: 5", "TIME_SHOWREWARD_NOT_SHOWINTERTITIAL: 30",
            "TIME_SHOWINTERTITIAL_NOT_SHOWINTERTITIAL: 20", "SHOW_RATE_LEVEL_UNIT: 16"], lines.GetRange(first, 5));
    }

    [Theory]
    [InlineData("1.0.0", true)]
    [InlineData("1.0.1", false)]
    [InlineData("", false)]
    public void The_review_build_override(string versionReview, bool overridden)
    {
        // The three switches are sent with the opposite of what the override sets, so its effect
        // is visible. With the doubled dollar sign, single braces are JSON and double braces
        // insert the version.
        var remote = ServiceGame.RemoteFile($$"""{ "VERSION_REVIEW": "{{versionReview}}", "SHOW_INTERTITIAL_AFTER_POPUP": true, "CAN_HIDE_BANNER": false, "SHOW_POPUP_ADS_REWARD_IN_GAME": false }""");
        using var game = new ServiceGame(AdsMode.Instant, remoteConfig: remote);
        // Has to be set before the splash scene loads, because VERSION_REVIEW is compared with it.
        // On a match, "1.0.0" here, the popup interstitial goes off and the other two switches go
        // on; "1.0.1" or an empty text leaves the sent values.
        game.Host.Runtime.Application.Version = "1.0.0";
        game.Host.LoadScene(SplashScene.Name);
        game.StepUntilReal(() => game.ActiveScene == "Level 1");
        Assert.Equal(!overridden, AdsManager.SHOW_INTERTITIAL_AFTER_POPUP);
        Assert.Equal(overridden, AdsManager.CAN_HIDE_BANNER);
        Assert.Equal(overridden, Config.SHOW_POPUP_ADS_REWARD_IN_GAME);
    }

    /// <summary>
    /// The rows are a good answer, a server error, JSON cut off before its closing brace, and an
    /// answer after 3000 ms against a timeout of 0.5 seconds. In the first row SHOW_SPIN_LEVEL has
    /// the wrong kind, so it stays 6 while COIN_ITEM still becomes 80.
    /// </summary>
    [Theory]
    [InlineData(200, """{ "COIN_ITEM": 80, "SHOW_SPIN_LEVEL": true }""", 0, 80, true)]
    [InlineData(500, """{ "COIN_ITEM": 80 }""", 0, 50, false)]
    [InlineData(200, """{ "COIN_ITEM": 80 """, 0, 50, false)]
    [InlineData(200, """{ "COIN_ITEM": 80 }""", 3000, 50, false)]
    public void Remote_values_over_http(int status, string body, int delayMs, int coinItem, bool applied)
    {
        // Declared before the game so that it is disposed after it; the server outlives any
        // request the game makes.
        using var server = new Vellomir.Services.Tests.LoopbackServer { Status = status, Body = body, Delay = TimeSpan.FromMilliseconds(delayMs) };
        using var game = new ServiceGame(AdsMode.Instant, remoteConfig: server.Url, remoteTimeoutSeconds: 0.5);
        game.Host.LoadScene(SplashScene.Name);
        game.StepUntilReal(() => game.ActiveScene == "Level 1");
        Assert.Equal(coinItem, Config.COIN_ITEM);
        Assert.Equal(6, Config.SHOW_SPIN_LEVEL);
        Assert.Equal(applied, FirebaseManager.Instance.remoteConfigInitialized);
    }

    [Fact]
    public void A_second_start_up_component_destroys_itself()
    {
        using var game = new ServiceGame(AdsMode.Instant);
        game.Host.LoadScene(SplashScene.Name);
        game.Host.Step();
        var first = FirebaseManager.Instance;
        // Loading the splash scene again creates a second set of components. The first
        // FirebaseManager survives the load, and after two steps it is the only one left and still
        // the Instance.
        game.Host.LoadScene(SplashScene.Name);
        game.Host.Step(2);
        Assert.Single(EngineObject.FindObjectsOfType<FirebaseManager>());
        Assert.Same(first, FirebaseManager.Instance);
        Assert.Single(EngineObject.FindObjectsOfType<AdsManager>());
    }
}
