/*
 * Plays the pickups of a level: a coin's points and floating text, a key's owner, and the magnet's
 * countdown. Coin and key are collected by putting a figure at their x, while the magnet starts
 * through the controller's PickedMagnet. Results are read from GameManager, the controller and the
 * scene's objects.
 */
using System.Numerics;
using Vellomir.Framework;
using Vellomir.Level;
using Vellomir.Prefabs;

namespace Vellomir.Tests.Level.Play;

public sealed class PickupTests
{
    [Fact]
    public void A_coin_adds_its_points_and_floats_plus_50()
    {
        using var s = new LevelPlayScene(extra: (_, root) => CoinPrefab.Create(root, new Vector2(6f, 0.6f)));
        s.Put(s.Blue, new Vector2(6f, 0.02f));
        Assert.Equal(50, GameManager.Instance.Points);
        var text = s.Host.FindObjectOfType<TxtCoinExplosion>()!;
        Assert.Equal("+50", text.txtCoin!.text);
        // The extra 0.1 s carries the check past the moment the text's time runs out.
        s.Host.StepSeconds(CoinPrefab.TextSeconds + 0.1f);
        Assert.Null(s.Host.FindObjectOfType<TxtCoinExplosion>());
    }

    [Fact]
    public void A_key_goes_only_to_its_own_figure()
    {
        KeyItem key = null!;
        using var s = new LevelPlayScene(extra: (_, root) => key = KeyPrefab.Create(root, new Vector2(6f, 0.8f), 0));
        // Red is made the controlled figure first, so its failure to take the key comes from the
        // key's index 0 and not from a lack of control. Blue then takes it while uncontrolled.
        s.Swap();
        s.Put(s.Red, new Vector2(6f, 0.02f));
        Assert.False(s.Controller.hasKeys[0]);
        Assert.True(key.gameObject.activeSelf);
        s.Put(s.Red, new Vector2(-4f, 0.02f));
        s.Put(s.Blue, new Vector2(6f, 0.02f));
        Assert.True(s.Controller.hasKeys[0]);
        Assert.False(key.gameObject.activeSelf);
    }

    [Fact]
    public void A_magnet_shows_its_time_enables_the_figures_magnets_and_ends_them()
    {
        using var s = new LevelPlayScene(extra: (scene, _) =>
        {
            // Both enablers start disabled, so finding them enabled later proves that the pickup
            // switched them on.
            scene.Blue.gameObject.AddComponent<StickmanMagneticEnabler>(m => m.enabled = false);
            scene.Red.gameObject.AddComponent<StickmanMagneticEnabler>(m => m.enabled = false);
        });
        s.Controller.PickedMagnet(40f);
        s.Host.Step();
        Assert.True(s.Controller.objMagnet!.activeSelf);
        Assert.Equal("00:40", s.Controller.txtMagnetTime!.text);
        s.Host.StepSeconds(1f);
        Assert.Equal("00:39", s.Controller.txtMagnetTime.text);
        Assert.True(s.Blue.GetComponent<StickmanMagneticEnabler>()!.enabled);
        Assert.True(s.Red.GetComponent<StickmanMagneticEnabler>()!.enabled);

        // Together with the second above this makes 40.1 s, just past the 40 s granted.
        s.Host.StepSeconds(39.1f);
        Assert.False(s.Controller.objMagnet.activeSelf);
        Assert.False(s.Blue.GetComponent<StickmanMagneticEnabler>()!.enabled);
        Assert.False(s.Red.GetComponent<StickmanMagneticEnabler>()!.enabled);
    }

    /// <summary>
    /// Negative time is held at zero, 75 splits into 1 minute and 15 seconds, and 6000 gives 100
    /// minutes because minutes never roll over into hours.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(-3, "00:00")]
    [InlineData(40, "00:40")]
    [InlineData(75, "01:15")]
    [InlineData(6000, "100:00")]
    public void Magnet_time_reads_minutes_and_seconds(int seconds, string expected) =>
        Assert.Equal(expected, StickmanManager.MagnetTimeText(seconds));
}
