using System.Numerics;

namespace Vellomir;

/// <summary>
/// The reward pictures of the meta screens, drawn once: a coin, a heart for a life, a gift box for
/// a skin. <see cref="ByType"/> is the screens' "pictures by type − 1" array.
/// </summary>
public static class RewardPictures
{
    public const int Size = 96;

    private static readonly Lazy<Sprite[]> s_byType = new(() => [Draw("coin", Coin), Draw("life", Life), Draw("skin", Skin)]);

    /// <summary>Coin, life, skin: index = reward type − 1.</summary>
    public static Sprite[] ByType => s_byType.Value;

    public static Sprite For(int type) => ByType[Math.Clamp(type - 1, 0, 2)];

    private static readonly Color CoinFill = RewardEffectPrefabs.CoinColor;
    private static readonly Color CoinEdge = Color.FromBytes(0xC9, 0x8A, 0x10);
    private static readonly Color LifeFill = RewardEffectPrefabs.LifeColor;
    private static readonly Color LifeEdge = Color.FromBytes(0xB8, 0x22, 0x45);
    private static readonly Color BoxFill = Color.FromBytes(0x8E, 0x6B, 0xF0);
    private static readonly Color Ribbon = Color.FromBytes(0xFF, 0xE0, 0x6A);

    private static Color Coin(Vector2 p)
    {
        var d = p.Length();
        if (d > 0.46f) return Color.clear;
        if (d > 0.38f || (d > 0.22f && d < 0.27f)) return CoinEdge;
        return CoinFill;
    }

    private static Color Life(Vector2 p)
    {
        // Two lobes and a point: the classic heart curve (x² + y² − 1)³ − x²y³ ≤ 0, scaled to the cell.
        var x = p.X * 2.6f;
        var y = p.Y * 2.6f + 0.15f;
        var a = x * x + y * y - 1f;
        var f = a * a * a - x * x * y * y * y;
        if (f > 0f) return Color.clear;
        return f > -0.08f ? LifeEdge : LifeFill;
    }

    private static Color Skin(Vector2 p)
    {
        var ax = MathF.Abs(p.X);
        var inLid = ax < 0.42f && p.Y > 0.02f && p.Y < 0.16f;
        var inBox = ax < 0.36f && p.Y > -0.4f && p.Y <= 0.02f;
        var inBow = p.Y >= 0.16f && p.Y < 0.34f && MathF.Abs(ax - 0.12f) < 0.09f;
        if (!(inLid || inBox || inBow)) return Color.clear;
        return ax < 0.05f || inBow ? Ribbon : BoxFill;
    }

    /// <summary>A gift card's face or back: a rounded card with an edge, and a diamond on the back.</summary>
    public static Sprite Card(string name, Color fill, Color edge, bool back) => Draw(name, p =>
    {
        var q = new Vector2(MathF.Abs(p.X) - 0.3f, MathF.Abs(p.Y) - 0.42f);
        var outside = Vector2.Max(q, Vector2.Zero).Length() - 0.06f;
        if (outside > 0f) return Color.clear;
        if (outside > -0.035f) return edge;
        if (back && MathF.Abs(p.X) + MathF.Abs(p.Y) * 0.8f < 0.18f) return edge;
        return fill;
    }, CardWidth, CardHeight);

    public const int CardWidth = 96;
    public const int CardHeight = 128;

    private static Sprite Draw(string name, Func<Vector2, Color> shade, int width = Size, int height = Size)
    {
        var texture = new Texture2D(width, height, "reward " + name) { wrapMode = TextureWrapMode.Clamp };
        var pixels = texture.Pixels;
        var unit = Math.Max(width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var p = new Vector2((x + 0.5f - width * 0.5f) / unit, (y + 0.5f - height * 0.5f) / unit);
                pixels[y * width + x] = shade(p);
            }
        }
        texture.Apply();
        return Sprite.Create(texture, new Rect(0f, 0f, width, height), new Vector2(0.5f, 0.5f), unit, default, "reward " + name);
    }
}
