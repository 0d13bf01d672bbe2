/*
 * Serializes event parameters into the JSON text stored in an EventRecord, with one overload for
 * typed analytics values and one for string pairs. Both write UTF-8 into memory and decode it to a
 * string.
 */
using System.Text;
using System.Text.Json;

namespace Vellomir.Services;

/// <summary>Writes event parameters as a JSON object, in the order given.</summary>
internal static class EventJson
{
    public static string Of(ReadOnlySpan<AnalyticsParameter> parameters)
    {
        using var stream = new MemoryStream();
        // The writer has its own block because disposing it flushes its buffer; the stream must
        // not be read before that.
        using (var writer = new Utf8JsonWriter(stream))
        {
            writer.WriteStartObject();
            foreach (var p in parameters)
            {
                switch (p.Kind)
                {
                    case AnalyticsValueKind.Long: writer.WriteNumber(p.Name, p.Long); break;
                    case AnalyticsValueKind.Double: writer.WriteNumber(p.Name, p.Double); break;
                    // Text values land here; AnalyticsParameter.Of has already turned a null text
                    // into an empty one.
                    default: writer.WriteString(p.Name, p.Text); break;
                }
            }
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    public static string Of(IEnumerable<KeyValuePair<string, string>> values)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream))
        {
            writer.WriteStartObject();
            // Keys are not checked for repeats: a key given twice appears twice in the object.
            foreach (var (key, value) in values) writer.WriteString(key, value);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
