using System.Numerics;

namespace Vellomir.Prefabs;

/// <summary>The pictures the hint bubbles show: a figure's key, and the swap arrows. Painted once per process.</summary>
public static class HintPictures
{
    private const int Size = 64;
    private const float PixelsPerUnit = 90f;

    private static readonly Lazy<Sprite>[] s_keys = [new(() => PaintKey(0)), new(() => PaintKey(1))];
    private static readonly Lazy<Sprite> s_swap = new(PaintSwap);

    /// <summary>The key of the figure of swap order 0 (blue) or 1 (red).</summary>
    public static Sprite Key(int order) => s_keys[order == 0 ? 0 : 1].Value;

    /// <summary>A blue arrow over a red one, pointing opposite ways.</summary>
    public static Sprite Swap => s_swap.Value;

    private static Sprite PaintKey(int order)
    {
        var colour = (Color32)PrefabArt.OrderColour(order);
        var dark = (Color32)PrefabArt.OrderDark(order);
        return Paint("hint key " + order, (x, y) =>
        {
            if (InKey(x, y, 0f)) return InHole(x, y) ? dark : colour;
            return InKey(x, y, 2.5f) ? dark : default;
        });
    }

    private static bool InHole(float x, float y) => Vector2.Distance(new Vector2(x, y), new Vector2(18f, 32f)) <= 5f;

    private static bool InKey(float x, float y, float grow)
    {
        if (Vector2.Distance(new Vector2(x, y), new Vector2(18f, 32f)) <= 12f + grow) return true;
        if (InBox(x, y, 28f, 29f, 58f, 35f, grow)) return true;
        return InBox(x, y, 44f, 20f, 49f, 29f, grow) || InBox(x, y, 53f, 23f, 58f, 29f, grow);
    }

    private static Sprite PaintSwap()
    {
        var blue = (Color32)PrefabArt.OrderColour(0);
        var red = (Color32)PrefabArt.OrderColour(1);
        return Paint("hint swap", (x, y) =>
        {
            // Top arrow to the right, bottom arrow to the left.
            if (InBox(x, y, 10f, 39f, 42f, 47f, 0f) || InHead(x, y, 42f, 56f, 43f, 1f)) return blue;
            if (InBox(x, y, 22f, 17f, 54f, 25f, 0f) || InHead(x, y, 22f, 8f, 21f, -1f)) return red;
            return default;
        });
    }

    /// <summary>An arrow head from its base at x0 to its tip at x1 around row cy.</summary>
    private static bool InHead(float x, float y, float x0, float x1, float cy, float dir)
    {
        var along = (x - x0) * dir;
        var length = MathF.Abs(x1 - x0);
        if (along < 0f || along > length) return false;
        return MathF.Abs(y - cy) <= 10f * (1f - along / length);
    }

    private static bool InBox(float x, float y, float x0, float y0, float x1, float y1, float grow) =>
        x >= x0 - grow && x <= x1 + grow && y >= y0 - grow && y <= y1 + grow;

    private static Sprite Paint(string name, Func<float, float, Color32> pixel)
    {
        var t = new Texture2D(Size, Size, name);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++) t.SetPixel(x, y, pixel(x + 0.5f, y + 0.5f));
        }
        t.Apply();
        return Sprite.Create(t, PixelsPerUnit);
    }
}
