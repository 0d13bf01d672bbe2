using System.Globalization;

namespace Vellomir.Services;

/// <summary>
/// One remote value, kept as text, with the readings the game uses. The plain readings
/// (<see cref="LongValue"/>, <see cref="BooleanValue"/>) give 0 and false for text of another
/// kind; the Try readings say whether the text really is of that kind.
/// </summary>
public readonly struct ConfigValue
{
    public ConfigValue(string text, ValueSource source)
    {
        StringValue = text ?? "";
        Source = source;
    }

    public string StringValue { get; }
    public ValueSource Source { get; }

    public long LongValue => TryGetLong(out var v) ? v : 0;

    public bool BooleanValue => TryGetBoolean(out var v) && v;

    /// <summary>A whole number in decimal, or a number with no fraction ("12", "-3", "12.0", "1e3").</summary>
    public bool TryGetLong(out long value)
    {
        var text = StringValue.Trim();
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value)) return true;
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d)
            && Math.Floor(d) == d && d >= long.MinValue && d <= long.MaxValue)
        {
            value = (long)d;
            return true;
        }
        value = 0;
        return false;
    }

    /// <summary>"true"/"false" in any case, or "1"/"0" (and the usual yes/no words).</summary>
    public bool TryGetBoolean(out bool value)
    {
        switch (StringValue.Trim().ToLowerInvariant())
        {
            case "true": case "1": case "yes": case "on": case "t": case "y":
                value = true;
                return true;
            case "false": case "0": case "no": case "off": case "f": case "n": case "":
                value = false;
                return true;
            default:
                value = false;
                return false;
        }
    }

    public override string ToString() => StringValue;
}
