/*
 * Drives a particle system on a headless host and checks its particle count, buffer copies and
 * motion. Each test creates the host first, builds a system through Make, then advances it by
 * emitting directly, stepping the host's time or calling Simulate. Results are read back through
 * particleCount or a caller-owned array.
 */
using System.Numerics;

namespace Vellomir.Engine.Tests.Rendering;

public sealed class ParticleSystemTests
{
    /// <summary>
    /// Sets the emission rate to zero so that only explicit Emit calls add particles, which keeps
    /// counts exact. The caller's configure runs last and can therefore override any of these
    /// defaults.
    /// </summary>
    private static ParticleSystem Make(Action<ParticleSystem>? configure = null)
    {
        var go = new GameObject("fx");
        return go.AddComponent<ParticleSystem>(p =>
        {
            p.main.startLifetime = 2f;
            p.main.startSpeed = 1f;
            p.emission.rateOverTime = 0f;
            configure?.Invoke(p);
        });
    }

    [Fact]
    public void Particles_are_read_into_and_written_back_from_a_callers_buffer()
    {
        using var host = TestHost.Create();
        var fx = Make();
        fx.Emit(10);

        var small = new Particle[4];
        Assert.Equal(4, fx.GetParticles(small));

        var buffer = new Particle[16];
        var count = fx.GetParticles(buffer);
        Assert.Equal(10, count);
        buffer[0].position = new Vector3(5f, 6f, 7f);
        buffer[1].remainingLifetime = 0f;
        // Writes back three of the ten particles. The one at index 1 has no lifetime left and is
        // dropped, so two remain.
        fx.SetParticles(buffer, 3);

        Assert.Equal(2, fx.particleCount);
        fx.GetParticles(buffer);
        Assert.Equal(new Vector3(5f, 6f, 7f), buffer[0].position);
    }

    [Fact]
    public void The_pool_is_capped_by_max_particles()
    {
        using var host = TestHost.Create();
        var fx = Make(p => p.main.maxParticles = 5);
        fx.Emit(50);
        Assert.Equal(5, fx.particleCount);
    }

    [Fact]
    public void Rate_and_bursts_emit_while_playing_and_stop_stops_emission()
    {
        using var host = TestHost.Create();
        var fx = Make(p =>
        {
            p.emission.rateOverTime = 30f;
            p.emission.SetBursts(new ParticleBurst(0.5f, 12));
            p.main.startLifetime = 10f;
        });
        // One second at 30 per second plus the burst of 12 at 0.5 s gives 42, with one either way
        // allowed for frame rounding. The 10 s lifetime keeps any from dying before the count.
        host.StepSeconds(1f);
        Assert.InRange(fx.particleCount, 30 + 12 - 1, 30 + 12 + 1);

        fx.Stop();
        var before = fx.particleCount;
        host.StepSeconds(1f);
        Assert.Equal(before, fx.particleCount);
        Assert.False(fx.isEmitting);
    }

    [Fact]
    public void Particles_fall_with_the_gravity_modifier_and_die_after_their_lifetime()
    {
        using var host = TestHost.Create();
        var fx = Make(p =>
        {
            p.main.startSpeed = 0f;
            p.main.gravityModifier = 1f;
            p.main.startLifetime = 0.5f;
            p.shape.radius = 0f;
        });
        fx.Emit(1);
        // Half of the 0.5 s lifetime passes, so the particle still exists and its speed is gravity
        // times 0.25. The later 0.3 s brings its age to 0.55 s, past its end.
        fx.Simulate(0.25f);
        var buffer = new Particle[1];
        fx.GetParticles(buffer);
        Assert.True(buffer[0].position.Y < 0f);
        Assert.Equal(-ParticleSystem.Gravity * 0.25f, buffer[0].velocity.Y, 4);
        fx.Simulate(0.3f);
        Assert.Equal(0, fx.particleCount);
    }
}
