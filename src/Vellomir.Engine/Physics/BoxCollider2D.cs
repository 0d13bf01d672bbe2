/*
 * Turns size and offset into one convex piece of four corners; a new size only asks for a refit,
 * while a new offset forces a rebuild.
 */
using System.Numerics;

namespace Vellomir.Engine.Physics;

/// <summary>A rectangle of <see cref="size"/> (local units, scaled with the object) around the offset.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    public Vector2 size
    {
        get => _size;
        set { if (_size != value) { _size = value; ShapeResized(); } }
    }

    internal override void BuildShapes(ShapeBuilder builder)
    {
        // The sign of a side is dropped, and one shorter than MinimumExtent is raised to it, so
        // zero cannot collapse the box.
        var half = new Vector2(MathF.Max(MathF.Abs(_size.X), ShapeBuilder.MinimumExtent), MathF.Max(MathF.Abs(_size.Y), ShapeBuilder.MinimumExtent)) * 0.5f;
        var o = offset;
        Span<Vector2> corners =
        [
            new(o.X - half.X, o.Y - half.Y),
            new(o.X + half.X, o.Y - half.Y),
            new(o.X + half.X, o.Y + half.Y),
            new(o.X - half.X, o.Y + half.Y),
        ];
        builder.AddConvex(corners);
    }
}
