using System.Numerics;

namespace Vellomir.Engine.Tweening;

/// <summary>
/// Tweens of a transform. Each targets and links the transform, so destroying it (or unloading
/// its scene) kills the tween and <see cref="Tween.Kill(object, bool)"/> on it stops them all.
/// Angles are degrees about z and are taken literally (360 turns once).
/// </summary>
public static class TransformTweenExtensions
{
    public static Tweener TweenMove(this Transform t, Vector3 to, float duration) =>
        Bind(NotNull(t), Tween.To(() => t.position, v => t.position = v, to, duration));

    public static Tweener TweenLocalMove(this Transform t, Vector3 to, float duration) =>
        Bind(NotNull(t), Tween.To(() => t.localPosition, v => t.localPosition = v, to, duration));

    public static Tweener TweenMoveX(this Transform t, float to, float duration) =>
        Bind(NotNull(t), Tween.To(() => t.position.X, x => t.position = t.position with { X = x }, to, duration));

    public static Tweener TweenMoveY(this Transform t, float to, float duration) =>
        Bind(NotNull(t), Tween.To(() => t.position.Y, y => t.position = t.position with { Y = y }, to, duration));

    public static Tweener TweenLocalMoveX(this Transform t, float to, float duration) =>
        Bind(NotNull(t), Tween.To(() => t.localPosition.X, x => t.localPosition = t.localPosition with { X = x }, to, duration));

    public static Tweener TweenLocalMoveY(this Transform t, float to, float duration) =>
        Bind(NotNull(t), Tween.To(() => t.localPosition.Y, y => t.localPosition = t.localPosition with { Y = y }, to, duration));

    /// <summary>Scales every axis to <paramref name="to"/>.</summary>
    public static Tweener TweenScale(this Transform t, float to, float duration) => t.TweenScale(new Vector3(to), duration);

    public static Tweener TweenScale(this Transform t, Vector3 to, float duration) =>
        Bind(NotNull(t), Tween.To(() => t.localScale, v => t.localScale = v, to, duration));

    public static Tweener TweenScaleX(this Transform t, float to, float duration) =>
        Bind(NotNull(t), Tween.To(() => t.localScale.X, x => t.localScale = t.localScale with { X = x }, to, duration));

    public static Tweener TweenScaleY(this Transform t, float to, float duration) =>
        Bind(NotNull(t), Tween.To(() => t.localScale.Y, y => t.localScale = t.localScale with { Y = y }, to, duration));

    /// <summary>Turns the world z angle to <paramref name="degrees"/> (with SetRelative, by them).</summary>
    public static Tweener TweenRotateZ(this Transform t, float degrees, float duration) =>
        Bind(NotNull(t), Tween.To(() => t.angleZ, a => t.angleZ = a, degrees, duration));

    /// <summary>Turns the local z angle to <paramref name="degrees"/> (with SetRelative, by them).</summary>
    public static Tweener TweenLocalRotateZ(this Transform t, float degrees, float duration) =>
        Bind(NotNull(t), Tween.To(() => t.localAngleZ, a => t.localAngleZ = a, degrees, duration));

    /// <summary>Jitters the local position by up to <paramref name="strength"/> per axis, vibrato swings per second.</summary>
    public static Tween TweenShakePosition(this Transform t, float duration, Vector3 strength, float vibrato = 10f, float randomness = 90f, bool fadeOut = true) =>
        new ShakeTween(Runner, t, TransformChannel.LocalPosition, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Jitters the local rotation by up to <paramref name="strength"/> degrees per axis.</summary>
    public static Tween TweenShakeRotation(this Transform t, float duration, Vector3 strength, float vibrato = 10f, float randomness = 90f, bool fadeOut = true) =>
        new ShakeTween(Runner, t, TransformChannel.LocalRotation, duration, strength, vibrato, randomness, fadeOut);

    public static Tween TweenShakeScale(this Transform t, float duration, Vector3 strength, float vibrato = 10f, float randomness = 90f, bool fadeOut = true) =>
        new ShakeTween(Runner, t, TransformChannel.LocalScale, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Kicks the local position by <paramref name="punch"/> and springs back, vibrato swings per second.</summary>
    public static Tween TweenPunchPosition(this Transform t, Vector3 punch, float duration, float vibrato = 10f, float elasticity = 1f) =>
        new PunchTween(Runner, t, TransformChannel.LocalPosition, duration, punch, vibrato, elasticity);

    /// <summary>Kicks the local rotation by <paramref name="punch"/> degrees and springs back.</summary>
    public static Tween TweenPunchRotation(this Transform t, Vector3 punch, float duration, float vibrato = 10f, float elasticity = 1f) =>
        new PunchTween(Runner, t, TransformChannel.LocalRotation, duration, punch, vibrato, elasticity);

    public static Tween TweenPunchScale(this Transform t, Vector3 punch, float duration, float vibrato = 10f, float elasticity = 1f) =>
        new PunchTween(Runner, t, TransformChannel.LocalScale, duration, punch, vibrato, elasticity);

    private static TweenRunner Runner => Runtime.Require().Tweens;

    private static Transform NotNull(Transform t) => t ?? throw new ArgumentNullException(nameof(t));

    private static Tweener Bind(Transform t, Tweener tween)
    {
        tween.TargetObject = t;
        tween.Link = t;
        return tween;
    }
}
