using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Vellomir.Level.Format;

/// <summary>
/// Reads a level file and checks it against the prefabs it names. Every problem is collected,
/// each message naming the file, the object and the field, and reported together.
/// </summary>
public static partial class LevelFileReader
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
}
