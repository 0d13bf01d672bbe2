using System.Numerics;
using Vellomir.Framework;

namespace Vellomir.Prefabs;

/// <summary>A platform that rides a path (a lift, a ferry), with a faint rail along its way.</summary>
public static class MovingPlatformPrefab
{
    public const float Thickness = 0.35f;

    /// <param name="parent">Level root.</param>
    /// <param name="path">World points the platform's centre travels through, the first being its start.</param>
    /// <param name="width">Width of the platform, units.</param>
    /// <param name="speed">Travel speed, units/s.</param>
    /// <param name="cycle">What it does at the end of the path.</param>
    /// <param name="thickness">Height of the platform, units.</param>
    /// <param name="autoStart">False: it stands at its start until a switch sends it.</param>
    public static PathMover Create(Transform parent, IReadOnlyList<Vector2> path, float width, float speed, CycleOption cycle, float thickness = Thickness, bool autoStart = true)
    {
        var size = new Vector2(width, thickness);
        var start = path[0];
        for (var i = 1; i < path.Count; i++)
        {
            var a = path[i - 1];
            var b = path[i];
            var rail = PrefabArt.Shape(parent, "Rail", ShapeKind.Rect, new Vector2(Vector2.Distance(a, b) + 0.06f, 0.06f), (a + b) * 0.5f, MechanismArt.Rail, -1);
            rail.transform.localAngleZ = MathF.Atan2(b.Y - a.Y, b.X - a.X) * (180f / MathF.PI);
        }
        var lift = new GameObject("Lift") { layer = FrameworkLayers.MovingPlatforms };
        lift.transform.SetParent(parent, false);
        lift.transform.position = new Vector3(start, 0f);
        lift.AddComponent<BoxCollider2D>(c => c.size = size);
        lift.AddComponent<SpriteRenderer>(r =>
        {
            r.shape = ShapeKind.RoundedRect;
            r.size = size;
            r.cornerRadius = 0.12f;
            r.color = MechanismArt.Lift;
        });
        var offsets = new List<Vector3>(path.Count);
        foreach (var p in path) offsets.Add(new Vector3(p - start, 0f));
        return lift.AddComponent<PathMover>(m =>
        {
            m.Path = offsets;
            m.Speed = speed;
            m.CycleOption = cycle;
            m.AutoStart = autoStart;
        });
    }
}
