namespace Vellomir.Engine.Rendering;

/// <summary>What one draw command paints.</summary>
public enum DrawKind : byte
{
    /// <summary>Axis-aligned rectangle A..B in local space.</summary>
    Rect,
    /// <summary>Rectangle A..B with round corners of <c>Radius</c>.</summary>
    RoundedRect,
    /// <summary>Circle at A with <c>Radius</c>.</summary>
    Circle,
    /// <summary>Segment A→B thickened by <c>Radius</c> with round ends.</summary>
    Capsule,
    /// <summary>Points [Start, Start+Count) of the point buffer, a fan from the first point; textured when a texture is set (UVs map A..B onto UvMin..UvMax).</summary>
    Polygon,
    /// <summary>Textured rectangle A..B with UvMin..UvMax.</summary>
    Quad,
    /// <summary>Glyphs [Start, Start+Count) of the glyph buffer.</summary>
    Text,
    /// <summary>Rectangle A..B shaded evenly from <c>Color</c> along A's edge to <c>TopColor</c> along B's (local y).</summary>
    Gradient,
    /// <summary>Points [Start, Start+Count) of the point buffer as a triangle strip: each point with the two before it.</summary>
    Strip,
}
