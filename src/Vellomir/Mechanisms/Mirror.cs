using System.Numerics;

namespace Vellomir.Mechanisms;

/// <summary>
/// A mirror: a beam that hits it is reflected along its own segment, which lights, reflects or
/// ends like the emitter's. Two mirrors facing each other do not bounce the beam back and forth.
/// </summary>
public sealed class Mirror : Behaviour
{
    public const string DefaultTag = "Mirror";

    public LineRenderer? laserLine;
    public RaycastHit2D[] hits = [];
    public GameObject? target;
    public string mainTex = Material.MainTex;
    public float offset;
    public string mirrorTag = DefaultTag;
    public string recieverTag = LightReciever.DefaultTag;

    // The mirror's own beam look, put back when a plain beam follows an ice beam.
    private Material? _ownMaterial;
    private RaycastHit2D[] _iceHits = [];

    protected override void Awake()
    {
        hits = new RaycastHit2D[4];
        _iceHits = new RaycastHit2D[IceLaserBeam.HitBuffer];
        _ownMaterial = laserLine?.material;
    }

    /// <summary>Casts the reflected segment from <paramref name="startPos"/> along <paramref name="direction"/>.</summary>
    public void Reflect(Vector3 startPos, Vector3 direction, float scrollSpeed, LayerMask layerMask, GameObject? hitEffect) =>
        Reflect(startPos, direction, scrollSpeed, layerMask, hitEffect, 1);

    private void Reflect(Vector3 startPos, Vector3 direction, float scrollSpeed, LayerMask layerMask, GameObject? hitEffect, int depth)
    {
        if (laserLine is null) return;
        if (_ownMaterial is not null && !ReferenceEquals(laserLine.material, _ownMaterial)) laserLine.material = _ownMaterial;
        laserLine.SetPosition(0, startPos);
        offset = BeamSegment.Scroll(laserLine, mainTex, scrollSpeed);
        if (!Cast(startPos, direction, layerMask, out var hit)) return;
        laserLine.SetPosition(1, BeamSegment.End(hit.point));
        var hitObject = hit.collider!.gameObject;
        if (hitObject.CompareTag(mirrorTag) && hitObject.GetComponent<Mirror>() is { } next)
        {
            // The other mirror lights this one: passing the beam back would bounce it for ever.
            if (ReferenceEquals(next.target, gameObject)) return;
            target = hitObject;
            if (depth < BeamSegment.MaxMirrors) next.Reflect(new Vector3(hit.point, 0f), BeamSegment.Reflect(direction, hit.normal), scrollSpeed, layerMask, hitEffect, depth + 1);
            return;
        }
        if (hitObject.CompareTag(recieverTag) && hitObject.GetComponent<LightReciever>() is { } reciever)
        {
            target = hitObject;
            reciever.Active();
        }
        else
        {
            ClearTarget(ref target);
        }
        BeamSegment.PlaceHitEffect(hitEffect, hit.point);
    }

    /// <summary>The ice beam's segment: drawn in <paramref name="iceMaterial"/>, it freezes the water it reaches and lights nothing.</summary>
    public void IceReflect(Vector3 startPos, Vector3 direction, float scrollSpeed, LayerMask layerMask, GameObject? hitEffect, Material? iceMaterial) =>
        IceReflect(startPos, direction, scrollSpeed, layerMask, hitEffect, iceMaterial, 1);

    private void IceReflect(Vector3 startPos, Vector3 direction, float scrollSpeed, LayerMask layerMask, GameObject? hitEffect, Material? iceMaterial, int depth)
    {
        if (laserLine is null) return;
        if (iceMaterial is not null) laserLine.material = iceMaterial;
        laserLine.SetPosition(0, startPos);
        offset = BeamSegment.Scroll(laserLine, mainTex, scrollSpeed);
        if (!IceLaserBeam.Cast(new Vector2(startPos.X, startPos.Y), new Vector2(direction.X, direction.Y), layerMask, _iceHits, gameObject, out var hit)) return;
        laserLine.SetPosition(1, BeamSegment.End(hit.point));
        var hitObject = hit.collider!.gameObject;
        if (hitObject.CompareTag(mirrorTag) && hitObject.GetComponent<Mirror>() is { } next)
        {
            if (ReferenceEquals(next.target, gameObject)) return;
            target = hitObject;
            if (depth < BeamSegment.MaxMirrors) next.IceReflect(new Vector3(hit.point, 0f), BeamSegment.Reflect(direction, hit.normal), scrollSpeed, layerMask, hitEffect, iceMaterial, depth + 1);
            return;
        }
        IceLaserBeam.Freeze(ref target, hit, hitEffect);
    }

    /// <summary>The first hit along the ray that is not this mirror (the ray starts on its own face).</summary>
    private bool Cast(Vector3 startPos, Vector3 direction, LayerMask layerMask, out RaycastHit2D hit)
    {
        var count = Physics2D.RaycastNonAlloc(new Vector2(startPos.X, startPos.Y), new Vector2(direction.X, direction.Y), hits, BeamSegment.Length, layerMask, QueryTriggers.Ignore);
        for (var i = 0; i < count; i++)
        {
            if (hits[i].collider is { } c && !ReferenceEquals(c.gameObject, gameObject))
            {
                hit = hits[i];
                return true;
            }
        }
        hit = default;
        return false;
    }

    /// <summary>Switches the segment off and everything lit through it; <see cref="target"/> keeps its value.</summary>
    public void Reset() => Reset(1);

    private void Reset(int depth)
    {
        if (target is not null)
        {
            // Targets can form a ring of mirrors; the walk stops where a chain would.
            if (target.CompareTag(mirrorTag)) { if (depth < BeamSegment.MaxMirrors) target.GetComponent<Mirror>()?.Reset(depth + 1); }
            else if (target.CompareTag(recieverTag)) target.GetComponent<LightReciever>()?.Inactive();
        }
        if (laserLine is null) return;
        laserLine.SetPosition(0, Vector3.Zero);
        laserLine.SetPosition(1, Vector3.Zero);
    }

    /// <summary>
    /// What a segment that now ends on a wall does with what it lit: a mirror's own target is
    /// switched off and forgotten, then the mirror itself; a receiver goes dark. Then the target is cleared.
    /// </summary>
    public static void ClearTarget(ref GameObject? target)
    {
        if (target is null) return;
        if (target.GetComponent<Mirror>() is { } mirror)
        {
            if (mirror.target is { } inner)
            {
                if (inner.GetComponent<Mirror>() is { } innerMirror) innerMirror.Reset();
                else inner.GetComponent<LightReciever>()?.Inactive();
                mirror.target = null;
            }
            mirror.Reset();
        }
        else
        {
            target.GetComponent<LightReciever>()?.Inactive();
        }
        target = null;
    }
}
