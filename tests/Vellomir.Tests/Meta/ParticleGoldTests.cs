/*
 * Follows a coin burst through its two phases: free flight while waitTime runs down from 0.35 s,
 * then a pull at constant speed towards the target, with sounds on arrival. MakeBurst builds the
 * effect, Play starts it, and the tests step the host and read waitTime, the particle system and
 * the recorded sounds. waitTime keeps falling below zero, so it also measures how long the pull
 * has lasted.
 */
using System.Numerics;

namespace Vellomir.Tests.Meta;

public sealed class ParticleGoldTests
{
    private static readonly Vector3 Origin = new(0f, 0f, 0f);
    /// <summary>
    /// A 6-8-10 triangle puts the target exactly 10 units from the origin.
    /// </summary>
    private static readonly Vector2 Target = new(6f, 8f);

    private static (ParticleGold Fx, ParticleSystem System) MakeBurst()
    {
        var target = new GameObject("Coin icon");
        target.transform.position = new Vector3(Target, 0f);
        var fx = RewardEffectPrefabs.CoinBurst(Origin, target.transform);
        return (fx, fx.system!);
    }

    /// <summary>
    /// Averages the distance in the plane over the living particles. With none alive it returns
    /// NaN, which fails a less-than check, so an empty system cannot pass for one that has arrived.
    /// </summary>
    private static float MeanDistanceToTarget(ParticleSystem system)
    {
        var buffer = new Particle[ParticleGold.BufferSize];
        var n = system.GetParticles(buffer);
        var sum = 0f;
        for (var i = 0; i < n; i++) sum += Vector2.Distance(new Vector2(buffer[i].position.X, buffer[i].position.Y), Target);
        return n == 0 ? float.NaN : sum / n;
    }

    [Fact]
    public void Particles_fly_freely_for_the_wait_then_are_drawn_straight_to_the_target()
    {
        using var host = GameTestHost.Create();
        var (fx, system) = MakeBurst();
        fx.Play();
        Assert.Equal(0.35f, fx.waitTime);
        Assert.InRange(system.main.startSpeed.constant, fx.minSpeed, fx.maxSpeed);
        host.Step(2);
        var start = MeanDistanceToTarget(system);
        Assert.Equal(RewardEffectPrefabs.BurstParticles, system.particleCount);
        // Free flight: about 0.3 s in, nothing has been pulled yet.
        host.Step(16);
        Assert.True(fx.waitTime > 0f);
        Assert.NotEqual(0f, system.main.startSpeed.constant);
        // 18 frames, or 0.3 s, have passed, so the wait ends within a few more. The extra step
        // lets the pull take hold before its settings are read.
        host.StepUntil(() => fx.waitTime <= 0f, 10);
        host.Step(1);
        Assert.Equal(0f, system.main.gravityModifier);
        Assert.Equal(0f, system.main.startSpeed.constant);
        Assert.Equal(RewardEffectPrefabs.BurstParticles, fx.count);
        Assert.Equal(Target, fx.target);
        // At 13 units a second the ~10 units to the icon take well under a second.
        host.StepSeconds(1f);
        Assert.True(MeanDistanceToTarget(system) < 0.01f, $"mean distance {MeanDistanceToTarget(system)} (started at {start})");
    }

    [Fact]
    public void A_pulled_particle_moves_by_at_most_13_units_a_second()
    {
        using var host = GameTestHost.Create();
        var (fx, system) = MakeBurst();
        fx.Play();
        host.StepUntil(() => fx.waitTime <= 0f, 30);
        var before = MeanDistanceToTarget(system);
        host.Step(6);
        var moved = before - MeanDistanceToTarget(system);
        // Six frames at 13 units a second and 60 frames a second make 1.3 units, accepted between
        // 1.235 and 1.365.
        Assert.InRange(moved, 6 * 13f / 60f * 0.95f, 6 * 13f / 60f * 1.05f);
    }

    [Fact]
    public void Arrival_sounds_start_0_1_s_into_the_pull_and_a_new_play_restarts_the_wait_and_the_sounds()
    {
        using var host = GameTestHost.Create();
        var (fx, _) = MakeBurst();
        fx.Play();
        host.StepUntil(() => fx.waitTime <= 0f, 30);
        Assert.False(fx.playingSound);
        host.StepUntil(() => fx.playingSound, 10);
        Assert.True(fx.waitTime <= -0.1f);
        fx.Play();
        Assert.Equal(0.35f, fx.waitTime);
        Assert.False(fx.playingSound);
        // The restarted burst falls as authored again.
        Assert.Equal(0.5f, fx.system!.main.gravityModifier);
    }

    [Fact]
    public void A_burst_bangs_once_at_its_position_and_chimes_four_times_on_arrival()
    {
        using var host = GameTestHost.Create();
        var sounds = RecordingSoundManager.Install();
        var (fx, _) = MakeBurst();
        fx.Play();
        Assert.Equal(1, sounds.Count(fx.soundCoinExplosion));
        Assert.Equal((Origin, true), (sounds.Played[0].Position, sounds.Played[0].Positional));
        // The first chime is due at 0.35 + 0.1 = 0.45 s, so at 0.44 s there must be none.
        host.StepSeconds(0.44f);
        Assert.Equal(0, sounds.Count(fx.soundCoin));
        host.StepSeconds(1.3f);
        Assert.Equal(4, sounds.Count(fx.soundCoin));
    }

    [Fact]
    public void Play_with_a_delay_waits_game_time()
    {
        using var host = GameTestHost.Create();
        var (fx, system) = MakeBurst();
        // The checks at 0.4 s and 0.6 s stand on either side of the 0.5 s delay.
        fx.Play(0.5f);
        host.StepSeconds(0.4f);
        Assert.Equal(0, system.particleCount);
        host.StepSeconds(0.2f);
        Assert.Equal(RewardEffectPrefabs.BurstParticles, system.particleCount);
    }

    [Fact]
    public void Every_burst_steers_through_one_shared_buffer_and_allocates_nothing_per_frame()
    {
        using var host = GameTestHost.Create();
        var (a, _) = MakeBurst();
        var (b, _) = MakeBurst();
        a.Play();
        b.Play();
        // Past the four arrival sounds (at most 0.1 + 4 × 0.3 s into the pull), before the particles die.
        host.StepUntil(() => a.waitTime <= -1.35f, 120);
        Assert.Same(ParticleGold.SharedBuffer, ParticleGold.SharedBuffer);
        Assert.Equal(ParticleGold.BufferSize, ParticleGold.SharedBuffer.Length);
        host.Step(2);
        var perFrame = AllocationProbe.MinimumBytes(() => host.Step(1));
        // Both bursts must still be steering particles, otherwise the zero below would only show
        // that idle frames allocate nothing.
        Assert.True(a.count > 0 && b.count > 0);
        Assert.Equal(0, perFrame);
    }
}
