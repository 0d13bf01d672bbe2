using System.Numerics;
using Vellomir.Framework;
using Vellomir.Level;

namespace Vellomir.Prefabs;

/// <summary>A figure's key: a blue (order 0) or red (order 1) key over a soft glow, bobbing gently.</summary>
public static class KeyPrefab
{
    /// <summary>Radius of the pick-up area, units.</summary>
    public const float PickRadius = 0.45f;
    /// <summary>Height of the bob, units, and its period, seconds.</summary>
    public const float BobHeight = 0.12f;
    public const float BobSeconds = 1.2f;

    /// <param name="parent">Level root the key sits under.</param>
    /// <param name="position">Centre of the key, world units.</param>
    /// <param name="order">Swap order of the figure that may pick it: 0 blue, 1 red.</param>
    public static KeyItem Create(Transform parent, Vector2 position, int order)
    {
        var root = new GameObject(order == 0 ? "Key Blue" : "Key Red");
        root.transform.SetParent(parent, false);
        root.transform.position = new Vector3(position, 0f);
        var glow = PrefabArt.Shape(root.transform, "Glow", ShapeKind.Circle, new Vector2(1.1f, 1.1f), Vector2.Zero,
            PrefabArt.OrderColour(order).WithAlpha(0.25f), PrefabArt.ObjectOrder - 1);
        var art = PrefabArt.Key(root.transform, "Art", order);
        art.transform.localAngleZ = 35f;
        root.AddComponent<CircleCollider2D>(c =>
        {
            c.radius = PickRadius;
            c.isTrigger = true;
        });
        root.AddComponent<PickupBob>(b =>
        {
            b.art = art.transform;
            b.glow = glow.transform;
            b.height = BobHeight;
            b.period = BobSeconds;
        });
        return root.AddComponent<KeyItem>(k => k.OderPlayerType = order);
    }
}
