using System.Numerics;
using Vellomir.Framework;

namespace Vellomir.Prefabs;

/// <summary>A spring pad on the floor that throws a figure stepping on it straight up.</summary>
public static class JumpPadPrefab
{
    public static readonly Vector2 TriggerSize = new(1.4f, 0.3f);

    /// <param name="parent">Level root.</param>
    /// <param name="position">Floor point at the middle of the pad, world units.</param>
    /// <param name="boost">Launch speed, units/s.</param>
    public static JumpPad Create(Transform parent, Vector2 position, float boost)
    {
        var pad = new GameObject("Jump pad");
        pad.transform.SetParent(parent, false);
        pad.transform.position = new Vector3(position + new Vector2(0f, TriggerSize.Y * 0.5f), 0f);
        var t = pad.transform;
        pad.AddComponent<BoxCollider2D>(c => { c.size = TriggerSize; c.isTrigger = true; });
        PrefabArt.Shape(t, "Base", ShapeKind.RoundedRect, new Vector2(1.6f, 0.22f), new Vector2(0f, -0.04f), PrefabArt.StoneDark, PrefabArt.ObjectOrder);
        var top = PrefabArt.Shape(t, "Spring top", ShapeKind.Capsule, new Vector2(1.3f, 0.14f), new Vector2(0f, 0.1f), MechanismArt.Pad, PrefabArt.ObjectOrder + 1);
        var feedback = pad.AddComponent<Feedbacks>()
            .Add(new SoundFeedback { Clip = SoundBank.Get(SoundBank.Spring), Volume = 0.7f })
            .Add(new ScalePunchFeedback { Target = top.transform, Punch = new Vector3(0.25f, 1.4f, 0f), Duration = 0.25f });
        return pad.AddComponent<JumpPad>(p => { p.JumpPlatformBoost = boost; p.ActivationFeedback = feedback; });
    }
}
