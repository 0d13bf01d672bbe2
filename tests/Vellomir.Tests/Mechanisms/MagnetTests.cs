/*
 * Runs the coin magnet in a built level scene that is stepped at 60 frames a second. The coins are
 * created in the scene's extra callback and captured in locals, so the test body can watch them.
 * Two tests start the magnet through the controller's PickedMagnet, which switches on the enabler
 * of both figures; the third calls SetFollow on Blue's enabler directly. Results are read from the
 * coins, their followers, the enablers and the countdown display.
 */
using System.Numerics;
using Vellomir.Framework;
using Vellomir.Level;
using Vellomir.Prefabs;
using Vellomir.Tests.Level.Play;

namespace Vellomir.Tests.Mechanisms;

/// <summary>The magnet: 40 s of coins pulled to the figures, counted down on the display.</summary>
public sealed class MagnetTests
{
    /// <summary>
    /// Judged by the coin's object being inactive; no coin total is consulted.
    /// </summary>
    private static bool Taken(CoinItem coin) => !coin.gameObject.activeSelf;

    [Fact]
    public void A_magnet_pulls_the_coins_in_range_for_40_seconds_with_its_countdown_and_then_stops()
    {
        CoinItem near = null!, later = null!, tooLate = null!;
        var s = new LevelPlayScene(extra: (_, root) =>
        {
            near = CoinPrefab.Create(root, new Vector2(2.5f, 1f));
            later = CoinPrefab.Create(root, new Vector2(20f, 1f));
            tooLate = CoinPrefab.Create(root, new Vector2(30f, 1f));
        });
        using var _s = s;
        // Red carries a magnet of its own, so it is parked far from the coins and Blue alone can
        // pull them.
        s.Put(s.Red, new Vector2(-8f, 0.02f));
        var magnets = new[] { s.Blue.GetComponent<StickmanMagneticEnabler>()!, s.Red.GetComponent<StickmanMagneticEnabler>()! };
        Assert.All(magnets, m => Assert.False(m.enabled));
        s.Controller.PickedMagnet(40f);
        Assert.All(magnets, m => Assert.True(m.enabled));
        Assert.True(magnets[0].magnet!.activeSelf);
        Assert.Equal("00:40", s.Controller.txtMagnetTime!.text);
        // The coin already in range is caught by the first scan and flies to the figure.
        var took = s.Host.StepUntil(() => Taken(near), 60, "the near coin");
        // 10 s less two frames after the pick.
        s.Host.Step(600 - took - 2);
        // 598 frames have run since the pick whatever `took` was, so 40 - 598/60 = 30.03 s are
        // left, which the display rounds down.
        Assert.Equal("00:30", s.Controller.txtMagnetTime.text);
        Assert.True(s.Controller.objMagnet!.activeSelf);
        // Walking up to a coin: it comes in range and is pulled before the figure gets there.
        s.Put(s.Blue, new Vector2(14f, 0.02f), 1);
        s.Host.PressAction(InputActions.Right);
        s.Host.StepUntil(() => Taken(later), 90, "the later coin");
        s.Host.ReleaseAction(InputActions.Right);
        // The coin was placed at x 20, so losing it while the figure is short of 19 shows a pull
        // and not a touch.
        Assert.True(s.Blue.transform.position.X < 19f, $"the figure reached {s.Blue.transform.position.X}");
        // The 598 frames before the walk and these 1860 make 2458, past the 2400 of a 40 s magnet
        // however short the walk was.
        s.Host.StepSeconds(31f);
        Assert.All(magnets, m => Assert.False(m.enabled));
        Assert.False(magnets[0].magnet!.activeSelf);
        Assert.False(s.Controller.objMagnet.activeSelf);
        // After the magnet, a coin in the same range stays where it is.
        s.Put(s.Blue, new Vector2(27f, 0.02f), 60);
        Assert.True(tooLate.gameObject.activeSelf);
        Assert.Equal(30f, tooLate.transform.position.X, 3);
    }

    /// <summary>
    /// Type 0 is pulled with nothing added to the magnet's list, while type 3 needs the entry 3 in
    /// MagneticTypeIDs.
    /// </summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(3, false, false)]
    [InlineData(3, true, true)]
    public void A_coin_of_a_magnetic_type_is_pulled_only_by_a_magnet_that_takes_that_type(int type, bool listed, bool pulled)
    {
        CoinItem coin = null!;
        var s = new LevelPlayScene(extra: (_, root) =>
        {
            coin = CoinPrefab.Create(root, new Vector2(2f, 1.5f));
            coin.GetComponent<MagneticFollower>()!.MagneticTypeID = type;
        });
        using var _s = s;
        s.Put(s.Red, new Vector2(-8f, 0.02f));
        var magnet = s.Blue.GetComponent<StickmanMagneticEnabler>()!;
        if (listed) magnet.MagneticTypeIDs.Add(3);
        s.Controller.PickedMagnet(40f);
        s.Host.StepSeconds(1f);
        Assert.Equal(pulled, coin.GetComponent<MagneticFollower>()!.Following);
    }

    [Fact]
    public void Without_overrides_a_pulled_coin_keeps_its_own_speed_and_with_them_takes_the_magnets()
    {
        CoinItem a = null!;
        var s = new LevelPlayScene(extra: (_, root) => a = CoinPrefab.Create(root, new Vector2(2.5f, 1.5f)));
        using var _s = s;
        var follower = a.GetComponent<MagneticFollower>()!;
        var (speed, acceleration) = (follower.FollowPositionSpeed, follower.FollowAcceleration);
        var magnet = s.Blue.GetComponent<StickmanMagneticEnabler>()!;
        magnet.SetFollow(follower);
        Assert.Equal((speed, acceleration), (follower.FollowPositionSpeed, follower.FollowAcceleration));
        magnet.OverrideFollowPositionSpeed = true;
        magnet.OverrideFollowAcceleration = true;
        magnet.SetFollow(follower);
        // The test sets just the two override flags, so 5 and 0.75 are the values the magnet was
        // built with.
        Assert.Equal((5f, 0.75f), (follower.FollowPositionSpeed, follower.FollowAcceleration));
        Assert.Same(s.Blue.transform, follower.Target);
    }
}
