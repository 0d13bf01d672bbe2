/*
 * Assembles the review prompt in code: a root canvas, a full-screen backdrop and a card holding
 * the titles, five stars, the text line and two buttons. Create builds the visuals first, then
 * adds the ReviewOverlay component and hands it the parts it updates later, and only then connects
 * the buttons, because their handlers need that component. The result is returned hidden, and Show
 * opens it.
 */
using System.Numerics;

namespace Vellomir.Services;

/// <summary>Builds the prompt's objects once; they live across scene loads.</summary>
public sealed partial class ReviewOverlay
{
    /// <summary>Above every game canvas, beside the ad overlay.</summary>
    public const int SortingOrder = AdOverlay.SortingOrder;

    private static readonly Color Backdrop = new(0.05f, 0.06f, 0.09f, 0.85f);
    private static readonly Color Card = new(0.97f, 0.97f, 0.99f);
    /// <summary>
    /// Choose repaints with these two: stars up to the chosen count get StarOn, the rest StarOff.
    /// </summary>
    private static readonly Color StarOn = new(1f, 0.76f, 0.16f);
    private static readonly Color StarOff = new(0.82f, 0.84f, 0.88f);
    private static readonly Color Accent = new(0.18f, 0.44f, 0.92f);
    private static readonly Color Field = new(0.9f, 0.91f, 0.94f);

    internal static ReviewOverlay Create()
    {
        var root = GameObject.WithTransform<RectTransform>("Review Overlay");
        root.AddComponent<Canvas>(c => c.sortingOrder = SortingOrder);
        // The presenter keeps its overlay and reuses it while it is alive, so a scene load must
        // not destroy the root.
        EngineObject.DontDestroyOnLoad(root);

        var backdrop = OverlayUi.Child(root, "Backdrop", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        backdrop.AddComponent<Image>(i => i.color = Backdrop);

        var centre = new Vector2(0.5f, 0.5f);
        var card = OverlayUi.Child(root, "Card", centre, centre, new Vector2(0, 60), new Vector2(900, 980));
        card.AddComponent<Image>(i => { i.color = Card; i.shape = ShapeKind.RoundedRect; i.cornerRadius = 48f; });

        OverlayUi.Label(card, "Title", new Vector2(0, 370), new Vector2(820, 110), 66f).text = "Enjoying Vellomir?";
        OverlayUi.Label(card, "Subtitle", new Vector2(0, 275), new Vector2(820, 70), 38f).text = "Tap a star to rate it in the store";

        var stars = new Image[5];
        var starButtons = new Button[5];
        for (var i = 0; i < 5; i++)
        {
            // Centres the row on the middle star: x runs -300, -150, 0, 150, 300, leaving 20 units
            // between stars 130 wide.
            var star = OverlayUi.Child(card, "Star " + (i + 1), centre, centre, new Vector2((i - 2) * 150f, 130f), new Vector2(130, 130));
            stars[i] = star.AddComponent<Image>(img => { img.shape = ShapeKind.Polygon; img.points = StarPoints(60f, 26f); img.color = StarOff; });
            // A fresh local for each pass, so the lambda below does not capture the shared loop
            // variable.
            var image = stars[i];
            starButtons[i] = star.AddComponent<Button>(b => b.targetGraphic = image);
        }

        var field = OverlayUi.Child(card, "Line", centre, centre, new Vector2(0, -40), new Vector2(780, 120));
        // The field takes no pointer hits; text arrives from Input.typedText without it being
        // clicked.
        field.AddComponent<Image>(i => { i.color = Field; i.shape = ShapeKind.RoundedRect; i.cornerRadius = 24f; i.raycastTarget = false; });
        var lineText = OverlayUi.Label(field, "Text", Vector2.Zero, new Vector2(740, 100), 36f);

        var submit = PillButton(card, "Submit", new Vector2(0, -210), Accent, Color.white);
        var notNow = PillButton(card, "Not now", new Vector2(0, -355), Field, OverlayUi.Ink);

        // Show calls Choose and RefreshLine, which use these three fields, so they must be set
        // before the overlay is shown.
        var overlay = root.AddComponent<ReviewOverlay>(o =>
        {
            o._stars = stars;
            o._lineText = lineText;
            o._submit = submit;
        });
        for (var i = 0; i < 5; i++)
        {
            // The handlers run long after the loop. Capturing i itself would give each of them 5,
            // so every star would ask for 6 and be clamped to 5.
            var count = i + 1;
            starButtons[i].onClick.AddListener(() => overlay.Choose(count));
        }
        submit.onClick.AddListener(overlay.PressSubmit);
        notNow.onClick.AddListener(overlay.PressNotNow);
        // Submit needs no disabling here, since Show calls Choose(0) before activating the root.
        root.SetActive(false);
        return overlay;
    }

    private static Button PillButton(GameObject card, string label, Vector2 position, Color fill, Color ink)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var go = OverlayUi.Child(card, label, centre, centre, position, new Vector2(560, 120));
        // A radius of 60 is half the height of 120, which makes the ends full half circles.
        var image = go.AddComponent<Image>(i => { i.color = fill; i.shape = ShapeKind.RoundedRect; i.cornerRadius = 60f; });
        var button = go.AddComponent<Button>(b => b.targetGraphic = image);
        var text = OverlayUi.Label(go, "Label", Vector2.Zero, new Vector2(540, 110), 46f);
        text.text = label;
        text.color = ink;
        return button;
    }

    /// <summary>A five-pointed star as a fan from its centre (the first point).</summary>
    private static Vector2[] StarPoints(float outer, float inner)
    {
        // The centre plus eleven outline points: ten corners, with the first repeated at i = 10 to
        // close the fan.
        var points = new Vector2[12];
        points[0] = Vector2.Zero;
        for (var i = 0; i <= 10; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            // Starts at 90 degrees and steps by 36, alternating radii: with 60 and 26, i = 0 gives
            // (0, 60) and i = 1 about (-15.3, 21.0).
            var a = MathF.PI / 2f + i * MathF.PI / 5f;
            points[i + 1] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return points;
    }
}
