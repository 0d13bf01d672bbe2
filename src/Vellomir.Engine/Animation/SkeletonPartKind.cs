namespace Vellomir.Engine.Animation;

/// <summary>The shape of one drawn piece of a figure.</summary>
public enum SkeletonPartKind : byte
{
    /// <summary>A segment from <c>a</c> to <c>b</c> with round ends of <c>radius</c>.</summary>
    Capsule,
    /// <summary>A disc at <c>a</c> of <c>radius</c>.</summary>
    Circle,
    /// <summary>A convex polygon of <c>pointCount</c> corners in <c>points</c>, counter-clockwise (y up).</summary>
    Polygon,
}
