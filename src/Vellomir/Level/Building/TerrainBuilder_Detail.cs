/*
 * Draws the parts of the terrain that nothing collides with, as shapes gathered in three batches.
 * EmitDetail, called last by Build, creates the batches, traces the ground's edges, walks the grid
 * once for stones, shade, grass, pebbles and bushes, then decorates the planks. The batches'
 * sorting order and depth fit around the ground blocks (-10, z 1) and the grass strips and planks
 * (-9, z 0.9) that the rest of the class makes. Sizes and places here rely on TopStrip,
 * PlankThickness and IsOpenTop from there, so a change to those moves the details too.
 */
using System.Numerics;
using Vellomir.Fx;
using Vellomir.Level.Format;

namespace Vellomir.Level.Building;

public static partial class TerrainBuilder
{
    /// <summary>Width of the dark edge along a block's open sides and bottom, in tiles.</summary>
    public const float EdgeWidth = 0.12f;

    /// <summary>Depth of the soft shade under a grass strip, in tiles.</summary>
    public const float ShadeDepth = 0.12f;

    /// <summary>How far a plank's dark underside shows below it, in tiles.</summary>
    public const float PlankLip = 0.06f;

    /// <summary>
    /// Everything the terrain draws without colliding, in three batches (few objects): edges,
    /// shades and stones over the ground; grass, pebbles and plank seams over the tops; bushes on
    /// decoration tiles far behind. Details come from tile positions, so every load looks the same.
    /// </summary>
    private static void EmitDetail(LevelFile level, TerrainTheme theme, Transform parent)
    {
        // Shares order -10 with the ground blocks but sits at 0.95, nearer the camera than their z
        // of 1. It stays below order -9, so grass strips and planks cover whatever part of an edge
        // shape lies behind them.
        var edges = Batch(parent, "Ground Edges", -10, 0.95f);
        var detail = Batch(parent, "Ground Detail", -9, 0.85f);
        var bushes = Batch(parent, "Bushes", -20, 2f);
        EmitEdges(level, theme, edges);
        for (var y = 0; y < level.Height; y++)
        {
            for (var x = 0; x < level.Width; x++)
            {
                var tile = level.TileAt(x, y);
                if (tile == TileKind.Solid) EmitSolidDetail(level, theme, x, y, edges, detail);
                else if (tile == TileKind.Decoration) EmitBush(level, theme, x, y, bushes);
            }
        }
        EmitPlankDetail(level, theme, edges, detail);
    }

    private static ShapeBatchRenderer Batch(Transform parent, string name, int order, float z)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        // With x and y at zero, shapes can be added at the coordinates TileCentre gives, with no
        // conversion.
        go.transform.position = new Vector3(0f, 0f, z);
        return go.AddComponent<ShapeBatchRenderer>(r =>
        {
            r.sortingOrder = order;
            r.isStaticLayer = true;
        });
    }

    /// <summary>
    /// Slopes, planks and decoration count as open here, so a block gets a dark edge even where it
    /// meets a slope. IsOpenTop differs: it treats a slope above as cover.
    /// </summary>
    private static bool IsSolid(LevelFile level, int x, int y) => level.TileAt(x, y) == TileKind.Solid;

    /// <summary>Dark edges on sides and bottoms that face open tiles inside the level, merged into runs.</summary>
    private static void EmitEdges(LevelFile level, TerrainTheme theme, ShapeBatchRenderer edges)
    {
        for (var x = 0; x < level.Width; x++)
        {
            // Left faces, then right faces, as vertical runs.
            for (var side = -1; side <= 1; side += 2)
            {
                // The level's outer border gets no edge: column 0 skips its left face and the last
                // column its right.
                if (x + side < 0 || x + side >= level.Width) continue;
                var y = 0;
                while (y < level.Height)
                {
                    if (!IsSolid(level, x, y) || IsSolid(level, x + side, y)) { y++; continue; }
                    var start = y;
                    while (y < level.Height && IsSolid(level, x, y) && !IsSolid(level, x + side, y)) y++;
                    // The strip lies inside the tile, flush with its face: its centre is 0.44 from
                    // the tile's centre and its half width 0.06, together 0.5. A run over rows 2
                    // to 4 ends with y = 5, so it is 3 tall and centred 1.5 above the bottom of
                    // row 2.
                    var bottom = level.TileCentre(x, start) + new Vector2(side * (0.5f - EdgeWidth * 0.5f), -0.5f);
                    edges.Add(ShapeKind.Rect, bottom + new Vector2(0f, (y - start) * 0.5f), new Vector2(EdgeWidth, y - start), theme.GroundEdge);
                }
            }
        }
        // Row 0 is left out because its underside is the level's border.
        for (var y = 1; y < level.Height; y++)
        {
            var x = 0;
            while (x < level.Width)
            {
                if (!IsSolid(level, x, y) || IsSolid(level, x, y - 1)) { x++; continue; }
                var start = x;
                while (x < level.Width && IsSolid(level, x, y) && !IsSolid(level, x, y - 1)) x++;
                var left = level.TileCentre(start, y) + new Vector2(-0.5f, -0.5f + EdgeWidth * 0.5f);
                edges.Add(ShapeKind.Rect, left + new Vector2((x - start) * 0.5f, 0f), new Vector2(x - start, EdgeWidth), theme.GroundEdge);
            }
        }
    }

    private static void EmitSolidDetail(LevelFile level, TerrainTheme theme, int x, int y, ShapeBatchRenderer edges, ShapeBatchRenderer detail)
    {
        var c = level.TileCentre(x, y);
        // Covered tiles may get a stone and nothing else; only open tops go on to shade, grass and
        // pebbles.
        if (!IsOpenTop(level, x, y))
        {
            // A stone now and then inside the ground.
            if (SceneryHash.Of(x, y, 5) % 6 != 0) return;
            // The last argument of SceneryHash keeps the draws for one tile apart. Reusing a
            // number would tie two traits together, and changing one rearranges the scenery of
            // existing levels.
            var offset = new Vector2(SceneryHash.Unit(x, y, 6) - 0.5f, SceneryHash.Unit(x, y, 7) - 0.5f) * 0.5f;
            var size = new Vector2(0.22f + 0.14f * SceneryHash.Unit(x, y, 8), 0.14f + 0.06f * SceneryHash.Unit(x, y, 9));
            edges.Add(ShapeKind.Circle, c + offset, size, theme.GroundEdge);
            return;
        }
        var top = c.Y + 0.5f;
        // Covers 0.18 to 0.30 below the tile's top, directly under the grass strip. Each piece is
        // one tile wide, so neighbours join into a band.
        edges.Add(ShapeKind.Rect, new Vector2(c.X, top - TopStrip - ShadeDepth * 0.5f), new Vector2(1f, ShadeDepth), theme.GroundEdge.WithAlpha(0.5f));
        // On a grassy theme 0 gives blades and 1 a pebble; on others both give a pebble. 2 and 3
        // leave the top bare.
        var pick = SceneryHash.Of(x, y, 1) % 4;
        var at = c.X + (SceneryHash.Unit(x, y, 2) - 0.5f) * 0.6f;
        if (pick == 0 && theme.Grassy) Blades(detail, new Vector2(at, top - 0.04f), 0.16f + 0.1f * SceneryHash.Unit(x, y, 3), BladeColour(theme));
        else if (pick == 1 || (pick == 0 && !theme.Grassy)) Pebble(detail, new Vector2(at, top), 0.8f + 0.5f * SceneryHash.Unit(x, y, 3), theme);
    }

    private static Color BladeColour(TerrainTheme theme) => Color.Lerp(theme.Top, theme.Decoration, 0.6f);

    private static void Blades(ShapeBatchRenderer detail, Vector2 foot, float height, Color colour)
    {
        const float half = 0.035f;
        // Each blade is a triangle given as left foot, right foot, tip. The outer two lean away
        // from the middle one and are shorter, at 0.8 and 0.7 of the height.
        detail.AddPolygon([foot + new Vector2(-0.09f - half, 0f), foot + new Vector2(-0.09f + half, 0f), foot + new Vector2(-0.15f, height * 0.8f)], colour);
        detail.AddPolygon([foot + new Vector2(-half, 0f), foot + new Vector2(half, 0f), foot + new Vector2(0.01f, height)], colour);
        detail.AddPolygon([foot + new Vector2(0.09f - half, 0f), foot + new Vector2(0.09f + half, 0f), foot + new Vector2(0.16f, height * 0.7f)], colour);
    }

    private static void Pebble(ShapeBatchRenderer detail, Vector2 foot, float scale, TerrainTheme theme)
    {
        var size = new Vector2(0.2f, 0.11f) * scale;
        var colour = Color.Lerp(theme.GroundEdge, Color.white, 0.3f);
        // Raising the centre by 0.3 of the height, not 0.5, sinks the lowest fifth into the ground
        // so the pebble looks embedded.
        detail.Add(ShapeKind.Circle, foot + new Vector2(0f, size.Y * 0.3f), size, colour);
    }

    /// <summary>A decoration tile: a low bush of three round clumps, far behind the play plane.</summary>
    private static void EmitBush(LevelFile level, TerrainTheme theme, int x, int y, ShapeBatchRenderer bushes)
    {
        // Lowered so that the clumps' undersides end near the tile's bottom edge, 0.5 to 0.525
        // below its centre.
        var c = level.TileCentre(x, y) + new Vector2(0f, -0.25f);
        var light = Color.Lerp(theme.Decoration, theme.Top, 0.35f);
        bushes.Add(ShapeKind.Circle, c + new Vector2(-0.28f, -0.05f), new Vector2(0.55f, 0.45f), theme.Decoration);
        bushes.Add(ShapeKind.Circle, c + new Vector2(0.3f, -0.07f), new Vector2(0.5f, 0.4f), theme.Decoration);
        bushes.Add(ShapeKind.Circle, c + new Vector2(0f, 0.05f), new Vector2(0.7f, 0.6f), light);
    }

    /// <summary>A dark lip under each plank, seams where its tiles meet and a nail near each end.</summary>
    private static void EmitPlankDetail(LevelFile level, TerrainTheme theme, ShapeBatchRenderer edges, ShapeBatchRenderer detail)
    {
        var dark = Color.Lerp(theme.Plank, Color.black, 0.3f);
        for (var y = 0; y < level.Height; y++)
        {
            var x = 0;
            while (x < level.Width)
            {
                // Finds the same runs as EmitPlanks; both scans must merge tiles alike, or lips
                // and nails no longer line up with the planks.
                if (level.TileAt(x, y) != TileKind.OneWay) { x++; continue; }
                var start = x;
                while (x < level.Width && level.TileAt(x, y) == TileKind.OneWay) x++;
                var width = x - start;
                var top = level.TileCentre(start, y) + new Vector2(-0.5f, 0.5f);
                var mid = new Vector2(top.X + width * 0.5f, top.Y - PlankThickness * 0.5f);
                // A copy of the plank's size shifted down by PlankLip. It goes into the
                // lower-ordered batch, so the plank hides all but the rim underneath.
                edges.Add(ShapeKind.Capsule, mid - new Vector2(0f, PlankLip), new Vector2(width, PlankThickness), dark);
                // A plank of 3 tiles gets seams at 1 and 2; a single tile gets none, and its nails
                // sit at 0.3 and 0.7.
                for (var seam = 1; seam < width; seam++)
                {
                    detail.Add(ShapeKind.Rect, new Vector2(top.X + seam, mid.Y), new Vector2(0.04f, PlankThickness * 0.6f), dark);
                }
                detail.Add(ShapeKind.Circle, new Vector2(top.X + 0.3f, mid.Y), new Vector2(0.07f), dark);
                detail.Add(ShapeKind.Circle, new Vector2(top.X + width - 0.3f, mid.Y), new Vector2(0.07f), dark);
            }
        }
    }
}
