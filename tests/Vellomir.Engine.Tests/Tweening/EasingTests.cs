/*
 * Compares Easing.Evaluate with values computed outside the code. The first test samples each
 * listed ease at quarter points with default parameters, the second overrides amplitude and
 * period, and the third checks both ends of every enum member. In the second, float.NaN marks a
 * parameter that is not given: the elastic row without an amplitude expects the plain curve of
 * amplitude 1.
 */
namespace Vellomir.Engine.Tests.Tweening;

public sealed class EasingTests
{
    // Expected values worked out independently from the closed forms (double precision).
    [Theory]
        [InlineData(Ease.Linear, 0.000000, 0.250000, 0.500000, 0.750000, 1.000000)]
        [InlineData(Ease.InSine, 0.000000, 0.076120, 0.292893, 0.617317, 1.000000)]
        [InlineData(Ease.OutSine, 0.000000, 0.382683, 0.707107, 0.923880, 1.000000)]
        [InlineData(Ease.InOutSine, 0.000000, 0.146447, 0.500000, 0.853553, 1.000000)]
        [InlineData(Ease.InQuad, 0.000000, 0.062500, 0.250000, 0.562500, 1.000000)]
        [InlineData(Ease.OutQuad, 0.000000, 0.437500, 0.750000, 0.937500, 1.000000)]
        [InlineData(Ease.InOutQuad, 0.000000, 0.125000, 0.500000, 0.875000, 1.000000)]
        [InlineData(Ease.InCubic, 0.000000, 0.015625, 0.125000, 0.421875, 1.000000)]
        [InlineData(Ease.OutCubic, 0.000000, 0.578125, 0.875000, 0.984375, 1.000000)]
        [InlineData(Ease.InOutCubic, 0.000000, 0.062500, 0.500000, 0.937500, 1.000000)]
        [InlineData(Ease.InQuart, 0.000000, 0.003906, 0.062500, 0.316406, 1.000000)]
        [InlineData(Ease.OutQuart, 0.000000, 0.683594, 0.937500, 0.996094, 1.000000)]
        [InlineData(Ease.InOutQuart, 0.000000, 0.031250, 0.500000, 0.968750, 1.000000)]
        [InlineData(Ease.InQuint, 0.000000, 0.000977, 0.031250, 0.237305, 1.000000)]
        [InlineData(Ease.OutQuint, 0.000000, 0.762695, 0.968750, 0.999023, 1.000000)]
        [InlineData(Ease.InOutQuint, 0.000000, 0.015625, 0.500000, 0.984375, 1.000000)]
        [InlineData(Ease.InExpo, 0.000000, 0.005524, 0.031250, 0.176777, 1.000000)]
        [InlineData(Ease.OutExpo, 0.000000, 0.823223, 0.968750, 0.994476, 1.000000)]
        [InlineData(Ease.InOutExpo, 0.000000, 0.015625, 0.500000, 0.984375, 1.000000)]
        [InlineData(Ease.InCirc, 0.000000, 0.031754, 0.133975, 0.338562, 1.000000)]
        [InlineData(Ease.OutCirc, 0.000000, 0.661438, 0.866025, 0.968246, 1.000000)]
        [InlineData(Ease.InOutCirc, 0.000000, 0.066987, 0.500000, 0.933013, 1.000000)]
        [InlineData(Ease.InBack, 0.000000, -0.064137, -0.087698, 0.182590, 1.000000)]
        [InlineData(Ease.OutBack, 0.000000, 0.817410, 1.087697, 1.064137, 1.000000)]
        [InlineData(Ease.InOutBack, 0.000000, -0.099682, 0.500000, 1.099682, 1.000000)]
        [InlineData(Ease.InElastic, 0.000000, -0.005524, -0.015625, 0.088388, 1.000000)]
        [InlineData(Ease.OutElastic, 0.000000, 0.911612, 1.015625, 1.005524, 1.000000)]
        [InlineData(Ease.InOutElastic, 0.000000, 0.011969, 0.500000, 0.988031, 1.000000)]
        [InlineData(Ease.InBounce, 0.000000, 0.027344, 0.234375, 0.527344, 1.000000)]
        [InlineData(Ease.OutBounce, 0.000000, 0.472656, 0.765625, 0.972656, 1.000000)]
        [InlineData(Ease.InOutBounce, 0.000000, 0.117188, 0.500000, 0.882812, 1.000000)]
        [InlineData(Ease.Flash, 0.000000, 0.853553, 0.500000, 0.146447, 1.000000)]
        [InlineData(Ease.InFlash, 0.000000, 0.084265, 0.853553, 0.222215, 1.000000)]
        [InlineData(Ease.OutFlash, 0.000000, 0.777785, 0.146447, 0.915735, 1.000000)]
        [InlineData(Ease.InOutFlash, 0.000000, 0.308658, 0.500000, 0.691342, 1.000000)]
    public void Ease_matches_its_closed_form_at_sample_points(Ease ease, double at0, double at25, double at50, double at75, double at100)
    {
        // The columns follow the order of the samples below. As a check on a row, InOutQuad at
        // 0.25 is 2 · 0.25² = 0.125. Each Out row mirrors its In row as 1 − In(1 − t): InQuart
        // gives 0.316406 at 0.75, so OutQuart gives 0.683594 at 0.25.
        double[] expected = [at0, at25, at50, at75, at100];
        float[] samples = [0f, 0.25f, 0.5f, 0.75f, 1f];
        for (var i = 0; i < samples.Length; i++)
        {
            // The comparison is to four decimals, which leaves room for single-precision results
            // against a table of six digits. Back and elastic rows go below 0 or above 1, so the
            // result must not be clamped.
            Assert.Equal(expected[i], Easing.Evaluate(ease, samples[i]), 4);
        }
    }

    /// <summary>
    /// For the OutElastic row, the shift is 0.3 / 12 = 0.025, the sine is taken at 0.225 · 2π / 0.3
    /// = 1.5π and equals −1, and 1 − 2 · 2^(−2.5) gives 0.6464. The single flash at 0.25 gives the
    /// same value as InOutSine in the table above.
    /// </summary>
    [Theory]
    // Back with overshoot 3: t²((s + 1)t − s) at 0.5 = 0.25 · (2 − 3).
    [InlineData(Ease.InBack, 3f, float.NaN, 0.5f, -0.25)]
    // Elastic of amplitude 2: 1 + 2·2^(−2.5)·sin((0.25 − p/2π·asin(1/2))·2π/p), p = 0.3.
    [InlineData(Ease.OutElastic, 2f, 0.3f, 0.25f, 0.6464466)]
    // Elastic with period 0.5: shift p/4; −2^(−5)·sin((0.5 − 1 − 0.125)·4π) = 2^(−5).
    [InlineData(Ease.InElastic, float.NaN, 0.5f, 0.5f, 0.03125)]
    // Three flashes reach the end at t = 0.2, 0.6 and 1 and the start at 0.4.
    [InlineData(Ease.Flash, 3f, float.NaN, 0.2f, 1.0)]
    [InlineData(Ease.Flash, 3f, float.NaN, 0.4f, 0.0)]
    // A full fade lifts the trough by t: 0.5 + 0.5 · 1 · 0.5.
    [InlineData(Ease.Flash, 2f, 1f, 0.5f, 0.75)]
    // A single flash is the plain sine in-out.
    [InlineData(Ease.Flash, 1f, 0f, 0.25f, 0.1464466)]
    public void Amplitude_and_period_shape_the_curve(Ease ease, float amplitude, float period, float t, double expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t, amplitude, period), 4);
    }

    [Fact]
    public void Every_ease_starts_at_zero_and_ends_at_one()
    {
        // The loop goes over the enum itself, so a newly added ease is checked here even before it
        // has a row in the table.
        foreach (var ease in Enum.GetValues<Ease>())
        {
            // The ends need care in the exponential curves: the bare 2^(10(t − 1)) is about
            // 0.00098 at 0, which fails at five decimals, so InExpo has to return zero there.
            // OutExpo has the same gap at 1.
            Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
            Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
        }
    }
}
