using System.Numerics;

namespace Vellomir.Mechanisms;

/// <summary>
/// A fixed emitter: each physics step it casts its beam towards <see cref="direction"/>, hands it
/// to the mirror it hits, lights the receiver it hits, or switches off what it lit before.
/// </summary>
public sealed class LaserBeam : Behaviour
{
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

    protected override void Start() => laserLine?.SetPosition(0, transform.position);

    protected override void FixedUpdate()
    {
        if (direction is null || laserLine is null) return;
        offset = BeamSegment.Scroll(laserLine, mainTex, scrollSpeed);
        var from = transform.position;
        var d = direction.position - from;
        d.Z = 0f;
        hit = Physics2D.Raycast(new Vector2(from.X, from.Y), new Vector2(d.X, d.Y), BeamSegment.Length, layerMask, QueryTriggers.Ignore);
        // Nothing hit: the segment, the hit point and the target stay as they were.
        if (!hit) return;
        laserLine.SetPosition(1, BeamSegment.End(hit.point));
        var hitObject = hit.collider!.gameObject;
        if (hitObject.CompareTag(mirrorTag) && hitObject.GetComponent<Mirror>() is { } mirror)
        {
            target = hitObject;
            mirror.Reflect(new Vector3(hit.point, 0f), BeamSegment.Reflect(d, hit.normal), scrollSpeed, layerMask, hitEffect);
            return;
        }
        if (hitObject.CompareTag(recieverTag) && hitObject.GetComponent<LightReciever>() is { } reciever)
        {
            target = hitObject;
            reciever.Active();
        }
        else
        {
            Mirror.ClearTarget(ref target);
        }
        BeamSegment.PlaceHitEffect(hitEffect, hit.point);
    }
}
