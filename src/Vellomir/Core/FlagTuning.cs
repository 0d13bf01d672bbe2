/*
 * Holds one true-or-false row whose value belongs to the current run and can be replaced by a
 * fetched one through ApplyRemote.
 */
using Vellomir.Services;

namespace Vellomir;

/// <summary>A true-or-false tuning value.</summary>
public sealed class FlagTuning : TuningRow
{
    private readonly RunSlot<bool> _value;

    internal FlagTuning(string key, bool defaultValue, TuningRemote remote) : base(key, "", remote)
    {
        Default = defaultValue;
        // A static lambda cannot capture defaultValue, so true is written out; false needs no
        // factory, being bool's own default.
        _value = new RunSlot<bool>(defaultValue ? static () => true : null);
    }

    public override TuningKind Kind => TuningKind.Flag;
    public bool Default { get; }

    public bool Value
    {
        get => _value.Value;
        set => _value.Value = value;
    }

    public override string DefaultText => Default ? "true" : "false";

    public override bool ApplyRemote(IReadOnlyDictionary<string, ConfigValue> values)
    {
        // False covers both a missing key and an unreadable flag; the current value stays.
        if (!RemoteValues.TryFlag(values, Key, out var flag)) return false;
        Value = flag;
        return true;
    }
}
