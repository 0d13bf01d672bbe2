using System.Text.Json;
using System.Text.Json.Serialization;
using Vellomir.Engine;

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
        try
        {
            var wrapper = JsonSerializer.Deserialize<ListWrapper<T>>("{\"list\":" + json + "}", s_options);
            if (wrapper?.list is { } list) return list;
            Debug.LogError($"JsonHelper: no {typeof(T).Name} list in the text.");
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            Debug.LogError($"JsonHelper: cannot read a {typeof(T).Name} list: {e.Message}");
        }
        return null;
    }
}
