/*
 * Stores two corners without ordering them, so point tests and clamping need Min at or below Max
 * on both axes.
 */
using System.Numerics;

namespace Vellomir.Framework;

/// <summary>An axis-aligned rectangle in world units (y up).</summary>
public readonly record struct WorldRect(Vector2 Min, Vector2 Max)
{
    public Vector2 Center => (Min + Max) * 0.5f;
    public Vector2 Size => Max - Min;
    /// <summary>
    /// Zero width or height counts as empty, yet Contains has inclusive edges and still accepts
    /// points on such a line.
    /// </summary>
    public bool IsEmpty => Max.X <= Min.X || Max.Y <= Min.Y;

    /// <summary>
    /// Center (2, 1) with size (4, 2) gives Min (0, 0) and Max (4, 2); a negative size swaps the
    /// corners.
    /// </summary>
    public static WorldRect FromCenter(Vector2 center, Vector2 size) => new(center - size * 0.5f, center + size * 0.5f);

    public bool Contains(Vector2 point) => point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    public Vector2 Clamp(Vector2 point) => Vector2.Clamp(point, Min, Max);
}
