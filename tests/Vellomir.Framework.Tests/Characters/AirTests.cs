/*
 * Checks what happens to a figure in the air: clipping a ceiling corner, hitting a ceiling
 * squarely, and rising in a fan's column. PlatformKit builds the blocks and the figure inside a
 * fresh scene, then the tests press actions and step frame by frame. The jump tests first let the
 * figure settle, so that the jump starts from the ground.
 */
using System.Numerics;
using static Vellomir.Framework.Tests.PlatformKit;

namespace Vellomir.Framework.Tests;

public sealed class AirTests
{
    [Theory]
    [InlineData(0.15f, true)]
    [InlineData(0.6f, false)]
    public void A_jump_that_clips_a_ceiling_corner_slides_past_it_only_when_the_overlap_is_small(float overlap, bool passes)
    {
        using var host = TestHost.WithScene();
        Block(new Vector2(0f, -0.5f), new Vector2(40f, 1f));
        // A ceiling block ending just right of the figure's left edge (at x = -0.4).
        Block(new Vector2(-0.4f + overlap - 2f, 2.6f), new Vector2(4f, 0.4f), name: "ceiling");
        var figure = Figure(new Vector2(0f, 0.05f));
        host.Step(5);
        host.PressAction(InputActions.Jump);
        var top = 0f;
        var bumped = false;
        for (var i = 0; i < 40; i++)
        {
            host.Step();
            top = MathF.Max(top, figure.Feet().Y);
            // Gathered over the whole jump, because the flag need not still be set on the last
            // frame.
            bumped |= figure.Ctl().State.IsCollidingAbove;
        }
        // The ceiling block spans y 2.4 to 2.8, so feet above 2.8 mean the figure went past it; a
        // blocked one has its head at 2.4 and its feet near 0.8.
        Assert.Equal(passes, top > 2.8f);
        Assert.Equal(!passes, bumped);
    }

    [Fact]
    public void A_head_hitting_a_ceiling_stops_the_rise()
    {
        using var host = TestHost.WithScene();
        Block(new Vector2(0f, -0.5f), new Vector2(40f, 1f));
        Block(new Vector2(0f, 2.6f), new Vector2(6f, 0.4f));
        var figure = Figure(new Vector2(0f, 0.05f));
        host.Step(5);
        host.PressAction(InputActions.Jump);
        host.StepUntil(() => figure.Ctl().State.IsCollidingAbove, 60);
        Assert.Equal(0f, figure.Ctl().Velocity.Y);
        // The head is 1.6 above the feet and may stop up to 0.05 short of the underside at 2.4,
        // but never inside it.
        Assert.InRange(figure.Feet().Y + 1.6f, 2.35f, 2.4f);
    }

    [Fact]
    public void A_fan_column_lifts_a_figure_and_its_rise_carries_on_after_leaving_the_column()
    {
        using var host = TestHost.WithScene();
        Block(new Vector2(0f, -0.5f), new Vector2(80f, 1f));
        var fan = new GameObject("fan");
        fan.transform.position = new Vector3(0f, 4f, 0f);
        fan.AddComponent<BoxCollider2D>(c => { c.size = new Vector2(2f, 8f); c.isTrigger = true; });
        fan.AddComponent<AreaEffector2D>(e => { e.forceAngle = 90f; e.forceMagnitude = 90f; e.colliderMask = FrameworkLayers.PlayerMask; });
        var figure = Figure(new Vector2(-3f, 0.05f));
        host.Step(3);
        host.PressAction(InputActions.Right);
        // The fan covers x -1..1. The wait ends when the centre passes 1, with the left side of
        // the 0.8 wide box still inside, so the check below also requires that the lift follows
        // the centre.
        host.StepUntil(() => figure.Ctl().Bounds.Center.X > 1f, 240);
        var vy = figure.Ctl().Velocity.Y;
        Assert.True(figure.Feet().Y > 0.5f);
        Assert.True(vy > 2f);
        host.Step();
        var gravity = figure.Ctl().Parameters.Gravity * figure.Ctl().GravityMultiplier;
        // One frame of gravity is the sole change allowed: the rise is neither cut off nor pushed
        // further.
        Assert.Equal(vy + gravity / 60f, figure.Ctl().Velocity.Y, 2);
        Assert.Equal(6f, figure.Ctl().Velocity.X, 2);
    }
}
