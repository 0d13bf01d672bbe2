/*
 * Builds levers out of a shared body and one of two switch components. Body makes the root, the
 * arm, the lamp and the trigger; Create or CreateFan then adds the switch through Setup and, last,
 * a SwitchLamp that reads the switch's state. That order matters, because Setup fetches the
 * collider Body added and the lamp's delegate uses the finished lever. The sign in fromRight
 * decides which way the arm leans and where a fan lever's wheel stands.
 */
using System.Numerics;
using Vellomir.Framework;
using Vellomir.Mechanisms;

namespace Vellomir.Prefabs;

/// <summary>A floor lever a figure pushes over by walking into it: one that drives a mover, and one that switches a fan.</summary>
public static class LeverPrefab
{
    public static readonly Color Knob = Color.FromBytes(0xF2, 0xA6, 0x2C);
    public static readonly Vector2 PushArea = new(0.9f, 1.3f);

    /// <param name="parent">Level root.</param>
    /// <param name="floor">Floor point under the lever's pivot, world units.</param>
    /// <param name="fromRight">+1: thrown by pushing from left to right; −1 from right to left.</param>
    public static ToggleSwitch Create(Transform parent, Vector2 floor, float fromRight)
    {
        var root = Body(parent, floor, "Lever", out var arm, out var bulb);
        // The arm leans towards the side the push comes from. With +1 it turns 40 degrees
        // counter-clockwise, which puts the knob about 0.71 units left of the pivot, ready to be
        // pushed right.
        arm.localAngleZ = 40f * fromRight;
        var lever = root.AddComponent<ToggleSwitch>(l => Setup(l, root, arm, fromRight));
        root.AddComponent<SwitchLamp>(l =>
        {
            l.lamp = bulb;
            // A delegate and not a copied value, so the lamp sees the lever's current state
            // whenever it asks.
            l.isOn = () => lever.moveToEnd;
        });
        return lever;
    }

    /// <summary>A fan lever: its wheel spins while the fan runs.</summary>
    public static ToggleFanSwitch CreateFan(Transform parent, Vector2 floor, float fromRight)
    {
        var root = Body(parent, floor, "Fan Lever", out var arm, out var bulb);
        var wheel = new GameObject("Wheel");
        wheel.transform.SetParent(root.transform, false);
        // Stands on the side the arm leans to at the start: x is -0.55 for +1 and 0.55 for -1.
        wheel.transform.localPosition = new Vector3(-0.55f * fromRight, 0.45f, 0f);
        PrefabArt.Shape(wheel.transform, "Rim", ShapeKind.Circle, new Vector2(0.42f, 0.42f), Vector2.Zero, PrefabArt.StoneDark, PrefabArt.ObjectOrder + 1);
        PrefabArt.Shape(wheel.transform, "Hub", ShapeKind.Circle, new Vector2(0.3f, 0.3f), Vector2.Zero, FanPrefab.Blade, PrefabArt.ObjectOrder + 2);
        // Each spoke is a bar through the centre, so three bars at 0, 60 and 120 degrees look like
        // six evenly spaced spokes.
        for (var i = 0; i < 3; i++)
        {
            var spoke = PrefabArt.Shape(wheel.transform, "Spoke", ShapeKind.Rect, new Vector2(0.36f, 0.05f), Vector2.Zero, PrefabArt.StoneDark, PrefabArt.ObjectOrder + 3);
            spoke.transform.localAngleZ = i * 60f;
        }
        var lever = root.AddComponent<ToggleFanSwitch>(l =>
        {
            Setup(l, root, arm, fromRight);
            // The whole wheel object is handed over, so rim, hub and spokes turn together as its
            // children.
            l.switchIndicator = wheel.transform;
        });
        root.AddComponent<SwitchLamp>(l =>
        {
            l.lamp = bulb;
            l.isOn = () => lever.fanOn;
        });
        return lever;
    }

    /// <summary>
    /// The wiring both kinds of lever share. The root must already carry the box collider from
    /// Body, or collider2D ends up without one.
    /// </summary>
    private static void Setup(LeverBase l, GameObject root, Transform arm, float fromRight)
    {
        l.transformToggle = arm;
        l.collider2D = root.GetComponent<BoxCollider2D>();
        l.fromRight = fromRight;
        l.soundFX = MechanismSounds.Lever;
    }

    private static GameObject Body(Transform parent, Vector2 floor, string name, out Transform arm, out SpriteRenderer lamp)
    {
        var root = new GameObject(name);
        root.transform.SetParent(parent, false);
        // Set in world space after parenting, so floor holds even if the parent is not at the
        // origin.
        root.transform.position = new Vector3(floor, 0f);
        var t = root.transform;
        var pivot = new GameObject("Arm");
        pivot.transform.SetParent(t, false);
        pivot.transform.localPosition = new Vector3(0f, 0.2f, 0f);
        // The rod is 1.1 long and centred 0.55 up, so its lower end lies on the pivot and it
        // swings about that end; the knob sits at its tip.
        PrefabArt.Shape(pivot.transform, "Rod", ShapeKind.RoundedRect, new Vector2(0.12f, 1.1f), new Vector2(0f, 0.55f), PrefabArt.Shade(PrefabArt.Stone, 1.4f), PrefabArt.ObjectOrder);
        PrefabArt.Shape(pivot.transform, "Knob", ShapeKind.Circle, new Vector2(0.32f, 0.32f), new Vector2(0f, 1.1f), Knob, PrefabArt.ObjectOrder + 1);
        arm = pivot.transform;
        // Drawn above rod and knob, so it hides the joint where the arm turns.
        PrefabArt.Shape(t, "Base", ShapeKind.RoundedRect, new Vector2(0.9f, 0.34f), new Vector2(0f, 0.15f), PrefabArt.StoneDark, PrefabArt.ObjectOrder + 2);
        lamp = PrefabArt.Shape(t, "Lamp", ShapeKind.Circle, new Vector2(0.16f, 0.16f), new Vector2(0f, 0.17f), SwitchLamp.Off, PrefabArt.ObjectOrder + 3);
        root.AddComponent<BoxCollider2D>(c =>
        {
            c.size = PushArea;
            // Half the height upwards, so the area runs from the floor to 1.3 above it. It is a
            // trigger, so figures walk into it without being stopped.
            c.offset = new Vector2(0f, PushArea.Y * 0.5f);
            c.isTrigger = true;
        });
        return root;
    }
}
