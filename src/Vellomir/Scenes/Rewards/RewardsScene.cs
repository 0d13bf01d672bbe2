/*
 * Builds the reward panels under a small menu and registers one scene for each RewardsDemo value.
 * Register adds a builder to the scene list under the name from NameOf; when that scene loads,
 * Build makes the camera, the menu, the panels and the bursts, then hands them all to one
 * RewardsMenu. That component does the work from there on, including the demo it was given. Build
 * also returns it, so a caller can drive the scene directly.
 */
using System.Numerics;

namespace Vellomir;

/// <summary>
/// "Rewards": a developer scene that hosts the reward panels (wheel, spin prize and bonus, gifts,
/// lottery) under a small stand-in menu, to look at and test one panel without the menu's start-up and
/// pre-popups, and the lottery outside a level. "Rewards" + a demo name
/// ("RewardsSpin", "RewardsGifts", ...) opens one panel and plays it by itself.
/// </summary>
public static class RewardsScene
{
    public const string Name = "Rewards";
    public const float ViewHalfHeight = 10f;
    /// <summary>
    /// Canvas height in reference units. Together with ViewHalfHeight it gives RewardsMenu its
    /// scale for bursts, 1920 units to 20 world units, so it has to agree with the canvas.
    /// </summary>
    public const float ReferenceHeight = 1920f;

    public static readonly Color Background = Color.FromBytes(0x1D, 0x22, 0x35);

    /// <summary>
    /// The enum member's own name becomes part of the scene name, so renaming a member renames its
    /// scene: None gives "Rewards", LotteryOdds gives "RewardsLotteryOdds".
    /// </summary>
    public static string NameOf(RewardsDemo demo) => demo == RewardsDemo.None ? Name : Name + demo;

    /// <summary>Adds "Rewards" and one scene per demo.</summary>
    public static void Register(SceneBuildList list)
    {
        foreach (var demo in Enum.GetValues<RewardsDemo>())
        {
            var d = demo;
            // The builder runs when the scene is loaded, not here; until then it just holds its
            // demo value.
            list.Add(NameOf(d), scene => Build(scene, d));
        }
    }

    /// <param name="spinItemsText">The wheel's slots; null for the shipped ones.</param>
    public static RewardsMenu Build(Scene scene, RewardsDemo demo, string? spinItemsText = null)
    {
        // Registered before the panels are created, so that skins they show can be found.
        SkinArtCatalogue.EnsureRegisteredShared();
        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraObject.transform.position = new Vector3(0f, 0f, -10f);
        cameraObject.AddComponent<Camera>(c =>
        {
            c.orthographicSize = ViewHalfHeight;
            c.backgroundColor = Background;
        });

        var canvas = UiBuild.Canvas("Rewards UI");
        var root = canvas.transform;
        var menu = UiBuild.Rect(root, "Menu", RewardUi.Centre, new Vector2(1080f, 1920f));
        // Covers the menu's own controls but not the panels, which are children of the root:
        // FadeIn and FadeOut dim the menu and leave an open panel as it is.
        var menuGroup = menu.gameObject.AddComponent<CanvasGroup>();
        RewardUi.Label(menu, "Title", "Rewards", new Vector2(900f, 120f), new Vector2(0f, 700f), 90f);
        var coinIcon = RewardUi.Picture(menu, "Coin icon", RewardPictures.For(SpinItem.TypeCoins), new Vector2(90f, 90f), new Vector2(-380f, 860f));
        var coins = RewardUi.Label(menu, "Coins", "0", new Vector2(300f, 90f), new Vector2(-180f, 860f), 56f, alignment: TextAnchor.MiddleLeft);
        var lifeIcon = RewardUi.Picture(menu, "Life icon", RewardPictures.For(SpinItem.TypeLives), new Vector2(90f, 90f), new Vector2(180f, 860f));
        var lives = RewardUi.Label(menu, "Lives", "0", new Vector2(200f, 90f), new Vector2(330f, 860f), 56f, alignment: TextAnchor.MiddleLeft);
        var spin = RewardUi.Button(menu, "Spin", "Spin", new Vector2(0f, 300f), new Vector2(520f, 150f), RewardUi.Purple, 60f);
        // Anchored to the top-right corner of the Spin button and moved 10 units inwards, so it
        // follows the button if that is moved or resized.
        var badge = UiBuild.Image(spin.transform, "Spin badge", new Vector2(1f, 1f), new Vector2(56f, 56f), new Vector2(-10f, -10f), RewardEffectPrefabs.LifeColor, ShapeKind.Circle);
        var gifts = RewardUi.Button(menu, "Gifts", "Gifts", new Vector2(0f, 100f), new Vector2(520f, 150f), RewardUi.Blue, 60f);
        var lottery = RewardUi.Button(menu, "Lottery", "Lottery", new Vector2(0f, -100f), new Vector2(520f, 150f), RewardUi.Green, 60f);

        // The wheel gets both the parsed slots and the raw text they came from; a null text means
        // the shipped slots.
        var items = spinItemsText is null ? SpinContent.LoadItems() : SpinContent.ReadItems(spinItemsText);
        // The panels are created after the menu under the same root, which makes them later
        // siblings that draw over it.
        var spinPanel = SpinPanelPrefab.Create(root, items, spinItemsText);
        var giftsPanel = GiftsPanelPrefab.Create(root);
        var lotteryPanel = LotteryPanelPrefab.Create(root);
        var spinMore = SpinMorePanelPrefab.Create(root);
        var spinBonus = SpinBonusPanelPrefab.Create(root);
        // Comes after the panels for the same reason. Its image is fully transparent, so it covers
        // the screen without changing how it looks.
        var blocker = UiBuild.Rect(root, "Lock Screen", RewardUi.Centre, new Vector2(1080f, 1920f));
        blocker.gameObject.AddComponent<Image>(i => i.color = new Color(0f, 0f, 0f, 0f));
        blocker.gameObject.AddComponent<LockScreen>();

        // The starting point doesn't matter here, because RewardsMenu moves a burst to the
        // requested position each time before playing it.
        var coinFx = RewardEffectPrefabs.CoinBurst(Vector3.Zero, coinIcon.transform);
        var lifeFx = RewardEffectPrefabs.LifeBurst(Vector3.Zero, lifeIcon.transform);
        return new GameObject("Rewards Menu").AddComponent<RewardsMenu>(m =>
        {
            m.txtCoin = coins;
            m.txtLiveCount = lives;
            m.imgSpinNoti = badge.gameObject;
            m.btnSpin = spin;
            m.btnGifts = gifts;
            m.btnLottery = lottery;
            m.spinPanel = spinPanel;
            m.spinMorePanel = spinMore;
            m.spinBonusPanel = spinBonus;
            m.giftsPanel = giftsPanel;
            m.lotteryPanel = lotteryPanel;
            m.particleGold = coinFx;
            m.particleLive = lifeFx;
            m.menuGroup = menuGroup;
            m.demo = demo;
        });
    }
}
