using Vellomir.Framework;
using Vellomir.Engine;
using Vellomir.Prefabs;
using Vellomir.Replays;

namespace Vellomir.Tests.Level;

/// <summary>
/// Levels whose way has a right moment: the same walk that the shipped replay times well kills the
/// figure that goes at the wrong one.
/// </summary>
public sealed class TimedHazardLevelTests
{
    private static string ContentPath(params string[] parts) => Path.Combine([AppContext.BaseDirectory, "content", .. parts]);

    [Theory]
    // Wheel and tunnel: blue sets off late and meets the spider resting at the bottom of its thread.
    [InlineData(25, "165 right|600", 0)]
    // Two ice pools: red has just thrown the second lever; blue walks on at once, before the beam has
    // swept down onto the second pool, and drowns in it.
    [InlineData(26, "1 right|150 right jump|172 right|215|230 swap|231|240 right|525 right jump|547 right|590|600 swap|601|610 right|760", 0)]
    public void A_figure_that_goes_at_the_wrong_moment_dies(int level, string actions, int order)
    {
        using var host = GameTestHost.Create(GameScenes.Create(ContentPath("levels")));
        var lines = actions.Split('|');
        var replay = ReplayFile.Parse($"vellomir-replay 1\nlevel Level {level}\nseed 1\nlength {lines[^1]}\n{string.Join('\n', lines)}\n", $"level {level} too soon");
        var deaths = new List<string>();
        var listener = EventBus.Register<GameEvent>(e =>
        {
            if (e.Type == GameEventType.PlayerDeath) deaths.Add(e.Origin?.name ?? "");
        });
        ReplayRun.Result result;
        try
        {
            result = ReplayRun.Play(host, replay);
        }
        finally
        {
            EventBus.Unregister(listener);
        }

        Assert.False(result.Won, result.Line);
        Assert.Contains(StickmanPrefab.NameOf(order), deaths);
    }

    [Fact]
    public void Red_walking_on_at_once_from_the_lift_is_caught_by_the_first_spider_and_respawns_at_the_bridge_start()
    {
        using var host = GameTestHost.Create(GameScenes.Create(ContentPath("levels")));
        // Red rides the lift up and walks straight on as soon as it arrives, into the spider's drop.
        var replay = ReplayFile.Parse("vellomir-replay 1\nlevel Level 29\nseed 1\nlength 420\n1 swap\n2\n10 left\n80\n200 right\n340\n", "level 29 too soon");

        var result = ReplayRun.Play(host, replay);

        Assert.False(result.Won, result.Line);
        Assert.EndsWith("(1 deaths)", result.Line, StringComparison.Ordinal);
        var red = GameObject.Find(StickmanPrefab.NameOf(1))!.transform.position;
        Assert.True(red.X < 6f, $"red is at x {red.X}, not back at the bridge start");
    }
}
