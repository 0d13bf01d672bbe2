using System.Numerics;
using Vellomir.Level.Format;
using Vellomir.Replays;
using Vellomir.Services;

namespace Vellomir.Tests.Level;

/// <summary>The road through the game: start-up, levels 1 → 2 → 3, the menu, the next level, and on past the last level.</summary>
public sealed class SceneFlowTests
{
    private static string ContentPath(params string[] parts) => Path.Combine([AppContext.BaseDirectory, "content", .. parts]);

    private static ReplayFile Replay(int level) =>
        ReplayFile.Parse(File.ReadAllText(ContentPath("replays", $"level-{level}.replay")), $"level-{level}.replay");

    private static (HeadlessHost Host, OutsideServices Services) Game(Action? save = null)
    {
        var host = GameTestHost.Create(GameScenes.Create(ContentPath("levels")));
        host.Runtime.MakeCurrent();
        save?.Invoke();
        var services = OutsideServices.Install(host.Runtime, new ServiceSettings { Ads = new AdNetworkSettings { Mode = AdsMode.None, Seed = 3 } });
        return (host, services);
    }

    private static bool InLevel(HeadlessHost host, int from, int to) =>
        Config.TryGetLevelNumber(host.ActiveScene.name, out var n) && n >= from && n <= to;

    /// <summary>The number of the last level in the build: one per level file.</summary>
    private static int LastLevel => LevelLibrary.Files(ContentPath("levels")).Count;

    /// <summary>"Up to the last level", for the tables below, whatever the build holds.</summary>
    private const int Last = int.MaxValue;

    [Fact]
    public void A_first_launch_plays_every_level_through_the_menu_with_its_lotteries_and_rating_prompts()
    {
        var (host, services) = Game();
        using var _ = host;
        using var __ = services;
        host.LoadScene("Splash");
        host.StepUntilReal(() => host.ActiveScene.name == "Level 1", "the first launch reaching Level 1");

        foreach (var (level, next) in new[] { (1, "Level 2"), (2, "Level 3") })
        {
            Assert.True(ReplayRun.Play(host, Replay(level)).Won);
            // Levels 1 and 2 chain straight into the next level (no rewarded ad is ready here).
            host.StepUntil(() => host.ActiveScene.name == next, 60 * 10, $"the move from Level {level} to {next}");
            Assert.Equal(next, Config.currentScene);
        }

        Assert.True(ReplayRun.Play(host, Replay(3)).Won);
        host.StepUntil(() => host.ActiveScene.name == MainScene.Name, 60 * 10, "the move to the menu");
        host.Step(2);
        var menu = host.FindObjectOfType<MainPanel>()!;
        Assert.Equal(MainPanel.CompletedText, menu.txtComplete!.text);
        Assert.Equal("Level 4", Config.currentScene);
        Assert.Equal("Level 4", menu.txtCurrentLevel!.text);

        // From here on every win leads to the menu, and its start button on into the next level,
        // all in this one run of the game, up to the last level.
        var last = LastLevel;
        Assert.True(last >= 30, $"{last} levels");
        var lotteries = new List<int>();
        var ratings = new List<int>();
        var coinsBeforeLast = 0;
        for (var level = 4; level <= last; level++)
        {
            host.StepSeconds(MainPanel.LAST_WIN_SECONDS + 0.1f);
            host.FindObjectOfType<MainPanel>()!.BtnStart_Pressed();
            host.StepUntil(() => host.ActiveScene.name != MainScene.Name, 60 * 3, "the start button leaving the menu");
            Assert.Equal($"Level {level}", host.ActiveScene.name);
            Assert.False(Config.maxLevel);
            coinsBeforeLast = Config.currentCoins;
            Assert.True(ReplayRun.Play(host, Replay(level)).Won, $"Level {level}");
            // After a level ending in 8 the chest lottery waits for the player to close it first.
            host.StepUntil(() => host.ActiveScene.name == MainScene.Name || OpenLottery() is not null, 60 * 15, $"the move from Level {level} to the menu");
            if (OpenLottery() is { } lottery)
            {
                lotteries.Add(level);
                lottery.btnClose!.onClick.Invoke();
                host.StepUntil(() => host.ActiveScene.name == MainScene.Name, 60 * 15, $"the move from Level {level} to the menu");
            }
            Assert.Equal($"Level {level + 1}", Config.currentScene);
            host.Step(2);
            if (host.FindObjectOfType<MainPanel>()!.prePopupShown == MainPanel.PrePopup.Rate)
            {
                // The prompt offers "later" after a moment; a player who takes it goes on playing.
                ratings.Add(level + 1);
                var rate = host.FindObjectOfType<RatePanel>()!;
                host.StepUntil(() => rate.CanClose, 60 * 5, "the rating prompt offering later");
                rate.btnLater!.onClick.Invoke();
                host.Step(2);
            }
        }
        Assert.Equal([8, 18, 28], lotteries);
        Assert.Equal([16, 26], ratings);

        // The save holds the last win: the next level is past the last one, and the coins of the
        // last level are in the balance and offered again on the menu.
        Assert.Equal($"Level {last + 1}", PlayerPrefs.GetString(ConfigKeys.CurrentScene));
        Assert.Equal($"Level {last}", PlayerPrefs.GetString(ConfigKeys.LastScene));
        Assert.True(Config.isLose);
        Assert.False(Config.getLastWinCoin);
        Assert.Equal(coinsBeforeLast + PlayerPrefs.GetInt(ConfigKeys.LastWinCoin), PlayerPrefs.GetInt(ConfigKeys.Coin));
        Assert.False(Config.maxLevel);
    }

    private static LotteryPanel? OpenLottery() => EngineObject.FindObjectOfType<LotteryPanel>();

    [Fact]
    public void Winning_the_last_level_reaches_the_menu_whose_start_button_replays_an_earlier_level()
    {
        var last = LastLevel;
        var (host, services) = Game(() =>
        {
            PlayerPrefs.SetString(ConfigKeys.LastScene, $"Level {last - 1}");
            PlayerPrefs.SetString(ConfigKeys.CurrentScene, $"Level {last}");
        });
        using var _ = host;
        using var __ = services;
        Assert.True(ReplayRun.Play(host, Replay(last)).Won);
        host.StepUntil(() => host.ActiveScene.name == MainScene.Name, 60 * 10, "the move to the menu");
        host.Step(2);
        var menu = host.FindObjectOfType<MainPanel>()!;
        Assert.Equal(MainPanel.CompletedText, menu.txtComplete!.text);
        Assert.Equal($"Level {last + 1}", Config.currentScene);

        // Past the last level: the start button replays an earlier one and freezes the progress.
        host.StepSeconds(MainPanel.LAST_WIN_SECONDS + 0.1f);
        menu.BtnStart_Pressed();
        host.StepUntil(() => host.ActiveScene.name != MainScene.Name, 60 * 3, "the start button leaving the menu");
        Assert.True(InLevel(host, 1, last - 1), host.ActiveScene.name);
        Assert.True(Config.maxLevel);
        Assert.Equal($"Level {last + 1}", Config.currentScene);
        Assert.Equal($"Level {last}", Config.lastScene);
    }

    private static Vector2 CentreOf(Component ui)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)ui.transform).GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) * 0.5f, (corners[0].Y + corners[2].Y) * 0.5f);
    }

    [Fact]
    public void Home_on_the_pause_panel_reaches_the_menu_and_Enter_goes_back_into_the_level()
    {
        var (host, services) = Game();
        using var _ = host;
        using var __ = services;
        host.LoadScene("Splash");
        host.StepUntilReal(() => host.ActiveScene.name == "Level 1", "the first launch reaching Level 1");
        host.Step(30);
        // The first lesson's cover takes every touch but its arrow's; one press of the arrow lifts it.
        host.TapAction(InputActions.Right, 2);
        var level = Vellomir.Level.StickmanManager.Existing!;
        host.Click(CentreOf(level.btnPause!));
        host.Step(2);
        host.Click(CentreOf(level.btnHome!));
        host.StepUntil(() => host.ActiveScene.name == MainScene.Name, 60 * 5, "home reaching the menu");
        host.Step(2);
        var menu = host.FindObjectOfType<MainPanel>()!;
        Assert.Equal("", menu.txtComplete!.text);
        Assert.Equal("Level 1", menu.txtCurrentLevel!.text);
        Assert.Equal(1f, Time.timeScale);
        // Past the visit's loading cover, Enter starts the saved level.
        host.StepSeconds(1.1f);
        host.PressKey(KeyCode.Return);
        host.Step();
        host.ReleaseKey(KeyCode.Return);
        host.StepUntil(() => host.ActiveScene.name == "Level 1", 60 * 3, "Enter starting the level");
    }

    [Theory]
    [InlineData("", "Level 1", 1, 1)]
    [InlineData("", "Level 3", 3, 3)]
    [InlineData("", "Level 4", 4, 4)]
    [InlineData("", "Level 99", 1, Last)]
    [InlineData("", "Main", 1, 1)]
    [InlineData("", "Level 0", 1, 1)]
    public void A_first_launch_reaches_a_playable_level_from_every_saved_level(string last, string current, int from, int to)
    {
        var (host, services) = Game(() =>
        {
            PlayerPrefs.SetString(ConfigKeys.LastScene, last);
            PlayerPrefs.SetString(ConfigKeys.CurrentScene, current);
        });
        using var _ = host;
        using var __ = services;
        host.LoadScene("Splash");
        host.StepUntilReal(() => host.ActiveScene.name != "Splash", "start-up leaving Splash");
        Assert.True(InLevel(host, from, to), host.ActiveScene.name);
        Assert.Equal(Config.currentSceneIndex > LastLevel, Config.maxLevel);
        host.Step(5);
        Assert.NotNull(host.FindObjectOfType<Vellomir.Level.StickmanManager>());
    }

    [Theory]
    [InlineData("Level 1", "Level 2", 2, 2)]
    [InlineData("Level 3", "Level 4", 4, 4)]
    [InlineData("Level 2", "Level 2", 2, 2)]
    [InlineData("Level 7", "Level 60", 1, Last)]
    [InlineData("Level 4", "Garbage", 1, 1)]
    public void A_returning_player_reaches_the_menu_and_its_start_button_reaches_a_playable_level(string last, string current, int from, int to)
    {
        var (host, services) = Game(() =>
        {
            PlayerPrefs.SetString(ConfigKeys.LastScene, last);
            PlayerPrefs.SetString(ConfigKeys.CurrentScene, current);
        });
        using var _ = host;
        using var __ = services;
        host.LoadScene("Splash");
        host.StepUntilReal(() => host.ActiveScene.name == MainScene.Name, "the returning launch reaching the menu");
        host.Step(2);
        var menu = host.FindObjectOfType<MainPanel>()!;
        // The last-win button may stand in for a few seconds; the start button always comes back.
        host.StepSeconds(MainPanel.LAST_WIN_SECONDS + 0.1f);
        Assert.True(menu.btnStart!.gameObject.activeInHierarchy);
        menu.BtnStart_Pressed();
        host.StepUntil(() => host.ActiveScene.name != MainScene.Name, 60 * 3, "the start button leaving the menu");
        Assert.True(InLevel(host, from, to), host.ActiveScene.name);
        Assert.False(host.Console.Contains("couldn't be loaded"));
    }
}
