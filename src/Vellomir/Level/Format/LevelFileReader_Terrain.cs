/*
 * Builds the tile grid from the "terrain" rows of text, one character per tile. The first pass
 * collects the rows and finds the widest; the second fills an array indexed [x, y] with y = 0 at
 * the bottom row. Bad rows and unknown characters are added to the error list and a grid is still
 * returned, so callers must check the errors.
 */
using System.Text.Json;

namespace Vellomir.Level.Format;

public static partial class LevelFileReader
{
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
                // The empty row keeps its place, so the height and the y of the other rows stay
                // right.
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
        // Rows may differ in length: cells beyond the end of a shorter row keep the array's
        // default value.
        var tiles = new TileKind[width, height];
        for (var i = 0; i < height; i++)
        {
            // The first row is the top of the level.
            var y = height - 1 - i;
            // With 3 rows, row 0 lands on y = 2 and row 2 on y = 0.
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
                // The negative value only marks an unknown character and is replaced before it can
                // reach the grid.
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
}
