using System.Numerics;

namespace Vellomir;

/// <summary>The look shared by the menu screens: colours, plates, buttons, badges and panel cards.</summary>
public static class MenuUi
{
    public static readonly Color Ink = Color.FromBytes(0x1E, 0x24, 0x3A);
    public static readonly Color Plate = new(0.08f, 0.1f, 0.16f, 0.55f);
    public static readonly Color Card = Color.FromBytes(0xF4, 0xF1, 0xE8);
    public static readonly Color Backdrop = new(0.03f, 0.04f, 0.08f, 0.72f);
    public static readonly Color Play = Color.FromBytes(0x3C, 0xB3, 0x4E);
    public static readonly Color Video = Color.FromBytes(0xF2, 0x8C, 0x28);
    public static readonly Color Blue = Color.FromBytes(0x2F, 0x6F, 0xEB);
    public static readonly Color Neutral = Color.FromBytes(0x5A, 0x64, 0x82);
    public static readonly Color Badge = Color.FromBytes(0xE5, 0x48, 0x4D);
    public static readonly Color Coin = RewardEffectPrefabs.CoinColor;
    public static readonly Color Heart = RewardEffectPrefabs.LifeColor;
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A rounded button with a centred label (its first child).</summary>
    public static SimpleTMPButton Button(Transform parent, string name, string label, Vector2 position, Vector2 size, Color color, float fontSize = 52f, Vector2? anchor = null)
    {
        var rt = UIFactory.CreateRect(parent, name, anchor ?? Centre, position, size);
        var image = UIFactory.AddImage(rt, color, ShapeKind.RoundedRect, MathF.Min(size.Y * 0.3f, 36f));
        var text = UIFactory.AddText(UIFactory.CreateStretch(rt, "Label", 8f), label, fontSize, Color.white);
        return rt.gameObject.AddComponent<SimpleTMPButton>(b =>
        {
            b.targetGraphic = image;
            b.mImg = image;
            b.mLabelTMP = text;
        });
    }

    /// <summary>The label of a button made by <see cref="Button"/>.</summary>
    public static Text Label(SimpleTMPButton button) => button.labelTMP!;

    /// <summary>A small red dot at a corner of its parent; hidden until the menu shows it.</summary>
    public static GameObject BadgeDot(Transform parent, Vector2 position)
    {
        var dot = UiBuild.Image(parent, "Badge", Vector2.One, new Vector2(48f, 48f), position, Badge, ShapeKind.Circle);
        dot.gameObject.SetActive(false);
        return dot.gameObject;
    }

    /// <summary>A small "play" triangle on a button, marking a reward paid by a video.</summary>
    public static void VideoMark(Transform button, Vector2 position)
    {
        var mark = UiBuild.Image(button, "Video", Centre, new Vector2(44f, 44f), position, Color.white, ShapeKind.Polygon);
        mark.points = [new Vector2(-15f, -20f), new Vector2(22f, 0f), new Vector2(-15f, 20f)];
    }

    /// <summary>A full-screen panel on its own canvas: a dark backdrop that swallows touches and a card.</summary>
    public static (GameObject Root, RectTransform Card) Panel(string name, int sortingOrder, Vector2 cardSize, string title)
    {
        var canvas = UiBuild.Canvas(name, sortingOrder);
        var root = canvas.gameObject;
        var backdrop = UIFactory.CreateStretch(root.transform, "Backdrop");
        UIFactory.AddImage(backdrop, Backdrop, ShapeKind.Rect, 0f, raycastTarget: true);
        var card = UIFactory.CreateRect(root.transform, "Card", Centre, Vector2.Zero, cardSize);
        UIFactory.AddImage(card, Card, ShapeKind.RoundedRect, 48f, raycastTarget: true);
        var heading = UiBuild.Text(card, "Title", new Vector2(0.5f, 1f), new Vector2(cardSize.X - 200f, 120f), new Vector2(0f, -90f), title, 76f);
        heading.color = Ink;
        return (root, card);
    }

    /// <summary>The round close button at the card's top-right corner.</summary>
    public static SimpleTMPButton CloseButton(RectTransform card) =>
        Button(card, "Close", "X", new Vector2(-80f, -80f), new Vector2(110f, 110f), Neutral, 56f, Vector2.One);

    public static Text CardText(RectTransform card, string name, Vector2 position, Vector2 size, string text, float fontSize)
    {
        var label = UiBuild.Text(card, name, Centre, size, position, text, fontSize);
        label.color = Ink;
        return label;
    }

    /// <summary>A coin: a gold disc with a darker rim.</summary>
    public static Image CoinIcon(Transform parent, Vector2 position, float size)
    {
        var rim = UiBuild.Image(parent, "Coin", Centre, new Vector2(size), position, Color.FromBytes(0xC8, 0x8A, 0x10), ShapeKind.Circle);
        UiBuild.Image(rim.transform, "Face", Centre, new Vector2(size * 0.78f), Vector2.Zero, Coin, ShapeKind.Circle);
        return rim;
    }

    /// <summary>A heart made of two discs and a point.</summary>
    public static Image HeartIcon(Transform parent, Vector2 position, float size)
    {
        var holder = UiBuild.Rect(parent, "Heart", Centre, new Vector2(size), position);
        var d = size * 0.56f;
        UiBuild.Image(holder, "Left", Centre, new Vector2(d), new Vector2(-size * 0.2f, size * 0.12f), Heart, ShapeKind.Circle);
        UiBuild.Image(holder, "Right", Centre, new Vector2(d), new Vector2(size * 0.2f, size * 0.12f), Heart, ShapeKind.Circle);
        var point = UiBuild.Image(holder, "Point", Centre, new Vector2(size * 0.9f, size * 0.7f), new Vector2(0f, -size * 0.12f), Heart, ShapeKind.Polygon);
        // Polygon points are in the picture's own units, from its centre.
        point.points = [new Vector2(-0.45f * size, 0.2f * size), new Vector2(0.45f * size, 0.2f * size), new Vector2(0f, -0.35f * size)];
        return point;
    }
}
