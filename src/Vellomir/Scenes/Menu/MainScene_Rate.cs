/*
 * Builds the panel that asks the player for a star rating, with two figures, a coin badge and a
 * hidden touch blocker, and hands the parts to RatePanel. StarOutline works out the polygon that
 * each star image draws. The root, the figures and the blocker all start inactive.
 */
using System.Numerics;

namespace Vellomir;

public static partial class MainScene
{
    public const int RatePanelOrder = 140;
    private static readonly Color StarEmpty = Color.FromBytes(0xD2, 0xD6, 0xDE);
    private static readonly Color StarFilled = Color.FromBytes(0xFF, 0xC2, 0x29);

    private static GameObject BuildRatePanel(RectTransform menuRoot)
    {
        var (root, card) = MenuUi.Panel("Rate Panel", RatePanelOrder, new Vector2(940f, 1160f), "Enjoying Vellomir?");
        var (figure1, figure2) = FigurePair("Rate", new Vector2(0.8f, 0.4f), 1.8f, SortingLayers.Overlay);
        figure1.gameObject.SetActive(false);
        figure2.gameObject.SetActive(false);
        MenuUi.CardText(card, "Ask", new Vector2(0f, -130f), new Vector2(820f, 70f), "Tell the store what you think!", 46f);

        var stars = UiBuild.Rect(card, "Stars", MenuUi.Centre, new Vector2(800f, 150f), new Vector2(0f, -250f));
        for (var i = 0; i < RatePanel.STAR_COUNT; i++)
        {
            // Subtracting 2 centres a row of five: the stars stand at x = -300, -150, 0, 150 and
            // 300. Another STAR_COUNT needs another offset.
            var star = UiBuild.Image(stars, "Star " + (i + 1), MenuUi.Centre, new Vector2(130f), new Vector2((i - 2) * 150f, 0f), StarEmpty, ShapeKind.Polygon);
            star.points = StarOutline(62f, 27f);
        }

        var badge = UiBuild.Rect(card, "Coin Badge", MenuUi.Centre, new Vector2(300f, 100f), new Vector2(260f, -140f));
        MenuUi.CoinIcon(badge, new Vector2(-90f, 0f), 80f);
        UiBuild.Text(badge, "Amount", MenuUi.Centre, new Vector2(200f, 90f), new Vector2(50f, 0f), "", 56f).color = MenuUi.Ink;

        var submit = MenuUi.Button(card, "Submit", "Rate now", new Vector2(0f, -400f), new Vector2(460f, 140f), MenuUi.Play, 56f);
        var later = MenuUi.Button(card, "Later", "Later", new Vector2(0f, -515f), new Vector2(300f, 90f), MenuUi.Neutral, 42f);

        // Created after the card and stretched over the whole root, so while active it catches
        // touches before the buttons do, though it is fully clear.
        var blocker = UIFactory.CreateStretch(root.transform, "Lock");
        UIFactory.AddImage(blocker, Color.clear, ShapeKind.Rect, 0f, raycastTarget: true);
        blocker.gameObject.AddComponent<AutoHide>();
        blocker.gameObject.SetActive(false);

        root.AddComponent<RatePanel>(p =>
        {
            p.btnSubmit = submit;
            p.btnLater = later;
            p.starsGroup = stars;
            // Order matters: index 0 is the empty colour, index 1 the filled one.
            p.starStatus = [StarEmpty, StarFilled];
            p.lockGroup = blocker.gameObject;
            p.coin = badge.gameObject;
            p.modelCharacter1 = figure1;
            p.modelCharacter2 = figure2;
            p.rectUI = menuRoot;
        });
        root.SetActive(false);
        return root;
    }

    /// <summary>A five-pointed star as a fan from its centre (the first point).</summary>
    private static Vector2[] StarOutline(float outer, float inner)
    {
        // Twelve points: the centre, left at (0, 0), ten corners, and the first corner again to
        // close the fan. Corners step by 36 degrees from straight up: i = 0 gives (0, 62), i = 1
        // about (-15.9, 21.8), and i = 10 lands on i = 0 again.
        var points = new Vector2[12];
        for (var i = 0; i <= 10; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = MathF.PI / 2f + i * MathF.PI / 5f;
            points[i + 1] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return points;
    }
}
