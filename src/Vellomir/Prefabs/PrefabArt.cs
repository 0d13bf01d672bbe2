using System.Numerics;

namespace Vellomir.Prefabs;

/// <summary>The shapes and colours the level objects share: figure colours by swap order, keys, plain shapes.</summary>
public static class PrefabArt
{
    /// <summary>Sorting order of level objects: in front of the terrain, behind the figures' bubbles.</summary>
    public const int ObjectOrder = 5;

    public static readonly Color Gold = Color.FromBytes(0xFF, 0xC8, 0x2E);
    public static readonly Color GoldDark = Color.FromBytes(0xC9, 0x8A, 0x10);
    public static readonly Color Stone = Color.FromBytes(0x6B, 0x6F, 0x80);
    public static readonly Color StoneDark = Color.FromBytes(0x45, 0x48, 0x56);
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.35f);

    /// <summary>The figure's colour: blue for order 0, red for order 1.</summary>
    public static Color OrderColour(int order) => order == 0 ? SkinLibrary.BlueBase : SkinLibrary.RedBase;

    /// <summary>A darker shade of the figure's colour, for outlines and frames.</summary>
    public static Color OrderDark(int order) => Shade(OrderColour(order), 0.6f);

    public static Color Shade(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a);

    /// <summary>A shape under <paramref name="parent"/>, centred at <paramref name="local"/>.</summary>
    public static SpriteRenderer Shape(Transform parent, string name, ShapeKind shape, Vector2 size, Vector2 local, Color colour, int order = ObjectOrder)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(local, 0f);
        return go.AddComponent<SpriteRenderer>(r =>
        {
            r.shape = shape;
            r.size = size;
            r.color = colour;
            r.sortingOrder = order;
            r.cornerRadius = MathF.Min(size.X, size.Y) * 0.25f;
        });
    }

    /// <summary>A polygon under <paramref name="parent"/>; points are local to the shape's centre.</summary>
    public static SpriteRenderer Polygon(Transform parent, string name, Vector2[] points, Vector2 local, Color colour, int order = ObjectOrder)
    {
        var r = Shape(parent, name, ShapeKind.Polygon, Vector2.One, local, colour, order);
        r.points = points;
        return r;
    }

    /// <summary>A key about 0.9 wide lying along x: a ring, a shaft and two teeth, outlined in a darker shade.</summary>
    public static GameObject Key(Transform parent, string name, int order, int sortingOrder = ObjectOrder)
    {
        var root = new GameObject(name);
        root.transform.SetParent(parent, false);
        var t = root.transform;
        var colour = OrderColour(order);
        var dark = OrderDark(order);
        Shape(t, "Ring Outline", ShapeKind.Circle, new Vector2(0.5f, 0.5f), new Vector2(-0.22f, 0f), dark, sortingOrder);
        Shape(t, "Shaft Outline", ShapeKind.RoundedRect, new Vector2(0.56f, 0.16f), new Vector2(0.16f, 0f), dark, sortingOrder);
        Shape(t, "Tooth Outline 1", ShapeKind.Rect, new Vector2(0.12f, 0.24f), new Vector2(0.3f, -0.1f), dark, sortingOrder);
        Shape(t, "Tooth Outline 2", ShapeKind.Rect, new Vector2(0.12f, 0.18f), new Vector2(0.42f, -0.07f), dark, sortingOrder);
        Shape(t, "Ring", ShapeKind.Circle, new Vector2(0.4f, 0.4f), new Vector2(-0.22f, 0f), colour, sortingOrder + 1);
        Shape(t, "Shaft", ShapeKind.RoundedRect, new Vector2(0.5f, 0.08f), new Vector2(0.16f, 0f), colour, sortingOrder + 1);
        Shape(t, "Tooth 1", ShapeKind.Rect, new Vector2(0.06f, 0.18f), new Vector2(0.3f, -0.09f), colour, sortingOrder + 1);
        Shape(t, "Tooth 2", ShapeKind.Rect, new Vector2(0.06f, 0.12f), new Vector2(0.42f, -0.06f), colour, sortingOrder + 1);
        Shape(t, "Hole", ShapeKind.Circle, new Vector2(0.16f, 0.16f), new Vector2(-0.22f, 0f), dark, sortingOrder + 2);
        Shape(t, "Shine", ShapeKind.Circle, new Vector2(0.08f, 0.08f), new Vector2(-0.3f, 0.09f), Color.white.WithAlpha(0.8f), sortingOrder + 2);
        return root;
    }

    /// <summary>
    /// The key icon's silhouette, dim, for an empty key slot: it says which key goes there. One
    /// picture (ring, shaft and tooth painted into a small texture) keeps the display light.
    /// </summary>
    public static Image KeyOutline(RectTransform parent, int order, float scale, float alpha)
    {
        var image = UiBuild.Image(parent, "Key Outline", new Vector2(0.5f, 0.5f), new Vector2(KeyOutlineWidth, KeyOutlineHeight) * scale,
            new Vector2(KeyOutlineCentreX, 0f) * scale, OrderColour(order).WithAlpha(alpha));
        image.sprite = KeySilhouette();
        return image;
    }

    // The silhouette's box in icon units: from the ring's left edge (-47) to the tooth's right edge (48), 50 high.
    private const float KeyOutlineWidth = 95f;
    private const float KeyOutlineHeight = 50f;
    private const float KeyOutlineCentreX = 0.5f;

    /// <summary>The outline shapes of <see cref="KeyIcon"/> painted white, one texture pixel per icon unit.</summary>
    private static Sprite KeySilhouette()
    {
        const int W = 95, H = 50;
        var texture = new Texture2D(W, H, "key silhouette");
        for (var y = 0; y < H; y++)
        {
            for (var x = 0; x < W; x++)
            {
                // Icon units with the icon's centre at the origin (the texture starts at x -47, y -25).
                var u = x + 0.5f - 47f;
                var v = y + 0.5f - 25f;
                var ring = (u + 22f) * (u + 22f) + v * v <= 25f * 25f;
                var shaft = u >= -12f && u <= 44f && MathF.Abs(v) <= 8f;
                var tooth = u >= 24f && u <= 48f && v >= -22f && v <= 2f;
                texture.SetPixel(x, y, ring || shaft || tooth ? Color32.white : Color32.clear);
            }
        }
        texture.Apply();
        return Sprite.Create(texture, 100f);
    }

    /// <summary>A UI key icon in the figure's colour, centred in <paramref name="parent"/>.</summary>
    public static void KeyIcon(RectTransform parent, int order, float scale)
    {
        var colour = OrderColour(order);
        var dark = OrderDark(order);
        var half = new Vector2(0.5f, 0.5f);
        UiBuild.Image(parent, "Ring Outline", half, new Vector2(50f, 50f) * scale, new Vector2(-22f, 0f) * scale, dark, ShapeKind.Circle);
        UiBuild.Image(parent, "Shaft Outline", half, new Vector2(56f, 16f) * scale, new Vector2(16f, 0f) * scale, dark, ShapeKind.RoundedRect);
        UiBuild.Image(parent, "Tooth Outline", half, new Vector2(24f, 24f) * scale, new Vector2(36f, -10f) * scale, dark);
        UiBuild.Image(parent, "Ring", half, new Vector2(40f, 40f) * scale, new Vector2(-22f, 0f) * scale, colour, ShapeKind.Circle);
        UiBuild.Image(parent, "Shaft", half, new Vector2(50f, 8f) * scale, new Vector2(16f, 0f) * scale, colour);
        UiBuild.Image(parent, "Tooth", half, new Vector2(16f, 16f) * scale, new Vector2(36f, -9f) * scale, colour);
        UiBuild.Image(parent, "Hole", half, new Vector2(16f, 16f) * scale, new Vector2(-22f, 0f) * scale, dark, ShapeKind.Circle);
    }
}
