namespace Vellomir.Framework;

/// <summary>
/// Walking and running. <see cref="normalizedHorizontalSpeed"/> (-1..1) comes from the input or
/// from code; the speed eases towards it with separate ground and air rates, and a low air
/// deceleration keeps the momentum of a jump off a platform or out of a fan.
/// </summary>
public class CharacterHorizontalMovement : CharacterAbility
{
    /// <summary>Units/s at full input.</summary>
    public float WalkSpeed = 6f;
    /// <summary>Units/s at full input while <see cref="Running"/>.</summary>
    public float RunSpeed = 9f;
    /// <summary>Units/s² towards a faster speed on the ground.</summary>
    public float GroundAcceleration = 70f;
    /// <summary>Units/s² towards a slower speed (or stop) on the ground.</summary>
    public float GroundDeceleration = 90f;
    /// <summary>Units/s² towards a faster speed in the air.</summary>
    public float AirAcceleration = 40f;
    /// <summary>Units/s² towards a slower speed in the air; low, so momentum lasts.</summary>
    public float AirDeceleration = 12f;
    /// <summary>Walking into a wall ends the walk (the movement state leaves Walking).</summary>
    public bool StopWalkingWhenCollidingWithAWall = true;
    public bool Running;

    /// <summary>Horizontal input, -1..1.</summary>
    public float normalizedHorizontalSpeed;

    /// <summary>Sets the horizontal input from code (AI, cut-scenes).</summary>
    public void SetHorizontalMove(float value) => normalizedHorizontalSpeed = Mathf.Clamp(value, -1f, 1f);

    /// <summary>Stops at once: no input and no horizontal speed.</summary>
    public void StopImmediately()
    {
        normalizedHorizontalSpeed = 0f;
        _controller?.SetHorizontalVelocity(0f);
    }

    protected override void HandleInput() => normalizedHorizontalSpeed = _inputManager!.HorizontalMovement;

    public override void ProcessAbility()
    {
        if (!AbilityPermitted || _controller is null) return;
        var condition = _condition.CurrentState;
        if (condition is ConditionState.Dead) return;
        var input = condition == ConditionState.Normal ? normalizedHorizontalSpeed : 0f;
        var dt = Time.deltaTime;
        var vx = _controller.Velocity.X;
        var target = input * (Running ? RunSpeed : WalkSpeed);
        var grounded = _controller.State.IsGrounded;
        var faster = MathF.Abs(target) > MathF.Abs(vx) && (vx == 0f || MathF.Sign(target) == MathF.Sign(vx));
        var rate = grounded ? (faster ? GroundAcceleration : GroundDeceleration) : (faster ? AirAcceleration : AirDeceleration);
        _controller.SetHorizontalVelocity(Mathf.MoveTowards(vx, target, rate * dt));

        if (input > 0f && !_character.IsFacingRight) _character.Face(FacingDirection.Right);
        else if (input < 0f && _character.IsFacingRight) _character.Face(FacingDirection.Left);

        UpdateMovementState(input, grounded);
        DetectWalls();
    }

    private void UpdateMovementState(float input, bool grounded)
    {
        if (!grounded) return;
        var state = _movement.CurrentState;
        if (state is not (MovementState.Idle or MovementState.Walking or MovementState.Running or MovementState.PushWall)) return;
        if (input != 0f) _movement.ChangeState(Running ? MovementState.Running : MovementState.Walking);
        else _movement.ChangeState(MovementState.Idle);
    }

    /// <summary>Each step after moving: with the stop-at-walls option, walking into a wall ends the walk.</summary>
    protected virtual void DetectWalls()
    {
        if (!StopWalkingWhenCollidingWithAWall || _controller is null) return;
        if (_movement.CurrentState is not (MovementState.Walking or MovementState.Running)) return;
        var state = _controller.State;
        if ((state.IsCollidingLeft && normalizedHorizontalSpeed < 0f) || (state.IsCollidingRight && normalizedHorizontalSpeed > 0f))
            _movement.ChangeState(MovementState.Idle);
    }

    public override void ResetAbility() => normalizedHorizontalSpeed = 0f;

    protected override void OnRespawn() => normalizedHorizontalSpeed = 0f;

    protected override void InitializeAnimatorParameters()
    {
        RegisterAnimatorParameter("Walking", AnimatorParameterType.Bool);
        RegisterAnimatorParameter("Running", AnimatorParameterType.Bool);
    }

    public override void UpdateAnimator()
    {
        _character.SetAnimatorBool("Walking", _movement.CurrentState == MovementState.Walking);
        _character.SetAnimatorBool("Running", _movement.CurrentState == MovementState.Running);
    }
}
