using System.Numerics;
using Vellomir.Framework;
using Vellomir.Mechanisms;

namespace Vellomir.Prefabs;

/// <summary>
/// A pressure plate in a floor housing: it sinks while a figure (either one) stands on it and
/// sends the linked mover to its end, and rises and sends it back once the last figure steps off.
/// </summary>
public static class PressurePlatePrefab
{
    public static readonly Color Plate = Color.FromBytes(0xF2, 0xA6, 0x2C);
    public static readonly Color PlateDark = Color.FromBytes(0xA8, 0x6A, 0x12);
    public static readonly Vector2 PlateSize = new(1.2f, 0.2f);
    /// <summary>How far the plate sinks, units.</summary>
    public const float Travel = 0.14f;

    /// <param name="parent">Level root.</param>
    /// <param name="floor">Floor point at the middle of the plate, world units.</param>
    /// <param name="mover">What the plate drives; may be linked later with <see cref="Link"/>.</param>
    public static ButtonSwitch Create(Transform parent, Vector2 floor)
    {
        var root = new GameObject("Pressure Plate");
        root.transform.SetParent(parent, false);
        root.transform.position = new Vector3(floor, 0f);
        var plate = PlateVisual(root.transform, Vector2.Zero, out var lamp);
        var zone = root.AddComponent<ActivationZone>(z =>
        {
            z.RequiresPlayerType = false;
            z.TargetLayerMask = FrameworkLayers.PlayerMask;
        });
        root.AddComponent<BoxCollider2D>(c =>
        {
            c.size = new Vector2(PlateSize.X * 0.9f, 0.5f);
            c.offset = new Vector2(0f, 0.3f);
            c.isTrigger = true;
        });
        var button = plate.gameObject.AddComponent<ButtonSwitch>(b =>
        {
            b.upLocal = plate.localPosition;
            b.downLocal = plate.localPosition - new Vector3(0f, Travel, 0f);
        });
        lamp.isOn = () => zone.CollidingObjects.Count > 0;
        return button;
    }

    /// <summary>Wires the plate's zone to the plate and to <paramref name="mover"/>: first figure on presses, last one off releases.</summary>
    public static void Link(ButtonSwitch button, PathMover? mover)
    {
        var zone = button.transform.parent!.GetComponent<ActivationZone>()!;
        var sounds = button.transform.parent!;
        zone.EnterEvent = () =>
        {
            if (zone.CollidingObjects.Count != 1) return;
            button.Down();
            mover?.MoveTowardsEnd();
            SoundManager.Instance.PlaySound(MechanismSounds.PlateDown, sounds.position);
        };
        zone.ExitEvent = () =>
        {
            if (zone.CollidingObjects.Count != 0) return;
            button.Up();
            mover?.MoveTowardsStart();
            SoundManager.Instance.PlaySound(MechanismSounds.PlateUp, sounds.position);
        };
    }

    /// <summary>A housing with an amber plate that can sink into it, and a lamp on its side; returns the plate.</summary>
    public static Transform PlateVisual(Transform parent, Vector2 at, out SwitchLamp lamp)
    {
        PrefabArt.Shape(parent, "Housing", ShapeKind.RoundedRect, new Vector2(PlateSize.X + 0.3f, 0.16f), at + new Vector2(0f, 0.04f), PrefabArt.StoneDark, PrefabArt.ObjectOrder + 2);
        var plate = new GameObject("Plate");
        plate.transform.SetParent(parent, false);
        plate.transform.localPosition = new Vector3(at + new Vector2(0f, 0.16f), 0f);
        PrefabArt.Shape(plate.transform, "Top", ShapeKind.RoundedRect, PlateSize, Vector2.Zero, Plate, PrefabArt.ObjectOrder + 1);
        PrefabArt.Shape(plate.transform, "Edge", ShapeKind.Rect, new Vector2(PlateSize.X - 0.1f, 0.05f), new Vector2(0f, -0.06f), PlateDark, PrefabArt.ObjectOrder + 1);
        var bulb = PrefabArt.Shape(parent, "Lamp", ShapeKind.Circle, new Vector2(0.16f, 0.16f), at + new Vector2(PlateSize.X * 0.5f + 0.05f, 0.05f), SwitchLamp.Off, PrefabArt.ObjectOrder + 3);
        lamp = parent.gameObject.AddComponent<SwitchLamp>(l => l.lamp = bulb);
        return plate.transform;
    }
}
