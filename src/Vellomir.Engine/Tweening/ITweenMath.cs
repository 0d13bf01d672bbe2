namespace Vellomir.Engine.Tweening;

/// <summary>The arithmetic a value tween needs, as static members so generic tweens stay allocation free.</summary>
internal interface ITweenMath<T> where T : struct
{
    static abstract T Add(T a, T b);

    static abstract T Subtract(T a, T b);

    static abstract T Scale(T a, float k);

    /// <summary>a + (b − a)·t, unclamped (overshooting eases go past the ends).</summary>
    static abstract T Lerp(T a, T b, float t);
}
