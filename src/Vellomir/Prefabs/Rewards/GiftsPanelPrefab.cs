/*
 * Builds the gift panel as a hidden tree of title, card grid, refresh button and time text, then
 * hands those parts to a GiftsPanel component. No card is made here: the panel receives the Card
 * method as its template and gets a new card for each container it passes in. Cards share four
 * pictures that are drawn once, on the first card. Both methods create the children first and add
 * the controlling component last, since it needs references to them.
 */
using System.Numerics;

namespace Vellomir;

/// <summary>The gift cards' panel and the card template it deals from.</summary>
public static class GiftsPanelPrefab
{
    /// <summary>
    /// Used for the grid cell, the slot, the card and its pictures alike, so changing it resizes
    /// them together; the progress bar and buttons keep their own fixed sizes and offsets.
    /// </summary>
    public static readonly Vector2 CardSize = new(300f, 400f);

    private static readonly Color NormalFace = Color.FromBytes(0x3C, 0x4A, 0x82);
    private static readonly Color NormalBack = Color.FromBytes(0x3C, 0x8D, 0xE8);
    private static readonly Color NormalEdge = Color.FromBytes(0xB8, 0xD4, 0xFF);
    private static readonly Color PremiumFace = Color.FromBytes(0x5E, 0x45, 0x16);
    private static readonly Color PremiumBack = Color.FromBytes(0xE0, 0xA8, 0x2E);
    private static readonly Color PremiumEdge = Color.FromBytes(0xFF, 0xF0, 0xB0);

    /// <summary>
    /// Drawn when the first card is built and then reused by later ones. Card reads the array by
    /// index: 0 normal front, 1 normal back, 2 premium front, 3 premium back, so a change of order
    /// here must be repeated there.
    /// </summary>
    private static readonly Lazy<Sprite[]> s_cards = new(() =>
    [
        RewardPictures.Card("card front", NormalFace, NormalEdge, back: false),
        RewardPictures.Card("card back", NormalBack, NormalEdge, back: true),
        RewardPictures.Card("premium front", PremiumFace, PremiumEdge, back: false),
        RewardPictures.Card("premium back", PremiumBack, PremiumEdge, back: true),
    ]);

    public static GiftsPanel Create(Transform parent)
    {
        var root = RewardUi.Panel(parent, "Gifts Panel");
        // Hidden before the components are added, so the panel is complete, with its fields set,
        // by the time something shows it.
        root.gameObject.SetActive(false);
        var group = root.gameObject.AddComponent<CanvasGroup>();
        var t = root.transform;
        RewardUi.Label(t, "Title", "GIFTS", new Vector2(800f, 120f), new Vector2(0f, 780f), 90f).color = RewardUi.Gold;
        RewardUi.Label(t, "Hint", "Watch videos on a card to get its skin", new Vector2(960f, 60f), new Vector2(0f, 680f), 40f);
        var back = RewardUi.Button(t, "Back", "Back", new Vector2(-390f, 880f), new Vector2(230f, 100f), RewardUi.Grey, 44f);
        var cards = UiBuild.Rect(t, "Cards", RewardUi.Centre, new Vector2(1080f, 1100f), new Vector2(0f, 40f));
        // Three cards across take 3 × 300 + 2 × 40 = 980 of the 1080 units. Two rows take 2 × 400
        // + 50 = 850 of the 1100 available, while a third would need 1300.
        cards.gameObject.AddComponent<GridLayoutGroup>(g =>
        {
            g.cellSize = CardSize;
            g.spacing = new Vector2(40f, 50f);
            g.constraintCount = 3;
            g.centerRows = true;
        });
        var refresh = RewardUi.Button(t, "Refresh", "New cards by video", new Vector2(0f, -640f), new Vector2(460f, 120f), RewardUi.Purple, 48f);
        var f5 = RewardUi.Label(t, "Refresh time", "", new Vector2(700f, 70f), new Vector2(0f, -750f), 42f);
        return root.gameObject.AddComponent<GiftsPanel>(p =>
        {
            p.btnBack = back;
            p.btnF5 = refresh;
            p.txtF5 = f5;
            p.groupGiftUI = cards;
            // The method itself is passed, not its result; the panel calls it with a container
            // whenever it wants a card.
            p.giftUiItemPrefab = Card;
            p.canvasGroup = group;
        });
    }

    /// <summary>One card under the container: face and back pictures, progress, buttons and the two characters.</summary>
    public static GiftUIItem Card(Transform container)
    {
        var slot = UiBuild.Rect(container, "Gift", RewardUi.Centre, CardSize);
        // Two nested rectangles of one size: the grid places the outer slot, which also holds the
        // button and the item component, while the inner card holds the visuals and can be
        // animated without disturbing the layout.
        var card = UiBuild.Rect(slot, "Card", RewardUi.Centre, CardSize);
        var pictures = s_cards.Value;
        var back = RewardUi.Picture(card, "Back", pictures[1], CardSize, Vector2.Zero);
        // Picture turns aspect keeping on; it is switched off for both card sides so that they
        // fill the whole CardSize rectangle.
        back.preserveAspect = false;
        // Larger than the card by 24 units each way, so a 12-unit border shows around it. Its
        // place between back and front in the child order puts it above the back and below the
        // front.
        var glow = UiBuild.Image(card, "Glow", RewardUi.Centre, CardSize + new Vector2(24f, 24f), Vector2.Zero, new Color(1f, 0.9f, 0.5f, 0.25f), ShapeKind.RoundedRect);
        var front = RewardUi.Picture(card, "Front", pictures[0], CardSize, Vector2.Zero);
        front.preserveAspect = false;
        // The two characters start without a sprite. At 100 wide and 55 off centre they leave a
        // 10-unit gap between them.
        var character1 = RewardUi.Picture(card, "Character 1", null, new Vector2(100f, 133f), new Vector2(-55f, 60f));
        var character2 = RewardUi.Picture(card, "Character 2", null, new Vector2(100f, 133f), new Vector2(55f, 60f));
        var progress = UiBuild.Rect(card, "Progress", RewardUi.Centre, new Vector2(240f, 44f), new Vector2(0f, -60f));
        UiBuild.Image(progress, "Back", RewardUi.Centre, new Vector2(240f, 44f), Vector2.Zero, new Color(0f, 0f, 0f, 0.45f), ShapeKind.RoundedRect);
        // Smaller than its 240 × 44 back by 4 units on each side, which leaves a dark frame. The
        // filled type lets the item show progress through the fill amount instead of by resizing
        // the picture.
        var fill = UiBuild.Image(progress, "Fill", RewardUi.Centre, new Vector2(232f, 36f), Vector2.Zero, RewardUi.Green, ShapeKind.RoundedRect);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        var count = RewardUi.Label(progress, "Count", "0/4", new Vector2(240f, 44f), Vector2.Zero, 34f);
        // The video button, the get button and the owned plate occupy the same spot. GiftUIItem
        // receives all three, so it can show the one that fits the card's state.
        var unlockByAds = RewardUi.Button(card, "Unlock By Ads", "Video", new Vector2(0f, -140f), new Vector2(240f, 86f), RewardUi.Purple, 40f);
        var get = RewardUi.Button(card, "Get", "GET", new Vector2(0f, -140f), new Vector2(240f, 86f), RewardUi.Green, 46f);
        var unlocked = RewardUi.Box(card, "Owned", new Vector2(240f, 86f), new Vector2(0f, -140f), RewardUi.Grey);
        RewardUi.Label(unlocked.transform, "Label", "OWNED", new Vector2(230f, 80f), Vector2.Zero, 40f);
        // The face-down card itself is the button that turns it.
        var choice = slot.gameObject.AddComponent<SimpleTMPButton>(b => b.targetGraphic = back);
        // The slot has no picture of its own, so touches for its button have to land on the back
        // picture, which is also the button's target graphic.
        back.raycastTarget = true;
        return slot.gameObject.AddComponent<GiftUIItem>(g =>
        {
            // All four sides are handed over although the card is built with the normal pair, so
            // the item can change to the premium look without building a new card.
            g.imgFrontNormal = pictures[0];
            g.imgBackNormal = pictures[1];
            g.imgFrontPremium = pictures[2];
            g.imgBackPremium = pictures[3];
            g.imgFront = front;
            g.imgBack = back;
            g.imgCard = card;
            g.imgGlow = glow;
            g.imgProcess = fill;
            g.txtAdsCount = count;
            g.btnChoice = choice;
            g.btnUnlockByAds = unlockByAds;
            g.btnGet = get;
            g.btnUnlocked = unlocked.gameObject;
            g.character1 = character1;
            g.character2 = character2;
            g.soundFlip = SoundBank.Get(SoundBank.Swap);
            g.soundUnlock = SoundBank.Get(SoundBank.Reward);
        });
    }
}
