using System.Numerics;

namespace Vellomir.Prefabs;

/// <summary>Colours and small effects of the platforms, beams and power pickups.</summary>
public static class PlatformArt
{
    public static readonly Color Crumble = Color.FromBytes(0xC9, 0xA2, 0x7A);
    public static readonly Color CrumbleDark = Color.FromBytes(0x7E, 0x5E, 0x42);
    public static readonly Color Dust = Color.FromBytes(0xD8, 0xC4, 0xA8, 0xC0);
    public static readonly Color Sparkle = Color.FromBytes(0xFF, 0xF4, 0xB0);
    public static readonly Color Metal = Color.FromBytes(0x8E, 0x9A, 0xAE);
    public static readonly Color MetalDark = Color.FromBytes(0x4E, 0x57, 0x68);
    public static readonly Color Door = Color.FromBytes(0x5A, 0x8C, 0x6E);
    public static readonly Color DoorDark = Color.FromBytes(0x34, 0x5C, 0x44);
    public static readonly Color Spinner = Color.FromBytes(0xE8, 0x8C, 0xC0);
    public static readonly Color Seat = Color.FromBytes(0x7C, 0xC8, 0xE8);
    public static readonly Color Wall = Color.FromBytes(0x9A, 0x86, 0x74);
    public static readonly Color WallCrack = Color.FromBytes(0x3E, 0x32, 0x2A);
    public static readonly Color Rope = Color.FromBytes(0xB8, 0x94, 0x5C);
    public static readonly Color RopeDark = Color.FromBytes(0x7A, 0x5E, 0x34);

    /// <summary>
    /// A looping emitter that starts silent (rate 0) and is turned up by its mechanism, or, with
    /// <paramref name="burst"/> above 0, a one-shot burst that waits to be played.
    /// </summary>
    public static ParticleSystem Particles(Transform parent, string name, Vector2 at, Color colour, float spread, int burst = 0, float size = 0.14f)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.position = new Vector3(at, 0f);
        return go.AddComponent<ParticleSystem>(ps =>
        {
            ps.main.playOnAwake = burst == 0;
            ps.main.loop = burst == 0;
            ps.main.duration = burst == 0 ? 1f : 0.1f;
            ps.main.startLifetime = new MinMax(0.4f, 0.9f);
            ps.main.startSpeed = burst == 0 ? new MinMax(0.3f, 1.2f) : new MinMax(1.5f, 4f);
            ps.main.startSize = new MinMax(size * 0.6f, size);
            ps.main.startColor = colour;
            ps.main.gravityModifier = burst == 0 ? 0.05f : 0.6f;
            ps.main.maxParticles = 64;
            ps.emission.rateOverTime = 0f;
            if (burst > 0) ps.emission.SetBursts(new ParticleBurst(0f, burst));
            ps.shape.radius = spread;
            ps.overLifetime.endColor = colour.WithAlpha(0f);
            ps.overLifetime.endSize = 0.4f;
            ps.sortingOrder = PrefabArt.ObjectOrder + 6;
        });
    }

    /// <summary>
    /// The solid part of a mechanism, on a child: figures do not meet triggers on the platform
    /// layers, so the mechanism's own object keeps the default layer and its touch area.
    /// </summary>
    public static BoxCollider2D Solid(Transform mechanism, int layer, Vector2 size, Vector2 offset = default)
    {
        var go = new GameObject("Solid") { layer = layer };
        go.transform.SetParent(mechanism, false);
        return go.AddComponent<BoxCollider2D>(c =>
        {
            c.size = size;
            c.offset = offset;
        });
    }

    /// <summary>A trigger box on <paramref name="go"/>, the touch area of its mechanism.</summary>
    public static BoxCollider2D Trigger(GameObject go, Vector2 size, Vector2 offset) => go.AddComponent<BoxCollider2D>(c =>
    {
        c.size = size;
        c.offset = offset;
        c.isTrigger = true;
    });
}
