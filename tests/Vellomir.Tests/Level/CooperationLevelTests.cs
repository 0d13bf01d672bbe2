using Vellomir.Engine;
using Vellomir.Prefabs;
using Vellomir.Replays;

namespace Vellomir.Tests.Level;

/// <summary>
/// Levels 15, 16, 20, 21, 22, 29 and 30 are built so that one figure holds while the other passes: a figure that
/// tries the way alone is stopped where its helper would be needed, and the level is not won.
/// </summary>
public sealed class CooperationLevelTests
{
    private static string ContentPath(params string[] parts) => Path.Combine([AppContext.BaseDirectory, "content", .. parts]);

    [Theory]
    // Seesaw: alone on it, blue's end sinks under it, so the jump falls short of the ledge and blue
    // walks on into the tunnel beneath, up to the bar only the ledge's lever sinks (x 21.25).
    [InlineData(15, "1 right|30 right jump|44 right|105 right jump|130 right|400", 21.25f)]
    // Light lift: blue on the deck with nobody on the plate that turns the mirror; it stays down
    // and blue walks into the face of the ledge (x 15).
    [InlineData(16, "1 right|44|300 right|400", 15f)]
    // Beam and bar: blue holds the near plate, then walks on with nobody on the far plate; the
    // mirror turns back, the bar rises out of its slot (x 28.25) before blue gets there.
    [InlineData(20, "300 right|318 right jump|338 right|358 right jump|380 right|442|600 right|800", 28.25f)]
    // Seesaw and plate: red rides up on blue's seesaw, takes its key but stops short of the ledge's
    // plate; blue walks on under the ledge into the bar (x 21.25) that only the plate sinks.
    [InlineData(21, "1 right|32 right jump|38 jump|52|60 swap|61|70 right|88 right jump|100 right|160 right jump|185 right|215|240 swap|241|250 right jump|262 right|700", 21.25f)]
    // Lift worked from both ends: red rides up while blue holds the floor plate, then never steps
    // on the ledge's plate; blue waits on the lift, which stays in its shaft below the ledge (x 13).
    [InlineData(22, "1 swap|2|10 right|77|85 swap|86|95 right|147|255 swap|256|265 right|330|340 swap|341|350 left|362|440 right|486|800", 13f)]
    // Beam and ferry: red rides the lift, times the two spiders and crosses the bridge but never stands
    // on the far plate; the mirror stays turned down, the ferry stays at the near bank and blue,
    // walking on, ends in the river and back on the near side (x 26 is the far bank).
    [InlineData(29, "1 right|88|100 swap|101|110 left|180|380 right|705|1255 swap|1256|1265 right|1399|1500", 26f)]
    // Finale: blue gets over the seesaw, the spinner and the swing and holds the near one of the last
    // plates, but red never comes; blue walks on, and the last bar is up again (x 63.25) before blue gets there.
    [InlineData(30, "1 right|32 right jump|38 jump|52|60 swap|61|70 right|88 right jump|100 right|160 right jump|185 right|228|240 swap|241|250 right jump|262 right|494|655 right jump|670 right|695 right jump|712 right|735|790 right|802|920 right jump|935 right|950|1070 right jump|1092 right|1124|1300 right|1500", 63.25f)]
    public void A_figure_alone_is_stopped_where_the_other_is_needed(int level, string actions, float stopX)
    {
        using var host = GameTestHost.Create(GameScenes.Create(ContentPath("levels")));
        var lines = actions.Split('|');
        var length = lines[^1];
        var replay = ReplayFile.Parse($"vellomir-replay 1\nlevel Level {level}\nseed 1\nlength {length}\n{string.Join('\n', lines)}\n", $"level {level} alone");

        var result = ReplayRun.Play(host, replay);

        Assert.False(result.Won, result.Line);
        var blue = GameObject.Find(StickmanPrefab.NameOf(0))!.transform.position;
        Assert.True(blue.X < stopX, $"blue got to x {blue.X}, past {stopX}");
    }
}
