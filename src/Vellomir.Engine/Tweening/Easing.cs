namespace Vellomir.Engine.Tweening;

/// <summary>
/// The closed-form easing curves: each maps progress t in [0, 1] to eased progress, 0 at t = 0
/// and 1 at t = 1 (Back and Elastic overshoot in between).
/// </summary>
/// <remarks>
/// The amplitude and period are per family, NaN meaning the family's default:
/// Back: amplitude = overshoot (default <see cref="DefaultOvershoot"/>).
/// Elastic: amplitude (default 1, values below 1 act as 1) and period in units of the cycle
/// (default 0.3, and 0.45 for InOutElastic).
/// Flash: amplitude = the number of times the value reaches the end (rounded, at least 1,
/// default <see cref="DefaultFlashes"/>); period = how much the swings fade by the end, 0..1
/// (default 0: every swing goes back to the start). In/Out/InOut flash crowd the swings towards
/// the end, the start, or both ends.
/// </remarks>
public static class Easing
{
    public const float DefaultOvershoot = 1.70158f;
    public const float DefaultElasticAmplitude = 1f;
    public const float DefaultElasticPeriod = 0.3f;
    public const float DefaultInOutElasticPeriod = 0.45f;
    public const int DefaultFlashes = 2;

    private const float HalfPi = MathF.PI / 2f;
    private const float TwoPi = MathF.PI * 2f;

    public static float Evaluate(Ease ease, float t) => Evaluate(ease, t, float.NaN, float.NaN);

    public static float Evaluate(Ease ease, float t, float amplitude, float period)
    {
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine: return MathF.Sin(t * HalfPi);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - Pow2(-2f * t + 2f) / 2f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Pow3(1f - t);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - Pow3(-2f * t + 2f) / 2f;
            case Ease.InQuart: return Pow2(t * t);
            case Ease.OutQuart: return 1f - Pow2(Pow2(1f - t));
            case Ease.InOutQuart: return t < 0.5f ? 8f * Pow2(t * t) : 1f - Pow2(Pow2(-2f * t + 2f)) / 2f;
            case Ease.InQuint: return Pow2(t * t) * t;
            case Ease.OutQuint: return 1f - Pow2(Pow2(1f - t)) * (1f - t);
            case Ease.InOutQuint: return t < 0.5f ? 16f * Pow2(t * t) * t : 1f - Pow2(Pow2(-2f * t + 2f)) * (-2f * t + 2f) / 2f;
            case Ease.InExpo: return t <= 0f ? 0f : MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo: return t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                if (t <= 0f) return 0f;
                if (t >= 1f) return 1f;
                return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
            case Ease.InCirc: return 1f - MathF.Sqrt(MathF.Max(0f, 1f - t * t));
            case Ease.OutCirc: return MathF.Sqrt(MathF.Max(0f, 1f - Pow2(t - 1f)));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? (1f - MathF.Sqrt(MathF.Max(0f, 1f - Pow2(2f * t)))) / 2f
                    : (MathF.Sqrt(MathF.Max(0f, 1f - Pow2(-2f * t + 2f))) + 1f) / 2f;
            case Ease.InBack: return InBack(t, Or(amplitude, DefaultOvershoot));
            case Ease.OutBack: return 1f - InBack(1f - t, Or(amplitude, DefaultOvershoot));
            case Ease.InOutBack:
            {
                // The customary widening of the overshoot so each half overshoots like the one-sided curves.
                var s = Or(amplitude, DefaultOvershoot) * 1.525f;
                return t < 0.5f ? InBack(2f * t, s) / 2f : 1f - InBack(2f - 2f * t, s) / 2f;
            }
            case Ease.InElastic: return Elastic(t, amplitude, Or(period, DefaultElasticPeriod), ElasticSide.In);
            case Ease.OutElastic: return Elastic(t, amplitude, Or(period, DefaultElasticPeriod), ElasticSide.Out);
            case Ease.InOutElastic: return Elastic(t, amplitude, Or(period, DefaultInOutElasticPeriod), ElasticSide.InOut);
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f;
            case Ease.Flash: return Flash(t, t, amplitude, period);
            case Ease.InFlash: return Flash(t * t, t, amplitude, period);
            case Ease.OutFlash: return Flash(1f - (1f - t) * (1f - t), t, amplitude, period);
            case Ease.InOutFlash: return Flash(Evaluate(Ease.InOutQuad, t), t, amplitude, period);
            default: throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease.");
        }
    }

    private static float Or(float value, float fallback) => float.IsNaN(value) ? fallback : value;

    private static float Pow2(float x) => x * x;

    private static float Pow3(float x) => x * x * x;

    private static float InBack(float t, float s) => t * t * ((s + 1f) * t - s);

    private enum ElasticSide { In, Out, InOut }

    private static float Elastic(float t, float amplitude, float period, ElasticSide side)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        if (period <= 0f) period = DefaultElasticPeriod;
        // An amplitude below 1 could not reach the end value; the curve then uses 1.
        var a = float.IsNaN(amplitude) || amplitude < 1f ? DefaultElasticAmplitude : amplitude;
        var shift = a == 1f ? period / 4f : period / TwoPi * MathF.Asin(1f / a);
        var w = TwoPi / period;
        switch (side)
        {
            case ElasticSide.In:
                return -(a * MathF.Pow(2f, 10f * (t - 1f)) * MathF.Sin((t - 1f - shift) * w));
            case ElasticSide.Out:
                return a * MathF.Pow(2f, -10f * t) * MathF.Sin((t - shift) * w) + 1f;
            default:
                var u = 2f * t - 1f;
                return u < 0f
                    ? -0.5f * a * MathF.Pow(2f, 10f * u) * MathF.Sin((u - shift) * w)
                    : 0.5f * a * MathF.Pow(2f, -10f * u) * MathF.Sin((u - shift) * w) + 1f;
        }
    }

    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    /// <summary>
    /// Swings between start and end: (1 − cos((2n − 1)·π·w)) / 2 reaches the end n times as the
    /// warped time w runs to 1; the fade lifts the troughs in proportion to real time t.
    /// </summary>
    private static float Flash(float warped, float t, float amplitude, float period)
    {
        if (t >= 1f) return 1f;
        var flashes = float.IsNaN(amplitude) ? DefaultFlashes : Math.Max(1, (int)MathF.Round(amplitude));
        var fade = float.IsNaN(period) ? 0f : Mathf.Clamp01(period);
        var f = (1f - MathF.Cos((2 * flashes - 1) * MathF.PI * warped)) / 2f;
        return f + (1f - f) * fade * t;
    }
}
