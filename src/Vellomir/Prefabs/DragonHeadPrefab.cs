/*
 * Builds the head as a tree of objects under one root and returns the component that drives it.
 * The skull shapes sit directly on the root, while the jaw, the flame and the trigger area with
 * its killzone are separate child objects. Everything is placed in right-facing coordinates, so a
 * single mirror on the root turns the whole trap. Jaw, flame and collider have to exist before the
 * last step, which hands them to DragonHeadItem with the cycle times.
 */
using System.Numerics;
using Vellomir.Level;
using Vellomir.Mechanisms;

namespace Vellomir.Prefabs;

/// <summary>A stone dragon head on a wall breathing a flame along its facing in a cycle.</summary>
public static class DragonHeadPrefab
{
    public static readonly Color Scale = Color.FromBytes(0x4E, 0x7A, 0x5A);
    public static readonly Color ScaleDark = Color.FromBytes(0x2E, 0x4C, 0x38);
    public static readonly Color FlameOuter = Color.FromBytes(0xFF, 0x7A, 0x1E, 0xE0);
    public static readonly Color FlameInner = Color.FromBytes(0xFF, 0xE0, 0x5A, 0xF0);

    /// <param name="parent">Level root.</param>
    /// <param name="centre">Centre of the head, world units.</param>
    /// <param name="facingLeft">Breathes towards −x.</param>
    /// <param name="reach">Length of the flame, units.</param>
    public static DragonHeadItem Create(Transform parent, Vector2 centre, bool facingLeft, float reach, float breath, float burn, float rest, bool firing, Transform? respawnPoint)
    {
        var root = new GameObject("Dragon Head");
        root.transform.SetParent(parent, false);
        root.transform.position = new Vector3(centre, 0f);
        // The flip carries to all children, so the offsets below need no second, left-facing set:
        // a fire area at local x 2.85 ends up 2.85 to the left of the centre.
        if (facingLeft) root.transform.localScale = new Vector3(-1f, 1f, 1f);
        var t = root.transform;
        PrefabArt.Shape(t, "Skull", ShapeKind.RoundedRect, new Vector2(1.2f, 1f), new Vector2(-0.1f, 0.1f), Scale, PrefabArt.ObjectOrder + 2);
        PrefabArt.Shape(t, "Snout", ShapeKind.RoundedRect, new Vector2(0.7f, 0.42f), new Vector2(0.55f, 0.2f), Scale, PrefabArt.ObjectOrder + 2);
        PrefabArt.Polygon(t, "Horn", [new(0f, 0f), new(0.3f, 0f), new(-0.25f, 0.5f)], new Vector2(-0.45f, 0.55f), ScaleDark, PrefabArt.ObjectOrder + 1);
        PrefabArt.Shape(t, "Eye", ShapeKind.Circle, new Vector2(0.22f, 0.22f), new Vector2(0.05f, 0.38f), FlameInner, PrefabArt.ObjectOrder + 3);
        PrefabArt.Shape(t, "Pupil", ShapeKind.Rect, new Vector2(0.05f, 0.16f), new Vector2(0.07f, 0.38f), Color.black, PrefabArt.ObjectOrder + 4);
        PrefabArt.Shape(t, "Nostril", ShapeKind.Circle, new Vector2(0.08f, 0.08f), new Vector2(0.8f, 0.3f), ScaleDark, PrefabArt.ObjectOrder + 3);
        // Lower jaw and fang share this pivot, so DragonHeadItem gets one transform that moves
        // both.
        var jaw = new GameObject("Jaw");
        jaw.transform.SetParent(t, false);
        jaw.transform.localPosition = new Vector3(0.1f, -0.05f, 0f);
        PrefabArt.Shape(jaw.transform, "Lower", ShapeKind.RoundedRect, new Vector2(0.9f, 0.24f), new Vector2(0.4f, -0.08f), ScaleDark, PrefabArt.ObjectOrder + 1);
        PrefabArt.Polygon(jaw.transform, "Fang", [new(0f, 0f), new(0.1f, 0f), new(0.05f, 0.14f)], new Vector2(0.7f, 0.02f), Color.white, PrefabArt.ObjectOrder + 2);

        var flame = new GameObject("Flame");
        flame.transform.SetParent(t, false);
        flame.transform.localPosition = new Vector3(0.85f, 0.05f, 0f);
        // Both outlines start at local x 0, so scaling the flame object keeps its root at the
        // mouth. Only the lengths follow reach; the heights stay fixed.
        PrefabArt.Polygon(flame.transform, "Outer", [new(0f, -0.2f), new(reach * 0.5f, -0.45f), new(reach, -0.15f), new(reach * 0.9f, 0.2f), new(reach * 0.45f, 0.45f), new(0f, 0.2f)], Vector2.Zero, FlameOuter, PrefabArt.ObjectOrder + 3);
        PrefabArt.Polygon(flame.transform, "Inner", [new(0f, -0.1f), new(reach * 0.45f, -0.22f), new(reach * 0.75f, 0f), new(reach * 0.4f, 0.22f), new(0f, 0.1f)], Vector2.Zero, FlameInner, PrefabArt.ObjectOrder + 4);

        var area = new GameObject("Fire Area");
        area.transform.SetParent(t, false);
        // The box is centred on the flame's length. With reach 4 the flame spans x 0.85 to 4.85
        // and the box, 3.8 wide around 2.85, spans 0.95 to 4.75, slightly inside the drawn fire.
        area.transform.localPosition = new Vector3(0.85f + reach * 0.5f, 0.05f, 0f);
        var collider = area.AddComponent<BoxCollider2D>(c =>
        {
            c.size = new Vector2(reach * 0.95f, 0.7f);
            c.isTrigger = true;
        });
        // The respawn point may be null and is handed on unchanged.
        area.AddComponent<StickmanKillzone>(k => k.respawnPoint = respawnPoint);
        return root.AddComponent<DragonHeadItem>(d =>
        {
            d.fireSFX = MechanismSounds.DragonFire;
            d.fireArea = collider;
            d.flame = flame.transform;
            d.jaw = jaw.transform;
            d.breathSeconds = breath;
            d.fireSeconds = burn;
            d.restSeconds = rest;
            d.fire = firing;
        });
    }
}
