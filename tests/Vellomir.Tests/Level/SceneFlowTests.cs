using Vellomir.Engine;
using Vellomir.Level;
using Vellomir.Level.Format;
using Vellomir.Replays;
using Vellomir.Services;

namespace Vellomir.Tests.Level;

/// <summary>The road through the levels as it stands: start-up, level 1 → 2 → … → the last, then the menu that is not built yet.</summary>
public sealed class SceneFlowTests
{
    private static string ContentPath(params string[] parts) => Path.Combine([AppContext.BaseDirectory, "content", .. parts]);

    private static ReplayFile Replay(int level) =>
        ReplayFile.Parse(File.ReadAllText(ContentPath("replays", $"level-{level}.replay")), $"level-{level}.replay");

    [Fact]
    public void A_first_launch_plays_every_level_in_order_and_then_stays_put_when_the_menu_is_missing()
    {
        using var host = GameTestHost.Create(GameScenes.Create(ContentPath("levels")));
        using var services = OutsideServices.Install(host.Runtime, new ServiceSettings { Ads = new AdNetworkSettings { Mode = AdsMode.None, Seed = 3 } });
        host.LoadScene("Splash");
        host.StepUntilReal(() => host.ActiveScene.name == "Level 1", "the first launch reaching Level 1");
        var last = LevelLibrary.Files(ContentPath("levels")).Count;
        Assert.True(last >= 12, $"{last} levels");

        for (var level = 1; level < last; level++)
        {
            var next = $"Level {level + 1}";
            Assert.True(ReplayRun.Play(host, Replay(level)).Won, $"Level {level}");
            // A won level chains straight into the next one (no rewarded ad is ready here).
            host.StepUntil(() => host.ActiveScene.name == next, 60 * 10, $"the move from Level {level} to {next}");
            Assert.Equal(next, Config.currentScene);
        }

        Assert.True(ReplayRun.Play(host, Replay(last)).Won);
        var won = StickmanManager.Existing;
        // There is no level after the last: the won level starts again rather than waiting on its loading cover.
        host.StepUntil(() => won is { IsAlive: false } && StickmanManager.Existing is not null, 60 * 10, "the move home");
        host.Step(60);
        Assert.True(host.Console.Contains($"The main menu is not available; going to Level {last}."));
        Assert.False(host.Console.Contains("couldn't be loaded"));
        Assert.Equal($"Level {last}", host.ActiveScene.name);
        Assert.Equal($"Level {last + 1}", Config.currentScene);
    }

    [Fact]
    public void A_returning_player_goes_on_with_the_saved_level_while_the_menu_is_missing()
    {
        using var host = GameTestHost.Create(GameScenes.Create(ContentPath("levels")));
        Config.lastScene = "Level 1";
        Config.currentScene = "Level 2";
        using var services = OutsideServices.Install(host.Runtime, new ServiceSettings { Ads = new AdNetworkSettings { Mode = AdsMode.None, Seed = 3 } });
        host.LoadScene("Splash");
        host.StepUntilReal(() => host.ActiveScene.name == "Level 2", "the returning launch reaching Level 2");
        Assert.True(host.Console.Contains("The main menu is not available; continuing with Level 2."));
    }
}
