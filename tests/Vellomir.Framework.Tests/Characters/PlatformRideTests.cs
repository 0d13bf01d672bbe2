/*
 * Checks that a figure standing on a platform is carried, tilted, launched or blocked correctly.
 * Each test opens a scene host, builds a platform and a figure slightly above it, then steps so
 * the figure lands before anything moves. Only then is the platform driven, and the feet position,
 * velocity or ground state is compared with values worked out from the geometry.
 */
using System.Numerics;
using static Vellomir.Framework.Tests.PlatformKit;

namespace Vellomir.Framework.Tests;

public sealed class PlatformRideTests
{
    /// <summary>
    /// Path points are offsets from the start position, so the first is zero and the second is end
    /// minus start. AutoStart is off so that a test can let the figure settle before it sends the
    /// lift off. The top surface lies 0.25 above the lift's centre.
    /// </summary>
    private static PathMover Lift(Vector3 start, Vector3 end, CycleOption cycle = CycleOption.StopAtBounds)
    {
        var go = new GameObject("lift") { layer = FrameworkLayers.MovingPlatforms };
        go.transform.position = start;
        go.AddComponent<BoxCollider2D>(c => c.size = new Vector2(3f, 0.5f));
        return go.AddComponent<PathMover>(m =>
        {
            m.Path = [Vector3.Zero, end - start];
            m.Speed = 2f;
            m.AutoStart = false;
            m.CycleOption = cycle;
            m.delay = 0f;
        });
    }

    [Theory]
    [InlineData(4f, 0f)]
    [InlineData(0f, 3f)]
    [InlineData(0f, -3f)]
    public void A_figure_on_a_path_mover_rides_to_its_end_and_back(float dx, float dy)
    {
        using var host = TestHost.WithScene();
        var lift = Lift(new Vector3(0f, 5f, 0f), new Vector3(dx, 5f + dy, 0f));
        var figure = Figure(new Vector2(0f, 5.4f));
        host.Step(20);
        Assert.True(figure.Ctl().State.IsGrounded);
        var offset = figure.Feet() - new Vector2(lift.transform.position.X, lift.transform.position.Y);
        lift.MoveTowardsEnd();
        // At speed 2 the longest path, 4 units, takes 2 seconds, so 3 seconds leaves the lift
        // resting at its bound when the offsets are compared.
        host.StepSeconds(3f);
        var top = new Vector2(lift.transform.position.X, lift.transform.position.Y);
        Assert.Equal(new Vector2(dx, 5f + dy), top);
        Assert.True(figure.Ctl().State.IsGrounded);
        Assert.Equal(offset.X, (figure.Feet() - top).X, 2);
        Assert.Equal(offset.Y, (figure.Feet() - top).Y, 1);
        lift.MoveTowardsStart();
        host.StepSeconds(3f);
        Assert.Equal(0f, figure.Feet().X - offset.X, 2);
        Assert.True(figure.Ctl().State.IsGrounded);
    }

    [Fact]
    public void A_figure_on_a_tilting_plank_stays_on_it_as_it_turns()
    {
        using var host = TestHost.WithScene();
        var plank = Block(new Vector2(0f, 2f), new Vector2(8f, 0.3f), FrameworkLayers.Platforms, "plank");
        var figure = Figure(new Vector2(2f, 2.2f));
        host.Step(20);
        Assert.Equal("plank", figure.Ctl().StandingOn?.name);
        // Turns half a degree per step, ending at 39 * 0.5 = 19.5°, so the figure has to follow a
        // gradually rising surface rather than one sudden jump.
        for (var i = 0; i < 40; i++)
        {
            plank.transform.localAngleZ = i * 0.5f;
            host.Step();
        }
        Assert.Equal("plank", figure.Ctl().StandingOn?.name);
        // The point under the feet on a plank turned 19.5° about its centre.
        var expectedY = 2f + 0.15f + 2f * MathF.Tan(19.5f * Mathf.Deg2Rad);
        Assert.InRange(figure.Feet().Y, expectedY - 0.35f, expectedY + 0.1f);
    }

    [Fact]
    public void Jumping_off_a_moving_platform_keeps_its_speed()
    {
        using var host = TestHost.WithScene();
        var lift = Lift(new Vector3(0f, 1f, 0f), new Vector3(30f, 1f, 0f));
        lift.Speed = 5f;
        var figure = Figure(new Vector2(0f, 1.4f));
        host.Step(10);
        lift.MoveTowardsEnd();
        host.Step(30);
        host.PressAction(InputActions.Jump);
        host.Step(2);
        // No direction is pressed, so the sideways speed can only come from the lift, which moves
        // at 5 and is still far from its end 30 units away.
        Assert.InRange(figure.Ctl().Velocity.X, 4f, 5.5f);
    }

    [Fact]
    public void A_platform_never_drags_its_rider_into_a_wall()
    {
        using var host = TestHost.WithScene();
        var lift = Lift(new Vector3(0f, 1f, 0f), new Vector3(6f, 1f, 0f));
        // The wall spans y 1.5 to 4.5 and the lift's top is at 1.25, so the lift slides under it
        // while the rider's body is stopped. Without the wall the ride would go on to x = 6.
        Block(new Vector2(3.5f, 3f), new Vector2(1f, 3f), name: "wall");
        var figure = Figure(new Vector2(0f, 1.4f));
        host.Step(10);
        lift.MoveTowardsEnd();
        host.StepSeconds(4f);
        // The wall's left face is at x = 3; the figure's half width is 0.4.
        Assert.True(figure.Feet().X <= 3f - 0.4f + 0.01f);
    }
}
