using System.Numerics;

namespace Vellomir.Fx;

/// <summary>One shape of a <see cref="ShapeBatchRenderer"/>: a local rectangle (or outline for a polygon) and its colour.</summary>
public readonly record struct BatchShape(ShapeKind Kind, Vector2 Min, Vector2 Max, float CornerRadius, Vector2[]? Points, Color Color);
