namespace Vellomir.Engine.Tweening;

/// <summary>
/// Drives any value through a getter and a setter. The start value is read when the tween
/// starts (after its delay), so tweens in a sequence begin where the earlier ones left off.
/// </summary>
internal sealed class ValueTweener<T, TMath> : Tweener
    where T : struct
    where TMath : ITweenMath<T>
{
    private readonly Func<T>? _getter;
    private readonly Action<T> _setter;
    private readonly T _endSetting;
    private T _from;
    private T _to;

    /// <param name="getter">Reads the start value; null when <paramref name="from"/> is given.</param>
    public ValueTweener(TweenRunner runner, Func<T>? getter, Action<T> setter, T end, float duration, T from = default)
        : base(setter is null ? throw new ArgumentNullException(nameof(setter)) : runner, duration)
    {
        _getter = getter;
        _setter = setter;
        _endSetting = end;
        _from = from;
    }

    private protected override void OnBegin()
    {
        if (_getter is not null) _from = _getter();
        _to = Relative ? TMath.Add(_from, _endSetting) : _endSetting;
    }

    private protected override void Apply(double cycleTime, float eased, int increments)
    {
        var a = _from;
        var b = _to;
        if (increments != 0)
        {
            var shift = TMath.Scale(TMath.Subtract(_to, _from), increments);
            a = TMath.Add(a, shift);
            b = TMath.Add(b, shift);
        }
        // The ends are written exactly, not through the lerp's rounding.
        _setter(eased == 1f ? b : eased == 0f ? a : TMath.Lerp(a, b, eased));
    }
}
