/*
 * Lays capsules along each stretch between neighbouring path points, then gives the Rope component
 * the same points as nodes, with physics off. Segments and nodes are both stored relative to the
 * first point, where the rope object stands.
 */
using System.Numerics;
using Vellomir.Mechanisms;

namespace Vellomir.Prefabs;

/// <summary>A rope of short twisted segments laid along a path, drawn once; it does nothing in play.</summary>
public static class RopePrefab
{
    public const float SegmentLength = 0.28f;
    public const float Width = 0.12f;

    /// <param name="parent">Level root.</param>
    /// <param name="path">World points the rope runs through.</param>
    /// <param name="mode">How the two segment shades alternate.</param>
    public static Rope Create(Transform parent, IReadOnlyList<Vector2> path, SegmentSelectionMode mode)
    {
        var go = new GameObject("Rope");
        go.transform.SetParent(parent, false);
        // An empty path throws here; a single point gives one node and no segments.
        go.transform.position = new Vector3(path[0], 0f);
        var shades = new[] { PlatformArt.Rope, PlatformArt.RopeDark };
        var index = 0;
        for (var i = 1; i < path.Count; i++)
        {
            var a = path[i - 1];
            var b = path[i];
            var length = Vector2.Distance(a, b);
            // Whole pieces are stretched to fit: a span of 1 gives 3.57, so 4 pieces of 0.25, each
            // drawn 0.04 longer to overlap. The minimum of 1 keeps the divisions by count valid on
            // very short spans.
            var count = Math.Max(1, (int)MathF.Round(length / SegmentLength));
            var angle = MathF.Atan2(b.Y - a.Y, b.X - a.X) * Mathf.Rad2Deg;
            for (var k = 0; k < count; k++, index++)
            {
                var mid = Vector2.Lerp(a, b, (k + 0.5f) / count) - path[0];
                // Random takes the top bit of a wrapping multiply, so the pick is 0 or 1 and
                // repeats on every build: indexes 0 to 4 give 0, 1, 0, 1, 0.
                var shade = mode == SegmentSelectionMode.Random ? shades[(int)(((uint)index * 2654435761u) >> 31)] : shades[index % shades.Length];
                var seg = PrefabArt.Shape(go.transform, "Segment", ShapeKind.Capsule, new Vector2(length / count + 0.04f, Width), mid, shade, PrefabArt.ObjectOrder - 1);
                seg.transform.localAngleZ = angle;
            }
        }
        var nodes = new List<Vector3>(path.Count);
        foreach (var p in path) nodes.Add(new Vector3(p - path[0], 0f));
        return go.AddComponent<Rope>(r =>
        {
            r.nodes = nodes;
            r.SegmentsMode = mode;
            r.EnablePhysics = false;
        });
    }
}
