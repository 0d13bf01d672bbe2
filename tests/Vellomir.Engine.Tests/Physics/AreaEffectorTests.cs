/*
 * Tests fans: trigger boxes whose area effector pushes whatever is inside. One test lets dynamic
 * bodies move for 30 steps, while the others ask SampleAreaForces for the push at a point, which
 * needs neither a body nor a step.
 */
using System.Numerics;
using static Vellomir.Engine.Tests.Physics.PhysicsKit;

namespace Vellomir.Engine.Tests.Physics;

public sealed class AreaEffectorTests
{
    private const int Player = 8;

    /// <summary>
    /// The default mask of -1 has all bits set, so the fan acts on every layer unless a test
    /// narrows it.
    /// </summary>
    private static AreaEffector2D Fan(Vector2 position, float angle, float magnitude, int mask = -1)
    {
        var column = Box("fan", position, new Vector2(2f, 6f), trigger: true);
        return column.gameObject.AddComponent<AreaEffector2D>(e =>
        {
            e.forceAngle = angle;
            e.forceMagnitude = magnitude;
            e.colliderMask = mask;
        });
    }

    [Fact]
    public void A_fan_lifts_a_body_in_its_column_and_lets_it_fall_outside()
    {
        using var host = TestHost.Create();
        Fan(new Vector2(0f, 3f), 90f, 20f);
        var inside = Box("inside", new Vector2(0f, 1f), new Vector2(0.5f, 0.5f), RigidbodyType2D.Dynamic);
        var outside = Box("outside", new Vector2(5f, 1f), new Vector2(0.5f, 0.5f), RigidbodyType2D.Dynamic);

        host.Step(30);

        // The body has to rise, not just fall more slowly, so the push must outdo gravity; the
        // body outside shows that gravity is at work.
        Assert.True(inside.Body().velocity.Y > 1f);
        Assert.True(outside.Body().velocity.Y < -1f);
    }

    /// <summary>
    /// The mask holds the bit for layer 8 alone. Layer 0 gets nothing at the same point, and the
    /// right layer gets nothing at x = 4, outside the column.
    /// </summary>
    [Theory]
    [InlineData(0f, 3f, Player, 0f, 12f)]
    [InlineData(0f, 3f, 0, 0f, 0f)]
    [InlineData(4f, 3f, Player, 0f, 0f)]
    public void A_kinematic_character_samples_the_push_at_its_position(float x, float y, int layer, float fx, float fy)
    {
        using var host = TestHost.Create();
        Fan(new Vector2(0f, 3f), 90f, 12f, 1 << Player);

        var force = Physics2D.SampleAreaForces(new Vector2(x, y), layer);

        Assert.Equal(fx, force.X, 1e-4f);
        Assert.Equal(fy, force.Y, 1e-4f);
    }

    [Fact]
    public void A_turned_fan_pushes_along_its_own_rotation_and_stops_when_its_column_is_off()
    {
        using var host = TestHost.Create();
        var fan = Fan(Vector2.Zero, 90f, 10f);
        // The force angle turns with the object: 90 and -90 degrees add up to 0, so the push
        // points along +X.
        fan.transform.localAngleZ = -90f;

        var force = Physics2D.SampleAreaForces(Vector2.Zero, 0);
        Assert.Equal(10f, force.X, 1e-4f);
        Assert.Equal(0f, force.Y, 1e-4f);

        // Switching off the collider alone ends the push at once, though the effector stays
        // enabled.
        fan.GetComponent<BoxCollider2D>()!.enabled = false;
        Assert.Equal(Vector2.Zero, Physics2D.SampleAreaForces(Vector2.Zero, 0));
    }
}
