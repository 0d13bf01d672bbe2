/*
 * Gives ValueTweener its Vector2 arithmetic: relative ends, incremental-loop shifts and blending.
 */
using System.Numerics;

namespace Vellomir.Engine.Tweening;

internal readonly struct Vector2TweenMath : ITweenMath<Vector2>
{
    public static Vector2 Add(Vector2 a, Vector2 b) => a + b;
    public static Vector2 Subtract(Vector2 a, Vector2 b) => a - b;
    public static Vector2 Scale(Vector2 a, float k) => a * k;
    /// <summary>
    /// Unclamped, so an eased t of 1.1 from 0 to 10 gives 11.
    /// </summary>
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;
}
