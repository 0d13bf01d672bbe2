using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;

namespace Vellomir.Engine.Raylib;

/// <summary>
/// A TTF's glyphs rasterised at one size and packed into an atlas picture, in raylib's memory:
/// the part of loading a font that needs no window. <see cref="Upload"/> makes the atlas a texture
/// and hands everything over to a <see cref="Font"/>; a bake never uploaded is freed by Dispose.
/// </summary>
public sealed unsafe class BakedFont : IDisposable
{
    /// <summary>Pixels of space around each glyph in the atlas, so filtering never bleeds a neighbour in.</summary>
    public const int GlyphPadding = 4;

    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private RlImage _atlas;
    private readonly int _count;
    private readonly int _size;

    private BakedFont(string path, GlyphInfo* glyphs, Rectangle* recs, RlImage atlas, int count, int size)
    {
        Path = path;
        _glyphs = glyphs;
        _recs = recs;
        _atlas = atlas;
        _count = count;
        _size = size;
    }

    public string Path { get; }

    /// <summary>The bake of the file, or null when it cannot be read or holds no usable font.</summary>
    public static BakedFont? TryBake(string path, int size, int[] codepoints)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        if (bytes.Length == 0 || codepoints.Length == 0) return null;
        GlyphInfo* glyphs;
        fixed (byte* data = bytes)
        fixed (int* points = codepoints)
        {
            glyphs = RL.LoadFontData(data, bytes.Length, size, points, codepoints.Length, FontType.Default);
        }
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var atlas = RL.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        var baked = new BakedFont(path, glyphs, recs, atlas, codepoints.Length, size);
        if (atlas.Data != null && recs != null) return baked;
        baked.Dispose();
        return null;
    }

    /// <summary>
    /// The font with its atlas as a texture (needs the window's thread); null when the texture cannot
    /// be made. Either way the bake is spent: the font owns its glyphs now, or they are freed.
    /// </summary>
    public Font? Upload()
    {
        ObjectDisposedException.ThrowIf(_glyphs == null, this);
        var texture = RL.LoadTextureFromImage(_atlas);
        if (texture.Id == 0)
        {
            Dispose();
            return null;
        }
        var font = new Font
        {
            BaseSize = _size,
            GlyphCount = _count,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = _recs,
            Glyphs = _glyphs,
        };
        RL.UnloadImage(_atlas);
        _atlas = default;
        _glyphs = null;
        _recs = null;
        return font;
    }

    public void Dispose()
    {
        if (_glyphs == null) return;
        RL.UnloadFontData(_glyphs, _count);
        RL.MemFree(_recs);
        RL.UnloadImage(_atlas);
        _glyphs = null;
        _recs = null;
        _atlas = default;
    }
}
