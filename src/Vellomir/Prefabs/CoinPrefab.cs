using System.Numerics;
using Vellomir.Framework;
using Vellomir.Level;

namespace Vellomir.Prefabs;

/// <summary>A gold coin; picking it floats a "+50" text up from where it was.</summary>
public static class CoinPrefab
{
    public const float Radius = 0.3f;
    /// <summary>Seconds the floating text rises and fades.</summary>
    public const float TextSeconds = 0.8f;
    /// <summary>Units the floating text rises.</summary>
    public const float TextRise = 1f;
    /// <summary>World units per canvas unit of the floating text.</summary>
    public const float TextScale = 0.01f;

    /// <param name="parent">Level root the coin sits under.</param>
    /// <param name="position">Centre of the coin, world units.</param>
    public static CoinItem Create(Transform parent, Vector2 position)
    {
        var root = new GameObject("Coin");
        root.transform.SetParent(parent, false);
        root.transform.position = new Vector3(position, 0f);
        var art = new GameObject("Art");
        art.transform.SetParent(root.transform, false);
        var d = Radius * 2f;
        PrefabArt.Shape(art.transform, "Rim", ShapeKind.Circle, new Vector2(d, d), Vector2.Zero, PrefabArt.GoldDark);
        PrefabArt.Shape(art.transform, "Face", ShapeKind.Circle, new Vector2(d * 0.8f, d * 0.8f), Vector2.Zero, PrefabArt.Gold, PrefabArt.ObjectOrder + 1);
        PrefabArt.Shape(art.transform, "Mark", ShapeKind.RoundedRect, new Vector2(d * 0.14f, d * 0.42f), Vector2.Zero, PrefabArt.GoldDark, PrefabArt.ObjectOrder + 2);
        PrefabArt.Shape(art.transform, "Shine", ShapeKind.Circle, new Vector2(d * 0.16f, d * 0.16f), new Vector2(-d * 0.2f, d * 0.2f), Color.white.WithAlpha(0.85f), PrefabArt.ObjectOrder + 2);
        root.AddComponent<CircleCollider2D>(c =>
        {
            c.radius = Radius;
            c.isTrigger = true;
        });
        root.AddComponent<PickupBob>(b =>
        {
            b.art = art.transform;
            b.height = 0.06f;
            b.period = 1.6f;
        });
        // A running magnet pulls coins to the figure.
        root.AddComponent<MagneticFollower>();
        var feedbacks = root.AddComponent<Feedbacks>();
        feedbacks.Add(new ActionFeedback { OnPlay = p => FloatingText(parent, p) });
        return root.AddComponent<CoinItem>(c => c.PickFeedbacks = feedbacks);
    }

    /// <summary>The "+50" that rises from a picked coin and fades away; one that finished earlier under the same parent is shown again.</summary>
    public static TxtCoinExplosion FloatingText(Transform parent, Vector3 at)
    {
        var pool = parent.GetComponent<CoinTextPool>() ?? parent.gameObject.AddComponent<CoinTextPool>();
        var explosion = pool.Take() ?? BuildText(parent, pool);
        explosion.Play(at);
        return explosion;
    }

    private static TxtCoinExplosion BuildText(Transform parent, CoinTextPool pool)
    {
        var go = GameObject.WithTransform<RectTransform>("Coin Text");
        go.transform.SetParent(parent, false);
        go.transform.localScale = new Vector3(TextScale, TextScale, 1f);
        var rect = (RectTransform)go.transform;
        rect.sizeDelta = new Vector2(200f, 80f);
        go.AddComponent<Canvas>(c =>
        {
            c.renderMode = RenderMode.WorldSpace;
            c.sortingOrder = 5;
        });
        var text = go.AddComponent<Text>(t =>
        {
            t.fontSize = 56f;
            t.alignment = TextAnchor.MiddleCenter;
            t.color = PrefabArt.Gold;
            t.raycastTarget = false;
        });
        var explosion = go.AddComponent<TxtCoinExplosion>(e =>
        {
            e.txtCoin = text;
            e.seconds = TextSeconds;
            e.rise = TextRise;
            e.colour = PrefabArt.Gold;
        });
        explosion.Pool = pool;
        return explosion;
    }
}
