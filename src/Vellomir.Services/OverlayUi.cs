/*
 * Builds the objects of an overlay in code: Child makes a positioned rectangle under a parent, and
 * Label puts centred text on such a rectangle.
 */
using System.Numerics;

namespace Vellomir.Services;

/// <summary>The few UI pieces the services' full-screen overlays are made of.</summary>
internal static class OverlayUi
{
    public static readonly Color Ink = new(0.1f, 0.1f, 0.14f);

    /// <summary>
    /// Parents the rectangle before setting its anchors, position and size, so these are applied
    /// relative to the new parent.
    /// </summary>
    public static GameObject Child(GameObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var go = GameObject.WithTransform<RectTransform>(name);
        var rect = (RectTransform)go.transform;
        rect.SetParent(parent.transform, false);
        rect.anchorMin = anchorMin;
        rect.anchorMax = anchorMax;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return go;
    }

    /// <summary>
    /// Both anchors sit at the parent's centre, so position is an offset from there and size is the
    /// label's full size.
    /// </summary>
    public static Text Label(GameObject parent, string name, Vector2 position, Vector2 size, float fontSize)
    {
        var go = Child(parent, name, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, size);
        return go.AddComponent<Text>(t =>
        {
            t.fontSize = fontSize;
            t.alignment = TextAnchor.MiddleCenter;
            t.color = Ink;
            // Lets clicks pass through the text to whatever lies under it.
            t.raycastTarget = false;
        });
    }
}
