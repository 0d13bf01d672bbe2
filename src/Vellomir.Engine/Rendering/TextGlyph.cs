using System.Numerics;

namespace Vellomir.Engine.Rendering;

/// <summary>A laid-out character: top-left corner of its line box in local units (y up), size and colour.</summary>
public struct TextGlyph
{
    public int Codepoint;
    public Vector2 TopLeft;
    public float Size;
    public Color Color;
}
