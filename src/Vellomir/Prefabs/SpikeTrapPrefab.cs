using System.Numerics;
using Vellomir.Level;
using Vellomir.Mechanisms;

namespace Vellomir.Prefabs;

/// <summary>A row of steel spikes in a floor slot that rise and sink; sunk spikes hide behind the ground.</summary>
public static class SpikeTrapPrefab
{
    /// <summary>Width of one spike, units.</summary>
    public const float SpikeWidth = 0.5f;
    /// <summary>Drawn behind the terrain, so a sunk spike is out of sight.</summary>
    public const int SpikeOrder = -20;

    /// <param name="parent">Level root.</param>
    /// <param name="floor">Floor point at the middle of the row, world units.</param>
    /// <param name="width">Width of the row, units; one spike per <see cref="SpikeWidth"/>.</param>
    /// <param name="spikeHeight">Height of a spike above the floor, units.</param>
    public static SpikeTrap Create(Transform parent, Vector2 floor, float width, float spikeHeight, TrapMode mode, float cycle, float height, Transform? respawnPoint)
    {
        var root = new GameObject("Spike Trap");
        root.transform.SetParent(parent, false);
        root.transform.position = new Vector3(floor, 0f);
        var count = Math.Max(1, (int)MathF.Round(width / SpikeWidth));
        var w = width / count;
        Vector2[] outline = [new(-w * 0.45f, -0.3f), new(w * 0.45f, -0.3f), new(w * 0.45f, 0f), new(0f, spikeHeight), new(-w * 0.45f, 0f)];
        Vector2[] shine = [new(-w * 0.25f, 0f), new(-w * 0.05f, 0f), new(-w * 0.02f, spikeHeight * 0.8f)];
        for (var i = 0; i < count; i++)
        {
            var spike = new GameObject("Spike");
            spike.transform.SetParent(root.transform, false);
            spike.transform.localPosition = new Vector3(-width * 0.5f + w * (i + 0.5f), 0f, 0f);
            PrefabArt.Polygon(spike.transform, "Blade", outline, Vector2.Zero, DeadlyZonePrefab.Steel, SpikeOrder);
            PrefabArt.Polygon(spike.transform, "Shine", shine, Vector2.Zero, Color.white.WithAlpha(0.55f), SpikeOrder + 1);
            spike.AddComponent<BoxCollider2D>(c =>
            {
                c.size = new Vector2(w * 0.7f, spikeHeight * 0.75f);
                c.offset = new Vector2(0f, spikeHeight * 0.375f);
                c.isTrigger = true;
            });
            spike.AddComponent<StickmanKillzone>(k => k.respawnPoint = respawnPoint);
            spike.AddComponent<Spike>();
        }
        // The slot's steel lip at the floor, in front of the spikes.
        PrefabArt.Shape(root.transform, "Slot", ShapeKind.Rect, new Vector2(width + 0.1f, 0.1f), new Vector2(0f, -0.05f), DeadlyZonePrefab.SteelDark, PrefabArt.ObjectOrder);
        return root.AddComponent<SpikeTrap>(t =>
        {
            t.mode = mode;
            t.trapCycleDuration = cycle;
            t.height = height;
            t.respawnPoint = respawnPoint;
        });
    }
}
