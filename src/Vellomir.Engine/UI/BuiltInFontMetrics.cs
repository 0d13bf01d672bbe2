namespace Vellomir.Engine.UI;

/// <summary>
/// Metrics of the built-in fallback font (the backend's default bitmap font scaled, or no
/// font at all headless): proportional enough for layout, identical on every machine.
/// </summary>
public sealed class BuiltInFontMetrics : IFontMetrics
{
    public static readonly BuiltInFontMetrics Instance = new();

    /// <summary>Line height as a multiple of the font size.</summary>
    public const float LineSpacing = 1.2f;

    public float Advance(int codepoint, float size) => codepoint switch
    {
        ' ' => size * 0.3f,
        'i' or 'l' or 'j' or '.' or ',' or ':' or ';' or '!' or '\'' or '|' => size * 0.3f,
        'm' or 'w' or 'M' or 'W' => size * 0.85f,
        _ => size * 0.58f,
    };

    public float LineHeight(float size) => size * LineSpacing;
}
