/*
 * Checks the basic movement of a figure on the ground and in simple jumps: landing, walking,
 * slopes, one-way platforms, walls and fast falls. Each test builds a small scene with
 * PlatformKit, holds or taps actions for a set time, then reads position, velocity and collision
 * state. Expected positions come from block edges, which are the centre plus or minus half the
 * size.
 */
using System.Numerics;
using static Vellomir.Framework.Tests.PlatformKit;

namespace Vellomir.Framework.Tests;

public sealed class ControllerTests
{
    [Fact]
    public void Figure_lands_on_flat_ground_and_walks_at_walk_speed()
    {
        using var host = TestHost.WithScene();
        Block(new Vector2(0f, -0.5f), new Vector2(40f, 1f));
        var figure = Figure(new Vector2(0f, 2f));
        host.StepSeconds(1f);
        Assert.True(figure.Ctl().State.IsGrounded);
        Assert.Equal(0f, figure.Feet().Y, 3);
        host.PressAction(InputActions.Right);
        host.StepSeconds(1f);
        Assert.Equal(6f, figure.Ctl().Velocity.X, 2);
        // A full second at 6 would cover 6 units; the lower bound leaves room for getting up to
        // speed.
        Assert.InRange(figure.Feet().X, 5.3f, 6f);
        Assert.Equal(MovementState.Walking, figure.MovementState.CurrentState);
        Assert.True(figure.IsFacingRight);
    }

    [Fact]
    public void Held_jump_reaches_its_height_and_a_tap_is_lower()
    {
        using var host = TestHost.WithScene();
        Block(new Vector2(0f, -0.5f), new Vector2(40f, 1f));
        var figure = Figure(new Vector2(0f, 0.1f));
        host.Step(10);
        // Measured rather than taken as 0, so both heights count from where the figure really
        // stands.
        var ground = figure.Feet().Y;
        host.PressAction(InputActions.Jump);
        var apex = ground;
        for (var i = 0; i < 60; i++)
        {
            host.Step();
            apex = MathF.Max(apex, figure.Feet().Y);
        }
        // Jump is let go after the climb has been measured, so the first apex is that of a fully
        // held jump.
        host.ReleaseAction(InputActions.Jump);
        Assert.InRange(apex - ground, 3.1f, 3.6f);
        host.StepSeconds(1f);
        Assert.True(figure.Ctl().State.IsGrounded);

        host.TapAction(InputActions.Jump);
        var tapApex = ground;
        for (var i = 0; i < 60; i++)
        {
            host.Step();
            tapApex = MathF.Max(tapApex, figure.Feet().Y);
        }
        // This range lies wholly below the held jump's 3.1 to 3.6, so a tap that rose to full
        // height would fail.
        Assert.InRange(tapApex - ground, 0.4f, 1.6f);
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(45f, true)]
    [InlineData(60f, false)]
    public void Slopes_up_to_45_degrees_are_walked_and_steeper_ones_block(float degrees, bool climbs)
    {
        using var host = TestHost.WithScene();
        Block(new Vector2(0f, -0.5f), new Vector2(40f, 1f));
        var height = 3f;
        // The width follows from the angle at a fixed height of 3: about 5.2 at 30°, 3 at 45° and
        // 1.73 at 60°. The 45° case sits on the limit and must still be walked.
        var width = height / MathF.Tan(degrees * Mathf.Deg2Rad);
        Ramp(new Vector2(2f, 0f), width, height);
        // The plateau's left edge meets the top of the ramp and its surface is level with it, so a
        // figure that climbs can walk straight on.
        Block(new Vector2(2f + width + 20f, height - 0.5f), new Vector2(40f, 1f));
        var figure = Figure(new Vector2(0f, 0.1f));
        host.Step(5);
        host.PressAction(InputActions.Right);
        host.StepSeconds(3f);
        if (climbs)
        {
            Assert.True(figure.Feet().Y > height - 0.1f);
            Assert.True(figure.Feet().X > 2f + width);
        }
        else
        {
            // A small rise at the foot is allowed, but the steep face has to count as a wall on
            // the right.
            Assert.True(figure.Feet().Y < 0.6f);
            Assert.True(figure.Ctl().State.IsCollidingRight);
        }
        Assert.True(figure.Ctl().State.IsGrounded);
    }

    [Fact]
    public void One_way_platform_is_jumped_through_from_below_and_stood_on_from_above()
    {
        using var host = TestHost.WithScene();
        Block(new Vector2(0f, -0.5f), new Vector2(40f, 1f));
        // The platform spans y 2.1 to 2.3, above the head of a standing figure and within reach of
        // a held jump.
        Block(new Vector2(0f, 2.2f), new Vector2(4f, 0.2f), FrameworkLayers.OneWayPlatforms, "oneway");
        var figure = Figure(new Vector2(0f, 0.1f));
        host.Step(5);
        host.PressAction(InputActions.Jump);
        host.StepSeconds(1.5f);
        Assert.True(figure.Ctl().State.IsGrounded);
        // Rounding to one decimal accepts roughly 2.25 to 2.35, around the platform's top.
        Assert.Equal(2.32f, figure.Feet().Y, 1);
        Assert.Equal("oneway", figure.Ctl().StandingOn?.name);
    }

    [Fact]
    public void Walking_into_a_wall_stops_with_the_side_flag()
    {
        using var host = TestHost.WithScene();
        Block(new Vector2(0f, -0.5f), new Vector2(40f, 1f));
        Block(new Vector2(3f, 2f), new Vector2(1f, 4f), name: "wall");
        var figure = Figure(new Vector2(0f, 0.1f));
        host.PressAction(InputActions.Right);
        host.StepSeconds(2f);
        var state = figure.Ctl().State;
        Assert.True(state.IsCollidingRight);
        Assert.False(state.IsCollidingLeft);
        Assert.Equal("wall", figure.Ctl().SideHit?.name);
        Assert.Equal(2.5f - 0.4f, figure.Feet().X, 1);
        // Right is still held here, so idle must come from being blocked and not from the lack of
        // input.
        Assert.Equal(MovementState.Idle, figure.MovementState.CurrentState);
    }

    [Fact]
    public void Falling_fast_never_passes_through_a_thin_floor()
    {
        using var host = TestHost.WithScene();
        Block(new Vector2(0f, -0.05f), new Vector2(10f, 0.1f));
        var figure = Figure(new Vector2(0f, 200f));
        // At this speed one frame covers 200 / 60 ≈ 3.3 units, over thirty times the floor's
        // thickness of 0.1, so comparing only start and end positions would miss the floor.
        figure.Ctl().Parameters.MaxFallSpeed = 200f;
        host.StepSeconds(5f);
        Assert.True(figure.Ctl().State.IsGrounded);
        Assert.Equal(0f, figure.Feet().Y, 3);
    }
}
