/*
 * Assembles the spider from two groups of objects. The thread and its anchor dot hang on the level
 * root, so they stay put when the spider's own object moves, while the legs, body and face are its
 * children and travel with it. The root also carries the deadly trigger and the movement
 * components. The mover is created first because the shuttle and the Spider component both take a
 * reference to it, and Spider also receives the thread and the leg transforms.
 */
using System.Numerics;
using Vellomir.Framework;
using Vellomir.Level;
using Vellomir.Mechanisms;

namespace Vellomir.Prefabs;

/// <summary>A spider on a silk thread going up and down its path, resting at each end.</summary>
public static class SpiderPrefab
{
    public static readonly Color Body = Color.FromBytes(0x3A, 0x24, 0x4A);
    public static readonly Color BodyLight = Color.FromBytes(0x6C, 0x4A, 0x86);
    public static readonly Color Silk = Color.FromBytes(0xEE, 0xEE, 0xF4, 0xC0);

    /// <param name="parent">Level root.</param>
    /// <param name="low">Where the spider hangs lowest (its start), world units.</param>
    /// <param name="anchor">Where its thread is fixed; it climbs up to there.</param>
    /// <param name="speed">Units per second.</param>
    /// <param name="pause">Seconds it rests at each end.</param>
    public static Spider Create(Transform parent, Vector2 low, Vector2 anchor, float speed, float pause, Transform? respawnPoint)
    {
        // Built 1 unit tall at the midpoint, whatever the real distance between the two points;
        // the shape is handed to the Spider component at the end.
        var thread = PrefabArt.Shape(parent, "Spider Thread", ShapeKind.Rect, new Vector2(0.05f, 1f), (low + anchor) * 0.5f, Silk, PrefabArt.ObjectOrder - 1);
        PrefabArt.Shape(parent, "Spider Anchor", ShapeKind.Circle, new Vector2(0.18f, 0.18f), anchor, Silk, PrefabArt.ObjectOrder - 1);
        var root = new GameObject("Spider");
        root.transform.SetParent(parent, false);
        root.transform.position = new Vector3(low, 0f);
        var t = root.transform;
        var legs = new Transform[8];
        for (var i = 0; i < legs.Length; i++)
        {
            var leg = new GameObject("Leg");
            leg.transform.SetParent(t, false);
            leg.transform.localPosition = new Vector3(0f, 0.05f, 0f);
            // Legs 0 to 3 point right and 4 to 7 left, so the array order tells the sides apart.
            var side = i < 4 ? 1f : -1f;
            // The capsule is shifted by about half its length, so its inner end sits at the leg's
            // origin and turning the leg transform swings it from the body. All legs start level,
            // those of one side on top of each other.
            PrefabArt.Shape(leg.transform, "Upper", ShapeKind.Capsule, new Vector2(0.62f, 0.08f), new Vector2(side * 0.3f, 0f), Body, PrefabArt.ObjectOrder);
            legs[i] = leg.transform;
        }
        PrefabArt.Shape(t, "Abdomen", ShapeKind.Circle, new Vector2(0.62f, 0.66f), new Vector2(0f, 0.22f), Body, PrefabArt.ObjectOrder + 1);
        PrefabArt.Shape(t, "Mark", ShapeKind.Circle, new Vector2(0.22f, 0.26f), new Vector2(0f, 0.28f), BodyLight, PrefabArt.ObjectOrder + 2);
        PrefabArt.Shape(t, "Head", ShapeKind.Circle, new Vector2(0.4f, 0.38f), new Vector2(0f, -0.16f), Body, PrefabArt.ObjectOrder + 2);
        PrefabArt.Shape(t, "Eye L", ShapeKind.Circle, new Vector2(0.12f, 0.12f), new Vector2(-0.08f, -0.16f), Color.white, PrefabArt.ObjectOrder + 3);
        PrefabArt.Shape(t, "Eye R", ShapeKind.Circle, new Vector2(0.12f, 0.12f), new Vector2(0.08f, -0.16f), Color.white, PrefabArt.ObjectOrder + 3);
        PrefabArt.Shape(t, "Pupil L", ShapeKind.Circle, new Vector2(0.05f, 0.05f), new Vector2(-0.08f, -0.19f), Color.black, PrefabArt.ObjectOrder + 4);
        PrefabArt.Shape(t, "Pupil R", ShapeKind.Circle, new Vector2(0.05f, 0.05f), new Vector2(0.08f, -0.19f), Color.black, PrefabArt.ObjectOrder + 4);
        root.AddComponent<CircleCollider2D>(c =>
        {
            // Measured from the root's origin, so the top of the abdomen (0.55 up) and the leg
            // tips (0.61 out) lie outside the deadly circle.
            c.radius = 0.4f;
            c.isTrigger = true;
        });
        root.AddComponent<StickmanKillzone>(k => k.respawnPoint = respawnPoint);
        var mover = root.AddComponent<PathMover>(m =>
        {
            // Points are offsets from the start, not world positions: with low (2, 1) and anchor
            // (2, 5) the path runs from (0, 0) to (0, 4).
            m.Path = [Vector3.Zero, new Vector3(anchor - low, 0f)];
            m.Speed = speed;
            m.CycleOption = CycleOption.OnlyOnce;
            m.delay = 0f;
            // A shuttling spider is never worth a camera shot.
            m.didFocus = true;
        });
        root.AddComponent<PathShuttle>(s =>
        {
            s.mover = mover;
            s.pause = pause;
        });
        return root.AddComponent<Spider>(s =>
        {
            s.spriteRenderer = thread;
            s.path = mover;
            s.model = legs;
        });
    }
}
