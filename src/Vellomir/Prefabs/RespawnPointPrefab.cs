using System.Numerics;

namespace Vellomir.Prefabs;

/// <summary>Where a figure comes back after a deadly zone: a small flag on the ground.</summary>
public static class RespawnPointPrefab
{
    public static readonly Color Flag = Color.FromBytes(0x3C, 0xC4, 0x7A);

    /// <param name="parent">Level root.</param>
    /// <param name="position">Floor point the figure's feet come back to, world units.</param>
    public static Transform Create(Transform parent, Vector2 position)
    {
        var root = new GameObject("Respawn Point");
        root.transform.SetParent(parent, false);
        root.transform.position = new Vector3(position, 0f);
        var t = root.transform;
        const int order = PrefabArt.ObjectOrder - 4;
        PrefabArt.Shape(t, "Pole", ShapeKind.Rect, new Vector2(0.06f, 0.9f), new Vector2(-0.3f, 0.45f), PrefabArt.StoneDark, order);
        PrefabArt.Polygon(t, "Flag", [new(0f, 0.15f), new(0f, -0.15f), new(0.35f, 0f)], new Vector2(-0.27f, 0.75f), Flag, order + 1);
        PrefabArt.Shape(t, "Base", ShapeKind.RoundedRect, new Vector2(0.3f, 0.08f), new Vector2(-0.3f, 0.04f), PrefabArt.StoneDark, order);
        return t;
    }
}
