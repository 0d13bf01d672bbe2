/*
 * Builds panel pieces in code from UiBuild rectangles, images and texts; the only thing the
 * methods share is the colour table. A caller makes a hidden Screen, lays a Backdrop and then a
 * Card on it, and fills the card with titles, labels, buttons, switches and bars. Each method
 * hangs its objects under the parent it is given and returns the piece that the caller still has
 * to wire, fill or show. No press handler is attached here. Positions are offsets from an anchor
 * to the element's centre.
 */
using System.Numerics;
using Vellomir.Level;

namespace Vellomir.Prefabs;

/// <summary>The pieces every panel is made of: a dimming backdrop, a card, titles, buttons and switches.</summary>
public static class PanelParts
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Color CardColour = new(0.13f, 0.15f, 0.22f, 0.97f);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.62f);
    public static readonly Color Ink = Color.white;
    public static readonly Color SoftInk = new(0.78f, 0.82f, 0.9f);
    public static readonly Color Green = Color.FromBytes(0x3D, 0xB8, 0x6B);
    public static readonly Color Orange = Color.FromBytes(0xF2, 0x9D, 0x35);
    public static readonly Color Blue = Color.FromBytes(0x3A, 0x7B, 0xF0);
    public static readonly Color Grey = new(0.36f, 0.4f, 0.5f);
    public static readonly Color Red = Color.FromBytes(0xE5, 0x48, 0x4D);
    public static readonly Color Track = new(0.24f, 0.27f, 0.36f);

    /// <summary>A full-screen rectangle under <paramref name="parent"/>, hidden, that blocks touches to what lies below.</summary>
    public static RectTransform Screen(Transform parent, string name)
    {
        var rect = UiBuild.Rect(parent, name, Centre, Vector2.Zero);
        // Anchors in opposite corners tie the rectangle to its parent's size, and sizeDelta is
        // then added to that size. It must therefore be zero: 40 would make the screen 40 units
        // larger than its parent.
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.sizeDelta = Vector2.Zero;
        rect.gameObject.SetActive(false);
        return rect;
    }

    /// <summary>A dark veil over the whole screen; with <paramref name="button"/> a press on it answers like a close.</summary>
    public static SimpleTMPButton? Backdrop(RectTransform screen, bool button)
    {
        var veil = UiBuild.Image(screen, "Backdrop", Centre, Vector2.Zero, Vector2.Zero, Dim);
        veil.rectTransform.anchorMin = Vector2.Zero;
        veil.rectTransform.anchorMax = Vector2.One;
        veil.rectTransform.sizeDelta = Vector2.Zero;
        // The veil takes touches even when it is not a button, so a panel without tap-to-close
        // still shields what lies behind it. In that case the method returns null.
        veil.raycastTarget = true;
        if (!button) return null;
        return veil.gameObject.AddComponent<SimpleTMPButton>(b =>
        {
            // A press on the veil should not look or sound like a press on a real button, so the
            // effect and the sound are both off.
            b.mEnabledFX = false;
            b.mPlaySound = false;
        });
    }

    /// <summary>
    /// Anchors the card to a single point, which makes its sizeDelta equal to its real size; Title
    /// depends on that when it works out its width.
    /// </summary>
    public static RectTransform Card(RectTransform screen, string name, Vector2 size, Vector2 position = default)
    {
        var card = UiBuild.Image(screen, name, Centre, size, position, CardColour, ShapeKind.RoundedRect);
        card.cornerRadius = 56f;
        // Stops touches on the card's empty areas from reaching the backdrop, where a button veil
        // would take them as a press.
        card.raycastTarget = true;
        return card.rectTransform;
    }

    /// <summary>
    /// Hangs from the middle of the card's top edge, so a negative y moves it down into the card.
    /// The width leaves 100 units free on each side (a 900 wide card gives 700), which clears the
    /// Close button, whose inner edge lies 95 units from the card's side.
    /// </summary>
    public static Text Title(RectTransform card, string text, float y, float size = 84f)
    {
        var t = UiBuild.Text(card, "Title", new Vector2(0.5f, 1f), new Vector2(card.sizeDelta.X - 200f, 130f), new Vector2(0f, y), text, size);
        t.color = Ink;
        return t;
    }

    public static Text Label(RectTransform parent, string name, string text, Vector2 anchor, Vector2 size, Vector2 position, float fontSize,
        TextAnchor alignment = TextAnchor.MiddleCenter, Color? colour = null)
    {
        var t = UiBuild.Text(parent, name, anchor, size, position, text, fontSize, alignment);
        // Ink is a readonly field and not a constant, so it cannot be the parameter's default
        // value; null stands for it.
        t.color = colour ?? Ink;
        return t;
    }

    /// <summary>A rounded button with a centred label.</summary>
    public static SimpleTMPButton Button(RectTransform parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size, Color colour, float fontSize = 54f)
    {
        var image = UiBuild.Image(parent, name, anchor, size, position, colour, ShapeKind.RoundedRect);
        // Half the height gives fully round ends, but the radius stops at 44: a height of 80 gives
        // 40, a height of 120 gives 44 and keeps straight sides.
        image.cornerRadius = MathF.Min(size.Y * 0.5f, 44f);
        image.raycastTarget = true;
        var text = UiBuild.Text(image.rectTransform, "Label", Centre, size - new Vector2(24f, 10f), Vector2.Zero, label, fontSize);
        text.color = Ink;
        return image.gameObject.AddComponent<SimpleTMPButton>(b =>
        {
            b.mLabelTMP = text;
            b.mFontColorSwap = true;
        });
    }

    /// <summary>The round close button at a card's top right corner.</summary>
    public static SimpleTMPButton Close(RectTransform card)
    {
        // The centre sits 40 units in from the corner and the radius is 55, so the button
        // overhangs the card by 15 units at the top and at the right.
        var button = Button(card, "Close", "X", Vector2.One, new Vector2(-40f, -40f), new Vector2(110f, 110f), Red, 60f);
        // Button has put an Image on this same object, so the lookup finds one. The equal sides
        // make the shape a true circle.
        button.GetComponent<Image>()!.shape = ShapeKind.Circle;
        return button;
    }

    /// <summary>A labelled row with an on/off switch at its right.</summary>
    public static CustomToggleSlider Switch(RectTransform parent, string name, string label, Vector2 position, float width)
    {
        var row = UiBuild.Rect(parent, name, Centre, new Vector2(width, 100f), position);
        // The label takes what the switch leaves, so width must be above 240. At width 800 the
        // label spans 0 to 560 and the switch 630 to 800, with a gap of 70.
        Label(row, "Label", label, new Vector2(0f, 0.5f), new Vector2(width - 240f, 90f), new Vector2((width - 240f) * 0.5f, 0f), 52f, TextAnchor.MiddleLeft);
        var track = UiBuild.Image(row, "Switch", new Vector2(1f, 0.5f), new Vector2(170f, 84f), new Vector2(-85f, 0f), Track, ShapeKind.RoundedRect);
        track.cornerRadius = 42f;
        track.raycastTarget = true;
        var knob = UiBuild.Image(track.rectTransform, "Knob", Centre, new Vector2(70f, 70f), Vector2.Zero, Color.white, ShapeKind.Circle);
        // Each word sits on the side the knob has left: ON at the left while the knob is at the
        // right, OFF the other way round.
        var on = UiBuild.Text(track.rectTransform, "On", Centre, new Vector2(80f, 60f), new Vector2(-36f, 0f), "ON", 30f);
        var off = UiBuild.Text(track.rectTransform, "Off", Centre, new Vector2(80f, 60f), new Vector2(36f, 0f), "OFF", 30f);
        off.color = SoftInk;
        return track.gameObject.AddComponent<CustomToggleSlider>(s =>
        {
            // Finds the row's label because it was created before the ON and OFF texts; building
            // the switch first would hand over the wrong text.
            s.txtLabel = row.GetComponentInChildren<Text>();
            s.toggleTransform = knob.rectTransform;
            // The track is 85 units from centre to end and the knob 35 from centre to edge, so 43
            // leaves a margin of 7, the same as above and below the knob. Change these together
            // with the two sizes.
            s.onPosition = new Vector2(43f, 0f);
            s.offPosition = new Vector2(-43f, 0f);
            s.enableOnOffContent = true;
            s.onObject = on.gameObject;
            s.offObject = off.gameObject;
            s.enableOnOffColor = true;
            s.onColor = Green;
            s.offColor = SoftInk;
            // Comes last, once the positions, objects and colours it may need are set. The switch
            // starts on, so a caller with a stored value has to apply it afterwards.
            s.SetIsOnWithoutNotify(true);
        });
    }

    /// <summary>A progress bar filled from the left, with a <see cref="LoadingFake"/> on the screen it belongs to.</summary>
    public static Image Bar(RectTransform parent, Vector2 position, Vector2 size)
    {
        var back = UiBuild.Image(parent, "Bar", Centre, size, position, Track, ShapeKind.RoundedRect);
        back.cornerRadius = size.Y * 0.5f;
        var fill = UiBuild.Image(back.rectTransform, "Fill", Centre, size, Vector2.Zero, Green, ShapeKind.Rect);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        return fill;
    }
}
