using Vellomir.Engine;
using Vellomir.Framework;
using Vellomir.Prefabs;
using Vellomir.Replays;

namespace Vellomir.Tests.Level;

/// <summary>
/// Levels 15, 16 and 20 to 30 are built so that one figure holds while the other passes, or waits for what the other used: a figure that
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
    // Lift, door and bar: blue rides the lift (which opens the corridor's door for red), but with
    // nobody on the corridor's plate the gallery's bar (x 25.75) stays down in front of blue.
    [InlineData(23, "1 right|52|215 right|500", 25.75f)]
    // Swing, weight and bar: blue swings over, drops the weight, climbs it to the cage's ledge and
    // holds the near plate, then walks on alone; with nobody on the far plate the bar (x 33.75) rises.
    [InlineData(24, "1 right|34|355 right jump|370 right|385|505 right jump|527 right|586|590 jump|600 left|620|700 right|715 right jump|730 right|775|785 right jump|800 right|830|850 right|1100", 33.75f)]
    // Wheel and tunnel: blue walks under the wheel and past the spider with nobody on the ledge's
    // plate; the bar at the tunnel's end (x 26.75) stays up.
    [InlineData(25, "1 right|400", 26.75f)]
    // Two ice pools: blue wades the first and throws the lever that freezes it for red, then walks
    // on alone into the second, which only red's lever beyond it freezes, and drowns there (x 29).
    [InlineData(26, "1 right|150 right jump|172 right|500", 29f)]
    // Spinner and crumbling ledges: red crosses first and blue sets off at once in the same
    // rhythm; the first ledge is still growing back when blue jumps to it from the spinner, so
    // blue drops into the pool and is back on the start side (x 10).
    [InlineData(27, "1 swap|2|400 right|441 right jump|449 right|482 right jump|490 right|532 right jump|540 right|582 right jump|590 right|600|610 swap|611|615 right|676 right jump|684 right|717 right jump|725 right|767 right jump|775 right|817 right jump|825 right|830|1000", 10f)]
    // Plate, bar and lever lift: blue walks on alone over the plate; with nobody left standing on
    // it the bar in the tunnel's mouth has risen again (x 13.25) before blue gets there.
    [InlineData(28, "1 right|300", 13.25f)]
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

    [Theory]
    // Level 23: red leaves its waiting place as the dragon head draws breath (600), not after a
    // flame (506), and burns; it comes back before the fire, short of the step (x 20).
    [InlineData(23, 1, "1 right|52|215 right|375|385 swap|386|390 right|404 right jump|420 right|496|600 right|720", 20f)]
    // Level 24: blue jumps under the weight at the ledge's wall and stays there; the weight falls
    // on it, and it comes back on the far bank (x 25).
    [InlineData(24, 0, "1 right|34|355 right jump|370 right|385|505 right jump|527 right|620 right jump|640 right|760", 25f)]
    public void A_figure_that_goes_at_the_wrong_moment_is_killed_and_comes_back_before_the_hazard(int level, int order, string actions, float backX)
    {
        using var host = GameTestHost.Create(GameScenes.Create(ContentPath("levels")));
        var lines = actions.Split('|');
        var replay = ReplayFile.Parse($"vellomir-replay 1\nlevel Level {level}\nseed 1\nlength {lines[^1]}\n{string.Join('\n', lines)}\n", $"level {level} too soon");
        var deaths = 0;
        var listener = EventBus.Register<GameEvent>(e =>
        {
            if (e.Type == GameEventType.PlayerDeath) deaths++;
        });
        try
        {
            var result = ReplayRun.Play(host, replay);
            Assert.False(result.Won, result.Line);
        }
        finally
        {
            EventBus.Unregister(listener);
        }

        Assert.True(deaths >= 1, "the figure got through unharmed");
        var figure = GameObject.Find(StickmanPrefab.NameOf(order))!.transform.position;
        Assert.True(figure.X < backX, $"the figure is at x {figure.X}, past {backX}");
    }
}
