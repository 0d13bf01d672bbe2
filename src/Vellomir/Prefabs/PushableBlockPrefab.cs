/*
 * Builds a crate as one physics object with two decorative child shapes on top. The root carries a
 * dynamic rigid body, a box collider and the edge-coloured picture, all made from one size, so
 * what is seen and what is hit stay equal. The body and collider are kept in locals because the
 * pushable component, added last, is given references to them together with its two sounds.
 */
using System.Numerics;
using Vellomir.Framework;
using Vellomir.Level;

namespace Vellomir.Prefabs;

/// <summary>A wooden crate the figures push along the floor, with its scrape and thud.</summary>
public static class PushableBlockPrefab
{
    public static readonly Vector2 DefaultSize = new(1.2f, 1.2f);

    /// <param name="parent">Level root.</param>
    /// <param name="centre">Centre of the block, world units.</param>
    /// <param name="size">Width and height, units; <see cref="DefaultSize"/> when null.</param>
    public static StickmanPushable Create(Transform parent, Vector2 centre, Vector2? size = null)
    {
        var s = size ?? DefaultSize;
        var box = new GameObject("Box") { layer = FrameworkLayers.Pushables };
        box.transform.SetParent(parent, false);
        box.transform.position = new Vector3(centre, 0f);
        var body = box.AddComponent<Rigidbody2D>(rb => rb.bodyType = RigidbodyType2D.Dynamic);
        var collider = box.AddComponent<BoxCollider2D>(c => c.size = s);
        box.AddComponent<SpriteRenderer>(r =>
        {
            r.shape = ShapeKind.RoundedRect;
            r.size = s;
            r.cornerRadius = 0.08f;
            r.color = MechanismArt.BoxEdge;
        });
        var t = box.transform;
        // The face covers 80% of the block and leaves the root's darker picture visible as a rim:
        // 0.12 units a side at the default size.
        PrefabArt.Shape(t, "Face", ShapeKind.RoundedRect, s * 0.8f, Vector2.Zero, MechanismArt.Box, 1);
        var brace = PrefabArt.Shape(t, "Brace", ShapeKind.Rect, new Vector2(s.Length() * 0.72f, 0.14f), Vector2.Zero, MechanismArt.BoxEdge, 2);
        // Turns the brace along the block's diagonal; Atan2 gives radians and the angle is set in
        // degrees. The default 1.2 × 1.2 block gives 45° and a brace about 1.22 long (1.697 ×
        // 0.72), which stays inside the corners.
        brace.transform.localAngleZ = MathF.Atan2(s.Y, s.X) * (180f / MathF.PI);
        return box.AddComponent<StickmanPushable>(p =>
        {
            p.rigidbody2D = body;
            p.collider2D = collider;
            p.soundFX = SoundBank.Get(SoundBank.Scrape);
            p.soundDrop = SoundBank.Get(SoundBank.Thud);
        });
    }
}
