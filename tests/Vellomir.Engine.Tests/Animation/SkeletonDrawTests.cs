/*
 * Checks the shapes a SkeletonAnimation hands over for drawing: their place, mirroring, scale,
 * winding and tint, and that making them costs no memory. GetDrawParts fills a list owned by the
 * caller, while BuildDrawParts returns the parts itself. The class belongs to the collection that
 * runs alone because its last test counts allocated bytes.
 */
using System.Numerics;

namespace Vellomir.Engine.Tests.Animation;

[Collection(AllocationCollection.Name)]
public sealed class SkeletonDrawTests
{
    [Fact]
    public void Parts_follow_the_transform_and_flip_mirrors_them()
    {
        using var host = TestHost.Create();
        var a = FigureFixture.Figure(skin: "3_1");
        a.transform.position = new Vector3(5f, 2f, 0f);
        var parts = new List<SkeletonPart>();
        var count = a.GetDrawParts(parts);
        Assert.Equal(count, parts.Count);
        Assert.InRange(count, 10, 40);
        // The head (the first circle with an outline) sits about 0.9 above the feet.
        var head = parts.First(p => p.kind == SkeletonPartKind.Circle && p.outlineWidth > 0f);
        // The feet stand at the object's y of 2, so the head's centre is expected at 2 + 0.89.
        Assert.Equal(2.89f, head.a.Y, 1);
        Assert.Equal(0.11f, head.radius, 3);

        // Distances are taken from the object's x of 5, so a part at 5.2 must move to 4.8. Parts
        // are compared by index, which needs the same order in both calls.
        var facingRight = parts.Select(p => p.a.X - 5f).ToArray();
        a.flipX = true;
        parts.Clear();
        a.GetDrawParts(parts);
        for (var i = 0; i < count; i++)
        {
            // Polygons re-wind when mirrored, so their first corner changes; shapes with a centre mirror exactly.
            if (parts[i].kind != SkeletonPartKind.Polygon) Assert.Equal(-facingRight[i], parts[i].a.X - 5f, 4);
        }
    }

    [Fact]
    public void Parts_scale_with_the_object_and_polygons_wind_counter_clockwise()
    {
        using var host = TestHost.Create();
        var a = FigureFixture.Figure(skin: "5_2");
        // The negative x scale mirrors the figure, which would reverse the winding if the corners
        // were not reordered. Radii must take the scale's size and not its sign.
        a.transform.localScale = new Vector3(-100f, 100f, 1f);
        var parts = a.BuildDrawParts().ToArray();
        Assert.Contains(parts, p => p.kind == SkeletonPartKind.Capsule && MathF.Abs(p.radius - 3.5f) < 1e-3f);
        var polygons = parts.Where(p => p.kind == SkeletonPartKind.Polygon).ToArray();
        Assert.NotEmpty(polygons);
        foreach (var p in polygons)
        {
            // The shoelace sum is twice the signed area, positive for counter-clockwise corners:
            // the unit square (0,0), (1,0), (1,1), (0,1) gives 2. The modulo joins the last corner
            // to the first.
            var area = 0f;
            for (var i = 0; i < p.pointCount; i++)
            {
                var u = p.points[i];
                var v = p.points[(i + 1) % p.pointCount];
                area += u.X * v.Y - v.X * u.Y;
            }
            Assert.True(area > 0f);
        }
    }

    [Fact]
    public void Tint_multiplies_every_colour()
    {
        using var host = TestHost.Create();
        var a = FigureFixture.Figure();
        // White leaves the colours as they are, so the half alpha alone shows in the opaque fills.
        a.color = new Color(1f, 1f, 1f, 0.5f);
        foreach (var p in a.BuildDrawParts()) Assert.Equal(0.5f, p.fill.a, 3);
    }

    [Fact]
    public void Posing_and_drawing_a_frame_allocates_nothing()
    {
        using var host = TestHost.Create();
        var a = new GameObject("figure").AddComponent<SkeletonAnimation>(s => s.skinName = "10_2");
        var parts = new List<SkeletonPart>(64);
        // Ten frames run first, so that one-time costs such as loading methods fall outside the
        // count. The list is reused for the same reason.
        for (var i = 0; i < 10; i++)
        {
            a.Advance(1f / 60f);
            parts.Clear();
            a.GetDrawParts(parts);
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++)
        {
            a.Advance(1f / 60f);
            parts.Clear();
            a.GetDrawParts(parts);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
