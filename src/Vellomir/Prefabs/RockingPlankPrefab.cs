using System.Numerics;
using Vellomir.Framework;
using Vellomir.Mechanisms;

namespace Vellomir.Prefabs;

/// <summary>A plank on a post that rocks about its centre; figures ride it.</summary>
public static class RockingPlankPrefab
{
    /// <param name="parent">Level root.</param>
    /// <param name="centre">The pivot, world units.</param>
    /// <param name="size">Length and thickness of the plank, units.</param>
    /// <param name="tilt">Largest tilt either way, degrees.</param>
    /// <param name="period">Seconds for one rock there and back.</param>
    /// <param name="postHeight">Height of the post below the pivot, units (0: none).</param>
    public static PlankRocker Create(Transform parent, Vector2 centre, Vector2 size, float tilt, float period, float postHeight)
    {
        if (postHeight > 0f) PrefabArt.Shape(parent, "Plank post", ShapeKind.Rect, new Vector2(0.3f, postHeight), centre - new Vector2(0f, postHeight * 0.5f), MechanismArt.Pivot, 0);
        var plank = new GameObject("Rocking plank") { layer = FrameworkLayers.Platforms };
        plank.transform.SetParent(parent, false);
        plank.transform.position = new Vector3(centre, 0f);
        plank.AddComponent<BoxCollider2D>(c => c.size = size);
        plank.AddComponent<SpriteRenderer>(r =>
        {
            r.shape = ShapeKind.RoundedRect;
            r.size = size;
            r.cornerRadius = 0.1f;
            r.color = MechanismArt.Plank;
            r.sortingOrder = 1;
        });
        PrefabArt.Shape(plank.transform, "Hub", ShapeKind.Circle, new Vector2(0.34f, 0.34f), Vector2.Zero, MechanismArt.Pivot, 2);
        return plank.AddComponent<PlankRocker>(r =>
        {
            r.amplitudeDegrees = tilt;
            r.periodSeconds = period;
        });
    }
}
