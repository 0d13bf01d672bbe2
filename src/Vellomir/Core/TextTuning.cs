/*
 * Holds one text row per run, starting at its default and replaced when the fetched values contain
 * its key.
 */
using Vellomir.Services;

namespace Vellomir;

/// <summary>A text tuning value; any text is valid.</summary>
public sealed class TextTuning : TuningRow
{
    private readonly RunSlot<string> _value;

    internal TextTuning(string key, string defaultValue, TuningRemote remote) : base(key, "", remote)
    {
        Default = defaultValue;
        _value = new RunSlot<string>(() => defaultValue);
    }

    public override TuningKind Kind => TuningKind.Text;
    public string Default { get; }

    public string Value
    {
        get => _value.Value;
        // Refusing null here means readers of the row need no null check.
        set => _value.Value = value ?? throw new ArgumentNullException(nameof(value));
    }

    public override string DefaultText => Default;

    public override bool ApplyRemote(IReadOnlyDictionary<string, ConfigValue> values)
    {
        // Only a missing key gives false; an empty remote text counts as a value and replaces the
        // current one.
        if (!RemoteValues.TryText(values, Key, out var text)) return false;
        Value = text;
        return true;
    }
}
