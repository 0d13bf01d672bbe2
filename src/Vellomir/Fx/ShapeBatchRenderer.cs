using System.Numerics;
using System.Runtime.InteropServices;

namespace Vellomir.Fx;

/// <summary>
/// Many still vector shapes drawn by one renderer, in the order they were added. Scenery that
/// never moves on its own (hills, stones, grass) goes here instead of one object per shape, so
/// a level keeps few objects. Shapes are fixed once the scene is built; those outside the main
/// camera's view are skipped, since a backdrop reaches far past the screen.
/// </summary>
public sealed class ShapeBatchRenderer : Renderer
{
    private readonly List<BatchShape> _shapes = new();
    private Vector2 _min = new(float.MaxValue);
    private Vector2 _max = new(float.MinValue);

    private int _version;

    public int ShapeCount => _shapes.Count;

    protected override int ContentHash => _version;

    /// <summary>A rectangle, rounded rectangle, ellipse or capsule filling a local box around its centre.</summary>
    public void Add(ShapeKind kind, Vector2 centre, Vector2 size, Color color, float cornerRadius = 0f)
    {
        if (kind == ShapeKind.Polygon) throw new ArgumentException("Polygons take their outline; use AddPolygon.", nameof(kind));
        var half = size * 0.5f;
        Append(new BatchShape(kind, centre - half, centre + half, cornerRadius, null, color));
    }

    /// <summary>A rectangle around its centre shaded evenly from <paramref name="bottom"/> along its lower edge to <paramref name="top"/> along its upper.</summary>
    public void AddGradient(Vector2 centre, Vector2 size, Color bottom, Color top)
    {
        var half = size * 0.5f;
        Append(new BatchShape(ShapeKind.Rect, centre - half, centre + half, 0f, null, bottom, top));
    }

    /// <summary>The band under a line (points left to right) down to <paramref name="bottom"/>, in local units: a strip of upright slices.</summary>
    public void AddBand(ReadOnlySpan<Vector2> line, float bottom, Color color)
    {
        if (line.Length < 2) throw new ArgumentException("A band needs at least two points along its line.", nameof(line));
        var strip = new Vector2[line.Length * 2];
        var lo = new Vector2(float.MaxValue, bottom);
        var hi = new Vector2(float.MinValue, bottom);
        for (var i = 0; i < line.Length; i++)
        {
            strip[2 * i] = new Vector2(line[i].X, bottom);
            strip[2 * i + 1] = line[i];
            lo = Vector2.Min(lo, line[i]);
            hi = Vector2.Max(hi, line[i]);
        }
        Append(new BatchShape(ShapeKind.Polygon, lo, hi, 0f, strip, color, Strip: true));
    }

    /// <summary>A filled outline in local units, drawn as a fan from its first point (convex, or star-shaped around it).</summary>
    public void AddPolygon(Vector2[] points, Color color)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Length < 3) throw new ArgumentException("A polygon needs at least three points.", nameof(points));
        var lo = points[0];
        var hi = points[0];
        foreach (var p in points)
        {
            lo = Vector2.Min(lo, p);
            hi = Vector2.Max(hi, p);
        }
        // A polygon keeps its box too, for culling; the shape itself is drawn from the points.
        Append(new BatchShape(ShapeKind.Polygon, lo, hi, 0f, points, color));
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
        var shapes = CollectionsMarshal.AsSpan(_shapes);
        var camera = Camera.main;
        if (camera is null || !Matrix3x2.Invert(m, out var toLocal))
        {
            for (var i = 0; i < shapes.Length; i++) EmitShape(list, m, shapes[i]);
            return;
        }
        // The view in this renderer's own units, so each shape is tested by its stored box alone.
        var view = camera.ViewRect;
        var a = Vector2.Transform(new Vector2(view.xMin, view.yMin), toLocal);
        var b = Vector2.Transform(new Vector2(view.xMax, view.yMin), toLocal);
        var c = Vector2.Transform(new Vector2(view.xMin, view.yMax), toLocal);
        var d = Vector2.Transform(new Vector2(view.xMax, view.yMax), toLocal);
        var lo = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var hi = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        for (var i = 0; i < shapes.Length; i++)
        {
            ref readonly var s = ref shapes[i];
            if (s.Max.X < lo.X || s.Min.X > hi.X || s.Max.Y < lo.Y || s.Min.Y > hi.Y) continue;
            EmitShape(list, m, s);
        }
    }

    private static void EmitShape(DrawList list, in Matrix3x2 m, in BatchShape s)
    {
        if (s.Top is { } top) list.Gradient(m, s.Min, s.Max, s.Color, top);
        else if (s.Strip) list.Strip(m, s.Points, s.Color);
        else ShapeGeometry.Emit(list, m, s.Kind, s.Min, s.Max, s.CornerRadius, s.Points, s.Color);
    }

    /// <summary>Adds a shape and widens the batch's box to hold it.</summary>
    private void Append(in BatchShape shape)
    {
        _shapes.Add(shape);
        _version++;
        Grow(shape.Min);
        Grow(shape.Max);
    }

    private void Grow(Vector2 p)
    {
        _min = Vector2.Min(_min, p);
        _max = Vector2.Max(_max, p);
    }
}
