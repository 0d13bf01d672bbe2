/*
 * Feeds FramePacer.Advance with elapsed seconds and checks the whole frames it returns. A pacer
 * carries the unused part of a frame into the next call, so each sequence runs on one instance.
 */
using Vellomir.Engine.Raylib;

namespace Vellomir.Tests;

public sealed class FramePacerTests
{
    private const double Frame = 1.0 / 60.0;

    [Theory]
    [InlineData(new[] { Frame }, new[] { 1 })]
    [InlineData(new[] { Frame * 0.5, Frame * 0.5 }, new[] { 0, 1 })]
    [InlineData(new[] { Frame * 2.5, Frame * 0.5 }, new[] { 2, 1 })]
    [InlineData(new[] { 1.0, Frame }, new[] { 4, 1 })]
    [InlineData(new[] { -5.0, Frame }, new[] { 0, 1 })]
    public void Real_time_becomes_whole_frames_capped_with_the_backlog_dropped(double[] deltas, int[] expected)
    {
        // 2.5 frames give 2, and the half left over completes 1 with the next half.
        var pacer = new FramePacer(maxFramesPerDraw: 4, maxDelta: 0.25);
        var frames = Array.ConvertAll(deltas, pacer.Advance);
        Assert.Equal(expected, frames);
    }

    [Fact]
    public void A_minute_at_144_hz_runs_sixty_frames_a_second()
    {
        var pacer = new FramePacer(4, 0.25);
        var total = 0;
        for (var i = 0; i < 144 * 60; i++) total += pacer.Advance(1.0 / 144.0);
        Assert.InRange(total, 3599, 3600);
    }
}
