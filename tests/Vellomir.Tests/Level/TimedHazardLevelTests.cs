using Vellomir.Engine;
using Vellomir.Prefabs;
using Vellomir.Replays;

namespace Vellomir.Tests.Level;

/// <summary>Level 29's spiders are timed: a figure that walks on at the wrong moment dies and starts the bridge again.</summary>
public sealed class TimedHazardLevelTests
{
    private static string ContentPath(params string[] parts) => Path.Combine([AppContext.BaseDirectory, "content", .. parts]);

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
