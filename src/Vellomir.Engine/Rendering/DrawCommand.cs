using System.Numerics;

namespace Vellomir.Engine.Rendering;

/// <summary>
/// One drawing command of a frame. <see cref="Transform"/> maps the command's local space to the
/// render target's pixels (origin top-left, y down); the backend applies it and nothing else.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public bool Greyscale;
    public Matrix3x2 Transform;
    public Color Color;
    /// <summary>A gradient's colour along its B edge.</summary>
    public Color TopColor;
    public Vector2 A;
    public Vector2 B;
    public float Radius;
    public Vector2 UvMin;
    public Vector2 UvMax;
    public Texture2D? Texture;
    public int Start;
    public int Count;
}
