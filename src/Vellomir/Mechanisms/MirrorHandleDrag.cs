using System.Numerics;

namespace Vellomir.Mechanisms;

/// <summary>
/// Lets the pointer drag a mirror handle along its slot: a press near the knob takes hold, and
/// the knob follows the pointer's x until the press ends (its slot still clamps it).
/// </summary>
public sealed class MirrorHandleDrag : Behaviour
{
    /// <summary>How near the knob a press takes hold, world units.</summary>
    public float grabRadius = 0.8f;

    public bool Held { get; private set; }

    protected override void Update()
    {
        var camera = Camera.main;
        if (camera is null) return;
        if (Input.GetMouseButtonDown(0))
        {
            var p = camera.ScreenToWorldPoint(Input.mousePosition);
            var k = transform.position;
            Held = Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(k.X, k.Y)) <= grabRadius;
        }
        if (Held && !Input.GetMouseButton(0)) Held = false;
        if (!Held) return;
        var world = camera.ScreenToWorldPoint(Input.mousePosition);
        var parent = transform.parent;
        var local = parent is null ? world : parent.InverseTransformPoint(world);
        transform.localPosition = transform.localPosition with { X = local.X };
        if (GetComponent<Rigidbody2D>() is { } body) body.velocity = Vector2.Zero;
    }
}
