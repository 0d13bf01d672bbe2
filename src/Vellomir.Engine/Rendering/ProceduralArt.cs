using System.Numerics;

namespace Vellomir.Engine.Rendering;

/// <summary>Textures and sprites drawn in code: the game needs no image files.</summary>
public static class ProceduralArt
{
    /// <summary>A soft round dot, opaque in the middle and fading at the rim.</summary>
    public static Texture2D SoftCircle(int size = 64, string name = "soft circle")
    {
        var t = new Texture2D(size, size, name);
        var c = (size - 1) * 0.5f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / c;
                var a = Mathf.Clamp01((1f - d) * 3f);
                t.SetPixel(x, y, new Color32(255, 255, 255, (byte)(a * 255f)));
            }
        }
        t.Apply();
        return t;
    }

    /// <summary>Bands across u that read as motion when the texture offset scrolls (light beams, water).</summary>
    public static Texture2D Stripes(Color a, Color b, int bands = 4, int size = 64, string name = "stripes")
    {
        var t = new Texture2D(size, 16, name) { wrapMode = TextureWrapMode.Repeat };
        for (var x = 0; x < size; x++)
        {
            var k = 0.5f + 0.5f * MathF.Sin(x * MathF.Tau * bands / size);
            for (var y = 0; y < 16; y++)
            {
                var edge = 1f - MathF.Abs(y - 7.5f) / 8f;
                var c = Color.Lerp(a, b, k);
                t.SetPixel(x, y, c.WithAlpha(c.a * Mathf.Clamp01(edge * 2.5f)));
            }
        }
        t.Apply();
        return t;
    }

    /// <summary>A two-colour checkerboard that repeats, for tiled floors and backgrounds.</summary>
    public static Texture2D Checker(Color a, Color b, int cells = 4, int size = 64, string name = "checker")
    {
        var t = new Texture2D(size, size, name) { wrapMode = TextureWrapMode.Repeat, filterMode = FilterMode.Point };
        var cell = Math.Max(1, size / cells);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++) t.SetPixel(x, y, ((x / cell + y / cell) & 1) == 0 ? a : b);
        }
        t.Apply();
        return t;
    }

    /// <summary>A square frame (a border of the given width around a clear middle) as a nine-slice sprite.</summary>
    public static Sprite Frame(Color colour, int size = 48, int border = 12, string name = "frame")
    {
        var t = new Texture2D(size, size, name);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var edge = Math.Min(Math.Min(x, y), Math.Min(size - 1 - x, size - 1 - y));
                t.SetPixel(x, y, edge < border / 2 ? colour : Color32.clear);
            }
        }
        t.Apply();
        return Sprite.Create(t, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f), 100f, new Vector4(border));
    }

    public static Sprite SpriteOf(Texture2D texture, float pixelsPerUnit = 100f) =>
        Sprite.Create(texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f), pixelsPerUnit);
}
