namespace Vellomir.Engine.Rendering;

/// <summary>The vector shapes renderers and UI pictures draw without a sprite.</summary>
public enum ShapeKind { Rect, RoundedRect, Circle, Capsule, Polygon }
