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
    private float _elapsed;
    private Ease _ease;

    /// <summary>True from <see cref="Start"/> until the end is reached or <see cref="Stop"/>.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>The value as last stepped (the start right after <see cref="Start"/>).</summary>
    public float Value { get; private set; }

    public float End => _to;

    public void Start(float from, float to, float seconds, Ease ease)
    {
        _from = from;
        _to = to;
        _seconds = seconds;
        _ease = ease;
        _elapsed = 0f;
        Value = from;
        IsRunning = true;
    }

    /// <summary>Advances by <paramref name="delta"/> seconds; at the end the value is the end exactly and it stops.</summary>
    public float Step(float delta)
    {
        if (!IsRunning) return Value;
        _elapsed += delta;
        // The same slack as a tween's, so float frame deltas end on the frame a tween would.
        if (_elapsed >= _seconds - (float)Tween.EndToleranceSeconds)
        {
            Finish();
            return Value;
        }
        var eased = Easing.Evaluate(_ease, _elapsed / _seconds);
        Value = eased == 0f ? _from : _from + (_to - _from) * eased;
        return Value;
    }

    /// <summary>Jumps to the end and stops.</summary>
    public void Finish()
    {
        Value = _to;
        IsRunning = false;
    }

    /// <summary>Stops where it is.</summary>
    public void Stop() => IsRunning = false;
}
