/*
 * Replaces wall detection so that a walking or running figure colliding on either side changes to
 * the PushWall state.
 */
using Vellomir.Framework;

namespace Vellomir.Level;

/// <summary>Walking, with the push-wall pose against walls, but not while standing on a pushable block.</summary>
public sealed class StickmanMovement : CharacterHorizontalMovement
{
    protected override void DetectWalls()
    {
        if (!StopWalkingWhenCollidingWithAWall || _controller is null) return;
        if (_movement.CurrentState is not (MovementState.Walking or MovementState.Running)) return;
        var state = _controller.State;
        if (!state.IsCollidingLeft && !state.IsCollidingRight) return;
        if (StandsOnPushable(_controller.StandingOn)) return;
        _movement.ChangeState(MovementState.PushWall);
    }

    /// <summary>
    /// Searches the parents too, so standing on a child of a pushable counts; no ground gives
    /// false.
    /// </summary>
    private static bool StandsOnPushable(GameObject? ground) =>
        ground is not null && ground.GetComponentInParent<Pushable>() is not null;
}
