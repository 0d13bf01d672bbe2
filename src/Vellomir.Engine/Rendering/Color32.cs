/*
 * Converts between float colours and four bytes through implicit operators, so fractions finer
 * than 1/255 are lost on the way in.
 */
namespace Vellomir.Engine.Rendering;

/// <summary>An 8-bit RGBA pixel, the storage format of procedural textures.</summary>
public readonly record struct Color32(byte r, byte g, byte b, byte a = 255)
{
    public static readonly Color32 clear = new(0, 0, 0, 0);
    public static readonly Color32 white = new(255, 255, 255, 255);

    public static implicit operator Color32(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    public static implicit operator Color(Color32 c) => Color.FromBytes(c.r, c.g, c.b, c.a);

    /// <summary>
    /// Clamping first keeps out-of-range input from wrapping: 1.7 gives 255, -0.2 gives 0.
    /// </summary>
    private static byte ToByte(float v) => (byte)MathF.Round(Mathf.Clamp01(v) * 255f);
}
