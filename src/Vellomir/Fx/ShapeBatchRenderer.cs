using System.Numerics;
using Vellomir.Engine;

namespace Vellomir.Fx;

/// <summary>
/// Many still vector shapes drawn by one renderer, in the order they were added. Scenery that
/// never moves on its own (hills, stones, grass) goes here instead of one object per shape, so
/// a level keeps few objects. Shapes are fixed once the scene is built.
/// </summary>
public sealed class ShapeBatchRenderer : Renderer
{
    private readonly List<BatchShape> _shapes = new();
    private Vector2 _min = new(float.MaxValue);
    private Vector2 _max = new(float.MinValue);

    public int ShapeCount => _shapes.Count;

    /// <summary>A rectangle, rounded rectangle, ellipse or capsule filling a local box around its centre.</summary>
    public void Add(ShapeKind kind, Vector2 centre, Vector2 size, Color color, float cornerRadius = 0f)
    {
        if (kind == ShapeKind.Polygon) throw new ArgumentException("Polygons take their outline; use AddPolygon.", nameof(kind));
        var half = size * 0.5f;
        _shapes.Add(new BatchShape(kind, centre - half, centre + half, cornerRadius, null, color));
        Grow(centre - half);
        Grow(centre + half);
    }

    /// <summary>A filled outline in local units, drawn as a fan from its first point (convex, or star-shaped around it).</summary>
    public void AddPolygon(Vector2[] points, Color color)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Length < 3) throw new ArgumentException("A polygon needs at least three points.", nameof(points));
        _shapes.Add(new BatchShape(ShapeKind.Polygon, default, default, 0f, points, color));
        foreach (var p in points) Grow(p);
    }

    public override Bounds bounds
    {
        get
        {
            if (_shapes.Count == 0) return new Bounds(transform.position, Vector3.Zero);
            var m = LocalToWorld;
            var a = Vector2.Transform(_min, m);
            var b = Vector2.Transform(_max, m);
            var lo = Vector2.Min(a, b);
            var hi = Vector2.Max(a, b);
            return new Bounds(new Vector3((lo + hi) * 0.5f, transform.position.Z), new Vector3(hi - lo, 0f));
        }
    }

    protected override void Emit(DrawList list)
    {
        var m = LocalToWorld;
        for (var i = 0; i < _shapes.Count; i++)
        {
            var s = _shapes[i];
            ShapeGeometry.Emit(list, m, s.Kind, s.Min, s.Max, s.CornerRadius, s.Points, s.Color);
        }
    }

    private void Grow(Vector2 p)
    {
        _min = Vector2.Min(_min, p);
        _max = Vector2.Max(_max, p);
    }
}
