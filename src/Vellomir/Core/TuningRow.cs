using Vellomir.Services;

namespace Vellomir;

/// <summary>
/// One row of <see cref="TuningTable"/>: the key (also the remote key), the kind, the built-in
/// default, the unit, the valid range and whether remote configuration may set it. The value
/// itself belongs to the running game: every run starts at the default.
/// </summary>
public abstract class TuningRow
{
    private protected TuningRow(string key, string unit, TuningRemote remote)
    {
        Key = key;
        Unit = unit;
        Remote = remote;
    }

    public string Key { get; }
    public abstract TuningKind Kind { get; }
    /// <summary>What the number counts ("coins", "seconds", ...); empty for flags and texts.</summary>
    public string Unit { get; }
    public TuningRemote Remote { get; }

    /// <summary>The default as the remote file would write it.</summary>
    public abstract string DefaultText { get; }

    /// <summary>
    /// Takes the fetched value of <see cref="Key"/> when there is one of the right kind and in
    /// range; otherwise the value stays and a warning names the key (and the range).
    /// </summary>
    public abstract bool ApplyRemote(IReadOnlyDictionary<string, ConfigValue> values);


    public override string ToString() => Key;
}
