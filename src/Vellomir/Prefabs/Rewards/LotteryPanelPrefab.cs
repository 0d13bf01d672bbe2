/*
 * Builds the lottery panel hidden: a best-prize card on top, a row of chests below it, the odds
 * and close buttons, and a nested odds panel. The chest loop fills parallel arrays in which index
 * i means the same chest everywhere, and LotteryPanel receives them at the end along with the
 * prize list and the skin pictures. Prize pictures and texts start empty and are left for that
 * component to fill.
 */
using System.Numerics;

namespace Vellomir;

/// <summary>The chest lottery: the best prize on show, a row of chests with their open buttons, odds and close.</summary>
public static class LotteryPanelPrefab
{
    /// <summary>
    /// Sets both the number of slots built and the length of the parallel arrays. The row has room
    /// for three: a fourth would span 3 × 330 + 300 = 1290 units of a 1080-unit row.
    /// </summary>
    public const int Chests = 3;
    /// <summary>
    /// Distance between the centres of neighbouring slots; with slots 300 wide it leaves 30 units
    /// between them.
    /// </summary>
    public const float ChestGap = 330f;

    private static readonly Color ChestBody = Color.FromBytes(0xA8, 0x63, 0x2C);
    private static readonly Color ChestLid = Color.FromBytes(0xC9, 0x7F, 0x3A);
    private static readonly Color ChestBand = RewardEffectPrefabs.CoinColor;

    /// <summary>The authored prizes: three coin prizes and the best prize (a skin, chosen when the panel opens) last.</summary>
    public static List<LotteryReward> DefaultRewards() =>
    [
        new() { value = 1000, rate = 4f },
        new() { value = 2000, rate = 3f },
        new() { value = 3000, rate = 2f },
        new() { value = 0, rate = 1f },
    ];

    public static LotteryPanel Create(Transform parent)
    {
        var root = RewardUi.Panel(parent, "Lottery Panel");
        // Hidden before LotteryPanel is added, so nothing shows until the panel is opened with its
        // fields filled.
        root.gameObject.SetActive(false);
        var t = root.transform;
        RewardUi.Label(t, "Title", "LUCKY CHESTS", new Vector2(900f, 120f), new Vector2(0f, 760f), 84f).color = RewardUi.Gold;
        var odds = RewardUi.Button(t, "Odds", "Odds", new Vector2(390f, 880f), new Vector2(230f, 100f), RewardUi.Blue, 44f);

        RewardUi.Box(t, "Best prize card", new Vector2(520f, 520f), new Vector2(0f, 380f), RewardUi.Card);
        RewardUi.Label(t, "Best prize title", "Best prize", new Vector2(500f, 70f), new Vector2(0f, 590f), 48f);
        var bestImage = RewardUi.Picture(t, "Best prize picture", null, new Vector2(280f, 370f), new Vector2(0f, 340f));
        // Shares its centre with the best-prize picture, so the two are alternatives. The text
        // starts hidden because the default best prize is a skin, which is shown as a picture.
        var bestText = RewardUi.Label(t, "Best prize text", "", new Vector2(500f, 110f), new Vector2(0f, 340f), 80f);
        bestText.color = RewardUi.Gold;
        bestText.gameObject.SetActive(false);

        var row = UiBuild.Rect(t, "Chest row", RewardUi.Centre, new Vector2(1080f, 600f), new Vector2(0f, -240f));
        // One entry per chest in each array, filled in the loop below; keep the lengths and the
        // order equal.
        var chests = new Transform[Chests];
        var groups = new CanvasGroup[Chests];
        var images = new Image[Chests];
        var texts = new Text[Chests];
        var free = new SimpleTMPButton[Chests];
        var ad = new SimpleTMPButton[Chests];
        var opened = new GameObject[Chests];
        // Slots are centred on the row whatever their number: with three, (i - 1) × 330 gives x =
        // -330, 0 and 330.
        for (var i = 0; i < Chests; i++)
        {
            // Slot i is child i of the row: the open buttons find their chest by their parent's place.
            var slot = UiBuild.Rect(row, "Chest " + i, RewardUi.Centre, new Vector2(300f, 600f), new Vector2((i - (Chests - 1) * 0.5f) * ChestGap, 0f));
            var chest = UiBuild.Rect(slot, "Chest", RewardUi.Centre, new Vector2(240f, 200f), new Vector2(0f, 60f));
            UiBuild.Image(chest, "Body", RewardUi.Centre, new Vector2(240f, 150f), new Vector2(0f, -25f), ChestBody, ShapeKind.RoundedRect);
            var lid = UiBuild.Image(chest, "Lid", RewardUi.Centre, new Vector2(260f, 80f), new Vector2(0f, 70f), ChestLid, ShapeKind.RoundedRect);
            // A child of the lid, not of the chest, so the lock moves along when the lid is moved.
            UiBuild.Image(lid.transform, "Lock", RewardUi.Centre, new Vector2(50f, 60f), new Vector2(0f, -30f), ChestBand, ShapeKind.RoundedRect);
            chests[i] = chest;

            // Overlaps the chest and is created after it, so the prize is drawn in front. The
            // canvas group lets its picture and text fade as one.
            var prize = UiBuild.Rect(slot, "Prize", RewardUi.Centre, new Vector2(260f, 200f), new Vector2(0f, 130f));
            groups[i] = prize.gameObject.AddComponent<CanvasGroup>();
            images[i] = RewardUi.Picture(prize, "Picture", null, new Vector2(130f, 170f), new Vector2(0f, 30f));
            texts[i] = RewardUi.Label(prize, "Text", "", new Vector2(280f, 70f), new Vector2(0f, -70f), 54f);
            texts[i].color = RewardUi.Gold;

            free[i] = RewardUi.Button(slot, "Free Open", "OPEN", new Vector2(0f, -170f), new Vector2(250f, 110f), RewardUi.Green, 48f);
            ad[i] = RewardUi.Button(slot, "Ad Open", "VIDEO", new Vector2(0f, -170f), new Vector2(250f, 110f), RewardUi.Purple, 44f);
            // Lies exactly over the free and video buttons and comes after them in the slot. With
            // raycastTarget on it takes the touches, so an opened chest's buttons can't be pressed
            // through it.
            var cover = RewardUi.Box(slot, "Opened", new Vector2(250f, 110f), new Vector2(0f, -170f), RewardUi.Grey);
            RewardUi.Label(cover.transform, "Label", "OPENED", new Vector2(240f, 100f), Vector2.Zero, 40f);
            cover.raycastTarget = true;
            opened[i] = cover.gameObject;
        }
        var close = RewardUi.Button(t, "Close", "Close", new Vector2(0f, -720f), new Vector2(360f, 120f), RewardUi.Grey, 52f);
        // Created after the rest of the panel's children so that it is drawn over them; it starts
        // hidden.
        var oddsPanel = OddsPanelPrefab.Create(t);
        return root.gameObject.AddComponent<LotteryPanel>(p =>
        {
            // DefaultRewards makes a new list on each call, so changes to one panel's prizes don't
            // reach another's.
            p.rewards = DefaultRewards();
            p.chests = chests;
            p.prizes = groups;
            p.prizeImages = images;
            p.prizeTexts = texts;
            p.btnFreeOpen = free;
            p.btnAdOpen = ad;
            p.btnOpened = opened;
            p.bestPrizeImage = bestImage;
            p.bestPrizeText = bestText;
            p.btnClose = close;
            p.btnOdds = odds;
            p.oddsPanel = oddsPanel;
            // The picture array is sized from the same built-in catalogue text that is handed over
            // on the next line, so the ids in that text and the pictures stay in step.
            p.imgSkins = SkinPictures.ById(SpinMorePanelPrefab.SkinPicturesMaxId());
            p.skinDatasTextAndroid = SkinCatalogue.BuiltInText;
        });
    }
}
