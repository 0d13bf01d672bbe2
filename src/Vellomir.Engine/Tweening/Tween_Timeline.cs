namespace Vellomir.Engine.Tweening;

public abstract partial class Tween
{
    /// <summary>Advances a top-level tween by this many seconds of its own clock.</summary>
    internal void Advance(double delta)
    {
        if (_killed || _paused || _complete) return;
        if (_inDelay)
        {
            _delayElapsed += delta;
            if (_delayElapsed < DelaySeconds) return;
            _inDelay = false;
            delta = _delayElapsed - DelaySeconds;
        }
        if (!_started)
        {
            Begin();
            if (_killed) return;
        }

        var duration = (double)Duration;
        // A zero-length tween has nothing to play: it lands on its end at once, endless or not.
        if (duration <= 0.0)
        {
            Finish(jump: true);
            return;
        }
        _local += delta;
        while (_local >= duration - EndToleranceSeconds)
        {
            if (!IsEndless && _loop >= LoopCount - 1)
            {
                Finish(jump: false);
                return;
            }
            Render(_loop, duration, 0);
            if (_killed) return;
            _local = Math.Max(0.0, _local - duration);
            _loop++;
            OnCycleWrap();
            if (_killed) return;
        }
        Render(_loop, _local, 0);
        if (_killed) return;
        UpdateCallback?.Invoke();
    }

    private void Begin()
    {
        _started = true;
        OnBegin();
        StartCallback?.Invoke();
    }

    /// <summary>Draws the end state, marks the tween complete, fires OnComplete and auto-kills.</summary>
    private void Finish(bool jump)
    {
        _inDelay = false;
        if (!_started) Begin();
        if (_killed) return;
        var duration = (double)Duration;
        var last = IsEndless ? _loop : Math.Max(LoopCount, 1) - 1;
        if (jump && _loop < last)
        {
            _loop = last;
            OnCycleWrap();
        }
        Render(_loop, duration, 0);
        if (_killed) return;
        _complete = true;
        UpdateCallback?.Invoke();
        CompleteCallback?.Invoke();
        // OnComplete may have restarted the tween; only a tween still complete is killed.
        if (AutoKill && Parent is null && _complete) KillNow();
    }

    /// <summary>Draws cycle <paramref name="loop"/> at <paramref name="local"/> seconds into it.</summary>
    internal void Render(int loop, double local, int outerIncrements)
    {
        var duration = (double)Duration;
        var backward = Looping == LoopType.Yoyo && (loop & 1) == 1;
        var t = backward ? duration - local : local;
        t = Math.Clamp(t, 0.0, Math.Max(duration, 0.0));
        var progress = duration > 0.0 ? (float)(t / duration) : 1f;
        var eased = EaseAt(progress);
        var increments = outerIncrements * NetCycles + (Looping == LoopType.Incremental ? loop : 0);
        Apply(t, eased, increments);
    }

    private float EaseAt(float progress)
    {
        if (CustomEase is not null) return CustomEase(progress);
        // Exact ends keep a finished tween on its end value whatever the curve's rounding.
        if (progress >= 1f) return 1f;
        if (progress <= 0f) return 0f;
        return Easing.Evaluate(EaseType, progress, EaseAmplitude, EasePeriod);
    }

    /// <summary>Whole changes one full run makes (what an outer incremental loop adds per cycle).</summary>
    private int NetCycles => Looping switch
    {
        LoopType.Incremental => Math.Max(LoopCount, 1),
        LoopType.Yoyo => (Math.Max(LoopCount, 1) & 1) == 1 ? 1 : 0,
        _ => 1,
    };

    /// <summary>
    /// Draws a tween inside a sequence at <paramref name="time"/> seconds into its slot (delay
    /// included). Going forwards it starts the tween when reached and fires OnComplete on reaching
    /// its end; going backwards it only rewinds what has started.
    /// </summary>
    internal void SetChildTime(double time, int outerIncrements, bool forward)
    {
        var local = time - DelaySeconds;
        if (local < 0.0)
        {
            if (_started && !forward)
            {
                _loop = 0;
                Render(0, 0.0, outerIncrements);
                _passComplete = false;
            }
            return;
        }
        if (!_started)
        {
            if (!forward) return;
            Begin();
            if (_killed) return;
        }

        var duration = (double)Duration;
        var loops = Math.Max(LoopCount, 1);
        var total = duration * loops;
        int loop;
        double cycleLocal;
        var atEnd = local >= total - EndToleranceSeconds;
        if (atEnd || duration <= 0.0)
        {
            loop = loops - 1;
            cycleLocal = Math.Max(duration, 0.0);
            atEnd = true;
        }
        else
        {
            loop = Math.Min((int)(local / duration), loops - 1);
            cycleLocal = local - loop * duration;
        }
        if (forward && loop > _loop)
        {
            // Close the cycle that was running so a nested sequence sees its callbacks and rewind.
            Render(_loop, duration, outerIncrements);
            _loop = loop;
            OnCycleWrap();
        }
        _loop = loop;
        Render(loop, cycleLocal, outerIncrements);
        if (_killed) return;
        UpdateCallback?.Invoke();
        if (atEnd && forward && !_passComplete)
        {
            _passComplete = true;
            CompleteCallback?.Invoke();
        }
        else if (!atEnd)
        {
            _passComplete = false;
        }
    }
}
