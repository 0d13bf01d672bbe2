/*
 * Builds the menu scene in code. Build makes the camera, the hill and two figures, then a canvas
 * with a MainPanel on it, and the later steps fill that panel's fields with the widgets and child
 * panels they create. The order matters: the counters must exist before the bursts are attached to
 * them, and the skin panel before the coin panel that takes its SkinPanel. The loading cover, the
 * tap blocker and the fader each get a canvas of their own, stacked by the order constants.
 */
using System.Numerics;
using Vellomir.Framework;

namespace Vellomir;

/// <summary>
/// The scene "Main": the menu's world (sky, hill, the two figures), its canvas with the counters,
/// the result, the carousel and the buttons, and every child panel, hidden until opened.
/// </summary>
public static partial class MainScene
{
    public const string Name = FirebaseManager.MainScene;

    /// <summary>
    /// Sorting orders of the full-screen canvases: the loading cover at 400 lies under the tap
    /// blocker at 900, and the fader at 20000 lies over both. Keep that ranking when changing one
    /// of them.
    /// </summary>
    public const int LoadingOrder = 400;
    public const int FaderOrder = 20000;
    public const int LockOrder = 900;
    /// <summary>World feet of the menu's figures and their scale.</summary>
    public static readonly Vector2 FigureFeet = new(1.25f, -3.4f);
    public const float FigureScale = 2.4f;
    /// <summary>World feet and scale of the figures on panel cards (drawn over the panels).</summary>
    public static readonly Vector2 PanelFigureFeet = new(0.8f, 2.7f);
    public const float PanelFigureScale = 1.7f;

    public static readonly Color Sky = Color.FromBytes(0x8C, 0xC8, 0xEE);
    public static readonly Color Ground = Color.FromBytes(0x5C, 0xB3, 0x4C);

    /// <summary>
    /// Both lists hold the same three clips with the first two swapped, so index 0 gives Happy for
    /// one figure and Wave for the other, while index 2 gives Jump for both.
    /// </summary>
    private static readonly string[] StartNames1 = [StickFigureClips.Happy, StickFigureClips.Wave, StickFigureClips.Jump];
    private static readonly string[] StartNames2 = [StickFigureClips.Wave, StickFigureClips.Happy, StickFigureClips.Jump];
    private static readonly string[] EndNames1 = [StickFigureClips.Idle, StickFigureClips.Wave];
    private static readonly string[] EndNames2 = [StickFigureClips.Idle, StickFigureClips.Happy];

    public static void Build(Scene scene)
    {
        // Comes before the figures are made, since they are given their skins by name.
        SkinArtCatalogue.EnsureRegisteredShared();
        var camera = BuildWorld();
        var (figure1, figure2) = FigurePair("Menu", FigureFeet, FigureScale, SortingLayers.IdOf("Default"));

        var canvas = UiBuild.Canvas("Main UI");
        var root = canvas.rectTransform;
        var group = canvas.gameObject.AddComponent<CanvasGroup>();
        // Only what exists already is set here. The buttons, labels and panels are assigned by the
        // steps below, so the menu's references are incomplete until Build has run to its end.
        var menu = canvas.gameObject.AddComponent<MainPanel>(m =>
        {
            m.skinDatasTextAndroid = SkinCatalogue.BuiltInText;
            m.modelCharacter1 = figure1;
            m.modelCharacter2 = figure2;
            m.character1AnimStartNames = StartNames1;
            m.character2AnimStartNames = StartNames2;
            m.character1AnimEndNames = EndNames1;
            m.character2AnimEndNames = EndNames2;
            m.characterAnimIdleNames = StickFigureClips.Idle;
            m.characterAnimLoseNames = StickFigureClips.Sad;
            m.soundWins = [SoundBank.Get(SoundBank.WinFanfare)];
            m.canvasGroup = group;
            m.rectUI = root;
        });
        // Has to run before the bursts are made: it assigns txtCoin and txtLiveCount, which are
        // used below without a null check.
        BuildHud(menu, root);
        BuildCarousel(menu, root);
        BuildButtons(menu, root);
        BuildRewardButtons(menu, root);
        menu.firework = RewardEffectPrefabs.Firework(new Vector3(0f, 4.2f, 0f)).gameObject;
        menu.firework.SetActive(false);
        // The parent of the amount label is passed on, so the burst belongs to its counter and not
        // to the canvas as a whole.
        menu.particleGold = Burst(RewardEffectPrefabs.CoinBurst(Vector3.Zero, menu.txtCoin!.transform.parent));
        menu.particleLive = Burst(RewardEffectPrefabs.LifeBurst(Vector3.Zero, menu.txtLiveCount!.transform.parent));
        menu.loadingGroup = LoadingCover();
        menu.skinPanel = BuildSkinPanel(menu);
        menu.getSkinPanel = BuildGetSkinPanel(menu);
        menu.dailyRewardPanel = BuildDailyRewardPanel(root);
        // Needs the SkinPanel component of the panel built above, so it cannot move ahead of that
        // step.
        menu.coinByAdsPanel = BuildCoinByAdsPanel(menu.skinPanel.GetComponent<SkinPanel>()!);
        menu.newUpdatePanel = BuildNewUpdatePanel();
        menu.quitPanel = BuildQuitPanel();
        menu.ratePanel = BuildRatePanel(root);
        BuildRewardPanels(menu);
        BuildLockScreen();
        BuildFader();
        _ = camera;
    }

    private static Camera BuildWorld()
    {
        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraObject.transform.position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>(c =>
        {
            c.orthographicSize = ResolutionFixer.WideOrthographicSize;
            c.backgroundColor = Sky;
        });
        cameraObject.AddComponent<ResolutionFixer>(f => f.camera = camera);
        var hill = new GameObject("Hill");
        // The circle is stretched to 16 by 8, so its top is at -7.2 + 4 = -3.2, just above the
        // figures' feet at -3.4: they stand on the hill. Move one and the other must follow. At z
        // 1 it is also farther from the camera at -10 than the figures at z 0.
        hill.transform.position = new Vector3(0f, -7.2f, 1f);
        hill.AddComponent<SpriteRenderer>(s =>
        {
            s.shape = ShapeKind.Circle;
            s.size = new Vector2(16f, 8f);
            s.color = Ground;
        });
        return camera;
    }

    /// <summary>Two figures facing each other, blue on the left and red on the right.</summary>
    public static (SkeletonAnimation Blue, SkeletonAnimation Red) FigurePair(string name, Vector2 feet, float scale, int sortingLayer)
    {
        // The given feet are the red figure's; blue gets the same height with X negated.
        // FigureFeet (1.25, -3.4) puts blue at -1.25 and red at 1.25, and only red is flipped.
        return (Figure(name + " Blue", "0_1", new Vector2(-feet.X, feet.Y), scale, false, sortingLayer),
            Figure(name + " Red", "0_2", feet, scale, true, sortingLayer));
    }

    private static SkeletonAnimation Figure(string name, string skin, Vector2 feet, float scale, bool flip, int sortingLayer)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(feet, 0f);
        var figure = go.AddComponent<SkeletonAnimation>(a =>
        {
            a.skinName = skin;
            a.startingAnimation = StickFigureClips.Idle;
            a.scale = scale;
            a.flipX = flip;
            // Menu figures move while a video pauses the game's time.
            a.unscaledTime = true;
        });
        // The caller picks the layer, which lets one helper serve the figures in the world and
        // those drawn over panels.
        go.AddComponent<SkeletonRenderer>(r => r.sortingLayerID = sortingLayer);
        return figure;
    }

    /// <summary>Bursts fly over the menu's plates, so they draw above the canvas.</summary>
    private static ParticleGold Burst(ParticleGold fx)
    {
        // An effect without a particle system keeps its layer and is only hidden.
        if (fx.system is { } system) system.sortingLayerID = SortingLayers.Overlay;
        fx.gameObject.SetActive(false);
        return fx;
    }

    /// <summary>
    /// The cover is a raycast target, so while it is shown it takes the taps meant for the menu
    /// beneath. It is returned inactive, and the menu holds the whole canvas object as its
    /// loadingGroup.
    /// </summary>
    private static GameObject LoadingCover()
    {
        var canvas = UiBuild.Canvas("Loading", LoadingOrder);
        var cover = UIFactory.CreateStretch(canvas.transform, "Cover");
        UIFactory.AddImage(cover, new Color(0.05f, 0.06f, 0.1f, 0.82f), ShapeKind.Rect, 0f, raycastTarget: true);
        var text = UiBuild.Text(cover, "Text", MenuUi.Centre, new Vector2(800f, 120f), Vector2.Zero, "Loading...", 64f);
        text.color = Color.white;
        canvas.gameObject.SetActive(false);
        return canvas.gameObject;
    }

    /// <summary>
    /// The image is fully transparent but still a raycast target, so it stops taps without changing
    /// the picture. Unlike the loading cover, its canvas is left active here, with the LockScreen
    /// component on it.
    /// </summary>
    private static void BuildLockScreen()
    {
        var canvas = UiBuild.Canvas("Lock Screen", LockOrder);
        var cover = UIFactory.CreateStretch(canvas.transform, "Blocker");
        UIFactory.AddImage(cover, Color.clear, ShapeKind.Rect, 0f, raycastTarget: true);
        canvas.gameObject.AddComponent<LockScreen>();
    }

    private static void BuildFader()
    {
        var canvas = UiBuild.Canvas("Fader", FaderOrder);
        var group = canvas.gameObject.AddComponent<CanvasGroup>(g =>
        {
            // Alpha 0 hides the cover, and blocksRaycasts false lets taps through although the
            // image itself is a raycast target. Without the second setting, an invisible sheet
            // above everything else would swallow the menu's input.
            g.alpha = 0f;
            g.blocksRaycasts = false;
        });
        var cover = UIFactory.CreateStretch(canvas.transform, "Cover");
        UIFactory.AddImage(cover, Color.FromBytes(0x0D, 0x0F, 0x17), ShapeKind.Rect, 0f, raycastTarget: true);
        canvas.gameObject.AddComponent<ScreenFader>(f =>
        {
            f.FaderID = 0;
            f.Group = group;
        });
    }
}
