using System.Numerics;

namespace Vellomir.Engine.Physics;

/// <summary>An open line through local points: one thin segment between each pair of neighbours.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    private Vector2[] _points = [new(-0.5f, 0f), new(0.5f, 0f)];

    /// <summary>The line's points; assign a new array to change it.</summary>
    public Vector2[] points
    {
        get => _points;
        set { _points = value ?? []; ShapeChanged(); }
    }

    internal override void BuildShapes(ShapeBuilder builder)
    {
        if (_points.Length < 2)
        {
            Debug.LogWarning($"Edge collider '{name}' needs at least 2 points; it has {_points.Length}.");
            return;
        }
        // Separate segments rather than a chain shape: the library's chain helpers share static scratch state.
        for (var i = 0; i + 1 < _points.Length; i++) builder.AddEdge(_points[i] + offset, _points[i + 1] + offset);
    }
}
