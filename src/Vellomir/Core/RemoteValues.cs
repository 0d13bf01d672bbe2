using Vellomir.Services;

namespace Vellomir;

/// <summary>
/// Readings of fetched remote values by kind. A missing key gives false and leaves the value to
/// its owner; so does a value that is not of the kind read (a text where a whole number
/// belongs), with a warning, so a bad remote edit cannot turn a tuning value into 0. Ranges are
/// the rows' business (<see cref="WholeTuning"/>).
/// </summary>
public static class RemoteValues
{
    public static bool TryWhole(IReadOnlyDictionary<string, ConfigValue> values, string key, out long value)
    {
        value = 0;
        if (!values.TryGetValue(key, out var raw)) return false;
        if (!raw.TryGetLong(out value))
        {
            Debug.LogWarning($"Remote config: \"{key}\" = \"{raw.StringValue}\" is not a whole number; the built-in value stays.");
            return false;
        }
        return true;
    }

    public static bool TryFlag(IReadOnlyDictionary<string, ConfigValue> values, string key, out bool value)
    {
        value = false;
        if (!values.TryGetValue(key, out var raw)) return false;
        if (!raw.TryGetBoolean(out value))
        {
            Debug.LogWarning($"Remote config: \"{key}\" = \"{raw.StringValue}\" is not true or false; the built-in value stays.");
            return false;
        }
        return true;
    }

    public static bool TryText(IReadOnlyDictionary<string, ConfigValue> values, string key, out string value)
    {
        if (values.TryGetValue(key, out var raw))
        {
            value = raw.StringValue;
            return true;
        }
        value = "";
        return false;
    }
}
