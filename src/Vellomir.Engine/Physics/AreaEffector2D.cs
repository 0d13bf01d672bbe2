using System.Numerics;

namespace Vellomir.Engine.Physics;

/// <summary>
/// Pushes dynamic bodies inside the trigger collider on this object (a fan's air column) with a
/// force every physics step. Kinematic characters read the same push through
/// <see cref="Physics2D.SampleAreaForces"/>.
/// </summary>
public sealed class AreaEffector2D : Behaviour
{
    private readonly List<Rigidbody2D> _targets = new(4);
    private Collider2D? _zone;
    private bool _warned;

    /// <summary>Direction of the push in degrees: 90 is up. Relative to the object's rotation unless <see cref="useGlobalAngle"/>.</summary>
    public float forceAngle = 90f;

    public bool useGlobalAngle;

    /// <summary>Newtons on each body inside; for a character, units per second squared per unit of mass.</summary>
    public float forceMagnitude = 10f;

    /// <summary>Extra linear damping (per second) on bodies inside, so they settle in the stream.</summary>
    public float drag;

    /// <summary>The layers of colliders that are pushed.</summary>
    public LayerMask colliderMask = LayerMask.Everything;

    internal PhysicsWorld? World { get; set; }

    /// <summary>The push in world space now.</summary>
    public Vector2 ForceVector
    {
        get
        {
            var degrees = useGlobalAngle ? forceAngle : forceAngle + transform.angleZ;
            var radians = degrees * Mathf.Deg2Rad;
            return new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * forceMagnitude;
        }
    }

    protected override void OnEnable() => PhysicsWorld.Of(gameObject.scene).Add(this);

    protected override void OnDisable() => World?.Remove(this);

    /// <summary>Whether a point in the zone on this layer feels the push.</summary>
    internal bool Covers(Vector2 point, int layer)
    {
        var zone = Zone();
        return zone is { isActiveAndEnabled: true } && colliderMask.Contains(layer) && Geometry.ContainsPoint(zone, point);
    }

    /// <summary>Called by the world for each collider overlapping the zone this step.</summary>
    internal void Push(Collider2D other)
    {
        if (!isActiveAndEnabled || !colliderMask.Contains(other.gameObject.layer)) return;
        var rb = other.AttachedBody;
        if (rb is null || rb.bodyType != RigidbodyType2D.Dynamic || _targets.Contains(rb)) return;
        _targets.Add(rb);
    }

    /// <summary>Applies the push found in the last step to the bodies still in the world.</summary>
    internal void ApplyForces()
    {
        Zone();
        if (_targets.Count == 0) return;
        var force = ForceVector;
        for (var i = 0; i < _targets.Count; i++)
        {
            var rb = _targets[i];
            if (rb.Body is null) continue;
            rb.AddForce(force);
            if (drag > 0f) rb.AddForce(-rb.velocity * (drag * rb.mass));
        }
        _targets.Clear();
    }

    internal void Release()
    {
        if (_zone is not null && ReferenceEquals(_zone.Effector, this)) _zone.Effector = null;
        _zone = null;
        _targets.Clear();
    }

    /// <summary>The trigger on this object; found lazily, as it may be added after this component.</summary>
    private Collider2D? Zone()
    {
        if (_zone is { IsDestroyed: false }) return _zone;
        _zone = GetComponent<Collider2D>();
        if (_zone is null) return null;
        _zone.Effector = this;
        if (!_zone.isTrigger && !_warned)
        {
            _warned = true;
            Debug.LogWarning($"Area force on '{name}' needs a trigger collider; a solid one never reports bodies inside.");
        }
        return _zone;
    }
}
