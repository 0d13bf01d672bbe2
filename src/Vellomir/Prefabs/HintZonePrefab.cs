using System.Numerics;
using Vellomir.Level;

namespace Vellomir.Prefabs;

/// <summary>The four invisible hint areas around the exits; each shows a picture in the entering figure's bubble.</summary>
public static class HintZonePrefab
{
    /// <summary>Need-key hint of a gate: its figure arriving without its key sees its key.</summary>
    /// <param name="parent">Level root.</param>
    /// <param name="position">Centre of the area, world units.</param>
    /// <param name="size">Width and height of the area, world units.</param>
    /// <param name="gate">The gate the hint belongs to.</param>
    public static NeedGateKeyZone NeedGateKey(Transform parent, Vector2 position, Vector2 size, StickmanFinishLevel gate) =>
        Link(NeedGateKey(parent, position, size), gate);

    /// <summary>A need-key hint whose gate is linked later with <see cref="Link(NeedGateKeyZone, StickmanFinishLevel)"/>.</summary>
    public static NeedGateKeyZone NeedGateKey(Transform parent, Vector2 position, Vector2 size) =>
        Area(parent, "Hint Gate Key", position, size).AddComponent<NeedGateKeyZone>();

    public static NeedGateKeyZone Link(NeedGateKeyZone zone, StickmanFinishLevel gate)
    {
        zone.gate = gate;
        zone.imgNeedGateKey = HintPictures.Key(gate.OderPlayerType);
        return zone;
    }

    /// <summary>Swap hint of a gate: its figure with its key, while only one exit is open, sees the swap arrows.</summary>
    /// <param name="parent">Level root.</param>
    /// <param name="position">Centre of the area, world units.</param>
    /// <param name="size">Width and height of the area, world units.</param>
    /// <param name="gate">The gate the hint belongs to.</param>
    public static NeedGateSwapZone NeedGateSwap(Transform parent, Vector2 position, Vector2 size, StickmanFinishLevel gate) =>
        Link(NeedGateSwap(parent, position, size), gate);

    /// <summary>A swap hint whose gate is linked later with <see cref="Link(NeedGateSwapZone, StickmanFinishLevel)"/>.</summary>
    public static NeedGateSwapZone NeedGateSwap(Transform parent, Vector2 position, Vector2 size) =>
        Area(parent, "Hint Gate Swap", position, size).AddComponent<NeedGateSwapZone>(z => z.imgSwap = HintPictures.Swap);

    public static NeedGateSwapZone Link(NeedGateSwapZone zone, StickmanFinishLevel gate)
    {
        zone.gate = gate;
        return zone;
    }

    /// <summary>Need-key hint of the cage: a figure arriving without its key sees its key.</summary>
    /// <param name="parent">Level root.</param>
    /// <param name="position">Centre of the area, world units.</param>
    /// <param name="size">Width and height of the area, world units.</param>
    public static NeedCageKeyZone NeedCageKey(Transform parent, Vector2 position, Vector2 size) =>
        Area(parent, "Hint Cage Key", position, size).AddComponent<NeedCageKeyZone>(z =>
            z.imgNeedGateKeys = [HintPictures.Key(0), HintPictures.Key(1)]);

    /// <summary>Swap hint of the cage: a figure with its key, while only one key is in, sees the swap arrows.</summary>
    /// <param name="parent">Level root.</param>
    /// <param name="position">Centre of the area, world units.</param>
    /// <param name="size">Width and height of the area, world units.</param>
    public static NeedCageSwapZone NeedCageSwap(Transform parent, Vector2 position, Vector2 size) =>
        Area(parent, "Hint Cage Swap", position, size).AddComponent<NeedCageSwapZone>(z =>
            z.imgSwaps = [HintPictures.Swap, HintPictures.Swap]);

    private static GameObject Area(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.position = new Vector3(position, 0f);
        go.AddComponent<BoxCollider2D>(c =>
        {
            c.size = size;
            c.isTrigger = true;
        });
        return go;
    }
}
