using System.Numerics;
using Vellomir.Framework;
using Vellomir.Mechanisms;

namespace Vellomir.Prefabs;

/// <summary>A wooden plank balanced on a stone wedge.</summary>
public static class SeesawPrefab
{
    /// <param name="parent">Level root.</param>
    /// <param name="centre">The pivot (middle of the plank), world units.</param>
    /// <param name="size">Length and thickness of the plank.</param>
    /// <param name="angleLimit">Largest tilt either way, degrees.</param>
    /// <param name="smoothness">Degrees per physics step with a figure at an end.</param>
    /// <param name="postHeight">Height of the wedge below the pivot (0: none).</param>
    public static Seesaw Create(Transform parent, Vector2 centre, Vector2 size, float angleLimit, float smoothness, float postHeight)
    {
        if (postHeight > 0f)
        {
            var h = postHeight;
            PrefabArt.Polygon(parent, "Seesaw wedge", [new(-0.45f, -h / 2f), new(0.45f, -h / 2f), new(0f, h / 2f)], centre - new Vector2(0f, h / 2f), PrefabArt.StoneDark, PrefabArt.ObjectOrder - 1);
        }
        var go = new GameObject("Seesaw");
        go.transform.SetParent(parent, false);
        go.transform.position = new Vector3(centre, 0f);
        var plank = PlatformArt.Solid(go.transform, FrameworkLayers.MovingPlatforms, size);
        // Tall enough that a figure standing anywhere on the plank is inside it.
        PlatformArt.Trigger(go, new Vector2(size.X, size.Y + 0.8f), new Vector2(0f, 0.4f));
        var t = go.transform;
        PrefabArt.Shape(t, "Plank", ShapeKind.RoundedRect, size, Vector2.Zero, MechanismArt.BoxEdge);
        PrefabArt.Shape(t, "Face", ShapeKind.RoundedRect, size - new Vector2(0.08f, 0.08f), Vector2.Zero, MechanismArt.Plank, PrefabArt.ObjectOrder + 1);
        for (var side = -1; side <= 1; side += 2)
        {
            PrefabArt.Shape(t, "Grip", ShapeKind.Rect, new Vector2(0.08f, size.Y), new Vector2(side * (size.X / 2f - 0.3f), 0f), MechanismArt.BoxEdge, PrefabArt.ObjectOrder + 2);
        }
        PrefabArt.Shape(t, "Pin", ShapeKind.Circle, new Vector2(0.2f, 0.2f), Vector2.Zero, MechanismArt.Pivot, PrefabArt.ObjectOrder + 2);
        return go.AddComponent<Seesaw>(s =>
        {
            s.angleLimit = angleLimit;
            s.smoothness = smoothness;
            s.plank = plank;
        });
    }
}
