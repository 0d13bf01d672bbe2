/*
 * Reads and checks the custom properties that Tiled writes, and holds the small JSON helpers for
 * numbers and messages. ReadProperties matches each property to a declared ParamDef, has ValueOf
 * convert it, and then fills in defaults, so every declared name has a value when it returns, even
 * after errors. ReadMapProperties relies on this to fetch the camera size and theme without
 * testing whether they are there. Errors are collected in the list that the caller passes in.
 */
using System.Globalization;
using System.Text.Json;

namespace Vellomir.Level.Format;

public static partial class LevelFileReader
{
    private static (float CameraSize, string Theme) ReadMapProperties(JsonElement root, string source, List<string> errors)
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        ReadProperties(root, LevelMapProperties.All, "the map", $"{source}: map", values, errors);
        // Unboxing needs the exact type. ValueOf boxes a float and not a double for this kind,
        // which is what lets the cast succeed.
        var cameraSize = (float)values[LevelMapProperties.CameraSize.Name];
        // Written as a negated range test so that NaN, which fails every comparison, would be
        // refused too.
        if (!(cameraSize >= LevelLimits.MinCameraSize && cameraSize <= LevelLimits.MaxCameraSize))
        {
            errors.Add($"{source}: map: field 'cameraSize': {cameraSize.ToString(CultureInfo.InvariantCulture)} is outside {LevelLimits.MinCameraSize.ToString(CultureInfo.InvariantCulture)} to {LevelLimits.MaxCameraSize.ToString(CultureInfo.InvariantCulture)}.");
        }
        return (cameraSize, (string)values[LevelMapProperties.Theme.Name]);
    }

    /// <summary>
    /// Reads Tiled's custom properties ([{ name, type, value }]) into values by name, checking each
    /// against its declared kind and filling in the defaults of the ones left out.
    /// </summary>
    internal static void ReadProperties(JsonElement owner, IReadOnlyList<ParamDef> parameters, string ownerName, string at, Dictionary<string, object> values, List<string> errors)
    {
        if (owner.TryGetProperty("properties", out var list))
        {
            if (list.ValueKind != JsonValueKind.Array) errors.Add($"{at}: field 'properties': expected a list of properties, got {Describe(list)}.");
            else
            {
                foreach (var p in list.EnumerateArray())
                {
                    // An entry that is not an object gets an empty name as well, so both cases end
                    // in the same message.
                    var name = p.ValueKind == JsonValueKind.Object && p.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : "";
                    if (name.Length == 0)
                    {
                        errors.Add($"{at}: field 'properties': a property without a name.");
                        continue;
                    }
                    var parameter = Find(parameters, name);
                    if (parameter is null)
                    {
                        errors.Add($"{at}: field '{name}': {ownerName} has no such property.");
                        continue;
                    }
                    // The first value wins. The dictionary should come in without entries for
                    // these parameters, as one already there would be reported as a duplicate. A
                    // property whose first value was refused is not in it, so a second try is
                    // accepted.
                    if (values.ContainsKey(name))
                    {
                        errors.Add($"{at}: field '{name}': given twice.");
                        continue;
                    }
                    // A property without a type is treated as a string.
                    var type = p.TryGetProperty("type", out var t) && t.ValueKind == JsonValueKind.String ? t.GetString()! : "string";
                    // The result can be ignored: a missing value leaves the element Undefined,
                    // which ValueOf refuses by its kind and Describe prints as "nothing".
                    p.TryGetProperty("value", out var value);
                    if (ValueOf(parameter, type, value) is { } v) values[name] = v;
                    // A number Tiled wrote as such that no float holds (1e39): say so rather than name the kind it has.
                    else if (parameter.Kind == ParamKind.Float && type is "float" or "int" && value.ValueKind == JsonValueKind.Number) errors.Add($"{at}: field '{name}': {Describe(value)} is beyond the range of a float.");
                    else errors.Add($"{at}: field '{name}': expected {KindName(parameter)}, got {type} {Describe(value)}.");
                }
            }
        }
        // TryAdd leaves the values that were read alone. A property that was refused gets its
        // default here, so later code can run, but the error stays in the list.
        foreach (var parameter in parameters) values.TryAdd(parameter.Name, parameter.Default);
    }

    private static ParamDef? Find(IReadOnlyList<ParamDef> parameters, string name)
    {
        foreach (var s in parameters)
        {
            if (s.Name == name) return s;
        }
        return null;
    }

    /// <summary>The value of a property of Tiled type <paramref name="type"/>, or null when it is not of the parameter's kind.</summary>
    private static object? ValueOf(ParamDef parameter, string type, JsonElement value)
    {
        // Both the type named by Tiled and the JSON kind must fit. Only Float is lenient about the
        // type: it takes "int" too, so a whole number such as 6 will do for a float.
        switch (parameter.Kind)
        {
            case ParamKind.Float:
                // The range is tested on the double, because a cast of 1e39 to float would give
                // infinity.
                return type is "float" or "int" && value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var d) && double.IsFinite(d) && Math.Abs(d) <= float.MaxValue
                    ? (float)d : null;
            case ParamKind.Int:
                // TryGetInt32 refuses fractions and numbers beyond 32 bits, so 2.5 and 3000000000
                // both give null.
                return type == "int" && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i) ? i : null;
            case ParamKind.Bool:
                return type == "bool" && value.ValueKind is JsonValueKind.True or JsonValueKind.False ? value.GetBoolean() : null;
            case ParamKind.String:
                return type == "string" && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
            case ParamKind.Enum:
                if (type != "string" || value.ValueKind != JsonValueKind.String) return null;
                var text = value.GetString()!;
                // The match is exact, including case. Values must be set for an Enum parameter, or
                // the loop would throw.
                foreach (var allowed in parameter.Values!)
                {
                    if (allowed == text) return allowed;
                }
                return null;
            case ParamKind.Object:
                // Only the form of the id is checked here; whether such an object exists is for
                // CheckLinks, which sees the whole map.
                return type == "object" && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var id) && id >= 0 ? id : null;
            default:
                return null;
        }
    }

    /// <summary>
    /// Says what was expected in the words a designer meets in Tiled, with the allowed values or
    /// link targets listed where there are some.
    /// </summary>
    private static string KindName(ParamDef parameter) => parameter.Kind switch
    {
        ParamKind.Float => "float",
        ParamKind.Int => "int (a whole number)",
        ParamKind.Bool => "bool",
        ParamKind.String => "string",
        ParamKind.Enum => $"{parameter.EnumName} (one of {string.Join(", ", parameter.Values!)})",
        ParamKind.Object => $"object (a link to a {string.Join(" or ", parameter.Targets ?? [])})",
        _ => parameter.Kind.ToString(),
    };

    /// <summary>
    /// A missing field, a wrong kind and a fraction all give null and one error; for a missing
    /// field the message ends in "got nothing".
    /// </summary>
    private static int? WholeNumber(JsonElement obj, string field, string source, List<string> errors)
    {
        if (obj.TryGetProperty(field, out var el) && el.ValueKind == JsonValueKind.Number && el.TryGetInt32(out var v)) return v;
        errors.Add($"{source}: field '{field}': expected a whole number, got {Describe(el)}.");
        return null;
    }

    /// <summary>
    /// Adds no error itself. The value may be used only when the result is true, since a number
    /// that overflows can leave infinity in it.
    /// </summary>
    internal static bool TryNumber(JsonElement obj, string field, out double value)
    {
        value = 0;
        return obj.TryGetProperty(field, out var el) && el.ValueKind == JsonValueKind.Number && el.TryGetDouble(out value) && double.IsFinite(value);
    }

    /// <summary>
    /// GetRawText throws on an Undefined element, so that case is handled first. Text over 40
    /// characters is cut to 40 plus an ellipsis, to keep messages short.
    /// </summary>
    internal static string Describe(JsonElement el)
    {
        var raw = el.ValueKind == JsonValueKind.Undefined ? "nothing" : el.GetRawText();
        return raw.Length > 40 ? raw[..40] + "…" : raw;
    }
}
