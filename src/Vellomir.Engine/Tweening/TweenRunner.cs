namespace Vellomir.Engine.Tweening;

/// <summary>
/// Steps every top-level tween once a frame, after routines: game-time tweens by the scaled
/// frame delta (so time scale 0 holds them), real-time ones by the unscaled delta. Tweens whose
/// linked object was destroyed (also by a scene unload) are killed before they step. Killed
/// tweens leave the list in one compaction pass at the end of the step.
/// </summary>
public sealed class TweenRunner : IFrameSystem
{
    private readonly List<Tween> _tweens = new(256);
    private readonly TimeState _time;

    public TweenRunner(TimeState time, RandomSource random)
    {
        _time = time;
        Random = random;
    }

    /// <summary>The game's seeded source, so shakes replay the same way for the same seed.</summary>
    internal RandomSource Random { get; }

    /// <summary>Top-level tweens not yet killed.</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _tweens.Count; i++)
            {
                if (IsLive(_tweens[i])) n++;
            }
            return n;
        }
    }

    internal void Add(Tween tween) => _tweens.Add(tween);

    void IFrameSystem.OnAfterCoroutines() => Step(_time.DeltaTime, _time.UnscaledDeltaTime);

    /// <summary>Advances every tween; tweens made during the step start with the next one.</summary>
    internal void Step(float gameDelta, float realDelta)
    {
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!IsLive(tween)) continue;
            try
            {
                if (tween.HasDeadLink())
                {
                    tween.KillNow();
                    continue;
                }
                tween.Advance(tween.RealTime ? realDelta : gameDelta);
            }
            catch (Exception e)
            {
                // A failing callback must not stop every other tween; this one stops for good.
                Debug.LogException(e);
                tween.KillNow();
            }
        }
        Compact();
    }

    /// <summary>Kills every tween of the target (its transform's too, for a game object); returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var n = 0;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!IsLive(tween) || !tween.RefersTo(target)) continue;
            tween.Kill(complete);
            n++;
        }
        return n;
    }

    /// <summary>Jumps every tween of the target to its end; returns how many.</summary>
    public int Complete(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var n = 0;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!IsLive(tween) || tween.IsComplete || !tween.RefersTo(target)) continue;
            tween.Complete();
            n++;
        }
        return n;
    }

    /// <summary>Pauses (or resumes) every tween of the target; returns how many.</summary>
    public int SetPaused(object target, bool paused)
    {
        ArgumentNullException.ThrowIfNull(target);
        var n = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (!IsLive(tween) || !tween.RefersTo(target)) continue;
            if (paused) tween.Pause();
            else tween.Play();
            n++;
        }
        return n;
    }

    /// <summary>True when a live tween animates the target.</summary>
    public bool IsTweening(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (IsLive(tween) && tween.IsPlaying && tween.RefersTo(target)) return true;
        }
        return false;
    }

    /// <summary>Kills every tween.</summary>
    public void KillAll()
    {
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (IsLive(tween)) tween.KillNow();
        }
        Compact();
    }

    private static bool IsLive(Tween tween) => tween.IsActive && tween.Parent is null;

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _tweens.Count; read++)
        {
            var tween = _tweens[read];
            if (!IsLive(tween)) continue;
            if (write != read) _tweens[write] = tween;
            write++;
        }
        if (write < _tweens.Count) _tweens.RemoveRange(write, _tweens.Count - write);
    }
}
