using System.Numerics;
using Vellomir.Framework;
using Vellomir.Mechanisms;

namespace Vellomir.Prefabs;

/// <summary>A brick wall with a dark crack that bursts when a figure walks into it.</summary>
public static class CrackedWallPrefab
{
    /// <summary>How far the touch area reaches past each face, units.</summary>
    public const float Reach = 0.15f;

    /// <param name="parent">Level root.</param>
    /// <param name="centre">Centre of the wall, world units.</param>
    /// <param name="size">Width and height.</param>
    public static WallCrack Create(Transform parent, Vector2 centre, Vector2 size)
    {
        var go = new GameObject("Cracked wall");
        go.transform.SetParent(parent, false);
        go.transform.position = new Vector3(centre, 0f);
        PlatformArt.Solid(go.transform, FrameworkLayers.Platforms, size);
        PlatformArt.Trigger(go, size + new Vector2(Reach * 2f, Reach), Vector2.Zero);
        var t = go.transform;
        PrefabArt.Shape(t, "Mortar", ShapeKind.Rect, size, Vector2.Zero, PrefabArt.Shade(PlatformArt.Wall, 0.6f));
        const float brick = 0.45f;
        var row = 0;
        for (var y = -size.Y / 2f; y < size.Y / 2f - 0.01f; y += brick, row++)
        {
            var h = MathF.Min(brick, size.Y / 2f - y);
            var shift = row % 2 == 0 ? 0f : brick * 0.9f;
            for (var x = -size.X / 2f - shift; x < size.X / 2f - 0.01f; x += brick * 1.8f)
            {
                var left = MathF.Max(x, -size.X / 2f);
                var right = MathF.Min(x + brick * 1.8f, size.X / 2f);
                if (right - left < 0.08f) continue;
                PrefabArt.Shape(t, "Brick", ShapeKind.Rect, new Vector2(right - left - 0.06f, h - 0.06f), new Vector2((left + right) / 2f, y + h / 2f), PlatformArt.Wall, PrefabArt.ObjectOrder + 1);
            }
        }
        // The crack: a zigzag of short dark strokes down the middle.
        var steps = Math.Max(2, (int)(size.Y / 0.35f));
        for (var i = 0; i < steps; i++)
        {
            var y = -size.Y / 2f + (i + 0.5f) * size.Y / steps;
            var stroke = PrefabArt.Shape(t, "Crack", ShapeKind.Rect, new Vector2(0.07f, size.Y / steps * 1.25f), new Vector2((i % 2 == 0 ? -0.07f : 0.07f), y), PlatformArt.WallCrack, PrefabArt.ObjectOrder + 2);
            stroke.transform.localAngleZ = i % 2 == 0 ? 28f : -28f;
        }
        var burst = PlatformArt.Particles(parent, "Wall burst", centre, PlatformArt.Wall, MathF.Min(size.X, size.Y) * 0.5f, burst: 30, size: 0.26f);
        return go.AddComponent<WallCrack>(w => w.crackBreak = burst);
    }
}
