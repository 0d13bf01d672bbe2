using System.Numerics;

namespace Vellomir;

/// <summary>The shared look of the reward panels: dimmed backdrop, cards, buttons, pictures and texts.</summary>
public static class RewardUi
{
    /// <summary>Backdrop of a full panel: opaque, the menu is not meant to show through.</summary>
    public static readonly Color Backdrop = Color.FromBytes(0x16, 0x1A, 0x2A);
    /// <summary>Backdrop of a card over another panel.</summary>
    public static readonly Color Dim = new(0.03f, 0.04f, 0.09f, 0.8f);
    public static readonly Color Card = Color.FromBytes(0x2B, 0x33, 0x55);
    public static readonly Color CardEdge = Color.FromBytes(0x44, 0x50, 0x82);
    public static readonly Color Green = Color.FromBytes(0x3B, 0xB2, 0x5E);
    public static readonly Color Blue = Color.FromBytes(0x3C, 0x8D, 0xE8);
    public static readonly Color Purple = Color.FromBytes(0x8E, 0x5C, 0xE8);
    public static readonly Color Grey = Color.FromBytes(0x5A, 0x60, 0x78);
    public static readonly Color Gold = RewardEffectPrefabs.CoinColor;
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A full-screen panel root under <paramref name="parent"/> with a backdrop that swallows touches (dimmed when it opens over another panel).</summary>
    public static RectTransform Panel(Transform parent, string name, bool overPanel = false)
    {
        var rt = UiBuild.Rect(parent, name, Centre, new Vector2(1080f, 1920f));
        rt.gameObject.AddComponent<Image>(i => i.color = overPanel ? Dim : Backdrop);
        return rt;
    }

    public static Image Box(Transform parent, string name, Vector2 size, Vector2 position, Color color, Vector2? anchor = null) =>
        UiBuild.Image(parent, name, anchor ?? Centre, size, position, color, ShapeKind.RoundedRect);

    /// <summary>A panel button: a rounded picture with a centred label.</summary>
    public static SimpleTMPButton Button(Transform parent, string name, string label, Vector2 position, Vector2 size, Color color, float fontSize = 50f, Vector2? anchor = null)
    {
        var rt = UiBuild.Rect(parent, name, anchor ?? Centre, size, position);
        var image = rt.gameObject.AddComponent<Image>(i =>
        {
            i.color = color;
            i.shape = ShapeKind.RoundedRect;
            i.cornerRadius = MathF.Min(size.Y * 0.3f, 36f);
        });
        var text = UiBuild.Text(rt, "Label", Centre, size - new Vector2(16f, 8f), Vector2.Zero, label, fontSize);
        return rt.gameObject.AddComponent<SimpleTMPButton>(b =>
        {
            b.targetGraphic = image;
            b.mLabelTMP = text;
        });
    }

    public static Image Picture(Transform parent, string name, Sprite? sprite, Vector2 size, Vector2 position, Vector2? anchor = null)
    {
        var image = UiBuild.Image(parent, name, anchor ?? Centre, size, position, Color.white);
        image.sprite = sprite;
        image.preserveAspect = true;
        return image;
    }

    public static Text Label(Transform parent, string name, string text, Vector2 size, Vector2 position, float fontSize, Vector2? anchor = null, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        UiBuild.Text(parent, name, anchor ?? Centre, size, position, text, fontSize, alignment);
}
