/*
 * Checks that shakes and punches stay within their strength, move enough to notice and come back
 * to where they began. The tests step a host frame by frame, sixty to the second, and sample the
 * transform after each step. Shake samples come from a helper that builds a fresh host from a
 * given seed, so two runs can be compared point by point.
 */
using System.Numerics;

namespace Vellomir.Engine.Tests.Tweening;

public sealed class ShakeAndPunchTests
{
    private static List<Vector3> ShakeSamples(int seed)
    {
        // The seed and a fixed clock are passed in here so that the seed is the only thing that
        // differs between calls.
        using var host = new HeadlessHost(new RuntimeOptions { Clock = new ManualClock(new DateTime(2026, 3, 1)), Seed = seed });
        var t = new GameObject("trap").transform;
        t.localPosition = new Vector3(2f, 3f, 0f);
        t.TweenShakePosition(1f, new Vector3(0.5f, 0.25f, 0f), vibrato: 30f, randomness: 20f);
        var samples = new List<Vector3>();
        for (var i = 0; i < 60; i++)
        {
            host.Step();
            samples.Add(t.localPosition);
        }
        return samples;
    }

    [Fact]
    public void A_shake_stays_within_its_strength_and_returns_exactly()
    {
        var samples = ShakeSamples(7);
        var origin = new Vector3(2f, 3f, 0f);
        // The last of the 60 samples falls at 1 s, the shake's end, and must equal the origin
        // without a tolerance.
        Assert.Equal(origin, samples[^1]);
        // Without this flag a shake that never moved would pass the range checks. It needs one
        // offset longer than 0.1, as 0.1 squared is 0.01.
        var moved = false;
        foreach (var p in samples)
        {
            var d = p - origin;
            Assert.InRange(MathF.Abs(d.X), 0f, 0.5f + 1e-5f);
            Assert.InRange(MathF.Abs(d.Y), 0f, 0.25f + 1e-5f);
            Assert.Equal(0f, d.Z);
            moved |= d.LengthSquared() > 0.01f;
        }
        Assert.True(moved);
    }

    [Fact]
    public void A_shake_replays_the_same_way_for_the_same_seed()
    {
        Assert.Equal(ShakeSamples(7), ShakeSamples(7));
        Assert.NotEqual(ShakeSamples(7), ShakeSamples(8));
    }

    [Fact]
    public void An_endless_rotation_shake_keeps_swinging_both_ways_around_the_start()
    {
        using var host = TestHost.Create();
        var trap = new GameObject("trap").transform;
        trap.localAngleZ = 30f;
        trap.TweenShakeRotation(1f, new Vector3(0f, 0f, 5f), 30f, 20f, fadeOut: true).SetLoops(-1);
        float min = float.MaxValue, max = float.MinValue;
        // Ten cycles of one second: the angle must stay within 30 ± 5 throughout, yet pass below
        // 29 and above 31, so drift from cycle to cycle would show.
        for (var i = 0; i < 600; i++)
        {
            host.Step();
            var a = trap.localAngleZ;
            min = MathF.Min(min, a);
            max = MathF.Max(max, a);
        }
        Assert.InRange(min, 25f - 1e-3f, 29f);
        Assert.InRange(max, 31f, 35f + 1e-3f);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void A_punch_kicks_forwards_and_springs_back_by_its_elasticity(float elasticity, bool swingsBack)
    {
        using var host = TestHost.Create();
        var star = new GameObject("star").transform;
        star.TweenPunchScale(new Vector3(0.5f, 0.5f, 0f), 1f, vibrato: 5f, elasticity: elasticity);
        float min = float.MaxValue, max = float.MinValue;
        for (var i = 0; i < 60; i++)
        {
            host.Step();
            min = MathF.Min(min, star.localScale.X);
            max = MathF.Max(max, star.localScale.X);
        }
        Assert.Equal(Vector3.One, star.localScale);
        // The peak is at most 1 + 0.5. With elasticity 1 the scale also swings below 0.9, but no
        // lower than 1 - 0.5; with 0 it must not drop that far.
        Assert.InRange(max, 1.3f, 1.5f);
        Assert.Equal(swingsBack, min < 0.9f);
        Assert.True(min >= 0.5f - 1e-5f);
    }
}
