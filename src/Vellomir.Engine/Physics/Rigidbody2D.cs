using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Vellomir.Engine.Physics;

/// <summary>
/// A body that carries the colliders of its object and children. Dynamic bodies move by gravity,
/// forces and contacts and write their pose to the transform after each step; kinematic bodies
/// follow their transform (or their velocity) and push but are not pushed; static ones stay.
/// Moving the transform of any body by code places it there before the next step.
/// Angles are degrees, counter-clockwise; speeds are units (tiles) per second.
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    private RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    private float _mass = 1f;
    private bool _useAutoMass;
    private float _gravityScale = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _freezeRotation;
    private bool _simulated = true;
    private CollisionDetectionMode2D _collisionDetection = CollisionDetectionMode2D.Discrete;
    private Vector2 _velocity;
    private float _angularVelocity;

    public RigidbodyType2D bodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value) return;
            _bodyType = value;
            if (Body is null) return;
            Body.BodyType = ToAether(value);
            ApplyContinuity(Body);
            ApplyMass();
            Body.Awake = true;
            World?.MarkMoved(this);
        }
    }

    public bool isKinematic
    {
        get => _bodyType == RigidbodyType2D.Kinematic;
        set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>Kilograms; ignored while <see cref="useAutoMass"/> is on.</summary>
    public float mass
    {
        get => Body is not null && _bodyType == RigidbodyType2D.Dynamic ? Body.Mass : _mass;
        set
        {
            if (value <= 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "A body's mass must be above 0.");
            _mass = value;
            ApplyMass();
        }
    }

    /// <summary>Mass from the colliders' area and density instead of <see cref="mass"/>.</summary>
    public bool useAutoMass
    {
        get => _useAutoMass;
        set { _useAutoMass = value; ApplyMass(); }
    }

    /// <summary>Multiplies the world's gravity for this body; 0 floats.</summary>
    public float gravityScale
    {
        get => _gravityScale;
        set { _gravityScale = value; if (Body is not null) Body.IgnoreGravity = value != 1f; }
    }

    /// <summary>Linear damping per second.</summary>
    public float drag
    {
        get => _drag;
        set { _drag = value; if (Body is not null) Body.LinearDamping = value; }
    }

    public float angularDrag
    {
        get => _angularDrag;
        set { _angularDrag = value; if (Body is not null) Body.AngularDamping = value; }
    }

    public bool freezeRotation
    {
        get => _freezeRotation;
        set { _freezeRotation = value; if (Body is not null) Body.FixedRotation = value; }
    }

    /// <summary>Continuous for fast bodies (arrows) that must not pass through walls.</summary>
    public CollisionDetectionMode2D collisionDetectionMode
    {
        get => _collisionDetection;
        set { _collisionDetection = value; if (Body is not null) ApplyContinuity(Body); }
    }

    /// <summary>Off: the body and its colliders leave the simulation and every query (contacts end).</summary>
    public bool simulated
    {
        get => _simulated;
        set
        {
            _simulated = value;
            if (Body is null) return;
            Body.Enabled = value;
            // Back in the simulation: its triggers and zones are looked at again.
            World?.MarkMoved(this);
        }
    }

    /// <summary>World position of the body (its transform's x and y).</summary>
    public Vector2 position
    {
        get => Body is not null ? Body.Position.ToNumerics() : transform.position.XY();
        set
        {
            var p = transform.position;
            transform.position = new Vector3(value.X, value.Y, p.Z);
            World?.SyncBody(this);
        }
    }

    /// <summary>World angle in degrees.</summary>
    public float rotation
    {
        get => Body is not null ? Body.Rotation * Mathf.Rad2Deg : transform.angleZ;
        set
        {
            transform.angleZ = value;
            World?.SyncBody(this);
        }
    }

    public Vector2 velocity
    {
        get => Body is not null ? Body.LinearVelocity.ToNumerics() : _velocity;
        set
        {
            _velocity = value;
            if (Body is not null && _bodyType != RigidbodyType2D.Static) Body.LinearVelocity = value.ToAether();
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float angularVelocity
    {
        get => Body is not null ? Body.AngularVelocity * Mathf.Rad2Deg : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Body is not null && _bodyType != RigidbodyType2D.Static) Body.AngularVelocity = value * Mathf.Deg2Rad;
        }
    }

    /// <summary>The centre of mass in world space.</summary>
    public Vector2 worldCenterOfMass => Body is not null ? Body.WorldCenter.ToNumerics() : position;

    public bool IsAwake() => Body is { Awake: true };

    public bool IsSleeping() => Body is { Awake: false };

    public void WakeUp()
    {
        if (Body is not null) Body.Awake = true;
    }

    public void Sleep()
    {
        if (Body is not null) Body.Awake = false;
    }

    /// <summary>Pushes the body at its centre of mass; only dynamic bodies respond.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Body is null || _bodyType != RigidbodyType2D.Dynamic) return;
        var f = force.ToAether();
        if (mode == ForceMode2D.Impulse) Body.ApplyLinearImpulse(ref f);
        else Body.ApplyForce(ref f);
    }

    /// <summary>Pushes the body at a world point, which also turns it.</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 worldPoint, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Body is null || _bodyType != RigidbodyType2D.Dynamic) return;
        var f = force.ToAether();
        var p = worldPoint.ToAether();
        if (mode == ForceMode2D.Impulse) Body.ApplyLinearImpulse(ref f, ref p);
        else Body.ApplyForce(ref f, ref p);
    }

    /// <summary>Torque in newton-metres (force mode) or an angular impulse, counter-clockwise.</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Body is null || _bodyType != RigidbodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Impulse) Body.ApplyAngularImpulse(torque);
        else Body.ApplyTorque(torque);
    }

    /// <summary>
    /// Moves a kinematic body to the point over the next step, with the velocity that takes it
    /// there, so dynamic bodies in the way are pushed rather than overlapped.
    /// </summary>
    public void MovePosition(Vector2 target)
    {
        if (Body is null) { position = target; return; }
        PendingMove = target;
    }

    internal Body? Body { get; set; }

    internal PhysicsWorld? World { get; set; }

    internal int WorldSlot { get; set; } = -1;

    internal int SyncedVersion { get; set; } = -1;

    internal Vector2? PendingMove { get; set; }

    /// <summary>Whether the body was awake when the last step began (owned by the world's step).</summary>
    internal bool AwakeBeforeStep { get; set; }

    /// <summary>Colliders built on this body.</summary>
    internal List<Collider2D> Colliders { get; } = new(2);

    /// <summary>The step in which an area force last pushed this body, so overlapping pieces push once.</summary>
    internal int EffectorStamp { get; set; } = -1;

    /// <summary>The library body kept, empty and out of the simulation, while this one is disabled.</summary>
    internal Body? SpareBody { get; set; }

    /// <summary>The world <see cref="SpareBody"/> belongs to.</summary>
    internal PhysicsWorld? SpareWorld { get; set; }

    protected override void OnEnable() => PhysicsWorld.Of(gameObject.scene).Add(this);

    protected override void OnDisable() => World?.Remove(this);

    protected override void OnDestroy() => SpareWorld?.ReleaseSpare(this);

    /// <summary>Makes the library body at the transform's pose with the authored settings.</summary>
    internal Body CreateBody(World world)
    {
        var pose = transform.position;
        return Configure(world.CreateBody(new AVec(pose.X, pose.Y), transform.angleZ * Mathf.Deg2Rad, ToAether(_bodyType)));
    }

    /// <summary>
    /// Brings back the body kept while disabled (empty and out of the simulation) as if new: at the
    /// transform's pose, at rest apart from the stored velocity, with the authored settings.
    /// </summary>
    internal Body ReviveBody(Body body)
    {
        var pose = transform.position;
        var at = new AVec(pose.X, pose.Y);
        // No fixtures and no proxies yet: placing it touches nothing in the broad phase.
        body.SetTransformIgnoreContacts(ref at, transform.angleZ * Mathf.Deg2Rad);
        body.BodyType = ToAether(_bodyType);
        // Falling asleep clears forces, velocities and the sleep clock; a new body starts awake.
        body.Awake = false;
        body.Awake = true;
        return Configure(body);
    }

    private Body Configure(Body body)
    {
        body.Tag = this;
        body.IgnoreGravity = _gravityScale != 1f;
        body.LinearDamping = _drag;
        body.AngularDamping = _angularDrag;
        body.FixedRotation = _freezeRotation;
        ApplyContinuity(body);
        body.Enabled = _simulated;
        if (_bodyType != RigidbodyType2D.Static)
        {
            body.LinearVelocity = _velocity.ToAether();
            body.AngularVelocity = _angularVelocity * Mathf.Deg2Rad;
        }
        Body = body;
        return body;
    }

    /// <summary>Sets mass and inertia after the colliders or settings changed.</summary>
    internal void ApplyMass()
    {
        var body = Body;
        if (body is null || _bodyType != RigidbodyType2D.Dynamic) return;
        body.ResetMassData();
        if (_useAutoMass) return;
        var autoMass = body.Mass;
        var inertia = body.Inertia;
        body.Mass = _mass;
        // Keep the shape's mass distribution: inertia scales with mass.
        if (!_freezeRotation && autoMass > 0f) body.Inertia = inertia * (_mass / autoMass);
    }

    internal void ForgetBody()
    {
        if (Body is not null && _bodyType != RigidbodyType2D.Static)
        {
            _velocity = Body.LinearVelocity.ToNumerics();
            _angularVelocity = Body.AngularVelocity * Mathf.Rad2Deg;
        }
        Body = null;
        PendingMove = null;
    }

    /// <summary>
    /// The library sweeps a pair when either side is a bullet or a non-dynamic body that does not
    /// opt out; so every body opts out except a continuous dynamic one, which sweeps as a bullet.
    /// </summary>
    private void ApplyContinuity(Body body)
    {
        var continuous = _bodyType == RigidbodyType2D.Dynamic && _collisionDetection == CollisionDetectionMode2D.Continuous;
        body.IsBullet = continuous;
        body.IgnoreCCD = !continuous;
    }

    private static BodyType ToAether(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        RigidbodyType2D.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };
}
