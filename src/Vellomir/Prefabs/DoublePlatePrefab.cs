using System.Numerics;
using Vellomir.Framework;
using Vellomir.Mechanisms;

namespace Vellomir.Prefabs;

/// <summary>Two linked plates driving one mover: pressed while anything stands on either, released when both are free.</summary>
public static class DoublePlatePrefab
{
    /// <summary>Plates whose floors differ by less than this, units, share one floor and get a wire.</summary>
    public const float WireLevelTolerance = 0.05f;

    /// <param name="parent">Level root.</param>
    /// <param name="floors">The floor points of the two plates, world units.</param>
    public static DoubleButtonSwitch Create(Transform parent, Vector2 floorA, Vector2 floorB)
    {
        var root = new GameObject("Double Plate");
        root.transform.SetParent(parent, false);
        root.transform.position = new Vector3((floorA + floorB) * 0.5f, 0f);
        var areas = new BoxCollider2D[2];
        var plates = new Transform[2];
        SwitchLamp? firstLamp = null;
        Vector2[] floors = [floorA, floorB];
        for (var i = 0; i < 2; i++)
        {
            var local = floors[i] - (floorA + floorB) * 0.5f;
            var holder = new GameObject(i == 0 ? "Plate A" : "Plate B");
            holder.transform.SetParent(root.transform, false);
            holder.transform.localPosition = new Vector3(local, 0f);
            plates[i] = PressurePlatePrefab.PlateVisual(holder.transform, Vector2.Zero, out var lamp);
            firstLamp ??= lamp;
            areas[i] = holder.AddComponent<BoxCollider2D>(c =>
            {
                c.size = new Vector2(PressurePlatePrefab.PlateSize.X * 0.9f, 0.3f);
                c.offset = new Vector2(0f, 0.3f);
                c.isTrigger = true;
            });
            // A wire along the floor shows plates side by side work together; plates on different
            // floors would get a wire through the air and the ground, so their lamps alone tell.
            var a = -2f * local;
            if (i == 1 && MathF.Abs(a.Y) < WireLevelTolerance)
            {
                // Plate A sits at −2 × local from plate B.
                PrefabArt.Shape(holder.transform, "Wire", ShapeKind.Rect, new Vector2(MathF.Abs(a.X), 0.05f), new Vector2(a.X * 0.5f, 0.02f), PressurePlatePrefab.PlateDark.WithAlpha(0.7f), PrefabArt.ObjectOrder);
            }
        }
        var sw = root.AddComponent<DoubleButtonSwitch>(d =>
        {
            d.collider2Ds = areas;
            d.buttons = plates;
            d.upLocal = plates[0].localPosition;
            d.downLocal = plates[0].localPosition - new Vector3(0f, PressurePlatePrefab.Travel, 0f);
            d.soundDownFX = MechanismSounds.PlateDown;
            d.soundUpFX = MechanismSounds.PlateUp;
        });
        foreach (var lamp in root.GetComponentsInChildren<SwitchLamp>()) lamp.isOn = () => sw.moveToEnd;
        return sw;
    }
}
