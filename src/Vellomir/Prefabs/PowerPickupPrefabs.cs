/*
 * Assembles three collectable pickups from plain shapes, each ending in a PaidItem component that
 * holds its rules. Life, Magnet and Skin follow the same path: Base makes the root with its
 * trigger and a bobbing art child, the method draws its picture on that child, Looks adds the two
 * price markers to the root, and Finish hands markers and pick sound to the item. Whatever hangs
 * on the root stays still while the art moves. Both markers are built whatever byAds says, and the
 * item receives that flag along with them.
 */
using System.Numerics;
using Vellomir.Framework;
using Vellomir.Level;
using Vellomir.Mechanisms;

namespace Vellomir.Prefabs;

/// <summary>The life, magnet and skin pickups: a bobbing picture with a video badge while they cost a video, a gold ring while free.</summary>
public static class PowerPickupPrefabs
{
    /// <summary>
    /// Touch radius in world units, a little inside the free ring's outer radius of 0.525, so a
    /// figure overlaps the visible edge before it touches the trigger.
    /// </summary>
    public const float Radius = 0.45f;
    public static readonly Color Heart = Color.FromBytes(0xF0, 0x48, 0x5A);
    public static readonly Color MagnetRed = Color.FromBytes(0xE8, 0x3A, 0x3A);
    public static readonly Color Badge = Color.FromBytes(0x2E, 0xB8, 0x5C);

    /// <param name="parent">Level root.</param>
    /// <param name="position">Centre of the pickup, world units.</param>
    /// <param name="byAds">It costs a video.</param>
    /// <param name="lives">Lives it gives.</param>
    public static LiveItem Life(Transform parent, Vector2 position, bool byAds, int lives)
    {
        var (root, art) = Base(parent, "Life pickup", position);
        var a = art.transform;
        // The heart is two discs and a triangle in one colour and one sorting order, so their
        // overlaps do not show. Each disc reaches 0.05 past the middle and out to 0.31, close to
        // the triangle's half width of 0.3.
        PrefabArt.Shape(a, "Lobe left", ShapeKind.Circle, new Vector2(0.36f, 0.36f), new Vector2(-0.13f, 0.08f), Heart, PrefabArt.ObjectOrder + 2);
        PrefabArt.Shape(a, "Lobe right", ShapeKind.Circle, new Vector2(0.36f, 0.36f), new Vector2(0.13f, 0.08f), Heart, PrefabArt.ObjectOrder + 2);
        PrefabArt.Polygon(a, "Point", [new(-0.3f, 0.06f), new(0.3f, 0.06f), new(0f, -0.3f)], Vector2.Zero, Heart, PrefabArt.ObjectOrder + 2);
        PrefabArt.Shape(a, "Shine", ShapeKind.Circle, new Vector2(0.1f, 0.1f), new Vector2(-0.16f, 0.14f), Color.white.WithAlpha(0.8f), PrefabArt.ObjectOrder + 3);
        // Hangs on the root so that the number does not bob, with its centre just below the ring's
        // lower edge at -0.525. The text is left empty here and passed to the item as
        // txtCountLive.
        var text = WorldText(root.transform, new Vector2(0f, -0.62f), Heart);
        var (ads, collect) = Looks(root.transform);
        return Finish(root, ads, collect, root.AddComponent<LiveItem>(l =>
        {
            l.byAds = byAds;
            l.NumberOfAddedLives = lives;
            l.txtCountLive = text;
        }));
    }

    public static MagnetItem Magnet(Transform parent, Vector2 position, bool byAds)
    {
        var (root, art) = Base(parent, "Magnet pickup", position);
        var a = art.transform;
        PrefabArt.Shape(a, "Bow", ShapeKind.Circle, new Vector2(0.56f, 0.56f), new Vector2(0f, 0.06f), MagnetRed, PrefabArt.ObjectOrder + 2);
        // The magnet's opening is painted over the red disc in dark stone, not cut out, so it
        // needs the higher sorting order. The foot below carries the opening down to -0.25, past
        // the disc's lower edge at -0.22.
        PrefabArt.Shape(a, "Gap", ShapeKind.Circle, new Vector2(0.24f, 0.24f), new Vector2(0f, 0.06f), PrefabArt.StoneDark, PrefabArt.ObjectOrder + 3);
        PrefabArt.Shape(a, "Gap foot", ShapeKind.Rect, new Vector2(0.24f, 0.3f), new Vector2(0f, -0.1f), PrefabArt.StoneDark, PrefabArt.ObjectOrder + 3);
        // Runs for -1 and 1, the left and right leg. A leg spans 0.12 to 0.28 from the middle,
        // matching the opening's and the bow's radius, and its tip starts at -0.23, exactly where
        // the leg ends.
        for (var side = -1; side <= 1; side += 2)
        {
            PrefabArt.Shape(a, "Leg", ShapeKind.Rect, new Vector2(0.16f, 0.26f), new Vector2(side * 0.2f, -0.1f), MagnetRed, PrefabArt.ObjectOrder + 2);
            PrefabArt.Shape(a, "Tip", ShapeKind.Rect, new Vector2(0.16f, 0.1f), new Vector2(side * 0.2f, -0.28f), PrefabArt.Stone, PrefabArt.ObjectOrder + 2);
        }
        var (ads, collect) = Looks(root.transform);
        return Finish(root, ads, collect, root.AddComponent<MagnetItem>(m => m.byAds = byAds), PlatformSounds.MagnetOn);
    }

    public static SkinItem Skin(Transform parent, Vector2 position, bool byAds, int skinId)
    {
        var (root, art) = Base(parent, "Skin pickup", position);
        var a = art.transform;
        PrefabArt.Shape(a, "Card", ShapeKind.RoundedRect, new Vector2(0.8f, 0.95f), Vector2.Zero, Color.FromBytes(0xF4, 0xEE, 0xFF), PrefabArt.ObjectOrder + 1);
        // A blank white rectangle that is handed to the item as imgSkin; no picture is chosen
        // here, only the skinId is passed on. It is smaller than the card, which shows around it
        // as a frame.
        var picture = PrefabArt.Shape(a, "Skin", ShapeKind.Rect, new Vector2(0.6f, 0.8f), new Vector2(0f, -0.02f), Color.white, PrefabArt.ObjectOrder + 2);
        picture.shape = ShapeKind.Rect;
        var (ads, collect) = Looks(root.transform);
        return Finish(root, ads, collect, root.AddComponent<SkinItem>(s =>
        {
            s.byAds = byAds;
            s.skinId = skinId;
            s.imgSkin = picture;
        }));
    }

    /// <summary>
    /// Splits the pickup in two because PickupBob overwrites the local position of its art on every
    /// update: the root keeps the level position and the trigger, and the art child moves freely
    /// around it.
    /// </summary>
    private static (GameObject Root, GameObject Art) Base(Transform parent, string name, Vector2 position)
    {
        var root = new GameObject(name);
        root.transform.SetParent(parent, false);
        // Set in world units after parenting, so an offset of the parent does not shift the
        // pickup.
        root.transform.position = new Vector3(position, 0f);
        var art = new GameObject("Art");
        art.transform.SetParent(root.transform, false);
        PrefabArt.Shape(art.transform, "Glow", ShapeKind.Circle, new Vector2(1.2f, 1.2f), Vector2.Zero, Color.white.WithAlpha(0.14f), PrefabArt.ObjectOrder);
        root.AddComponent<CircleCollider2D>(c =>
        {
            c.radius = Radius;
            c.isTrigger = true;
        });
        // Swings the art 0.08 up and down from its rest point, 0.16 in all, once every 1.8
        // seconds. The glow disc is part of the art and travels with it; the bob's own glow field
        // stays unset, so the disc keeps its size.
        root.AddComponent<PickupBob>(b =>
        {
            b.art = art.transform;
            b.height = 0.08f;
            b.period = 1.8f;
        });
        return (root, art);
    }

    /// <summary>The video badge (a green screen with a play mark) and the free look (a gold ring).</summary>
    private static (GameObject Ads, GameObject Collect) Looks(Transform root)
    {
        var ads = new GameObject("Video badge");
        ads.transform.SetParent(root, false);
        ads.transform.localPosition = new Vector3(0.38f, 0.4f, 0f);
        // Orders 4 and 5 above the base put the badge over the pictures, whose highest part uses
        // 3.
        PrefabArt.Shape(ads.transform, "Screen", ShapeKind.RoundedRect, new Vector2(0.42f, 0.32f), Vector2.Zero, Badge, PrefabArt.ObjectOrder + 4);
        PrefabArt.Polygon(ads.transform, "Play", [new(-0.06f, -0.08f), new(0.09f, 0f), new(-0.06f, 0.08f)], Vector2.Zero, Color.white, PrefabArt.ObjectOrder + 5);
        var collect = new GameObject("Free ring");
        collect.transform.SetParent(root, false);
        // Drawn one order below the glow, so the ring lies behind the art. The inner disc is 0.12
        // narrower and leaves a rim of 0.06; being translucent, it darkens the gold inside that
        // rim but does not hide it.
        PrefabArt.Shape(collect.transform, "Ring", ShapeKind.Circle, new Vector2(1.05f, 1.05f), Vector2.Zero, PrefabArt.Gold.WithAlpha(0.55f), PrefabArt.ObjectOrder - 1);
        PrefabArt.Shape(collect.transform, "Inside", ShapeKind.Circle, new Vector2(0.93f, 0.93f), Vector2.Zero, new Color(0f, 0f, 0f, 0.25f), PrefabArt.ObjectOrder - 1);
        return (ads, collect);
    }

    /// <summary>
    /// Generic so that each caller gets its own item type back, while the fields set here belong to
    /// PaidItem. The item is added before this runs, so code that executes during its AddComponent
    /// does not see the markers or the feedbacks yet.
    /// </summary>
    private static T Finish<T>(GameObject root, GameObject ads, GameObject collect, T item, AudioClip? sound = null) where T : PaidItem
    {
        // Chosen once while building; the feedback below captures this clip and plays it at the
        // position it is given. Magnet passes its own sound, the other two take the shared one.
        var clip = sound ?? PlatformSounds.PowerPickup;
        item.objAds = ads;
        item.objCollect = collect;
        var feedbacks = root.AddComponent<Feedbacks>();
        feedbacks.Add(new ActionFeedback { OnPlay = p => PlatformSounds.PlayAt(clip, p, 20f) });
        item.PickFeedbacks = feedbacks;
        return item;
    }

    private static Text WorldText(Transform parent, Vector2 local, Color colour)
    {
        // The object must be created with a RectTransform, or the cast that sets its size below
        // would fail.
        var go = GameObject.WithTransform<RectTransform>("Count");
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(local, 0f);
        // The box and font are sized in canvas units, far too large for the level, and this scale,
        // shared with the coin's text, brings them to world size.
        go.transform.localScale = new Vector3(CoinPrefab.TextScale, CoinPrefab.TextScale, 1f);
        ((RectTransform)go.transform).sizeDelta = new Vector2(160f, 60f);
        go.AddComponent<Canvas>(c =>
        {
            c.renderMode = RenderMode.WorldSpace;
            // One above the badge's play mark, so the number is not covered by the pickup's other
            // parts.
            c.sortingOrder = PrefabArt.ObjectOrder + 6;
        });
        return go.AddComponent<Text>(t =>
        {
            t.fontSize = 44f;
            t.alignment = TextAnchor.MiddleCenter;
            t.color = colour;
            // The number is for reading only and must not catch touches meant for something else.
            t.raycastTarget = false;
        });
    }
}
