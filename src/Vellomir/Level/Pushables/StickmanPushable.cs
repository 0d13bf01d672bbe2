using System.Numerics;
using Vellomir.Framework;

namespace Vellomir.Level;

/// <summary>
/// The block the figures push. Beyond the framework's push: it jams while figures press it from
/// both sides, the controlled figure standing on it shoves it the other way by walking into a
/// wall, it scrapes while pushed and thuds when it lands (not at its first landing).
/// </summary>
public sealed class StickmanPushable : Pushable
{
    /// <summary>Length of the side rays that look for a figure pressing the block, units.</summary>
    public const float JAM_RAY_LENGTH = 0.15f;
    /// <summary>Speed of the shove from on top, units/s, against the rider's input.</summary>
    public const float SHOVE_SPEED = 4.5f;
    /// <summary>How far below the block the landing cast looks, units.</summary>
    public const float LANDING_CAST = 0.5f;
    /// <summary>Distance at which the scrape and the thud fade out, units.</summary>
    public const float SOUND_DISTANCE = 20f;

    public Rigidbody2D? rigidbody2D;
    public BoxCollider2D? collider2D;
    public AudioClip? soundFX;
    public AudioClip? soundDrop;
    public AudioSource? audioSource;
    public bool fistGrounded;
    public bool lastHitGround;

    private Vector2? _shove;

    /// <summary>True on a frame the block was held still by figures on both sides.</summary>
    public bool Jammed { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        rigidbody2D ??= GetComponent<Rigidbody2D>();
        collider2D ??= GetComponent<BoxCollider2D>();
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        // The framework's step stops an unpushed block; a shove from on top outlasts it.
        if (_shove is { } v && rigidbody2D is { bodyType: RigidbodyType2D.Dynamic } body) body.velocity = v;
    }

    protected override void Update()
    {
        base.Update();
        if (Pusher is null) StopScrape();
        else StartScrape();
        if (rigidbody2D is null || collider2D is null) return;
        var b = collider2D.bounds;
        var c = new Vector2(b.center.X, b.center.Y);
        var e = new Vector2(b.extents.X, b.extents.Y);
        _leftColliderBounds = new Vector2(c.X - e.X, c.Y - e.Y + GroundedRaycastOffset);
        _rightColliderBounds = new Vector2(c.X + e.X, _leftColliderBounds.Y);

        var left = Physics2D.Raycast(_leftColliderBounds, -Vector2.UnitX, JAM_RAY_LENGTH, FrameworkLayers.PlayerMask);
        var right = Physics2D.Raycast(_rightColliderBounds, Vector2.UnitX, JAM_RAY_LENGTH, FrameworkLayers.PlayerMask);
        Jammed = IsCharacter(left) && IsCharacter(right);
        if (Jammed)
        {
            rigidbody2D.bodyType = RigidbodyType2D.Static;
            _shove = null;
            return;
        }
        rigidbody2D.bodyType = RigidbodyType2D.Dynamic;
        Shove(c, e);
        Land(c, e);
    }

    private static bool IsCharacter(RaycastHit2D hit) => hit && hit.collider!.GetComponent<Character>() is not null;

    /// <summary>A figure on top walking into a wall pushes the block the other way; standing still on it holds it.</summary>
    private void Shove(Vector2 c, Vector2 e)
    {
        _shove = null;
        var size = new Vector2(2f * e.X, 2f * e.Y);
        var top = Physics2D.BoxCast(c, size, 0f, Vector2.UnitY, 2f * e.Y, FrameworkLayers.PlayerMask);
        if (!top || top.collider!.GetComponent<CharacterController>() is not { } rider) return;
        // The cast also grazes a figure pressed against a side; only one standing on the block rides it.
        if (!ReferenceEquals(rider.StandingOn, gameObject)) return;
        if (rider.GetComponent<StickmanMovement>() is not { } movement) return;
        var state = rider.State;
        var vx = state.IsGrounded && (state.IsCollidingLeft || state.IsCollidingRight) ? movement.normalizedHorizontalSpeed * -SHOVE_SPEED : 0f;
        if (rider.GetComponent<Character>() is { CharacterType: CharacterType.Player })
        {
            _shove = new Vector2(vx, 0f);
            rigidbody2D!.velocity = _shove.Value;
        }
    }

    private void Land(Vector2 c, Vector2 e)
    {
        var size = new Vector2(2f * e.X, 2f * e.Y);
        bool ground = Physics2D.BoxCast(c, size, 0f, -Vector2.UnitY, LANDING_CAST, FrameworkLayers.PlatformsMask);
        if (!lastHitGround && ground) Thud();
        lastHitGround = ground;
    }

    private void StartScrape()
    {
        if (soundFX is null || audioSource is not null) return;
        audioSource = SoundManager.Instance.PlaySound3D(soundFX, transform.position, SOUND_DISTANCE, loop: true, volume: 1f);
    }

    private void StopScrape()
    {
        if (audioSource is null) return;
        SoundManager.Instance.StopLoopingSound(audioSource);
        audioSource = null;
    }

    /// <summary>The first landing of the level (settling at start) is silent, and so is one while pushed.</summary>
    private void Thud()
    {
        if (soundDrop is not null && audioSource is null && fistGrounded) SoundManager.Instance.PlaySound3D(soundDrop, transform.position, SOUND_DISTANCE);
        fistGrounded = true;
    }
}
