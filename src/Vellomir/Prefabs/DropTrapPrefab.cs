using System.Numerics;
using Vellomir.Framework;
using Vellomir.Level;
using Vellomir.Mechanisms;

namespace Vellomir.Prefabs;

/// <summary>
/// A spiked stone weight on a chain above a trigger area: a figure entering the area sets it
/// trembling, then it falls; once down it is a block to climb on.
/// </summary>
public static class DropTrapPrefab
{
    public static readonly Vector2 WeightSize = new(1.2f, 1f);

    /// <param name="parent">Level root.</param>
    /// <param name="centre">Centre of the trigger area, world units; the weight hangs at its top.</param>
    /// <param name="area">Size of the trigger area, units.</param>
    /// <param name="chain">Length of the chain above the weight, units.</param>
    public static DropTrap Create(Transform parent, Vector2 centre, Vector2 area, float dropDelay, float chain, Transform? respawnPoint)
    {
        var root = new GameObject("Drop Trap");
        root.transform.SetParent(parent, false);
        root.transform.position = new Vector3(centre, 0f);
        root.AddComponent<BoxCollider2D>(c =>
        {
            c.size = area;
            c.isTrigger = true;
        });
        var top = area.Y * 0.5f - WeightSize.Y * 0.5f;
        for (var y = 0.25f; y < chain; y += 0.3f)
        {
            PrefabArt.Shape(root.transform, "Link", ShapeKind.Capsule, new Vector2(0.1f, 0.26f), new Vector2(0f, top + WeightSize.Y * 0.5f + y), PrefabArt.StoneDark, PrefabArt.ObjectOrder - 1);
        }
        var weight = new GameObject("Weight") { layer = FrameworkLayers.Platforms };
        weight.transform.SetParent(root.transform, false);
        weight.transform.localPosition = new Vector3(0f, top, 0f);
        var look = new GameObject("Look");
        look.transform.SetParent(weight.transform, false);
        var w = look.transform;
        PrefabArt.Shape(w, "Stone", ShapeKind.RoundedRect, WeightSize, Vector2.Zero, PrefabArt.Stone, PrefabArt.ObjectOrder + 1);
        PrefabArt.Shape(w, "Band", ShapeKind.Rect, new Vector2(WeightSize.X, 0.14f), new Vector2(0f, 0.22f), PrefabArt.StoneDark, PrefabArt.ObjectOrder + 2);
        PrefabArt.Shape(w, "Ring", ShapeKind.Circle, new Vector2(0.22f, 0.22f), new Vector2(0f, WeightSize.Y * 0.5f), PrefabArt.StoneDark, PrefabArt.ObjectOrder + 2);
        for (var i = 0; i < 4; i++)
        {
            var x = -0.45f + i * 0.3f;
            PrefabArt.Polygon(w, "Spike", [new(-0.12f, 0f), new(0.12f, 0f), new(0f, -0.28f)], new Vector2(x, -WeightSize.Y * 0.5f), DeadlyZonePrefab.Steel, PrefabArt.ObjectOrder + 1);
        }
        weight.AddComponent<BoxCollider2D>(c => c.size = WeightSize);
        var underside = new GameObject("Underside");
        underside.transform.SetParent(weight.transform, false);
        underside.transform.localPosition = new Vector3(0f, -WeightSize.Y * 0.5f - 0.1f, 0f);
        underside.AddComponent<BoxCollider2D>(c =>
        {
            c.size = new Vector2(WeightSize.X * 0.9f, 0.4f);
            c.isTrigger = true;
        });
        var deadly = underside.AddComponent<StickmanKillzone>(k => k.respawnPoint = respawnPoint);
        return root.AddComponent<DropTrap>(d =>
        {
            d.trap = weight;
            d.dropDelay = dropDelay;
            d.dropSFX = MechanismSounds.WeightDrop;
            d.deadlyUnderside = deadly;
            d.look = look.transform;
        });
    }
}
