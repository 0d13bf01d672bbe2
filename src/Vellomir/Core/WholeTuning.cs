/*
 * Holds one integer setting whose built-in default a remote config value can replace. The
 * constructor refuses a default outside the bounds. ApplyRemote looks up Key, tests the number
 * with InRange and only then writes Value; when it returns false, Value is left as it was.
 */
using System.Globalization;
using Vellomir.Services;

namespace Vellomir;

/// <summary>A whole-number tuning value with its inclusive valid range.</summary>
public sealed class WholeTuning : TuningRow
{
    private readonly RunSlot<int> _value;

    internal WholeTuning(string key, int defaultValue, int min, int max, string unit, TuningRemote remote)
        : base(key, unit, remote)
    {
        if (min > max || defaultValue < min || defaultValue > max)
            throw new ArgumentOutOfRangeException(nameof(defaultValue), $"{key}: the default {defaultValue} lies outside {min} to {max}.");
        Default = defaultValue;
        Min = min;
        Max = max;
        _value = new RunSlot<int>(() => defaultValue);
    }

    public override TuningKind Kind => TuningKind.Whole;
    public int Default { get; }
    public int Min { get; }
    public int Max { get; }

    /// <summary>The value of the running game. Code may set any value; only remote values are range-checked.</summary>
    public int Value
    {
        get => _value.Value;
        set => _value.Value = value;
    }

    public override string DefaultText => Default.ToString(CultureInfo.InvariantCulture);

    /// <summary>"0 to 10000 coins".</summary>
    public string RangeText => string.Create(CultureInfo.InvariantCulture, $"{Min} to {Max}{(Unit.Length > 0 ? " " + Unit : "")}");

    /// <summary>
    /// Takes a long so that a number too big for int is compared before it is narrowed: 3000000000
    /// fails against any Max instead of wrapping to a negative value.
    /// </summary>
    public bool InRange(long value) => value >= Min && value <= Max;

    public override bool ApplyRemote(IReadOnlyDictionary<string, ConfigValue> values)
    {
        if (!RemoteValues.TryWhole(values, Key, out var whole)) return false;
        if (!InRange(whole))
        {
            Debug.LogWarning(string.Create(CultureInfo.InvariantCulture,
                $"Remote config: \"{Key}\" = {whole} is outside its range of {RangeText}; the built-in value {Default} stays."));
            return false;
        }
        // The cast loses nothing, because InRange has just held the number between two int bounds.
        Value = (int)whole;
        return true;
    }
}
