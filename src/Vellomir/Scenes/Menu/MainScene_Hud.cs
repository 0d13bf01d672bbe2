/*
 * Lays out the menu's main canvas and stores the widgets in the MainPanel it is given: counters
 * and titles, the skin carousel, then the side, start and quit buttons. Positions are offsets from
 * an anchor, so a change of anchor moves a widget even when its numbers stay. No click handlers
 * are attached here; the menu reaches the buttons through its fields. Widgets that depend on the
 * player's state are created hidden or with empty text, and some share a place with another that
 * is shown in their stead.
 */
using System.Numerics;

namespace Vellomir;

public static partial class MainScene
{
    /// <summary>
    /// Anchors are fractions of the parent with y counted upwards, so (0, 1) is the top left
    /// corner. Offsets below a top anchor are therefore negative: the coins at (210, -90) sit 210
    /// to the right of that corner and 90 beneath it.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>Counters at the top corners, the last level's name and the result banner below them.</summary>
    private static void BuildHud(MainPanel menu, RectTransform root)
    {
        var coins = Counter(root, "Coins", TopLeft, new Vector2(210f, -90f));
        MenuUi.CoinIcon(coins.transform, new Vector2(-110f, 0f), 76f);
        // The menu keeps the label, not the plate; Build later finds the counter again through the
        // label's parent.
        menu.txtCoin = coins.label;
        var lives = Counter(root, "Lives", TopRight, new Vector2(-190f, -90f));
        MenuUi.HeartIcon(lives.transform, new Vector2(-110f, 0f), 70f);
        menu.txtLiveCount = lives.label;

        // This text and the result below it start empty, so nothing is seen in their place until a
        // text is set.
        menu.txtLastLevel = UiBuild.Text(root, "Last Level", Top, new Vector2(700f, 80f), new Vector2(0f, -230f), "", 54f);
        menu.txtLastLevel.color = MenuUi.Ink;
        menu.txtComplete = UiBuild.Text(root, "Result", Top, new Vector2(1000f, 160f), new Vector2(0f, -350f), "", 104f);
    }

    /// <summary>A dark plate with a picture at its left and the amount: an <see cref="ImageWithText"/>.</summary>
    private static ImageWithText Counter(RectTransform root, string name, Vector2 anchor, Vector2 position)
    {
        var plate = UiBuild.Image(root, name, anchor, new Vector2(320f, 104f), position, MenuUi.Plate, ShapeKind.RoundedRect);
        // Shifted 40 to the right to leave room for the picture the caller adds at -110. The text
        // spans -60 to 140 about the plate's centre, and a 76 wide coin spans -148 to -72, so they
        // do not touch. A longer amount or a larger icon has to respect that gap.
        var amount = UiBuild.Text(plate.transform, "Amount", MenuUi.Centre, new Vector2(200f, 90f), new Vector2(40f, 0f), "0", 58f);
        amount.color = Color.white;
        return plate.gameObject.AddComponent<ImageWithText>(c =>
        {
            c.mImg = plate;
            c.mTxt = amount;
        });
    }

    /// <summary>Arrows at both sides of the figures; the skin's buttons under them, centred by a row layout.</summary>
    private static void BuildCarousel(MainPanel menu, RectTransform root)
    {
        menu.btnPre = MenuUi.Button(root, "Previous Skin", "<", new Vector2(-430f, -40f), new Vector2(120f, 150f), MenuUi.Plate, 80f);
        menu.btnNext = MenuUi.Button(root, "Next Skin", ">", new Vector2(430f, -40f), new Vector2(120f, 150f), MenuUi.Plate, 80f);

        var row = UiBuild.Rect(root, "Skin Buttons", MenuUi.Centre, new Vector2(700f, 110f), new Vector2(0f, -440f));
        // The three skin buttons are created at the same spot, on top of one another; the row
        // layout added below spreads them out. The trailing spaces in this label leave room for
        // the video mark at x 80.
        menu.btnTrySkin = MenuUi.Button(row, "Try Skin", "Try     ", Vector2.Zero, new Vector2(300f, 110f), MenuUi.Video, 50f);
        MenuUi.VideoMark(menu.btnTrySkin.transform, new Vector2(80f, 0f));
        menu.btnBuySkin = MenuUi.Button(row, "Get Skin", "Get", Vector2.Zero, new Vector2(300f, 110f), MenuUi.Blue, 50f);
        menu.btnSelectSkin = MenuUi.Button(row, "Select Skin", "Wear", Vector2.Zero, new Vector2(300f, 110f), MenuUi.Play, 50f);
        // As authored the carousel shows skin 0, which everyone owns: none of its buttons fits yet.
        menu.btnTrySkin.gameObject.SetActive(false);
        menu.btnBuySkin.gameObject.SetActive(false);
        menu.btnSelectSkin.gameObject.SetActive(false);
        // Kept on the menu as well as on the row, because the buttons it arranges are all hidden
        // at this point.
        menu.skinButtonsAlignment = row.gameObject.AddComponent<HorizontalAlignmentUI>(h =>
        {
            h.alignmentType = Alignment.Center;
            h.cellDistance = 340f;
            h.maxContainerWidth = 700f;
            h.autoWhenStart = true;
        });
    }

    /// <summary>Video rewards at the left, screens at the right, start at the bottom, and the way out.</summary>
    private static void BuildButtons(MainPanel menu, RectTransform root)
    {
        // The side buttons stand in columns at x -400 and 400, in rows at 520, 330 and 140. Rows
        // are 190 apart and a button is 170 tall, which leaves 20 between them.
        menu.btnLiveByAds = SideButton(root, "Lives By Video", new Vector2(-400f, 520f), "+2", MenuUi.Video);
        MenuUi.HeartIcon(menu.btnLiveByAds.transform, new Vector2(0f, 20f), 60f);
        MenuUi.VideoMark(menu.btnLiveByAds.transform, new Vector2(60f, 50f));
        menu.btnCoinByAds = SideButton(root, "Coins By Video", new Vector2(-400f, 330f), "", MenuUi.Video);
        MenuUi.CoinIcon(menu.btnCoinByAds.transform, new Vector2(0f, 20f), 60f);
        MenuUi.VideoMark(menu.btnCoinByAds.transform, new Vector2(60f, 50f));
        // The label was created empty; the menu gets it here so that the text can be set later.
        menu.txtCoinByAds = MenuUi.Label(menu.btnCoinByAds);
        // One video reward at a time: the coins come after the lives.
        menu.btnCoinByAds.gameObject.SetActive(false);

        menu.btnSkin = SideButton(root, "Skins", new Vector2(400f, 520f), "Skins", MenuUi.Blue);
        // The badged icon and the plain one swap places.
        menu.imgSkinNormal = UiBuild.Image(menu.btnSkin.transform, "Plain", MenuUi.Centre, new Vector2(50f, 64f), new Vector2(0f, 24f), Color.white.WithAlpha(0.85f), ShapeKind.Capsule).gameObject;
        // Same size and place as the plain icon, so just one of the two may be active at a time;
        // whoever switches one on has to switch the other off. They start with the plain one
        // showing.
        var badged = UiBuild.Image(menu.btnSkin.transform, "Badged", MenuUi.Centre, new Vector2(50f, 64f), new Vector2(0f, 24f), Color.white, ShapeKind.Capsule);
        // A child of the badged icon, so the dot appears and disappears with it.
        UiBuild.Image(badged.transform, "Dot", MenuUi.Centre, new Vector2(44f, 44f), new Vector2(62f, 48f), MenuUi.Badge, ShapeKind.Circle);
        badged.gameObject.SetActive(false);
        menu.imgSkinNoti = badged.gameObject;
        menu.btnDailyReward = SideButton(root, "Daily Reward", new Vector2(400f, 330f), "Daily", MenuUi.Blue);
        UiBuild.Image(menu.btnDailyReward.transform, "Calendar", MenuUi.Centre, new Vector2(64f, 56f), new Vector2(0f, 24f), Color.white.WithAlpha(0.85f), ShapeKind.RoundedRect);
        menu.btnNewUpdate = SideButton(root, "New Update", new Vector2(400f, 140f), "New!", MenuUi.Neutral);
        UiBuild.Image(menu.btnNewUpdate.transform, "Star", MenuUi.Centre, new Vector2(56f, 56f), new Vector2(0f, 24f), MenuUi.Coin, ShapeKind.Circle);

        menu.btnStart = MenuUi.Button(root, "Start", "PLAY", new Vector2(0f, 200f), new Vector2(620f, 220f), MenuUi.Play, 96f, Bottom);
        var label = MenuUi.Label(menu.btnStart);
        // Raised by 24 to make room for the level's name, which spans -92 to -32 inside a button
        // whose lower edge is at -110.
        label.rectTransform.anchoredPosition = new Vector2(0f, 24f);
        menu.txtCurrentLevel = UiBuild.Text(menu.btnStart.transform, "Level", MenuUi.Centre, new Vector2(560f, 60f), new Vector2(0f, -62f), "", 46f);
        menu.txtCurrentLevel.color = Color.white.WithAlpha(0.9f);
        // A new player's first visit: a hand on PLAY until it is pressed.
        var hand = Prefabs.TutorialPrefab.PointingHand(menu.btnStart.transform);
        // The hand is a child of the start button, so it moves and hides with it. The turn of
        // -0.35 radians tilts it about 20 degrees clockwise.
        hand.anchoredPosition = new Vector2(230f, 90f);
        hand.localRotation = System.Numerics.Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.35f);
        hand.gameObject.AddComponent<Tutorial.TutHand>(h =>
        {
            h.btnFocus = menu.btnStart;
            h.level = Tutorial.LevelTutorials.MENU_HAND_LEVEL;
        });

        // Has the anchor, position and size of the start button and is created after it, so when
        // active it covers PLAY. That is why it is switched off below once its parts are in place.
        menu.btnLastWinCoin = MenuUi.Button(root, "Last Win Coins", "", new Vector2(0f, 200f), new Vector2(620f, 220f), MenuUi.Video, 80f, Bottom);
        menu.txtLastWinCoin = MenuUi.Label(menu.btnLastWinCoin);
        menu.txtLastWinCoin.rectTransform.anchoredPosition = new Vector2(30f, 20f);
        MenuUi.CoinIcon(menu.btnLastWinCoin.transform, new Vector2(-200f, 20f), 80f);
        MenuUi.VideoMark(menu.btnLastWinCoin.transform, new Vector2(250f, 60f));
        var bonus = UiBuild.Text(menu.btnLastWinCoin.transform, "Hint", MenuUi.Centre, new Vector2(560f, 56f), new Vector2(0f, -64f), "Claim the level's coins again", 38f);
        bonus.color = Color.white;
        menu.btnLastWinCoin.gameObject.SetActive(false);

        // In the free slot of the left column, clear of the start button and of the banner's strip.
        menu.btnQuit = MenuUi.Button(root, "Quit", "Quit", new Vector2(-400f, 140f), new Vector2(190f, 100f), MenuUi.Plate, 44f);
    }

    /// <summary>
    /// Lowers the label to -50 so the upper part of the button is free for a picture. Callers add
    /// theirs about 20 above the centre: a 60 high heart at 20 spans -10 to 50, inside the top edge
    /// at 85.
    /// </summary>
    private static SimpleTMPButton SideButton(RectTransform root, string name, Vector2 position, string label, Color color)
    {
        var button = MenuUi.Button(root, name, label, position, new Vector2(190f, 170f), color, 44f);
        MenuUi.Label(button).rectTransform.anchoredPosition = new Vector2(0f, -50f);
        return button;
    }
}
