using System.Numerics;

namespace Vellomir;

/// <summary>Small helpers for building screens in code: rectangles, pictures and texts under a parent.</summary>
public static class UiBuild
{
    /// <summary>A root canvas scaled from the 1080 × 1920 portrait reference.</summary>
    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        var go = GameObject.WithTransform<RectTransform>(name);
        return go.AddComponent<Canvas>(c => c.sortingOrder = sortingOrder);
    }

    /// <summary>A rectangle anchored at one point of its parent (0..1 per axis), offset by <paramref name="position"/> reference pixels.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        var go = GameObject.WithTransform<RectTransform>(name);
        go.transform.SetParent(parent, worldPositionStays: false);
        var rt = (RectTransform)go.transform;
        rt.anchorMin = rt.anchorMax = anchor;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    public static Image Image(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Color color, ShapeKind shape = ShapeKind.Rect)
    {
        var rt = Rect(parent, name, anchor, size, position);
        return rt.gameObject.AddComponent<Image>(i =>
        {
            i.color = color;
            i.shape = shape;
            i.raycastTarget = false;
        });
    }

    public static Text Text(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, string text, float fontSize, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rt = Rect(parent, name, anchor, size, position);
        return rt.gameObject.AddComponent<Text>(t =>
        {
            t.text = text;
            t.fontSize = fontSize;
            t.alignment = alignment;
            t.raycastTarget = false;
        });
    }
}
