/*
 * Builds UI objects from code in layers. The long CreateRect makes and places the object, AddImage
 * and AddText put a graphic on it, and CreateButton and CreateSwitch combine these and add the
 * control last, once the graphics it refers to exist. The returned component is the handle for
 * further changes.
 */
using System.Numerics;

namespace Vellomir.Engine.UI;

/// <summary>
/// Shortcuts for building UI in code (panels, pictures, labels, buttons, toggles). Positions
/// and sizes are in canvas reference units (the 1080 × 1920 portrait reference).
/// </summary>
public static class UIFactory
{
    /// <summary>
    /// Anchors are fractions of the parent rectangle, with 0 at the left or bottom and 1 at the
    /// right or top.
    /// </summary>
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 TopCentre = new(0.5f, 1f);
    public static readonly Vector2 BottomCentre = new(0.5f, 0f);

    /// <summary>A screen-filling canvas.</summary>
    public static Canvas CreateCanvas(string name, int sortingOrder = 0)
    {
        var go = GameObject.WithTransform<RectTransform>(name);
        return go.AddComponent<Canvas>(c => c.sortingOrder = sortingOrder);
    }

    /// <summary>An empty rectangle with a point anchor (anchor = pivot) at a position and size.</summary>
    public static RectTransform CreateRect(Transform parent, string name, Vector2 anchor, Vector2 anchoredPosition, Vector2 size) =>
        CreateRect(parent, name, anchor, anchor, anchor, anchoredPosition, size);

    /// <summary>
    /// sizeDelta is added to the span between the anchors: with equal anchors it is the size
    /// itself, and with stretched anchors a negative value insets the rectangle.
    /// </summary>
    public static RectTransform CreateRect(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        var go = GameObject.WithTransform<RectTransform>(name);
        // The cast relies on the object having been created with a RectTransform.
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = pivot;
        rt.sizeDelta = sizeDelta;
        rt.anchoredPosition = anchoredPosition;
        return rt;
    }

    /// <summary>A rectangle that fills its parent, inset by a margin.</summary>
    public static RectTransform CreateStretch(Transform parent, string name, float margin = 0f) =>
        CreateRect(parent, name, Vector2.Zero, Vector2.One, Centre, Vector2.Zero, new Vector2(-2f * margin));

    public static Image AddImage(RectTransform rt, Color color, ShapeKind shape = ShapeKind.Rect, float cornerRadius = 24f, bool raycastTarget = true) =>
        rt.gameObject.AddComponent<Image>(i =>
        {
            i.color = color;
            i.shape = shape;
            i.cornerRadius = cornerRadius;
            i.raycastTarget = raycastTarget;
        });

    public static Text AddText(RectTransform rt, string text, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        rt.gameObject.AddComponent<Text>(t =>
        {
            t.text = text;
            t.fontSize = fontSize;
            t.color = color;
            t.alignment = alignment;
            // Keeps a label from being a pointer target, so a press on it can reach the control's
            // picture behind.
            t.raycastTarget = false;
        });

    /// <summary>A rounded button with a centred label; it shrinks while held.</summary>
    public static Button CreateButton(Transform parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size, Color color, Color labelColor, float fontSize = 48f)
    {
        var rt = CreateRect(parent, name, anchor, position, size);
        // The radius is 30% of the height up to 36: a height of 100 gives 30, and from 120 upwards
        // it stays at 36.
        var image = AddImage(rt, color, ShapeKind.RoundedRect, MathF.Min(size.Y * 0.3f, 36f));
        // A margin of 8 becomes a sizeDelta of -16, which leaves 8 units free on each side.
        var labelRect = CreateStretch(rt, "Label", 8f);
        AddText(labelRect, label, fontSize, labelColor);
        return rt.gameObject.AddComponent<Button>(b =>
        {
            b.targetGraphic = image;
            // The effect stores the rest scale and held state of one button, so each button needs
            // its own instance.
            b.pressEffect = new ScalePressEffect();
        });
    }

    /// <summary>A switch: a rounded track with its knob at the right while on and a dimmed one at the left while off.</summary>
    public static Toggle CreateSwitch(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color trackColor, Color knobColor, bool isOn)
    {
        var rt = CreateRect(parent, name, anchor, position, size);
        var track = AddImage(rt, trackColor, ShapeKind.Capsule);
        // Leaves 8 units above and below the knob, so the height must exceed 16. A height of 80
        // gives a knob of 64 whose centre lies 40 from the track's end.
        var knobSize = size.Y - 16f;
        var offRect = CreateRect(rt, "KnobOff", new Vector2(0f, 0.5f), new Vector2(8f + knobSize * 0.5f, 0f), new Vector2(knobSize));
        // CreateRect put the pivot on the anchor at the track's edge, but the offset above is
        // measured to the knob's centre.
        offRect.pivot = Centre;
        AddImage(offRect, knobColor.WithAlpha(0.45f), ShapeKind.Circle, 0f, false);
        var onRect = CreateRect(rt, "KnobOn", new Vector2(1f, 0.5f), new Vector2(-8f - knobSize * 0.5f, 0f), new Vector2(knobSize));
        onRect.pivot = Centre;
        var knob = AddImage(onRect, knobColor, ShapeKind.Circle, 0f, false);
        var toggle = rt.gameObject.AddComponent<Toggle>(t =>
        {
            t.targetGraphic = track;
            t.graphic = knob;
        });
        // Sets the starting state without an event; the off knob's listener is not attached yet,
        // so that knob is set by hand below.
        toggle.SetIsOnWithoutNotify(isOn);
        var offKnob = offRect.gameObject;
        offKnob.SetActive(!isOn);
        // Toggle shows and hides only its own graphic, the on knob. The off knob mirrors it
        // through this listener, so it follows changes that raise onValueChanged.
        toggle.onValueChanged.AddListener(on => offKnob.SetActive(!on));
        return toggle;
    }
}
