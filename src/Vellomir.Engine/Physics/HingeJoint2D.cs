using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Vellomir.Engine.Physics;

/// <summary>
/// Pins this object's rigid body to a connected body (or to the world) at an anchor, letting it
/// turn. The angle is this body's turn relative to the connected one since the joint was made,
/// in degrees, counter-clockwise positive; limits and the motor use the same sense.
/// </summary>
public sealed class HingeJoint2D : Behaviour
{
    private bool _useLimits;
    private JointAngleLimits2D _limits;
    private bool _useMotor;
    private JointMotor2D _motor = new(0f, 10000f);
    private RevoluteJoint? _joint;
    private Body? _worldAnchorBody;
    private Rigidbody2D? _ownBody;
    private Rigidbody2D? _builtConnected;

    /// <summary>The bodies' angle difference when the joint was first made; kept, so a rebuilt joint keeps its limits where they were.</summary>
    private float? _referenceAngle;

    /// <summary>Null pins the body to a fixed point of the world.</summary>
    public Rigidbody2D? connectedBody;

    /// <summary>The pin in this object's local space.</summary>
    public Vector2 anchor;

    /// <summary>The pin in the connected body's local space (world space without one); set from the anchor when auto-configured.</summary>
    public Vector2 connectedAnchor;

    public bool autoConfigureConnectedAnchor = true;

    /// <summary>Whether the two joined bodies may still collide with each other.</summary>
    public bool enableCollision;

    public bool useLimits
    {
        get => _useLimits;
        set { _useLimits = value; ApplySettings(); }
    }

    public JointAngleLimits2D limits
    {
        get => _limits;
        set { _limits = value; ApplySettings(); }
    }

    public bool useMotor
    {
        get => _useMotor;
        set { _useMotor = value; ApplySettings(); }
    }

    public JointMotor2D motor
    {
        get => _motor;
        set { _motor = value; ApplySettings(); }
    }

    /// <summary>Degrees since the joint was first made, counter-clockwise.</summary>
    public float jointAngle => _joint is null ? 0f : _joint.JointAngle * Mathf.Rad2Deg;

    /// <summary>Degrees per second.</summary>
    public float jointSpeed => _joint is null ? 0f : _joint.JointSpeed * Mathf.Rad2Deg;

    internal PhysicsWorld? World { get; set; }

    internal bool IsBuilt => _joint is not null;

    protected override void OnEnable() => PhysicsWorld.Of(gameObject.scene).Add(this);

    protected override void OnDisable() => World?.Remove(this);

    internal bool Uses(Rigidbody2D rb) => ReferenceEquals(rb, _ownBody) || ReferenceEquals(rb, _builtConnected);

    /// <summary>Makes the library joint once both bodies are in the world; false to try again later.</summary>
    internal bool TryBuild(World world)
    {
        var own = GetComponent<Rigidbody2D>();
        if (own?.Body is null) return false;
        if (connectedBody is not null && connectedBody.Body is null) return false;
        var worldAnchor = transform.TransformPoint(new Vector3(anchor, 0f)).XY();
        Body bodyA;
        AVec localA;
        if (connectedBody is not null)
        {
            bodyA = connectedBody.Body!;
            if (autoConfigureConnectedAnchor) connectedAnchor = connectedBody.transform.InverseTransformPoint(new Vector3(worldAnchor, 0f)).XY();
            var connectedWorld = connectedBody.transform.TransformPoint(new Vector3(connectedAnchor, 0f)).XY();
            localA = bodyA.GetLocalPoint(connectedWorld.ToAether());
        }
        else
        {
            if (autoConfigureConnectedAnchor) connectedAnchor = worldAnchor;
            _worldAnchorBody = world.CreateBody(connectedAnchor.ToAether(), 0f, BodyType.Static);
            bodyA = _worldAnchorBody;
            localA = AVec.Zero;
        }
        var bodyB = own.Body;
        var localB = bodyB.GetLocalPoint(worldAnchor.ToAether());
        _joint = new RevoluteJoint(bodyA, bodyB, localA, localB, false)
        {
            CollideConnected = enableCollision,
            ReferenceAngle = _referenceAngle ??= bodyB.Rotation - bodyA.Rotation,
        };
        world.Add(_joint);
        _ownBody = own;
        _builtConnected = connectedBody;
        ApplySettings();
        return true;
    }

    internal void Teardown(World world)
    {
        if (_joint is not null && _joint.World is not null) world.Remove(_joint);
        if (_worldAnchorBody is not null) world.Remove(_worldAnchorBody);
        Forget();
        World?.MarkJointsDirty();
    }

    /// <summary>Drops the library joint of a world that is gone.</summary>
    internal void Forget()
    {
        _joint = null;
        _worldAnchorBody = null;
        _ownBody = null;
        _builtConnected = null;
    }

    private void ApplySettings()
    {
        if (_joint is null) return;
        _joint.LimitEnabled = _useLimits;
        _joint.SetLimits(_limits.min * Mathf.Deg2Rad, _limits.max * Mathf.Deg2Rad);
        _joint.MotorEnabled = _useMotor;
        _joint.MotorSpeed = _motor.motorSpeed * Mathf.Deg2Rad;
        _joint.MaxMotorTorque = _motor.maxMotorTorque;
        _joint.BodyB.Awake = true;
    }
}
