/*
 * Follows a figure from touching a deadly zone to its return, covering lives, points, facing and
 * the swap lock. WithSpikes writes the saved lives and scene, then builds a level with a respawn
 * point and a spike zone. A test puts a figure in the zone, steps two frames to let it die, and
 * steps past RespawnDelay before checking the outcome. With no life left on level 6 the path ends
 * in a revive wait instead.
 */
using System.Numerics;
using Vellomir.Framework;
using Vellomir.Level;
using Vellomir.Prefabs;

namespace Vellomir.Tests.Level.Play;

public sealed class RespawnTests
{
    private const float SpikesX = 6f;
    private const float RespawnDelay = LevelControllerPrefab.RespawnDelay;

    /// <summary>
    /// Holds the objects made inside the scene's build callback, so that WithSpikes can return them
    /// together.
    /// </summary>
    private sealed class Deadly
    {
        public StickmanKillzone Zone = null!;
        public Transform Point = null!;
    }

    /// <summary>
    /// The zone is 2 wide around x 6 and so covers x 5 to 7, clear of the default respawn point at
    /// 2. A point inside that range would bring the figure back into the spikes. The caller must
    /// dispose the scene.
    /// </summary>
    private static (LevelPlayScene Scene, Deadly Deadly) WithSpikes(int level = 4, int lives = 3, float respawnX = 2f, bool canLoseLive = true, Action<Transform>? extra = null)
    {
        var deadly = new Deadly();
        var scene = new LevelPlayScene(level, (_, root) =>
        {
            deadly.Point = RespawnPointPrefab.Create(root, new Vector2(respawnX, 0.02f));
            deadly.Zone = DeadlyZonePrefab.Create(root, new Vector2(SpikesX, 0.4f), new Vector2(2f, 0.8f), DeadlyZoneLook.Spikes, deadly.Point, canLoseLive);
            extra?.Invoke(root);
        }, before: () =>
        {
            // Lives and scene are static Config values, set in the before callback so that the
            // level starts from them.
            Config.currentLives = lives;
            Config.currentScene = LevelPlayScene.SceneName(level);
        });
        return (scene, deadly);
    }

    /// <summary>
    /// Lives stop at 0 and don't go negative. On level 5 a figure with 0 lives still comes back,
    /// while on level 6 the last life can be spent but a death at 0 takes the revive path tested
    /// next.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 2)]
    [InlineData(5, 1, 0)]
    [InlineData(5, 0, 0)]
    [InlineData(6, 3, 2)]
    [InlineData(6, 1, 0)]
    public void A_death_saves_one_life_less_at_once_and_the_figure_comes_back_after_the_delay(int level, int lives, int expected)
    {
        var (s, d) = WithSpikes(level, lives);
        using var _ = s;
        s.Put(s.Blue, new Vector2(SpikesX, 0.02f), 2);
        Assert.Equal(ConditionState.Dead, s.Blue.ConditionState.CurrentState);
        Assert.True(s.LevelManager.invulnerable);

        s.Host.StepSeconds(RespawnDelay + 0.1f);
        Assert.Equal(expected, Config.currentLives);
        // Reading the store shows that the count was saved and not just changed in Config. A
        // missing entry gives -1, which matches no expected value.
        Assert.Equal(expected, s.Store.TryGet(ConfigKeys.Live, out var stored) ? stored.Int : -1);
        Assert.False(s.Controller.isWaitToRevive);
        Assert.Equal(ConditionState.Normal, s.Blue.ConditionState.CurrentState);
        Assert.Equal(d.Point.position.X, s.Blue.transform.position.X, 3);
        Assert.False(s.LevelManager.invulnerable);
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), s.Controller.txtLiveCount!.text);
    }

    [Fact]
    public void A_death_with_no_life_left_past_the_unlimited_levels_asks_for_the_revive_and_without_an_offer_reloads_the_level()
    {
        var (s, _) = WithSpikes(level: 6, lives: 0);
        using var __ = s;
        PointsEvent.Trigger(PointsMethod.Add, 100);
        var controller = s.Controller;
        // A level built without the offer panel.
        controller.revivePanel = null;
        s.Put(s.Blue, new Vector2(SpikesX, 0.02f), 2);
        s.Host.StepSeconds(RespawnDelay + 0.1f);
        Assert.True(controller.isWaitToRevive);
        Assert.Equal(ConditionState.Dead, s.Blue.ConditionState.CurrentState);
        Assert.Equal(0, Config.currentLives);
        Assert.False(Config.isLose);
        // The 100 points added above are already in the coins while the level waits for the
        // revive.
        Assert.Equal(100, Config.currentCoins);

        // The scene is called Level 6 before and after the reload, so its name can't show the
        // change. The old controller's end does.
        s.Host.StepUntil(() => !controller.IsAlive, 120, "the reload");
        Assert.Equal("Level 6", s.ActiveScene);
        s.Host.Step(2);
        // The reload builds new figures, so Blue is looked up again by name.
        Assert.Equal(ConditionState.Normal, s.Host.Find("Stickman Blue")!.GetComponent<Stickman>()!.ConditionState.CurrentState);
    }

    [Fact]
    public void A_zone_that_costs_no_life_never_changes_the_lives()
    {
        // Level 6 with 0 lives would lead to the revive wait if the zone cost a life. With
        // canLoseLive false the figure simply comes back.
        var (s, _) = WithSpikes(level: 6, lives: 0, canLoseLive: false);
        using var __ = s;
        s.Put(s.Blue, new Vector2(SpikesX, 0.02f), 2);
        s.Host.StepSeconds(RespawnDelay + 0.1f);
        Assert.False(s.Controller.isWaitToRevive);
        Assert.Equal(0, Config.currentLives);
        Assert.Equal(ConditionState.Normal, s.Blue.ConditionState.CurrentState);
    }

    [Fact]
    public void The_swap_button_does_nothing_during_the_respawn_delay()
    {
        var (s, _) = WithSpikes();
        using var __ = s;
        s.Put(s.Blue, new Vector2(SpikesX, 0.02f), 2);
        Assert.True(CharacterSwapManager.SwapDisabled);
        // CountEvents runs the swap itself and returns how many CharacterSwap events came during
        // it, so 0 means that the press was ignored, not delayed.
        var swaps = s.CountEvents(GameEventType.CharacterSwap, s.Swap);
        Assert.Equal(0, swaps);
        Assert.Same(s.Blue, s.Controlled);

        s.Host.StepSeconds(RespawnDelay + 0.1f);
        Assert.False(CharacterSwapManager.SwapDisabled);
        Assert.Equal(1, s.CountEvents(GameEventType.CharacterSwap, s.Swap));
        Assert.Same(s.Red, s.Controlled);
    }

    [Fact]
    public void Coins_picked_before_a_death_are_lost_and_those_after_count()
    {
        var (s, _) = WithSpikes(extra: root =>
        {
            // Neither coin lies at the respawn point's x of 2, so coming back can't collect one by
            // accident.
            CoinPrefab.Create(root, new Vector2(4f, 0.6f));
            CoinPrefab.Create(root, new Vector2(-3f, 0.6f));
        });
        using var __ = s;
        var game = GameManager.Instance;
        s.Put(s.Blue, new Vector2(4f, 0.02f));
        Assert.Equal(Config.COIN_ITEM, game.Points);
        s.Put(s.Blue, new Vector2(SpikesX, 0.02f), 2);
        s.Host.StepSeconds(RespawnDelay + 0.1f);
        Assert.Equal(0, game.Points);
        s.Put(s.Blue, new Vector2(-3f, 0.02f));
        // One coin's worth, not two, shows that the first coin didn't return with the figure.
        Assert.Equal(Config.COIN_ITEM, game.Points);
    }

    /// <summary>
    /// The zone is at x 6. A figure returning at 10 must look left to face it, and one returning at
    /// 2 must look right.
    /// </summary>
    [Theory]
    [InlineData(10f, false)]
    [InlineData(2f, true)]
    public void The_figure_comes_back_facing_the_zone(float respawnX, bool facingRight)
    {
        var (s, _) = WithSpikes(respawnX: respawnX);
        using var __ = s;
        s.Put(s.Blue, new Vector2(SpikesX, 0.02f), 2);
        s.Host.StepSeconds(RespawnDelay + 0.1f);
        Assert.Equal(facingRight, s.Blue.IsFacingRight);
        Assert.Equal(respawnX, s.Blue.transform.position.X, 3);
    }

    [Fact]
    public void After_a_swap_the_newly_controlled_figure_respawns_too()
    {
        var (s, d) = WithSpikes();
        using var __ = s;
        s.Swap();
        // Players holds a single figure even though the level has two, so the respawn has to work
        // for Red after control has passed to it.
        Assert.Single(s.LevelManager.Players);
        s.Put(s.Red, new Vector2(SpikesX, 0.02f), 2);
        s.Host.StepSeconds(RespawnDelay + 0.1f);
        Assert.Equal(ConditionState.Normal, s.Red.ConditionState.CurrentState);
        Assert.Equal(d.Point.position.X, s.Red.transform.position.X, 3);
    }

    [Fact]
    public void A_zone_without_a_respawn_point_sends_the_figure_back_to_where_it_started()
    {
        StickmanKillzone zone = null!;
        using var s = new LevelPlayScene(extra: (_, root) =>
            zone = DeadlyZonePrefab.Create(root, new Vector2(SpikesX, 0.4f), new Vector2(2f, 0.8f), DeadlyZoneLook.Pit, null));
        Assert.True(s.Host.Console.Contains($"StickmanKillzone '{zone.name}' has no respawn point; figures come back at the checkpoint or where they started."));
        s.Put(s.Blue, new Vector2(SpikesX, 0.02f), 2);
        s.Host.StepSeconds(RespawnDelay + 0.1f);
        Assert.Equal(ConditionState.Normal, s.Blue.ConditionState.CurrentState);
        // With neither a respawn point nor a checkpoint, the figure returns to its starting x of
        // 0.
        Assert.Equal(0f, s.Blue.transform.position.X, 3);
    }
}
