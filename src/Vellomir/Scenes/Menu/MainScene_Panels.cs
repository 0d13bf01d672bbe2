/*
 * Builds four of the menu's full-screen panels in code: the daily reward calendar, the free coins
 * offer, the new look offer and the quit question. Each Build method gets a canvas and card from
 * MenuUi.Panel, lays texts and buttons on the card, then adds the panel component and hands it
 * those parts in the AddComponent callback. The root comes back inactive, so whoever receives it
 * has to activate it. The coins panel reads the figures of a SkinPanel, so that panel has to be
 * built first. The calendar also gets sprites painted pixel by pixel and cell prefabs, all sized
 * from DayCellSize.
 */
using System.Numerics;

namespace Vellomir;

public static partial class MainScene
{
    /// <summary>
    /// Canvas sorting orders, where a higher number draws over a lower one. The quit question at
    /// 300 lies over the coins panel at 200, which in turn lies over the skin panel at 100, so keep
    /// that ranking when adding a panel.
    /// </summary>
    public const int DailyPanelOrder = 120;
    public const int CoinPanelOrder = 200;
    public const int NewUpdatePanelOrder = 130;
    public const int QuitPanelOrder = 300;
    /// <summary>
    /// The column and final day heights, the column distance and the proportions of the claimed
    /// frame follow from this size; ClaimedFrame repeats the proportions in its own constants, so
    /// change both together.
    /// </summary>
    public static readonly Vector2 DayCellSize = new(230f, 290f);

    /// <summary>The shipped calendar: seven days, a skin on the third and on the last, with bonus coins and lives.</summary>
    public static DailyReward[] DefaultSchedule() =>
    [
        Day(1, new Reward(RewardType.Coins, 500)),
        Day(2, new Reward(RewardType.Lives, 2)),
        Day(3, new Reward(RewardType.Skins, 5)),
        Day(4, new Reward(RewardType.Coins, 1000)),
        Day(5, new Reward(RewardType.Lives, 3)),
        Day(6, new Reward(RewardType.Coins, 2000)),
        Day(7, new Reward(RewardType.Skins, 8), new Reward(RewardType.Coins, 500), new Reward(RewardType.Lives, 3)),
    ];

    /// <summary>
    /// The number goes into the display name and nowhere else. A day's place in the calendar comes
    /// from its position in the array, so entries must stay in order.
    /// </summary>
    private static DailyReward Day(int day, params Reward[] rewards) => new() { name = DailyRewardPanel.DayText(day), rewards = rewards };

    /// <summary>
    /// Claim and x2 sit side by side at the same height as the countdown, so the two buttons and
    /// the countdown are meant to be shown in turn, not together.
    /// </summary>
    private static GameObject BuildDailyRewardPanel(RectTransform menuRoot)
    {
        var (root, card) = MenuUi.Panel("Daily Reward Panel", DailyPanelOrder, new Vector2(1040f, 1400f), "Daily Reward");
        var group = UiBuild.Rect(card, "Days", MenuUi.Centre, new Vector2(1000f, 620f), new Vector2(0f, 60f));
        group.gameObject.AddComponent<HorizontalAlignmentUI>(h =>
        {
            h.alignmentType = Alignment.Center;
            // Four columns at this distance span 3 * 250 + 230 = 980, which fits the 1000 allowed;
            // a fifth would not.
            h.cellDistance = DayCellSize.X + 20f;
            h.maxContainerWidth = 1000f;
            h.autoWhenStart = true;
        });
        var claim = MenuUi.Button(card, "Claim", DailyRewardPanel.ClaimLabel, new Vector2(-220f, -480f), new Vector2(360f, 130f), MenuUi.Play, 54f);
        var x2 = MenuUi.Button(card, "Claim x2", "x2     ", new Vector2(220f, -480f), new Vector2(360f, 130f), MenuUi.Video, 54f);
        MenuUi.VideoMark(x2.transform, new Vector2(100f, 0f));
        var countdown = MenuUi.CardText(card, "Countdown", new Vector2(0f, -480f), new Vector2(700f, 100f), "", 64f);
        // Starts hidden because it shares the row at y = -480 with the two claim buttons.
        countdown.gameObject.SetActive(false);
        var next = MenuUi.CardText(card, "Next", new Vector2(0f, -400f), new Vector2(700f, 60f), "Next reward in", 40f);
        // Moved under the countdown so that the caption appears and disappears with it. The
        // position is set again afterwards because it now counts from the countdown's centre, not
        // the card's.
        next.transform.SetParent(countdown.transform, worldPositionStays: false);
        next.rectTransform.anchoredPosition = new Vector2(0f, 70f);
        var back1 = MenuUi.CloseButton(card);
        var back2 = MenuUi.Button(card, "Back", "Later", new Vector2(0f, -610f), new Vector2(300f, 90f), MenuUi.Neutral, 42f);
        // Placed in world coordinates with no parent passed, so it is switched off by itself
        // rather than relying on the panel root being inactive.
        var firework = RewardEffectPrefabs.Firework(new Vector3(0f, 3f, 0f));
        firework.gameObject.SetActive(false);
        root.AddComponent<DailyRewardPanel>(p =>
        {
            p.dailyRewards = DefaultSchedule();
            // Skins have no entry, so a lookup by RewardType.Skins finds no picture here; skin
            // days get their own cell prefab without an amount.
            p.rewardSprites =
            [
                new RewardSprite { name = "Coins", rewardType = RewardType.Coins, rewardImage = RewardPicture(MenuUi.Coin, "coins") },
                new RewardSprite { name = "Lives", rewardType = RewardType.Lives, rewardImage = RewardPicture(MenuUi.Heart, "lives") },
            ];
            p.rewardGroup = group;
            p.commonRewardGroup = DayColumnPrefab();
            p.finalRewardGroup = FinalDayPrefab();
            p.itemReward = DayCellPrefab(withAmount: true);
            p.skinReward = DayCellPrefab(withAmount: false);
            p.claimBtn = claim;
            p.x2Btn = x2;
            p.btnBack1 = back1;
            p.btnBack2 = back2;
            p.countdown = countdown;
            p.firework = firework.gameObject;
            p.claimedFrame = ClaimedFrame();
            p.rectUI = menuRoot;
        });
        root.SetActive(false);
        return root;
    }

    /// <summary>A flat picture of one colour, round, for a reward type or the claimed mark.</summary>
    private static Sprite RewardPicture(Color color, string name)
    {
        const int size = 32;
        var texture = new Texture2D(size, size, "reward " + name) { wrapMode = TextureWrapMode.Clamp };
        var pixels = texture.Pixels;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Measures from the pixel's centre to the middle of the texture, hence the half.
                // With size 32 the limit is 256: pixel (0, 15) gives 240.25 + 0.25 = 240.5 and is
                // coloured, while corner (0, 0) gives 480.5 and stays clear.
                var dx = x + 0.5f - size / 2f;
                var dy = y + 0.5f - size / 2f;
                pixels[y * size + x] = dx * dx + dy * dy <= size * size / 4f ? color : Color.clear;
            }
        }
        texture.Apply();
        return Sprite.Create(texture, new Rect(0f, 0f, size, size), new Vector2(0.5f, 0.5f), size, default, name);
    }

    /// <summary>The plate of a claimed day: pale green with rounded corners, in the cell's proportions.</summary>
    private static Sprite ClaimedFrame()
    {
        // One fifth of the 230 by 290 cell, so the frame stretches evenly and its corners stay
        // round; radius 6 becomes 30 on screen, close to the plate's 28.
        const int width = 46, height = 58, radius = 6;
        var texture = new Texture2D(width, height, "claimed day") { wrapMode = TextureWrapMode.Clamp };
        var pixels = texture.Pixels;
        var colour = Color.FromBytes(0xA8, 0xDB, 0x98);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Distance past the straight part of the side, zero for x from 6 to 39. Only where
                // dx and dy are both above zero can a pixel be cut: (0, 0) gives 36 + 36 = 72,
                // over 36, and is clear; (2, 2) gives 32 and is filled.
                var dx = Math.Max(0, Math.Max(radius - x, x - (width - 1 - radius)));
                var dy = Math.Max(0, Math.Max(radius - y, y - (height - 1 - radius)));
                pixels[y * width + x] = dx * dx + dy * dy <= radius * radius ? colour : Color.clear;
            }
        }
        texture.Apply();
        return Sprite.Create(texture, new Rect(0f, 0f, width, height), new Vector2(0.5f, 0.5f), width, default, "claimed day");
    }

    private static Prefab DayColumnPrefab() => new("Day Column", () =>
    {
        // The column is as wide as one cell and tall enough for two with a gap: 290 * 2 + 20 =
        // 600. The 20 here must match the grid's vertical spacing below.
        var go = GameObject.WithTransform<RectTransform>("Day Column");
        ((RectTransform)go.transform).sizeDelta = new Vector2(DayCellSize.X, DayCellSize.Y * 2f + 20f);
        go.AddComponent<GridLayoutGroup>(g =>
        {
            g.cellSize = DayCellSize;
            g.spacing = new Vector2(0f, 20f);
            g.constraintCount = 1;
        });
        return go;
    });

    /// <summary>A day's cell: its plate (the claimed frame replaces its picture), "Image", "Day", "Amount", and a tick shown once claimed.</summary>
    private static Prefab DayCellPrefab(bool withAmount) => new(withAmount ? "Day Cell" : "Skin Day Cell", () => DayCell(DayCellSize, withAmount, bonus: false));

    private static Prefab FinalDayPrefab() => new("Final Day", () =>
    {
        var go = GameObject.WithTransform<RectTransform>("Final Day");
        // As tall as a full column, so the last day lines up with the stacked pairs beside it.
        var size = new Vector2(DayCellSize.X, DayCellSize.Y * 2f + 20f);
        ((RectTransform)go.transform).sizeDelta = size;
        // The drawn cell is a child of an empty holder, so code that wants its picture or texts
        // has to look one level below the prefab's root.
        var cell = DayCell(size, withAmount: false, bonus: true);
        cell.transform.SetParent(go.transform, worldPositionStays: false);
        return go;
    });

    /// <summary>
    /// Returns the bare object with no component holding its parts, so the child names are the
    /// handle other code has on them. "Amount" and "BonusReward" exist only when their flags are
    /// set, and a search for them must allow for a miss.
    /// </summary>
    private static GameObject DayCell(Vector2 size, bool withAmount, bool bonus)
    {
        var go = GameObject.WithTransform<RectTransform>("Cell");
        var rt = (RectTransform)go.transform;
        rt.sizeDelta = size;
        go.AddComponent<Image>(i =>
        {
            i.color = Color.FromBytes(0xE3, 0xE7, 0xF1);
            i.shape = ShapeKind.RoundedRect;
            i.cornerRadius = 28f;
            i.raycastTarget = false;
        });
        var day = UiBuild.Text(rt, "Day", new Vector2(0.5f, 1f), new Vector2(size.X, 56f), new Vector2(0f, -36f), "", 40f);
        day.color = MenuUi.Ink;
        // A bonus cell is twice as tall, so its picture moves up to cover y 45 to 195 and leaves
        // -230 to -30 free for the bonus text.
        var picture = UiBuild.Image(rt, "Image", MenuUi.Centre, new Vector2(110f, bonus ? 150f : 130f), new Vector2(0f, bonus ? 120f : 4f), Color.white);
        picture.preserveAspect = true;
        if (withAmount)
        {
            var amount = UiBuild.Text(rt, "Amount", new Vector2(0.5f, 0f), new Vector2(size.X, 56f), new Vector2(0f, 38f), "", 44f);
            amount.color = MenuUi.Ink;
        }
        if (bonus)
        {
            var text = UiBuild.Text(rt, "BonusReward", MenuUi.Centre, new Vector2(size.X - 20f, 200f), new Vector2(0f, -130f), "", 40f);
            text.color = MenuUi.Ink;
        }
        // Anchored to the top right corner, so it keeps its place in both the small and the tall
        // cell.
        var tick = UiBuild.Image(rt, "Claimed", new Vector2(1f, 1f), new Vector2(56f, 56f), new Vector2(-30f, -30f), MenuUi.Play, ShapeKind.Circle);
        tick.gameObject.SetActive(false);
        return go;
    }

    /// <summary>
    /// Needs a skin panel whose two figures are already assigned; a missing one throws here, while
    /// the panel is being built, and not later when it opens.
    /// </summary>
    private static GameObject BuildCoinByAdsPanel(SkinPanel skins)
    {
        var (root, card) = MenuUi.Panel("Coins Panel", CoinPanelOrder, new Vector2(860f, 900f), "Free Coins");
        MenuUi.CoinIcon(card, new Vector2(0f, 130f), 200f);
        var amount = MenuUi.CardText(card, "Amount", new Vector2(0f, -60f), new Vector2(600f, 110f), "", 90f);
        // The trailing spaces push the centred word left and leave room for the video mark on the
        // right.
        var watch = MenuUi.Button(card, "Watch", "Watch     ", new Vector2(0f, -220f), new Vector2(440f, 140f), MenuUi.Video, 56f);
        MenuUi.VideoMark(watch.transform, new Vector2(140f, 0f));
        var back1 = MenuUi.CloseButton(card);
        var back2 = MenuUi.Button(card, "Back", "Back", new Vector2(0f, -350f), new Vector2(300f, 90f), MenuUi.Neutral, 42f);
        root.AddComponent<CoinByAdsPanel>(p =>
        {
            p.btnBack1 = back1;
            p.btnBack2 = back2;
            p.btnWatchAds = watch;
            p.txtCoinAds = amount;
            p.hiddenWhileOpen = [skins.modelCharacter1!.gameObject, skins.modelCharacter2!.gameObject];
        });
        root.SetActive(false);
        return root;
    }

    private static GameObject BuildNewUpdatePanel()
    {
        var (root, card) = MenuUi.Panel("New Update Panel", NewUpdatePanelOrder, new Vector2(940f, 1200f), "New Update!");
        // Added before NewUpdatePanel, so the group is already on the object when that component
        // arrives.
        root.AddComponent<CanvasGroup>();
        var (figure1, figure2) = FigurePair("New Update", new Vector2(0.8f, -0.6f), 2f, SortingLayers.Overlay);
        // FigurePair is given no parent, so the figures are switched off one by one; hiding the
        // root cannot be counted on to hide them.
        figure1.gameObject.SetActive(false);
        figure2.gameObject.SetActive(false);
        MenuUi.CardText(card, "Text", new Vector2(0f, -300f), new Vector2(820f, 80f), "Play the next level in a new look", 48f);
        var tryIt = MenuUi.Button(card, "Try", "Try it     ", new Vector2(0f, -420f), new Vector2(460f, 140f), MenuUi.Video, 56f);
        MenuUi.VideoMark(tryIt.transform, new Vector2(130f, 0f));
        var back = MenuUi.Button(card, "Back", "Later", new Vector2(0f, -540f), new Vector2(300f, 90f), MenuUi.Neutral, 42f);
        root.AddComponent<NewUpdatePanel>(p =>
        {
            p.btnBack = back;
            p.btnTrySkin = tryIt;
            p.modelCharacter1 = figure1;
            p.modelCharacter2 = figure2;
        });
        root.SetActive(false);
        return root;
    }

    private static GameObject BuildQuitPanel()
    {
        var (root, card) = MenuUi.Panel("Quit Panel", QuitPanelOrder, new Vector2(800f, 560f), QuitPanel.Question);
        // The buttons cover x -330 to -30 and 30 to 330, leaving a gap of 60 that makes a mistaken
        // tap on Quit less likely.
        var quit = MenuUi.Button(card, "Quit", "Quit", new Vector2(-180f, -100f), new Vector2(300f, 130f), MenuUi.Badge, 54f);
        var stay = MenuUi.Button(card, "Stay", "Stay", new Vector2(180f, -100f), new Vector2(300f, 130f), MenuUi.Play, 54f);
        root.AddComponent<QuitPanel>(p =>
        {
            p.btnQuit = quit;
            p.btnStay = stay;
        });
        root.SetActive(false);
        return root;
    }
}
