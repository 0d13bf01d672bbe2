using System.Globalization;
using System.Text.Json;

namespace Vellomir.Level.Format;

/// <summary>
/// Reads a level from a Tiled JSON map (.tmj) as Tiled writes it: orthogonal, finite, square
/// tiles; tile layers (also inside groups, CSV or uncompressed base64) painted with our tileset,
/// embedded or external (.tsj); object layers whose objects name a prefab as their class (or
/// the older type). Every problem is collected, each naming the file, the object and the field.
/// </summary>
public static partial class LevelFileReader
{
    private static readonly JsonDocumentOptions s_options = new() { MaxDepth = 32 };

    /// <summary>Reads a map file; its scene name comes from the file name (level-4.tmj is "Level 4").</summary>
    public static LevelFile Read(string path, LevelPrefabRegistry prefabs)
    {
        var source = LevelLibrary.DisplayPath(path);
        var text = ReadCapped(path, source);
        return Parse(text, source, prefabs, LevelLibrary.SceneNameOf(path), Path.GetDirectoryName(Path.GetFullPath(path)));
    }

    /// <summary>
    /// A map or tileset file through the shared reader: a pipe, a device or a file past the cap is
    /// refused unread, in one line naming the file as the designer knows it.
    /// </summary>
    private static string ReadCapped(string path, string source)
    {
        if (OutsideFile.TryReadText(path, LevelLimits.MaxFileBytes, out var text, out var problem)) return text;
        throw new LevelFormatException(problem.StartsWith(path, StringComparison.Ordinal) ? source + problem[path.Length..] + "." : $"{source}: {problem}.");
    }

    /// <param name="text">The map's JSON.</param>
    /// <param name="source">How messages name the file.</param>
    /// <param name="prefabs">The prefabs objects may name.</param>
    /// <param name="sceneName">The scene the map builds ("Level 4").</param>
    /// <param name="folder">Where external tilesets are looked up; they must lie inside it.</param>
    public static LevelFile Parse(string text, string source, LevelPrefabRegistry prefabs, string sceneName, string? folder = null)
    {
        var errors = new List<string>();
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text, s_options);
        }
        catch (JsonException e)
        {
            throw new LevelFormatException($"{source}: not a complete JSON map (line {((e.LineNumber ?? 0) + 1).ToString(CultureInfo.InvariantCulture)}): {e.Message}");
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new LevelFormatException($"{source}: the file must hold one JSON map object.");
            var map = ReadMapHeader(root, source, errors);
            // Without a sane size nothing below can be placed or checked.
            if (map is null) throw new LevelFormatException(errors);

            var (cameraSize, theme) = ReadMapProperties(root, source, errors);
            var tileset = ReadTilesets(root, source, folder, errors);
            var tiles = new TileKind[map.Value.Width, map.Value.Height];
            var objects = new List<MapObject>();
            var layers = new MapLayerReader(source, map.Value, tileset, prefabs, tiles, objects, errors);
            layers.ReadLayers(root, "");
            CheckLinks(objects, source, prefabs, errors);
            if (errors.Count > 0) throw new LevelFormatException(errors);

            return new LevelFile
            {
                Source = source,
                Name = sceneName,
                Number = LevelNumberOf(sceneName),
                CameraSize = cameraSize,
                Theme = theme,
                Tiles = tiles,
                Objects = objects,
            };
        }
    }

    /// <summary>The map's grid: width and height in tiles, tile size in pixels.</summary>
    internal readonly record struct MapGrid(int Width, int Height, int TileSize)
    {
        /// <summary>World x of a map pixel x: tile centres sit on whole units.</summary>
        public float WorldX(double px) => (float)(px / TileSize - 0.5);

        /// <summary>World y of a map pixel y (Tiled counts down from the top).</summary>
        public float WorldY(double py) => (float)(Height - 0.5 - py / TileSize);
    }

    private static MapGrid? ReadMapHeader(JsonElement root, string source, List<string> errors)
    {
        if (root.TryGetProperty("type", out var type) && !(type.ValueKind == JsonValueKind.String && type.GetString() == "map"))
        {
            errors.Add($"{source}: field 'type': expected \"map\", got {Describe(type)} (is this a tileset or a project file?).");
            return null;
        }
        if (!root.TryGetProperty("orientation", out var orientation) || orientation.ValueKind != JsonValueKind.String || orientation.GetString() != "orthogonal")
        {
            errors.Add($"{source}: field 'orientation': expected \"orthogonal\", got {Describe(orientation)}.");
        }
        if (root.TryGetProperty("infinite", out var infinite) && infinite.ValueKind == JsonValueKind.True)
        {
            errors.Add($"{source}: field 'infinite': levels have a fixed size; untick Infinite in the map properties.");
        }
        var width = WholeNumber(root, "width", source, errors);
        var height = WholeNumber(root, "height", source, errors);
        var tileWidth = WholeNumber(root, "tilewidth", source, errors);
        var tileHeight = WholeNumber(root, "tileheight", source, errors);
        if (width is null || height is null || tileWidth is null || tileHeight is null) return null;
        var ok = errors.Count == 0;
        if (width < 1 || height < 1 || width > LevelLimits.MaxWidth || height > LevelLimits.MaxHeight)
        {
            errors.Add($"{source}: field 'width'/'height': {width.Value.ToString(CultureInfo.InvariantCulture)}x{height.Value.ToString(CultureInfo.InvariantCulture)} tiles is outside 1x1 to {LevelLimits.MaxWidth.ToString(CultureInfo.InvariantCulture)}x{LevelLimits.MaxHeight.ToString(CultureInfo.InvariantCulture)}.");
            ok = false;
        }
        if (tileWidth < 1 || tileWidth != tileHeight)
        {
            errors.Add($"{source}: field 'tilewidth': tiles must be square (one tile is one world unit), got {tileWidth.Value.ToString(CultureInfo.InvariantCulture)}x{tileHeight.Value.ToString(CultureInfo.InvariantCulture)}.");
            ok = false;
        }
        return ok ? new MapGrid(width.Value, height.Value, tileWidth.Value) : null;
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
