using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using XForm = nkast.Aether.Physics2D.Common.Transform;
using NVec = System.Numerics.Vector2;

namespace Vellomir.Engine.Physics;

/// <summary>
/// Exact shape tests on cached distance proxies. Distances are between the true outlines: the
/// library's thin polygon skin is left out, circles keep their radius.
/// </summary>
internal static class Geometry
{
    /// <summary>A single point (the radius is never used: tests run without radii).</summary>
    public static readonly DistanceProxy PointProxy = new(new CircleShape(1f, 0f), 0);

    /// <summary>
    /// Gaps up to this count as touching. The distance routine can report a hair of distance for
    /// shapes that nest and share a side (a figure pushing a wall inside a zone that ends at it);
    /// the library's own overlap test allows the same ten float epsilons.
    /// </summary>
    public const float TouchTolerance = 10f * 1.192092896e-07f;

    /// <summary>Whether two outlines touch or overlap.</summary>
    public static bool Touch(ColliderPart a, ColliderPart b) => Gap(a, b) <= TouchTolerance;

    /// <summary>Distance between two outlines; 0 or less when they touch or overlap.</summary>
    public static float Gap(in DistanceProxy a, in XForm xfA, float coreRadiusA, in DistanceProxy b, in XForm xfB, float coreRadiusB)
    {
        var input = new DistanceInput { ProxyA = a, ProxyB = b, TransformA = xfA, TransformB = xfB, UseRadii = false };
        Distance.ComputeDistance(out var output, out _, input);
        return output.Distance - coreRadiusA - coreRadiusB;
    }

    public static float Gap(ColliderPart a, ColliderPart b)
    {
        a.Body.GetTransform(out var xfA);
        b.Body.GetTransform(out var xfB);
        return Gap(a.Proxy, xfA, a.CoreRadius, b.Proxy, xfB, b.CoreRadius);
    }

    public static bool ContainsPoint(Collider2D c, NVec point)
    {
        var p = point.ToAether();
        for (var i = 0; i < c.Parts.Count; i++)
        {
            if (c.Parts[i].Fixture.TestPoint(ref p)) return true;
        }
        return false;
    }

    public static NVec ClosestPoint(Collider2D c, NVec point)
    {
        if (ContainsPoint(c, point)) return point;
        var xfPoint = new XForm(point.ToAether(), 0f);
        var best = point;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < c.Parts.Count; i++)
        {
            var part = c.Parts[i];
            part.Body.GetTransform(out var xf);
            var input = new DistanceInput { ProxyA = part.Proxy, ProxyB = PointProxy, TransformA = xf, TransformB = xfPoint, UseRadii = false };
            Distance.ComputeDistance(out var output, out _, input);
            var onCore = output.PointA.ToNumerics();
            var d = output.Distance - part.CoreRadius;
            if (d >= bestDistance) continue;
            bestDistance = d;
            // A circle's core is its centre: step out to the rim towards the point.
            best = part.CoreRadius > 0f && output.Distance > 0f
                ? onCore + (point - onCore) * (part.CoreRadius / output.Distance)
                : onCore;
        }
        return best;
    }

    /// <summary>The world box of one piece's true outline.</summary>
    public static void ExactBounds(ColliderPart part, out NVec min, out NVec max)
    {
        part.Body.GetTransform(out var xf);
        var shape = part.Fixture.Shape;
        switch (shape)
        {
            case CircleShape circle:
            {
                var c = XForm.Multiply(circle.Position, ref xf).ToNumerics();
                var r = new NVec(circle.Radius);
                min = c - r;
                max = c + r;
                return;
            }
            case EdgeShape edge:
            {
                var a = XForm.Multiply(edge.Vertex1, ref xf).ToNumerics();
                var b = XForm.Multiply(edge.Vertex2, ref xf).ToNumerics();
                min = NVec.Min(a, b);
                max = NVec.Max(a, b);
                return;
            }
            case PolygonShape polygon:
            {
                min = new NVec(float.MaxValue);
                max = new NVec(float.MinValue);
                var vertices = polygon.Vertices;
                for (var i = 0; i < vertices.Count; i++)
                {
                    var v = XForm.Multiply(vertices[i], ref xf).ToNumerics();
                    min = NVec.Min(min, v);
                    max = NVec.Max(max, v);
                }
                return;
            }
            default:
                shape.ComputeAABB(out var box, ref xf, 0);
                min = box.LowerBound.ToNumerics();
                max = box.UpperBound.ToNumerics();
                return;
        }
    }

    /// <summary>The world box around a rotated rectangle.</summary>
    public static AABB BoxAabb(NVec center, NVec halfSize, float angleRadians)
    {
        var c = MathF.Abs(MathF.Cos(angleRadians));
        var s = MathF.Abs(MathF.Sin(angleRadians));
        var ext = new AVec(c * halfSize.X + s * halfSize.Y, s * halfSize.X + c * halfSize.Y);
        var mid = center.ToAether();
        return new AABB(mid - ext, mid + ext);
    }
}
