/*
 * Does the Vector3 arithmetic by which ValueTweener offsets, shifts and blends its start and end
 * values.
 */
using System.Numerics;

namespace Vellomir.Engine.Tweening;

internal readonly struct Vector3TweenMath : ITweenMath<Vector3>
{
    public static Vector3 Add(Vector3 a, Vector3 b) => a + b;
    public static Vector3 Subtract(Vector3 a, Vector3 b) => a - b;
    public static Vector3 Scale(Vector3 a, float k) => a * k;
    /// <summary>
    /// Leaves t unclamped, so a curve may overshoot either end.
    /// </summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
}
