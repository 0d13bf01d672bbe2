using System.Numerics;

namespace Vellomir.Engine.Physics;

/// <summary>A simple polygon of local points (either winding); concave outlines are split into convex pieces.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] _points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    /// <summary>The outline; assign a new array to change it (edits inside the array are not seen).</summary>
    public Vector2[] points
    {
        get => _points;
        set { _points = value ?? []; ShapeChanged(); }
    }

    internal override void BuildShapes(ShapeBuilder builder)
    {
        var o = offset;
        Span<Vector2> moved = _points.Length <= 16 ? stackalloc Vector2[_points.Length] : new Vector2[_points.Length];
        for (var i = 0; i < _points.Length; i++) moved[i] = _points[i] + o;
        builder.AddPolygon(moved);
    }
}
