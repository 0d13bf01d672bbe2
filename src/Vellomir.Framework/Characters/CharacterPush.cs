/*
 * Each ProcessAbility call casts a short ray ahead of a grounded character with horizontal input,
 * and the result decides whether a push starts, continues or ends. The block found is kept in
 * _pushed between steps, so feedbacks play only on a change. StopPushing undoes the push and also
 * serves reset and death.
 */
using System.Numerics;

namespace Vellomir.Framework;

/// <summary>
/// Pushes a <see cref="Pushable"/> block the character walks into on the ground: the block and
/// the character then move together at the block's push speed.
/// </summary>
public class CharacterPush : CharacterAbility
{
    /// <summary>How far ahead of the collider a block is felt, units.</summary>
    public float DetectionRaycastLength = 0.1f;
    public LayerMask PushableMask = LayerMask.Of(FrameworkLayers.Pushables);

    private Pushable? _pushed;

    public Pushable? Pushed => _pushed;

    public override void ProcessAbility()
    {
        if (_controller is null || _characterHorizontalMovement is null) return;
        var input = _characterHorizontalMovement.normalizedHorizontalSpeed;
        var block = input != 0f && _controller.State.IsGrounded && _condition.CurrentState == ConditionState.Normal
            ? FindBlock(MathF.Sign(input))
            : null;
        // Losing the block or meeting another ends the old push first; going from block A to B
        // detaches A and clears _pushed, so B starts afresh below.
        if (!ReferenceEquals(block, _pushed)) StopPushing();
        if (block is null) return;
        if (_pushed is null)
        {
            _pushed = block;
            PlayAbilityStartFeedbacks();
        }
        block.Attach(_controller, input);
        // Only the sign of the input counts: 0.3 pushes as fast as 1, capped at WalkSpeed.
        _controller.SetHorizontalVelocity(MathF.Sign(input) * MathF.Min(block.PushSpeed, _characterHorizontalMovement.WalkSpeed));
        _movement.ChangeState(MovementState.Pushing);
    }

    private Pushable? FindBlock(float direction)
    {
        var b = _controller!.Bounds;
        // The ray leaves the leading edge 30% up the box, 0.48 above the bottom for a height of
        // 1.6.
        var origin = new Vector2(direction > 0f ? b.Max.X : b.Min.X, b.Min.Y + b.Size.Y * 0.3f);
        var hit = Physics2D.Raycast(origin, new Vector2(direction, 0f), DetectionRaycastLength + _controller.Parameters.SkinWidth, PushableMask, QueryTriggers.Ignore);
        return hit.collider?.GetComponentInParent<Pushable>();
    }

    private void StopPushing()
    {
        if (_pushed is null) return;
        if (_controller is not null) _pushed.Detach(_controller);
        _pushed = null;
        StopStartFeedbacks();
        PlayAbilityStopFeedbacks();
        // CharacterHorizontalMovement leaves the Pushing state alone, so walking could not resume
        // without this change.
        if (_movement.CurrentState == MovementState.Pushing) _movement.ChangeState(MovementState.Idle);
    }

    public override void ResetAbility() => StopPushing();

    protected override void OnDeath()
    {
        base.OnDeath();
        StopPushing();
    }

    protected override void InitializeAnimatorParameters() => RegisterAnimatorParameter("Pushing", AnimatorParameterType.Bool);

    public override void UpdateAnimator() => _character.SetAnimatorBool("Pushing", _movement.CurrentState == MovementState.Pushing);
}
