using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Vellomir.Engine.Tweening;

public abstract partial class Tween
{
    private static TweenRunner CurrentRunner => Runtime.Require().Tweens;

    /// <summary>Tweens a value read by <paramref name="getter"/> at the start to <paramref name="end"/>, writing it through <paramref name="setter"/>.</summary>
    public static Tweener To(Func<float> getter, Action<float> setter, float end, float duration) =>
        new ValueTweener<float, FloatTweenMath>(CurrentRunner, Checked(getter), setter, end, duration);

    public static Tweener To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        new ValueTweener<Vector2, Vector2TweenMath>(CurrentRunner, Checked(getter), setter, end, duration);

    public static Tweener To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        new ValueTweener<Vector3, Vector3TweenMath>(CurrentRunner, Checked(getter), setter, end, duration);

    public static Tweener To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        new ValueTweener<Color, ColorTweenMath>(CurrentRunner, Checked(getter), setter, end, duration);

    /// <summary>Fades only the alpha of a colour; red, green and blue are read afresh on every step.</summary>
    public static Tweener ToAlpha(Func<Color> getter, Action<Color> setter, float endAlpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return new ValueTweener<float, FloatTweenMath>(CurrentRunner, () => getter().a, a => setter(getter().WithAlpha(a)), endAlpha, duration);
    }

    /// <summary>Runs a float from <paramref name="from"/> to <paramref name="to"/> through a setter (fill amounts, volumes, ...).</summary>
    [SuppressMessage("Naming", "CA1720:Identifier contains type name", Justification = "Tweens a float, beside the other value tweens.")]
    public static Tweener Float(float from, float to, float duration, Action<float> setter) =>
        new ValueTweener<float, FloatTweenMath>(CurrentRunner, null, setter, to, duration, from);

    /// <summary>An empty sequence, playing from this frame; place its items before the next step.</summary>
    public static Sequence NewSequence() => new(CurrentRunner);

    /// <summary>Runs <paramref name="callback"/> after this many seconds (game time unless set to real time).</summary>
    public static Sequence DelayedCall(float seconds, Action callback) => NewSequence().AppendInterval(seconds).AppendCallback(callback);

    /// <summary>
    /// Kills every tween of the target (a game object also matches its transform; a sequence
    /// holding a tween of it counts as one); returns how many.
    /// </summary>
    public static int Kill(object target, bool complete = false) => CurrentRunner.Kill(target, complete);

    /// <summary>Jumps every tween of the target to its end, firing OnComplete; returns how many.</summary>
    public static int Complete(object target) => CurrentRunner.Complete(target);

    public static int Pause(object target) => CurrentRunner.SetPaused(target, true);

    public static int Play(object target) => CurrentRunner.SetPaused(target, false);

    public static bool IsTweening(object target) => CurrentRunner.IsTweening(target);

    private static Func<T> Checked<T>(Func<T> getter)
    {
        ArgumentNullException.ThrowIfNull(getter);
        return getter;
    }
}
