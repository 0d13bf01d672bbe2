using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vellomir;

/// <summary>Reads a JSON array into a typed list through a <c>{"list": ...}</c> wrapper.</summary>
public static class JsonHelper
{
    /// <summary>The wrapper read around an array. It takes no other member, so text cannot smuggle extra keys past the array.</summary>
    [JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
    public sealed class ListWrapper<T>
    {
        public List<T>? list;
    }

    // Objects' keys map to public fields by exact name; unknown keys are ignored, missing ones keep the default.
    private static readonly JsonSerializerOptions s_options = new()
    {
        IncludeFields = true,
        AllowDuplicateProperties = false,
    };

    /// <summary>The list of T in a JSON array, or null (and one console error naming T) when the text does not read.</summary>
    public static List<T>? GetJsonList<T>(string json)
    {
        if (TryGetJsonList<T>(json, out var list, out var error)) return list;
        Debug.LogError(error);
        return null;
    }

    /// <summary>Reads like <see cref="GetJsonList{T}"/> but leaves the report to the caller, which may say what it falls back to.</summary>
    public static bool TryGetJsonList<T>(string json, out List<T>? list, out string error)
    {
        try
        {
            var wrapper = JsonSerializer.Deserialize<ListWrapper<T>>("{\"list\":" + json + "}", s_options);
            list = wrapper?.list;
            error = list is null ? $"JsonHelper: no {typeof(T).Name} list in the text." : "";
            return list is not null;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            list = null;
            error = $"JsonHelper: cannot read a {typeof(T).Name} list: {e.Message}";
            return false;
        }
    }
}
