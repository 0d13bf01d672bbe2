/*
 * Checks the geometry of box, circle, polygon and edge colliders: closest points, bounds, and the
 * shapes a concave or open outline is made of. Expected values are worked out by hand from
 * position, size and offset. The closest-point tests query straight after building the scene,
 * without a step, while the bounds test steps once after changing the transform and offset. The
 * polygon test mixes both: its ray is cast before stepping, its overlap queries afterwards.
 */
using System.Numerics;
using static Vellomir.Engine.Tests.Physics.PhysicsKit;

namespace Vellomir.Engine.Tests.Physics;

public sealed class ColliderShapeTests
{
    /// <summary>
    /// The box spans x -1 to 1 and y -0.5 to 0.5, and each coordinate is clamped to that range: (3,
    /// 3) gives the corner (1, 0.5), while (0.2, 0.1) lies inside and comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData(3f, 0f, 1f, 0f)]
    [InlineData(3f, 3f, 1f, 0.5f)]
    [InlineData(0.2f, 0.1f, 0.2f, 0.1f)]
    [InlineData(-0.5f, -4f, -0.5f, -0.5f)]
    public void The_closest_point_of_a_box_is_on_its_outline_or_the_point_itself_inside(float px, float py, float ex, float ey)
    {
        using var host = TestHost.Create();
        var box = Box("box", Vector2.Zero, new Vector2(2f, 1f));

        var p = box.ClosestPoint(new Vector2(px, py));

        Assert.Equal(ex, p.X, 1e-4f);
        Assert.Equal(ey, p.Y, 1e-4f);
    }

    [Fact]
    public void The_closest_point_of_a_circle_is_on_its_rim()
    {
        using var host = TestHost.Create();
        var go = new GameObject("ball");
        go.transform.position = new Vector3(1f, 1f, 0f);
        var ball = go.AddComponent<CircleCollider2D>(c => c.radius = 2f);

        var p = ball.ClosestPoint(new Vector2(1f, 10f));

        Assert.Equal(1f, p.X, 1e-4f);
        Assert.Equal(3f, p.Y, 1e-4f);
        Assert.Equal(new Bounds2D(new Vector2(1f, 1f), new Vector2(4f, 4f)), ball.bounds);
    }

    [Fact]
    public void A_concave_polygon_keeps_its_notch_and_an_edge_holds_a_falling_box()
    {
        using var host = TestHost.Create();
        // An L: the notch above the foot, right of the leg, is open.
        var l = new GameObject("L").AddComponent<PolygonCollider2D>(c => c.points =
            [new(0f, 0f), new(3f, 0f), new(3f, 1f), new(1f, 1f), new(1f, 3f), new(0f, 3f)]);
        var ledge = new GameObject("ledge").AddComponent<EdgeCollider2D>(c => c.points = [new(5f, 0f), new(7f, 0f), new(9f, 1f)]);
        var box = Box("box", new Vector2(6f, 3f), new Vector2(0.5f, 0.5f), RigidbodyType2D.Dynamic);

        // At x = 2 the foot's top is at y = 1. If the notch were filled in by a convex hull, its
        // slanted side from (3, 1) to (1, 3) would stop the ray at y = 2 instead.
        var intoNotch = Physics2D.Raycast(new Vector2(2f, 4f), -Vector2.UnitY, 10f);
        host.Step(120);

        Assert.True(l.shapeCount > 1);
        Assert.Same(l, intoNotch.collider);
        Assert.Equal(1f, intoNotch.point.Y, 1e-4f);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(2f, 2f)));
        Assert.Same(l, Physics2D.OverlapPoint(new Vector2(0.5f, 2f)));
        // Three points make two segments, one shape for each.
        Assert.Equal(2, ledge.shapeCount);
        // The box is 0.5 high and lands on the flat segment at y = 0, so its centre rests at 0.25
        // or slightly above.
        Assert.InRange(box.Position().Y, 0.25f, 0.3f);
    }

    [Theory]
    // A 2 x 1 box on an object at (2, 0), offset along the object's own x axis.
    [InlineData(1f, 0f, 1f, 3f, 0f, 2f, 1f)]
    [InlineData(2f, 0f, 1f, 4f, 0f, 4f, 2f)]
    [InlineData(1f, 90f, 1f, 2f, 1f, 1f, 2f)]
    [InlineData(2f, 90f, 0.5f, 2f, 1f, 2f, 4f)]
    public void Bounds_follow_offset_scale_and_rotation(float scale, float angle, float offsetX, float cx, float cy, float w, float h)
    {
        using var host = TestHost.Create();
        var box = Box("box", new Vector2(2f, 0f), new Vector2(2f, 1f));
        box.transform.localScale = new Vector3(scale, scale, 1f);
        box.transform.localAngleZ = angle;
        // The offset is scaled and turned with the object. In the last case 0.5 times 2 gives 1,
        // turned by 90 degrees to (0, 1), so the centre is (2, 1), and the scaled 4 x 2 box stands
        // upright as 2 x 4.
        box.offset = new Vector2(offsetX, 0f);
        host.Step();

        var b = box.bounds;

        Assert.Equal(cx, b.center.X, 1e-4f);
        Assert.Equal(cy, b.center.Y, 1e-4f);
        Assert.Equal(w, b.size.X, 1e-4f);
        Assert.Equal(h, b.size.Y, 1e-4f);
    }
}
