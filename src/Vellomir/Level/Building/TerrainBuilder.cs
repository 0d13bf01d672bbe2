using System.Numerics;
using Vellomir.Framework;
using Vellomir.Level.Format;

namespace Vellomir.Level.Building;

/// <summary>
/// Turns a level's tile grid into a few large colliders and shapes: solid tiles merge into
/// rectangles (runs per row, then equal runs stacked), one-way tiles into planks on their top,
/// slope tiles into one triangle each.
/// Edges, stones, grass and plank seams come on top in a few shape batches without colliders.
/// </summary>
public static partial class TerrainBuilder
{
    /// <summary>Thickness of a one-way plank, in tiles; it sits at the top of its tile.</summary>
    public const float PlankThickness = 0.3f;

    /// <summary>Depth of the grass strip on a solid top, in tiles.</summary>
    public const float TopStrip = 0.18f;

    public static GameObject Build(LevelFile level, TerrainTheme theme, Transform parent)
    {
        var root = new GameObject("Terrain");
        root.transform.SetParent(parent, false);
        foreach (var r in SolidRectangles(level))
        {
            var box = Block(root.transform, "Ground", FrameworkLayers.Platforms, level, r, theme.Ground);
            box.AddComponent<BoxCollider2D>(c => c.size = new Vector2(r.Width, r.Height));
            box.tag = "Ground";
        }
        EmitTops(level, theme, root.transform);
        EmitPlanks(level, theme, root.transform);
        EmitSlopes(level, theme, root.transform);
        EmitDetail(level, theme, root.transform);
        return root;
    }

    /// <summary>A rectangle of tiles: column, row from the bottom, width and height in tiles.</summary>
    public readonly record struct TileRect(int X, int Y, int Width, int Height);

    /// <summary>Solid tiles as rectangles: every solid tile lies in exactly one.</summary>
    public static List<TileRect> SolidRectangles(LevelFile level)
    {
        var rects = new List<TileRect>();
        // Open rectangles keyed by (start column, width) grow upward while the same run repeats.
        var open = new Dictionary<(int, int), TileRect>();
        for (var y = 0; y < level.Height; y++)
        {
            var seen = new HashSet<(int, int)>();
            var x = 0;
            while (x < level.Width)
            {
                if (level.TileAt(x, y) != TileKind.Solid) { x++; continue; }
                var start = x;
                while (x < level.Width && level.TileAt(x, y) == TileKind.Solid) x++;
                var key = (start, x - start);
                seen.Add(key);
                open[key] = open.TryGetValue(key, out var r) ? r with { Height = r.Height + 1 } : new TileRect(start, y, x - start, 1);
            }
            foreach (var key in new List<(int, int)>(open.Keys))
            {
                if (seen.Contains(key)) continue;
                rects.Add(open[key]);
                open.Remove(key);
            }
        }
        rects.AddRange(open.Values);
        rects.Sort(static (a, b) => a.Y != b.Y ? a.Y.CompareTo(b.Y) : a.X.CompareTo(b.X));
        return rects;
    }

    private static GameObject Block(Transform parent, string name, int layer, LevelFile level, TileRect r, Color color)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.SetParent(parent, false);
        var bottomLeft = level.TileCentre(r.X, r.Y) - new Vector2(0.5f, 0.5f);
        var centre = bottomLeft + new Vector2(r.Width, r.Height) * 0.5f;
        go.transform.position = new Vector3(centre, 1f);
        go.AddComponent<SpriteRenderer>(s =>
        {
            s.shape = ShapeKind.Rect;
            s.size = new Vector2(r.Width, r.Height);
            s.color = color;
            s.sortingOrder = -10;
            s.isStaticLayer = true;
        });
        return go;
    }

    /// <summary>A grass strip over each run of solid tiles with open air above.</summary>
    private static void EmitTops(LevelFile level, TerrainTheme theme, Transform parent)
    {
        for (var y = 0; y < level.Height; y++)
        {
            var x = 0;
            while (x < level.Width)
            {
                if (!IsOpenTop(level, x, y)) { x++; continue; }
                var start = x;
                while (x < level.Width && IsOpenTop(level, x, y)) x++;
                var width = x - start;
                var go = new GameObject("Top");
                go.transform.SetParent(parent, false);
                var left = level.TileCentre(start, y) + new Vector2(-0.5f, 0.5f - TopStrip * 0.5f);
                go.transform.position = new Vector3(left.X + width * 0.5f, left.Y, 0.9f);
                go.AddComponent<SpriteRenderer>(s =>
                {
                    s.shape = ShapeKind.RoundedRect;
                    s.size = new Vector2(width + 0.08f, TopStrip);
                    s.cornerRadius = TopStrip * 0.5f;
                    s.color = theme.Top;
                    s.sortingOrder = -9;
                    s.isStaticLayer = true;
                });
            }
        }
    }

    private static bool IsOpenTop(LevelFile level, int x, int y) =>
        level.TileAt(x, y) == TileKind.Solid && level.TileAt(x, y + 1) is not (TileKind.Solid or TileKind.SlopeUpLeft or TileKind.SlopeUpRight);

    /// <summary>One-way planks: runs of '=' tiles merge into one plank each.</summary>
    private static void EmitPlanks(LevelFile level, TerrainTheme theme, Transform parent)
    {
        for (var y = 0; y < level.Height; y++)
        {
            var x = 0;
            while (x < level.Width)
            {
                if (level.TileAt(x, y) != TileKind.OneWay) { x++; continue; }
                var start = x;
                while (x < level.Width && level.TileAt(x, y) == TileKind.OneWay) x++;
                var width = x - start;
                var go = new GameObject("Plank") { layer = FrameworkLayers.OneWayPlatforms };
                go.transform.SetParent(parent, false);
                var top = level.TileCentre(start, y) + new Vector2(-0.5f, 0.5f);
                go.transform.position = new Vector3(top.X + width * 0.5f, top.Y - PlankThickness * 0.5f, 0.9f);
                go.AddComponent<SpriteRenderer>(s =>
                {
                    s.shape = ShapeKind.RoundedRect;
                    s.size = new Vector2(width, PlankThickness);
                    // Fully rounded ends: the plank reads as a board, not as a block.
                    s.cornerRadius = PlankThickness * 0.5f;
                    s.color = theme.Plank;
                    s.sortingOrder = -9;
                    s.isStaticLayer = true;
                });
                go.AddComponent<BoxCollider2D>(c => c.size = new Vector2(width, PlankThickness));
            }
        }
    }
}
