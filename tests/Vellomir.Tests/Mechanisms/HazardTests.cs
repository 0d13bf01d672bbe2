/*
 * Checks the level's hazards by playing them: spike rows, arrows, water, a drop trap, a spider, a
 * dragon's fire and a bear trap. A test builds the hazard inside a LevelPlayScene callback, puts
 * figures in its way, steps the host at 60 frames a second and reads the hazard and the figures'
 * condition. Sounds are counted through a recording manager installed in that same callback, ahead
 * of the hazard. Many checks depend on exact frame counts, so adding or removing a step can move a
 * sample into another phase.
 */
using System.Numerics;
using Vellomir.Framework;
using Vellomir.Level;
using Vellomir.Mechanisms;
using Vellomir.Prefabs;
using Vellomir.Tests.Level.Play;

namespace Vellomir.Tests.Mechanisms;

public sealed class HazardTests
{
    /// <summary>
    /// Local height, so a spike reads 0 at the start of its cycle and −2 at the far end, wherever
    /// its row stands.
    /// </summary>
    private static float Y(Spike s) => s.transform.localPosition.Y;

    [Theory]
    // Wave: 4 spikes, 1 s each way: started 0.5 s apart, so spike 0 and spike 2 are a whole second (half a cycle) apart.
    [InlineData(TrapMode.Wave, 4, new[] { 0f, 0.5f, 1f, 1.5f })]
    // ZigZag: even spikes at once, odd ones one cycle duration later.
    [InlineData(TrapMode.ZigZag, 5, new[] { 0f, 1f, 0f, 1f, 0f })]
    public void A_spike_row_starts_its_spikes_at_the_offsets_of_its_mode(TrapMode mode, int count, float[] offsets)
    {
        SpikeTrap trap = null!;
        using var s = new LevelPlayScene(extra: (_, root) =>
        {
            var point = RespawnPointPrefab.Create(root, new Vector2(-4f, 0.02f));
            trap = SpikeTrapPrefab.Create(root, new Vector2(12f, 0f), count * SpikeTrapPrefab.SpikeWidth, 0.9f, mode, 1f, 2f, point);
        });
        // Sample at 2.25 s after the row's start: a spike started at offset o has run 2.25 − o seconds of its 2 s cycle.
        var started = s.Host.Frame - 2;
        // Two frames are taken as already run, so 135 − 2 = 133 frames are stepped to reach 2.25
        // s.
        s.Host.Step((int)(2.25f * 60f) - (s.Host.Frame - started));
        Assert.Equal(count, trap.spikes.Count);
        for (var i = 0; i < count; i++)
        {
            // Folds the running time into the 2 s cycle, then into a triangle that sinks 2 units
            // in one second and rises in the next. Wave spike 1 has run 1.75 s, so it is 0.25 s
            // from home at −0.5; spike 2 has run 1.25 s and stands at −1.5. The tolerance of 0.08
            // is worth about two frames of travel.
            var t = (2.25f - offsets[i]) % 2f;
            var expected = -2f * (t < 1f ? t : 2f - t);
            Assert.True(MathF.Abs(expected - Y(trap.spikes[i])) < 0.08f, $"spike {i}: y {Y(trap.spikes[i])}, expected {expected}");
        }
        // Half a cycle apart, the two heights add up to −2 at any moment, here −0.5 and −1.5. In
        // ZigZag both spikes start together and must match.
        if (mode == TrapMode.Wave) Assert.True(MathF.Abs(Y(trap.spikes[0]) + Y(trap.spikes[2]) + 2f) < 0.1f, "spikes 0 and 2 in opposite phase");
        else Assert.Equal(Y(trap.spikes[0]), Y(trap.spikes[2]), 3);
    }

    [Fact]
    public void A_figure_killed_by_any_spike_of_a_row_comes_back_at_the_rows_respawn_point()
    {
        Transform point = null!;
        SpikeTrap trap = null!;
        using var s = new LevelPlayScene(extra: (_, root) =>
        {
            point = RespawnPointPrefab.Create(root, new Vector2(6f, 0.02f));
            trap = SpikeTrapPrefab.Create(root, new Vector2(12f, 0f), 2f, 0.9f, TrapMode.ZigZag, 1f, 2f, point);
        });
        s.Put(s.Blue, new Vector2(12.7f, 0.02f), 2);
        Assert.Equal(ConditionState.Dead, s.Blue.ConditionState.CurrentState);
        // The extra 0.2 s lets the respawn finish before the state is read. The point at x = 6 is
        // well away from the death at 12.7, so the position check can't pass by the figure staying
        // where it died.
        s.Host.StepSeconds(LevelControllerPrefab.RespawnDelay + 0.2f);
        Assert.Equal(ConditionState.Normal, s.Blue.ConditionState.CurrentState);
        Assert.Equal(6f, s.Blue.transform.position.X, 2);
    }

    [Fact]
    public void Spikes_stand_still_while_the_game_is_paused()
    {
        SpikeTrap trap = null!;
        using var s = new LevelPlayScene(extra: (_, root) =>
            trap = SpikeTrapPrefab.Create(root, new Vector2(12f, 0f), 1f, 0.9f, TrapMode.Wave, 1f, 2f, RespawnPointPrefab.Create(root, new Vector2(-4f, 0.02f))));
        // A third of a second puts the spike in the middle of its one-second stroke, away from the
        // turning points, so a spike that still ran would show a new height.
        s.Host.Step(20);
        var y = Y(trap.spikes[0]);
        Time.timeScale = 0f;
        s.Host.Step(60);
        // Compared without tolerance, so even a tiny drift over the 60 paused frames fails.
        Assert.Equal(y, Y(trap.spikes[0]));
        // Resuming shows that the spike was held by the time scale and had not simply stopped. The
        // scale is static, so it also has to be put back for whatever runs next.
        Time.timeScale = 1f;
        s.Host.Step(2);
        Assert.NotEqual(y, Y(trap.spikes[0]));
    }

    [Fact]
    public void An_arrow_that_hits_a_wall_breaks_and_comes_back_to_the_launcher_growing_to_full_size_in_half_a_second()
    {
        ArrowTrap trap = null!;
        using var s = new LevelPlayScene(extra: (_, root) =>
        {
            var point = RespawnPointPrefab.Create(root, new Vector2(-4f, 0.02f));
            trap = ArrowTrapPrefab.Create(root, new Vector2(10f, 4f), facingLeft: false, 1, ShootMode.All, 12f, 30f, point);
            LevelPlayScene.Block(root, new Vector2(16f, 4f), new Vector2(1f, 4f));
        });
        var arrow = trap.arrows[0];
        // The first volley may already be under way; the slot is the launcher's centre.
        var start = trap.transform.position;
        // Seeing the arrow well out of the launcher first ties the next wait to this flight's end
        // at the wall.
        s.Host.StepUntil(() => arrow.transform.position.X > start.X + 2f, 60, "the arrow flying");
        s.Host.StepUntil(() => !arrow.activeSelf, 60, "the arrow breaking on the wall");
        Assert.True(arrow.transform.position.X > 14f, "it broke on the wall, not before");
        // The arrow is inactive by now, so the search has to include inactive objects to find the
        // component.
        var splinters = arrow.GetComponentInChildren<DestroyOnCollision>(true)!.breakEffect!;
        Assert.True(splinters.isPlaying, "the break effect plays");
        Assert.InRange(splinters.transform.position.X, 14f, 16f);
        // A single frame separates the break from the return: the arrow is active again, at the
        // launcher and close to zero scale.
        s.Host.Step();
        Assert.True(arrow.activeSelf);
        Assert.Equal(start.X, arrow.transform.position.X, 3);
        Assert.Equal(start.Y, arrow.transform.position.Y, 3);
        Assert.True(trap.ScaleOf(0) < 0.1f, $"starts from nothing, scale {trap.ScaleOf(0)}");
        // Half of the growth time has passed, so the scale must be between nothing and full. The
        // next 0.3 s bring the total to 0.55 s, just beyond the half second.
        s.Host.StepSeconds(0.25f);
        Assert.InRange(trap.ScaleOf(0), 0.1f, 0.59f);
        s.Host.StepSeconds(0.3f);
        Assert.Equal(ArrowTrap.ArrowScale, trap.ScaleOf(0), 3);
    }

    [Fact]
    public void An_arrow_kills_a_figure_in_its_way_and_flies_on()
    {
        ArrowTrap trap = null!;
        using var s = new LevelPlayScene(extra: (_, root) =>
        {
            var point = RespawnPointPrefab.Create(root, new Vector2(-4f, 0.02f));
            trap = ArrowTrapPrefab.Create(root, new Vector2(1f, 1f), facingLeft: false, 1, ShootMode.All, 12f, 30f, point);
        });
        s.Put(s.Red, new Vector2(6f, 0.02f), 1);
        // The wait ends on the frame red dies, so the check below catches an arrow that would
        // break on the body it hit.
        s.Host.StepUntil(() => s.Red.ConditionState.CurrentState == ConditionState.Dead, 60, "the arrow reaching red");
        Assert.True(trap.arrows[0].activeSelf, "a figure does not stop the arrow");
    }

    /// <summary>
    /// The kill number picks the victim: 0 takes blue, 1 takes red and −1 takes both. Both figures
    /// are put into the same pool, so a wrong match shows up as a survivor or as an extra death.
    /// </summary>
    [Theory]
    [InlineData(1, false, true)]
    [InlineData(0, true, false)]
    [InlineData(-1, true, true)]
    public void Water_drowns_only_the_figure_of_its_order(int kills, bool blueDies, bool redDies)
    {
        using var s = new LevelPlayScene(extra: (_, root) =>
        {
            var point = RespawnPointPrefab.Create(root, new Vector2(-4f, 0.02f));
            WaterPrefab.Create(root, new Vector2(10f, 0.5f), new Vector2(6f, 1f), kills, true, false, point);
        });
        s.Put(s.Blue, new Vector2(9f, 0.02f), 2);
        s.Put(s.Red, new Vector2(11f, 0.02f), 2);
        Assert.Equal(blueDies, s.Blue.ConditionState.CurrentState == ConditionState.Dead);
        Assert.Equal(redDies, s.Red.ConditionState.CurrentState == ConditionState.Dead);
    }

    [Fact]
    public void A_dead_figure_falling_into_water_is_not_killed_a_second_time()
    {
        using var s = new LevelPlayScene(extra: (_, root) =>
        {
            var point = RespawnPointPrefab.Create(root, new Vector2(-4f, 0.02f));
            WaterPrefab.Create(root, new Vector2(10f, 0.5f), new Vector2(6f, 1f), -1, true, false, point);
        }, before: () => Config.currentLives = 3);
        // Blue dies before the counting starts, so its own death event is left out and a count of
        // 0 means the water added none. The water is set to −1 and would kill a living blue.
        s.Blue.GetComponent<Health>()!.Kill();
        var deaths = s.CountEvents(GameEventType.PlayerDeath, () => s.Put(s.Blue, new Vector2(10f, 0.02f), 3));
        Assert.Equal(0, deaths);
        Assert.False(s.LevelManager.invulnerable);
    }

    [Fact]
    public void Frozen_water_holds_a_figure_on_its_ice()
    {
        StickmanWater water = null!;
        using var s = new LevelPlayScene(extra: (_, root) =>
        {
            var point = RespawnPointPrefab.Create(root, new Vector2(-4f, 0.02f));
            LevelPlayScene.Block(root, new Vector2(10f, -1.5f), new Vector2(6f, 1f));
            water = WaterPrefab.Create(root, new Vector2(10f, -0.5f), new Vector2(6f, 1f), -1, true, false, point);
        });
        // Frozen before blue arrives. This water kills both figures, so blue staying Normal shows
        // that the ice keeps it out, and the height check rules out that it sank to the block
        // below.
        water.SetFrozen(true);
        Assert.True(water.frozenSurface!.activeSelf);
        s.Put(s.Blue, new Vector2(10f, 1f), 40);
        Assert.Equal(ConditionState.Normal, s.Blue.ConditionState.CurrentState);
        Assert.True(s.Blue.Controller!.State.IsCollidingBelow);
        Assert.True(s.Blue.transform.position.Y > -0.2f, $"stands on the ice at {s.Blue.transform.position.Y}");
    }

    [Fact]
    public void The_drop_trap_falls_once_its_delay_after_the_first_figure_enters()
    {
        DropTrap trap = null!;
        var sounds = (RecordingSoundManager)null!;
        using var s = new LevelPlayScene(extra: (_, root) =>
        {
            sounds = RecordingSoundManager.Install();
            var point = RespawnPointPrefab.Create(root, new Vector2(-4f, 0.02f));
            trap = DropTrapPrefab.Create(root, new Vector2(10f, 3f), new Vector2(2f, 6f), 0.6f, 2f, point);
        });
        // The hanging height is taken before anyone enters, as the reference for the fall.
        var hang = trap.trap!.transform.position.Y;
        s.Put(s.Blue, new Vector2(9.2f, 0.02f), 1);
        // The two steps bracket the 0.6 s delay: nothing has dropped after 0.5 s, and the weight
        // is loose after 0.65 s.
        s.Host.StepSeconds(0.5f);
        Assert.False(trap.Dropped);
        s.Host.StepSeconds(0.15f);
        Assert.True(trap.Dropped);
        Assert.Equal(1, sounds.Count(MechanismSounds.WeightDrop));
        s.Host.StepSeconds(1.5f);
        Assert.True(trap.trap.transform.position.Y < hang - 3f, "it fell to the floor");
        // Walking in again shakes it but drops nothing more.
        s.Put(s.Red, new Vector2(10.8f, 0.02f), 60);
        Assert.Equal(1, sounds.Count(MechanismSounds.WeightDrop));
    }

    [Fact]
    public void A_fallen_weight_shakes_only_its_look_so_a_figure_on_it_stays_on_the_block()
    {
        DropTrap trap = null!;
        using var s = new LevelPlayScene(extra: (_, root) =>
            trap = DropTrapPrefab.Create(root, new Vector2(10f, 3f), new Vector2(2f, 6f), 0.6f, 2f, RespawnPointPrefab.Create(root, new Vector2(-4f, 0.02f))));
        s.Put(s.Blue, new Vector2(9.2f, 0.02f), 1);
        s.Host.StepSeconds(0.3f);
        // Blue sets the trap off and is taken away after 0.3 s, before the 0.6 s delay ends. The
        // weight still falls, without blue under it, and has 2 s to land.
        s.Put(s.Blue, new Vector2(6f, 0.02f), 1);
        s.Host.StepSeconds(2f);
        var weight = trap.trap!.transform;
        // The position is the weight's centre, so half its height gives the top blue is put on.
        var top = weight.position.Y + DropTrapPrefab.WeightSize.Y * 0.5f;
        s.Put(s.Blue, new Vector2(10f, top + 0.02f), 10);

        // Red walks in beside the fallen weight: its pictures tremble, its collider stays level.
        s.Put(s.Red, new Vector2(11.2f, 0.02f), 1);
        var shook = false;
        for (var i = 0; i < 30; i++)
        {
            s.Host.Step();
            // One trembling frame is enough for the look, but the weight itself must stay level in
            // all 30 frames, because a tilt would tip blue off.
            shook |= MathF.Abs(trap.look!.localAngleZ) > 1f;
            Assert.Equal(0f, weight.localAngleZ, 3);
        }
        Assert.True(shook, "the landed weight's look shakes");
        Assert.True(s.Blue.Controller!.State.IsCollidingBelow, "blue still stands");
        Assert.True(s.Blue.transform.position.Y > top - 0.1f, $"blue stays on the block, feet at {s.Blue.transform.position.Y}, top {top}");
    }

    [Fact]
    public void A_spider_shows_idle_while_its_mover_stands_and_move_while_it_runs_and_its_thread_ends_at_one_point()
    {
        Spider spider = null!;
        using var s = new LevelPlayScene(extra: (_, root) =>
            spider = SpiderPrefab.Create(root, new Vector2(10f, 2f), new Vector2(10f, 7f), 2f, 1f, RespawnPointPrefab.Create(root, new Vector2(-4f, 0.02f))));
        s.Host.Step(5);
        Assert.Equal(Spider.Move, spider.Animation);
        Assert.Equal(new Vector2(10f, 7f), spider.pointEnd);
        ThreadEndsAtAnchor(spider);
        // Only the mover is stopped, so the idle animation and the cleared flag must come from the
        // spider following its mover. Two frames give it time to notice.
        spider.path!.Stop();
        s.Host.Step(2);
        Assert.Equal(Spider.Idle, spider.Animation);
        Assert.False(spider.isMoving);
        ThreadEndsAtAnchor(spider);
        spider.path.MoveTowardsStart();
        s.Host.Step(2);
        Assert.Equal(Spider.Move, spider.Animation);
    }

    /// <summary>
    /// Adds half the thread's height to its centre to find the upper end, which must meet the
    /// anchor. With the anchor at 7, a thread centred at 4.5 has to be 5 long. Checked both moving
    /// and standing, since the length has to follow the spider.
    /// </summary>
    private static void ThreadEndsAtAnchor(Spider spider)
    {
        var thread = spider.spriteRenderer!;
        var top = thread.transform.position.Y + thread.size.Y * 0.5f;
        Assert.Equal(spider.pointEnd.Y, top, 2);
    }

    [Fact]
    public void The_dragon_heads_fire_kills_only_while_it_burns()
    {
        DragonHeadItem head = null!;
        using var s = new LevelPlayScene(extra: (_, root) =>
            head = DragonHeadPrefab.Create(root, new Vector2(5f, 1f), facingLeft: false, 3f, 0.6f, 1f, 1f, true, RespawnPointPrefab.Create(root, new Vector2(-4f, 0.02f))));
        // Red is in the fire's path before it burns. Being alive here and dead two frames after
        // the flame starts shows that the flame kills, not the head or the place.
        s.Put(s.Red, new Vector2(7.5f, 0.02f), 1);
        Assert.False(head.Burning);
        Assert.Equal(ConditionState.Normal, s.Red.ConditionState.CurrentState);
        s.Host.StepUntil(() => head.Burning, 60, "the flame");
        s.Host.Step(2);
        Assert.Equal(ConditionState.Dead, s.Red.ConditionState.CurrentState);
    }

    [Fact]
    public void Freezing_shows_the_ice_fading_in_over_two_seconds_stops_the_bubbles_and_replays_on_every_call()
    {
        StickmanWater water = null!;
        RecordingSoundManager sounds = null!;
        using var s = new LevelPlayScene(extra: (_, root) =>
        {
            sounds = RecordingSoundManager.Install();
            water = WaterPrefab.Create(root, new Vector2(10f, -0.5f), new Vector2(6f, 1f), -1, true, false, RespawnPointPrefab.Create(root, new Vector2(-4f, 0.02f)));
        });
        var ice = water.frozenSurface!.GetComponent<SpriteRenderer>()!;
        var bubbles = water.GetComponentInChildren<ParticleSystem>()!;
        Assert.False(water.frozenSurface.activeSelf);
        // Bubbles must be rising beforehand, or the zero rate at the end would prove nothing.
        Assert.True(bubbles.emission.rateOverTime.constant > 0f);
        water.SetFrozen(true);
        Assert.True(water.frozenSurface.activeSelf);
        // Read with no frame stepped, so the call itself has to show the ice and set it fully
        // clear. The fade is then sampled at 1 s, about halfway, and at 2.05 s, just after its
        // end.
        Assert.Equal(0f, ice.color.a, 3);
        s.Host.StepSeconds(1f);
        Assert.InRange(ice.color.a, 0.2f, 0.8f);
        s.Host.StepSeconds(1.05f);
        Assert.Equal(1f, ice.color.a, 3);
        Assert.Equal(0f, bubbles.emission.rateOverTime.constant);
        // The water is already frozen, yet the call starts the fade from zero again and plays the
        // sound a second time.
        water.SetFrozen(true);
        Assert.Equal(0f, ice.color.a, 3);
        Assert.Equal(2, sounds.Count(MechanismSounds.WaterFreeze));
    }

    [Fact]
    public void The_bear_trap_shuts_in_a_fifth_of_a_second_springs_open_and_repeats_every_1_533_seconds()
    {
        BearTrap trap = null!;
        using var s = new LevelPlayScene(extra: (_, root) => trap = BearTrapPrefab.Create(root, new Vector2(10f, 0f), RespawnPointPrefab.Create(root, new Vector2(-4f, 0.02f))));
        // The jaw starts with the scene; record when it is shut, frame by frame, for two cycles.
        var shut = new List<int>();
        // 190 frames are about 3.17 s, enough for two cycles of 1.533 s, or 184 frames.
        for (var f = 0; f < 190; f++)
        {
            if (trap.IsShut) shut.Add(s.Host.Frame);
            s.Host.Step();
        }
        Assert.NotEmpty(shut);
        var firstShut = shut[0];
        // Skipping 60 frames passes the rest of the first closing, so the next hit opens the
        // second one, about 92 frames on. Find returns 0 when nothing matches, which drops the
        // interval below the range and fails the test.
        var secondShut = shut.Find(f => f > firstShut + 60);
        Assert.InRange((secondShut - firstShut) / 60f, 1.5f, 1.56f);
        // Within a tenth of the bottom from about 0.14 s (the eased fall) until it springs open at 0.3 s.
        var shutFrames = shut.FindAll(f => f < firstShut + 60).Count;
        // At 60 frames a second the range accepts 8 to 13 shut frames.
        Assert.InRange(shutFrames / 60f, 0.12f, 0.22f);
        s.Put(s.Red, new Vector2(10f, 0.3f), 1);
        // The limit of 100 frames is longer than one cycle of about 92, so the jaw shuts at least
        // once whatever phase red arrives in.
        s.Host.StepUntil(() => s.Red.ConditionState.CurrentState == ConditionState.Dead, 100, "the jaw catching red");
    }
}
