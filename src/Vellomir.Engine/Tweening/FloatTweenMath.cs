/*
 * Supplies float arithmetic to generic tweens and, through Lerp, to EasedValue.
 */
namespace Vellomir.Engine.Tweening;

internal readonly struct FloatTweenMath : ITweenMath<float>
{
    public static float Add(float a, float b) => a + b;
    public static float Subtract(float a, float b) => a - b;
    public static float Scale(float a, float k) => a * k;
    /// <summary>
    /// Rounding can miss b at t = 1, so EasedValue assigns its end directly there.
    /// </summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
