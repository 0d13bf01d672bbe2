using Vellomir.Framework;
using Vellomir.Prefabs;
using Vellomir.Replays;

namespace Vellomir.Tests.Level;

/// <summary>
/// Level 8 teaches a switch only the other figure can reach: blue wades the water that drowns red
/// and throws the lever that lifts red's bar. Its tutorial will wait for the SwitchPressed the bar
/// raises on arriving, so that event is part of the level.
/// </summary>
public sealed class OtherFigureSwitchTests
{
    /// <summary>Left edge of the wall whose doorway the bar closes, world units.</summary>
    private const float DoorwayX = 17.5f;

    private static string ContentPath(params string[] parts) => Path.Combine([AppContext.BaseDirectory, "content", .. parts]);

    private static ReplayFile Replay(string text) => ReplayFile.Parse(text, "level 8 test");

    private static List<(GameEventType Type, float RedX, string Who)> Play(HeadlessHost host, ReplayFile replay, out ReplayRun.Result result)
    {
        var heard = new List<(GameEventType, float, string)>();
        var listener = EventBus.Register<GameEvent>(e =>
        {
            if (e.Type is not (GameEventType.SwitchPressed or GameEventType.FocusThenBack or GameEventType.PlayerDeath)) return;
            heard.Add((e.Type, GameObject.Find(StickmanPrefab.NameOf(1))!.transform.position.X, e.Origin?.name ?? ""));
        });
        try
        {
            result = ReplayRun.Play(host, replay);
        }
        finally
        {
            EventBus.Unregister(listener);
        }
        return heard;
    }

    [Fact]
    public void Blues_lever_shows_reds_bar_then_raises_one_SwitchPressed_before_red_goes_through()
    {
        using var host = GameTestHost.Create(GameScenes.Create(ContentPath("levels")));
        var heard = Play(host, Replay(File.ReadAllText(ContentPath("replays", "level-8.replay"))), out var result);

        Assert.True(result.Won, result.Line);
        Assert.Equal([GameEventType.FocusThenBack, GameEventType.SwitchPressed], heard.Select(h => h.Type));
        // Red still waits on the near side of the doorway when the bar reaches its end.
        Assert.True(heard[1].RedX < DoorwayX, $"red at {heard[1].RedX}");
    }

    [Fact]
    public void Red_cannot_reach_the_lever_the_water_drowns_it_and_the_bar_stays_shut()
    {
        using var host = GameTestHost.Create(GameScenes.Create(ContentPath("levels")));
        // Red walks left towards the lever, into the pool that only blue may wade.
        var heard = Play(host, Replay("""
            vellomir-replay 1
            level Level 8
            seed 1
            length 400
            1 swap
            2
            10 left
            70
            """), out var result);

        Assert.False(result.Won);
        var death = Assert.Single(heard);
        Assert.Equal((GameEventType.PlayerDeath, StickmanPrefab.NameOf(1)), (death.Type, death.Who));
        Assert.DoesNotContain(heard, h => h.Type == GameEventType.SwitchPressed);
        Assert.True(GameObject.Find(StickmanPrefab.NameOf(1))!.transform.position.X > 8f, "red came back at the respawn point by the pool");
    }
}
