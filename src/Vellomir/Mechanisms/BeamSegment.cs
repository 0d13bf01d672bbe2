using System.Numerics;

namespace Vellomir.Mechanisms;

/// <summary>The drawing rules every beam segment shares: its texture scroll, its end depth and the reflection of its direction.</summary>
public static class BeamSegment
{
    /// <summary>Depth of the segments' end points and the hit effect, in front of the scenery.</summary>
    public const float Depth = 4f;
    /// <summary>How far a beam reaches, units.</summary>
    public const float Length = 100f;
    /// <summary>Mirrors one step's chain may pass through; a ring of mirrors stops here.</summary>
    public const int MaxMirrors = 16;

    /// <summary>Scrolls the segment's texture by game time × <paramref name="scrollSpeed"/>; returns the offset.</summary>
    public static float Scroll(LineRenderer? line, string mainTex, float scrollSpeed)
    {
        var offset = Time.time * scrollSpeed;
        line?.material.SetTextureOffset(mainTex, new Vector2(offset, 0f));
        return offset;
    }

    /// <summary>r = d − 2 (d · n) n, in the plane of the level.</summary>
    public static Vector3 Reflect(Vector3 direction, Vector2 normal)
    {
        var d = new Vector2(direction.X, direction.Y);
        var r = d - 2f * Vector2.Dot(d, normal) * normal;
        return new Vector3(r, 0f);
    }

    public static Vector3 End(Vector2 hit) => new(hit, Depth);

    public static void PlaceHitEffect(GameObject? hitEffect, Vector2 hit)
    {
        if (hitEffect is not null) hitEffect.transform.position = End(hit);
    }
}
