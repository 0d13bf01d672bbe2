using System.Numerics;
using Vellomir.Level;

namespace Vellomir.Prefabs;

/// <summary>
/// The heads-up display: the level name at the top, the lives at the top right, a slot for each
/// key below the name (its icon lands there), the magnet indicator at the top left under the
/// pause button, and the loading cover.
/// </summary>
public static class HudPrefab
{
    public const int CanvasOrder = 10;
    /// <summary>The loading overlays' canvas: over the controls and the panels.</summary>
    public const int LoadingCanvasOrder = 900;
    /// <summary>Rest positions of the key icons, reference pixels from the top centre, by swap order.</summary>
    public static readonly Vector2[] KeySlots = [new(-75f, -215f), new(75f, -215f)];

    /// <summary>The key icon's size in its 120 × 90 slot: it fits with a margin on every side.</summary>
    public const float KeyIconScale = 0.95f;
    /// <summary>Opacity of the key's silhouette in an empty slot.</summary>
    public const float EmptySlotAlpha = 0.35f;

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Panel = new(0.08f, 0.1f, 0.16f, 0.45f);
    private static readonly Color MagnetPlate = new(0.15f, 0.17f, 0.24f, 1f);
    private static readonly Color Heart = Color.FromBytes(0xFF, 0x4D, 0x6D);

    /// <param name="levelName">Text shown until the level controller writes the scene's name.</param>
    public static LevelHud Create(string levelName = "")
    {
        var canvas = UiBuild.Canvas("HUD", CanvasOrder);
        var root = UiBuild.Rect(canvas.transform, "Display", Centre, Vector2.Zero);
        root.anchorMin = Vector2.Zero;
        root.anchorMax = Vector2.One;
        root.sizeDelta = Vector2.Zero;

        UiBuild.Image(root, "Name Plate", Top, new Vector2(420f, 100f), new Vector2(0f, -90f), Panel, ShapeKind.RoundedRect);
        var name = UiBuild.Text(root, "Level Name", Top, new Vector2(420f, 100f), new Vector2(0f, -90f), levelName, 58f);
        name.color = Color.white;

        var lives = UiBuild.Rect(root, "Lives", Vector2.One, new Vector2(220f, 100f), new Vector2(-150f, -90f));
        UiBuild.Image(lives, "Plate", Centre, new Vector2(220f, 100f), Vector2.Zero, Panel, ShapeKind.RoundedRect);
        HeartIcon(lives, new Vector2(-50f, 0f));
        var count = UiBuild.Text(lives, "Count", Centre, new Vector2(110f, 90f), new Vector2(45f, 0f), "", 58f);
        count.color = Color.white;

        var keys = new RectTransform[2];
        for (var order = 0; order < 2; order++)
        {
            var slot = UiBuild.Image(root, order == 0 ? "Key Slot Blue" : "Key Slot Red", Top, new Vector2(120f, 90f), KeySlots[order], Panel, ShapeKind.RoundedRect);
            PrefabArt.KeyOutline(slot.rectTransform, order, KeyIconScale, EmptySlotAlpha);
            var icon = UiBuild.Rect(root, order == 0 ? "Key Icon Blue" : "Key Icon Red", Top, new Vector2(120f, 90f), KeySlots[order]);
            PrefabArt.KeyIcon(icon, order, KeyIconScale);
            icon.gameObject.SetActive(false);
            keys[order] = icon;
        }

        var magnet = UiBuild.Rect(root, "Magnet", new Vector2(0f, 1f), new Vector2(230f, 90f), new Vector2(150f, -220f));
        UiBuild.Image(magnet, "Plate", Centre, new Vector2(230f, 90f), Vector2.Zero, MagnetPlate, ShapeKind.RoundedRect);
        MagnetIcon(magnet, new Vector2(-72f, 0f));
        var time = UiBuild.Text(magnet, "Time", Centre, new Vector2(140f, 80f), new Vector2(35f, 0f), "00:00", 44f);
        time.color = Color.white;
        magnet.gameObject.SetActive(false);

        // Over every level canvas (controls and panels too), under the toast.
        var top = UiBuild.Canvas("Loading", LoadingCanvasOrder);
        var loading = UiBuild.Rect(top.transform, "Loading", Centre, Vector2.Zero);
        loading.anchorMin = Vector2.Zero;
        loading.anchorMax = Vector2.One;
        loading.sizeDelta = Vector2.Zero;
        loading.gameObject.AddComponent<Image>(i => i.color = new Color(0.06f, 0.07f, 0.12f, 0.92f));
        UiBuild.Text(loading, "Label", Centre, new Vector2(600f, 120f), new Vector2(0f, 60f), "Loading...", 64f).color = Color.white;
        var bar = PanelParts.Bar(loading, new Vector2(0f, -60f), new Vector2(600f, 36f));
        loading.gameObject.SetActive(false);
        loading.gameObject.AddComponent<LoadingFake>(l => l.imgLoading = bar);

        // The cover a level opens under, hiding the first frames while the level settles.
        var cover = UiBuild.Rect(top.transform, "Loading Cover", Centre, Vector2.Zero);
        cover.anchorMin = Vector2.Zero;
        cover.anchorMax = Vector2.One;
        cover.sizeDelta = Vector2.Zero;
        // Only a look: the level takes touches and keys from its first frame.
        cover.gameObject.AddComponent<Image>(i =>
        {
            i.color = new Color(0.06f, 0.07f, 0.12f, 0.92f);
            i.raycastTarget = false;
        });
        UiBuild.Text(cover, "Label", Centre, new Vector2(600f, 120f), new Vector2(0f, 60f), "Loading...", 64f).color = Color.white;
        var coverBar = PanelParts.Bar(cover, new Vector2(0f, -60f), new Vector2(600f, 36f));
        cover.gameObject.AddComponent<LoadingFakeDeactive>(l => l.imgLoading = coverBar);

        return new LevelHud
        {
            Canvas = canvas,
            Root = root,
            LevelName = name,
            LiveCount = count,
            Keys = keys,
            Magnet = magnet.gameObject,
            MagnetTime = time,
            Loading = loading.gameObject,
        };
    }

    private static void HeartIcon(RectTransform parent, Vector2 at)
    {
        UiBuild.Image(parent, "Heart Left", Centre, new Vector2(34f, 34f), at + new Vector2(-14f, 8f), Heart, ShapeKind.Circle);
        UiBuild.Image(parent, "Heart Right", Centre, new Vector2(34f, 34f), at + new Vector2(14f, 8f), Heart, ShapeKind.Circle);
        var tip = UiBuild.Image(parent, "Heart Tip", Centre, new Vector2(1f, 1f), at, Heart, ShapeKind.Polygon);
        tip.points = [new(-31f, 6f), new(31f, 6f), new(0f, -30f)];
    }

    /// <summary>A red horseshoe with white tips: a rounded block with a notch cut from the top.</summary>
    private static void MagnetIcon(RectTransform parent, Vector2 at)
    {
        UiBuild.Image(parent, "Body", Centre, new Vector2(56f, 56f), at, PrefabArt.OrderColour(1), ShapeKind.RoundedRect);
        UiBuild.Image(parent, "Notch", Centre, new Vector2(22f, 36f), at + new Vector2(0f, 10f), MagnetPlate, ShapeKind.RoundedRect);
        UiBuild.Image(parent, "Tip Left", Centre, new Vector2(17f, 13f), at + new Vector2(-19.5f, 21.5f), Color.white);
        UiBuild.Image(parent, "Tip Right", Centre, new Vector2(17f, 13f), at + new Vector2(19.5f, 21.5f), Color.white);
    }
}
