/*
 * Turns capsules, circles and polygons given in skeleton space into world-space entries of an
 * array supplied by the caller. Each shape method takes the next free slot, maps its points with
 * ToWorld and lets SetLook scale widths and tint colours. Slots fill in call order, and once the
 * array is full further shapes are dropped silently. Count lives in this mutable struct, so a copy
 * advances its own count while writing to the same array.
 */
using System.Numerics;

namespace Vellomir.Engine.Animation;

/// <summary>
/// Writes figure parts into a fixed buffer, mapping skeleton space (facing right, y up) to
/// world space through the flip, the figure scale and the object's transform.
/// </summary>
internal struct PartWriter
{
    private readonly SkeletonPart[] _buffer;
    private readonly Matrix3x2 _toWorld;
    private readonly float _flip;
    private readonly float _scale;
    /// <summary>
    /// A transform stretching x by 4 and y by 1, with scale 2, gives sqrt(4) * 2 = 4; the absolute
    /// values keep lengths from turning negative under mirroring.
    /// </summary>
    private readonly float _lengthScale;
    private readonly Color _tint;

    public PartWriter(SkeletonPart[] buffer, Matrix3x2 toWorld, bool flipX, float scale, Color tint)
    {
        _buffer = buffer;
        _toWorld = toWorld;
        _flip = flipX ? -1f : 1f;
        _scale = scale;
        // Radii and widths scale by the mean stretch of the transform.
        _lengthScale = MathF.Sqrt(MathF.Abs(toWorld.GetDeterminant())) * MathF.Abs(scale);
        _tint = tint;
        Count = 0;
    }

    public int Count { get; private set; }

    public void Capsule(Vector2 a, Vector2 b, float radius, Color fill, Color outline, float outlineWidth)
    {
        if (Count >= _buffer.Length) return;
        ref var p = ref _buffer[Count++];
        p.kind = SkeletonPartKind.Capsule;
        p.a = ToWorld(a);
        p.b = ToWorld(b);
        SetLook(ref p, radius, fill, outline, outlineWidth);
        // Overwrites any corner count the slot still holds from earlier use.
        p.pointCount = 0;
    }

    public void Circle(Vector2 centre, float radius, Color fill, Color outline, float outlineWidth)
    {
        if (Count >= _buffer.Length) return;
        ref var p = ref _buffer[Count++];
        p.kind = SkeletonPartKind.Circle;
        p.a = ToWorld(centre);
        p.b = p.a;
        SetLook(ref p, radius, fill, outline, outlineWidth);
        p.pointCount = 0;
    }

    /// <summary>A convex polygon; the winding is made counter-clockwise in world space.</summary>
    public void Polygon(ReadOnlySpan<Vector2> corners, Color fill, Color outline, float outlineWidth)
    {
        if (Count >= _buffer.Length || corners.Length < 3) return;
        ref var p = ref _buffer[Count++];
        p.kind = SkeletonPartKind.Polygon;
        // Corners past the eighth are ignored, as the inline storage holds no more.
        var n = Math.Min(corners.Length, PartPoints.MaxPoints);
        var area = 0f;
        for (var i = 0; i < n; i++) p.points[i] = ToWorld(corners[i]);
        for (var i = 0; i < n; i++)
        {
            var u = p.points[i];
            var v = p.points[(i + 1) % n];
            area += u.X * v.Y - v.X * u.Y;
        }
        // The sum is twice the signed area, taken after mapping because a flip reverses winding:
        // (0,0), (1,0), (0,1) gives 1, but flipped to (0,0), (-1,0), (0,1) it gives -1 and the
        // corners are reversed.
        if (area < 0f)
        {
            for (int i = 0, j = n - 1; i < j; i++, j--) (p.points[i], p.points[j]) = (p.points[j], p.points[i]);
        }
        p.pointCount = n;
        p.a = p.points[0];
        p.b = p.a;
        SetLook(ref p, 0f, fill, outline, outlineWidth);
    }

    /// <summary>
    /// Flip and scale come before the transform, so the figure mirrors about its own x = 0, not the
    /// world's.
    /// </summary>
    private readonly Vector2 ToWorld(Vector2 p) => Vector2.Transform(new Vector2(p.X * _flip * _scale, p.Y * _scale), _toWorld);

    private readonly void SetLook(ref SkeletonPart p, float radius, Color fill, Color outline, float outlineWidth)
    {
        p.radius = radius * _lengthScale;
        p.fill = Multiply(fill, _tint);
        p.outline = Multiply(outline, _tint);
        p.outlineWidth = outlineWidth * _lengthScale;
    }

    private static Color Multiply(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);
}
