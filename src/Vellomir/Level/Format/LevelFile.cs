using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Vellomir.Level.Format;

/// <summary>
/// A level as read from its Tiled map: one tile = one world unit, y up, the bottom-left tile's
/// centre at world (0, 0); the objects by prefab; the camera's start size and the theme.
/// </summary>
public sealed class LevelFile
{
    /// <summary>The file as messages name it: its content/levels/… path.</summary>
    public required string Source { get; init; }
    /// <summary>The scene name: "Level N" for level-N.tmj, else the file's name.</summary>
    public required string Name { get; init; }
    /// <summary>N of "Level N"; null for a map that is not a numbered level (the playground).</summary>
    public int? Number { get; init; }
    public required float CameraSize { get; init; }
    public required string Theme { get; init; }
    public required TileKind[,] Tiles { get; init; }
    public required IReadOnlyList<MapObject> Objects { get; init; }

    public int Width => Tiles.GetLength(0);

    public int Height => Tiles.GetLength(1);

    /// <summary>The tile at column x, row y counted from the bottom; Empty outside the grid.</summary>
    public TileKind TileAt(int x, int y) => x < 0 || y < 0 || x >= Width || y >= Height ? TileKind.Empty : Tiles[x, y];

    /// <summary>The world centre of the tile at column x, row y from the bottom.</summary>
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Callers ask the level where its tiles are; the grid's origin is its own business.")]
    public Vector2 TileCentre(int x, int y) => new(x, y);

    /// <summary>The tile a world point lies in, as column and row from the bottom.</summary>
    public static (int X, int Y) TileOf(Vector2 world) => ((int)MathF.Floor(world.X + 0.5f), (int)MathF.Floor(world.Y + 0.5f));

    /// <summary>True when the world point lies inside the map.</summary>
    public bool Contains(Vector2 world) =>
        world.X >= -0.5f && world.Y >= -0.5f && world.X <= Width - 0.5f && world.Y <= Height - 0.5f;

    /// <summary>True when the world point is inside solid ground (a solid tile, or under a slope's diagonal).</summary>
    public bool IsSolidAt(Vector2 world)
    {
        var (x, y) = TileOf(world);
        var kind = TileAt(x, y);
        if (kind == TileKind.Solid) return true;
        if (!TileKinds.IsSlope(kind)) return false;
        // Position inside the tile, 0..1 from its bottom-left corner.
        var u = world.X + 0.5f - x;
        var v = world.Y + 0.5f - y;
        return kind == TileKind.SlopeUpRight ? v < u : v < 1f - u;
    }

    public MapObject? FindObject(int id)
    {
        foreach (var o in Objects)
        {
            if (o.Id == id) return o;
        }
        return null;
    }
}
