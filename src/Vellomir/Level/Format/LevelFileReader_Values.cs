using System.Numerics;
using System.Text.Json;

namespace Vellomir.Level.Format;

public static partial class LevelFileReader
{
    private static string? ReadString(JsonElement obj, string field, string at, List<string> errors)
    {
        if (obj.TryGetProperty(field, out var el) && el.ValueKind == JsonValueKind.String && el.GetString()!.Length > 0) return el.GetString();
        errors.Add($"{at}: field '{field}': expected non-empty text{(el.ValueKind == JsonValueKind.Undefined ? " but it is missing" : ", got " + Describe(el))}.");
        return null;
    }

    private static bool TryVector(JsonElement el, out Vector2 v)
    {
        v = Vector2.Zero;
        if (el.ValueKind != JsonValueKind.Array || el.GetArrayLength() != 2) return false;
        if (el[0].ValueKind != JsonValueKind.Number || el[1].ValueKind != JsonValueKind.Number) return false;
        if (!el[0].TryGetSingle(out var x) || !el[1].TryGetSingle(out var y) || !float.IsFinite(x) || !float.IsFinite(y)) return false;
        v = new Vector2(x, y);
        return true;
    }

    private static bool HasKind(JsonElement el, ParamKind kind) => kind switch
    {
        ParamKind.Float => el.ValueKind == JsonValueKind.Number && el.TryGetSingle(out var f) && float.IsFinite(f),
        ParamKind.Int => el.ValueKind == JsonValueKind.Number && el.TryGetInt32(out _),
        ParamKind.Bool => el.ValueKind is JsonValueKind.True or JsonValueKind.False,
        ParamKind.String => el.ValueKind == JsonValueKind.String,
        ParamKind.Vector2 => TryVector(el, out _),
        ParamKind.Points => el.ValueKind == JsonValueKind.Array && AllVectors(el),
        _ => false,
    };

    private static bool AllVectors(JsonElement el)
    {
        foreach (var p in el.EnumerateArray())
        {
            if (!TryVector(p, out _)) return false;
        }
        return true;
    }

    private static string KindName(ParamKind kind) => kind switch
    {
        ParamKind.Float => "a number",
        ParamKind.Int => "a whole number",
        ParamKind.Bool => "true or false",
        ParamKind.String => "text",
        ParamKind.Vector2 => "[x, y]",
        ParamKind.Points => "a list of [x, y] points",
        _ => kind.ToString(),
    };

    private static string Describe(JsonElement el)
    {
        var raw = el.ValueKind == JsonValueKind.Undefined ? "nothing" : el.GetRawText();
        return raw.Length > 40 ? raw[..40] + "…" : raw;
    }
}
