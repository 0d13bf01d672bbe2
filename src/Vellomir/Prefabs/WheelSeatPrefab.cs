using System.Numerics;
using Vellomir.Framework;
using Vellomir.Mechanisms;

namespace Vellomir.Prefabs;

/// <summary>A turning wheel whose arms carry seats that stay upright.</summary>
public static class WheelSeatPrefab
{
    public static readonly Vector2 SeatSize = new(1.4f, 0.25f);

    /// <param name="parent">Level root.</param>
    /// <param name="centre">The wheel's hub, world units.</param>
    /// <param name="radius">Hub to the seats' hanging points, units.</param>
    /// <param name="seats">How many arms and seats.</param>
    /// <param name="clockwise">Turn direction.</param>
    /// <param name="speed">Quarter turns per second.</param>
    /// <returns>The wheel container, which turns.</returns>
    public static SpinningPlatform Create(Transform parent, Vector2 centre, float radius, int seats, bool clockwise, float speed)
    {
        var wheel = new GameObject("Seat wheel");
        wheel.transform.SetParent(parent, false);
        wheel.transform.position = new Vector3(centre, 0f);
        var w = wheel.transform;
        // The rim is a ring of short bars, so the cave shows through the wheel.
        var bars = Math.Max(12, (int)(radius * 8f));
        var bar = MathF.Tau * radius / bars + 0.04f;
        for (var i = 0; i < bars; i++)
        {
            var a = i * MathF.Tau / bars;
            var piece = PrefabArt.Shape(w, "Rim", ShapeKind.Rect, new Vector2(bar, 0.14f), new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius, PlatformArt.MetalDark, PrefabArt.ObjectOrder - 3);
            piece.transform.localAngleZ = a * Mathf.Rad2Deg + 90f;
        }
        for (var i = 0; i < seats; i++)
        {
            var angle = i * 360f / seats;
            var arm = new GameObject("Arm");
            arm.transform.SetParent(w, false);
            arm.transform.localAngleZ = angle;
            PrefabArt.Shape(arm.transform, "Spoke", ShapeKind.Rect, new Vector2(radius, 0.1f), new Vector2(radius / 2f, 0f), PlatformArt.Metal, PrefabArt.ObjectOrder - 2);
            var seat = new GameObject("Seat") { layer = FrameworkLayers.MovingPlatforms };
            seat.transform.SetParent(arm.transform, false);
            seat.transform.localPosition = new Vector3(radius, 0f, 0f);
            // The seat hangs below its pin, so the pin is the transform and the plank sits under it.
            seat.AddComponent<BoxCollider2D>(c =>
            {
                c.size = SeatSize;
                c.offset = new Vector2(0f, -0.7f);
            });
            var s = seat.transform;
            PrefabArt.Shape(s, "Hanger", ShapeKind.Rect, new Vector2(0.06f, 0.7f), new Vector2(0f, -0.35f), PlatformArt.MetalDark, PrefabArt.ObjectOrder);
            PrefabArt.Shape(s, "Plank", ShapeKind.RoundedRect, SeatSize, new Vector2(0f, -0.7f), PrefabArt.Shade(PlatformArt.Seat, 0.65f), PrefabArt.ObjectOrder + 1);
            PrefabArt.Shape(s, "Cushion", ShapeKind.RoundedRect, SeatSize - new Vector2(0.1f, 0.08f), new Vector2(0f, -0.69f), PlatformArt.Seat, PrefabArt.ObjectOrder + 2);
            PrefabArt.Shape(s, "Pin", ShapeKind.Circle, new Vector2(0.18f, 0.18f), Vector2.Zero, PlatformArt.MetalDark, PrefabArt.ObjectOrder + 2);
            seat.AddComponent<ObjectNoRotate>();
        }
        PrefabArt.Shape(w, "Hub", ShapeKind.Circle, new Vector2(0.5f, 0.5f), Vector2.Zero, PlatformArt.MetalDark, PrefabArt.ObjectOrder);
        PrefabArt.Shape(w, "Hub cap", ShapeKind.Circle, new Vector2(0.24f, 0.24f), Vector2.Zero, PlatformArt.Metal, PrefabArt.ObjectOrder + 1);
        return wheel.AddComponent<SpinningPlatform>(r =>
        {
            r.clockwise = clockwise;
            r.speed = speed;
        });
    }
}
