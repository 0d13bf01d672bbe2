using System.Numerics;

namespace Vellomir.Engine.Animation;

/// <summary>
/// One shape of a posed figure in world space (y up), as the renderer draws it: the outline
/// first, as the same shape grown by <see cref="outlineWidth"/>, then the fill. Parts come in
/// draw order, back to front.
/// </summary>
public struct SkeletonPart
{
    public SkeletonPartKind kind;

    /// <summary>Capsule start, or circle centre.</summary>
    public Vector2 a;

    /// <summary>Capsule end.</summary>
    public Vector2 b;

    /// <summary>Capsule half thickness or circle radius, in world units.</summary>
    public float radius;

    public Color fill;

    public Color outline;

    /// <summary>Outline thickness outside the shape in world units; 0 draws none.</summary>
    public float outlineWidth;

    /// <summary>Polygon corners (world space), counter-clockwise; only the first <see cref="pointCount"/> count.</summary>
    public PartPoints points;

    public int pointCount;
}
