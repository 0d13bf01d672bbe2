using System.Numerics;
using Vellomir.Framework;
using Vellomir.Mechanisms;

namespace Vellomir.Prefabs;

/// <summary>A sandstone ledge of a few cracked slabs that shakes, breaks and grows back.</summary>
public static class CrumblingPlatformPrefab
{
    public const float Thickness = 0.4f;
    /// <summary>Rough width of one slab, units.</summary>
    public const float SlabWidth = 0.6f;

    /// <param name="parent">Level root.</param>
    /// <param name="centre">Centre of the ledge, world units.</param>
    /// <param name="width">Width, units.</param>
    /// <param name="breakDelay">Seconds it shakes before it breaks.</param>
    /// <param name="respawnDelay">Seconds it stays gone.</param>
    public static BrokenPlatform Create(Transform parent, Vector2 centre, float width, float breakDelay, float respawnDelay)
    {
        var go = new GameObject("Crumbling platform");
        go.transform.SetParent(parent, false);
        go.transform.position = new Vector3(centre, 0f);
        // Reaches above the top, so a figure landing on it is inside before it stands still.
        PlatformArt.Trigger(go, new Vector2(width, Thickness + 0.3f), new Vector2(0f, 0.15f));
        var pieces = new GameObject("Pieces");
        pieces.transform.SetParent(go.transform, false);
        var count = Math.Max(1, (int)MathF.Round(width / SlabWidth));
        var slab = width / count;
        for (var i = 0; i < count; i++)
        {
            var piece = new GameObject("Slab " + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            piece.transform.SetParent(pieces.transform, false);
            piece.transform.localPosition = new Vector3(-width / 2f + slab * (i + 0.5f), 0f, 0f);
            PrefabArt.Shape(piece.transform, "Edge", ShapeKind.RoundedRect, new Vector2(slab - 0.02f, Thickness), Vector2.Zero, PlatformArt.CrumbleDark);
            PrefabArt.Shape(piece.transform, "Face", ShapeKind.RoundedRect, new Vector2(slab - 0.1f, Thickness - 0.1f), new Vector2(0f, 0.02f), PlatformArt.Crumble, PrefabArt.ObjectOrder + 1);
            var crack = PrefabArt.Shape(piece.transform, "Crack", ShapeKind.Rect, new Vector2(0.04f, Thickness * 0.7f), new Vector2(slab * 0.15f, 0f), PlatformArt.CrumbleDark, PrefabArt.ObjectOrder + 2);
            crack.transform.localAngleZ = i % 2 == 0 ? 25f : -20f;
        }
        PlatformArt.Solid(go.transform, FrameworkLayers.Platforms, new Vector2(width, Thickness));
        // The effects stand beside the ledge: they must keep playing while it is gone.
        var dust = PlatformArt.Particles(parent, "Crumble dust", centre - new Vector2(0f, 0.2f), PlatformArt.Dust, width * 0.4f);
        var burst = PlatformArt.Particles(parent, "Crumble burst", centre, PlatformArt.CrumbleDark, width * 0.4f, burst: 24, size: 0.2f);
        var sparkle = PlatformArt.Particles(parent, "Crumble sparkle", centre, PlatformArt.Sparkle, width * 0.4f, size: 0.1f);
        return go.AddComponent<BrokenPlatform>(b =>
        {
            b.breakDelay = breakDelay;
            b.respawnDelay = respawnDelay;
            b.breakDelayEffect = dust;
            b.breakEffect = burst;
            b.respawnEffect = sparkle;
            b.platformBreakingSound = PlatformSounds.Crumble;
            b.platformExplodeSound = PlatformSounds.Explode;
            b.platformAppearSound = PlatformSounds.Appear;
        });
    }
}
