/*
 * Does colour arithmetic channel by channel, alpha included, for generic tweens; nothing here
 * clamps, so a difference can be negative and Lerp can overshoot.
 */
namespace Vellomir.Engine.Tweening;

internal readonly struct ColorTweenMath : ITweenMath<Color>
{
    public static Color Add(Color a, Color b) => new(a.r + b.r, a.g + b.g, a.b + b.b, a.a + b.a);
    public static Color Subtract(Color a, Color b) => new(a.r - b.r, a.g - b.g, a.b - b.b, a.a - b.a);
    public static Color Scale(Color a, float k) => new(a.r * k, a.g * k, a.b * k, a.a * k);
    public static Color Lerp(Color a, Color b, float t) => Color.LerpUnclamped(a, b, t);
}
