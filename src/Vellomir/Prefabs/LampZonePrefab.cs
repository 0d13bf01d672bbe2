using System.Numerics;
using Vellomir.Framework;
using Vellomir.Mechanisms;

namespace Vellomir.Prefabs;

/// <summary>An activation zone with a lamp on a pole: lit while the controlled figure stands in it.</summary>
public static class LampZonePrefab
{
    /// <param name="parent">Level root.</param>
    /// <param name="centre">Centre of the zone, world units.</param>
    /// <param name="size">Width and height of the zone, units.</param>
    /// <param name="lampHeight">Height of the lamp above the zone's bottom, units.</param>
    public static ActivationZone Create(Transform parent, Vector2 centre, Vector2 size, float lampHeight)
    {
        var zone = new GameObject("Lamp zone");
        zone.transform.SetParent(parent, false);
        zone.transform.position = new Vector3(centre, 0f);
        zone.AddComponent<BoxCollider2D>(c => { c.size = size; c.isTrigger = true; });
        var glow = zone.AddComponent<SpriteRenderer>(r =>
        {
            r.shape = ShapeKind.RoundedRect;
            r.size = size;
            r.cornerRadius = 0.3f;
            r.color = ZoneLamp.ZoneOff;
            r.sortingOrder = -2;
        });
        var t = zone.transform;
        var bottom = -size.Y * 0.5f;
        PrefabArt.Shape(t, "Lamp pole", ShapeKind.Rect, new Vector2(0.12f, lampHeight), new Vector2(0f, bottom + lampHeight * 0.5f), MechanismArt.Pivot, -3);
        var bulb = PrefabArt.Shape(t, "Lamp", ShapeKind.Circle, new Vector2(0.55f, 0.55f), new Vector2(0f, bottom + lampHeight), ZoneLamp.LampOff, 1);
        var lamp = zone.AddComponent<ZoneLamp>(l => { l.lamp = bulb; l.glow = glow; });
        var feedback = zone.AddComponent<Feedbacks>().Add(new SoundFeedback { Clip = SoundBank.Get(SoundBank.Switch), Volume = 0.6f });
        return zone.AddComponent<ActivationZone>(z =>
        {
            z.ActivationFeedback = feedback;
            z.EnterEvent = lamp.TurnOn;
            z.ExitEvent = lamp.TurnOff;
        });
    }
}
