/*
 * Turns a source texture into a GPU texture, held under the source's id and the greyscale flag.
 * Get compares the stored version with the source's: on a match it returns the held texture,
 * otherwise it frees the old one and has Upload convert the pixels. The cache owns what it
 * returns, so a handle is good only until its key is uploaded again or Dispose runs.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;
using RlTexture = Raylib_cs.Texture2D;

namespace Vellomir.Engine.Raylib;

/// <summary>GPU copies of the engine's procedural textures, uploaded on first use and again after a change.</summary>
internal sealed unsafe class RaylibTextureCache : IDisposable
{
    private readonly record struct Entry(RlTexture Texture, int Version, TextureWrapMode Wrap);

    private readonly Dictionary<long, Entry> _entries = new();
    private Color32[] _scratch = [];

    public RlTexture Get(Rendering.Texture2D source, bool greyscale)
    {
        // The low bit keeps the two variants apart: id 5 gives key 10 in colour and 11 in
        // greyscale.
        var key = ((long)source.Id << 1) | (greyscale ? 1L : 0L);
        if (_entries.TryGetValue(key, out var e) && e.Version == source.Version)
        {
            // Wrap is sampler state, so a change of it alone needs no new upload.
            if (e.Wrap != source.wrapMode)
            {
                RL.SetTextureWrap(e.Texture, source.wrapMode == TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
                _entries[key] = e with { Wrap = source.wrapMode };
            }
            return e.Texture;
        }
        // On a miss e is default with id 0, so only an outdated texture is unloaded.
        if (e.Texture.Id != 0) RL.UnloadTexture(e.Texture);
        var texture = Upload(source, greyscale);
        _entries[key] = new Entry(texture, source.Version, source.wrapMode);
        return texture;
    }

    private RlTexture Upload(Rendering.Texture2D source, bool greyscale)
    {
        var pixels = source.PixelData;
        // Grows and never shrinks; entries past the current texture's pixels are stale, and the
        // image's width and height keep them from being read.
        if (_scratch.Length < pixels.Length) _scratch = new Color32[pixels.Length];
        for (var i = 0; i < pixels.Length; i++)
        {
            var p = pixels[i];
            if (greyscale)
            {
                // Weighted luma, alpha kept: pure red (255, 0, 0) gives 76.245, stored as 76.
                var l = (byte)Math.Clamp((int)MathF.Round(p.r * 0.299f + p.g * 0.587f + p.b * 0.114f), 0, 255);
                p = new Color32(l, l, l, p.a);
            }
            _scratch[i] = p;
        }
        RlTexture texture;
        // Pinned because native code reads the array; the upload copies the pixels, so the buffer
        // can serve the next texture.
        fixed (Color32* data = _scratch)
        {
            // Row 0 of the engine texture is its bottom row; it becomes t = 0, which the drawer maps to the bottom.
            var image = new RlImage { Data = data, Width = source.width, Height = source.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = RL.LoadTextureFromImage(image);
        }
        RL.SetTextureFilter(texture, source.filterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        RL.SetTextureWrap(texture, source.wrapMode == TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return texture;
    }

    /// <summary>
    /// Unloading needs the GL context, so this must run before the window closes.
    /// </summary>
    public void Dispose()
    {
        foreach (var e in _entries.Values) RL.UnloadTexture(e.Texture);
        _entries.Clear();
    }
}
