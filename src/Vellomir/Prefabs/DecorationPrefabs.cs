using System.Numerics;
using Vellomir.Fx;

namespace Vellomir.Prefabs;

/// <summary>Decorations that react or move: grass that bends as a figure runs through, and falling or running water.</summary>
public static class DecorationPrefabs
{
    public static readonly Color GrassLight = Color.FromBytes(0x7C, 0xD0, 0x5A);
    public static readonly Color GrassDark = Color.FromBytes(0x4E, 0x9C, 0x3A);
    public static readonly Color Falls = Color.FromBytes(0x6C, 0xC8, 0xF0, 0xD0);

    private static readonly Lazy<Texture2D> s_fallTexture = new(static () => WaterTexture(alongX: false));
    private static readonly Lazy<Texture2D> s_streamTexture = new(static () => WaterTexture(alongX: true));

    /// <summary>Soft light bands across the flow, repeating, so a scrolling offset reads as running water.</summary>
    private static Texture2D WaterTexture(bool alongX)
    {
        const int Length = 64, Across = 16, Bands = 3;
        var t = alongX ? new Texture2D(Length, Across, "stream") : new Texture2D(Across, Length, "waterfall");
        t.wrapMode = TextureWrapMode.Repeat;
        for (var i = 0; i < Length; i++)
        {
            var k = 0.5f + 0.5f * MathF.Sin(i * MathF.Tau * Bands / Length);
            var c = Color.Lerp(new Color(1f, 1f, 1f, 0.55f), Color.white, k * k);
            for (var j = 0; j < Across; j++)
            {
                if (alongX) t.SetPixel(i, j, c);
                else t.SetPixel(j, i, c);
            }
        }
        t.Apply();
        return t;
    }

    /// <param name="parent">Level root.</param>
    /// <param name="floor">The middle of the tuft's foot, world units.</param>
    /// <param name="width">Width of the tuft.</param>
    public static Grass Grass(Transform parent, Vector2 floor, float width)
    {
        var go = new GameObject("Grass");
        go.transform.SetParent(parent, false);
        go.transform.position = new Vector3(floor, 0f);
        go.AddComponent<BoxCollider2D>(c =>
        {
            c.size = new Vector2(width, 0.8f);
            c.offset = new Vector2(0f, 0.4f);
            c.isTrigger = true;
        });
        var count = Math.Max(3, (int)(width / 0.14f));
        var blades = new Transform[count];
        for (var i = 0; i < count; i++)
        {
            // Each blade turns about its foot, so the pivot is the foot and the blade stands above it.
            var pivot = new GameObject("Blade");
            pivot.transform.SetParent(go.transform, false);
            var x = -width / 2f + (i + 0.5f) * width / count;
            pivot.transform.localPosition = new Vector3(x, 0f, 0f);
            var height = 0.35f + 0.3f * (((uint)(i * 2654435761u) >> 28) / 15f);
            pivot.transform.localAngleZ = (i % 2 == 0 ? 1f : -1f) * 6f;
            PrefabArt.Polygon(pivot.transform, "Leaf", [new(-0.05f, 0f), new(0.05f, 0f), new(0.01f, height)], Vector2.Zero, i % 3 == 0 ? GrassDark : GrassLight, PrefabArt.ObjectOrder + 9);
            blades[i] = pivot.transform;
        }
        return go.AddComponent<Grass>(g => g.blades = blades);
    }

    /// <param name="parent">Level root.</param>
    /// <param name="centre">Centre of the water sheet, world units.</param>
    /// <param name="size">Width and height.</param>
    /// <param name="horizontal">Runs sideways (a stream) rather than down (a fall).</param>
    /// <param name="scrollSpeed">Texture lengths per second.</param>
    public static Fountain Water(Transform parent, Vector2 centre, Vector2 size, bool horizontal, float scrollSpeed)
    {
        var go = new GameObject(horizontal ? "Stream" : "Waterfall");
        go.transform.SetParent(parent, false);
        go.transform.position = new Vector3(centre, 0f);
        var sprite = ProceduralArt.SpriteOf(horizontal ? s_streamTexture.Value : s_fallTexture.Value, 64f);
        go.AddComponent<SpriteRenderer>(r =>
        {
            r.sprite = sprite;
            r.drawMode = SpriteDrawMode.Tiled;
            r.size = size;
            r.color = Falls;
            r.sortingOrder = PrefabArt.ObjectOrder - 2;
        });
        var foam = PlatformArt.Particles(parent, "Foam", horizontal ? centre + new Vector2(size.X / 2f, 0f) : centre - new Vector2(0f, size.Y / 2f), Color.white.WithAlpha(0.8f), MathF.Min(size.X, size.Y) * 0.4f, size: 0.12f);
        foam.emission.rateOverTime = 12f;
        return go.AddComponent<Fountain>(f =>
        {
            f.horizontal = horizontal;
            f.scrollSpeed = scrollSpeed;
        });
    }
}
