using System.Numerics;

namespace Vellomir.Framework;

/// <summary>
/// A block on a dynamic body that characters push along the floor. While a character's push
/// ability pushes it, <see cref="Pusher"/> is that character's controller and the block slides
/// at the push speed; otherwise it stops sliding. Each frame it refreshes its bottom corners
/// and whether it stands on ground.
/// </summary>
public class Pushable : Behaviour
{
    /// <summary>Sliding speed while pushed, units/s.</summary>
    public float PushSpeed = 3f;
    /// <summary>Height above the bottom edge at which the ground rays start, units.</summary>
    public float GroundedRaycastOffset = 0.05f;
    /// <summary>Length of the ground rays below that point, units.</summary>
    public float GroundedRaycastLength = 0.15f;
    public LayerMask PlatformMask = FrameworkLayers.PlatformsMask;

    protected Rigidbody2D? _rigidbody;
    protected Collider2D? _collider;
    protected Vector2 _leftColliderBounds;
    protected Vector2 _rightColliderBounds;
    private float _direction;
    private static readonly RaycastHit2D[] s_hits = new RaycastHit2D[8];

    /// <summary>The controller of the character pushing, or null.</summary>
    public CharacterController? Pusher { get; protected set; }

    public bool Grounded { get; private set; }

    protected override void Awake() => FindParts();

    // Also on first use: the body and collider may be added after this component.
    private void FindParts()
    {
        _collider ??= GetComponent<Collider2D>();
        if (_rigidbody is not null) return;
        _rigidbody = GetComponent<Rigidbody2D>();
        if (_rigidbody is not null) _rigidbody.freezeRotation = true;
    }

    /// <summary>Called each step by the push ability that pushes this block.</summary>
    public void Attach(CharacterController pusher, float direction)
    {
        Pusher = pusher;
        _direction = MathF.Sign(direction);
    }

    public void Detach(CharacterController pusher)
    {
        if (!ReferenceEquals(Pusher, pusher)) return;
        Pusher = null;
        _direction = 0f;
    }

    protected override void FixedUpdate()
    {
        FindParts();
        if (_rigidbody is null || _rigidbody.bodyType != RigidbodyType2D.Dynamic) return;
        var v = _rigidbody.velocity;
        // Only a grounded block slides; one in the air falls straight.
        var vx = Pusher is not null && Grounded ? _direction * FreeSpeed() : Grounded ? 0f : v.X;
        _rigidbody.velocity = new Vector2(vx, v.Y);
    }

    /// <summary>
    /// The push speed, cut so this step ends flush against a wall ahead instead of sinking into it:
    /// pushed back out, the block would leave its pusher standing inside it, and the pusher's rays
    /// do not see a collider they start in.
    /// </summary>
    private float FreeSpeed()
    {
        var dt = Time.fixedDeltaTime;
        if (_collider is null || dt <= 0f) return PushSpeed;
        var b = _collider.bounds;
        // Shorter than the block, so the floor under it is not met.
        var size = new Vector2(b.size.X, MathF.Max(b.size.Y - 2f * GroundedRaycastOffset, 0.01f));
        var mask = Physics2D.GetLayerCollisionMask(gameObject.layer) & ~(1 << FrameworkLayers.Player) & ~(1 << FrameworkLayers.Pushables);
        var reach = PushSpeed * dt;
        var n = Physics2D.BoxCastNonAlloc(new Vector2(b.center.X, b.center.Y), size, 0f, new Vector2(_direction, 0f), s_hits, reach, mask, QueryTriggers.Ignore);
        var free = reach;
        for (var i = 0; i < n; i++)
        {
            var hit = s_hits[i];
            if (ReferenceEquals(hit.collider, _collider) || MathF.Abs(hit.normal.X) < 0.5f) continue;
            free = MathF.Min(free, MathF.Max(0f, hit.distance));
        }
        return free / dt;
    }

    protected override void Update()
    {
        FindParts();
        if (_collider is null) return;
        var b = _collider.bounds;
        _leftColliderBounds = new Vector2(b.min.X, b.min.Y + GroundedRaycastOffset);
        _rightColliderBounds = new Vector2(b.max.X, b.min.Y + GroundedRaycastOffset);
        var length = GroundedRaycastOffset + GroundedRaycastLength;
        Grounded = Physics2D.Raycast(_leftColliderBounds, -Vector2.UnitY, length, PlatformMask, QueryTriggers.Ignore)
            || Physics2D.Raycast(_rightColliderBounds, -Vector2.UnitY, length, PlatformMask, QueryTriggers.Ignore);
    }
}
