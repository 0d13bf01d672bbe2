namespace Vellomir.Engine.Tweening;

/// <summary>
/// A running animation of values over time: a value tween, a shake or punch, or a sequence of
/// them. Tweens start playing when made and are stepped by the runtime's <see cref="TweenRunner"/>
/// after routines, by game time unless set to real time. Settings are made with the fluent
/// extensions of <see cref="TweenSettings"/>; a finished tween is killed unless auto-kill is off.
/// </summary>
/// <remarks>
/// Life of a tween: waiting out its delay → started (OnStart once, start values read) →
/// cycles (OnUpdate each step) → complete (OnComplete once) → killed (OnKill once). A tween
/// placed in a <see cref="Sequence"/> is driven by it and cannot be controlled on its own.
/// </remarks>
public abstract partial class Tween
{
    /// <summary>Seconds of slack when deciding a cycle has reached its end (float frame deltas).</summary>
    internal const double EndToleranceSeconds = 1e-6;

    private double _delayElapsed;
    // Waiting out the delay: true when made and again after Restart; a later SetDelay cannot stall a running tween.
    private bool _inDelay = true;
    private double _local;
    private int _loop;
    private bool _started;
    private bool _complete;
    private bool _killed;
    private bool _paused;
    private bool _passComplete;

    private protected Tween(TweenRunner runner) => runner.Add(this);

    internal Sequence? Parent { get; set; }

    internal float DelaySeconds { get; set; }

    internal int LoopCount { get; set; } = 1;

    internal LoopType Looping { get; set; }

    internal Ease EaseType { get; set; } = Ease.OutQuad;

    internal float EaseAmplitude { get; set; } = float.NaN;

    internal float EasePeriod { get; set; } = float.NaN;

    internal Func<float, float>? CustomEase { get; set; }

    internal bool RealTime { get; set; }

    internal bool AutoKill { get; set; } = true;

    internal EngineObject? Link { get; set; }

    internal object? TargetObject { get; set; }

    internal Action? StartCallback { get; set; }

    internal Action? UpdateCallback { get; set; }

    internal Action? CompleteCallback { get; set; }

    internal Action? KillCallback { get; set; }

    /// <summary>Seconds of one cycle, without the delay.</summary>
    public abstract float Duration { get; }

    public float Delay => DelaySeconds;

    /// <summary>Cycles to run; −1 runs without end.</summary>
    public int Loops => LoopCount;

    /// <summary>Cycles run to their end so far.</summary>
    public int CompletedLoops => _complete ? Math.Max(LoopCount, 1) : _loop;

    /// <summary>What the tween animates (a transform for the transform helpers), if known.</summary>
    public object? Target => TargetObject;

    /// <summary>True until the tween is killed (a completed tween with auto-kill off stays active).</summary>
    public bool IsActive => !_killed;

    /// <summary>True while the tween advances: active, not paused and not complete.</summary>
    public bool IsPlaying => !_killed && !_paused && !_complete;

    public bool IsComplete => _complete;

    /// <summary>True once the delay is over and the start values have been read.</summary>
    public bool HasStarted => _started;

    internal bool IsEndless => LoopCount < 0;

    /// <summary>Seconds of this tween in a sequence: delay plus every cycle.</summary>
    internal double SlotDuration => DelaySeconds + (double)Duration * Math.Max(LoopCount, 1);

    /// <summary>Stops the tween. With <paramref name="complete"/> it first jumps to its end and fires OnComplete.</summary>
    public void Kill(bool complete = false)
    {
        RequireTopLevel();
        if (_killed) return;
        if (complete && !_complete) Finish(jump: true);
        KillNow();
    }

    /// <summary>Jumps to the end (the end of the current cycle for an endless tween) and fires OnComplete.</summary>
    public void Complete()
    {
        RequireTopLevel();
        if (_killed || _complete) return;
        Finish(jump: true);
    }

    public void Pause()
    {
        RequireTopLevel();
        _paused = true;
    }

    public void Play()
    {
        RequireTopLevel();
        _paused = false;
    }

    /// <summary>Goes back to the start values and plays again from the delay. Does nothing once killed.</summary>
    public void Restart()
    {
        RequireTopLevel();
        if (_killed) return;
        if (_started) Render(0, 0.0, 0);
        _loop = 0;
        _local = 0;
        _delayElapsed = 0;
        _inDelay = true;
        _complete = false;
        _passComplete = false;
        _paused = false;
    }

    internal void KillNow()
    {
        if (_killed) return;
        _killed = true;
        OnKilled();
        KillCallback?.Invoke();
    }

    /// <summary>Whether this tween animates or is linked to the object (a game object also matches its transform).</summary>
    internal virtual bool RefersTo(object target)
    {
        if (ReferenceEquals(TargetObject, target) || ReferenceEquals(Link, target)) return true;
        return target is GameObject go
            && (TargetObject is Transform t && ReferenceEquals(t.gameObject, go)
                || Link is Transform l && ReferenceEquals(l.gameObject, go));
    }

    /// <summary>True when the linked object has been destroyed (a sequence also asks its children).</summary>
    internal virtual bool HasDeadLink() => Link is not null && Link.IsDestroyed;

    /// <summary>Reads the start values; called once, when the delay is over.</summary>
    private protected virtual void OnBegin() { }

    /// <summary>Writes the state at eased progress <paramref name="eased"/> of a cycle.</summary>
    /// <param name="cycleTime">Seconds into the cycle, after a yoyo's reversal, before easing.</param>
    /// <param name="eased">Eased progress (0 = start values, 1 = end values).</param>
    /// <param name="increments">Whole changes to add (incremental loops).</param>
    private protected abstract void Apply(double cycleTime, float eased, int increments);

    /// <summary>Called as a new cycle begins, after the last one was drawn at its end.</summary>
    private protected virtual void OnCycleWrap() { }

    private protected virtual void OnKilled() { }

    internal void ResetPassComplete() => _passComplete = false;

    private void RequireTopLevel()
    {
        if (Parent is not null) throw new InvalidOperationException("This tween belongs to a sequence; control the sequence instead.");
    }

    /// <summary>Checks a duration before the tween is registered, so a bad call leaves nothing running.</summary>
    private protected static TweenRunner CheckDuration(TweenRunner runner, float duration) =>
        float.IsFinite(duration) && duration >= 0f
            ? runner
            : throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween's duration must be 0 or more seconds.");

    internal void EnsureNotStarted(string what)
    {
        if (_started || _killed || _delayElapsed > 0) throw new InvalidOperationException($"Cannot {what} a tween that has already started or was killed.");
    }
}
