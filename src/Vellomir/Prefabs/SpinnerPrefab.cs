using System.Numerics;
using Vellomir.Framework;
using Vellomir.Mechanisms;

namespace Vellomir.Prefabs;

/// <summary>A pink bar on a hub that turns in quarter turns.</summary>
public static class SpinnerPrefab
{
    /// <param name="parent">Level root.</param>
    /// <param name="centre">The hub, world units.</param>
    /// <param name="size">Length and thickness of the bar at rest.</param>
    /// <param name="clockwise">Turn direction.</param>
    /// <param name="speed">Quarter turns per second.</param>
    public static SpinningPlatform Create(Transform parent, Vector2 centre, Vector2 size, bool clockwise, float speed)
    {
        var go = new GameObject("Spinning platform") { layer = FrameworkLayers.MovingPlatforms };
        go.transform.SetParent(parent, false);
        go.transform.position = new Vector3(centre, 0f);
        go.AddComponent<BoxCollider2D>(c => c.size = size);
        var t = go.transform;
        PrefabArt.Shape(t, "Bar", ShapeKind.RoundedRect, size, Vector2.Zero, PrefabArt.Shade(PlatformArt.Spinner, 0.7f));
        PrefabArt.Shape(t, "Face", ShapeKind.RoundedRect, size - new Vector2(0.1f, 0.1f), Vector2.Zero, PlatformArt.Spinner, PrefabArt.ObjectOrder + 1);
        for (var side = -1; side <= 1; side += 2)
        {
            PrefabArt.Shape(t, "Stud", ShapeKind.Circle, new Vector2(0.14f, 0.14f), new Vector2(side * size.X * 0.35f, 0f), PlatformArt.MetalDark, PrefabArt.ObjectOrder + 2);
        }
        PrefabArt.Shape(t, "Hub", ShapeKind.Circle, new Vector2(0.4f, 0.4f), Vector2.Zero, PlatformArt.MetalDark, PrefabArt.ObjectOrder + 2);
        PrefabArt.Shape(t, "Hub cap", ShapeKind.Circle, new Vector2(0.2f, 0.2f), Vector2.Zero, PlatformArt.Metal, PrefabArt.ObjectOrder + 3);
        return go.AddComponent<SpinningPlatform>(s =>
        {
            s.clockwise = clockwise;
            s.speed = speed;
        });
    }
}
