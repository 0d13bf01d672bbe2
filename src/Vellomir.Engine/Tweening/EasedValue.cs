namespace Vellomir.Engine.Tweening;

/// <summary>
/// One float eased from a start to an end over some seconds, stepped by its owner. For effects
/// that play on every pickup or swap: a tween per play is a new object and closures each time,
/// this is a field that is started again. Stepped from LateUpdate it moves on the same frames a
/// tween would (tweens step just before LateUpdate).
/// </summary>
public struct EasedValue
{
    private float _from;
    private float _to;
    private float _seconds;
    // Kept in double and eased as a tween does, so both write the same values on the same frames.
    private double _elapsed;
    private Ease _ease;

    /// <summary>True from <see cref="Start"/> until the end is reached.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>The value as last stepped (the start right after <see cref="Start"/>).</summary>
    public float Value { get; private set; }

    public void Start(float from, float to, float seconds, Ease ease)
    {
        _from = from;
        _to = to;
        _seconds = seconds;
        _ease = ease;
        _elapsed = 0.0;
        Value = from;
        IsRunning = true;
    }

    /// <summary>Advances by <paramref name="delta"/> seconds; at the end the value is the end exactly and it stops.</summary>
    public float Step(float delta)
    {
        if (!IsRunning) return Value;
        _elapsed += delta;
        var duration = (double)_seconds;
        if (duration <= 0.0 || _elapsed >= duration - Tween.EndToleranceSeconds)
        {
            Finish();
            return Value;
        }
        var progress = (float)(_elapsed / duration);
        var eased = progress >= 1f ? 1f : progress <= 0f ? 0f : Easing.Evaluate(_ease, progress);
        Value = eased == 1f ? _to : eased == 0f ? _from : FloatTweenMath.Lerp(_from, _to, eased);
        return Value;
    }

    /// <summary>Jumps to the end and stops.</summary>
    public void Finish()
    {
        Value = _to;
        IsRunning = false;
    }
}
