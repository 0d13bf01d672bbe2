/*
 * Builds a toast as three nested objects: a root with its own canvas, a plate image under it, and
 * a message stretched over the plate. The image and text are made before the Toast component,
 * whose initialiser takes references to both. Both start with a clear tint, so a new toast is
 * invisible.
 */
using System.Numerics;

namespace Vellomir;

/// <summary>Builds the toast: its own top-most canvas, a dark rounded plate and a white message.</summary>
public static class ToastPrefab
{
    /// <summary>Canvas order above every screen.</summary>
    public const int SortingOrder = 1000;
    public static readonly Vector2 PlateSize = new(860f, 230f);
    /// <summary>The plate's own colour; the toast tints it white (fully shown) to clear.</summary>
    public static readonly Color PlateColor = new(0.08f, 0.09f, 0.13f, 0.88f);

    public static Toast Create()
    {
        var root = GameObject.WithTransform<RectTransform>("Toast");
        root.AddComponent<Canvas>(c => c.sortingOrder = SortingOrder);

        var plate = GameObject.WithTransform<RectTransform>("BG");
        plate.transform.SetParent(root.transform, worldPositionStays: false);
        var plateRect = (RectTransform)plate.transform;
        // Both anchors meet at one point, centred and 22% up the canvas, so sizeDelta is the
        // plate's actual size.
        plateRect.anchorMin = plateRect.anchorMax = new Vector2(0.5f, 0.22f);
        plateRect.sizeDelta = PlateSize;
        var bg = plate.AddComponent<Image>(i =>
        {
            i.shape = ShapeKind.RoundedRect;
            i.cornerRadius = 48f;
            // The dark colour sits in the material, leaving the image's own colour free as a fade
            // tint.
            i.material = new Material("Toast plate") { color = PlateColor };
            i.raycastTarget = false;
            i.color = Color.clear;
        });

        var label = GameObject.WithTransform<RectTransform>("Message");
        label.transform.SetParent(plate.transform, worldPositionStays: false);
        var labelRect = (RectTransform)label.transform;
        labelRect.anchorMin = Vector2.Zero;
        labelRect.anchorMax = Vector2.One;
        // With stretched anchors this is relative to the plate: 860 × 230 leaves 800 × 200 for
        // text.
        labelRect.sizeDelta = new Vector2(-60f, -30f);
        var text = label.AddComponent<Text>(t =>
        {
            t.fontSize = 54f;
            t.alignment = TextAnchor.MiddleCenter;
            t.raycastTarget = false;
            t.color = Color.clear;
        });

        return root.AddComponent<Toast>(t =>
        {
            t.imgBG = bg;
            t.txtMessage = text;
        });
    }
}
