/*
 * Turns each slope tile of the level into an object whose collider and filled shape share one
 * triangle, with a child strip laid along the diagonal. The grid is scanned row by row and other
 * tiles are skipped. The slopes hang under the given parent, and the theme gives the ground and
 * strip colours.
 */
using System.Numerics;
using Vellomir.Framework;
using Vellomir.Level.Format;

namespace Vellomir.Level.Building;

public static partial class TerrainBuilder
{
    /// <summary>A 45° triangle per slope tile, solid below its diagonal, with a grass strip along the diagonal.</summary>
    private static void EmitSlopes(LevelFile level, TerrainTheme theme, Transform parent)
    {
        for (var y = 0; y < level.Height; y++)
        {
            for (var x = 0; x < level.Width; x++)
            {
                var kind = level.TileAt(x, y);
                if (!TileKinds.IsSlope(kind)) continue;
                // A slope kind other than SlopeUpRight is built as its mirror image, high on the
                // left.
                var risesRight = kind == TileKind.SlopeUpRight;
                var go = new GameObject("Slope") { layer = FrameworkLayers.Platforms, tag = "Ground" };
                go.transform.SetParent(parent, false);
                var centre = level.TileCentre(x, y);
                go.transform.position = new Vector3(centre, 1f);
                // Points around the tile's centre: the two bottom corners and the high top corner.
                Vector2[] triangle = risesRight
                    ? [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f)]
                    : [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(-0.5f, 0.5f)];
                go.AddComponent<PolygonCollider2D>(c => c.points = triangle);
                go.AddComponent<SpriteRenderer>(r =>
                {
                    r.shape = ShapeKind.Polygon;
                    r.points = triangle;
                    r.color = theme.Ground;
                    r.sortingOrder = -10;
                    r.isStaticLayer = true;
                });
                var strip = new GameObject("Slope Top");
                strip.transform.SetParent(go.transform, false);
                // Shifts the strip into the solid side by 0.35 of its thickness on both axes,
                // about 0.495 along the normal, so its outer edge nearly meets the diagonal.
                strip.transform.localPosition = new Vector3(-TopStrip * 0.35f * (risesRight ? -1f : 1f), -TopStrip * 0.35f, -0.1f);
                strip.transform.localAngleZ = risesRight ? 45f : -45f;
                strip.AddComponent<SpriteRenderer>(r =>
                {
                    r.shape = ShapeKind.RoundedRect;
                    // The diagonal of a one-unit tile is about 1.414; with 0.04 more the strip
                    // runs 0.02 past each end.
                    r.size = new Vector2(MathF.Sqrt(2f) + 0.04f, TopStrip);
                    r.cornerRadius = TopStrip * 0.5f;
                    r.color = theme.Top;
                    r.sortingOrder = -9;
                    r.isStaticLayer = true;
                });
            }
        }
    }
}
