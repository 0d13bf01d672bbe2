using System.Numerics;
using Vellomir.Tutorial;

namespace Vellomir.Prefabs;

/// <summary>
/// The tutorial's screen, above the controls: the lock overlay (a holed mask over the whole
/// screen), the instruction line at the top, the hint plates a level may show, and the hand.
/// Everything starts hidden.
/// </summary>
public static class TutorialPrefab
{
    /// <summary>Above the display and the controls.</summary>
    public const int CanvasOrder = 30;

    /// <summary>The dim of the lock overlay: the screen stays readable, the taught control stands out.</summary>
    public static readonly Color MaskColour = new(0.02f, 0.04f, 0.09f, 0.5f);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Color PlateColour = new(0.06f, 0.08f, 0.14f, 0.82f);
    private static readonly Color HandFill = Color.white;
    private static readonly Color HandLine = Color.FromBytes(0x24, 0x2A, 0x3A);

    public static TutorialScreen Create()
    {
        var canvas = UiBuild.Canvas("Tutorial", CanvasOrder);
        var mask = Mask(canvas.transform);
        var info = Plate(canvas.transform, "Info", new Vector2(0f, -330f), new Vector2(1000f, 110f), 50f, out var infoText);
        var infoLine = info.gameObject.AddComponent<TutorialInfo>(i => i.txtInfo = infoText);
        infoLine.SetText("");
        var hand = Hand(canvas.transform);
        return new TutorialScreen { Canvas = canvas, Mask = mask, Info = infoLine, Hand = hand };
    }

    /// <summary>A hint plate at the top of the tutorial's screen, hidden; the level's wording.</summary>
    public static GameObject Hint(TutorialScreen screen, string name, string line)
    {
        var plate = Plate(screen.Canvas.transform, name, new Vector2(0f, -330f), new Vector2(1000f, 110f), 50f, out _, line);
        // Under the hand, so the hand never hides behind a plate.
        plate.SetSiblingIndex(screen.Hand.transform.GetSiblingIndex());
        plate.gameObject.SetActive(false);
        return plate.gameObject;
    }

    private static HoledLayerMask Mask(Transform parent)
    {
        var root = Stretch(parent, "Lock Overlay");
        Image Band(string name, Vector2 anchor)
        {
            var band = UiBuild.Image(root, name, anchor, Vector2.Zero, Vector2.Zero, MaskColour);
            band.raycastTarget = true;
            return band;
        }
        var hole = UiBuild.Image(root, "Hole", Centre, Vector2.Zero, Vector2.Zero, Color.clear);
        var mask = root.gameObject.AddComponent<HoledLayerMask>(m =>
        {
            m.rectContainer = root;
            m.imgHole = hole;
            m.imgTop = Band("Top", Top);
            m.imgBot = Band("Bottom", new Vector2(0.5f, 0f));
            m.imgLeft = Band("Left", new Vector2(0f, 0.5f));
            m.imgRight = Band("Right", new Vector2(1f, 0.5f));
        });
        // The controls are round: the hole takes their shape, so the ground around a pad stays dim.
        mask.CreateHoleFromSprite(RoundHole());
        mask.Active(false);
        return mask;
    }

    /// <summary>An opaque disc on a clear square, the shape the mask leaves open over a round control.</summary>
    private static Sprite RoundHole()
    {
        const int Size = 128;
        var texture = new Texture2D(Size, Size, "round hole");
        var r = Size * 0.5f;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var dx = x + 0.5f - r;
                var dy = y + 0.5f - r;
                texture.SetPixel(x, y, dx * dx + dy * dy <= r * r ? Color32.white : Color32.clear);
            }
        }
        texture.Apply();
        return Sprite.Create(texture, 100f);
    }

    private static RectTransform Plate(Transform parent, string name, Vector2 position, Vector2 size, float fontSize, out Text text, string line = "")
    {
        var plate = UiBuild.Image(parent, name, Top, size, position, PlateColour, ShapeKind.RoundedRect).rectTransform;
        text = UiBuild.Text(plate, "Text", Centre, size - new Vector2(40f, 10f), Vector2.Zero, line, fontSize);
        text.color = Color.white;
        return plate;
    }

    /// <summary>A white pointing hand, fingertip down at its pivot, with its line above.</summary>
    private static TutorialHand Hand(Transform parent)
    {
        var root = UiBuild.Rect(parent, "Tutorial Hand", Centre, Vector2.Zero);
        var pointer = PointingHand(root);
        var caption = UiBuild.Image(root, "Caption", Centre, new Vector2(660f, 96f), Vector2.Zero, PlateColour, ShapeKind.RoundedRect).rectTransform;
        var text = UiBuild.Text(caption, "Text", Centre, new Vector2(630f, 90f), Vector2.Zero, "", 42f);
        text.color = Color.white;
        var hand = root.gameObject.AddComponent<TutorialHand>(h =>
        {
            h.finger = pointer;
            h.caption = caption;
            h.txtCaption = text;
        });
        root.gameObject.SetActive(false);
        return hand;
    }

    /// <summary>
    /// The pointing hand alone, fingertip down at the rectangle's bottom centre (its pivot): the
    /// tutorial's hand, and the hand a menu puts over a button it points out.
    /// </summary>
    public static RectTransform PointingHand(Transform parent)
    {
        var pointer = UiBuild.Rect(parent, "Pointer", Centre, new Vector2(120f, 180f));
        pointer.pivot = new Vector2(0.5f, 0f);
        // Outline first, fill on top: the same shapes, the outline a little larger.
        HandShapes(pointer, HandLine, 8f);
        HandShapes(pointer, HandFill, 0f);
        return pointer;
    }

    private static void HandShapes(RectTransform pointer, Color colour, float grow)
    {
        var g = new Vector2(grow, grow);
        // Positions from the rectangle's centre; the fingertip is its bottom edge.
        UiBuild.Image(pointer, "Finger", Centre, new Vector2(36f, 96f) + g, new Vector2(0f, -42f), colour, ShapeKind.Capsule);
        UiBuild.Image(pointer, "Palm", Centre, new Vector2(96f, 84f) + g, new Vector2(6f, 30f), colour, ShapeKind.RoundedRect).cornerRadius = 34f;
        UiBuild.Image(pointer, "Thumb", Centre, new Vector2(34f, 60f) + g, new Vector2(-48f, 14f), colour, ShapeKind.Capsule);
    }

    private static RectTransform Stretch(Transform parent, string name)
    {
        var rect = UiBuild.Rect(parent, name, Centre, Vector2.Zero);
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.sizeDelta = Vector2.Zero;
        return rect;
    }
}
