/*
 * Builds the skin shop panel, the tile prefab its grid is filled with, and the panel that offers
 * to keep a rescued skin. Both Build methods lay out a MenuUi card, create a pair of figures
 * beside it, pass the parts to the panel component and return an inactive root. The tabs share one
 * toggle group, and each tab is made by TabWithBadge. Both panels are given the same two lists of
 * win animations.
 */
using System.Numerics;

namespace Vellomir;

public static partial class MainScene
{
    /// <summary>
    /// The get skin panel has the higher order, so it draws over the skin panel when both are open.
    /// </summary>
    public const int SkinPanelOrder = 100;
    public const int GetSkinPanelOrder = 110;
    public static readonly Vector2 SkinTileSize = new(150f, 190f);

    /// <summary>
    /// The two lists hold the same clips in opposite order, so at any one index the figures get
    /// different moves: Happy with Wave, then Wave with Happy. Keep them equally long. The same
    /// arrays go to both panels, so they must not be changed in place.
    /// </summary>
    private static readonly string[] WinNames1 = [StickFigureClips.Happy, StickFigureClips.Wave];
    private static readonly string[] WinNames2 = [StickFigureClips.Wave, StickFigureClips.Happy];

    private static GameObject BuildSkinPanel(MainPanel menu)
    {
        var (root, card) = MenuUi.Panel("Skin Panel", SkinPanelOrder, new Vector2(1000f, 1560f), "Skins");
        // Lifts the card 60 above the centre; everything parented to the card moves with it, but
        // the figures are placed separately.
        card.anchoredPosition = new Vector2(0f, 60f);
        var (figure1, figure2) = FigurePair("Skin Panel", PanelFigureFeet, PanelFigureScale, SortingLayers.Overlay);
        figure1.gameObject.SetActive(false);
        figure2.gameObject.SetActive(false);

        var tabs = UiBuild.Rect(card, "Tabs", new Vector2(0.5f, 1f), new Vector2(900f, 100f), new Vector2(0f, -250f));
        var tabGroup = tabs.gameObject.AddComponent<CustomToggleGroup>();
        // The premium tab is the one that starts on. Exactly one tab should be passed true, since
        // the three share a group.
        var premium = Tab(tabs, "Premium", new Vector2(-300f, 0f), tabGroup, true);
        var rescue = TabWithBadge(tabs, "Rescue", Vector2.Zero, tabGroup, false);
        var coin = TabWithBadge(tabs, "Coins", new Vector2(300f, 0f), tabGroup, false);

        // At the unscaled tile size five columns take 5 * 150 + 4 * 20 = 830 of the 900 width, and
        // three rows take 610 of the 640 height. UIGridScaler may change the cell size from there.
        var grid = UiBuild.Rect(card, "Skins", MenuUi.Centre, new Vector2(900f, 640f), new Vector2(0f, -200f));
        grid.gameObject.AddComponent<GridLayoutGroup>(g =>
        {
            g.cellSize = SkinTileSize;
            g.spacing = new Vector2(20f, 20f);
            g.centerRows = true;
        });
        grid.gameObject.AddComponent<UIGridScaler>(s =>
        {
            s.autoScaleWidth = true;
            s.cellMinWidth = 12f;
            s.cellMaxWidth = 18f;
        });

        var unlock = MenuUi.Button(card, "Unlock Random", "", new Vector2(-230f, -640f), new Vector2(400f, 130f), MenuUi.Blue, 50f);
        var cost = MenuUi.Label(unlock);
        // Shifts the cost to the right to make room for the coin icon at the button's left.
        cost.rectTransform.anchoredPosition = new Vector2(30f, 0f);
        MenuUi.CoinIcon(unlock.transform, new Vector2(-140f, 0f), 64f);
        var unlockNoti = MenuUi.BadgeDot(unlock.transform, new Vector2(-20f, -20f));
        // Try, Rescue and Wear are placed on the same spot and all start active, so at most one of
        // them should be left visible for the chosen skin.
        var tryIt = MenuUi.Button(card, "Try Skin", "Try     ", new Vector2(230f, -640f), new Vector2(360f, 130f), MenuUi.Video, 50f);
        MenuUi.VideoMark(tryIt.transform, new Vector2(90f, 0f));
        var rescueIt = MenuUi.Button(card, "Get Rescue", "Rescue     ", new Vector2(230f, -640f), new Vector2(360f, 130f), MenuUi.Video, 50f);
        MenuUi.VideoMark(rescueIt.transform, new Vector2(120f, 0f));
        var select = MenuUi.Button(card, "Select Skin", "Wear", new Vector2(230f, -640f), new Vector2(360f, 130f), MenuUi.Play, 50f);
        var back1 = MenuUi.CloseButton(card);

        root.AddComponent<SkinPanel>(p =>
        {
            p.groupSkinUI = grid;
            p.skinUIItemPrefab = SkinTilePrefab();
            p.tabPremium = premium;
            p.tabRescue = rescue.Toggle;
            p.tabCoin = coin.Toggle;
            p.imgRescueNoti = rescue.Badge;
            p.imgCoinNoti = coin.Badge;
            p.btnBack1 = back1;
            p.btnUnlockRandom = unlock;
            p.imgUnlockRandomNoti = unlockNoti;
            p.txtUnlockCost = cost;
            p.btnTrySkin = tryIt;
            p.btnGetRescue = rescueIt;
            p.btnSelectSkin = select;
            p.modelCharacter1 = figure1;
            p.modelCharacter2 = figure2;
            p.soundWins = [SoundBank.Get(SoundBank.Reward)];
            p.soundWheel = SoundBank.Get(SoundBank.SpinTick);
            p.character1AnimWinNames = WinNames1;
            p.character2AnimWinNames = WinNames2;
        });
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Drops the badge reference. The dot still exists under the tab but starts hidden, and nothing
    /// here passes it on.
    /// </summary>
    private static Toggle Tab(RectTransform tabs, string label, Vector2 position, ToggleGroup group, bool isOn) =>
        TabWithBadge(tabs, label, position, group, isOn).Toggle;

    /// <summary>A tab whose plate turns blue while it is the open one, with a badge at its corner.</summary>
    private static (Toggle Toggle, GameObject Badge) TabWithBadge(RectTransform tabs, string label, Vector2 position, ToggleGroup group, bool isOn)
    {
        var rt = UIFactory.CreateRect(tabs, label + " Tab", MenuUi.Centre, position, new Vector2(280f, 96f));
        // Serves both as the toggle's target graphic and as the background whose colour switches,
        // so it is the one plate that shows the tab's state.
        var plate = UIFactory.AddImage(rt, MenuUi.Neutral, ShapeKind.RoundedRect, 30f);
        var text = UiBuild.Text(rt, "Label", MenuUi.Centre, new Vector2(260f, 90f), Vector2.Zero, label, 46f);
        text.color = Color.white;
        var badge = MenuUi.BadgeDot(rt, new Vector2(-14f, -14f));
        var toggle = rt.gameObject.AddComponent<CustomToggleTab>(t =>
        {
            t.targetGraphic = plate;
            t.imgBackground = plate;
            t.txtLabel = text;
            t.enableBgColorSwitch = true;
            t.colorActiveBackground = MenuUi.Blue;
            t.colorInactiveBackground = MenuUi.Neutral;
        });
        // The starting state is set without raising a change event and before the toggle joins its
        // group, so building the tabs does not run selection logic.
        toggle.SetIsOnWithoutNotify(isOn);
        toggle.group = group;
        return (toggle, badge);
    }

    /// <summary>One skin tile: plate, picture, lock, worn tick, focus frame, caged level and badge.</summary>
    private static Prefab SkinTilePrefab() => new("Skin Tile", () =>
    {
        // Children draw in the order they are created, so the order below is the layering: focus
        // frame, plate, picture, lock veil, worn tick, level and badge. Moving a line changes what
        // covers what.
        var go = GameObject.WithTransform<RectTransform>("Skin Tile");
        var rt = (RectTransform)go.transform;
        rt.sizeDelta = SkinTileSize;
        // Larger than the plate by 16 each way and drawn beneath it, so what shows is a rim 8 wide
        // around the tile.
        var focus = UiBuild.Image(rt, "Focus", MenuUi.Centre, SkinTileSize + new Vector2(16f, 16f), Vector2.Zero, MenuUi.Coin, ShapeKind.RoundedRect);
        var plate = UiBuild.Image(rt, "Plate", MenuUi.Centre, SkinTileSize, Vector2.Zero, Color.FromBytes(0xD9, 0xDE, 0xEA), ShapeKind.RoundedRect);
        // The plate is the button's target graphic, so it has to receive touches for the tile to
        // be tapped.
        plate.raycastTarget = true;
        var picture = UiBuild.Image(rt, "Picture", MenuUi.Centre, new Vector2(108f, 144f), new Vector2(0f, 6f), Color.white);
        // A translucent veil the size of the tile. The padlock pieces are its children, so
        // switching this one object shows or hides the whole lock.
        var locked = UiBuild.Image(rt, "Lock", MenuUi.Centre, SkinTileSize, Vector2.Zero, new Color(0.1f, 0.12f, 0.2f, 0.3f), ShapeKind.RoundedRect);
        var lockColour = Color.FromBytes(0x2A, 0x30, 0x46);
        var shackle = UiBuild.Image(locked.transform, "Shackle", MenuUi.Centre, new Vector2(26f, 34f), new Vector2(48f, -52f), lockColour, ShapeKind.Capsule);
        // A lighter capsule inside the shackle makes it look like a ring. The padlock body comes
        // next and covers the shackle's lower end, where the two overlap from y = -69 to -53.
        UiBuild.Image(shackle.transform, "Hole", MenuUi.Centre, new Vector2(12f, 20f), Vector2.Zero, Color.FromBytes(0xB9, 0xBF, 0xCC), ShapeKind.Capsule);
        UiBuild.Image(locked.transform, "Padlock", MenuUi.Centre, new Vector2(40f, 30f), new Vector2(48f, -68f), lockColour, ShapeKind.RoundedRect);
        var selected = UiBuild.Image(rt, "Selected", MenuUi.Centre, new Vector2(44f, 44f), new Vector2(50f, 70f), MenuUi.Play, ShapeKind.Circle);
        var level = UiBuild.Text(rt, "Level", MenuUi.Centre, new Vector2(150f, 44f), new Vector2(0f, -72f), "", 30f);
        level.color = Color.white;
        // Overlaps the worn tick in the same corner and is drawn over it.
        var noti = UiBuild.Image(rt, "Badge", MenuUi.Centre, new Vector2(36f, 36f), new Vector2(58f, 78f), MenuUi.Badge, ShapeKind.Circle);
        var button = go.AddComponent<SimpleTMPButton>(b =>
        {
            b.targetGraphic = plate;
            b.mImg = plate;
        });
        // Added last because it needs the button made just above. The marks are handed over as
        // objects so that each can be switched on or off by itself, and none of them is switched
        // off here.
        go.AddComponent<SkinUIItem>(t =>
        {
            t.imgSkin = picture;
            t.imgLock = locked.gameObject;
            t.imgSelected = selected.gameObject;
            t.imgFocus = focus.gameObject;
            t.imgNoti = noti.gameObject;
            t.txtLevel = level;
            t.btnChoice = button;
        });
        return go;
    });

    /// <summary>
    /// The menu's loadingGroup is read while the panel is being built, so it must be assigned
    /// before this call; a later change on the menu would not reach the panel.
    /// </summary>
    private static GameObject BuildGetSkinPanel(MainPanel menu)
    {
        var (root, card) = MenuUi.Panel("Get Skin Panel", GetSkinPanelOrder, new Vector2(940f, 1200f), "Rescued!");
        var (figure1, figure2) = FigurePair("Get Skin", new Vector2(0.8f, -0.6f), 2f, SortingLayers.Overlay);
        // The figures get no parent from this method, so they are hidden separately from the root.
        figure1.gameObject.SetActive(false);
        figure2.gameObject.SetActive(false);
        MenuUi.CardText(card, "Offer", new Vector2(0f, -300f), new Vector2(820f, 80f), "Keep this look for good", 50f);
        var watch = MenuUi.Button(card, "Watch", "Get it     ", new Vector2(0f, -420f), new Vector2(460f, 140f), MenuUi.Video, 56f);
        MenuUi.VideoMark(watch.transform, new Vector2(130f, 0f));
        var back = MenuUi.Button(card, "Back", "No thanks", new Vector2(0f, -540f), new Vector2(320f, 90f), MenuUi.Neutral, 42f);
        root.AddComponent<GetSkinPanel>(p =>
        {
            p.btnBack = back;
            p.btnWatchAds = watch;
            p.modelCharacter1 = figure1;
            p.modelCharacter2 = figure2;
            p.character1AnimWinNames = WinNames1;
            p.character2AnimWinNames = WinNames2;
            p.loadingGroup = menu.loadingGroup;
        });
        root.SetActive(false);
        return root;
    }
}
