using System.Numerics;
using Vellomir.Engine;

namespace Vellomir.Framework;

/// <summary>
/// A kinematic box that moves by casting rays: it never tunnels (each move casts the whole
/// distance), walks slopes up to <see cref="ControllerParameters.MaximumSlopeAngle"/>, stands on
/// one-way platforms from above, is carried by whatever it stands on (moving or tilting), and
/// reports what it touched in <see cref="State"/>. A character steps it after its abilities;
/// without a character it steps itself each physics step.
/// </summary>
public partial class CharacterController : Behaviour
{
    public ControllerParameters Parameters = new();
    public LayerMask PlatformMask = FrameworkLayers.ControllerMask;
    public LayerMask OneWayPlatformMask = FrameworkLayers.OneWayMask;
    public LayerMask MovingPlatformMask = FrameworkLayers.MovingPlatformsMask;
    /// <summary>Size of the collision box, world units.</summary>
    public Vector2 ColliderSize = new(0.8f, 1.6f);
    /// <summary>Centre of the box relative to the object's position.</summary>
    public Vector2 ColliderOffset = new(0f, 0.8f);
    /// <summary>The ray query; the scene's physics world when unset.</summary>
    public IControllerPhysics? Physics;

    public CollisionState State;

    private Vector2 _speed;
    private Vector2 _areaForce;
    private Transform? _carrier;
    private Vector3 _carrierLocalPoint;
    private bool _drivenByCharacter;

    /// <summary>Velocity the controller moves by, units/s.</summary>
    public Vector2 Speed => _speed;

    /// <summary>Displacement of the last move over its duration, carrying included, units/s.</summary>
    public Vector2 WorldSpeed { get; private set; }

    /// <summary>Velocity of what the controller stands on, units/s; kept as momentum when it jumps off.</summary>
    public Vector2 PlatformVelocity { get; private set; }

    /// <summary>The object of the collider under the feet, or null in the air.</summary>
    public GameObject? StandingOn { get; private set; }
    public GameObject? StandingOnLastFrame { get; private set; }

    /// <summary>The wall touched on the left or right in the last move, if any.</summary>
    public GameObject? SideHit { get; private set; }

    public bool CollisionsActive { get; private set; } = true;
    public bool GravityActive { get; set; } = true;
    /// <summary>Scales gravity; the jump ability lowers it at the apex.</summary>
    public float GravityMultiplier { get; set; } = 1f;

    public WorldRect Bounds
    {
        get
        {
            var p = transform.position;
            return WorldRect.FromCenter(new Vector2(p.X, p.Y) + ColliderOffset, ColliderSize);
        }
    }

    protected override void Awake()
    {
        FrameworkLayers.EnsureNames();
        FrameworkLayers.EnsureCollisionMatrix();
        ResolvePhysics();
    }

    protected override void Start() => ResolvePhysics();

    protected override void OnEnable()
    {
        if (!_drivenByCharacter) CharacterStepper.Of(gameObject.scene).Add(this);
    }

    protected override void OnDisable() => gameObject.scene.GetSystem<CharacterStepper>()?.Remove(this);

    internal void DriveFromCharacter()
    {
        _drivenByCharacter = true;
        gameObject.scene.GetSystem<CharacterStepper>()?.Remove(this);
    }

    public void SetForce(Vector2 force) => _speed = force;
    public void SetHorizontalForce(float x) => _speed.X = x;
    public void SetVerticalForce(float y) => _speed.Y = y;
    public void AddForce(Vector2 force) => _speed += force;
    public void AddHorizontalForce(float x) => _speed.X += x;
    public void AddVerticalForce(float y) => _speed.Y += y;

    /// <summary>An acceleration (units/s²) acting during the next step only: fans and other areas add it each step.</summary>
    public void AddAreaForce(Vector2 acceleration) => _areaForce += acceleration;

    public void CollisionsOn() => CollisionsActive = true;

    public void CollisionsOff()
    {
        CollisionsActive = false;
        DetachFromCarrier();
    }

    /// <summary>Stops all motion and forgets what it stood on (after a respawn or a teleport).</summary>
    public void ResetMovement()
    {
        _speed = Vector2.Zero;
        _areaForce = Vector2.Zero;
        WorldSpeed = Vector2.Zero;
        PlatformVelocity = Vector2.Zero;
        DetachFromCarrier();
        State = default;
    }

    private void DetachFromCarrier()
    {
        _carrier = null;
        StandingOn = null;
    }

    /// <summary>Applies forces for <paramref name="dt"/> seconds and moves, resolving collisions.</summary>
    public void Step(float dt)
    {
        if (dt <= 0f) return;
        StandingOnLastFrame = StandingOn;
        var start = transform.position;

        var carry = Carry(dt);

        if (GravityActive) _speed.Y += Parameters.Gravity * GravityMultiplier * dt;
        if (CollisionsActive) _areaForce += Physics2D.SampleAreaForces(Bounds.Center, gameObject.layer);
        _speed += _areaForce * dt;
        _areaForce = Vector2.Zero;
        _speed.X = Mathf.Clamp(_speed.X, -Parameters.MaxVelocity, Parameters.MaxVelocity);
        _speed.Y = Mathf.Clamp(_speed.Y, -Parameters.MaxFallSpeed, Parameters.MaxVelocity);

        State.Reset();
        StandingOn = null;
        SideHit = null;
        var delta = _speed * dt;
        if (CollisionsActive && Physics is not null) Resolve(ref delta);
        var p = transform.position;
        transform.position = new Vector3(p.X + delta.X, p.Y + delta.Y, p.Z);

        if (State.IsCollidingBelow && _speed.Y < 0f) _speed.Y = 0f;
        if (State.IsCollidingAbove && _speed.Y > 0f) _speed.Y = 0f;
        if ((State.IsCollidingLeft && _speed.X < 0f) || (State.IsCollidingRight && _speed.X > 0f)) _speed.X = 0f;
        State.JustGotGrounded = !State.WasGroundedLastFrame && State.IsCollidingBelow;

        var end = transform.position;
        WorldSpeed = new Vector2(end.X - start.X, end.Y - start.Y) / dt;

        if (StandingOn is not null)
        {
            _carrier = StandingOn.transform;
            _carrierLocalPoint = _carrier.InverseTransformPoint(end);
            State.OnAMovingPlatform = carry != Vector2.Zero || MovingPlatformMask.Contains(StandingOn.layer);
        }
        else
        {
            _carrier = null;
            if (!State.WasGroundedLastFrame || StandingOnLastFrame is null) PlatformVelocity = Vector2.Zero;
        }
    }

    /// <summary>Moves with what it stood on last step: the stored point on the carrier is where the feet go.</summary>
    private Vector2 Carry(float dt)
    {
        if (_carrier is null || !CollisionsActive || !_carrier.gameObject.IsAlive || !_carrier.gameObject.activeInHierarchy)
        {
            _carrier = null;
            return Vector2.Zero;
        }
        var target = _carrier.TransformPoint(_carrierLocalPoint);
        var p = transform.position;
        var carry = new Vector2(target.X - p.X, target.Y - p.Y);
        PlatformVelocity = carry / dt;
        // A platform never drags its rider into a wall: the sideways part stops at the wall.
        if (carry.X != 0f && Physics is not null) carry.X = FreeDistanceSideways(carry.X);
        if (carry != Vector2.Zero) transform.position = new Vector3(p.X + carry.X, p.Y + carry.Y, p.Z);
        return carry;
    }

    private void ResolvePhysics()
    {
        Physics ??= PhysicsRayCaster.Instance;
        var box = GetComponent<BoxCollider2D>();
        if (box is null) return;
        // The trigger-facing collider and the ray box are one and the same.
        ColliderSize = box.size;
        ColliderOffset = box.offset;
    }
}
