using System.Numerics;

namespace Vellomir.Mechanisms;

/// <summary>
/// An emitter of cold light: its beam reflects off mirrors like any other, freezes the water it
/// reaches, and stops at a receiver as at any wall (it lights nothing).
/// </summary>
public sealed class IceLaserBeam : Behaviour
{
    /// <summary>Hits kept per cast: water is a trigger, so triggers in the way are looked through.</summary>
    public const int HitBuffer = 8;

    public LineRenderer? laserLine;
    public float scrollSpeed = -2f;
    public Transform? direction;
    public LayerMask layerMask;
    public GameObject? hitEffect;
    public GameObject? target;
    public RaycastHit2D hit;
    public string mainTex = Material.MainTex;
    public float offset;
    public string mirrorTag = Mirror.DefaultTag;
    public string recieverTag = LightReciever.DefaultTag;

    private readonly RaycastHit2D[] _hits = new RaycastHit2D[HitBuffer];

    protected override void Start() => laserLine?.SetPosition(0, transform.position);

    protected override void FixedUpdate()
    {
        if (direction is null || laserLine is null) return;
        offset = BeamSegment.Scroll(laserLine, mainTex, scrollSpeed);
        var from = transform.position;
        var d = direction.position - from;
        d.Z = 0f;
        if (!Cast(new Vector2(from.X, from.Y), new Vector2(d.X, d.Y), layerMask, _hits, null, out hit)) return;
        laserLine.SetPosition(1, BeamSegment.End(hit.point));
        var hitObject = hit.collider!.gameObject;
        if (hitObject.CompareTag(mirrorTag) && hitObject.GetComponent<Mirror>() is { } mirror)
        {
            target = hitObject;
            mirror.IceReflect(new Vector3(hit.point, 0f), BeamSegment.Reflect(d, hit.normal), scrollSpeed, layerMask, hitEffect, laserLine.material);
            return;
        }
        Freeze(ref target, hit, hitEffect);
    }

    /// <summary>
    /// The nearest hit that stops a beam: any solid collider, or water (a trigger); other triggers
    /// (zones, pickups) and <paramref name="self"/> are looked through.
    /// </summary>
    public static bool Cast(Vector2 from, Vector2 direction, LayerMask layerMask, RaycastHit2D[] buffer, GameObject? self, out RaycastHit2D hit)
    {
        var count = Physics2D.RaycastNonAlloc(from, direction, buffer, BeamSegment.Length, layerMask, QueryTriggers.Collide);
        for (var i = 0; i < count; i++)
        {
            var c = buffer[i].collider;
            if (c is null || (self is not null && ReferenceEquals(c.gameObject, self))) continue;
            if (c.isTrigger && c.GetComponent<StickmanWater>() is null) continue;
            hit = buffer[i];
            return true;
        }
        hit = default;
        return false;
    }

    /// <summary>
    /// The end of an ice segment: water is frozen (its ice counts as the same water), anything
    /// else only takes the hit point, and a mirror lit before goes dark.
    /// </summary>
    public static void Freeze(ref GameObject? target, in RaycastHit2D hit, GameObject? hitEffect)
    {
        var water = hit.collider!.GetComponentInParent<StickmanWater>();
        if (water is not null)
        {
            // Freezing replays its sound and fade, so the same water is frozen once per arrival of the beam.
            if (!ReferenceEquals(target, water.gameObject))
            {
                if (target?.GetComponent<Mirror>() is { } lit) lit.Reset();
                target = water.gameObject;
                water.SetFrozen(true);
            }
        }
        else
        {
            if (target?.GetComponent<Mirror>() is { } mirror) mirror.Reset();
            target = null;
        }
        BeamSegment.PlaceHitEffect(hitEffect, hit.point);
    }
}
