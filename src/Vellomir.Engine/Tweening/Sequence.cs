namespace Vellomir.Engine.Tweening;

/// <summary>
/// A timeline of tweens and callbacks played as one tween. Items are placed before it starts:
/// <see cref="Append"/> at the current end, <see cref="Join"/> beside the last placed item,
/// <see cref="Insert"/> at a time. Its own clock is linear unless given an ease; its loops
/// replay the whole timeline (restart rewinds every item, yoyo plays it backwards, incremental
/// continues every item from where it ended).
/// </summary>
/// <remarks>
/// Callbacks fire when the play head passes them going forwards (a yoyo's backward half fires
/// none). Items that share a time run in the order they were placed, so the later one wins on
/// a shared value.
/// </remarks>
public sealed class Sequence : Tween
{
    private readonly List<SequenceEntry> _entries = new();
    private double _duration;
    private double _lastStart;
    private double _cursor;
    // The cursor sits at the very start of a cycle: items at time 0 are still due.
    private bool _fresh = true;
    // The whole changes last drawn with, so a rewind inside an incremental parent keeps them.
    private int _increments;

    internal Sequence(TweenRunner runner) : base(runner) => EaseType = Ease.Linear;

    public override float Duration => (float)_duration;

    /// <summary>Places a tween at the end of everything placed so far.</summary>
    public Sequence Append(Tween tween) => Place(_duration, tween);

    /// <summary>Places a tween at the start time of the last placed item, to run beside it.</summary>
    public Sequence Join(Tween tween) => Place(_lastStart, tween);

    /// <summary>Places a tween at <paramref name="atSeconds"/>; the sequence grows to hold it.</summary>
    public Sequence Insert(float atSeconds, Tween tween) => Place(CheckTime(atSeconds), tween);

    /// <summary>Adds empty time at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        EnsureNotStarted("change");
        _duration += CheckLength(seconds);
        return this;
    }

    /// <summary>Adds empty time at the start, moving everything placed later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        EnsureNotStarted("change");
        var shift = CheckLength(seconds);
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            e.Start += shift;
            _entries[i] = e;
        }
        _duration += shift;
        _lastStart += shift;
        return this;
    }

    public Sequence AppendCallback(Action callback) => PlaceCallback(_duration, callback);

    public Sequence InsertCallback(float atSeconds, Action callback) => PlaceCallback(CheckTime(atSeconds), callback);

    internal override bool RefersTo(object target)
    {
        if (base.RefersTo(target)) return true;
        for (var i = 0; i < _entries.Count; i++)
        {
            var t = _entries[i].Tween;
            if (t is not null && t.RefersTo(target)) return true;
        }
        return false;
    }

    internal override bool HasDeadLink()
    {
        if (base.HasDeadLink()) return true;
        for (var i = 0; i < _entries.Count; i++)
        {
            var t = _entries[i].Tween;
            if (t is not null && t.HasDeadLink()) return true;
        }
        return false;
    }

    private Sequence Place(double at, Tween tween)
    {
        EnsureNotStarted("change");
        ArgumentNullException.ThrowIfNull(tween);
        if (ReferenceEquals(tween, this)) throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
        if (tween.Parent is not null) throw new ArgumentException("The tween already belongs to a sequence.", nameof(tween));
        if (tween.IsEndless) throw new ArgumentException("An endless tween cannot be placed in a sequence; loop the sequence instead.", nameof(tween));
        tween.EnsureNotStarted("place");
        tween.Parent = this;
        _entries.Add(new SequenceEntry { Start = at, Tween = tween });
        _lastStart = at;
        _duration = Math.Max(_duration, at + tween.SlotDuration);
        return this;
    }

    private Sequence PlaceCallback(double at, Action callback)
    {
        EnsureNotStarted("change");
        ArgumentNullException.ThrowIfNull(callback);
        _entries.Add(new SequenceEntry { Start = at, Callback = callback });
        _lastStart = at;
        _duration = Math.Max(_duration, at);
        return this;
    }

    private static double CheckTime(float seconds) =>
        float.IsFinite(seconds) && seconds >= 0f ? seconds : throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A time in a sequence must be 0 or more seconds.");

    private static double CheckLength(float seconds) =>
        float.IsFinite(seconds) && seconds >= 0f ? seconds : throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "An interval must be 0 or more seconds.");

    private protected override void OnBegin()
    {
        // Items may have changed their delay or loops after being placed: measure again, then
        // order by start (stable, so equal starts keep their placing order).
        var end = 0.0;
        for (var i = 1; i < _entries.Count; i++)
        {
            var e = _entries[i];
            var j = i - 1;
            while (j >= 0 && _entries[j].Start > e.Start)
            {
                _entries[j + 1] = _entries[j];
                j--;
            }
            _entries[j + 1] = e;
        }
        for (var i = 0; i < _entries.Count; i++) end = Math.Max(end, _entries[i].End);
        _duration = Math.Max(_duration, end);
    }

    private protected override void Apply(double cycleTime, float eased, int increments)
    {
        var target = EaseType == Ease.Linear && CustomEase is null
            ? cycleTime
            : Math.Clamp(eased * _duration, 0.0, _duration);
        _increments = increments;
        MoveTo(target, increments);
    }

    private protected override void OnCycleWrap()
    {
        // Restart rewinds every item (latest first) so values the later items changed go back too.
        if (Looping == LoopType.Restart && _cursor > 0.0) MoveTo(0.0, _increments);
        for (var i = 0; i < _entries.Count; i++) _entries[i].Tween?.ResetPassComplete();
        if (Looping == LoopType.Incremental) _cursor = 0.0;
        _fresh = Looping != LoopType.Yoyo || _cursor <= 0.0;
    }

    private protected override void OnKilled()
    {
        for (var i = 0; i < _entries.Count; i++) _entries[i].Tween?.KillNow();
    }

    private void MoveTo(double target, int increments)
    {
        if (target > _cursor || (_fresh && target >= _cursor))
        {
            var from = _cursor;
            var inclusive = _fresh;
            _fresh = false;
            for (var i = 0; i < _entries.Count; i++)
            {
                var e = _entries[i];
                if (e.Start > target) break;
                var end = e.End;
                if (end < from || (end == from && !inclusive)) continue;
                if (e.Callback is not null)
                {
                    if (e.Start > from || inclusive) e.Callback();
                }
                else
                {
                    e.Tween!.SetChildTime(target - e.Start, increments, forward: true);
                }
                if (!IsActive) return;
            }
        }
        else if (target < _cursor)
        {
            for (var i = _entries.Count - 1; i >= 0; i--)
            {
                var e = _entries[i];
                if (e.Tween is null || e.Start >= _cursor || e.End < target) continue;
                e.Tween.SetChildTime(target - e.Start, increments, forward: false);
            }
            if (target <= 0.0) _fresh = true;
        }
        _cursor = target;
    }
}
