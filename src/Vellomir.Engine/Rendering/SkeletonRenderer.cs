using System.Numerics;

namespace Vellomir.Engine.Rendering;

/// <summary>
/// Draws the posed figure of the <see cref="SkeletonAnimation"/> on the same object: each part's
/// outline (the shape grown by its outline width) and then its fill, back to front.
/// </summary>
public sealed class SkeletonRenderer : Renderer
{
    private SkeletonAnimation? _skeleton;

    /// <summary>Multiplies every part's opacity (fades of captives and menu previews).</summary>
    public float alpha = 1f;

    protected override void Awake() => _skeleton = GetComponent<SkeletonAnimation>();

    protected internal override void Emit(DrawList list)
    {
        _skeleton ??= GetComponent<SkeletonAnimation>();
        if (_skeleton is null || !_skeleton.isActiveAndEnabled) return;
        var parts = _skeleton.BuildDrawParts();
        var world = Matrix3x2.Identity;
        for (var i = 0; i < parts.Length; i++)
        {
            ref readonly var part = ref parts[i];
            var fill = Faded(part.fill);
            var outline = Faded(part.outline);
            var grow = part.outlineWidth;
            switch (part.kind)
            {
                case SkeletonPartKind.Capsule:
                    if (grow > 0f) list.Capsule(world, part.a, part.b, part.radius + grow, outline);
                    list.Capsule(world, part.a, part.b, part.radius, fill);
                    break;
                case SkeletonPartKind.Circle:
                    if (grow > 0f) list.Circle(world, part.a, part.radius + grow, outline);
                    list.Circle(world, part.a, part.radius, fill);
                    break;
                case SkeletonPartKind.Polygon:
                    ReadOnlySpan<Vector2> corners = part.points;
                    corners = corners[..part.pointCount];
                    if (grow > 0f)
                    {
                        // A ring of thick edges stands in for the grown polygon.
                        for (var k = 0; k < corners.Length; k++)
                        {
                            list.Capsule(world, corners[k], corners[(k + 1) % corners.Length], grow, outline);
                        }
                    }
                    list.Polygon(world, corners, fill);
                    break;
            }
        }
    }

    private Color Faded(Color c) => alpha >= 1f ? c : c.WithAlpha(c.a * alpha);

    public override Bounds bounds => new(transform.position, new Vector3(1.2f, 2f, 0f) * transform.lossyScale);
}
