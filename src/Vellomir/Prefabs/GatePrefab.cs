using System.Numerics;
using Vellomir.Level;

namespace Vellomir.Prefabs;

/// <summary>
/// A figure's gate: a stone doorway with a door in the figure's colour that slides up into its
/// housing, and a keyhole plate above the doorway where the key lands. Entering with the key opens it; leaving closes it.
/// </summary>
public static class GatePrefab
{
    public static readonly Vector2 DoorSize = new(1.2f, 2.2f);
    /// <summary>The area the figure must step into, units; narrower than the door so it stands inside.</summary>
    public static readonly Vector2 TriggerSize = new(0.5f, 1.6f);
    /// <summary>Height of the keyhole plate's centre above the floor, units.</summary>
    public const float KeyholeHeight = 3.05f;
    /// <summary>Top of the stone housing the open door hides in, units above the floor.</summary>
    public const float HousingTop = 6.1f;

    /// <param name="parent">Level root the gate sits under.</param>
    /// <param name="position">Floor point at the middle of the doorway, world units.</param>
    /// <param name="order">Swap order of the figure the gate belongs to (0 blue, 1 red); also its exit slot.</param>
    public static StickmanFinishLevel Create(Transform parent, Vector2 position, int order)
    {
        var root = new GameObject(order == 0 ? "Gate Blue" : "Gate Red");
        root.transform.SetParent(parent, false);
        root.transform.position = new Vector3(position, 0f);
        var t = root.transform;
        var colour = PrefabArt.OrderColour(order);
        var dark = PrefabArt.OrderDark(order);
        const int back = PrefabArt.ObjectOrder - 3;

        PrefabArt.Shape(t, "Doorway", ShapeKind.Rect, DoorSize, new Vector2(0f, DoorSize.Y * 0.5f), PrefabArt.Shadow, back);
        var door = new GameObject("Door");
        door.transform.SetParent(t, false);
        var d = door.transform;
        PrefabArt.Shape(d, "Panel", ShapeKind.Rect, DoorSize, new Vector2(0f, DoorSize.Y * 0.5f), colour, back + 1);
        for (var i = -1; i <= 1; i++)
        {
            PrefabArt.Shape(d, "Plank Line", ShapeKind.Rect, new Vector2(0.05f, DoorSize.Y - 0.2f), new Vector2(i * 0.32f, DoorSize.Y * 0.5f), dark, back + 2);
        }
        PrefabArt.Shape(d, "Band Top", ShapeKind.Rect, new Vector2(DoorSize.X, 0.12f), new Vector2(0f, DoorSize.Y - 0.35f), dark, back + 2);
        PrefabArt.Shape(d, "Band Bottom", ShapeKind.Rect, new Vector2(DoorSize.X, 0.12f), new Vector2(0f, 0.35f), dark, back + 2);

        PrefabArt.Shape(t, "Post Left", ShapeKind.Rect, new Vector2(0.28f, 2.6f), new Vector2(-0.74f, 1.3f), PrefabArt.Stone);
        PrefabArt.Shape(t, "Post Right", ShapeKind.Rect, new Vector2(0.28f, 2.6f), new Vector2(0.74f, 1.3f), PrefabArt.Stone);
        // The raised door slides up into this housing, so an open gate shows no floating door.
        PrefabArt.Shape(t, "Housing", ShapeKind.Rect, new Vector2(1.76f, HousingTop - 2.6f), new Vector2(0f, (HousingTop + 2.6f) * 0.5f), PrefabArt.Stone);
        PrefabArt.Shape(t, "Housing Cap", ShapeKind.RoundedRect, new Vector2(1.96f, 0.3f), new Vector2(0f, HousingTop), PrefabArt.StoneDark, PrefabArt.ObjectOrder + 1);
        for (var row = 0; row < 4; row++)
        {
            var y = 3.55f + row * 0.62f;
            PrefabArt.Shape(t, "Mortar", ShapeKind.Rect, new Vector2(1.76f, 0.04f), new Vector2(0f, y), PrefabArt.StoneDark.WithAlpha(0.5f), PrefabArt.ObjectOrder);
        }
        PrefabArt.Shape(t, "Lintel", ShapeKind.RoundedRect, new Vector2(1.9f, 0.34f), new Vector2(0f, 2.6f), PrefabArt.StoneDark, PrefabArt.ObjectOrder + 1);
        PrefabArt.Shape(t, "Lintel Stripe", ShapeKind.Rect, new Vector2(1.6f, 0.1f), new Vector2(0f, 2.6f), colour, PrefabArt.ObjectOrder + 2);
        PrefabArt.Shape(t, "Plate Rim", ShapeKind.Circle, new Vector2(0.78f, 0.78f), new Vector2(0f, KeyholeHeight), dark, PrefabArt.ObjectOrder);
        PrefabArt.Shape(t, "Plate", ShapeKind.Circle, new Vector2(0.64f, 0.64f), new Vector2(0f, KeyholeHeight), PrefabArt.Stone, PrefabArt.ObjectOrder + 1);
        PrefabArt.Shape(t, "Keyhole", ShapeKind.Circle, new Vector2(0.16f, 0.16f), new Vector2(0f, KeyholeHeight + 0.04f), PrefabArt.StoneDark, PrefabArt.ObjectOrder + 2);
        PrefabArt.Shape(t, "Keyhole Slot", ShapeKind.Rect, new Vector2(0.07f, 0.16f), new Vector2(0f, KeyholeHeight - 0.07f), PrefabArt.StoneDark, PrefabArt.ObjectOrder + 2);

        var key = PrefabArt.Key(t, "Keyhole Key", order, PrefabArt.ObjectOrder + 3);
        key.transform.localPosition = new Vector3(0.18f, KeyholeHeight, 0f);
        key.transform.localScale = new Vector3(0.8f, 0.8f, 1f);
        key.SetActive(false);

        root.AddComponent<BoxCollider2D>(c =>
        {
            c.size = TriggerSize;
            c.offset = new Vector2(0f, TriggerSize.Y * 0.5f + 0.1f);
            c.isTrigger = true;
        });
        var gate = root.AddComponent<StickmanFinishLevel>(g =>
        {
            g.OderPlayerType = order;
            g.imgGate = d;
            g.keySprite = key;
        });
        gate.EnterEvent = gate.GateOpen;
        gate.ExitEvent = gate.GateClose;
        return gate;
    }
}
