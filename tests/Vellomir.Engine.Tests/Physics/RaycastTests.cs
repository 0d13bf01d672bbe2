/*
 * Checks ray queries: the surface, normal and distance they report, the order of several hits, the
 * handling of triggers and of rays that start inside a collider, and that the buffer-filling forms
 * allocate nothing. Scenes are unit boxes and a circle at round positions, so expected hits follow
 * from half sizes; a unit box at x = 3, for example, is met at 2.5. Some tests step before the
 * query and others ask at once, so both ways must find the colliders.
 */
using System.Numerics;
using static Vellomir.Engine.Tests.Physics.PhysicsKit;

namespace Vellomir.Engine.Tests.Physics;

/// <summary>
/// Test classes in the same xUnit collection do not run in parallel with one another.
/// </summary>
[Collection(AllocationCollection.Name)]
public sealed class RaycastTests
{
    [Theory]
    // origin, direction, expected point, expected normal: a unit box at (5, 0) and a circle of radius 1 at (0, 5).
    [InlineData(0f, 0f, 1f, 0f, 4.5f, 0f, -1f, 0f)]
    [InlineData(5f, -3f, 0f, 1f, 5f, -0.5f, 0f, -1f)]
    [InlineData(8f, 0.25f, -1f, 0f, 5.5f, 0.25f, 1f, 0f)]
    [InlineData(0f, 0f, 0f, 1f, 0f, 4f, 0f, -1f)]
    [InlineData(3f, 5f, -1f, 0f, 1f, 5f, 1f, 0f)]
    public void A_ray_reports_the_nearest_surface_with_its_normal(float ox, float oy, float dx, float dy, float px, float py, float nx, float ny)
    {
        using var host = TestHost.Create();
        Box("box", new Vector2(5f, 0f), Vector2.One);
        var ball = new GameObject("ball");
        ball.transform.position = new Vector3(0f, 5f, 0f);
        ball.AddComponent<CircleCollider2D>(c => c.radius = 1f);
        host.Step();

        // The direction is three units long on purpose: distance must still come back in world
        // units, which the check against Vector2.Distance below proves.
        var hit = Physics2D.Raycast(new Vector2(ox, oy), new Vector2(dx, dy) * 3f);

        Assert.True(hit);
        Assert.Equal(px, hit.point.X, 1e-4f);
        Assert.Equal(py, hit.point.Y, 1e-4f);
        Assert.Equal(nx, hit.normal.X, 1e-4f);
        Assert.Equal(ny, hit.normal.Y, 1e-4f);
        Assert.Equal(Vector2.Distance(new Vector2(ox, oy), hit.point), hit.distance, 1e-4f);
        Assert.Same(hit.collider!.transform, hit.transform);
    }

    [Fact]
    public void All_hits_come_nearest_first_and_a_short_buffer_keeps_the_nearest()
    {
        using var host = TestHost.Create();
        // Made out of order, so the sort is not an accident of creation order.
        Box("far", new Vector2(9f, 0f), Vector2.One);
        Box("near", new Vector2(3f, 0f), Vector2.One);
        Box("middle", new Vector2(6f, 0f), new Vector2(1f, 3f));
        // This box spans y 3.5 to 4.5, so the ray along y = 0 misses it and it must not be listed.
        Box("above", new Vector2(6f, 4f), Vector2.One);
        host.Step();

        var all = Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, 20f);
        Assert.Equal(["near", "middle", "far"], Array.ConvertAll(all, h => h.collider!.name));
        Assert.Equal([2.5f, 5.5f, 8.5f], Array.ConvertAll(all, h => MathF.Round(h.distance, 4)));
        Assert.All(all, h => Assert.Equal(-Vector2.UnitX, h.normal));

        // Three boxes lie on the ray but the buffer holds two, so the return value is the number
        // written and the farthest hit is dropped.
        var two = new RaycastHit2D[2];
        Assert.Equal(2, Physics2D.RaycastNonAlloc(Vector2.Zero, Vector2.UnitX, two, 20f));
        Assert.Equal(["near", "middle"], Array.ConvertAll(two, h => h.collider!.name));
        // The fraction is the distance over the cast length: 2.5 / 20 = 0.125.
        Assert.Equal(2.5f / 20f, two[0].fraction, 1e-5f);
        // A ray of length 2 ends before the nearest face at 2.5.
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 2f));
    }

    /// <summary>
    /// Only UseGlobal follows queriesHitTriggers; Ignore and Collide override it, as the last two
    /// cases show by setting the flag to the opposite. The trigger zone lies in front of the wall,
    /// so skipping it makes the wall the first hit.
    /// </summary>
    [Theory]
    [InlineData(QueryTriggers.UseGlobal, true, "zone")]
    [InlineData(QueryTriggers.UseGlobal, false, "wall")]
    [InlineData(QueryTriggers.Ignore, true, "wall")]
    [InlineData(QueryTriggers.Collide, false, "zone")]
    public void Triggers_are_hit_as_the_call_or_the_global_setting_says(QueryTriggers triggers, bool hitTriggers, string expected)
    {
        using var host = TestHost.Create();
        Box("zone", new Vector2(2f, 0f), Vector2.One, trigger: true);
        Box("wall", new Vector2(4f, 0f), Vector2.One);
        Physics2D.queriesHitTriggers = hitTriggers;

        Assert.Equal(expected, Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f, triggers: triggers).collider!.name);
    }

    [Fact]
    public void A_ray_from_inside_a_collider_sees_only_what_lies_beyond()
    {
        using var host = TestHost.Create();
        Box("self", Vector2.Zero, Vector2.One);
        Box("ground", new Vector2(0f, -2f), new Vector2(4f, 1f));

        // The ray starts at the centre of "self", which is not reported. The ground's top is at y
        // = -1.5, hence the distance of 1.5.
        var hit = Physics2D.Raycast(Vector2.Zero, -Vector2.UnitY, 5f);

        Assert.Equal("ground", hit.collider!.name);
        Assert.Equal(1.5f, hit.distance, 1e-4f);
    }

    [Fact]
    public void Casts_and_overlaps_in_their_non_allocating_forms_allocate_nothing()
    {
        using var host = TestHost.Create();
        for (var i = 0; i < 20; i++) Box("b" + i, new Vector2(i * 2f, 0f), Vector2.One);
        host.Step();
        var hits = new RaycastHit2D[4];
        var colliders = new Collider2D?[8];
        // The function is called directly and never turned into a delegate, so measuring it adds
        // no allocation of its own.
        void Queries()
        {
            Physics2D.Raycast(new Vector2(-1f, 0f), Vector2.UnitX, 50f);
            // The ray crosses all 20 boxes while the buffer holds 4, so the case of more hits than
            // room is measured too.
            Physics2D.RaycastNonAlloc(new Vector2(-1f, 0f), Vector2.UnitX, hits, 50f);
            Physics2D.BoxCast(new Vector2(-3f, 0f), new Vector2(0.5f, 0.5f), 15f, Vector2.UnitX, 50f);
            Physics2D.BoxCastNonAlloc(new Vector2(-3f, 0f), new Vector2(0.5f, 0.5f), 0f, Vector2.UnitX, hits, 50f);
            Physics2D.OverlapBoxNonAlloc(new Vector2(5f, 0f), new Vector2(8f, 2f), 0f, colliders);
            Physics2D.OverlapCircleNonAlloc(new Vector2(5f, 0f), 3f, colliders);
            Physics2D.OverlapPoint(new Vector2(4f, 0f));
        }
        // A first round outside the measurement takes one-time costs, such as JIT work and static
        // setup, out of the count.
        Queries();

        // The counter covers this thread only, so work on other threads does not disturb it. After
        // 100 rounds even a small allocation per call would show.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) Queries();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
