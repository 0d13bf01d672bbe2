namespace Vellomir.Engine.Tweening;

/// <summary>Fluent settings for any tween; each returns the tween so calls chain.</summary>
public static class TweenSettings
{
    /// <summary>Seconds to wait before starting (and before reading start values). Only before it starts.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        if (!float.IsFinite(seconds) || seconds < 0f)
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay must be 0 or more seconds.");
        tween.DelaySeconds = seconds;
        return tween;
    }

    /// <summary>Cycles to run (−1 or any negative count: without end; 0 counts as 1).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        if (loops < 0 && tween.Parent is not null)
            throw new InvalidOperationException("A tween in a sequence cannot loop without end; loop the sequence instead.");
        tween.LoopCount = loops < 0 ? -1 : Math.Max(loops, 1);
        tween.Looping = type;
        return tween;
    }

    public static T SetEase<T>(this T tween, Ease ease) where T : Tween => tween.SetEase(ease, float.NaN, float.NaN);

    /// <summary>An ease with its amplitude (Back: overshoot; Elastic: amplitude; Flash: count) and period (Elastic: period; Flash: fade 0..1).</summary>
    public static T SetEase<T>(this T tween, Ease ease, float amplitude, float period = float.NaN) where T : Tween
    {
        tween.EaseType = ease;
        tween.EaseAmplitude = amplitude;
        tween.EasePeriod = period;
        tween.CustomEase = null;
        return tween;
    }

    /// <summary>A custom curve from progress 0..1 to eased progress (expected 0 at 0 and 1 at 1).</summary>
    public static T SetEase<T>(this T tween, Func<float, float> curve) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(curve);
        tween.CustomEase = curve;
        return tween;
    }

    /// <summary>True: advance by real time, so the tween runs while the game is paused.</summary>
    public static T SetUpdate<T>(this T tween, bool realTime) where T : Tween
    {
        tween.RealTime = realTime;
        return tween;
    }

    /// <summary>Kills the tween (without OnComplete) once this object is destroyed or its scene unloads.</summary>
    public static T SetLink<T>(this T tween, EngineObject link) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(link);
        tween.Link = link;
        return tween;
    }

    /// <summary>What <see cref="Tween.Kill(object, bool)"/> and the other target calls match; links to it when it is an engine object.</summary>
    public static T SetTarget<T>(this T tween, object target) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(target);
        tween.TargetObject = target;
        if (target is EngineObject obj) tween.Link ??= obj;
        return tween;
    }

    /// <summary>False keeps a completed tween alive (not playing) so it can be restarted.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill) where T : Tween
    {
        tween.AutoKill = autoKill;
        return tween;
    }

    /// <summary>True: the end value is an offset added to the value at the start.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : Tweener
    {
        tween.EnsureNotStarted("make relative");
        tween.Relative = relative;
        return tween;
    }

    /// <summary>Sets the callback run once, when the delay is over and the tween starts.</summary>
    public static T OnStart<T>(this T tween, Action callback) where T : Tween
    {
        tween.StartCallback = callback;
        return tween;
    }

    /// <summary>Sets the callback run after every step that changed the tween's values.</summary>
    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween
    {
        tween.UpdateCallback = callback;
        return tween;
    }

    /// <summary>Sets the callback run when the tween reaches its end (also through Complete or Kill(true)).</summary>
    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.CompleteCallback = callback;
        return tween;
    }

    /// <summary>Sets the callback run when the tween is killed, however that happens.</summary>
    public static T OnKill<T>(this T tween, Action callback) where T : Tween
    {
        tween.KillCallback = callback;
        return tween;
    }
}
