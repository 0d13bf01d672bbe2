/*
 * Flattens the top level of a JSON object into a dictionary of texts, one entry per property that
 * is not null. Malformed JSON and a root that is not an object both surface as
 * RemoteConfigException, with the source's name in the message.
 */
using System.Text.Json;

namespace Vellomir.Services;

/// <summary>
/// Reads a flat JSON object of remote values. Texts are kept as they are, numbers and flags as
/// their JSON text, nested objects and arrays as their raw JSON; null means "not set".
/// </summary>
public static class RemoteConfigParser
{
    public static Dictionary<string, string> Parse(string json, string sourceName)
    {
        JsonDocument document;
        try
        {
            // Nesting deeper than 32 levels raises JsonException too, so it takes the same path as
            // a syntax error.
            document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip, MaxDepth = 32 });
        }
        catch (JsonException e)
        {
            throw new RemoteConfigException($"{sourceName} is not valid JSON ({e.Message})", e);
        }
        // The elements are views into the document, so every value is copied out as a string
        // before it is disposed.
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new RemoteConfigException($"{sourceName} must hold a JSON object of values, not {document.RootElement.ValueKind}");
            // Names differing only in case stay separate. A repeated name keeps its last non-null
            // value: {"a":1,"a":null} yields "1".
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var property in document.RootElement.EnumerateObject())
            {
                var v = property.Value;
                switch (v.ValueKind)
                {
                    case JsonValueKind.Null:
                    case JsonValueKind.Undefined:
                        break;
                    case JsonValueKind.String:
                        values[property.Name] = v.GetString() ?? "";
                        break;
                    case JsonValueKind.True:
                        values[property.Name] = "true";
                        break;
                    case JsonValueKind.False:
                        values[property.Name] = "false";
                        break;
                    default:
                        // Raw text keeps the number as written: 1.50 stays "1.50".
                        values[property.Name] = v.GetRawText();
                        break;
                }
            }
            return values;
        }
    }
}
