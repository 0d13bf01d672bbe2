using System.Numerics;

namespace Vellomir.Level.Format;

/// <summary>
/// A level as authored: terrain rows (top row first, one tile = one world unit, the bottom-left
/// tile's centre at <see cref="TerrainOrigin"/>), objects by prefab name, and the camera's start size.
/// </summary>
public sealed class LevelFile
{
    public required string Source { get; init; }
    public required int Number { get; init; }
    public required string Name { get; init; }
    public required float CameraSize { get; init; }
    public required string Theme { get; init; }
    public required Vector2 TerrainOrigin { get; init; }
    public required TileKind[,] Tiles { get; init; }
    public required IReadOnlyList<LevelObjectSpec> Objects { get; init; }

    public int Width => Tiles.GetLength(0);

    public int Height => Tiles.GetLength(1);

    /// <summary>The tile at column x, row y counted from the bottom; Empty outside the grid.</summary>
    public TileKind TileAt(int x, int y) => x < 0 || y < 0 || x >= Width || y >= Height ? TileKind.Empty : Tiles[x, y];

    /// <summary>The world centre of the tile at column x, row y from the bottom.</summary>
    public Vector2 TileCentre(int x, int y) => TerrainOrigin + new Vector2(x, y);

    public LevelObjectSpec? FindObject(string id)
    {
        foreach (var o in Objects)
        {
            if (o.Id == id) return o;
        }
        return null;
    }
}
