using System.Numerics;
using Vellomir.Level;

namespace Vellomir.Prefabs;

/// <summary>A hidden area: an earth-coloured cover that fades away while a figure is inside.</summary>
public static class HiddenRoomPrefab
{
    public static readonly Color Cover = Color.FromBytes(0x4A, 0x3B, 0x33);

    /// <param name="parent">Level root.</param>
    /// <param name="position">Centre of the hidden area, world units.</param>
    /// <param name="size">Width and height of the area, world units.</param>
    /// <param name="cover">Cover colour; the default earth brown when null.</param>
    public static StickmanHiddenRoom Create(Transform parent, Vector2 position, Vector2 size, Color? cover = null)
    {
        var root = new GameObject("Hidden Room");
        root.transform.SetParent(parent, false);
        root.transform.position = new Vector3(position, 0f);
        // In front of every level object and figure, so the room's content stays secret.
        var shape = root.AddComponent<SpriteRenderer>(r =>
        {
            r.shape = ShapeKind.RoundedRect;
            r.size = size;
            r.cornerRadius = 0.25f;
            r.color = cover ?? Cover;
            r.sortingLayerName = "Foreground";
            r.sortingOrder = 10;
        });
        root.AddComponent<BoxCollider2D>(c =>
        {
            c.size = size;
            c.isTrigger = true;
        });
        return root.AddComponent<StickmanHiddenRoom>(h => h.spriteShapeRenderer = shape);
    }
}
