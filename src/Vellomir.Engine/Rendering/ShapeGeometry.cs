/*
 * Turns a shape kind and a local box into at most one draw-list command, leaving placement to the
 * caller's matrix; a polygon takes its outline from the points and ignores the box.
 */
using System.Numerics;

namespace Vellomir.Engine.Rendering;

/// <summary>Emits a vector shape filling a local rectangle; shared by sprite renderers and UI pictures.</summary>
public static class ShapeGeometry
{
    public static void Emit(DrawList list, in Matrix3x2 m, ShapeKind shape, Vector2 min, Vector2 max, float cornerRadius, Vector2[]? points, Color color)
    {
        var size = max - min;
        switch (shape)
        {
            case ShapeKind.Rect:
                list.Rect(m, min, max, color);
                break;
            case ShapeKind.RoundedRect:
                // Capped at half the shorter side: a 4 by 2 box allows at most 1.
                list.RoundedRect(m, min, max, MathF.Min(cornerRadius, MathF.Min(size.X, size.Y) * 0.5f), color);
                break;
            case ShapeKind.Circle:
                // An ellipse is a circle under a non-uniform scale.
                var r = MathF.Min(size.X, size.Y) * 0.5f;
                // A 4 by 2 box gives r = 1 and a stretch of (2, 1); a zero r skips the division.
                var stretch = r <= 0f ? Matrix3x2.Identity : Matrix3x2.CreateScale(size.X * 0.5f / r, size.Y * 0.5f / r);
                var centre = (min + max) * 0.5f;
                // Applied left to right: the scale works about the centre, before m, so the
                // ellipse fills its box.
                list.Circle(Matrix3x2.CreateTranslation(-centre) * stretch * Matrix3x2.CreateTranslation(centre) * m, centre, r, color);
                break;
            case ShapeKind.Capsule:
                var c = (min + max) * 0.5f;
                // End centres sit one radius in along the longer axis, so the caps touch the box.
                if (size.X >= size.Y)
                {
                    var rad = size.Y * 0.5f;
                    list.Capsule(m, new Vector2(min.X + rad, c.Y), new Vector2(max.X - rad, c.Y), rad, color);
                }
                else
                {
                    var rad = size.X * 0.5f;
                    list.Capsule(m, new Vector2(c.X, min.Y + rad), new Vector2(c.X, max.Y - rad), rad, color);
                }
                break;
            case ShapeKind.Polygon:
                if (points is { Length: >= 3 }) list.Polygon(m, points, color);
                break;
        }
    }
}
