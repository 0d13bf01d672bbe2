using System.Numerics;
using Vellomir.Framework;
using Vellomir.Mechanisms;

namespace Vellomir.Prefabs;

/// <summary>A one-way lift: a metal deck on a rail that rides once, and the hinged door it may open.</summary>
public static class LiftPrefab
{
    public const float Thickness = 0.35f;
    public const float DoorThickness = 0.3f;

    /// <param name="parent">Level root.</param>
    /// <param name="start">Centre of the deck at its start, world units.</param>
    /// <param name="destination">Centre of the deck at the end of its ride.</param>
    /// <param name="width">Width of the deck, units.</param>
    /// <param name="duration">Seconds for one leg.</param>
    /// <param name="roundTrip">Comes back to the start after arriving.</param>
    public static ItemMovingPlatform Create(Transform parent, Vector2 start, Vector2 destination, float width, float duration, bool roundTrip)
    {
        var end = new GameObject("Lift destination");
        end.transform.SetParent(parent, false);
        end.transform.position = new Vector3(destination, 0f);
        var lift = new GameObject("One-way lift");
        lift.transform.SetParent(parent, false);
        lift.transform.position = new Vector3(start, 0f);
        var area = PlatformArt.Trigger(lift, new Vector2(width - 0.2f, 0.7f), new Vector2(0f, 0.5f));
        var rail = lift.AddComponent<LineRenderer>(l =>
        {
            l.startWidth = 0.08f;
            l.endWidth = 0.08f;
            l.color = PlatformArt.MetalDark;
            l.useWorldSpace = true;
            l.sortingOrder = PrefabArt.ObjectOrder - 2;
            l.positionCount = 0;
        });
        var deck = new GameObject("Deck") { layer = FrameworkLayers.MovingPlatforms };
        deck.transform.SetParent(lift.transform, false);
        deck.AddComponent<BoxCollider2D>(c => c.size = new Vector2(width, Thickness));
        var t = deck.transform;
        PrefabArt.Shape(t, "Frame", ShapeKind.RoundedRect, new Vector2(width, Thickness), Vector2.Zero, PlatformArt.MetalDark);
        PrefabArt.Shape(t, "Plate", ShapeKind.RoundedRect, new Vector2(width - 0.12f, Thickness - 0.12f), Vector2.Zero, PlatformArt.Metal, PrefabArt.ObjectOrder + 1);
        // Arrow on the plate towards the destination, so the player sees where it goes.
        var arrow = PrefabArt.Polygon(t, "Arrow", [new(-0.12f, -0.08f), new(0.12f, 0f), new(-0.12f, 0.08f)], Vector2.Zero, PlatformArt.MetalDark, PrefabArt.ObjectOrder + 2);
        var way = destination - start;
        arrow.transform.localAngleZ = MathF.Atan2(way.Y, way.X) * Mathf.Rad2Deg;
        return lift.AddComponent<ItemMovingPlatform>(m =>
        {
            m.destination = end.transform;
            m.duration = duration;
            m.roundTrip = roundTrip;
            m.area = area;
            m.rail = rail;
        });
    }

    /// <summary>A door bar hung on a hinge at its top; closed until a lift's motor swings it.</summary>
    /// <param name="parent">Level root.</param>
    /// <param name="centre">Centre of the closed door, world units.</param>
    /// <param name="size">Width and height of the closed door.</param>
    public static HingeJoint2D Door(Transform parent, Vector2 centre, Vector2 size)
    {
        var hinge = new Vector2(centre.X, centre.Y + size.Y / 2f);
        var door = new GameObject("Hinged door") { layer = FrameworkLayers.Platforms };
        door.transform.SetParent(parent, false);
        door.transform.position = new Vector3(centre, 0f);
        door.AddComponent<Rigidbody2D>(rb =>
        {
            rb.bodyType = RigidbodyType2D.Dynamic;
            rb.gravityScale = 0f;
            rb.angularDrag = 2f;
        });
        door.AddComponent<BoxCollider2D>(c => c.size = size);
        var t = door.transform;
        PrefabArt.Shape(t, "Frame", ShapeKind.RoundedRect, size, Vector2.Zero, PlatformArt.DoorDark);
        PrefabArt.Shape(t, "Panel", ShapeKind.RoundedRect, size - new Vector2(0.1f, 0.1f), Vector2.Zero, PlatformArt.Door, PrefabArt.ObjectOrder + 1);
        for (var y = -size.Y / 2f + 0.5f; y < size.Y / 2f - 0.2f; y += 0.7f)
        {
            PrefabArt.Shape(t, "Band", ShapeKind.Rect, new Vector2(size.X, 0.08f), new Vector2(0f, y), PlatformArt.DoorDark, PrefabArt.ObjectOrder + 2);
        }
        PrefabArt.Shape(parent, "Door hinge", ShapeKind.Circle, new Vector2(0.26f, 0.26f), hinge, PlatformArt.MetalDark, PrefabArt.ObjectOrder + 3);
        return door.AddComponent<HingeJoint2D>(j =>
        {
            j.anchor = new Vector2(0f, size.Y / 2f);
            j.useLimits = true;
            j.limits = new JointAngleLimits2D(0f, 0f);
        });
    }
}
