/*
 * Checks that changes to transforms, colliders and bodies reach the physics world, whether they
 * come from a parent, a resize, a switch or a scene load. The tests set up a layout, step the host
 * so that the world knows it, make the change and then look at queries, bounds, positions or
 * contact logs. Moved transforms are followed by a step before they are checked. The scene test
 * instead compares the worlds of two scenes loaded one after the other.
 */
using System.Numerics;
using static Vellomir.Engine.Tests.Physics.PhysicsKit;

namespace Vellomir.Engine.Tests.Physics;

public sealed class TransformSyncTests
{
    /// <summary>
    /// The seat has no body of its own in either case. With true its collider hangs on the lift's
    /// body, with false on none, so both ways of following a parent are covered.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Moving_a_parent_carries_its_child_colliders(bool parentHasKinematicBody)
    {
        using var host = TestHost.Create();
        var lift = new GameObject("lift");
        if (parentHasKinematicBody) lift.AddComponent<Rigidbody2D>(rb => rb.bodyType = RigidbodyType2D.Kinematic);
        var seat = new GameObject("seat");
        seat.transform.SetParent(lift.transform, false);
        seat.transform.localPosition = new Vector3(1f, 0f, 0f);
        var seatCollider = seat.AddComponent<BoxCollider2D>(c => c.size = new Vector2(0.5f, 0.5f));
        host.Step();

        lift.transform.position = new Vector3(10f, 4f, 0f);
        lift.transform.localAngleZ = 90f;
        host.Step();

        // The seat sits one unit along the lift's turned x axis: straight up from it.
        var hit = Physics2D.Raycast(new Vector2(10f, 0f), Vector2.UnitY, 10f);
        Assert.Same(seatCollider, hit.collider);
        // The seat's centre is at y = 4 + 1 and its half height is 0.25, so the ray from below
        // hits at 4.75.
        Assert.Equal(4.75f, hit.point.Y, 1e-3f);
        var b = seatCollider.bounds;
        Assert.Equal(10f, b.center.X, 1e-3f);
        Assert.Equal(5f, b.center.Y, 1e-3f);
        // The seat's place before the move has to be empty.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1f, 0f)));
    }

    [Fact]
    public void A_character_parented_to_a_moving_lift_rides_along_and_stays_in_its_zone()
    {
        using var host = TestHost.Create();
        var lift = Box("lift", Vector2.Zero, new Vector2(2f, 2f), trigger: true);
        var liftLog = lift.gameObject.AddComponent<ContactLog>();
        var character = Box("character", new Vector2(0f, 0.5f), new Vector2(0.5f, 1f), RigidbodyType2D.Kinematic);
        host.Step();
        // Passing true keeps the world position, so the character stays 0.5 above the lift's
        // centre: 30 moves of 0.2 take the lift to 6 and the character to 6.5.
        character.transform.SetParent(lift.transform, true);

        for (var i = 1; i <= 30; i++)
        {
            lift.MoveTo(new Vector2(0f, 0.2f * i));
            host.Step();
        }

        Assert.Equal(6.5f, character.Position().Y, 1e-4f);
        // Distinct folds the repeated stays; losing the character for even one step would add an
        // Exit line.
        Assert.Equal(["Enter:character", "Stay:character"], liftLog.Lines.Distinct());
        // The lift's own top is also at 7, so triggers are ignored to make the character the
        // answer.
        var hit = Physics2D.Raycast(new Vector2(0f, 20f), -Vector2.UnitY, 20f, triggers: QueryTriggers.Ignore);
        Assert.Same(character, hit.collider);
        Assert.Equal(7f, hit.point.Y, 1e-3f);
    }

    [Fact]
    public void Resizing_a_collider_and_enabling_a_body_later_rebuild_its_shape()
    {
        using var host = TestHost.Create();
        var crate = Box("crate", new Vector2(0f, 3f), Vector2.One);
        host.Step();
        crate.size = new Vector2(4f, 1f);
        // Read without a step in between: bounds must show the new size at once.
        Assert.Equal(new Vector2(4f, 1f), crate.bounds.size);

        // A body added with default settings is dynamic, so the crate falls about 1.25 units in 30
        // steps.
        crate.gameObject.AddComponent<Rigidbody2D>();
        host.Step(30);

        Assert.Same(crate.Body(), crate.attachedRigidbody);
        Assert.True(crate.Position().Y < 2.5f);
    }

    public enum PlatformChange { MovedAway, Deactivated, ColliderDisabled }

    [Theory]
    [InlineData(PlatformChange.MovedAway)]
    [InlineData(PlatformChange.Deactivated)]
    [InlineData(PlatformChange.ColliderDisabled)]
    public void A_crate_asleep_on_a_platform_falls_when_the_platform_goes(PlatformChange change)
    {
        using var host = TestHost.Create();
        var platform = Box("platform", new Vector2(0f, 5f), new Vector2(3f, 0.5f));
        var crate = Box("crate", new Vector2(0f, 5.76f), Vector2.One, RigidbodyType2D.Dynamic);
        host.Step(120);
        // Asserted first, because a crate still awake would fall without having to be woken.
        Assert.True(crate.Body().IsSleeping());

        switch (change)
        {
            case PlatformChange.MovedAway: platform.MoveTo(new Vector2(10f, 5f)); break;
            case PlatformChange.Deactivated: platform.gameObject.SetActive(false); break;
            case PlatformChange.ColliderDisabled: platform.enabled = false; break;
        }
        host.Step(30);

        // The crate rested at about 5.75, and half a second of falling takes it to roughly 4.5.
        Assert.True(crate.Position().Y < 5f, $"crate at {crate.Position()}");
    }

    [Fact]
    public void Each_scene_has_its_own_world_and_a_new_scene_starts_empty_with_default_gravity()
    {
        var scenes = new SceneBuildList();
        // Both floors sit at the origin, so the same point query tells which scene's world is
        // answering.
        scenes.Add("A", _ => Box("a-floor", Vector2.Zero, Vector2.One));
        scenes.Add("B", _ => Box("b-floor", Vector2.Zero, Vector2.One));
        using var host = TestHost.Create(scenes);
        host.LoadScene("A");
        // Set while A is loaded, so it must not carry over to B.
        Physics2D.gravity = new Vector2(0f, -1f);
        Assert.Equal("a-floor", Physics2D.OverlapPoint(Vector2.Zero)!.name);

        host.LoadScene("B");

        Assert.Equal("b-floor", Physics2D.OverlapPoint(Vector2.Zero)!.name);
        Assert.Equal(PhysicsWorld.DefaultGravity, Physics2D.gravity);
    }
}
