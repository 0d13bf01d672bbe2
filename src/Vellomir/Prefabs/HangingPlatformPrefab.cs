using System.Numerics;
using Vellomir.Framework;
using Vellomir.Mechanisms;

namespace Vellomir.Prefabs;

/// <summary>A plank hung on two ropes from a ceiling pin, swinging on its hinge.</summary>
public static class HangingPlatformPrefab
{
    public const float Thickness = 0.3f;

    /// <param name="parent">Level root.</param>
    /// <param name="pin">The hanging point, world units.</param>
    /// <param name="length">From the pin down to the plank, units.</param>
    /// <param name="width">Width of the plank.</param>
    /// <param name="force">The push it gets at start.</param>
    public static HangingPlatform Create(Transform parent, Vector2 pin, float length, float width, float force)
    {
        PrefabArt.Shape(parent, "Hanging pin", ShapeKind.Circle, new Vector2(0.3f, 0.3f), pin, PlatformArt.MetalDark, PrefabArt.ObjectOrder + 3);
        var go = new GameObject("Hanging platform") { layer = FrameworkLayers.MovingPlatforms };
        go.transform.SetParent(parent, false);
        go.transform.position = new Vector3(pin.X, pin.Y - length, 0f);
        var body = go.AddComponent<Rigidbody2D>(rb =>
        {
            rb.bodyType = RigidbodyType2D.Dynamic;
            rb.mass = 2f;
            rb.angularDrag = 0.05f;
            rb.drag = 0.02f;
        });
        go.AddComponent<BoxCollider2D>(c => c.size = new Vector2(width, Thickness));
        var t = go.transform;
        // The ropes are drawn on the plank, so they swing with it about the pin.
        for (var side = -1; side <= 1; side += 2)
        {
            var foot = new Vector2(side * (width / 2f - 0.15f), 0f);
            var rope = PrefabArt.Shape(t, "Rope", ShapeKind.Rect, new Vector2(0.06f, 0f), Vector2.Zero, PlatformArt.RopeDark, PrefabArt.ObjectOrder - 1);
            var top = new Vector2(0f, length);
            rope.size = new Vector2(0.06f, Vector2.Distance(foot, top));
            rope.transform.localPosition = new Vector3((foot + top) / 2f, 0f);
            rope.transform.localAngleZ = MathF.Atan2(top.Y - foot.Y, top.X - foot.X) * Mathf.Rad2Deg - 90f;
        }
        PrefabArt.Shape(t, "Plank", ShapeKind.RoundedRect, new Vector2(width, Thickness), Vector2.Zero, MechanismArt.BoxEdge);
        PrefabArt.Shape(t, "Face", ShapeKind.RoundedRect, new Vector2(width - 0.08f, Thickness - 0.08f), Vector2.Zero, MechanismArt.Plank, PrefabArt.ObjectOrder + 1);
        go.AddComponent<HingeJoint2D>(j => j.anchor = new Vector2(0f, length));
        return go.AddComponent<HangingPlatform>(h =>
        {
            h.hangingPlatform = body;
            h.ForceOnStart = force;
        });
    }
}
