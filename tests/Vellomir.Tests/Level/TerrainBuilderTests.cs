/*
 * Checks how a parsed tile map becomes collision shapes: first the split of solid tiles into
 * rectangles, then the built terrain as downward rays meet it. Maps are drawn as text rows, top
 * row first, and parsed by the real reader. Tile centres lie on whole coordinates with the bottom
 * row at y = 0, so a tile in row y has its top at y + 0.5; the expected hit heights follow from
 * that.
 */
using System.Numerics;
using Vellomir.Framework;
using Vellomir.Level.Building;
using Vellomir.Level.Format;

namespace Vellomir.Tests.Level;

public sealed class TerrainBuilderTests
{
    private static LevelFile Parse(params string[] rows)
    {
        return LevelFileReader.Parse(TestMaps.Map(rows, ""), "level-1.tmj", new LevelPrefabRegistry(), "Level 1");
    }

    [Fact]
    public void Every_solid_tile_lies_in_exactly_one_rectangle()
    {
        var level = Parse(
            "##....##",
            "##..#.##",
            "########");
        var rects = TerrainBuilder.SolidRectangles(level);
        var count = new int[level.Width, level.Height];
        // Counting the cover of each cell catches both faults at once: a gap leaves 0 and an
        // overlap gives 2 where 1 is expected, and a rectangle over open space gives 1 where 0 is.
        foreach (var r in rects)
        {
            for (var x = r.X; x < r.X + r.Width; x++)
            for (var y = r.Y; y < r.Y + r.Height; y++) count[x, y]++;
        }
        for (var x = 0; x < level.Width; x++)
        for (var y = 0; y < level.Height; y++)
            Assert.Equal(level.TileAt(x, y) == TileKind.Solid ? 1 : 0, count[x, y]);
        // The shape has 17 solid tiles, so one rectangle per tile would pass the count above but
        // fails here: tiles have to be merged.
        Assert.True(rects.Count <= 5, $"{rects.Count} rectangles for a simple shape");
    }

    [Fact]
    public void Ground_and_planks_stop_rays_at_their_tops()
    {
        using var host = GameTestHost.Create();
        var level = Parse(
            "........",
            "...==...",
            "........",
            "########");
        var root = new GameObject("Level");
        TerrainBuilder.Build(level, TerrainTheme.Meadow, root.transform);
        host.Step();
        var ground = Physics2D.Raycast(new Vector2(1f, 3f), -Vector2.UnitY, 10f, FrameworkLayers.PlatformsMask);
        Assert.True(ground);
        Assert.Equal(0.5f, ground.point.Y, 3);
        // The planks are in row y = 2, hence the top at 2.5. x = 3.5 is the seam between the tiles
        // of columns 3 and 4, so the ray also shows that there is no gap between them.
        var plank = Physics2D.Raycast(new Vector2(3.5f, 3.5f), -Vector2.UnitY, 10f, FrameworkLayers.OneWayMask);
        Assert.True(plank);
        Assert.Equal(2.5f, plank.point.Y, 3);
    }

    [Theory]
    [InlineData("../", 2.25f, 1.25f)]
    [InlineData("../", 1.9f, 0.9f)]
    [InlineData("..\\", 2.25f, 0.75f)]
    [InlineData("..\\", 1.6f, 1.4f)]
    public void Slope_tiles_stop_rays_on_their_diagonal(string row, float x, float top)
    {
        // The slope is column 2 of row y = 1 and spans x 1.5 to 2.5 and y 0.5 to 1.5. At x = 2.25
        // a rising slope is 0.75 up the tile, so its top is 1.25; a falling one is at 1.5 − 0.75 =
        // 0.75.
        using var host = GameTestHost.Create();
        var level = Parse("....", row + ".", "####");
        var root = new GameObject("Level");
        TerrainBuilder.Build(level, TerrainTheme.Meadow, root.transform);
        host.Step();
        var hit = Physics2D.Raycast(new Vector2(x, 3f), -Vector2.UnitY, 10f, FrameworkLayers.PlatformsMask);
        Assert.True(hit);
        Assert.Equal(top, hit.point.Y, 3);
        // Each expected top is above 0.5, so the left side is true for each row: the level's own
        // solidity test must change from solid to open within 0.05 of the height the ray found.
        Assert.Equal(top > 0.5f, level.IsSolidAt(new Vector2(x, top - 0.05f)) && !level.IsSolidAt(new Vector2(x, top + 0.05f)));
    }
}
