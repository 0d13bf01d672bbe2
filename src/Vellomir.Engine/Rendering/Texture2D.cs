using System.Diagnostics.CodeAnalysis;

namespace Vellomir.Engine.Rendering;

/// <summary>
/// A CPU-side RGBA picture made in code. Row 0 is the bottom row, so pixel (x, y) grows the
/// same way as the world. The backend uploads it on first draw and again after <see cref="Apply"/>.
/// </summary>
public sealed class Texture2D
{
    private static int s_nextId;
    private readonly Color32[] _pixels;

    public Texture2D(int width, int height, string name = "texture")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A texture needs a positive size, not {width}×{height}.");
        this.width = width;
        this.height = height;
        this.name = name;
        _pixels = new Color32[width * height];
        Id = Interlocked.Increment(ref s_nextId);
    }

    public string name { get; set; }
    public int width { get; }
    public int height { get; }
    public TextureWrapMode wrapMode { get; set; } = TextureWrapMode.Clamp;
    public FilterMode filterMode { get; set; } = FilterMode.Bilinear;

    /// <summary>Procedural textures always keep their pixels.</summary>
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "A property of the texture; procedural ones are always readable.")]
    public bool isReadable => true;

    /// <summary>Stable identity for the backend's texture cache.</summary>
    public int Id { get; }

    /// <summary>Bumped by <see cref="Apply"/>; the backend re-uploads when it changes.</summary>
    public int Version { get; private set; }

    /// <summary>The pixels, row 0 at the bottom; write them and call <see cref="Apply"/>.</summary>
    public Span<Color32> Pixels => _pixels;

    public ReadOnlySpan<Color32> PixelData => _pixels;

    public Color32 GetPixel(int x, int y) => _pixels[Index(x, y)];

    public void SetPixel(int x, int y, Color32 c) => _pixels[Index(x, y)] = c;

    /// <summary>A copy of a block of pixels, rows from the bottom.</summary>
    public Color32[] GetPixels32(int x, int y, int blockWidth, int blockHeight)
    {
        if (x < 0 || y < 0 || blockWidth < 0 || blockHeight < 0 || x + blockWidth > width || y + blockHeight > height)
        {
            throw new ArgumentException($"Block ({x}, {y}, {blockWidth}×{blockHeight}) lies outside texture '{name}' ({width}×{height}).");
        }
        var block = new Color32[blockWidth * blockHeight];
        for (var row = 0; row < blockHeight; row++)
        {
            _pixels.AsSpan((y + row) * width + x, blockWidth).CopyTo(block.AsSpan(row * blockWidth, blockWidth));
        }
        return block;
    }

    public Color32[] GetPixels32() => GetPixels32(0, 0, width, height);

    public void SetPixels32(ReadOnlySpan<Color32> pixels)
    {
        if (pixels.Length != _pixels.Length) throw new ArgumentException($"Texture '{name}' has {_pixels.Length} pixels, not {pixels.Length}.");
        pixels.CopyTo(_pixels);
    }

    public void Fill(Color32 c) => _pixels.AsSpan().Fill(c);

    public void Apply() => Version++;

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height) throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) lies outside texture '{name}' ({width}×{height}).");
        return y * width + x;
    }

    private static Texture2D? s_white;

    /// <summary>A shared 4×4 white texture.</summary>
    public static Texture2D whiteTexture
    {
        get
        {
            if (s_white is not null) return s_white;
            var t = new Texture2D(4, 4, "white");
            t.Fill(Color32.white);
            t.Apply();
            return s_white = t;
        }
    }
}
