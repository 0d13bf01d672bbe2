using System.Numerics;
using static Vellomir.Engine.Tests.Physics.PhysicsKit;

namespace Vellomir.Engine.Tests.Physics;

public sealed class BoxCastTests
{
    private const int PlayerLayer = 8;

    /// <summary>A pressure plate's check: its own bounds cast upward over their height against the player layer.</summary>
    private static RaycastHit2D PlateCheck(BoxCollider2D plate)
    {
        var b = plate.bounds;
        return Physics2D.BoxCast(b.center, b.size, 0f, Vector2.UnitY, b.size.Y, LayerMask.Of(PlayerLayer));
    }

    [Theory]
    // Standing: feet on the plate, resting a solver skin above it, or pressed into it.
    [InlineData(0f, true)]
    [InlineData(0.015f, true)]
    [InlineData(-0.1f, true)]
    // In the air: above the cast's reach of one plate height.
    [InlineData(0.25f, false)]
    [InlineData(1.5f, false)]
    public void A_plate_sees_a_character_standing_on_it_and_not_one_in_the_air(float feetAbovePlate, bool expected)
    {
        using var host = TestHost.Create();
        Box("floor", new Vector2(0f, -1f), new Vector2(10f, 1f));
        var plate = Box("plate", new Vector2(0f, -0.4f), new Vector2(1.2f, 0.2f));
        // The plate's top is at y = -0.3; the character's feet are its box's bottom.
        var character = Box("character", new Vector2(0.3f, -0.3f + feetAbovePlate + 0.5f), new Vector2(0.6f, 1f), RigidbodyType2D.Kinematic, layer: PlayerLayer);
        host.Step();

        var hit = PlateCheck(plate);

        Assert.Equal(expected, (bool)hit);
        if (expected) Assert.Same(character, hit.collider);
    }

    [Theory]
    [InlineData(0f, 3.5f)]
    [InlineData(45f, 5f - 0.5f * 1.41421356f - 1f)]
    public void A_box_stops_where_it_first_touches_a_wall(float angle, float expectedDistance)
    {
        using var host = TestHost.Create();
        var wall = Box("wall", new Vector2(5f, 0f), new Vector2(2f, 4f));
        host.Step();

        var hit = Physics2D.BoxCast(Vector2.Zero, Vector2.One, angle, Vector2.UnitX, 10f);

        Assert.Same(wall, hit.collider);
        Assert.Equal(expectedDistance, hit.distance, 1e-3f);
        Assert.Equal(-1f, hit.normal.X, 1e-3f);
        Assert.Equal(4f, hit.point.X, 1e-3f);
        Assert.Equal(expectedDistance, hit.centroid.X, 1e-3f);
    }

    [Fact]
    public void A_box_that_starts_in_a_collider_hits_it_at_distance_zero_and_a_zero_cast_is_an_overlap()
    {
        using var host = TestHost.Create();
        Box("crate", new Vector2(0.5f, 0f), Vector2.One);
        Box("far", new Vector2(9f, 0f), Vector2.One);

        var cast = Physics2D.BoxCast(Vector2.Zero, Vector2.One, 0f, Vector2.UnitX, 10f);
        var still = Physics2D.BoxCastAll(new Vector2(9f, 0f), new Vector2(3f, 3f), 0f, Vector2.Zero, 0f);

        Assert.Equal("crate", cast.collider!.name);
        Assert.Equal(0f, cast.distance);
        Assert.Equal(["far"], Array.ConvertAll(still, h => h.collider!.name));
    }
}
