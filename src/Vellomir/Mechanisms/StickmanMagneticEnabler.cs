using System.Collections;
using System.Numerics;
using Vellomir.Framework;

namespace Vellomir;

/// <summary>
/// The magnet power-up on a figure, enabled by the level controller while a magnet runs. When
/// enabled it shows the magnet and scans its range three times, 0.25 s apart; while enabled,
/// every magnetic object that comes into the range is pulled towards the figure. Disabling hides
/// the magnet; objects already pulled keep coming.
/// <para>The range is a box around the figure that is checked each physics step, and an object
/// counts as coming in on the step it first overlaps it (a trigger on the figure itself would be
/// taken for the figure by every zone and pickup).</para>
/// </summary>
public class StickmanMagneticEnabler : Behaviour
{
    public const int ScanCount = 3;
    public const float ScanInterval = 0.25f;
    /// <summary>Colliders looked at per check; a crowd beyond it is caught on later steps.</summary>
    public const int BufferSize = 32;

    /// <summary>Size of the pulling range, world units (the box a trigger area would cover).</summary>
    public Vector2 rangeSize = new(7f, 5f);
    /// <summary>Centre of the range relative to the figure's position.</summary>
    public Vector2 rangeOffset = new(0f, 0.8f);
    public GameObject? magnet;
    /// <summary>Draws <see cref="magnet"/> on first use, so a level without a magnet carries no picture of one.</summary>
    public Func<Transform, GameObject>? magnetFactory;
    public LayerMask TargetLayerMask = FrameworkLayers.PlayerMask;
    public List<int> MagneticTypeIDs = [];
    public bool OverrideFollowPositionSpeed;
    public float FollowPositionSpeed = 5f;
    public bool OverrideFollowAcceleration;
    public float FollowAcceleration = 0.75f;

    private readonly Collider2D?[] _found = new Collider2D?[BufferSize];
    private HashSet<Collider2D> _inside = new(BufferSize);
    private HashSet<Collider2D> _next = new(BufferSize);

    protected override void OnEnable()
    {
        if (magnet is null && magnetFactory is not null) magnet = magnetFactory(transform);
        magnet?.SetActive(true);
        _inside.Clear();
        StartCoroutine(IEScan());
    }

    protected override void OnDisable() => magnet?.SetActive(false);

    private IEnumerator IEScan()
    {
        for (var i = 0; i < ScanCount; i++)
        {
            Scan(all: true);
            yield return new WaitForSeconds(ScanInterval);
        }
    }

    protected override void FixedUpdate() => Scan(all: false);

    /// <summary>Every magnetic object in range (a scan), or only those that came in since the last check.</summary>
    private void Scan(bool all)
    {
        var p = transform.position;
        var count = Physics2D.OverlapBoxNonAlloc(new Vector2(p.X, p.Y) + rangeOffset, rangeSize, 0f, _found, TargetLayerMask, QueryTriggers.Collide);
        _next.Clear();
        for (var i = 0; i < count; i++)
        {
            var c = _found[i];
            if (c is null) continue;
            _next.Add(c);
            if (all || !_inside.Contains(c)) SetFollow(c.GetComponentInParent<MagneticFollower>());
        }
        (_inside, _next) = (_next, _inside);
    }

    /// <summary>Starts pulling one magnetic object towards this figure, if its type may be pulled.</summary>
    public void SetFollow(MagneticFollower? magnetic)
    {
        if (magnetic is null) return;
        if (magnetic.MagneticTypeID != 0 && !MagneticTypeIDs.Contains(magnetic.MagneticTypeID)) return;
        if (OverrideFollowAcceleration) magnetic.FollowAcceleration = FollowAcceleration;
        if (OverrideFollowPositionSpeed) magnetic.FollowPositionSpeed = FollowPositionSpeed;
        magnetic.SetTarget(transform);
        magnetic.StartFollowing();
    }
}
