namespace Vellomir.Framework;

/// <summary>
/// The jump, designed from its height and its time to the apex (gravity = 2h/t², take-off speed
/// = 2h/t). Players expect some forgiveness: a press up to <see cref="CoyoteTime"/> after leaving
/// a ledge still jumps, and a press up to <see cref="JumpBufferTime"/> before landing jumps on
/// landing. Letting go within <see cref="VariableJumpWindow"/> cuts the rise; holding lightens
/// gravity around the apex. Take-off keeps the velocity of the platform it leaves.
/// </summary>
public class CharacterJump : CharacterAbility
{
    /// <summary>Apex height of a held jump, units.</summary>
    public float JumpHeight = 3.2f;
    /// <summary>Seconds from take-off to the apex of a held jump.</summary>
    public float TimeToApex = 0.38f;
    /// <summary>Sets the controller's gravity from the jump so that jumps and falls match.</summary>
    public bool DeriveGravityFromJump = true;
    /// <summary>Seconds after leaving the ground during which a jump still works.</summary>
    public float CoyoteTime = 0.1f;
    /// <summary>Seconds a press is remembered before landing.</summary>
    public float JumpBufferTime = 0.1f;
    /// <summary>Seconds after take-off during which releasing the button cuts the jump.</summary>
    public float VariableJumpWindow = 0.2f;
    /// <summary>Upward speed is multiplied by this when the button is released early.</summary>
    public float JumpCutMultiplier = 0.5f;
    /// <summary>Gravity scale near the apex while the button is held.</summary>
    public float ApexGravityMultiplier = 0.5f;
    /// <summary>Vertical speed, units/s, below which the figure counts as at the apex.</summary>
    public float ApexSpeedThreshold = 2f;
    /// <summary>Add the velocity of the platform stood on at take-off.</summary>
    public bool KeepPlatformMomentum = true;

    // Times are on the ability's own clock of physics steps, so long sessions keep precision.
    private double _clock;
    private double _lastGroundedTime = double.NegativeInfinity;
    private double _lastPressTime = double.NegativeInfinity;
    private double _takeOffTime = double.NegativeInfinity;
    private int _lastPressFrame = -1;
    private bool _held;
    private bool _rising;
    private bool _cutDone;

    /// <summary>
    /// Take-off speed, units/s: 2h/t, plus half a step of gravity because the controller adds
    /// gravity before it moves, which would otherwise shave about v·dt/2 off the height.
    /// </summary>
    public float JumpSpeed => 2f * JumpHeight / TimeToApex - DesignGravity * Time.fixedDeltaTime * 0.5f;

    /// <summary>Gravity for the design, units/s² (negative).</summary>
    public float DesignGravity => -2f * JumpHeight / (TimeToApex * TimeToApex);

    public bool JumpHeld => _held;

    protected override void Initialization()
    {
        base.Initialization();
        if (DeriveGravityFromJump && _controller is not null) _controller.Parameters.Gravity = DesignGravity;
    }

    public override void EarlyProcessAbility()
    {
        // The clock moves first, so a press read this step is stamped with this step's time.
        _clock += Time.deltaTime;
        base.EarlyProcessAbility();
    }

    protected override void HandleInput()
    {
        var button = _inputManager!.JumpButton;
        if (button.IsDown) JumpStart();
        if (button.IsUp || (!button.IsHeld && _held)) JumpStop();
    }

    /// <summary>Asks for a jump now; it happens now or, if in the air, on landing within the buffer.</summary>
    public void JumpStart()
    {
        // Several steps in one frame see the same press once.
        if (Time.frameCount == _lastPressFrame) return;
        _lastPressFrame = Time.frameCount;
        _lastPressTime = _clock;
        _held = true;
    }

    /// <summary>Releases the jump button: a rise still in its window is cut.</summary>
    public void JumpStop()
    {
        _held = false;
        if (_rising && !_cutDone && _clock - _takeOffTime <= VariableJumpWindow + 1e-4 && _controller is not null && _controller.Velocity.Y > 0f)
        {
            _controller.SetVerticalVelocity(_controller.Velocity.Y * JumpCutMultiplier);
            _cutDone = true;
        }
    }

    /// <summary>Treats an outside launch (a jump pad) as a rise that the button cannot cut.</summary>
    public void NotifyLaunched()
    {
        _rising = true;
        _cutDone = true;
        _lastGroundedTime = double.NegativeInfinity;
        _lastPressTime = double.NegativeInfinity;
    }

    public override void ProcessAbility()
    {
        if (_controller is null) return;
        var grounded = _controller.State.IsGrounded;
        if (grounded && _controller.Velocity.Y <= 0f)
        {
            _lastGroundedTime = _clock;
            _rising = false;
        }
        if (!AbilityPermitted || _condition.CurrentState != ConditionState.Normal)
        {
            _controller.GravityMultiplier = 1f;
            return;
        }
        var canLeaveGround = !_rising && _clock - _lastGroundedTime <= CoyoteTime + 1e-4;
        var pressed = _clock - _lastPressTime <= JumpBufferTime + 1e-4;
        if (pressed && canLeaveGround) Jump();

        var vy = _controller.Velocity.Y;
        _controller.GravityMultiplier = _held && !grounded && MathF.Abs(vy) < ApexSpeedThreshold ? ApexGravityMultiplier : 1f;
        if (_rising && vy <= 0f) _rising = false;
    }

    private void Jump()
    {
        var c = _controller!;
        var speed = JumpSpeed;
        if (KeepPlatformMomentum)
        {
            var platform = c.PlatformVelocity;
            c.AddHorizontalVelocity(platform.X);
            if (platform.Y > 0f) speed += platform.Y;
        }
        c.SetVerticalVelocity(speed);
        _rising = true;
        _cutDone = false;
        _takeOffTime = _clock;
        _lastPressTime = double.NegativeInfinity;
        _lastGroundedTime = double.NegativeInfinity;
        _movement.ChangeState(MovementState.Jumping);
        PlayAbilityStartFeedbacks();
        // A press released before the take-off (a tap buffered in the air) still gives the short hop.
        if (!_held) JumpStop();
    }

    public override void ResetAbility()
    {
        _held = false;
        _rising = false;
        _lastPressTime = double.NegativeInfinity;
        if (_controller is not null) _controller.GravityMultiplier = 1f;
    }

    protected override void OnDeath()
    {
        base.OnDeath();
        ResetAbility();
    }

    protected override void InitializeAnimatorParameters() => RegisterAnimatorParameter("Jumping", AnimatorParameterType.Bool);

    public override void UpdateAnimator() => _character.SetAnimatorBool("Jumping", _movement.CurrentState == MovementState.Jumping);
}
