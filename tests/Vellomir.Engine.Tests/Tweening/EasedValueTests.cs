/*
 * Holds EasedValue to the motion of a Tween, then checks early finishing and restarting. The first
 * test drives both from the same host frames; the second passes its deltas by hand, since an
 * EasedValue needs no host.
 */
namespace Vellomir.Engine.Tests.Tweening;

public sealed class EasedValueTests
{
    /// <summary>Stepped by the frame's delta, an eased value writes the very floats a tween writes, frame by frame, and ends on the same frame.</summary>
    [Theory]
    [InlineData(Ease.OutQuad, 0.35f, 0f, -180f)]
    [InlineData(Ease.OutBack, 0.7f, -412.5f, 130f)]
    [InlineData(Ease.InExpo, 0.7f, 0f, 3.7f)]
    [InlineData(Ease.OutBounce, 0.7f, 3.7f, 0f)]
    [InlineData(Ease.InQuad, 0.8f, 1f, 0f)]
    public void It_moves_as_a_tween_of_the_same_ease_and_length(Ease ease, float seconds, float from, float to)
    {
        using var host = TestHost.Create();
        var tweened = from;
        var tween = Tween.To(() => tweened, v => tweened = v, to, seconds).SetEase(ease);
        var eased = new EasedValue();
        eased.Start(from, to, seconds, ease);
        var frames = 0;
        while (tween.IsActive)
        {
            host.Step();
            // The host steps first so that Time.deltaTime is the delta the tween has just used.
            // The comparison below has no tolerance, so both must do the same arithmetic.
            eased.Step(Time.deltaTime);
            frames++;
            Assert.Equal(tweened, eased.Value);
            Assert.Equal(tween.IsActive, eased.IsRunning);
            // The longest case, 0.8 seconds, takes about 48 frames; the limit keeps a tween that
            // never ends from hanging the run.
            Assert.True(frames < 120, "the tween never ended");
        }
        Assert.Equal(to, eased.Value);
    }

    [Fact]
    public void Finishing_jumps_to_the_end_and_a_new_start_plays_again()
    {
        var eased = new EasedValue();
        eased.Start(0f, 10f, 1f, Ease.Linear);
        eased.Step(0.25f);
        Assert.Equal(2.5f, eased.Value, 4);
        eased.Finish();
        Assert.False(eased.IsRunning);
        Assert.Equal(10f, eased.Value);
        // Stepping a finished value keeps returning its end and does not overshoot.
        Assert.Equal(10f, eased.Step(0.5f));
        // A run of zero length must land on its target at the first step, even when that step's
        // delta is zero.
        eased.Start(10f, 0f, 0f, Ease.Linear);
        Assert.Equal(0f, eased.Step(0f));
        Assert.False(eased.IsRunning);
    }
}
