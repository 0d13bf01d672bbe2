using System.Numerics;
using Vellomir.Framework;
using Vellomir.Mechanisms;

namespace Vellomir.Prefabs;

/// <summary>A coil spring with a plate on top: a figure stepping on it is thrown up to the set height; the coil squashes and bounces.</summary>
public static class SpringPadPrefab
{
    public static readonly Color Coil = Color.FromBytes(0xC8, 0xCE, 0xD8);
    public static readonly Vector2 TriggerSize = new(1.1f, 0.3f);
    /// <summary>Height of the plate's top above the floor, units.</summary>
    public const float PadHeight = 0.6f;

    /// <param name="parent">Level root.</param>
    /// <param name="floor">Floor point at the middle of the spring, world units.</param>
    /// <param name="height">How high above the plate the figure's feet go, units.</param>
    public static LoXo Create(Transform parent, Vector2 floor, float height)
    {
        var root = new GameObject("Spring");
        root.transform.SetParent(parent, false);
        root.transform.position = new Vector3(floor, 0f);
        var t = root.transform;
        PrefabArt.Shape(t, "Foot", ShapeKind.RoundedRect, new Vector2(1.2f, 0.14f), new Vector2(0f, 0.07f), PrefabArt.StoneDark, PrefabArt.ObjectOrder + 1);
        var coil = new GameObject("Coil");
        coil.transform.SetParent(t, false);
        coil.transform.localPosition = new Vector3(0f, 0.12f, 0f);
        for (var i = 0; i < 4; i++)
        {
            var ring = PrefabArt.Shape(coil.transform, "Turn", ShapeKind.Capsule, new Vector2(0.8f, 0.08f), new Vector2(0f, 0.06f + i * 0.1f), Coil, PrefabArt.ObjectOrder);
            ring.transform.localAngleZ = i % 2 == 0 ? 8f : -8f;
        }
        var plate = new GameObject("Plate");
        plate.transform.SetParent(t, false);
        plate.transform.localPosition = new Vector3(0f, PadHeight - 0.06f, 0f);
        PrefabArt.Shape(plate.transform, "Top", ShapeKind.RoundedRect, new Vector2(1.1f, 0.14f), Vector2.Zero, MechanismArt.Pad, PrefabArt.ObjectOrder + 2);
        root.AddComponent<BoxCollider2D>(c =>
        {
            c.size = TriggerSize;
            c.offset = new Vector2(0f, PadHeight + TriggerSize.Y * 0.5f - 0.1f);
            c.isTrigger = true;
        });
        var feedbacks = root.AddComponent<Feedbacks>();
        var pad = root.AddComponent<LoXo>(p =>
        {
            p.loxoP1 = coil.transform;
            p.loxoP2 = plate.transform;
            p.JumpPlatformBoost = LaunchPadMath.SpeedFor(height);
            p.ActivationFeedback = feedbacks;
        });
        feedbacks.Add(new SoundFeedback { Clip = SoundBank.Get(SoundBank.Spring), Volume = 0.7f });
        feedbacks.Add(new ActionFeedback { OnPlay = _ => pad.PlayFXLoXo() });
        return pad;
    }
}
