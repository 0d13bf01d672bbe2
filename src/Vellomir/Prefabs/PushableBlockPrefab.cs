using System.Numerics;
using Vellomir.Engine;
using Vellomir.Framework;

namespace Vellomir.Prefabs;

/// <summary>A wooden crate a figure with the push ability shoves along the floor.</summary>
public static class PushableBlockPrefab
{
    /// <param name="parent">Level root.</param>
    /// <param name="centre">Centre of the block, world units.</param>
    /// <param name="size">Width and height, units.</param>
    public static Pushable Create(Transform parent, Vector2 centre, Vector2 size)
    {
        var box = new GameObject("Box") { layer = FrameworkLayers.Pushables };
        box.transform.SetParent(parent, false);
        box.transform.position = new Vector3(centre, 0f);
        box.AddComponent<Rigidbody2D>(rb => rb.bodyType = RigidbodyType2D.Dynamic);
        box.AddComponent<BoxCollider2D>(c => c.size = size);
        box.AddComponent<SpriteRenderer>(r =>
        {
            r.shape = ShapeKind.RoundedRect;
            r.size = size;
            r.cornerRadius = 0.08f;
            r.color = MechanismArt.BoxEdge;
        });
        var t = box.transform;
        PrefabArt.Shape(t, "Face", ShapeKind.RoundedRect, size * 0.8f, Vector2.Zero, MechanismArt.Box, 1);
        var brace = PrefabArt.Shape(t, "Brace", ShapeKind.Rect, new Vector2(size.Length() * 0.72f, 0.14f), Vector2.Zero, MechanismArt.BoxEdge, 2);
        brace.transform.localAngleZ = MathF.Atan2(size.Y, size.X) * (180f / MathF.PI);
        return box.AddComponent<Pushable>();
    }
}
