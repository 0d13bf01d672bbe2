using System.Numerics;
using Vellomir.Framework;
using Vellomir.Level;

namespace Vellomir.Prefabs;

/// <summary>A wooden crate the figures push, with its scrape and thud.</summary>
public static class PushableBlockPrefab
{
    public static readonly Vector2 DefaultSize = new(1.2f, 1.2f);
    public static readonly Color Wood = Color.FromBytes(0xB9, 0x7A, 0x43);
    public static readonly Color WoodDark = Color.FromBytes(0x7A, 0x4C, 0x24);

    /// <param name="parent">Level root the block sits under.</param>
    /// <param name="centre">Centre of the block, world units.</param>
    /// <param name="size">Width and height, world units; <see cref="DefaultSize"/> when null.</param>
    public static StickmanPushable Create(Transform parent, Vector2 centre, Vector2? size = null)
    {
        var s = size ?? DefaultSize;
        var go = new GameObject("Pushable Block") { layer = FrameworkLayers.Pushables };
        go.transform.SetParent(parent, false);
        go.transform.position = new Vector3(centre, 0f);
        var body = go.AddComponent<Rigidbody2D>(rb => rb.bodyType = RigidbodyType2D.Dynamic);
        var box = go.AddComponent<BoxCollider2D>(c => c.size = s);
        PrefabArt.Shape(go.transform, "Edge", ShapeKind.RoundedRect, s, Vector2.Zero, WoodDark);
        PrefabArt.Shape(go.transform, "Face", ShapeKind.RoundedRect, s * 0.82f, Vector2.Zero, Wood, PrefabArt.ObjectOrder + 1);
        var brace = PrefabArt.Shape(go.transform, "Brace", ShapeKind.Rect, new Vector2(s.X * 1.1f, s.Y * 0.14f), Vector2.Zero, WoodDark, PrefabArt.ObjectOrder + 2);
        brace.transform.localAngleZ = 45f;
        return go.AddComponent<StickmanPushable>(p =>
        {
            p.rigidbody2D = body;
            p.collider2D = box;
            p.soundFX = SoundBank.Get(SoundBank.Scrape);
            p.soundDrop = SoundBank.Get(SoundBank.Thud);
        });
    }
}
