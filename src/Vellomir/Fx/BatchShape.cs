using System.Numerics;

namespace Vellomir.Fx;

/// <summary>
/// One shape of a <see cref="ShapeBatchRenderer"/>: a local rectangle (or outline for a polygon) and
/// its colour; a rectangle with a <see cref="Top"/> colour is shaded from its colour at the bottom to that;
/// <see cref="Strip"/> points are a triangle strip.
/// </summary>
public readonly record struct BatchShape(ShapeKind Kind, Vector2 Min, Vector2 Max, float CornerRadius, Vector2[]? Points, Color Color, Color? Top = null, bool Strip = false);
