namespace Vellomir.Engine.UI;

/// <summary>Glyph sizes of the font the backend draws with, so text lays out the same as it draws.</summary>
public interface IFontMetrics
{
    /// <summary>Horizontal advance of a character at a font size (both in the same units).</summary>
    float Advance(int codepoint, float size);

    /// <summary>Distance between baselines of consecutive lines at a font size.</summary>
    float LineHeight(float size);
}
