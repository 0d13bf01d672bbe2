using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Vellomir.Engine.Raylib;

/// <summary>
/// The game's font in the window: a system TTF (see <see cref="FontLocator"/>), baked large with the
/// game's characters, or raylib's built-in font when none loads. It also serves the engine its
/// glyph metrics, so text lays out exactly as it is drawn.
/// </summary>
public sealed unsafe class RaylibFont : IFontMetrics, IDisposable
{
    /// <summary>Pixel size the atlas is baked at; smaller text scales it down smoothly.</summary>
    public const int BakeSize = 96;

    public static readonly string[] PreferredFamilies = ["DejaVu Sans", "Liberation Sans", "Noto Sans", "sans-serif"];

    private readonly Dictionary<int, int> _index = new();
    private readonly int _fallbackIndex;
    private readonly bool _owned;
    private readonly float _spacing;

    private RaylibFont(Font font, bool owned, string description)
    {
        Font = font;
        _owned = owned;
        Description = description;
        for (var i = 0; i < font.GlyphCount; i++) _index[font.Glyphs[i].Value] = i;
        _fallbackIndex = _index.GetValueOrDefault('?', 0);
        // The built-in bitmap font is drawn with a gap between letters; a TTF carries its own.
        _spacing = owned ? 0f : 0.1f;
    }

    public Font Font { get; }
    public string Description { get; }

    /// <summary>Bakes and uploads the font on this thread, which must have the window.</summary>
    public static RaylibFont Load() => FromBaked(Bake());

    /// <summary>
    /// The first preferred family that bakes: its glyphs rasterised and packed into an atlas picture.
    /// Needs no window, so a start runs it while the window opens; null when no family bakes.
    /// </summary>
    public static BakedFont? Bake()
    {
        foreach (var family in PreferredFamilies)
        {
            var path = FontLocator.Find(family);
            if (path is null) continue;
            if (BakedFont.TryBake(path, BakeSize, GameCodepoints.Build()) is { } baked) return baked;
            Debug.LogWarning($"Font {path} could not be loaded; trying the next one.");
        }
        return null;
    }

    /// <summary>The font of a bake, its atlas made a texture (on the window's thread); the built-in font without one.</summary>
    public static RaylibFont FromBaked(BakedFont? baked)
    {
        if (baked?.Upload() is { } font)
        {
            RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            return new RaylibFont(font, true, baked.Path);
        }
        Debug.LogWarning(baked is null
            ? "No TTF font found through fontconfig; texts use the built-in font."
            : $"Font {baked.Path} could not be made a texture; texts use the built-in font.");
        return new RaylibFont(RL.GetFontDefault(), false, "built-in");
    }

    public int GlyphIndex(int codepoint) => _index.TryGetValue(codepoint, out var i) ? i : _fallbackIndex;

    public float Advance(int codepoint, float size)
    {
        var i = GlyphIndex(codepoint);
        var g = Font.Glyphs[i];
        var advance = g.AdvanceX != 0 ? g.AdvanceX : Font.Recs[i].Width;
        return (advance / Font.BaseSize + _spacing) * size;
    }

    public float LineHeight(float size) => size * BuiltInFontMetrics.LineSpacing;

    /// <summary>The glyph's quad relative to the top-left of its line box, and its atlas rectangle, at a size.</summary>
    public void GlyphQuad(int codepoint, float size, out float left, out float top, out float width, out float height, out Rectangle source)
    {
        var i = GlyphIndex(codepoint);
        var scale = size / Font.BaseSize;
        var pad = Font.GlyphPadding;
        var rec = Font.Recs[i];
        var g = Font.Glyphs[i];
        left = (g.OffsetX - pad) * scale;
        top = (g.OffsetY - pad) * scale;
        width = (rec.Width + 2 * pad) * scale;
        height = (rec.Height + 2 * pad) * scale;
        source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
    }

    public void Dispose()
    {
        if (_owned) RL.UnloadFont(Font);
    }

    internal static RlColor ToRl(Engine.Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    private static byte ToByte(float v) => (byte)MathF.Round(Mathf.Clamp01(v) * 255f);
}
