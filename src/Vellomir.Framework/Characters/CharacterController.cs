using System.Numerics;

namespace Vellomir.Framework;

/// <summary>
/// A kinematic box that moves by casting rays: it never tunnels (each move casts the whole
/// distance), walks slopes up to <see cref="ControllerParameters.MaximumSlopeAngle"/>, stands on
/// one-way platforms from above, is carried by whatever it stands on (moving or tilting), and
/// reports what it touched in <see cref="State"/>. A character steps it after its abilities;
/// without a character it steps itself each physics step.
/// <para>Each <see cref="Step"/> moves by velocity × delta and ends with a new
/// <see cref="State"/>; only then does <see cref="OnHit"/> fire, once per collider the move
/// ended against.</para>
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

    private CollisionState _state;
    private CollisionStateBuilder _move;
    private Vector2 _velocity;
    private Transform? _carrier;
    private Vector3 _carrierLocalPoint;
    private bool _drivenByCharacter;

    /// <summary>What the last move touched; replaced as a whole at the end of each move.</summary>
    public CollisionState State => _state;

    /// <summary>Velocity the controller moves by, units/s.</summary>
    public Vector2 Velocity => _velocity;

    /// <summary>Displacement of the last move over its duration, carrying included, units/s.</summary>
    public Vector2 WorldVelocity { get; private set; }

    /// <summary>Velocity of what the controller stands on, units/s; kept as momentum when it jumps off.</summary>
    public Vector2 PlatformVelocity { get; private set; }

    /// <summary>The object of the collider under the feet, or null in the air.</summary>
    public GameObject? StandingOn { get; private set; }
    public GameObject? StandingOnLastMove { get; private set; }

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

    public void SetVelocity(Vector2 velocity) => _velocity = velocity;
    public void SetHorizontalVelocity(float x) => _velocity.X = x;
    public void SetVerticalVelocity(float y) => _velocity.Y = y;
    public void AddVelocity(Vector2 velocity) => _velocity += velocity;
    public void AddHorizontalVelocity(float x) => _velocity.X += x;
    public void AddVerticalVelocity(float y) => _velocity.Y += y;

    public void CollisionsOn() => CollisionsActive = true;

    public void CollisionsOff()
    {
        CollisionsActive = false;
        DetachFromCarrier();
    }

    /// <summary>Stops all motion and forgets what it stood on (after a respawn or a teleport).</summary>
    public void ResetMovement()
    {
        _velocity = Vector2.Zero;
        WorldVelocity = Vector2.Zero;
        PlatformVelocity = Vector2.Zero;
        DetachFromCarrier();
        _state = default;
    }

    private void DetachFromCarrier()
    {
        _carrier = null;
        StandingOn = null;
    }

    /// <summary>Applies gravity and area pushes for <paramref name="dt"/> seconds, moves, resolving collisions, then reports the hits.</summary>
    public void Step(float dt)
    {
        if (dt <= 0f) return;
        StandingOnLastMove = StandingOn;
        var start = transform.position;

        var carry = Carry(dt);

        if (GravityActive) _velocity.Y += Parameters.Gravity * GravityMultiplier * dt;
        // Fans push in units/s² per unit of mass; the controller's mass is 1.
        var areaAcceleration = Vector2.Zero;
        if (CollisionsActive) areaAcceleration += Physics2D.SampleAreaForces(Bounds.Center, gameObject.layer);
        _velocity += areaAcceleration * dt;
        _velocity.X = Mathf.Clamp(_velocity.X, -Parameters.MaxVelocity, Parameters.MaxVelocity);
        _velocity.Y = Mathf.Clamp(_velocity.Y, -Parameters.MaxFallSpeed, Parameters.MaxVelocity);

        _move = new CollisionStateBuilder { WasGrounded = _state.IsCollidingBelow };
        _hits.Clear();
        StandingOn = null;
        SideHit = null;
        var delta = _velocity * dt;
        if (CollisionsActive && Physics is not null) Resolve(ref delta);
        var p = transform.position;
        transform.position = new Vector3(p.X + delta.X, p.Y + delta.Y, p.Z);

        if (_move.Below && _velocity.Y < 0f) _velocity.Y = 0f;
        if (_move.Above && _velocity.Y > 0f) _velocity.Y = 0f;
        if ((_move.Left && _velocity.X < 0f) || (_move.Right && _velocity.X > 0f)) _velocity.X = 0f;

        var end = transform.position;
        WorldVelocity = new Vector2(end.X - start.X, end.Y - start.Y) / dt;

        var onMovingPlatform = false;
        if (StandingOn is not null)
        {
            _carrier = StandingOn.transform;
            _carrierLocalPoint = _carrier.InverseTransformPoint(end);
            onMovingPlatform = carry != Vector2.Zero || MovingPlatformMask.Contains(StandingOn.layer);
        }
        else
        {
            _carrier = null;
            if (!_move.WasGrounded || StandingOnLastMove is null) PlatformVelocity = Vector2.Zero;
        }

        _state = _move.Freeze(onMovingPlatform);
        SendHits();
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
