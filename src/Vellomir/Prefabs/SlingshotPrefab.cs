using System.Numerics;
using Vellomir.Framework;
using Vellomir.Mechanisms;

namespace Vellomir.Prefabs;

/// <summary>A forked wooden slingshot with an elastic band: a figure landing on the band is flung up to the set height; the band wobbles.</summary>
public static class SlingshotPrefab
{
    public static readonly Color Band = Color.FromBytes(0xE0, 0x4E, 0x8A);
    /// <summary>Height of the band above the floor, units.</summary>
    public const float BandHeight = 0.9f;
    public const float HalfSpan = 0.75f;

    /// <param name="parent">Level root.</param>
    /// <param name="floor">Floor point under the middle of the band, world units.</param>
    /// <param name="height">How high above the band the figure's feet go, units.</param>
    public static ItemSlingShot Create(Transform parent, Vector2 floor, float height)
    {
        var root = new GameObject("Slingshot");
        root.transform.SetParent(parent, false);
        root.transform.position = new Vector3(floor, 0f);
        var t = root.transform;
        PrefabArt.Shape(t, "Stem", ShapeKind.RoundedRect, new Vector2(0.24f, 0.5f), new Vector2(0f, 0.25f), ArrowTrapPrefab.Wood, PrefabArt.ObjectOrder);
        var left = PrefabArt.Shape(t, "Prong L", ShapeKind.RoundedRect, new Vector2(0.18f, 0.7f), new Vector2(-HalfSpan * 0.6f, 0.7f), ArrowTrapPrefab.Wood, PrefabArt.ObjectOrder);
        left.transform.localAngleZ = 24f;
        var right = PrefabArt.Shape(t, "Prong R", ShapeKind.RoundedRect, new Vector2(0.18f, 0.7f), new Vector2(HalfSpan * 0.6f, 0.7f), ArrowTrapPrefab.Wood, PrefabArt.ObjectOrder);
        right.transform.localAngleZ = -24f;
        var band = new GameObject("Band");
        band.transform.SetParent(t, false);
        band.transform.localPosition = new Vector3(0f, BandHeight, 0f);
        var line = band.AddComponent<LineRenderer>(l =>
        {
            l.useWorldSpace = false;
            l.startWidth = 0.1f;
            l.endWidth = 0.1f;
            l.color = Band;
            l.sortingOrder = PrefabArt.ObjectOrder + 1;
            l.positionCount = 5;
            l.SetPosition(0, new Vector3(-HalfSpan, 0.05f, 0f));
            l.SetPosition(1, new Vector3(-0.2f, 0f, 0f));
            l.SetPosition(2, Vector3.Zero);
            l.SetPosition(3, new Vector3(0.2f, 0f, 0f));
            l.SetPosition(4, new Vector3(HalfSpan, 0.05f, 0f));
        });
        band.AddComponent<BoxCollider2D>(c =>
        {
            c.size = new Vector2(1f, 0.3f);
            c.offset = new Vector2(0f, 0.1f);
            c.isTrigger = true;
        });
        var feedbacks = band.AddComponent<Feedbacks>();
        feedbacks.Add(new SoundFeedback { Clip = MechanismSounds.Slingshot, Volume = 0.8f });
        return band.AddComponent<ItemSlingShot>(s =>
        {
            s.lineRenderer = line;
            s.JumpPlatformBoost = LaunchPadMath.SpeedFor(height);
            s.ActivationFeedback = feedbacks;
        });
    }
}
