using System.Numerics;

namespace Vellomir;

/// <summary>
/// The skin pictures of the menus: each skin variant's figure in its set-up pose, drawn once into
/// a small texture and kept for the rest of the process. A picture is indexed by skin id.
/// </summary>
public static class SkinPictures
{
    public const int Width = 72;
    public const int Height = 96;
    /// <summary>Texture pixels per world unit of the figure.</summary>
    public const float PixelsPerUnit = 80f;
    /// <summary>Samples per pixel along each axis, for smooth edges.</summary>
    private const int Supersample = 2;

    /// <summary>World point of the picture's lower-left corner: the figure stands on y = 0, centred.</summary>
    private static readonly Vector2 Origin = new(-Width * 0.5f / PixelsPerUnit, -0.05f);

    private static readonly Dictionary<string, Sprite> s_cache = new(StringComparer.Ordinal);
    private static readonly Lock s_lock = new();

    /// <summary>The picture of skin <paramref name="skinId"/> worn by character 1 or 2.</summary>
    public static Sprite Get(int skinId, int variant = 1, SkinLibrary? library = null)
    {
        var name = SkinNames.Of(skinId, variant);
        // Only pictures of the shared library are kept; another library draws afresh.
        if (library is not null) return Draw(name, library);
        SkinArtCatalogue.EnsureRegisteredShared();
        lock (s_lock)
        {
            if (s_cache.TryGetValue(name, out var cached)) return cached;
        }
        var sprite = Draw(name, SkinLibrary.Shared);
        lock (s_lock) return s_cache.TryAdd(name, sprite) ? sprite : s_cache[name];
    }

    /// <summary>Pictures indexed by skin id from 0 to <paramref name="maxId"/>, as the screens' picture arrays.</summary>
    public static Sprite[] ById(int maxId, int variant = 1)
    {
        var pictures = new Sprite[maxId + 1];
        for (var id = 0; id <= maxId; id++) pictures[id] = Get(id, variant);
        return pictures;
    }

    private static Sprite Draw(string skinName, SkinLibrary library)
    {
        // Pose a throw-away figure to read its parts; it never lives to a frame.
        var holder = new GameObject("Skin picture " + skinName);
        var figure = holder.AddComponent<SkeletonAnimation>(a =>
        {
            a.skins = library;
            a.skinName = skinName;
            a.startingAnimation = "";
        });
        var parts = figure.BuildDrawParts().ToArray();
        EngineObject.Destroy(holder);

        var texture = new Texture2D(Width, Height, "skin " + skinName) { wrapMode = TextureWrapMode.Clamp };
        var pixels = texture.Pixels;
        const float sampleWeight = 1f / (Supersample * Supersample);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var sum = Vector4.Zero;
                for (var sy = 0; sy < Supersample; sy++)
                {
                    for (var sx = 0; sx < Supersample; sx++)
                    {
                        var p = Origin + new Vector2(x + (sx + 0.5f) / Supersample, y + (sy + 0.5f) / Supersample) / PixelsPerUnit;
                        var c = Sample(parts, p);
                        sum += new Vector4(c.r * c.a, c.g * c.a, c.b * c.a, c.a);
                    }
                }
                sum *= sampleWeight;
                var color = sum.W <= 0f ? Color.clear : new Color(sum.X / sum.W, sum.Y / sum.W, sum.Z / sum.W, sum.W);
                pixels[y * Width + x] = color;
            }
        }
        texture.Apply();
        return Sprite.Create(texture, new Rect(0f, 0f, Width, Height), new Vector2(0.5f, 0f), PixelsPerUnit, default, skinName);
    }

    /// <summary>The colour at a world point: parts back to front, each its outline then its fill.</summary>
    private static Color Sample(SkeletonPart[] parts, Vector2 p)
    {
        var color = Color.clear;
        foreach (var part in parts)
        {
            var d = Distance(part, p);
            if (part.outlineWidth > 0f && d <= part.outlineWidth) color = Over(part.outline, color);
            if (d <= 0f) color = Over(part.fill, color);
        }
        return color;
    }

    /// <summary>Distance from the part's edge (0 or less inside).</summary>
    private static float Distance(in SkeletonPart part, Vector2 p)
    {
        switch (part.kind)
        {
            case SkeletonPartKind.Circle:
                return Vector2.Distance(p, part.a) - part.radius;
            case SkeletonPartKind.Capsule:
                return SegmentDistance(p, part.a, part.b) - part.radius;
            default:
                var inside = true;
                var nearest = float.MaxValue;
                for (var i = 0; i < part.pointCount; i++)
                {
                    var a = part.points[i];
                    var b = part.points[(i + 1) % part.pointCount];
                    var edge = b - a;
                    var cross = edge.X * (p.Y - a.Y) - edge.Y * (p.X - a.X);
                    if (cross < 0f) inside = false;
                    nearest = MathF.Min(nearest, SegmentDistance(p, a, b));
                }
                return inside ? -nearest : nearest;
        }
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        var t = lengthSquared <= 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private static Color Over(Color top, Color under)
    {
        var a = top.a + under.a * (1f - top.a);
        if (a <= 0f) return Color.clear;
        var k = under.a * (1f - top.a);
        return new Color((top.r * top.a + under.r * k) / a, (top.g * top.a + under.g * k) / a, (top.b * top.a + under.b * k) / a, a);
    }
}
