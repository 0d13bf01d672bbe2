using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Vellomir.Level.Format;

/// <summary>
/// Reads a level file and checks it against the prefabs it names. Every problem is collected,
/// each message naming the file, the object and the field, and reported together.
/// </summary>
public static class LevelFileReader
{
    private static readonly JsonDocumentOptions s_options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static LevelFile Read(string path, LevelPrefabRegistry prefabs)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelFormatException($"{path}: cannot be read: {e.Message}");
        }
        return Parse(text, path, prefabs);
    }

    public static LevelFile Parse(string text, string source, LevelPrefabRegistry prefabs)
    {
        var errors = new List<string>();
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text, s_options);
        }
        catch (JsonException e)
        {
            throw new LevelFormatException($"{source}: not valid JSON (line {(e.LineNumber ?? 0) + 1}): {e.Message}");
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new LevelFormatException($"{source}: the file must hold one JSON object.");

            var name = ReadString(root, "name", source, errors) ?? "";
            var number = LevelNumberOf(name);
            if (name.Length > 0 && number is null) errors.Add($"{source}: field 'name': \"{name}\" is not a level name (\"Level \" and a number from 1).");

            var cameraSize = 6f;
            if (root.TryGetProperty("cameraSize", out var cam))
            {
                if (cam.ValueKind != JsonValueKind.Number || !cam.TryGetSingle(out cameraSize) || cameraSize <= 0f)
                {
                    errors.Add($"{source}: field 'cameraSize': expected a positive number, got {Describe(cam)}.");
                }
            }
            var theme = root.TryGetProperty("theme", out var th) && th.ValueKind == JsonValueKind.String ? th.GetString()! : "meadow";
            var origin = Vector2.Zero;
            if (root.TryGetProperty("origin", out var or) && !TryVector(or, out origin)) errors.Add($"{source}: field 'origin': expected [x, y], got {Describe(or)}.");

            var tiles = ReadTerrain(root, source, errors);
            var objects = ReadObjects(root, source, prefabs, errors);
            CheckLinks(objects, source, errors);
            if (errors.Count > 0) throw new LevelFormatException(errors);

            return new LevelFile
            {
                Source = source,
                Number = number!.Value,
                Name = name,
                CameraSize = cameraSize,
                Theme = theme,
                TerrainOrigin = origin,
                Tiles = tiles,
                Objects = objects,
            };
        }
    }

    /// <summary>The number of a scene named "Level N" (N ≥ 1), or null.</summary>
    public static int? LevelNumberOf(string sceneName)
    {
        const string prefix = "Level ";
        if (!sceneName.StartsWith(prefix, StringComparison.Ordinal)) return null;
        var digits = sceneName.AsSpan(prefix.Length);
        if (digits.Length == 0 || digits[0] == '0') return null;
        foreach (var c in digits)
        {
            if (c is < '0' or > '9') return null;
        }
        return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;
    }

    private static TileKind[,] ReadTerrain(JsonElement root, string source, List<string> errors)
    {
        if (!root.TryGetProperty("terrain", out var terrain) || terrain.ValueKind != JsonValueKind.Array || terrain.GetArrayLength() == 0)
        {
            errors.Add($"{source}: field 'terrain': expected a non-empty array of text rows.");
            return new TileKind[0, 0];
        }
        var rows = new List<string>();
        var width = 0;
        var r = 0;
        foreach (var row in terrain.EnumerateArray())
        {
            if (row.ValueKind != JsonValueKind.String)
            {
                errors.Add($"{source}: terrain row {r}: expected text, got {Describe(row)}.");
                rows.Add("");
            }
            else
            {
                var s = row.GetString()!;
                rows.Add(s);
                width = Math.Max(width, s.Length);
            }
            r++;
        }
        var height = rows.Count;
        var tiles = new TileKind[width, height];
        for (var i = 0; i < height; i++)
        {
            // The first row is the top of the level.
            var y = height - 1 - i;
            var row = rows[i];
            for (var x = 0; x < row.Length; x++)
            {
                var kind = row[x] switch
                {
                    '#' => TileKind.Solid,
                    '=' => TileKind.OneWay,
                    '~' => TileKind.Decoration,
                    '.' or ' ' => TileKind.Empty,
                    _ => (TileKind)(-1),
                };
                if ((int)kind < 0)
                {
                    errors.Add($"{source}: terrain row {i}, column {x}: unknown tile '{row[x]}' (use '#', '=', '~' or '.').");
                    kind = TileKind.Empty;
                }
                tiles[x, y] = kind;
            }
        }
        return tiles;
    }

    private static List<LevelObjectSpec> ReadObjects(JsonElement root, string source, LevelPrefabRegistry prefabs, List<string> errors)
    {
        var list = new List<LevelObjectSpec>();
        if (!root.TryGetProperty("objects", out var objects) || objects.ValueKind != JsonValueKind.Array)
        {
            errors.Add($"{source}: field 'objects': expected an array of objects.");
            return list;
        }
        var seenIds = new HashSet<string>(StringComparer.Ordinal);
        var index = 0;
        foreach (var o in objects.EnumerateArray())
        {
            var at = $"{source}: object {index.ToString(CultureInfo.InvariantCulture)}";
            if (o.ValueKind != JsonValueKind.Object)
            {
                errors.Add($"{at}: expected an object, got {Describe(o)}.");
                index++;
                continue;
            }
            var errorsBefore = errors.Count;
            var prefabName = ReadString(o, "prefab", at, errors) ?? "";
            string? id = null;
            if (o.TryGetProperty("id", out var idEl))
            {
                if (idEl.ValueKind == JsonValueKind.String && idEl.GetString()!.Length > 0) id = idEl.GetString();
                else errors.Add($"{at}: field 'id': expected non-empty text, got {Describe(idEl)}.");
            }
            var label = id is null ? $"{at} ({prefabName})" : $"{at} '{id}' ({prefabName})";
            if (id is not null && !seenIds.Add(id)) errors.Add($"{label}: field 'id': \"{id}\" is used by an earlier object.");

            var position = Vector2.Zero;
            if (!o.TryGetProperty("at", out var atEl) || !TryVector(atEl, out position))
            {
                errors.Add($"{label}: field 'at': expected [x, y]{(atEl.ValueKind == JsonValueKind.Undefined ? "" : ", got " + Describe(atEl))}.");
            }

            var prefab = prefabName.Length > 0 ? prefabs.Find(prefabName) : null;
            if (prefabName.Length > 0 && prefab is null) errors.Add($"{label}: field 'prefab': unknown prefab \"{prefabName}\".");

            var parameters = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
            if (o.TryGetProperty("params", out var ps))
            {
                if (ps.ValueKind != JsonValueKind.Object) errors.Add($"{label}: field 'params': expected an object, got {Describe(ps)}.");
                else
                {
                    foreach (var p in ps.EnumerateObject())
                    {
                        // Clone so the values outlive the parsed document.
                        parameters[p.Name] = p.Value.Clone();
                        if (prefab is null) continue;
                        var specOf = prefab.FindParameter(p.Name);
                        if (specOf is null) errors.Add($"{label}: field 'params.{p.Name}': {prefab.Name} has no such parameter.");
                        else if (!HasKind(p.Value, specOf.Value.Kind)) errors.Add($"{label}: field 'params.{p.Name}': expected {KindName(specOf.Value.Kind)}, got {Describe(p.Value)}.");
                    }
                }
            }
            var links = new Dictionary<string, string>(StringComparer.Ordinal);
            if (o.TryGetProperty("links", out var ls))
            {
                if (ls.ValueKind != JsonValueKind.Object) errors.Add($"{label}: field 'links': expected an object, got {Describe(ls)}.");
                else
                {
                    foreach (var l in ls.EnumerateObject())
                    {
                        if (l.Value.ValueKind != JsonValueKind.String) errors.Add($"{label}: field 'links.{l.Name}': expected an object id, got {Describe(l.Value)}.");
                        else links[l.Name] = l.Value.GetString()!;
                        if (prefab is not null && !prefab.HasLink(l.Name)) errors.Add($"{label}: field 'links.{l.Name}': {prefab.Name} has no such link.");
                    }
                }
            }
            if (prefab is not null)
            {
                foreach (var p in prefab.Parameters)
                {
                    if (p.Required && !parameters.ContainsKey(p.Name)) errors.Add($"{label}: field 'params.{p.Name}': required by {prefab.Name} but missing.");
                }
                foreach (var l in prefab.Links)
                {
                    if (l.Required && !links.ContainsKey(l.Name)) errors.Add($"{label}: field 'links.{l.Name}': required by {prefab.Name} but missing.");
                }
            }
            var entry = new LevelObjectSpec { Index = index, Id = id, Prefab = prefabName, Position = position, Parameters = parameters, Links = links };
            // Value checks only make sense once every value has its kind.
            if (prefab?.Validate is not null && errors.Count == errorsBefore)
            {
                foreach (var problem in prefab.Validate(entry)) errors.Add($"{label}: {problem}");
            }
            list.Add(entry);
            index++;
        }
        return list;
    }

    private static void CheckLinks(List<LevelObjectSpec> objects, string source, List<string> errors)
    {
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var o in objects)
        {
            if (o.Id is not null) ids.Add(o.Id);
        }
        foreach (var o in objects)
        {
            foreach (var (name, target) in o.Links)
            {
                if (!ids.Contains(target)) errors.Add($"{source}: {o.Label}: field 'links.{name}': no object has the id \"{target}\".");
            }
        }
    }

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
