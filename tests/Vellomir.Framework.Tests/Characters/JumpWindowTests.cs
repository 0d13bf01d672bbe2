/*
 * Checks the two grace periods around a jump: a press shortly after leaving a ledge and a press
 * shortly before landing. Each helper plays one scene with a given frame offset and returns
 * whether the figure jumped. The theories bracket both windows, where an offset of 5 frames still
 * works and 6 does not.
 */
using System.Numerics;
using static Vellomir.Framework.Tests.PlatformKit;

namespace Vellomir.Framework.Tests;

public sealed class JumpWindowTests
{
    /// <summary>Walks off a ledge and presses jump <paramref name="framesAfter"/> frames after the first airborne frame.</summary>
    private static bool JumpsAfterLeavingLedge(int framesAfter)
    {
        using var host = TestHost.WithScene();
        Block(new Vector2(-5f, -0.5f), new Vector2(10f, 1f));
        // The ledge ends at x = 0 and this floor lies 20 below, so the figure is still falling at
        // the latest press and cannot jump from the ground.
        Block(new Vector2(0f, -20.5f), new Vector2(60f, 1f));
        var figure = Figure(new Vector2(-1f, 0.05f));
        host.Step(5);
        host.PressAction(InputActions.Right);
        host.StepUntil(() => !figure.Ctl().State.IsGrounded, 300);
        // The wait above ends on the first airborne frame, so an offset of 0 presses right after
        // it and the following step handles the press.
        host.Step(framesAfter);
        host.PressAction(InputActions.Jump);
        host.Step();
        // A falling figure has a negative vertical speed, so one step is enough to tell a jump.
        return figure.Ctl().Velocity.Y > 5f;
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(3, true)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    [InlineData(10, false)]
    public void Coyote_time_lets_a_late_press_jump_up_to_the_window(int framesAfter, bool jumps) =>
        Assert.Equal(jumps, JumpsAfterLeavingLedge(framesAfter));

    /// <summary>Drops onto flat ground and presses jump <paramref name="framesBefore"/> frames before the landing frame.</summary>
    private static bool JumpsWhenPressedBeforeLanding(int framesBefore)
    {
        // A first run finds the landing frame; the second presses early by the given frames.
        int landingFrame;
        // The block form disposes the probe host before the second one is created.
        using (var probe = TestHost.WithScene())
        {
            Block(new Vector2(0f, -0.5f), new Vector2(20f, 1f));
            var f = Figure(new Vector2(0f, 3f));
            landingFrame = probe.StepUntil(() => f.Ctl().State.IsGrounded, 300);
        }
        using var host = TestHost.WithScene();
        Block(new Vector2(0f, -0.5f), new Vector2(20f, 1f));
        var figure = Figure(new Vector2(0f, 3f));
        // One frame less, because the step after the tap is the one that sees it. If landing is
        // frame 40 and the offset 3, 36 steps run and the tap falls on frame 37; an offset of 0
        // puts it on the landing frame.
        host.Step(landingFrame - framesBefore - 1);
        host.TapAction(InputActions.Jump);
        var rose = false;
        // Runs up to the landing and two frames beyond, which gives a buffered jump time to show.
        for (var i = 0; i < framesBefore + 3; i++)
        {
            host.Step();
            if (figure.Ctl().Velocity.Y > 2f) rose = true;
        }
        return rose;
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(3, true)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    [InlineData(12, false)]
    public void Jump_buffer_keeps_an_early_press_up_to_the_window(int framesBefore, bool jumps) =>
        Assert.Equal(jumps, JumpsWhenPressedBeforeLanding(framesBefore));
}
