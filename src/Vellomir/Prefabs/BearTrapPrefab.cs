using System.Numerics;
using Vellomir.Level;
using Vellomir.Mechanisms;

namespace Vellomir.Prefabs;

/// <summary>An iron jaw in a floor housing: its teeth stand up (deadly) most of the cycle and snap down into the ground briefly.</summary>
public static class BearTrapPrefab
{
    public static readonly Color Iron = Color.FromBytes(0x5E, 0x63, 0x70);
    public static readonly Color IronDark = Color.FromBytes(0x34, 0x37, 0x40);

    /// <param name="parent">Level root.</param>
    /// <param name="floor">Floor point at the middle of the trap, world units.</param>
    public static BearTrap Create(Transform parent, Vector2 floor, Transform? respawnPoint)
    {
        var root = new GameObject("Bear Trap");
        root.transform.SetParent(parent, false);
        root.transform.position = new Vector3(floor, 0f);
        var t = root.transform;
        var thorn = new GameObject("Thorn");
        thorn.transform.SetParent(t, false);
        var j = thorn.transform;
        // Two jaws closed together, teeth meeting in the middle; behind the terrain when sunk.
        PrefabArt.Shape(j, "Jaw Back", ShapeKind.RoundedRect, new Vector2(1.3f, 0.3f), new Vector2(0f, 0.15f), IronDark, SpikeTrapPrefab.SpikeOrder);
        for (var i = 0; i < 5; i++)
        {
            var x = -0.52f + i * 0.26f;
            PrefabArt.Polygon(j, "Tooth", [new(-0.11f, 0f), new(0.11f, 0f), new(0f, 0.42f)], new Vector2(x, 0.26f), DeadlyZonePrefab.Steel, SpikeTrapPrefab.SpikeOrder + 1);
        }
        PrefabArt.Shape(j, "Jaw Rim", ShapeKind.Capsule, new Vector2(1.4f, 0.14f), new Vector2(0f, 0.3f), Iron, SpikeTrapPrefab.SpikeOrder + 2);
        thorn.AddComponent<BoxCollider2D>(c =>
        {
            c.size = new Vector2(1.1f, 0.5f);
            c.offset = new Vector2(0f, 0.35f);
            c.isTrigger = true;
        });
        thorn.AddComponent<StickmanKillzone>(k => k.respawnPoint = respawnPoint);
        PrefabArt.Shape(t, "Housing", ShapeKind.Rect, new Vector2(1.6f, 0.12f), new Vector2(0f, -0.02f), IronDark, PrefabArt.ObjectOrder);
        PrefabArt.Shape(t, "Bolt L", ShapeKind.Circle, new Vector2(0.1f, 0.1f), new Vector2(-0.7f, -0.02f), Iron, PrefabArt.ObjectOrder + 1);
        PrefabArt.Shape(t, "Bolt R", ShapeKind.Circle, new Vector2(0.1f, 0.1f), new Vector2(0.7f, -0.02f), Iron, PrefabArt.ObjectOrder + 1);
        return root.AddComponent<BearTrap>(b => b.thorn = j);
    }
}
