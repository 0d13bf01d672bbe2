/*
 * Fills a tile grid and an object list, both owned by the caller, from the layers of a parsed
 * Tiled map. ReadLayers looks at each layer's type: groups recurse, tile layers go through
 * ReadData and then cell by cell into the grid, and object layers go to ReadObjectLayer. Format
 * problems are added to the shared error list and reading goes on, so one pass can report several.
 * The ids seen and the object count live in fields and span all layers, so an instance serves one
 * map.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.Text.Json;

namespace Vellomir.Level.Format;

/// <summary>Walks a map's layers (groups included, in file order): tiles into the grid, objects into map objects.</summary>
internal sealed partial class MapLayerReader
{
    /// <summary>
    /// Tiled keeps a tile's flips in the top four bits of its 32-bit gid and the tile id in the
    /// rest: 0x80000003 is tile 3 flipped left to right.
    /// </summary>
    private const uint FlippedHorizontally = 0x80000000;
    private const uint FlippedVertically = 0x40000000;
    private const uint FlippedDiagonally = 0x20000000;
    private const uint RotatedHex = 0x10000000;
    private const uint FlagBits = FlippedHorizontally | FlippedVertically | FlippedDiagonally | RotatedHex;

    private readonly string _source;
    private readonly LevelFileReader.MapGrid _map;
    private readonly LevelFileReader.TileLookup _tileset;
    private readonly LevelPrefabRegistry _prefabs;
    /// <summary>
    /// Indexed [x, y] with y up, and at least map width by map height, since ReadTileLayer writes
    /// to it without a further range check.
    /// </summary>
    private readonly TileKind[,] _tiles;
    private readonly List<MapObject> _objects;
    private readonly List<string> _errors;
    private readonly HashSet<int> _ids = new();
    /// <summary>
    /// Counts rejected objects as well as kept ones.
    /// </summary>
    private int _objectCount;

    public MapLayerReader(string source, LevelFileReader.MapGrid map, LevelFileReader.TileLookup tileset, LevelPrefabRegistry prefabs,
        TileKind[,] tiles, List<MapObject> objects, List<string> errors)
    {
        _source = source;
        _map = map;
        _tileset = tileset;
        _prefabs = prefabs;
        _tiles = tiles;
        _objects = objects;
        _errors = errors;
    }

    /// <summary>
    /// The group argument is a name prefix ending in a slash, so layer "b" inside group "a" is
    /// reported as "a/b". A container without a layers array adds nothing and is no error.
    /// </summary>
    public void ReadLayers(JsonElement container, string group)
    {
        if (!container.TryGetProperty("layers", out var layers) || layers.ValueKind != JsonValueKind.Array) return;
        foreach (var layer in layers.EnumerateArray())
        {
            if (layer.ValueKind != JsonValueKind.Object) continue;
            var name = group + (layer.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString() : "");
            var at = $"{_source}: layer \"{name}\"";
            // Skipping a shifted group drops everything inside it too, because the recursion below
            // is not reached.
            if ((TryNumber(layer, "offsetx", out var ox) && ox != 0) || (TryNumber(layer, "offsety", out var oy) && oy != 0))
            {
                _errors.Add($"{at}: field 'offsetx'/'offsety': layer offsets would move things off the grid; set them to 0.");
                continue;
            }
            var type = layer.TryGetProperty("type", out var t) && t.ValueKind == JsonValueKind.String ? t.GetString() : "";
            switch (type)
            {
                case "group": ReadLayers(layer, name + "/"); break;
                case "tilelayer": ReadTileLayer(layer, at); break;
                case "objectgroup": ReadObjectLayer(layer, at); break;
                // Image layers are the designer's reference pictures; the game draws its own backdrop.
                case "imagelayer": break;
                default: _errors.Add($"{at}: field 'type': unknown layer type {Describe(t)}."); break;
            }
        }
    }

    private void ReadTileLayer(JsonElement layer, string at)
    {
        // The equal size lets an index be split into column and row by the map's width, and keeps
        // the grid writes in range.
        if (!TryNumber(layer, "width", out var w) || !TryNumber(layer, "height", out var h) || (int)w != _map.Width || (int)h != _map.Height)
        {
            _errors.Add($"{at}: field 'width'/'height': a tile layer must cover the map ({_map.Width.ToString(CultureInfo.InvariantCulture)}x{_map.Height.ToString(CultureInfo.InvariantCulture)}).");
            return;
        }
        // Null means ReadData has already added the error.
        var gids = ReadData(layer, at);
        if (gids is null) return;
        // Counts tiles of unknown kind; a badly flipped slope is reported each time.
        var reported = 0;
        for (var i = 0; i < gids.Length; i++)
        {
            var raw = gids[i];
            // With the flags masked off the value fits an int. Gid 0 is an empty cell and leaves
            // what another layer put there.
            var gid = (int)(raw & ~FlagBits);
            if (gid == 0) continue;
            // Data runs row by row from the top left: in a map 10 wide, index 23 is column 3, row
            // 2.
            var x = i % _map.Width;
            var row = i / _map.Width;
            var kind = _tileset.KindOf(gid, out var problem);
            if (kind is null)
            {
                // One line per layer and reason is enough: a wrong tileset would otherwise fill the screen.
                if (reported++ == 0) _errors.Add($"{at}: column {x.ToString(CultureInfo.InvariantCulture)}, row {row.ToString(CultureInfo.InvariantCulture)}: {problem}.");
                continue;
            }
            var k = kind.Value;
            // The grid has two slope kinds, both floors, so an upside-down or rotated one cannot
            // be stored. For other kinds these flips are ignored.
            if (TileKinds.IsSlope(k) && (raw & (FlippedVertically | FlippedDiagonally)) != 0)
            {
                _errors.Add($"{at}: column {x.ToString(CultureInfo.InvariantCulture)}, row {row.ToString(CultureInfo.InvariantCulture)}: slope tiles may be flipped left to right only (no upside-down or rotated slopes).");
                continue;
            }
            if ((raw & FlippedHorizontally) != 0) k = TileKinds.FlippedHorizontally(k);
            // File rows count down and grid rows count up: with height 5, row 0 becomes y 4 and
            // row 4 becomes y 0.
            var y = _map.Height - 1 - row;
            // Several tile layers overlay: collision wins over decoration, solid over everything.
            if (Strength(k) > Strength(_tiles[x, y])) _tiles[x, y] = k;
        }
    }

    /// <summary>
    /// The caller replaces a tile only by a stronger one, so on a tie, such as two opposite slopes,
    /// the earlier layer wins. A new TileKind without its own arm ranks with solid.
    /// </summary>
    private static int Strength(TileKind kind) => kind switch
    {
        TileKind.Empty => 0,
        TileKind.Decoration => 1,
        TileKind.OneWay => 2,
        TileKind.SlopeUpRight or TileKind.SlopeUpLeft => 3,
        _ => 4,
    };

    /// <summary>The layer's gids: a JSON array (CSV in Tiled) or uncompressed base64.</summary>
    private uint[]? ReadData(JsonElement layer, string at)
    {
        var count = _map.Width * _map.Height;
        if (!layer.TryGetProperty("data", out var data))
        {
            _errors.Add($"{at}: field 'data': missing (chunks are for infinite maps).");
            return null;
        }
        var gids = new uint[count];
        if (data.ValueKind == JsonValueKind.Array)
        {
            // Checked first, so that the index in the loop cannot run past the array.
            if (data.GetArrayLength() != count)
            {
                _errors.Add($"{at}: field 'data': {data.GetArrayLength().ToString(CultureInfo.InvariantCulture)} tiles where the map has {count.ToString(CultureInfo.InvariantCulture)}.");
                return null;
            }
            var i = 0;
            foreach (var g in data.EnumerateArray())
            {
                // Read as unsigned because a flipped gid exceeds int: 0x80000001 is 2147483649.
                // The index has already moved on when the error is built, hence i - 1 there.
                if (!g.TryGetUInt32(out gids[i++]))
                {
                    _errors.Add($"{at}: field 'data': tile {(i - 1).ToString(CultureInfo.InvariantCulture)} is {Describe(g)}, not a tile id.");
                    return null;
                }
            }
            return gids;
        }
        // A missing compression counts as an empty one; a named one is refused, because the bytes
        // are read below as plain gids.
        var compression = layer.TryGetProperty("compression", out var c) && c.ValueKind == JsonValueKind.String ? c.GetString()! : "";
        if (data.ValueKind != JsonValueKind.String || compression.Length > 0)
        {
            _errors.Add($"{at}: field 'data': save tile layers as CSV (or uncompressed Base64) in the map properties.");
            return null;
        }
        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(data.GetString()!);
        }
        catch (FormatException)
        {
            _errors.Add($"{at}: field 'data': not valid Base64.");
            return null;
        }
        // Each gid takes four bytes, so a 20x10 map needs 800.
        if (bytes.Length != count * 4)
        {
            _errors.Add($"{at}: field 'data': {(bytes.Length / 4).ToString(CultureInfo.InvariantCulture)} tiles where the map has {count.ToString(CultureInfo.InvariantCulture)}.");
            return null;
        }
        // The byte order is fixed whatever the machine: 03 00 00 80 reads as 0x80000003.
        for (var i = 0; i < count; i++) gids[i] = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(i * 4));
        return gids;
    }

    private static bool TryNumber(JsonElement obj, string field, out double value) => LevelFileReader.TryNumber(obj, field, out value);

    private static string Describe(JsonElement el) => LevelFileReader.Describe(el);
}
