/*
 * Works out which TileKind each tile number (gid) of a Tiled map stands for. ReadTilesets gathers
 * the embedded and external tilesets into a TileLookup, with TileClasses mapping the local tile
 * ids of each set to kinds, and sorts them by first gid. KindOf depends on that order, so it may
 * be called only after ReadTilesets has returned. Problems in the tilesets go into the error list,
 * while KindOf hands its reason back to the caller.
 */
using System.Globalization;
using System.Text.Json;

namespace Vellomir.Level.Format;

public static partial class LevelFileReader
{
    /// <summary>The map's tilesets: for each, its first gid and the kind of each tile by its local id.</summary>
    internal sealed class TileLookup
    {
        /// <summary>
        /// Must be in ascending order of FirstGid before KindOf is used. Kinds holds only the tiles
        /// that have a known class.
        /// </summary>
        internal readonly List<(int FirstGid, string Name, Dictionary<int, TileKind> Kinds)> Sets = new();

        /// <summary>The kind of a gid (flip flags already cleared), or null with the reason.</summary>
        public TileKind? KindOf(int gid, out string? problem)
        {
            problem = null;
            // Searching from the highest first gid down, the first set that starts at or below the
            // gid owns it. With sets starting at 1 and 65, gid 70 is local tile 5 of the second
            // set and gid 10 is local tile 9 of the first.
            for (var i = Sets.Count - 1; i >= 0; i--)
            {
                var (first, name, kinds) = Sets[i];
                if (gid < first) continue;
                if (kinds.TryGetValue(gid - first, out var kind)) return kind;
                // No upper end is stored for a set, so a gid past its last tile also ends up here,
                // as a tile without a class.
                problem = $"tile {(gid - first).ToString(CultureInfo.InvariantCulture)} of tileset \"{name}\" has no class (use one of {string.Join(", ", TileNames())})";
                return null;
            }
            problem = $"tile gid {gid.ToString(CultureInfo.InvariantCulture)} belongs to no tileset";
            return null;
        }
    }

    private static IEnumerable<string> TileNames()
    {
        foreach (var (name, _) in TileKinds.Names) yield return name;
    }

    private static TileLookup ReadTilesets(JsonElement root, string source, string? folder, List<string> errors)
    {
        var lookup = new TileLookup();
        // A map without a tilesets array gives an empty lookup and no error here; KindOf then
        // reports any gid as belonging to no tileset.
        if (!root.TryGetProperty("tilesets", out var sets) || sets.ValueKind != JsonValueKind.Array) return lookup;
        foreach (var set in sets.EnumerateArray())
        {
            // First gids start at 1 because Tiled uses gid 0 for an empty cell.
            if (set.ValueKind != JsonValueKind.Object || !set.TryGetProperty("firstgid", out var fg) || !fg.TryGetInt32(out var firstGid) || firstGid < 1)
            {
                errors.Add($"{source}: field 'tilesets': a tileset without a valid firstgid.");
                continue;
            }
            // A "source" field marks an external tileset: the map then holds only the first gid
            // and the file name, and the tiles are read from that file.
            if (set.TryGetProperty("source", out var src))
            {
                var external = src.ValueKind == JsonValueKind.String ? src.GetString()! : "";
                ReadExternalTileset(external, firstGid, source, folder, lookup, errors);
            }
            else
            {
                var name = set.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : "";
                lookup.Sets.Add((firstGid, name, TileClasses(set, $"{source}: tileset \"{name}\"", errors)));
            }
        }
        // The file may list the sets in any order, but the backward search in KindOf would pick
        // the wrong set if they were not sorted.
        lookup.Sets.Sort(static (a, b) => a.FirstGid.CompareTo(b.FirstGid));
        return lookup;
    }

    /// <summary>
    /// Adds one set to the lookup, or one error and no set if the file is refused or cannot be read
    /// or parsed. The first gid comes from the map, because the tileset file does not know where a
    /// map places it.
    /// </summary>
    private static void ReadExternalTileset(string external, int firstGid, string source, string? folder, TileLookup lookup, List<string> errors)
    {
        var at = $"{source}: tileset \"{external}\"";
        if (!external.EndsWith(".tsj", StringComparison.OrdinalIgnoreCase) && !external.EndsWith(".json", StringComparison.OrdinalIgnoreCase))
        {
            errors.Add($"{at}: field 'source': save the tileset in Tiled's JSON format (.tsj).");
            return;
        }
        if (folder is null)
        {
            errors.Add($"{at}: field 'source': an external tileset needs the map's folder.");
            return;
        }
        // The map names a file; it may only be one beside the map or below it, never elsewhere on the machine.
        var full = Path.GetFullPath(Path.Combine(folder, external));
        // GetFullPath has already resolved any ".." in the path. The closing separator matters:
        // without it, a folder "levels" would also match a path in "levels2".
        var inside = Path.GetFullPath(folder).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        if (!full.StartsWith(inside, StringComparison.Ordinal))
        {
            errors.Add($"{at}: field 'source': the tileset must be in the level folder.");
            return;
        }
        string text;
        try
        {
            text = ReadCapped(full, LevelLibrary.DisplayPath(full));
        }
        catch (LevelFormatException e)
        {
            // The failure becomes one more entry in the list, so the remaining tilesets are still
            // read.
            errors.Add($"{at}: field 'source': {e.Message}");
            return;
        }
        try
        {
            using var doc = JsonDocument.Parse(text, s_options);
            var name = doc.RootElement.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : external;
            // The kinds are copied into a dictionary here, before the document they come from is
            // disposed.
            lookup.Sets.Add((firstGid, name, TileClasses(doc.RootElement, at, errors)));
        }
        catch (JsonException e)
        {
            errors.Add($"{at}: field 'source': cannot be read: {e.Message}");
        }
    }

    /// <summary>The kind of each tile of a tileset, by the class (or the older type) Tiled writes on the tile.</summary>
    private static Dictionary<int, TileKind> TileClasses(JsonElement set, string at, List<string> errors)
    {
        var kinds = new Dictionary<int, TileKind>();
        if (!set.TryGetProperty("tiles", out var tiles) || tiles.ValueKind != JsonValueKind.Array) return kinds;
        foreach (var tile in tiles.EnumerateArray())
        {
            // An entry without a usable id is passed over without an error.
            if (tile.ValueKind != JsonValueKind.Object || !tile.TryGetProperty("id", out var idEl) || !idEl.TryGetInt32(out var id)) continue;
            var cls = ClassOf(tile);
            // A tile without a class is no error in itself; KindOf reports it only if the map uses
            // it.
            if (cls.Length == 0) continue;
            if (TileKinds.Of(cls) is { } kind) kinds[id] = kind;
            else errors.Add($"{at}: tile {id.ToString(CultureInfo.InvariantCulture)}: field 'class': unknown tile class \"{cls}\" (use one of {string.Join(", ", TileNames())}).");
        }
        return kinds;
    }

    /// <summary>The class of a tile or object: "class" as later Tiled writes it, or "type" as Tiled 1.8 does.</summary>
    internal static string ClassOf(JsonElement el)
    {
        // An empty "class" counts as missing, so "type" still gets its turn. The result is "" when
        // neither gives a text.
        if (el.TryGetProperty("class", out var c) && c.ValueKind == JsonValueKind.String && c.GetString()!.Length > 0) return c.GetString()!;
        if (el.TryGetProperty("type", out var t) && t.ValueKind == JsonValueKind.String) return t.GetString()!;
        return "";
    }
}
