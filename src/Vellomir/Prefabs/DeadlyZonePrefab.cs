using System.Numerics;
using Vellomir.Level;

namespace Vellomir.Prefabs;

/// <summary>A deadly zone: spikes or a pit; a figure touching it dies and comes back at the linked respawn point.</summary>
public static class DeadlyZonePrefab
{
    public static readonly Color Steel = Color.FromBytes(0xC9, 0xCF, 0xDA);
    public static readonly Color SteelDark = Color.FromBytes(0x7C, 0x84, 0x94);
    public static readonly Color PitColour = Color.FromBytes(0x1B, 0x16, 0x22);
    /// <summary>Width of one spike, units.</summary>
    public const float SpikeWidth = 0.4f;
    /// <summary>Height of the spikes, units.</summary>
    public const float SpikeHeight = 0.45f;

    /// <param name="parent">Level root.</param>
    /// <param name="position">Centre of the deadly area, world units.</param>
    /// <param name="size">Width and height of the deadly area, world units.</param>
    /// <param name="look">Spikes or a pit.</param>
    /// <param name="respawnPoint">Where the figure comes back (see <see cref="RespawnPointPrefab"/>); may be linked later through the returned zone's field.</param>
    /// <param name="canLoseLive">False: a death here costs no life.</param>
    public static StickmanKillzone Create(Transform parent, Vector2 position, Vector2 size, DeadlyZoneLook look, Transform? respawnPoint, bool canLoseLive = true)
    {
        var root = new GameObject(look == DeadlyZoneLook.Pit ? "Pit" : "Spikes");
        root.transform.SetParent(parent, false);
        root.transform.position = new Vector3(position, 0f);
        var t = root.transform;
        var bottom = -size.Y * 0.5f;
        if (look == DeadlyZoneLook.Pit)
        {
            PrefabArt.Shape(t, "Pit", ShapeKind.Rect, size, Vector2.Zero, PitColour, PrefabArt.ObjectOrder - 2);
            PrefabArt.Shape(t, "Pit Glow", ShapeKind.Rect, new Vector2(size.X, size.Y * 0.35f), new Vector2(0f, bottom + size.Y * 0.175f),
                new Color(0.75f, 0.12f, 0.1f, 0.35f), PrefabArt.ObjectOrder - 1);
        }
        else
        {
            PrefabArt.Shape(t, "Base", ShapeKind.Rect, new Vector2(size.X, 0.12f), new Vector2(0f, bottom + 0.06f), SteelDark, PrefabArt.ObjectOrder + 1);
        }
        Spikes(t, size.X, bottom);
        root.AddComponent<BoxCollider2D>(c =>
        {
            c.size = size;
            c.isTrigger = true;
        });
        return root.AddComponent<StickmanKillzone>(k =>
        {
            k.respawnPoint = respawnPoint;
            k.canLoseLive = canLoseLive;
        });
    }

    private static void Spikes(Transform parent, float width, float bottom)
    {
        var count = Math.Max(1, (int)MathF.Round(width / SpikeWidth));
        var w = width / count;
        Vector2[] outline = [new(-w * 0.5f, 0f), new(w * 0.5f, 0f), new(0f, SpikeHeight)];
        Vector2[] shine = [new(-w * 0.2f, 0.04f), new(0f, 0.04f), new(0f, SpikeHeight * 0.85f)];
        for (var i = 0; i < count; i++)
        {
            var at = new Vector2(-width * 0.5f + w * (i + 0.5f), bottom + 0.1f);
            PrefabArt.Polygon(parent, "Spike", outline, at, Steel, PrefabArt.ObjectOrder);
            PrefabArt.Polygon(parent, "Spike Shine", shine, at, Color.white.WithAlpha(0.6f), PrefabArt.ObjectOrder + 1);
        }
    }
}
