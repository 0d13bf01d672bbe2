/*
 * Covers when a figure walking against a wall takes the push wall pose and when it keeps walking.
 * Each test holds the right key for 0.6 s from a start close to the wall and then reads the
 * movement state. The cases differ only in what the figure stands on and in the option to stop at
 * walls.
 */
using System.Numerics;
using Vellomir.Framework;

namespace Vellomir.Tests.Level.Characters;

public sealed class MovementTests
{
    [Fact]
    public void Walking_into_a_wall_shows_the_push_wall_pose_and_letting_go_ends_it()
    {
        using var s = new StickmanScene(bluePosition: new Vector2(StickmanScene.RightWall - 1f, 0.02f));
        s.Host.PressAction(InputActions.Right);
        s.Host.StepSeconds(0.6f);
        Assert.True(s.Blue.Controller!.State.IsCollidingRight);
        Assert.Equal(MovementState.PushWall, s.Blue.MovementState.CurrentState);
        // The state machine, the animator parameter and the animator's current state are checked
        // apart, since the pose shows only if all three agree.
        Assert.True(s.Blue.CharacterAnimator!.GetBool("PushWall"));
        Assert.Equal("PushWall", s.Blue.CharacterAnimator.currentState);

        s.Host.ReleaseAction(InputActions.Right);
        s.Host.StepSeconds(0.2f);
        Assert.Equal(MovementState.Idle, s.Blue.MovementState.CurrentState);
        Assert.False(s.Blue.CharacterAnimator.GetBool("PushWall"));
    }

    [Fact]
    public void Standing_on_a_pushable_block_walking_into_a_wall_is_no_push_wall()
    {
        // A pushable block against the right wall, the figure on top of it.
        using var s = new StickmanScene(bluePosition: new Vector2(StickmanScene.RightWall - 1.5f, 1.02f), extra: () =>
        {
            // The block's top is at y = 1, just under the figure's start at 1.02, and its right
            // side touches the wall. The upper wall begins at that same height and reaches 0.5
            // inwards, so the figure meets it one unit from its start.
            StickmanScene.Block(new Vector2(StickmanScene.RightWall - 1.5f, 0.5f), new Vector2(3f, 1f), FrameworkLayers.Pushables, "pushable")
                .gameObject.AddComponent<Pushable>();
            StickmanScene.Block(new Vector2(StickmanScene.RightWall - 0.25f, 2.5f), new Vector2(0.5f, 3f), FrameworkLayers.Platforms, "upper wall");
        });
        s.Host.PressAction(InputActions.Right);
        s.Host.StepSeconds(0.6f);
        // Contact with the wall is confirmed first, so that Walking below cannot merely mean that
        // the figure has not arrived yet.
        Assert.True(s.Blue.Controller!.State.IsCollidingRight);
        Assert.Equal("pushable", s.Blue.Controller.StandingOn?.name);
        Assert.Equal(MovementState.Walking, s.Blue.MovementState.CurrentState);
    }

    [Fact]
    public void Without_the_stop_at_walls_option_there_is_no_push_wall_pose()
    {
        using var s = new StickmanScene(bluePosition: new Vector2(StickmanScene.RightWall - 1f, 0.02f));
        // The start and the walking time match those of the first test, so this option alone
        // accounts for the different state.
        s.Blue.GetComponent<Vellomir.Level.StickmanMovement>()!.StopWalkingWhenCollidingWithAWall = false;
        s.Host.PressAction(InputActions.Right);
        s.Host.StepSeconds(0.6f);
        Assert.Equal(MovementState.Walking, s.Blue.MovementState.CurrentState);
    }
}
