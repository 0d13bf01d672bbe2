/*
 * Checks how a body's type, gravity, impulses and switches show up in its transform once the
 * physics world has been stepped. A test creates a TestHost, places boxes or a ball, runs a number
 * of fixed steps of 1/60 second, and then reads positions, velocities or the contact log. Changes
 * made to a body or transform are followed by host.Step before their physical effect is checked.
 * The expected numbers are worked out from sizes, speeds and gravity, with tolerances for the
 * solver.
 */
using System.Numerics;
using static Vellomir.Engine.Tests.Physics.PhysicsKit;

namespace Vellomir.Engine.Tests.Physics;

public sealed class RigidbodyTests
{
    // Solid shapes rest a thin solver skin apart (under 0.02 units).
    private const float RestSkin = 0.02f;

    /// <summary>
    /// 240 steps are four seconds. The longest drop here, from 10 to 1.5, takes about 1.3 seconds,
    /// and the rest is time to settle.
    /// </summary>
    [Theory]
    [InlineData(1f, 3f)]
    [InlineData(0.5f, 6f)]
    [InlineData(2f, 10f)]
    public void A_box_falls_onto_the_floor_and_rests_on_top_of_it(float side, float startY)
    {
        using var host = TestHost.Create();
        var floor = Box("floor", new Vector2(0f, 0f), new Vector2(20f, 1f));
        var box = Box("box", new Vector2(0f, startY), new Vector2(side, side), RigidbodyType2D.Dynamic);
        var log = box.gameObject.AddComponent<ContactLog>();

        host.Step(240);

        // The floor's top is at 0.5 and the box's centre is half a side above it: side 2 gives 0.5
        // + 1 = 1.5.
        var restY = 0.5f + side / 2f;
        Assert.InRange(box.Position().Y, restY, restY + RestSkin);
        Assert.Equal(0f, box.Position().X, 3);
        Assert.True(box.Body().IsSleeping() || box.Body().velocity.Length() < 0.01f);
        // Comparing the whole log also rules out a second enter, which a bounce off the floor
        // would add.
        Assert.Equal(["CollisionEnter:floor"], log.Lines);
        var hit = log.Collisions[0];
        Assert.Same(floor, hit.collider);
        Assert.Equal(0f, hit.normal.X, 3);
        Assert.Equal(1f, hit.normal.Y, 3);
        Assert.InRange(hit.contactCount, 1, 2);
        Assert.Equal(0.5f, hit.GetContact(0).point.Y, 1);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(-45f)]
    [InlineData(90f)]
    public void An_impulse_along_a_rotated_objects_up_moves_it_that_way(float angle)
    {
        using var host = TestHost.Create();
        var arrow = Box("arrow", Vector2.Zero, new Vector2(0.2f, 1f), RigidbodyType2D.Dynamic);
        var rb = arrow.Body();
        rb.gravityScale = 0f;
        arrow.transform.localAngleZ = angle;
        host.Step();

        var up = arrow.transform.up;
        // The factor rb.mass cancels out when the impulse is turned into velocity, so the speed
        // becomes 3 whatever the box weighs.
        rb.AddForce(new Vector2(up.X, up.Y) * 3f * rb.mass, ForceMode2D.Impulse);
        host.Step(30);

        // Up turned by the angle is (-sin, cos). 30 degrees gives (-0.5, 0.866), so a velocity of
        // (-1.5, 2.598) and, after 30 steps or half a second, a shift of (-0.75, 1.299).
        var expected = new Vector2(-MathF.Sin(angle * Mathf.Deg2Rad), MathF.Cos(angle * Mathf.Deg2Rad));
        Assert.Equal(expected.X * 3f, rb.velocity.X, 3);
        Assert.Equal(expected.Y * 3f, rb.velocity.Y, 3);
        var travelled = arrow.Position();
        Assert.Equal(expected.X * 1.5f, travelled.X, 0.01f);
        Assert.Equal(expected.Y * 1.5f, travelled.Y, 0.01f);
        Assert.Equal(angle, arrow.transform.angleZ, 2);
    }

    /// <summary>
    /// The ball has nothing to land on, so after 60 steps its speed is the scale times -9.81: scale
    /// 2 gives -19.62.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, -0.5f * 9.81f)]
    [InlineData(2f, -2f * 9.81f)]
    public void Gravity_scale_multiplies_the_worlds_gravity(float scale, float expectedSpeedAfterOneSecond)
    {
        using var host = TestHost.Create();
        var ball = new GameObject("ball");
        var rb = ball.AddComponent<Rigidbody2D>(r => r.gravityScale = scale);
        ball.AddComponent<CircleCollider2D>();

        host.Step(60);

        Assert.Equal(expectedSpeedAfterOneSecond, rb.velocity.Y, 1);
    }

    [Fact]
    public void Moving_a_dynamic_bodys_transform_teleports_it_and_a_static_body_never_moves()
    {
        using var host = TestHost.Create();
        var box = Box("box", new Vector2(0f, 5f), Vector2.One, RigidbodyType2D.Dynamic);
        var wall = Box("wall", new Vector2(10f, 0f), Vector2.One, RigidbodyType2D.Static);
        host.Step(10);

        box.MoveTo(new Vector2(-3f, 20f));
        host.Step();

        Assert.Equal(-3f, box.Position().X, 3);
        // Leaves room for one step of falling, which is about 0.03 units even if the speed from
        // the first ten steps is kept.
        Assert.InRange(box.Position().Y, 19.5f, 20f);
        Assert.Equal(new Vector2(10f, 0f), wall.Position());
    }

    [Fact]
    public void A_kinematic_body_moved_by_move_position_arrives_and_pushes_a_box_in_its_way()
    {
        using var host = TestHost.Create();
        Box("floor", Vector2.Zero, new Vector2(30f, 1f));
        var pusher = Box("pusher", new Vector2(-3f, 1f), Vector2.One, RigidbodyType2D.Kinematic);
        var crate = Box("crate", new Vector2(0f, 1.01f), Vector2.One, RigidbodyType2D.Dynamic);
        host.Step(10);

        for (var i = 1; i <= 60; i++)
        {
            // 0.05 a step brings the pusher from -3 to 0 in 60 steps. It reaches the crate's side
            // at x = -1, around step 40, and shoves it from there.
            pusher.Body().MovePosition(new Vector2(-3f + 0.05f * i, 1f));
            host.Step();
        }

        Assert.Equal(0f, pusher.Position().X, 1e-3f);
        Assert.Equal(Vector2.Zero, pusher.Body().velocity);
        // Both boxes are one unit wide, so a pusher at 0 leaves the crate's centre at about 1 or
        // beyond; 0.9 allows for some overlap.
        Assert.True(crate.Position().X > 0.9f, $"crate at {crate.Position()}");
    }

    /// <summary>
    /// The post's top spans x from -0.1 to 0.1 while the box's centre is at 0.4, so its weight
    /// hangs past the edge and turns it unless freezeRotation holds the angle.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_box_dropped_on_a_corner_tips_over_unless_its_rotation_is_frozen(bool frozen, bool expectTurned)
    {
        using var host = TestHost.Create();
        Box("post", new Vector2(0f, 0f), new Vector2(0.2f, 2f));
        var box = Box("box", new Vector2(0.4f, 1.6f), Vector2.One, RigidbodyType2D.Dynamic);
        box.Body().freezeRotation = frozen;

        host.Step(60);

        Assert.Equal(expectTurned, MathF.Abs(box.transform.angleZ) > 5f);
    }

    [Fact]
    public void A_body_that_is_not_simulated_stays_put_and_is_not_found_by_queries()
    {
        using var host = TestHost.Create();
        var box = Box("box", new Vector2(0f, 5f), Vector2.One, RigidbodyType2D.Dynamic);
        box.Body().simulated = false;

        host.Step(30);

        Assert.Equal(new Vector2(0f, 5f), box.Position());
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0f, 5f)));

        box.Body().simulated = true;
        host.Step(30);
        // Half a second of free fall from rest is about 1.25 units, which takes y from 5 to
        // roughly 3.75.
        Assert.True(box.Position().Y < 4f);
    }
}
